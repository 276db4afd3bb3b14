/*
 * Asks the player to bid, to call Thunee or Royals, or to call on the last trick.
 * CallPanel.OnCreate builds the bar and its text, and each subclass then appends its buttons;
 * OnEnable brings in what depends on the current snapshot. A button only sends a request and
 * leaves the panel as it is, since betThunee shows and hides the panels.
 */
namespace Cardroom.Client;

/// <summary>A question and its buttons, in a bar above the hand. It leaves the hand free to be tapped.</summary>
public abstract class CallPanel : Component
{
    /// <summary>
    /// Set in OnCreate, so a subclass has to call base.OnCreate before it adds a button.
    /// </summary>
    protected Stack Bar { get; private set; } = null!;

    protected Label tipText { get; private set; } = null!;

    protected override void OnCreate()
    {
        Bar = Node.Row(Space.Medium).Padded(Space.Large, 18).At(0, -184).On(Plates.Window);
        tipText = Bar.Text("", Styles.Strong with { Size = 36, LineHeight = 1.15f });
        Bar.Add("Gap");
    }

    protected override void OnEnable() => Bar.Scaled(1).PopIn();
}

/// <summary>Bid for the trump, or pass.</summary>
public sealed class callTrumpBet : CallPanel
{
    const int BidStep = 10;

    public static void CallTrump() => NetWorkLogic.Send(new CG_THUNEE_CALL_KING_CARD { IsCall = 1 });

    public static void PassBtn() => NetWorkLogic.Send(new CG_THUNEE_CALL_KING_CARD { IsCall = 0 });

    protected override void OnCreate()
    {
        base.OnCreate();
        Bar.Button("Pass", PassBtn, ButtonKind.Secondary);
        Bar.Button("Call", CallTrump);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Without a snapshot or an earlier bid this is 0, so the panel offers 10. A bid of 30
        // gives 40, and HighestBid caps the sum. The figure is only shown: the request says call
        // or pass and carries no amount.
        var bid = thunneCommon.roomInfo?.CallKingCardInfo?.Score ?? 0;
        tipText.Text = $"Call trump with\n{Math.Min(bid + BidStep, thunneCommon.HighestBid)} points";
    }
}

/// <summary>Call Thunee or Royals, or pass.</summary>
public sealed class thuneeBet(thunneCommon table) : CallPanel
{
    Node royalBtn = null!;

    public static void passBtn() => Send(ThuneeCall.Pass);

    public static void CallThuneeBtn() => Send(ThuneeCall.Thunee);

    public static void callRoyalBtn() => Send(ThuneeCall.Royals);

    protected override void OnCreate()
    {
        base.OnCreate();
        tipText.Text = "Can you take\nall six tricks?";
        Bar.Button("Pass", passBtn, ButtonKind.Secondary).Wide(210);
        Bar.Button("Thunee", CallThuneeBtn).Wide(210);
        royalBtn = Bar.Button("Royals", callRoyalBtn, ButtonKind.Confirm).Wide(210);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // In any other stage the panel stays as it was and no pass is sent.
        if (thunneCommon.roomInfo is not { RoomStage: DealStage.MakerMayCall or DealStage.OthersMayCall } room)
            return;
        // A room without friend terms offers Royals; otherwise the terms decide.
        royalBtn.Active = room.FriendData?.CallRoyals ?? true;
        // A player who may not call still has to answer, so showing the panel sends the pass for
        // them.
        if (table.isCanCallThunne())
            return;
        myLog.Log("发送不叫thunee我的位置" + table.getMyPos());
        passBtn();
    }

    static void Send(int callType) => NetWorkLogic.Send(new CG_THUNEE_CALL_THUNEE { CallType = callType });
}

/// <summary>A call on the last trick. Playing the card declines it.</summary>
public abstract class LastTrickPanel(string name, bool backSide) : CallPanel
{
    public abstract void call();

    protected override void OnCreate()
    {
        base.OnCreate();
        tipText.Text = $"Call {name}, or\nplay your last card";
        // The flag changes only the caption. Both versions of a panel send the same message.
        Bar.Button(backSide ? $"Back {name}" : name, call);
    }
}

public sealed class callDoubleBet(bool backSide) : LastTrickPanel("Double", backSide)
{
    public override void call() => NetWorkLogic.Send(new CG_THUNEE_CALL_DOUBLE());
}

/// <summary>The Khanak panel.</summary>
public sealed class CallKBet(bool backSide) : LastTrickPanel("Khanak", backSide)
{
    public override void call() => NetWorkLogic.Send(new CG_THUNEE_CALL_KHANAK());
}
