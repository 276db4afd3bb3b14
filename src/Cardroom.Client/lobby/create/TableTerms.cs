namespace Cardroom.Client;

/// <summary>The codes of a friend table's options, and what the player reads for them.</summary>
public static class TableTerms
{
    // A game number.
    public const int Single = 1;

    // Cost types.
    public const int OwnerPays = 0;
    public const int LoserPays = 1;

    // Visibilities.
    public const int NoVisibility = 0;
    public const int Public = 1;
    public const int Private = 2;

    /// <summary>For the game numbers 1 to 3.</summary>
    public static readonly IReadOnlyList<string> GameNames = ["Single", "Best of three", "Best of five"];

    /// <summary>By cost type: who pays the table's fee.</summary>
    public static readonly IReadOnlyList<string> CostNames = ["Owner", "Loser", "Share"];

    /// <summary>Null for an unknown game number.</summary>
    public static string? GameName(int gameNumber) => GameNames.ElementAtOrDefault(gameNumber - 1);
}
