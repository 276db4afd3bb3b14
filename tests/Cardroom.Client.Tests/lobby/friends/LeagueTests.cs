/*
 * Covers what the friend hall offers beside its tables: the ranking league and its prize, the
 * events and the daily gift. Most tests enter through InHall, push a ranking, prize or gift
 * message and read the popup or row it produces. The prize travels inside the hall data, so
 * HallWithPrize and repeated hall messages decide when it is offered again. Tests about deadlines
 * and rest times move the harness clock or its time zone, which must happen before the message
 * that depends on it.
 */
using static Cardroom.Client.Tests.FriendSetup;

namespace Cardroom.Client.Tests;

public sealed class LeagueTests
{
    /// <summary>
    /// Type 1 is the offer and type 2 the reply to a claim; without CanReceive an offer opens
    /// nothing.
    /// </summary>
    static readonly GC_ACTIVITY_EVERY_DAY_REWARD GiftOffer = new() { Type = 1, CanReceive = true, DiamondChange = 10 };

    [Fact]
    public void A_second_reply_replaces_a_list_that_is_still_being_built_and_shows_on_the_next_visit()
    {
        using var game = InHall();
        // Both replies come in one send, so the second arrives before forty rows have been built.
        // None of the old rows may remain among the twenty-five.
        game.Server.Send(League("old", 40), League("new", 25));
        List<string> Rows() =>
            [.. game.Find<ListView>().FindAll<friendRankItem>().Select(row => string.Join('|', Harness.TextsIn(row)))];
        var rows = Rows();
        // Scores fall by one per rank, 25 + 1 - 3 = 23 for the third. The first three rows carry
        // no rank number in their texts; from the fourth on it comes first.
        Assert.Equal((25, "new3|23 Wins", "4|new4|22 Wins", "25|new25|1 Wins"), (rows.Count, rows[2], rows[3], rows[^1]));

        Game.ChangeScene(friendLobby.Scene);
        game.Settle().Settle();
        // No ranking is sent for this second visit, so the rows come from the one received
        // earlier.
        Assert.Equal(rows, Rows());
    }

    /// <summary>
    /// For code -2 the row tells how far the score is from the last one listed: 7 - 3 = 4 wins to
    /// go, and at 7 the plain score returns. Positive codes are ranks, with the number written from
    /// 4 on, as in the list. A null score stands for a reply without the player's own record.
    /// </summary>
    [Theory]
    [InlineData(null, 3, " No rank league events")]
    [InlineData(3, -5, "registration has closed!")]
    [InlineData(3, -2, "Ann|4  Wins to Rank")]
    [InlineData(7, -2, "Ann|7 Wins")]
    [InlineData(3, -1, "Ann|3 Wins")]
    [InlineData(3, 0, "Ann|3 Wins")]
    [InlineData(9, 3, "Ann|9 Wins")]
    [InlineData(9, 4, "4|Ann|9 Wins")]
    public void The_own_row_shows_the_standing_that_its_code_stands_for(int? wins, int code, string shown)
    {
        using var game = InHall();
        game.Server.Send(new GC_GET_GAME_RANK
        {
            SelfRank = wins is { } score ? new RANK_USER { Name = "Ann", Score = score } : null,
            SelfRankIndex = code,
            RankList = { new RANK_USER { Score = 12 }, new RANK_USER { Score = 7 } },
        });
        Assert.Equal(shown, string.Join('|', Harness.TextsIn(game.Find<weekMyRank>())));
    }

    [Fact]
    public void The_last_winner_is_named_only_when_there_is_one()
    {
        using var game = InHall();
        Assert.True(game.Server.Send(new GC_GET_GAME_RANK { LastFirst = new() { Uid = 5, Name = "Zoe" } }).Shows("Zoe"));
        // A Uid of -1 means that there was no winner, even when a name comes with it.
        Assert.False(game.Server.Send(new GC_GET_GAME_RANK { LastFirst = new() { Uid = -1, Name = "Zoe" } }).Shows("Zoe"));
    }

