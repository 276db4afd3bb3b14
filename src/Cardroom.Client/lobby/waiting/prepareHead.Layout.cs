/*
 * Lays out a seat as two alternatives in one square, the free-seat button and the member's node,
 * of which initHead shows one at a time. The constructor sets pos before it calls Build, because
 * the node's name, the team colour and the chat's side all derive from it. The marks are made once
 * here, and initHead only switches them on or off.
 */
namespace Cardroom.Client;

public sealed partial class prepareHead
{
    const float HeadSize = 140;
    const float PlateDrop = -92;

    /// <summary>How far the name plate hangs below the portrait.</summary>
    const float PlateOverhang = 48;

    PlateButton sitBtn = null!;
    Node memberNode = null!;
    Avatar headImage = null!;
    Label playerName = null!;
    Node leaderMark = null!;
    Node readyMark = null!;
    Node ownSeatMark = null!;
    Node offLineNode = null!;
    PlateButton kickBtn = null!;

    public SeatChat Chat { get; private set; } = null!;

    static Image Disc(Node parent, Plate plate) =>
        parent.Picture(plate with { Corner = Radius.Full, Lip = 0, Gloss = 0 }).Sized(60);

    void Build()
    {
        this.Sized(HeadSize).Named($"Seat {pos}");
        sitBtn = this.Tile("Sit", null, SitBtn).Fill();
        sitBtn.Face.FreeSeat(pos, HeadSize);
        sitBtn.Face.Badge("Sit here", style: Styles.Small).Parent!.At(0, PlateDrop);

        memberNode = Add("Member").Fill();
        // At 158 the ring is wider than the portrait's 140, so its edge stays visible around it.
        ownSeatMark = memberNode.Picture(Plate.Outline(Palette.Ivory, 4, Radius.Full) with { Shadow = 16, Glow = Palette.GoldLight })
            .Sized(HeadSize + 18).Named("Own seat");
        headImage = memberNode.Add(new Avatar(HeadSize, SeatLook.TeamColor(pos)));
        offLineNode = memberNode.Picture(Plate.Flat(Palette.Ink.Faded(0.7f), Radius.Full)).Fill(4).Named("Offline");
        offLineNode.Icon(Icon.WifiOff, 64, Palette.Coral);
        playerName = memberNode.Badge("", style: Styles.Strong).AtMost(240);
        // Badge hands back the label, so the plate around it is moved through Parent.
        playerName.Parent!.At(0, PlateDrop);

        leaderMark = memberNode.Icon(Icon.Crown, 72).At(-56, 58).Turned(32).Named("Leader");
        readyMark = Disc(memberNode, Plates.Green).At(-58, 50).Named("Ready mark");
        readyMark.Icon(Icon.Check, 36);
        kickBtn = memberNode.Tile("Kick", null, kickBtnCallBack).Sized(80).At(62, 50);
        Disc(kickBtn.Face, Plates.Coral).Icon(Icon.Kick, 34);
        // Added to the seat and not to memberNode, so hiding the member does not hide it; initHead
        // turns the speak icon off itself when the seat is free.
        Chat = Add(CreateChat());
    }

    /// <summary>Each seat speaks clockwise along the rail, so that every bubble has a corner of the table to itself.</summary>
    SeatChat CreateChat() => pos switch
    {
        1 => new(Anchors.Left),
        2 => new(Anchors.Bottom) { Clearance = PlateOverhang },
        3 => new(Anchors.Right),
        _ => new(Anchors.Top),
    };
}
