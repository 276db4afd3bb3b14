/*
 * Plays the real program through a real window and judges it by its picture, its log, its exit
 * code and the files it leaves. A headless client brought to the same point paints the picture to
 * expect and tells where the buttons are, so it must match the program in device, name and size.
 * SignInOnDesktop does this for the desktop login and returns right after the click, so callers
 * wait for the result themselves. Saved files are read only after the program has ended.
 */
using System.Diagnostics;
using System.Numerics;
using Cardroom.Client;
using Cardroom.Testing;
using SkiaSharp;

namespace Cardroom.Desktop.Tests;

/// <summary>The real executable in a real window, clicked with a real pointer.</summary>
public sealed class WindowTests : ProgramTest
{
    /// <summary>
    /// The client's log text for "login reply received".
    /// </summary>
    const string LoggedIn = "收到登录返回";
    const string GoogleButton = "Sign in with Google";
    const string DesktopButton = "DesktopLogin";

    /// <summary>
    /// Whether OpenGL is tried, and kept where the processor only emulates a card. On Wayland the processor's frames
    /// reach the compositor through OpenGL anyway, so it is OpenGL there even with no card.
    /// </summary>
    [Theory]
    [InlineData(null, false, "x11", false, false)]
    [InlineData(null, true, "x11", true, false)]
    [InlineData(null, false, "windows", false, false)]
    [InlineData(null, false, "wayland", true, true)]
    [InlineData(null, true, "wayland", true, true)]
    [InlineData("raster", true, "wayland", false, false)]
    [InlineData("gl", false, "x11", true, true)]
    [InlineData("anything", false, "x11", false, false)]
    public void The_renderer_is_the_cheaper_path_on_each_window_system_unless_the_variable_names_one(
        string? choice, bool mayHaveCard, string driver, bool tryGl, bool acceptEmulated) =>
        Assert.Equal((tryGl, acceptEmulated), GameWindow.ChooseRenderer(choice, mayHaveCard, driver));

    /// <summary>
    /// The two sizes are the narrowest and the widest shape the window allows, 4:3 and 7:3, one for
    /// each renderer.
    /// </summary>
    [Theory]
    [InlineData("raster", "the processor", 800, 600)]
    [InlineData("gl", "OpenGL", 1400, 600)]
    public void A_player_resizes_the_window_signs_in_by_pointer_and_keyboard_and_is_remembered(
        string renderer, string drawnBy, int width, int height)
    {
        var size = new SKSizeI(width, height);
        using var model = ModelLoginScreen(DeviceKind.Android, GoogleButton);
        var game = Play([], launcher: [$"CARDROOM_RENDERER={renderer}"]);
        var window = new RealWindow(Screen, game);
        Assert.Contains($"drawn by {drawnBy}", game.Log);
        Assert.Equal(RealWindow.UsualSize, window.Size);

        window.Resize(size);
        window.AwaitPicture("the login screen in another shape", model.Host.Paint(size));
        window.Click(Harness.CentreOf(model.Find(GoogleButton)));
        // The model taps the same button to stay in step with the window, and gets a second for
        // the sheet to appear before it is painted.
        window.AwaitPicture("the sign-in sheet", model.Tap(GoogleButton).Advance(seconds: 1).Host.Paint(size));
        // The keys make "Ann" out of "nnx": BackSpace takes the x, Home goes to the front and A is
        // put before "nn". A lost or misplaced key shows up in the saved name.
        window.Type("nnx");
        window.Press("BackSpace", "Home", "A", "Return");

        game.AwaitLog(LoggedIn);
        game.Stop();
        Assert.Equal("Ann", game.Setting("LastLoginName"));

        // The second start has the same folder and no clicks, so it can log in only with what the
        // first one saved.
        var again = Play([]);
        again.AwaitLog(LoggedIn);
        again.Stop();
    }

