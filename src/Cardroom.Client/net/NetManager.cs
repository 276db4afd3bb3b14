namespace Cardroom.Client;

/// <summary>Drives the network pump, and is where the screens connect, disconnect and hear of a lost connection.</summary>
public sealed class NetManager : Component
{
    /// <summary>Off during a friend game's final result: the server closes the connection then, and no box is wanted.</summary>
    public bool _isPopLost = true;

    public NetManager()
    {
        Logic = new NetWorkLogic(this);
        Logic.SetConnectLostDelegate(ConnectLost);
        m_netManager = this;
    }

    public static NetManager m_netManager { get; private set; } = null!;

    internal NetWorkLogic Logic { get; }

    public bool IsConnect() => Logic.IsConnect();

    public void setIsPopLost(bool value) => _isPopLost = value;

    /// <summary>Connects under the loading overlay. A failure reaches the callback and then the lost-connection path.</summary>
    public void ConnectToServer(NetWorkLogic.ConnectDelegate delConnect)
    {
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
        Game.m_login = false;
        Logic.DisconnectServer(isShowPop);
    }

    /// <summary>Tells the screen that the connection is gone, and offers to log in again.</summary>
    public void ConnectLost()
    {
        myLog.Log("弹窗ConnectLost 回调");
        CurrentScreen<sceneBase>()?.sceneNetLost();
        if (!_isPopLost)
            return;
        Game.HideLoading();
        Game.PopNetError(retry: () => Loading.CommonLoginCallBack(isLoading: false));
    }

    /// <summary>Takes the lost-connection path if there is no connection.</summary>
    public void checkNetLost()
    {
        if (!IsConnect())
            ConnectLost();
    }

    /// <summary>Connects again, with no overlay and without logging in.</summary>
    public void OnReconnect()
    {
        Logic.SetConcnectDelegate((connected, result) => myLog.Log(connected ? "relogining...." : result));
        Logic.ReConnectToServer();
    }

    protected override void OnUpdate() => Logic.WaitPacket();

    protected override void OnDestroy() => Logic.DisconnectServer(isShowPop: false);
}
