namespace Cardroom.LocalServices.Tables;

/// <summary>A deal in progress, as the <see cref="Pacer"/> sees it.</summary>
public interface ITurns
{
    /// <summary>How long a person may think.</summary>
    int TurnSeconds { get; }

    /// <summary>The seats that may move next; none once the deal is over.</summary>
    IReadOnlyList<int> Awaited { get; }

    /// <summary>Extra seconds that a robot waits now, to leave a person time for something out of turn.</summary>
    double Patience => 0;

    /// <summary>Makes a robot's move for an awaited seat. Like every move, it ends in <see cref="Pacer.Moved"/>.</summary>
    void ActFor(int seat);
}

/// <summary>
/// Keeps a table at the speed of its clients. They animate messages one after another, so robots move, and turns start to
/// run out, only once everything sent so far has been shown.
/// </summary>
public sealed class Pacer(Table table)
{
    const double ThinkSeconds = 0.8;
    const double RebuildSeconds = 1;

    /// <summary>The longest that a client takes, after its login, to ask for the table.</summary>
    const double ReturnSeconds = 5;

    ITurns? turns;
    ScheduledAction? next;
    TimeSpan shownAt;
    TimeSpan turnStart;
    TimeSpan heldUntil;

    /// <summary>Whole seconds of the current turn that have gone.</summary>
    public int SecondsUsed => Math.Max(0, (int)(Now - turnStart).TotalSeconds);

    TimeSpan Now => table.World.Timers.Now;

    /// <summary>Takes charge of a new deal whose cards need <paramref name="showSeconds"/> to be dealt.</summary>
    public void Begin(ITurns deal, double showSeconds)
    {
        turns = deal;
        Moved(showSeconds);
    }

    /// <summary>A move that takes <paramref name="showSeconds"/> to show has been sent; the next turn starts after it.</summary>
    public void Moved(double showSeconds)
    {
        shownAt = Latest(shownAt, Now) + TimeSpan.FromSeconds(showSeconds);
        turnStart = shownAt;
        Replan();
    }

    /// <summary>Runs an action some seconds after the clients have caught up.</summary>
    public ScheduledAction AfterShown(double seconds, Action action) =>
        table.Later((Latest(shownAt, Now) - Now).TotalSeconds + seconds, action);

    /// <summary>Lets nothing happen between a login and the snapshot: a game that ended there would leave its balances stale.</summary>
    internal void AllowForReturn()
    {
        heldUntil = Now + TimeSpan.FromSeconds(ReturnSeconds);
        Replan();
    }

    /// <summary>Holds the robots while a client redraws the table. The turn clock runs on.</summary>
    internal void AllowForRebuild()
    {
        // Otherwise a client could hold up the whole table by asking for one picture after another.
        if (turns is not null && SecondsUsed >= turns.TurnSeconds)
            return;
        heldUntil = Now;
        shownAt = Latest(shownAt, Now + TimeSpan.FromSeconds(RebuildSeconds));
        Replan();
    }

    /// <summary>Sets the one timer for whatever happens next. Robots let people who are awaited with them speak first.</summary>
    internal void Replan()
    {
        next?.Cancel();
        if (turns is not { Awaited: [var first, ..] awaited } deal)
            return;

        var people = table.People.Where(seat => !seat.PlaysItself && awaited.Contains(seat.Number)).ToList();
        if (people.Count == 0)
        {
            next = At(shownAt, ThinkSeconds + deal.Patience, () => deal.ActFor(first));
            return;
        }

        var slowest = people.MinBy(seat => table.ClockStart(seat, turnStart) ?? TimeSpan.MaxValue)!;
        if (table.ClockStart(slowest, turnStart) is { } start)
            next = At(start, deal.TurnSeconds, () => TimeOut(deal, slowest));
    }

    static TimeSpan Latest(TimeSpan one, TimeSpan other) => one > other ? one : other;

    ScheduledAction At(TimeSpan start, double seconds, Action action) =>
        table.Later((Latest(start + TimeSpan.FromSeconds(seconds), heldUntil) - Now).TotalSeconds, action);

    void TimeOut(ITurns deal, Seat seat)
    {
        table.SetAutoPlay(seat, on: true);
        deal.ActFor(seat.Number);
    }
}
