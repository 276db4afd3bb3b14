/*
 * Checks the level screens of Thunee, Spar and Whot: which level the player's gold recommends or
 * allows, and the relief, team, offers and tutorial controls around the cards. Most tests begin
 * with Open, which logs in with a given amount of gold, taps the game, answers its request for
 * levels and clears the queue. After that, Server.Pending holds only what the test itself caused.
 * Gold and offers live in the static Player, so a test can change them and then refresh or reopen
 * the screen.
 */
using Google.Protobuf;

namespace Cardroom.Client.Tests;

public sealed class LevelScreenTests
{
    /// <summary>
    /// The ranges meet at 5,000 and overlap between 20,000 and 50,000, so a player can fit two
    /// levels at once. A maximum of 0 means no upper limit.
    /// </summary>
    static readonly ROOM_CONFIG[] Levels = [Level("a", 100, 5_000), Level("b", 5_000, 50_000), Level("c", 20_000, 0)];

    /// <summary>
    /// The mark goes to the highest level whose minimum is reached. In Spar and Whot, Quick Play
    /// takes the lowest level that still fits, and the maximum itself still fits: 5,000 joins a,
    /// 5,001 joins b. In Thunee it joins the marked level.
    /// </summary>
    [Theory]
    [InlineData("Thunee", 99, null, null)]
    [InlineData("Thunee", 100, "a", "a")]
    [InlineData("Thunee", 5_000, "b", "b")]
    [InlineData("Spar", 5_000, "b", "a")]
    [InlineData("Spar", 5_001, "b", "b")]
    [InlineData("Whot", 50_000, "c", "b")]
    [InlineData("Whot", 50_001, "c", "c")]
    public void The_gold_decides_the_recommended_level_and_quick_play(string name, int gold, string? recommended, string? joined)
    {
        using var game = Open(name, gold).Tap("Quick Play");

        Assert.Equal(recommended, Recommended(game));
        // Without a fitting level the queue must stay empty.
        IMessage[] expected = joined is null ? [] : [Join(name, joined)];
        Assert.Equal(expected, game.Server.Pending);
    }

    [Theory]
    [InlineData("Thunee")]
    [InlineData("Spar")]
    [InlineData("Whot")]
    public void A_card_joins_only_when_the_gold_fits_it(string name)
    {
        using var game = Open(name, gold: 10_000);
        // The amount is the base, a tenth of the minimum: 100 gives 10.
        Assert.Equal(["amount:10", "100-5K", "Play"], Harness.TextsIn(game.Find("Level a")));
        Assert.Contains("20K", Harness.TextsIn(game.Find("Level c")));

        // Gold of 10,000 is over the maximum of a, which gives the toast, and under the minimum of
        // c, which gives the box.
        game.Tap("Level a").Tap("Level c");
        Assert.Equal(["Your Gold exceeds this table's limit. Please join a higher-level table!"], game.Toasts);
        Assert.Equal("Not enough golds. Would you like to visit the shop to get more?", game.Box);

        // The box has to be cancelled before b can be tapped. The list below holds one join, which
        // shows that the refused cards sent none.
        game.Tap("Cancel").Tap("Play", within: game.Find("Level b"));
        Assert.Equal([Join(name, "b")], game.Server.Pending);
        Assert.Equal("b", name switch { "Thunee" => thunneCommon.matchType, "Spar" => sparCommon.matchType, _ => whotCommon.matchType });
    }

    [Fact]
    public void A_refresh_moves_the_mark_and_scrolls_to_the_card_before_it_but_not_past_the_end()
    {
        using var game = Open("Spar", gold: 1_000, [.. Enumerable.Range(1, 9).Select(step => Level($"{step}", step * 1_000, 0))]);
        var row = game.Find<ScrollView>();
        float PlaceOf(int level) => Harness.CentreOf(game.Find($"Level {level}")).X;
        // Both places are measured before anything scrolls: the first is the left end of the row,
        // and the fifth is where the last card comes to rest.
        var (first, last) = (PlaceOf(1), PlaceOf(5));

        Player.money = 4_000;
        Game.FreshScene();
        Assert.Equal("4", Recommended(game));
        // With level 4 marked, level 3 moves to where level 1 was.
        Assert.Equal(first, PlaceOf(3), tolerance: 0.1);

        Player.money = 9_000;
        Game.FreshScene();
        // Putting level 8 at the left end would scroll past the last card, so the row stops with
        // level 9 in the place of level 5.
        Assert.Equal(last, PlaceOf(9), tolerance: 0.1);
        // Two refreshes must not leave doubled cards.
        Assert.Equal(9, row.FindAll<item_select>().Count);
    }

