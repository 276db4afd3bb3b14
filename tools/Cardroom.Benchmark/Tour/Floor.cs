using System.Diagnostics;
using Cardroom.Desktop;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Cardroom.Benchmark;

/// <summary>
/// The least that a small animation costs in a window: a bare SDL loop, with no engine, that moves a strip the size of
/// the lobby's marquee by a pixel 60 times a second. It draws through the game's own window surface, shows only the
/// strip, and waits for the next frame as the game's loop does, so what it costs is the window system's share alone.
/// It runs in the native program with the tour built in, so that it holds the same runtime, libraries and driver as the
/// game, and no more; its share of a core is taken over each second, as the game's is.
/// </summary>
static unsafe class Floor
{
    /// <summary>Names the file for the figures; its presence makes the program run the floor instead of the game.</summary>
    public const string ResultVariable = "CARDROOM_FLOOR_RESULT";

    /// <summary>The window's size, as "1280x720".</summary>
    public const string WindowVariable = "CARDROOM_FLOOR_WINDOW";

    /// <summary>The seconds measured in one process; the benchmark starts several.</summary>
    public const int Seconds = 3;

    const double Pace = 1 / 60.0;
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(1), Second = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Runs the loop in a window of the size that the environment gives, drawn by the renderer that it chooses, and
    /// writes the megabytes then resident on the first line and the share of one core that it took in each second, in
    /// percent, on the second.
    /// </summary>
    public static void Run(string resultPath)
    {
        NativeHeap.Configure();
        var size = Environment.GetEnvironmentVariable(WindowVariable)!.Split('x').Select(int.Parse).ToArray();
        using var window = new GameWindow(new SKSizeI(size[0], size[1]));
        var shares = Run(window);
        File.WriteAllLines(resultPath, [
            FormattableString.Invariant($"{Environment.WorkingSet / 1e6}"),
            string.Join(' ', shares.Select(share => FormattableString.Invariant($"{share}"))),
        ]);
    }

    static List<double> Run(GameWindow window)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window.Handle, &width, &height);
        var pixels = new SKSizeI(width, height);
        // The marquee's band is 1000 × 56 of the display's 1920 × 1080, in the middle of the window's top.
        var strip = SKRectI.Create(width * 460 / 1920, height * 120 / 1080, width * 1000 / 1920, height * 56 / 1080);
        using var backdrop = new SKPaint { Color = new SKColor(0x1E, 0x3A, 0x5F) };
        using var band = new SKPaint { Color = new SKColor(0x10, 0x20, 0x38) };
        using var text = Rasterise("Welcome to the tables: a bonus for every win this weekend", strip.Height);

        var clock = Stopwatch.StartNew();
        var (frame, due) = (0, TimeSpan.Zero);
        var (counting, start, before) = (false, TimeSpan.Zero, TimeSpan.Zero);
        var shares = new List<double>();
        while (shares.Count < Seconds)
        {
            // Each second from the end of the settling one is measured on its own.
            var now = clock.Elapsed;
            if (counting && now - start >= Second)
            {
                var used = Environment.CpuUsage.TotalTime;
                shares.Add(100 * (used - before).TotalSeconds / (now - start).TotalSeconds);
                (start, before) = (now, used);
            }
            else if (!counting && now >= Settling)
            {
                (counting, start, before) = (true, now, Environment.CpuUsage.TotalTime);
            }
            if (window.Surface.Begin(pixels) is { } canvas)
            {
                var whole = !window.Surface.KeepsPixels;
                if (whole)
                    canvas.DrawRect(SKRect.Create(pixels), backdrop);
                canvas.Save();
                canvas.ClipRect(strip);
                canvas.DrawRect(strip, band);
                canvas.DrawImage(text, strip.Right - frame, strip.Top, SKSamplingOptions.Default);
                canvas.Restore();
                window.Surface.Present([whole ? SKRectI.Create(pixels) : strip]);
            }
            frame = (frame + 1) % (strip.Width * 2);
            due += TimeSpan.FromSeconds(Pace);
            Wait(clock, due);
        }
        return shares;
    }

    /// <summary>The text, drawn once beforehand as the game draws its labels.</summary>
    static SKImage Rasterise(string words, int height)
    {
        using var font = new SKFont(SKTypeface.Default, height * 0.55f);
        using var ink = new SKPaint { Color = SKColors.Ivory, IsAntialias = true };
        var width = (int)Math.Ceiling(font.MeasureText(words));
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(1, width), height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        surface.Canvas.DrawText(words, 0, height / 2f + font.Size / 3, SKTextAlign.Left, font, ink);
        return surface.Snapshot();
    }

    /// <summary>Takes the window's events until the next frame is due, as the game's loop does between frames.</summary>
    static void Wait(Stopwatch clock, TimeSpan due)
    {
        SDL_Event e;
        while (SDL_WaitEventTimeout(&e, Math.Max(0, (int)Math.Ceiling((due - clock.Elapsed).TotalMilliseconds))))
        {
        }
    }
}
