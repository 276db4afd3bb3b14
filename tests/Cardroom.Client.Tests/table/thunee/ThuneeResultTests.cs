/*
 * Brings a coin game to its result panel and checks the figures shown, the messages its buttons
 * send and what happens when the player waits. Finish does this for nearly all tests by playing a
 * trick that carries a result; one test gets the panel from a snapshot instead. Result builds the
 * payload from the score of seat 1, where the player sits. Finish empties the record of sent
 * messages first, so the later checks see only what the result led to.
 */
using static Cardroom.Testing.ThuneeScript;

namespace Cardroom.Client.Tests;

public sealed class ThuneeResultTests
{
    [Fact]
    public void A_win_extends_the_streak_and_shows_how_the_stake_changes()
    {
        using var game = Finish(Result(score: 400, nextStake: 2_000), streak: 1);
        // The texts are read afresh at each call because the panel changes with time; the first
        // one is skipped so that only the amounts are compared.
        string[] Stake() => [.. Harness.TextsIn(game.Find("NextStake")).Skip(1)];

        Assert.Equal(["Win streak", "2"], Harness.TextsIn(game.Find("Streak")));
        Assert.Equal(["400"], Stake());
        Assert.True(game.Advance(1).Shows("Arrow"));
        game.Advance(0.7);
        Assert.Equal(["2K"], Stake());
    }

    [Fact]
    public void A_result_that_a_rebuild_brings_back_is_silent_and_is_not_counted_again()
    {
        // The snapshot's streak of 3 must be shown as it stands. Counting the result again would
        // make it 4.
        using var game = AtTable(Snapshot(DealStage.Play, []).With(room =>
            (room.RoomState, room.OverInfo, room.PlayerInfoList[0].LianWinCount) = (sceneBase.Room_Wait, Result(score: 400), 3)));

        game.WaitFor("+400");

        Assert.Contains("3", Harness.TextsIn(game.Find("Streak")));
        Assert.DoesNotContain("victory", game.Sounds);
    }

    [Fact]
    public void A_player_who_takes_too_long_loses_the_seat_and_continues_at_another_table()
    {
        using var game = Finish(Result(score: 0));
        Assert.True(game.Shows("-0") && game.Shows("You Lose"));
        // Finish has already let 0.3 s pass, so the seat is still held at 3.3 s and given up by
        // 4.3 s. Continue then has to ask for another table, at the level named in the result.
        Assert.False(game.Advance(3).Server.Has<CG_COIN_QUIT_OUTTIME>());

        game.Advance(1).Server.Next<CG_COIN_QUIT_OUTTIME>();
        game.Tap("Continue");

        Assert.Equal(new CG_KJ_COIN_CHANGE_TABLE { Level = "b", Appid = "2" }, game.Server.Next<CG_KJ_COIN_CHANGE_TABLE>());
    }

    [Fact]
    public void After_a_login_that_finds_no_game_the_result_stays_and_quits_without_asking()
    {
        using var game = Finish(Result(score: 400));
        game.Server.Drop().WaitUntil(() => game.Box is not null).Tap("OK").AnswerLogin();

        // The login found no game, so Quit goes straight to the selection scene and sends no
        // request to leave a room.
        game.Tap("Quit").WaitForScene("select2");

        Assert.False(game.Server.Has<CG_QUIT_ROOM>());
    }

    /// <summary>
    /// Code 10 concerns the player's own gold and 31 a teammate's. Either way Continue opens a box
    /// and sends nothing.
    /// </summary>
    [Theory]
    [InlineData(10, "you lacks sufficient gold,The team has been  dissolved!")]
    [InlineData(31, "your teammates lacks sufficient gold,The team has been  dissolved!")]
    public void A_dissolved_team_cannot_go_on(int code, string text)
    {
        var result = Result(score: -400);
        result.RoomLvCoinCondition.Add(code);
        using var game = Finish(result);

        Assert.Equal(text, game.Tap("Continue").Box);
        Assert.Empty(game.Server.Pending);
        game.Tap("OK").WaitForScene("select2");
    }

    [Fact]
    public void A_broke_player_is_offered_relief_and_can_only_continue_once_it_has_come()
    {
        using var game = Finish(Result(score: -9_500, nextLevel: "", nextStake: 0));
        // The loss leaves 10,000 - 9,500 = 500, below both minimums. Relief of 3,000 makes it
        // 3,500, enough for level "a" at 1,000 but not for "b" at 4,000, so the second Continue
        // prepares at "a".
        Player.RoomConfigMap[3] = [new() { RoomLv = "a", Min = 1_000, Base = 100 }, new() { RoomLv = "b", Min = 4_000, Base = 400 }];
        game.Server.Next<CG_CHECK_LACK_MONEY>();
        game.Server.Send(new GC_ERROR_CODE());
        Assert.False(game.Shows("NextStake"));

        game.Tap("Continue").Server.Next<CG_QUIT_ROOM>();
        game.Server.Send(new GC_CLAIM_LACK_MONEY { Givemoney = 3_000 }).Tap("Continue");

        Assert.Equal("a", game.Server.Next<CG_KJ_COIN_PREPARE>().Level);
    }

    [Fact]
    public void New_offers_open_at_once_in_place_of_the_relief_check()
    {
        // The loss is the same as in the relief test, so the gift in the result is what replaces
        // the check.
        var result = Result(score: -9_500);
        result.ReviveGiftInfo.Add(new revive_gift_info { ExpireSurplusTime = 600 });
        using var game = Finish(result);

        Assert.True(game.Shows<epicDeal>());
        Assert.False(game.Server.Has<CG_CHECK_LACK_MONEY>());
    }

    [Fact]
    public void A_pending_server_update_stops_the_buttons()
    {
        using var game = Finish(Result(score: 400));
        Player.serverUpdateInfo = new() { Code = 2 };

        // Five seconds is longer than the wait after which a seat is given up, so the empty list
        // covers that message as well as the three buttons.
        game.Tap("Continue").Tap("Change Table").Tap("Quit").Advance(5);

        Assert.Empty(game.Server.Pending);
    }

    /// <summary>
    /// Amounts follow the seats: 1 and 3 share the score, and 2 and 4 get its opposite. Only seat
    /// 1's remaining gold is adjusted.
    /// </summary>
    static thunee_game_over_Info Result(int score, string nextLevel = "b", int nextStake = 400) => new()
    {
        GameOverType = 1,
        LastWinPos = 1,
        Money = { score, -score, score, -score },
        RemainingMoney = { 10_000 + score, 10_000, 10_000, 10_000 },
        AmountList = { new next_amount { Lvl = nextLevel, Amount = nextStake } },
    };

    static Harness Finish(thunee_game_over_Info result, int streak = 0)
    {
        var game = AtTable(InPlay([11, 9]).With(room => room.PlayerInfoList[0].LianWinCount = streak));
        return game.Server.Clear().Server.Send(Trick(card: 11, winner: 1, result: result)).WaitUntil(game.Shows<overcoin2>).Advance(0.3);
    }
}
