namespace Cardroom.Client;

/// <summary>One kind of credited goods: its picture over its amount.</summary>
public sealed class successItem : Node
{
    const int PileSize = 4;
    const double EntranceDelay = 0.15;

    /// <param name="showerLayer">Where its coins fly, which nothing that holds the goods may clip.</param>
    public void initItem(int num, int category, Node showerLayer)
    {
        this.Sized(380, 440).PopIn(EntranceDelay);
        this.Picture(ShopKit.Pile(category, PileSize)).FillWidth().Dock(Anchors.Top);
        this.Picture(Plates.Glass with { Border = Palette.Gold, BorderWidth = 3 }).Sized(340, 108).Dock(Anchors.Bottom)
            .Text(ShopKit.Amount(num), ShopKit.Quantity with { Size = 72 }).FillWidth(Space.Medium);
        this.After(EntranceDelay, () => this.Shower(ShopKit.IconOf(category), reach: 480, showerLayer));
    }
}
