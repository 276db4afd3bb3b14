/*
 * Checks the six-digit keypads that join a table or a team. Digits arrive by taps, by keyboard or
 * from the lobby's joinTable, and the sixth sends the request without a further confirmation. The
 * tests compare the Slots text, where a dash is an empty place, with the requests waiting at the
 * server. OpenTableKeypad clears the lobby's own requests first, so an empty queue means that the
 * keypad sent nothing.
 */
namespace Cardroom.Client.Tests;

public sealed class KeypadTests
{
    [Fact]
    public void The_sixth_digit_joins_and_a_mended_one_joins_again()
    {
        // Backspace on an empty keypad must do nothing: the five digits below still fill the first
        // five places.
        using var game = OpenTableKeypad().Tap("backspace");
        Press(game, "01234");
        Assert.Equal("01234-", Slots(game));
        Assert.Empty(game.Server.Pending);

        Press(game, "5");
        // The digits 012345 travel as a number, so the leading zero is gone.
        Assert.Equal(new CG_KJ_JOIN_ROOM { ROOMID = 12345 }, game.Server.Next<CG_KJ_JOIN_ROOM>());
        // The refusal leaves the six digits standing, so 9 would be a seventh and is ignored.
        // Replacing the last digit gives 012347 and a new request for 12347.
        game.Server.Send(new GC_ERROR_CODE()).Tap("9");
        Assert.Empty(game.Server.Pending);

        game.Tap("backspace").Tap("7");
        Assert.Equal(12347, game.Server.Next<CG_KJ_JOIN_ROOM>().ROOMID);
    }

    [Fact]
    public void The_keyboard_works_the_keys_until_something_covers_them()
    {
        using var game = OpenTableKeypad();
        // Backspace takes away the 9, which leaves 12345; Enter with five digits sends nothing.
        Press(game, Key.Digit1, Key.Digit2, Key.Digit9, Key.Backspace, Key.Digit3, Key.Digit4, Key.Digit5, Key.Enter);
        Assert.Equal("12345-", Slots(game));
        Assert.Empty(game.Server.Pending);

        Press(game, Key.Digit6);
        Assert.Equal(123456, game.Server.Next<CG_KJ_JOIN_ROOM>().ROOMID);
        game.Server.Send(new GC_FRIEND_JOIN_RESULT { Result = 7 });
        // Result 7 keeps the digits: 0 finds no free place, and Enter sends the same 123456 again.
        Press(game, Key.Digit0, Key.Enter);
        Assert.Equal(123456, game.Server.Next<CG_KJ_JOIN_ROOM>().ROOMID);

        // The low-diamonds popup opens over the emptied keypad.
        game.Server.Send(new GC_FRIEND_JOIN_RESULT { Result = 15 });
        Press(game, Key.Digit1);
        Assert.Equal("------", Slots(game));
        game.Tap("close");
        Press(game, Key.Digit1);
        Assert.Equal("1-----", Slots(game));
    }

    /// <summary>
    /// Results 1, 3 and 15 empty the keypad for a new number, while 7 leaves it ready for another
    /// try.
    /// </summary>
    [Theory]
    [InlineData(1, "------")]
    [InlineData(3, "------")]
    [InlineData(15, "------")]
    [InlineData(7, "123456")]
    public void Some_refusals_clear_the_digits(int result, string slots)
    {
        using var game = OpenTableKeypad();
        Press(game, "123456");
        game.Server.Send(new GC_FRIEND_JOIN_RESULT { Result = result });
        Assert.Equal(slots, Slots(game));
    }

    [Fact]
    public void The_lobby_joins_without_typing_only_through_an_open_keypad()
    {
        using var game = Harness.LoggedIn().Server.Clear();
        // No keypad is open yet, so this call must send nothing; the request read below has to be
        // the one for 123456.
        game.Find<Lobby>().joinTable("111111");
        game.Tap("Join by ID").Find<Lobby>().joinTable("123456");

        // A join from the lobby carries the position -1, -1, which a typed one leaves unset.
        Assert.Equal(new CG_KJ_JOIN_ROOM { ROOMID = 123456, Positon = new() { X = -1, Y = -1 } }, game.Server.Next<CG_KJ_JOIN_ROOM>());
    }

    [Fact]
    public void The_team_keypad_empties_itself_and_stores_nothing()
    {
        using var game = Harness.LoggedIn().Tap("Thunee").Server.Send(new GC_ERROR_CODE()).Tap("keypad");
        Press(game, "100002");

        Assert.Equal(100002, game.Server.Next<CG_JOIN_COIN_TEAM>().CreatePlayerId);
        // No reply has been sent, so this keypad empties on sending, unlike the table keypad,
        // which waits for the result.
        Assert.Equal("------", Slots(game));
        Assert.False(App.Settings.Has("TeamJoinId"));
    }

    static Harness OpenTableKeypad() => Harness.LoggedIn().Server.Clear().Tap("Join by ID");

    static string Slots(Harness game) => string.Concat(Harness.TextsIn(game.Find("Slots")));

    /// <summary>
    /// Goes through the input system as a real keyboard would, so what covers the keypad matters.
    /// The overload for strings taps the buttons on screen instead.
    /// </summary>
    static void Press(Harness game, params Key[] keys)
    {
        foreach (var key in keys)
            App.Input.Press(key);
        game.Settle();
    }

    static void Press(Harness game, string digits)
    {
        foreach (var digit in digits)
            game.Tap($"{digit}");
    }
}
