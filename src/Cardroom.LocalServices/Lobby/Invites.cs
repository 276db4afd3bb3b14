using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>The invite screen's status. Nobody installs the game through a local link, so the list is always empty.</summary>
static class Invites
{
    public static void Install(World world) =>
        world.Router.On<CG_INVITE_INFO_LIST>((player, _) => player.Send(new GC_INVITE_INFO_LIST { HaveReward = false }));
}
