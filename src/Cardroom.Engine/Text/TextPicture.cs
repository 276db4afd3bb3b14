using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>
/// A label's text as a picture, for a renderer that draws labels from rasters. Equal while the lines, their colours and
/// their place in the box stay the same. Its raster is filled only while the label holds it, when the block is alive.
/// </summary>
/// <param name="Reach">How far the text's outline, shadow and marks may reach outside its box.</param>
sealed record TextPicture(TextBlock Block, TextStyle Style, Vector2 Align, float Reach) : IPicture
{
    public Vector2 NativeSize => Vector2.Zero;

    public float Bleed => Reach;

    public void Paint(SKCanvas canvas, SKSize size)
    {
        using var paint = new SKPaint();
        canvas.Translate(size.Width / 2, size.Height / 2);
        Block.Draw(canvas, color =>
        {
            paint.Reset();
            paint.IsAntialias = true;
            paint.Color = color;
            return paint;
        }, new Vector2(size.Width, size.Height), Align);
    }
}
