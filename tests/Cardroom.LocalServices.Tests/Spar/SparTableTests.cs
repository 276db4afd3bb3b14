/*
 * Plays Spar at coin tables through the server's messages, from joining to the payout and the next
 * game. Seat signs Ann in, joins a level and lets the clock run until she has a table; PlayOut
 * then takes her turns, moves the clock for the other seats, and returns the twenty card messages,
 * the last of which carries the result. Reconnect drops the line and asks for the table again, to
 * compare the picture with the state of play. Hands and dealer are fixed through Rig before the
 * player sits down.
 */
using Cardroom.LocalServices.Spar;

namespace Cardroom.LocalServices.Tests;

public sealed class SparTableTests : IDisposable
{
    // Nobody else holds a spade, so seat 1 takes every trick that it leads with one.
    static readonly int[][] SpadesForSeatOne =
        [[13, 12, 8, 7, 6], [19, 20, 21, 22, 23], [32, 33, 34, 35, 36], [45, 46, 47, 48, 49]];
    static readonly int[][] SpadesForSeatTwo =
        [SpadesForSeatOne[1], SpadesForSeatOne[0], SpadesForSeatOne[2], SpadesForSeatOne[3]];

    readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Ann leads spades throughout, so the card she keeps for the last trick sets the price: an 8
    /// costs each loser 400, a 7 costs 800 and a 6 costs 1,200. She collects three times that.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 400)]
    [InlineData(7, 2, 800)]
    [InlineData(6, 3, 1_200)]
    public void The_card_that_takes_the_last_trick_sets_what_each_loser_pays(int lastCard, int overType, int each)
    {
        rig.World.Spar.Rig(dealer: 4, SpadesForSeatOne);
        var ann = Seat();
        var before = ann.Next<GC_SPAR_ROOM_INFO>().PlayerInfoList.Select(player => player.Money);

        // Picks the first legal card other than lastCard, and falls back on lastCard when nothing
        // else is left. With 8 held back, the order is 13, 12, 7, 6, 8.
        var over = PlayOut(ann, legal => legal.FirstOrDefault(card => card != lastCard, lastCard))[^1].OverInfo;

        Assert.Equal((overType, "Ann"), (over.GameOverType, over.WinName));
        Assert.Equal([3 * each, -each, -each, -each], over.Money);
        Assert.Equal(before.Zip(over.Money, (gold, change) => gold + change), over.RemainingMoney);
        Assert.Equal(10_000 + 3 * each, ann.Account.Gold);
        Assert.Equal(new next_amount { Lvl = "b", Amount = 400 }, over.AmountList[0]);
        Assert.Empty(over.RoomLvCoinCondition);
    }

    [Fact]
    public void Game_after_game_the_messages_alone_tell_a_legal_game_and_the_winner_deals_next()
    {
        var ann = Seat(gold: 40_000, level: "a");
        var (dealer, streak) = (0, 0);
        for (var game = 0; game < 25; game++)
        {
            var snapshot = ann.Next<GC_SPAR_ROOM_INFO>();
            // The hands are copied because CheckTrick takes the played cards out of them; after
            // five tricks they must be empty.
            var hands = snapshot.PlayerInfoList.Select(player => player.HandCard.ToList()).ToList();
            var turn = Assert.Single(snapshot.ActionInfoList).ActionPos;
            Assert.Equal((1, 1, snapshot.BankerPoint % 4 + 1), (snapshot.StartType, snapshot.RoomState, turn));
            // The first dealer is not known beforehand, so the check starts with the second game.
            Assert.True(game == 0 || snapshot.BankerPoint == dealer);
            Assert.Equal(20, hands.SelectMany(hand => hand).Distinct().Count());
            Assert.Equal(streak, snapshot.PlayerInfoList[0].LianWinCount);

            var cards = PlayOut(ann);
            // Each trick's winner leads the next, so after the loop turn holds the winner of the
            // last trick, who is the winner of the game.
            foreach (var trick in cards.Chunk(4))
                turn = CheckTrick(trick, hands, turn);

            Assert.All(hands, Assert.Empty);
            Assert.Empty(cards[^1].ActionInfoList);
            Assert.Equal(0, cards[^1].OverInfo.Money.Sum());
            Assert.True(cards[^1].OverInfo.Money[turn - 1] > 0);
            (dealer, streak) = (turn, turn == 1 ? streak + 1 : 0);
            ann.Ask<GC_SPAR_COIN_PREPARE>(new CG_KJ_COIN_PREPARE { Level = "a" });
            rig.Advance(2.5);
        }
        Assert.Equal(25, ann.Account.StatsOf(Game.Spar).Played);
    }

