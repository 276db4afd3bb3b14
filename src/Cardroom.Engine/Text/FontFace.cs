using System.Collections.Concurrent;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Cardroom.Engine;

/// <summary>
/// A weight of the first family of a list that comes with the program or else is installed. A character that it lacks
/// comes from the font made for its script, the program's own before the system's, or else from any font that has it;
/// emoji come in colour. Where no family of the list is found, the system's default face draws it.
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

    /// <summary>The faces drawn in place of lists of families that were found nowhere, each said once.</summary>
    static readonly Dictionary<string, SKTypeface> Defaults = [];

    /// <summary>By code point, with <see cref="Coloured"/> added where a colour picture is asked for.</summary>
    readonly ConcurrentDictionary<int, SKTypeface> typefaces = new();
    readonly ConcurrentDictionary<(SKTypeface, float), SKFont> fonts = new();

    /// <summary>The face of the first family of the list that is found, whose missing-glyph mark stands in for what none can draw.</summary>
    internal SKTypeface Primary => field ??= FindPrimary();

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

    /// <summary>
    /// Shapes in the typeface's units. A typeface with no data, which is the system's default where it has no fonts at
    /// all, shapes each character as an empty glyph.
    /// </summary>
    internal static HarfBuzzSharp.Font ShaperOf(SKTypeface typeface) => Shapers.GetOrAdd(typeface, static typeface =>
    {
        var stream = typeface.OpenStream(out var index);
        using var blob = stream?.ToHarfBuzzBlob() ?? new Blob(IntPtr.Zero, 0, MemoryMode.ReadOnly);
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
        // A symbol that only a font made for another script has is better drawn in the system's font for symbols. A
        // character that has no emoji presentation is drawn in colour only where no other font has it.
        return SKFontManager.Default.MatchCharacter(null, Style, null, codePoint)
            ?? PackagedFonts.MatchCharacter(codePoint, weight, EmojiFamily, Has)
            ?? Matching(EmojiFamily, codePoint)
            ?? MissingMark;
    }

    /// <summary>
    /// The face whose mark for a missing glyph stands for a character that no font has, the same in every label. Some
    /// faces draw that mark as blank space (Roboto Slab does), which would drop the character without a trace.
    /// </summary>
    SKTypeface MissingMark => field ??= PackagedFonts.First(weight, DrawsMissingMark) ?? Primary;

    bool DrawsMissingMark(SKTypeface typeface)
    {
        using var mark = Font(typeface, Em).GetGlyphPath(0);
        return mark is { IsEmpty: false };
    }

    SKTypeface FindPrimary()
    {
        foreach (var family in families)
            if ((PackagedFonts.Match(family, weight) ?? Installed(family)) is { } typeface)
                return typeface;
        var names = string.Join(", ", families);
        lock (Defaults)
        {
            if (!Defaults.TryGetValue(names, out var fallback))
            {
                Defaults[names] = fallback = SKTypeface.Default;
                var drawnIn = fallback.IsEmpty ? "whichever font has each character, as the system has no fonts" : fallback.FamilyName;
                Log.Warning($"No font of {names} comes with the game or is installed. Its text is drawn in {drawnIn}");
            }
            return fallback;
        }
    }

    /// <summary>The system's face of a family; its font manager may offer another family in its place, which is not taken.</summary>
    SKTypeface? Installed(string family) =>
        SKFontManager.Default.MatchFamily(family, Style) is { } typeface && typeface.FamilyName == family ? typeface : null;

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
        PackagedFonts.Match(family, weight) is { } own && Has(own, codePoint) ? own
        : Installed(family) is { } typeface && Has(typeface, codePoint) ? typeface
        : null;
}
