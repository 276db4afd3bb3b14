namespace Cardroom.Client;

public abstract partial class headBase
{
    const float RaiseHeight = 34;
    const float RingSize = SeatPlan.HeadSize + 22;

    static readonly Plate Ring = Plate.Outline(0xFF7DFFBA, 11, Radius.Full);
    static readonly Plate LateRing = Ring with { Border = Palette.Coral };
    static readonly Plate TurnGlow = Plate.Flat(0xFF1E5C48, Radius.Full) with { Shadow = 30, Glow = Palette.GoldLight };
    static readonly Plate NamePlate = Plates.Glass with { Corner = Radius.Medium, Top = Palette.Navy, Bottom = Palette.Ink };

    readonly List<Node> kjCardPosList = [];
    Node preOutPos = null!;
    Node outCardPos = null!;
    Node realHead = null!;
    Node turnLight = null!;
    Avatar headImage = null!;
    Label Name = null!;
    Node tuoguanRobot = null!;
    Node OffLine = null!;
    Node waitingNode = null!;
    Label waitforText = null!;

    /// <summary>Where the dealer marker goes, and the cards come from, when this seat deals.</summary>
    public Node dealerPos { get; private set; } = null!;

    /// <summary>The ring of the turn timer.</summary>
    public Image LoadingBar { get; private set; } = null!;

    /// <summary>The speech bubble and the speaking mark, which show only with the player's picture.</summary>
    public SeatChat Chat { get; private set; } = null!;

    protected SeatPlan Plan => SeatPlan.Of(headPos);

    /// <summary>The gold label; its parent is the line with the coin.</summary>
    protected Label Money { get; private set; } = null!;

    /// <summary>A column beside the picture, for what a game has to say about the seat.</summary>
    protected Stack Badges { get; private set; } = null!;

    /// <summary>Adds a game's own things to the seat.</summary>
    protected virtual void BuildExtras() { }

    protected Node AddMarker(string name, Vector2 place) => Node.Add(name).At(place.X, place.Y);

    void Build(int slotCount)
    {
        for (var i = 0; i < slotCount; i++)
            kjCardPosList.Add(AddMarker("Slot", Plan.Hand + Plan.Step * (i - (slotCount - 1) / 2f)).Scaled(Plan.CardScale).Hidden());
        preOutPos = AddMarker("Raised", Plan.Hand + new Vector2(0, RaiseHeight)).Hidden();
        outCardPos = AddMarker("Played", Plan.Played).Scaled(SeatPlan.TrickScale).Hidden();
        dealerPos = AddMarker("DealerPlace", Plan.Dealer).Hidden();

        BuildHead();
        Badges = AddMarker("Badges", Plan.Badges).Column(Space.Tiny).Dock(Plan.BadgesHang ? Anchors.Top : Anchors.Bottom);
        waitforText = AddMarker("Status", Plan.Status).Badge("", IsLocal ? Plates.Glass : NamePlate, Styles.Strong);
        waitforText.AtMost(1000).FindAbove<Stack>()!.Padded(Space.Large, 12);
        BuildExtras();
    }

    /// <summary>What holds the player's picture: a button in the games where a tap on it does something.</summary>
    protected virtual Node CreatePortraitFrame() => new();

    void BuildHead()
    {
        realHead = AddMarker("Head", Plan.Head);
        turnLight = realHead.Picture(TurnGlow).Sized(RingSize).Hidden();
        var picture = realHead.Add(CreatePortraitFrame()).Sized(SeatPlan.HeadSize).Named($"Head {headPos}");
        headImage = picture.Add(new Avatar(SeatPlan.HeadSize));
        LoadingBar = realHead.Add(new Image(Ring) { FillMode = FillMode.Clockwise }).Sized(RingSize).Hidden();

        tuoguanRobot = AddVeil(Icon.Robot, "Robot");
        OffLine = AddVeil(Icon.WifiOff, "Offline");
        waitingNode = AddVeil(Icon.Clock, "Waiting");
        Chat = realHead.Add("Chat").Sized(SeatPlan.HeadSize).Add(new SeatChat(Plan.BubbleSide));

        var plate = realHead.Add("NamePlate").At(0, -RingSize / 2 + 4).Column().Wide(184).Padded(0, 4).On(NamePlate).Dock(Anchors.Top);
        Name = plate.Text("", Styles.SmallStrong).AtMost(164);
        Money = plate.Amount(Icon.Gold, "", Styles.Amount with { Size = 28, LineHeight = 1 });
    }

    /// <summary>A mark that dims the player's picture.</summary>
    Node AddVeil(string icon, string name)
    {
        var veil = realHead.Picture(Plate.Flat(Palette.Ink.Faded(0.66f), Radius.Full)).Sized(SeatPlan.HeadSize - 8).Named(name).Hidden();
        veil.Icon(icon, 64, Palette.GoldLight);
        return veil;
    }
}
