namespace Cardroom.Client;

// Dealing, playing cards and scoring tricks.
public abstract partial class thunneCommon
{
    public const int LastTrickBonus = 10;

    /// <summary>How much longer the deal dwells on a seat other than the player's.</summary>
    const double OtherSeatPause = 0.1;

    /// <summary>How long the next card waits while the trump card is revealed.</summary>
    const double RevealPause = 0.7;

    const int TrumpBonus = 10;

    // What a played card may say about Jodhi.
    const int OpenToOddSeats = 1;
    const int OpenToEvenSeats = 2;
    const int ClosedToAll = 3;

    /// <summary>Play has begun: somebody has laid a card.</summary>
    public static bool IsOutCard() =>
        roomInfo is { RoomStage: DealStage.Play } room && room.PlayerInfoList.Any(player => player.HandCard.Count != HandSize);

    /// <summary>A friend table may be played without the score on view.</summary>
    protected static bool ShowsScore => roomInfo?.FriendData?.ShowScore ?? true;

    public override bool isOutCardTurn() => roomInfo is { OverInfo: null, RoomStage: DealStage.Play };

    public override void sendOutCard(int card) => NetWorkLogic.Send(new CG_THUNEE_OUT_CARD { Card = card });

    public override int nomalValue(int pokerNum) => (pokerNum % Ranks) switch
    {
        11 => ThuneeRank.Jack,
        9 => ThuneeRank.Nine,
        1 => ThuneeRank.Ace,
        10 => ThuneeRank.Ten,
        0 => ThuneeRank.King,
        12 => ThuneeRank.Queen,
        _ => -1,
    };

    /// <summary>The order value, raised above all others in the trump suit.</summary>
    public override int getPokerRealValue(int pokerNum) => nomalValue(pokerNum)
        + (roomInfo?.CallKingCardInfo is { } trump && getCardColor(trump.CallKingCardCard) == getCardColor(pokerNum) ? TrumpBonus : 0);

    /// <summary>Fills the score board, or hides it while there is no score.</summary>
    public void updateScore()
    {
        var (ours, theirs) = (TeamScore(getMyPos()), TeamScore(getMyPos() + 1));
        scoreNode.Active = isMatchRoom() || (ShowsScore && ours is not null && theirs is not null);
        if (isMatchRoom())
            scoreNode.ShowZeros();
        else if (ours is not null && theirs is not null)
            scoreNode.Show(ours, theirs, Trump.Score, IsOutCard() ? getCardColor(getKouTrumpValue()) : null);
    }

    /// <summary>The end of a trick, once its cards have gone to the pile. The queue waits for this script.</summary>
    /// <param name="targetPos">The world position of the winners' card points.</param>
    /// <param name="outCardInfo">The trick's fourth card.</param>
    protected abstract IEnumerable<Wait> showCardOutAddMoney(Vector2 targetPos, GC_THUNEE_OUT_CARD outCardInfo);

    /// <summary>Flies a trick's points from the winners' pile to the score board.</summary>
    protected IEnumerable<Wait> FlyTrickPoints(Vector2 targetPos, GC_THUNEE_OUT_CARD outCardInfo)
    {
        var pile = getWinHeapPosition(outCardInfo.WinPos).winHeap;
        yield return Wait.For(FlyPoints(outCardInfo.Score, pile.WorldPosition, targetPos, SameTeam(outCardInfo.WinPos, getMyPos())));
        updateScore();
    }

    /// <summary>Applies what the server says comes after a card.</summary>
    protected void updateNextPos(GC_THUNEE_OUT_CARD outCardInfo)
    {
        Snapshot.CanOutCardList.Clear();
        Snapshot.CanOutCardList.Add(outCardInfo.NewCanOutCardList);
        updateQkStatue(outCardInfo.CallQK);
        updateActionList(outCardInfo.ActionInfoList);
        initTurn(isreconnect: false);
        checkQk();
    }

    /// <summary>Opens Jodhi ("QK") to one team, or closes it. A player who has declared stays as they are.</summary>
    static void updateQkStatue(int qkstatus)
    {
        if (qkstatus is not (OpenToOddSeats or OpenToEvenSeats or ClosedToAll))
            return;
        foreach (var player in Snapshot.PlayerInfoList.Where(player => player.CallQK != JodhiRight.Used))
            player.CallQK = qkstatus != ClosedToAll && SameTeam(player.Pos, qkstatus) ? JodhiRight.Open : JodhiRight.None;
    }

    /// <summary>The seat that leads the first trick.</summary>
    int getFirstOutPos() => Snapshot switch
    {
        { CallThuneePos: not 0 and var caller } => caller,
        { CallRoyalsPos: not 0 and var caller } => caller,
        _ => getNextPos(Trump.CallKingCardPos),
    };

    /// <summary>The seat that keeps a team's tricks: the partner for ours, the left-hand opponent for theirs.</summary>
    thuneeHead getWinHeapPosition(int winPos) => (thuneeHead)headList[SameTeam(winPos, getMyPos()) ? 2 : 3];

