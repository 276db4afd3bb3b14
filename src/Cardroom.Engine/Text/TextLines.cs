using System.Globalization;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>Part of a paragraph that is shown on one line.</summary>
sealed record Line(Paragraph Paragraph, int Start, int End)
{
    public float Width => Paragraph.WidthOf(Start, End);

    public string Text => Paragraph.Text[Start..End];

    /// <summary>The line with its own glyphs where cutting it from its paragraph changed how its ends are shaped.</summary>
    public Line Reshaped()
    {
        var whole = Start == 0 && End == Paragraph.Text.Length;
        return whole || (Paragraph.SafeToBreak(Start) && Paragraph.SafeToBreak(End))
            ? this
            : new Line(Paragraph.Slice(Start, End), 0, End - Start);
    }
}

/// <summary>Turns text into shaped paragraphs, and paragraphs into lines.</summary>
static class TextLines
{
    const string ColorOpen = "<color=#";
    const string ColorClose = "</color>";
    const string Ellipsis = "…";

    /// <summary>One paragraph for each line of the text as written.</summary>
    public static List<Paragraph> Measure(string text, TextStyle style, bool rich)
    {
        List<Paragraph> paragraphs = [];
        var shown = new System.Text.StringBuilder();
        var colors = new SKColor?[text.Length];
        var colored = false;
        var open = new Stack<SKColor>();
        // Tags inside an isolated run are someone else's text (a name, a server's id), so they are shown as written.
        var isolated = 0;
        for (var rest = text.AsSpan(); ;)
        {
            if (!rest.IsEmpty && rich && isolated == 0 && TakeTag(ref rest, open))
            {
                colored = true;
                continue;
            }
            if (rest.IsEmpty || rest[0] == '\n')
            {
                paragraphs.Add(new Paragraph(shown.ToString(), colored ? Copy(colors, shown.Length) : null, style));
                shown.Clear();
                if (rest.IsEmpty)
                    return paragraphs;
                rest = rest[1..];
                continue;
            }
            var character = rest[0];
            rest = rest[1..];
            if (char.GetUnicodeCategory(character) == UnicodeCategory.Control)
                continue;
            if (character is >= '\u2066' and <= '\u2068')
                isolated++;
            else if (character == '\u2069' && isolated > 0)
                isolated--;
            colors[shown.Length] = open.Count > 0 ? open.Peek() : null;
            shown.Append(character);
        }
    }

    /// <summary>Breaks a paragraph at spaces, or between grapheme clusters inside a word that is wider than the room.</summary>
    public static IEnumerable<Line> Wrap(Paragraph paragraph, float room)
    {
        var boundaries = paragraph.Boundaries;
        var clusters = boundaries.Length - 1;
        var start = 0;
        do
        {
            var end = start;
            var lastSpace = -1;
            for (var width = 0f; end < clusters; end++)
            {
                width += paragraph.WidthOf(boundaries[end], boundaries[end + 1]);
                if (paragraph.IsSpace(boundaries[end]))
                    lastSpace = end;
                else if (width > room && end > start)
                    break;
            }
            var atSpace = end < clusters && lastSpace > start;
            yield return new Line(paragraph, boundaries[start], boundaries[atSpace ? lastSpace : end]);
            start = atSpace ? lastSpace + 1 : end;
        }
        while (start < clusters);
    }

    /// <summary>The line cut short at a grapheme cluster so that it fits the room with "…" after it.</summary>
    public static Line Ellipsize(Line line, float room)
    {
        var paragraph = line.Paragraph;
        var ending = new Paragraph(Ellipsis, null, paragraph.Style).Width;
        var boundaries = paragraph.Boundaries;
        var (first, cut) = (0, boundaries.Length - 1);
        while (boundaries[first] < line.Start)
            first++;
        while (boundaries[cut] > line.End)
            cut--;
        while (cut > first && (paragraph.WidthOf(line.Start, boundaries[cut]) + ending > room || paragraph.IsSpace(boundaries[cut - 1])))
            cut--;
        var cutShort = paragraph.Slice(line.Start, boundaries[cut], Ellipsis);
        return new Line(cutShort, 0, cutShort.Text.Length);
    }

    static SKColor?[] Copy(SKColor?[] colors, int count)
    {
        var copy = new SKColor?[count];
        Array.Copy(colors, copy, count);
        return copy;
    }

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
