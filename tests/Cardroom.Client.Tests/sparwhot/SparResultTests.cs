/*
 * Checks the result window overcoin3 of a coin game of Spar and what follows it: the player's next
 * request, the emptying of seats and the move to another game. AtResult opens the window from the
 * data that Result builds, while some tests start from a snapshot with OverInfo to imitate a
 * return to a finished game. Two timed processes run beside the window, the limit for keeping the
 * seat and the departure of other players, so the seconds passed to Advance decide which state a
 * test sees.
 */
using static Cardroom.Client.Tests.SparScript;

namespace Cardroom.Client.Tests;

public sealed class SparResultTests
{
    /// <summary>
    /// Types 2 and 3 bring their own title and a line about the winning card, while the unlisted
    /// type 9 falls back to the plain win. A score of 0 counts as a loss and is written "-0". The
    /// streak appears for wins alone.
    /// </summary>
    [Theory]
    [InlineData(300, 1, "You Win!", "+300", null, "victory")]
    [InlineData(600, 2, "Won with a Seven!", "+600", "Esi winning card is  7", "victory")]
    [InlineData(-300, 3, "Lost to a Six", "-300", "Esi winning card is  6", "lose")]
    [InlineData(0, 1, "You Lose", "-0", null, "lose")]
    [InlineData(300, 9, "You Win!", "+300", null, "victory")]
    public void The_result_says_how_the_game_ended(int score, int overType, string title, string gold, string? reason, string sound)
    {
        using var game = AtResult(Result(score, overType), streak: 1);

        Assert.True(game.Shows(title) && game.Shows(gold));
        Assert.Equal(reason, game.Texts.SingleOrDefault(text => text.Contains("winning card")));
        Assert.Equal(score > 0, game.Shows("Streak"));
        Assert.Equal(sound, Assert.Single(game.Sounds, name => name is "victory" or "lose"));
        Assert.Equal(5_000 + score, Player.money);
        Assert.Contains("4900", game.TextsAtSeat(4));
        Assert.Equal(3, App.Settings.GetInt("LastPlayGameId", 0));
    }

    /// <summary>
    /// The lists hold fewer entries than there are seats. The window must open without an amount
    /// for each seat, and the single remaining amount of 4,900 must not become the player's gold.
    /// </summary>
    [Fact]
    public void A_result_with_short_lists_still_opens()
    {
        using var game = AtResult(new spar_game_over_Info { Money = { -100, 300, -100 }, RemainingMoney = { 4_900 } });

        Assert.True(game.Shows("+300"));
        Assert.False(game.Shows("NextStake"));
        Assert.Equal(10_000, Player.money);
    }

    /// <summary>
    /// A player who has not chosen yet gets the result back; one who has, or whose room is ready to
    /// play, goes straight to the wait for the next game. The streak of 1 from the snapshot must
    /// not be shown or sounded as a new win.
    /// </summary>
    [Theory]
    [InlineData(sceneBase.Room_Wait, false, "You Win!")]
    [InlineData(sceneBase.Room_Wait, true, "NextGame")]
    [InlineData(sceneBase.Room_Ready_To_Play, false, "NextGame")]
    public void A_finished_game_is_rebuilt_in_silence_and_without_counting_the_win_again(int state, bool hasChosen, string shown)
    {
        using var game = AtTable(InPlay(turn: 1, room =>
        {
            (room.RoomState, room.OverInfo) = (state, Result());
            (room.PlayerInfoList[Me - 1].IsPrepare, room.PlayerInfoList[Me - 1].LianWinCount) = (hasChosen, 1);
        }));

        Assert.True(game.Advance(0.4).Shows(shown));
        Assert.False(game.Shows("Streak"));
        Assert.DoesNotContain("victory", game.Sounds);
    }

    /// <summary>
    /// With leave code 0 the seat is kept, so Continue prepares at the same table and Quit leaves
    /// it. With 300 it is already lost: Continue asks for another table and Quit sends no quit. A
    /// kept seat expires between 3 and 4 seconds, which sends CG_COIN_QUIT_OUTTIME first and from
    /// then on acts like a lost one.
    /// </summary>
    [Theory]
    [InlineData("Continue", 0, false, """CG_KJ_COIN_PREPARE { "level": "b" }""")]
    [InlineData("Continue", 300, false, """CG_KJ_COIN_CHANGE_TABLE { "level": "b", "appid": "3" }""")]
    [InlineData("Continue", 0, true, """CG_COIN_QUIT_OUTTIME { } CG_KJ_COIN_CHANGE_TABLE { "level": "b", "appid": "3" }""")]
    [InlineData("Change Table", 0, false, """CG_KJ_COIN_CHANGE_TABLE { "level": "b", "appid": "3" }""")]
    [InlineData("Quit", 0, false, """CG_QUIT_ROOM { "type": 2 }""")]
    [InlineData("Quit", 0, true, """CG_COIN_QUIT_OUTTIME { } CG_GET_ROOM_CONFIG { "gameid": 4 }""")]
    [InlineData("Quit", 300, true, """CG_GET_ROOM_CONFIG { "gameid": 4 }""")]
    public void A_buttons_request_depends_on_whether_the_seat_is_kept(string button, int leaveCode, bool late, string sent)
    {
        using var game = AtResult(Result(leaveCodes: leaveCode));

        // Clear drops the requests made while the table and result opened, so that the comparison
        // holds just what the wait and the button caused.
        game.Server.Clear().Advance(late ? 4 : 3).Tap(button).Advance(2);

        var requests = game.Server.Pending.Where(request => request is not CG_TASK_INFO_LIST);
        Assert.Equal(sent, string.Join(' ', requests.Select(request => $"{request.Descriptor.Name} {request}")));
    }

