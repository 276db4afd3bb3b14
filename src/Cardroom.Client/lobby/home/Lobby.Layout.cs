/*
 * Builds the home screen: a top bar with profile, balances and settings, a row of game tiles, and
 * a bottom bar of entries and links. Build sets up the stage and hands each bar or row to a
 * helper. Widgets that are needed again afterwards are kept in fields, which are null until Build
 * has run. Some buttons also go into shopObjList or hideList as they are made, so a new shop entry
 * should join the former in the same way.
 */
using SkiaSharp;

namespace Cardroom.Client;

public sealed partial class Lobby
{
    const float TopBarHeight = 128;
    const float BottomBarHeight = 172;
    const float TileHeight = 640;
    const float TileGap = 28;
    const double TileStagger = 0.05;

    static readonly SKColor FriendsAccent = 0xFF2F86C9;

    Label Name = null!;
    Label playerIdText = null!;
    Avatar headImage = null!;
    Balances balances = null!;
    Button getMoneyBtn = null!;

    void Build()
    {
        Node.Backdrop();
        var stage = Node.Add(new Stage());
        BuildTopBar(stage.Bar(TopBarHeight, Anchors.Top));
        // Starts hidden. Its offset of 148 is the top bar's 128 and a gap of 20.
        paoMaNode = stage.Add(new Marquee()).Wide(1100).Dock(Anchors.Top, 0, TopBarHeight + 20).Hidden();

        var tiles = stage.Row(TileGap).At(0, -12);
        GameTile(tiles, CoinGame.Thunee);
        GameTile(tiles, CoinGame.Spar);
        GameTile(tiles, CoinGame.Whot);
        FriendsTile(tiles);
        // The row has four children, three games and the friends column. They get 0, 0.05, 0.1 and
        // 0.15 in turn, so that they pop in one after another.
        foreach (var (index, tile) in tiles.Children.Index())
            tile.PopIn(index * TileStagger);

        BuildBottomBar(stage.Bar(BottomBarHeight, Anchors.Bottom));
    }

    void BuildTopBar(Stack bar)
    {
        var profile = bar.Tile("Profile", null, clickHead).Sized(400, 104).Face;
        headImage = profile.Add(new Avatar(96)).Dock(Anchors.Left);
        // The name and the ID row both start at 116, which clears the 96 of the avatar and leaves
        // a gap of 20.
        Name = profile.Text("", Styles.Heading with { Size = 38 }).Aligned(Anchors.Left).FillWidth(116, 0).Dock(Anchors.Top, 0, 4);
        var id = profile.Row(Space.Tiny).Dock(Anchors.BottomLeft, 116, 10);
        id.Text("ID", Styles.SmallStrong).Colored(Palette.Gold);
        playerIdText = id.Text("", Styles.Small);

        bar.Picture("Brand/logo").Tall(92).Float();
        // Takes up the free width, which pushes the balances and the settings button to the far
        // end.
        bar.Spring();
        balances = bar.Add(new Balances(shopBtn));
        // Only the plus buttons are listed, so the balances themselves are not treated as shop
        // objects.
        shopObjList.AddRange(balances.ShopButtons);
        bar.IconButton(Icon.Settings, settingBtn);
    }

    static void GameTile(Node row, CoinGame game)
    {
        // The tile of a game that is not open takes taps as well, and ClickPlayWhatGame gets its
        // number like that of the others. IsOpen changes only the caption and style of the button
        // below.
        var tile = row.Tile(game.Name, null, () => ClickPlayWhatGame(game.Number)).Sized(420, TileHeight);
        var face = tile.Face.On(new Showcase(game.Accent));
        face.Picture(game.Picture).Wide(400).Dock(Anchors.Top, 0, 14);
        // The texts are stacked by their distance from the bottom: the button stands at 30 and is
        // 80 tall, so it ends at 110, under the tagline at 130 and the name at 168.
        face.Text(game.Name, Styles.Hero with { Size = 72 }).FillWidth(Space.Medium).Dock(Anchors.Bottom, 0, 168);
        face.Text(game.Tagline, Styles.Small).Colored(Palette.Ivory).FillWidth(Space.Medium).Dock(Anchors.Bottom, 0, 130);

        // Only the look of a button: the whole tile takes the tap.
        var invitation = game.IsOpen
            ? face.Button("Play", null, icon: Icon.Play)
            : face.Button("Coming Soon", null, ButtonKind.Secondary);
        // This button has no action of its own. If it blocked the pointer, a tap on it would not
        // reach the tile and nothing would open.
        invitation.Sized(300, 80).Dock(Anchors.Bottom, 0, 30).BlocksPointer = false;
    }

