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
    const uint GlVersion = 0x1F02;
    const uint GlRgba8 = 0x8058;
    const uint GlResetNotificationStrategy = 0x8256;
    const uint GlLoseContextOnReset = 0x8252;

    /// <summary>
    /// How long a texture that no frame draws stays on the card. Each picture's pixels are kept by the engine within its
    /// budget, so a copy on the card is worth keeping only while frames draw it; for longer it would hold them twice.
    /// </summary>
    static readonly TimeSpan TextureLife = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The frames that count as recent, about half a second at the display's pace, as for the engine's rasters: at a
    /// slower pace a texture that one of them drew stays longer than <see cref="TextureLife"/>. A text that moves draws
    /// its rasters at each place in a pixel in no fixed turn, and one may go unused for a second of slow frames.
    /// </summary>
    const int RecentFrames = 30;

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

    /// <summary>When the last frame was shown, while some texture that it drew may still be on the card.</summary>
    long? lastShown;

    /// <summary>When each of the recent frames was shown, the oldest first.</summary>
    readonly Queue<long> recentlyShown = new(RecentFrames + 1);

    static delegate* unmanaged<int, uint*, void> genTextures;
    static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texSubImage2D;

    GlSurface(SDL_Window* window, SDL_GLContextState* context, GRGlInterface functions, GRContext skia, string renderer)
    {
        this.window = window;
        this.context = context;
        this.functions = functions;
        this.skia = skia;
        partCopy = PartCopy.Find(window);
        (ResetStatus, ResetStatusName) = ResetStatusOf();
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

    /// <summary>The name of the driver's function that tells of a reset, as the context implements it; null if none.</summary>
    internal string? ResetStatusName { get; private set; }

    /// <summary>For measuring: how many textures the card has been asked to make, in this process.</summary>
    internal static long TexturesMade { get; private set; }

    /// <summary>For measuring: how many times pixels have been copied into a texture on the card, in this process.</summary>
    internal static long TextureUploads { get; private set; }

    /// <summary>
    /// How long until textures that no frame has drawn since are due to go, while the window rests; null when none are
    /// left on the card to go.
    /// </summary>
    public TimeSpan? NextTidy => lastShown is { } shownAt ? TextureLife - Stopwatch.GetElapsedTime(shownAt) : null;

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
        // What this frame drew is let go by it in the flush, and so counts as drawn since then.
        recentlyShown.Enqueue(Stopwatch.GetTimestamp());
        if (recentlyShown.Count > RecentFrames)
            recentlyShown.Dequeue();
        skia.Flush();
        if (partCopy is null)
            SDL_GL_SwapWindow(window);
        else
            partCopy.Show(areas, target!.Height);
        KeepsPixels = (partCopy is not null || kept is not null) && !skia.IsAbandoned;
        lastShown = Stopwatch.GetTimestamp();
        if (Stopwatch.GetElapsedTime(lastPurge) >= TextureLife)
            PurgeTextures(Math.Max(TextureLife.TotalMilliseconds, Math.Ceiling(Stopwatch.GetElapsedTime(recentlyShown.Peek()).TotalMilliseconds)));
    }

    /// <summary>Lets the textures go that no frame has drawn for a while, once they are due to, as when the window rests.</summary>
    public void Tidy()
    {
        // No frame has drawn anything since the last was shown, a second ago: all that the card holds for pictures goes,
        // and with it what a moving picture kept there for frames that would have come back to it.
        if (NextTidy <= TimeSpan.Zero && lastShown is not null)
        {
            lastShown = null;
            App.Renderer?.LetGoOfHeldTextures();
            PurgeTextures(unusedMilliseconds: null);
        }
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
        (ResetStatus, ResetStatusName) = ResetStatusOf();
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

    /// <summary>
    /// The current context's way of telling of a reset, if it was made to lose itself on one, and the name of the
    /// function that it tells through.
    /// </summary>
    static (Func<uint>?, string?) ResetStatusOf()
    {
        var getString = (delegate* unmanaged<uint, nint>)FindFunction("glGetString");
        var version = getString == null ? null : Marshal.PtrToStringUTF8(getString(GlVersion));
        var name = ResetStatusFunction(version ?? "", extension => SDL_GL_ExtensionSupported(extension));
        var status = name is null ? 0 : FindFunction(name);
        var getIntegers = (delegate* unmanaged<uint, int*, void>)FindFunction("glGetIntegerv");
        if (status == 0 || getIntegers == null)
            return (null, name);
        int strategy;
        getIntegers(GlResetNotificationStrategy, &strategy);
        if ((uint)strategy != GlLoseContextOnReset)
            return (null, name);
        var read = (delegate* unmanaged<uint>)status;
        return (() => read(), name);
    }

    /// <summary>
    /// The name under which a context of this version string, naming these extensions, implements the question whether
    /// the card was reset; null if it does not. GLX answers any name with an address, and WGL none of another API's, so
    /// the name must be the context's own: desktop OpenGL has it in its core from 4.5, and under that name wherever it
    /// offers GL_KHR_robustness; GL_ARB_robustness gives it a suffix; only OpenGL ES gives GL_KHR_robustness's one.
    /// </summary>
    internal static string? ResetStatusFunction(string version, Func<string, bool> offers)
    {
        const string Es = "OpenGL ES";
        var es = version.StartsWith(Es, StringComparison.Ordinal);
        var numbers = version[(es ? version.IndexOf(' ', Es.Length) + 1 : 0)..].Split(' ')[0].Split('.');
        var number = numbers.Length >= 2 && int.TryParse(numbers[0], out var major) && int.TryParse(numbers[1], out var minor)
            ? new Version(major, minor)
            : new Version(0, 0);
        if (es)
            return number >= new Version(3, 2) ? "glGetGraphicsResetStatus"
                : offers("GL_KHR_robustness") ? "glGetGraphicsResetStatusKHR"
                : null;
        return number >= new Version(4, 5) || offers("GL_KHR_robustness") ? "glGetGraphicsResetStatus"
            : offers("GL_ARB_robustness") ? "glGetGraphicsResetStatusARB"
            : null;
    }

    /// <summary>Skia over the current GL context, or null if it will not work there.</summary>
    static (GRGlInterface, GRContext)? ConnectSkia()
    {
        var functions = GRGlInterface.Create(CountingFunction);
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
    /// Lets go of the textures that no frame has drawn for that many milliseconds: a second, or more where the recent
    /// frames span more; with none given, of every texture that nothing holds. The driver of a card that the processor
    /// stands in for keeps their memory and its own workings in the process's heap, which is handed back once something
    /// went.
    /// </summary>
    void PurgeTextures(double? unusedMilliseconds)
    {
        lastPurge = Stopwatch.GetTimestamp();
        skia.GetResourceCacheUsage(out _, out var before);
        if (unusedMilliseconds is { } milliseconds)
            skia.PurgeUnusedResources((long)milliseconds);
        else
            skia.PurgeUnlockedResources(scratchResourcesOnly: false);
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
        // A surface let go, as the last kept frame, stays in the cache for reuse, counted in its budget; a new kept
        // frame would take it over, still counted.
        skia.PurgeUnlockedResources(scratchResourcesOnly: true);
        skia.GetResourceCacheUsage(out _, out var before);
        // Where the frame is kept, the window's buffer is only copied into, and needs no stencil.
        var stencil = partCopy is null ? 0 : StencilBits;
        target = new GRBackendRenderTarget(pixels.Width, pixels.Height, 0, stencil, new GRGlFramebufferInfo(0, GlRgba8));
        shown = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        // The kept frame belongs to the window, not to a picture: in the cache, it would leave the pictures' textures no room.
        if (shown is not null && partCopy is null)
            kept = SKSurface.Create(skia, budgeted: false, new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888));
        // Skia counts the stencil of the window's own buffer in the cache as a picture's texture: 33 MB at 3840 × 2160,
        // over the whole budget, and the cache would then free each texture as soon as a frame has drawn it.
        skia.GetResourceCacheUsage(out _, out var after);
        skia.SetResourceCacheLimit(Renderer.PixelBudget + Math.Max(0, after - before));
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
    /// The functions for Skia, with those that make textures and fill them counted on their way to the driver: Skia
    /// keeps no such count in its released builds.
    /// </summary>
    static nint CountingFunction(string name)
    {
        var found = FindFunction(name);
        if (found == 0)
            return 0;
        switch (name)
        {
            case "glGenTextures":
                genTextures = (delegate* unmanaged<int, uint*, void>)found;
                return (nint)(delegate* unmanaged<int, uint*, void>)&GenTextures;
            case "glTexSubImage2D":
                texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)found;
                return (nint)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexSubImage2D;
            default:
                return found;
        }
    }

    [UnmanagedCallersOnly]
    static void GenTextures(int count, uint* names)
    {
        genTextures(count, names);
        TexturesMade += count;
    }

    [UnmanagedCallersOnly]
    static void TexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, void* pixels)
    {
        texSubImage2D(target, level, x, y, width, height, format, type, pixels);
        TextureUploads++;
    }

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
