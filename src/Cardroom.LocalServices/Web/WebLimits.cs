namespace Cardroom.LocalServices;

/// <summary>How long and how much the web server waits for its clients, and how many it holds at once.</summary>
public sealed record WebLimits
{
    /// <summary>For the whole head of a request, from its first byte (or from the connection's start).</summary>
    public TimeSpan Head { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>For the whole body of a request, and for the client to take in a reply.</summary>
    public TimeSpan Body { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Between requests. Longer than the framework's client keeps an unused connection (a minute), so that it never
    /// sends a request into one that is being closed under it.
    /// </summary>
    public TimeSpan Idle { get; init; } = TimeSpan.FromSeconds(70);

    /// <summary>How long what follows a refused request is read and dropped, so that the client sees the refusal.</summary>
    public TimeSpan Drain { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>More than the largest body, so that an upload refused before it was read can still be read out.</summary>
    public int DrainBytes { get; init; } = 1 << 20;

    /// <summary>Beyond this many open connections the one idle for longest is closed to make room.</summary>
    public int Connections { get; init; } = 64;
}
