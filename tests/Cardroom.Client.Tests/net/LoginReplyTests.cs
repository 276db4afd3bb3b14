/*
 * Checks what the client does with the reply to a login, and with the messages that can follow it:
 * joins from links and invitations, refusals, maintenance, updates, a deleted account and relief
 * money. Harness.LoggedIn runs the login and lets a test change the reply first; the test then
 * looks at the scene, the toasts, the box and the requests waiting at the server. Numbers such as
 * LoginStatus and Result select the case, so each test pins the meaning of the ones it sends.
 */
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

public sealed class LoginReplyTests
{
    /// <summary>
    /// A readable link wins over the invitation in the reply: the second row joins team 77, not
    /// room 5, and drops what follows the number. In the last row abc is no room number, so the
    /// invitation to room 99 is used instead.
    /// </summary>
    [Theory]
    [InlineData("app://join?room=123456", null, null, "CG_KJ_JOIN_ROOM", "123456")]
    [InlineData("app://join?teamid=77?x", "friendroom", "5", "CG_JOIN_COIN_TEAM", "77")]
    [InlineData("", "teamup", "88", "CG_JOIN_COIN_TEAM", "88")]
    [InlineData("app://join?room=abc", "friendroom", "99", "CG_KJ_JOIN_ROOM", "99")]
    public void A_pending_join_is_sent_in_place_of_opening_the_lobby(
        string link, string? medium, string? target, string request, string id)
    {
        using var game = Harness.LoggedIn(Blank with { LaunchUrl = link }, reply => Invite(reply, medium, target));

        var sent = Assert.Single(game.Server.Pending);
        Assert.Equal((request, "Loading"), (sent.Descriptor.Name, SceneName));
        // The message prints as JSON, where the id is its last value and stands without quotes
        // because it is a number.
        Assert.EndsWith($": {id} }}", sent.ToString());
        // Only a team join leaves its id in the settings.
        Assert.Equal(sent is CG_JOIN_COIN_TEAM ? id : "", App.Settings.GetString("TeamJoinId", ""));
    }

    /// <summary>
    /// The rows have, in turn, text after the number, a name in the wrong case, letters behind
    /// digits, a number above the 32-bit limit of 2,147,483,647, a target that is no number, and an
    /// unknown medium.
    /// </summary>
    [Theory]
    [InlineData("app://join?room=1&x=2", null, null)]
    [InlineData("app://join?Room=5", null, null)]
    [InlineData("app://join?room=12ab", null, null)]
    [InlineData("app://join?teamid=99999999999", null, null)]
    [InlineData("", "teamup", "nobody")]
    [InlineData("", "advert", "5")]
    public void A_join_that_makes_no_sense_is_dropped_and_the_lobby_opens(string link, string? medium, string? target)
    {
        using var game = Harness.LoggedIn(Blank with { LaunchUrl = link }, reply => Invite(reply, medium, target));

        Assert.Empty(game.Server.Pending);
        // The joined text is empty only if nothing is left of the link or the invitation, so a
        // dropped join cannot come back later.
        Assert.Equal(("lobby", ""), (SceneName, Game.deeplinkRoomId + Game.deeplinkTeamId + Game.utm_target));
    }

    [Fact]
    public void A_refused_join_on_the_login_screen_leaves_a_way_on()
    {
        using var game = Harness.LoggedIn(Blank with { LaunchUrl = "app://join?room=123456" });
        // Result 3 keeps the player on the login screen, so the buttons must come back; result 1
        // below goes on to the lobby instead.
        game.Server.Send(new GC_FRIEND_JOIN_RESULT { Result = 3 });
        Assert.Equal(["The game table is full!"], game.Toasts);
        Assert.True(game.CanTap("Sign in with Google"));

        game.Server.Send(new GC_FRIEND_JOIN_RESULT { Result = 1 });
        Assert.Equal("lobby", SceneName);
        Assert.Equal(["Table Not Exist"], game.Toasts);

        // With a CostType the text gives a range; without one the field is 0 and only the minimum
        // is named.
        game.Server.Send(
            new GC_FRIEND_JOIN_RESULT { Result = 17, NeedNum = 1000, CostType = 5000 },
            new GC_FRIEND_JOIN_RESULT { Result = 17, NeedNum = 1000 });
        // Skips the toast from before, which is still listed. The double space in the second text
        // is part of what is compared.
        Assert.Equal(
            ["Team room coin range is between 1000 and 5000!", "Team room coins must exceed  1000 !"], game.Toasts.Skip(1));
    }

