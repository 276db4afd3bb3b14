using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Cardroom.Protocol;
using Google.Protobuf;

namespace Cardroom.Benchmark;

/// <summary>
/// Stands between the client and its game server on loopback, passing on every byte, and can slip a message of its
/// own in between the server's, as though the server had sent it, noting when it went out.
/// </summary>
sealed class Relay
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly string serverHost;
    readonly int serverPort;
    readonly Lock toClient = new();
    Socket? client;

    public Relay(string serverHost, int serverPort)
    {
        (this.serverHost, this.serverPort) = (serverHost, serverPort);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        Start(AcceptClients);
    }

    public int Port { get; }

    /// <summary>
    /// Sends a message to the client between two of the server's, and gives the moment it went out. That moment is taken
    /// before the bytes leave: a thread that lost the processor just after sending could otherwise note a moment later
    /// than the client's handling of them.
    /// </summary>
    public long Send(IMessage message)
    {
        var frame = FrameHeader.Frame(message);
        lock (toClient)
        {
            var socket = client ?? throw new InvalidOperationException("The client has not connected.");
            var sentAt = Stopwatch.GetTimestamp();
            socket.Send(frame);
            return sentAt;
        }
    }

    static void Start(Action loop) => new Thread(() => RunUntilClosed(loop)) { IsBackground = true }.Start();

    static void RunUntilClosed(Action loop)
    {
        try
        {
            loop();
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException or IOException)
        {
            // One side closed the connection.
        }
    }

    void AcceptClients()
    {
        while (true)
        {
            var game = listener.AcceptSocket();
            var server = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            server.Connect(serverHost, serverPort);
            game.NoDelay = true;
            lock (toClient)
                client = game;
            Start(() => Copy(game, server));
            Start(() => PassFrames(server, game));
        }
    }

    static void Copy(Socket from, Socket to)
    {
        var buffer = new byte[16_384];
        for (int count; (count = from.Receive(buffer)) > 0;)
            to.Send(buffer.AsSpan(0, count));
        to.Shutdown(SocketShutdown.Send);
    }

    /// <summary>Whole frames only, so that a message of the relay's own never lands inside one of the server's.</summary>
    void PassFrames(Socket from, Socket to)
    {
        var header = new byte[FrameHeader.Size];
        while (ReadExactly(from, header))
        {
            FrameHeader.TryRead(header, out var read);
            var frame = new byte[read.FrameLength];
            header.CopyTo(frame, 0);
            if (!ReadExactly(from, frame.AsSpan(FrameHeader.Size)))
                break;
            lock (toClient)
                to.Send(frame);
        }
        to.Shutdown(SocketShutdown.Send);
    }

    static bool ReadExactly(Socket from, Span<byte> buffer)
    {
        for (var read = 0; read < buffer.Length;)
        {
            var count = from.Receive(buffer[read..]);
            if (count == 0)
                return false;
            read += count;
        }
        return true;
    }
}
