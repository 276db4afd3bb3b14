using System.Diagnostics.CodeAnalysis;

namespace Cardroom.Client;

/// <summary>The one connection to the game server: connecting, the pump that runs each frame, and losing the connection.</summary>
public sealed partial class NetWorkLogic
{
    /// <summary>The log line of every close, so that one loss can be seen to close the connection once.</summary>
    public const string ClosedLine = "Closing the connection";

    const int ConnectAttempts = 5;
    const double RetryPause = 0.5;

    readonly NetManager manager;
    SocketInstance m_Socket = new();
    SocketInputStream? m_SocketInputStream;
    SocketOutputStream? m_SocketOutputStream;
    ConnectStatus m_connectStatus = ConnectStatus.INVALID;
    ConnectDelegate? m_delConnect;
    Action? m_delConnectLost;
    string m_strServerAddr = "";
    int m_nServerPort;
    bool workerRunning;

    internal NetWorkLogic(NetManager manager) => this.manager = manager;

    /// <summary>The outcome of a connect request, with the error text of the last attempt when it failed.</summary>
    public delegate void ConnectDelegate(bool bSuccess, string result);

    public enum ConnectStatus
    {
        INVALID,
        CONNECTING,
        CONNECTED,
        DISCONNECTED,
    }

    public static NetWorkLogic GetMe() => NetManager.m_netManager.Logic;

    public ConnectStatus GetConnectStautus() => m_connectStatus;

    [MemberNotNullWhen(true, nameof(m_SocketInputStream), nameof(m_SocketOutputStream))]
    public bool IsConnect() => m_connectStatus == ConnectStatus.CONNECTED;

    public bool IsDisconnected() => m_connectStatus == ConnectStatus.DISCONNECTED;

    /// <summary>The address of the latest attempt to connect.</summary>
    public string GetIP() => m_strServerAddr;

    public int GetPort() => m_nServerPort;

    /// <summary>Says who hears the result of the next connect, or of the one under way.</summary>
    internal void SetConcnectDelegate(ConnectDelegate delConnectFun) => m_delConnect = delConnectFun;

    internal void SetConnectLostDelegate(Action delFun) => m_delConnectLost = delFun;

    /// <summary>Drops the connection and starts the connect worker, unless one is running.</summary>
    internal void ConnectToServer(int nServerPort)
    {
        m_Socket.close();
        WaitConnected();
        if (workerRunning)
            return;
        (workerRunning, m_nServerPort) = (true, nServerPort);
        manager.Run(ConnectWorker());
    }

    /// <summary>Logs out and connects to the same server again.</summary>
    internal void ReConnectToServer()
    {
        Game.m_login = false;
        ConnectToServer(m_nServerPort);
    }

    /// <summary>Closes the connection. Only <see cref="NetManager"/> does this, also when the connection is lost.</summary>
    internal void DisconnectServer()
    {
        if (m_connectStatus == ConnectStatus.INVALID)
            return;
        myLog.Log(ClosedLine);
        m_Socket.close();
        m_connectStatus = ConnectStatus.DISCONNECTED;
    }

    /// <summary>The pump: reads, flushes, then dispatches. It never waits, and no error escapes it.</summary>
    internal void WaitPacket()
    {
        if (!IsConnect())
            return;
        try
        {
            if (!ProcessInput(m_SocketInputStream) || !ProcessOutput(m_SocketOutputStream))
            {
                myLog.Log("send packet fail");
                ConnectLost();
            }
            else if (Game.SceneChanging)
                myLog.Log("正在切换场景不处理消息包");
            else
                ProcessPacket(m_SocketInputStream);
        }
        catch (Exception error)
        {
            ConnectLost();
            Log.Error("The network pump failed", error);
        }
    }

    bool ProcessInput(SocketInputStream ring) => !m_Socket.IsCanReceive() || ring.Fill() != SocketAPI.SOCKET_ERROR;

    bool ProcessOutput(SocketOutputStream ring) =>
        ring.Length() == 0 || !m_Socket.IsCanSend() || ring.Flush() != SocketAPI.SOCKET_ERROR;

    void WaitConnected() => m_connectStatus = ConnectStatus.CONNECTING;

    /// <summary>Reports a lost connection, once for each way in which it was found. The handler closes the socket.</summary>
    void ConnectLost()
    {
        myLog.Log("网络已经断开==");
        m_delConnectLost?.Invoke();
    }

    /// <summary>
    /// Each attempt blocks on a background thread, with a socket of its own that the pump sees only once it stands.
    /// Everything else happens here on the main thread, so the two share no state but the address list.
    /// </summary>
    IEnumerable<Wait> ConnectWorker()
    {
        var (game, port) = (Game, m_nServerPort);
        var result = "";
        for (var attempt = 0; attempt < ConnectAttempts; attempt++)
        {
            if (attempt > 0)
                yield return Wait.Seconds(RetryPause);
            var socket = new SocketInstance();
            var number = attempt;
            var connecting = App.Background.Run(() => Attempt(game, socket, port, number));
            yield return Wait.For(connecting);
            (m_strServerAddr, result) = connecting.Result;
            if (socket.IsValid)
            {
                Connected(socket);
                yield break;
            }
        }
        myLog.Log("网络连接失败" + result);
        Finish(ConnectStatus.DISCONNECTED, result);
    }

    static (string Address, string Result) Attempt(GameManager game, SocketInstance socket, int port, int number)
    {
        if (number == 0)
            myLog.Log($"Connect to Server... ip:{game.getIp()} port :{port}");
        var address = game.getIp();
        var result = socket.connect(address, port, game.gameConfig.tcpSsl ? game.getHost() : null);
        myLog.Log($"尝试连接网络{number}ip+{address}");
        return (address, result);
    }

    void Connected(SocketInstance socket)
    {
        m_Socket = socket;
        socket.WatchArrivals(App.Background.Wake);
        m_SocketInputStream = new SocketInputStream(socket);
        m_SocketOutputStream = new SocketOutputStream(socket);
        myLog.Log("连接网络成功");
        Finish(ConnectStatus.CONNECTED, "");
    }

    void Finish(ConnectStatus status, string result)
    {
        workerRunning = false;
        m_connectStatus = status;
        m_delConnect?.Invoke(IsConnect(), result);
        if (IsDisconnected())
            ConnectLost();
    }
}
