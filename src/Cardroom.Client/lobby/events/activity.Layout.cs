/*
 * Lays out the events popup: a scrolling list of tabs with the purchase note on the left, and the
 * chosen event's picture on the right with the sign-up button and the tip over it. Build leaves
 * the tabs, picture and texts empty; initActivity adds the tabs, and initEvent refills the rest at
 * each selection.
 */
namespace Cardroom.Client;

public sealed partial class activity
{
    static readonly Vector2 PictureSize = new(1150, 690);

    Stack TabListContent = null!;
    Image bg = null!;
    TextButton signUpButton = null!;
    Label tips = null!;

    /// <summary>Says why the sign-up, which is a purchase, is disabled on this device.</summary>
    Node purchaseNote = null!;

    void Build()
    {
        var row = new PopupFrame(Node, "Events", width: 1620, onClose: btnClose).Body.Row(Space.Small).FillWidth();
        var side = row.Column(Space.Medium).Tall(PictureSize.Y).Flexible();
        TabListContent = side.Add(new ScrollView(Axis.Vertical, Space.Small)).FillWidth().Flexible().Content;
        TabListContent.Padded(0, 4).FillWidth(4, Space.Small);

        // Beside the picture, not on it: an event's picture carries its own words.
        purchaseNote = side.InfoBox(Game.NoSignUpHere).FillWidth(4, Space.Small);

        var page = row.Add("Event").Sized(PictureSize.X, PictureSize.Y).On(Plates.Well);
        // Lies beneath the picture, so it shows as long as no image covers it.
        page.Icon(Icon.Events, 220).Faded(0.5f);
        bg = page.Add(new Image { Fit = Fit.Cover, CornerRadius = Radius.Medium }).Fill();
        page.Picture(Plate.Outline(Palette.Mist.Faded(0.3f), 2, Radius.Medium)).Fill();
        signUpButton = page.Button("Sign Up", btnActivity).Wide(460).Dock(Anchors.Bottom, 0, Space.Large);
        // Set once, as it depends on the device and not on the event.
        signUpButton.Enabled = CanSignUp;
        tips = page.Badge("", style: Styles.Amount);
        tips.Parent!.Dock(Anchors.Bottom, 0, Space.Huge);
    }
}
