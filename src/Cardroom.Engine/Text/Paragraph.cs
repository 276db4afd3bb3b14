using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Cardroom.Engine;

/// <summary>
/// One paragraph of text shaped in one style: each run of one font, script, direction and colour made into glyphs,
/// with the level that the bidirectional algorithm gives each character. Everything is indexed by UTF-16 unit.
/// </summary>
sealed class Paragraph
{
    readonly SKColor?[]? colors;
    readonly float[] advances;
    readonly bool[] unsafeToBreak;

    /// <param name="direction">0 or 1 to set the paragraph's direction; null to take it from its first strong character.</param>
    public Paragraph(string text, SKColor?[]? colors, TextStyle style, int? direction = null)
    {
        (Text, this.colors, Style) = (text, colors, style);
        advances = new float[text.Length];
        unsafeToBreak = new bool[text.Length];
        Classes = new BidiClass[text.Length];
        Levels = new byte[text.Length];
        Boundaries = TextLines.Clusters(text);
        Resolve(direction);
        Runs = [.. Itemize().Select(Shape)];
    }

    public string Text { get; }

    public TextStyle Style { get; }

    /// <summary>The paragraph's own level: 1 when it reads from the right.</summary>
    public byte Level { get; private set; }

    public BidiClass[] Classes { get; }

    public byte[] Levels { get; }

    /// <summary>Where each grapheme cluster starts, in order, and then the text's length.</summary>
    public int[] Boundaries { get; }

    /// <summary>In the order written.</summary>
    public List<GlyphRun> Runs { get; }

    public float Width => WidthOf(0, Text.Length);

    public float WidthOf(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
            width += advances[i];
        return width;
    }

    public bool IsSpace(int index) => Text[index] == ' ';

    /// <summary>Whether the glyphs on either side of a boundary stay as they are when the text is cut there.</summary>
    public bool SafeToBreak(int index) => index <= 0 || index >= Text.Length || !unsafeToBreak[index];

    public SKColor? ColorAt(int index) => colors?[index];

    /// <summary>Part of this paragraph shaped anew, in its direction, perhaps with text after it in the colour of its end.</summary>
    public Paragraph Slice(int start, int end, string ending = "")
    {
        SKColor?[]? sliced = null;
        if (colors is not null)
        {
            var last = end > start ? colors[end - 1] : null;
            sliced = [.. colors[start..end], .. Enumerable.Repeat(last, ending.Length)];
        }
        return new Paragraph(Text[start..end] + ending, sliced, Style, Level);
    }

    int CodePointAt(int index) => Rune.TryGetRuneAt(Text, index, out var rune) ? rune.Value : Rune.ReplacementChar.Value;

    void Resolve(int? direction)
    {
        var codePoints = new List<int>(Text.Length);
        for (var i = 0; i < Text.Length; i += char.IsSurrogatePair(Text, i) ? 2 : 1)
            codePoints.Add(CodePointAt(i));
        var classes = codePoints.Select(Bidi.ClassOf).ToArray();

        byte level = 0;
        var levels = (direction ?? 0) == 0 && !Bidi.IsMixed(classes) ? new byte[classes.Length] : Bidi.Levels(classes, [.. codePoints], direction, out level);
        Level = level;

        for (int i = 0, k = 0; i < Text.Length; k++)
        {
            var units = char.IsSurrogatePair(Text, i) ? 2 : 1;
            for (var unit = 0; unit < units; unit++, i++)
                (Classes[i], Levels[i]) = (classes[k], levels[k]);
        }
    }

    /// <summary>Cuts the text where the font, the script, the level or the colour changes, never inside a grapheme cluster.</summary>
    IEnumerable<(int Start, int End, SKTypeface Typeface, Script Script, byte Level)> Itemize()
    {
        var runStart = 0;
        SKTypeface? typeface = null;
        var script = Script.Common;
        var emoji = false;
        for (var b = 0; b + 1 < Boundaries.Length; b++)
        {
            var (start, end) = (Boundaries[b], Boundaries[b + 1]);
            var wasEmoji = emoji;
            emoji = IsEmoji(start, end);
            var (clusterFace, clusterScript) = FontOf(start, emoji, wasEmoji ? null : typeface);
            var scriptChanges = clusterScript != Script.Common && script != Script.Common && clusterScript != script;
            if (typeface is not null && (clusterFace != typeface || scriptChanges || Levels[start] != Levels[runStart]
                || ColorAt(start) != ColorAt(runStart)))
            {
                yield return (runStart, start, typeface, script, Levels[runStart]);
                (runStart, script) = (start, Script.Common);
            }
            typeface = clusterFace;
            if (script == Script.Common)
                script = clusterScript;
        }
        if (typeface is not null)
            yield return (runStart, Text.Length, typeface, script, Levels[runStart]);
    }