    [Fact]
    public void Two_people_share_a_table_and_cards_out_of_turn_or_suit_are_refused()
    {
        // Six is Bob's only spade, so once Ann leads 13 it is the one card he may play.
        rig.World.Spar.Rig(dealer: 4, [13], [6, 19, 20, 21, 22]);
        var (ann, bob) = (rig.SignIn(), rig.SignIn("Bob"));
        ann.Send(new CG_SPAR_JOIN_COIN { Level = "b" });
        bob.Ask<GC_SPAR_JOIN_COIN>(new CG_SPAR_JOIN_COIN { Level = "b" });
        bob.Ask<GC_ERROR_CODE>(new CG_SPAR_OUT_CARD { Card = 6 });
        rig.Advance(2);
        Assert.Equal([ann.Id, bob.Id], bob.Next<GC_SPAR_ROOM_INFO>().PlayerInfoList.Take(2).Select(player => player.Id));

        bob.Ask<GC_ERROR_CODE>(new CG_SPAR_OUT_CARD { Card = 6 });
        ann.Ask<GC_ERROR_CODE>(new CG_SPAR_OUT_CARD { Card = 6 });
        // The playable cards are told only to the player whose turn follows: Ann's copy of the
        // message has none, Bob's has his 6.
        Assert.Empty(ann.Ask<GC_SPAR_OUT_CARD>(new CG_SPAR_OUT_CARD { Card = 13 }).NewCanOutCardList);
        Assert.Equal([6], bob.Next<GC_SPAR_OUT_CARD>().NewCanOutCardList);
        bob.Ask<GC_ERROR_CODE>(new CG_SPAR_OUT_CARD { Card = 19 });
        bob.Send(new CG_SPAR_OUT_CARD { Card = 6 });
        Assert.Equal(6, ann.Next<GC_SPAR_OUT_CARD>().OutCard);
    }

    [Fact]
    public void Asking_for_the_table_again_and_again_cannot_hold_up_a_robot_for_ever()
    {
        // Dealer 1 puts a robot in seat 2 on lead. If each request for the table restarted its
        // pause, twenty requests a second apart would keep it from playing.
        rig.World.Spar.Rig(dealer: 1);
        var ann = Seat();
        for (var request = 0; request < 20; request++)
        {
            ann.Send(new CG_GAME_RECONNECT());
            rig.Advance(1);
        }

        Assert.Equal(2, ann.Next<GC_SPAR_OUT_CARD>().ActionPos);
    }

    [Fact]
    public void A_turn_runs_out_fifteen_seconds_after_the_deal_has_been_shown()
    {
        rig.World.Spar.Rig(dealer: 4);
        var ann = Seat();
        // The limit must fall between 16.9 and 17.1 seconds from here: the fifteen of the turn,
        // and before them the time for which the deal is still being shown.
        rig.Advance(16.9);
        Assert.False(ann.Has<GC_SPAR_OUT_CARD>());

        rig.Advance(0.2);

        Assert.Equal(new GC_UPDATE_AI { Pos = 1, IsAi = true }, ann.Next<GC_UPDATE_AI>());
        Assert.Equal(1, ann.Next<GC_SPAR_OUT_CARD>().ActionPos);
        Assert.False(ann.Ask<GC_UPDATE_AI>(new CG_CANCLE_AI { Pos = 1 }).IsAi);
    }

    [Fact]
    public void A_returning_player_finds_the_trick_then_the_result_then_the_wait_as_they_stand()
    {
        rig.World.Spar.Rig(dealer: 1, SpadesForSeatTwo);
        var ann = Seat();
        rig.Advance(10);

        var playing = Reconnect(ann);
        Assert.Equal((0, 1, 1), (playing.StartType, playing.RoomState, Assert.Single(playing.ActionInfoList).ActionPos));
        // Seat 2 led a spade and Ann holds none, so her whole hand is playable and she still has
        // five cards against four.
        Assert.Equal([(2, 6), (3, 32), (4, 45)], playing.OutCardList.Select(card => (card.Pos, card.Card)));
        Assert.Equal([5, 4, 4, 4], playing.PlayerInfoList.Select(player => player.HandCard.Count));
        Assert.Equal(SpadesForSeatTwo[0], playing.CanOutCardList);
        Assert.Equal(4, playing.ActionUseTime);
        Assert.Null(playing.OverInfo);

        ann.Disconnect();
        rig.Advance(60);
        ann.LogIn();
        ann.Ask<GC_TEST_RAND_PLAYER>(new CG_TEST_RAND_PLAYER());
        var finished = Reconnect(ann);
        Assert.Equal((0, false, -400), (finished.RoomState, finished.PlayerInfoList[0].IsPrepare, finished.OverInfo.Money[0]));
        // The 10,000 she sat down with, less 400, would be 9,600. The balance shown is 1,000
        // higher, so it takes in gold that did not come from the game.
        Assert.Equal(10_600, finished.OverInfo.RemainingMoney[0]);
        Assert.Empty(finished.ActionInfoList);

        // Asking for another game moves the room from state 0, finished, to 3, waiting. The
        // auto-play that finished the last game for her must not carry over into the next.
        ann.Send(new CG_KJ_COIN_PREPARE { Level = "b" });
        Assert.Equal(3, Reconnect(ann).RoomState);
        rig.Advance(2.5);
        Assert.False(ann.Next<GC_SPAR_ROOM_INFO>().PlayerInfoList[0].Ai);
    }

