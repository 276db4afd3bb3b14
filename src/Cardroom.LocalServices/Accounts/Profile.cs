/*
 * Registers the handlers for players' requests about their own account, each of which changes or
 * reads the account in memory and replies with the outcome. Only deletion saves the accounts
 * itself.
 */
using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>A player's requests about their own account: statistics, sex, deletion and the test builds' free top-up.</summary>
static class Profile
{
    static readonly Goods[] TestGrant = [Goods.Gold(1_000), Goods.Diamonds(100)];

    public static void Install(World world)
    {
        world.Router.On<CG_GAME_INFO>((player, _) => SendStatistics(player));
        world.Router.On<CG_UPDATE_SEX>(ChangeSex);
        world.Router.On<CG_TEST_RAND_PLAYER>((player, _) => TopUp(player));
        world.Router.On<CG_CANCEL_ACCOUNT>((player, _) => Delete(world, player));
    }

    static void SendStatistics(Player player)
    {
        var reply = new GC_GAME_INFO();
        foreach (var game in Enum.GetValues<Game>())
        {
            // Adds an empty record for a game never played, so the reply lists every game, with
            // zeros where needed.
            var stats = player.Account.StatsOf(game);
            reply.GameInfoList.Add(new GameInfo { GameId = (int)game, TotalNum = stats.Played, WinNum = stats.Won });
        }
        player.Send(reply);
    }

    static void ChangeSex(Player player, CG_UPDATE_SEX request)
    {
        // Any value but 0 is stored as 1, and the reply carries what was stored, not what was
        // asked.
        player.Account.Sex = request.Sex == 0 ? 0 : 1;
        player.Send(new GC_UPDATE_SEX { Sex = player.Account.Sex });
    }

    static void TopUp(Player player)
    {
        Array.ForEach(TestGrant, player.Account.Add);
        player.Send(new GC_TEST_RAND_PLAYER { Money = player.Account.Gold, Diamond = player.Account.Diamonds });
    }

    static void Delete(World world, Player player)
    {
        // The deletion is saved before it is confirmed, and confirmed before the sign-out, since a
        // player without a connection misses the message.
        world.Accounts.Delete(player.Account);
        world.Accounts.Save();
        player.Send(new GC_CANCEL_ACCOUNT());
        world.SignOut(player.Connection!);
    }
}
