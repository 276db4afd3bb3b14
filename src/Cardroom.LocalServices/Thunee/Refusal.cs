using Cardroom.Protocol;

namespace Cardroom.LocalServices.Thunee;

/// <summary>Why a request about a friend table or a coin team is refused, by the code that the client turns into a text.</summary>
public enum Refusal
{
    NoSuchTable = 1,
    TooFewPlayers = 2,
    TableFull = 3,
    AlreadyStarted = 7,
    NotAllReady = 8,
    TooFewDiamonds = 15,
    GoldOutOfRange = 17,
    TeammateOffline = 18,
    SeatTaken = 19,
}

/// <summary>Sends a <see cref="Refusal"/>.</summary>
static class Refusals
{
    public static void Refuse(this Player player, Refusal refusal) =>
        player.Send(new GC_FRIEND_JOIN_RESULT { Result = (int)refusal });
}
