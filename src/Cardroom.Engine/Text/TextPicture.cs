using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>
/// A label's text as a picture, for a renderer that draws labels from rasters. Equal while the lines, their colours and
/// their place in the box stay the same. Its raster is filled only while the label holds it, when the block is alive.
/// </summary>
/// <param name="Reach">How far the text's outline, shadow and marks may reach outside its box.</param>
/// <param name="Resolution">
/// The raster's pixels per pixel of the label that the glyphs are drawn at: for an upright label, the processor's own
/// scale, which the raster's size rounds.
/// </param>
/// <param name="Phase">
/// How far the label's middle is drawn from the raster's. A raster is drawn at whole pixels, and this puts the text's
/// origin on the quarter of a pixel where the processor puts it drawn directly, and so the lines, which it rounds to
/// whole pixels, on the same pixels.
/// </param>
sealed record TextPicture(TextBlock Block, TextStyle Style, Vector2 Align, float Reach, float Resolution, Vector2 Phase) : IPicture
{
    /// <summary>Worked out once: a moving label's rasters are looked up by it in every frame, and a style has many fields.</summary>
    readonly int hash = HashCode.Combine(Block, Style, Align, Reach, Resolution, Phase);

    public bool Equals(TextPicture? other) =>
        ReferenceEquals(this, other)
        || (other is not null && hash == other.hash && Equals(Block, other.Block) && Style == other.Style && Align == other.Align
            && Reach.Equals(other.Reach) && Resolution.Equals(other.Resolution) && Phase.Equals(other.Phase));

    public override int GetHashCode() => hash;

    /// <summary>Whether this is the picture that these would make.</summary>
    public bool Is(TextBlock block, TextStyle style, Vector2 align, float reach, float resolution, Vector2 phase) =>
        ReferenceEquals(Block, block) && ReferenceEquals(Style, style) && Align == align && Reach.Equals(reach)
        && Resolution.Equals(resolution) && Phase.Equals(phase);

    public Vector2 NativeSize => Vector2.Zero;

    public float Bleed => Reach;

    /// <summary>
    /// The phase of an upright label drawn by this matrix, for its raster of these pixels. The text's origin is rounded
    /// once, where the processor draws it directly: rounding where the raster lies and again inside it may land it a
    /// quarter of a pixel away, and its lines a whole pixel away.
    /// </summary>
    /// <param name="origin">Where the text starts from the label's middle, in the label's pixels, y pointing down.</param>
    /// <param name="scale">The raster's pixels per pixel of the label, which <see cref="Paint"/> draws the glyphs at.</param>
    public static Vector2 PhaseAt(Matrix3x2 matrix, Vector2 pixels, Vector2 origin, float scale)
    {
        var centre = matrix.Translation;
        // The processor's canvas points y down.
        var shown = TextBlock.OnQuarterPixels(centre + new Vector2(matrix.M11 * origin.X, -matrix.M22 * origin.Y));
        return shown - Painter.CornerOf(centre, pixels) - pixels / 2 - scale * origin;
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
