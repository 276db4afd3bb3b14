using Cardroom.LocalServices.Tables;
using Cardroom.Protocol;
using Google.Protobuf;

namespace Cardroom.LocalServices.Thunee;

/// <summary>A Thunee coin table: every deal is a game, worth the stake for each ball.</summary>
sealed class ThuneeCoinTable(CoinRoom room, RoomLevel level) : CoinTable(room, level), IThuneeTable
{
    public ThuneePlay? Play { get; private set; }

    public void DealAgain() => Deal(Play!.Deal.Cards.Dealer);

    /// <summary>A loser pays no more than he has, and the winners' gains shrink in proportion.</summary>
    public void Settle(DealResult result)
    {
        long Due(Seat seat) => (long)seat.Stake * result.Balls;
        long Paid(Seat seat) => Math.Min(Due(seat), seat.Account.Gold);

        var losers = Occupied.Where(seat => Seats.Team(seat.Number) != result.WinningTeam).ToList();
        var (paid, due) = (losers.Sum(Paid), losers.Sum(Due));
        var winners = Occupied.Except(losers).ToList();

        // The second winner gets what is left, so that rounding loses no coin.
        var first = Due(winners[0]) * paid / due;
        var second = winners.Sum(Due) * paid / due - first;
        Settle(seat => (int)(losers.Contains(seat) ? -Paid(seat) : Math.Max(1, seat == winners[0] ? first : second)));
    }

    public void DescribeWinnings(thunee_game_over_Info over, Seat viewer)
    {
        over.Money.Add(Payouts.Select(payout => payout.Change));
        over.RemainingMoney.Add(RemainingGold(viewer));
        over.AmountList.Add(Payouts.Select(payout => payout.Next));
        over.RoomLvCoinCondition.Add(Payouts[viewer.Number - 1].ExitCode);
        if (IsPlaying)
            over.ReviveGiftInfo.Add(Payouts[viewer.Number - 1].Offers);
    }

    public void DealEnded() => AwaitChoices();

    protected override void Deal() =>
        Deal(Play is null ? World.Random.Next(Seats.Count) + 1 : Seats.Next(Play.Deal.Cards.Dealer));

    protected override IMessage Snapshot(Seat viewer) => Snapshot(viewer, isNewDeal: false);

    void Deal(int dealer)
    {
        Play = new ThuneePlay(this, this, World.Thunee.NextDeal(dealer), new HouseRules());
        Broadcast(viewer => Snapshot(viewer, isNewDeal: true));
        Play.Begin();
    }

    GC_THUNEE_ROOM_INFO Snapshot(Seat viewer, bool isNewDeal)
    {
        var snapshot = Play!.Snapshot(viewer, isNewDeal);

        // An id of digits alone would be taken for a team's.
        snapshot.Id = $"coin-{Level.Id}";
        snapshot.RoomState = RoomState(viewer);
        foreach (var player in snapshot.PlayerInfoList)
            player.RoomLv = Level.Id;
        return snapshot;
    }
}
