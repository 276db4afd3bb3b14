namespace Cardroom.LocalServices.Tables;

/// <summary>A player's place at a table, and what the table knows about them.</summary>
public sealed class Seat(int number, Player player)
{
    const int OfflineState = 5;

    public int Number { get; internal set; } = number;

    public Player Player { get; } = player;

    public Account Account => Player.Account;

    /// <summary>The person let a turn run out, and the server plays for them until they take over again.</summary>
    public bool AutoPlay { get; internal set; }

    public bool PlaysItself => Player.IsRobot || AutoPlay;

    /// <summary>The player wants the next deal.</summary>
    public bool IsReady { get; internal set; }

    /// <summary>The player has gone, but the finished deal is still shown with them in it.</summary>
    public bool HasLeft { get; internal set; }

    /// <summary>The gold that one ball or point is worth to this player at a coin table.</summary>
    public int Stake { get; internal set; }

    /// <summary>The player came to a coin table together with the partner opposite.</summary>
    public bool IsTeam { get; internal set; }

    /// <summary>The <c>state</c> of a player record.</summary>
    public int Presence => Player.IsOnline ? 0 : OfflineState;

    /// <summary>When the person's connection ended; null while they are here.</summary>
    internal TimeSpan? AwaySince { get; set; }

    /// <summary>The client has a picture of the table that later messages can build on. A drop-out loses it.</summary>
    internal bool IsWatching { get; set; } = true;
}
