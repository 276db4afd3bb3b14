/*
 * Connects every feature to the world's router and events and to the web server, by calling each
 * Install in turn. Router.On adds to a dictionary, so two features that claim the same request
 * type, or a second run on the same world, make it throw.
 */
using Cardroom.LocalServices.Tables;

namespace Cardroom.LocalServices;

/// <summary>The list of what the server offers. Each feature registers its own requests and listeners.</summary>
static class Features
{
    public static void Install(World world, WebServer web, ObjectStoreKeys keys)
    {
        VersionCheck.Install(world, web);
        ObjectStore.Install(world, web, keys);
        Pages.Install(web);

        Profile.Install(world);
        RoomLevels.Install(world);
        GoldRanking.Install(world);
        SignInCalendar.Install(world);
        DailyTasks.Install(world);
        ReliefGold.Install(world);
        Invites.Install(world);
        GiftCards.Install(world, web);
        Purchases.Install(world, web);
        world.League.Install(web);

        TableRequests.Install(world);
        world.Thunee.Install();
        world.Spar.Install();
        CoinRoom.Install(world, world.Thunee.Coin, world.Spar);
        WhotJoin.Install(world);
    }
}
