/*
 * Runs the real screens on each kind of device and checks that controls match what the device can
 * do. Harness starts a game against local services and logs in; the tests then tap buttons by name
 * and read what is on screen. App and Game are static and speak for the game that is running, so
 * one game is disposed of before the next begins.
 */
namespace Cardroom.Journeys;

/// <summary>What each device's missing services leave of the screens: a control that does nothing there is disabled.</summary>
public sealed class DeviceJourneys
{
    [Theory]
    [InlineData(DeviceKind.Android)]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.IPhone, "Rules", "Group Chat", "Feedback")]
    public void Every_live_button_of_the_lobby_leads_somewhere_and_the_links_that_an_iPhone_does_not_open_are_disabled(
        DeviceKind device, params string[] disabled)
    {
        Harness InLobby() => Harness.LoggedInLocally(new HarnessOptions { Device = device }).Advance(0.5);

        List<Button> buttons;
        using (var game = InLobby())
        {
            // The names and states in this list are read after the game has ended; only buttons
            // that take the pointer are kept.
            buttons = [.. App.Root.FindAll<Button>().Where(button => button.BlocksPointer)];
            Assert.Equal(disabled.Length > 0, game.Shows(GameManager.NoLinksHere));
        }

        // Makes sure that buttons were found at all, since the search for dead ones below would
        // pass on an empty list.
        Assert.Contains("Thunee", buttons.Select(button => button.Name));
        Assert.Equal(disabled, buttons.Where(button => !button.Enabled).Select(button => button.Name));
        // The condition describes a dead button: after the tap the texts are the same and no link
        // was opened. Each button gets a lobby of its own, so one tap cannot affect the next.
        Assert.DoesNotContain(buttons.Where(button => button.Enabled).Select(button => button.Name), name =>
        {
            using var game = InLobby();
            var before = game.Texts;
            return game.Tap(name).Advance(0.5).Texts.SequenceEqual(before) && game.OpenedLinks.Count == 0;
        });
    }

    [Theory]
    [InlineData(DeviceKind.Android, true, true, true)]
    [InlineData(DeviceKind.IPhone, false, true, false)]
    [InlineData(DeviceKind.Desktop, false, false, true)]
    public void Prices_videos_and_links_that_do_nothing_on_a_device_are_disabled_beside_a_line_that_says_why(
        DeviceKind device, bool prices, bool videos, bool links)
    {
        // A player on the second day of their week, who missed the first: a day that a video makes up for.
        using var game = Harness.LoggedInLocally(new HarnessOptions
        {
            Device = device,
            Prepare = game => game.Account.SignIn = new() { Week = game.Services.World.Today.AddDays(-1) },
        });
        game.Tap("Shop").WaitForScene("shop");
        Assert.All(App.Root.FindAll<PlateButton>().Where(card => card is shopItem or newPackItem), card => Assert.Equal(prices, card.Enabled));
        Assert.Equal(!prices, game.Shows(Game.NoPurchaseInShop));

        game.Tap("back").WaitForScene("lobby").Tap("Sign-in");
        Assert.Equal(!videos, game.Shows(GameManager.NoVideosHere));
        Game.popLackMoney(left: 1, money: 3000);
        Assert.Equal(videos, game.Settle().Find<goShop>().Node.FindAll<TextButton>().Single(button => button.Name == "Claim").Enabled);

        // Two panels lie on top of each other here, the offer for lack of money over the sign-in,
        // hence two closes.
        game.Tap("close").Tap("close").Tap("Thunee").Tap("Quick Play").WaitFor("menu").Tap("menu");
        // The middle entry opens no link, so it stays enabled on every device tested.
        Assert.Equal([links, true, links], game.Find("MenuPanel").FindAll<PlateButton>().Select(entry => entry.Enabled));
        Assert.Equal(!links, game.Shows(GameManager.NoLinksHere));
    }

    [Theory]
    [InlineData(DeviceKind.Android, "Share Invite Link")]
    [InlineData(DeviceKind.IPhone, "Copy Invite Link")]
    [InlineData(DeviceKind.Desktop, "Copy Invite Link")]
    public void The_invite_screen_hands_its_link_to_the_share_sheet_or_where_there_is_none_to_the_clipboard(
        DeviceKind device, string button)
    {
        using var game = Harness.LoggedInLocally(new HarnessOptions { Device = device });
        game.Tap("Invite").WaitForScene(InviteScene.Scene).Tap(button);

        // The name goes in as UTF-8 before the Base64 step, so names beyond ASCII work too. For a
        // player called Ann, "5|0|Ann" becomes NXwwfEFubg==.
        var link = Config.shareUrl + Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes($"5|0|{Player.name}"));
        if (device == DeviceKind.Android)
            Assert.True(game.Shows(link));
        else
        {
            Assert.Equal(link, App.Clipboard.Text);
            Assert.Equal(["Copied to clipboard!"], game.Toasts);
        }
    }
}
