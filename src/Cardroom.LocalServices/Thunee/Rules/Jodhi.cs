namespace Cardroom.LocalServices.Thunee;

/// <summary>A claim to the king and queen of a suit, perhaps with its jack.</summary>
public readonly record struct Jodhi(Suit Suit, int Points)
{
    const int PairPoints = 20;
    const int WithJackPoints = 30;
    const int TrumpBonus = 20;

    /// <summary>Every declaration that a hand allows: each claim alone, and any two in different suits.</summary>
    public static IEnumerable<Move.Declare> Declarations(IReadOnlyList<int> hand, Suit? trumps)
    {
        var claims = Enum.GetValues<Suit>().SelectMany(suit => Claims(hand, suit, suit == trumps ? TrumpBonus : 0)).ToList();
        foreach (var first in claims)
        {
            yield return new Move.Declare(first);
            foreach (var second in claims.Where(claim => claim.Suit != first.Suit))
                yield return new Move.Declare(first, second);
        }
    }

    static IEnumerable<Jodhi> Claims(IReadOnlyList<int> hand, Suit suit, int bonus)
    {
        if (!hand.Contains(Pack.Card(Rank.King, suit)) || !hand.Contains(Pack.Card(Rank.Queen, suit)))
            yield break;

        yield return new Jodhi(suit, PairPoints + bonus);
        if (hand.Contains(Pack.Card(Rank.Jack, suit)))
            yield return new Jodhi(suit, WithJackPoints + bonus);
    }
}
