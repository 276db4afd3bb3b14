/*
 * Builds a plate with a countdown label that an attached epicTime rewrites, and lets the same
 * component switch the whole button off at the end.
 */
namespace Cardroom.Client;

/// <summary>The way to the time-limited offers, with their countdown. It shows only while they run.</summary>
public sealed class OfferButton : PlateButton
{
    static readonly Plate Violet = Plates.Blue with { Top = 0xFF8F63E0, Bottom = 0xFF55309E, Border = Palette.Gold };

    public OfferButton(Action onTap) : base(Violet, onTap)
    {
        this.Sized(280, 100).Named("Offers");
        Face.Icon(Icon.Gift, 76).Dock(Anchors.Left, 20, 4);
        Face.Text("Offers", Styles.Strong).FillWidth(100, Space.Small).At(42, 21);
        var countTime = Face.Text("", Styles.SmallStrong).Colored(Palette.GoldLight).FillWidth(100, Space.Small).At(42, -15);
        // With no offers SecondsLeft is -1, so the button starts hidden; at exactly 0 it still
        // shows.
        Active = epicTime.SecondsLeft >= 0;
        Attach(new epicTime(countTime)).onTimeOutCallBack += giftTimeOut;
    }

    void giftTimeOut() => Active = false;
}
