/*
 * Builds the marks a seat shows beside its hand: the turned-down trump card, the pile of tricks,
 * the badges and the Jodhi note. BuildExtras fills the fields that the rest of the class updates,
 * so it must run before Init, which already hides marks through them.
 */
using SkiaSharp;

namespace Cardroom.Client;

public sealed partial class thuneeHead
{
    const float PileScale = 0.36f;

    static readonly SKColor NotReady = new(255, 48, 48);
    static readonly Plate CallPlate = Plates.Coral with { Top = 0xFFE2455C, Bottom = 0xFF9E1F38, Border = Palette.GoldLight };

    Node kouPos = null!;
    /// <summary>
    /// Active while CallKingCardCard is 0, when the trump is its maker's sixth card.
    /// </summary>
    Node lastLabel = null!;
    Node trumpBadge = null!;
    changeColorNum trumpNode = null!;
    Label CallTrumpText = null!;
    Label callText = null!;
    Label trickCount = null!;
    Label readyText = null!;
    Label scoreText = null!;

    /// <summary>The pile of the team's tricks.</summary>
    public Node winHeap { get; private set; } = null!;

    public joihiEffect jodhiEffectTs { get; private set; } = null!;

    protected override void BuildExtras()
    {
        // showKouTrump starts the revealed card at this marker's world position and scale, so
        // changing either here also shifts that animation.
        kouPos = AddMarker("TurnedDown", Plan.Aside).Scaled(0.5f);
        kouPos.Add(new pokerNew(pokerNew.FaceDown)).Turned(Plan.Rotation).Picture(TrumpLight.Frame).Fill(-3);
        lastLabel = CardTunOver.AddLastLabel(kouPos);

        // Every seat builds a pile, but UpdatewinHeap shows it only where headPos is 3 or more.
        winHeap = AddMarker("Tricks", headPos == 3 ? new(290, 430) : new(-610, 252));
        foreach (var angle in (int[])[14, -10, 2])
            winHeap.Add(new pokerNew(pokerNew.FaceDown)).Scaled(PileScale).Turned(angle);
        trickCount = winHeap.Picture(Plates.Paper with { Corner = Radius.Full, Shadow = 4 }).Sized(44).At(34, -40)
            .Text("", Styles.SmallStrong with { Color = Palette.Ink });

        callText = Badges.Badge("", CallPlate, Styles.Heading with { Size = 32 });
        CallTrumpText = Badges.Badge("", Plates.Gold, Styles.OnGold);
        trumpBadge = Badges.Row(10).Padded(18, 4).On(Plates.Paper with { Corner = Radius.Full, Border = Palette.Gold, BorderWidth = 3 });
        trumpBadge.Text("Trump", Styles.SmallOnGold);
        trumpNode = trumpBadge.Add(new changeColorNum());
        readyText = Badges.Badge("", Plates.Glass, Styles.Strong);
        scoreText = Badges.Text("", Styles.Title);

        jodhiEffectTs = AddMarker("Jodhi", Plan.Aside).Add(new joihiEffect());
    }

    void setCallDouble_thunee(CallThuneeType type)
    {
        // The parent is the badge's plate; hiding only the text would leave an empty plate for
        // None.
        callText.Parent!.Active = type != CallThuneeType.None;
        callText.Text = type.Caption();
    }
}
