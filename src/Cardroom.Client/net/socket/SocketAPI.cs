using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;

namespace Cardroom.Client;

/// <summary>Operations on one TCP socket. Only <see cref="Connect"/> ever waits.</summary>
public static class SocketAPI
{
    /// <summary>The result of a read or write that failed.</summary>
    public const int SOCKET_ERROR = -1;

    /// <summary>
    /// Connects to an address literal and, given a <paramref name="tlsHost"/>, completes a TLS handshake for that name
    /// under the system's certificate check. A failure gives no socket and its text in <paramref name="result"/>.
    /// </summary>
    public static Socket? Connect(string ServerIP, int nPort, string? tlsHost, out TlsChannel? tls, out string result)
    {
        Socket? socket = null;
        tls = null;
        result = "";
        try
        {
            myLog.Always("Current TLS version(s) supported: system default");
            if (!IPAddress.TryParse(ServerIP, out var address))
                throw new ArgumentException("Invalid IP address format.");
            myLog.Always("addressFamily" + address.AddressFamily);
            socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            socket.Connect(address, nPort);
            if (tlsHost is null)
                socket.Blocking = false;
            else
                tls = Handshake(socket, tlsHost);
            return socket;
        }
        catch (Exception error)
        {
            socket?.Dispose();
            result = $"{error.GetType().Name}: {error.Message}";
            return null;
        }
    }

    /// <summary>The number of bytes that the socket took, which may be none.</summary>
    public static int Send(Socket client, ReadOnlySpan<byte> bytes) =>
        Outcome(client.Send(bytes, SocketFlags.None, out var error), error);

    /// <summary>The number of bytes read: none when nothing waits or the peer has closed the stream.</summary>
    public static int Recv(Socket client, Span<byte> buffer) =>
        Outcome(client.Receive(buffer, SocketFlags.None, out var error), error);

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

    static TlsChannel Handshake(Socket socket, string host)
    {
        var stream = new SslStream(new NetworkStream(socket));
        myLog.Always("SSL/TLS验证域名" + host);
        try
        {
            stream.AuthenticateAsClient(host);
        }
        catch (Exception error) when (error is AuthenticationException or IOException)
        {
            myLog.Always("SSL/TLS 握手失败: " + error.Message);
            stream.Dispose();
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
