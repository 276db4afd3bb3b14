using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>
/// The colour pictures of a font whose glyphs are bitmaps, drawn here where the system's font back end draws them as
/// nothing. Skia draws glyphs through the system's font system; Wine's DirectWrite takes only outlines from a font and
/// does not count bitmap tables as colour, so a glyph of such a font comes back with no advance, no bounds, no path and
/// no pixels. HarfBuzz, which shapes from the font's own tables anyway, hands out each glyph's picture.
/// </summary>
sealed partial class ColorBitmaps
{
    /// <summary>HarfBuzzSharp binds HarfBuzz's colour functions but does not wrap the one that gives a glyph's picture.</summary>
    const string HarfBuzz = "libHarfBuzzSharp";

    /// <summary>How many glyphs from the first are tried for one with a picture: the first few are spaces and marks.</summary>
    const int Tried = 64;

    /// <summary>The size at which Skia is asked for a glyph's bounds.</summary>
    const float Em = 100;

    static readonly string[] BitmapTables = ["CBDT", "sbix"];

    static readonly ConcurrentDictionary<SKTypeface, ColorBitmaps?> Faces = new();

    [ThreadStatic]
    static SKPaint? fading;

    static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    readonly HarfBuzzSharp.Font shaper;
    readonly float unitsPerEm;
    readonly ConcurrentDictionary<ushort, Glyph> glyphs = new();

    ColorBitmaps(SKTypeface typeface)
    {
        shaper = FontFace.ShaperOf(typeface);
        shaper.GetScale(out var scale, out _);
        unitsPerEm = scale;
    }

    /// <summary>The pictures of a typeface of colour bitmaps that Skia draws as nothing here; null where Skia draws it.</summary>
    internal static ColorBitmaps? Of(SKTypeface typeface) => Faces.GetOrAdd(typeface, DrawnAsNothing);

    /// <summary>Has a typeface drawn from its pictures here until disposed, as it would be where Skia cannot draw it.</summary>
    internal static IDisposable DrawnHere(SKTypeface typeface)
    {
        Faces[typeface] = new ColorBitmaps(typeface);
        return new Undo(() => Faces.TryRemove(typeface, out _));
    }

    /// <summary>A glyph's picture at a size with its pen on the baseline at a point, y down; null where it has none.</summary>
    /// <param name="missing">Whether the glyph ought to show something but has no picture that can be drawn.</param>
    internal Picture? Place(ushort id, float size, SKPoint pen, out bool missing)
    {
        var glyph = glyphs.GetOrAdd(id, static (id, self) => self.Load(id), this);
        missing = glyph.Missing;
        if (glyph.Image is null)
            return null;
        var scale = size / unitsPerEm;
        var box = glyph.Box;
        return new Picture(glyph.Image, pen, new SKRect(box.Left * scale, box.Top * scale, box.Right * scale, box.Bottom * scale));
    }

    /// <summary>
    /// Draws pictures placed by <see cref="Place"/> at their pens, moved by an offset, at the brush's opacity: Skia, where
    /// it draws such glyphs itself, takes only the brush's alpha to them, whatever its colour or stroke, and puts each on
    /// a whole pixel of an upright canvas, as a picture has no finer positions.
    /// </summary>
    internal static void Draw(SKCanvas canvas, Picture[] pictures, float x, float y, SKPaint brush)
    {
        var paint = fading ??= new SKPaint { IsAntialias = true };
        paint.Color = SKColors.Black.WithAlpha(brush.Color.Alpha);
        var matrix = canvas.TotalMatrix;
        var upright = matrix.SkewX == 0 && matrix.SkewY == 0 && matrix.Persp0 == 0 && matrix.Persp1 == 0 && matrix.ScaleX != 0 && matrix.ScaleY != 0;
        foreach (var (image, pen, box) in pictures)
        {
            var (left, top) = (pen.X + x, pen.Y + y);
            if (upright)
            {
                left = (MathF.Floor(left * matrix.ScaleX + matrix.TransX + 0.5f) - matrix.TransX) / matrix.ScaleX;
                top = (MathF.Floor(top * matrix.ScaleY + matrix.TransY + 0.5f) - matrix.TransY) / matrix.ScaleY;
            }
            canvas.DrawImage(image, new SKRect(box.Left + left, box.Top + top, box.Right + left, box.Bottom + top), Sampling, paint);
        }
    }

    /// <summary>
    /// The pictures of a typeface that holds colour bitmaps where Skia gives a glyph that has a picture no bounds, which
    /// is what it gives for a glyph that it draws as nothing.
    /// </summary>
    static ColorBitmaps? DrawnAsNothing(SKTypeface typeface)
    {
        var tables = typeface.GetTableTags();
        if (!BitmapTables.Any(table => tables.Contains(Tag(table))))
            return null;
        var bitmaps = new ColorBitmaps(typeface);
        for (var id = (ushort)1; id < Math.Min(typeface.GlyphCount, Tried); id++)
        {
            if (bitmaps.Place(id, Em, SKPoint.Empty, out _) is null)
                continue;
            using var font = new SKFont(typeface, Em);
            font.GetGlyphWidths([id], out var bounds);
            return bounds[0].IsEmpty ? bitmaps : null;
        }
        return null;
    }

    static uint Tag(string name) => (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);

    /// <summary>The glyph's picture, undecoded until drawn, and its box in the font's units, y down.</summary>
    Glyph Load(ushort id)
    {
        var blob = hb_ot_color_glyph_reference_png(shaper.Handle, id);
        try
        {
            var data = hb_blob_get_data(blob, out var length);
            // Decoded when first drawn, and kept by Skia's cache of decoded pictures, which lets them go when it is full.
            var image = length == 0 ? null : SKImage.FromEncodedData(SKData.CreateCopy(data, length));
            shaper.TryGetGlyphExtents(id, out var extents);
            var box = SKRect.Create(extents.XBearing, -extents.YBearing, extents.Width, -extents.Height);
            // A glyph with no picture is a space or a joiner, but for the missing glyph.
            return new Glyph(image, box, Missing: id == 0 || (length > 0 && image is null));
        }
        finally
        {
            hb_blob_destroy(blob);
        }
    }

    [LibraryImport(HarfBuzz)]
    private static partial IntPtr hb_ot_color_glyph_reference_png(IntPtr font, uint glyph);

    [LibraryImport(HarfBuzz)]
    private static partial IntPtr hb_blob_get_data(IntPtr blob, out uint length);

    [LibraryImport(HarfBuzz)]
    private static partial void hb_blob_destroy(IntPtr blob);

    /// <summary>A glyph's picture, where its pen stands and where the picture lies from the pen.</summary>
    internal readonly record struct Picture(SKImage Image, SKPoint Pen, SKRect Box)
    {
        public SKRect Bounds => SKRect.Create(Pen.X + Box.Left, Pen.Y + Box.Top, Box.Width, Box.Height);
    }

    readonly record struct Glyph(SKImage? Image, SKRect Box, bool Missing);

    sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
