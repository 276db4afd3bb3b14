/*
 * Lays out one entry of the hall's list: a felt table on a card, the game, stake and fee, and four
 * seats. Build makes all of it once with blank texts, which the rest of the class fills in, and
 * DressAsNewTable changes the look for the create entry.
 */
namespace Cardroom.Client;

public sealed partial class desk
{
    /// <summary>Partners face each other across the table, corner to corner.</summary>
    static readonly (int Seat, float X, float Y)[] Places = [(1, -1, -1), (3, 1, 1), (2, 1, -1), (4, -1, 1)];

    /// <summary>
    /// Follows the order of Places, so indexes 0 to 3 are seats 1, 3, 2 and 4. Use a head's pos,
    /// not its index, as the seat number.
    /// </summary>
    readonly List<clubhead> headList = [];
    Image card = null!;
    Image felt = null!;
    Label gameText = null!;
    Label costText = null!;
    Label betText = null!;

    void Build(Vector2 size)
    {
        Size = size;
        card = this.Picture(Plates.Panel).Fill();
        felt = this.Picture("Table/felt_thunee").Wide(MathF.Min(size.X - 110, 540));

        var terms = this.Column(2);
        gameText = terms.Text("", Styles.Heading with { Size = 34 });
        betText = terms.Amount(Icon.Diamond, "", Styles.Amount with { Size = 42 }).AtMost(150);
        var cost = terms.Row(Space.Tiny);
        cost.Text("Fee:", Styles.Small with { Color = Palette.Ivory.Faded(0.7f) });
        costText = cost.Text("", Styles.SmallStrong);

        // On a felt 540 wide the x offset is 270 - 40 = 230, which puts seat 1 at (-230, -92) and
        // seat 3 at (230, 92).
        foreach (var (seat, x, y) in Places)
            headList.Add(Add(new clubhead(seat, () => sitJoinRoom(seat))).At(x * (felt.Width / 2 - 40), y * 92));
    }

    void DressAsNewTable()
    {
        card.Picture = Plates.Panel with { Border = Palette.Gold.Faded(0.8f), BorderWidth = 3 };
        felt.Opacity = 0.55f;
        var tag = this.Badge("New table", Plates.Gold, Styles.SmallOnGold);
        tag.Parent!.Dock(Anchors.Top, 0, Space.Medium);
    }
}
