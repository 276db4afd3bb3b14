namespace Cardroom.Engine;

/// <summary>A running timed step: an iterator that the frame loop resumes whenever the wait that it yielded is over.</summary>
public sealed class Routine
{
    // Frame times are sums of rounded ticks; without this a wait of exactly n frames could take n + 1.
    internal const double Tolerance = 1e-4;

    readonly Stack<IEnumerator<Wait>> scripts = new();
    Wait wait;
    double dueAt;
    long yieldedInFrame;
    bool stopped;

    internal Routine(Node node, object owner, IEnumerable<Wait> steps)
    {
        Node = node;
        Owner = owner;
        scripts.Push(steps.GetEnumerator());
    }

    public bool IsRunning => !stopped && Node.Exists;

    internal Node Node { get; }

    internal object Owner { get; }

    public void Stop() => stopped = true;

    /// <summary>When, in real seconds, this step may go on: at the next frame when it asks each frame.</summary>
    internal double? NextDue() => !IsRunning ? null : wait.Kind switch
    {
        WaitKind.Seconds => App.Time.RealTimeOf(dueAt),
        WaitKind.RealSeconds => Math.Max(App.Time.RealSeconds, dueAt),
        _ => App.Time.RealSeconds,
    };

    internal void Advance(bool endOfFrame)
    {
        try
        {
            if (IsRunning && IsDue(endOfFrame))
                Resume();
        }
        catch (Exception error)
        {
            Stop();
            Log.Error($"A timed step of {Owner} failed", error);
        }
    }

    /// <summary>Runs the <c>finally</c> blocks of a script that was stopped half-way.</summary>
    internal void Release()
    {
        while (scripts.TryPop(out var script))
            App.Guard(script, static stoppedScript => stoppedScript.Dispose());
    }

    internal void Begin()
    {
        yieldedInFrame = -1;
        Advance(endOfFrame: false);
    }

    bool IsDue(bool endOfFrame)
    {
        if (endOfFrame || wait.Kind == WaitKind.EndOfFrame)
            return endOfFrame && wait.Kind == WaitKind.EndOfFrame;
        return App.Time.Frame > yieldedInFrame && (wait.Condition?.Invoke() ?? Now + Tolerance >= dueAt);
    }

    double Now => wait.Kind == WaitKind.RealSeconds ? App.Time.RealSeconds : App.Time.Seconds;

    void Resume()
    {
        while (IsRunning && scripts.TryPeek(out var script))
        {
            if (!script.MoveNext())
            {
                scripts.Pop().Dispose();
                continue;
            }

            wait = script.Current;
            if (wait.Steps is { } nested)
            {
                scripts.Push(nested.GetEnumerator());
            }
            else if (wait.Condition?.Invoke() != true)
            {
                dueAt = Now + wait.Duration;
                yieldedInFrame = App.Time.Frame;
                return;
            }
        }
        Stop();
    }
}

/// <summary>All running timed steps, resumed in the order in which they were started.</summary>
sealed class RoutineList
{
    readonly List<Routine> routines = [];

    public Routine Start(Node node, object owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(node, owner, steps);
        routines.Add(routine);
        routine.Begin();
        return routine;
    }

    public void Advance(bool endOfFrame)
    {
        // A step that starts during this pass has had its turn.
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].Advance(endOfFrame);
    }

    public double? NextDue()
    {
        double? soonest = null;
        foreach (var routine in routines)
            soonest = Due.Sooner(soonest, routine.NextDue());
        return soonest;
    }

    public void Sweep()
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i] is { IsRunning: false } ended)
            {
                routines.RemoveAt(i);
                ended.Release();
            }
        }
    }

    public void StopAllOn(Node node)
    {
        foreach (var routine in routines)
        {
            if (routine.Node == node)
                routine.Stop();
        }
    }
}
