/*
 * Keeps the weekly league: sign-up, win counting, the daily gift and the ranking. Install
 * registers the requests, listens for finished games and starts the timer that closes each week.
 * Each account carries one LeagueEntry, which the handlers reach through EntryOf so that past
 * weeks are settled first. Count adds wins to it, and Standings ranks the members' wins together
 * with those worked out for the house robots.
 */
using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>The weekly league: members are ranked by their wins at friend tables, and get a gift of diamonds every day.</summary>
public sealed partial class League
{
    public const int DailyDiamonds = 10;

    const int Places = 20;
    const int NotAMember = -1;
    const int BelowTheList = -2;
    const int TooLateToJoin = -5;

    static readonly TimeSpan ClosingTime = TimeSpan.FromHours(1);

    readonly World world;

    internal League(World world) => this.world = world;

    DateOnly ThisWeek => world.Today.Monday();

    TimeSpan TimeLeft => EndOf(ThisWeek) - world.Now;

    /// <summary>
    /// A week ends on Monday at 00:00, so sign-up closes on Sunday at 23:00.
    /// </summary>
    bool HasClosed => TimeLeft <= ClosingTime;

    /// <summary>Adds the events and the player's unclaimed prize to a snapshot of the hall.</summary>
    public void Fill(GC_ENTER_FRIEND_ROOM_HALL hall, Player player)
    {
        // Joined is tested first, so a member still reads as joined after sign-up has closed.
        const int Joined = 0, Open = 1, Closed = 2;
        var entry = EntryOf(player.Account);
        hall.RewardInfo = Describe(entry.Prize);
        hall.Activity.Add(new ACTIVITY_INFO
        {
            ActivityId = 1,
            Priority = 1,
            Name = "Ranking League",
            Picture = Pages.PictureUrl(world, "league"),
            SignUpType = 1,
            NeedSignUp = entry.Joined ? Joined : HasClosed ? Closed : Open,
            ItemId = Catalogue.LeaguePass.Id,
            BtnName = $"Join for R {Catalogue.LeaguePass.Price}",
        });
        hall.Activity.Add(new ACTIVITY_INFO
        {
            ActivityId = 2,
            Priority = 2,
            Name = "Gift Cards",
            Picture = Pages.PictureUrl(world, "gift-cards"),
        });
    }

    /// <summary>The player's entry for this week.</summary>
    public LeagueEntry EntryOf(Account account)
    {
        // Without this, a win or a sign-up early in a new week would land on last week's entry and
        // be wiped by the next settlement.
        SettlePastWeeks();
        return account.League;
    }

    /// <summary>Whether the player may buy this week's entry: not once joined, nor once the week has closed.</summary>
    internal bool TakesSignUpFrom(Account account) => !EntryOf(account).Joined && !HasClosed;

    internal void Install(WebServer web)
    {
        world.Router.On<CG_GET_GAME_RANK>((player, _) => player.Send(Ranking(player.Account)));
        world.Router.On<CG_ACTIVITY_EVERY_DAY_REWARD>((player, request) => player.Send(DailyGift(player.Account, request.Type)));
        world.GameFinished += Count;
        web.On("GET", WebPaths.ClaimPrize, ClaimPrize);
        AwaitWeekEnd();
    }

    /// <summary>
    /// Makes no check of its own: the caller has to ask TakesSignUpFrom first, as Purchases does
    /// before it delivers the pass.
    /// </summary>
    internal void SignUp(Player player)
    {
        EntryOf(player.Account).Joined = true;
        player.Send(new GC_SIGNUP_WIN_RANK_NOTIFY());
    }

    /// <summary>
    /// Wins count whether or not the player has joined. SignUp leaves them alone, so wins from
    /// earlier in the week count for someone who joins later.
    /// </summary>
    void Count(GameResult result)
    {
        if (result is { Kind: TableKind.Friend, Won: true })
            EntryOf(result.Player.Account).Wins++;
    }

