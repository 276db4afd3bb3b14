using Cardroom.LocalServices.Tables;

namespace Cardroom.LocalServices.Spar;

/// <summary>A Spar coin table: it takes the people's cards, plays the robots', and pays whoever takes the last trick.</summary>
sealed partial class SparTable(SparRoom room, RoomLevel level) : CoinTable(room, level), ITurns
{
    // How long the client's table needs to show each thing.
    const double DealSeconds = 2;
    const double CardSeconds = 0.4;
    const double TrickSeconds = 1;

    /// <summary>The game in progress or last finished; null before the first deal.</summary>
    public SparDeal? Current { get; private set; }

    public int TurnSeconds => 15;

    public IReadOnlyList<int> Awaited => Current is { Winner: null } deal ? [deal.Turn] : [];

    public void ActFor(int seat) => Play(Current!, SparRobot.Choose(Current!));

    public void Take(Seat seat, int card)
    {
        if (Current is { } deal && deal.LegalCards(seat.Number).Contains(card))
            Play(deal, card);
        else
            seat.Player.Refuse($"card {card} cannot be played now");
    }

    protected override void Deal()
    {
        var dealer = Current?.Winner?.Seat ?? World.Random.Next(Seats.Count) + 1;
        var deal = Current = new SparDeal(room.NextCards(dealer));
        Broadcast(viewer => Snapshot(deal, viewer, NewDeal));
        Pacer.Begin(this, DealSeconds);
    }

    void Play(SparDeal deal, int card)
    {
        var played = new PlayedCard(deal.Turn, card);
        var taker = deal.Play(card);
        if (deal.Winner is { } winner)
            Pay(winner);

        Broadcast(viewer => Announcement(deal, played, taker, viewer));
        Pacer.Moved(taker == 0 ? CardSeconds : TrickSeconds);
        if (deal.Winner is not null)
            AwaitChoices();
    }

    /// <summary>A loser pays no more than they have, and the winner takes all that is paid.</summary>
    void Pay(PlayedCard winner)
    {
        int Loss(Seat seat) => Math.Min(seat.Stake * SparPack.StakesFor(winner.Card), seat.Account.Gold);

        var pot = Occupied.Where(seat => seat.Number != winner.Seat).Sum(Loss);
        Settle(seat => seat.Number == winner.Seat ? pot : -Loss(seat));
    }
}
