using System.Net.Sockets;

namespace Cardroom.Client;

/// <summary>What the two rings need of a connection. No call waits; a failure is <see cref="SocketAPI.SOCKET_ERROR"/>.</summary>
public interface IByteChannel
{
    bool IsValid { get; }

    int Send(ReadOnlySpan<byte> bytes);

    int receive(Span<byte> buffer);

    /// <summary>The number of bytes received and not yet handed out.</summary>
    int available();
}

/// <summary>The handle of one connection to the game server, plain or TLS.</summary>
public sealed class SocketInstance : IByteChannel
{
    /// <summary>How often a watch looks whether its connection is still this one's.</summary>
    static readonly TimeSpan WatchTime = TimeSpan.FromSeconds(0.5);

    readonly AutoResetEvent taken = new(false);
    Socket? m_SocketID;
    int receives;

    /// <summary>How many times the watch has seen bytes waiting, and how many of those the last look had seen.</summary>
    int arrivals, arrivalsLooked = -1;

    volatile bool plainEnded;
    TlsChannel? m_sslStream;

    public bool IsValid => m_SocketID is not null;

    /// <summary>The server has closed its side, and every byte that it sent before has been read: nothing more will come.</summary>
    public bool PeerClosed => m_sslStream?.PeerClosed ?? plainEnded;

    Socket Socket => m_SocketID ?? throw new InvalidOperationException("The socket is closed.");

    /// <summary>Connects, and gives the error text, which is empty on success.</summary>
    public async Task<string> connect(string IP, int port, string? tlsHost, CancellationToken limit, CancellationToken cancel)
    {
        (m_SocketID, m_sslStream, var result) = await SocketAPI.Connect(IP, port, tlsHost, limit, cancel);
        return result;
    }

    public int Send(ReadOnlySpan<byte> bytes) => m_sslStream?.Send(bytes) ?? SocketAPI.Send(Socket, bytes);

    public int receive(Span<byte> buffer)
    {
        var count = m_sslStream?.Receive(buffer) ?? Recv(buffer);
        Interlocked.Increment(ref receives);
        taken.Set();
        return count;
    }

    /// <summary>
    /// Until the connection closes, calls <paramref name="arrived"/> on another thread whenever bytes have come in, so
    /// that a resting frame loop wakes for them. After a call it waits for a receive, so that the same bytes do not call
    /// it again and again; one that came before the bytes were seen lets it look again at once.
    /// </summary>
    public void WatchArrivals(Action arrived)
    {
        if (m_sslStream is { } tls)
            tls.WatchArrivals(arrived);
        else if (m_SocketID is { } socket)
            new Thread(() => Watch(socket, arrived)) { IsBackground = true, Name = "Game server arrivals" }.Start();
    }

    /// <summary>Under TLS only the decrypted bytes count: the socket's raw ones may not yet make a whole record.</summary>
    public int available() => m_sslStream?.Available() ?? Socket.Available;

    public bool IsCanSend() => IsValid && (m_sslStream?.CanSend ?? Socket.Poll(0, SelectMode.SelectWrite));

    /// <summary>
    /// Whether bytes wait to be read. With <paramref name="onArrival"/>, a plain socket is asked only once its watch has
    /// seen bytes since the last time it was asked, which spares a call into the system in every frame of a loop that
    /// the watch wakes: bytes that come meanwhile, or are left over, are seen by the watch again.
    /// </summary>
    public bool IsCanReceive(bool onArrival = false)
    {
        if (!IsValid)
            return false;
        if (m_sslStream is { } tls)
            return tls.Available() > 0;
        var seen = Volatile.Read(ref arrivals);
        if (onArrival && seen == arrivalsLooked)
            return false;
        arrivalsLooked = seen;
        return Socket.Poll(0, SelectMode.SelectRead);
    }

    int Recv(Span<byte> buffer)
    {
        var count = SocketAPI.Recv(Socket, buffer, out var ended);
        plainEnded |= ended;
        return count;
    }

    void Watch(Socket socket, Action arrived)
    {
        try
        {
            // A closed stream stays readable for ever, so the watch ends once the pump has seen the end.
            while (m_SocketID == socket && !plainEnded)
            {
                var seen = Volatile.Read(ref receives);
                if (!socket.Poll(WatchTime, SelectMode.SelectRead))
                    continue;
                Interlocked.Increment(ref arrivals);
                arrived();
                while (Volatile.Read(ref receives) == seen && m_SocketID == socket && taken.WaitOne(WatchTime))
                {
                }
            }
        }
        catch (Exception error) when (error is ObjectDisposedException or SocketException)
        {
            // Closed meanwhile: there is nothing more to watch.
        }
    }

    public void close()
    {
        m_sslStream?.Dispose();
        if (m_SocketID is not null)
            SocketAPI.Close(m_SocketID);
        m_sslStream = null;
        m_SocketID = null;
    }
}
