namespace Cardroom.Client;

/// <summary>What a seat shows when its player talks: a speech bubble beside the portrait, and the speaking mark on it.</summary>
public sealed class SeatChat : Node
{
    const double GrowTime = 0.2;
    const double StayTime = 3;
    const float TextWidth = 400;
    const int MostLines = 5;
    const float TailSize = 26;
    const float MarkSize = 64;

    /// <summary>From the portrait to the bubble: as far as the tail reaches.</summary>
    const float Gap = 20;

    static readonly Plate MarkDisc = new(Palette.Navy, Palette.Ink, Radius.Full)
    {
        Border = Palette.Mint,
        BorderWidth = 4,
        Shadow = 12,
        Glow = Palette.Mint,
    };

    readonly Vector2 side;
    readonly Node speekNode;

    /// <summary>Stands at the tip of the tail, so that the bubble grows out of the portrait.</summary>
    readonly Node bubble;
    readonly Node balloon;
    readonly Label speekMessageTxt;

    /// <summary>Covers the portrait that it is added to.</summary>
    /// <param name="side">Where the bubble opens: <see cref="Anchors.Left"/>, Right, Top or Bottom.</param>
    public SeatChat(Vector2 side) : base(nameof(SeatChat))
    {
        this.side = side;
        this.Fill();

        speekNode = this.Picture(MarkDisc).Sized(MarkSize).Dock(Anchors.Left, -MarkSize * 0.4f, -18).Named("Speaking").Hidden();
        speekNode.Add(new Image()).Sized(MarkSize * 0.62f).Attach<speekAni>();

        // On a canvas of its own the bubble lies over the cards and the other seats.
        var paper = Plates.Paper with { Top = Palette.Ivory, Bottom = Palette.Ivory };
        bubble = ChatLayer.Bubble.AddTo(this).Add("Bubble").Hidden();
        balloon = bubble.Row().Padded(Space.Medium, Space.Small + 2).On(paper);
        balloon.Pivot = Vector2.One - side;
        speekMessageTxt = balloon.Text("", Styles.Strong with { Size = 30, Color = Palette.Walnut })
            .AtMost(TextWidth).Wrapped(MostLines).Aligned(Anchors.Left);
        bubble.Picture(Plate.Flat(Palette.Ivory, 3)).Sized(TailSize).Turned(45).Position = Outwards * Gap;
    }

    /// <summary>How far beyond the portrait's edge the bubble starts, to pass what stands there.</summary>
    public float Clearance { get; init; }

    public bool IsSpeaking => speekNode.Active;

    /// <summary>The text in the bubble; null while there is no bubble.</summary>
    public Label? Line => bubble.Active ? speekMessageTxt : null;

    Vector2 Outwards => (side - Anchors.Center) * 2;

    /// <summary>Shows or hides the speaking mark.</summary>
    public void ShowSpeekNode(bool isShow) => speekNode.Active = isShow;

    /// <summary>Shows a line for a few seconds, in place of any before it, or hides the bubble at once.</summary>
    public void ShowSpeekMessageNode(bool isShow, string str)
    {
        bubble.KillTweens();
        bubble.Active = isShow;
        if (!isShow)
            return;
        speekMessageTxt.Text = str.Isolated();
        Place();
        foreach (var seat in App.Root.FindAll<SeatChat>())
            seat.bubble.Parent!.SortOrder = (int)(seat == this ? ChatLayer.NewestBubble : ChatLayer.Bubble);
        bubble.Scale = 0;
        bubble.ScaleTo(WorldScale, GrowTime).Eased(Ease.OutBack)
            .Then(() => bubble.ScaleTo(0, GrowTime).Delayed(StayTime).InRealTime().OnComplete(() => bubble.Active = false));
    }

    /// <summary>Hides the bubble and the mark.</summary>
    public void Clear()
    {
        ShowSpeekMessageNode(false, "");
        ShowSpeekNode(false);
    }

    /// <summary>Points the tail at the portrait, and slides the balloon as far as it takes to keep it on the display.</summary>
    void Place()
    {
        bubble.Position = Vector2.Transform(Outwards * (Size / 2 + new Vector2(Clearance)), ViewMatrix);
        var centre = bubble.Position / WorldScale + Outwards * (balloon.Size / 2 + new Vector2(Gap));
        var reach = (App.ViewSize / WorldScale - balloon.Size) / 2 - new Vector2(Space.Small);
        balloon.Position = Outwards * Gap + Vector2.Clamp(centre, -reach, reach) - centre;
    }
}
