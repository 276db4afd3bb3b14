namespace Cardroom.Engine;

/// <summary>Text that someone else chose, made safe to stand beside other words in one label.</summary>
public static class Isolation
{
    const char FirstStrongIsolate = '\u2068';
    const char PopDirectionalIsolate = '\u2069';

    /// <summary>
    /// The text with each of its lines as an isolated run: it takes its direction from its own first strong character,
    /// and whatever it holds cannot reorder the words and figures around it, nor they it. Embedding, override and isolate
    /// controls that the text does not close itself are dropped, since they would reach past its end; other separators of
    /// paragraphs become line breaks. Use it wherever a name, a chat message or a server's text is shown.
    /// </summary>
    public static string Isolated(this string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var shown = new System.Text.StringBuilder(text.Length + 4);
        var lines = text.ReplaceLineEndings("\n").Split(['\n', '\u001C', '\u001D', '\u001E']);
        for (var i = 0; i < lines.Length; i++)
        {
            if (i > 0)
                shown.Append('\n');
            if (lines[i].Length > 0)
                shown.Append(FirstStrongIsolate).Append(Balanced(lines[i])).Append(PopDirectionalIsolate);
        }
        return shown.ToString();
    }

    /// <summary>The text as a player reads it: without the marks that isolate runs in it, which are not drawn.</summary>
    public static string Unmarked(string text) =>
        text.AsSpan().IndexOfAnyInRange('\u2066', '\u2069') < 0 ? text : new([.. text.Where(c => c is < '\u2066' or > '\u2069')]);

    /// <summary>The line without the controls that it leaves open or closes without having opened.</summary>
    static string Balanced(string line)
    {
        var dropped = new bool[line.Length];
        var embeddings = new List<int>();
        var isolates = new Stack<(int Initiator, List<int> Embeddings)>();
        for (var i = 0; i < line.Length; i++)
        {
            switch (line[i])
            {
                case '\u202A' or '\u202B' or '\u202D' or '\u202E':
                    embeddings.Add(i);
                    break;
                case '\u202C' when embeddings.Count > 0:
                    embeddings.RemoveAt(embeddings.Count - 1);
                    break;
                case '\u202C':
                    dropped[i] = true;
                    break;
                case '\u2066' or '\u2067' or '\u2068':
                    isolates.Push((i, embeddings));
                    embeddings = [];
                    break;
                case '\u2069' when isolates.Count > 0:
                    embeddings.ForEach(open => dropped[open] = true);
                    embeddings = isolates.Pop().Embeddings;
                    break;
                case '\u2069':
                    dropped[i] = true;
                    break;
            }
        }
        embeddings.ForEach(open => dropped[open] = true);
        foreach (var (initiator, outer) in isolates)
        {
            dropped[initiator] = true;
            outer.ForEach(open => dropped[open] = true);
        }
        if (Array.IndexOf(dropped, true) < 0)
            return line;
        var kept = new System.Text.StringBuilder(line.Length);
        for (var i = 0; i < line.Length; i++)
            if (!dropped[i])
                kept.Append(line[i]);
        return kept.ToString();
    }
}
