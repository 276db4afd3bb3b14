/*
 * Plays Thunee for gold through the client's screen and compares the outcome with worked deals
 * whose results are known beforehand. SitDown fixes the player's seat, rigs the deals and starts
 * quick play; a ThuneePlayer then makes the moves, either to the result or until a condition
 * holds. The tests read the result popup, sounds, toasts and log, and set them against the
 * server's deal and the account's gold. Seat and deals must be in place before Quick Play is
 * tapped, which is why SitDown does it in that order.
 */
using Cardroom.LocalServices.Testing;
using Cardroom.LocalServices.Thunee;

namespace Cardroom.Journeys;

public sealed class ThuneeCoinJourneys
{
    /// <summary>
    /// The gold of a default login, from which the expected balances are reckoned. It also decides
    /// the level that quick play picks, so Stake depends on it.
    /// </summary>
    const int StartGold = 10_000;

    /// <summary>Of the level that quick play picks for <see cref="StartGold"/>.</summary>
    const int Stake = 400;

    /// <summary>
    /// A row names a worked deal, the seat from which it is watched, and the headline, sound and
    /// reckoning expected there. The seat settles whether the same result reads as won or lost.
    /// </summary>
    [Theory]
    [InlineData("105 reached", 2, "You Win!", "victory", "115 - lasts trick 10 = 105")]
    [InlineData("105 missed", 4, "You Lose", "lose", "114 - lasts trick 10 < 105")]
    [InlineData("bid broken", 1, "You Lose", "lose", "134 - lasts trick 10 > 105")]
    [InlineData("makers' jodhi", 3, "You Win!", "victory", "95 - lasts trick 10 < 105")]
    [InlineData("counters' jodhi", 2, "You Lose", "lose", "130 + lasts trick 10 > 105")]
    [InlineData("last card", 1, "You Lose", "lose", "118 - lasts trick 10 > 105")]
    [InlineData("thunee", 1, "Thunee!", "thuneewin", null)]
    [InlineData("partner catch", 3, "You Lose", "lose", "Call Thunee Partner Catch")]
    [InlineData("thunee caught", 2, "You Lose", "lose", "Call Thunee  Fails")]
    [InlineData("royals", 4, "Royals!", "royalswin", null)]
    [InlineData("royals caught", 2, "You Win!", "victory", null)]
    [InlineData("double", 1, "Double!", "doublewin", null)]
    [InlineData("double by the wrong partner", 3, "Call Double Fails", "lose", "You need win the last trick")]
    [InlineData("back double", 1, "Double!", "backsidedouble", null)]
    [InlineData("khanak", 1, "Khanak!", "khanackwin", "Us 20 + lasts trick 10 > opp 26 +0")]
    [InlineData("khanak short", 2, "You Win!", "khanack", "Us 34+0  > opp 20 + lasts trick 10 ")]
    [InlineData("khanak by the wrong partner", 3, "Call Khanuck Fails", "lose", "You need win the last trick")]
    [InlineData("back khanak", 1, "Khanak!", "backsidekhanack", null)]
    public void Every_call_is_played_to_its_result(string name, int seat, string headline, string sound, string? line)
    {
        var deal = WorkedDeal.All[name];
        using var game = SitDown(seat, deal.Rigged);
        var player = new ThuneePlayer(game);

        player.PlayToResult();

        Assert.Equal(deal.Result, player.Play.Deal.Result);
        // Seats 1 and 3 are team 0, seats 2 and 4 team 1. A result of 2 balls for team 0 therefore
        // gives seat 3 +800, as (3 + 1) % 2 is 0, and seat 4 -800.
        var change = Stake * deal.Result.Balls * (deal.Result.WinningTeam == (seat + 1) % 2 ? 1 : -1);
        // Only the popup's own texts are searched, so a matching text elsewhere on the table
        // cannot satisfy the checks.
        var shown = Harness.TextsIn(game.Find<overcoin2>().Node);
        Assert.Contains($"{change:+0;-0}", shown);
        Assert.Contains(headline, shown);
        // Rows without a reckoning pass null, and the headline is simply looked for again.
        Assert.Contains(line ?? headline, shown);
        Assert.Contains(sound, game.Sounds);
        Assert.Equal(StartGold + change, Player.money);
        Assert.DoesNotContain(game.LogLines, logged => logged.StartsWith("Skipped"));
        game.AssertNoneLoggedOf(OthersHands(player.Play.Deal, seat));
    }

