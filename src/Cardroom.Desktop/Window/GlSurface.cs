using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>Draws with the graphics card, through OpenGL.</summary>
sealed unsafe class GlSurface : IWindowSurface
{
    const int StencilBits = 8;
    const uint GlRenderer = 0x1F01;
    const uint GlRgba8 = 0x8058;
    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swiftshader", "software", "gdi generic", "basic render"];

    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;
    readonly GRGlInterface functions;
    readonly GRContext skia;
    GRBackendRenderTarget? target;
    SKSurface? surface;

    GlSurface(SDL_Window* window, SDL_GLContextState* context, GRGlInterface functions, GRContext skia, string renderer)
    {
        this.window = window;
        this.context = context;
        this.functions = functions;
        this.skia = skia;
        Description = $"OpenGL on {renderer}";
    }

    /// <summary>False when there is plainly no graphics card, which spares loading a driver to find that out.</summary>
    public static bool MayHaveGraphicsCard =>
        !OperatingSystem.IsLinux() || Directory.Exists("/dev/dri") || File.Exists("/dev/nvidiactl") || File.Exists("/dev/dxg");

    public string Description { get; }

    public bool KeepsPixels => false;

    /// <summary>Asks for the buffers that Skia needs. It must come before the window is made.</summary>
    public static void RequestBuffers()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    /// <summary>Null when GL does not work here, or is only emulated: that costs twice what drawing without it does.</summary>
    public static GlSurface? TryCreate(SDL_Window* window, bool acceptEmulated)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
            return null;
        var renderer = RendererName();
        var emulated = SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
        var functions = acceptEmulated || !emulated ? GRGlInterface.Create(FindFunction) : null;
        if (functions is not null && GRContext.CreateGl(functions) is { } skia)
        {
            SDL_GL_SetSwapInterval(1);
            return new GlSurface(window, context, functions, skia, renderer);
        }
        functions?.Dispose();
        SDL_GL_DestroyContext(context);
        return null;
    }

    public SKCanvas? Begin(SKSizeI pixels)
    {
        if (target?.Size != pixels)
        {
            surface?.Dispose();
            target?.Dispose();
            target = new GRBackendRenderTarget(pixels.Width, pixels.Height, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        return surface?.Canvas;
    }

    public void Present(IReadOnlyList<SKRectI> areas)
    {
        skia.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        target?.Dispose();
        // Pictures may outlive the window; this keeps their textures from being freed in a context that is gone.
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
    }

    // GLX hands out an address for any name at all, and Skia would call the EGL ones.
    static nint FindFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    static string RendererName()
    {
        var getString = (delegate* unmanaged<uint, nint>)FindFunction("glGetString");
        return (getString == null ? null : Marshal.PtrToStringUTF8(getString(GlRenderer))) ?? "an unknown device";
    }
}
