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
        int[] balances = [ann.Login.Money, ann.Login.RoomCard];
        Assert.Equal((1, 12), ((int)shop["code"]!, shop["data"]!["itemList"]!.AsArray().Count));

        foreach (var item in shop["data"]!["itemList"]!.AsArray())
        {
            var (id, category, amount) = ((string)item!["id"]!, (int)item["category"]!, (int)item["goodsNum"]!);
            Assert.Equal((1, "token"), await Confirm(ann.Id, id, order: id));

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
        rig.Server.Switches.Confirmations = ConfirmationMode.Refuse;
        Assert.Equal(0, (await Confirm(ann.Id, "gold.1")).Code);
        Assert.Equal(10_000, ann.Account.Gold);

        rig.Server.Switches.Confirmations = ConfirmationMode.LoseReply;
        await Assert.ThrowsAsync<HttpRequestException>(() => Confirm(ann.Id, "gold.1"));
        Assert.Contains("20000", File.ReadAllText(Path.Combine(rig.DataFolder, AccountStore.FileName)));
        rig.Restart();

        ann = rig.SignIn();
        Assert.Equal((1004, "token"), await Confirm(ann.Id, "gold.1"));
        Assert.Equal(20_000, ann.Account.Gold);
        Assert.Empty(ann.Login.PayMsgInfoList);
        Assert.Empty(ann.TakeAll());
    }

    [Fact]
    public async Task A_confirmation_without_a_known_order_product_and_buyer_credits_nothing()
    {
        var ann = rig.SignIn();

        Assert.Equal(0, (await Confirm(ann.Id, "gold.1", order: "")).Code);
        Assert.Equal(0, (await Confirm(ann.Id, "gold.99")).Code);
        Assert.Equal(0, (await Confirm(ann.Id + 1, "gold.1")).Code);
        Assert.Equal(0, (int)(await ServerRig.Post(rig.Endpoints.ConfirmPurchaseUrl, "not a record"))["code"]!);

        Assert.Empty(ann.TakeAll());
        Assert.Equal(1, (await Confirm(ann.Id, "gold.1")).Code);
        Assert.DoesNotContain(rig.Log, line => line.Contains("token"));
    }

    [Fact]
    public async Task A_pack_bought_on_an_iPhone_while_away_is_announced_at_the_next_login_and_leaves_the_shop()
    {
        var ann = rig.SignIn();
        Assert.Equal(1, await PacksInShop());
        ann.Disconnect();

        await ServerRig.Post(rig.Endpoints.ConfirmPurchaseUrl, new { transactionId = "pack.starter:7", userId = ann.Id });
        rig.Restart();

        ann = rig.SignIn();
        Assert.Equal([(0, 50_000), (1, 100)], ann.Login.PayMsgInfoList.Select(goods => (goods.Category, goods.Num)));
        Assert.Equal((60_000, 200), (ann.Login.Money, ann.Login.RoomCard));
        Assert.Empty(ann.LogIn().PayMsgInfoList);
        Assert.Equal(0, await PacksInShop());

        async Task<int> PacksInShop() =>
            (await ServerRig.Post(rig.Endpoints.ShopUrl, new { playerId = ann.Id }))["data"]!["giftPackList"]!.AsArray().Count;
    }

    [Fact]
    public void Offers_count_down_from_the_first_login_of_a_day_and_return_for_a_player_gone_broke()
    {
        var ann = rig.SignIn();
        Assert.Equal([(12f, 20f, 40), (30f, 60f, 50), (60f, 150f, 60)],
            ann.Login.ReviveGiftInfo.Select(offer => (offer.Price, offer.OriginalPrice, offer.Discount)));
        rig.Advance(7_000);
        Assert.Equal(200, ann.LogIn().ReviveGiftInfo[0].ExpireSurplusTime);
        rig.Advance(200);
        Assert.Empty(ann.LogIn().ReviveGiftInfo);
        Assert.Empty(rig.World.Offers.AfterGame(ann.Player));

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
        ann.Account.Credits = (int)card["prizeValue"]!;

        Assert.Equal(2, ann.Ask<GC_COVERT_PRODUCT>(new CG_COVERT_PRODUCT { PrizeId = "none" }).Ret);
        var converted = ann.Ask<GC_COVERT_PRODUCT>(request);
        Assert.Equal((0, 0), (converted.Ret, converted.Score));
        Assert.Matches(@"^DEMO-\d{4}-\d{4}-VOID$", converted.Code);
        Assert.Equal(1, ann.Ask<GC_COVERT_PRODUCT>(request).Ret);

        rig.Restart();
        var record = Assert.Single(rig.SignIn().Ask<GC_COVERT_RECORD>(new CG_COVERT_RECORD()).ItemList);
        Assert.Equal(((string?)card["prizeName"], converted.Code), (record.Name, record.Code));
    }

    async Task<(int Code, string Message)> Confirm(int userId, string productId, string order = "order-1")
    {
        var request = new { orderId = order, purchaseToken = "token", productId, currencyCode = "0", price = "12", userId };
        var reply = await ServerRig.Post(rig.Endpoints.ConfirmPurchaseUrl, request);
        return ((int)reply["code"]!, (string)reply["msg"]!);
    }
}
