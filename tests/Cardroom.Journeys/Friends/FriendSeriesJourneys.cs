/*
 * Plays complete friend series with ThuneePlayer making Ann's moves, while named deals fix how
 * each deal ends. The harness and that player are shared by the helpers of one test, and xUnit
 * builds and disposes of a fresh pair for every test. A test creates a table, starts the series
 * with its list of deals, plays until the friend_over2 popup shows a result, and then checks
 * scores, readiness, votes or diamonds. Bob joins as a wire player where somebody must hesitate or
 * disagree, since the robots get ready and agree by themselves.
 */
using Cardroom.LocalServices.Testing;
using SkiaSharp;

namespace Cardroom.Journeys;

/// <summary>Whole friend games on the local services, by pointer.</summary>
public sealed class FriendSeriesJourneys : IDisposable
{
    /// <summary>Deals for Ann on seat 1: she loses eight balls in two tricks, or wins four in one.</summary>
    const string LosesEight = "partner catch";
    const string WinsFour = "thunee caught";

    readonly Harness game = Harness.LoggedInLocally();
    readonly ThuneePlayer ann;

    /// <summary>
    /// Field initialisers run before the constructor body, so the harness is already logged in when
    /// the player is built on it.
    /// </summary>
    public FriendSeriesJourneys() => ann = new ThuneePlayer(game);

    (int Us, int Opp) Balls => (((BallCounter)game.Find("Us balls")).Balls, ((BallCounter)game.Find("Opp balls")).Balls);

    string Games => $"{TextOf("Us games")}:{TextOf("Opp games")}";

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each step holds the score on screen at the deal's result, before Continue. A game ends at 12
    /// balls or more, but its point appears only with the next deal: two losses of eight give 0:16
    /// at 0:0, and the third deal then shows 0:1 with fresh balls of 4:0.
    /// </summary>
    [Fact]
    public void A_best_of_three_runs_to_its_final_result_which_is_shared_and_leads_to_the_next_game()
    {
        (string Deal, string Games, int Us, int Opp, string Sound)[] series =
        [
            (LosesEight, "0:0", 0, 8, "lose"), (LosesEight, "0:0", 0, 16, "lose"),
            ("thunee", "0:1", 4, 0, "thuneewin"), ("back double", "0:1", 8, 0, "doublewin"), (WinsFour, "0:1", 12, 0, "victory"),
            ("105 reached", "1:1", 0, 1, "lose"), (WinsFour, "1:1", 4, 1, "victory"),
            (WinsFour, "1:1", 8, 1, "victory"), (WinsFour, "1:1", 12, 1, "victory"),
        ];
        game.CreateFriendTable("Best of three", "Share").StartFriendSeries([.. series.Select(step => step.Deal)]);
        var id = thunneCommon.roomInfo!.Id;
        List<IReadOnlyCollection<int>> othersHands = [], annsHands = [];

        foreach (var step in series)
        {
            PlayToDealResult();
            // Skips seat 1, which is Ann's, and copies the other three hands. They are gathered
            // from every deal for the log check at the end.
            othersHands.AddRange(ann.Play.Deal.Cards.Hands.Skip(1).Select(hand => hand.ToList()));
            annsHands.Add([.. ann.Play.Deal.Cards.Of(1)]);
            Assert.Equal((step.Games, (step.Us, step.Opp), step.Sound), (Games, Balls, game.Sounds[^1]));
            game.Tap("Continue");
            // The popup must be gone before the next round, or PlayToDealResult would take the old
            // result for the new one.
            Assert.False(game.Shows<friend_over2>());
        }

        game.Advance(0.5);
        Assert.Equal(("2", "1"), (TextOf("GamesOfWinners"), TextOf("GamesOfLosers")));
        // Ann started with 100 diamonds, so what she has above that is the series' winnings, which
        // her row must show.
        Assert.Equal(["Ann", $"{game.Account.Diamonds - 100}", "20"], Harness.TextsIn(game.Find("Row 1")));
        Assert.Equal((game.Account.Diamonds, game.Account.Credits), (Player.room_card, Player.Score));

        var record = Path.Combine(game.DataFolder, "Record.png");
        game.Tap("Share").WaitFor("Friend Table Record Sharing");
        Assert.Contains(record, game.Texts);
        using (var picture = SKBitmap.Decode(record))
            Assert.Equal((1220, 1080), (picture.Width, picture.Height));

        game.Tap("Done").Tap("Next Game").WaitForScene(friend_prepare2.Scene).Tap("Start").WaitForScene(thunee_friend.Scene);
        // The next game keeps the table and its id but starts from zero in games and balls.
        Assert.Equal((id, "0:0", (0, 0)), (thunneCommon.roomInfo!.Id, Games, Balls));
        PlayToDealResult();
        othersHands.AddRange(ann.Play.Deal.Cards.Hands.Skip(1).Select(hand => hand.ToList()));
        annsHands.Add([.. ann.Play.Deal.Cards.Of(1)]);
        game.AssertNoneLoggedOf(othersHands, annsHands);
    }

