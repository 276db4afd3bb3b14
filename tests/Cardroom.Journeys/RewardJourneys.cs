/*
 * Earns gold and diamonds without paying: relief gold for a video or a share, a finished task, the
 * sign-in calendar, and the remedies at a table. A test puts the account into the needed state,
 * usually before login through the harness options, then taps its way to the reward. It compares
 * the toasts and shown amounts with the account in the services. OutOfGold and BrokeAtTheTable
 * lead to the two places where a poor player is offered help.
 */
using Cardroom.Desktop;
using Services = Cardroom.LocalServices;

namespace Cardroom.Journeys;

/// <summary>Getting gold and diamonds for free, by pointer, against the local services.</summary>
public sealed class RewardJourneys
{
    /// <summary>
    /// Half a second more than the video lasts, so that its end has surely been handled.
    /// </summary>
    const double WholeVideo = StandInAds.VideoSeconds + 0.5;

    [Fact]
    public void Relief_gold_comes_for_a_whole_video_and_not_for_a_skipped_one()
    {
        using var game = OutOfGold();
        // After the skip the clock still runs for a whole video, which shows that no reward
        // arrives late.
        game.Tap("Claim").Advance(2).Tap("Skip").Advance(WholeVideo);
        Assert.Equal(500, game.Account.Gold);

        game.Tap("Claim").Advance(WholeVideo);
        Assert.Equal(["Get 3000 golds"], game.Toasts);
        Assert.Equal((3_500, true, false), (game.Account.Gold, game.Shows("3500"), game.Shows<goShop>()));
    }

    [Fact]
    public void Relief_gold_comes_for_a_share_that_took_long_enough()
    {
        using var game = OutOfGold();
        // Done comes at once here and counts as a failed share. Three seconds on the sheet, as
        // below, are enough.
        game.Tap("Share").Tap("Done").WaitFor("Share failed. Please try again!");
        Assert.Equal(500, game.Account.Gold);

        game.Tap("Share").Advance(3).Tap("Done").WaitFor("Get 3000 golds");
        Assert.Equal((3_500, true, false), (game.Account.Gold, game.Shows("3500"), game.Shows<goShop>()));
    }

    [Fact]
    public void A_finished_task_is_claimed_once()
    {
        using var game = Harness.LoggedInLocally();
        var world = game.Services.World;
        // Reports a lost coin game straight to the services, because playing is enough for the
        // task. Its 300 golds turn 10,000 into 10,300.
        world.Report(new(world.FindPlayer(Player.id)!, Services.Game.Thunee, Services.TableKind.Coin, Won: false));
        game.Tap("Tasks").Tap("Claim", game.Find<taskItem>());
        Assert.Equal(["Get  300 golds!"], game.Toasts);
        Assert.True(game.Tap("close").Shows("10300"));

        game.Tap("Tasks");
        Assert.DoesNotContain(App.Root.FindAll<taskItem>(), row => row.Find<TextButton>() is { Enabled: true });
    }

    [Fact]
    public void A_new_player_s_calendar_opens_by_itself_at_day_1_and_its_bonus_waits_for_the_whole_week()
    {
        // The harness normally keeps the lobby quiet, so this must be switched off before login
        // for the calendar to open.
        using var game = Harness.LoggedInLocally(new HarnessOptions { Prepare = game => game.Services.Switches.QuietLobby = false });
        game.Tap("OK").WaitFor("Today");
        Assert.Equal("slot1", game.Find("Today").FindAbove<signItem>()!.Node.Name);
        // The bonus in slot 8 can be tapped from day 1 but only answers with a message, so just
        // the 500 of slot 1 are added.
        Assert.Equal(["slot1", "slot8"], ClaimableSlots());

        game.Tap("Claim", game.Find("slot1")).Tap("Claim", game.Find("slot8"));
        Assert.Equal(["Get  500 golds!", "You must login for 7 consecutive days to claim the Huge Bonus!"], game.Toasts);
        Assert.True(game.Tap("close").Shows("10500"));
    }

