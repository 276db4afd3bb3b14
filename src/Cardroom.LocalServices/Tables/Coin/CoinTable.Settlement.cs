using Cardroom.Protocol;

namespace Cardroom.LocalServices.Tables;

/// <summary>What a finished coin deal means for one seat.</summary>
/// <param name="Change">Gold won, or lost when negative.</param>
/// <param name="Gold">Gold after the deal.</param>
/// <param name="Next">The level and stake of the player's next game; empty when no level is open to them.</param>
/// <param name="ExitCode">0 to stay, 1 to change table, or ten times the seat whose poverty ends the team.</param>
/// <param name="Offers">Discounted gold, for a player who needs it.</param>
public sealed record Payout(int Change, int Gold, next_amount Next, int ExitCode, IReadOnlyList<revive_gift_info> Offers);

public abstract partial class CoinTable
{
    const int MustChangeTable = 1;
    const int TeamDissolvedBySeat = 10;

    /// <summary>The last settlement, entry i for seat i + 1.</summary>
    public IReadOnlyList<Payout> Payouts { get; private set; } = [];

    /// <summary>Pays each seat and counts the game. Announce the result, then call <see cref="AwaitChoices"/>.</summary>
    protected void Settle(Func<Seat, int> changeOf)
    {
        var changes = Occupied.Select(changeOf).ToList();
        foreach (var (seat, change) in Occupied.Zip(changes))
        {
            seat.Account.Add(Goods.Gold(change));
            World.Report(new GameResult(seat.Player, room.Game, TableKind.Coin, Won: change > 0, change));
        }
        Payouts = [.. Occupied.Zip(changes, PayoutOf)];
    }

    /// <summary>Opens the pause between deals. Those who may not stay go at once, since their clients will not ask.</summary>
    protected void AwaitChoices()
    {
        phase = Phase.Finished;
        foreach (var seat in People.Where(seat => Payouts[seat.Number - 1].ExitCode != 0))
            Leave(seat);
    }

    /// <summary>Each seat's gold after the deal. The viewer's is current, because their client takes it as their balance.</summary>
    protected IEnumerable<int> RemainingGold(Seat viewer) =>
        Payouts.Zip(Occupied, (payout, seat) => seat == viewer ? seat.Account.Gold : payout.Gold);

    Payout PayoutOf(Seat seat, int change)
    {
        var next = NextLevel(seat);
        var stake = next == level ? seat.Stake : next?.Stake ?? 0;
        var amount = new next_amount { Lvl = next?.Id ?? "", Amount = stake };
        return new Payout(change, seat.Account.Gold, amount, ExitCode(seat), World.Offers.AfterGame(seat.Player));
    }

    int ExitCode(Seat seat)
    {
        if (!seat.IsTeam)
            return NextLevel(seat) == level ? 0 : MustChangeTable;

        var poor = new[] { seat, At(Seats.Partner(seat.Number))! }.FirstOrDefault(member => NextLevel(member) != level);
        return (poor?.Number ?? 0) * TeamDissolvedBySeat;
    }

    /// <summary>Teams choose their own stakes, so the level's upper limit does not bind them.</summary>
    RoomLevel? NextLevel(Seat seat) =>
        seat.IsTeam && seat.Account.Gold >= level.MinGold ? level : RoomLevels.Next(level, seat.Account.Gold);
}
