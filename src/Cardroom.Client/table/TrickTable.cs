using Google.Protobuf;

namespace Cardroom.Client;

/// <summary>
/// What the tables of all trick-taking games share. This file is the queue that shows the server's messages one after
/// another, and the reset.
/// </summary>
public abstract partial class TrickTable : pokerBase
{
    // The start types of a snapshot, which are also the first two ways of drawing the seats.
    public const int Rebuild = 0;
    public const int NewDeal = 1;

    /// <summary>Draws the seats again after a change, keeping the cards that they hold.</summary>
    public const int Refresh = 2;

    /// <summary>The script that the queue is waiting for.</summary>
    Routine? holder;

    /// <summary>The table's snapshot, which later messages change in place.</summary>
    public abstract ITableRoom? Room { get; }

    /// <summary>The player's own record.</summary>
    public abstract ITablePlayer? myInfo { get; }

    /// <summary>The player has asked for a table, and its first snapshot has not come yet.</summary>
    public abstract bool IsMatching { get; }

    /// <summary>Nothing is being shown and nothing waits to be.</summary>
    public bool IsIdle => !msg_doing && msg_deque.Count == 0;

    /// <summary>Notes a message that does not fit the table's state.</summary>
    public static void Skip(IMessage message) => myLog.Always($"Skipped a {message.Descriptor.Name} that does not fit the table");

    /// <summary>Draws the seats for a <see cref="NewDeal"/>, a <see cref="Refresh"/> or a <see cref="Rebuild"/>.</summary>
    public abstract void InitHead(int state);

    /// <summary>A purchase or a reward may refresh the screen in mid-game, and must not cost the cards still to be shown.</summary>
    public override void FreshScene()
    {
        var (waiting, busy) = (msg_deque.ToList(), msg_doing);
        base.FreshScene();
        if (IsMatching)
            return;
        waiting.ForEach(msg_deque.Enqueue);
        msg_doing = busy;
    }

    /// <summary>Stops whatever is being shown, and takes the cards, the effects and the turn off the table.</summary>
    public override void ResetTable()
    {
        base.ResetTable();
        StopAllButSpecialCoroutine();
        removePoker();
        deletePopCount();
        _DealerIcon.Active = false;
        foreach (var seat in headList)
            seat.setTurn(false);
        (holder, msg_doing) = (null, false);
    }

    /// <summary>Shows the message whose turn it is.</summary>
    protected abstract void Show(IMessage message);

    /// <summary>Runs a script and keeps the queue waiting until it has ended, in whatever way.</summary>
    protected void Hold(IEnumerable<Wait> steps)
    {
        msg_doing = true;
        holder = Play(steps);
    }

    protected sealed override void doDequeMsg()
    {
        if (holder is { IsRunning: false })
            (holder, msg_doing) = (null, false);
        if (!msg_doing && msg_deque.TryDequeue(out var message))
            Show(message);
    }
}
