namespace Cardroom.Client;

/// <summary>A seat at the Whot table, which can lay a hand of any size and spread a large one around a tapped card.</summary>
public sealed class whotHead : headBase
{
    /// <summary>How far above the hand's line a raised card stands.</summary>
    public const float RaisedHeight = 44;

    /// <summary>How far above it the tapped card of a spread stands, over its raised neighbours.</summary>
    public const float TappedHeight = 88;

    const int OpeningHand = 10;
    const int OpeningCard = 103;
    const double SpreadTime = 0.36;

    // From the middle of a hand to either end.
    const float OwnReach = 400;
    const float OtherReach = 110;

    readonly whotCommon table;

    public whotHead(whotCommon table, int headPos) : base(table, headPos, FiveCardTable.HandSize)
    {
        (this.table, dealCardTime1) = (table, FiveCardTable.DealTime);
        var reach = Vector2.Normalize(Plan.Step) * (IsLocal ? OwnReach : OtherReach);
        Layout = new WhotHandLayout(Plan.Hand - reach, Plan.Hand + reach, pokerNew.CardWidth * Plan.CardScale);
    }

    public WhotHandLayout Layout { get; }

    /// <summary>The opening deal: sample cards, with which a new table shows its layout.</summary>
    public IEnumerable<Wait> test(int count = OpeningHand)
    {
        for (var dealt = 0; dealt < count; dealt++)
            yield return Wait.For(table.GetPokerByNumAsync(IsLocal ? OpeningCard : pokerNew.FaceDown, card => Receive(card, count)));
        initHand();
    }

    /// <summary>Lifts the tapped card of a large hand, and opens its neighbours around it.</summary>
    public void selectMulti(whotCard tappedCard)
    {
        var (tapped, total) = (kjCardList.IndexOf(tappedCard), kjCardList.Count);
        var (first, last) = WhotHandLayout.OpenedAround(tapped, total);
        foreach (var (index, card) in kjCardList.Index())
        {
            var lift = index == tapped ? TappedHeight : index >= first && index <= last ? RaisedHeight : 0;
            moveToPos(card, new Vector2(Layout.SpreadX(index, tapped, total), Layout.handPos1.Y + lift));
        }
    }

    static void moveToPos(Node card, Vector2 position) => card.SlideTo(position, SpreadTime);

    void Receive(whotCard card, int handSize)
    {
        kjCardList.Add(card.Scaled(Plan.CardScale).Turned(Plan.Rotation));
        if (IsLocal)
            card.Add(new whotClick(card, this, handSize));
    }

    /// <summary>Shows each card of the hand in its place.</summary>
    void initHand()
    {
        foreach (var (index, card) in kjCardList.Index())
            (card.Position, card.Active) = (Layout.getCardPos(index, kjCardList.Count), true);
    }
}
