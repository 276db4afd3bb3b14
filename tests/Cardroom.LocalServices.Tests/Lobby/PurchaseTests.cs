/*
 * Tests purchases from shop to account: the store sells, the game server confirms the sale and
 * credits it, and the player hears of it by message or at the next login. Buy makes a sale that
 * must succeed, Pay returns the store's raw reply for cases that may be refused, and Confirm
 * reports a sale as the client would. A sale alone credits nothing; the confirmation does.
 * Switches on the server make replies fail or get lost, and Restart shows what was saved. Offers
 * and the exchange of credits for codes are tested here as well.
 */
using System.Text.Json.Nodes;

namespace Cardroom.LocalServices.Tests;

public sealed class PurchaseTests : IDisposable
{
    readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public async Task Every_package_in_the_shop_credits_what_its_card_shows()
    {
        var ann = rig.SignIn();
        var shop = await ServerRig.Post(rig.Endpoints.ShopUrl, new { platform = "google", playerId = ann.Id });
        // Indexed by an item's category: 0 is gold and 1 is diamonds, which the login calls Money
        // and RoomCard.
        int[] balances = [ann.Login.Money, ann.Login.RoomCard];
        Assert.Equal((1, 12), ((int)shop["code"]!, shop["data"]!["itemList"]!.AsArray().Count));

        foreach (var item in shop["data"]!["itemList"]!.AsArray())
        {
            var (id, category, amount) = ((string)item!["id"]!, (int)item["category"]!, (int)item["goodsNum"]!);
            var sale = await Buy(ann.Id, id);
            Assert.Equal((1, sale.Token), await Confirm(ann.Id, id, sale));

            // The balances run on from item to item, so a wrong credit shows up at the item that
            // caused it.
            balances[category] += amount;
            var paid = ann.Next<GC_PAY_MSG>();
            Assert.Equal([new PAY_MSG { Category = category, Num = amount }], paid.PayMsgInfoList);
            Assert.Equal(balances, new[] { paid.Money, paid.Diamond });
        }
    }

    [Fact]
    public async Task An_order_is_credited_once_through_refusals_lost_replies_and_a_restart()
    {
        var ann = rig.SignIn();
        var sale = await Buy(ann.Id, "gold.1");
        // A refused confirmation leaves the order open, so the same sale can be sent again.
        rig.Server.Switches.Confirmations = ConfirmationMode.Refuse;
        Assert.Equal(0, (await Confirm(ann.Id, "gold.1", sale)).Code);
        Assert.Equal(10_000, ann.Account.Gold);

        // The credit is made but its reply never arrives, so the client sees a failed request,
        // just as it would if nothing had happened.
        rig.Server.Switches.Confirmations = ConfirmationMode.LoseReply;
        await Assert.ThrowsAsync<HttpRequestException>(() => Confirm(ann.Id, "gold.1", sale));
        // The new balance, 10,000 + 10,000, is in the file before the restart, so the credit does
        // not depend on an orderly shutdown.
        Assert.Contains("20000", File.ReadAllText(Path.Combine(rig.DataFolder, AccountStore.FileName)));
        rig.Restart();

        ann = rig.SignIn();
        // 1004 means credited already. It brings the sale's token as a first success does, and the
        // balance stays at 20,000.
        Assert.Equal((1004, sale.Token), await Confirm(ann.Id, "gold.1", sale));
        Assert.Equal(20_000, ann.Account.Gold);
        Assert.Empty(ann.Login.PayMsgInfoList);
        Assert.Empty(ann.TakeAll());
    }

