using System.Collections.Concurrent;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Cardroom.Engine;

/// <summary>
/// A weight of the first installed family of a list. A character that it lacks comes from the font made for its script,
/// or else from any font that has it; emoji come in colour.
/// </summary>
public sealed class FontFace(int weight, params string[] families)
{
    /// <summary>The size at which glyphs are looked up.</summary>
    const float Em = 100;

    const string EmojiFamily = "Noto Color Emoji";

    const string Sample = "Cardroom 0123456789 ♠♥♦♣";

    /// <summary>Above every code point.</summary>
    const int Coloured = 0x200000;

    static readonly string[] Arabic = ["Noto Sans Arabic", "Noto Naskh Arabic"];
    static readonly string[] Hebrew = ["Noto Sans Hebrew"];
    static readonly string[] Devanagari = ["Noto Sans Devanagari"];
    static readonly string[] Gujarati = ["Noto Sans Gujarati"];
    static readonly string[] Gurmukhi = ["Noto Sans Gurmukhi"];
    static readonly string[] Bengali = ["Noto Sans Bengali"];
    static readonly string[] Tamil = ["Noto Sans Tamil"];
    static readonly string[] Telugu = ["Noto Sans Telugu"];

    /// <summary>HarfBuzz's view of each typeface, made once: it reads the font's tables.</summary>
    static readonly ConcurrentDictionary<SKTypeface, HarfBuzzSharp.Font> Shapers = new();

    /// <summary>By code point, with <see cref="Coloured"/> added where a colour picture is asked for.</summary>
    readonly ConcurrentDictionary<int, SKTypeface> typefaces = new();
    readonly ConcurrentDictionary<(SKTypeface, float), SKFont> fonts = new();

    SKTypeface Primary => field ??= families
        .Select(family => SKFontManager.Default.MatchFamily(family, Style))
        .FirstOrDefault(typeface => typeface is not null && families.Contains(typeface.FamilyName))
        ?? SKTypeface.FromFamilyName(null, Style);

    SKFontStyle Style => new(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);

    /// <summary>
    /// Finds the font, and shapes and lays out a line in it, so that the first label need do neither for the first time.
    /// The line holds the suits of cards, which most fonts lack, so that the font that has them is read too. Any thread
    /// may call this.
    /// </summary>
    public void Prepare()
    {
        var style = new TextStyle(this, Em, SKColors.Black);
        using var block = new TextBlock(TextLines.Measure(Sample, style, rich: false), style, new(Em, Em, true, 1, 1));
        block.Prepare();
    }

    /// <summary>The typeface that draws a character, in colour where <paramref name="emoji"/> asks for it and one has it.</summary>
    internal SKTypeface TypefaceFor(int codePoint, bool emoji) => typefaces.GetOrAdd(
        emoji ? codePoint | Coloured : codePoint, static (key, face) => face.Find(key & ~Coloured, (key & Coloured) != 0), this);

    internal bool Has(SKTypeface typeface, int codePoint) => Font(typeface, Em).ContainsGlyph(codePoint);

    // Unhinted, with linear metrics, text keeps its proportions at every window size.
    internal SKFont Font(SKTypeface typeface, float size) => fonts.GetOrAdd((typeface, size), static key =>
        new SKFont(key.Item1, key.Item2) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None });

    internal static HarfBuzzSharp.Font ShaperOf(SKTypeface typeface) => Shapers.GetOrAdd(typeface, static typeface =>
    {
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        var font = new HarfBuzzSharp.Font(face);
        font.SetFunctionsOpenType();
        font.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        return font;
    });

    SKTypeface Find(int codePoint, bool emoji)
    {
        if (emoji && Matching(EmojiFamily, codePoint) is { } coloured)
            return coloured;
        if (Has(Primary, codePoint))
            return Primary;
        foreach (var family in FamiliesFor(UnicodeFunctions.Default.GetScript(codePoint)))
            if (Matching(family, codePoint) is { } typeface)
                return typeface;
        return SKFontManager.Default.MatchCharacter(null, Style, null, codePoint) ?? Primary;
    }

    /// <summary>The families that draw a script well, before the system's own choice, which may be any font that has it.</summary>
    static string[] FamiliesFor(Script script) =>
        script == Script.Arabic ? Arabic
        : script == Script.Hebrew ? Hebrew
        : script == Script.Devanagari ? Devanagari
        : script == Script.Gujarati ? Gujarati
        : script == Script.Gurmukhi ? Gurmukhi
        : script == Script.Bengali ? Bengali
        : script == Script.Tamil ? Tamil
        : script == Script.Telugu ? Telugu
        : [];

    SKTypeface? Matching(string family, int codePoint) =>
        SKFontManager.Default.MatchFamily(family, Style) is { } typeface && typeface.FamilyName == family && Has(typeface, codePoint)
            ? typeface
            : null;
}
