/*
 * Feeds the client random, spoilt and corrupt messages and checks that it logs no unexpected
 * exception and can still log in and get home. Each test runs inside Trial.Run, whose seed drives
 * the random choices. ReturnTo brings the player to a scene along Routes, messages are then
 * injected or altered through trial.Network, and CheckLog reads the problems after each step.
 * GetBackIn cuts the connection to clear the damage before the walk home.
 */
using SkiaSharp;

namespace Cardroom.Journeys;

/// <summary>A server that talks nonsense brings about a lost connection at worst, and the player gets back in.</summary>
public sealed class BadMessageTests
{
    /// <summary>
    /// Log lines that begin with this report a frame that the client refused, which CheckLog
    /// accepts.
    /// </summary>
    const string FrameRefused = "ProcessPacket";

    static readonly SKSizeI Thumbnail = new(160, 90);

    /// <summary>What to tap, from the lobby, to reach each scene.</summary>
    static readonly Dictionary<string, string[]> Routes = new()
    {
        [Loading.Scene] = [],
        ["lobby"] = [],
        ["select2"] = ["Thunee"],
        ["select3"] = ["Spar"],
        ["select4"] = ["Whot"],
        [shop.Scene] = ["Shop"],
        [InviteScene.Scene] = ["Invite"],
        [friendLobby.Scene] = ["Friend Hall"],
        [convertShop.Scene] = ["Friend Hall", "Gift Cards"],
        [createRoom2.Scene] = ["Create Table"],
        [friend_prepare2.Scene] = ["Create Table", "Public", "Create"],
        [thunee_friend.Scene] = ["Create Table", "Public", "Create", "Start with Robots"],
        [thunee_coin.Scene] = ["Thunee", "Level a"],
        [sparCoin.Scene] = ["Spar", "Level a"],
    };

    /// <summary>
    /// The seed alone settles the scene: with 14 routes, seed 16 gives index 2, "select2". As many
    /// seeds in a row as there are routes cover every scene. Adding or moving a route changes which
    /// scene a known seed leads to.
    /// </summary>
    public static IEnumerable<object[]> ScenesAndSeeds =>
        Trial.Seeds(Routes.Count).Select(seed => new object[] { Routes.Keys.ElementAt(seed % Routes.Count), seed });

    public static TheoryData<int> Seeds => [.. Trial.Seeds(3)];

    [Fact]
    public void There_is_a_route_to_every_scene()
    {
        using var game = Harness.Scripted();
        // A scene added without a route fails here, as the tests above draw their scenes from
        // Routes alone.
        Assert.Equal(App.Scenes.Names.Order(), Routes.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(ScenesAndSeeds))]
    public void Every_scene_survives_every_message_and_corrupted_frames(string scene, int seed) =>
        Trial.Run(seed, DeviceKind.Android, trial =>
        {
            var (messages, wanderer) = (new RandomMessages(trial), new Wanderer(trial));
            trial.Game.BeginLogin().WaitForLogin();
            // The order comes from the trial's own random numbers, so a seed repeats it.
            foreach (var kind in RandomMessages.Kinds.OrderBy(_ => trial.Random.Next()).ToList())
            {
                foreach (var fields in Enum.GetValues<RandomMessages.Fields>())
                {
                    var message = messages.Make(kind, fields);
                    Deliver(FrameHeader.Frame(message), $"{kind.Name} {message}");
                }
            }

            for (var count = 0; count < 10; count++)
            {
                var bytes = messages.CorruptFrame();
                Deliver(bytes, Convert.ToHexString(bytes));
            }

            GetBackIn(trial, wanderer);
            wanderer.GoHome();
            CheckLog(trial);

            void Deliver(byte[] bytes, string what)
            {
                // An earlier message may have moved the player elsewhere or ended the connection,
                // and this one is meant for the given scene.
                if (SceneName != scene || !trial.Network.IsOpen)
                    ReturnTo(scene, trial, wanderer);
                trial.Note("receive " + what[..Math.Min(what.Length, 200)]);
                trial.Network.Inject(bytes);
                trial.Game.Step(3);
                // Painting happens only now and then, and small, as there are very many messages;
                // it catches state that breaks only when drawn.
                if (trial.Chance(0.03))
                    trial.Game.Advance(0.3).Host.Paint(Thumbnail).Dispose();
                if (trial.Chance(0.1))
                    wanderer.Act();
                // Checked after every message, so that a failure follows directly on the note of
                // the message that caused it.
                CheckLog(trial);
            }
        });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_walk_survives_real_messages_with_one_field_spoilt(int seed) => Trial.Run(seed, DeviceKind.Android, trial =>
    {
        var (messages, wanderer) = (new RandomMessages(trial), new Wanderer(trial));
        trial.Game.BeginLogin().WaitForLogin();
        foreach (var scene in new[] { thunee_coin.Scene, sparCoin.Scene, thunee_friend.Scene, friendLobby.Scene })
        {
            ReturnTo(scene, trial, wanderer);
            // Set only after ReturnTo, whose login and taps need sound messages; GetBackIn lifts
            // it again. Returning true lets the message through, changed in place.
            trial.Network.Passes = message =>
            {
                if (RandomMessages.Kinds.Contains(message.Descriptor) && trial.Chance(0.3))
                    messages.Spoil(message);
                return true;
            };
            for (var step = 0; step < 200; step++)
            {
                wanderer.Act();
                CheckLog(trial);
            }
        }

        GetBackIn(trial, wanderer);
        wanderer.GoHome();
        CheckLog(trial);
    });

