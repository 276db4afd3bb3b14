using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>Paints the tree: world sprites first, then each canvas in order.</summary>
public sealed class Renderer : IDisposable
{
    readonly Painter painter = new();
    readonly List<Node> layers = [];
    Viewport? lastViewport;

    internal Renderer() { }

    /// <summary>
    /// Rasterises, off the frame loop, the pictures of a subtree that is not on screen yet, so that showing it later
    /// costs no long frame. Does nothing before the first paint, when the resolution is not known.
    /// </summary>
    public Task Warm(Node subtree)
    {
        if (lastViewport is not { } viewport)
            return Task.CompletedTask;
        var keys = subtree.FindAll<Image>(includeInactive: true).Select(image => image.KeyAt(viewport.Scale * image.WorldScale));
        RasterKey[] wanted = [.. keys.OfType<RasterKey>()];
        return App.Background.Run(() => Array.ForEach(wanted, key => painter.Rasters.Get(key)));
    }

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

    public void Dispose() => painter.Dispose();

    internal static void SavePng(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.AsSpan());
    }

    internal void Paint(SKCanvas canvas, Viewport viewport)
    {
        lastViewport = viewport;
        canvas.Clear(SKColors.Black);
        Canvas.CollectLayers(layers);
        foreach (var layer in layers)
        {
            var depth = canvas.Save();
            canvas.ClipRect(viewport.Bounds);
            App.Guard((painter, canvas, layer, viewport), static job => job.painter.PaintLayer(job.canvas, job.layer, job.viewport));
            canvas.RestoreToCount(depth);
        }
        layers.Clear();
        painter.Rasters.EndFrame(viewport.Bounds.Size);
    }

    Task Capture(string path, Viewport viewport, SKRectI area)
    {
        var screen = new SKBitmap((int)viewport.Bounds.Right, (int)viewport.Bounds.Bottom, isOpaque: true);
        using (var canvas = new SKCanvas(screen))
            Paint(canvas, viewport);
        return App.Background.Run(() =>
        {
            using var whole = screen;
            using var cut = new SKBitmap();
            SavePng(whole.ExtractSubset(cut, area) ? cut : whole, path);
        });
    }
}
