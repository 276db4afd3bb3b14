using System.Diagnostics;
using System.Runtime.InteropServices;
using Cardroom.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>
/// Draws with the graphics card, through OpenGL. The last frame is kept on the card, so a frame paints only the areas
/// that changed; where the driver can show parts of the window, it shows only those.
/// </summary>
sealed unsafe class GlSurface : IWindowSurface
{
    const int StencilBits = 8;
    const uint GlRenderer = 0x1F01;
    const uint GlRgba8 = 0x8058;
    const uint GlResetNotificationStrategy = 0x8256;
    const uint GlLoseContextOnReset = 0x8252;

    /// <summary>
    /// How long a texture that no frame draws stays on the card. Each picture's pixels are kept by the engine within its
    /// budget, so a copy on the card is worth keeping only while frames draw it; for longer it would hold them twice.
    /// </summary>
    static readonly TimeSpan TextureLife = TimeSpan.FromSeconds(1);

    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swiftshader", "software", "gdi generic", "basic render"];

    readonly SDL_Window* window;
    readonly PartCopy? partCopy;
    SDL_GLContextState* context;
    GRGlInterface functions;
    GRContext skia;
    GRBackendRenderTarget? target;
    SKSurface? shown;
    SKSurface? kept;
    bool restartFailed;
    long lastPurge = Stopwatch.GetTimestamp();

    GlSurface(SDL_Window* window, SDL_GLContextState* context, GRGlInterface functions, GRContext skia, string renderer)
    {
        this.window = window;
        this.context = context;
        this.functions = functions;
        this.skia = skia;
        partCopy = PartCopy.Find(window);
        ResetStatus = ResetStatusOf();
        Description = $"OpenGL on {renderer}";
    }

    /// <summary>False when there is plainly no graphics card, which spares loading a driver to find that out.</summary>
    public static bool MayHaveGraphicsCard =>
        !OperatingSystem.IsLinux() || Directory.Exists("/dev/dri") || File.Exists("/dev/nvidiactl") || File.Exists("/dev/dxg");

    public string Description { get; }

    public bool KeepsPixels { get; private set; }

    /// <summary>The card's drawing context, which paints the frames.</summary>
    internal GRContext Context => skia;

    /// <summary>
    /// Asks the driver whether the card has been reset since the last frame: zero while it has not. Null where the
    /// driver tells nothing of resets, and then a lost context is found only when drawing fails.
    /// </summary>
    internal Func<uint>? ResetStatus { get; set; }

    /// <summary>Asks for the buffers that Skia needs. It must come before the window is made.</summary>
    public static void RequestBuffers()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    /// <summary>Null when GL does not work here, or is only emulated: that costs twice what drawing without it does.</summary>
    public static GlSurface? TryCreate(SDL_Window* window, bool acceptEmulated)
    {
        var context = CreateContext(window);
        if (context == null)
            return null;
        var renderer = RendererName();
        var emulated = SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
        if ((acceptEmulated || !emulated) && ConnectSkia() is var (functions, skia))
        {
            SDL_GL_SetSwapInterval(1);
            return new GlSurface(window, context, functions, skia, renderer);
        }
        SDL_GL_DestroyContext(context);
        return null;
    }

    public SKCanvas? Begin(SKSizeI pixels)
    {
        // The card's driver may have reset it, losing every texture, without Skia having noticed yet.
        if (!skia.IsAbandoned && ResetStatus?.Invoke() is not (null or 0))
            skia.AbandonContext(releaseResources: false);
        if (skia.IsAbandoned && !Restart())
            return null;
        if (target?.Size != pixels || shown is null)
            MakeSurfaces(pixels);
        return (kept ?? shown)?.Canvas;
    }

    public void Present(IReadOnlyList<SKRectI> areas)
    {
        if (areas.Count == 0 || shown is null)
            return;
        if (kept is not null)
        {
            using var image = kept.Snapshot();
            shown.Canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        }
        skia.Flush();
        if (partCopy is null)
            SDL_GL_SwapWindow(window);
        else
            partCopy.Show(areas, target!.Height);
        KeepsPixels = (partCopy is not null || kept is not null) && !skia.IsAbandoned;
        if (Stopwatch.GetElapsedTime(lastPurge) >= TextureLife)
            PurgeTextures();
    }

    public void Dispose()
    {
        DropSurfaces();
        // Pictures may outlive the window; this keeps their textures from being freed in a context that is gone.
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
    }

    /// <summary>
    /// Makes a new context after the card has lost the last one, as a reset driver does, so that the next frame is
    /// painted whole. False while there is none to be had.
    /// </summary>
    bool Restart()
    {
        DropSurfaces();
        KeepsPixels = false;
        var renewed = CreateContext(window);
        if (renewed == null || ConnectSkia() is not var (renewedFunctions, renewedSkia))
        {
            if (renewed != null)
                SDL_GL_DestroyContext(renewed);
            if (!restartFailed)
                Log.Warning($"The graphics card lost its drawing context and gives no new one: {SDL_GetError()}");
            restartFailed = true;
            return false;
        }
        // What Skia had on the card went with the old context, so there is nothing left to free.
        skia.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
        context = renewed;
        (functions, skia, restartFailed) = (renewedFunctions, renewedSkia, false);
        ResetStatus = ResetStatusOf();
        Log.Info("The graphics card lost its drawing context, and a new one was made.");
        return true;
    }

