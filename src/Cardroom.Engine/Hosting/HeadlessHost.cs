using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>Runs the engine with no window, on a clock that moves only when told, with input through real hit testing.</summary>
public sealed class HeadlessHost : IDisposable
{
    readonly Action<TimeSpan> advanceClock;

    /// <param name="options">Its clock must be a manual one.</param>
    /// <param name="advanceClock">Moves that clock forward.</param>
    public HeadlessHost(AppOptions options, Action<TimeSpan> advanceClock)
    {
        this.advanceClock = advanceClock;
        App.Start(options);
    }

    /// <summary>Runs after the clock has moved and before each update: the place to step a server in lock-step.</summary>
    public event Action? BeforeFrame;

    public TimeSpan FrameTime { get; set; } = TimeSpan.FromMilliseconds(20);

    /// <summary>How long, in wall time, a frame waits for background work. Shorten it to test work that hangs.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(20);

    public void Step()
    {
        App.Background.Settle(Patience);
        advanceClock(FrameTime);
        BeforeFrame?.Invoke();
        App.Update();
    }

    public void Advance(double seconds)
    {
        for (var frames = Math.Round(seconds / FrameTime.TotalSeconds); frames > 0; frames--)
            Step();
    }

    /// <summary>Steps until a condition holds; false if it still does not after the given game time.</summary>
    public bool AdvanceUntil(Func<bool> condition, double seconds)
    {
        var deadline = App.Time.RealSeconds + seconds;
        while (!condition())
        {
            if (App.Time.RealSeconds >= deadline)
                return false;
            Step();
        }
        return true;
    }

    /// <summary>Presses and releases at a point in view pixels, then runs one frame.</summary>
    public void Tap(Vector2 point)
    {
        App.Input.PointerDown(point);
        App.Input.PointerUp(point);
        Step();
    }

    /// <summary>Taps where a node's centre is. Whatever lies on top there gets the tap.</summary>
    public void Tap(Node node) => Tap(node.WorldPosition * Node.PixelsPerUnit);

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        App.Input.PointerDown(from);
        for (var frame = 1; frame <= frames; frame++)
        {
            Step();
            App.Input.PointerMove(Vector2.Lerp(from, to, (float)frame / frames));
        }
        App.Input.PointerUp(to);
        Step();
    }

    /// <summary>
    /// Paints the current frame as a window of the given size would show it, by default at the display's size. What
    /// reaches the window's edges is laid out for that window from then on, as in a real one.
    /// </summary>
    public SKBitmap Paint(SKSizeI? windowSize = null)
    {
        var size = windowSize ?? App.Options.Display;
        var bitmap = new SKBitmap(size.Width, size.Height);
        using var surface = SKSurface.Create(bitmap.Info, bitmap.GetPixels());
        App.Paint(surface.Canvas, size);
        return bitmap;
    }

    public void SavePng(string path, SKSizeI? windowSize = null)
    {
        using var bitmap = Paint(windowSize);
        Renderer.SavePng(bitmap, path);
    }

    /// <summary>Stops the app, and waits for what it left to do in the background, which must not run into the next one.</summary>
    public void Dispose()
    {
        App.Stop();
        App.Background.Settle(Patience);
    }
}
