using Cardroom.Client;
using Cardroom.Engine;

namespace Cardroom.Desktop;

/// <summary>Reads fonts, pictures and sounds on other threads before a screen asks for them.</summary>
static class WarmUp
{
    /// <summary>Starts on what the first frame shows, while the main thread opens the services and the window.</summary>
    public static void ForLoginScreen()
    {
        var assets = AssetLibrary.Packaged;
        Task.Run(() => assets.Prepare("Backdrops/lobby", "Games/thunee", "Games/spar", "Brand/logo"));
        Task.Run(() => Array.ForEach([Styles.Regular, Styles.Bold, Styles.Slab], face => face.Prepare()));
    }

    /// <summary>Goes through every picture, roughly in the order in which a player meets them, then every sound, then the shop.</summary>
    public static Task ForTheRest() => Task.Run(() =>
    {
        var assets = AssetLibrary.Packaged;
        assets.Prepare("Icons/", "Games/", "Avatars/", "Table/", "");
        foreach (var path in assets.SoundPaths)
            assets.LoadSound(path);
        WebJson.Prepare(WebRecordsJson.Default.shopData);

        // Reading pictures leaves far more garbage than playing ever does, and the heap would stay that large.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    });
}
