/*
 * Closes league weeks that are over, awards prizes to the top places and takes claims over the
 * web. SettlePastWeeks is called by the AwaitWeekEnd timer and by EntryOf; whichever comes first
 * does the work, and the other finds nothing outdated. A prize stays on the winner's entry until
 * it is claimed or a later one replaces it.
 */
using Cardroom.Protocol;

namespace Cardroom.LocalServices;

public sealed partial class League
{
    static readonly int[] RandByPlace = [200, 100, 50];
    static readonly TimeSpan TimeToClaim = TimeSpan.FromDays(7);
    static readonly TimeSpan ShortestWait = TimeSpan.FromMinutes(1);

    /// <summary>So that a winner who is in the hall at midnight hears of it at once.</summary>
    void AwaitWeekEnd() => world.Timers.After(TimeLeft > ShortestWait ? TimeLeft : ShortestWait, () =>
    {
        SettlePastWeeks();
        AwaitWeekEnd();
    });

    /// <summary>Closes every week that has ended, also while the server was not running.</summary>
    void SettlePastWeeks()
    {
        var thisWeek = ThisWeek;
        var outdated = world.Accounts.All.Select(account => account.League).Where(entry => entry.Week < thisWeek).ToList();
        // Prizes come before the reset, because Standings reads the Week, Joined and Wins that the
        // loop below overwrites.
        foreach (var week in outdated.Where(entry => entry.Joined).Select(entry => entry.Week).Distinct())
            AwardPrizes(week);
        foreach (var entry in outdated)
            (entry.Week, entry.Joined, entry.Wins) = (thisWeek, false, 0);
    }

    void AwardPrizes(DateOnly week)
    {
        foreach (var (index, standing) in Standings(week).Take(RandByPlace.Length).Index())
        {
            if (world.FindPlayer(standing.Uid) is not { } winner)
                continue;
            // Read straight from the account: EntryOf would settle again while the old entries are
            // still outdated, and never come to an end.
            var entry = winner.Account.League;
            entry.Prize = new LeaguePrize(index + 1, RandByPlace[index], EndOf(week) + TimeToClaim, $"DEMO{Guid.NewGuid():N}");
            if (index == 0)
                entry.ChampionOf = week;
            winner.Send(new GC_FRIEND_RANK_REWARD { RewardInfo = Describe(entry.Prize) });
        }
    }

    WebReply ClaimPrize(WebCall call)
    {
        // Describe gives null after the deadline, so a late code is answered like an unknown one.
        var entry = world.Accounts.All.Select(account => account.League)
            .FirstOrDefault(entry => Describe(entry.Prize) is { } prize && prize.OrderId == call.Query["code"]);
        entry?.Prize = null;
        return Pages.Page(entry is null ? "prize-unknown" : "prize-claimed");
    }

    /// <summary>Null when there is no prize, or its deadline has passed.</summary>
    friend_win_rank_reward_info? Describe(LeaguePrize? prize) => prize is null || prize.Deadline < world.Now ? null : new()
    {
        Ranking = prize.Place,
        Reward = prize.Rand,
        ExpireTime = prize.Deadline.ToUnixTimeSeconds(),
        OrderId = prize.OrderId,
    };
}
