/*
 * Builds the frame that the level screens share: balances on top, a sidebar beside the scrolling
 * row of cards, the tip below them and a bar at the bottom. Build runs first in OnCreate and
 * leaves the row empty; initRoom adds the cards once the levels are known. A game changes the
 * screen through Tip and by overriding BuildActions.
 */
namespace Cardroom.Client;

public abstract partial class selectBase
{
    /// <summary>
    /// Holds exactly five cards: 5 × 284 for the cards, 4 × 20 for the gaps and 2 × 10 for the
    /// padding make 1520.
    /// </summary>
    const float RowWidth = 1520;
    /// <summary>
    /// MoveToPosition adds this gap to the card width, so one step of scrolling is 304.
    /// </summary>
    const float CardGap = 20;

    Balances balances = null!;
    ScrollView roomList = null!;

    /// <summary>Ends the bottom bar with its main button.</summary>
    protected static void AddQuickPlay(Stack bar, Action onTap)
    {
        // Takes up the free width, which pushes the button to the bar's end.
        bar.Spring();
        bar.Button("Quick Play", onTap, icon: Icon.Play).Sized(440, 108);
    }

    /// <summary>Fills the bottom bar.</summary>
    protected virtual void BuildActions(Stack bar)
    {
        var lines = bar.Column(4).Aligned(Anchors.Left);
        lines.Text(game.Tagline, Styles.Heading);
        lines.Text("Pick a table, or let Quick Play find the lowest one that your gold allows.", Styles.Small);
        AddQuickPlay(bar, quickPlayBtn);
    }

    void Build()
    {
        var frame = new ScreenFrame(Node, game.Name, BackBtn);
        balances = frame.Bar.Add(new Balances(shop.Open));
        // These buttons and the offer button join the list during Build, before OnCreate calls
        // checkShopIsOpen.
        shopObjList.AddRange(balances.ShopButtons);
        frame.Bar.IconButton(Icon.Settings, settingBtn);
        // Hidden at first; init calls checkPaoMaDeng after it has drawn the levels.
        paoMaNode = frame.Stage.Add(new Marquee()).Wide(1100).Dock(Anchors.Top, 0, 148).Hidden();

        var page = frame.Stage.Column(10).Wide(1824).At(0, -6);
        var middle = page.Row(Space.Small).FillWidth();
        var sidebar = middle.Column(12).Flexible().Tall(item_select.CardHeight).Aligned(Anchors.Bottom);
        BuildSidebar(sidebar);
        roomList = middle.Add(new ScrollView(Axis.Horizontal, CardGap) { CentersContent = true }).Sized(RowWidth, 600);
        roomList.Content.Padded(10, 0);

        // Called after the row and the sidebar's buttons are in place, because the order of adding
        // puts the tip under the cards and the offer button last in the sidebar.
        checkTipsScale(page, sidebar);
        BuildActions(frame.Stage.Bar(160, Anchors.Bottom));
    }

    void BuildSidebar(Stack column)
    {
        column.Add(new Image(game.Picture) { Fit = Fit.Contain }).FillWidth().Flexible();
        column.Button("How to Play", TutorailBtn, ButtonKind.Secondary).FillWidth(4);
        column.Button("Tasks", () => getTask(game.Number), ButtonKind.Secondary, Icon.Tasks).FillWidth(4);
    }

    /// <summary>Lays out the tips strip, and the button that shows while the player has offers.</summary>
    void checkTipsScale(Stack page, Stack sidebar)
    {
        page.InfoLine(Tip, fillWidth: true);
        shopObjList.Add(sidebar.Add(new OfferButton(giftvclickBtn)));
    }
}
