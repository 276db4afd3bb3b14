/*
 * Lays out the shop: tabs and two live balances in the bar, and below them the gift pack beside
 * the list of goods. Build makes the fixed nodes; a tap on a tab calls initScene with the shop
 * data and the chosen category.
 */
namespace Cardroom.Client;

public sealed partial class shop
{
    const int Columns = 3;

    /// <summary>The room that a line above the cards takes, when it says that they buy nothing here.</summary>
    const float NoticeRoom = 80;

    /// <summary>Two rows of cards fill the shelf.</summary>
    readonly float cardHeight = Game.CanBuyInApp ? 420 : 420 - NoticeRoom / 2;

    Tabs tabs = null!;
    newPackItem _scriptPack = null!;
    ListView _itemLayer = null!;

    void Build()
    {
        var frame = new ScreenFrame(Node, "Shop", BackBtn);
        // myShopData is read at the time of the tap, not when the bar is built, so data that
        // arrives later is used.
        tabs = frame.Bar.Tabs(["Gold", "Diamonds"], index => initScene(myShopData, GoldTab + index), tabWidth: 240).Float();
        frame.Bar.Add(new CurrencyPill(Icon.Gold)).Attach(new LiveBalance(() => Player.money));
        frame.Bar.Add(new CurrencyPill(Icon.Diamond)).Wide(240).Attach(new LiveBalance(() => Player.room_card));

        var notice = Game.CanBuyInApp ? 0 : NoticeRoom;
        if (notice > 0)
            frame.Body.InfoLine(Game.NoPurchaseInShop, fillWidth: true).Dock(Anchors.Top);
        var shelf = frame.Body.Row(Space.Small).Wide(Stage.DesignWidth - 2 * Space.Huge).FillHeight(notice, 0);
        // Two cards and the gap between them: 2 × 420 where buying works, 2 × 380 where it does
        // not, which gives back the 80 that the notice takes.
        _scriptPack = shelf.Add(new newPackItem()).Sized(440, 2 * cardHeight + Space.Medium);
        _scriptPack.Attach<ShopClick>();
        _itemLayer = shelf.Add(new ListView("Nothing is on sale here right now.", spacing: Space.Medium)).Flexible().FillHeight();
        _itemLayer.CentersContent = true;
    }
}
