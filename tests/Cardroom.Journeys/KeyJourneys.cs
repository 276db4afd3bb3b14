namespace Cardroom.Journeys;

/// <summary>What the keyboard does beside typing, against the local services.</summary>
public sealed class KeyJourneys
{
    [Fact]
    public void Escape_closes_the_topmost_popup_or_menu_one_a_press_and_does_nothing_else()
    {
        using var game = Harness.LoggedInLocally();
        Escape(game);
        Assert.Equal(("lobby", false), (SceneName, App.QuitRequested));

        Assert.True(game.Tap("Sign-in").Shows<sign>());
        Assert.False(Escape(game).Shows<sign>());
        Escape(game.Tap("Thunee"));
        Assert.Equal("select2", SceneName);

        Assert.True(game.Tap("Quick Play").WaitFor("menu").Tap("menu").Shows("MenuPanel"));
        Assert.False(Escape(game).Shows("MenuPanel"));
        Assert.True(game.Tap("menu").Tap("Settings").Shows<setting>());
        Assert.False(Escape(game).Shows<setting>());
        Escape(game);
        Assert.Equal(("coin_game2", false), (SceneName, game.Shows("MenuPanel")));

        Assert.True(game.Tap(Harness.ChatButton).Shows<quickChat>());
        Assert.False(Escape(game).Shows<quickChat>());

        // The lost-connection box has only OK, and keeps what is under it closed to the key too.
        game.Tap("menu").Services.Cut(Harness.PlayerId);
        game.WaitFor(GameManager.NetErrorText);
        Assert.Equal((GameManager.NetErrorText, true), (Escape(game).Box, game.Shows("MenuPanel")));
    }

    static Harness Escape(Harness game)
    {
        App.Input.Press(Key.Escape);
        return game.Settle();
    }
}
