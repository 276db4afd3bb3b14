using Cardroom.LocalServices.Thunee;
using Cardroom.Protocol;
using Google.Protobuf;
using Xunit;

namespace Cardroom.LocalServices.Testing;

/// <summary>Lets a player without a screen play Thunee.</summary>
public static class ThuneeWire
{
    /// <summary>The request by which a client makes a move.</summary>
    public static IMessage ToRequest(this Move move) => move switch
    {
        Move.TurnDown turnDown => new CG_THUNEE_KOU_CARD { ActionMark = 0, Card = turnDown.Card },
        Move.LastCard => new CG_THUNEE_KOU_CARD { ActionMark = 1 },
        Move.Redeal => new CG_THUNEE_KOU_CARD { ActionMark = 2 },
        Move.Bid => new CG_THUNEE_CALL_KING_CARD { IsCall = 1 },
        Move.PassBid => new CG_THUNEE_CALL_KING_CARD { IsCall = 0 },
        Move.Announce { Call: Call.Thunee } => new CG_THUNEE_CALL_THUNEE { CallType = 1 },
        Move.Announce { Call: Call.Royals } => new CG_THUNEE_CALL_THUNEE { CallType = 2 },
        Move.Announce { Call: Call.Double } => new CG_THUNEE_CALL_DOUBLE(),
        Move.Announce => new CG_THUNEE_CALL_KHANAK(),
        Move.Declare declare => new CG_THUNEE_CALL_JODHI
        {
            JodhiInfoList = { declare.Claims.Select(claim => new jodhiInfo { Suit = (int)claim.Suit, Score = claim.Points }) },
        },
        Move.Play play => new CG_THUNEE_OUT_CARD { Card = play.Card },
        _ => new CG_THUNEE_CALL_THUNEE { CallType = 0 },
    };

    /// <summary>The deal in progress, or last finished, at this player's table.</summary>
    public static ThuneePlay? ThuneePlay(this WirePlayer player) =>
        (player.Player.Table as Tables.Table)?.World.Thunee.PlayOf(player.Id);

    /// <summary>Sends the move that a robot, or the deal's script, would make now. False when there is none.</summary>
    public static bool TakeTurn(this WirePlayer player)
    {
        if (player.ThuneePlay() is not { } play || play.Suggest(play.Table.SeatOf(player.Player).Number) is not { } move)
            return false;

        player.Send(move.ToRequest());
        return true;
    }

    /// <summary>Lets time pass, with these people taking their turns, until something has come about.</summary>
    public static void PlayUntil(this ServerRig rig, Func<bool> done, params WirePlayer[] people)
    {
        for (var steps = 0; !done(); steps++)
        {
            Assert.True(steps < 20_000, "The table has stalled.");
            if (!people.Any(TakeTurn))
                rig.Advance(0.5);
        }
    }
}