    [Theory]
    [InlineData("sold", 1, 10_000)]
    [InlineData("sold and reported twice", 1004, 10_000)]
    [InlineData("made up", 0, 0)]
    [InlineData("sold to another player", 0, 0)]
    [InlineData("for another product", 0, 0)]
    [InlineData("with another token", 0, 0)]
    [InlineData("made up on an iPhone", 0, 0)]
    [InlineData("not a record", 0, 0)]
    public async Task Only_what_the_store_sold_to_the_player_is_credited_and_only_once(string report, int code, int credited)
    {
        var (ann, bob) = (rig.SignIn(), rig.SignIn("Bob"));
        // A real sale is made even for the invented reports, so there is an open order that a
        // false report could wrongly settle.
        var sale = await Buy(report == "sold to another player" ? bob.Id : ann.Id, "gold.1");
        if (report == "sold and reported twice")
            await Confirm(ann.Id, "gold.1", sale);
        // The reports without an arm of their own use the last one. For "sold to another player"
        // that means Ann confirms a sale that was made to Bob.
        var reply = report switch
        {
            "made up" => await Confirm(ann.Id, "gold.1", ("4821337", "9081726")),
            "for another product" => await Confirm(ann.Id, "gold.6", sale),
            "with another token" => await Confirm(ann.Id, "gold.1", sale with { Token = "token" }),
            "made up on an iPhone" => Read(await ServerRig.Post(rig.Endpoints.ConfirmPurchaseUrl, new { transactionId = "gold.1:7", userId = ann.Id })),
            "not a record" => Read(await ServerRig.Post(rig.Endpoints.ConfirmPurchaseUrl, "not a record")),
            _ => await Confirm(ann.Id, "gold.1", sale),
        };

        Assert.Equal(code, reply.Code);
        Assert.Equal(10_000 + credited, ann.Account.Gold);
        // A sale reported twice still brings one payment message.
        Assert.Equal(credited > 0 ? 1 : 0, ann.TakeAll().OfType<GC_PAY_MSG>().Count());
        Assert.Equal(10_000, bob.Account.Gold);
        Assert.DoesNotContain(rig.Log, line => line.Contains(sale.Token));
    }

    [Fact]
    public async Task A_payment_asked_for_again_under_its_order_is_one_sale_whose_record_the_store_can_look_up()
    {
        var (ann, bob) = (rig.SignIn(), rig.SignIn("Bob"));
        // The sale is recorded although its reply is lost, so the client knows no more than the
        // order number it chose itself.
        rig.Server.Switches.LoseSaleReplies = true;
        await Assert.ThrowsAsync<HttpRequestException>(() => Pay(new { orderId = "order-1", productId = "gold.1", userId = ann.Id }));
        rig.Server.Switches.LoseSaleReplies = false;

        // The lookup finds the sale by that number, and asking again returns the same token
        // instead of making a second sale.
        var looked = await ServerRig.Get(rig.Endpoints.StoreUrl + "/order-1");
        var again = await Pay(new { orderId = "order-1", productId = "gold.1", userId = ann.Id });
        Assert.Equal(((int)looked["userId"]!, (string?)looked["productId"]), (ann.Id, "gold.1"));
        Assert.Equal((1, (string?)looked["purchaseToken"]), ((int)again["code"]!, (string?)again["purchaseToken"]));
        Assert.Equal(1, (await Confirm(ann.Id, "gold.1", ("order-1", (string)again["purchaseToken"]!))).Code);
        Assert.Equal(20_000, ann.Account.Gold);

        // An order number stays tied to its product and its player: with either one changed, the
        // store refuses.
        Assert.Equal(0, (int)(await Pay(new { orderId = "order-1", productId = "gold.2", userId = ann.Id }))["code"]!);
        Assert.Equal(0, (int)(await Pay(new { orderId = "order-1", productId = "gold.1", userId = bob.Id }))["code"]!);
        Assert.Equal("the store sold no such order", (string?)(await ServerRig.Get(rig.Endpoints.StoreUrl + "/order-2"))["msg"]);
    }