    [Fact]
    public void A_prize_opens_once_names_its_local_deadline_and_is_claimed_by_a_link()
    {
        using var game = InHall();
        // The prize expires at 02:00 UTC, which is 21:00 the evening before in this zone, so the
        // earlier day must be shown.
        game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("west", TimeSpan.FromHours(-5), "", ""));
        // The space, & and = would break the link or add a second userid if they were not escaped;
        // they must come out as %20, %26 and %3D.
        const string OrderId = "A 1&userid=7";
        // The prize arrives three times, the last with another order id, and still one popup
        // opens. The link checked below carries the first id.
        game.Receive(new GC_FRIEND_RANK_REWARD { RewardInfo = Prize(OrderId) }, HallWithPrize(OrderId)).Receive(HallWithPrize("B"));
        Assert.Single(App.Root.FindAll<LeagueReward>());
        Assert.Contains("ranking 2 in the Ranking League!You have earned R50 in", string.Concat(game.Texts));
        Assert.True(game.Shows(" Deadline:04/01/2026"));

        game.Tap("Claim");
        Assert.Equal([Config.rankCliamUrl + "?values=R%2050&userid=100001&code=A%201%26userid%3D7"], game.OpenedLinks);
        Assert.True(game.Shows<LeagueReward>());
    }

    /// <summary>
    /// Instants before the epoch count backwards, and seconds far beyond the calendar give a day at
    /// its near end instead of an exception, even where a zone of +14 hours would push past it.
    /// </summary>
    [Theory]
    [InlineData(0, -5, "31/12/1969")]
    [InlineData(-365 * 86_400, 0, "01/01/1969")]
    [InlineData(long.MinValue, 0, "02/01/0001")]
    [InlineData(long.MaxValue, 14, "31/12/9999")]
    public void A_deadline_is_the_local_date_of_its_instant_before_1970_too(long seconds, int hours, string date)
    {
        using var game = Harness.Scripted();
        game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("zone", TimeSpan.FromHours(hours), "", ""));
        Assert.Equal(date, GameManager.ConvertTimestampToDateString(seconds));
    }

    /// <summary>
    /// The rest is 4 * 3600 = 14400 seconds and includes its last second, so the offer returns at
    /// 14401. It is kept per order id, which is why B2 is offered after one second.
    /// </summary>
    [Theory]
    [InlineData(14400, "A1", false)]
    [InlineData(14401, "A1", true)]
    [InlineData(1, "B2", true)]
    public void A_closed_prize_rests_for_four_hours(int secondsLater, string orderId, bool offered)
    {
        using var game = InHall(HallWithPrize("A1"));
        game.Tap("close");
        // Closing stores the moment as Unix seconds in a text setting; parsing fails if nothing
        // was stored.
        var closed = long.Parse(App.Settings.GetString("leagueRankRewardA1", ""));
        game.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(closed + secondsLater));
        Assert.Equal(offered, game.Receive(HallWithPrize(orderId)).Shows<LeagueReward>());
    }

    [Fact]
    public void The_hall_offers_one_thing_at_a_time_the_prize_then_the_events_then_the_gift()
    {
        var hall = HallWithPrize("A1");
        hall.Activity.Add(new ACTIVITY_INFO { Name = "Cup" });
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        (bool, bool, bool) Offered() =>
            (game.Shows<LeagueReward>(), game.Shows<activity>(), game.Server.Has<CG_ACTIVITY_EVERY_DAY_REWARD>());

        // One hall message carries both prize and event and is sent three times. Closing the prize
        // starts its rest, which lets the events through, and closing those lets the gift request
        // go out. Changing this order breaks the later checks.
        friendLobby.OpenWith(friendLobby.PopEvent);
        game.Settle().Receive(hall);
        Assert.Equal((true, false, false), Offered());
        game.Tap("close").Receive(hall);
        Assert.Equal((false, true, false), Offered());
        game.Tap("close").Receive(hall);
        Assert.Equal((false, false, true), Offered());
        Assert.Empty(game.Toasts);
    }

    [Fact]
    public void The_daily_gift_stays_open_until_its_claim_succeeds()
    {
        var hall = Hall();
        hall.Activity.Add(new ACTIVITY_INFO { SignUpType = 1, NeedSignUp = 1 });
        using var game = InHall(hall);
        Assert.False(game.Server.Send(new GC_ACTIVITY_EVERY_DAY_REWARD { Type = 1 }).Shows<rankDailyGift>());

        game.Server.Send(GiftOffer);
        // The same offer comes before and after the scene is made anew, and must leave one popup,
        // not two. Clear then empties the queue, so the request read next is the claim.
        Game.FreshScene();
        game.Server.Send(GiftOffer).Server.Clear();
        Assert.Single(App.Root.FindAll<rankDailyGift>());

        game.Tap("Claim");
        Assert.Equal(2, game.Server.Next<CG_ACTIVITY_EVERY_DAY_REWARD>().Type);
        // A refusal leaves the balance at 100 and the popup open, which the second tap on Claim
        // depends on.
        game.Server.Send(new GC_ACTIVITY_EVERY_DAY_REWARD { Type = 2, Ret = 1 });
        Assert.Equal(100, Player.room_card);

        // DiamondCount is the new total shown on screen, DiamondChange the amount named in the
        // toast.
        game.Tap("Claim").Receive(new GC_ACTIVITY_EVERY_DAY_REWARD { Type = 2, DiamondChange = 10, DiamondCount = 137 });
        Assert.False(game.Shows<rankDailyGift>());
        Assert.Equal(["Get 10 diamonds"], game.Toasts);
        // The hall data had the event open for joining; the successful claim alone turns it into a
        // joined one.
        Assert.True(game.Shows("137") && game.Tap("Events").Shows("Already joined the event!"));
    }

    [Fact]
    public void Events_are_tabs_by_priority_and_each_shows_only_its_own_sign_up_state()
    {
        using var game = InHall();
        Assert.Equal(["No events"], game.Tap("Events").Toasts);

        var hall = Hall();
        // Tabs go by rising priority, and the two with priority 5 keep their sent order.
        // NeedSignUp 0 means joined, 1 open and 2 closed; 3 shows nothing, and neither does a
        // SignUpType of 0, even with NeedSignUp 1.
        hall.Activity.Add([Event("joined", 5, 1, 0), Event("open", 1, 1, 1), Event("closed", 5, 1, 2)]);
        hall.Activity.Add([Event("odd", 3, 1, 3), Event("plain", 9, 0, 1)]);
        game.Receive(hall).Tap("Events");
        Assert.Equal(["open", "odd", "joined", "closed", "plain"], App.Root.FindAll<eventTab>().Select(tab => tab.Name));

        string Offer() => string.Concat(Harness.TextsIn(game.Find("Event")));
        Assert.Equal("Join open", Offer());
        (string, string)[] others =
            [("odd", ""), ("joined", "Already joined the event!"), ("closed", "registration has closed!"), ("plain", "")];
        foreach (var (tab, offer) in others)
        {
            game.Tap(tab);
            Assert.Equal(offer, Offer());
        }
    }

    static ACTIVITY_INFO Event(string name, int priority, int signUpType, int needSignUp) =>
        new() { Name = name, Priority = priority, SignUpType = signUpType, NeedSignUp = needSignUp, BtnName = $"Join {name}" };

    static GC_GET_GAME_RANK League(string name, int players) => new()
    {
        RankList = { Enumerable.Range(1, players).Select(rank => new RANK_USER { Name = name + rank, Score = players + 1 - rank }) },
    };

    static friend_win_rank_reward_info Prize(string orderId) => new()
    {
        Ranking = 2,
        Reward = 50,
        OrderId = orderId,
        ExpireTime = new DateTimeOffset(2026, 1, 5, 2, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
    };

    /// <summary>
    /// Copies a plain hall message and adds the prize, so each call returns a message of its own
    /// that a test may extend.
    /// </summary>
    static GC_ENTER_FRIEND_ROOM_HALL HallWithPrize(string orderId) => new(Hall()) { RewardInfo = Prize(orderId) };
}
