namespace Cardroom.Client;

/// <summary>A vote on dissolving the table has begun, or has been refused.</summary>
sealed class GC_KJ_START_DELETE_ROOMHandler() : Ipacket<GC_KJ_START_DELETE_ROOM>(Release.Split, Logged.Gated)
{
    protected override void Handle(GC_KJ_START_DELETE_ROOM notice) => CurrentScreen<pokerBase>()?.HandleStartDeleteRoom(notice);
}

/// <summary>A seat has agreed to dissolve the table. A refusal never comes this way.</summary>
sealed class GC_KJ_AGREE_DELETEHandler() : Ipacket<GC_KJ_AGREE_DELETE>(Release.Split, Logged.Gated)
{
    protected override void Handle(GC_KJ_AGREE_DELETE notice) => CurrentScreen<pokerBase>()?.agreeDeleteRoom(notice.Pos);
}

/// <summary>The result of a friend series. The server may hang up after it, which is no cause for a message box.</summary>
sealed class GC_THUNEE_FRIEND_GAME_OVERHandler : Ipacket<GC_THUNEE_FRIEND_GAME_OVER>
{
    protected override void Handle(GC_THUNEE_FRIEND_GAME_OVER result)
    {
        Player.room_card = result.Mydiamond;
        Player.Score = result.MyAccumulateScore;
        if (CurrentScreen<thunee_friend>() is not { } table)
            return;
        table.m_friendOver = result;
        NetManager.m_netManager.ExpectHangUp(table);
    }
}