    [Theory]
    [InlineData("league.pass", false, 1)]
    [InlineData("league.pass", true, 0)]
    [InlineData("pack.starter", false, 1)]
    [InlineData("pack.starter", true, 0)]
    public async Task The_store_sells_the_league_entry_and_the_gift_pack_only_to_a_player_who_has_neither(string product, bool had, int code)
    {
        var ann = rig.SignIn();
        // It is the confirmation that makes the player an owner. A sale not yet confirmed would
        // not stop the next one.
        if (had)
            await Confirm(ann.Id, product, await Buy(ann.Id, product));
        // Read after any earlier purchase, so the last check shows that the new sale by itself
        // changed no balance.
        var (gold, diamonds) = (ann.Account.Gold, ann.Account.Diamonds);

        var sold = await Pay(new { productId = product, userId = ann.Id });
        Assert.Equal(code, (int)sold["code"]!);
        Assert.Equal(code == 1, sold["orderId"] is not null);
        Assert.Equal((gold, diamonds), (ann.Account.Gold, ann.Account.Diamonds));
    }

    [Theory]
    [InlineData("league.pass")]
    [InlineData("pack.starter")]
    public async Task Of_two_sales_of_what_is_had_once_made_before_either_is_confirmed_the_second_is_refunded_and_answered_so(string product)
    {
        var ann = rig.SignIn();
        // Both sales go through because neither has been confirmed yet, so the player does not own
        // the product when the second is made.
        var (first, second) = (await Buy(ann.Id, product), await Buy(ann.Id, product));
        Assert.Equal(1, (await Confirm(ann.Id, product, first)).Code);
        var (gold, diamonds) = (ann.Account.Gold, ann.Account.Diamonds);
        // Clears the messages of the first confirmation, so that the count of 0 below speaks for
        // the second alone.
        ann.TakeAll();

        // A distinct code, so that the client tells the player and stops sending it, where a refusal would be retried.
        Assert.Equal(1005, (await Confirm(ann.Id, product, second)).Code);
        Assert.Equal(1005, (await Confirm(ann.Id, product, second)).Code);
        Assert.Equal((gold, diamonds, 0), (ann.Account.Gold, ann.Account.Diamonds, ann.TakeAll().Count));

        // The store learns of the refund when it asks, and cannot sell under that order again.
        Assert.Equal("the store refunded that order", (string?)(await ServerRig.Get(rig.Endpoints.StoreUrl + "/" + second.Order))["msg"]);
        Assert.Equal(0, (int)(await Pay(new { orderId = second.Order, productId = product, userId = ann.Id }))["code"]!);
        Assert.Equal((1004, first.Token), await Confirm(ann.Id, product, first));
        rig.Restart();
        Assert.Equal("the store refunded that order", (string?)(await ServerRig.Get(rig.Endpoints.StoreUrl + "/" + second.Order))["msg"]);
    }

    [Fact]
    public async Task A_pack_bought_on_an_iPhone_while_away_is_announced_at_the_next_login_and_leaves_the_shop()
    {
        var ann = rig.SignIn();
        Assert.Equal(1, await PacksInShop());
        // With nobody connected there is no one to send a payment message to, so the credit has to
        // wait for the next login.
        ann.Disconnect();

        var sale = await Buy(ann.Id, "pack.starter");
        // An iPhone's report carries just the order number, as transactionId, with neither product
        // nor token. The server has to find the product from its own record of the sale.
        await ServerRig.Post(rig.Endpoints.ConfirmPurchaseUrl, new { transactionId = sale.Order, userId = ann.Id });
        // The announcement must outlast a restart too, not only the absence.
        rig.Restart();

        ann = rig.SignIn();
        Assert.Equal([(0, 50_000), (1, 100)], ann.Login.PayMsgInfoList.Select(goods => (goods.Category, goods.Num)));
        Assert.Equal((60_000, 200), (ann.Login.Money, ann.Login.RoomCard));
        // The first login has delivered the announcement, so a second one brings none.
        Assert.Empty(ann.LogIn().PayMsgInfoList);
        Assert.Equal(0, await PacksInShop());

        async Task<int> PacksInShop() =>
            (await ServerRig.Post(rig.Endpoints.ShopUrl, new { playerId = ann.Id }))["data"]!["giftPackList"]!.AsArray().Count;
    }

