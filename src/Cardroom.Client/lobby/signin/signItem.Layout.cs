/*
 * Builds the nodes of a calendar slot once, when its component is created; initSignItem later
 * fills the picture and the number, and switches the hidden parts on and off. Build tells the
 * bonus slot from an ordinary one by day alone. PictureOf sizes a pile by whole division, day / 2
 * + 1: day 1 gives 1, days 2 and 3 give 2, day 7 gives 4, and the bonus, day 8, gives 5.
 */
namespace Cardroom.Client;

public sealed partial class signItem
{
    internal static readonly Vector2 Size = new(340, 384);

    static readonly Plate Ordinary = Plates.Row with { Corner = Radius.Large };
    static readonly Plate Today = Plate.Outline(Palette.Gold, 5, Radius.Large) with { Shadow = 16, Glow = Palette.Gold };
    static readonly Plate Bonus = Plates.Accent(Palette.Whot) with { Border = Palette.Gold, Shadow = 5 };

    Image _icon = null!;
    Label _numText = null!;
    TextButton claimBtn = null!;
    Node padlock = null!;

    /// <summary>The highlight of today's slot.</summary>
    Node _curday = null!;

    /// <summary>The badge of a day that a video claims.</summary>
    Node _abs = null!;

    // The veil over a claimed slot, and its mark.
    Node _back = null!;
    Node _right = null!;

    void Build()
    {
        var slot = Node.Sized(Size.X, Size.Y).On(day == BonusDay ? Bonus : Ordinary);
        if (day == BonusDay)
            slot.Radiance(330).At(0, 40);
        _icon = slot.Add(new Image { Fit = Fit.Contain }).Sized(200, 170).At(0, 46);
        slot.Text(day == BonusDay ? "Huge Bonus" : $"day{day}", day == BonusDay ? Styles.Title with { Size = 40 } : Styles.Heading)
            .Dock(Anchors.Top, 0, Space.Small - 4);
        _numText = slot.Text("", ShopKit.Quantity with { Size = 44 }).FillWidth(Space.Medium).At(0, -58);

        // The padlock and the claim button fill the same foot, so no more than one of them may be
        // active. Both stay hidden until the state of the day is known.
        var foot = slot.Add("Foot").FillWidth(20).Tall(80).Dock(Anchors.Bottom, 0, 20);
        padlock = foot.Picture(Plates.Well).Fill().Hidden();
        padlock.Icon(Icon.Lock, 40, Palette.Mist);
        claimBtn = foot.Button("Claim", BtnClaim).Fill().Hidden();
        _abs = claimBtn.Face.Icon(Icon.Video, 44).Dock(Anchors.Left, 44, 3).Hidden();

        // Added after the picture, the texts and the foot, to lie over them. The mark comes next,
        // so that the veil does not dim it.
        _back = slot.Picture(Plate.Flat(Palette.Ink.Faded(0.55f), Radius.Large)).Fill().Hidden();
        _right = slot.DoneMark(80).Dock(Anchors.Bottom, 0, 20).Hidden();

        _curday = slot.Picture(Today).Fill().Hidden();
        _curday.Badge("Today", Plates.Gold with { Shadow = 4 }, Styles.SmallOnGold)
            .Parent!.Dock(Anchors.TopRight, -Space.Tiny, -Space.Small);
    }

    /// <summary>The piles grow through the week.</summary>
    string PictureOf(int rewardType) => rewardType switch
    {
        Reward.Gold => ShopKit.Pile(ShopKit.Gold, size: day / 2 + 1),
        Reward.Diamonds => ShopKit.Pile(ShopKit.Diamonds, size: day / 2 + 1),
        _ => "Rewards/gift_pack",
    };
}
