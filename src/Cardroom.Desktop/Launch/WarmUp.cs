using Cardroom.Client;
using Cardroom.Engine;

namespace Cardroom.Desktop;

/// <summary>Reads fonts, pictures and sounds on other threads before a screen asks for them.</summary>
static class WarmUp
{
    static readonly CancellationTokenSource Stopping = new();
    static readonly List<Task> Running = [];

    /// <summary>Starts on what the first frame shows, while the main thread opens the services and the window.</summary>
    public static void ForLoginScreen()
    {
        var assets = AssetLibrary.Packaged;
        Start(cancel => assets.Prepare(cancel, "Backdrops/lobby", "Games/thunee", "Games/spar", "Brand/logo"));
        Start(_ => Array.ForEach([Styles.Regular, Styles.Bold, Styles.Slab], face => face.Prepare()));
    }

    /// <summary>Goes through every picture, roughly in the order in which a player meets them, then every sound, then the shop.</summary>
    public static Task ForTheRest() => Start(cancel =>
    {
        var assets = AssetLibrary.Packaged;
        assets.Prepare(cancel, "Icons/", "Games/", "Avatars/", "Table/", "");
        foreach (var path in assets.SoundPaths.TakeWhile(_ => !cancel.IsCancellationRequested))
            assets.LoadSound(path);
        if (cancel.IsCancellationRequested)
            return;
        WebJson.Prepare(WebRecordsJson.Default.shopData);

        // Reading pictures leaves far more garbage than playing ever does, and the heap would stay that large.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    });

    /// <summary>
    /// Stops after the file in hand and waits for it. A thread still inside the graphics library while the process
    /// exits can bring the exit down with it. A warm-up that failed only slows a first opening, so it stops no exit.
    /// </summary>
    public static void Stop()
    {
        Stopping.Cancel();
        Task[] running;
        lock (Running)
            running = [.. Running];
        try
        {
            Task.WaitAll(running);
        }
        catch (AggregateException error)
        {
            Log.Error("The start-up reading of pictures and fonts failed", error);
        }
    }

    static Task Start(Action<CancellationToken> work)
    {
        var task = Task.Run(() => work(Stopping.Token));
        lock (Running)
            Running.Add(task);
        return task;
    }
}
