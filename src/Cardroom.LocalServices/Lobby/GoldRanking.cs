/*
 * Answers a rank request with at most 30 accounts, players and robots together, by gold held for
 * type 1 and by best single win for any other type. The reply's four lists run in parallel: one
 * index means the same account in each.
 */
using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>The richest players, and the biggest wins in a single game.</summary>
static class GoldRanking
{
    const int ByTotal = 1;
    const int Places = 30;

    public static void Install(World world) =>
        world.Router.On<CG_GET_RANK>((player, request) => player.Send(Rank(world, request.Type)));

    static GC_GET_RANK Rank(World world, int type)
    {
        // The client reads the lists from their end.
        var entries = world.Accounts.All.Concat(world.Robots.Roster())
            .Select(account => (Account: account, Gold: type == ByTotal ? account.Gold : BestWin(account)))
            .Where(entry => entry.Gold > 0)
            .OrderByDescending(entry => entry.Gold)
            .Take(Places)
            .Reverse()
            .ToList();
        return new GC_GET_RANK
        {
            Type = type,
            IdList = { entries.Select(entry => entry.Account.Id) },
            NameList = { entries.Select(entry => entry.Account.Name) },
            HeadList = { entries.Select(entry => entry.Account.HeadUrl) },
            MoneyList = { entries.Select(entry => entry.Gold) },
        };
    }

    /// <summary>
    /// The highest over the account's stats. Without any, DefaultIfEmpty supplies a 0, where Max
    /// alone would throw, and Rank then drops the account.
    /// </summary>
    static int BestWin(Account account) => account.Stats.Values.Select(stats => stats.BestWin).DefaultIfEmpty().Max();
}
