/*
 * Plays Thunee through the server's messages at coin tables and in teams of two: the calls and
 * cards of a deal, its payment, turns that run out, dropped connections, and what follows a deal.
 * SitDown seats one person at a rigged table, Join only asks for a seat, and TeamUp puts Ann and
 * Bob opposite each other. PlayUntil moves the game on and plays for the people passed to it; a
 * person who is left out has turns that run out. Finish uses it to reach a result. Messages gather
 * in each player's inbox, so tests clear it with TakeAll where an older one could be mistaken for
 * a new one.
 */
using Cardroom.LocalServices.Tables;
using Cardroom.LocalServices.Thunee;
using static Cardroom.LocalServices.Testing.ThuneeNotation;

namespace Cardroom.LocalServices.Tests.Thunee;

public sealed class CoinTableTests : IDisposable
{
    readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("105 reached", 2, 400)]
    [InlineData("last card", 1, -400)]
    [InlineData("counters' jodhi", 3, 800)]
    [InlineData("partner catch", 1, -3200)]
    [InlineData("royals", 4, 1600)]
    [InlineData("back double", 1, 1600)]
    [InlineData("khanak", 1, 1200)]
    public void A_deal_is_told_card_by_card_and_paid_by_the_ball(string name, int seat, int gold)
    {
        var worked = WorkedDeal.All[name];
        var ann = SitDown(worked.Rigged, seat);
        // Taken from the picture of the deal, so that each card announced can be struck off the
        // hand of the seat that played it.
        var hands = ann.Next<GC_THUNEE_ROOM_INFO>().PlayerInfoList.Select(player => player.HandCard).ToList();
        var over = Finish(ann);

        var cards = ann.Inbox.OfType<GC_THUNEE_OUT_CARD>().ToList();
        // The same moves are played on the bare rules, which gives the card points that the
        // messages must add up to for seats 1 and 3.
        var deal = Play(worked.Hands, worked.Moves);
        Assert.All(cards, card => Assert.True(hands[card.ActionPos - 1].Remove(card.OutCard)));
        // The actions offered after each card must name the seat that plays the next one. The
        // first card is skipped because no card comes before it, and the last must offer nothing.
        Assert.Equal(
            cards.Skip(1).Select(card => card.ActionPos),
            cards.SelectMany(card => card.ActionInfoList).Select(a => a.ActionPos));
        Assert.Equal(deal.Score(0).CardPoints, cards.Where(card => card.WinPos is 1 or 3).Sum(card => card.Score));
        Assert.Equal(
            ((int)worked.Result.Kind, worked.Result.Balls, cards[^1].WinPos),
            (over.GameOverType, over.BallNum, over.LastWinPos));
        Assert.Equal((gold, 0, 10_000 + gold), (over.Money[seat - 1], over.Money.Sum(), over.RemainingMoney[seat - 1]));
        Assert.Equal((10_000 + gold, 1), (ann.Account.Gold, ann.Account.StatsOf(Game.Thunee).Played));
    }

    [Fact]
    public void Every_call_is_announced_with_the_actions_that_follow_it()
    {
        var ann = SitDown(Script(Poor, "last 4:pass 2:bid pass pass down-JH no 4:no 1:no 3:no JS"));
        var dealt = ann.Next<GC_THUNEE_ROOM_INFO>();
        Assert.Equal(
            (1, 1, 1, 4, "1:1+2"),
            (dealt.StartType, dealt.RoomState, dealt.RoomStage, dealt.BankerPoint, Text(dealt.ActionInfoList)));
        // An id made only of digits belongs to a team's room, where it is the id of the player who
        // opened it, so a coin table's must contain something else.
        Assert.DoesNotMatch(@"^\d*$", dealt.Id);

        rig.PlayUntil(ann.Has<GC_THUNEE_OUT_CARD>, ann);

        // Each line gives the seat, the call and its value, then the seats that may act next with
        // the kind of action. After seat 1's first move both opponents may bid, shown as 2:2 4:2.
        // Passes by 4 and 3 are told as 0, but the pass by 1 that ends the bidding as -1, and the
        // turn goes back to the highest bidder, 2.
        string[] expected =
        [
            "1 trump 0 > 2:2 4:2", "4 bid 0 > 2:2", "2 bid 10 > 3:2 1:2", "3 bid 0 > 1:2", "1 bid -1 > 2:1", "2 trump 50 > 2:3",
            "2 call 0 > 1:3 3:3 4:3", "4 call 0 > 1:3 3:3", "1 call 0 > 3:3", "3 call 0 > 3:4", "3 card 11 > 4:4",
        ];
        Assert.Equal(expected, ann.Inbox.Select(message => message switch
        {
            GC_THUNEE_KOU_CARD m => $"{m.Pos} trump {m.ActionMark} > {Text(m.ActionInfoList)}",
            GC_THUNEE_CALL_KING_CARD m => $"{m.Pos} bid {m.Score} > {Text(m.ActionInfoList)}",
            GC_THUNEE_CALL_THUNEE m => $"{m.Pos} call {m.CallType} > {Text(m.ActionInfoList)}",
            GC_THUNEE_OUT_CARD m => $"{m.ActionPos} card {m.OutCard} > {Text(m.ActionInfoList)}",
            _ => null,
        }).OfType<string>());
    }

    [Fact]
    public void Jodhi_opens_and_closes_with_the_cards_and_Khanak_is_offered_in_the_last_trick()
    {
        var ann = SitDown(WorkedDeal.All["khanak"].Rigged);
        Finish(ann);

        var cards = ann.Inbox.OfType<GC_THUNEE_OUT_CARD>().ToList();
        Assert.Equal([3, 3, 3, 1, 1, 1, 3, 3, 3, 3, 3, 2], cards.Take(12).Select(card => card.CallQK));
        Assert.Equal(new jodhiInfo { Suit = 2, Score = 20 }, Assert.Single(ann.Next<GC_THUNEE_CALL_JODHI>().JodhiInfoList));
        // Card 19, counted from zero, is the last of the fifth trick, so action 6 is offered with
        // just the sixth trick to come.
        Assert.Equal(("1:6", 1), (Text(cards[19].ActionInfoList), ann.Next<GC_THUNEE_CALL_KHANAK>().Pos));
        // The playable cards come only with the card before Ann's own turn: the first card brings
        // her none, the third brings her three.
        Assert.Empty(cards[0].NewCanOutCardList);
        Assert.Equal(Hands("JS 9S AS")[0], cards[2].NewCanOutCardList);
    }

    [Fact]
    public void A_void_deal_is_dealt_again_by_the_same_dealer_and_costs_nothing()
    {
        // Both rigged deals come to nothing, so a third picture shows that each was dealt again.
        // Dealer 4 in all three shows that the deal did not pass on.
        rig.World.Thunee.Rig(WorkedDeal.ThrownIn);
        var ann = SitDown(WorkedDeal.NoTrumps);
        rig.PlayUntil(() => ann.Inbox.OfType<GC_THUNEE_ROOM_INFO>().Count() == 3, ann);

        Assert.Equal(2, ann.Next<GC_THUNEE_KOU_CARD>().ActionMark);
        // A card can end a void deal in the middle of a trick: it carries a result but no winner.
        // Finish looks for a winner and so passes over such a card.
        Assert.True(ann.Next<GC_THUNEE_OUT_CARD>() is { WinPos: 0, OverInfo: not null });
        Assert.All(ann.Inbox.OfType<GC_THUNEE_ROOM_INFO>(), dealt => Assert.Equal((1, 4), (dealt.StartType, dealt.BankerPoint)));
        Assert.Equal(10_000, ann.Account.Gold);
    }

    [Fact]
    public void A_wrong_move_gets_a_new_picture_and_a_late_one_only_an_answer()
    {
        var ann = SitDown(Script(Close));

        // StartType 0 is a picture of the deal as it stands, 1 a newly dealt one. The refused
        // trump costs nothing, and the next line can still choose another.
        Assert.Equal(0, ann.Ask<GC_THUNEE_ROOM_INFO>(ThuneeNotation.Move("down-JD").ToRequest()).StartType);
        ann.Ask<GC_THUNEE_KOU_CARD>(ThuneeNotation.Move("down-JS").ToRequest());
        ann.Ask<GC_ERROR_CODE>(new CG_THUNEE_CALL_KING_CARD { IsCall = 1 });
        // Leaving is refused while a deal is being played; between deals the same request is
        // granted.
        ann.Ask<GC_ERROR_CODE>(new CG_QUIT_ROOM { Type = 2 });
        Assert.Equal(0, ann.ThuneePlay()!.Deal.Bid);
    }

    [Fact]
    public void Robots_let_a_person_bid_first_until_the_turn_runs_out_and_auto_play_can_be_cancelled()
    {
        // Seat 4 may bid at the same time as robot seat 2, so silence from both until the limit
        // shows that the robot holds back for the person.
        var ann = SitDown(Script(Close, "down-JS"), seat: 4);
        // Two seconds go to showing the deal, and the turn must end between 19.5 and 20.5 seconds
        // after that.
        rig.Advance(2 + 19.5);
        Assert.False(ann.Has<GC_THUNEE_CALL_KING_CARD>() || ann.Has<GC_UPDATE_AI>());

        rig.Advance(1);
        Assert.Equal(new GC_UPDATE_AI { Pos = 4, IsAi = true }, ann.Next<GC_UPDATE_AI>());
        Assert.Equal(4, ann.Next<GC_THUNEE_CALL_KING_CARD>().Pos);

        rig.PlayUntil(() => ann.ThuneePlay()!.Deal.Tricks.Count == 1);
        Assert.False(ann.Ask<GC_UPDATE_AI>(new CG_CANCLE_AI { Pos = 4 }).IsAi);
        // Cancelling auto-play gives the person time to act again: 19 seconds later seat 4 still
        // holds five of its six cards.
        rig.Advance(19);
        Assert.Equal(5, ann.ThuneePlay()!.Deal.Hand(4).Count);
    }

    /// <summary>
    /// In these deals the seat named would have something to call. Auto-play may pass and play
    /// cards for an absent mind, but must not bid, call or double, as that could raise what the
    /// person loses.
    /// </summary>
    [Theory]
    [InlineData("bid broken", 2)]
    [InlineData("thunee", 1)]
    [InlineData("makers' jodhi", 3)]
    [InlineData("double", 1)]
    [InlineData("khanak", 1)]
    public void A_person_whose_turns_run_out_is_played_for_without_a_call_in_his_name(string name, int seat)
    {
        var ann = SitDown(WorkedDeal.All[name].Rigged, seat);
        // Nobody is passed in, so this person's turns really run out.
        rig.PlayUntil(() => ann.ThuneePlay()!.Deal.IsOver);

        Assert.Equal(new GC_UPDATE_AI { Pos = seat, IsAi = true }, ann.Next<GC_UPDATE_AI>());
        var calls = ann.Inbox.Select(message => message switch
        {
            GC_THUNEE_CALL_KING_CARD { Score: > 0 } m => m.Pos,
            GC_THUNEE_CALL_THUNEE { CallType: > 0 } m => m.Pos,
            GC_THUNEE_CALL_JODHI m => m.Pos,
            GC_THUNEE_CALL_DOUBLE m => m.Pos,
            GC_THUNEE_CALL_KHANAK m => m.Pos,
            _ => 0,
        });
        Assert.DoesNotContain(seat, calls);
        // Without this the test would also pass if the seat had done nothing at all.
        Assert.Contains(ann.Inbox, message => message is GC_THUNEE_OUT_CARD card && card.ActionPos == seat);
    }

    [Fact]
    public void A_player_who_drops_out_is_missed_and_gets_the_deal_back_as_it_stands()
    {
        rig.World.Thunee.Rig(WorkedDeal.All["makers' jodhi"].Rigged);
        var (ann, bob) = (rig.SignIn(), rig.SignIn("Bob"));
        Join(ann);
        Join(bob);
        // Stops with one trick complete and one card on the table, so that Bob, in seat 2, drops
        // out on his own turn.
        rig.PlayUntil(() => ann.ThuneePlay()?.Deal is { Tricks.Count: 1, Trick.Count: 1 }, ann, bob);
        bob.Disconnect();
        Assert.Equal(new GC_QUIT_ROOM { Pos = 2, Type = 5 }, ann.Next<GC_QUIT_ROOM>());
        rig.Advance(12);

        Assert.Equal(1, bob.LogIn().Connect);
        var table = bob.Ask<GC_THUNEE_ROOM_INFO>(new CG_GAME_RECONNECT());
        // Twelve seconds away are still within his turn, so it is waiting for him and he has not
        // been played for.
        Assert.Equal((0, 1, 6, "2:4"), (table.StartType, table.RoomState, table.RoomStage, Text(table.ActionInfoList)));
        Assert.InRange(table.ActionUseTime, 7, 12);
        Assert.Equal(new thunee_out_card { Pos = 1, Card = Card("10H") }, Assert.Single(table.OutCardList));
        // Ten of hearts was led, so his two hearts are all that he may play.
        Assert.Equal(Hands("JH 9H")[0], table.CanOutCardList);
        // Seat 1 has already played to the second trick and holds four cards; the others hold
        // five.
        Assert.Equal(
            [(4, 1), (5, 0), (5, 2), (5, 0)],
            table.PlayerInfoList.Select(player => (player.HandCard.Count, player.CallQK)));
        Assert.Equal([(45, 20, 1), (0, 0, 0)], table.TeamscoreList.Select(team => (team.CardScore, team.QkScore, team.WinRound)));
        Assert.Equal((1, Card("JS")), (table.CallKingCardInfo.CallKingCardPos, table.CallKingCardInfo.CallKingCardCard));
        Assert.Equal(2, ann.Next<GC_PLAYER_ONLINE>().Pos);

        // Away again, he is played for, and comes back to the result.
        bob.Disconnect();
        Finish(ann);
        bob.LogIn();
        table = bob.Ask<GC_THUNEE_ROOM_INFO>(new CG_GAME_RECONNECT());
        Assert.Equal(
            (0, -400, 0, -10),
            (table.RoomState, table.OverInfo.Money[1], table.ActionInfoList.Count, table.TeamscoreList[1].LastCardScore));

        bob.Disconnect();
        // After this long without him the seat is given up, and logging in reports no table to
        // return to.
        rig.Advance(Table.AbsenceSeconds);
        Assert.Equal(0, bob.LogIn().Connect);
    }

    [Fact]
    public void People_who_join_a_level_within_the_wait_sit_together()
    {
        var (ann, bob, cy, di, late) = (rig.SignIn(), rig.SignIn("Bob"), rig.SignIn("Cy"), rig.SignIn("Di"), rig.SignIn("Late"));
        Join(ann);
        Join(cy, "a");
        Join(di);
        // Cancelling takes Di out of the queue, and a level that she cannot join is answered with
        // the same message.
        di.Ask<GC_THUNEE_CANCEL_JOIN_COIN>(new CG_QUIT_ROOM { Type = 2 });
        di.Ask<GC_THUNEE_CANCEL_JOIN_COIN>(new CG_THUNEE_JOIN_COIN { Level = "c" });
        // Bob joins a second before Ann's wait ends and must still get a seat beside her. Late
        // joins a second after it and must not.
        rig.Advance(CoinTable.CompanyWaitSeconds - 1);
        Join(bob);
        rig.Advance(2);
        Join(late);

        Assert.Equal([ann.Id, bob.Id], ann.Next<GC_THUNEE_ROOM_INFO>().PlayerInfoList.Take(2).Select(player => player.Id));
        Assert.Equal([ann.Player, bob.Player], bob.Player.Table!.Players);
        Assert.Equal(100, cy.Next<GC_THUNEE_ROOM_INFO>().PlayerInfoList[0].BaseScore);
        Assert.Null(di.Player.Table);
    }

    [Fact]
    public void After_a_deal_players_continue_change_table_or_quit()
    {
        var (ann, bob) = (rig.SignIn(), rig.SignIn("Bob"));
        Join(ann);
        Join(bob);
        Finish(ann, bob);
        var table = ann.Player.Table;

        ann.Ask<GC_THUNEE_COIN_PREPARE>(new CG_KJ_COIN_PREPARE { Level = "b" });
        // Clears the picture of the first deal, which would otherwise satisfy the Has below.
        ann.TakeAll();
        // Bob has not decided yet, so no new deal may start; once he leaves, Ann plays on at the
        // same table without him.
        rig.Advance(4);
        Assert.False(ann.Has<GC_THUNEE_ROOM_INFO>());
        bob.Send(new CG_COIN_QUIT_OUTTIME());
        rig.Advance(2);
        Assert.DoesNotContain(bob.Id, ann.Next<GC_THUNEE_ROOM_INFO>().PlayerInfoList.Select(player => player.Id));
        Assert.Same(table, ann.Player.Table);

        bob.Ask<GC_THUNEE_COIN_CHANGE_TABLE>(new CG_KJ_COIN_CHANGE_TABLE { Level = "b", Appid = "2" });
        // Bob's inbox still holds the last result, and Finish would return that one at once.
        bob.TakeAll();
        Finish(bob);
        Assert.NotSame(table, bob.Player.Table);
        Assert.Equal(new GC_QUIT_ROOM { Pos = 1, Type = 2 }, bob.Ask<GC_QUIT_ROOM>(new CG_QUIT_ROOM { Type = 2 }));
        Assert.Null(bob.Player.Table);
    }

    /// <summary>
    /// Level b needs 4,000. From 7,199 the full 3,200 is paid, and the 3,999 left is one short, so
    /// level a comes next. From 3,000 or 2,999 everything goes and no level is left.
    /// </summary>
    [Theory]
    [InlineData(7_199, 3_200, "a", 100)]
    [InlineData(3_000, 3_000, "", 0)]
    [InlineData(2_999, 2_999, "", 0)]
    public void A_loser_pays_at_most_what_he_has_and_moves_to_a_level_he_can_afford(int gold, int paid, string level, int stake)
    {
        var ann = SitDown(WorkedDeal.All["partner catch"].Rigged);
        ann.Account.Gold = gold;
        var over = Finish(ann);

        // The winners share what the losers really paid, and an odd coin goes to seat 4: with
        // 2,999 and 3,200 paid in, 6,199 splits into 3,099 and 3,100.
        Assert.Equal([-paid, (paid + 3_200) / 2, -3_200, (paid + 3_201) / 2], over.Money);
        Assert.Equal(0, over.Money.Sum());
        Assert.Equal(new next_amount { Lvl = level, Amount = stake }, over.AmountList[0]);
        Assert.Equal([1], over.RoomLvCoinCondition);
        Assert.Null(ann.Player.Table);
    }

    [Fact]
    public void A_team_plays_as_partners_at_its_own_stakes_and_returns_to_its_room()
    {
        rig.World.Thunee.Rig(WorkedDeal.All["double"].Rigged);
        var (ann, bob) = TeamUp();
        Assert.Equal(1_000, bob.Ask<GC_CHANGE_TEAM_AMOUNT>(new CG_CHANGE_TEAM_AMOUNT { Basescore = 1_000 }).Basescore);
        // Each member has a stake of their own. 5,000 is not among the amounts on offer, so Ann's
        // is 400, while Bob's stays at 1,000.
        Assert.Equal(400, ann.Ask<GC_CHANGE_TEAM_AMOUNT>(new CG_CHANGE_TEAM_AMOUNT { Basescore = 5_000 }).Basescore);

        ann.Ask<GC_THUNEE_JOIN_COIN>(new CG_COIN_START_MATCH());
        // Two balls are won: Ann gets twice 400 and Bob twice 1,000, while each opponent pays
        // twice 400. Unlike at a coin table, the sum need not be zero.
        Assert.Equal([800, -800, 2_000, -800], Finish(ann, bob).Money);

        bob.TakeAll();
        // From a team's table this request leads back to the team's room, known by Ann's id, and
        // not to another coin table.
        Assert.Equal($"{ann.Id}", ann.Ask<GC_THUNEE_ROOM_INFO>(new CG_KJ_COIN_CHANGE_TABLE { Level = "b", Appid = "2" }).Id);
        Assert.Equal([ann.Id, bob.Id], bob.Next<GC_COIN_BACK_MATCH>().PlayerInfoList.Select(member => member.Id));

        ann.Send(new CG_QUIT_ROOM { Type = 2 });
        Assert.Equal(new GC_QUIT_ROOM { Pos = 1, Type = 2, Id = bob.Id }, bob.Next<GC_QUIT_ROOM>());
    }

    [Fact]
    public void A_team_is_refused_to_the_poor_the_late_and_the_absent_and_ends_when_one_member_is_poor()
    {
        rig.World.Thunee.Rig(WorkedDeal.All["partner catch"].Rigged);
        var (ann, bob) = TeamUp();
        var cy = rig.SignIn("Cy");
        Assert.Equal(3, cy.Ask<GC_FRIEND_JOIN_RESULT>(new CG_JOIN_COIN_TEAM { CreatePlayerId = ann.Id }).Result);
        Assert.Equal(1, cy.Ask<GC_FRIEND_JOIN_RESULT>(new CG_JOIN_COIN_TEAM { CreatePlayerId = 123 }).Result);
        cy.Account.Gold = 3_999;
        Assert.Equal(
            new GC_FRIEND_JOIN_RESULT { Result = 17, NeedNum = 4_000 },
            cy.Ask<GC_FRIEND_JOIN_RESULT>(new CG_CREATE_TEAM_COIN { Level = "b" }));

        bob.Disconnect();
        Assert.Equal(18, ann.Ask<GC_FRIEND_JOIN_RESULT>(new CG_COIN_START_MATCH()).Result);
        bob.LogIn();
        // The gold is assigned after both sends, so Bob still has enough when the match starts.
        // Losing 3,200 then leaves him 1,800, below the 4,000 needed; Ann can afford to go on, but
        // the team ends for both.
        bob.Send(new CG_GAME_RECONNECT()).Send(new CG_COIN_START_MATCH()).Account.Gold = 5_000;

        Assert.Equal([30], Finish(ann, bob).RoomLvCoinCondition);
        Assert.Equal((null, null), (ann.Player.Table, bob.Player.Table));
    }

    static string Text(IEnumerable<action_info> actions) =>
        string.Join(' ', actions.Select(a => $"{a.ActionPos}:{a.ActionType}" + (a.ActionMark > 0 ? $"+{a.ActionMark}" : "")));

    static void Join(WirePlayer player, string level = "b") =>
        Assert.Equal(level, player.Ask<GC_THUNEE_JOIN_COIN>(new CG_THUNEE_JOIN_COIN { Level = level }).Level);

    /// <summary>
    /// The cards and the seat are set before the join, and the lone wait then runs out, so that
    /// robots take the other three seats.
    /// </summary>
    WirePlayer SitDown(RiggedDeal deal, int seat = 1)
    {
        rig.World.Thunee.Rig(deal);
        rig.World.Thunee.Coin.FirstSeat = seat;
        var ann = rig.SignIn();
        Join(ann);
        rig.Advance(CoinTable.LoneWaitSeconds);
        return ann;
    }

    (WirePlayer, WirePlayer) TeamUp()
    {
        var (ann, bob) = (rig.SignIn(), rig.SignIn("Bob"));
        var room = ann.Ask<GC_THUNEE_ROOM_INFO>(new CG_CREATE_TEAM_COIN { Level = "b" });
        Assert.Equal([400, 1_000, 2_000], Assert.Single(room.PlayerInfoList).TeamAmountList);
        // The room's id is its creator's player id, which is what a friend sends to join. Bob gets
        // seat 3, opposite Ann, and that makes them partners.
        bob.Ask<GC_THUNEE_ROOM_INFO>(new CG_JOIN_COIN_TEAM { CreatePlayerId = int.Parse(room.Id) });
        Assert.Equal(3, ann.Next<GC_THUNEE_ADD_MEMBER>().Member.Pos);
        return (ann, bob);
    }

    /// <summary>Plays until the first of these people has been sent a result.</summary>
    thunee_game_over_Info Finish(params WirePlayer[] people)
    {
        thunee_game_over_Info? Result() =>
            people[0].Inbox.OfType<GC_THUNEE_OUT_CARD>().LastOrDefault(card => card.WinPos != 0)?.OverInfo;

        rig.PlayUntil(() => Result() is not null, people);
        return Result()!;
    }
}
