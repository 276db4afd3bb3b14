namespace Cardroom.Client;

// The handlers of what happens to a seat in a room of any game.

/// <summary>Leaves input off: the player's own departure ends in a scene change, which turns it on again.</summary>
sealed class GC_QUIT_ROOMHandler() : Ipacket<GC_QUIT_ROOM>(Release.Manual, Logged.Manual)
{
    protected override void Handle(GC_QUIT_ROOM message)
    {
        CurrentScreen<pokerBase>()?.ReiveMsg(message);
        Game.HideLoading();
        myLog.Log("收到退出房间消息222" + message);
    }
}

/// <summary>Auto-play has been turned on or off for a seat.</summary>
sealed class GC_UPDATE_AIHandler() : Ipacket<GC_UPDATE_AI>(Release.Split, Logged.Gated)
{
    protected override void Handle(GC_UPDATE_AI message) => CurrentScreen<sceneBase>()?.UpdateTuoGuan(message);
}

/// <summary>A player who had lost the connection is back.</summary>
sealed class GC_PLAYER_ONLINEHandler() : Ipacket<GC_PLAYER_ONLINE>(Release.Split, Logged.Gated)
{
    protected override void Handle(GC_PLAYER_ONLINE message) => CurrentScreen<sceneBase>()?.HandlePlayerOnLine(message);
}

/// <summary>A player has joined a coin team or a friend room.</summary>
sealed class GC_THUNEE_ADD_MEMBERHandler() : Ipacket<GC_THUNEE_ADD_MEMBER>(Release.After)
{
    protected override void Handle(GC_THUNEE_ADD_MEMBER message) => CurrentScreen<sceneBase>()?.HandAddMemberMsg(message);
}
