/*
 * Runs the lobby's rewards against a whole test server: gold relief, daily tasks, the sign-in
 * calendar and the rankings. Each test signs a player in through the rig, sends requests with Ask,
 * which names the type of answer expected, and checks that answer or the account behind it. Days
 * pass through Advance or through the downtime of a restart, and after a restart the player signs
 * in again before being used. xUnit makes a new instance for each test, so no server or account is
 * shared between tests.
 */
namespace Cardroom.LocalServices.Tests;

public sealed class RewardTests : IDisposable
{
    static readonly TimeSpan Day = TimeSpan.FromDays(1);

    readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_quiet_lobby_opens_nothing_unasked_but_still_ends_every_wait()
    {
        rig.Server.Switches.QuietLobby = true;
        var ann = rig.SignIn();
        rig.World.Report(new GameResult(ann.Player, Game.Thunee, TableKind.Coin, Won: true));

        Assert.Empty(ann.Login.NoticeInfo);
        Assert.False(Calendar(ann).Code);
        // IsActive marks a request that the client makes unasked. A quiet lobby answers it with an
        // error, yet sends the same list without the flag, so the client gets an answer either
        // way.
        ann.Ask<GC_ERROR_CODE>(new CG_TASK_INFO_LIST { GameType = 1, IsActive = true });
        ann.Ask<GC_TASK_INFO_LIST>(new CG_TASK_INFO_LIST { GameType = 1 });
        ann.Ask<GC_INVITE_INFO_LIST>(new CG_INVITE_INFO_LIST());
    }

    [Fact]
    public void Relief_is_for_the_short_of_gold_three_times_a_day_and_a_restart_does_not_renew_it()
    {
        var ann = rig.SignIn();
        var levels = ann.Ask<GC_GET_ROOM_CONFIG>(new CG_GET_ROOM_CONFIG { Gameid = 4 });
        Assert.Equal(4, levels.Gameid);
        // Exactly LackMin is already too much: relief needs gold below it.
        ann.Account.Gold = levels.LackMin;
        ann.Ask<GC_ERROR_CODE>(new CG_CLAIM_LACK_MONEY());

        for (var left = 3; left > 0; left--)
        {
            ann.Account.Gold = 0;
            Assert.Equal(left, ann.Ask<GC_CHECK_LACK_MONEY>(new CG_CHECK_LACK_MONEY()).LeftTimes);
            // Gold is zero before each claim, so the amount given must be the whole balance. It
            // must also reach the first level's minimum, or the player could still not play.
            Assert.Equal(ann.Ask<GC_CLAIM_LACK_MONEY>(new CG_CLAIM_LACK_MONEY()).Givemoney, ann.Account.Gold);
            Assert.True(ann.Account.Gold >= levels.KjRoomConfigList[0].Min);
        }
        ann.Account.Gold = 0;
        // The account is left at zero gold, so the refusal after the restart can only come from
        // the claims already counted.
        rig.Restart();

        ann = rig.SignIn();
        ann.Ask<GC_ERROR_CODE>(new CG_CLAIM_LACK_MONEY());
        rig.Advance(Day);
        ann.Ask<GC_CLAIM_LACK_MONEY>(new CG_CLAIM_LACK_MONEY());
    }

    [Fact]
    public void Tasks_advance_with_their_own_game_pay_once_and_start_again_next_day()
    {
        var ann = rig.SignIn();
        var unasked = new CG_TASK_INFO_LIST { GameType = 2, IsActive = true };
        var claim = new CG_RECEIVE_TASK_REWARD { Id = 201 };
        rig.World.Report(new GameResult(ann.Player, Game.Spar, TableKind.Coin, Won: false, GoldChange: -100));
        Assert.Empty(ann.TakeAll());
        ann.Ask<GC_ERROR_CODE>(unasked);
        Assert.NotEqual(0, ann.Ask<GC_RECEIVE_TASK_REWARD>(claim).Ret);

        rig.World.Report(new GameResult(ann.Player, Game.Thunee, TableKind.Coin, Won: true, GoldChange: 400));
        // Task 101 stands at 2 because both games count, 201 at 1 because only the Thunee game
        // does. 103 holds the 400 won, not lowered by the 100 lost. Type 2 is a task still
        // running, 3 one whose reward waits, and 1 one that has been paid.
        Assert.Equal([(101, 2, 2), (102, 1, 2), (103, 400, 2), (201, 1, 3), (202, 1, 2), (203, 0, 2)],
            ann.Ask<GC_TASK_INFO_LIST>(unasked).TaskList.Select(task => (task.Id, task.FinishNum, task.Type)));
        ann.Next<GC_TASK_FINISH_NOTIFY>();

        var paid = ann.Ask<GC_RECEIVE_TASK_REWARD>(claim);
        Assert.Equal((0, 1, 10_300, 100), (paid.Ret, paid.TaskInfo.Type, paid.GoldCoinNum, paid.DiamondNum));
        rig.Restart();
        ann = rig.SignIn();
        Assert.NotEqual(0, ann.Ask<GC_RECEIVE_TASK_REWARD>(claim).Ret);

        rig.Advance(Day);
        var fresh = ann.Ask<GC_TASK_INFO_LIST>(new CG_TASK_INFO_LIST { GameType = 1 }).TaskList;
        Assert.Equal(Enumerable.Repeat((0, 2), 8), fresh.Select(task => (task.FinishNum, task.Type)));
    }

