namespace Cardroom.Client;

// What the client tells the player outside the game views: the overlay, toasts, message boxes and announcements.
// All but the overlay wait for the end of a scene change.
public sealed partial class GameManager
{
    public const string NetErrorText =
        "The network connection has been lost. Please check your internet connection and try again.";

    const string NetErrorBox = "neterror";
    const string OrdinaryBox = "TipPop";

    netLoading? overlay;

    /// <summary>The loading overlay is up, whether or not its spinner shows yet.</summary>
    public bool IsWaiting => overlay.IsAlive();

    /// <summary>
    /// Blocks input until <see cref="HideLoading"/>. When that does not come in time the connection counts as lost,
    /// unless <paramref name="isHeart"/> says that the wait is for the web service.
    /// </summary>
    public void showLoading(bool isHeart = false)
    {
        HideLoading();
        overlay = ResourceManager.getInstance().InstantiateResource(netLoading.Path, "NetLoading")?.Get<netLoading>();
        overlay?.isPopLost(!isHeart);
    }

    public void HideLoading()
    {
        if (IsWaiting)
            myLog.Log("关闭loading");
        overlay?.Node.Destroy();
        overlay = null;
    }

    /// <summary>Shows a toast, in the middle of the display or, where that has to stay readable, at another height.</summary>
    public void setTip(string str, float y = 0) => AfterSceneChange(() =>
    {
        myLog.Log("click setTip");
        ResourceManager.getInstance().InstantiateResource(tip.Path, "comomTip")?.At(0, y).Get<tip>()?.setText(str);
    });

    /// <summary>
    /// Shows a message box, or gives an open one the new content; a "neterror" box is never taken over. A button with a
    /// callback leaves closing the box, which it is handed, to the callback.
    /// </summary>
    public void setTipPop(
        string str,
        BoxButtons buttons = BoxButtons.Ok,
        BoxAlignment alignment = BoxAlignment.Centre,
        Action<Node>? onOk = null,
        Action<Node>? onCancel = null,
        string topName = OrdinaryBox)
    {
        myLog.Log("打开弹窗");
        AfterSceneChange(() =>
        {
            if (topName != NetErrorBox && FindBox(name => name != NetErrorBox) is { } open)
                open.init(str, buttons, alignment, onOk, onCancel);
            else if (topName != NetErrorBox || !isHaveNetError())
                PopupManager.Open<TipPop>(TipPop.Path, box => box.init(str, buttons, alignment, onOk, onCancel), topName);
        });
    }

    /// <summary>Shows the "neterror" box of a failed web request, unless one is open. Its OK closes it and retries.</summary>
    public void PopNetError(Action retry) =>
        setTipPop(NetErrorText, alignment: BoxAlignment.Left, topName: NetErrorBox, onOk: box =>
        {
            box.Destroy();
            retry();
        });

    /// <summary>
    /// Shows the box of a lost connection, whose OK closes it and logs in again. An open "neterror" box of a failed web
    /// request, which reads the same, becomes this box: its OK repeats the request and then logs in again.
    /// </summary>
    public void PopConnectionLost(Action reconnect) => AfterSceneChange(() =>
    {
        if (FindNetError() is { } open)
            open.AlsoOnOk(reconnect);
        else
            PopNetError(reconnect);
    });

    /// <summary>Whether the lost-connection box is open; the next connect then starts again from the first address.</summary>
    public bool isHaveNetError()
    {
        if (FindNetError() is null)
            return false;
        RestartAddressList();
        myLog.Log("存在网络断开连接窗口");
        return true;
    }

    public void removeNetError() => FindNetError()?.Node.Destroy();

    /// <summary>Shows a text announcement, in which "|" breaks the line.</summary>
    public void PopGongGao(string title, string str, AnnouncementButtons buttons, Action<Node>? onOk) =>
        Announce("弹出公告cs", box => box.init(title, str, buttons, onOk));

    /// <summary>Shows a picture announcement, whose button acts on <paramref name="callBackStr"/>.</summary>
    public void PopGongGaoImage(string title, string url, NoticeAction btnType, string callBackStr, string btnstr) =>
        Announce("弹出图片公告cs", box => box.initImage(title, url, btnType, callBackStr, btnstr));

    /// <summary>Disconnects and announces a new version. "Update" opens its page and leaves the box open.</summary>
    public void PopUpdate(string content, string packageUrl, bool canCancel)
    {
        NetManager.m_netManager.disConnect(isShowPop: false);
        PopupManager.instance.closePop(OrdinaryBox);
        PopGongGao("Announcement", content, canCancel ? AnnouncementButtons.UpdateOrCancel : AnnouncementButtons.Update, _ =>
        {
            myLog.Log("跳转商城" + packageUrl);
            OpenInBrowser(packageUrl);
        });
    }

    /// <summary>Disconnects and says that the server is down; OK quits.</summary>
    public void popMainTenance()
    {
        NetManager.m_netManager.disConnect(isShowPop: false);
        App.Root.Find<updatePop>()?.Node.Destroy();
        setTipPop("Server is currently under maintenance,please try again later!", onOk: _ => App.Quit());
    }

    /// <summary>Shows the stored server broadcast. True when there is one: the caller then gives up what it was doing.</summary>
    public bool checkServerUpdate()
    {
        if (MyPlayerData.serverUpdateInfo is not { } notice)
            return false;
        myLog.Log(notice);
        if (notice.Code == ServerStatus.Maintenance)
            popMainTenance();
        else if (notice.Code == ServerStatus.ForcedUpdate)
            popForceUpdate(notice);
        return true;
    }

    static TipPop? FindNetError() => FindBox(name => name == NetErrorBox);

    static TipPop? FindBox(Func<string, bool> named) => App.Root.FindAll<TipPop>().FirstOrDefault(box => named(box.Node.Name));

    void popForceUpdate(GC_BROADCAST_SERVER_UPDATE notice)
    {
        myLog.Log("强制更新");
        PopUpdate(notice.Content, notice.Url, canCancel: false);
    }

    void Announce(string logLine, Action<updatePop> fill) => AfterSceneChange(() =>
    {
        if (App.Root.Find<updatePop>() is { } open)
        {
            fill(open);
            return;
        }
        myLog.Log(logLine);
        PopupManager.Open(updatePop.Path, fill);
    });
}
