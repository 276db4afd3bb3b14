/*
 * Gives Skia a canvas directly over the memory of SDL's window surface. Begin asks SDL for that
 * memory on each call and wraps it anew only when it differs from what was wrapped before; Present
 * then tells SDL which areas to show. KeepsPixels ties the two together: a new wrapping clears it
 * and Present sets it, so painting over in part has to wait for a presented picture.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>Draws with the processor, straight into the window's own pixels.</summary>
sealed unsafe class RasterSurface : IWindowSurface
{
    readonly SDL_Window* window;
    (nint Pixels, int Width, int Height, SDL_PixelFormat Format) wrapped;
    SKSurface? surface;

    public RasterSurface(SDL_Window* window)
    {
        this.window = window;
        // These two take pixels as they are. Left alone, SDL would load a whole GL driver only to copy them.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0"u8);
    }

    public string Description => "the processor";

    public bool KeepsPixels { get; private set; }

    public SKCanvas? Begin(SKSizeI pixels)
    {
        var target = SDL_GetWindowSurface(window);
        if (target == null)
            return null;
        var current = (target->pixels, target->w, target->h, target->format);
        // A resize makes SDL replace its surface and the old pointer goes stale, so address, size
        // and format are all compared. Fresh memory holds no earlier picture.
        if (current != wrapped)
        {
            wrapped = current;
            KeepsPixels = false;
            surface?.Dispose();
            var info = new SKImageInfo(target->w, target->h, ColorType(target->format), SKAlphaType.Premul);
            surface = SKSurface.Create(info, target->pixels, target->pitch);
        }
        return surface?.Canvas;
    }

    public void Present(IReadOnlyList<SKRectI> areas)
    {
        var changed = stackalloc SDL_Rect[areas.Count];
        for (var i = 0; i < areas.Count; i++)
            changed[i] = new SDL_Rect { x = areas[i].Left, y = areas[i].Top, w = areas[i].Width, h = areas[i].Height };
        if (areas.Count > 0)
            SDL_UpdateWindowSurfaceRects(window, changed, areas.Count);
        KeepsPixels = true;
    }

    public void Dispose() => surface?.Dispose();

    /// <summary>
    /// SDL names these formats from the highest bit down, Skia's 8888 types by byte order: on a
    /// little-endian machine XRGB8888 lies in memory as B, G, R, X, hence Bgra8888.
    /// </summary>
    static SKColorType ColorType(SDL_PixelFormat format) => format switch
    {
        SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => SKColorType.Bgra8888,
        SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
        SDL_PixelFormat.SDL_PIXELFORMAT_XRGB2101010 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB2101010 => SKColorType.Bgra1010102,
        SDL_PixelFormat.SDL_PIXELFORMAT_RGB565 => SKColorType.Rgb565,
        _ => throw new LaunchException($"the display's colour format is not supported ({format})"),
    };
}
