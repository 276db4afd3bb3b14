namespace Cardroom.Client;

/// <summary>The hall data. It opens the hall when another screen is current, and a pending link is joined from there.</summary>
sealed class GC_ENTER_FRIEND_ROOM_HALLHandler() : Ipacket<GC_ENTER_FRIEND_ROOM_HALL>(Release.After)
{
    protected override void Handle(GC_ENTER_FRIEND_ROOM_HALL data)
    {
        friendLobby.lobbyData = data;
        if (!Routing.ReachHall())
            return;
        friendLobby.sendRankMsg();
        CurrentScreen<friendLobby>()?.initScene();
    }
}

/// <summary>The answer to the hall's back button. A refusal leaves the player in the hall, and still ends the wait.</summary>
sealed class GC_LEAVE_FRIEND_ROOM_HALLHandler() : Ipacket<GC_LEAVE_FRIEND_ROOM_HALL>(Release.After, Logged.NameOnly)
{
    protected override void Handle(GC_LEAVE_FRIEND_ROOM_HALL reply)
    {
        if (reply.Ret == 0)
            Routing.ToLobby();
    }
}

/// <summary>An open table has come, gone or changed.</summary>
sealed class GC_UPDATE_FRIEND_DESKHandler() : Ipacket<GC_UPDATE_FRIEND_DESK>(Release.After)
{
    protected override void Handle(GC_UPDATE_FRIEND_DESK update) => CurrentScreen<friendLobby>()?.ReiveMsg(update);
}

/// <summary>The fees and stakes of friend tables, asked for on the way to the create screen or to the waiting room's rules.</summary>
sealed class GC_GET_FRIEND_NEED_DIAMONDHandler() : Ipacket<GC_GET_FRIEND_NEED_DIAMOND>(Release.Split, Logged.Gated)
{
    protected override void Handle(GC_GET_FRIEND_NEED_DIAMOND costs)
    {
        createRoom2.createData = costs;
        Player.needDiamondMap[costs.AppId] = costs.NeedDiamondList;
        if (CurrentScreen<friend_prepaer_base>() is { } waitingRoom)
            waitingRoom.ClickRules();
        else
            Routing.ToCreateTable(costs.AppId);
    }
}
