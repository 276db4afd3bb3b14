namespace Cardroom.Client;

public abstract partial class pokerBase
{
    /// <summary>The distance of the corner controls from the display's edge.</summary>
    public const float EdgeInset = 24;

    const float CoverHeight = 420;

    Node _pokerLayer = null!;
    Node _chipsLayer = null!;
    Node? _tuoguanNode;
    Node? coverAlarm;
    Node _multiNode = null!;
    Stack menuEntries = null!;
    Node? noLinks;
    Label _tableMoneyText = null!;
    Label _addTableMoneyText = null!;
    Label _addHeadMoneyText = null!;

    /// <summary>The layer of the felt's size for panels and prompts, above the cards and the seats.</summary>
    public Node _uiLayer { get; private set; } = null!;

    /// <summary>
    /// The layer of the turn alarm and of the panels that ask the player to act, above the other prompts. The auto-play
    /// cover hides it, since the server acts for the player then.
    /// </summary>
    protected Node TurnPrompts { get; private set; } = null!;

    /// <summary>The layer for what is docked to the display's corners.</summary>
    public Node Hud { get; private set; } = null!;

    /// <summary>The row in the top left corner that begins with the menu button.</summary>
    public Stack TopBar { get; private set; } = null!;

    /// <summary>The button that is held to talk.</summary>
    protected Node msgBtn { get; private set; } = null!;

    /// <summary>The button that opens the chat panel.</summary>
    protected Node msgTextBtn { get; private set; } = null!;

    /// <summary>The dealer marker.</summary>
    protected Node _DealerIcon { get; private set; } = null!;

    /// <summary>Lays out the room, the felt, the seats and the controls that every table has.</summary>
    /// <param name="felt">The felt's picture.</param>
    /// <param name="createSeat">Makes the view of a screen seat, 1 to 4.</param>
    protected void BuildTable(string felt, Func<int, headBase> createSeat)
    {
        Node.Backdrop("Backdrops/room");
        var stage = Node.Add(new Stage());
        var board = stage.Picture(felt).Named("Board");
        for (var headPos = 1; headPos <= playerCount; headPos++)
            AddEmptyChair(board, SeatPlan.Of(headPos).Head);

        _chipsLayer = board.Add("Chips");
        _tableMoneyText = board.Text("", Styles.Amount).At(0, 270);
        _pokerLayer = board.Add("Cards");
        _DealerIcon = board.Icon(Icon.Dealer, 60).Named("Dealer").Hidden();
        headList = [.. Enumerable.Range(1, playerCount).Select(headPos => board.Add($"Seat {headPos}").Attach(createSeat(headPos)))];
        _uiLayer = board.Add("Prompts").Fill();
        TurnPrompts = _uiLayer.Add("TurnPrompts").Fill();
        TurnPrompts.SortOrder = 1;
        _addTableMoneyText = board.Text("", Styles.Title).At(0, 320).Hidden();
        _addHeadMoneyText = board.Text("", Styles.Title).Hidden();

        Hud = stage.Add("Hud").Fill();
        TopBar = Hud.Row(Space.Small).Dock(Anchors.TopLeft, EdgeInset, EdgeInset);
        TopBar.IconButton(Icon.Menu, multiBtn);
        var chat = AddChat(Hud).Dock(Anchors.BottomRight, EdgeInset, EdgeInset);
        (msgTextBtn, msgBtn) = (chat.Text, chat.Talk);

        topUiLayer = stage.Add("Effects").Fill();
        BuildCover(stage);
        BuildMenu(stage);
        App.Input.AnyPointerDown += clickUpdateAl;
    }

    /// <summary>Adds a line to the menu; a tap on it closes the menu first. One that opens a page may be disabled.</summary>
    protected void AddMenuEntry(string icon, string caption, Action onTap, bool opensPage = false)
    {
        var entry = menuEntries.Tile(caption, Plates.Row, multiBtn + onTap).Sized(340, Space.TapTarget);
        entry.Enabled = !opensPage || Game.CanOpenLinks;
        noLinks?.SiblingIndex = menuEntries.Children.Count;
        entry.Face.Icon(icon, 44, Palette.Gold).Dock(Anchors.Left, Space.Medium);
        entry.Face.Text(caption, Styles.Strong).Aligned(Anchors.Left).Fill(88, 0, Space.Small, 0);
    }

    static void AddEmptyChair(Node board, Vector2 place) => board
        .Picture(Plate.Flat(Palette.Ink.Faded(0.3f), Radius.Full) with { Border = Palette.Ivory.Faded(0.2f), BorderWidth = 3 })
        .Sized(SeatPlan.HeadSize - 4).At(place.X, place.Y)
        .Icon(Icon.User, 60).Faded(0.25f);

    void BuildCover(Node stage)
    {
        // It dims the hand, which stays with the felt when the display is taller than the design.
        _tuoguanNode = stage.Add(new Image(new Plate(Palette.Ink.Faded(0), Palette.Ink.Faded(0.7f), 0)) { BlocksPointer = true })
            .FillWidth().Tall(CoverHeight + (stage.Height - App.DesignHeight) / 2).Dock(Anchors.Bottom).Named("AutoPlay").Hidden();
        var notice = _tuoguanNode.Row(Space.Medium).Padded(Space.Huge, 10).Dock(Anchors.Top, 0, 40)
            .On(Plates.Window with { Corner = Radius.Full });
        notice.Icon(Icon.Robot, 80, Palette.Gold);
        var lines = notice.Column().Aligned(Anchors.Left);
        lines.Text("Auto-play is on", Styles.Heading);
        lines.Text("Tap anywhere to play yourself", Styles.Small);
        // Where a turn alarm that outlasts the cover stands: at the notice's right end, clear of it.
        coverAlarm = notice.Add("TurnAlarm").Float().Sized(0);
        coverAlarm.Anchor = new(1, 0.5f);
    }

    void BuildMenu(Node stage)
    {
        _multiNode = stage.Add("MenuPanel").Fill().Hidden();
        // A tap beside the entries closes the menu, and so does Escape.
        _multiNode.Add(new Button(multiBtn) { Closes = true }).Fill();
        menuEntries = _multiNode.Column(Space.Small - 4).Padded(Space.Small, Space.Small).On(Plates.Window)
            .Dock(Anchors.TopLeft, EdgeInset, EdgeInset + Space.TapTarget + Space.Small);
        AddMenuEntry(Icon.Book, "Rules", ClickRules, opensPage: true);
        AddMenuEntry(Icon.Settings, "Settings", settingBtn);
        AddMenuEntry(Icon.Mail, "Feedback", FeedBack, opensPage: true);
        if (!Game.CanOpenLinks)
            noLinks = menuEntries.Text(GameManager.NoLinksHere, Styles.Small).Colored(Palette.Mist).Wide(340).Wrapped().Named("NoLinks");
    }
}
