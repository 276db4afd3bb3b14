namespace Cardroom.LocalServices;

/// <summary>The games, by the id that level lists and statistics use. Scenes, tasks and <c>appid</c> count one lower.</summary>
public enum Game
{
    Thunee = 3,
    Spar = 4,
    Whot = 5,
}

public enum TableKind
{
    Coin,
    Friend,
}

/// <summary>How one coin game, or one whole series at a friend table, ended for one player.</summary>
/// <param name="GoldChange">Negative for a loss. The table has already paid it.</param>
public sealed record GameResult(Player Player, Game Game, TableKind Kind, bool Won, int GoldChange = 0);