    [Fact]
    public void The_window_keeps_a_shape_in_which_the_game_can_be_read()
    {
        var game = Play(["--window", "720x1000"]);
        var window = new RealWindow(Screen, game);
        var (size, hints) = (window.Size, window.SizeHints);
        game.Stop();

        // A width of 720 is raised to the minimum of 800, and at 4:3 that width allows a height of
        // 600 at most, so the 1000 asked for is cut.
        Assert.Equal(new SKSizeI(800, 600), size);
        Assert.Contains("minimum size: 800 by 450", hints);
        Assert.Contains("minimum aspect ratio: 4/3", hints);
        Assert.Contains("maximum aspect ratio: 7/3", hints);
    }

    [Fact]
    public void A_window_plays_on_services_that_another_program_serves()
    {
        var server = RunWithoutDisplay("serve");
        var config = server.Output.ReadLine()!;

        // The window gets a data folder apart from the server's, which lets the checks below tell
        // who wrote the accounts.
        var game = SignInOnDesktop(["--config", config], Path.Combine(Folder, "ann"));
        game.AwaitLog(LoggedIn);
        game.Stop();
        server.Stop();

        Assert.Contains("Ann", File.ReadAllText(Path.Combine(Folder, "local-services", "accounts.json")));
        Assert.False(Directory.Exists(Path.Combine(Folder, "ann", "local-services")));
        // The server removes its configuration file when it stops, so this check must come after
        // the stop.
        Assert.False(File.Exists(config));
    }

    [Fact]
    public void The_game_starts_with_corrupt_settings_and_no_sound_device()
    {
        // JSON that breaks off before its value, as a half-written file would.
        File.WriteAllText(Path.Combine(Folder, "settings.json"), "{\"musicOn\": ");

        var game = SignInOnDesktop(["--device", "desktop"], Folder);
        game.AwaitLog(LoggedIn);
        game.Stop();

        // The unreadable text is kept unchanged beside the new settings file, which the login has
        // filled again.
        Assert.Equal("{\"musicOn\": ", File.ReadAllText(Path.Combine(Folder, "settings.json.corrupt")));
        Assert.Equal("Ann", game.Setting("LastLoginName"));
        Assert.Contains("There is no sound device", game.Log);
        Assert.Equal("", game.Errors);
    }

    [Fact]
    public void Being_killed_half_way_through_saving_loses_no_earlier_setting()
    {
        // A process ended by a signal reports 128 plus the signal's number; 25 is SIGXFSZ, sent
        // when a file passes the size limit.
        const int KilledForFileSize = 128 + 25;
        // The bulk makes a saved file about twice the 200,000 bytes allowed, so the program dies
        // in the middle of writing it.
        var earlier = $$"""{"musicOn": 1, "bulk": "{{new string('x', 400_000)}}"}""";
        File.WriteAllText(Path.Combine(Folder, "settings.json"), earlier);

        // The kernel kills the program as the file it writes passes 200 KB. The runtime's own mapped file must be switched off.
        string[] launcher = ["DOTNET_EnableWriteXorExecute=0", "prlimit", "--core=0", "--fsize=200000"];
        var game = SignInOnDesktop(["--device", "desktop"], Folder, launcher);

        Assert.Equal(KilledForFileSize, game.AwaitExit());
        // The old file is whole, so a save must not write over it in place.
        Assert.Equal(earlier, File.ReadAllText(Path.Combine(Folder, "settings.json")));

        // Without the limit the save succeeds, and the earlier musicOn must be there beside the
        // new name.
        var again = SignInOnDesktop(["--device", "desktop"], Folder);
        again.AwaitLog(LoggedIn);
        again.Stop();
        Assert.Equal(("1", "Ann"), (again.Setting("musicOn"), again.Setting("LastLoginName")));
    }

