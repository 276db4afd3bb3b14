namespace Cardroom.Client;

/// <summary>A member of the waiting room has moved to another seat.</summary>
sealed class GC_KJ_FRIEND_SWAP_POSHandler() : Ipacket<GC_KJ_FRIEND_SWAP_POS>(Release.Split, Logged.Manual)
{
    protected override void Handle(GC_KJ_FRIEND_SWAP_POS notice) => CurrentScreen<friend_prepaer_base>()?.HandSwapMsg(notice);
}

/// <summary>A member is ready, or no longer: in the waiting room, or between the deals of a friend game.</summary>
sealed class GC_KJ_FRIEND_PREPAREHandler() : Ipacket<GC_KJ_FRIEND_PREPARE>(Release.Split)
{
    protected override void Handle(GC_KJ_FRIEND_PREPARE notice) => CurrentScreen<sceneBase>()?.HandPrpare(notice);
}

/// <summary>The leader has removed a member from the waiting room.</summary>
sealed class GC_KJ_FRIEND_KICKHandler() : Ipacket<GC_KJ_FRIEND_KICK>(Release.Split, Logged.Gated)
{
    protected override void Handle(GC_KJ_FRIEND_KICK notice) => CurrentScreen<friend_prepaer_base>()?.HandKickMsg(notice);
}

/// <summary>The table has been dissolved. The overlay of whoever asked for that goes with the scene.</summary>
sealed class GC_KJ_DELETE_ROOMHandler() : Ipacket<GC_KJ_DELETE_ROOM>(Release.Manual, Logged.Gated)
{
    protected override void Handle(GC_KJ_DELETE_ROOM notice)
    {
        if (notice.HasMydiamond)
            Player.room_card = notice.Mydiamond;
        Routing.ToHall(notice.Leaderid != Player.id ? "The table has been dissolved" : "");
    }
}

/// <summary>A refusal of the next game, or the news that someone at the table has asked for it.</summary>
sealed class GC_FRIEND_NEXT_GAMEHandler : Ipacket<GC_FRIEND_NEXT_GAME>
{
    const int MemberAsked = 20;

    protected override void Handle(GC_FRIEND_NEXT_GAME reply)
    {
        if (Refusal(reply.Result) is { } notice)
            Routing.ToHall(notice);
        else if (reply.Result == MemberAsked && reply.NeedNum != Player.id)
            Announce(playerId: reply.NeedNum, name: reply.Roomid);
    }

    static string? Refusal(int result) => result switch
    {
        1 => "Table Not Exist!",
        3 => "The game table is full!",
        7 => "Room Already Start!",
        15 => "Diamond Not Enough!",
        _ => null,
    };

    static void Announce(int playerId, string name)
    {
        if (CurrentScreen<friend_prepare2>() is { } waitingRoom)
            waitingRoom.HandNextGame(playerId);
        else
            Game.setTip(name.Isolated() + "  has clicked NextGame!");
    }
}

/// <summary>The player has left a finished friend game. The room exit that comes with it changes the screen.</summary>
sealed class GC_FRIEND_ROOM_LEAVEHandler() : Ipacket<GC_FRIEND_ROOM_LEAVE>(logged: Logged.NameOnly);
