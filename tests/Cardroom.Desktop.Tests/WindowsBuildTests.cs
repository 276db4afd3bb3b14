using System.Numerics;
using Cardroom.Client;
using Cardroom.Engine;
using Cardroom.Testing;

namespace Cardroom.Desktop.Tests;

/// <summary>The Windows build, run by Wine from its first start in a new Windows, on the services that it serves itself.</summary>
public sealed class WindowsBuildTests : ProgramTest
{
    const string Dealt = "playerInfoList";

    [WineTheory]
    [InlineData("raster", "the processor")]
    [InlineData("gl", "OpenGL on llvmpipe")]
    public void On_windows_a_player_signs_in_by_pointer_and_is_dealt_a_hand_at_a_coin_table(string renderer, string drawnBy)
    {
        var rehearsal = Rehearse();
        using var windows = new WinePrefix();
        var game = Play(
            ["--device", "desktop", "name=" + Harness.PlayerName],
            launcher: [$"CARDROOM_RENDERER={renderer}", .. windows.Launcher],
            executable: WinePrefix.Executable.Value);
        // Windows' own rasteriser shades the edges of glyphs differently: up to 15 % of the pixels of a label's box differ,
        // where a label without its text differs in half of them.
        var window = new RealWindow(Screen, game) { DifferentPixelsTolerated = 0.25 };
        Assert.Contains($"The window is open on windows, drawn by {drawnBy}", game.Log);

        rehearsal.Perform(game, window, runServer: () => true);
        game.Await("the first deal in the player's hand", () => game.Log.Contains(Dealt) && window.LightShare(SeatPlan.Of(1).Hand) > 0.3);

        game.Stop(window.Close);
        Assert.Empty(windows.Fonts);
    }

    /// <summary>The same player on a headless client, whose screens are drawn with this machine's fonts.</summary>
    static Rehearsal Rehearse()
    {
        using var model = Harness.Local(new HarnessOptions { Device = DeviceKind.Desktop, Arguments = ["name=" + Harness.PlayerName] });
        model.Services.Switches.QuietLobby = false;
        var rehearsal = new Rehearsal(model);
        model.WaitFor("DesktopLogin").Advance(seconds: 2);
        rehearsal.See("the login screen", Vector2.Zero, new Vector2(RealWindow.ViewWidth, App.DesignHeight));
        rehearsal.See("Take your seat");
        rehearsal.See("Play as " + Harness.PlayerName);
        rehearsal.Tap("DesktopLogin");
        rehearsal.Tap("OK");
        rehearsal.Tap("close");
        rehearsal.Tap("Thunee");
        rehearsal.Tap("Quick Play");
        return rehearsal;
    }
}
