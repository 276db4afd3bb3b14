namespace Cardroom.LocalServices;

/// <summary>Any place where players sit or wait together, as login, chat and the connections see it.</summary>
public interface ITable
{
    /// <summary>Everyone who hears what is said here.</summary>
    IEnumerable<Player> Players { get; }

    /// <summary>Whether a login should lead the player back here; their client then asks to <see cref="Resume"/>.</summary>
    bool CanResume(Player player);

    /// <summary>Sends the snapshot from which the player's client rebuilds the table.</summary>
    void Resume(Player player);

    /// <summary>The player asks to leave, and waits for the answer.</summary>
    void Quit(Player player);

    /// <summary>The player's connection has ended.</summary>
    void DroppedOut(Player player);

    /// <summary>The player has logged in again, and has had the login reply.</summary>
    void Returned(Player player);
}
