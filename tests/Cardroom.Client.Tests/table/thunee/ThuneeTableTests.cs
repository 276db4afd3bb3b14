/*
 * Drives a whole table through scripted server messages and checks the cards, scores, texts and
 * pending actions that result. Messages go into a queue in which each one may hold back the next,
 * so many tests wait for an idle table, while others look in the middle of a pause. The checks
 * read both the scene and thunneCommon.roomInfo, the shared room state that the messages change.
 * Later tests cover messages that do not fit, lost connections, and teams outside a running deal.
 */
using Google.Protobuf;
using static Cardroom.Testing.ThuneeScript;

namespace Cardroom.Client.Tests;

public sealed class ThuneeTableTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_other_hands_are_dealt_face_down_unless_the_configuration_shows_them(bool showOtherHand)
    {
        var deal = Snapshot(DealStage.MakerChooses, Hand, Act(2, ThuneeAction.ChooseTrump))
            .With(room => room.StartType = TrickTable.NewDeal);
        using var game = AtTable(deal, new() { Configure = config => config.showOtherHand = showOtherHand });

        // Only the first four cards are out before the trump is chosen. A value of -1 stands for a
        // card lying face down.
        Assert.Equal(Hand[..4], game.CardsShownInHand);
        Assert.Equal(showOtherHand ? [18, 19, 20, 21] : [-1, -1, -1, -1], game.CardsShownAt(2));
        Assert.Contains("Waiting for Bob Making Trump", game.Texts);
    }

    [Fact]
    public void The_trump_card_lies_beside_its_maker_until_the_first_lead_reveals_it()
    {
        using var game = AtTable(Snapshot(DealStage.MakerChooses, Hand, Act(2, ThuneeAction.ChooseTrump)));
        // The list counts from 0 and the player sits at seat 1, so index 1 is seat 2, the maker.
        var maker = game.Table.headList[1];

        game.Server.Send(new GC_THUNEE_KOU_CARD { Pos = 2, ActionMark = 0, ActionInfoList = { Act(3, ThuneeAction.Bid) } });
        // One of the maker's four cards now lies beside the seat, which leaves three in the hand.
        Assert.Equal(3, maker.kjCardList.Count);
        Assert.Contains("Last", Harness.TextsIn(maker.Node));

        game.Server.Send(
            new GC_THUNEE_CALL_KING_CARD { Pos = 3, Score = -1, ActionInfoList = { Act(2, ThuneeAction.CallThunee) } },
            new GC_THUNEE_CALL_THUNEE { Pos = 2, ActionInfoList = { Act(3, ThuneeAction.PlayCard) } }).WaitForIdleTable();
        // The rest of the deal brings hands to six cards, but the maker still shows five because
        // the trump card is apart, and its suit stays hidden.
        Assert.Equal(5, maker.kjCardList.Count);
        Assert.Equal([11, 9, 50, 52, 27, 23], game.CardsShownInHand);
        Assert.False(game.Shows("Trump suit"));

        game.Server.Send(Played(3, 18)).Advance(1.5);
        // The reveal returns the trump card to the maker's hand, making six, and the room now
        // knows it as card 17. That raises its suit: 24 has the same rank as 11, yet counts 16
        // against 6. A face-down -1 passes through unchanged.
        Assert.Equal(6, maker.kjCardList.Count);
        Assert.Equal(17, thunneCommon.roomInfo!.CallKingCardInfo.CallKingCardCard);
        Assert.Equal([16, 6, -1], new[] { 24, 11, -1 }.Select(game.Table.getPokerRealValue));
        Assert.Equal(["Bob", "Trump"], Harness.TextsIn(maker.Node));
    }

    [Fact]
    public void The_revealed_trump_card_leaves_its_maker_s_seat_without_a_waiting_text()
    {
        const string Waiting = "Waiting for others  call Thunee";
        // Seats 2 and 3 are still to call and the player is the maker, which is what puts up the
        // waiting text.
        var othersMayCall = Snapshot(DealStage.OthersMayCall, Hand, Act(2, ThuneeAction.CallThunee), Act(3, ThuneeAction.CallThunee))
            .With(room => room.CallKingCardInfo.CallKingCardPos = 1);
        using var game = AtTable(othersMayCall);
        Assert.Contains(Waiting, game.Texts);

        // The reveal that the first lead starts, as the maker's seat plays it.
        thunneCommon.roomInfo!.RoomStage = DealStage.Play;
        var maker = (thuneeHead)game.Table.headList[0];
        maker.Run(maker.showKouTrump(App.Root, wasLastCard: false));
        Assert.Contains(Waiting, game.Texts);
        Assert.DoesNotContain(Waiting, game.Advance(1).Texts);
    }

    [Fact]
    public void The_highest_bid_closes_the_bidding_and_its_bidder_chooses_after_a_pause()
    {
        using var game = AtTable(Snapshot(DealStage.Bidding, Hand, Act(1, ThuneeAction.Bid), Act(3, ThuneeAction.Bid)));

        // At 104 nobody can bid higher, so seat 3's pending bid is dropped and the bidder's choice
        // is the only action left.
        game.Server.Send(new GC_THUNEE_CALL_KING_CARD { Pos = 1, Score = 104, ActionInfoList = { Act(1, ThuneeAction.ChooseTrump) } });
        Assert.Contains("Points 104", game.Texts);
        Assert.Equal(2, game.Texts.Count(text => text == "Pass"));
        // The won bidding is held for 0.7 s. The panel must be absent at 0.5 s and present at 0.8
        // s, still with four cards per hand because the second part of the deal follows the
        // choice.
        Assert.False(game.Advance(0.5).Shows<kouTrumpBet>());

        Assert.True(game.Advance(0.3).Shows<kouTrumpBet>());
        Assert.Equal(4, game.CardsShownAt(1).Count);
    }

    [Fact]
    public void A_call_that_is_already_waiting_when_the_trump_is_turned_down_is_not_overwritten()
    {
        using var game = AtTable(Snapshot(DealStage.BidderChooses, Hand, Act(2, ThuneeAction.ChooseTrump)));

        // Both messages arrive together, so the call waits while the turn-down is shown and the
        // remaining cards are dealt. If the first message wrote its pending action after the
        // second had been applied, seat 2 would be asked to call again and the deal would stall.
        game.Server.Send(
            new GC_THUNEE_KOU_CARD { Pos = 2, ActionMark = 13, ActionInfoList = { Act(2, ThuneeAction.CallThunee) } },
            new GC_THUNEE_CALL_THUNEE { Pos = 2, CallType = ThuneeCall.Thunee, ActionInfoList = { Act(2, ThuneeAction.PlayCard) } });
        game.Advance(4);

        Assert.Equal(DealStage.Play, thunneCommon.roomInfo!.RoomStage);
        Assert.Equal([Act(2, ThuneeAction.PlayCard)], thunneCommon.roomInfo.ActionInfoList);
        Assert.All(game.Table.headList, seat => Assert.Equal(6, seat.kjCardList.Count));
        Assert.Equal(["thunee", "thunee-royals"], game.Sounds[^2..]);
    }

    /// <summary>
    /// Each row answers seat 3's question without naming a next action. Turning down with mark 14
    /// makes seat 3 the maker with card 14. A bid changes only the bidder and the score, even at
    /// the highest value, since no choice has been made yet. A Thunee call leaves seat 3 as maker
    /// with no bid standing.
    /// </summary>
    [Theory]
    [InlineData(DealStage.MakerChooses, ThuneeAction.ChooseTrump, 0, 3, 14, 0, 0)]
    [InlineData(DealStage.Bidding, ThuneeAction.Bid, 20, 2, 13, 3, 20)]
    [InlineData(DealStage.Bidding, ThuneeAction.Bid, thunneCommon.HighestBid, 2, 13, 3, thunneCommon.HighestBid)]
    [InlineData(DealStage.MakerMayCall, ThuneeAction.CallThunee, ThuneeCall.Thunee, 3, 13, 0, 0)]
    public void A_call_that_leaves_nothing_pending_is_still_shown_and_the_queue_goes_on(
        int stage, int asked, int answer, int maker, int trumpCard, int bidder, int bid)
    {
        IMessage call = asked switch
        {
            ThuneeAction.ChooseTrump => new GC_THUNEE_KOU_CARD { Pos = 3, ActionMark = 14 },
            ThuneeAction.Bid => new GC_THUNEE_CALL_KING_CARD { Pos = 3, Score = answer },
            _ => new GC_THUNEE_CALL_THUNEE { Pos = 3, CallType = answer },
        };
        using var game = AtTable(Snapshot(stage, Hand, Act(3, asked)));
        game.Server.Send(call).WaitForIdleTable();

        var trump = thunneCommon.roomInfo!.CallKingCardInfo;
        Assert.Equal((maker, trumpCard, bidder, bid), (trump.CallKingCardPos, trump.CallKingCardCard, trump.Pos, trump.Score));
        Assert.Equal(asked == ThuneeAction.CallThunee ? 3 : 0, thunneCommon.roomInfo.CallThuneePos);
        Assert.Empty(thunneCommon.roomInfo.ActionInfoList);
        // An empty action list must not make the message count as a misfit, which would be logged
        // and leave the state untouched.
        Assert.DoesNotContain(game.LogLines, line => line.StartsWith("Skipped"));
    }

    [Fact]
    public void A_won_trick_stays_on_its_pile_through_a_Double_and_the_last_card_then_plays_itself()
    {
        using var game = AtTable(InPlay([11, 9]));
        game.Server.Send(Trick(card: 11, winner: 1, Act(1, ThuneeAction.CallDouble))).WaitForIdleTable();

        game.Tap("Double").Server.Send(new GC_THUNEE_CALL_DOUBLE { Pos = 1 });

        // The side of seats 1 and 3 won the trick, and its pile lies at seat 3. It has to be there
        // still after the Double.
        Assert.Equal([false, false, true, false], game.Table.headList.Select(seat => seat.Node.FindNamed("Tricks") is not null));
        // Once the Double is settled, the 9 is the only card left and goes out without a tap, so
        // no turn alarm is needed.
        Assert.Equal(9, game.Server.Next<CG_THUNEE_OUT_CARD>().Card);
        Assert.False(game.Shows<TurnAlarm>());
    }

    [Fact]
    public void A_trick_that_a_rebuild_left_short_is_ended_by_its_last_card_counted_and_followed()
    {
        // The snapshot holds one card of the trick, so the table never sees four. The end has to
        // come from WinPos in the next message and not from a count of cards.
        var rebuilt = InPlay(Hand, turn: 4).With(room => room.OutCardList.Add(new thunee_out_card { Pos = 3, Card = 18 }));
        using var game = AtTable(rebuilt);
        Assert.Equal([18], game.CardsShownInTrick);

        game.Server.Send(new GC_THUNEE_OUT_CARD
        {
            ActionPos = 4,
            OutCard = 24,
            WinPos = 3,
            Score = 30,
            ActionInfoList = { Act(3, ThuneeAction.PlayCard) },
        }).WaitForIdleTable();
        Assert.Empty(game.CardsShownInTrick);
        // Seat 3 belongs to the first team, which receives the 30 points and one won round.
        Assert.Equal((30, 1), (thunneCommon.roomInfo!.TeamscoreList[0].CardScore, thunneCommon.roomInfo.TeamscoreList[0].WinRound));
        Assert.Equal([Act(3, ThuneeAction.PlayCard)], thunneCommon.roomInfo.ActionInfoList);

        // The next lead must land on an empty table, with nothing of the short trick left over.
        game.Server.Send(Played(seat: 3, card: 19)).WaitForIdleTable();
        Assert.Equal([19], game.CardsShownInTrick);
    }

    [Fact]
    public void A_purchase_that_is_credited_in_mid_trick_costs_no_card()
    {
        using var game = AtTable(InPlay([11, 9, 50]));

        // The payment is queued behind a trick whose first card has only just been shown. Handling
        // it must not disturb the cards still waiting: the opponents get their 30 points only if
        // the trick is played to its end.
        game.Server.Send([.. Trick(card: 11, winner: 2, Act(2, ThuneeAction.PlayCard)), new GC_PAY_MSG { Money = 20_000 }]);
        Assert.Equal([11], game.CardsShownInTrick);
        game.WaitForIdleTable();

        Assert.Equal("30", ((Label)game.Find("Opp cards")).Text);
    }

    [Fact]
    public void Messages_that_do_not_fit_the_table_are_logged_and_skipped()
    {
        // The misfits name seats outside 1 to 4, a winner at seat 5, an unknown player or no
        // member at all, or are snapshots that lack a player or start a new deal with just two
        // cards.
        IMessage[] misfits =
        [
            Played(seat: 7, card: 11),
            new GC_THUNEE_OUT_CARD { ActionPos = 2, OutCard = 12, WinPos = 5 },
            new GC_THUNEE_KOU_CARD { Pos = 9, ActionMark = TrumpChoice.Redeal },
            new GC_THUNEE_CALL_THUNEE { Pos = 7 },
            new GC_THUNEE_CALL_DOUBLE { Pos = 0 },
            new GC_THUNEE_CALL_KHANAK { Pos = 5 },
            new GC_THUNEE_CALL_JODHI { Pos = 8 },
            new GC_UPDATE_AI { Pos = 6, IsAi = true },
            new GC_QUIT_ROOM { Pos = 6 },
            new GC_THUNEE_ADD_MEMBER(),
            new GC_CHANGE_TEAM_AMOUNT { Id = 5 },
            new GC_COIN_BACK_MATCH(),
            InPlay(Hand).With(room => room.PlayerInfoList.RemoveAt(0)),
            InPlay([11, 9]).With(room => room.StartType = TrickTable.NewDeal),
        ];
        using var game = Harness.LoggedIn(new() { BlankLobby = true });
        int Skipped() => game.LogLines.Count(line => line.StartsWith("Skipped"));

        // No table exists yet, so even the valid card at the end is skipped: 14 misfits and 1 card
        // make 15 lines.
        game.Server.Send(new GC_THUNEE_JOIN_COIN { Level = "b" }).Server.Send([.. misfits, Played(seat: 2, card: 12)]);
        Assert.Equal(misfits.Length + 1, Skipped());
        // With a table built first, the same 14 are skipped again, for a total of 29. The valid
        // card that follows shows that they left the table and its queue working.
        game.Server.Send([InPlay(Hand, turn: 2), .. misfits]).WaitForIdleTable();
        Assert.Equal(2 * misfits.Length + 1, Skipped());

        game.Server.Send(Played(seat: 2, card: 12)).WaitForIdleTable();
        Assert.Equal([12], game.CardsShownInTrick);
    }

    [Fact]
    public void A_deal_with_short_lists_of_scores_and_results_still_reaches_its_end()
    {
        // One team score is missing and the result covers two seats with no remaining gold. The
        // end must cope with lists shorter than the table, and the player's gold then stays at
        // 10,000.
        using var game = AtTable(InPlay([11, 9]).With(room => room.TeamscoreList.RemoveAt(1)));

        game.Server.Send(Trick(card: 11, winner: 2, result: new() { Money = { 400, -400 } })).WaitFor("+400");

        Assert.Equal(10_000, Player.money);
        Assert.True(game.Table.IsIdle);
    }

    [Fact]
    public void A_login_in_the_middle_of_matching_asks_for_a_table_again()
    {
        using var game = Harness.LoggedIn(new() { BlankLobby = true });
        game.Server.Send(new GC_THUNEE_JOIN_COIN { Level = "c" }).Server.Drop();

        // The login finds no game while the client was still matching, so it has to repeat its
        // request with the level it had before, here "c".
        game.WaitUntil(() => game.Box is not null).Tap("OK").AnswerLogin();

        Assert.Equal("c", game.Server.Next<CG_THUNEE_JOIN_COIN>().Level);
        Assert.True(game.Shows("Matching"));
    }

    [Fact]
    public void A_team_that_comes_back_from_a_table_keeps_each_member_once_and_outlives_its_founder()
    {
        // Ann was at seat 1, and is now at a seat that an opponent's view used to show.
        using var game = AtTable(InPlay(Hand));
        var (ann, mate) = (Seated(1, []), Seated(3, []));
        (ann.Pos, mate.Pos) = (2, 4);

        // The mate comes in the list and again as a new member, but must appear once. The
        // returning team replaces the four seats of the finished game, and the score board goes
        // back to zeros.
        game.Server.Send(new GC_COIN_BACK_MATCH { PlayerInfoList = { ann, mate } }, new GC_THUNEE_ADD_MEMBER { Member = mate });
        Assert.Equal([2, 4], game.Table.Room!.Players.Select(player => player.Pos));
        Assert.Equal("123456", thunneCommon.roomInfo!.Id);
        Assert.Equal(6, Harness.TextsIn(game.Find<ScoreBoard>()).Count(text => text == "0"));

        // The member at seat 4 leaves, and the Id in the message names the one who remains. The
        // team text has to show that Id from then on.
        game.Server.Send(new GC_QUIT_ROOM { Pos = 4, Type = sceneBase.QUIT_BY_MYSELF, Id = ann.Id });
        Assert.False(game.Shows("Cleo"));
        Assert.Contains(game.Texts, text => text.Contains($"Team ID</color><color=#FFF600> {ann.Id}"));
    }

    [Fact]
    public void A_seat_can_be_cleared_down_to_its_ready_mark_or_emptied()
    {
        using var game = AtTable(InPlay(Hand));
        var table = game.Find<thunee_coin>();

        table.getHead(2).showScore(0);
        Assert.True(game.Shows("-0"));
        // Clearing the seat removes its name and score too, so the ready mark is the only text
        // left.
        table.getHead(2).FriendConinueInit(isReady: false);
        Assert.Equal(["UnReady"], Harness.TextsIn(table.getHead(2).Node));

        table.do_kickPlayer(3);
        Assert.Empty(game.CardsShownAt(2));
        Assert.Null(table.getPlayerByPos(3));
        // The seats' time comes from the harness clock, not from the system's, so tests can move
        // it.
        Assert.Equal(game.Clock.GetUtcNow().ToUnixTimeMilliseconds(), headBase.NowMs());
    }

    [Fact]
    public void A_team_member_chooses_among_the_stakes_that_the_server_offers()
    {
        // The stake of 300 is not among the offers 100, 200 and 500; the mark then stands on index
        // 2, the 500.
        var me = Seated(1, []);
        (me.IsTeam, me.BaseScore) = (true, 300);
        me.TeamAmountList.Add([100, 200, 500]);
        using var game = AtTable(new() { Id = $"{Harness.PlayerId}", PlayerInfoList = { me } });
        int Marked() => game.Find<OptionRow>().Selected;
        Assert.Equal(2, Marked());

        Assert.Equal(200, game.Tap("200").Server.Next<CG_CHANGE_TEAM_AMOUNT>().Basescore);
        // A tap only asks for the stake. The mark stays at 2 until the server confirms 200, and
        // then moves to index 1.
        Assert.Equal(2, Marked());
        game.Server.Send(new GC_CHANGE_TEAM_AMOUNT { Id = me.Id, Basescore = 200 });
        Assert.Equal(1, Marked());

        // The row has room for four offers, so the fifth, 5,000, is left out of it and appears
        // elsewhere as "5K".
        game.Server.Send(new GC_CHANGE_TEAM_AMOUNT { Id = me.Id, Basescore = 7, TeamAmountList = { 1, 2, 3, 4, 5_000 } });
        Assert.Equal(["1", "2", "3", "4"], Harness.TextsIn(game.Find<OptionRow>()));
        Assert.Contains("5K", game.Texts);
    }
}
