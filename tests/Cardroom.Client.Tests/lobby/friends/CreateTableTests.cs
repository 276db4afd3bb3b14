/*
 * Covers the screen that creates a friend table: its defaults, the request it sends, the choices
 * it stores, and its locked form in a waiting room. Creating opens it by delivering the costs
 * message, and the local Create taps the button and returns the request sent. Choices are kept in
 * App.Settings under "friend_thunee_" keys, so delivering the costs again shows whether they are
 * restored. Stakes come from that costs message, one list per game length.
 */
using static Cardroom.Client.Tests.FriendSetup;

namespace Cardroom.Client.Tests;

public sealed class CreateTableTests
{
    [Fact]
    public void The_first_table_needs_only_a_visibility()
    {
        using var game = Creating();
        Assert.True(game.Shows("X4") && game.Shows("X8") && game.Shows("X12"));
        game.Tap("Create");
        Assert.Equal("Please select the table visibility: Public or Private", game.Box);
        // The refused attempt must leave no trace, neither a request nor a stored bet.
        Assert.False(game.Server.Has<CG_THUNEE_CREATE_ROOM>() || App.Settings.Has("friend_thunee_bet"));

        // Protobuf equality compares whole messages, so a field set unexpectedly fails the test
        // too. The default stake is the second of 5, 10, 20, and ShareHall is 2 for private, 1 for
        // public.
        var expected = new CG_THUNEE_CREATE_ROOM
        {
            GameNumber = 1,
            CostType = 1,
            ShareHall = 2,
            LoseDiamond = 10,
            WinDiamond = 9,
            DealChange = false,
            TwoToClear = false,
            CallRoyals = true,
            ShowScore = true,
            Gps = false,
        };
        Assert.Equal(expected, Create(game.Tap("OK").Tap("Private")));
    }

    /// <summary>
    /// Each case flips one rule against the defaults, where only royals and score are on. The "Must
    /// trump" toggle is the one that travels in the Gps field.
    /// </summary>
    [Theory]
    [InlineData("Deal change", "dealchange", true, false, true, true, false)]
    [InlineData("Two to clear", "twoclear", false, true, true, true, false)]
    [InlineData("Royals", "royal", false, false, false, true, false)]
    [InlineData("Show score", "showscore", false, false, true, false, false)]
    [InlineData("Must trump", "gps", false, false, true, true, true)]
    public void Each_choice_is_sent_stored_and_shown_again(
        string rule, string key, bool deal, bool clear, bool royals, bool score, bool gps)
    {
        using var game = Creating();
        // The stake is held by its position, not its amount: 20 is third in the single-game list,
        // so switching to best of three turns it into 50, the third of 30, 40, 50.
        var sent = Create(game.Tap("Stake").Tap("20").Tap("Best of three").Tap("Owner").Tap("Public").Tap(rule));
        Assert.Equal((2, 0, 1, 50, 49), (sent.GameNumber, sent.CostType, sent.ShareHall, sent.LoseDiamond, sent.WinDiamond));
        Assert.Equal((deal, clear, royals, score, gps), (sent.DealChange, sent.TwoToClear, sent.CallRoyals, sent.ShowScore, sent.Gps));
        Assert.Equal(gps ? new location { X = -1, Y = -1 } : null, sent.Position);
        Assert.Equal(((RuleToggle)game.Find(rule)).IsOn ? 1 : 0, App.Settings.GetInt("friend_thunee_" + key, -1));

        // A second costs message builds the screen anew from the stored settings, and nothing is
        // tapped but Create.
        Assert.Equal(sent, Create(game.Receive(Costs())));
    }

