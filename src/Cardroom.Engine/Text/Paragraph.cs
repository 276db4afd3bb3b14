using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Cardroom.Engine;

/// <summary>
/// One paragraph of text shaped in one style: each run of one font, script and direction made into glyphs, with the
/// level that the bidirectional algorithm gives each character. Only the style's font, size and spacing shape it; its
/// colours, and those of the characters, are given to the glyphs when they are drawn. Everything is indexed by UTF-16 unit.
/// </summary>
sealed class Paragraph
{
    /// <summary>One for each thread that shapes, used again and again.</summary>
    [ThreadStatic]
    static Buffer? buffers;

    /// <summary>How many runs this thread has shaped: a change that should shape nothing is checked by it.</summary>
    [ThreadStatic]
    internal static int ShapedOnThisThread;

    readonly SKColor?[]? colors;
    readonly float[] advances;
    readonly bool[] unsafeToBreak;

    /// <param name="direction">0 or 1 to set the paragraph's direction; null to take it from its first strong character.</param>
    public Paragraph(string text, SKColor?[]? colors, TextStyle style, int? direction = null)
        : this(text, colors, style, new BidiClass[text.Length], new byte[text.Length])
    {
        Resolve(direction);
        Runs = Itemize();
    }

    /// <summary>A paragraph whose characters keep the levels that they were given.</summary>
    Paragraph(string text, SKColor?[]? colors, TextStyle style, BidiClass[] classes, byte[] levels)
    {
        (Text, this.colors, Style) = (text, colors, style);
        advances = new float[text.Length];
        unsafeToBreak = new bool[text.Length];
        (Classes, Levels) = (classes, levels);
        Boundaries = Graphemes.Boundaries(text);
        Runs = [];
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
    public List<GlyphRun> Runs { get; private set; }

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

    /// <summary>
    /// Part of this paragraph shaped anew, perhaps with text after it. Its characters keep the levels that the whole
    /// paragraph gave them, since what lies beyond a cut still decides how they read; what comes after them reads as the
    /// text where it was cut does, and takes its colour.
    /// </summary>
    public Paragraph Slice(int start, int end, string ending = "")
    {
        var length = end - start + ending.Length;
        var (classes, levels) = (new BidiClass[length], new byte[length]);
        Classes.AsSpan(start, end - start).CopyTo(classes);
        Levels.AsSpan(start, end - start).CopyTo(levels);
        var endingLevel = end > start ? Levels[end - 1] : Level;
        for (var i = end - start; i < length; i++)
            (classes[i], levels[i]) = (Bidi.ClassOf(ending[i - (end - start)]), endingLevel);

        SKColor?[]? sliced = null;
        if (colors is not null)
        {
            sliced = new SKColor?[length];
            for (var i = 0; i < sliced.Length; i++)
                sliced[i] = start + i < end ? colors[start + i] : end > start ? colors[end - 1] : null;
        }
        var slice = new Paragraph(Text[start..end] + ending, sliced, Style, classes, levels) { Level = Level };
        slice.Runs = slice.Itemize();
        return slice;
    }

    int CodePointAt(int index) => Rune.TryGetRuneAt(Text, index, out var rune) ? rune.Value : Rune.ReplacementChar.Value;

    void Resolve(int? direction)
    {
        var codePoints = new int[Text.Length];
        var classes = new BidiClass[Text.Length];
        var count = 0;
        for (var i = 0; i < Text.Length; i += char.IsSurrogatePair(Text, i) ? 2 : 1, count++)
            classes[count] = Bidi.ClassOf(codePoints[count] = CodePointAt(i));
        var types = classes.AsSpan(0, count);

        byte level = 0;
        var levels = (direction ?? 0) == 0 && !Bidi.IsMixed(types) ? new byte[count] : Bidi.Levels(types, codePoints.AsSpan(0, count), direction, out level);
        Level = level;

        for (int i = 0, k = 0; i < Text.Length; k++)
        {
            var units = char.IsSurrogatePair(Text, i) ? 2 : 1;
            for (var unit = 0; unit < units; unit++, i++)
                (Classes[i], Levels[i]) = (classes[k], levels[k]);
        }
    }

    /// <summary>
    /// Shapes each run of the text that has one font, script and level; a run is never cut inside a grapheme cluster.
    /// Loops rather than queries: what the game's compiled image lacks, the first label would wait to compile.
    /// </summary>
    List<GlyphRun> Itemize()
    {
        List<GlyphRun> runs = [];
        var runStart = 0;
        SKTypeface? typeface = null;
        var script = Script.Common;
        var emoji = false;
        for (var b = 0; b + 1 < Boundaries.Length; b++)
        {
            var start = Boundaries[b];
            var wasEmoji = emoji;
            emoji = Emoji.Presented(Text, start, Boundaries[b + 1]);
            var clusterFace = FontOf(start, emoji, wasEmoji ? null : typeface, out var clusterScript);
            var scriptChanges = clusterScript != Script.Common && script != Script.Common && clusterScript != script;
            if (typeface is not null && (clusterFace != typeface || scriptChanges || Levels[start] != Levels[runStart]))
            {
                runs.Add(Shape(runStart, start, typeface, script));
                runStart = start;
                script = Script.Common;
            }
            typeface = clusterFace;
            if (script == Script.Common)
                script = clusterScript;
        }
        if (typeface is not null)
            runs.Add(Shape(runStart, Text.Length, typeface, script));
        return runs;
    }

    /// <summary>
    /// The font of a cluster, found for its first character. Spaces, digits and marks that the font of the letters before
    /// them has stay in it, which keeps a run whole. Controls of direction are drawn as nothing, by any font: they take
    /// the font of the text beside them rather than one found for them alone.
    /// </summary>
    SKTypeface FontOf(int start, bool emoji, SKTypeface? previous, out Script script)
    {
        var first = CodePointAt(start);
        script = ScriptOf(first);
        if (IsControl(first))
        {
            var next = start;
            while (next < Text.Length && IsControl(CodePointAt(next)))
                next += char.IsSurrogatePair(Text, next) ? 2 : 1;
            if (previous is not null || next < Text.Length)
                return previous ?? Style.Face.TypefaceFor(CodePointAt(next), emoji: false);
        }
        var own = Style.Face.TypefaceFor(first, emoji);
        return !emoji && own != previous && script == Script.Common && previous is not null && Style.Face.Has(previous, first)
            ? previous
            : own;
    }

    static bool IsControl(int codePoint) => Bidi.ClassOf(codePoint) is BidiClass.BN or >= BidiClass.LRE;

    /// <summary>The script of a character; Latin and its neighbours are told apart without a call into HarfBuzz.</summary>
    static Script ScriptOf(int codePoint)
    {
        if (codePoint < 0x250)
            return char.IsLetter((char)codePoint) && codePoint != 0xB5 ? Script.Latin : Script.Common;
        var script = UnicodeFunctions.Default.GetScript(codePoint);
        return script == Script.Inherited || script == Script.Unknown ? Script.Common : script;
    }

    GlyphRun Shape(int start, int end, SKTypeface typeface, Script script)
    {
        ShapedOnThisThread++;
        var level = Levels[start];
        var buffer = buffers ??= new Buffer();
        buffer.ClearContents();
        buffer.Direction = (level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.Script = script == Script.Common ? Script.Latin : script;
        buffer.ClusterLevel = ClusterLevel.MonotoneGraphemes;
        buffer.AddUtf16(Text, start, end - start);
        buffer.Flags = (start == 0 ? BufferFlags.BeginningOfText : 0) | (end == Text.Length ? BufferFlags.EndOfText : 0);
        var shaper = FontFace.ShaperOf(typeface);
        shaper.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        // In the shaper's own units, which a typeface with no data lacks.
        shaper.GetScale(out var unitsPerEm, out _);
        var scale = Style.Size / unitsPerEm;
        var run = new GlyphRun(start, end, typeface, level, infos.Length);
        for (var i = 0; i < infos.Length; i++)
        {
            var cluster = (int)infos[i].Cluster;
            run.Glyphs[i] = (ushort)infos[i].Codepoint;
            run.Clusters[i] = cluster;
            run.Advances[i] = positions[i].XAdvance * scale;
            run.Offsets[i] = new SKPoint(positions[i].XOffset * scale, -positions[i].YOffset * scale);
            advances[cluster] += run.Advances[i];
            // The glyph's flags are the low bits of its mask; reading them so spares a call into HarfBuzz for each.
            if ((infos[i].Mask & (uint)GlyphFlags.UnsafeToBreak) != 0)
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
sealed class GlyphRun(int start, int end, SKTypeface typeface, byte level, int count)
{
    public int Start { get; } = start;

    public int End { get; } = end;

    public SKTypeface Typeface { get; } = typeface;

    public byte Level { get; } = level;

    public bool RightToLeft => (Level & 1) == 1;

    public ushort[] Glyphs { get; } = new ushort[count];

    public int[] Clusters { get; } = new int[count];

    public float[] Advances { get; } = new float[count];

    /// <summary>From the pen, y down.</summary>
    public SKPoint[] Offsets { get; } = new SKPoint[count];
}
