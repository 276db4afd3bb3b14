namespace Cardroom.Client;

// The hand that is dealt in two parts, and the trump card that its maker turns down ("Kou").
public sealed partial class thuneeHead
{
    const double RevealTime = 0.6;
    const double RevealLeaveTime = 0.3;

    public override void initHandCard(ITablePlayer player)
    {
        LayHand(player, getHandNum());
        if (IsLocal && Room.RoomStage > DealStage.BidderChooses)
            sortHandCard(isEffect: false);
    }

    /// <summary>After a change of stage: moves the highlight in the player's hand, or fits the number of backs in another.</summary>
    public void UpdateHandCard()
    {
        if (IsLocal)
        {
            kjCardList.ForEach(UpdateLight);
            return;
        }
        var count = getHandNum();
        while (kjCardList.Count < count)
            addCard(pokerNew.FaceDown, getMoveDis(count), kjCardList.Count);
        while (kjCardList.Count > count)
        {
            kjCardList[^1].Destroy();
            kjCardList.RemoveAt(kjCardList.Count - 1);
        }
        CentreHand(count);
    }

    /// <summary>Makes room for the last two cards.</summary>
    public void preDealCard2InitPos() => CentreHand(kjCardList.Count + thunneCommon.HandSize - thunneCommon.FirstPacket);

    /// <summary>Turns the trump card up where it lies, and sends it to the seat's picture.</summary>
    public IEnumerable<Wait> showKouTrump(Node layer, bool wasLastCard)
    {
        kouPos.Active = false;
        var card = layer.Add(new CardTunOver()).Scaled(kouPos.Scale);
        card.WorldPosition = kouPos.WorldPosition;
        card.startTurn(headPos, wasLastCard, gameTs.getKouTrumpValue());
        card.ScaleTo(SeatPlan.TrickScale, RevealTime);
        yield return Wait.Seconds(RevealTime);
        card.MoveTo(getHeadPos(), RevealLeaveTime).Eased(Ease.InQuad);
        card.ScaleTo(0, RevealLeaveTime).Eased(Ease.InQuad);
        yield return Wait.Seconds(RevealLeaveTime);
        card.Destroy();
        udateInitTrump();
        udateInitCallPoints();
        UpdateHandCard();
    }

    protected override pokerNew TakeCard(int pokerNum)
    {
        var card = base.TakeCard(pokerNum);
        if (IsLocal)
            UpdateLight(card);
        return card;
    }

    /// <summary>Whether the turned-down trump card lies beside this seat.</summary>
    bool IsNeedShowKou() => IsMaker
        && Room.RoomStage is not (DealStage.NoDeal or DealStage.MakerChooses or DealStage.BidderChooses)
        && !thunneCommon.IsThuneeOrRoyals
        && !thunneCommon.IsOutCard();

    /// <summary>How many cards the hand shows. The turned-down card stays in its maker's hand only on their own screen.</summary>
    int getHandNum()
    {
        var held = Room.RoomStage switch
        {
            DealStage.NoDeal => 0,
            <= DealStage.BidderChooses => thunneCommon.FirstPacket,
            _ => gameTs.getPlayerByPos(severPos)?.HandCard.Count ?? 0,
        };
        return IsNeedShowKou() && !IsLocal ? Math.Max(0, held - 1) : held;
    }

    /// <summary>Shows the trump card face down beside its maker, or its value once play has begun.</summary>
    void udateInitTrump()
    {
        kouPos.Active = IsNeedShowKou();
        lastLabel.Active = Trump.CallKingCardCard == 0;
        trumpBadge.Active = IsMaker && thunneCommon.IsOutCard();
        if (!trumpBadge.Active)
            return;
        var card = gameTs.getKouTrumpValue();
        trumpNode.InitializedByCard(gameTs.nomalValue(card), pokerBase.getCardColor(card));
    }

    void UpdateLight(pokerNew card) => TrumpLight.Set(card, IsNeedShowKou() && card.npokerNum == gameTs.getKouTrumpValue());
}
