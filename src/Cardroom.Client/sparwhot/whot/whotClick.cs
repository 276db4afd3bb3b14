namespace Cardroom.Client;

/// <summary>
/// The touch area of one of the player's Whot cards. A tap raises the card, on any turn; a tap on the raised card plays it.
/// </summary>
public sealed class whotClick : Button
{
    /// <summary>From this many cards on, a tap spreads the hand.</summary>
    const int mulTi = 10;

    /// <summary>The raised card of a small hand.</summary>
    static whotCard? curSelectCard;

    readonly whotCard card;
    readonly whotHead headScript;

    /// <summary>The size of the hand that the card was dealt into.</summary>
    readonly int _nCount;

    static whotClick() => Statics.OnReset(() => curSelectCard = null);

    public whotClick(whotCard card, whotHead seat, int handSize)
    {
        (this.card, headScript, _nCount) = (card, seat, handSize);
        this.Fill();
    }

    bool Spreads => _nCount >= mulTi;

    float HandLine => headScript.Layout.handPos1.Y;

    float RaisedLine => HandLine + (Spreads ? whotHead.TappedHeight : whotHead.RaisedHeight);

    protected override void OnTap()
    {
        if (card.Position.Y == RaisedLine)
            PlayCard();
        else if (Spreads)
            headScript.selectMulti(card);
        else
            selectCard();
    }

    void PlayCard()
    {
        myLog.Log($"Tapped the raised card, of drawing order {card.SortOrder}");
        if (CurrentScreen<whotCommon>() is not { } table || !table.isCanOut(card.npokerNum))
            return;
        table.deletePopCount();
        table.sendOutCard(card.npokerNum);
        curSelectCard = null;
    }

    void selectCard()
    {
        curSelectCard?.At(curSelectCard.Position.X, HandLine);
        curSelectCard = card.At(card.Position.X, RaisedLine);
    }
}