    /// <summary>
    /// The threshold comes from LackMin in the reply, and gold equal to it is not below it.
    /// </summary>
    [Theory]
    [InlineData(2_999, true)]
    [InlineData(3_000, false)]
    public void Relief_is_asked_for_below_the_servers_threshold_and_once_per_visit(int gold, bool asked)
    {
        var reply = new GC_GET_ROOM_CONFIG { Gameid = 4, KjRoomConfigList = { Levels }, LackMin = 3_000 };
        using var game = Harness.LoggedIn(changeReply: login => login.Money = gold).Tap("Spar").Server.Send(reply);
        Assert.Equal(asked, game.Server.Has<CG_CHECK_LACK_MONEY>());

        Player.money = 0;
        // Even with no gold left, a second reply during the same visit must not ask again. The
        // queue is cleared first so that the earlier request does not count.
        Assert.False(game.Server.Clear().Server.Send(reply).Server.Has<CG_CHECK_LACK_MONEY>());
    }

    [Fact]
    public void Too_little_gold_leads_to_the_shop_and_back_to_the_levels()
    {
        using var game = Harness.LoggedInLocally().Tap("Spar").Tap("Level e").Tap("OK").WaitForScene("shop");
        game.Tap("back").WaitForScene("select3").Tap("Offers");
        Assert.True(game.Shows<epicDeal>());
    }

    [Fact]
    public void A_game_without_levels_returns_to_the_lobby_and_keeps_the_relief_threshold()
    {
        using var game = Open("Spar", gold: 10_000, levels: []);
        // The empty reply leaves LackMin at 0, which must not replace the threshold of 2,000.
        Assert.Equal(("lobby", 2_000), (SceneName, Player.lack_min_money));
        Assert.Empty(Player.RoomConfigMap);
    }

    [Fact]
    public void A_level_whose_pictures_are_unknown_shows_its_name()
    {
        using var game = Open("Spar", gold: 10_000, [new ROOM_CONFIG { RoomLv = "x", Name = "VIP", Bgname = "../nothing" }]);
        Assert.Contains("VIP", Harness.TextsIn(game.Find("Level x")));
    }

    /// <summary>
    /// The first row fails on length alone. The others are long enough but hold a letter, a minus
    /// sign, or a number too large for 32 bits.
    /// </summary>
    [Theory]
    [InlineData("12345", "Player ID must be at least 6 characters long!")]
    [InlineData("12345x", "That is not a valid player ID!")]
    [InlineData("-12345", "That is not a valid player ID!")]
    [InlineData("9999999999", "That is not a valid player ID!")]
    public void A_bad_team_id_is_neither_stored_nor_sent(string typed, string toast)
    {
        using var game = Open("Thunee", gold: 10_000).Tap("TeamId").Type(typed).Tap("Join Team");

        Assert.Equal([toast], game.Toasts);
        Assert.Empty(game.Server.Pending);
        Assert.False(App.Settings.Has("TeamJoinId"));
    }

    [Fact]
    public void A_team_id_is_sent_and_offered_again_at_the_next_visit()
    {
        using var game = Open("Thunee", gold: 10_000).Tap("TeamId").Type("100002").Tap("Join Team");
        Assert.Equal(100002, game.Server.Next<CG_JOIN_COIN_TEAM>().CreatePlayerId);

        // Leaves for the lobby and comes back, clearing the lobby's requests on the way so that
        // only those of the new visit are compared below.
        game.Server.Send(new GC_ERROR_CODE()).Tap("back").Server.Send(new GC_ERROR_CODE()).Server.Clear().Tap("Thunee");
        Assert.Equal("100002", game.Find<TextField>().Text);
        Assert.Equal(
            [new CG_GET_ROOM_CONFIG { Gameid = 3 }, new CG_TASK_INFO_LIST { GameType = 2, IsActive = true }],
            game.Server.Pending);
    }

