namespace Cardroom.Client;

// The trump card, the bidding, and the calls of a deal.
public abstract partial class thunneCommon
{
    public const int HighestBid = 104;

    /// <summary>The score of a bid message that closes the bidding without a further bid.</summary>
    const int BiddingClosed = -1;

    /// <summary>How long the last answer of a round stays on view before the deal goes on.</summary>
    const double CallPause = 0.7;

    const double RedealPause = 1;

    /// <summary>Thunee or Royals has been called, so the first card led makes the trump.</summary>
    public static bool IsThuneeOrRoyals => roomInfo is { CallThuneePos: not 0 } or { CallRoyalsPos: not 0 };

    /// <summary>Whether a seat opposes a trump maker who has bid, which raises the worth of its Double or Khanak.</summary>
    public static bool isBackSide(int mypos) =>
        roomInfo?.CallKingCardInfo is { Score: > 0 } trump && !SameTeam(mypos, trump.CallKingCardPos);

    /// <summary>The code of the turned-down ("Kou") trump card, which may be its maker's sixth card.</summary>
    public int getKouTrumpValue() => Trump.CallKingCardCard != 0
        ? Trump.CallKingCardCard
        : getPlayerByPos(Trump.CallKingCardPos)?.HandCard.ElementAtOrDefault(HandSize - 1) ?? 0;

    /// <summary>A hand of one suit may not call Thunee.</summary>
    public bool isCanCallThunne() =>
        myInfo?.HandCard is { Count: HandSize } hand && hand.DistinctBy(getCardColor).Count() > 1;

    /// <summary>Shows a Jodhi at once, whatever the queue is doing.</summary>
    public void doHandleCallJodhi(GC_THUNEE_CALL_JODHI packet)
    {
        if (getPlayerByPos(packet.Pos) is not { } caller)
        {
            Skip(packet);
            return;
        }
        if (caller == myInfo)
        {
            caller.CallQK = JodhiRight.Used;
            checkQk();
        }
        playSound("jodie");
        Play(showAddQkMoney(packet));
    }

    /// <summary>The declaration shows at its seat, and then its points fly to the score board.</summary>
    IEnumerable<Wait> showAddQkMoney(GC_THUNEE_CALL_JODHI packet)
    {
        var effect = getHead(packet.Pos).jodhiEffectTs;
        yield return Wait.For(effect.playEffect(packet));
        if (!ShowsScore)
            yield break;
        var ours = SameTeam(packet.Pos, getMyPos());
        var score = int.CreateSaturating(packet.JodhiInfoList.Sum(jodhi => (long)jodhi.Score));
        yield return Wait.For(FlyPoints(score, effect.WorldPosition, scoreNode.JodhiPlace(ours), ours));
        TeamScore(packet.Pos)?.QkScore += score;
        updateScore();
    }

    void doHandleKouTrump(GC_THUNEE_KOU_CARD packet)
    {
        myLog.Log("处理扣王牌");
        if (packet.ActionMark == TrumpChoice.Redeal)
        {
            Hold(AwaitRedeal($"Re - deal because {getPlayerByPos(packet.Pos)!.Name.Isolated()} four cards are sufficiently bad"));
            return;
        }

        // Here, unlike in the request, any other mark is the card's code, with 0 for the last card.
        (Trump.CallKingCardPos, Trump.CallKingCardCard) = (packet.Pos, packet.ActionMark);
        if (packet.ActionInfoList is [{ ActionType: ThuneeAction.Bid }, ..])
        {
            Snapshot.RoomStage = DealStage.Bidding;
            ShowActions(packet.ActionInfoList);
        }
        else
        {
            Hold(kouPai(packet.ActionInfoList));
        }
    }

    IEnumerable<Wait> AwaitRedeal(string reason)
    {
        Game.setTip(reason);
        betScript.hideAll();
        yield return Wait.Seconds(RedealPause);
    }

