/*
 * Runs the real program where no browser can be opened, clicks Group Chat in the lobby and expects
 * the log to say so. The services run inside the test, and the program finds them through a
 * configuration file written to the test's folder. Rehearse first goes the same way with a
 * headless client, which yields the steps to perform on the real window and the place to click.
 */
using System.Numerics;
using System.Runtime.Versioning;
using Cardroom.Client;
using Cardroom.LocalServices;
using Cardroom.Testing;

namespace Cardroom.Desktop.Tests;

/// <summary>Links out of the real executable, on a system that has nothing to open them with.</summary>
public sealed class LinkTests : ProgramTest
{
    const string NameArgument = "name=" + Harness.PlayerName;
    const string NotOpened = "No browser would open the page";

    static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(3);

    /// <summary>With no opener at all, and with one that finds no browser, as on a desktop that has none.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    [UnsupportedOSPlatform("windows")]
    public void A_link_that_no_browser_would_open_is_reported(bool openerFindsNoBrowser)
    {
        using var services = new LocalServer(new LocalServerOptions());
        services.Switches.QuietLobby = true;
        var config = Path.Combine(Folder, "config.json");
        File.WriteAllText(config, LocalConfig.For(services.Start().Endpoints, DeviceKind.Desktop).ToJson());
        var (rehearsal, groupChat) = Rehearse();
        // This folder becomes the program's whole PATH, so an opener installed on the machine is
        // not found through it.
        var programs = Directory.CreateDirectory(Path.Combine(Folder, "programs")).FullName;
        if (openerFindsNoBrowser)
        {
            // The script names its shell by full path, so it runs although PATH holds nothing
            // else. It always fails with exit code 3.
            var opener = Path.Combine(programs, "xdg-open");
            File.WriteAllText(opener, "#!/bin/sh\nexit 3\n");
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        var game = Play(["--config", config, NameArgument], launcher: [$"PATH={programs}"]);
        var window = new RealWindow(Screen, game);
        rehearsal.Perform(game, window, () => true);

        // The lobby's first requests may still hold the overlay, which takes a click.
        var clicked = DateTime.MinValue;
        // The earliest possible time makes the first poll click at once. After that a click is
        // repeated only when three seconds have passed without the message.
        game.Await("the page to be reported", () =>
        {
            if (game.Log.Contains(NotOpened, StringComparison.Ordinal))
                return true;
            if (DateTime.UtcNow - clicked > RetryAfter)
            {
                window.Click(groupChat);
                clicked = DateTime.UtcNow;
            }
            return false;
        });
        // The message names the host alone, without the rest of the page's address.
        Assert.Contains($"{NotOpened} on 127.0.0.1.", game.Log, StringComparison.Ordinal);
        game.Stop();
    }

    /// <summary>
    /// The button's centre is worked out before the return, because the headless client is disposed
    /// there.
    /// </summary>
    static (Rehearsal, Vector2 GroupChat) Rehearse()
    {
        using var model = Harness.Local(new HarnessOptions { Device = DeviceKind.Desktop, Arguments = [NameArgument] });
        model.Services.Switches.QuietLobby = true;
        var rehearsal = new Rehearsal(model);
        rehearsal.Tap("DesktopLogin");
        model.WaitForScene("lobby");
        rehearsal.See("Group Chat");
        return (rehearsal, Harness.CentreOf(model.Find("Group Chat")));
    }
}
