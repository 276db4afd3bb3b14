using System.Diagnostics.CodeAnalysis;

namespace Cardroom.Client;

/// <summary>The one connection to the game server: connecting, the pump that runs each frame, and losing the connection.</summary>
public sealed partial class NetWorkLogic
{
    /// <summary>The log line of every close, so that one loss can be seen to close the connection once.</summary>
    public const string ClosedLine = "Closing the connection";

    /// <summary>The log line of a server that has closed its side of the connection.</summary>
    public const string EndOfStreamLine = "The server closed the connection";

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

    /// <summary>The connect under way, until its worker ends or it is dropped.</summary>
    ConnectRequest? connecting;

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

    /// <summary>
    /// Replaces the connection by a new one: starts the connect worker, unless a connect is under way, whose result then
    /// goes to the latest callback.
    /// </summary>
    internal void ConnectToServer(int nServerPort)
    {
        if (connecting is not null)
            return;
        CloseSocket();
        (m_connectStatus, m_nServerPort) = (ConnectStatus.CONNECTING, nServerPort);
        connecting = new ConnectRequest();
        manager.Run(ConnectWorker(connecting));
    }

    /// <summary>Logs out and connects to the same server again.</summary>
    internal void ReConnectToServer()
    {
        Game.m_login = false;
        ConnectToServer(m_nServerPort);
    }

    /// <summary>
    /// Closes the connection, or gives up the connect under way, whose late result is then closed and dropped. Only
    /// <see cref="NetManager"/> does this, also when the connection is lost. False when there was nothing to close.
    /// </summary>
    internal bool DisconnectServer()
    {
        connecting?.Drop();
        connecting = null;
        if (m_connectStatus is not (ConnectStatus.CONNECTED or ConnectStatus.CONNECTING))
            return false;
        myLog.Log(ClosedLine);
        m_Socket.close();
        m_connectStatus = ConnectStatus.DISCONNECTED;
        return true;
    }

    /// <summary>
    /// The pump: reads, flushes, then dispatches. It never waits, and no error escapes it. The end of the stream is a
    /// loss once the whole frames that came before it have been dispatched.
    /// </summary>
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
                return;
            }
            if (Game.SceneChanging)
                myLog.Log("正在切换场景不处理消息包");
            else
                ProcessPacket(m_SocketInputStream);
            if (IsConnect() && m_Socket.PeerClosed)
                StreamEnded(m_SocketInputStream);
        }
        catch (Exception error)
        {
            ConnectLost();
            Log.Error("The network pump failed", error);
        }
    }

    bool ProcessInput(SocketInputStream ring) =>
        m_Socket.PeerClosed || !m_Socket.IsCanReceive(onArrival: App.Options.WokenByWork) || ring.Fill() != SocketAPI.SOCKET_ERROR;

    bool ProcessOutput(SocketOutputStream ring) =>
        ring.Length() == 0 || !m_Socket.IsCanSend() || ring.Flush() != SocketAPI.SOCKET_ERROR;

    /// <summary>The server has closed its side. Frames still waiting are taken first, in the next frames if need be.</summary>
    void StreamEnded(SocketInputStream ring)
    {
        if (HasWholeFrame(ring))
        {
            if (CanProcessPacket)
                App.RequestFrame();
            return;
        }
        myLog.Log(EndOfStreamLine);
        ConnectLost();
    }

    void CloseSocket()
    {
        if (!m_Socket.IsValid)
            return;
        myLog.Log(ClosedLine);
        m_Socket.close();
    }

    /// <summary>Reports a lost connection. The handler closes the socket and decides what a further report means.</summary>
    void ConnectLost() => m_delConnectLost?.Invoke();

    /// <summary>
    /// Each attempt runs off the main thread, with a socket of its own that the pump sees only once it stands, and ends
    /// within its time-outs. Everything else happens here on the main thread, so the two share no state but the address
    /// list and the request. A dropped request ends here without a word: whoever dropped it has already said why.
    /// </summary>
    IEnumerable<Wait> ConnectWorker(ConnectRequest request)
    {
        var (game, port) = (Game, m_nServerPort);
        var result = "";
        for (var attempt = 0; attempt < ConnectAttempts; attempt++)
        {
            if (attempt > 0)
                yield return Wait.Seconds(RetryPause);
            if (request.IsDropped)
                yield break;
            var number = attempt;
            var trying = App.Background.Run(() => Attempt(game, request, port, number));
            yield return Wait.For(trying);
            if (request.IsDropped)
                yield break;
            (m_strServerAddr, result) = trying.Result;
            if (request.Take() is { } socket)
            {
                Connected(socket);
                yield break;
            }
        }
        myLog.Log("网络连接失败" + result);
        myLog.Log(ClosedLine);
        Finish(ConnectStatus.DISCONNECTED, result);
    }

    /// <summary>
    /// Never throws: an attempt that fails for any reason is a failed attempt, and the worker goes on. It takes one
    /// address, and the name's lookup and the TCP connect share the attempt's time.
    /// </summary>
    static async Task<(string Address, string Result)> Attempt(GameManager game, ConnectRequest request, int port, int number)
    {
        var address = "";
        using var limit = SocketAPI.TimeLimit();
        try
        {
            using (var lookUp = CancellationTokenSource.CreateLinkedTokenSource(limit.Token, request.Token))
                address = await game.getIp(lookUp.Token);
            if (number == 0)
                myLog.Log($"Connect to Server... ip:{address} port :{port}");
            var socket = new SocketInstance();
            var tlsHost = game.gameConfig.tcpSsl ? game.getHost() : null;
            var result = await socket.connect(address, port, tlsHost, limit.Token, request.Token);
            myLog.Log($"尝试连接网络{number}ip+{address}");
            if (socket.IsValid)
                request.Offer(socket);
            return (address, result);
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested && !request.Token.IsCancellationRequested)
        {
            myLog.Log($"尝试连接网络{number}ip+{address}");
            var seconds = SocketAPI.ConnectTimeout.TotalSeconds;
            return (address, $"{nameof(TimeoutException)}: The name lookup got no answer within {seconds} s");
        }
        catch (Exception error)
        {
            return (address, $"{error.GetType().Name}: {error.Message}");
        }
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
        connecting = null;
        m_connectStatus = status;
        m_delConnect?.Invoke(IsConnect(), result);
        if (IsDisconnected())
            ConnectLost();
    }
}
