using System.Text;

namespace Cardroom.Engine;

/// <summary>Which grapheme clusters are drawn as colour pictures rather than as letters.</summary>
static partial class Emoji
{
    const int TextSelector = 0xFE0E;
    const int EmojiSelector = 0xFE0F;
    const int Keycap = 0x20E3;

    /// <summary>
    /// Whether the cluster from start to end asks to be drawn in colour: its variation selector decides where it has one,
    /// and otherwise the default presentation of its characters does.
    /// </summary>
    public static bool Presented(string text, int start, int end)
    {
        var picture = false;
        for (var i = start; i < end; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var codePoint = Rune.TryGetRuneAt(text, i, out var rune) ? rune.Value : 0;
            if (codePoint == TextSelector)
                return false;
            picture |= codePoint is EmojiSelector or Keycap || HasEmojiPresentation(codePoint);
        }
        return picture;
    }

    public static bool HasEmojiPresentation(int codePoint)
    {
        var ranges = PresentationRanges;
        int low = 0, high = ranges.Length / 2 - 1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (codePoint < ranges[middle * 2])
                high = middle - 1;
            else if (codePoint > ranges[middle * 2 + 1])
                low = middle + 1;
            else
                return true;
        }
        return false;
    }
}
