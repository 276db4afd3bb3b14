namespace Cardroom.Client;

/// <summary>The card of one package of gold or diamonds. A tap anywhere on it buys.</summary>
public sealed class shopItem : PlateButton
{
    static readonly Plate GoldCard = Plates.Accent(0xFF1F6F86) with { Shadow = 5, BorderWidth = 2 };
    static readonly Plate DiamondCard = Plates.Accent(0xFF3558B0) with { Shadow = 5, BorderWidth = 2 };

    public shopItem(shopItem1 iteminfo, int pileSize)
        : base(iteminfo.category == ShopKit.Gold ? GoldCard : DiamondCard, () => Game.buyBtn(iteminfo.id))
    {
        Name = iteminfo.id;
        Face.Picture(ShopKit.Pile(iteminfo.category, pileSize)).At(0, 12);
        var amounts = Face.Row(Space.Small).FillWidth(Space.Medium).Dock(Anchors.Top, 0, Space.Small);
        amounts.Text(ShopKit.Amount(iteminfo.goodsNum), ShopKit.Quantity).Yielding();
        Face.PriceTag().Text = ShopKit.Price(iteminfo.amount);
        if (iteminfo.goodsNum <= iteminfo.originalNum)
            return;

        amounts.StruckText().At(0, -6).Text = ShopKit.Amount(iteminfo.originalNum);
        var badge = Face.Column(-4).Padded(Space.Small, Space.Tiny).On(Plates.Coral with { Lip = 0, Gloss = 0, Shadow = 5 });
        badge.Dock(Anchors.TopRight, Space.Small, 104).Turned(-8);
        badge.Text(ShopKit.Bonus(iteminfo.goodsNum - iteminfo.originalNum), Styles.Heading with { Size = 34 });
        badge.Text("extra", Styles.SmallStrong);
    }
}
