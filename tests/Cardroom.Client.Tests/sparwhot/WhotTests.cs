/*
 * Drives the Whot table with scripted messages and taps, and checks its hand layout on its own.
 * AtWhotTable logs in, registers the whotCoin scene and enters it. The table tests then build Spar
 * snapshots, turn them into Whot records with AsWhot and hand them straight to ReiveMsg, because
 * what goes through game.Server does not reach this table. TapIndex and Heights serve the tests of
 * raised cards, while the two layout theories need no game at all.
 */
using System.Numerics;
using static Cardroom.Client.Tests.SparScript;

namespace Cardroom.Client.Tests;

/// <summary>No scene holds the Whot table and no handler reaches it, so these tests give it both.</summary>
public sealed class WhotTests
{
    [Fact]
    public void No_server_message_reaches_the_table()
    {
        using var game = AtWhotTable();
        game.Table.ReiveMsg(InPlay(turn: 1).AsWhot());
        Game.showLoading();

        // Seat 1 is already on turn. Had the last of these messages reached the table, that timer
        // would have stopped, as it does when a played card is handed over directly.
        game.Server.Send(NewDeal().AsWhot(), new GC_WHOT_JOIN_COIN(), new GC_WHOT_COIN_PREPARE(), Played(seat: 1, card: 6, next: Me));

        Assert.False(Game.IsWaiting);
        Assert.True(game.Table.IsIdle);
        Assert.Equal([1], game.SeatsOnTurn);
    }

    [Fact]
    public void The_deal_goes_round_backwards()
    {
        using var game = AtWhotTable();

        game.Table.ReiveMsg(NewDeal(dealer: 2).AsWhot());

        // Each pair is a seat and its hand size. With seat 2 as dealer the first packet goes to
        // seat 1, then the seats count down from 4. Three cards come in the first round and two in
        // the second, hence 5.
        Assert.Equal([(1, 3), (4, 3), (3, 3), (2, 3), (1, 5), (4, 5), (3, 5), (2, 5)], game.WatchDeal());
    }

    [Fact]
    public void A_played_card_leaves_nobody_on_turn_and_the_last_trick_opens_no_result()
    {
        using var game = AtWhotTable();
        game.Table.ReiveMsg(InPlay(turn: 1).AsWhot());

        // Seat 2 is named as next, yet no turn timer starts. The allowed cards are still taken
        // over into the shared whotCommon.roomInfo.
        game.Table.ReiveMsg(Played(seat: 1, card: 6, next: Me, allowed: 13));
        Assert.Empty(game.WaitForIdleTable().SeatsOnTurn);
        Assert.Equal([13], whotCommon.roomInfo!.CanOutCardList);

        // The snapshot lays out the cards of seats 2, 3 and 4, so the one card sent after it
        // completes the trick and brings the result along.
        game.Table.ReiveMsg(BeforeFourthCard().AsWhot());
        game.Table.ReiveMsg(new GC_SPAR_OUT_CARD { ActionPos = 1, OutCard = 6, WinPos = Me, OverInfo = Result() });
        Assert.Empty(game.Advance(3).CardsShownInTrick);
        Assert.False(game.Shows<ResultPopup>());
    }

    [Fact]
    public void A_rebuilt_result_updates_the_gold_and_shows_a_popup_that_does_nothing()
    {
        using var game = AtWhotTable();

        game.Table.ReiveMsg(InPlay(turn: 1, room => (room.RoomState, room.OverInfo) = (sceneBase.Room_Wait, Result())).AsWhot());

        // Clearing first makes the check of Pending cover just these five seconds. The gold of
        // 5,300 is seat 2's RemainingMoney, 5,000 plus the score of 300.
        game.Server.Clear().Advance(5);
        Assert.Empty(game.Find<overcoin4>().Node.FindAll<Button>());
        Assert.Empty(game.Server.Pending);
        Assert.Equal(5_300, Player.money);

        game.Table.handleCoinPrePare();
        Assert.Equal((false, true, true), (game.Shows<overcoin4>(), game.Shows("NextGame"), game.Shows("Dealer")));
    }

    [Fact]
    public void A_new_login_while_matching_repeats_the_join_with_its_player_count()
    {
        using var game = AtWhotTable();
        // The match type set here comes back as the Level of the repeated request.
        whotCommon.matchType = "b";

        game.Server.Drop().Tap("OK").AnswerLogin();

        Assert.Equal(new CG_WHOT_JOIN_COIN { Level = "b", PersonNum = 4 }, game.Server.Next<CG_WHOT_JOIN_COIN>());
    }

