/*
 * Checks what sceneBase offers to the screens built on it: money texts, the choice of a level,
 * queued popups, notices, the marquee and seat numbering. The pure calculations are called
 * directly, while the rest runs on a logged-in blank screen. NewsScreen is attached to that
 * screen's node to reach the protected notice and marquee methods. Notices follow game.Clock,
 * whereas popups and the marquee are driven by Settle and Advance.
 */
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

public sealed class ScreenBaseTests
{
    /// <summary>
    /// shapeMoney keeps 1,250 whole and starts to shorten at 10,000; shapeMoney1 already gives
    /// 1.25K and also knows B. 9,999,999 is still counted in thousands by the first, so rounding
    /// gives "10000K", not "10M". Negative amounts stay as they are.
    /// </summary>
    [Theory]
    [InlineData(999, "999", "999")]
    [InlineData(1_250, "1250", "1.25K")]
    [InlineData(10_000, "10K", "10K")]
    [InlineData(10_549, "10.5K", "10.5K")]
    [InlineData(9_999_999, "10000K", "10M")]
    [InlineData(10_000_000, "10M", "10M")]
    [InlineData(1_000_000_000, "1000M", "1B")]
    [InlineData(-20_000, "-20000", "-20000")]
    public void Money_is_shortened(int money, string usual, string shorter) =>
        Assert.Equal((usual, shorter), (sceneBase.shapeMoney(money), sceneBase.shapeMoney1(money)));

    /// <summary>
    /// Limits are inclusive, so 5,000 still fits "a". With 20,000, "a" moves up to "b" although "c"
    /// fits too; with 5,000, "c" moves down to "b" although "a" fits too. An unknown level takes
    /// the highest that fits, and 99 fits none.
    /// </summary>
    [Theory]
    [InlineData("b", 5_000, "b", 20)]
    [InlineData("a", 5_000, "a", 10)]
    [InlineData("a", 20_000, "b", 20)]
    [InlineData("c", 5_000, "b", 20)]
    [InlineData("gone", 20_000, "c", 30)]
    [InlineData("b", 99, "", 0)]
    public void Continuing_keeps_the_level_or_takes_the_nearest_that_fits(string last, int gold, string level, int stake)
    {
        using var game = Harness.Scripted(Blank);
        Player.money = gold;
        Player.RoomConfigMap[3] =
        [
            new() { RoomLv = "a", Min = 100, Max = 5_000, Base = 10 },
            new() { RoomLv = "b", Min = 1_000, Base = 20 },
            new() { RoomLv = "c", Min = 10_000, Base = 30 },
        ];

        Assert.Equal((level, stake), sceneBase.nextGameInfo(last, gameId: 3));
        Assert.Equal(("", 0), sceneBase.nextGameInfo(last, gameId: 4));
    }

    /// <summary>
    /// Message 2 opens only after PopClose. FreshScene then discards message 3, so it never reaches
    /// the list.
    /// </summary>
    [Fact]
    public void Queued_popups_open_one_at_a_time_and_a_refresh_drops_the_rest()
    {
        using var game = Harness.LoggedIn(Blank);
        var screen = game.Find<BlankScreen>();
        var opened = new List<int>();
        foreach (var number in new[] { 1, 2, 3 })
            screen.ReivePopuMsg(new GC_ERROR_CODE { Code = number }, message => opened.Add(message.Code));
        game.Settle();
        Assert.Equal([1], opened);

        screen.PopClose();
        game.Settle();
        screen.FreshScene();
        game.Settle();
        Assert.Equal([1, 2], opened);
    }

    /// <summary>
    /// Play is the interval in minutes: the first notice is held back after 29 and returns after
    /// 31. GongGaoClose runs after the last notice is closed and also when there is nothing to
    /// show, hence a count of 2.
    /// </summary>
    [Fact]
    public void Notices_follow_each_other_and_return_only_after_their_interval()
    {
        using var game = Harness.LoggedIn(Blank, reply => reply.NoticeInfo.Add(
            [new NOTICE_INFO { Id = 7, Play = 30, Content = "First" }, new NOTICE_INFO { Content = "Second" }]));
        var screen = game.Find<BlankScreen>().Node.Attach<NewsScreen>();

        screen.ShowNotices();
        Assert.True(game.Shows("First") && game.Tap("OK").Shows("Second"));
        Assert.Equal(0, screen.NoticesEnded);
        game.Tap("OK").Clock.Advance(TimeSpan.FromMinutes(29));
        screen.ShowNotices();
        Assert.Equal((2, false), (screen.NoticesEnded, game.Shows<updatePop>()));

        game.Clock.Advance(TimeSpan.FromMinutes(2));
        screen.ShowNotices();
        Assert.True(game.Shows("First"));
    }

    [Fact]
    public void The_marquee_runs_leftwards_again_and_again_and_hides_without_a_text()
    {
        using var game = Harness.LoggedIn(Blank, reply => reply.PaMaDengMsg = "News");
        var screen = game.Find<BlankScreen>().Node.Attach<NewsScreen>();
        screen.ShowMarquee();
        float After(double seconds) => game.Advance(seconds).Find("News").Position.X;

        // The calls add up, so the text is read after 1, 9 and 12 seconds: right of the middle,
        // left of it, then right again on its next run.
        Assert.True(After(1) > 0 && After(8) < 0 && After(3) > 0);
        Player.paoMaDengStr = "";
        screen.ShowMarquee();
        Assert.False(game.Shows("Marquee"));
    }

    /// <summary>
    /// The player's own seat becomes 0 and the others count on from it, wrapping round: seat 1 seen
    /// from seat 3 of 4 gives 1 - 3 + 4 = 2.
    /// </summary>
    [Fact]
    public void Seats_are_counted_from_the_right_spot() =>
        Assert.Equal([2, 3, 0, 1], Enumerable.Range(1, 4).Select(seat => sceneBase.getTableIdByUseId(seat, 4, myPos: 3)));

    sealed class NewsScreen : sceneBase
    {
        public int NoticesEnded { get; private set; }

        public void ShowNotices() => checkPopGongGao();

        public void ShowMarquee() => checkPaoMaDeng();

        /// <summary>
        /// checkPaoMaDeng works on paoMaNode, so the node has to exist before ShowMarquee is
        /// called.
        /// </summary>
        protected override void OnCreate() => paoMaNode = Node.Add(new Marquee()).Wide(900);

        protected override void GongGaoClose() => NoticesEnded++;
    }
}
