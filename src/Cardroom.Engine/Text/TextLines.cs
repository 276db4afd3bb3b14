using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>A character ready to be laid out. <paramref name="Color"/> is set inside a colour tag.</summary>
readonly record struct Letter(Rune Rune, Glyph Glyph, float Advance, SKColor? Color)
{
    public bool IsSpace => Rune.Value == ' ';
}

/// <summary>Turns text into lines of measured letters.</summary>
static class TextLines
{
    const string ColorOpen = "<color=#";
    const string ColorClose = "</color>";

    /// <summary>One list of letters for each line of the text as written.</summary>
    public static List<List<Letter>> Measure(string text, TextStyle style, bool rich)
    {
        List<List<Letter>> lines = [[]];
        var colors = new Stack<SKColor>();
        for (var rest = text.AsSpan(); !rest.IsEmpty;)
        {
            if (rich && TakeTag(ref rest, colors))
                continue;
            Rune.DecodeFromUtf16(rest, out var rune, out var length);
            rest = rest[length..];
            if (rune.Value == '\n')
                lines.Add([]);
            else if (!IsInvisible(rune))
                Append(lines[^1], rune, style, colors.Count > 0 ? colors.Peek() : null);
        }
        return lines;
    }

    public static float Width(this List<Letter> line)
    {
        var width = 0f;
        foreach (var letter in line)
            width += letter.Advance;
        return width;
    }

    /// <summary>Breaks a line at spaces, or inside a word that is wider than the room.</summary>
    public static IEnumerable<List<Letter>> Wrap(List<Letter> line, float room)
    {
        var start = 0;
        do
        {
            var end = start;
            var lastSpace = -1;
            for (var width = 0f; end < line.Count; end++)
            {
                width += line[end].Advance;
                if (line[end].IsSpace)
                    lastSpace = end;
                else if (width > room && end > start)
                    break;
            }
            var atSpace = end < line.Count && lastSpace > start;
            yield return line[start..(atSpace ? lastSpace : end)];
            start = atSpace ? lastSpace + 1 : end;
        }
        while (start < line.Count);
    }

    /// <summary>The line cut short so that it fits the room with "…" after it.</summary>
    public static List<Letter> Ellipsize(List<Letter> line, float room, TextStyle style)
    {
        List<Letter> ending = [];
        Append(ending, new Rune('…'), style, line.Count > 0 ? line[^1].Color : null);
        var count = line.Count;
        for (var width = line.Width() + ending.Width(); count > 0 && (width > room || line[count - 1].IsSpace);)
            width -= line[--count].Advance;
        return [.. line[..count], .. ending];
    }

    static void Append(List<Letter> line, Rune rune, TextStyle style, SKColor? color)
    {
        var glyph = style.Face.GlyphOf(rune.Value);
        if (line is [.., var previous])
            line[^1] = previous with { Advance = previous.Advance + style.Face.Kerning(previous.Glyph, glyph) * style.Size };
        line.Add(new Letter(rune, glyph, glyph.Advance * style.Size + style.LetterSpacing, color));
    }

    static bool IsInvisible(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format || rune.Value is >= 0xFE00 and <= 0xFE0F;

    static bool TakeTag(ref ReadOnlySpan<char> rest, Stack<SKColor> colors)
    {
        if (rest.StartsWith(ColorClose) && colors.TryPop(out _))
        {
            rest = rest[ColorClose.Length..];
            return true;
        }

        var close = ColorOpen.Length + 6;
        if (!rest.StartsWith(ColorOpen) || rest.Length <= close || rest[close] != '>'
            || !uint.TryParse(rest[ColorOpen.Length..close], NumberStyles.AllowHexSpecifier, null, out var rgb))
            return false;
        colors.Push(new SKColor(0xFF000000 | rgb));
        rest = rest[(close + 1)..];
        return true;
    }
}
