namespace Cardroom.Engine;

/// <summary>What a timed step yields to say when it goes on.</summary>
public readonly struct Wait
{
    Wait(WaitKind kind, double duration = 0, Func<bool>? condition = null, IEnumerable<Wait>? steps = null) =>
        (Kind, Duration, Condition, Steps) = (kind, duration, condition, steps);

    public static Wait Frame => new(WaitKind.Seconds);

    /// <summary>After this frame's updates, tweens and scene switch.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }

    internal double Duration { get; }

    internal Func<bool>? Condition { get; }

    internal IEnumerable<Wait>? Steps { get; }

    /// <summary>At least until the next frame.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds);

    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Asks once per frame, and goes straight on if the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, condition: condition);

    /// <summary>Until background work has ended, well or badly.</summary>
    public static Wait For(Task task)
    {
        App.Background.Track(task);
        return Until(() => task.IsCompleted);
    }

    public static Wait For(Tween tween) => Until(() => !tween.IsActive);

    /// <summary>Runs another script as part of this one.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(WaitKind.Steps, steps: steps);
}

enum WaitKind { Seconds, RealSeconds, EndOfFrame, Condition, Steps }