    /// <summary>
    /// The column is as tall as a game tile. The hall tile is flexible and takes what the two
    /// buttons and the gaps of 20 leave of the 640.
    /// </summary>
    void FriendsTile(Node row)
    {
        var column = row.Column(20).Sized(480, TileHeight);
        var hall = column.Tile("Friend Hall", null, friendLobbyBtn).FillWidth().Flexible().Face.On(new Showcase(FriendsAccent));
        hall.Picture("Games/friends").Tall(296).Dock(Anchors.Top, 0, 8);
        hall.Text("Friend Hall", Styles.Hero with { Size = 56 }).FillWidth(Space.Medium).Dock(Anchors.Bottom, 0, 62);
        hall.Text("Private tables and the league", Styles.Small).Colored(Palette.Ivory).Dock(Anchors.Bottom, 0, 28);
        // Passes Thunee's number, so a table created from here starts from that game.
        column.Button("Create Table", () => CreateRoomBtnClick(CoinGame.Thunee.Number), ButtonKind.Confirm, Icon.Plus).FillWidth();
        column.Button("Join by ID", JoinBtnClick, ButtonKind.Secondary, Icon.Keypad).FillWidth();
    }

    void BuildBottomBar(Stack bar)
    {
        bar.Spacing = 4;
        shopObjList.Add(bar.EntryButton(Icon.Shop, "Shop", () => shopBtn(shop.GoldTab)));
        bar.EntryButton(Icon.Tasks, "Tasks", () => getTask(GeneralTasks));
        bar.EntryButton(Icon.Calendar, "Sign-in", () => CheckSignPop(isAuto: false));
        hideList.Add(bar.EntryButton(Icon.Events, "Events", friendLobbyPopActivityBtn));
        bar.EntryButton(Icon.Ranking, "Ranking", RankBtn);
        hideList.Add(bar.EntryButton(Icon.Invite, "Invite", btnInviteBonus));
        // Parts the picture entries, which stay at the start, from the links, which move to the
        // far end.
        bar.Spring();
        getMoneyBtn = LinkButton(bar, Icon.Plus, "Test Gold", testGetMoney);
        // Share is hidden altogether where the device cannot share, whereas LinkButton by itself
        // only disables and greys a button.
        LinkButton(bar, Icon.Share, "Share", lobbyShare).Active = Game.Device.CanShare;
        if (!Game.CanOpenLinks)
            bar.Text(GameManager.NoLinksHere, Styles.Small).Aligned(Anchors.Right).Wide(420).Wrapped().Named("NoLinks");
        // Where links do not open, the note added just above explains why this button and its
        // neighbours are grey.
        LinkButton(bar, Icon.Book, "Rules", ClickRules);
        hideList.Add(LinkButton(bar, Icon.Chat, "Group Chat", whatsGroupBtn));
        LinkButton(bar, Icon.Mail, "Feedback", FeedBack);
    }

    /// <summary>A quieter entry than those with pictures: a glyph on a disc. It is disabled where pages do not open.</summary>
    static PlateButton LinkButton(Node bar, string glyph, string caption, Action onTap)
    {
        var button = bar.Tile(caption, null, onTap).Sized(156, 140);
        var disc = button.Face.Picture(Plates.Row with { Corner = Radius.Full }).Sized(80).Dock(Anchors.Top, 0, 10);
        disc.Icon(glyph, 42, Palette.GoldLight);
        (button.Enabled, disc.Grey) = (Game.CanOpenLinks, !Game.CanOpenLinks);
        button.Face.Text(caption, Styles.Small).FillWidth().Dock(Anchors.Bottom);
        // Handed back so that the caller can keep it, hide it or list it, as is done for Test
        // Gold, Share and Group Chat.
        return button;
    }
}
