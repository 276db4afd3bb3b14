/*
 * Tests the weekly league: entry by purchase, ranking by wins at friend tables, daily gifts,
 * prizes at the week's end and the web pages that belong to it. SignUp buys the entry through the
 * store's HTTP addresses, Win reports finished games straight to the world, and Ranking, Gift and
 * Hall read the results. Time passes only through the rig, by Advance or by a restart with
 * downtime, so a week's end is reached without waiting.
 */
namespace Cardroom.LocalServices.Tests;

public sealed class LeagueTests : IDisposable
{
    /// <summary>
    /// Counted from the time at which the rig's clock starts. A test that has moved the clock
    /// already must subtract what it has used.
    /// </summary>
    static readonly TimeSpan UntilMonday = TimeSpan.FromDays(3.5);

    readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public async Task Signing_up_ranks_a_player_by_friend_table_wins_and_brings_a_daily_gift()
    {
        var ann = rig.SignIn();
        // The rank index also carries states: -1 for a player who has not signed up, -2 for a
        // member with no rank yet, and -5 for an outsider once entries have closed. NeedSignUp
        // goes with them as 1, 0 and 2.
        Assert.Equal((-1, 1), (Ranking(ann).SelfRankIndex, Hall(ann).Activity[0].NeedSignUp));
        Assert.False(Gift(ann, type: 1).CanReceive);

        await SignUp(ann);

        Assert.Equal((-2, 0), (Ranking(ann).SelfRankIndex, Hall(ann).Activity[0].NeedSignUp));
        Assert.True(Gift(ann, type: 1).CanReceive);
        // Type 1 only asks whether a gift is waiting, while type 2 takes it, so the second request
        // of the day is refused. The next day's gift is 120 instead of 110.
        Assert.Equal(110, Gift(ann, type: 2).DiamondCount);
        Assert.NotEqual(0, Gift(ann, type: 2).Ret);

        // Drawing level with the leader is enough for first place. The coin table win and the
        // friend table loss reported after that must leave the score as it is.
        var toBeat = Ranking(ann).RankList[0].Score;
        Win(ann, toBeat);
        rig.World.Report(new GameResult(ann.Player, Game.Thunee, TableKind.Coin, Won: true));
        rig.World.Report(new GameResult(ann.Player, Game.Thunee, TableKind.Friend, Won: false));
        var ranking = Ranking(ann);
        Assert.Equal((1, toBeat, 20), (ranking.SelfRankIndex, ranking.SelfRank.Score, ranking.RankList.Count));

        rig.Advance(TimeSpan.FromDays(1));
        Assert.Equal(120, Gift(ann, type: 2).DiamondCount);
    }

    [Fact]
    public async Task At_the_end_of_the_week_entries_close_and_the_best_members_hear_of_their_prizes()
    {
        var (ann, bob, outsider) = (rig.SignIn(), rig.SignIn("Bob"), rig.SignIn("Cy"));
        await SignUp(ann);
        await SignUp(bob);
        Win(ann, 30);
        Win(bob, 40);
        Win(outsider, 50);
        // Half an hour before the end an outsider can no longer join, though the prizes are not
        // yet given out.
        rig.Advance(UntilMonday - TimeSpan.FromMinutes(30));
        Assert.Equal((-5, 2), (Ranking(outsider).SelfRankIndex, Hall(outsider).Activity[0].NeedSignUp));

        rig.Advance(TimeSpan.FromMinutes(30));

        var prize = ann.Next<GC_FRIEND_RANK_REWARD>().RewardInfo;
        // Ann's 30 wins come second to Bob's 40. Cy's 50 do not count, as he never signed up.
        Assert.Equal((2, 100), (prize.Ranking, prize.Reward));
        Assert.False(outsider.Has<GC_FRIEND_RANK_REWARD>());
        var ranking = Ranking(ann);
        // The new week starts empty: last week's winner is named, but Ann is no longer a member
        // and her score is back to 0.
        Assert.Equal(("Bob", -1, 0), (ranking.LastFirst.Name, ranking.SelfRankIndex, ranking.SelfRank.Score));

        // A guessed code must leave the prize open; the claim below succeeds with the prize's own
        // OrderId and settles Ann's prize, not Bob's.
        Assert.Contains("No prize", await ServerRig.Http.GetStringAsync(rig.Endpoints.PrizeClaimUrl + "?code=guess"));
        Assert.Equal(prize, Hall(ann).RewardInfo);
        await ServerRig.Http.GetStringAsync($"{rig.Endpoints.PrizeClaimUrl}?values=R 100&userid={ann.Id}&code={prize.OrderId}");
        Assert.Null(Hall(ann).RewardInfo);
        Assert.NotNull(Hall(bob).RewardInfo);
    }