    /// <summary>
    /// A code other than 0 empties its seat, as in 0, 1, 0, 2, where seats 2 and 4 go. No codes
    /// means that everybody stays, and codes beyond the fourth are ignored.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 0 }, new[] { Me })]
    [InlineData(new[] { 0, 1, 0, 2 }, new[] { 1, 3 })]
    [InlineData(new[] { 1, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1 }, new[] { 2, 3, 4 })]
    public void The_seats_of_leaving_players_empty_after_the_result(int[] leaveCodes, int[] staying)
    {
        using var game = AtResult(Result(leaveCodes: leaveCodes));

        // The seats are still full at 0.4 seconds and empty by 2.2. The players are taken out of
        // roomInfo as well, so that data and screen agree.
        Assert.Equal([1, 2, 3, 4], game.Advance(0.4).SeatsShown);
        Assert.Equal(staying, game.Advance(1.8).SeatsShown);
        Assert.Equal(staying, sparCommon.roomInfo!.PlayerInfoList.Select(player => player.Pos));
    }

    /// <summary>
    /// The time limit goes on during sharing. The lost seat is recorded in m_existCode, but no
    /// TipPop opens.
    /// </summary>
    [Fact]
    public void The_seat_times_out_quietly_while_the_player_is_away_sharing()
    {
        using var game = AtResult(Result());

        game.Tap("Share").Advance(4);

        Assert.Equal(CoinResult.MustChangeTable, game.Find<overcoin3>().m_existCode);
        Assert.False(game.Shows<TipPop>());
    }

    [Fact]
    public void The_result_can_close_itself_for_the_next_game()
    {
        using var game = AtResult(Result());

        CoinResult.ConinueSuccess();

        Assert.Equal((false, true), (game.Shows<overcoin3>(), game.Shows("NextGame")));
    }

    /// <summary>
    /// Continue closes the window before the others have left, so emptying the seats may not depend
    /// on the window being open.
    /// </summary>
    [Fact]
    public void Players_go_on_leaving_during_the_wait_for_the_next_game()
    {
        using var game = AtResult(Result(leaveCodes: 0));

        game.Tap("Continue").Server.Send(new GC_SPAR_COIN_PREPARE()).Advance(2.2);

        Assert.Equal((false, true), (game.Shows<overcoin3>(), game.Shows("NextGame")));
        Assert.Equal([Me], game.SeatsShown);
    }

    /// <summary>
    /// All four seats are due to empty when a new table arrives. Advancing 2.5 seconds goes past
    /// that moment, so a departure left running would remove players of the new game. Matching
    /// shows Me alone because the join itself clears the others.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_seats_of_a_new_table_are_not_emptied_for_the_last_game(bool matching)
    {
        using var game = AtResult(Result(leaveCodes: [1, 1, 1, 1]));

        game.Server.Send(matching ? new GC_SPAR_JOIN_COIN { Level = "a" } : NewDeal()).Advance(2.5);

        Assert.Equal(matching ? [Me] : [1, 2, 3, 4], game.SeatsShown);
        Assert.False(game.Shows<overcoin3>());
    }

    [Fact]
    public void A_result_that_is_still_loading_when_the_next_deal_comes_never_opens()
    {
        using var game = AtTable(InPlay(turn: 1));
        // Hands the snapshot straight to the table, so that the wait below can catch the moment
        // when the result is still loading.
        game.Table.ReiveMsg(InPlay(turn: 1, room => (room.RoomState, room.OverInfo) = (sceneBase.Room_Wait, Result())));

        game.WaitUntil(() => Game.IsWaiting).Table.ReiveMsg(NewDeal());

        Assert.False(game.Advance(0.5).Shows<overcoin3>());
    }

    [Fact]
    public void Gold_that_arrives_during_the_result_moves_the_next_game_to_a_level_that_it_fits()
    {
        using var game = AtResult(Result());
        // At 8,000 gold "a" is above its Max of 6,000 and "c" fits. The levels change after the
        // window has opened, so a level chosen at its opening would be out of date.
        Player.RoomConfigMap[4] = [new() { RoomLv = "a", Max = 6_000, Base = 100 }, new() { RoomLv = "c", Min = 6_000, Base = 500 }];

        Player.money = 8_000;
        // Tells the table that the gold has changed, which also redraws the amount at the player's
        // seat.
        game.Table.GetMoney();

        Assert.Equal("c", game.Tap("Continue").Server.Next<CG_KJ_COIN_PREPARE>().Level);
        Assert.Contains("8000", game.TextsAtSeat(Me));
    }
}