    [Fact]
    public void Between_deals_the_table_shows_who_is_ready_and_waits_for_everyone()
    {
        using var bob = StartWithBob(WinsFour);
        PlayToDealResult().Advance(4);
        // The result stays up although seconds have passed, because going on takes every player's
        // Continue.
        Assert.True(game.Shows<friend_over2>());

        game.Tap("Continue").Advance(5);
        // EndsWith catches both "Ready" and "UnReady", here in seat order: Ann has just continued,
        // Bob has not, and the robots are ready.
        Assert.Equal(["Ready", "UnReady", "Ready", "Ready"], game.Texts.Where(text => text.EndsWith("Ready")));
        Assert.Empty(game.CardsShownInHand);

        bob.Send(new CG_KJ_FRIEND_PREPARE { IsPrepare = true });
        // Four cards are the first part of a hand, so their appearance marks the start of the next
        // deal.
        game.WaitUntil(() => game.CardsShownInHand.Count == 4);
        Assert.Equal((4, 0), Balls);
        Assert.DoesNotContain("Ready", game.Texts);
    }

    [Fact]
    public void A_refused_vote_closes_and_a_vote_that_all_agree_to_dissolves_the_table()
    {
        using var bob = StartWithBob(WinsFour);
        game.WaitForIdleTable().Tap("menu").Tap("Dissolve").Advance(2);
        // Whoever starts the vote counts as agreeing, and so do the robots, which leaves only Bob.
        // Ann therefore has no Agree button.
        Assert.Equal(["Agreed", "Waiting", "Agreed", "Agreed"], Answers());
        Assert.False(game.Shows("Agree"));

        bob.Send(new CG_KJ_AGREE_DELETE { IsAgree = false });
        Assert.False(game.Settle().Shows<startDeleteRoom>());
        Assert.Equal(["Bob does not agree to dissolve the room"], game.Toasts);

        // This time Bob starts the vote, so that Ann is the one asked: first she refuses, then in
        // a second vote she agrees and it passes at once.
        bob.Send(new CG_KJ_START_DELETE_ROOM());
        game.Advance(2).Tap("Refuse");
        Assert.False(game.Shows<startDeleteRoom>());

        bob.Send(new CG_KJ_START_DELETE_ROOM());
        game.Advance(2).Tap("Agree").WaitForScene(friendLobby.Scene);
        // The dissolved game leaves Ann one diamond short of her 100, on screen and in the
        // services alike.
        Assert.Equal((99, 99), (Player.room_card, game.Account.Diamonds));
    }

    [Fact]
    public void A_vote_that_nobody_refuses_counts_down_through_a_reconnection_and_then_passes()
    {
        using var bob = StartWithBob(WinsFour);
        game.WaitForIdleTable().Tap("menu").Tap("Dissolve").Advance(45);
        // A vote lasts 60 seconds, and 45 of them have passed.
        Assert.Equal("15", TextOf("SecondsLeft"));

        Reconnect().Advance(5);
        // About 10 seconds should be left after another 5. The range allows for the time that the
        // reconnection itself takes.
        Assert.InRange(int.Parse(TextOf("SecondsLeft")), 9, 11);
        Assert.Equal(["Agreed", "Waiting", "Agreed", "Agreed"], Answers());

        game.WaitForScene(friendLobby.Scene, seconds: 11);
    }

    [Fact]
    public void A_vote_outlasts_the_end_of_a_deal_with_its_answers_and_its_time()
    {
        using var bob = StartWithBob(WinsFour);
        // Watches the services instead of the screen, so that Bob's vote starts when the deal is
        // over but before Ann has acted on its result.
        ann.PlayUntil(() => game.Services.World.Thunee.PlayOf(bob.Id)!.Deal.IsOver);
        bob.Send(new CG_KJ_START_DELETE_ROOM());
        game.Advance(15);

        Assert.True(game.Shows<friend_over2>());
        Assert.Equal(["Waiting", "Agreed", "Agreed", "Agreed"], Answers());
        // 15 of the 60 seconds are gone, and 45 / 60 is 0.75.
        Assert.Equal(0.75, ((Image)game.Find("TimeBar")).FillAmount, tolerance: 0.01);

        game.Tap("Refuse").Tap("Continue");
        Assert.Contains("UnReady", game.Texts);
    }

