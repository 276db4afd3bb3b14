/*
 * Covers what enters and leaves the app by links: web pages, shares with their reward, the install
 * referrer and deep links. Pages that open are collected in the harness's OpenedLinks, while a
 * page that no browser takes ends in a toast and on the clipboard. A rewarded share is armed by
 * BeginRewardedShare before the share itself, and is settled by the time spent away or, on an
 * iPhone, by the callback's result.
 */
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

public sealed class LinkTests
{
    const string ShareFailed = "Share failed. Please try again!";

    [Theory]
    [InlineData(DeviceKind.Android, 1)]
    [InlineData(DeviceKind.Desktop, 1)]
    [InlineData(DeviceKind.IPhone, 0)]
    public void Only_web_addresses_are_opened(DeviceKind device, int opened)
    {
        // Refused links are logged as problems, so the harness has to be told to expect them.
        using var game = Harness.Scripted(Blank with { Device = device }).ExpectProblem("not a web address");
        foreach (var link in new[] { "file:///etc/passwd", "/bin/sh", "javascript:alert(1)", "--help", "example.test", "" })
        {
            Game.openUrl(link);
            Game.OpenInBrowser(link);
        }
        // The one accepted address comes out with its space escaped; on an iPhone even this one is
        // not opened.
        Game.openUrl("https://example.test/a b");

        Assert.Equal(Enumerable.Repeat("https://example.test/a%20b", opened), game.OpenedLinks);
    }

    [Theory]
    [InlineData(DeviceKind.Android)]
    [InlineData(DeviceKind.Desktop)]
    public void A_page_that_no_browser_opens_is_reported_with_its_address_which_is_put_on_the_clipboard(DeviceKind device)
    {
        var options = new HarnessOptions { Device = device, Prepare = game => game.BrowserOpens = false };
        void AssertReported(Harness game, string button, string page)
        {
            int Reports() => game.Toasts.Count(toast => toast == $"{GameManager.PageNotOpenedText}\n{page}");
            // Counting earlier toasts and emptying the clipboard keeps the report of a previous
            // page from passing for this one.
            var (before, _) = (Reports(), App.Clipboard.Text = "");
            game.Tap(button).WaitUntil(() => Reports() > before);
            Assert.Equal(page, App.Clipboard.Text);
        }

        using (var game = Harness.Scripted(options))
            AssertReported(game.WaitUntil(() => game.CanTap("Feedback")), "Feedback", Config.feed_back_url);
        using (var game = Harness.LoggedIn(options))
        {
            AssertReported(game, "Rules", Config.game_rule_url);
            AssertReported(game, "Group Chat", Config.whatsGroup);
            AssertReported(game, "Feedback", Config.feed_back_url);
        }
        using (var game = ThuneeScript.AtTable(ThuneeScript.InPlay([11, 9], turn: 2), options))
        {
            AssertReported(game.Tap("menu"), "Rules", Config.game_rule_url);
            AssertReported(game.Tap("menu"), "Feedback", Config.feed_back_url);
            Assert.Empty(game.OpenedLinks);
        }
    }

    [Theory]
    [InlineData(2.1, true)]
    [InlineData(1, false)]
    public void A_share_is_rewarded_once_if_the_player_was_away_for_over_two_seconds(double away, bool rewarded)
    {
        using var game = Harness.LoggedIn(Blank);
        var claims = 0;
        Game.BeginRewardedShare(() => claims++);
        Game.shareThunee("Ann");
        game.Advance(away).Tap("Copy").Tap("Done").AnswerLogin();

        Assert.Equal(Config.shareUrl + "M3wwfEFubg==", App.Clipboard.Text);
        Assert.Equal(!rewarded, game.Toasts.Contains(ShareFailed));
        // A further lost connection and login must not pay the same share again.
        game.Server.Drop().Advance(3).Tap("OK").AnswerLogin();
        Assert.Equal(rewarded ? 1 : 0, claims);
    }

    [Fact]
    public void On_an_iPhone_the_share_sheet_s_own_result_decides()
    {
        using var game = Harness.LoggedIn(Blank with { Device = DeviceKind.IPhone });
        var claims = 0;
        foreach (var result in new[] { "cancelled", "success" })
        {
            Game.BeginRewardedShare(() => claims++);
            Game.checkShareReward();
            Game.IosShareCallBack(result);
            // This second result comes after the share was settled: in the first round it must not
            // turn the cancelled share into a claim, and in the second it must not claim twice.
            Game.IosShareCallBack("success");
        }

        Assert.Equal(1, claims);
        Assert.Equal([ShareFailed], game.Toasts);
    }

    [Fact]
    public void The_activity_shares_the_app_and_its_reports_reach_the_player()
    {
        using var game = Harness.LoggedIn(Blank);
        Game.googleConnectFail("12501");
        Game.install_refer("utm_medium=teamup");
        Game.AndoirdShare();

        Assert.Equal(("12501", "utm_medium=teamup"), (game.Toasts.Single(), Player.install_url));
        Assert.True(game.Shows(Config.shareUrl));
    }

    [Fact]
    public void The_install_referrer_is_asked_for_only_until_the_first_login()
    {
        using var game = Harness.Scripted(Blank);
        Assert.NotEqual("", Game.GetInstallRefer());

        game.BeginLogin().AnswerLogin();
        Assert.Equal("", Game.GetInstallRefer());
    }

    [Fact]
    public void A_link_that_arrives_while_the_app_runs_replaces_the_pending_one()
    {
        using var game = Harness.Scripted(Blank with { LaunchUrl = "app://join?room=1" });
        App.ActivateLink("app://join?teamid=2");

        // The new link has no room, so the old room id is emptied instead of standing beside the
        // new team id.
        Assert.Equal(("", "2"), (Game.deeplinkRoomId, Game.deeplinkTeamId));
    }
}
