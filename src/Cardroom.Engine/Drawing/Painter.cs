using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>What a node draws with.</summary>
sealed class Painter : IDisposable
{
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKPaint paint = new();

    /// <summary>
    /// The paints that rasters and backdrops are copied with, set only when their fade or blend changes: a frame of a
    /// small animation draws little else, and each setting is a call into Skia.
    /// </summary>
    readonly SKPaint rasterPaint = new() { Color = SKColors.White }, backdropPaint = new() { BlendMode = SKBlendMode.Src };

    byte rasterAlpha = 255;
    SKBlendMode backdropBlend = SKBlendMode.Src;

    SKCanvas canvas = null!;
    Mark mark;

    public Painter() => Brushes = Brush;

    /// <summary>Whether the target is a graphics card's, which its renderer knows; asking the canvas costs a lookup each time.</summary>
    public bool OnCard { get; set; }

    /// <summary><see cref="Brush"/>, for what asks for brushes by colour.</summary>
    public Func<SKColor, SKPaint> Brushes { get; }

    /// <summary>The canvas, with its origin at the node's centre and y pointing down.</summary>
    public SKCanvas Canvas => CanvasAt(mark.Matrix.Translation);

    /// <summary>The node's rectangle as this frame draws it, in the node's pixels around its centre.</summary>
    public SKRect Bounds => SKRect.Create(-mark.Size.X / 2, -mark.Size.Y / 2, mark.Size.X, mark.Size.Y);

    /// <summary>A shared anti-aliased paint of a colour, faded by the node's opacity. It is good until the next call.</summary>
    public SKPaint Brush(SKColor color)
    {
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = color.WithAlpha((byte)(color.Alpha * mark.Opacity));
        return paint;
    }

    /// <summary>
    /// Paints one area of a target afresh, from a backdrop's picture up if one is given, and only the marks up to a
    /// place in the list if that is given.
    /// </summary>
    public void Paint(SKCanvas target, List<Mark> marks, SKRectI area, Backdrop? under = null, int through = int.MaxValue)
    {
        canvas = target;
        var depth = canvas.Save();
        canvas.ClipRect(area);
        var last = Math.Min(through, marks.Count - 1);
        var bottom = Bottom(marks, area, last);
        var first = Math.Max(0, bottom);
        if (under?.Picture is { } picture && bottom <= under.Top)
        {
            // Everything under the picture is opaque, so it is copied as it is. A graphics card draws it over what is
            // there instead, the same pixels, as its plain image draw needs no shader program of its own for that.
            var blend = OnCard ? SKBlendMode.SrcOver : SKBlendMode.Src;
            if (backdropBlend != blend)
                backdropPaint.BlendMode = backdropBlend = blend;
            canvas.DrawImage(picture, under.Area.Left, under.Area.Top, SKSamplingOptions.Default, backdropPaint);
            first = under.Top + 1;
        }
        else if (bottom < 0)
        {
            canvas.Clear(SKColors.Black);
        }
        var listed = CollectionsMarshal.AsSpan(marks);
        for (var i = first; i <= last; i++)
        {
            ref readonly var next = ref listed[i];
            if (!next.Area.IntersectsWith(area) || !next.Node.Inks(next, area))
                continue;
            mark = next;
            canvas.Save();
            canvas.ClipRect(mark.Area);
            App.Guard(this, static painter => painter.mark.Node.Draw(painter));
            canvas.RestoreToCount(depth + 1);
        }
        canvas.RestoreToCount(depth);
        mark = default;
    }

    /// <summary>The highest mark that covers the whole area, such as the backdrop, under which nothing shows; else -1.</summary>
    static int Bottom(List<Mark> marks, SKRectI area, int last)
    {
        var listed = CollectionsMarshal.AsSpan(marks);
        for (var i = last; i >= 0; i--)
        {
            // What a picture covers lies in its area, which is quicker to ask about.
            if (listed[i].Area.Contains(area) && listed[i].Node.Covers(listed[i]) is { } cover && cover.Contains(area))
                return i;
        }
        return -1;
    }

    public void DrawRaster(Raster raster)
    {
        var brush = rasterPaint;
        var alpha = (byte)(255 * mark.Opacity);
        if (rasterAlpha != alpha)
            brush.Color = SKColors.White.WithAlpha(rasterAlpha = alpha);
        var (centre, turn) = (mark.Matrix.Translation, mark.Turn);
        if (turn == raster.Key.Turn)
        {
            // At its own angle and size: snapped to whole pixels it is sharp, and a straight copy.
            var corner = CornerOf(centre, raster);
            canvas.ResetMatrix();
            if (raster.OpaqueCore is { } core)
                canvas.DrawImage(core, corner.X + 1, corner.Y + 1, SKSamplingOptions.Default, brush);
            else
                canvas.DrawImage(raster.ImageOn(OnCard), corner.X, corner.Y, SKSamplingOptions.Default, brush);
        }
        else
        {
            // A turning picture sits where its baked copy will, so that it does not twitch when the copy takes over.
            var size = raster.Pixels / raster.Key.Resolution;
            CanvasAt(turn is null ? centre : Snap(centre))
                .DrawImage(raster.ImageOn(OnCard), SKRect.Create(-size.X / 2, -size.Y / 2, size.X, size.Y), Smooth, brush);
        }
    }

    public void Dispose()
    {
        paint.Dispose();
        rasterPaint.Dispose();
        backdropPaint.Dispose();
    }

    /// <summary>Where the top left pixel of a raster drawn upright about a centre lands.</summary>
    public static Vector2 CornerOf(Vector2 centre, Raster raster) => CornerOf(centre, raster.Pixels);

    public static Vector2 CornerOf(Vector2 centre, Vector2 pixels) => Snap(centre - pixels / 2);

    static Vector2 Snap(Vector2 point) => Vector2.Round(point + new Vector2(0.01f));

    SKCanvas CanvasAt(Vector2 centre)
    {
        var matrix = mark.Matrix;
        canvas.SetMatrix(new SKMatrix(matrix.M11, -matrix.M21, centre.X, matrix.M12, -matrix.M22, centre.Y, 0, 0, 1));
        return canvas;
    }
}