    void doHandleOutCard(GC_THUNEE_OUT_CARD played)
    {
        deletePopCount();
        updateActionList([]);
        initTurn(isreconnect: false);
        Hold(played.WinPos == 0 ? OutCardNotOver(played) : OutCardOver(played));
    }

    /// <summary>Shows a card that does not end its trick.</summary>
    IEnumerable<Wait> OutCardNotOver(GC_THUNEE_OUT_CARD outCardInfo)
    {
        myLog.Log("执行出牌逻辑" + msg_doing);
        yield return doActionOutCard(outCardInfo.ActionPos, outCardInfo.OutCard);
        myLog.Log("执行出牌逻辑0.4f结束");
        headList[0].HideWaitText();
        if (outCardInfo.OverInfo is not null)
        {
            yield return Wait.For(AwaitRedeal("Re-deal because Counting Team doesn't have trumps!"));
            yield break;
        }
        var firstLead = outCardInfo.ActionPos == getFirstOutPos()
            && getPlayerByPos(outCardInfo.ActionPos)?.HandCard.Count == HandSize - 1;
        if (firstLead)
            ExposeTrump(outCardInfo);
        updateNextPos(outCardInfo);
        if (!firstLead || IsThuneeOrRoyals)
            yield break;
        yield return Wait.Seconds(RevealPause);
        myLog.Log("第一个人出牌结束");
    }

    /// <summary>The first lead turns the trump card up or, under Thunee and Royals, is the trump card.</summary>
    void ExposeTrump(GC_THUNEE_OUT_CARD lead)
    {
        if (IsThuneeOrRoyals)
        {
            (Trump.CallKingCardPos, Trump.CallKingCardCard) = (lead.ActionPos, lead.OutCard);
            getHead(lead.ActionPos).ShowCallMarks();
        }
        else
        {
            var wasLastCard = Trump.CallKingCardCard == 0;
            Trump.CallKingCardCard = getKouTrumpValue();
            Play(getHead(Trump.CallKingCardPos).showKouTrump(topUiLayer!, wasLastCard));
        }
        updateScore();
    }

    /// <summary>Shows a trick's fourth card, gathers the trick and scores it.</summary>
    IEnumerable<Wait> OutCardOver(GC_THUNEE_OUT_CARD outCardInfo)
    {
        var winPos = outCardInfo.WinPos;
        var keeper = getWinHeapPosition(winPos);
        yield return doActionOutCard(outCardInfo.ActionPos, outCardInfo.OutCard);
        myLog.Log($"cardMaxIndex{getWinPosIndex(outCardInfo.ActionPos, winPos)} _outCardList.Count{_outCardList.Count}");
        yield return Wait.For(_outCardList.Count == playerCount
            ? GatherTrick(outCardInfo.ActionPos, winPos, keeper.winHeap)
            : ClearTrick(keeper.winHeap));
        if (TeamScore(winPos) is { } winners && TeamScore(winPos + 1) is { } losers)
        {
            winners.WinRound++;
            winners.CardScore += outCardInfo.Score;
            if (myInfo?.HandCard.Count == 0)
                (winners.LastCardScore, losers.LastCardScore) = (LastTrickBonus, -LastTrickBonus);
            keeper.UpdatewinHeap();
        }
        yield return Wait.For(showCardOutAddMoney(scoreNode.CardsPlace(SameTeam(winPos, getMyPos())), outCardInfo));
    }

    IEnumerable<Wait> dealCard4()
    {
        setDealerIcon();
        yield return Wait.Frame;
        foreach (var player in DealOrder())
        {
            myLog.Log("排序后的手牌==" + myLog.HandOf(player));
            DealPacket(player, first: 0, FirstPacket);
            yield return PacketPause(player);
            getHead(player.Pos).CentreHand(FirstPacket);
        }
        getHead(getMyPos()).udateInitCallPoints();
        initTurn(isreconnect: false);
        checkQk();
        Snapshot.ActionUseTime = 0;
    }

    /// <summary>Deals the last two cards, and then shows the actions that follow.</summary>
    IEnumerable<Wait> dealCard2(IList<action_info> actionList)
    {
        headList[0].HideWaitText();
        yield return Wait.Frame;
        foreach (var player in DealOrder())
        {
            myLog.Log("排序后的2手牌==" + myLog.HandOf(player));
            var seat = getHead(player.Pos);
            seat.preDealCard2InitPos();
            DealPacket(player, FirstPacket, HandSize - FirstPacket, oneAside: seat.getCurHandCardSize() < FirstPacket);
            yield return PacketPause(player);
        }
        Snapshot.ActionUseTime = 0;
        Snapshot.RoomStage = DealStage.MakerMayCall;
        headList[0].sortHandCard(isEffect: true);
        ShowActions(actionList);
    }

    Wait PacketPause(ITablePlayer player) =>
        Wait.Seconds(getHead(Snapshot.BankerPoint).dealCardTime1 + (player == myInfo ? 0 : OtherSeatPause));
}
