using System.Numerics;
using Cardroom.Client;
using Cardroom.Engine;
using Cardroom.Testing;
using SkiaSharp;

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

    /// <summary>
    /// The emoji font that comes with the game holds colour bitmaps, which Wine's font system draws as nothing. The clover
    /// is the one green on the login's gold button and in the lobby's blue header.
    /// </summary>
    [WineTheory]
    [InlineData("raster")]
    [InlineData("gl")]
    public void On_windows_the_emoji_of_a_players_name_are_drawn_in_colour_on_the_login_and_in_the_lobby(string renderer)
    {
        const string Name = "Ann 😀🍀";
        (Vector2 Centre, SKRectI Area) login, header;
        int greenAtLogin, greenInHeader;
        using (var model = Harness.Local(new HarnessOptions { Device = DeviceKind.Desktop, Arguments = ["name=" + Name] }))
        {
            model.Services.Switches.QuietLobby = true;
            model.WaitFor("DesktopLogin").Advance(seconds: 2);
            (login, greenAtLogin) = Seen(model, model.Find("DesktopLogin"));
            model.Tap("DesktopLogin").WaitForScene("lobby").Advance(seconds: 2);
            (header, greenInHeader) = Seen(model, model.Find(Name));
        }
        Assert.True(greenAtLogin > 50 && greenInHeader > 50, $"The headless client draws the clover: {greenAtLogin}, {greenInHeader} green pixels");

        using var windows = new WinePrefix();
        var game = Play(
            ["--device", "desktop", "name=" + Name],
            launcher: [$"CARDROOM_RENDERER={renderer}", .. windows.Launcher],
            executable: WinePrefix.Executable.Value);
        var window = new RealWindow(Screen, game);
        game.Await("the login's clover in colour", () => Green(login.Area) > greenAtLogin * 0.6);
        window.Click(login.Centre);
        window.PointAway();
        game.Await("the lobby header's clover in colour", () => Green(header.Area) > greenInHeader * 0.6);

        game.Stop(window.Close);
        Assert.Empty(windows.Fonts);
    }

    /// <summary>Where a node lies in a window of the usual size, and how many green pixels the headless client paints there.</summary>
    static ((Vector2 Centre, SKRectI Area), int Green) Seen(Harness model, Node node)
    {
        var centre = Harness.CentreOf(node);
        var area = RealWindow.AreaOf(centre, node.Size * node.WorldScale, RealWindow.UsualSize);
        using var picture = model.Host.Paint(RealWindow.UsualSize);
        using var part = new SKBitmap();
        picture.ExtractSubset(part, area);
        return ((centre, area), part.Pixels.Count(IsGreen));
    }

    int Green(SKRectI area)
    {
        using var shown = Screen.Capture(area);
        return shown.Pixels.Count(IsGreen);
    }

    static bool IsGreen(SKColor pixel) => pixel.Green > pixel.Red + 40 && pixel.Green > pixel.Blue + 40;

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
