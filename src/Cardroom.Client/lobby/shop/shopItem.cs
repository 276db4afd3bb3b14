namespace Cardroom.Client;

/// <summary>The card of one package of gold or diamonds. A tap anywhere on it buys.</summary>
/// <param name="pileSize">How large a pile the card shows, from 1.</param>
public sealed class shopItem(int pileSize) : PlateButton(plate: null, onTap: null)
{
    static readonly Plate GoldCard = Plates.Accent(0xFF1F6F86) with { Shadow = 5, BorderWidth = 2 };
    static readonly Plate DiamondCard = Plates.Accent(0xFF3558B0) with { Shadow = 5, BorderWidth = 2 };

    shopItem1 iteminfo = new();

    /// <summary>Fills a new card, and returns it.</summary>
    public shopItem initItem(shopItem1 info)
    {
        iteminfo = info;
        (Name, Plate) = (iteminfo.id, iteminfo.category == ShopKit.Gold ? GoldCard : DiamondCard);
        Tapped += buyBtn;
        Enabled = Game.CanBuyInApp;
        // Where a price buys nothing, a line above the shelf leaves the cards shorter.
        Face.Picture(ShopKit.Pile(iteminfo.category, pileSize)).At(0, 12).Scaled(Game.CanBuyInApp ? 1 : 0.85f);

        var amounts = Face.Row(Space.Small).FillWidth(Space.Medium).Dock(Anchors.Top, 0, Space.Small);
        amounts.Text(ShopKit.Amount(iteminfo.goodsNum), ShopKit.Quantity).Yielding();
        Face.PriceTag().Text = ShopKit.Price(iteminfo.amount);
        // A package without an amount before the bonus has no bonus to show.
        if (iteminfo.originalNum > 0 && iteminfo.goodsNum > iteminfo.originalNum)
        {
            amounts.StruckText().At(0, -6).Text = ShopKit.Amount(iteminfo.originalNum);
            AddBonusBadge(iteminfo.goodsNum - iteminfo.originalNum);
        }
        return this;
    }

    void buyBtn() => Game.buyBtn(iteminfo.id);

    void AddBonusBadge(int bonus)
    {
        var badge = Face.Column(-4).Padded(Space.Small, Space.Tiny).On(Plates.Coral with { Lip = 0, Gloss = 0, Shadow = 5 });
        badge.Dock(Anchors.TopRight, Space.Small, 104).Turned(-8);
        badge.Text(ShopKit.Bonus(bonus), Styles.Heading with { Size = 34 });
        badge.Text("extra", Styles.SmallStrong);
    }
}
