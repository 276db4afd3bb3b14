using System.Numerics;
using Cardroom.Client;
using Cardroom.Engine;
using Cardroom.LocalServices;
using Cardroom.LocalServices.Testing;
using Cardroom.Testing;

namespace Cardroom.Desktop.Tests;

/// <summary>The game on a system that has none of its fonts, as a new Windows machine has none.</summary>
public sealed class FontTests : ProgramTest
{
    /// <summary>The richest players, whose names head the ranking, in each script that the game draws.</summary>
    static readonly string[] Names = ["سلام عليكم", "שלום עולם", "नमस्ते दोस्त", "Bob 😀👍🏽"];

    static readonly Vector2 View = new(1920, App.DesignHeight);

    /// <summary>The lobby but for its marquee, which moves.</summary>
    static readonly (Vector2 Centre, Vector2 Size) TopBar = (new(0, 478), new(1920, 124)), UnderMarquee = (new(0, -115), new(1920, 850));

    [Fact]
    public void With_no_fonts_on_the_system_the_login_the_lobby_names_in_every_script_and_lettering_read_as_with_them()
    {
        // The headless client draws with this machine's fonts at hand.
        var rehearsal = Rehearse();
        using var services = new LocalServer(new LocalServerOptions());
        Arrange(services);
        var config = Path.Combine(Folder, "config.json");
        File.WriteAllText(config, LocalConfig.For(services.Start().Endpoints, DeviceKind.Desktop).ToJson());
        // Fontconfig is given no folder of fonts.
        var fonts = Path.Combine(Folder, "fonts.conf");
        File.WriteAllText(fonts, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");

        var game = Play(["--config", config, "name=" + Harness.PlayerName], launcher: [$"FONTCONFIG_FILE={fonts}"]);
        rehearsal.Perform(game, new RealWindow(Screen, game), () => true);

        game.Stop();
        Assert.DoesNotContain("Unhandled error", game.Log);
        Assert.DoesNotContain("No font of", game.Log);
    }

    static Rehearsal Rehearse()
    {
        using var model = Harness.Local(new HarnessOptions { Device = DeviceKind.Desktop, Arguments = ["name=" + Harness.PlayerName] });
        Arrange(model.Services);
        var rehearsal = new Rehearsal(model);
        model.WaitUntil(() => model.CanTap("DesktopLogin")).Advance(seconds: 1);
        rehearsal.See("the login screen", Vector2.Zero, View);
        rehearsal.Tap("DesktopLogin");
        model.WaitForScene("lobby").Advance(seconds: 2);
        rehearsal.See("the lobby's top bar", TopBar.Centre, TopBar.Size);
        rehearsal.See("the lobby under its marquee", UnderMarquee.Centre, UnderMarquee.Size);
        rehearsal.Tap("Ranking");
        foreach (var name in Names)
            rehearsal.See(name);
        rehearsal.Tap("close");
        // The names of the levels are lettering in pictures.
        rehearsal.Tap("Thunee");
        rehearsal.See("Level a");
        rehearsal.See("Level e");
        return rehearsal;
    }

    static void Arrange(LocalServer services)
    {
        services.Switches.QuietLobby = true;
        services.Invoke(() =>
        {
            for (var i = 0; i < Names.Length; i++)
            {
                var account = services.World.Accounts.Open($"rich{i}");
                (account.Name, account.Gold) = (Names[i], 90_000_000 - i);
            }
            return 0;
        });
    }
}
