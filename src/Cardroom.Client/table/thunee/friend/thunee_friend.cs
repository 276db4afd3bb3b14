using Google.Protobuf;

namespace Cardroom.Client;

/// <summary>The Thunee table of a friend room, where deals add up to a series. This file is the snapshot and the seats.</summary>
[Scene(Scene)]
public sealed partial class thunee_friend : thunneCommon
{
    public const string Scene = "friend_game2";

    /// <summary>The seat that a room exit names when the player has left a finished series.</summary>
    const int NoSeat = -1;

    /// <summary>The result of the series, once it has come.</summary>
    public GC_THUNEE_FRIEND_GAME_OVER? m_friendOver { get; set; }

    public override bool IsMatching => false;

    /// <summary>A snapshot's word on the vote counts at once, so that it cannot undo vote messages that come after it.</summary>
    public override void ReiveMsg(IMessage netMsg)
    {
        if (netMsg is GC_THUNEE_ROOM_INFO { FriendData: { } terms })
            StoreVote(terms.DeleteAgreeList, terms.DeleteBegineTime);
        base.ReiveMsg(netMsg);
    }

    /// <summary>
    /// After the series no box offers a way back in, so the last cards must still be shown, and the final result even if they
    /// have not led to it.
    /// </summary>
    public override void sceneNetLost()
    {
        if (m_friendOver is null)
            base.sceneNetLost();
        else if (IsIdle && App.Root.Find<friend_over2>() is null && App.Root.Find<overfinish2>() is null)
            show_gameFinish(m_friendOver);
    }

    public override void ResetTable()
    {
        base.ResetTable();
        closeFriendOver();
        removeDeleteRoomPop();
        waitingNote.Active = false;
    }

    public override void HandAddMemberMsg(GC_THUNEE_ADD_MEMBER ipacket)
    {
        playSound("joinroom");
        if (ipacket.Member is { Pos: >= 1 and <= playerCount } member)
            roomInfo?.PlayerInfoList.Add(member);
    }

    public override void HandPrpare(GC_KJ_FRIEND_PREPARE ipacket)
    {
        if (roomInfo?.OverInfo is not { } result || getPlayerByPos(ipacket.Pos) is not { } player)
            return;
        myLog.Log("好友房结束信息" + result);
        player.IsPrepare = ipacket.IsPrepare;
        if (player == myInfo || myInfo is { IsPrepare: true })
            ConinueForNextGame();
    }

    public override void HandleQuitRoomRespond(GC_QUIT_ROOM info)
    {
        myLog.Log("收到GC_QUIT_ROOM" + info);
        if (info.Type != QUIT_BY_MYSELF)
        {
            SetPlayerState(info.Pos, PLAYER_OFFLINE);
        }
        else if (info.Pos == getMyPos() || info.Pos == NoSeat)
        {
            Game.ChangeScene(friendLobby.Scene);
        }
        else
        {
            deleteInRoomPlayer(info.Pos);
            if (info.HasId)
                Snapshot.FriendData?.LeaderId = info.Id;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Build();
    }

    protected override void doHandleRoominfo(GC_THUNEE_ROOM_INFO room)
    {
        roomInfo = room;
        initMyInfo();
        if (room.StartType == NewDeal)
        {
            Redraw(NewDeal);
            checkDeleteRoomPop();
        }
        else if (room.StartType == Rebuild)
        {
            Reenter(room);
        }
    }

    /// <summary>Takes the table up where the server says that it stands.</summary>
    void Reenter(GC_THUNEE_ROOM_INFO room)
    {
        m_friendOver = room.FriendOver;
        if (!room.IsFinish)
        {
            // The next series may have begun meanwhile, from another device.
            PopupManager.instance.RemovePop(overfinish2.Path);
        }
        else if (App.Root.Find<overfinish2>() is { } finalResult)
        {
            finalResult.netConnectSuccess();
            return;
        }
        Game.PlayBgMusic();
        myLog.Log("好友房重连开始====");
        Redraw(Rebuild);
        if (room.IsFinish)
        {
            setTuoGuanVisible(false);
            show_gameFinish(m_friendOver ?? new());
        }
        else if (room.OverInfo is null)
        {
            myLog.Log("好友房重连 检查托管");
            checkDeleteRoomPop();
        }
        else if (myInfo!.IsPrepare)
        {
            ConinueForNextGame();
            checkDeleteRoomPop();
        }
        else
        {
            Hold(do_gameOver(room.OverInfo, isreconnect: true, ResultDelayOnReturn));
        }
    }

    void Redraw(int state)
    {
        ShowSeriesLength();
        updateVs();
        updateSixScore();
        updateScore();
        ResetTable();
        InitHead(state);
        setTuoGuanVisible(myInfo!.Ai);
    }

    /// <summary>Clears the finished deal away and shows who is ready for the next.</summary>
    void ConinueForNextGame()
    {
        closeFriendOver();
        removePoker();
        SeatPlayers();
        waitingNote.Active = true;
        foreach (var player in Snapshot.PlayerInfoList)
            getHead(player.Pos).showFriendReady(player.IsPrepare);
    }
}
