namespace Cardroom.LocalServices.Thunee;

/// <summary>The suits, numbered as Jodhi declarations number them.</summary>
public enum Suit { Spades = 1, Hearts, Clubs, Diamonds }

/// <summary>The six ranks, weakest first.</summary>
public enum Rank { Queen, King, Ten, Ace, Nine, Jack }

/// <summary>The 24 Thunee cards. Codes run from ace to king: 1–13 spades, 14–26 diamonds, 27–39 clubs, 40–52 hearts.</summary>
public static class Pack
{
    public const int HandSize = 6;

    /// <summary>The cards that a player sees before trumps are settled.</summary>
    public const int FirstCards = 4;

    const int CodesPerSuit = 13;
    static readonly Suit[] SuitsByCode = [Suit.Spades, Suit.Diamonds, Suit.Clubs, Suit.Hearts];
    static readonly int[] OffsetsByRank = [11, 12, 9, 0, 8, 10];
    static readonly int[] PointsByRank = [2, 3, 10, 11, 20, 30];

    public static IReadOnlyList<int> Cards { get; } =
        [.. Enum.GetValues<Suit>().SelectMany(suit => Enum.GetValues<Rank>().Select(rank => Card(rank, suit)))];

    public static int Card(Rank rank, Suit suit) => Array.IndexOf(SuitsByCode, suit) * CodesPerSuit + OffsetsByRank[(int)rank] + 1;

    public static Suit SuitOf(int card) => SuitsByCode[(card - 1) / CodesPerSuit];

    public static Rank RankOf(int card) => (Rank)Array.IndexOf(OffsetsByRank, (card - 1) % CodesPerSuit);

    public static int Points(int card) => PointsByRank[(int)RankOf(card)];

    public static int SuitCount(IEnumerable<int> cards) => cards.Select(SuitOf).Distinct().Count();
}
