namespace Cardroom.Client;

/// <summary>The way to the time-limited offers, with their countdown. It shows only while they run.</summary>
public sealed class OfferButton : PlateButton
{
    public OfferButton(Action? onTap) : base(Plates.Coral, onTap)
    {
        this.Sized(280, 100).Named("Offers");
        Face.Icon(Icon.Gift, 84).Dock(Anchors.Left, 14, 4);
        Face.Text("Offers", Styles.Strong).FillWidth(100, Space.Small).At(42, 21);
        var countTime = Face.Text("", Styles.SmallStrong).Colored(Palette.GoldLight).FillWidth(100, Space.Small).At(42, -15);
        Active = epicTime.SecondsLeft >= 0;
        Attach(new epicTime(countTime)).onTimeOutCallBack += () => Active = false;
    }
}
