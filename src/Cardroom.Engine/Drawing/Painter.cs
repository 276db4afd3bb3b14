using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>What a node draws with.</summary>
public sealed class Painter : IDisposable
{
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKPaint paint = new();
    SKCanvas canvas = null!;
    Matrix3x2 matrix;
    SKRect clip;

    internal Painter() { }

    /// <summary>The canvas, with its origin at the node's centre and y pointing down.</summary>
    public SKCanvas Canvas
    {
        get
        {
            canvas.SetMatrix(new SKMatrix(matrix.M11, -matrix.M21, matrix.M31, matrix.M12, -matrix.M22, matrix.M32, 0, 0, 1));
            return canvas;
        }
    }

    /// <summary>The node's opacity, its ancestors' included.</summary>
    public float Opacity { get; private set; }

    /// <summary>Target pixels per pixel of the node, once any scale tween is over.</summary>
    internal float Resolution { get; private set; }

    /// <summary>The node's angle on the target in degrees clockwise; null while it is flipped or its scale is tweened.</summary>
    internal float? Turn
    {
        get
        {
            const float Tolerance = 0.001f;
            var across = new Vector2(matrix.M11, matrix.M12);
            var isSquare = Vector2.Distance(across, new Vector2(-matrix.M22, matrix.M21)) < Tolerance;
            return isSquare && MathF.Abs(across.Length() - Resolution) < Tolerance
                ? MathF.Round(float.RadiansToDegrees(MathF.Atan2(across.Y, across.X)), 2)
                : null;
        }
    }

    internal RasterCache Rasters { get; } = new();

    /// <summary>A shared anti-aliased paint of a colour, faded by <see cref="Opacity"/>. It is good until the next call.</summary>
    public SKPaint Brush(SKColor color)
    {
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = color.WithAlpha((byte)(color.Alpha * Opacity));
        return paint;
    }

    /// <summary>False when a rectangle of this size around the origin lies wholly outside the clip.</summary>
    public bool CanSee(Vector2 size)
    {
        var reachX = (MathF.Abs(matrix.M11) * size.X + MathF.Abs(matrix.M21) * size.Y) / 2;
        var reachY = (MathF.Abs(matrix.M12) * size.X + MathF.Abs(matrix.M22) * size.Y) / 2;
        return clip.IntersectsWith(new SKRect(matrix.M31 - reachX, matrix.M32 - reachY, matrix.M31 + reachX, matrix.M32 + reachY));
    }

    public void Dispose()
    {
        paint.Dispose();
        Rasters.Dispose();
    }

    internal void PaintLayer(SKCanvas target, Node layer, Viewport viewport)
    {
        canvas = target;
        clip = target.DeviceClipBounds;
        PaintTree(layer, viewport.Matrix, viewport.Scale, opacity: 1);
    }

    internal void DrawRaster(Raster raster)
    {
        Rasters.MarkUsed(raster);
        var brush = Brush(SKColors.White);
        brush.IsAntialias = false;
        if (Turn == raster.Key.Turn)
        {
            // At its own angle and size: snapped to whole pixels it is sharp, and a straight copy.
            var corner = Snap(matrix.Translation - raster.Pixels / 2);
            canvas.ResetMatrix();
            if (raster.OpaqueCore is { } core)
                canvas.DrawImage(core, corner.X + 1, corner.Y + 1, SKSamplingOptions.Default, brush);
            else
                canvas.DrawImage(raster.Image, corner.X, corner.Y, SKSamplingOptions.Default, brush);
        }
        else
        {
            // A turning picture sits where its baked copy will, so that it does not twitch when the copy takes over.
            if (Turn is not null)
                matrix.Translation = Snap(matrix.Translation);
            var size = raster.Pixels / raster.Key.Resolution;
            Canvas.DrawImage(raster.Image, SKRect.Create(-size.X / 2, -size.Y / 2, size.X, size.Y), Smooth, brush);
        }
    }

    static Vector2 Snap(Vector2 point) => Vector2.Round(point + new Vector2(0.01f));

    void PaintTree(Node node, Matrix3x2 parentMatrix, float resolution, float opacity)
    {
        opacity *= Math.Clamp(node.Opacity, 0, 1);
        if (opacity <= 0 || node.Scale <= 0)
            return;
        resolution *= node.SteadyScale ?? node.Scale;
        var own = node.LocalMatrix * parentMatrix;

        (matrix, Resolution, Opacity) = (own, resolution, opacity);
        node.Draw(this);

        var outerClip = clip;
        if (node.ClipsChildren)
        {
            canvas.Save();
            Canvas.ClipRect(node.DrawBounds);
            clip = canvas.DeviceClipBounds;
        }
        foreach (var child in node.DrawOrder)
        {
            if (child.Active && child is not Engine.Canvas)
                PaintTree(child, own, resolution, opacity);
        }
        if (node.ClipsChildren)
            canvas.Restore();
        clip = outerClip;

        (matrix, Resolution, Opacity) = (own, resolution, opacity);
        node.DrawOver(this);
    }
}
