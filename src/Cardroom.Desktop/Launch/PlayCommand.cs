/*
 * Carries one game session from its configuration to its shutdown. Run starts the warm-up and
 * calls Play, which brings up services, window, microphone and app in that order; RunFrames then
 * draws until the player quits or a stop signal arrives. The using and finally blocks undo this in
 * reverse, so the app stops while its window, microphone and services still exist.
 */
using Cardroom.Client;
using Cardroom.Engine;
using SkiaSharp;

namespace Cardroom.Desktop;

/// <summary>Opens the window and runs the game in it until the player leaves.</summary>
public static class PlayCommand
{
    /// <summary>The line in the log by which the start-up is timed.</summary>
    public const string FirstFrameLine = "The first frame is on screen.";

    const int IconSide = 128;

    /// <summary>The seconds in which a new scene's pictures push the old scene's out of memory.</summary>
    const double SceneSettlesAfter = 0.4;

    internal static void Run(LaunchOptions options, StopSignal stop)
    {
        // Read before any warm-up thread starts, so a bad file ends the launch at once. Null means
        // local services.
        var config = options.ConfigPath is { } path ? ConfigFile.Read(path) : null;
        WarmUp.ForLoginScreen();
        try
        {
            Play(options, config, stop);
        }
        finally
        {
            // Reached when Play throws as well. The window and services are already disposed by
            // now.
            WarmUp.Stop();
        }
    }

    static void Play(LaunchOptions options, GameConfig? config, StopSignal stop)
    {
        // Declared first and so disposed last; using does nothing with a null.
        using var services = config is null ? new HostedServices(options.DataDir) : null;
        config ??= LocalConfig.For(services!.Endpoints, options.Device);

        using var window = new GameWindow(options.Window);
        using var microphone = new SystemMicrophone();
        App.Start(new AppOptions
        {
            DataFolder = options.DataDir,
            Display = options.Display,
            Microphone = microphone,
            Clipboard = new SystemClipboard(),
            LaunchUrl = options.Link ?? "",
            Arguments = options.ClientArguments,
            WokenByWork = true,
        });
        try
        {
            var browser = new SystemBrowser(page => App.Background.Post(() => GameManager.gameManager.PageNotOpened(page.AbsoluteUri)));
            ClientApp.Start(config, StandInDevice.Create(options.Device, browser));
            RunFrames(window, stop);
        }
        finally
        {
            App.Stop();
        }
    }

    static void RunFrames(GameWindow window, StopSignal stop)
    {
        using var loop = new FrameLoop(window);
        loop.RunFrame();
        Log.Info(FirstFrameLine);

        // None of this is worth delaying the first frame for.
        using var speaker = new Speaker(App.Mixer);
        ShowIcon(window);
        WarmUp.ForTheRest();
        // Trimming runs on a pool thread so that it holds up no frame.
        App.Scenes.Loaded += _ => App.Scenes.Root.After(SceneSettlesAfter, () => Task.Run(NativeHeap.Trim));

        while (!App.QuitRequested && !stop.IsRaised)
            loop.RunFrame();
    }

    static void ShowIcon(GameWindow window) => App.Background.Run(() =>
    {
        var icon = new SKBitmap(IconSide, IconSide, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using (var canvas = new SKCanvas(icon))
        {
            canvas.Clear();
            App.Assets.Picture("Brand/icon").Paint(canvas, new SKSize(IconSide, IconSide));
        }
        App.Background.Post(() =>
        {
            // The posted call still needs the bitmap after the painting is done, so it is disposed
            // here and not where it was made.
            using (icon)
                window.SetIcon(icon);
        });
    });
}
