/*
 * Builds the login screen's nodes and keeps those that the rest of Loading changes later. Build
 * runs once from OnCreate, before OnStart hides the panel. It creates all five login buttons
 * whatever the device; checkBtn later decides which of them show. The bar and the button panel are
 * separate columns, so that either can be hidden alone.
 */
namespace Cardroom.Client;

public sealed partial class Loading
{
    const float BarWidth = 1272.5f;

    /// <summary>
    /// These are null until Build has run, so nothing may touch them before OnCreate.
    /// </summary>
    Stack loadingNode = null!;
    Node barFrame = null!;
    ProgressBar loadingBar = null!;
    TextButton facebookButton = null!, huaweiButton = null!, googleButton = null!, guestButton = null!, desktopButton = null!;

    void Build()
    {
        Node.Backdrop();
        var stage = Node.Add(new Stage());
        stage.Picture("Games/thunee").Sized(506, 460).At(-640, -50).Turned(7);
        stage.Picture("Games/spar").Sized(506, 460).At(640, -50).Turned(-7);
        stage.Picture("Brand/logo").At(0, 290);

        barFrame = stage.Column(Space.Small).Dock(Anchors.Bottom, 0, 124).Named("LoadingBar");
        loadingBar = barFrame.Add(new ProgressBar(Plates.Gold)).Wide(BarWidth);
        barFrame.Text("Shuffling the cards…", Styles.Small);

        // The buttons are laid out small, and enlarged by btnScale.
        loadingNode = stage.Column(44).At(0, -170).Named("LoginPanel");
        loadingNode.Text("Take your seat", Styles.Heading);
        // LoginButton adds to loadingNode, so the panel must exist first, and the order of these
        // calls is the order on the screen.
        desktopButton = LoginButton("Play", Icon.Play, ButtonKind.Primary, WindowLogin).Named("DesktopLogin");
        googleButton = LoginButton("Sign in with Google", Icon.Globe, ButtonKind.Primary, GoogleLoginBtn);
        facebookButton = LoginButton("Sign in with Facebook", Icon.Users, ButtonKind.Secondary, FaceBookLogin);
        huaweiButton = LoginButton("Sign in with Huawei", Icon.Phone, ButtonKind.Secondary, InitHuaweiAuthService);
        guestButton = LoginButton("Play as Guest", Icon.User, ButtonKind.Confirm, tishenLogin);

        // Only a version of three or more plain digits, such as "123", goes through formatversion.
        // "1.2.3" and "12" are shown as they stand, and an empty version leaves the line blank.
        var version = Config.version.Length >= 3 && Config.version.All(char.IsAsciiDigit) ? Config.formatversion() : Config.version;
        stage.Text(version == "" ? "" : "Version " + version, Styles.Small).Dock(Anchors.BottomLeft, Space.Huge, Space.Huge);

        // An iPhone opens the privacy policy and no other page.
        var link = Game.Device.IsIPhone
            ? stage.Button("Privacy Policy", PrivacyPolicy, ButtonKind.Secondary, Icon.Lock)
            : stage.Button("Feedback", FeedBack, ButtonKind.Secondary, Icon.Mail);
        link.Dock(Anchors.BottomRight, Space.Huge, Space.Large);
        // The link is hidden when the configuration has no address for the page that it would
        // open.
        link.Active = (Game.Device.IsIPhone ? Config.privacyPolicyUrl : Config.feed_back_url) != "";
    }

    TextButton LoginButton(string caption, string icon, ButtonKind kind, Action onTap)
    {
        var button = loadingNode.Button(caption, onTap, kind, icon).Sized(450, 76);
        button.Caption.Style = button.Caption.Style with { Size = 28 };
        return button;
    }

    /// <summary>
    /// Inactive buttons are included, so that one shown later has the right size too. The scale is
    /// set and not multiplied, so repeated replies do not add up: at 1.3, a 450 by 76 button shows
    /// as 585 by 98.8.
    /// </summary>
    void btnScale(float value) => loadingNode.FindAll<TextButton>(includeInactive: true).ForEach(button => button.Scale = value);

    void SetLoadingPercentage(float DisplayProgress) => loadingBar.Bar.FillAmount = DisplayProgress;
}
