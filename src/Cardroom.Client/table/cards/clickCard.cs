namespace Cardroom.Client;

/// <summary>The touch area of a card in the player's hand: one tap raises the card, a second one plays it.</summary>
public sealed class clickCard : Button
{
    const double RaiseTime = 0.08;

    readonly pokerNew card;
    readonly Node preOutObj;
    readonly Node carPosObj;

    static clickCard() => Statics.OnReset(() => curSelectCard = null);

    /// <param name="card">The card that this area lies on.</param>
    /// <param name="raisedLine">Its height is that of a raised card.</param>
    /// <param name="handLine">Its height is that of the hand.</param>
    public clickCard(pokerNew card, Node raisedLine, Node handLine)
    {
        (this.card, preOutObj, carPosObj) = (card, raisedLine, handLine);

        // Reaches down to where the card lay, so that a second tap on the same spot still finds the raised card.
        this.Fill(0, 0, 0, (handLine.Position.Y - raisedLine.Position.Y) / handLine.Scale);
    }

    /// <summary>The raised card. One that has been destroyed counts as none.</summary>
    public static pokerNew? curSelectCard { get => field.IsAlive() ? field : null; set; }

    protected override void OnTap()
    {
        if (CurrentScreen<pokerBase>() is not { } table || !table.isOutCardTurn() || !table.isCanOut(card.npokerNum))
            return;
        if (curSelectCard == card)
        {
            table.deletePopCount();
            table.sendOutCard(card.npokerNum);
            curSelectCard = null;
            return;
        }
        if (curSelectCard is { } raised)
            SlideToLine(raised, carPosObj);
        SlideToLine(card, preOutObj);
        curSelectCard = card;
    }

    /// <summary>Moves only the height, since the card may still be sliding sideways to its slot.</summary>
    static void SlideToLine(pokerNew moved, Node line)
    {
        var from = moved.Position.Y;
        moved.Animate(RaiseTime, t => moved.Position = moved.Position with { Y = float.Lerp(from, line.Position.Y, t) });
    }
}
