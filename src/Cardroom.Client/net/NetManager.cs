namespace Cardroom.Client;

/// <summary>
/// Drives the network pump, and is where the screens connect and disconnect. It alone closes the connection when it is
/// lost and decides whether the player is told: <see cref="NetWorkLogic"/> only reports the loss.
/// </summary>
public sealed class NetManager : Component
{
    /// <summary>The friend table whose series has ended, after which the server may hang up; null when none has.</summary>
    Component? hangUpExpectedAt;

    /// <summary>The loss of the last connection has been handled: further reports of it change nothing.</summary>
    bool lossHandled;

    /// <summary>The player has been told of the loss and not yet answered: every new scene shows the box again.</summary>
    bool boxOwed;

    public NetManager()
    {
        Logic = new NetWorkLogic(this);
        Logic.SetConnectLostDelegate(ConnectLost);
        m_netManager = this;
    }

    public static NetManager m_netManager { get; private set; } = null!;

    internal NetWorkLogic Logic { get; }

    /// <summary>
    /// Whether a lost connection goes unannounced: after a friend series' result, while its table is open, until the player
    /// acts on the result or the client connects again.
    /// </summary>
    bool HangUpExpected => hangUpExpectedAt.IsAlive();

    public bool IsConnect() => Logic.IsConnect();

    /// <summary>Connects under the loading overlay. A failure reaches the callback and then the lost-connection path.</summary>
    public void ConnectToServer(NetWorkLogic.ConnectDelegate delConnect)
    {
        NewConnection();
        Game.removeNetError();
        myLog.Log("进出回调2");
        Game.showLoading(isHeart: false);
        myLog.Log("进出回调");
        Logic.SetConcnectDelegate(delConnect);
        Logic.ConnectToServer(Config.port);
    }

    /// <summary>Logs out and disconnects: silently, or with <paramref name="isShowPop"/> as a lost connection.</summary>
    public void disConnect(bool isShowPop)
    {
        if (isShowPop)
            ConnectLost();
        else
            Close();
    }

    /// <summary>
    /// A friend series has ended at this table, and the server may now close the connection: that is no cause for a box.
    /// </summary>
    public void ExpectHangUp(Component table) => hangUpExpectedAt = table;

    /// <summary>The player has acted on the series' result, so a lost connection is news again.</summary>
    public void HangUpNoLongerExpected() => hangUpExpectedAt = null;

    /// <summary>Takes the lost-connection path if there is no connection.</summary>
    public void checkNetLost()
    {
        if (!IsConnect())
            ConnectLost();
    }

    /// <summary>Connects again, with no overlay and without logging in.</summary>
    public void OnReconnect()
    {
        NewConnection();
        Logic.SetConcnectDelegate((connected, result) => myLog.Log(connected ? "relogining...." : result));
        Logic.ReConnectToServer();
    }

    protected override void OnCreate() => App.Scenes.Loaded += ShowOwedBox;

    protected override void OnUpdate() => Logic.WaitPacket();

    /// <summary>Closes what is open, also a connect under way, so that no socket outlives the program.</summary>
    protected override void OnDestroy()
    {
        App.Scenes.Loaded -= ShowOwedBox;
        Logic.DisconnectServer();
    }

    /// <summary>What a connection's loss has set ends with it.</summary>
    void NewConnection() => (hangUpExpectedAt, lossHandled, boxOwed) = (null, false, false);

    void Close()
    {
        Game.m_login = false;
        var connecting = Logic.GetConnectStautus() == NetWorkLogic.ConnectStatus.CONNECTING;
        Logic.DisconnectServer();

        // The overlay waited for that connect, which will not end now: running out of time would report a loss.
        if (connecting)
            Game.HideLoading();
    }

    /// <summary>
    /// The lost-connection path, for every way of losing it: closes what is left, tells the screen, and offers to log in
    /// again unless the server was expected to hang up. It runs once for each connection, whichever report comes first;
    /// a report with nothing left to close, after a loss already handled, changes nothing.
    /// </summary>
    void ConnectLost()
    {
        Game.m_login = false;
        if (!Logic.DisconnectServer() && lossHandled)
            return;
        lossHandled = true;
        myLog.Log("网络已经断开==");
        myLog.Log("弹窗ConnectLost 回调");
        TellScreen();
        if (HangUpExpected)
            return;
        Game.HideLoading();
        boxOwed = true;
        ShowBox();
    }

    /// <summary>The screen drops what it had queued. Its failure is logged: the player must still be told of the loss.</summary>
    static void TellScreen()
    {
        try
        {
            CurrentScreen<sceneBase>()?.sceneNetLost();
        }
        catch (Exception error)
        {
            Log.Error("The screen failed to handle the lost connection", error);
        }
    }

    /// <summary>A scene change takes the box with the old scene's popups; the new scene shows it again.</summary>
    void ShowOwedBox(string scene)
    {
        if (boxOwed)
            ShowBox();
    }

    void ShowBox() => Game.PopConnectionLost(reconnect: () => Loading.CommonLoginCallBack(isLoading: false));
}
