using System.Globalization;

namespace Cardroom.Engine;

/// <summary>Grapheme clusters: the characters of a text as a reader sees them, which text is never cut inside.</summary>
public static class Graphemes
{
    /// <summary>
    /// Where each grapheme cluster of a text starts, and then its length. A consonant joined to the one before it by a
    /// virama, in the scripts that make conjuncts of them, belongs to its cluster: the framework's clusters do not yet
    /// know that rule.
    /// </summary>
    public static int[] Boundaries(string text)
    {
        List<int> boundaries = [];
        for (var index = 0; index < text.Length; index += StringInfo.GetNextTextElementLength(text, index))
            if (index == 0 || !JoinsConjunct(text, index))
                boundaries.Add(index);
        boundaries.Add(text.Length);
        return [.. boundaries];
    }

    static bool JoinsConjunct(string text, int index)
    {
        var linker = text[index - 1];
        var next = text[index];
        return linker is '\u094D' or '\u09CD' or '\u0ACD' or '\u0B4D' or '\u0C4D' or '\u0D4D'
            && next >> 7 == linker >> 7 && char.GetUnicodeCategory(next) == UnicodeCategory.OtherLetter;
    }
}
