using System.Numerics;
using System.Text.RegularExpressions;
using Cardroom.Engine;
using SkiaSharp;

namespace Cardroom.Desktop.Tests;

/// <summary>
/// The window of a running game, worked from outside as a player would. Places are view pixels of the usual display,
/// so the headless harness can say where a button is.
/// </summary>
sealed class RealWindow
{
    public static readonly SKSizeI UsualSize = new(1280, 720);

    public const float ViewWidth = 1920;

    /// <summary>Text is smoothed a little differently by each way of drawing.</summary>
    const int ChannelTolerance = 48;

    readonly VirtualScreen screen;
    readonly GameProcess game;
    readonly string id;

    /// <summary>Waits for the game's first frame.</summary>
    public RealWindow(VirtualScreen screen, GameProcess game)
    {
        this.screen = screen;
        this.game = game;
        game.AwaitLog(PlayCommand.FirstFrameLine);
        id = screen.Xdotool("search", "--all", "--onlyvisible", "--pid", game.Id, "--name", "^Cardroom$");
        // There is no window manager to do this.
        screen.Xdotool("windowmove", id, 0, 0, "windowraise", id, "windowfocus", id);
    }

    /// <summary>The share of an area's pixels that may differ from what the headless harness painted.</summary>
    public double DifferentPixelsTolerated { get; init; } = 0.004;

    public SKSizeI Size
    {
        get
        {
            var size = Regex.Match(screen.Xdotool("getwindowgeometry", id), @"Geometry: (\d+)x(\d+)");
            return new SKSizeI(int.Parse(size.Groups[1].Value), int.Parse(size.Groups[2].Value));
        }
    }

    /// <summary>The limits on its size that the window asks a window manager to keep, as xprop prints them.</summary>
    public string SizeHints => screen.Run("xprop", "-id", id, "WM_NORMAL_HINTS");

    public void Resize(SKSizeI size) => screen.Xdotool("windowsize", id, size.Width, size.Height);

    public void Click(Vector2 place) => PointAt(place, "click", 1);

    /// <summary>Presses the pointer's button until <see cref="Release"/>.</summary>
    public void Hold(Vector2 place) => PointAt(place, "mousedown", 1);

    /// <summary>Takes the pointer to the window's corner, where it lights up no button.</summary>
    public void PointAway() => screen.Xdotool("mousemove", "--window", id, 0, 0);

    public void Release() => screen.Xdotool("mouseup", 1);

    /// <summary>The share of a small square around a place that is as light as a card's face.</summary>
    public double LightShare(Vector2 place)
    {
        const int Reach = 30;
        const int Light = 200;
        var pixel = PixelAt(place, Size);
        using var square = screen.Capture(SKRectI.Create(pixel.X - Reach, pixel.Y - Reach, 2 * Reach, 2 * Reach));
        return square.Pixels.Average(color => color is { Red: > Light, Green: > Light, Blue: > Light } ? 1.0 : 0);
    }

    /// <summary>Closes the window from its keyboard, as a player on Windows does.</summary>
    public void Close() => Press("alt+F4");

    public void Type(string text) => screen.Xdotool("type", text);

    /// <summary>Presses keys by their X names, such as "Return" or "ctrl+v".</summary>
    public void Press(params string[] keys) => screen.Xdotool(["key", .. keys]);

    /// <summary>Waits until the window shows a picture, such as one that the headless harness painted.</summary>
    public void AwaitPicture(string what, SKBitmap expected)
    {
        var (wanted, size) = (expected.Pixels, expected.Info.Size);
        game.Await($"the window to show {what}", () => Size == size && Shows(wanted, SKRectI.Create(size)));
    }

    /// <summary>Whether an area of the window has these pixels now.</summary>
    public bool Shows(SKColor[] wanted, SKRectI area)
    {
        using var shown = screen.Capture(area);
        return shown.Pixels.Zip(wanted, Differ).Count(differs => differs) <= wanted.Length * DifferentPixelsTolerated;
    }

    /// <summary>The pixels that a part of the view covers in a window of this size.</summary>
    public static SKRectI AreaOf(Vector2 centre, Vector2 extent, SKSizeI size)
    {
        var toTopLeft = extent * new Vector2(-0.5f, 0.5f);
        var (first, last) = (PixelAt(centre + toTopLeft, size), PixelAt(centre - toTopLeft, size));
        return new SKRectI(first.X, first.Y, last.X, last.Y);
    }

    void PointAt(Vector2 place, params object[] then)
    {
        var pixel = PixelAt(place, Size);
        screen.Xdotool(["mousemove", "--window", id, pixel.X, pixel.Y, .. then]);
    }

    static SKPointI PixelAt(Vector2 place, SKSizeI size)
    {
        var offset = place * MathF.Min(size.Width / ViewWidth, size.Height / App.DesignHeight);
        return new SKPointI((int)(size.Width / 2 + offset.X), (int)(size.Height / 2 - offset.Y));
    }

    static bool Differ(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))) > ChannelTolerance;
}
