using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Cardroom.Desktop;
using Catalogue = Cardroom.LocalServices.Catalogue;
using ConfirmationMode = Cardroom.LocalServices.ConfirmationMode;

namespace Cardroom.Journeys;

/// <summary>Spending money and credits, by pointer, against the local services.</summary>
public sealed class ShopJourneys
{
    [Fact]
    public void Bought_gold_is_shown_credited_and_consumed()
    {
        using var game = Harness.LoggedInLocally();
        game.Tap("Shop").WaitForScene("shop").Tap("R 24.99").Tap("Confirm").WaitFor("paySuccess");
        Assert.Equal(["28K"], Harness.TextsIn(game.Find<successItem>()));
        Assert.Empty(game.Find<StandInStore>().Unconsumed);

        // The 28K bought come on top of the 10,000 that Ann had.
        game.Tap("Collect").WaitFor("38000").Tap("back").WaitForScene("lobby");
        Assert.True(game.Shows("38000"));
        AssertNoSecretLogged(game);
    }

    [Fact]
    public void The_gift_pack_is_sold_once()
    {
        using var game = Harness.LoggedInLocally();
        game.Tap("add diamond").WaitForScene("shop").Tap("Gift Pack").Tap("Confirm").Tap("Collect");
        // The pack brings 50,000 gold and 100 diamonds on top of the starting amounts, and its
        // card then disappears from the shop.
        Assert.Equal((60_000, 200, false), (Player.money, Player.room_card, game.Shows<newPackItem>()));
    }

    /// <summary>
    /// With Refuse nothing is credited at first, and with LoseReply the gold is credited but the
    /// app does not hear of it. Either way the total must end at 20,000, whether OK retries or a
    /// restart does.
    /// </summary>
    [Theory]
    [InlineData(ConfirmationMode.Refuse, false)]
    [InlineData(ConfirmationMode.Refuse, true)]
    [InlineData(ConfirmationMode.LoseReply, false)]
    [InlineData(ConfirmationMode.LoseReply, true)]
    public void A_failed_confirmation_is_credited_exactly_once_by_its_retry_or_after_a_restart(ConfirmationMode failure, bool restart)
    {
        using var game = Harness.LoggedInLocally();
        game.Services.Switches.Confirmations = failure;
        game.Tap("Shop").WaitForScene("shop").Tap("gold.1").Tap("Confirm").WaitFor("neterror");
        // An order without a confirmation stays unconsumed, which is what allows it to be sent
        // again.
        Assert.Single(game.Find<StandInStore>().Unconsumed);

        game.Services.Switches.Confirmations = default;
        if (restart)
        {
            // Until the next login sends it again, the purchase that is not confirmed blocks another.
            Game.buyBtn("gold.1");
            Assert.True(game.Settle().Shows<payfail>());
            game.Restart().WaitForLogin();
        }
        else
            game.Tap("OK");
        // After a lost reply and a restart, the gold was credited long ago, so no success popup
        // covers the lobby and Shop can be tapped. In the other three cases the retry announces
        // the purchase, which must be collected.
        game.Advance(1).Tap(failure == ConfirmationMode.LoseReply && restart ? "Shop" : "Collect");
        Assert.Equal((20_000, 20_000), (Player.money, game.Account.Gold));
        Assert.Empty(game.Find<StandInStore>().Unconsumed);

        // One more start must not credit the order again, and the same product must be on sale
        // once more.
        game.Restart().WaitForLogin().Tap("Shop").WaitForScene("shop").Tap("gold.1");
        Assert.Equal((20_000, true), (Player.money, game.Shows("Confirm")));
        AssertNoSecretLogged(game);
    }

