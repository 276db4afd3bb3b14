/*
 * Plays a second user, Bob, over the wire protocol, to disturb the player under test. Every 20th
 * frame he takes his turn if connected, while Act, called from outside, does one larger thing: log
 * in, drop out or send a request. The request depends on whether he shares the player's table, and
 * choices come from the trial, so a seed repeats them.
 */
using Cardroom.LocalServices.Testing;
using Cardroom.LocalServices.Thunee;
using Google.Protobuf;

namespace Cardroom.Journeys;

/// <summary>A second person without a screen, who follows the player from table to table, meddles, leaves and drops out.</summary>
sealed class Companion
{
    readonly Trial trial;
    readonly WirePlayer bob;

    public Companion(Trial trial)
    {
        this.trial = trial;
        bob = WirePlayer.SignIn(trial.Game.Services, "Bob");
        trial.EachFrame += () =>
        {
            if (App.Time.Frame % 20 == 0 && bob.IsConnected)
                bob.TakeTurn();
        };
    }

    public void Act()
    {
        (bob.Account.Gold, bob.Account.Diamonds) = (10_000, 500);
        bob.TakeAll();
        if (!bob.IsConnected)
        {
            trial.Note("Bob logs in");
            if (bob.LogIn().Connect == 1)
                bob.Send(new CG_GAME_RECONNECT());
        }
        else if (trial.Chance(0.05))
        {
            trial.Note("Bob drops out");
            bob.Disconnect();
        }
        else
        {
            // Without a table of his own the test yields null, not true, and he goes after the
            // player.
            var request = bob.Player.Table?.Players.Any(player => player.Id == Player.id) == true ? Meddling() : Following();
            trial.Note($"Bob sends {request.Descriptor.Name} {request}");
            bob.Send(request);
        }
    }

    /// <summary>
    /// The order matters: the player's actual table is looked at before the scene on screen. A
    /// table that fits neither of the first two arms falls through to the scene, and elsewhere Bob
    /// leaves his own room.
    /// </summary>
    IMessage Following() => trial.Game.Services.World.FindPlayer(Player.id)?.Table switch
    {
        FriendTable table => new CG_KJ_JOIN_ROOM { ROOMID = int.Parse(table.Id) },
        not null when thunneCommon.isMatchRoom() => new CG_JOIN_COIN_TEAM { CreatePlayerId = Player.id },
        _ when SceneName is "select2" or thunee_coin.Scene => new CG_THUNEE_JOIN_COIN { Level = trial.Pick("a", "b") },
        _ when SceneName is "select3" or sparCoin.Scene => new CG_SPAR_JOIN_COIN { Level = trial.Pick("a", "b") },
        _ => new CG_QUIT_ROOM { Type = sceneBase.QUIT_BY_MYSELF },
    };

    /// <summary>
    /// All the requests are built before one is picked, so the random draws inside them happen on
    /// every call. Adding or removing an entry therefore changes how existing seeds play out. Being
    /// prepared is listed twice to make it likelier, as games need it to start.
    /// </summary>
    IMessage Meddling() => trial.Pick<IMessage>(
        new CG_CHAT_MESSAGE { SendText = "Hello" },
        new CG_KJ_FRIEND_PREPARE { IsPrepare = true },
        new CG_KJ_FRIEND_PREPARE { IsPrepare = trial.Chance(0.7) },
        new CG_KJ_FRIEND_SWAP_POS { Playerid = bob.Id, Pos = trial.Pick(1, 2, 3, 4) },
        new CG_KJ_FRIEND_KICK { Pos = trial.Pick(1, 2, 3, 4) },
        trial.Chance(0.2) ? new CG_KJ_START_DELETE_ROOM() : new CG_THUNEE_FRIEND_WITH_ROBOT(),
        new CG_KJ_AGREE_DELETE { IsAgree = trial.Chance(0.5) },
        new CG_FRIEND_NEXT_GAME { Roomid = thunneCommon.roomInfo?.Id ?? "" },
        new CG_COIN_START_MATCH(),
        new CG_CHANGE_TEAM_AMOUNT { Basescore = trial.Pick(400, 1_000) },
        new CG_KJ_COIN_PREPARE { Level = trial.Pick("a", "b") },
        trial.Pick<IMessage>(
            new CG_KJ_COIN_CHANGE_TABLE { Level = "b", Appid = "2" },
            new CG_QUIT_ROOM { Type = sceneBase.QUIT_BY_MYSELF }));
}