    [Fact]
    public void Both_kinds_of_re_deal_lead_to_a_game()
    {
        // The deals are used in the order given: the first two each end in a re-deal with its own
        // toast, and the third is the one played out.
        using var game = SitDown(1, WorkedDeal.ThrownIn, WorkedDeal.NoTrumps, WorkedDeal.All["royals caught"].Rigged);
        var player = new ThuneePlayer(game);

        player.PlayUntil(() => game.Toasts.Contains("Re - deal because Ann four cards are sufficiently bad"));
        player.PlayUntil(() => game.Toasts.Contains("Re-deal because Counting Team doesn't have trumps!"));
        player.PlayToResult();

        Assert.Equal(ResultKind.Royals, player.Play.Deal.Result?.Kind);
    }

    [Fact]
    public void Continue_change_table_and_quit_end_in_the_lobby_with_the_gold_of_the_results()
    {
        using var game = SitDown(2, WorkedDeal.All["royals caught"].Rigged);
        var player = new ThuneePlayer(game);
        var gold = StartGold;
        // A set, so a mere change of seats among the same people would not count as new company.
        HashSet<int> Company() => [.. game.Table.Room!.Players.Select(seated => seated.Id)];
        // Adds the gain shown on the popup to the running total before tapping the button, because
        // the tap leaves the result. Only the first deal is rigged, so the later gains are known
        // from the screen alone.
        void Finish(string button)
        {
            player.PlayToResult();
            gold += int.Parse(Harness.TextsIn(game.Find<overcoin2>().Node).First(text => text[0] is '+' or '-'));
            game.Tap(button);
        }

        Finish("Continue");
        Assert.True(game.Shows("NextGame"));
        var first = Company();
        Finish("Change Table");
        Assert.True(game.Shows("Matching"));
        // The new company can be read only once matching has ended.
        player.PlayUntil(() => !game.Table.IsMatching);
        Assert.NotEqual(first, Company());
        Finish("Quit");
        game.WaitForScene("select2").Tap("back").WaitForScene("lobby");

        // If the gains happened to cancel out, the next check would pass even with no result
        // booked, so the total must have moved.
        Assert.NotEqual(StartGold, gold);
        Assert.Equal(gold, game.Account.Gold);
        Assert.Contains($"{gold}", game.Texts);
    }

    [Fact]
    public void A_connection_that_is_cut_in_each_stage_rebuilds_the_table_and_the_game_finishes()
    {
        var deal = WorkedDeal.All["back khanak"];
        using var game = SitDown(2, deal.Rigged);
        var player = new ThuneePlayer(game);
        HashSet<int> stagesCut = [];
        // Cuts the line, accepts the error box and waits for the login and a table at rest, so
        // that what follows compares a finished rebuild and not one still in motion.
        void CutAndReturn()
        {
            game.Services.Cut(Player.id);
            game.WaitUntil(() => game.Box == GameManager.NetErrorText).Tap("OK").WaitForLogin().WaitForIdleTable();
        }

        // Until the client has its room there is no deal to follow.
        player.PlayUntil(() => thunneCommon.roomInfo is not null);
        // The server's deal is held across the cuts, so each rebuilt screen is measured against
        // the same game.
        var truth = player.Play.Deal;
        while (!truth.IsOver)
        {
            stagesCut.Add(Moment(truth));
            CutAndReturn();
            player.AssertAgreesWithServer();
            // Plays on to a moment not yet cut. The IsOver test is needed because no new moment
            // comes once the deal has ended.
            player.PlayUntil(() => truth.IsOver || !stagesCut.Contains(Moment(truth)));
        }
        // One more cut after the last card, so that the result too has to survive a return.
        CutAndReturn();
        player.PlayToResult();

        // Further moments may have been cut as well, but the check fails if play ran past any of
        // these between two cuts.
        Assert.Superset(new HashSet<int> { 1, 2, 3, 4, 5, 6, 11, 16, 21 }, stagesCut);
        Assert.Equal(deal.Result, player.Play.Deal.Result);
        Assert.Equal(game.Account.Gold, Player.money);
        Assert.Contains("Us 26+0  < opp 20 + lasts trick 10 ", game.Texts);
        game.AssertNoneLoggedOf(OthersHands(truth, seat: 2));

        // The stage, and in play every fifth card, which is each place in a trick in turn.
        static int Moment(Deal deal) => (int)deal.Stage + (deal.Tricks.Count * 4 + deal.Trick.Count) / 5 * 5;
    }

    [Fact]
    public void A_player_who_lets_the_turn_run_out_is_played_for_until_they_tap()
    {
        using var game = SitDown(1, WorkedDeal.All["105 missed"].Rigged);

        game.WaitFor("Auto-play is on", seconds: 30).WaitUntil(() => game.CardsShownInHand.Count == 5, seconds: 60);
        // Here a tap on the table at large ends auto-play, without aiming at a button.
        game.TapAt(new(0, 200));

        Assert.False(game.Shows("Auto-play is on"));
        new ThuneePlayer(game).PlayToResult();
    }

