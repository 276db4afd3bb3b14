/*
 * Drives the profile, the settings and the ways out of an account through the harness, by tapping
 * labels and reading what is then on screen. Tests that start from LoggedIn play the server
 * themselves: they read the client's request with Server.Next and push the reply with Server.Send.
 * Those that start from LoggedInLocally or Local get their replies without sending any, so they
 * can sign in more than once. Settings and clipboard are read through the static App, which
 * outlives a single screen.
 */
namespace Cardroom.Client.Tests;

/// <summary>The profile, the settings, and leaving or deleting the account.</summary>
public sealed class AccountTests
{
    [Fact]
    public void The_profile_shows_the_last_Thunee_record_and_copies_the_id()
    {
        using var game = Harness.LoggedIn().Tap("Profile");
        game.Server.Next<CG_GAME_INFO>();
        // Two records share game 3, so 120 and 37 can only come from the later one; the record of
        // game 4 must not leak into the Thunee figures.
        game.Server.Send(new GC_GAME_INFO { GameInfoList = { Record(3, 1, 1), Record(3, 120, 37), Record(4, 9, 8) } }).Tap("copy");

        Assert.Equal("120", Harness.TextsIn(game.Find("Thunee games played"))[0]);
        Assert.Equal("37", Harness.TextsIn(game.Find("Thunee games won"))[0]);
        Assert.Equal("100001", App.Clipboard.Text);
        Assert.Equal(["Copied to clipboard!"], game.Toasts);
    }

    /// <summary>
    /// Sex 2 reads as Female like 1, but a tap asks for 1 and not for 0, so the label stays the
    /// same in that row.
    /// </summary>
    [Theory]
    [InlineData(0, "Male", 1, "Female")]
    [InlineData(1, "Female", 0, "Male")]
    [InlineData(2, "Female", 1, "Female")]
    public void The_sex_changes_when_the_server_says_so(int sex, string before, int asked, string after)
    {
        using var game = Harness.LoggedIn(changeReply: reply => reply.Sex = sex);
        game.Tap("Profile").Server.Send(new GC_GAME_INFO()).Tap("Sex");
        Assert.Equal(asked, game.Server.Next<CG_UPDATE_SEX>().Sex);
        // The request is already out, yet the old label must stay until the reply below arrives.
        Assert.True(game.Shows(before));

        game.Server.Send(new GC_UPDATE_SEX { Sex = asked });
        Assert.True(game.Shows(after));
    }

    [Fact]
    public void Music_and_sound_go_off_at_once_and_stay_off_after_a_restart()
    {
        using var game = Harness.LoggedInLocally().Tap("settings");
        Assert.Single(App.Mixer.Playing);
        game.Tap("Off", within: game.Find("Music")).Tap("Off", within: game.Find("Sound"));
        // A sound asked for after the switch must not start either; Settle gives it the chance to.
        game.Find<Lobby>().playSound("reward");
        game.Settle();
        Assert.Empty(App.Mixer.Playing);
        // The stored value 1 means off. The fallback is 0, so a key that was never written fails
        // here.
        Assert.Equal((1, 1), (App.Settings.GetInt("musicOn", 0), App.Settings.GetInt("soundOn", 0)));

        game.Restart().WaitForLogin().Tap("settings");
        Assert.Empty(App.Mixer.Playing);
        // Index 1 is the Off choice. Comparing the whole list also requires exactly two selectors,
        // music and sound.
        Assert.Equal([1, 1], App.Root.FindAll<Tabs>().Select(selector => selector.Selected));

        game.Tap("On", within: game.Find("Music"));
        Assert.Equal("music_bg", Assert.Single(App.Mixer.Playing).Clip.Name);
    }

    [Fact]
    public void Switching_account_forgets_the_login_and_lets_another_player_in()
    {
        using var game = Harness.LoggedInLocally().Tap("Profile").Tap("Switch Account").WaitFor("Sign in with Google");
        // The key is passed as the message, so a failure names the setting that was left behind.
        Assert.All(["Account", "Name", "HeadUrl", "Type"], key => Assert.False(App.Settings.Has("LastLogin" + key), key));
        Assert.Null(game.Box);

        game.Tap("Sign in with Google").Type("Bob").Tap("Sign in").WaitForScene("lobby");
        Assert.Equal(["Bob", "ID", "100002"], Harness.TextsIn(game.Find("Profile")));
    }

    [Fact]
    public void Neither_cancelling_nor_a_double_tap_deletes_the_account()
    {
        using var game = Harness.LoggedIn();
        // Walks from the lobby to the warning. It works only when no popup covers Profile, so each
        // use below also shows that the previous way out led back.
        Harness OpenWarning() => game.Tap("Profile").Server.Send(new GC_GAME_INFO()).Tap("Manage Account").Advance(0.3);

        OpenWarning().Tap("Cancel");
        Assert.False(OpenWarning().Press(Key.Escape).Shows<deleteCount>());
        Assert.False(OpenWarning().Tap("Delete Account").Press(Key.Escape).Shows<finalDelete>());
        // The spot is measured once and tapped twice. The second tap lands on whatever has
        // replaced the warning by then, and must not confirm the final step.
        var confirm = Harness.CentreOf(OpenWarning().Find("Delete Account"));
        game.TapAt(confirm).Advance(0.3).TapAt(confirm);

        // One check covers the four attempts above, since nothing clears the queue between them.
        Assert.False(game.Server.Has<CG_CANCEL_ACCOUNT>());
        Assert.True(game.CanTap("Profile"));
    }

    [Fact]
    public void A_deleted_account_is_signed_out_and_gone()
    {
        using var game = Harness.Local();
        // Stops right after the tap on Sign in, because the two uses end differently: the first
        // reaches the lobby, the second, with the same name, meets the deletion message.
        Harness SignIn() => game.WaitFor("Sign in with Google").Tap("Sign in with Google").Type("Priya").Tap("Sign in");
        SignIn().WaitForScene("lobby").Tap("Profile").Tap("Manage Account").Tap("Delete Account").Tap("Delete Forever");

        SignIn().WaitFor("Your account has been deleted!");
    }

    static GameInfo Record(int gameId, int played, int won) => new() { GameId = gameId, TotalNum = played, WinNum = won };
}
