/*
 * Drives the shop from the catalogue request to the payment message and checks what the player
 * then sees. The catalogue comes from a scripted web reply, which InShop registers before it opens
 * the gold tab and waits for the scene; tests about opening the shop start from a blank shell
 * instead. Purchases are pushed as GC_PAY_MSG through the scripted server. Screens are read back
 * as texts, with Cards giving one array per card on the current tab.
 */
using System.Numerics;

namespace Cardroom.Client.Tests;

public sealed class ShopTests
{
    /// <summary>
    /// Category 0 belongs to the gold tab and 1 to Diamonds, while the category 2 item appears on
    /// neither. The items differ in originalNum (equal to goodsNum, zero, left out, smaller)
    /// because only a smaller, non-zero one yields an "extra".
    /// </summary>
    const string Catalogue = """
        {"code":1,"data":{
          "giftPackList":[{"id":"pack.starter","amount":14.99,
                           "goodsList":[{"category":0,"goodsNum":5},{"category":0,"goodsNum":25600}]},
                          {"id":"second.pack"}],
          "itemList":[{"id":"plain","category":0,"amount":50,"goodsNum":9999,"originalNum":9999},
                      {"id":"no.original","category":0,"amount":2,"goodsNum":500,"originalNum":0},
                      {"id":"no.original.named","category":0,"amount":3,"goodsNum":700},
                      {"id":"gems","category":1,"amount":4.99,"goodsNum":1999,"originalNum":1000},
                      {"id":"other","category":2},
                      {"id":"bonus","category":0,"amount":1234.5,"goodsNum":10999,"originalNum":9000}]}}
        """;

    [Fact]
    public void Each_tab_shows_its_packages_in_whole_thousands_beside_the_first_gift_pack()
    {
        using var game = InShop();
        // Thousands are cut, not rounded, and 9999 is still printed in full: 10999 becomes 10K,
        // and the extra, 10999 - 9000 = 1999, becomes 1K.
        Assert.Equal([["9999", "R 50"], ["500", "R 2"], ["700", "R 3"], ["10K", "9000", "R 1234.5", "1K", "extra"]], Cards());
        Assert.Equal(["Gift Pack", "Special price", "25K", "R 14.99"], Harness.TextsIn(game.Find<newPackItem>()));

        game.Tap("Diamonds");
        Assert.Equal([["1999", "1000", "R 4.99", "999", "extra"]], Cards());
        Assert.Contains("Gift Pack", Harness.TextsIn(game.Tap("R 14.99").Find("StandInSheet")));

        game.Tap("Cancel").Find<shop>().buyNewPack();
        Assert.Contains("Gift Pack", Harness.TextsIn(game.Find("StandInSheet")));
    }

