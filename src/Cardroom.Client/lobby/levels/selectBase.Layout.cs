namespace Cardroom.Client;

public abstract partial class selectBase
{
    const float RowWidth = 1520;
    const float CardGap = 20;

    Balances balances = null!;
    ScrollView roomList = null!;

    /// <summary>Adds what the game offers besides quick play to the left of the bottom bar.</summary>
    protected virtual void BuildActions(Stack bar)
    {
        bar.Text(game.Name, Styles.Heading);
        bar.Text(game.Tagline, Styles.Body).Colored(Palette.Mist);
    }

    void Build()
    {
        var frame = new ScreenFrame(Node, game.Name, onBack: Game.GoToLobby);
        balances = frame.Bar.Add(new Balances());
        shopObjList.AddRange(balances.ShopButtons);
        frame.Bar.IconButton(Icon.Settings, settingBtn);
        paoMaNode = frame.Stage.Add(new Marquee()).Wide(1100).Dock(Anchors.Top, 0, 148).Hidden();

        var page = frame.Stage.Column(Space.Tiny).Wide(1824).At(0, -16);
        var middle = page.Row(Space.Small).FillWidth();
        BuildSidebar(middle.Column(Space.Small).Flexible());
        roomList = middle.Add(new ScrollView(Axis.Horizontal, CardGap) { CentersContent = true }).Sized(RowWidth, 600);
        roomList.Content.Padded(10, 0);

        var tipsBg = page.Row(Space.Small).FillWidth().Tall(64).Padded(Space.Large, 0).On(Plates.Glass);
        tipsBg.Icon(Icon.Info, 36, Palette.Gold);
        tipsBg.Text(Tip, Styles.Small).Colored(Palette.Ivory).Yielding();

        var downGroupList = frame.Stage.Bar(160, Anchors.Bottom);
        BuildActions(downGroupList);
        downGroupList.Spring();
        downGroupList.Button("Quick Play", quickPlay, icon: Icon.Play).Sized(440, 108);
    }

    void BuildSidebar(Stack column)
    {
        column.Picture(game.Picture).Wide(290);
        column.Button("How to Play", TutorailBtn, ButtonKind.Secondary, Icon.Help).FillWidth(4);
        column.Button("Tasks", () => getTask(game.Number), ButtonKind.Secondary, Icon.Tasks).FillWidth(4);
        shopObjList.Add(column.Add(new OfferButton(onTap: null)));
    }
}