    [NetworkNamespaceFact]
    public void A_quiet_connection_stays_up_a_silent_network_is_noticed_within_30_s_and_OK_logs_in_again_once_it_is_back()
    {
        // The client's log text for a lost network connection.
        const string Lost = "网络已经断开==";
        var box = LostConnectionBoxOK();
        var game = SignInOnDesktop(["--device", "desktop"], Folder, NetworkNamespace.Launcher);
        var window = new RealWindow(Screen, game);
        game.AwaitLog(LoggedIn);

        // The server has nothing to say to a player at rest, and the heartbeat is answered by the system alone.
        var (quiet, used) = (Stopwatch.StartNew(), game.ProcessorTime);
        Thread.Sleep(TimeSpan.FromMinutes(1));
        var quietShare = (game.ProcessorTime - used) / quiet.Elapsed;
        Assert.DoesNotContain(Lost, game.Log);

        NetworkNamespace.Silence(game);
        var (silent, usedBefore) = (Stopwatch.StartNew(), game.ProcessorTime);
        // The wait also ends after 30 s, so that the next check can fail with the elapsed time and
        // the log.
        Patience.Until(() => game.Log.Contains(Lost) || silent.Elapsed > TimeSpan.FromSeconds(30), () => "");
        Assert.True(game.Log.Contains(Lost), $"No loss within {silent.Elapsed.TotalSeconds:0} s of silence:\n{game.Log}");
        var silentShare = (game.ProcessorTime - usedBefore) / silent.Elapsed;
        // A client that spins while it waits for the network would fail here. With 10% of a core
        // at rest, less than 25% is allowed while silent; the fixed 0.1 keeps the limit usable
        // when the share at rest is near zero.
        Assert.True(silentShare < quietShare * 1.5 + 0.1, $"{silentShare:P0} of a core while silent, {quietShare:P0} at rest");

        NetworkNamespace.Restore(game);
        // The first login is already in the log, so only a higher count proves a new one.
        var logins = Count(game.Log, LoggedIn);
        // Null means that OK has not been clicked yet, so the first poll clicks at once and later
        // ones wait three seconds between clicks.
        Stopwatch? sinceClick = null;
        game.Await("a login after OK", () =>
        {
            if (Count(game.Log, LoggedIn) > logins)
                return true;
            if (sinceClick is null || sinceClick.Elapsed > TimeSpan.FromSeconds(3))
            {
                window.Click(box);
                sinceClick = Stopwatch.StartNew();
            }
            return false;
        });
        // The whole log is counted: the loss was reported once, and the new connection was not
        // lost again.
        Assert.Equal(1, Count(game.Log, Lost));
        game.Stop();
    }

    /// <summary>
    /// Splitting gives one piece more than there are matches, so a text without the part counts 0.
    /// </summary>
    static int Count(string text, string part) => text.Split(part).Length - 1;

    /// <summary>Where the OK of the lost-connection box is, learnt from a headless client in the lobby.</summary>
    static Vector2 LostConnectionBoxOK()
    {
        // The device must be the one the real window uses, or the button could lie elsewhere.
        using var model = Harness.LoggedInLocally(new HarnessOptions { Device = DeviceKind.Desktop });
        NetManager.m_netManager.disConnect(isShowPop: true);
        return Harness.CentreOf(model.WaitFor("OK").Find("OK"));
    }

    /// <summary>A headless client at the same point, which says what the window should show and where its buttons are.</summary>
    static Harness ModelLoginScreen(DeviceKind device, string button)
    {
        // The client is handed over running, and the caller must dispose it.
        var model = Harness.Local(new HarnessOptions { Device = device, Arguments = ["name=Ann"] });
        return model.WaitUntil(() => model.CanTap(button)).Advance(seconds: 1);
    }

    GameProcess SignInOnDesktop(string[] options, string folder, string[]? launcher = null)
    {
        using var model = ModelLoginScreen(DeviceKind.Desktop, DesktopButton);
        var game = Play([.. options, "name=Ann"], folder, launcher);
        var window = new RealWindow(Screen, game);
        // The click waits until the window shows the login screen, since before that the button
        // may not be there to take it.
        window.AwaitPicture("the login screen", model.Host.Paint(RealWindow.UsualSize));
        window.Click(Harness.CentreOf(model.Find(DesktopButton)));
        return game;
    }
}
