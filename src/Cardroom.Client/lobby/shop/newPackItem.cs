/*
 * Builds the card in the constructor with empty figures, then takes its contents in initItem,
 * which fills the gold line, the diamond line and the price. A tap passes the current pack's id to
 * Game.buyBtn.
 */
namespace Cardroom.Client;

/// <summary>The card of the gift pack, which holds both gold and diamonds. A tap anywhere on it buys.</summary>
public sealed class newPackItem : PlateButton
{
    readonly Label goldText;
    readonly Label diamondText;
    readonly Label MoneyText;
    giftData iteminfo = new();

    public newPackItem() : base(Plates.Accent(Palette.Whot) with { Border = Palette.Gold, BorderWidth = 4 }, onTap: null)
    {
        // Subscribed once here; in initItem, a repeated call would make one tap buy several times.
        Tapped += buyBtn;
        Enabled = Game.CanBuyInApp;
        var stage = Face.Add("Stage").Dock(Anchors.Top, 0, 310);
        stage.Radiance(440);
        // Where a price buys nothing, a line above the shelf leaves the card shorter.
        stage.Picture("Rewards/gift_pack").Wide(Game.CanBuyInApp ? 380 : 320);
        Face.Text("Gift Pack", Styles.Title).Dock(Anchors.Top, 0, Space.Medium);
        Face.Badge("Special price", Plates.Coral with { Gloss = 0, Shadow = 4 }).Parent!.Dock(Anchors.Top, 0, 100);

        var goods = Face.Column(Space.Small).FillWidth(Space.Huge).Dock(Anchors.Bottom, 0, 136);
        goldText = AddLine(goods, Icon.Gold);
        diamondText = AddLine(goods, Icon.Diamond);
        MoneyText = Face.PriceTag(gold: true);
    }

    public void initItem(giftData info)
    {
        (iteminfo, Name) = (info, info.id);
        // Entries are not added up: with gold of 500 and then 800, the card shows 800.
        Show(goldText, info.goodsList.LastOrDefault(goods => goods.category == ShopKit.Gold));
        // Any category but gold counts as diamonds here.
        Show(diamondText, info.goodsList.LastOrDefault(goods => goods.category != ShopKit.Gold));
        MoneyText.Text = ShopKit.Price(info.amount);
    }

    static Label AddLine(Stack goods, string icon)
    {
        var line = goods.ListRow(104, Plates.Well);
        line.Icon(icon, 72);
        return line.Text("", ShopKit.Quantity with { Size = 52 }).Flexible();
    }

    static void Show(Label amount, giftItem? goods)
    {
        // Hides the whole line, icon included, when the pack lacks that kind of goods; the 0
        // written next is then not seen.
        amount.Parent!.Active = goods is not null;
        amount.Text = ShopKit.Amount(goods?.goodsNum ?? 0);
    }

    void buyBtn() => Game.buyBtn(iteminfo.id);
}
