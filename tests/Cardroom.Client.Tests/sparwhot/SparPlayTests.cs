/*
 * Plays Spar at a table of four with scripted server messages and checks hands, tricks, turns and
 * seats. AtTable opens the table from a snapshot; the tests then send Played, quit or join
 * messages and read the screen through the harness. The table shows its messages one after
 * another, so most checks first wait for it to be idle or advance to a chosen moment of an
 * animation. Player lists are in seat order, which is why seat Me is found at index Me - 1.
 */
using static Cardroom.Client.Tests.SparScript;

namespace Cardroom.Client.Tests;

public sealed class SparPlayTests
{
    /// <summary>
    /// Each pair is a seat and the cards it then holds. With seat 3 as dealer the deal starts at 4
    /// and wraps to 1; a first round brings each hand to three and a second to five.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_deal_goes_three_and_two_from_the_seat_after_the_dealer_and_sorts_aces_high(bool showOtherHand)
    {
        using var game = AtTable(NewDeal(dealer: 3), new() { Configure = config => config.showOtherHand = showOtherHand });
        var start = App.Time.Seconds;

        Assert.Equal([(4, 3), (1, 3), (2, 3), (3, 3), (4, 5), (1, 5), (2, 5), (3, 5)], game.WatchDeal());
        Assert.InRange(App.Time.Seconds - start, 1.5, 1.7);
        // The ace, 1, stands before 13, so sorting by plain number would fail here.
        Assert.Equal([1, 13, 5, 45, 18], game.Advance(0.5).CardsShownInHand);
        Assert.Equal(showOtherHand ? [19, 20, 21, 22, 23] : [Back, Back, Back, Back, Back], game.CardsShownAt(1));
        Assert.Equal(game.Table.getHead(3).dealerPos.WorldPosition, game.Find("Dealer").WorldPosition);
        Assert.Equal([4], game.SeatsOnTurn);
    }

    /// <summary>
    /// The first tap on a card selects it and a second tap on the same card sends it. Hence two
    /// taps on 18, which is not allowed, and a single tap on 13 send nothing.
    /// </summary>
    [Fact]
    public void Only_an_allowed_card_is_sent_and_it_leaves_the_hand_when_the_server_confirms_it()
    {
        using var game = AtTable(InPlay(turn: 1));
        Assert.False(game.TapCard(13).TapCard(13).Server.Has<CG_SPAR_OUT_CARD>());

        game.Server.Send(Played(seat: 1, card: 6, next: Me, allowed: [1, 13, 5])).WaitForIdleTable();
        Assert.Equal([45, 18], game.GreyedCards);
        Assert.True(game.Shows<TurnAlarm>());
        Assert.False(game.TapCard(18).TapCard(18).TapCard(13).Server.Has<CG_SPAR_OUT_CARD>());
        Assert.Equal(13, game.TapCard(13).Server.Next<CG_SPAR_OUT_CARD>().Card);
        // Sending does not remove the card. It stays in the hand until the server's own message
        // reports it as played.
        Assert.Contains(13, game.CardsShownInHand);

        game.Server.Send(Played(Me, card: 13, next: 3)).WaitForIdleTable();
        Assert.Equal([1, 5, 45, 18], game.CardsShownInHand);
        Assert.Equal([6, 13], game.CardsShownInTrick);
        Assert.Empty(game.GreyedCards);
        Assert.False(game.Shows<TurnAlarm>());
    }

    /// <summary>
    /// A second entry in ActionInfoList puts seat 4 on turn as well. Being on turn is then not
    /// enough for the player to send a card.
    /// </summary>
    [Fact]
    public void While_two_seats_are_awaited_both_timers_run_and_no_card_can_be_played()
    {
        using var game = AtTable(InPlay(Me, room => room.ActionInfoList.Add(new spar_action_info { ActionPos = 4 })));

        Assert.Equal([Me, 4], game.SeatsOnTurn);
        Assert.False(game.TapCard(13).TapCard(13).Server.Has<CG_SPAR_OUT_CARD>());
    }

