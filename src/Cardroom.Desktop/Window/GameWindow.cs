using System.Diagnostics;
using System.Numerics;
using Cardroom.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>
/// The program's one window. It draws with the graphics card if there is one, or else with the processor; on Wayland
/// with OpenGL even where the processor stands in for the card, as that costs less there.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    /// <summary>An environment variable that overrides the choice: "gl" or "raster".</summary>
    internal const string RendererVariable = "CARDROOM_RENDERER";

    const string Title = "Cardroom";

    /// <summary>
    /// The narrowest and the widest shapes that the screens are laid out for, 4:3 and 7:3 (2520 × 1080), and the least
    /// size at which their smallest text can still be read.
    /// </summary>
    const float NarrowestShape = 4f / 3, WidestShape = 7f / 3;

    static readonly SKSizeI SmallestSize = new(800, 450);
    const float UsualRefreshRate = 60;

    /// <summary>
    /// How long a window waits before it tries again to make what it draws on, when that failed: a driver that cannot
    /// give a context or a surface may fail for as long as it runs, and each try can cost the driver a good deal.
    /// </summary>
    static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(0.25);

    const SDL_WindowFlags UsualFlags =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    readonly ResizePreview resizePreview = new();
    bool showsLastFrame;
    long lastFailure;

    /// <exception cref="LaunchException">There is no display, or it has no window to give.</exception>
    public GameWindow(SKSizeI size)
    {
        StartVideo();
        size = Shaped(ScaledForDesktop(size));
        var (tryGl, acceptEmulated) = ChooseRenderer(
            Environment.GetEnvironmentVariable(RendererVariable), GlSurface.MayHaveGraphicsCard, SDL_GetCurrentVideoDriver());
        GlSurface? gl = null;
        if (tryGl)
        {
            GlSurface.RequestBuffers();
            Handle = Create(size, SDL_WindowFlags.SDL_WINDOW_OPENGL);
            gl = Handle == null ? null : GlSurface.TryCreate(Handle, acceptEmulated);
        }
        if (gl is null)
        {
            if (Handle != null)
                SDL_DestroyWindow(Handle);
            Handle = Create(size, 0);
        }
        if (Handle == null)
            throw new LaunchException($"cannot open a window: {SDL_GetError()}");

        Surface = gl ?? (IWindowSurface)new RasterSurface(Handle);
        SDL_SetWindowMinimumSize(Handle, SmallestSize.Width, SmallestSize.Height);
        SDL_SetWindowAspectRatio(Handle, NarrowestShape, WidestShape);
        SDL_ShowWindow(Handle);
        Log.Info($"The window is open on {SDL_GetCurrentVideoDriver()}, drawn by {Surface.Description}.");
    }

    internal SDL_Window* Handle { get; }

    internal IWindowSurface Surface { get; }

    /// <summary>
    /// False while minimised or wholly covered, when painting would be wasted, and for a moment after the window had
    /// nothing to draw on.
    /// </summary>
    internal bool CanBeSeen =>
        (SDL_GetWindowFlags(Handle) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED)) == 0
        && (!LacksSurface || Stopwatch.GetElapsedTime(lastFailure) >= RetryPause);

    /// <summary>Whether the last try to paint found nothing to draw on.</summary>
    internal bool LacksSurface { get; private set; }

    /// <summary>Frames a second of the screen that the window is on, asked of the system when it may have changed.</summary>
    internal float RefreshRate
    {
        get
        {
            if (field == 0)
            {
                var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
                field = mode != null && mode->refresh_rate > 0 ? mode->refresh_rate : UsualRefreshRate;
            }
            return field;
        }
        private set;
    }

    /// <summary>
    /// The window's physical pixels, asked of the system when they may have changed: asking costs SDL a look through
    /// the displays, in every frame otherwise.
    /// </summary>
    SKSizeI PixelSize
    {
        get
        {
            if (field.IsEmpty)
            {
                int width, height;
                SDL_GetWindowSizeInPixels(Handle, &width, &height);
                field = new SKSizeI(width, height);
            }
            return field;
        }
        set;
    }

    public void Dispose()
    {
        resizePreview.Dispose();
        Surface.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    /// <summary>
    /// Paints the engine's current frame at the window's physical pixels and shows it. False if no pixel changed: what
    /// changed is out of sight, or the window has nothing to draw on just now, which is said once until it has again.
    /// </summary>
    internal bool Paint()
    {
        var size = PixelSize;
        if (Surface.Begin(size) is not { } canvas)
        {
            if (!LacksSurface)
                Log.Warning($"The window has nothing to draw on, drawn by {Surface.Description}; it tries again {1 / RetryPause.TotalSeconds} times a second.");
            (LacksSurface, lastFailure) = (true, Stopwatch.GetTimestamp());
            return false;
        }
        if (LacksSurface)
            Log.Info("The window has something to draw on again.");
        LacksSurface = false;
        var isPreview = resizePreview.TryPaint(canvas, size);
        var areas = isPreview ? [SKRectI.Create(size)] : App.Paint(canvas, size, showsLastFrame && Surface.KeepsPixels);
        Surface.Present(areas);
        showsLastFrame = !isPreview;
        return areas.Count > 0;
    }

    /// <summary>The window has moved to another screen, or its screen to another mode.</summary>
    internal void FollowDisplay() => (RefreshRate, PixelSize) = (0, SKSizeI.Empty);

    /// <summary>Has the whole window painted again, after the system has lost or resized its picture.</summary>
    internal void Invalidate() => (showsLastFrame, App.NeedsPaint, PixelSize) = (false, true, SKSizeI.Empty);

    /// <summary>A place in window coordinates, which are not pixels on a dense screen, as the engine's view pixels.</summary>
    internal Vector2 ToView(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(Handle);
        return new Viewport(PixelSize).ToView(x * density, y * density);
    }

    internal void SetIcon(SKBitmap icon)
    {
        var pixels = SDL_CreateSurfaceFrom(
            icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(Handle, pixels);
        SDL_DestroySurface(pixels);
    }

    static void StartVideo()
    {
        SDL_SetAppMetadata(Title, null, "cardroom");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0"u8);
        // With no display SDL settles for a driver that shows nothing, and the game would run unseen.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new LaunchException("there is no display to open a window on (check DISPLAY or WAYLAND_DISPLAY)");
    }

    /// <summary>
    /// Whether to try OpenGL, and whether to keep it where the processor only emulates a card, given the variable's
    /// choice, whether there may be a card, and the window system. Emulated, OpenGL costs twice what drawing with the
    /// processor does, except on Wayland, whose compositor takes no pixels as they are: there SDL hands the processor's
    /// whole frame over through OpenGL at every change anyway, which costs more than drawing with it.
    /// </summary>
    internal static (bool TryGl, bool AcceptEmulated) ChooseRenderer(string? choice, bool mayHaveCard, string? videoDriver) =>
        choice switch
        {
            "gl" => (true, true),
            "raster" => (false, false),
            _ when videoDriver == "wayland" => (true, true),
            _ => (mayHaveCard, false),
        };

    /// <summary>Follows the desktop's magnification, as far as the screen has room.</summary>
    static SKSizeI ScaledForDesktop(SKSizeI size)
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect room;
        if (!SDL_GetDisplayUsableBounds(display, &room))
            return size;
        var fit = MathF.Min((float)room.w / size.Width, (float)room.h / size.Height);
        var scale = MathF.Max(1, MathF.Min(SDL_GetDisplayContentScale(display), fit));
        return new SKSizeI((int)(size.Width * scale), (int)(size.Height * scale));
    }

    /// <summary>The size within the shapes and the least size that the window keeps, as wide as asked where it can be.</summary>
    static SKSizeI Shaped(SKSizeI size)
    {
        var width = Math.Max(size.Width, SmallestSize.Width);
        var height = Math.Clamp(size.Height, (int)MathF.Ceiling(width / WidestShape), (int)(width / NarrowestShape));
        return new SKSizeI(width, Math.Max(height, SmallestSize.Height));
    }

    static SDL_Window* Create(SKSizeI size, SDL_WindowFlags flags) =>
        SDL_CreateWindow(Title, size.Width, size.Height, flags | UsualFlags);
}
