/*
 * Lays out two alternative bodies, the running offers with their countdown and a notice that they
 * have ended, and swaps them in ShowEnded. Build must come before initEpicScene, which fills
 * itemList.
 */
namespace Cardroom.Client;

public sealed partial class epicDeal
{
    const double CardDelay = 0.07;

    Stack running = null!;
    Stack itemList = null!;
    Node ended = null!;

    void Build()
    {
        var body = new PopupFrame(Node, "Limited-Time Offers", width: 1380, onClose: closeBtn).Body;
        running = body.Column(Space.Medium);
        var countdown = running.Row(Space.Small - 4).Sized(400, 72).On(Plates.Glass);
        countdown.Icon(Icon.Clock, 40, Palette.Coral);
        countdown.Text("Ends in", Styles.Strong);
        countdown.Attach(new epicTime(countdown.Text("", Styles.Amount with { Size = 40 }))).onTimeOutCallBack += ShowEnded;
        itemList = running.Row(Space.Large);
        if (!Game.CanBuyInApp)
            running.InfoLine(Game.NoPurchaseHere);
        ended = body.EmptyState("These offers have ended.").Padded(0, Space.Huge).Hidden();
    }

    /// <summary>
    /// Can run more than once, as epicTime raises its event at each refresh past the end; the
    /// assignments give the same result each time.
    /// </summary>
    void ShowEnded() => (running.Active, ended.Active) = (false, true);
}