    /// <summary>
    /// Three cards start at 200 and step by 101, a card's width and 1 more. Seven would need 6 ×
    /// 101 = 606, which is over 600, so they share the length at 600 / 6 = 100 apart. A column
    /// counts the same places from its far end: 600 - 200 = 400.
    /// </summary>
    [Theory]
    [InlineData(false, 3, new[] { 200f, 301, 402 })]
    [InlineData(false, 9, new[] { 0f, 75, 150, 225, 300, 375, 450, 525, 600 })]
    [InlineData(true, 3, new[] { 400f, 299, 198 })]
    [InlineData(true, 7, new[] { 600f, 500, 400, 300, 200, 100, 0 })]
    public void A_hand_lies_side_by_side_while_it_fits_and_then_from_end_to_end(bool column, int total, float[] places)
    {
        var direction = column ? Vector2.UnitY : Vector2.UnitX;
        var layout = new WhotHandLayout(Vector2.Zero, direction * 600, cardWidth: 100);

        Assert.Equal(places.Select(place => direction * place), places.Select((_, index) => layout.getCardPos(index, total)));
    }

    /// <summary>
    /// The open cards lie 100 apart around the tapped one, but shift to stay inside the hand: a tap
    /// on 3 opens 1 to 5, a tap on 9 opens 5 to 9. In the latter case they take 400 of 720, and the
    /// five steps before them get 320 / 5 = 64 each.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0f, 100, 200, 300, 400, 504, 558, 612, 666, 720 })]
    [InlineData(3, new[] { 0f, 40, 140, 240, 340, 440, 547.5f, 605, 662.5f, 720 })]
    [InlineData(6, new[] { 0f, 70, 140, 210, 280, 380, 480, 580, 680, 750 })]
    [InlineData(9, new[] { 0f, 64, 128, 192, 256, 320, 420, 520, 620, 720 })]
    public void A_spread_opens_five_cards_and_closes_up_the_rest(int tapped, float[] places)
    {
        var layout = new WhotHandLayout(Vector2.Zero, new Vector2(720, 0), cardWidth: 100);

        Assert.Equal(places, places.Select((_, index) => layout.SpreadX(index, tapped, total: 10)));
    }

    [Fact]
    public void A_tap_spreads_the_opening_hand_and_a_second_one_plays_the_card_only_on_the_players_turn()
    {
        using var game = AtWhotTable();
        Assert.Equal(Enumerable.Repeat(103, 10), game.CardsShownInHand);
        Assert.Equal(Enumerable.Repeat(Back, 10), game.CardsShownAt(2));

        TapIndex(game, 0);
        Assert.Equal([88, 44, 44, 44, 44, 0, 0, 0, 0, 0], Heights(game));
        TapIndex(game, 6);
        Assert.Equal([0, 0, 0, 0, 44, 44, 88, 44, 44, 0], Heights(game));
        Assert.False(TapIndex(game, 6).Server.Has<CG_SPAR_OUT_CARD>());

        // This snapshot gives seat 2 the turn but leaves the ten cards as they were, with index 6
        // still raised, so a single tap now plays it.
        game.Table.ReiveMsg(InPlay(Me, room => room.StartType = 2).AsWhot());
        Assert.Equal(103, TapIndex(game, 6).Server.Next<CG_SPAR_OUT_CARD>().Card);
    }

    [Fact]
    public void In_a_small_hand_one_card_at_a_time_is_raised()
    {
        using var game = AtWhotTable();
        game.Table.ResetTable();
        game.Table.Play(((whotHead)game.Table.headList[0]).test(count: 3));
        game.Advance(0.5);

        // With three cards the neighbours stay down and the tapped card rises by 44, not 88. The
        // next tap lowers it again.
        Assert.Equal([44, 0, 0], Heights(TapIndex(game, 0)));
        Assert.Equal([0, 0, 44], Heights(TapIndex(game, 2)));
    }

    internal static Harness AtWhotTable(HarnessOptions? options = null)
    {
        var game = Harness.LoggedIn((options ?? new()) with { BlankLobby = true });
        scene_logic.Register("coin_game4", () => new whotCoin());
        // The scene must be registered under this name before the change can find it.
        Game.ChangeScene("coin_game4");
        return game.Advance(0.5);
    }

    /// <summary>Taps the strip of a card that its neighbour leaves free.</summary>
    internal static Harness TapIndex(Harness game, int index) =>
        game.TapAt(Harness.CentreOf(game.Table.headList[0].kjCardList[index]) - new Vector2(60, 0)).Advance(0.4);

    /// <summary>
    /// Measures from the resting line of the hand at the first screen place, so 0 means a card that
    /// is not raised.
    /// </summary>
    static IEnumerable<float> Heights(Harness game) =>
        game.Table.headList[0].kjCardList.Select(card => card.Position.Y - SeatPlan.Of(1).Hand.Y);
}