    [Fact]
    public void Matching_and_the_wait_for_the_next_game_can_be_left()
    {
        using var game = SitDown(2, WorkedDeal.All["royals caught"].Rigged);

        // The three seconds after leaving give a late match time to arrive; the player must still
        // be on the level screen.
        game.Tap("Cancel").WaitForScene("select2").Advance(3);
        Assert.Equal("select2", SceneName);

        game.Tap("Quick Play");
        new ThuneePlayer(game).PlayToResult().Tap("Continue").Tap("Leave").WaitForScene("select2").Advance(3);
        Assert.Equal("select2", SceneName);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    public void Shuffled_deals_against_the_robots_keep_the_screen_and_the_server_in_step(int seed, int seat)
    {
        using var game = AtLevels(seed);
        // Nothing is rigged here: the seed decides the cards, and only the seat is fixed.
        game.Services.World.Thunee.Coin.FirstSeat = seat;
        var player = new ThuneePlayer(game.Tap("Quick Play"));

        for (var deal = 0; deal < 3; deal++)
        {
            player.PlayToResult();
            Assert.Equal(game.Account.Gold, Player.money);
            game.Tap("Continue");
        }

        Assert.DoesNotContain(game.LogLines, logged => logged.StartsWith("Skipped"));
    }

    [Fact]
    public void Two_friends_team_up_play_as_partners_and_come_back_to_their_room()
    {
        using var game = AtLevels();
        // Bob has no screen. He talks to the services in messages, so his joining, playing and
        // leaving have to be sent for him.
        var bob = WirePlayer.SignIn(game.Services, "Bob");
        game.Services.World.Thunee.Rig(WorkedDeal.All["thunee caught"].Rigged);

        game.Tap("Create Team").WaitFor("TeamRoom").Tap("Start");
        // Starting alone is refused with a toast, and the room stays open for Bob to join by the
        // player's id.
        Assert.Contains("No teammates found. Invite friends to join your team!", game.Toasts);
        Assert.Contains(game.Texts, text => text.Contains($"Team ID</color><color=#FFF600> {Player.id}"));

        bob.Send(new CG_JOIN_COIN_TEAM { CreatePlayerId = Player.id });
        game.WaitFor("Bob").Tap("1000").Tap("Start").WaitFor("Matching");
        // Bob gets a chance to move before every frame. This must be hooked up before play starts,
        // or the game would stand still at his turn.
        game.Host.BeforeFrame += () => bob.TakeTurn();
        new ThuneePlayer(game).PlayToResult();
        Assert.Contains("+4000", game.Texts);
        // Index 2 is the place of the partner, opposite the player at index 0.
        Assert.Contains("Bob", Harness.TextsIn(game.Table.headList[2].Node));

        game.Tap("Change Table").WaitFor("TeamRoom");
        // Changing table keeps the team together: the two partners stay and the places of the
        // opponents are empty.
        Assert.Equal([true, false, true, false], game.Table.headList.Select(seat => seat.isShow()));
        bob.Send(new CG_QUIT_ROOM { Type = sceneBase.QUIT_BY_MYSELF });
        game.WaitUntil(() => !game.Shows("Bob")).Tap("Leave").WaitForScene("select2");
    }

    /// <summary>
    /// Stops at the level screen, where the seat and the deals can still be set before a table is
    /// matched.
    /// </summary>
    static Harness AtLevels(int seed = 1) => Harness.LoggedInLocally(new() { Seed = seed }).Tap("Thunee").WaitForScene("select2");

    /// <summary>From the lobby to the matching view of a table at which the player will have this seat.</summary>
    static IEnumerable<IReadOnlyCollection<int>> OthersHands(Deal deal, int seat) =>
        deal.Cards.Hands.Where((_, index) => index != seat - 1).Select(hand => hand.ToList());

    /// <summary>
    /// Deals are rigged in argument order and serve successive games. The harness is returned while
    /// matching may still be going on, so callers can cancel it or let a ThuneePlayer wait it out.
    /// </summary>
    static Harness SitDown(int seat, params RiggedDeal[] deals)
    {
        var game = AtLevels();
        var thunee = game.Services.World.Thunee;
        thunee.Coin.FirstSeat = seat;
        foreach (var deal in deals)
            thunee.Rig(deal);
        return game.Tap("Quick Play").WaitForScene(thunee_coin.Scene);
    }
}
