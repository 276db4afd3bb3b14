using SkiaSharp;

namespace Cardroom.Client;

/// <summary>Suits with a figure beside each: the entries of a Jodhi, or the trump card.</summary>
public sealed class changeColorNum(Axis axis = Axis.Horizontal) : Stack(axis, axis == Axis.Horizontal ? Space.Small : 0)
{
    static readonly string[] Letters = ["Q", "K", "10", "A", "9", "J"];

    public void InitializedQk(IEnumerable<jodhiInfo> entries)
    {
        DestroyChildren();
        foreach (var entry in entries)
            AddEntry(entry.Suit, $"{entry.Score}", Palette.Ink);
    }

    /// <summary>Shows a card by its <see cref="ThuneeRank"/> and suit number.</summary>
    public void InitializedByCard(int cardReValue, int nColor)
    {
        DestroyChildren();
        AddEntry(nColor, Letters.ElementAtOrDefault(cardReValue - 1) ?? "", Suits.ColorOf(nColor));
    }

    void AddEntry(int suit, string text, SKColor color)
    {
        var entry = this.Row(4);
        entry.Icon(Suits.IconOf(suit), 42, Suits.ColorOf(suit));
        entry.Text(text, Styles.OnGold with { Size = 40, Color = color });
    }
}