    /// <summary>
    /// The two files hold the same report, with order, token, product, currency and price split by
    /// semicolons. The older form has no owner, while the newer one puts the buyer's account number
    /// and a space before it.
    /// </summary>
    [Theory]
    [InlineData("an old store file", """{"unconsumed":"local-order-1;local-token-1;gold.1;ZAR;9.99"}""")]
    [InlineData("services whose data was reset", """{"held":"100001 local-order-1;local-token-1;gold.1;ZAR;9.99"}""")]
    public void A_purchase_that_the_till_never_sold_is_refunded_once_and_leaves_the_shop_open(string left, string storeFile)
    {
        using var game = Harness.Local();
        // Written before the restart, because the store takes up its file when the app starts.
        File.WriteAllText(Path.Combine(game.DataFolder, "stand-in-store.json"), storeFile);
        // Pretends that two confirmations have failed already. The refund has to clear this count
        // as well, which the check for 0 below proves.
        PlayerSettings.PayFailTimes = 2;
        game.Restart().BeginLogin().WaitForLogin().WaitFor("Refunded R 9.99");
        Assert.Empty(game.Find<StandInStore>().Unconsumed);

        game.Tap("OK").Tap("Shop").WaitForScene("shop").Tap("gold.1");
        // The first parameter only names the case in the failure message.
        Assert.True(game.Shows("Confirm"), left);
        game.Tap("Cancel").Restart().BeginLogin().WaitForLogin();
        // The second start shows no refund, so the order was settled for good, and no gold was
        // given for it.
        Assert.Equal((false, 10_000, 0), (game.Shows("Refunded R 9.99"), game.Account.Gold, PlayerSettings.PayFailTimes));
        Assert.DoesNotContain(game.LogLines, line => line.Contains("Refused a purchase"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_is_reported_for_its_buyer_alone_and_locks_no_other_player_on_the_same_data_folder(bool storedBeforeBuyers)
    {
        using var game = Harness.Local();
        SignIn("Bob");
        // Refusing the confirmation leaves Bob's order open in the store's file, where Ann will
        // find it on the same device.
        game.Services.Switches.Confirmations = ConfirmationMode.Refuse;
        game.Tap("Shop").WaitForScene("shop").Tap("gold.1").Tap("Confirm").WaitFor("neterror");
        game.Services.Switches.Confirmations = default;
        var storeFile = Path.Combine(game.DataFolder, "stand-in-store.json");
        game.Restart();
        if (storedBeforeBuyers)
        {
            // As a store file kept it before the store noted whose each purchase is.
            var report = ((string)JsonNode.Parse(File.ReadAllText(storeFile))!["held"]!).Split(' ', 2)[1];
            // The split at the first space cut off the buyer's number, so what is stored now is a
            // report without an owner. The restart after it makes the store read the changed file.
            File.WriteAllText(storeFile, new JsonObject { ["unconsumed"] = report }.ToJsonString());
            game.Restart();
        }

        game.BeginLogin().WaitForLogin().Tap("Shop").WaitForScene("shop").Tap("gold.1");
        // Ann gets as far as Confirm and has no failed payment counted, so Bob's open order does
        // not block her.
        Assert.Equal((true, 0), (game.Shows("Confirm"), PlayerSettings.PayFailTimes));
        // Bob's order must survive Ann's login untouched, since only his own may settle it.
        Assert.Single(game.Find<StandInStore>().Unconsumed);
        Assert.DoesNotContain(game.LogLines, line => line.Contains("Refused a purchase: the store sold that order to another player"));

        game.Tap("Cancel").Restart();
        SignIn("Bob");
        game.WaitFor("paySuccess");
        // Bob alone receives the 10,000 he paid for, although Ann was logged in between.
        Assert.Equal((20_000, 10_000), (game.Services.World.Accounts.Open("Bob").Gold, game.Account.Gold));
        Assert.Empty(game.Find<StandInStore>().Unconsumed);

        // Stores the user as the last one logged in, so that the app signs him in by itself. Both
        // settings must be set before the wait begins.
        void SignIn(string name)
        {
            PlayerSettings.LastLogin = new SignedInUser(name, name, PhotoUrl: "");
            PlayerSettings.LastLoginType = "google";
            game.WaitForLogin();
        }
    }

    [Fact]
    public void A_payment_whose_reply_is_lost_is_one_sale_that_the_sheet_learns_of()
    {
        using var game = Harness.LoggedInLocally();
        // The till makes the sale but its answer is lost, so the sheet has to find out by asking
        // about the order. A second sale would show as 30,000 gold.
        game.Services.Switches.LoseSaleReplies = true;
        game.Tap("Shop").WaitForScene("shop").Tap("gold.1").Tap("Confirm").WaitFor("paySuccess");
        Assert.Equal((20_000, 20_000), (Player.money, game.Account.Gold));
        Assert.Empty(game.Find<StandInStore>().Unconsumed);
    }

    [Fact]
    public void A_payment_that_the_store_cannot_take_leaves_its_sheet_open_to_try_again_and_reports_nothing()
    {
        using var game = Harness.LoggedInLocally();
        game.Tap("Shop").WaitForScene("shop");
        // The address is kept so that the same sheet can reach the services again on the second
        // try.
        var confirmations = Config.iosSuccessUrl;
        Config.iosSuccessUrl = "http://127.0.0.1:9/api/purchases";
        game.Tap("gold.1").Tap("Confirm").WaitFor("The store has not answered yet.\nA payment that it took will be credited to you.", seconds: 10);
        // The sheet stays usable, and nothing counts as bought, because no sale has been reported.
        Assert.Equal((true, 0), (game.CanTap("Confirm"), game.Find<StandInStore>().Unconsumed.Count));

        Config.iosSuccessUrl = confirmations;
        game.Tap("Confirm").WaitFor("paySuccess");
        Assert.Equal(20_000, game.Account.Gold);
    }

    [Fact]
    public void While_it_pays_the_sheet_cannot_be_cancelled_until_it_knows_that_the_store_took_nothing()
    {
        using var game = Harness.LoggedInLocally();
        // Port 0 lets the system choose a free one. The listener is never told to accept, so a
        // request connects but gets no answer, unlike one to a closed port, which fails at once.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        game.Tap("Shop").WaitForScene("shop");
        // The endpoint carries the chosen port only after Start.
        Config.iosSuccessUrl = $"http://{silent.LocalEndpoint}/api/purchases";
        // The payment must still be pending when the next line looks, so the harness is told
        // beforehand not to wait for it.
        game.LetWorkHang().Tap("gold.1").Tap("Confirm");
        Assert.Equal((true, false, false), (game.Shows("Paying…"), game.CanTap("Cancel"), game.CanTap("Confirm")));

        game.WaitFor("The store has not answered yet.\nA payment that it took will be credited to you.", seconds: 15);
        // Once the request has run out of time, both buttons come back, for another try or for
        // leaving.
        Assert.Equal((true, true), (game.CanTap("Cancel"), game.CanTap("Confirm")));
    }

    [Theory]
    [InlineData(DeviceKind.Android, true)]
    [InlineData(DeviceKind.Android, false)]
    [InlineData(DeviceKind.IPhone, true)]
    [InlineData(DeviceKind.IPhone, false)]
    public void A_payment_whose_end_the_sheet_never_learnt_is_settled_with_the_till_at_the_next_login(DeviceKind device, bool taken)
    {
        using var game = Harness.LoggedInLocally(new HarnessOptions { Device = device });
        game.Tap("Shop").WaitForScene("shop");
        // Losing the answers to both the sale and the later question leaves a real sale that the
        // sheet cannot see. In the other branch the till is never reached, so there is no sale,
        // yet the player reads the same message.
        if (taken)
            game.Services.Switches.LoseSaleReplies = game.Services.Switches.LoseLookUpReplies = true;
        else
            Config.iosSuccessUrl = "http://127.0.0.1:9/api/purchases";
        if (device == DeviceKind.IPhone)
            game.Tap("Phone Store").Tap("Buy gold.1");
        else
            game.Tap("gold.1");
        game.Tap("Confirm").WaitFor("The store has not answered yet.\nA payment that it took will be credited to you.", seconds: 10).Tap("Cancel");
        // Even where the till made the sale, nothing is credited yet, as the app has not learnt of
        // it.
        Assert.Equal((10_000, 10_000, false), (Player.money, game.Account.Gold, game.Shows("StandInSheet")));

        // The answers must get through again before the restart, because the login then asks the
        // till what became of the order.
        game.Services.Switches.LoseSaleReplies = game.Services.Switches.LoseLookUpReplies = false;
        game.Restart().WaitForLogin().Settle();
        if (taken)
            game.WaitFor("paySuccess").Tap("Collect");
        // Only a sale that was made brings its 10,000. An order that the till does not know is
        // dropped without gold.
        var gold = taken ? 20_000 : 10_000;
        Assert.Equal((gold, gold, false), (Player.money, game.Account.Gold, game.Shows("StandInSheet")));

        // Settled, the order has left the store's file, and no later login asks about it again.
        game.Restart();
        foreach (var file in Directory.GetFiles(game.DataFolder, "stand-in-*.json"))
            Assert.DoesNotContain("local-order", File.ReadAllText(file));
    }

    [Fact]
    public void An_iPhone_purchase_is_reported_by_its_transaction_id()
    {
        using var game = Harness.LoggedInLocally(new HarnessOptions { Device = DeviceKind.IPhone });
        // The refusal keeps the transaction id in the settings long enough for the test to read
        // it.
        game.Services.Switches.Confirmations = ConfirmationMode.Refuse;
        game.Tap("Shop").WaitForScene("shop").Tap("Phone Store").Tap("Buy diamonds.2").Tap("Confirm").WaitFor("neterror");
        var transaction = App.Settings.GetString("ios_transactionid", "");

        game.Services.Switches.Confirmations = default;
        game.Tap("OK").Tap("Collect");
        // The 140 diamonds bought join the 100 at hand, and the confirmed purchase has cleared the
        // stored transaction id.
        Assert.Equal((240, ""), (Player.room_card, App.Settings.GetString("ios_transactionid", "?")));
        Assert.DoesNotContain(game.LogLines, line => line.Contains(transaction));
    }

    [Fact]
    public void On_the_desktop_the_event_sign_up_is_disabled_and_the_report_that_it_makes_up_is_refused()
    {
        using var game = Harness.LoggedInLocally(new HarnessOptions { Device = DeviceKind.Desktop });
        game.Tap("Events").WaitFor("Join for R 12");
        Assert.Equal((false, true), (game.CanTap("Join for R 12"), game.Shows(Game.NoSignUpHere)));

        // The sign-up's report on a device without a store: made-up numbers, which the web service refuses.
        Game.googlePaySuccess($"4821337;9081726;{Catalogue.LeaguePass.Id};0;12");
        // The failure count reaching 1 is the sign that the refusal has come back. Checking
        // earlier would pass before anything had happened.
        game.WaitUntil(() => PlayerSettings.PayFailTimes == 1).Settle();
        Assert.False(game.Services.World.League.EntryOf(game.Account).Joined);
        Assert.Equal((100, true), (Player.room_card, game.Shows<activity>()));
        Assert.Contains(game.LogLines, line => line.EndsWith("Refused a purchase: the store sold no such order"));
    }

    [Fact]
    public void On_an_iPhone_the_Phone_Store_sells_everything_that_a_disabled_price_sends_the_player_there_for()
    {
        using var game = Harness.LoggedInLocally(new HarnessOptions { Device = DeviceKind.IPhone });
        game.Tap("Events").WaitFor(Game.NoSignUpHere);
        // Gathers the ids behind prices that cannot be tapped on this device, starting with the
        // events. The offers and the two tabs of the shop follow.
        List<string> sentFor = [.. friendLobby.lobbyData!.Activity.Where(info => info.SignUpType == 1).Select(info => info.ItemId)];
        game.Tap("close").Tap("back").WaitForScene("lobby").Tap("Spar").WaitForScene("select3").Tap("Offers");
        Assert.True(game.Shows(Game.NoPurchaseHere));
        sentFor.AddRange(App.Root.FindAll<epicItem>().Select(offer => offer.Name));
        game.Tap("close").Tap("back").WaitForScene("lobby").Tap("Shop").WaitForScene("shop");
        sentFor.AddRange(App.Root.FindAll<PlateButton>().Where(card => card is shopItem or newPackItem).Select(card => card.Name));
        game.Tap("Diamonds");
        sentFor.AddRange(App.Root.FindAll<shopItem>().Select(card => card.Name));

        game.Tap("Phone Store");
        Assert.All(sentFor.Distinct(), id => Assert.True(game.Shows("Buy " + id), $"The Phone Store does not sell {id}."));
        // Assert.All also passes on an empty list, so the exact count guards against a screen that
        // was read before it was filled.
        Assert.Equal(17, sentFor.Distinct().Count());
        game.Tap("Buy offer.1").Tap("Confirm").Tap("Collect");
        // The offer adds 20,000 to the starting gold.
        Assert.Equal(30_000, Player.money);

        game.Tap("Phone Store").Tap("Buy league.pass").Tap("Confirm").WaitFor("You Have Successfully Registered for the Ranking League");
        Assert.True(game.Services.World.League.EntryOf(game.Account).Joined);

        // A member is not sold the entry again.
        game.Tap("OK").Tap("close").Tap("Phone Store").Tap("Buy league.pass").Tap("Confirm").WaitFor("You have joined this week's league already.");
        // The sheet shows the refusal in place of a sale: Confirm is gone, and gold and diamonds
        // stay as they were.
        Assert.Equal((false, 30_000, 100), (game.CanTap("Confirm"), Player.money, Player.room_card));
        Assert.DoesNotContain("You Have Successfully Registered for the Ranking League", game.Texts);
    }

    [Fact]
    public void On_an_iPhone_the_shop_points_up_to_the_Phone_Store_which_names_each_product_as_the_shop_does()
    {
        using var game = Harness.LoggedInLocally(new HarnessOptions { Device = DeviceKind.IPhone });
        game.Tap("Shop").WaitForScene("shop");
        Assert.True(game.Shows("On iPhone, buy with the Phone Store button above."));

        game.Tap("Phone Store");
        var sheet = game.Find("StandInSheet");
        Assert.Contains("Gift Pack", Harness.TextsIn(sheet));
        // The sheet must use the shop's name for the pack and no other wording for it.
        Assert.DoesNotContain(Harness.TextsIn(sheet), text => text.Contains("Starter", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void An_offer_can_be_bought_until_its_countdown_runs_out()
    {
        using var game = Harness.Local();
        // Set before login, so that the countdown is already running when the offers are first
        // shown.
        game.Account.OffersEnd = game.Clock.GetLocalNow().AddSeconds(20);
        game.BeginLogin().WaitForLogin().Tap("Spar").WaitForScene("select3").Tap("Offers");
        game.Tap("R 12").Tap("Confirm").Tap("Collect");
        Assert.Equal(30_000, Player.money);

        var popup = game.Find<epicDeal>().Node;
        // Three seconds are left when the wait ends, so 5 more carry the clock 2 seconds past the
        // end while the popup stays open.
        game.WaitUntil(() => Harness.TextsIn(popup).Contains("00:00:03"), seconds: 20).Advance(5);
        Assert.Equal((false, true), (game.Shows<epicItem>(), game.Shows("These offers have ended.")));
        // With the offers over, the button that leads to them has to go too.
        Assert.False(game.Tap("close").Shows<OfferButton>());
    }

    [Fact]
    public void Credits_become_a_gift_card_whose_code_can_be_copied_now_and_later()
    {
        using var game = Harness.LoggedInLocally();
        game.Tap("Friend Hall").WaitForScene("friend_lobby").Tap("Gift Cards").WaitForScene("convert");
        game.Tap("Convert", game.Find("card.10")).Tap("Copy");
        var code = game.Account.GiftCards.Single().Code;
        // The code from the services must be the one on the clipboard, and the card's price leaves
        // Ann with 50 credits.
        Assert.Equal((code, 50), (App.Clipboard.Text, Player.Score));

        // Emptied so that the second check can only pass through the copy made from the records.
        App.Clipboard.Text = "";
        game.Tap("close").Tap("Records").Tap("Copy").Tap("close").Tap("back").WaitForScene("friend_lobby");
        Assert.Equal(code, App.Clipboard.Text);
        AssertNoSecretLogged(game);
    }

    /// <summary>
    /// Masked text has to appear in the log first, because the second check would also pass on a
    /// log that never mentioned a purchase or code. After that, no line may hold a store token or a
    /// gift card code in the clear.
    /// </summary>
    static void AssertNoSecretLogged(Harness game)
    {
        Assert.Contains(game.LogLines, line => line.Contains("***"));
        Assert.DoesNotContain(game.LogLines, line => line.Contains("local-token") || line.Contains("DEMO-"));
    }
}