    /// <summary>The trump card has been turned down for good: the rest of the hands follows.</summary>
    IEnumerable<Wait> kouPai(IList<action_info> actionList)
    {
        Snapshot.RoomStage = DealStage.TrumpFixed;
        yield return PauseAfterRound();
        yield return Wait.For(dealCard2(actionList));
    }

    void doHandleCallTrump(GC_THUNEE_CALL_KING_CARD packet)
    {
        if (packet.Score > 0)
        {
            playSound("trump");
            (Trump.Pos, Trump.Score) = (packet.Pos, packet.Score);
            updateScore();
        }
        if (packet.Score is BiddingClosed or HighestBid)
            Hold(CloseBidding(packet.ActionInfoList));
        else
            ShowActions(packet.ActionInfoList);
    }

    IEnumerable<Wait> CloseBidding(IList<action_info> actionList)
    {
        yield return PauseAfterRound();
        switch (actionList)
        {
            case [{ ActionType: ThuneeAction.ChooseTrump }, ..]:
                Snapshot.RoomStage = DealStage.BidderChooses;
                ShowActions(actionList);
                break;
            case [{ ActionType: ThuneeAction.CallThunee }, ..]:
                yield return Wait.For(dealCard2(actionList));
                break;
            default:
                ShowActions(actionList);
                break;
        }
    }

    void doHandleCallThunee(GC_THUNEE_CALL_THUNEE packet)
    {
        myLog.Log("执行thunee逻辑" + packet.CallType);
        if (packet.CallType != ThuneeCall.Pass)
        {
            Hold(ShowThuneeCall(packet));
        }
        else if (packet.ActionInfoList.Count != playerCount - 1 && packet.ActionInfoList is [{ ActionType: ThuneeAction.PlayCard }, ..])
        {
            Hold(noNodeCallThunne(packet.ActionInfoList));
        }
        else
        {
            if (packet.ActionInfoList.Count == playerCount - 1)
                Snapshot.RoomStage = DealStage.OthersMayCall;
            ShowActions(packet.ActionInfoList);
        }
    }

    /// <summary>The caller becomes the trump maker, and leads.</summary>
    IEnumerable<Wait> ShowThuneeCall(GC_THUNEE_CALL_THUNEE packet)
    {
        var royals = packet.CallType == ThuneeCall.Royals;
        if (royals)
            Snapshot.CallRoyalsPos = packet.Pos;
        else
            Snapshot.CallThuneePos = packet.Pos;
        getHead(packet.Pos).setTurn(false);
        Announce(royals ? "Royals!" : "Thunee!", sound: royals ? "royals" : "thunee");
        Trump.CallKingCardPos = packet.Pos;
        Snapshot.RoomStage = DealStage.Play;
        ShowActions(packet.ActionInfoList);
        yield return Wait.Seconds(CallPause);
        playMusic("thunee-royals");
    }

    /// <summary>Nobody has called Thunee: play begins.</summary>
    IEnumerable<Wait> noNodeCallThunne(IList<action_info> actionList)
    {
        yield return PauseAfterRound();
        Snapshot.RoomStage = DealStage.Play;
        ShowActions(actionList);
    }

    Wait PauseAfterRound()
    {
        ShowActions([]);
        return Wait.Seconds(CallPause);
    }

    void doHandleCallDouble(GC_THUNEE_CALL_DOUBLE packet)
    {
        Snapshot.CallDoublePos = packet.Pos;
        ShowLastTrickCall(packet.Pos, "Double!", "double");
    }

    void doHandleCallK(GC_THUNEE_CALL_KHANAK packet)
    {
        Snapshot.CallKhanakPos = packet.Pos;
        ShowLastTrickCall(packet.Pos, "Khanak!", "khanack");
    }

    /// <summary>No new actions come with a Double or a Khanak: the caller simply goes on to play.</summary>
    void ShowLastTrickCall(int pos, string text, string sound)
    {
        Announce(text, isBackSide(pos) ? "backside" + sound : sound);
        if (Snapshot.ActionInfoList is [var only])
            only.ActionType = ThuneeAction.PlayCard;
        InitHead(Refresh);
    }
}
