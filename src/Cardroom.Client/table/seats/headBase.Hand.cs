namespace Cardroom.Client;

// The seat's hand, and the card that it plays.
public abstract partial class headBase
{
    /// <summary>How long a played card takes to land.</summary>
    public const double PlayTime = 0.4;

    const double SortHalfTime = 0.2;
    const double CloseUpTime = 0.16;
    const float DealStartScale = 0.2f;

    /// <summary>Where the card that is being played lay in the hand.</summary>
    Vector2? playedFrom;

    /// <summary>The hand's cards, in the order of their slots.</summary>
    public List<pokerNew> kjCardList { get; } = [];

    /// <summary>How long a dealt card flies.</summary>
    public double dealCardTime1 { get; protected init; } = 0.4;

    /// <summary>Forgets the hand's cards; the table destroys them.</summary>
    public void clearHandList() => kjCardList.Clear();

    public int getCurHandCardSize() => kjCardList.Count;

    /// <summary>The shift that centres a hand of this many cards on the row of slots.</summary>
    public Vector2 getMoveDis(int cardCount) => cardCount <= 0 ? Vector2.Zero : (kjCardPosList[^1].Position - Slot(cardCount - 1)) / 2;

    /// <summary>Lays a whole hand at once: the player's own face up and sorted, any other face down.</summary>
    public virtual void initHandCard(ITablePlayer player)
    {
        LayHand(player, player.HandCard.Count);
        if (IsLocal)
            sortHandCard(isEffect: false);
    }

    /// <summary>Flies a card, spinning and growing, from a place on the felt to a slot.</summary>
    /// <param name="index">The slot.</param>
    /// <param name="dealStartPos">The position of the dealer's <see cref="dealerPos"/>.</param>
    /// <param name="cardValue">The card's code.</param>
    /// <param name="isMove">The hand will be one card short of full, and is centred for that.</param>
    public void DealCard(int index, Vector2 dealStartPos, int cardValue, bool isMove)
    {
        var card = TakeCard(cardValue).At(dealStartPos.X, dealStartPos.Y).Scaled(DealStartScale).Turned(Plan.Rotation - 360);
        card.SlideTo(Slot(index) + getMoveDis(isMove ? kjCardPosList.Count - 1 : 0), dealCardTime1);
        card.ScaleTo(Plan.CardScale, dealCardTime1);
        card.SpinTo(Plan.Rotation, dealCardTime1);
        table.playSound("card");
    }

    /// <summary>Greys the player's cards that the server does not allow, when it allows only some.</summary>
    public virtual void initCanOutCard()
    {
        var allowed = table.Room?.CanOutCardList.Count ?? 0;
        if (IsLocal && allowed != 0 && allowed != kjCardList.Count)
            kjCardList.ForEach(card => card.isGray(!table.isCanOut(card.npokerNum)));
    }

    /// <summary>Takes a played card out of the hand (of a hand of backs, any one), and closes the gap.</summary>
    public void deleteHandCard(int deleteCard)
    {
        var backs = kjCardList.FindAll(card => card.npokerNum == pokerNew.FaceDown);
        var played = kjCardList.Find(card => card.npokerNum == deleteCard)
            ?? (backs.Count > 0 ? backs[App.Random.Next(backs.Count)] : null);
        if (played is not null)
        {
            playedFrom = played.Position;
            kjCardList.Remove(played);
            played.Destroy();
        }
        kjCardList.ForEach(card => card.isGray(false));
        CentreHand(kjCardList.Count);
    }

    /// <summary>Orders the hand by suit, highest cards first. The effect gathers the cards and spreads them again.</summary>
    public void sortHandCard(bool isEffect)
    {
        kjCardList.Sort(doCompareCard);
        ClearSelection();
        var shift = getMoveDis(kjCardList.Count);
        foreach (var (index, card) in kjCardList.Index())
        {
            var target = Slot(index) + shift;
            if (!isEffect)
            {
                card.Position = target;
                continue;
            }
            card.SlideTo(target with { X = 0 }, SortHalfTime).Then(() => card.SlideTo(target, SortHalfTime));
            card.ScaleTo(0, SortHalfTime).Eased(Ease.InQuad).Then(() => card.ScaleTo(Plan.CardScale, SortHalfTime));
        }
    }

    /// <summary>Lays a card in front of the seat and adds it to the trick.</summary>
    public void showCanOutEffect(int cardValue, bool isEffect)
    {
        var card = table.getPokerByNum(cardValue).Turned(Plan.Rotation);
        table._outCardList.Add(card);
        (card.Position, card.Scale) = isEffect ? (playedFrom ?? Plan.Hand, 0) : (outCardPos.Position, outCardPos.Scale);
        playedFrom = null;
        if (!isEffect)
            return;
        soundOutCard();
        card.SlideTo(outCardPos.Position, PlayTime).Eased(Ease.OutCubic);
        card.ScaleTo(outCardPos.Scale, PlayTime).Eased(Ease.OutBack);
    }

    /// <summary>Lays the first cards of a player's hand, centred.</summary>
    protected void LayHand(ITablePlayer player, int count)
    {
        count = Math.Min(count, player.HandCard.Count);
        for (var i = 0; i < count; i++)
            addCard(player.Id == Player.id ? player.HandCard[i] : pokerNew.FaceDown, getMoveDis(count), i);
    }

    /// <summary>Adds a card to the hand, lying in slot <paramref name="i"/> at once.</summary>
    protected void addCard(int pokerNum, Vector2 moveDis, int i) =>
        TakeCard(pokerNum).Scaled(Plan.CardScale).Turned(Plan.Rotation).Position = Slot(i) + moveDis;

    /// <summary>Slides the cards to the places that they have in a hand of <paramref name="count"/>.</summary>
    public void CentreHand(int count)
    {
        ClearSelection();
        foreach (var (index, card) in kjCardList.Index())
        {
            card.KillTweens();
            card.Scaled(Plan.CardScale).Turned(Plan.Rotation).SlideTo(Slot(index) + getMoveDis(count), CloseUpTime);
        }
    }

    /// <summary>Makes a card for the hand; the player's own can be tapped.</summary>
    protected virtual pokerNew TakeCard(int pokerNum)
    {
        var card = table.getPokerByNum(pokerNum);
        kjCardList.Add(card);
        if (IsLocal)
            card.Add(new clickCard(card, preOutPos, kjCardPosList[0]));
        return card;
    }

    int doCompareCard(pokerNew obj1, pokerNew obj2)
    {
        (int Suit, int Rank) Key(pokerNew card) => (pokerBase.getCardColor(card.npokerNum), -table.nomalValue(card.npokerNum));
        return Key(obj1).CompareTo(Key(obj2));
    }

    /// <summary>Laying the hand anew lowers a raised card, so a single tap must not play it afterwards.</summary>
    void ClearSelection()
    {
        if (IsLocal)
            clickCard.curSelectCard = null;
    }

    void soundOutCard() => table.playSound("outcard1");

    Vector2 Slot(int index) => kjCardPosList[Math.Min(index, kjCardPosList.Count - 1)].Position;
}
