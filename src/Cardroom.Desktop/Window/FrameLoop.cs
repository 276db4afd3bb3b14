using System.Diagnostics;
using Cardroom.Engine;
using SDL;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>
/// Runs the started engine in a window. It always updates, also when unfocused or minimised, because the network is
/// pumped by the updates; it paints only when something has changed, and between frames it sleeps.
/// </summary>
public sealed class FrameLoop(GameWindow window) : IDisposable
{
    /// <summary>How long nothing must have been painted before the loop slows to its resting pace.</summary>
    static readonly TimeSpan RestAfter = TimeSpan.FromSeconds(0.1);

    static readonly TimeSpan RestingFrame = TimeSpan.FromSeconds(1.0 / 30);

    readonly WindowInput input = new(window);
    readonly Stopwatch clock = Stopwatch.StartNew();
    TimeSpan frameStart;
    TimeSpan lastPaint;

    /// <summary>For measuring: how long a frame took from its update to its picture being shown, and whether it had one.</summary>
    public static event Action<TimeSpan, bool>? FrameEnded;

    /// <summary>Updates, paints if need be, then takes input until the next frame is due.</summary>
    public void RunFrame()
    {
        var start = clock.Elapsed;
        App.Update();
        input.FollowEngine();
        var paints = App.NeedsPaint && window.CanBeSeen;
        if (paints)
        {
            window.Paint();
            lastPaint = clock.Elapsed;
        }
        FrameEnded?.Invoke(clock.Elapsed - start, paints);
        TakeInputUntilNextFrame();
    }

    public void Dispose() => input.Dispose();

    unsafe void TakeInputUntilNextFrame()
    {
        var briskFrame = TimeSpan.FromSeconds(1 / window.RefreshRate);
        var due = frameStart + (clock.Elapsed - lastPaint < RestAfter ? briskFrame : RestingFrame);
        SDL_Event e;
        while (SDL_WaitEventTimeout(&e, Math.Max(0, (int)Math.Ceiling((due - clock.Elapsed).TotalMilliseconds))))
        {
            input.Handle(e);
            due = frameStart + briskFrame;
        }
        // Counting from when the frame was due keeps the pace exact; after a long frame there is no catching up.
        frameStart = clock.Elapsed - due < briskFrame ? due : clock.Elapsed;
    }
}
