/*
 * Checks the task list and the sign-in calendar by sending server messages to a logged-in client
 * and reading the rows, slots, toasts and balances that result. The helpers Task and Day build the
 * records, and WithCalendar logs in and opens the calendar with them. Claims run in two steps: a
 * tap sends a request, and the server's reply, sent by the test, changes the screen and the
 * player's balances.
 */
namespace Cardroom.Client.Tests;

public sealed class TaskAndSignInTests
{
    [Fact]
    public void Tasks_are_listed_claimable_first_then_nearest_to_done_and_a_claimed_one_keeps_its_place()
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        TASK_INFO[] tasks =
        [
            Task(1, type: 2, need: 1), Task(2, type: 5), Task(3, type: 3), Task(4, type: 2, need: 100, done: 1),
            Task(5, type: 3), Task(6, type: 1), Task(7, type: 2, need: 200, done: 101), Task(8, type: 2, need: 9, done: 8),
        ];
        game.Server.Send(new GC_TASK_INFO_LIST { TaskList = { tasks } });
        var rows = App.Root.FindAll<taskItem>();
        // Type 3 (claimable) leads and type 1 (claimed) ends the list. Started tasks go by the
        // amount still to do, not by share: task 4 at 1 of 100 and task 7 at 101 of 200 both lack
        // 99 and keep their sent order. Task 1 lacks just 1 but has no progress, so it follows
        // them.
        Assert.Equal([3, 5, 8, 4, 7, 1, 2, 6], rows.Select(row => row.Id));
        Assert.Equal([true, true, false, false, false, false, false, null], rows.Select(row => row.Find<TextButton>()?.Enabled));
        Assert.Equal(8 / 9f, rows[2].Find<ProgressBar>()!.Bar.FillAmount);

        Assert.Equal(5, game.Tap("Claim", rows[1]).Server.Next<CG_RECEIVE_TASK_REWARD>().Id);
        // A non-zero Ret is a refusal: balance and toasts stay as they were, although the reply
        // carries a task marked as claimed.
        game.Server.Send(new GC_RECEIVE_TASK_REWARD { Ret = 1, TaskInfo = Task(5, type: 1) });
        Assert.Equal((10_000, 0), (Player.money, game.Toasts.Count));

