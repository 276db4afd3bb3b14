using Cardroom.Desktop;

namespace Cardroom.Journeys;

/// <summary>What the keyboard does beside typing, against the local services.</summary>
public sealed class KeyJourneys
{
    const string Google = "Sign in with Google";

    [Fact]
    public void Escape_closes_the_topmost_popup_or_menu_one_a_press_and_does_nothing_else()
    {
        using var game = Harness.LoggedInLocally();
        Escape(game);
        Assert.Equal(("lobby", false), (SceneName, App.QuitRequested));

        Assert.True(game.Tap("Sign-in").Shows<sign>());
        Assert.False(Escape(game).Shows<sign>());
        // The level screen is a scene and not a popup, so Escape must not lead back to the lobby.
        Escape(game.Tap("Thunee"));
        Assert.Equal("select2", SceneName);

        Assert.True(game.Tap("Quick Play").WaitFor("menu").Tap("menu").Shows("MenuPanel"));
        Assert.False(Escape(game).Shows("MenuPanel"));
        Assert.True(game.Tap("menu").Tap("Settings").Shows<setting>());
        Assert.False(Escape(game).Shows<setting>());
        // A press at the bare table must neither leave it nor bring the menu up.
        Escape(game);
        Assert.Equal(("coin_game2", false), (SceneName, game.Shows("MenuPanel")));

        Assert.True(game.Tap(Harness.ChatButton).Shows<quickChat>());
        Assert.False(Escape(game).Shows<quickChat>());

        // The lost-connection box has only OK, and keeps what is under it closed to the key too.
        game.Tap("menu").Services.Cut(Harness.PlayerId);
        game.WaitFor(GameManager.NetErrorText);
        // The tuple is evaluated from left to right, so the key is pressed before the menu
        // underneath is checked.
        Assert.Equal((GameManager.NetErrorText, true), (Escape(game).Box, game.Shows("MenuPanel")));
    }

    [Fact]
    public void Escape_presses_the_Cancel_of_each_stand_in_sheet_as_a_tap_would()
    {
        using var game = Harness.Local();
        Assert.False(Escape(game.WaitFor(Google).Tap(Google)).Shows("StandInSheet"));
        // Cancelling creates no account and leaves the button usable for the real sign-in below.
        Assert.Equal((0, true), (game.Services.World.Accounts.All.Count, game.CanTap(Google)));

        game.Tap(Google).Type("Ann").Tap("Sign in").WaitForScene("lobby");
        Assert.False(Escape(game.Tap("Shop").WaitForScene("shop").Tap("R 24.99")).Shows("StandInSheet"));
        // The gold is still the 10,000 of a new account, and the store holds no order waiting to
        // be credited.
        Assert.Equal((10_000, true), (game.Account.Gold, game.CanTap("R 24.99")));
        Assert.Empty(game.Find<StandInStore>().Unconsumed);

        // The share sheet pauses the app, as a phone's does, and its Done resumes it.
        Escape(game.Tap("back").WaitForScene("lobby").Tap("Share"));
        Assert.Equal((false, true), (game.Shows("StandInSheet"), game.CanTap("Shop")));
    }

    [Fact]
    public void Escape_closes_the_Phone_Store_and_its_payment_sheet_without_a_purchase()
    {
        using var game = Harness.LoggedInLocally(new HarnessOptions { Device = DeviceKind.IPhone });
        Assert.False(Escape(game.Tap("Shop").WaitForScene("shop").Tap("Phone Store")).Shows("StandInSheet"));
        // Goes one sheet deeper than the line above, and a single press must leave neither the
        // payment sheet nor the product list behind it.
        Assert.False(Escape(game.Tap("Phone Store").Tap("Buy gold.1")).Shows("StandInSheet"));
        Assert.Equal((10_000, true), (game.Account.Gold, game.CanTap("Phone Store")));
    }

    static Harness Escape(Harness game) => game.Press(Key.Escape);
}