    /// <summary>
    /// Nobody taps here: with one card left and Ai false, the client sends it by itself. With Ai
    /// true the server plays for the seat, and a request from the client as well would be one too
    /// many.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_card_plays_itself_unless_the_server_is_playing(bool autoPlay)
    {
        using var game = AtTable(InPlay(Me, room =>
        {
            room.PlayerInfoList[Me - 1].Ai = autoPlay;
            room.PlayerInfoList[Me - 1].HandCard.Clear();
            room.PlayerInfoList[Me - 1].HandCard.Add(45);
        }));

        Assert.Equal(autoPlay ? [] : [45], game.Settle().Server.Pending.OfType<CG_SPAR_OUT_CARD>().Select(request => request.Card));
        // Under the cover the turn waits, with its alarm in sight, for the server to play it or the player to take it back.
        Assert.Equal((autoPlay, autoPlay), (game.Shows<TurnAlarm>(), game.Table.IsAutoPlaying));
    }

    [Fact]
    public void A_rebuilt_trick_is_gathered_on_the_winners_card_before_the_next_message_is_shown()
    {
        using var game = AtTable(BeforeFourthCard(room => room.ActionUseTime = 15));
        Assert.Equal([5, 19, 32], game.CardsShownInTrick);
        // A quarter is left after 15 seconds, which fits a turn of 20: (20 - 15) / 20.
        Assert.Equal(0.25, game.Table.getHead(1).LoadingBar.FillAmount, tolerance: 0.01);

        game.Server.Send(Played(seat: 1, card: 6, next: 3, winner: 3), new GC_QUIT_ROOM { Pos = 4, Type = sceneBase.QUIT_BY_MYSELF });
        // A copy, because the cards are examined again after the trick has left the table.
        var trick = game.Table._outCardList.ToList();
        // At this point the trick is gathered on 19, the winner's card, and the quit sent along
        // with the last card is still waiting: seat 4 is shown and nobody is on turn.
        game.Advance(0.75);
        Assert.Equal(19, Assert.Single(trick, card => card.Exists).npokerNum);
        Assert.Empty(game.SeatsOnTurn);
        Assert.Contains(4, game.SeatsShown);

        // By 1.1 seconds the trick is gone, the winner is on turn and the waiting quit has been
        // carried out.
        game.Advance(0.35);
        Assert.DoesNotContain(trick, card => card.Exists);
        Assert.Equal([3], game.SeatsOnTurn);
        Assert.Equal([1, 2, 3], game.SeatsShown);
    }

    /// <summary>
    /// Seat 1 is missing when its card is reported; seat Me + 1 is missing although its card
    /// already lies in the trick. In neither case may the absent seat hold up the end of the trick.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(Me + 1)]
    public void A_trick_that_a_departed_player_has_a_card_in_still_ends_and_passes_the_turn(int departed)
    {
        using var game = AtTable(BeforeFourthCard(room => room.PlayerInfoList.RemoveAt(departed - 1)));

        game.Server.Send(Played(seat: 1, card: 6, next: Me, winner: Me)).WaitForIdleTable();

        Assert.Empty(game.CardsShownInTrick);
        Assert.Equal([Me], game.SeatsOnTurn);
    }

    /// <summary>
    /// The four messages arrive together, so the later ones must be kept while the scene loads. The
    /// refresh after half a second falls within the deal, which takes at least 1.5 seconds.
    /// </summary>
    [Fact]
    public void Cards_that_come_in_one_write_with_the_snapshot_survive_the_scene_change_and_a_refresh()
    {
        using var game = Harness.LoggedIn();
        game.Server.Send(new GC_SPAR_JOIN_COIN { Level = "a" }, NewDeal(dealer: 2), Played(3, 19, next: 4), Played(4, 32, next: 1));

        game.Advance(0.5);
        Game.FreshScene();

        Assert.Equal([19, 32], game.WaitForIdleTable().CardsShownInTrick);
        // CardsShownAt counts places from the player's own seat, so the two hands of four at
        // places 1 and 2 belong to seats 3 and 4, which have played.
        Assert.Equal([5, 4, 4, 5], Enumerable.Range(0, 4).Select(seat => game.CardsShownAt(seat).Count));
        Assert.Equal([1], game.SeatsOnTurn);
    }

    /// <summary>
    /// The gold is scaled by own stake over seat stake: 5,000 * 100 / 400 = 1,250, and 5,000 * 100
    /// / 30 is about 16,667, shown as 16.7K. If either stake is 0 the amount is left unscaled,
    /// which also avoids a division by zero.
    /// </summary>
    [Theory]
    [InlineData(100, 400, "1250")]
    [InlineData(100, 30, "16.7K")]
    [InlineData(100, 0, "5000")]
    [InlineData(0, 100, "5000")]
    public void A_seats_gold_is_shown_in_the_players_own_stake(int ownStake, int seatStake, string shown)
    {
        using var game = AtTable(InPlay(turn: 1, room =>
            (room.PlayerInfoList[Me - 1].BaseScore, room.PlayerInfoList[2].BaseScore) = (ownStake, seatStake)));

        Assert.Contains(shown, game.TextsAtSeat(3));
    }