    /// <summary>
    /// The font of a cluster, found for its first character. Spaces, digits and marks that the font of the letters before
    /// them has stay in it, which keeps a run whole.
    /// </summary>
    (SKTypeface, Script) FontOf(int start, bool emoji, SKTypeface? previous)
    {
        var first = CodePointAt(start);
        var script = UnicodeFunctions.Default.GetScript(first);
        if (script == Script.Inherited || script == Script.Unknown)
            script = Script.Common;
        if (emoji)
            return (Style.Face.TypefaceFor(first, emoji: true), script);
        if (script == Script.Common && previous is not null && Style.Face.Has(previous, first))
            return (previous, script);
        return (Style.Face.TypefaceFor(first, emoji: false), script);
    }

    /// <summary>Whether a cluster asks to be drawn as a colour picture.</summary>
    bool IsEmoji(int start, int end)
    {
        for (var i = start; i < end; i += char.IsSurrogatePair(Text, i) ? 2 : 1)
        {
            var codePoint = CodePointAt(i);
            if (codePoint == 0xFE0E)
                return false;
            if (codePoint is 0xFE0F or 0x20E3 or >= 0x1F000 and <= 0x1FAFF)
                return true;
        }
        return false;
    }

    GlyphRun Shape((int Start, int End, SKTypeface Typeface, Script Script, byte Level) item)
    {
        using var buffer = new Buffer
        {
            Direction = (item.Level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight,
            Script = item.Script == Script.Common ? Script.Latin : item.Script,
            ClusterLevel = ClusterLevel.MonotoneGraphemes,
        };
        buffer.AddUtf16(Text, item.Start, item.End - item.Start);
        buffer.Flags = (item.Start == 0 ? BufferFlags.BeginningOfText : 0) | (item.End == Text.Length ? BufferFlags.EndOfText : 0);
        FontFace.ShaperOf(item.Typeface).Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var scale = Style.Size / item.Typeface.UnitsPerEm;
        var run = new GlyphRun(item.Start, item.End, item.Typeface, item.Level, ColorAt(item.Start), infos.Length);
        for (var i = 0; i < infos.Length; i++)
        {
            var cluster = (int)infos[i].Cluster;
            run.Glyphs[i] = (ushort)infos[i].Codepoint;
            run.Clusters[i] = cluster;
            run.Advances[i] = positions[i].XAdvance * scale;
            run.Offsets[i] = new SKPoint(positions[i].XOffset * scale, -positions[i].YOffset * scale);
            advances[cluster] += run.Advances[i];
            if ((infos[i].GlyphFlags & GlyphFlags.UnsafeToBreak) != 0)
                unsafeToBreak[cluster] = true;
        }

        // Spacing goes between grapheme clusters, on the last glyph of each.
        for (var i = 0; Style.LetterSpacing != 0 && i < infos.Length; i++)
        {
            if (i + 1 < infos.Length && run.Clusters[i + 1] == run.Clusters[i])
                continue;
            run.Advances[i] += Style.LetterSpacing;
            advances[run.Clusters[i]] += Style.LetterSpacing;
        }
        return run;
    }
}

/// <summary>Glyphs of one font and direction, in the order shown, with the index of the text that each comes from.</summary>
sealed class GlyphRun(int start, int end, SKTypeface typeface, byte level, SKColor? color, int count)
{
    public int Start { get; } = start;

    public int End { get; } = end;

    public SKTypeface Typeface { get; } = typeface;

    public byte Level { get; } = level;

    public bool RightToLeft => (Level & 1) == 1;

    public SKColor? Color { get; } = color;

    public ushort[] Glyphs { get; } = new ushort[count];

    public int[] Clusters { get; } = new int[count];

    public float[] Advances { get; } = new float[count];

    /// <summary>From the pen, y down.</summary>
    public SKPoint[] Offsets { get; } = new SKPoint[count];
}
