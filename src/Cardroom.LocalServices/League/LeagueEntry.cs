namespace Cardroom.LocalServices;

/// <summary>One player's part in the weekly league.</summary>
public sealed class LeagueEntry
{
    /// <summary>The Monday of the week that <see cref="Joined"/> and <see cref="Wins"/> belong to.</summary>
    public DateOnly Week { get; set; }

    public bool Joined { get; set; }

    /// <summary>Wins count from Monday, also those from before the player signed up.</summary>
    public int Wins { get; set; }

    /// <summary>The latest week that the player won.</summary>
    public DateOnly? ChampionOf { get; set; }

    public LeaguePrize? Prize { get; set; }
}

/// <summary>A prize that waits to be claimed.</summary>
public sealed record LeaguePrize(int Place, int Rand, DateTimeOffset Deadline, string OrderId);
