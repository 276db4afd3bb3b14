namespace Cardroom.LocalServices.Spar;

/// <summary>Spar's 35 cards: six to ace in each suit, without the ace of spades. Each suit's codes run from ace to king.</summary>
public static class SparPack
{
    public const int HandSize = 5;

    const int CodesPerSuit = 13;
    const int AceOfSpades = 1;
    const int Ace = 14;
    const int LowestRank = 6;

    public static IReadOnlyList<int> Cards { get; } =
        [.. Enumerable.Range(1, 4 * CodesPerSuit).Where(card => RankOf(card) >= LowestRank && card != AceOfSpades)];

    public static int SuitOf(int card) => (card - 1) / CodesPerSuit;

    /// <summary>6 to 10, then 11 for the jack up to 14 for the ace.</summary>
    public static int RankOf(int card) => card % CodesPerSuit == 1 ? Ace : (card - 1) % CodesPerSuit + 1;

    /// <summary>How many stakes each loser pays when this card takes the last trick.</summary>
    public static int StakesFor(int card) => RankOf(card) switch
    {
        6 => 3,
        7 => 2,
        _ => 1,
    };
}