    [Fact]
    public void A_vote_lapses_when_the_series_ends_under_it_and_the_new_players_get_their_reward()
    {
        // Two losses of eight make 16 balls, past the 12 that end the only game of a Single
        // series.
        using var bob = StartWithBob(LosesEight, LosesEight);
        PlayToDealResult().Tap("Continue");
        bob.Send(new CG_KJ_FRIEND_PREPARE { IsPrepare = true });
        game.WaitUntil(() => game.CardsShownInHand.Count == 4);

        // Ann leads the second trick; the other three finish it while the vote is open.
        ann.PlayUntil(() => game.CardsShownInHand.Count == 6);
        // A hand also has four cards before its second part is dealt, so the test first waits for
        // six. Only then does four mean that Ann has played to two tricks.
        ann.PlayUntil(() => game.CardsShownInHand.Count == 4);
        game.Tap("menu").Tap("Dissolve");
        Assert.True(game.Shows<startDeleteRoom>());

        game.WaitUntil(game.Shows<overfinish2>, seconds: 20);
        Assert.False(game.Shows<startDeleteRoom>() || game.Shows<friend_over2>());
        game.WaitUntil(game.Shows<paysuccess>).Advance(1.5).Tap("Collect").Tap("Friend Hall").WaitForScene(friendLobby.Scene);
        Assert.Equal(game.Account.Diamonds, Player.room_card);
    }

    [Fact]
    public void A_player_who_drops_out_finds_the_series_as_it_stands_at_every_point()
    {
        game.CreateFriendTable("Single", "Share").StartFriendSeries(LosesEight, "105 missed", LosesEight);
        PlayToDealResult();
        // Forgets the sound of the real loss, so that the check below hears only what the
        // reconnection plays.
        game.Sounds.Clear();
        Reconnect().Advance(1);
        Assert.Equal((0, 8), Balls);
        Assert.DoesNotContain("lose", game.Sounds);

        game.Tap("Continue");
        ann.PlayUntil(() => game.CardsShownInHand.Count == 6);
        // Three cards left means that the restart falls in the middle of a deal, which must then
        // go on with its score of 0:8 intact.
        ann.PlayUntil(() => game.CardsShownInHand.Count == 3);
        game.Restart().WaitForScene(thunee_friend.Scene);
        Assert.Equal((0, 8), Balls);
        PlayToDealResult().Tap("Continue");
        Assert.Equal((1, 8), Balls);

        // At the end the loss goes unannounced, and the button logs in again by itself.
        PlayToDealResult();
        game.Services.Cut(Player.id);
        game.Advance(1).Tap("Continue").Advance(6);
        // No error box may appear: the cut happens under the final result, and Next Game has to
        // restore the connection.
        Assert.Null(game.Box);
        game.Tap("Next Game").WaitForScene(friend_prepare2.Scene);
    }

    /// <summary>
    /// Seats Bob before the start, since the robots take the seats that are still free. The deals
    /// are used in the given order, and the caller disposes of Bob.
    /// </summary>
    WirePlayer StartWithBob(params string[] deals)
    {
        var bob = game.CreateFriendTable("Single", "Share").SeatFriend("Bob");
        game.StartFriendSeries(deals);
        return bob;
    }

    /// <summary>
    /// Needs the previous result to be closed, as an open popup would already meet the condition.
    /// </summary>
    Harness PlayToDealResult() => ann.PlayUntil(game.Shows<friend_over2>).Advance(0.3);

    Harness Reconnect()
    {
        game.Services.Cut(Player.id);
        return game.WaitUntil(() => game.Box is not null).Tap("OK").WaitForLogin();
    }

    string TextOf(string name) => ((Label)game.Find(name)).Text;

    /// <summary>
    /// Takes the last text of each voter's entry, from seat 1 to 4, so that anything shown ahead of
    /// the answer is ignored.
    /// </summary>
    IEnumerable<string> Answers() => Enumerable.Range(1, 4).Select(pos => Harness.TextsIn(game.Find($"Voter {pos}"))[^1]);
}