    /// <summary>
    /// Going offline keeps the seat and marks it until GC_PLAYER_ONLINE. The same message type with
    /// QUIT_BY_MYSELF for the player's own seat leaves the table.
    /// </summary>
    [Fact]
    public void A_player_who_drops_out_is_marked_until_their_return_and_the_players_own_quit_leads_to_the_levels()
    {
        using var game = AtTable(InPlay(turn: 1));

        game.Server.Send(new GC_QUIT_ROOM { Pos = 3, Type = sceneBase.PLAYER_OFFLINE });
        Assert.NotNull(game.Table.getHead(3).Node.FindNamed("Offline"));
        Assert.False(game.Server.Send(new GC_PLAYER_ONLINE { Pos = 3 }).Shows("Offline"));

        game.Server.Send(new GC_QUIT_ROOM { Pos = Me, Type = sceneBase.QUIT_BY_MYSELF });
        Assert.Equal("select3", SceneName);
    }

    [Fact]
    public void The_menu_opens_the_rules_of_Spar()
    {
        using var game = AtTable(InPlay(turn: 1));
        // Set after the table has opened, so the address has to be read when the button is tapped.
        Config.game_spar_rule_url = "https://rules.example/spar";

        Assert.Equal([Config.game_spar_rule_url], game.Tap("menu").Tap("Rules").OpenedLinks);
    }

    /// <summary>
    /// The changed name proves that the seats really were drawn again. The timer must go on from
    /// where it was: 10 of 20 seconds leave half the bar.
    /// </summary>
    [Fact]
    public void Drawing_the_seats_again_keeps_the_hands_and_the_running_timer()
    {
        using var game = AtTable(InPlay(turn: 1)).Advance(10);
        sparCommon.roomInfo!.PlayerInfoList[2].Name = "Abena";

        game.Table.InitHead(TrickTable.Refresh);

        Assert.Contains("Abena", game.TextsAtSeat(3));
        Assert.Equal([1, 13, 5, 45, 18], game.CardsShownInHand);
        Assert.Equal(0.5, game.Step().Table.getHead(1).LoadingBar.FillAmount, tolerance: 0.01);
    }

    [Fact]
    public void Snapshots_that_show_nothing_and_cards_that_fit_nowhere_do_not_stop_the_queue()
    {
        // A snapshot with FriendData does not bring up the coin table's sparCoin.
        using var game = AtTable(InPlay(turn: 1, room => room.FriendData = new spar_friend_data()));
        Assert.False(game.Shows<sparCoin>());

        // Seat 9 does not exist, so its card has to be passed over. The card of seat 1 comes last
        // and would never appear if an earlier message blocked the queue. "2K" is the stake of
        // 2,000 from the changed snapshots.
        game.Server.Send(
            InPlay(turn: 1),
            InPlay(turn: 1, room => (room.StartType, room.PlayerInfoList[Me - 1].BaseScore) = (2, 2_000)),
            InPlay(turn: 1, room => (room.RoomState, room.PlayerInfoList[Me - 1].BaseScore) = (sceneBase.Room_Wait, 2_000)),
            Played(seat: 9, card: 6, next: 1),
            Played(seat: 1, card: 6, next: Me));

        Assert.Equal([6], game.WaitForIdleTable().CardsShownInTrick);
        Assert.True(game.Shows("2K"));
    }

    /// <summary>
    /// While matching, the other seats are cleared and level "c" is remembered, so the new login
    /// sends the join request again. A seated player has no such request to repeat and ends up in
    /// the lobby.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_new_login_a_matching_table_asks_again_and_a_seated_one_returns_to_the_lobby(bool matching)
    {
        using var game = AtTable(InPlay(turn: 1));
        if (matching)
            Assert.Equal([Me], game.Server.Send(new GC_SPAR_JOIN_COIN { Level = "c" }).SeatsShown);

        game.Server.Drop().Tap("OK").AnswerLogin();

        Assert.Equal(matching ? "coin_game3" : "lobby", SceneName);
        Assert.Equal(matching ? ["c"] : [], game.Server.Pending.OfType<CG_SPAR_JOIN_COIN>().Select(request => request.Level));
    }
}