    /// <summary>
    /// With 4,000 the full 400 is paid, and the 3,600 left fits only the lower level. With 30 the
    /// loss is cut to 30, the winner gets that much less so that the sum stays zero, and no level
    /// is left, which an empty name says.
    /// </summary>
    [Theory]
    [InlineData("b", 4_000, -400, "a")]
    [InlineData("a", 30, -30, "")]
    public void A_loser_pays_at_most_what_they_have_and_leaves_a_level_that_they_no_longer_fit(
        string level, int gold, int change, string nextLevel)
    {
        rig.World.Spar.Rig(dealer: 1, SpadesForSeatTwo);
        var ann = Seat(level: level);
        // Set after Seat, which gives her its own amount of gold to join with.
        ann.Account.Gold = gold;

        var over = PlayOut(ann)[^1].OverInfo;

        Assert.Equal((change, 0, nextLevel), (over.Money[0], over.Money.Sum(), over.AmountList[0].Lvl));
        Assert.Equal([1], over.RoomLvCoinCondition);
        Assert.Null(ann.Player.Table);
        ann.TakeAll();
        ann.Send(new CG_KJ_COIN_CHANGE_TABLE { Appid = "3", Level = nextLevel });
        Assert.IsType(nextLevel == "" ? typeof(GC_SPAR_CANCEL_JOIN_COIN) : typeof(GC_SPAR_JOIN_COIN), Assert.Single(ann.TakeAll()));
    }

    [Fact]
    public void A_Whot_join_is_acknowledged_and_nothing_follows()
    {
        var ann = rig.SignIn().Send(new CG_WHOT_JOIN_COIN { Level = "b", PersonNum = 2 });
        rig.Advance(30);

        Assert.IsType<GC_WHOT_JOIN_COIN>(Assert.Single(ann.TakeAll()));
    }

    /// <summary>Takes a trick's cards out of the hands, checking order, suit and winner. Gives the next leader.</summary>
    static int CheckTrick(GC_SPAR_OUT_CARD[] trick, List<List<int>> hands, int leader)
    {
        // Integer division puts 1 to 13 in suit 0 and 14 to 26 in suit 1, so an ace starts its
        // suit's numbers.
        bool Follows(int card) => (card - 1) / 13 == (trick[0].OutCard - 1) / 13;
        foreach (var (index, played) in trick.Index())
        {
            var hand = hands[played.ActionPos - 1];
            Assert.Equal((leader + index - 1) % 4 + 1, played.ActionPos);
            Assert.True(hand.Remove(played.OutCard));
            // The card is already out of the hand here, so a card of another suit passes only if
            // none of the remaining ones could have followed.
            Assert.True(Follows(played.OutCard) || !hand.Any(Follows));
        }
        // Adding 11 before the remainder lifts the ace to the top: 14 gives 12, the king 26 gives
        // 11 and the six 19 gives 4.
        var taker = trick.Where(played => Follows(played.OutCard)).MaxBy(played => (played.OutCard + 11) % 13)!.ActionPos;
        Assert.Equal([0, 0, 0, taker], trick.Select(played => played.WinPos));
        return taker;
    }

    static GC_SPAR_ROOM_INFO Reconnect(WirePlayer player)
    {
        player.Disconnect();
        // Connect is 1 when there is a table to go back to.
        Assert.Equal(1, player.LogIn().Connect);
        return player.Ask<GC_SPAR_ROOM_INFO>(new CG_GAME_RECONNECT());
    }

    WirePlayer Seat(int gold = 10_000, string level = "b")
    {
        var ann = rig.SignIn();
        ann.Account.Gold = gold;
        Assert.Equal(level, ann.Ask<GC_SPAR_JOIN_COIN>(new CG_SPAR_JOIN_COIN { Level = level }).Level);
        rig.Advance(1.5);
        return ann;
    }

    /// <summary>Plays seat 1 to the end of the game, and gives the twenty cards as they were announced.</summary>
    List<GC_SPAR_OUT_CARD> PlayOut(WirePlayer player, Func<IReadOnlyList<int>, int>? choose = null)
    {
        var deal = rig.World.Spar.DealOf(player.Id)!;
        // The limit on steps turns a game that never ends into a failed test instead of a hang.
        for (var step = 0; step < 200 && deal.Winner is null; step++)
        {
            if (deal.Turn == 1)
                player.Send(new CG_SPAR_OUT_CARD { Card = choose?.Invoke(deal.LegalCards(1)) ?? SparRobot.Choose(deal) });
            else
                rig.Advance(0.5);
        }
        return [.. Enumerable.Range(0, 20).Select(_ => player.Next<GC_SPAR_OUT_CARD>())];
    }
}