    [Fact]
    public void One_catalogue_is_fetched_at_a_time_and_a_retry_opens_the_tab_first_asked_for()
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        shop.Open(shop.DiamondTab);
        shop.Open(shop.GoldTab);
        Game.covertBtn();
        // The reply is registered after both Open calls, so it is the OK that brings the shop up.
        // "gems" is a Diamonds item: the first call's tab wins although gold was asked for last.
        game.Advance(0.7).Web.Answer(WebPaths.Shop, Catalogue);
        Assert.Equal("""{"platform":"google","appIndex":"2","playerId":100001}""", Assert.Single(game.Web.Calls(WebPaths.Shop)).Text);
        Assert.Empty(game.Web.Calls(WebPaths.GiftCards));
        Assert.True(game.Tap("OK").WaitForScene("shop").Shows("gems"));
    }

    /// <summary>
    /// Code 1 opens the shop even without data, and any other code here leaves the player in the
    /// lobby. On the "self" platform a good catalogue does not open it either; one link is opened
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("google", """{"code":2,"data":{}}""", "lobby", 0)]
    [InlineData("google", """{"code":1}""", "shop", 0)]
    [InlineData("self", Catalogue, "lobby", 1)]
    public void It_opens_only_for_a_valid_catalogue_on_a_build_with_a_store(string platform, string reply, string scene, int links)
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank with { Configure = config => config.platform = platform });
        game.Web.Answer(WebPaths.Shop, reply);
        shop.Open(shop.GoldTab);
        game.Advance(1);
        Assert.Equal((scene, links, null), (SceneName, game.OpenedLinks.Count, game.Box));
    }

    [Theory]
    [InlineData("", "lobby")]
    [InlineData("coin_game2", "lobby")]
    [InlineData("convert", "convert")]
    public void Opened_by_a_notice_it_is_empty_and_never_leads_back_into_a_room(string cameFrom, string backTo)
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        // The scene is entered directly, without shop.Open, so no catalogue has been loaded and
        // the way back depends on this static field alone.
        shop.lastSceneName = cameFrom;
        Game.ChangeScene("shop");
        Assert.True(game.Tap("Diamonds").Shows("EmptyState"));
        game.Tap("back");
        Assert.Equal(backTo, SceneName);
    }

    [Fact]
    public void Only_a_purchase_of_several_goods_refreshes_the_shop_and_it_stays_on_its_tab()
    {
        using var game = InShop().Tap("Diamonds");
        // Registered once the shop is already loaded, so "new gems" can appear only through a
        // second fetch. It has no gift pack, which is why newPackItem must vanish, and its item is
        // in category 1, so seeing it also proves that the Diamonds tab was kept.
        game.Web.Answer(WebPaths.Shop, """{"code":1,"data":{"itemList":[{"id":"new gems","category":1}]}}""");
        var paid = new GC_PAY_MSG { Money = 77_000, Diamond = 12, PayMsgInfoList = { new PAY_MSG() } };
        game.Server.Send(paid).Tap("Collect").Advance(1);
        Assert.True(game.Shows("gems") && game.Shows("77000") && game.Shows("12"));

        // The same message now carries two goods instead of one, which is what sets off the
        // refresh.
        paid.PayMsgInfoList.Add(new PAY_MSG { Category = 1 });
        game.Server.Send(paid).Tap("Collect");
        Assert.Equal((true, false), (game.Shows("new gems"), game.Shows<newPackItem>()));
    }

    [Fact]
    public void The_celebration_of_a_purchase_comes_to_rest()
    {
        using var game = InShop();
        game.Server.Send(new GC_PAY_MSG { PayMsgInfoList = { new PAY_MSG() } }).Advance(6);
        // Cleared by hand after six seconds of celebration; if it is still false a second later,
        // nothing has asked for another repaint.
        App.NeedsPaint = false;
        game.Advance(1);
        Assert.False(App.NeedsPaint);
    }

    [Theory]
    [InlineData(paysuccess.Path)]
    [InlineData(paysuccess.DiamondGiftPath)]
    public void The_shower_of_credited_goods_flies_beyond_the_row_that_holds_them(string path)
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        PopupManager.Open<paysuccess>(path, popup => popup.initItem([new PAY_MSG { Num = 5000 }, new PAY_MSG { Category = 1, Num = 20 }]));
        var row = game.Advance(0.6).Find<paysuccess>().Node.Find<ListView>()!;

        // The same frame with and without the shower: what differs is its coins and sparkles.
        using var frame = game.Host.Paint();
        var showers = App.Root.Subtree().Where(node => node.Name == "Shower").ToList();
        Assert.Equal(2, showers.Count);
        showers.ForEach(shower => shower.Active = false);
        using var bare = game.Host.Paint();

        // Node positions start at the screen's centre with y upwards. Adding (width, -height) / 2
        // moves the origin to the top left, so -centre.Y is a pixel row: in a frame 1080 high, y =
        // 100 becomes -440, which is row 440.
        var (centre, half) = (Harness.CentreOf(row) + new Vector2(frame.Width, -frame.Height) / 2, row.Size * row.WorldScale / 2);
        var (top, bottom) = ((int)(-centre.Y - half.Y), (int)(-centre.Y + half.Y));
        // Counts the pixels that differ between the two frames in the rows the predicate picks;
        // the 8-pixel margin below leaves out changes at the list's own edges.
        int Beyond(Func<int, bool> outside) => Enumerable.Range(0, frame.Height).Where(outside).Sum(y =>
            Enumerable.Range(0, frame.Width).Count(x => frame.GetPixel(x, y) != bare.GetPixel(x, y)));
        Assert.InRange(Beyond(y => y < top - 8), 2000, int.MaxValue);
        Assert.InRange(Beyond(y => y > bottom + 8), 2000, int.MaxValue);
    }

    /// <summary>
    /// The caller owns the harness and must dispose it.
    /// </summary>
    static Harness InShop()
    {
        var game = Harness.LoggedIn(ShellSetup.Blank);
        game.Web.Answer(WebPaths.Shop, Catalogue);
        shop.Open(shop.GoldTab);
        return game.WaitForScene("shop");
    }

    static IEnumerable<string[]> Cards() => App.Root.FindAll<shopItem>().Select(card => Harness.TextsIn(card).ToArray());
}
