namespace Cardroom.Client;

/// <summary>Which side of a flipping card lies flat.</summary>
public enum CardState { Front, Back }

/// <summary>A card that turns over, as the trump card does when it is revealed.</summary>
public sealed class CardTunOver : Node
{
    const float EdgeOn = 90;

    /// <summary>The length of each half of a flip.</summary>
    const double mTime = 0.3;

    readonly pokerNew mFront;
    readonly pokerNew mBack;
    readonly Node LastText;
    bool isActive;

    public CardTunOver()
    {
        mFront = Add(new pokerNew(pokerNew.FaceDown)).Hidden();
        mBack = Add(new pokerNew(pokerNew.FaceDown));
        LastText = AddLastLabel(this).Hidden();
    }

    public CardState mCardState { get; init; } = CardState.Back;

    /// <summary>The label of a trump card that is its maker's unseen last card.</summary>
    public static Node AddLastLabel(Node card) =>
        card.Badge("Last", Plates.Gold, Styles.OnGold with { Size = 52 }).Parent!.Named("Last");

    /// <summary>Turns the card towards a screen seat and flips it to show <paramref name="num"/>.</summary>
    public void startTurn(int headPos, bool isLast, int num)
    {
        Rotation = SeatPlan.Of(headPos).Rotation;
        LastText.Rotation = -Rotation;
        LastText.Active = isLast;
        setImage(num, showEffect: true);
    }

    public void setImage(int num, bool showEffect)
    {
        mFront.setSpriteByNum(num);
        (mFront.Active, mBack.Active) = (!showEffect, showEffect);
        if (!showEffect)
            return;
        Init();
        StartFront();
    }

    public void Init() => (mFront.Flip, mBack.Flip) = mCardState == CardState.Back ? (EdgeOn, 0f) : (0f, EdgeOn);

    public void StartFront() => StartFlip(mBack, mFront);

    public void StartBack() => StartFlip(mFront, mBack);

    void StartFlip(Node from, Node to)
    {
        if (!isActive)
            Run(FlipOver(from, to));
    }

    IEnumerable<Wait> FlipOver(Node from, Node to)
    {
        isActive = true;
        (from.Active, to.Active, from.Flip) = (true, false, 0);
        from.FlipTo(-EdgeOn, mTime).Eased(Ease.InQuad);
        yield return Wait.Seconds(mTime);
        (from.Active, to.Active, to.Flip) = (false, true, -EdgeOn);
        to.FlipTo(0, mTime);
        isActive = false;
    }
}
