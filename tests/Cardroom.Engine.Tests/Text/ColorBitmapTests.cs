/*
 * Compares emoji drawn by the system with the same emoji drawn from the pictures in their font.
 * Draw renders a text into a new bitmap, and does so from the pictures while a
 * ColorBitmaps.DrawnHere scope is open, so the place of each call inside or outside that scope
 * decides what is tested. The two bitmaps are then compared pixel by pixel with a tolerance,
 * through Colourful and Differ. The caller owns each bitmap that Draw returns and must dispose it.
 */
using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine.Tests;

/// <summary>Emoji drawn from their font's own pictures, as where the system's font back end draws them as nothing.</summary>
public class ColorBitmapTests
{
    static readonly TextStyle Plain = new(new FontFace(400, "Lato"), 48, SKColors.Ivory);

    static SKTypeface Emoji => PackagedFonts.Match("Noto Color Emoji", 400)!;

    [Fact]
    public void Here_the_system_draws_the_colour_emoji_itself_and_no_outline_font_is_taken_for_pictures()
    {
        // Outside a DrawnHere scope there are no pictures to use, so null here means that the
        // system's drawing is kept.
        Assert.Null(ColorBitmaps.Of(Emoji));
        Assert.Null(ColorBitmaps.Of(PackagedFonts.Match("Lato", 400)!));
    }

    [Theory]
    [InlineData("Ann 😀👍🏽 🎉", 0, false, 255)]
    [InlineData("😀 ❤️ 👨‍👩‍👧", 3, true, 255)]
    [InlineData("Bob 🃏🍀", 0, false, 128)]
    public void Emoji_drawn_from_their_pictures_look_as_the_system_draws_them(string text, float outline, bool shadow, byte alpha)
    {
        var style = Plain with
        {
            Color = Plain.Color.WithAlpha(alpha),
            OutlineWidth = outline,
            OutlineColor = SKColors.Navy,
            ShadowColor = shadow ? SKColors.Black.WithAlpha(160) : SKColors.Transparent,
        };
        // Drawn before the scope opens, so this is the system's own drawing to compare with.
        using var drawn = Draw(text, style);
        SKBitmap pictured;
        using (ColorBitmaps.DrawnHere(Emoji))
        {
            // Without this, a scope that had no effect would compare the system's drawing with
            // itself and pass.
            Assert.NotNull(ColorBitmaps.Of(Emoji));
            pictured = Draw(text, style);
        }
        using (pictured)
        {
            var pixels = drawn.Pixels.Zip(pictured.Pixels).ToArray();
            Assert.True(drawn.Pixels.Count(Colourful) > 1000, "The system's own drawing has colour in it");
            Assert.True(pictured.Pixels.Count(Colourful) > 0.95 * drawn.Pixels.Count(Colourful));
            // Resampled the same pictures a little differently, in the same places and at the same size.
            Assert.True(pixels.Count(pair => Differ(pair.First, pair.Second)) < pixels.Length / 200,
                $"{pixels.Count(pair => Differ(pair.First, pair.Second))} of {pixels.Length} pixels differ");
        }
    }

    [Fact]
    public void A_glyph_that_the_pictures_lack_shows_the_missing_glyph_mark_and_a_joiner_shows_nothing()
    {
        // The accent is in no emoji's picture, so the font gives its missing glyph for it, which the shaper puts well to
        // the left of the face.
        using var skias = Draw("😀\u200D", Plain);
        SKBitmap face, marked, joined;
        // The text is centred, so a margin of 200 leaves about 100 pixels on each side, where the
        // mark to the left of the face stays inside the bitmap. The face alone gets the same
        // margin, so that the two counts compare.
        using (ColorBitmaps.DrawnHere(Emoji))
            (face, marked, joined) = (Draw("😀", Plain, margin: 200), Draw("😀\u0301", Plain, margin: 200), Draw("😀\u200D", Plain));
        using (face)
        using (marked)
        using (joined)
        {
            static int Light(SKBitmap bitmap) => bitmap.Pixels.Count(pixel => pixel is { Red: > 200, Green: > 200, Blue: > 200 });
            Assert.True(Light(marked) > Light(face) + 100, $"The missing glyph's mark shows: {Light(marked)} light pixels, {Light(face)} without it");
            // Zip stops at the shorter sequence, so a difference in size has to be caught first.
            Assert.Equal(skias.Pixels.Length, joined.Pixels.Length);
            Assert.True(joined.Pixels.Zip(skias.Pixels).Count(pair => Differ(pair.First, pair.Second)) < joined.Pixels.Length / 200);
        }
    }

    static SKBitmap Draw(string text, TextStyle style, int margin = 40)
    {
        // The infinite limits keep the text from being wrapped or cut.
        using var block = new TextBlock(TextLines.Measure(text, style, rich: false), style, new(float.PositiveInfinity, float.PositiveInfinity, false, 1, 1));
        block.Prepare();
        var size = new Vector2(block.Width, block.Height);
        var bitmap = new SKBitmap((int)size.X + margin, (int)size.Y + 40);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Teal);
        // Moves the origin to the middle, where Anchors.Center places the block, and 0.3 pixel off
        // the grid, so that the pictures are not drawn at whole pixels.
        canvas.Translate(bitmap.Width / 2f + 0.3f, bitmap.Height / 2f);
        using var brush = new SKPaint();
        block.Draw(canvas, color =>
        {
            // One brush serves all calls, so whatever the last use set on it must be cleared
            // first.
            brush.Reset();
            (brush.IsAntialias, brush.Color) = (true, color);
            return brush;
        }, size, Anchors.Center);
        return bitmap;
    }

    /// <summary>A pixel of an emoji's yellows, reds and greens, which neither the teal ground nor the ivory text has.</summary>
    static bool Colourful(SKColor pixel) => pixel.Red > 150 && pixel.Blue < 120 || pixel.Green > 150 && pixel.Red < 100 && pixel.Blue < 100;

    /// <summary>
    /// Takes the largest difference of the three channels and leaves alpha out: 48 still counts as
    /// the same, 49 does not.
    /// </summary>
    static bool Differ(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))) > 48;
}
