/*
 * Checks the lobby: what it shows and asks for on entry, which entries can be reached or stay
 * hidden, and where they lead. On entry, notices come first, and only closing them releases the
 * requests for the calendar, tasks and daily reward. Tests from LoggedIn see those requests
 * waiting at the server, while those from LoggedInLocally see the popups that the answers open.
 * The last test follows one player's portrait out of the lobby into the ranking and a Spar table.
 */
namespace Cardroom.Client.Tests;

public sealed class LobbyTests
{
    /// <summary>
    /// The order matters, because the queue is compared with this list item by item.
    /// </summary>
    static readonly string[] EntryRequests =
        [nameof(CG_SIGN_IN_INFO_LIST), nameof(CG_TASK_INFO_LIST), nameof(CG_ACTIVITY_EVERY_DAY_REWARD)];

    [Fact]
    public void The_lobby_shows_the_player_and_asks_for_its_popups_only_after_the_notices()
    {
        // The notice added to the login reply holds the entry requests back, so the queue is empty
        // until OK is tapped.
        using var game = Harness.LoggedIn(changeReply: reply =>
        {
            reply.PaMaDengMsg = "Happy hour";
            reply.NoticeInfo.Add(new NOTICE_INFO { Id = 1, Title = "News", Content = "Hello", Play = 30 });
        });
        // Superset takes the expected texts first, so other texts on screen are allowed.
        Assert.Superset(new HashSet<string> { "Ann", "100001", "10000", "100", "Happy hour" }, game.Texts.ToHashSet());
        Assert.Contains("music_bg", game.Sounds);
        Assert.Empty(game.Server.Pending);

        game.Tap("OK");
        Assert.Equal(EntryRequests, game.Server.Pending.Select(request => request.Descriptor.Name));
        Assert.True(game.Server.Next<CG_SIGN_IN_INFO_LIST>().IsActive);
        Assert.Equal(new CG_TASK_INFO_LIST { GameType = 1, IsActive = true }, game.Server.Next<CG_TASK_INFO_LIST>());
    }

    [Fact]
    public void A_first_visit_shows_the_notice_then_the_calendar_and_then_leaves_the_lobby_free()
    {
        // This test is about the popups that come on entry, so it turns the QuietLobby switch off.
        using var game = Harness.LoggedInLocally(new() { Prepare = game => game.Services.Switches.QuietLobby = false });
        Assert.False(game.Shows<sign>());

        game.Tap("OK").WaitUntil(game.Shows<sign>).Tap("close").Tap("Tasks");
        Assert.True(game.Shows<task>());
        game.Tap("close").Tap("Events").WaitForScene("friend_lobby").WaitUntil(game.Shows<activity>);
    }

    [Fact]
    public void Opened_without_a_connection_it_only_logs_in_again()
    {
        using var game = Harness.LoggedIn().Server.Clear();
        NetManager.m_netManager.disConnect(isShowPop: false);
        Game.GoToLobby();

        Assert.False(game.Server.Next<CG_LOGIN>().IsLoadingLogin);
        // The entry requests must not go out before the new login is answered.
        Assert.Empty(game.Server.Pending);
        Assert.Null(game.Box);
    }

    /// <summary>
    /// At a height of 1080 these widths are 4:3, 16:9 and 21:9.
    /// </summary>
    [Theory]
    [InlineData(1440)]
    [InlineData(1920)]
    [InlineData(2520)]
    public void Every_entry_is_within_reach_on_any_display(int width)
    {
        // The isTest setting brings in Test Gold, which is one of the entries checked.
        using var game = Harness.LoggedIn(new() { Display = new(width, 1080), Configure = config => config.isTest = true }).Advance(0.5);
        string[] entries =
        [
            "Profile", "add gold", "add diamond", "settings", "Thunee", "Spar", "Whot", "Friend Hall", "Create Table", "Join by ID",
            "Shop", "Tasks", "Sign-in", "Events", "Ranking", "Invite", "Test Gold", "Share", "Rules", "Group Chat", "Feedback",
        ];
        // CanTap asks for more than being shown, and the entry's name is the message when one
        // fails.
        Assert.All(entries, entry => Assert.True(game.CanTap(entry), entry));
    }

    [Fact]
    public void The_links_open_their_pages_and_test_gold_refreshes_the_balances()
    {
        using var game = Harness.LoggedInLocally(new() { Configure = config => config.isTest = true });
        game.Tap("Rules").Tap("Group Chat").Tap("Feedback").Tap("Test Gold");

        Assert.Equal([Config.game_rule_url, Config.whatsGroup, Config.feed_back_url], game.OpenedLinks);
        Assert.Equal(["11000", "200"], Harness.TextsIn(game.Find<Balances>()));
    }

    [Fact]
    public void Entries_that_are_switched_off_or_have_no_service_stay_hidden_through_a_refresh()
    {
        using var game = Harness.LoggedIn(new() { Device = DeviceKind.Desktop, Configure = config => config.isHideShop = true });
        // The lobby is already built when this changes, so the refresh has to decide again what to
        // hide without bringing back what was hidden before.
        Game.changeUrl(isTiShen: true);
        Game.FreshScene();

        string[] hidden = ["Shop", "add gold", "add diamond", "Test Gold", "Share", "Events", "Invite"];
        Assert.DoesNotContain(hidden, game.Shows);
    }

    [Fact]
    public void The_invite_screen_asks_for_the_status_and_has_a_way_back()
    {
        using var game = Harness.LoggedIn().Tap("Invite");
        Assert.Equal(new CG_INVITE_INFO_LIST { IsActive = false }, game.Server.Next<CG_INVITE_INFO_LIST>());

        game.Server.Send(new GC_INVITE_INFO_LIST()).Tap("copy").Tap("back");
        Assert.Equal(("100001", "lobby"), (App.Clipboard.Text, SceneName));
    }

    /// <summary>
    /// The names differ in script but are all long enough to be cut in Player.name.
    /// </summary>
    [Theory]
    [InlineData("عبد الرحمن")]
    [InlineData("फ़ातिमा शेख")]
    [InlineData("Alexandros")]
    public void A_long_name_has_one_portrait_in_the_lobby_the_ranking_and_the_seat(string name)
    {
        using var game = Harness.LoggedIn(changeReply: reply => reply.Name = name);
        // The portrait depends on the full name. The NotSame check guards the test itself: if the
        // cut name gave the same face, the comparisons below would prove nothing.
        var face = Avatar.PortraitFor(name);
        // The name as cut for display would choose another face.
        Assert.NotSame(face, Avatar.PortraitFor(Player.name));
        // Null when there is no avatar, so a missing portrait fails like a wrong one.
        IPicture? Portrait(Node within) => within.Find<Avatar>()?.Image.Picture;

        Assert.Same(face, Portrait(App.Root));
        game.Server.Clear().Tap("Ranking").Server.Send(new GC_GET_RANK { Type = 1, NameList = { name }, MoneyList = { 10_000 } });
        Assert.Same(face, Portrait(game.Find("Rows")));

        // Matching, the seat shows the player from their own data; seated, from the server's.
        game.Tap("close").Server.Send(new GC_SPAR_JOIN_COIN { Level = "a" }).WaitForScene("coin_game3");
        Assert.Same(face, Portrait(game.Find("Head 1")));
        var room = SparScript.NewDeal();
        // Seats count from 1 and the list from 0.
        room.PlayerInfoList[SparScript.Me - 1].Name = name;
        Assert.Same(face, Portrait(game.Server.Send(room).Settle().Find("Head 1")));
    }
}