    GC_ACTIVITY_EVERY_DAY_REWARD DailyGift(Account account, int type)
    {
        const int Claim = 2;
        var today = account.On(world.Today);
        // Worked out before the claim, so the reply to a successful claim still has CanReceive
        // true. From 40 diamonds, a first claim answers Ret 0 and a count of 50; a second one that
        // day answers Ret 1 and still 50. Any type other than Claim only asks.
        var isDue = EntryOf(account).Joined && !today.LeagueGiftClaimed;
        if (type == Claim && isDue)
        {
            today.LeagueGiftClaimed = true;
            account.Add(Goods.Diamonds(DailyDiamonds));
        }
        return new GC_ACTIVITY_EVERY_DAY_REWARD
        {
            Type = type,
            Ret = type == Claim && !isDue ? 1 : 0,
            CanReceive = isDue,
            DiamondChange = DailyDiamonds,
            DiamondCount = account.Diamonds,
        };
    }

    GC_GET_GAME_RANK Ranking(Account account)
    {
        var entry = EntryOf(account);
        var standings = Standings(ThisWeek);
        // FindIndex gives -1 for a player who is not listed, so place is then 0 and one of the
        // negative codes is sent. A member without wins gets BelowTheList.
        var place = standings.FindIndex(standing => standing.Uid == account.Id) + 1;
        var lastWeek = ThisWeek.AddDays(-Weeks.Days);
        // EntryOf above has already settled last week, so ChampionOf is set if an account won it.
        // The champion's wins were reset then, hence the 0 below. With no champion, the top of
        // last week's recomputed list is shown.
        var champion = world.Accounts.All.FirstOrDefault(other => other.League.ChampionOf == lastWeek);
        return new GC_GET_GAME_RANK
        {
            RankList = { standings },
            SelfRank = Standing(account, entry.Wins),
            SelfRankIndex = place > 0 ? place : entry.Joined ? BelowTheList : HasClosed ? TooLateToJoin : NotAMember,
            LastFirst = champion is null ? Standings(lastWeek)[0] : Standing(champion, wins: 0),
        };
    }

    /// <summary>The listed players, first place first. People go before robots with as many wins.</summary>
    List<RANK_USER> Standings(DateOnly week)
    {
        var members = world.Accounts.All
            .Where(account => account.League is { Joined: true, Wins: > 0 } && account.League.Week == week)
            .Select(account => Standing(account, account.League.Wins));
        var robots = world.Robots.Roster().Select(robot => Standing(robot, RobotWins(robot, week)));
        // The sort is stable, so ties are decided by the order of the Concat; swapping its two
        // sides would put robots first.
        return [.. members.Concat(robots).OrderByDescending(standing => standing.Score).Take(Places)];
    }

    /// <summary>Each robot works steadily towards a total of at most 18 wins, which a keen player can beat.</summary>
    int RobotWins(Account robot, DateOnly week)
    {
        // Runs from 0 at the week's start to 1 at its end, and Min holds it at 1 for past weeks,
        // so their totals stay put. With a luck of 0.5 the total is 1 + 17 * 0.125 = 3.125:
        // halfway through, 3.125 * 0.6 = 1.875 shows as 2 wins, and at the end as 4.
        var weekGone = Math.Min(1, 1 - (EndOf(week) - world.Now).TotalDays / Weeks.Days);
        var total = 1 + 17 * Math.Pow(HouseRobots.Luck(robot.Id, week.DayNumber), 3);
        return (int)Math.Ceiling(total * (0.2 + 0.8 * weekGone));
    }

    static RANK_USER Standing(Account account, int wins) =>
        new() { Uid = account.Id, Name = account.Name, Icon = account.HeadUrl, Score = wins };

    /// <summary>
    /// Midnight at the start of the next Monday, the first moment outside the week, in the local
    /// clock's current offset.
    /// </summary>
    DateTimeOffset EndOf(DateOnly week) => new(week.AddDays(Weeks.Days), TimeOnly.MinValue, world.Now.Offset);
}
