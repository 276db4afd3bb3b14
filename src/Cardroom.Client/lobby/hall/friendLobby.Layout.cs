/*
 * Builds the hall: a bar with events, gift cards and balances, a league column of banners and
 * ranks, and beside it the open tables with their filter and join buttons. OnCreate calls Build
 * before anything else, because the later steps write to the labels and lists made here and read
 * deskSize. Build fixes the width of the league column first, and the two helpers then fill one
 * column each.
 */
using SkiaSharp;

namespace Cardroom.Client;

public sealed partial class friendLobby
{
    const float LeagueShare = 0.325f;
    const float DeskHeight = 372;

    static readonly SKColor AllColor = 0xFFFF99FF;
    static readonly SKColor TwoPlayerColor = 0xFF1DF145;

    Label diamondText = null!;
    Label scoreText = null!;
    Label freshBtnText = null!;
    ScrollView RoomScroll = null!;
    Grid roomListContent = null!;
    Node noDesks = null!;
    Vector2 deskSize;
    LastRankItem lastRank = null!;
    ListView rankScroll = null!;
    weekMyRank myRank = null!;

    void Build()
    {
        var frame = new ScreenFrame(Node, "Friend Hall", BackBtn);
        hideList.Add(frame.Bar.Button("Events", eventBtn, ButtonKind.Secondary, Icon.Events));
        hideList.Add(frame.Bar.Button("Gift Cards", Game.covertBtn, ButtonKind.Secondary, Icon.Gift));
        scoreText = frame.Bar.Add(new CurrencyPill(Icon.Credit)).Wide(240).Value;
        var diamonds = frame.Bar.Add(new CurrencyPill(Icon.Diamond, () => shopBtn(shop.DiamondTab)));
        diamondText = diamonds.Value;
        // Only the plus joins the shop objects; the pill with the balance is not part of that
        // list.
        shopObjList.Add(diamonds.AddButton!);

        var columns = frame.Body.Row(Space.Medium).Fill();
        // The league gets a rounded 0.325 of the body, 650 of 2000 for example, and the flexible
        // column of tables takes the rest.
        BuildLeague(columns.Column(Space.Small).FillHeight().Wide(MathF.Round(frame.Body.Width * LeagueShare)));
        BuildTables(columns.Column(Space.Small).FillHeight().Flexible());
    }

    void BuildLeague(Stack column)
    {
        // Reads the column's width at once, so the column must have been sized before it is passed
        // in.
        var banners = column.Add(new BannerCarousel(new Vector2(column.Width, 132)));
        banners.AddBanner("Ranking League", "Win tables, win prizes", "Scenes/league", Palette.Teal, eventBtn);
        banners.AddBanner("Gift Cards", "Swap credits for real gifts", "Rewards/gift_card", Palette.Whot, Game.covertBtn);
        hideList.Add(banners);

        var panel = column.Column(Space.Tiny).FillWidth().Flexible().Padded(0, Space.Small).On(Plates.Panel);
        var head = panel.Row(Space.Small).FillWidth(Space.Medium).Tall(64);
        head.Icon(Icon.Trophy, 56);
        head.Text("Weekly League", Styles.Heading);
        lastRank = panel.Add(new LastRankItem()).FillWidth(Space.Small);
        rankScroll = panel.Add(new ListView("No wins yet this week.", spacing: Space.Tiny) { RowsPerFrame = RanksPerFrame })
            .FillWidth(4).Flexible();
        panel.Divider().FillWidth(Space.Medium);
        myRank = panel.Add(new weekMyRank()).FillWidth(Space.Small);
    }

    void BuildTables(Stack column)
    {
        RoomScroll = column.Add(new ScrollView(Axis.Vertical)).FillWidth().Flexible();
        // Halves what is left after the gap between two columns, then takes off a small margin.
        // Two desks and their gap thus come to at most the scroll width less two small spaces.
        // Entries added later are made in this size, which is also the grid's cell size.
        deskSize = new Vector2(MathF.Floor((RoomScroll.Width - Space.Medium) / 2 - Space.Small), DeskHeight);
        roomListContent = RoomScroll.Content.Grid(2, deskSize.X, deskSize.Y, Space.Medium).FillWidth().Aligned(Anchors.TopLeft)
            .Padded(Space.Small - 4, 0);
        // A child of the scroll view and not of roomListContent, so that clearing the entries does
        // not destroy it and the count in ShowWhetherEmpty leaves it out.
        noDesks = RoomScroll.Picture(Plates.Panel).Fill(Space.Small - 4, 0, Space.Small + 4, 0).Hidden();
        noDesks.EmptyState("No table to join just now.\nOpen your own and invite your friends.");

        var bar = column.Row(Space.Medium).FillWidth(Space.Small - 4, Space.Small + 4).Tall(100);
        var filter = bar.Tile("Filter", Plates.Glass, freshBtn).Sized(270, 80);
        filter.Face.Icon(Icon.Filter, 36, Palette.Mist).Dock(Anchors.Left, Space.Large);
        freshBtnText = filter.Face.Text("", Styles.Strong with { OutlineColor = SKColors.Black, OutlineWidth = 2 }).Fill(72, 0, 24, 0);
        // The label was created blank and gets its first text here, so this must follow the line
        // that makes it.
        ShowFilter();
        bar.Spring();
        bar.Button("Join by ID", JoinBtnClick, ButtonKind.Secondary, Icon.Keypad);
        bar.Button("Create Table", () => CreateRoomBtnClick(createRoom2.appId), icon: Icon.Plus);
    }

    /// <summary>
    /// The label names the filter in force, not the one that a tap would bring, so freshBtn calls
    /// this after flipping the flag.
    /// </summary>
    void ShowFilter() =>
        (freshBtnText.Text, freshBtnText.Color) = is2PlayerRoom ? ("2-Player", TwoPlayerColor) : ("All", AllColor);
}
