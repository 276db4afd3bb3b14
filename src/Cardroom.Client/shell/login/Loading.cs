/*
 * Takes the player from the start of the client to a login. The first entry reads the desktop
 * name, starts the phone's sign-in services and preloads the lobby behind the bar; later entries
 * go straight to the version check. The reply to that check chooses between an update box,
 * store-review mode, the automatic login and the buttons. Two static flags remember across entries
 * what has already been started.
 */
namespace Cardroom.Client;

/// <summary>The login screen: the loading bar, the version check, and then the login buttons or the automatic login.</summary>
[Scene(Scene)]
public sealed partial class Loading : Component
{
    public const string Scene = "Loading";

    const string DefaultDesktopName = "Orvik Dalmer";
    const double ShortestLoad = 0.9;
    const float ButtonScale = 1.3f;
    const float IPhoneReviewButtonScale = 1.2f;

    /// <summary>The screen has been entered before.</summary>
    static bool isInit;

    /// <summary>The account and name of the desktop login.</summary>
    string myAccout = DefaultDesktopName;

    static Loading() => Statics.OnReset(() => isInit = isHuaWeiLoginInit = false);

    /// <summary>The cancel button of the optional update.</summary>
    public void cancleUpdateApp()
    {
        // Without a stored login there is nothing to do, because httpLoginRepond has already shown
        // the buttons behind the update box.
        if (isHaveLastLogin())
            autoLogin();
    }

    /// <summary>Shows the buttons after a login that led nowhere, which would otherwise leave the screen empty.</summary>
    public void OfferLogin() => ShowLoginPanel(true);

    protected override void OnCreate() => Build();

    protected override void OnStart()
    {
        // The buttons stay hidden until the version reply decides whether they are needed.
        loadingNode.Active = false;
        if (isInit)
        {
            barFrame.Active = false;
            sendHttpsLogin();
            return;
        }
        isInit = true;
        // Takes the text after the first "=" of the first argument, whatever stands before it:
        // "name=Ana" gives "Ana" and "a=b=c" gives "b". "Ana" or "name=" keeps the default name.
        if (!Game.Device.IsPhone && App.Options.Arguments is [var first, ..] && first.Split('=') is [_, { Length: > 0 } name, ..])
        {
            myAccout = name;
            myLog.Log("初始化myaccount44=" + name);
        }
        if (Game.Device.IsPhone)
            checkGoogle();
        myLog.Log("Screen.width" + App.Options.Display.Width);
        Run(PreloadLobby());
    }

    static bool isHaveLastLogin()
    {
        myLog.Log("上次登录的账号是" + PlayerSettings.LastLogin.Id);
        // The desktop stores a last login too, but it logs in only from its button, hence the test
        // for a phone.
        return Game.Device.IsPhone && PlayerSettings.LastLogin.Id != "";
    }

    static void autoLogin() => LogInAs(PlayerSettings.LastLogin, PlayerSettings.LastLoginType);

    IEnumerable<Wait> PreloadLobby()
    {
        // The first use of the messages builds their descriptors, which would otherwise stall the frame of the login.
        App.Background.Run(MessageCatalog.IdOf<CG_LOGIN>);
        var load = App.Scenes.Has(Config.lobbyName) ? App.Scenes.LoadHeld(Config.lobbyName) : null;
        var began = App.Time.Seconds;
        // Waits for both the shortest time and the held load. Without a lobby scene load is null,
        // the comparison is false, and time alone ends the loop.
        while (App.Time.Seconds - began <= ShortestLoad || load?.Progress < SceneLoad.HeldProgress)
        {
            var byTime = (float)Math.Min((App.Time.Seconds - began) / ShortestLoad, 1);
            // While the load is behind, the bar shows the smaller of the two shares: after 0.45 of
            // 0.9 seconds byTime is 0.5, but a load at 0.3 shows 0.3.
            SetLoadingPercentage(load?.Progress < SceneLoad.HeldProgress ? Math.Min(load.Progress, byTime) : byTime);
            yield return Wait.Frame;
        }
        SetLoadingPercentage(1);
        sendHttpsLogin();
    }

    /// <summary>Posts the version check.</summary>
    void sendHttpsLogin()
    {
        var request = WebJson.Write(new httpCheckVersion(Config.platform, Config.version, Config.appid), WebRecordsJson.Default.httpCheckVersion);
        JsonNetworkManager.Instance.HttpPost(Config.httpUrl, request, httpLoginRepond);
    }

    void httpLoginRepond(bool success, string responseText)
    {
        // The reply can arrive after this screen has gone, when its nodes must not be touched.
        if (!Exists)
            return;
        // A failed request and an unreadable reply are treated alike: the box offers to post the
        // same check again.
        if (!success || !WebJson.TryRead(responseText, WebRecordsJson.Default.CheckVersionRespond, out var reply))
        {
            Game.PopNetError(retry: sendHttpsLogin);
            return;
        }
        // The update and review codes come before the test for a stored login, so that neither is
        // skipped by an automatic login.
        switch (reply.code)
        {
            case ServerStatus.ForcedUpdate or ServerStatus.OptionalUpdate:
                // With a stored login the buttons stay hidden, since cancelling an optional update
                // logs in by itself.
                ShowLoginPanel(!isHaveLastLogin());
                Game.PopUpdate(reply.content, reply.packageUrl, canCancel: reply.code == ServerStatus.OptionalUpdate);
                break;
            case ServerStatus.StoreReview:
                ShowLoginPanel(true);
                Game.changeUrl(isTiShen: true);
                Game.setIp(Config.tishen_game_tcp);
                break;
            case var _ when isHaveLastLogin():
                autoLogin();
                break;
            default:
                ShowLoginPanel(true);
                myLog.Log("code 5");
                break;
        }
        var smaller = reply.code == ServerStatus.StoreReview && Game.Device.IsIPhone;
        btnScale(smaller ? IPhoneReviewButtonScale : ButtonScale);
        // Runs after every readable reply, even when the panel is hidden, so that OfferLogin later
        // shows the right set.
        checkBtn();
        myLog.Log("登录检测版2本" + responseText);
    }

    void ShowLoginPanel(bool shown)
    {
        loadingNode.Active = shown;
        // The bar goes even when the panel stays hidden, as it does behind an update box.
        barFrame.Active = false;
    }

    /// <summary>Shows the buttons that the configuration allows and that can do something on this device.</summary>
    void checkBtn()
    {
        var device = Game.Device;
        facebookButton.Active = Config.isShowFaceBook && device is { IsPhone: true, Facebook: not null };
        huaweiButton.Active = Config.isShowHuaWei && device.Huawei is not null;
        googleButton.Active = Config.isShowGoogle && Game.jo is not null;
        guestButton.Active = Config.isShowGuest && Game.isTishen();
        desktopButton.Active = !device.IsPhone;
        // Names the account that SendPCUserLogin will use: it falls back to myAccout only while
        // the player data has none.
        desktopButton.Caption.Text = "Play as " + (Player.account == "" ? myAccout : Player.account).Isolated();
    }

    static void FeedBack() => Game.openUrl(Config.feed_back_url);

    static void PrivacyPolicy() => Game.OpenInBrowser(Config.privacyPolicyUrl);
}