    /// <summary>
    /// A context that hears of the card's resets where the driver offers that, as a real card may be reset by its
    /// driver at any time; else a plain one.
    /// </summary>
    static SDL_GLContextState* CreateContext(SDL_Window* window)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_RESET_NOTIFICATION, (int)SDL_GL_CONTEXT_RESET_LOSE_CONTEXT);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GL_CONTEXT_ROBUST_ACCESS_FLAG);
        var context = SDL_GL_CreateContext(window);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_RESET_NOTIFICATION, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, 0);
        return context != null ? context : SDL_GL_CreateContext(window);
    }

    /// <summary>The current context's way of telling of a reset, if it was made to lose itself on one.</summary>
    static Func<uint>? ResetStatusOf()
    {
        // GLX answers any name with an address, so only a function that the context names is looked up.
        var status = SDL_GL_ExtensionSupported("GL_KHR_robustness") ? FindFunction("glGetGraphicsResetStatusKHR")
            : SDL_GL_ExtensionSupported("GL_ARB_robustness") ? FindFunction("glGetGraphicsResetStatusARB")
            : 0;
        var getIntegers = (delegate* unmanaged<uint, int*, void>)FindFunction("glGetIntegerv");
        if (status == 0 || getIntegers == null)
            return null;
        int strategy;
        getIntegers(GlResetNotificationStrategy, &strategy);
        if ((uint)strategy != GlLoseContextOnReset)
            return null;
        var read = (delegate* unmanaged<uint>)status;
        return () => read();
    }

    /// <summary>Skia over the current GL context, or null if it will not work there.</summary>
    static (GRGlInterface, GRContext)? ConnectSkia()
    {
        var functions = GRGlInterface.Create(FindFunction);
        // Labels reach the card as rasters, so it keeps no atlas of glyphs.
        if (functions is not null && GRContext.CreateGl(functions) is { } skia)
        {
            skia.SetResourceCacheLimit(Renderer.PixelBudget);
            return (functions, skia);
        }
        functions?.Dispose();
        return null;
    }

    /// <summary>
    /// Lets go of the textures that no frame has drawn for a while. The driver of a card that the processor stands in
    /// for keeps their memory and its own workings in the process's heap, which is handed back once something went.
    /// </summary>
    void PurgeTextures()
    {
        lastPurge = Stopwatch.GetTimestamp();
        skia.GetResourceCacheUsage(out _, out var before);
        skia.PurgeUnusedResources((long)TextureLife.TotalMilliseconds);
        skia.GetResourceCacheUsage(out _, out var after);
        if (after < before)
            Task.Run(NativeHeap.Trim);
    }

    /// <summary>
    /// Where parts of the window can be shown, its back buffer is never swapped, and so still holds the last frame when
    /// the next is painted over it. Elsewhere a swap leaves the back buffer undefined, and a picture of the game's own
    /// keeps the frame instead, to be copied in whole.
    /// </summary>
    void MakeSurfaces(SKSizeI pixels)
    {
        // A driver that is never asked to swap may go on drawing at the window's old size; a swap makes it look again.
        if (partCopy is not null && target is not null)
            SDL_GL_SwapWindow(window);
        DropSurfaces();
        KeepsPixels = false;
        target = new GRBackendRenderTarget(pixels.Width, pixels.Height, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
        shown = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        if (shown is not null && partCopy is null)
            kept = SKSurface.Create(skia, budgeted: true, new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888));
    }

    void DropSurfaces()
    {
        kept?.Dispose();
        shown?.Dispose();
        target?.Dispose();
        (kept, shown, target) = (null, null, null);
    }

    // GLX hands out an address for any name at all, and Skia would call the EGL ones.
    static nint FindFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    /// <summary>
    /// Shows parts of the window's back buffer without a swap, where the X server's GL offers it. The rest of the
    /// window keeps what it showed, and a driver that draws with the processor copies only those parts.
    /// </summary>
    sealed class PartCopy
    {
        const string Extension = "GLX_MESA_copy_sub_buffer";

        readonly nint display;
        readonly nuint drawable;
        readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> copy;

        PartCopy(nint display, nuint drawable, delegate* unmanaged<nint, nuint, int, int, int, int, void> copy)
        {
            (this.display, this.drawable) = (display, drawable);
            this.copy = copy;
        }

        /// <summary>Null unless the window's context is GLX and offers the copy.</summary>
        public static PartCopy? Find(SDL_Window* window)
        {
            var properties = SDL_GetWindowProperties(window);
            var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
            var drawable = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
            var screen = (int)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
            if (display == 0 || drawable == 0 || SDL_EGL_GetCurrentDisplay() != 0)
                return null;
            var query = (delegate* unmanaged<nint, int, nint>)FindFunction("glXQueryExtensionsString");
            var offered = query == null ? null : Marshal.PtrToStringUTF8(query(display, screen));
            if (offered?.Split(' ').Contains(Extension) != true)
                return null;
            var copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)FindFunction("glXCopySubBufferMESA");
            return copy == null ? null : new PartCopy(display, drawable, copy);
        }

        /// <summary>Shows the areas, given from the top left, of a buffer whose rows GL counts from the bottom.</summary>
        public void Show(IReadOnlyList<SKRectI> areas, int height)
        {
            foreach (var area in areas)
                copy(display, drawable, area.Left, height - area.Bottom, area.Width, area.Height);
        }
    }

    static string RendererName()
    {
        var getString = (delegate* unmanaged<uint, nint>)FindFunction("glGetString");
        return (getString == null ? null : Marshal.PtrToStringUTF8(getString(GlRenderer))) ?? "an unknown device";
    }
}