        // GoldCoinNum and DiamondNum are new totals that replace the balances, whereas the toast
        // takes its 40 from the task's own reward.
        game.Server.Send(new GC_RECEIVE_TASK_REWARD { TaskInfo = Task(5, type: 1), GoldCoinNum = 9, DiamondNum = 140 });
        Assert.Equal((9, 140, "Get  40 diamonds!"), (Player.money, Player.room_card, game.Toasts.Single()));
        Assert.Equal(rows, App.Root.FindAll<taskItem>());
        Assert.Equal([5, 6], rows.Where(row => row.FindNamed("DoneMark") is not null).Select(row => row.Id));
        Assert.Contains("reward", game.Sounds);
    }

    [Fact]
    public void Each_day_lands_in_its_own_slot_and_says_how_it_is_claimed()
    {
        // Sent in reverse to show that DayNum picks the slot. Day 1 comes twice and the first
        // record, already claimed, wins, so slot 1 has no button. Days 7 and 8 share type 4, yet
        // only day 8 has a button.
        using var game = WithCalendar(
            Day(8, type: 4), Day(7, type: 4), Day(6, type: 3), Day(5, type: 2, useType: 3),
            Day(4, type: 2, useType: 4), Day(3, type: 2, useType: 2), Day(2, type: 2, useType: 1), Day(1, type: 1),
            Day(1, type: 3));
        Assert.Equal(
            [null, "Gold 30 Claim", "Diamond 30 Claim", "Claim", "", "Claim", null, "Claim"],
            App.Root.FindAll<signItem>().Select(slot => slot.Node.Find<TextButton>()?.Caption.Text));
        Assert.Equal("slot6", game.Find("Today").FindAbove<signItem>()!.Node.Name);

        Assert.Equal(3, game.Tap("Diamond 30 Claim").Server.Next<CG_SIGN_IN>().DayNum);
        // The toast reads RewardNum, 77, and not the 500 that the day's record promises.
        game.Server.Send(new GC_SIGN_IN { SignInInfo = Day(3, type: 1), RewardNum = 77, GoldCoinNum = 10_077, DiamondNum = 70 });
        Assert.Equal((10_077, 70, "Get  77 golds!"), (Player.money, Player.room_card, game.Toasts.Single()));
        Assert.Equal((false, true), (game.Shows("Diamond 30 Claim"), game.Shows("Gold 30 Claim")));
    }

    [Fact]
    public void A_refused_day_says_why_and_keeps_the_balances()
    {
        using var game = WithCalendar(Day(8, type: 4));
        // Codes 2, 5 and 6 give the three notices in that order; 9 gives none. The replies' zero
        // totals must not overwrite the balances.
        game.Server.Send(new GC_SIGN_IN { Ret = 2 }, new GC_SIGN_IN { Ret = 5 }, new GC_SIGN_IN { Ret = 6 }, new GC_SIGN_IN { Ret = 9 });
        Assert.Equal(
            ["Not Enough Diamonds!", "Not Enough Gold!", "You must login for 7 consecutive days to claim the Huge Bonus!"], game.Toasts);
        Assert.Equal((10_000, 100), (Player.money, Player.room_card));
    }

    [Fact]
    public void A_short_calendar_shows_what_there_is_and_rewards_without_details_still_pay()
    {
        // Days 0 and 9 lie outside the eight slots and are dropped, while day 2 is drawn despite
        // its unknown types. Sorting the texts makes the check independent of their order in the
        // tree.
        using var game = WithCalendar(Day(0, type: 3), Day(9, type: 3), new DAY_SIGN_IN_INFO { DayNum = 2, Type = 99, RewardType = 99 });
        Assert.Equal(["day2", "0"], Harness.TextsIn(Assert.Single(App.Root.FindAll<signItem>()).Node).Order().Reverse());

        game.Server.Send(new GC_SIGN_IN { GoldCoinNum = 1 });
        Assert.Equal(1, Player.money);
        game.Server.Send(new GC_RECEIVE_TASK_REWARD { GoldCoinNum = 2 }, new GC_TASK_FINISH_NOTIFY());
        Assert.Equal((2, true, true), (Player.money, Player.taskIsFinish, Game.m_login));
    }

    [Fact]
    public void The_tasks_wait_behind_the_calendar_and_a_calendar_that_is_not_due_stays_shut()
    {
        using var game = WithCalendar();
        // The calendar message has Code unset, so it must not queue a second calendar: a single
        // close has to uncover the tasks.
        game.Server.Send(new GC_SIGN_IN_INFO_LIST(), new GC_TASK_INFO_LIST());
        Assert.False(game.Shows<task>());

        game.Tap("close");
        Assert.Equal((false, true, true), (game.Shows<sign>(), game.Shows<task>(), game.Shows("EmptyState")));
    }

    static Harness WithCalendar(params DAY_SIGN_IN_INFO[] days) =>
        Harness.LoggedIn(ShellSetup.Blank).Server.Send(new GC_SIGN_IN_INFO_LIST { Code = true, SignInInfoList = { days } });

    static TASK_INFO Task(int id, int type, int need = 0, int done = 0) =>
        new() { Id = id, Type = type, NeedNum = need, FinishNum = done, RewardType = 2, RewardNum = 40 };

    static DAY_SIGN_IN_INFO Day(int day, int type, int useType = 0) =>
        new() { DayNum = day, Type = type, UseType = useType, UseNum = 30, RewardType = 1, RewardNum = 500, IsToday = day == 6 };
}
