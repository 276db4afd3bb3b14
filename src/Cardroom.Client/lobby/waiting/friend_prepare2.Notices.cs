namespace Cardroom.Client;

// What the server tells the waiting room. A notice about an empty seat, or about a stranger, changes nothing on the seats.
public sealed partial class friend_prepare2
{
    const int SwapDone = 1;
    const int Online = 0;

    /// <summary>Reports where the player is. The client measures no position, so none of its own flows does this.</summary>
    public static void sendLocationMsg(float pos_x, float pos_y)
    {
        myLog.Log("发送自己位置消息");
        NetWorkLogic.Send(new CG_KJ_FRIEND_LOCATION { Position = new location { X = pos_x, Y = pos_y } });
    }

    public static void handleLocation(GC_KJ_FRIEND_LOCATION locationInfo) =>
        MemberWithId(locationInfo.Playerid)?.Positon = locationInfo.Position;

    /// <summary>A member has asked for the next game, which also makes them ready.</summary>
    public void HandNextGame(int playerid)
    {
        if (MemberWithId(playerid) is { } member)
            member.IsNext = member.IsPrepare = true;
        FreshScene();
    }

    public override void HandAddMemberMsg(GC_THUNEE_ADD_MEMBER ipacket)
    {
        if (ipacket.Member is not { } member)
            return;
        myLog.Log("执行");
        playSound("joinroom");
        roomInfo.PlayerInfoList.Add(member);
        DrawSeat(member.Pos);
        initBtn();
    }

    public override void HandPrpare(GC_KJ_FRIEND_PREPARE ipacket)
    {
        getMemberByPos(ipacket.Pos)?.IsPrepare = ipacket.IsPrepare;
        DrawSeat(ipacket.Pos);
        initBtn();
    }

    public override void HandKickMsg(GC_KJ_FRIEND_KICK info)
    {
        if (removeMemberByPos(info.Pos)?.Id == Player.id)
        {
            Game.GoToLobby();
            Game.setTip("You have been kicked out by the host.");
        }
        DrawSeat(info.Pos);
        initBtn();
    }

    public override void HandSwapMsg(GC_KJ_FRIEND_SWAP_POS ipacket)
    {
        if (ipacket.Result != SwapDone || MemberWithId(ipacket.Playerid) is not { } member)
            return;
        // The seat that the server says was left is emptied; the one where this client last saw the player follows the record.
        var seen = member.Pos;
        member.Pos = ipacket.NewPos;
        HeadAt(ipacket.Pos)?.initHead(null, LeaderId, isFirst: false);
        DrawSeat(seen);
        DrawSeat(member.Pos);
    }

    public override void HandlePlayerOnLine(GC_PLAYER_ONLINE info) => SetState(info.Pos, Online);

    public override void HandleQuitRoomRespond(GC_QUIT_ROOM info)
    {
        if (getMyInfo()?.Pos == info.Pos)
        {
            Game.ChangeScene(friendLobby.Scene);
        }
        else if (info.Type != QUIT_BY_MYSELF)
        {
            SetState(info.Pos, PLAYER_OFFLINE);
        }
        else if (removeMemberByPos(info.Pos) is not null)
        {
            // The id is not the leaver's: it names who leads the table from now on.
            if (info.HasId)
                roomInfo.FriendData.LeaderId = info.Id;
            FreshScene();
        }
    }

    protected override IEnumerable<int> VoiceAudience => roomInfo.PlayerInfoList.Select(member => member.Id);

    protected override SeatChat? ChatOf(int playerid) => HeadAt(MemberWithId(playerid)?.Pos)?.Chat;

    protected override void doDequeMsg()
    {
        if (msg_deque.TryDequeue(out var next) && next is GC_QUIT_ROOM exit)
            HandleQuitRoomRespond(exit);
    }

    static thunee_player_info? removeMemberByPos(int pos)
    {
        var member = getMemberByPos(pos);
        if (member is not null)
            roomInfo.PlayerInfoList.Remove(member);
        return member;
    }

    void SetState(int pos, int state)
    {
        getMemberByPos(pos)?.State = state;
        DrawSeat(pos);
    }
}