    [Fact]
    public void The_offers_button_counts_down_past_a_day_and_goes_when_the_time_is_past()
    {
        using var game = Open("Spar", gold: 10_000);
        Assert.False(game.Shows("Offers"));

        Player.revive_gitf_info = [new revive_gift_info { ExpireSurplusTime = 25 * 3600 }];
        // The time left is counted from this arrival time, so the offer ends 25 hours after it.
        Player.epicDealArrilTime = game.Clock.GetUtcNow().ToUnixTimeSeconds();
        Game.ChangeScene("select3");
        game.Settle().Server.Send(new GC_ERROR_CODE());
        void LookWith(int secondsLeft)
        {
            // Sets the clock to the end of the offer minus the wanted seconds; the advance then
            // lets the button catch up. For 3,725 seconds it reads 01:02:05.
            game.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(Player.epicDealArrilTime + 25 * 3600 - secondsLeft));
            game.Advance(0.6);
        }

        // Hours run on past 24 and do not turn into days.
        Assert.Equal("25:00:00", epicTime.ConvertSecondsToTime(25 * 3600));
        LookWith(secondsLeft: 3_725);
        Assert.True(game.Shows("01:02:05"));
        // The button still shows at exactly zero and goes one second later.
        LookWith(secondsLeft: 0);
        Assert.True(game.Shows("00:00:00"));
        LookWith(secondsLeft: -1);
        Assert.False(game.Shows("Offers"));
    }

    [Theory]
    [InlineData("Thunee")]
    [InlineData("Spar")]
    [InlineData("Whot")]
    public void The_tutorial_turns_through_four_pages_and_back_one_slide_at_a_time(string name)
    {
        using var game = Open(name, gold: 10_000).Tap("How to Play").Advance(0.3);
        Assert.True(game.Shows($"How to Play {name}"));
        // Single fails when two pages have content at the same time, so reading the title also
        // checks that the old page is gone.
        Node Page() => game.Find<Tutorail>().Node.Subtree().Single(node => node is { Name: "Page", Children.Count: > 0 });
        string Title() => Harness.TextsIn(Page())[0];
        List<string> titles = [Title()];
        Assert.False(game.Shows("Previous"));

        for (var turn = 0; turn < 3; turn++)
        {
            var next = Harness.CentreOf(game.Find("Next"));
            // The second tap comes while the slide is still moving and must be ignored, or three
            // rounds would not collect four different titles.
            game.TapAt(next).TapAt(next).Advance(0.6);
            titles.Add(Title());
        }
        Assert.Equal(4, titles.Distinct().Count());
        Assert.False(game.Shows("Next"));

        for (var page = 2; page >= 0; page--)
        {
            game.Tap("Previous").Advance(0.6);
            // Position 0 means that the page has come to rest and did not stop halfway through the
            // slide.
            Assert.Equal((titles[page], 0), (Title(), Page().Position.X));
        }
        Assert.Equal((true, false), (game.Shows("Next"), game.Shows("Previous")));
    }

    static ROOM_CONFIG Level(string name, int min, int max) =>
        new() { RoomLv = name, Min = min, Max = max, Base = min / 10, Name = "1", Bgname = "1" };

    static IMessage Join(string name, string level) => name switch
    {
        "Thunee" => new CG_THUNEE_JOIN_COIN { Level = level },
        "Spar" => new CG_SPAR_JOIN_COIN { Level = level },
        _ => new CG_WHOT_JOIN_COIN { Level = level, PersonNum = 2 },
    };

    /// <summary>
    /// Climbs from the mark to the card that holds it and cuts "Level " off the card's name; null
    /// when no card is marked.
    /// </summary>
    static string? Recommended(Harness game) =>
        game.Shows("Recommended") ? game.Find("Recommended").FindAbove<item_select>()!.Name["Level ".Length..] : null;

    /// <summary>
    /// The reply repeats the game id that was asked for. Leaving levels out gives the shared three,
    /// while an empty array really sends none.
    /// </summary>
    static Harness Open(string name, int gold, ROOM_CONFIG[]? levels = null)
    {
        var game = Harness.LoggedIn(changeReply: reply => reply.Money = gold).Tap(name);
        var gameId = game.Server.Next<CG_GET_ROOM_CONFIG>().Gameid;
        Assert.Equal(name switch { "Thunee" => 3, "Spar" => 4, _ => 5 }, gameId);
        return game.Server.Send(new GC_GET_ROOM_CONFIG { Gameid = gameId, KjRoomConfigList = { levels ?? Levels } }).Server.Clear();
    }
}
