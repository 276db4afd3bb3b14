using Cardroom.LocalServices.Tables;

namespace Cardroom.LocalServices.Spar;

/// <summary>One game of Spar: five tricks without trumps or partners, of which only the last one counts.</summary>
public sealed class SparDeal(DealtCards dealt)
{
    readonly List<int>[] hands = [.. dealt.Hands.Select(hand => hand.ToList())];
    readonly List<PlayedCard> trick = [];

    public int Dealer => dealt.Dealer;

    /// <summary>The seat that is to play; 0 once the game is over.</summary>
    public int Turn { get; private set; } = Seats.Next(dealt.Dealer);

    /// <summary>The cards on the table, in the order in which they were played.</summary>
    public IReadOnlyList<PlayedCard> Trick => trick;

    /// <summary>The card that took the last trick, once the game is over.</summary>
    public PlayedCard? Winner { get; private set; }

    /// <summary>The highest card of the suit led, or null before the lead.</summary>
    public PlayedCard? Holder =>
        trick.Count == 0 ? null : trick.Where(played => Follows(played.Card)).MaxBy(played => SparPack.RankOf(played.Card));

    public IReadOnlyList<int> HandOf(int seat) => hands[seat - 1];

    /// <summary>What a seat may play now: nothing out of turn, and the suit led if it has any.</summary>
    public IReadOnlyList<int> LegalCards(int seat)
    {
        if (seat != Turn)
            return [];
        var following = hands[seat - 1].FindAll(Follows);
        return following.Count > 0 ? following : [.. HandOf(seat)];
    }

    /// <summary>Plays a card for the seat in turn. Gives the seat that takes the trick, or 0 while the trick goes on.</summary>
    public int Play(int card)
    {
        if (Winner is not null || !LegalCards(Turn).Contains(card))
            throw new InvalidOperationException($"Card {card} cannot be played now.");
        hands[Turn - 1].Remove(card);
        trick.Add(new PlayedCard(Turn, card));
        Turn = Seats.Next(Turn);
        return trick.Count == Seats.Count ? CloseTrick() : 0;
    }

    int CloseTrick()
    {
        var taker = Holder!.Value;
        trick.Clear();
        Turn = taker.Seat;
        if (HandOf(taker.Seat).Count == 0)
            (Winner, Turn) = (taker, 0);
        return taker.Seat;
    }

    bool Follows(int card) => trick.Count > 0 && SparPack.SuitOf(card) == SparPack.SuitOf(trick[0].Card);
}
