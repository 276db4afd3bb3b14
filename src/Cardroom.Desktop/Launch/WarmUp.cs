using Cardroom.Client;
using Cardroom.Engine;

namespace Cardroom.Desktop;

/// <summary>Reads fonts and pictures on other threads before a screen asks for them. The rest is read on first use.</summary>
static class WarmUp
{
    /// <summary>Starts on what the first frame shows, while the main thread opens the services and the window.</summary>
    public static void ForLoginScreen()
    {
        var assets = AssetLibrary.Packaged;
        Task.Run(() => assets.Prepare("Backdrops/lobby", "Games/thunee", "Games/spar", "Brand/logo"));
        Task.Run(() => Array.ForEach([Styles.Regular, Styles.Bold, Styles.Slab], face => face.Prepare()));
    }

    /// <summary>Goes through every picture, roughly in the order in which a player meets them.</summary>
    public static void ForTheRest() => Task.Run(() => AssetLibrary.Packaged.Prepare("Icons/", "Games/", "Avatars/", "Table/", ""));
}
