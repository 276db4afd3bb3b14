using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>Free gold, a few times a day, for a player who has run short.</summary>
public static class ReliefGold
{
    /// <summary>A player with less gold than this is short.</summary>
    public const int Threshold = 2_000;

    public const int Amount = 3_000;
    public const int ClaimsPerDay = 3;

    internal static void Install(World world)
    {
        world.Router.On<CG_CHECK_LACK_MONEY>((player, _) => player.Send(new GC_CHECK_LACK_MONEY
        {
            LeftTimes = ClaimsPerDay - player.Account.On(world.Today).ReliefClaims,
            Givemoney = Amount,
        }));
        world.Router.On<CG_CLAIM_LACK_MONEY>((player, _) => Claim(player, player.Account.On(world.Today)));
    }

    static void Claim(Player player, DailyProgress today)
    {
        if (player.Account.Gold >= Threshold || today.ReliefClaims >= ClaimsPerDay)
        {
            player.Refuse("no relief gold is due");
            return;
        }
        today.ReliefClaims++;
        player.Account.Add(Goods.Gold(Amount));
        player.Send(new GC_CLAIM_LACK_MONEY { Givemoney = Amount });
    }
}
