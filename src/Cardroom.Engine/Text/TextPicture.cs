using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>
/// A label's text as a picture, for a renderer that draws labels from rasters. Equal while the lines, their colours and
/// their place in the box stay the same. Its raster is filled only while the label holds it, when the block is alive.
/// </summary>
/// <param name="Reach">How far the text's outline, shadow and marks may reach outside its box.</param>
/// <param name="Resolution">The raster's pixels per pixel of the label, which the glyphs are drawn at exactly.</param>
/// <param name="Phase">
/// Where the label's middle lies from the raster's, to a quarter of a pixel: a raster is drawn at whole pixels, and the
/// glyphs inside it then land where the processor places them drawn directly.
/// </param>
sealed record TextPicture(TextBlock Block, TextStyle Style, Vector2 Align, float Reach, float Resolution, Vector2 Phase) : IPicture
{
    public Vector2 NativeSize => Vector2.Zero;

    public float Bleed => Reach;

    /// <summary>The phase of a label whose middle falls on a point of the target, for its raster of these pixels.</summary>
    public static Vector2 PhaseAt(Vector2 centre, Vector2 pixels)
    {
        var corner = centre - pixels / 2;
        return Vector2.Round((corner - Painter.CornerOf(centre, pixels)) * 4) / 4;
    }

    public void Paint(SKCanvas canvas, SKSize size)
    {
        using var paint = new SKPaint();
        // Drawn at the resolution itself, not at the raster's rounded size, as the processor draws the glyphs.
        var middle = canvas.TotalMatrix.MapPoint(size.Width / 2, size.Height / 2);
        canvas.SetMatrix(SKMatrix.CreateScaleTranslation(Resolution, Resolution, middle.X + Phase.X, middle.Y + Phase.Y));
        Block.Draw(canvas, color =>
        {
            paint.Reset();
            paint.IsAntialias = true;
            paint.Color = color;
            return paint;
        }, new Vector2(size.Width, size.Height), Align);
    }
}
