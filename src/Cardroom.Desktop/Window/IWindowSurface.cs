using SkiaSharp;

namespace Cardroom.Desktop;

/// <summary>A way of getting a Skia drawing into the window.</summary>
interface IWindowSurface : IDisposable
{
    /// <summary>What does the drawing, for the log.</summary>
    string Description { get; }

    /// <summary>Whether the last picture is still there to be painted over in part.</summary>
    bool KeepsPixels { get; }

    /// <summary>A canvas over the window's physical pixels, whose size is given; null when there is none just now.</summary>
    SKCanvas? Begin(SKSizeI pixels);

    /// <summary>Shows what was drawn since <see cref="Begin"/>, all of which lies in the areas.</summary>
    void Present(IReadOnlyList<SKRectI> areas);

    /// <summary>How long until the surface has work of its own that is due while nothing is painted; null if none is.</summary>
    TimeSpan? NextTidy => null;

    /// <summary>Does that work if it is due. The frame loop calls it in every frame.</summary>
    void Tidy()
    {
    }
}
