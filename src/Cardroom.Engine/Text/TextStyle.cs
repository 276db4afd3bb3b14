using System.Collections.Concurrent;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>How text looks. Vary one with <c>with</c>.</summary>
public sealed record TextStyle(FontFace Face, float Size, SKColor Color)
{
    /// <summary>When set, each line shades from <see cref="Color"/> at the top to this at the bottom.</summary>
    public SKColor? BottomColor { get; init; }

    public SKColor OutlineColor { get; init; }

    public float OutlineWidth { get; init; }

    /// <summary>A hard shadow just below the letters.</summary>
    public SKColor ShadowColor { get; init; }

    /// <summary>Extra design pixels after each letter.</summary>
    public float LetterSpacing { get; init; }

    /// <summary>The distance between lines, as a multiple of the size.</summary>
    public float LineHeight { get; init; } = 1.25f;
}

/// <summary>A weight of the first installed family of a list. A character that it lacks comes from any font that has it.</summary>
public sealed class FontFace(int weight, params string[] families)
{
    /// <summary>The size at which glyphs are measured.</summary>
    const float Em = 100;

    readonly ConcurrentDictionary<int, Glyph> glyphs = new();
    readonly ConcurrentDictionary<(ushort, ushort), float> kerning = new();
    readonly ConcurrentDictionary<(string, float), SKFont> fonts = new();

    SKTypeface Typeface => field ??= families
        .Select(family => SKFontManager.Default.MatchFamily(family, Style))
        .FirstOrDefault(typeface => typeface is not null && families.Contains(typeface.FamilyName))
        ?? SKTypeface.FromFamilyName(null, Style);

    SKFontStyle Style => new(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);

    /// <summary>Finds the font now, so that the first label need not. Any thread may call this.</summary>
    public void Prepare() => GlyphOf('a');

    internal Glyph GlyphOf(int codePoint) => glyphs.GetOrAdd(codePoint, static (wanted, face) => face.Measure(wanted), this);

    /// <summary>The adjustment between two neighbours, per unit of size.</summary>
    internal float Kerning(Glyph left, Glyph right) =>
        left.Typeface != Typeface || right.Typeface != Typeface ? 0 : kerning.GetOrAdd((left.Id, right.Id), MeasureKerning);

    // Unhinted, with linear metrics, text keeps its proportions at every window size.
    internal SKFont Font(SKTypeface typeface, float size) => fonts.GetOrAdd((typeface.FamilyName, size), _ =>
        new SKFont(typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None });

    Glyph Measure(int codePoint)
    {
        var typeface = Typeface;
        if (!Font(typeface, Em).ContainsGlyph(codePoint))
            typeface = SKFontManager.Default.MatchCharacter(null, Style, null, codePoint) ?? typeface;
        var font = Font(typeface, Em);
        var id = font.GetGlyph(codePoint);
        return new Glyph(font.Typeface, id, font.GetGlyphWidths([id])[0] / Em);
    }

    float MeasureKerning((ushort Left, ushort Right) pair) =>
        Typeface.GetKerningPairAdjustments([pair.Left, pair.Right]) is [var units, ..] ? (float)units / Typeface.UnitsPerEm : 0;
}

/// <summary>A character in a font, with its advance per unit of size.</summary>
sealed record Glyph(SKTypeface Typeface, ushort Id, float Advance);
