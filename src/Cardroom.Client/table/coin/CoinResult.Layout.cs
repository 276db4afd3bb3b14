/*
 * Builds the window of a coin result and dresses it for a win or a loss. OnCreate runs Build once,
 * which fills the fields that the rest of the class writes to, so nothing may touch them earlier.
 * Parts that not every result needs start hidden. ShowResult later calls Dress, sets the figures
 * and starts the stake animation, while ShowReason and ShowScoreLine reveal their own lines.
 */
namespace Cardroom.Client;

public abstract partial class CoinResult
{
    const float WindowWidth = 1080;

    Node giftBtn = null!;
    Node titleIcon = null!;
    Image emblem = null!;
    Label moneyText = null!;
    Label reasonText = null!;
    Label scoreText = null!;
    Node streakNode = null!;
    Label streakText = null!;
    Node stakeNode = null!;
    Label amoutText = null!;
    /// <summary>
    /// Shares a row with amoutText; while the stake changes, amount() shows one of the two at a
    /// time.
    /// </summary>
    Image arrow = null!;

    /// <summary>The column beside the window, for the share, gift and task buttons.</summary>
    protected Stack SideButtons { get; private set; } = null!;

    void Build()
    {
        PopupFrame.Shade(Node);
        Window = Node.Add(new Stage()).Add("Result").At(0, -30);
        var body = Window.Column(Space.Medium).Wide(WindowWidth).Padded(Space.Huge, Space.Huge).On(Plates.Window);
        titleIcon = body.Add("Title").Float().Dock(Anchors.Top, 0, 4);
        body.Add("UnderTitle").Tall(28);

        var outcome = body.Row(Space.Large);
        emblem = outcome.Add(new Image()).Sized(260, 220);
        var figures = outcome.Column(Space.Small).Aligned(Anchors.Left);
        moneyText = figures.Amount(Icon.Gold, "", Styles.Hero);
        reasonText = figures.Text("", Styles.Strong with { Size = 36 }).Aligned(Anchors.Left).AtMost(640).Wrapped(maxLines: 2).Hidden();

        scoreText = body.Badge("", Plates.Well, Styles.Strong).AtMost(WindowWidth - 160);
        // The plate around the label is what gets hidden, which is why ShowScoreLine switches the
        // label's parent and not the label.
        scoreText.FindAbove<Stack>()!.Padded(Space.Huge, 14).Hidden();
        BuildFacts(body.Row(Space.Huge).Tall(56));

        var buttons = body.Row(Space.Medium).Padded(0, Space.Tiny);
        buttons.Button("Quit", QuitGame, ButtonKind.Secondary, Icon.Exit).Wide(260);
        buttons.Button("Change Table", changeTable, ButtonKind.Secondary, Icon.Swap).Wide(340);
        buttons.Button("Continue", btnConinue, ButtonKind.Primary, Icon.Play).Wide(320);

        // The negative inset puts the column outside the window's right edge: 280 of width plus a
        // gap of 24 makes 304.
        SideButtons = body.Column(Space.Medium).Float().Wide(280).Aligned(Anchors.Left).Dock(Anchors.TopRight, -304, Space.Large);
        SideButtons.Button("Share", shareCoin, ButtonKind.Secondary, Icon.Share).FillWidth().Active = Game.Device.CanShare;
        giftBtn = SideButtons.Add(new OfferButton(Game.popEpicDeal));
    }

    void BuildFacts(Node row)
    {
        streakNode = row.Row(Space.Small - 4).Named("Streak").Hidden();
        streakNode.Text("Win streak", Styles.Small);
        streakText = streakNode.Amount(Icon.Flame, "");

        stakeNode = row.Row(Space.Small - 4).Named("NextStake").Hidden();
        stakeNode.Text("Next stake", Styles.Small);
        amoutText = stakeNode.Amount(Icon.Gold, "");
        // amount() turns this icon by -90 degrees for a higher stake and by 90 for a lower one.
        arrow = amoutText.Parent!.Icon(Icon.Back, 48).Named("Arrow").Hidden();
    }

    /// <summary>
    /// ShowResult passes won only for a score above 0, so a score of 0 gets the muted figure and
    /// the empty purse.
    /// </summary>
    void Dress(bool won, string title)
    {
        titleIcon.Ribbon(title, gold: won);
        emblem.Show(won ? "Rewards/gold_4" : "Rewards/empty_purse");
        if (!won)
        {
            moneyText.Style = moneyText.Style with { Color = Palette.Ivory, BottomColor = Palette.Mist, OutlineColor = Palette.Ink };
            return;
        }
        // The coins fly out from behind the window, so that they never cross its figures.
        var radiance = Window.Radiance(900).At(0, 230);
        // Index 0 puts the glow, and the coins that use it as their layer, behind the window's
        // body.
        radiance.SiblingIndex = 0;
        Node.After(GrowTime, () => titleIcon.Shower(Icon.Gold, reach: 860, layer: radiance));
    }
}