    [Fact]
    public void A_room_that_is_gone_by_the_time_it_is_asked_for_leads_to_the_lobby()
    {
        // Connect = 1 says that a game is in progress, so the client asks to rejoin it before it
        // opens the lobby.
        using var game = Harness.LoggedIn(Blank, reply => reply.Connect = 1);
        game.Server.Next<CG_GAME_RECONNECT>();
        game.Server.Send(new GC_FRIEND_JOIN_RESULT { Result = 21 });

        Assert.Equal("lobby", SceneName);
    }

    [Fact]
    public void A_login_to_a_deleted_account_says_so_and_offers_the_buttons()
    {
        using var game = Harness.LoggedIn(Blank, reply => reply.LoginStatus = 6);

        Assert.Equal(["Your account has been deleted!"], game.Toasts);
        Assert.True(game.CanTap("Sign in with Google"));
    }

    [Fact]
    public void Only_the_first_login_on_a_device_goes_straight_to_a_table()
    {
        using var game = Harness.LoggedIn(Blank, reply => reply.GameList[0] = 0);
        Assert.Equal(("b", "Loading"), (game.Server.Next<CG_THUNEE_JOIN_COIN>().Level, SceneName));

        // The reply is the same as before, so only what the first run stored on the device can
        // lead to a different scene.
        game.Restart().AnswerLogin(reply => reply.GameList[0] = 0);
        Assert.Equal("lobby", SceneName);
    }

    [Fact]
    public void A_game_in_progress_is_asked_for_and_a_room_that_is_gone_leads_to_the_lobby()
    {
        using var game = Harness.LoggedIn(Blank, reply => reply.PaMaDengMsg = "News");
        scene_logic.Register("some_game", () => new BlankScreen());
        Game.ChangeScene("some_game");

        // The scene stays while the client asks for its game again, and the news from the first
        // login is still there. The login after it reports no game, so the player is taken to the
        // lobby and the news is cleared.
        game.Server.Drop().Tap("OK").AnswerLogin(reply => reply.Connect = 1);
        game.Server.Next<CG_GAME_RECONNECT>();
        Assert.Equal(("some_game", "News"), (SceneName, Player.paoMaDengStr));

        game.Server.Drop().Tap("OK").AnswerLogin();
        Assert.Equal(("lobby", ""), (SceneName, Player.paoMaDengStr));
    }

    [Fact]
    public void Maintenance_disconnects_and_its_box_quits()
    {
        using var game = Harness.LoggedIn(Blank, reply => reply.LoginStatus = 1);

        Assert.Equal("Server is currently under maintenance,please try again later!", game.Box);
        Assert.False(game.Server.IsConnected);
        // There is nothing to go back to during maintenance, so the only way on from the box is to
        // quit.
        game.Tap("OK");
        Assert.True(App.QuitRequested);
    }

    [Fact]
    public void A_forced_update_is_built_from_the_reply_and_cannot_be_closed()
    {
        var update = new UPDATE_INFO { Content = "New|Better", PackageUrl = "https://example.test/app" };
        using var game = Harness.LoggedIn(Blank, reply => (reply.LoginStatus, reply.UpdateInfo) = (3, update));

        // The bar in the content becomes a line break. The text is looked for after the tap, which
        // shows that opening the link does not close the update.
        Assert.True(game.Tap("Update").Shows("New\nBetter"));
        Assert.Equal(["https://example.test/app"], game.OpenedLinks);
        Assert.False(game.Shows("Cancel") || game.Shows("close") || game.Server.IsConnected);
    }

