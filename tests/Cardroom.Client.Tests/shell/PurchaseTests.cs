/*
 * Runs purchases through the static Game entry points and checks what reaches the confirmation
 * address, what the player sees and what is stored. Each test logs in through Harness, scripts the
 * web replies, calls Game as the platform would, then lets time pass or taps buttons before it
 * reads the results. The reply must be scripted before the call that posts, because the post takes
 * whichever answer is set at that moment. Game and App.Settings are reached statically, so a test
 * changes shared state such as Game.m_login in a deliberate order.
 */
using Cardroom.Desktop;

namespace Cardroom.Client.Tests;

public sealed class PurchaseTests
{
    const string Confirm = WebPaths.ConfirmPurchase;

    /// <summary>
    /// Reads the stored count afresh at each use, so one test can compare it before and after a
    /// retry. A missing key counts as 0.
    /// </summary>
    static int Failures => App.Settings.GetInt("payFailTimes", 0);

    /// <summary>
    /// Both conditions must hold: Android with another platform name, or "google" on another
    /// device, opens no confirmation.
    /// </summary>
    [Theory]
    [InlineData(DeviceKind.Android, "google", true)]
    [InlineData(DeviceKind.Android, "huaWei", false)]
    [InlineData(DeviceKind.IPhone, "google", false)]
    [InlineData(DeviceKind.Desktop, "google", false)]
    public void Only_a_Google_Play_build_on_Android_starts_a_purchase(DeviceKind device, string platform, bool starts)
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank with { Device = device, Configure = config => config.platform = platform });
        Game.buyBtn("gold.1");
        Assert.Equal(starts, game.Settle().Shows("Confirm"));
    }

    /// <summary>
    /// The three rows fail in different ways: a JSON refusal, a body that is not JSON, and an HTTP
    /// error with no body. All must lead to the same retries.
    /// </summary>
    [Theory]
    [InlineData("""{"code":7,"msg":"refused"}""", 200)]
    [InlineData("<html>", 200)]
    [InlineData("", 500)]
    public void A_failed_confirmation_blocks_buying_and_its_retry_posts_the_same_order(string reply, int status)
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        game.Web.Answer(Confirm, reply, status);
        Game.buyBtn("gold.1");
        game.Tap("Cancel");
        // The report is one string of five fields split by semicolons: order, token, product,
        // currency and price.
        Game.googlePaySuccess("order-7;token-7;gold.1;ZAR;9.99");
        // The report posts once and each OK posts again, so three posts have failed here, while
        // the stored count reads 2.
        game.Advance(0.7).Tap("OK").Advance(0.7).Tap("OK").Advance(0.7);
        Assert.Equal((2, GameManager.NetErrorText), (Failures, game.Box));

        // With failures on record, a new buy press brings up payfail instead of the store's
        // confirmation.
        Game.buyBtn("gold.1");
        Assert.Equal((true, false), (game.Shows<payfail>(), game.Shows("Confirm")));

        // Code 1004 ends the retries: the count returns to 0 and no box is left. Its message
        // repeats the token so that the log check below also covers text that came from the
        // server.
        game.Web.Answer(Confirm, """{"code":1004,"msg":"token-7"}""");
        game.Tap("OK");
        Assert.Equal((0, null), (Failures, game.Box));
        const string Order =
            """{"orderId":"order-7","purchaseToken":"token-7","productId":"gold.1","currencyCode":"ZAR","price":"9.99","userId":100001"""
            + ""","appIndex":"2"}""";
        // One report and three taps on OK make four posts, and their bodies must match to the
        // letter, so a retry may not rebuild the order from changed data.
        Assert.Equal([Order, Order, Order, Order], game.Web.Calls(Confirm).Select(call => call.Text));
        Assert.DoesNotContain(game.LogLines, line => line.Contains("token-7") || line.Contains("order-7"));

        game.Tap("Feedback");
        Assert.Equal([Config.feed_back_url], game.OpenedLinks);
        Assert.True(game.Shows<payfail>());
    }

    /// <summary>
    /// Two reports never reach the web: one has four fields, the other comes while m_login is
    /// false. The third is posted and fails, which raises the count to 1 but opens no box, because
    /// no buyBtn call came before it.
    /// </summary>
    [Fact]
    public void A_report_is_dropped_when_short_or_logged_out_and_fails_quietly_without_a_buy_press()
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank).ExpectProblem("fewer than five fields");
        Game.googlePaySuccess("order;token;gold.1;ZAR");
        Game.m_login = false;
        Game.googlePaySuccess("order;token;gold.1;ZAR;9.99");
        Assert.Empty(game.Settle().Web.Calls(Confirm));

        Game.m_login = true;
        Game.googlePaySuccess("order;token;gold.1;ZAR;9.99");
        game.Advance(0.7);
        Assert.Equal((1, null), (Failures, game.Box));
    }

    /// <summary>
    /// The first post is answered with code 0 and fails, then OK posts the same id again. Code 1
    /// empties the stored id, while 1004 leaves "tx-9" in place; both clear the failure count.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(1004, "tx-9")]
    public void An_iPhone_transaction_is_retried_by_its_stored_id_and_forgotten_once_credited(int code, string stored)
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank with { Device = DeviceKind.IPhone });
        game.Web.Answer(Confirm, """{"code":0}""");
        Game.IosPaySucess("tx-9");
        game.Settle().Web.Answer(Confirm, $$"""{"code":{{code}}}""");
        game.Tap("OK");

        const string Report = """{"transactionId":"tx-9","userId":100001,"appIndex":"2"}""";
        Assert.Equal([Report, Report], game.Web.Calls(Confirm).Select(call => call.Text));
        // The default "?" tells a key that was never written apart from one that was written as
        // empty.
        Assert.Equal((stored, 0, null), (App.Settings.GetString("ios_transactionid", "?"), Failures, game.Box));
        Assert.DoesNotContain(game.LogLines, line => line.Contains("tx-9"));
    }

    /// <summary>
    /// The credit travels in the login reply, before any screen can show it, so it has to wait for
    /// the lobby. 12,345 appears as "12K".
    /// </summary>
    [Fact]
    public void Goods_credited_while_away_are_shown_over_the_screen_that_follows_the_login()
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank, reply => reply.PayMsgInfoList.Add(new PAY_MSG { Num = 12_345 }));
        Assert.Equal("lobby", SceneName);
        Assert.Equal(["12K"], Harness.TextsIn(game.Find<successItem>()));
    }

    [Fact]
    public void A_picture_notice_can_sell_and_a_cancelled_sale_leaves_nothing_to_report()
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        Game.PopGongGaoImage("Sale", url: "", NoticeAction.Buy, "gold.2", "Buy now");
        Assert.True(game.Tap("Buy now").Shows("28,000 gold"));
        Assert.Empty(game.Tap("Cancel").Find<StandInStore>().Unconsumed);
        Assert.Empty(game.Web.Calls(Confirm));
    }

    /// <summary>
    /// With the connection up, no login request may be sent. After disConnect the same call must
    /// send one under the same player name.
    /// </summary>
    [Fact]
    public void The_end_of_the_rating_prompt_logs_in_again_only_when_it_cost_the_connection()
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        Game.reviewAppFinish("");
        Assert.False(game.Server.Has<CG_LOGIN>());

        NetManager.m_netManager.disConnect(isShowPop: false);
        Game.reviewAppFinish("");
        Assert.Equal(Harness.PlayerName, game.Server.Next<CG_LOGIN>().Account);
    }

    /// <summary>
    /// The confirmation is refused with code 7, so the purchase stays open. That makes two posts:
    /// one from the purchase and one from searchHuaWeiPay.
    /// </summary>
    [Fact]
    public void The_Huawei_calls_reach_the_store_which_reports_an_open_purchase_again_when_asked()
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        game.Web.Answer(Confirm, """{"code":7}""");
        game.Web.Answer(WebPaths.Store, """{"code":1,"orderId":"order-1","purchaseToken":"token-1"}""");
        Game.initGooglePayServer();
        Game.huaWeiPayInit();
        Game.huaWeiPayBuyItem("gold.1");
        game.Tap("Confirm");

        Game.searchHuaWeiPay();
        Game.uploadLog("still open");
        Assert.Equal(2, game.Settle().Web.Calls(Confirm).Count());
        Assert.Contains(game.LogLines, line => line.Contains("still open"));
    }
}