    /// <summary>A message may be refused with an error, which ends the connection; no error may go unhandled.</summary>
    static void CheckLog(Trial trial)
    {
        // Taking problems off the queue means that each is judged once. Lines without "Exception"
        // are dropped.
        while (trial.Game.Problems.TryDequeue(out var problem))
        {
            if (problem.Contains("Exception") && !problem.StartsWith(FrameRefused, StringComparison.Ordinal))
                throw trial.Game.Failure(problem);
        }
    }

    /// <summary>Ends the nonsense, which only a new login can clear up, and logs in again as a player would.</summary>
    static void GetBackIn(Trial trial, Wanderer wanderer)
    {
        var game = trial.Game;
        trial.Note("cut");
        // Lifted before the cut, so that the login that follows is neither spoilt nor held back.
        trial.Network.Passes = _ => true;
        trial.Network.Cut();
        game.Step(3);

        // A server update is meant to be the end, and a refused purchase is tried again until the app is quit.
        var isEnd = App.QuitRequested || game.Box?.Contains("maintenance") == true || game.Shows("Update");
        if (isEnd || Player.serverUpdateInfo is not null || App.Settings.GetInt("payFailTimes", 0) > 0)
            trial.Restart();
        // Being logged in is not enough: a scene change or a pending request could still swallow
        // the next tap.
        wanderer.GoOutUntil(() => Game.m_login && !Game.IsWaiting && !Game.SceneChanging);
    }

    static void ReturnTo(string scene, Trial trial, Wanderer wanderer)
    {
        var game = trial.Game;
        if (scene == Loading.Scene)
        {
            // The login screen has a connection only while it waits for the reply.
            trial.Network.Cut();
            // Holding back the replies keeps the login waiting, and so the connection open, for as
            // long as the test needs it.
            trial.Network.Passes = _ => false;
            trial.Restart();
            game.BeginLogin().WaitUntil(() => trial.Network.IsOpen);
            return;
        }

        GetBackIn(trial, wanderer);
        // After a login the player may be put straight back at a table, which can be the scene
        // asked for.
        if (SceneName == scene)
            return;
        wanderer.GoHome();
        // Earlier steps may have spent the money that tables on the route ask for.
        trial.SetBalances(gold: 10_000, diamonds: 1_000);
        // The scene is looked at again before each tap, so the walk stops as soon as it arrives.
        foreach (var target in Routes[scene].TakeWhile(_ => SceneName != scene))
            game.Tap(target).Advance(0.5);
        // Scenes with "_game" in their name run on for 0 to 14 seconds, so messages strike at
        // different stages of play.
        game.WaitForScene(scene).Advance(scene.Contains("_game") ? trial.Random.Next(15) : 0);
    }
}