    [Fact]
    public void A_player_back_on_day_5_pays_for_one_missed_day_and_watches_a_video_for_another()
    {
        using var game = Harness.LoggedInLocally(new HarnessOptions
        {
            Prepare = game =>
            {
                game.Services.Switches.QuietLobby = false;
                // A week that began four days ago makes today day 5. Only day 1 is claimed, so
                // days 2 to 4 are missed.
                game.Account.SignIn = new() { Week = game.Services.World.Today.AddDays(-4), Claimed = [1] };
            },
        });
        game.Tap("OK").WaitFor("Today");
        Assert.Equal("slot5", game.Find("Today").FindAbove<signItem>()!.Node.Name);
        game.Tap("Claim", game.Find("slot5")).Tap("Diamond 2 Claim").Tap("Claim", game.Find("slot4"));
        // The video for slot 4 is still running, so only two claims are in. The bought day cost 2
        // of the 100 diamonds, and the gold rises to 13,500 once the video ends.
        Assert.Equal((12_300, 98), (Player.money, Player.room_card));

        game.Advance(WholeVideo);
        Assert.True(game.Tap("close").Shows("13500"));
    }

    static List<string> ClaimableSlots() =>
        [.. App.Root.FindAll<signItem>().Where(slot => slot.Node.Find<TextButton>() is { ActiveInTree: true }).Select(slot => slot.Node.Name)];

    [Theory]
    [InlineData("video")]
    [InlineData("share")]
    [InlineData("offer")]
    public void A_player_who_goes_broke_at_a_table_gets_gold_there_and_plays_on(string remedy)
    {
        using var game = BrokeAtTheTable();
        // The offer is bought in the popup that is already open. The video and the share lie
        // beneath it, so those branches close it first.
        if (remedy == "offer")
            game.Tap("R 12").Tap("Confirm").Tap("Collect").Tap("close");
        else if (remedy == "share")
            game.Tap("close").Tap("Share").Advance(3).Tap("Done").WaitFor("Get 3000 golds");
        else
            game.Tap("close").Tap("Claim").WaitFor("Get 3000 golds");
        // Remembers the finished room, as cards in a different one are the proof that the player
        // was seated again.
        var finished = thunneCommon.roomInfo;
        game.Tap("Continue").WaitUntil(() => thunneCommon.roomInfo != finished && game.CardsShownInHand.Any(), seconds: 30);
        Assert.False(game.Shows<overcoin2>());
    }

    [Fact]
    public void A_broke_player_who_turns_every_help_down_leaves_the_table()
    {
        using var game = BrokeAtTheTable();
        game.Tap("close").WaitFor("Gold remedy").Tap("close");
        Assert.Equal("select2", SceneName);
    }

    /// <summary>The offers over the result of a Thunee game, after which the player can afford no level.</summary>
    static Harness BrokeAtTheTable()
    {
        var game = Harness.LoggedInLocally().Tap("Thunee").Tap("Level a");
        var player = new ThuneePlayer(game);
        // The account is emptied only after the cards are dealt, since Ann needs her gold to get
        // to the table. At the result 200 golds no longer pay for any level.
        player.PlayUntil(() => game.Shows<thunee_coin>() && game.CardsShownInHand.Any());
        (game.Account.Gold, game.Account.OffersEnd) = (200, game.Clock.GetLocalNow());
        player.PlayUntil(game.Shows<epicDeal>);
        return game;
    }

    /// <summary>
    /// With 500 golds set before login, a tap on Thunee brings up the remedy popup.
    /// </summary>
    static Harness OutOfGold() =>
        Harness.LoggedInLocally(new HarnessOptions { Prepare = game => game.Account.Gold = 500 }).Tap("Thunee").WaitFor("Gold remedy");
}
