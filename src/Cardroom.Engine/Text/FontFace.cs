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

    /// <summary>The families that draw a script well, before the system's own choice, which may be any font that has it.</summary>
    static readonly Dictionary<Script, string[]> ScriptFamilies = new()
    {
        [Script.Arabic] = ["Noto Sans Arabic", "Noto Naskh Arabic"],
        [Script.Hebrew] = ["Noto Sans Hebrew"],
        [Script.Devanagari] = ["Noto Sans Devanagari"],
        [Script.Gujarati] = ["Noto Sans Gujarati"],
        [Script.Gurmukhi] = ["Noto Sans Gurmukhi"],
        [Script.Bengali] = ["Noto Sans Bengali"],
        [Script.Tamil] = ["Noto Sans Tamil"],
        [Script.Telugu] = ["Noto Sans Telugu"],
    };

    /// <summary>HarfBuzz's view of each typeface, made once: it reads the font's tables.</summary>
    static readonly ConcurrentDictionary<SKTypeface, HarfBuzzSharp.Font> Shapers = new();

    readonly ConcurrentDictionary<(int, bool), SKTypeface> typefaces = new();
    readonly ConcurrentDictionary<(SKTypeface, float), SKFont> fonts = new();

    SKTypeface Primary => field ??= families
        .Select(family => SKFontManager.Default.MatchFamily(family, Style))
        .FirstOrDefault(typeface => typeface is not null && families.Contains(typeface.FamilyName))
        ?? SKTypeface.FromFamilyName(null, Style);

    SKFontStyle Style => new(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);

    /// <summary>Finds the font now, so that the first label need not. Any thread may call this.</summary>
    public void Prepare() => ShaperOf(TypefaceFor('a', emoji: false));

    /// <summary>The typeface that draws a character, in colour where <paramref name="emoji"/> asks for it and one has it.</summary>
    internal SKTypeface TypefaceFor(int codePoint, bool emoji) =>
        typefaces.GetOrAdd((codePoint, emoji), static (key, face) => face.Find(key.Item1, key.Item2), this);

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
        if (ScriptFamilies.TryGetValue(UnicodeFunctions.Default.GetScript(codePoint), out var made))
            foreach (var family in made)
                if (Matching(family, codePoint) is { } typeface)
                    return typeface;
        return SKFontManager.Default.MatchCharacter(null, Style, null, codePoint) ?? Primary;
    }

    SKTypeface? Matching(string family, int codePoint) =>
        SKFontManager.Default.MatchFamily(family, Style) is { } typeface && typeface.FamilyName == family && Has(typeface, codePoint)
            ? typeface
            : null;
}
