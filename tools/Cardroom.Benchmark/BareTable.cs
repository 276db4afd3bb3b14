/*
 * Draws the benchmark's table straight onto a Skia canvas, as a yardstick for the engine. Building
 * an instance does the costly work once: pictures are painted to images at window scale and labels
 * shaped into text blobs with their positions baked in. Draw then only places those for a given
 * frame number, so the same number gives the same picture.
 */
using System.Numerics;
using Cardroom.Engine;
using SkiaSharp;
using static Cardroom.Benchmark.TableScript;

namespace Cardroom.Benchmark;

/// <summary>The table drawn with nothing but Skia calls, every picture and text prepared beforehand.</summary>
sealed class BareTable
{
    static readonly float Scale = Window.Height / App.DesignHeight;
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKImage backdrop = Rasterise(Backdrop, SKAlphaType.Opaque);
    readonly SKImage blank = Rasterise(CardBlank, SKAlphaType.Premul);
    readonly SKImage[] faces = [.. Enumerable.Range(0, Cards).Select(card => Rasterise(CardFace(card), SKAlphaType.Premul))];
    readonly SKTextBlob[] labels = [.. Enumerable.Range(0, Labels).Select(Shape)];
    readonly SKPaint ink = new() { Color = SKColors.Ivory, IsAntialias = true };

    public void Draw(SKCanvas canvas, int frame, bool turned)
    {
        // Nothing clears the canvas, so the backdrop has to cover what the last frame left.
        canvas.DrawImage(backdrop, 0, 0, SKSamplingOptions.Default);
        var corner = new SKPoint(-blank.Width / 2f, -blank.Height / 2f);
        for (var card = 0; card < Cards; card++)
        {
            var place = ToWindow(CardPlace(card, frame));
            canvas.Translate(place.X, place.Y);
            // Turns about the card's centre, since corner lies half a card up and left of it. The
            // sign flips because y points down here.
            if (turned)
                canvas.RotateDegrees(-CardAngle(card, frame));
            canvas.DrawImage(blank, corner, turned ? Smooth : SKSamplingOptions.Default);
            canvas.DrawImage(faces[card], corner, turned ? Smooth : SKSamplingOptions.Default);
            // Drops the caller's transform too, so the canvas must come in without one.
            canvas.ResetMatrix();
        }
        foreach (var label in labels)
            canvas.DrawText(label, 0, 0, ink);
    }

    /// <summary>
    /// Takes a place measured from the centre with y up to whole window pixels from the top left:
    /// in a 1280 x 720 window, (0, 0) becomes (640, 360).
    /// </summary>
    static Vector2 ToWindow(Vector2 place) =>
        Vector2.Round(new Vector2(Window.Width / 2 + place.X * Scale, Window.Height / 2 - place.Y * Scale));

    static SKImage Rasterise(string path, SKAlphaType alpha)
    {
        var picture = AssetLibrary.Packaged.Picture(path);
        var size = Vector2.Round(picture.NativeSize * Scale);
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y, SKImageInfo.PlatformColorType, alpha));
        picture.Paint(surface.Canvas, new SKSize(size.X, size.Y));
        return surface.Snapshot();
    }

    static SKTextBlob Shape(int label)
    {
        // The file that the game draws it in, which the system may lack.
        var typeface = PackagedFonts.Match(FontFamily, (int)SKFontStyleWeight.Normal) ?? SKTypeface.FromFamilyName(FontFamily);
        using var font = new SKFont(typeface, TextSize * Scale) { Subpixel = true };
        var place = ToWindow(LabelPlace(label));
        // Centres the text: at (640, 360), a width of 80 and capitals 14 high put the baseline's
        // start at (600, 367).
        var origin = new SKPoint(place.X - font.MeasureText(LabelText(label)) / 2, place.Y + font.Metrics.CapHeight / 2);
        return SKTextBlob.Create(LabelText(label), font, origin)!;
    }
}