    [Fact]
    public void A_server_broadcast_waits_while_the_player_is_in_a_room()
    {
        using var game = Harness.LoggedIn(Blank);
        scene_logic.Register("some_game", () => new BlankScreen());
        Game.ChangeScene("some_game");
        var update = new GC_BROADCAST_SERVER_UPDATE { Code = 3, Content = "Please update" };
        Assert.False(game.Server.Send(update).Shows<updatePop>());
        // In a room the update is only stored. The same message sent in the lobby below is shown
        // at once.
        Assert.Equal(update, Player.serverUpdateInfo);

        Game.GoToLobby();
        Assert.True(game.Server.Send(update).Shows("Please update"));
    }

    [Fact]
    public void A_deleted_account_is_forgotten_and_the_login_screen_returns_without_its_bar()
    {
        using var game = Harness.LoggedIn(Blank);
        game.Server.Send(new GC_CANCEL_ACCOUNT());

        Assert.True(game.CanTap("Sign in with Google"));
        // The null box matters: the connection ends along with the account, and that must not be
        // reported as a network error.
        Assert.Equal((null, "", "google"), (game.Box, PlayerSettings.LastLogin.Id, PlayerSettings.LastLoginType));
    }

    /// <summary>
    /// The message carries new totals, and the text names the difference from the 10,000 gold and
    /// 100 diamonds held at login: 11,000 gives 1000 golds. With no difference there is no box.
    /// </summary>
    [Theory]
    [InlineData(10_000, 100, null)]
    [InlineData(11_000, 100, "You received 1000 golds  as a relief fund due to the testing period")]
    [InlineData(10_000, 200, "You received 100 diamonds  as a relief fund due to the testing period")]
    [InlineData(11_000, 200, "You received 1000 golds and 100 diamonds as a relief fund due to the testing period")]
    public void The_test_relief_names_what_changed(int gold, int diamonds, string? box)
    {
        using var game = Harness.LoggedIn(Blank);
        game.Server.Send(new GC_TEST_ADD_MONEY { Money = gold, Diamond = diamonds });

        Assert.Equal((box, gold, diamonds), (game.Box, Player.money, Player.room_card));
    }

    /// <summary>
    /// Units are UTF-16 code units. The first Hindi word and its space take 7, and the next
    /// character needs 2, so it is left out whole. Annabe takes 6 and the conjunct after it 3,
    /// which would make 9. A thumb with its skin tone takes 4, so one fits after the four units of
    /// Ann and a space. The family is a single character of 11 units, cut at 8 where a smaller
    /// family ends.
    /// </summary>
    [Theory]
    [InlineData("Annabell", "Annabell")]
    [InlineData("Annabelle Rose", "Annabell")]
    [InlineData("हिन्दी हिन्दी", "हिन्दी ")]
    [InlineData("Annabeक्ष", "Annabe")]
    [InlineData("Ann 👍🏽👍🏽", "Ann 👍🏽")]
    [InlineData("👨‍👩‍👧‍👦", "👨‍👩‍👧")]
    public void A_long_name_is_kept_to_eight_units_without_cutting_a_character_in_two(string name, string kept)
    {
        using var game = Harness.LoggedIn(Blank, reply => reply.Name = name);
        Assert.Equal(kept, Player.name);
    }

    static void Invite(GC_LOGIN_RET reply, string? medium, string? target)
    {
        // Rows without a target leave the reply as it was. A row with a target needs a medium too,
        // because protobuf string fields refuse null.
        if (target is not null)
            (reply.UtmMedium, reply.Target) = (medium, target);
    }
}
