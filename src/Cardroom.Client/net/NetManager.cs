namespace Cardroom.Client;

/// <summary>
/// Drives the network pump, and is where the screens connect and disconnect. It alone closes the connection when it is
/// lost and decides whether the player is told: <see cref="NetWorkLogic"/> only reports the loss.
/// </summary>
public sealed class NetManager : Component
{
    /// <summary>The friend table whose series has ended, after which the server may hang up; null when none has.</summary>
    Component? hangUpExpectedAt;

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
        hangUpExpectedAt = null;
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
        hangUpExpectedAt = null;
        Logic.SetConcnectDelegate((connected, result) => myLog.Log(connected ? "relogining...." : result));
        Logic.ReConnectToServer();
    }

    protected override void OnUpdate() => Logic.WaitPacket();

    protected override void OnDestroy() => Logic.DisconnectServer();

    void Close()
    {
        Game.m_login = false;
        Logic.DisconnectServer();
    }

    /// <summary>
    /// The lost-connection path, for every way of losing it: closes what is left, tells the screen, and offers to log in
    /// again unless the server was expected to hang up. A second loss while the box is open opens no second box.
    /// </summary>
    void ConnectLost()
    {
        myLog.Log("弹窗ConnectLost 回调");
        Close();
        CurrentScreen<sceneBase>()?.sceneNetLost();
        if (HangUpExpected)
            return;
        Game.HideLoading();
        Game.PopNetError(retry: () => Loading.CommonLoginCallBack(isLoading: false));
    }
}
