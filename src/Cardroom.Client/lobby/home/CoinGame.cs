using SkiaSharp;

namespace Cardroom.Client;

/// <summary>How the lobby presents a game that has coin tables.</summary>
/// <param name="Name">What the player calls it.</param>
/// <param name="Number">Ends its scene names, and is its game type in task lists.</param>
/// <param name="Accent">Its colour.</param>
/// <param name="Tagline">What it is, in a few words.</param>
public sealed record CoinGame(string Name, int Number, SKColor Accent, string Tagline)
{
    public static readonly CoinGame Thunee = new("Thunee", 2, Palette.Thunee, "Two teams, trumps and calls");
    public static readonly CoinGame Spar = new("Spar", 3, Palette.Spar, "The last trick takes it all");
    public static readonly CoinGame Whot = new("Whot", 4, Palette.Whot, "Match the shape or number") { IsOpen = false };

    /// <summary>False for a game whose join request opens no table.</summary>
    public bool IsOpen { get; private init; } = true;

    /// <summary>Keys its levels and its statistics.</summary>
    public int Id => Number + 1;

    public string Picture => $"Games/{Name.ToLowerInvariant()}";
}
