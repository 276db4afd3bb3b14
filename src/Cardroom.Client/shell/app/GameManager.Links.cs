namespace Cardroom.Client;

// Links into the app and out of it, and the other calls to and from the Android activity.
public sealed partial class GameManager
{
    public const string PageNotOpenedText = "The page could not be opened. Its address is on the clipboard:";

    /// <summary>The friend room or coin team that a deep link asked to join; empty when none is pending.</summary>
    public string deeplinkRoomId = "", deeplinkTeamId = "";

    /// <summary>The kind of invitation that the install came from, and its room or team.</summary>
    public string utm_medium = "", utm_target = "";

    /// <summary>The app's Android activity; null on other devices.</summary>
    public IAndroidActivity? jo => Device.IsAndroid ? Device.Activity : null;

    /// <summary>Notes the room or team of a link whose query is exactly one parameter, "room" or "teamid".</summary>
    public void onDeepLinkActivated(string url)
    {
        myLog.Log("deep link url=====" + url);
        deeplinkRoomId = deeplinkTeamId = "";
        if (url.Split('?') is not [_, var query, ..] || query.Split('=') is not [var name, var value])
            return;
        myLog.Log($"{name} {value} deeplinkRoomId====={deeplinkRoomId}");
        if (name == "teamid")
            deeplinkTeamId = value;
        else if (name == "room")
            deeplinkRoomId = value;
    }

    /// <summary>Opens a page from a screen. iPhones open nothing this way.</summary>
    public void openUrl(string url)
    {
        if (!CanOpenLinks || WebPage(url) is not { } page)
            return;
        if (Device.IsAndroid)
            jo?.openUrl(page.AbsoluteUri);
        else if (!Device.Links.Open(page))
            PageNotOpened(page.AbsoluteUri);
    }

    /// <summary>Opens a page in the system browser, on every device.</summary>
    public void OpenInBrowser(string url)
    {
        if (WebPage(url) is { } page && !Device.Links.Open(page))
            PageNotOpened(page.AbsoluteUri);
    }

    /// <summary>No browser would open a page: the player is told, and shown its address and given it to take elsewhere.</summary>
    public void PageNotOpened(string url)
    {
        App.Clipboard.Text = url;
        setTip($"{PageNotOpenedText}\n{url.Isolated()}");
    }

    /// <summary>The Android device id, or an empty text.</summary>
    public string GetAndoirdId()
    {
        var id = jo?.GetDevicId() ?? "";
        myLog.Log("GetDevicId=" + id);
        return id;
    }

    public void googleLogin()
    {
        myLog.Log("googleLogin");
        jo?.googleLogin();
    }

    /// <summary>The activity's answer to <see cref="googleLogin"/>.</summary>
    public void googleTokenCallBack(string text)
    {
        myLog.Log("googleTokenCallBack=" + myLog.Secret(text));
        CurrentScreen<Loading>()?.loginGoogleAccessToken(text);
    }

    /// <summary>The activity could not reach Google's services.</summary>
    public void googleConnectFail(string code) => setTip(code);

    /// <summary>The activity reports the install referrer.</summary>
    public void install_refer(string text)
    {
        myLog.Log(text);
        MyPlayerData.install_url = text;
    }

    /// <summary>The install referrer, which Android is asked for only until the first login.</summary>
    public string GetInstallRefer()
    {
        var referrer = PlayerSettings.IsFirstInstall ? jo?.getIntallRefer() ?? "" : "";
        myLog.Log($"{Device.Kind} {referrer}");
        return referrer;
    }

    /// <summary>Links come from servers, so anything but an absolute http or https address is refused.</summary>
    static Uri? WebPage(string url)
    {
        if (WebAddress.Parse(url) is { } page)
            return page;
        Log.Warning("A link that is not a web address was not opened.");
        return null;
    }
}