    /// <summary>
    /// Game numbers 3 and -4 fall back to 1, while 2 is restored and takes the second stake of its
    /// own list, 40. A stored bet is a position held within the list: 9 gives the last stake, 20,
    /// and -1 the first, 5, rather than the default 10.
    /// </summary>
    [Theory]
    [InlineData("game_number", 3, 1, 1, 10)]
    [InlineData("game_number", -4, 1, 1, 10)]
    [InlineData("game_number", 2, 2, 1, 40)]
    [InlineData("costtype", 3, 1, 1, 10)]
    [InlineData("bet", 9, 1, 1, 20)]
    [InlineData("bet", -1, 1, 1, 5)]
    [InlineData("visable", 3, 1, 1, 10)]
    public void A_stored_choice_that_is_not_restored_falls_back(string key, int stored, int games, int cost, int bet)
    {
        using var game = Creating(options: new() { Prepare = _ => App.Settings.SetInt("friend_thunee_" + key, stored) });
        Assert.NotNull(game.Tap("Create").Box);
        Assert.Equal([$"{bet}"], Harness.TextsIn(game.Find("Stake")));
        var sent = Create(game.Tap("OK").Tap("Public"));
        Assert.Equal((games, cost, bet), (sent.GameNumber, sent.CostType, sent.LoseDiamond));
    }

    [Fact]
    public void Missing_fees_and_stake_tables_still_let_a_table_be_asked_for()
    {
        // No fees, an empty first list and no third one: best of five still finds the stake of 7.
        // With no lists at all the request goes out with 0.
        using var game = Creating(new GC_GET_FRIEND_NEED_DIAMOND { AppId = 2, LoseWinDiamond = { Stakes(), Stakes(7) } });
        Assert.Equal(7, Create(game.Tap("Best of five").Tap("Public")).LoseDiamond);
        Assert.Equal(0, Create(game.Receive(new GC_GET_FRIEND_NEED_DIAMOND { AppId = 2 })).LoseDiamond);
    }

    [Fact]
    public void The_last_of_a_long_list_of_stakes_can_be_chosen()
    {
        using var game = Creating(new() { AppId = 2, LoseWinDiamond = { Stakes([.. Enumerable.Range(1, 11)]) } });
        Assert.Equal(11, Create(game.Tap("Stake").Tap("11").Tap("Public")).LoseDiamond);
    }

    [Fact]
    public void Each_help_button_explains_its_own_option()
    {
        using var game = Creating();
        (string, string)[] helps =
            [("Bet", "Choose your bet"), ("Fee", "Owner:"), ("Visibility", "Public:  The Friend Hall lists it for anyone to join\n"), ("Must trump", "lf you")];
        foreach (var (topic, start) in helps)
        {
            Assert.StartsWith(start, game.Tap($"{topic} help").Box);
            game.Tap("OK");
        }
        // Reading the help for "Must trump" must not have switched the rule on.
        Assert.False(Create(game.Tap("Public")).Gps);
    }

    [Fact]
    public void The_waiting_room_s_rules_show_the_room_s_options_and_cannot_be_changed()
    {
        using var game = Waiting(Room(Ann, Member(Ann, 1)));
        Assert.Equal(2, game.Tap("Rules").Server.Next<CG_GET_FRIEND_NEED_DIAMOND>().AppId);
        game.Server.Send(Costs());

        game.Tap(game.Find("Single")).Tap(game.Find("Royals")).Tap(game.Find("Stake"));
        // Positions count from zero, so two games, cost type 2 and private select 1, 2 and 1. The
        // taps just above must change none of them.
        Assert.Equal([1, 2, 1], App.Root.FindAll<OptionRow>().Select(row => row.Selected));
        Assert.Equal(["Two to clear"], App.Root.FindAll<RuleToggle>().Where(rule => rule.IsOn).Select(rule => rule.Name));
        Assert.Equal(["50"], Harness.TextsIn(game.Find("Stake")));
        Assert.False(game.Shows("Create") || game.Shows("40"));

        game.Tap("close").Tap("Rules");
        Assert.True(game.Shows<createRoom2>());
        // The second opening reuses the costs already received and asks the server for nothing.
        Assert.Empty(game.Server.Pending);
    }

    /// <summary>
    /// The empty Receive ends the client's wait for a reply, so that the screen can be used again.
    /// Call it only when a visibility is chosen, or there is no request to return.
    /// </summary>
    static CG_THUNEE_CREATE_ROOM Create(Harness game) => game.Tap("Create").Receive().Server.Next<CG_THUNEE_CREATE_ROOM>();
}
