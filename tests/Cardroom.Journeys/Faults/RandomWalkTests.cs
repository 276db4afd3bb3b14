using Cardroom.LocalServices.Testing;

namespace Cardroom.Journeys;

/// <summary>Random taps through the whole app, with a second person about and a connection that is sometimes slow.</summary>
public sealed class RandomWalkTests
{
    const int StepsPerLeg = 200;
    const int MostLegs = 80;

    /// <summary>Well above the slowest round trip, and below the time after which the overlay gives up by itself.</summary>
    const double LongestWait = 3;

    public static IEnumerable<object[]> Walks =>
        Trial.Seeds(3).Select(seed => new object[] { Enum.GetValues<DeviceKind>()[seed % 3], seed });

    /// <summary>Each leg ends in the lobby. A walk goes on until it has seen every scene, most popups and each result.</summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void No_walk_meets_an_error_a_stuck_overlay_a_lost_connection_or_a_dead_end(DeviceKind device, int seed) =>
        Trial.Run(seed, device, trial =>
        {
            var (wanderer, companion) = (new Wanderer(trial), new Companion(trial));
            trial.Game.Services.Switches.QuietLobby = false;
            WatchForTrouble(trial);
            var (places, popups) = (App.Scenes.Names.ToHashSet(), App.Templates.Paths.Select(Path.GetFileName).ToHashSet());
            string[] results = [overcoin2.Path, overcoin3.Path, friend_over2.Path];
            trial.EachFrame += () =>
            {
                places.Remove(SceneName);
                popups.ExceptWith(Game.getUiCanvas(isGetTop: true)?.Children.Select(popup => popup.Name) ?? []);
            };

            var half = popups.Count / 2;
            for (var leg = 0; places.Count > 0 || popups.Count > half || popups.Overlaps(results.Select(Path.GetFileName)); leg++)
            {
                if (leg == MostLegs)
                    throw trial.Game.Failure($"The walk never reached {string.Join(", ", places.Concat(popups))}.");
                WalkOneLeg(trial, wanderer, companion);
            }
        });

    [Theory]
    [MemberData(nameof(Walks))]
    public void No_walk_over_a_failing_connection_meets_an_error_or_a_dead_end(DeviceKind device, int seed) =>
        Trial.Run(seed, device, trial =>
        {
            var (wanderer, companion) = (new Wanderer(trial), new Companion(trial));
            trial.Game.Services.Switches.QuietLobby = false;
            for (var leg = 0; leg < 3; leg++)
                WalkOneLeg(trial, wanderer, companion, cutChance: 0.03);
        });

    static void WalkOneLeg(Trial trial, Wanderer wanderer, Companion companion, double cutChance = 0)
    {
        var world = trial.Game.Services.World;
        trial.Network.Delay = trial.Pick(0, 0.1, 0.4);
        trial.CutAtMessages(cutChance);

        // Deals in which a robot calls Thunee are short and worth many balls, so that a friend series can come to its end.
        for (var deal = trial.Pick(0, 6); deal > 0; deal--)
            world.Thunee.Rig(WorkedDeal.All["thunee caught"].Rigged);
        for (var step = 0; step < StepsPerLeg || (step < 3 * StepsPerLeg && Game.ActiveScene.IsRoom); step++)
        {
            wanderer.Act();
            if (trial.Chance(0.2))
                companion.Act();
            if (trial.Chance(cutChance))
                trial.Cut();
        }

        // A quiet client takes two heartbeats to notice that the connection has gone.
        trial.CutAtMessages(0);
        trial.Game.Advance(3);
        wanderer.GoHome();
        var account = world.FindPlayer(Player.id)!.Account;
        Assert.Equal((account.Gold, account.Diamonds, account.Credits), (Player.money, Player.room_card, Player.Score));
        trial.SetBalances(gold: trial.Pick(500, 2_100, 10_000, 10_000, 150_000), diamonds: trial.Pick(3, 100, 100, 1_000));
    }

    static void WatchForTrouble(Trial trial)
    {
        (netLoading? Overlay, double Since) wait = default;
        trial.EachFrame += () =>
        {
            var top = Game.getUiCanvas(isGetTop: true);
            if (top?.Find<netLoading>() is var overlay && (overlay is null || overlay != wait.Overlay))
                wait = (overlay, App.Time.RealSeconds);
            if (App.Time.RealSeconds - wait.Since > LongestWait)
                throw trial.Game.Failure("The overlay is stuck.");
            if (top?.Find<TipPop>()?.Text == GameManager.NetErrorText)
                throw trial.Game.Failure("The connection counts as lost.");
            if (!trial.Game.Problems.IsEmpty)
                throw trial.Game.Failure("An error or a warning was logged.");
        };
    }
}
