using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;

namespace Cardroom.Client;

/// <summary>Operations on one TCP socket. Only <see cref="Connect"/> ever waits, and never for longer than it allows.</summary>
public static class SocketAPI
{
    /// <summary>The result of a read or write that failed.</summary>
    public const int SOCKET_ERROR = -1;

    /// <summary>
    /// How long the name lookup and the TCP connect together, and then the TLS handshake, may take before the attempt
    /// counts as failed: a resolver or a server that never answers must not hold the client for ever.
    /// </summary>
    public static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// How long sent bytes may go unacknowledged, or an idle connection unanswered, before the system gives the
    /// connection up: a network that drops every packet without a word must reach the player as a loss within half a
    /// minute, where the system's own default is a quarter of an hour. The heartbeat keeps bytes in flight while logged
    /// in, and keep-alive probes stand in for it before.
    /// </summary>
    public static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(20);

    /// <summary>Seconds of quiet before the first keep-alive probe, and between probes.</summary>
    const int KeepAliveIdle = 10;
    const int KeepAliveInterval = 3;
    const int KeepAliveProbes = 3;

    /// <summary>
    /// Connects to an address literal and, given a <paramref name="tlsHost"/>, completes a TLS handshake for that name
    /// under the system's certificate check. A failure, a time-out or <paramref name="cancel"/> gives no socket and
    /// the reason in the result text.
    /// </summary>
    /// <param name="limit">Ends the TCP connect when the attempt's time is up; the handshake has a time of its own.</param>
    public static async Task<(Socket? Socket, TlsChannel? Tls, string Result)> Connect(
        string ServerIP, int nPort, string? tlsHost, CancellationToken limit, CancellationToken cancel)
    {
        Socket? socket = null;
        var step = "The connect";
        try
        {
            myLog.Always("Current TLS version(s) supported: system default");
            if (!IPAddress.TryParse(ServerIP, out var address))
                throw new ArgumentException("Invalid IP address format.");
            myLog.Always("addressFamily" + address.AddressFamily);
            socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            GiveUpWhenSilent(socket);
            using (var connect = CancellationTokenSource.CreateLinkedTokenSource(limit, cancel))
                await socket.ConnectAsync(address, nPort, connect.Token);
            if (tlsHost is null)
            {
                socket.Blocking = false;
                return (socket, null, "");
            }
            step = "The TLS handshake";
            return (socket, await Handshake(socket, tlsHost, cancel), "");
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            socket?.Dispose();
            return (null, null, $"{nameof(TimeoutException)}: {step} got no answer within {ConnectTimeout.TotalSeconds} s");
        }
        catch (Exception error)
        {
            socket?.Dispose();
            return (null, null, $"{error.GetType().Name}: {error.Message}");
        }
    }

    /// <summary>The number of bytes that the socket took, which may be none.</summary>
    public static int Send(Socket client, ReadOnlySpan<byte> bytes) =>
        Outcome(client.Send(bytes, SocketFlags.None, out var error), error);

    /// <summary>
    /// The number of bytes read, none when nothing waits; <paramref name="ended"/> says that the peer has closed its
    /// side, after which nothing more will come.
    /// </summary>
    public static int Recv(Socket client, Span<byte> buffer, out bool ended)
    {
        var count = client.Receive(buffer, SocketFlags.None, out var error);
        ended = error == SocketError.Success && count == 0 && !buffer.IsEmpty;
        return Outcome(count, error);
    }

    /// <summary>Always completes, also on a socket that is already broken.</summary>
    public static void Close(Socket ClientSocket)
    {
        try
        {
            if (ClientSocket.Connected)
                ClientSocket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException error)
        {
            myLog.Always(error.Message);
        }
        ClientSocket.Dispose();
    }

    /// <summary>Cancels after <see cref="ConnectTimeout"/> on the app's clock.</summary>
    public static CancellationTokenSource TimeLimit() => new(ConnectTimeout, App.Time.Provider);

    /// <summary>
    /// Sets the <see cref="SilenceLimit"/> with the options of the system it runs on. Where one is missing (an older
    /// system) the connection works as before and only lasts longer on a dead network, so that is logged, not fatal.
    /// </summary>
    static void GiveUpWhenSilent(Socket socket)
    {
        Set(() => socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true));
        Set(() => socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveTime, KeepAliveIdle));
        Set(() => socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveInterval, KeepAliveInterval));
        Set(() => socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveRetryCount, KeepAliveProbes));
        if (UnacknowledgedLimit() is var (name, value))
            Set(() => socket.SetRawSocketOption(IpProtocolTcp, name, BitConverter.GetBytes(value)));
    }

    const int IpProtocolTcp = 6;

    /// <summary>
    /// The option that bounds how long sent data may stay unacknowledged, and its value: in milliseconds on Linux
    /// (TCP_USER_TIMEOUT), in seconds on Windows (TCP_MAXRT) and macOS (TCP_RXT_CONNDROPTIME). The framework names
    /// none of them.
    /// </summary>
    static (int Name, int Value)? UnacknowledgedLimit()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsAndroid())
            return (18, (int)SilenceLimit.TotalMilliseconds);
        if (OperatingSystem.IsWindows())
            return (5, (int)SilenceLimit.TotalSeconds);
        if (OperatingSystem.IsMacOS() || OperatingSystem.IsIOS())
            return (0x80, (int)SilenceLimit.TotalSeconds);
        return null;
    }

    static void Set(Action option)
    {
        try
        {
            option();
        }
        catch (Exception error) when (error is SocketException or PlatformNotSupportedException)
        {
            myLog.Always($"A socket option is missing here ({error.Message}); a silent network is noticed later");
        }
    }

    static async Task<TlsChannel> Handshake(Socket socket, string host, CancellationToken cancel)
    {
        var stream = new SslStream(new NetworkStream(socket));
        myLog.Always("SSL/TLS验证域名" + host);
        try
        {
            using var limit = TimeLimit();
            using var link = cancel.Register(limit.Cancel);
            await stream.AuthenticateAsClientAsync(new SslClientAuthenticationOptions { TargetHost = host }, limit.Token);
        }
        catch (Exception error) when (error is AuthenticationException or IOException or OperationCanceledException)
        {
            myLog.Always("SSL/TLS 握手失败: " + error.Message);
            await stream.DisposeAsync();
            throw;
        }
        myLog.Always("SSL/TLS连接已建立11。");
        return new TlsChannel(stream);
    }

    static int Outcome(int count, SocketError error)
    {
        if (error == SocketError.Success)
            return count;
        if (error == SocketError.WouldBlock)
            return 0;
        myLog.Always("Socket error: " + error);
        return SOCKET_ERROR;
    }
}
