namespace Cardroom.Client;

/// <summary>The panels with which the player answers a pending action.</summary>
public enum BetPanel { TrumpCard, Bid, Thunee, Double, Khanak, BackDouble, BackKhanak }

/// <summary>
/// Holds the action panels, of which at most one shows, and the Jodhi panel. No panel closes itself: the server's reply
/// makes the table do that.
/// </summary>
public sealed class betThunee : Node
{
    readonly Node[] NodeList;
    readonly kouTrumpBet trumpCard;
    readonly jodhiBet jodhi;

    public betThunee(thunneCommon table)
    {
        trumpCard = Add("TrumpCardPanel").Hidden().Attach(new kouTrumpBet(table));
        NodeList =
        [
            trumpCard.Node,
            AddPanel(new callTrumpBet()),
            AddPanel(new thuneeBet(table)),
            AddPanel(new callDoubleBet(backSide: false)),
            AddPanel(new CallKBet(backSide: false)),
            AddPanel(new callDoubleBet(backSide: true)),
            AddPanel(new CallKBet(backSide: true)),
        ];
        jodhi = Add(new jodhiBet(table)).Hidden();
    }

    /// <param name="index">The panel.</param>
    /// <param name="mask">The pending action's mark.</param>
    public void show(BetPanel index, int mask)
    {
        foreach (var (position, node) in NodeList.Index())
            node.Active = position == (int)index;
        if (index == BetPanel.TrumpCard)
            trumpCard.initPanel(mask);
    }

    /// <summary>Hides the action panels, but not the Jodhi panel.</summary>
    public void hideAll()
    {
        foreach (var node in NodeList)
            node.Active = false;
    }

    /// <summary>Shows or hides the Jodhi panel. True when it shows, which it only does with something to declare.</summary>
    public bool showQK(bool isShow) => jodhi.Active = isShow && jodhi.initBtn();

    Node AddPanel(CallPanel panel) => Add("CallPanel").Hidden().Attach(panel).Node;
}
