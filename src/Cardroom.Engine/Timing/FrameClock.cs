namespace Cardroom.Engine;

/// <summary>The one source of time. Its second counts are read from the injected clock once per frame.</summary>
public sealed class FrameClock(TimeProvider provider)
{
    readonly long origin = provider.GetTimestamp();

    /// <summary>For time-outs of work that runs off the frame loop.</summary>
    public TimeProvider Provider => provider;

    /// <summary>The speed of game time; 0 stops it.</summary>
    public double Scale { get; set; } = 1;

    /// <summary>Game seconds since the start.</summary>
    public double Seconds { get; private set; }

    /// <summary>Seconds since the start, whatever the <see cref="Scale"/>.</summary>
    public double RealSeconds { get; private set; }

    /// <summary>Game seconds since the previous frame.</summary>
    public double Delta { get; private set; }

    public long Frame { get; private set; }

    /// <summary>The date and time in the local zone.</summary>
    public DateTimeOffset Now => provider.GetLocalNow();

    /// <summary>The real second at which game time reaches a value; null while game time stands still.</summary>
    public double? RealTimeOf(double gameSeconds) =>
        gameSeconds <= Seconds ? RealSeconds : Scale > 0 ? RealSeconds + (gameSeconds - Seconds) / Scale : null;

    internal void BeginFrame()
    {
        var real = provider.GetElapsedTime(origin).TotalSeconds;
        Delta = (real - RealSeconds) * Scale;
        Seconds += Delta;
        RealSeconds = real;
        Frame++;
    }
}
