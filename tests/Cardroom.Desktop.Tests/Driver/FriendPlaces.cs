/*
 * Walks one headless client from login through joining, hosting and playing at a friend table,
 * storing the centre of each button by name for tests that click a real window. The constructor
 * does the whole walk, and afterwards the indexer only reads the dictionary. The steps can't be
 * reordered, since each starts on the screen where the last one ended.
 */
using System.Numerics;
using Cardroom.Client;
using Cardroom.LocalServices.Testing;
using Cardroom.LocalServices.Thunee;
using Cardroom.Protocol;
using Cardroom.Testing;

namespace Cardroom.Desktop.Tests;

/// <summary>Where the buttons are on the way to a friend table and at it, learnt by walking there with a headless client.</summary>
sealed class FriendPlaces
{
    readonly Dictionary<string, Vector2> places = [];

    public FriendPlaces()
    {
        using var model = Harness.Local(new HarnessOptions { Device = DeviceKind.Desktop });
        model.Services.Switches.QuietLobby = false;
        Learn(model.WaitFor("DesktopLogin"), "DesktopLogin");
        model.BeginLogin().WaitForLogin();
        Learn(model, "OK", "close notice").Tap("OK");
        Learn(model, "close", "close calendar").Tap("close");
        LearnJoining(model);
        LearnHosting(model);
        LearnPlaying(model);
    }

    /// <summary>
    /// Throws KeyNotFoundException for a name that the walk did not learn.
    /// </summary>
    public Vector2 this[string name] => places[name];

    void LearnJoining(Harness model)
    {
        // Stays signed in until the method ends, so the host outlasts the client's visit to its
        // room.
        using var host = WirePlayer.SignIn(model.Services, "Host");
        var room = host.Ask<GC_THUNEE_ROOM_INFO>(new CG_THUNEE_CREATE_ROOM
        {
            GameNumber = 1,
            ShareHall = TableTerms.Private,
            LoseDiamond = 5,
            WinDiamond = 4,
        });
        Learn(model, "Join by ID").Tap("Join by ID");
        // Learns all ten digits, not just those in this room's number, under the names "0" to "9".
        foreach (var key in "0123456789".Select(digit => $"{digit}").Append("Clear"))
            Learn(model, key);
        foreach (var digit in room.Id)
            model.Tap($"{digit}");
        Learn(model.WaitForScene(friend_prepare2.Scene), "Seat 4");
        // "Ready" is learnt but not tapped; going back twice reaches the lobby, where LearnHosting
        // begins.
        Learn(model, "Ready").Tap("back").WaitForScene(friendLobby.Scene).Tap("back").WaitForScene("lobby");
    }

    void LearnHosting(Harness model)
    {
        model.Services.Switches.QuietLobby = true;
        // Closes a popup only if one is up after the pause, as it would cover "Create Table".
        if (model.Advance(1).Shows("close"))
            model.Tap("close");
        Learn(model, "Create Table").Tap("Create Table");
        Learn(model, "Private").Tap("Private");
        Learn(model, "Create").Tap("Create");
        Learn(model, "Start with Robots").StartFriendSeries("bid broken");
    }

    void LearnPlaying(Harness model)
    {
        // "OK" and "Pass" recur on different screens, so each gets its own name here.
        var player = new ThuneePlayer(model)
        {
            BeforeMove = move => _ = move switch
            {
                Move.TurnDown => Learn(Learn(model, "Trump card 2"), "OK", "confirm trump"),
                Move.Bid => Learn(model, "Pass", "pass bid"),
                Move.PassCall => Learn(model, "Pass", "pass call"),
                _ => model,
            },
        };
        // Stops at "pass call" alone; the other moves' places are learnt only if they come up
        // earlier.
        player.PlayUntil(() => places.ContainsKey("pass call"));
    }

    /// <summary>Gives the screen time to come to rest, and notes the target's place.</summary>
    Harness Learn(Harness model, string target, string? name = null)
    {
        // Looks the target up again after the pause, so the place is where it came to rest. A
        // repeated name overwrites the earlier place.
        places[name ?? target] = Harness.CentreOf(model.WaitFor(target).Advance(0.5).Find(target));
        return model;
    }
}
