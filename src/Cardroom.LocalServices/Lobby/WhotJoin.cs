using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>No server message reaches the client's Whot table, so a join is acknowledged and nobody is seated.</summary>
static class WhotJoin
{
    public static void Install(World world) => world.Router.On<CG_WHOT_JOIN_COIN>((player, request) =>
        player.Send(new GC_WHOT_JOIN_COIN { Result = true, Level = request.Level }));
}
