using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>
/// Paints a frame in four steps: it lists what is in sight, finds what differs from the last frame, rasterises the
/// pictures that it will paint and lack pixels, and draws.
/// </summary>
public sealed class Renderer : IDisposable
{
    readonly RasterCache rasters = new();
    readonly Painter painter = new();
    readonly Damage damage = new();
    readonly Survey survey;
    Viewport? lastViewport;

    // Until it is told to look, Skia uses none of the processor's wider instructions, and shades three times slower.
    static Renderer() => SKGraphics.Init();

    internal Renderer() => survey = new Survey(rasters);

    /// <summary>
    /// Captures what the screen shows inside a node's bounds, or all of it, at the window's resolution. The file is
    /// encoded and written off the frame loop.
    /// </summary>
    public Task CaptureToPng(string path, Node? region = null)
    {
        var viewport = lastViewport ?? new Viewport(App.Options.Display);
        region ??= App.Root;
        var size = Vector2.Max(Vector2.One, Vector2.Round(region.Size * region.WorldScale * viewport.Scale));
        var corner = Vector2.Transform(region.ViewMatrix.Translation, viewport.Matrix) - size / 2;
        return Capture(path, viewport, SKRectI.Round(SKRect.Create(corner.X, corner.Y, size.X, size.Y)));
    }

    /// <summary>Captures an area given in the display's own pixels, counted from its top left corner.</summary>
    public Task CaptureToPng(string path, SKRectI area) => Capture(path, new Viewport(App.Options.Display), area);

    public void Dispose()
    {
        painter.Dispose();
        rasters.Dispose();
    }

    internal static void SavePng(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.AsSpan());
    }

    internal List<SKRectI> Paint(SKCanvas canvas, SKSizeI target, bool overLastFrame)
    {
        lastViewport = new Viewport(target);
        survey.Take(lastViewport.Value);
        var marks = survey.Marks;
        var areas = damage.Compare(marks);
        if (!overLastFrame)
            areas = [SKRectI.Create(target)];
        Supply(marks, areas);
        foreach (var area in areas)
            Draw(canvas, marks, area);
        return areas;
    }

    void Draw(SKCanvas canvas, List<Mark> marks, SKRectI area)
    {
        // A graphics card's surface has no pixels to share, and needs no help.
        using var target = Bands.CountFor(area) > 1 ? canvas.Surface?.PeekPixels() : null;
        if (target is null)
        {
            painter.Paint(canvas, marks, area);
            return;
        }
        Bands.Run(Bands.Split(target.Info, target.GetPixels(), target.RowBytes, area, (band, rows) =>
        {
            using var bandPainter = new Painter();
            bandPainter.Paint(band, marks, rows);
        }));
    }

    /// <summary>Readies the rasters of the marks that the areas will paint, and only those.</summary>
    void Supply(List<Mark> marks, List<SKRectI> areas)
    {
        foreach (var mark in marks)
        {
            foreach (var area in areas)
            {
                if (mark.Area.IntersectsWith(area))
                {
                    mark.Node.Painting(rasters);
                    break;
                }
            }
        }
        rasters.Supply();
    }

    Task Capture(string path, Viewport viewport, SKRectI area)
    {
        var screen = new SKBitmap((int)viewport.Bounds.Right, (int)viewport.Bounds.Bottom, isOpaque: true);
        survey.Take(viewport);
        Supply(survey.Marks, [screen.Info.Rect]);
        using (var canvas = new SKCanvas(screen))
            painter.Paint(canvas, survey.Marks, screen.Info.Rect);
        return App.Background.Run(() =>
        {
            using var whole = screen;
            using var cut = new SKBitmap();
            SavePng(whole.ExtractSubset(cut, area) ? cut : whole, path);
        });
    }
}
