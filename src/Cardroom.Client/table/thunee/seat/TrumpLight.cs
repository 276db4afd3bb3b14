namespace Cardroom.Client;

/// <summary>The golden frame around the card that is, or is about to be, the trump card.</summary>
public static class TrumpLight
{
    const string Name = "light";

    public static readonly Plate Frame = Plate.Outline(Palette.Gold, 7, pokerNew.Corner + 3) with { Shadow = 14, Glow = Palette.Gold };

    public static void Set(Node card, bool isShow)
    {
        card.FindNamed(Name)?.Destroy();
        if (!isShow)
            return;
        var light = card.Picture(Frame).Fill(-3).Named(Name);
        light.Badge("Trump", Plates.Gold, Styles.OnGold).Parent!.Dock(Anchors.Bottom, 0, 14);
    }
}
