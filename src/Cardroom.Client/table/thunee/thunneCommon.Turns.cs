namespace Cardroom.Client;

// Drawing the seats from the snapshot, and turning its pending actions into timers and panels.
public abstract partial class thunneCommon
{
    bool MustPlayCard => getActionInfo(getMyPos()) is { ActionType: ThuneeAction.PlayCard } && myInfo is { Ai: false };

    public override void InitHead(int state)
    {
        SeatPlayers();
        if (state == NewDeal)
        {
            Hold(dealCard4());
            return;
        }
        foreach (var player in Snapshot.PlayerInfoList)
        {
            var seat = getHead(player.Pos);
            seat.ShowCallMarks();
            if (state == Refresh)
                seat.UpdateHandCard();
            else
                seat.initHandCard(player);
        }
        initTurn(isreconnect: state != Refresh);
        checkQk();
        if (state == Refresh)
            return;
        LayTrick();
        setDealerIcon();
    }

    /// <summary>Shows the Jodhi ("QK") panel when the player can declare one; otherwise sees to the turn alarm.</summary>
    public void checkQk()
    {
        if (roomInfo is null)
            return;
        myLog.Log("检查checkqk" + myInfo?.CallQK);
        var offered = betScript.showQK(myInfo?.CallQK == JodhiRight.Open && roomInfo.OverInfo is null);
        jodhiTurnPrompt.Active = offered && MustPlayCard;
        if (!offered)
            checkCountTime();
    }

    static void updateActionList(IEnumerable<action_info> actionList)
    {
        Snapshot.ActionInfoList.Clear();
        Snapshot.ActionInfoList.Add(actionList);
    }

    /// <summary>Takes over the pending actions of a message, and draws the seats and panels for them.</summary>
    void ShowActions(IEnumerable<action_info> actionList)
    {
        updateActionList(actionList);
        InitHead(Refresh);
    }

    /// <summary>Shows the player's panel, and runs the timers of the seats that have to act.</summary>
    void initTurn(bool isreconnect)
    {
        jodhiTurnPrompt.Active = false;
        if (getActionInfo(getMyPos()) is { } action)
            showBetLayer(action.ActionType, action.ActionMark);
        else
            betScript.hideAll();
        ShowTurnTimers(isreconnect);
    }

    void showBetLayer(int type, int mask)
    {
        if (type == ThuneeAction.PlayCard)
        {
            betScript.hideAll();
            if (PlayLastCard())
                return;
        }
        if (Snapshot.RoomStage == DealStage.Play)
            headList[0].initCanOutCard();
        myLog.Log("显示betlayer===" + type);
        var backSide = isBackSide(getMyPos());
        BetPanel? panel = type switch
        {
            ThuneeAction.ChooseTrump => BetPanel.TrumpCard,
            ThuneeAction.Bid => BetPanel.Bid,
            ThuneeAction.CallThunee => BetPanel.Thunee,
            ThuneeAction.CallDouble => backSide ? BetPanel.BackDouble : BetPanel.Double,
            ThuneeAction.CallKhanak => backSide ? BetPanel.BackKhanak : BetPanel.Khanak,
            _ => null,
        };
        if (panel is { } due)
            betScript.show(due, mask);
    }

    /// <summary>Shows the turn alarm while the player has a card to choose; the last one plays itself.</summary>
    void checkCountTime()
    {
        myLog.Log((MustPlayCard ? "检查actionMy1" : "检查actionMy") + getActionInfo(getMyPos()));
        deletePopCount();
        if (MustPlayCard && myInfo!.HandCard.Count > 1)
            popCount();
    }
}
