using System.Numerics;
using Cardroom.Client;
using Cardroom.LocalServices;
using Cardroom.LocalServices.Testing;
using Cardroom.Testing;
using Microsoft.Extensions.Time.Testing;

namespace Cardroom.Desktop.Tests;

/// <summary>A whole Thunee coin game in the real window, which has to show each step as a headless client does.</summary>
public sealed class CoinGameTests : ProgramTest
{
    const string NameArgument = "name=" + Harness.PlayerName;
    const int Seat = 1;
    const int Winnings = 800;
    const int GoldAfter = AccountStore.StartingGold + Winnings;

    /// <summary>Ann turns the trump down, bids, is outbid, passes Thunee, and her side wins two balls with the last trick.</summary>
    static readonly WorkedDeal Deal = WorkedDeal.All["last trick decides"];

    /// <summary>The hand, the panels and the trick, without the seats, whose robots and timers differ from run to run.</summary>
    static readonly (Vector2 Centre, Vector2 Size) PlayingArea = (new(0, -120), new(1060, 820));

    static readonly TimeSpan Tick = TimeSpan.FromSeconds(0.5);

    readonly FakeTimeProvider clock = new(ServerRig.StartTime);

    [Fact]
    public void A_player_goes_from_the_lobby_through_a_game_and_back_with_the_gold_of_its_result()
    {
        var rehearsal = Rehearse();
        using var services = new LocalServer(new LocalServerOptions { Clock = clock });
        Arrange(services);
        var ann = services.World.Accounts.Open(Harness.PlayerName);
        var config = Path.Combine(Folder, "config.json");
        File.WriteAllText(config, LocalConfig.For(services.Start().Endpoints, DeviceKind.Desktop).ToJson());
        var game = Play(["--config", config, NameArgument]);

        rehearsal.Perform(game, new RealWindow(Screen, game), () => LetRobotsMove(services, ann.Id));

        game.Stop();
        Assert.Equal(GoldAfter, services.Invoke(() => ann.Gold));
    }

    static Rehearsal Rehearse()
    {
        using var model = Harness.Local(new HarnessOptions { Device = DeviceKind.Desktop, Arguments = [NameArgument] });
        Arrange(model.Services);
        var rehearsal = new Rehearsal(model);
        rehearsal.Tap("DesktopLogin");
        rehearsal.Tap("Thunee");
        rehearsal.Tap("Quick Play");
        var player = new ThuneePlayer(model)
        {
            BeforeMove = move => rehearsal.See($"the table before {move}", PlayingArea.Centre, PlayingArea.Size),
        };
        player.PlayToResult();
        rehearsal.See($"+{Winnings}");
        rehearsal.Tap("Quit");
        rehearsal.Tap("back");
        model.WaitForScene("lobby");
        rehearsal.See($"{GoldAfter}");
        return rehearsal;
    }

    static void Arrange(LocalServer services)
    {
        services.Switches.QuietLobby = true;
        services.World.Thunee.Coin.FirstSeat = Seat;
        services.World.Thunee.Rig(Deal.Rigged);
    }

    /// <summary>
    /// The server's clock stands still on the player's turn and at the result, so a slow window never runs out of time.
    /// False while the script has a robot speak first: a player who did not wait would make the robots leave it.
    /// </summary>
    bool LetRobotsMove(LocalServer services, int playerId) => services.Invoke(() =>
    {
        var play = services.World.Thunee.PlayOf(playerId);
        var robotIsNext = play is { Deal.IsOver: false } && play.Suggest(Seat) is null;
        if (play is null || robotIsNext)
            clock.Advance(Tick);
        return !robotIsNext;
    });
}