    [Fact]
    public void Offers_count_down_from_the_first_login_of_a_day_and_return_for_a_player_gone_broke()
    {
        var ann = rig.SignIn();
        // The discount is the percentage taken off: 12 instead of 20 is 40, 30 instead of 60 is
        // 50, and 60 instead of 150 is 60.
        Assert.Equal([(12f, 20f, 40), (30f, 60f, 50), (60f, 150f, 60)],
            ann.Login.ReviveGiftInfo.Select(offer => (offer.Price, offer.OriginalPrice, offer.Discount)));
        // Offers last 7,200 seconds from the day's first login, so 200 are left after 7,000. A
        // later login does not start the count again, and after 200 more they are gone.
        rig.Advance(7_000);
        Assert.Equal(200, ann.LogIn().ReviveGiftInfo[0].ExpireSurplusTime);
        rig.Advance(200);
        Assert.Empty(ann.LogIn().ReviveGiftInfo);
        Assert.Empty(rig.World.Offers.AfterGame(ann.Player));

        // At 1,999 gold a finished game brings the three offers back, but once: the next game
        // brings none.
        ann.Account.Gold = 1_999;
        Assert.Equal(3, rig.World.Offers.AfterGame(ann.Player).Count);
        Assert.Empty(rig.World.Offers.AfterGame(ann.Player));

        rig.Advance(TimeSpan.FromDays(1));
        Assert.Equal(7_200, ann.LogIn().ReviveGiftInfo[0].ExpireSurplusTime);
    }

    [Fact]
    public async Task Credits_turn_into_a_fake_code_that_stays_on_record()
    {
        var ann = rig.SignIn();
        var card = (await ServerRig.Post(rig.Endpoints.GiftCardUrl, new { }))["data"]![0]!;
        var request = new CG_COVERT_PRODUCT { PrizeId = (string)card["prizeId"]! };
        // Exactly the price of one card, so the first exchange leaves 0 and the second fails with
        // 1. An unknown prize gives 2.
        ann.Account.Credits = (int)card["prizeValue"]!;

        Assert.Equal(2, ann.Ask<GC_COVERT_PRODUCT>(new CG_COVERT_PRODUCT { PrizeId = "none" }).Ret);
        var converted = ann.Ask<GC_COVERT_PRODUCT>(request);
        Assert.Equal((0, 0), (converted.Ret, converted.Score));
        Assert.Matches(@"^DEMO-\d{4}-\d{4}-VOID$", converted.Code);
        Assert.Equal(1, ann.Ask<GC_COVERT_PRODUCT>(request).Ret);

        rig.Restart();
        // Read after the restart, so the code comes from saved data and must be the one handed out
        // before.
        var record = Assert.Single(rig.SignIn().Ask<GC_COVERT_RECORD>(new CG_COVERT_RECORD()).ItemList);
        Assert.Equal(((string?)card["prizeName"], converted.Code), (record.Name, record.Code));
    }

    /// <summary>
    /// Fails the test at once if the store refuses, so a later failure is not mistaken for a
    /// confirmation problem.
    /// </summary>
    async Task<(string Order, string Token)> Buy(int userId, string productId)
    {
        var sold = await ServerRig.Post(rig.Endpoints.StoreUrl, new { productId, userId });
        Assert.Equal(1, (int)sold["code"]!);
        return ((string)sold["orderId"]!, (string)sold["purchaseToken"]!);
    }

    Task<JsonNode> Pay(object order) => ServerRig.Post(rig.Endpoints.StoreUrl, order);

    async Task<(int Code, string Message)> Confirm(int userId, string productId, (string Order, string Token) sale)
    {
        // Price and currency are the same for every product, yet each package credits its own
        // amount: the credit follows the product, not the price reported.
        var request = new { orderId = sale.Order, purchaseToken = sale.Token, productId, currencyCode = "ZAR", price = "9.99", userId };
        return Read(await ServerRig.Post(rig.Endpoints.ConfirmPurchaseUrl, request));
    }

    static (int Code, string Message) Read(JsonNode reply) => ((int)reply["code"]!, (string)reply["msg"]!);
}
