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
    /// How long the TCP connect, and then the TLS handshake, may each take before the attempt counts as failed: a
    /// server that accepts and never answers must not hold the client for ever.
    /// </summary>
    public static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Connects to an address literal and, given a <paramref name="tlsHost"/>, completes a TLS handshake for that name
    /// under the system's certificate check. A failure, a time-out or <paramref name="cancel"/> gives no socket and
    /// the reason in the result text.
    /// </summary>
    public static async Task<(Socket? Socket, TlsChannel? Tls, string Result)> Connect(
        string ServerIP, int nPort, string? tlsHost, CancellationToken cancel)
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
            using (var limit = TimeLimit())
            using (cancel.Register(limit.Cancel))
                await socket.ConnectAsync(address, nPort, limit.Token);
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
    static CancellationTokenSource TimeLimit() => new(ConnectTimeout, App.Time.Provider);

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
