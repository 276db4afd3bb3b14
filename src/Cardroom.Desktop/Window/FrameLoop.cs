using System.Diagnostics;
using Cardroom.Engine;
using SDL;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>
/// Runs the started engine in a window, at the display's pace while something moves and not at all while nothing does:
/// between frames it waits for input, for work from another thread (the network's arrivals among it), or for the
/// next timed step or tween, also when unfocused or minimised. It paints only when something has changed.
/// </summary>
public sealed class FrameLoop : IDisposable
{
    /// <summary>
    /// How long after input or outside work the loop keeps the display's pace. A screen often answers a tap or a message
    /// over a few frames, through updates that watch other screens' state rather than the clock.
    /// </summary>
    static readonly TimeSpan Afterglow = TimeSpan.FromSeconds(0.1);

    /// <summary>The longest rest, against an update that watches the clock without asking for its frame.</summary>
    static readonly TimeSpan LongestRest = TimeSpan.FromSeconds(1);

    /// <summary>How often tweens advance while all that they move is out of sight.</summary>
    const double UnseenPace = 0.1;

    readonly GameWindow window;
    readonly WindowInput input;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly SDL_EventType wakeEvent;
    int wakePending;
    bool changesUnseen;
    TimeSpan frameStart;
    TimeSpan lastOutsideEvent = -Afterglow;

    public FrameLoop(GameWindow window)
    {
        this.window = window;
        input = new WindowInput(window);
        wakeEvent = (SDL_EventType)SDL_RegisterEvents(1);
        App.Background.WakeBy(Wake);
    }

    /// <summary>
    /// For measuring: how long a frame took from its update to its picture being shown, and whether it painted, on
    /// something to draw on.
    /// </summary>
    public static event Action<TimeSpan, bool>? FrameEnded;

    /// <summary>Updates, paints if need be, then takes input until the next frame is due.</summary>
    public void RunFrame()
    {
        var start = clock.Elapsed;
        App.Update();
        input.FollowEngine();
        var changed = App.NeedsPaint;
        var paints = changed && window.CanBeSeen;
        var shown = paints && window.Paint();
        changesUnseen = changed && !shown;
        window.Surface.Tidy();
        FrameEnded?.Invoke(clock.Elapsed - start, paints && !window.LacksSurface);
        RestUntilNextFrame(start);
    }

    public void Dispose()
    {
        App.Background.WakeBy(static () => { });
        input.Dispose();
    }

    /// <param name="updateStart">When, by this loop's clock, the engine read the time for the frame just run.</param>
    /// <remarks>
    /// The clock is read once before the rest and once after each wake: in a small animation's frame, which runs with
    /// cold caches, each reading costs about a microsecond.
    /// </remarks>
    unsafe void RestUntilNextFrame(TimeSpan updateStart)
    {
        var briskFrame = TimeSpan.FromSeconds(1 / window.RefreshRate);
        var paced = frameStart + briskFrame;
        var now = clock.Elapsed;
        var due = NextDue(updateStart, paced, now);
        SDL_Event e;
        while (SDL_WaitEventTimeout(&e, Math.Max(0, (int)Math.Ceiling((due - now).TotalMilliseconds))))
        {
            if (e.Type == wakeEvent)
                Volatile.Write(ref wakePending, 0);
            else
                input.Handle(e);
            now = lastOutsideEvent = clock.Elapsed;
            due = paced;
        }
        now = clock.Elapsed;
        // Counting from when the frame was due keeps the pace exact; after a long frame or a rest there is no catching up.
        frameStart = now - due < briskFrame ? due : now;
    }

    TimeSpan NextDue(TimeSpan updateStart, TimeSpan paced, TimeSpan now)
    {
        if ((App.NeedsPaint && window.CanBeSeen) || now - lastOutsideEvent < Afterglow)
            return paced;
        // The window's surface may have work of its own while nothing is painted, such as letting textures go.
        var rest = now + (window.Surface.NextTidy is { } tidy && tidy < LongestRest ? tidy : LongestRest);
        var next = changesUnseen ? Math.Min(App.NextStepDue ?? double.MaxValue, App.Time.RealSeconds + UnseenPace) : App.NextFrameDue;
        if (next is not { } due)
            return rest;
        var dueAt = updateStart + TimeSpan.FromSeconds(due - App.Time.RealSeconds);
        return dueAt < paced ? paced : dueAt < rest ? dueAt : rest;
    }

    /// <summary>Ends a rest from any thread. One waiting wake is enough, however many are asked for.</summary>
    unsafe void Wake()
    {
        if (Interlocked.Exchange(ref wakePending, 1) == 1)
            return;
        var e = new SDL_Event { type = (uint)wakeEvent };
        SDL_PushEvent(&e);
    }
}
