namespace Cardroom.Client;

/// <summary>The server's refusals to join or start a friend room or a coin team.</summary>
sealed class GC_FRIEND_JOIN_RESULTHandler() : Ipacket<GC_FRIEND_JOIN_RESULT>(logged: Logged.Gated)
{
    const int NoSuchTable = 1;
    const int TableFull = 3;
    const int TooFewDiamonds = 15;
    const int NoRoomToReturnTo = 21;

    protected override void Handle(GC_FRIEND_JOIN_RESULT reply)
    {
        if (reply.Result is NoSuchTable or TableFull or TooFewDiamonds)
            CurrentScreen<Lobby>()?.ErrorCode();
        if (reply.Result == NoSuchTable && SceneName == Loading.Scene)
            Routing.ToLobby();
        else if (reply.Result == NoRoomToReturnTo)
            Routing.RouteByScene(onLoginScreen: Routing.ToLobby);
        else
            CurrentScreen<Loading>()?.OfferLogin();

        // After the scene change has begun, so that the toast waits for the new screen and does not go with the old one.
        if (Refusal(reply) is { } text)
            Game.setTip(text);
        if (reply.Result == TooFewDiamonds)
            Game.popLackDiamond();
    }

    static string? Refusal(GC_FRIEND_JOIN_RESULT reply) => reply.Result switch
    {
        NoSuchTable => "Table Not Exist",
        2 => "The player count is insufficient!",
        TableFull => "The game table is full!",
        7 => "Table Already Start!",
        8 => "Some players are not ready, so the game cannot start.",
        13 => "TableNameExist",

        // This refusal carries the upper bound in the cost type's field.
        17 when reply.CostType != 0 => $"Team room coin range is between {reply.NeedNum} and {reply.CostType}!",
        17 => $"Team room coins must exceed  {reply.NeedNum} !",
        18 => "Your teammate is offline and cannot be matched!",
        19 => "This seat is already taken!",
        20 => "The robot count is insufficient!",
        _ => null,
    };
}