    [Fact]
    public async Task A_week_that_ended_while_the_server_was_off_still_pays_until_the_deadline()
    {
        var ann = rig.SignIn();
        await SignUp(ann);
        Win(ann, 30);

        // The server comes back six days after the week's end and the prize is still there.
        // Another 1.1 days make 7.1, and by then it has lapsed.
        rig.Restart(downtime: UntilMonday + TimeSpan.FromDays(6));

        ann = rig.SignIn();
        Assert.Equal(1, Hall(ann).RewardInfo.Ranking);
        rig.Advance(TimeSpan.FromDays(1.1));
        Assert.Null(Hall(ann).RewardInfo);
    }

    [Fact]
    public async Task Every_link_and_event_picture_leads_somewhere()
    {
        var links = rig.Endpoints;
        // The code contains /, + and =, which have meanings of their own in an address, and must
        // still lead to a page.
        var shared = links.ShareUrl + "M3w/+A==";
        string[] pages = [links.ThuneeRulesUrl, links.SparRulesUrl, links.FeedbackUrl, links.GroupChatUrl, shared];
        foreach (var page in pages)
            Assert.Contains("<h1>", await ServerRig.Http.GetStringAsync(page));
        // A JPEG file begins with the bytes FF D8, so an error page in place of the picture would
        // fail here.
        foreach (var activity in Hall(rig.SignIn()).Activity)
            Assert.Equal([0xFF, 0xD8], (await ServerRig.Http.GetByteArrayAsync(activity.Picture))[..2]);
    }

    /// <summary>
    /// The shared text is a kind, a bar and a number: 4 leads to a room and 2 to a team. Where no
    /// number follows the bar, the page shows its general text.
    /// </summary>
    [Theory]
    [InlineData("4|123456", "join?room=123456")]
    [InlineData("2|100001", "join?teamid=100001")]
    [InlineData("4|<script>", "for Thunee and Spar")]
    public async Task An_invitation_s_page_says_how_to_join(string shared, string shown)
    {
        var link = rig.Endpoints.ShareUrl + Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(shared));
        Assert.Contains(shown, await ServerRig.Http.GetStringAsync(link));
    }

    static GC_GET_GAME_RANK Ranking(WirePlayer player) => player.Ask<GC_GET_GAME_RANK>(new CG_GET_GAME_RANK { RankId = 1 });

    static GC_ACTIVITY_EVERY_DAY_REWARD Gift(WirePlayer player, int type) =>
        player.Ask<GC_ACTIVITY_EVERY_DAY_REWARD>(new CG_ACTIVITY_EVERY_DAY_REWARD { Type = type });

    GC_ENTER_FRIEND_ROOM_HALL Hall(WirePlayer player)
    {
        var hall = new GC_ENTER_FRIEND_ROOM_HALL();
        rig.World.League.Fill(hall, player.Player);
        return hall;
    }

    /// <summary>
    /// Entry takes both steps, the sale and then its confirmation with the order and token the
    /// store returned. The last line takes the sign-up notice off the player's messages, so that it
    /// does not turn up in later checks.
    /// </summary>
    async Task SignUp(WirePlayer player)
    {
        var productId = Hall(player).Activity[0].ItemId;
        var sold = await ServerRig.Post(rig.Endpoints.StoreUrl, new { productId, userId = player.Id });
        var order = new { orderId = (string?)sold["orderId"], purchaseToken = (string?)sold["purchaseToken"], productId, userId = player.Id };
        await ServerRig.Post(rig.Endpoints.ConfirmPurchaseUrl, order);
        player.Next<GC_SIGNUP_WIN_RANK_NOTIFY>();
    }

    void Win(WirePlayer player, int times)
    {
        for (var i = 0; i < times; i++)
            rig.World.Report(new GameResult(player.Player, Game.Thunee, TableKind.Friend, Won: true));
    }
}
