namespace Cardroom.LocalServices;

/// <summary>Runs actions after a delay, in order of their time and, for equal times, of their scheduling.</summary>
public sealed class Scheduler
{
    readonly PriorityQueue<ScheduledAction, (TimeSpan Due, long Order)> queue = new();
    readonly TimeProvider clock;
    readonly Action<Action> run;
    readonly long start;
    long scheduled;
    TimeSpan? runningAt;

    internal Scheduler(TimeProvider clock, Action<Action> run)
    {
        this.clock = clock;
        this.run = run;
        start = clock.GetTimestamp();
    }

    /// <summary>
    /// Time since the server started. Inside a timer it reads as that timer's own time, so a chain of timers plays out
    /// alike whether the clock moves in small steps or in one leap.
    /// </summary>
    public TimeSpan Now => runningAt ?? clock.GetElapsedTime(start);

    internal TimeSpan? TimeToNext => queue.TryPeek(out _, out var next) ? next.Due - Now : null;

    public ScheduledAction After(double seconds, Action action) => After(TimeSpan.FromSeconds(seconds), action);

    public ScheduledAction After(TimeSpan delay, Action action)
    {
        var timer = new ScheduledAction(action);
        queue.Enqueue(timer, (delay > TimeSpan.Zero ? Now + delay : Now, scheduled++));
        return timer;
    }

    internal void RunDue()
    {
        var now = Now;
        while (queue.TryPeek(out var timer, out var next) && next.Due <= now)
        {
            queue.Dequeue();
            runningAt = next.Due;
            if (timer.Take() is { } action)
                run(action);
        }
        runningAt = null;
    }
}

/// <summary>An action that waits in the <see cref="Scheduler"/>.</summary>
public sealed class ScheduledAction
{
    Action? action;

    internal ScheduledAction(Action action) => this.action = action;

    /// <summary>Harmless when the action has already run.</summary>
    public void Cancel() => action = null;

    internal Action? Take()
    {
        var taken = action;
        action = null;
        return taken;
    }
}