    [Fact]
    public void A_new_player_s_week_starts_today_whatever_day_it_is_and_the_calendar_opens_by_itself_until_today_is_claimed()
    {
        var ann = rig.SignIn();
        var calendar = Calendar(ann);
        Assert.True(calendar.Code);
        // Type 3 can be claimed now and 4 is not open yet; 1 means claimed and 2 missed. The
        // eighth entry is not a day but the bonus for a full week.
        Assert.Equal([3, 4, 4, 4, 4, 4, 4, 4], calendar.SignInInfoList.Select(day => day.Type));
        Assert.Equal(1, calendar.SignInInfoList.Single(day => day.IsToday).DayNum);

        var signed = SignIn(ann, 1);

        Assert.Equal((0, 1, 500, 10_500, 100),
            (signed.Ret, signed.SignInInfo.Type, signed.RewardNum, signed.GoldCoinNum, signed.DiamondNum));
        Assert.False(Calendar(ann).Code);
        Assert.True(ann.Ask<GC_SIGN_IN_INFO_LIST>(new CG_SIGN_IN_INFO_LIST { IsActive = false }).Code);
        // Day 1 is already claimed, day 2 lies ahead, and 0 and 9 are outside the calendar, so all
        // four give 1. An unearned bonus has its own answer, 6.
        Assert.All([1, 2, 0, 9], day => Assert.Equal(1, SignIn(ann, day).Ret));
        Assert.Equal(6, SignIn(ann, 8).Ret);
    }

    [Fact]
    public void Missed_days_cost_their_price_and_a_full_week_earns_the_bonus()
    {
        var ann = rig.SignIn();
        Calendar(ann);
        rig.Advance(3 * Day);
        var calendar = Calendar(ann);
        Assert.Equal([2, 2, 2, 3, 4, 4, 4, 4], calendar.SignInInfoList.Select(day => day.Type));
        Assert.Equal([4, 2, 1], calendar.SignInInfoList.Take(3).Select(day => day.UseType));

        (ann.Account.Gold, ann.Account.Diamonds) = (299, 1);
        // She is one short for both: day 2 costs 2 diamonds, day 3 costs 300 gold. The order of
        // the next claims matters. Day 1 is free and adds 500, giving 799; day 3 takes 300,
        // leaving 499, and brings 5 diamonds; only then can day 2 be paid, leaving 4.
        Assert.Equal((2, 5), (SignIn(ann, 2).Ret, SignIn(ann, 3).Ret));
        Assert.Equal(799, SignIn(ann, 1).GoldCoinNum);
        Assert.Equal(499, SignIn(ann, 3).GoldCoinNum);
        Assert.Equal(1 + 5 - 2, SignIn(ann, 2).DiamondNum);

        for (var day = 4; day <= 7; day++)
        {
            Assert.Equal(6, SignIn(ann, 8).Ret);
            // Day 4 is already today, so this first restart takes no time. Before days 5 to 7 the
            // server is down for a day, and the calendar must still move on.
            rig.Restart(downtime: day > 4 ? Day : TimeSpan.Zero);
            ann = rig.SignIn();
            Assert.Equal(4, Calendar(ann).SignInInfoList[7].Type);
            Assert.Equal(0, SignIn(ann, day).Ret);
        }
        Assert.Equal(3, Calendar(ann).SignInInfoList[7].Type);
        Assert.Equal(8_000, SignIn(ann, 8).RewardNum);
        Assert.Equal(1, SignIn(ann, 8).Ret);

        // The next week starts the next day, and one that a player stayed away from starts again on the day they come back.
        rig.Advance(Day);
        Assert.Equal([3, 4, 4, 4, 4, 4, 4, 4], Calendar(ann).SignInInfoList.Select(day => day.Type));
        // Nine days on from day 1 would be day 10, past the end of the week, so a new week opens
        // here instead of a row of missed days.
        rig.Advance(9 * Day);
        Assert.Equal([3, 4, 4, 4, 4, 4, 4, 4], Calendar(ann).SignInInfoList.Select(day => day.Type));
        rig.Advance(Day);
        Assert.Equal([2, 3, 4, 4, 4, 4, 4, 4], Calendar(ann).SignInInfoList.Select(day => day.Type));
    }

    [Fact]
    public void Rankings_end_with_the_leader_and_do_not_change_with_a_restart()
    {
        var (ann, bob) = (rig.SignIn(), rig.SignIn("Bob"));
        ann.Account.Gold = 50_000_000;
        rig.World.Report(new GameResult(bob.Player, Game.Spar, TableKind.Coin, Won: true, GoldChange: 9_000_000));

        var total = ann.Ask<GC_GET_RANK>(new CG_GET_RANK { Type = 1 });
        var single = ann.Ask<GC_GET_RANK>(new CG_GET_RANK { Type = 2 });

        Assert.Equal(("Ann", 30, 30), (total.NameList[^1], total.HeadList.Count, total.MoneyList.Count));
        // The list runs upward, which is why the leader is read from its end.
        Assert.Equal(total.MoneyList.Order(), total.MoneyList);
        Assert.Equal((2, "Bob", 9_000_000), (single.Type, single.NameList[^1], single.MoneyList[^1]));
        rig.Restart();
        // Comparing whole messages makes every entry survive the restart, not just the leader.
        Assert.Equal(total, rig.SignIn().Ask<GC_GET_RANK>(new CG_GET_RANK { Type = 1 }));
    }

    static GC_SIGN_IN_INFO_LIST Calendar(WirePlayer player) =>
        player.Ask<GC_SIGN_IN_INFO_LIST>(new CG_SIGN_IN_INFO_LIST { IsActive = true });

    static GC_SIGN_IN SignIn(WirePlayer player, int day) => player.Ask<GC_SIGN_IN>(new CG_SIGN_IN { DayNum = day });
}
