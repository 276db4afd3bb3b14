using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using Google.Protobuf;
using Xunit.Sdk;

namespace Cardroom.Testing;

/// <summary>
/// A game server on a real loopback socket that says only what the test tells it to. It has no thread: it accepts and
/// reads between the client's frames, and steps the client while it waits.
/// </summary>
public sealed class ScriptedServer : IDisposable
{
    readonly Harness game;
    readonly List<byte> unread = [];
    readonly List<IMessage> pending = [];
    readonly byte[] buffer = new byte[64 * 1024];
    TcpListener listener = new(IPAddress.Loopback, 0);
    Socket? peer;
    Socket? queueFiller;
    bool listening = true;
    bool reading = true;
    ConcurrentQueue<(Socket, SslStream)>? secured;
    SslStream? tls;
    Task<int>? tlsRead;

    internal ScriptedServer(Harness game)
    {
        this.game = game;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public int Port { get; }

    /// <summary>How many connections have been accepted.</summary>
    public int Connections { get; private set; }

    /// <summary>The client holds a connection open.</summary>
    public bool IsConnected => peer is not null;

    /// <summary>Every frame received, byte for byte, heartbeats included.</summary>
    public List<byte[]> Frames { get; } = [];

    /// <summary>The requests that <see cref="Next{T}"/> has not taken, without heartbeats.</summary>
    public IReadOnlyList<IMessage> Pending => pending;

    /// <summary>Takes the oldest request of this type, waiting for it if need be. Requests of other types stay.</summary>
    public T Next<T>() where T : IMessage
    {
        if (!game.Host.AdvanceUntil(() => pending.OfType<T>().Any(), seconds: 3))
            throw game.Failure($"No {typeof(T).Name} came. Pending: {string.Join(", ", pending.Select(m => m.GetType().Name))}");
        var index = pending.FindIndex(message => message is T);
        var request = (T)pending[index];
        pending.RemoveAt(index);
        return request;
    }

    /// <summary>Whether a request of this type is pending once the client has flushed.</summary>
    public bool Has<T>() where T : IMessage
    {
        game.Settle();
        return pending.OfType<T>().Any();
    }

    /// <summary>Forgets the requests so far.</summary>
    public Harness Clear()
    {
        game.Settle();
        pending.Clear();
        return game;
    }

    /// <summary>Sends the messages in one piece, and runs the few frames in which the client takes them.</summary>
    public Harness Send(params IEnumerable<IMessage> messages)
    {
        SendBytes([.. messages.SelectMany(FrameHeader.Frame)]);
        return game.Settle();
    }

    /// <summary>Writes raw bytes, without stepping the client.</summary>
    public void SendBytes(byte[] bytes)
    {
        if (peer is null)
            throw new XunitException("The client is not connected.");
        if (tls is not null)
            tls.Write(bytes);
        else
            peer.Send(bytes);
    }

    /// <summary>Closes the connection, with a reset or in order.</summary>
    public Harness Drop(bool reset = true)
    {
        peer?.LingerState = new LingerOption(reset, 0);
        ClosePeer();
        return game.Settle();
    }

    /// <summary>Closes its side of the connection and goes on reading, as a server or a proxy that is done talking.</summary>
    public Harness HalfClose()
    {
        tls?.ShutdownAsync().Wait();
        peer?.Shutdown(SocketShutdown.Send);
        return game.Settle();
    }

    /// <summary>Reads nothing more of this connection, as a server that has stopped working: its buffers fill up.</summary>
    public void StopReading() => reading = false;

    /// <summary>Refuses new connections until <see cref="Listen"/>.</summary>
    public void StopListening()
    {
        listener.Stop();
        listening = false;
    }

    /// <summary>
    /// Lets new connections wait unanswered until <see cref="Listen"/>, as a server too busy to take them: its queue
    /// of connections not yet accepted is kept full, so that the system drops every new request to connect.
    /// </summary>
    public void StopAnswering()
    {
        StopListening();
        listener = new TcpListener(IPAddress.Loopback, Port);
        listener.Start(backlog: 0);
        queueFiller = new Socket(SocketType.Stream, ProtocolType.Tcp);
        queueFiller.Connect(IPAddress.Loopback, Port);
    }

    /// <summary>Takes new connections again, if it had stopped.</summary>
    public void Listen()
    {
        if (listening)
            return;
        listening = true;
        listener.Stop();
        queueFiller?.Dispose();
        queueFiller = null;
        listener = new TcpListener(IPAddress.Loopback, Port);
        listener.Start();
    }

    /// <summary>Answers connections with TLS from now on.</summary>
    public void AcceptTls(X509Certificate2 certificate)
    {
        secured = [];
        _ = Task.Run(() => ShakeHands(certificate, secured));
    }

    public void Dispose()
    {
        ClosePeer();
        queueFiller?.Dispose();
        listener.Dispose();
    }

    internal void Step()
    {
        if (secured is null)
            StepPlain();
        else
            StepTls(secured);
        CutFrames();
    }

    /// <summary>This needs a thread, because the client's frame waits for the handshake. It ends with the listener.</summary>
    async Task ShakeHands(X509Certificate2 certificate, ConcurrentQueue<(Socket, SslStream)> done)
    {
        while (true)
        {
            var socket = await listener.AcceptSocketAsync();
            var stream = new SslStream(new NetworkStream(socket, ownsSocket: true));
            try
            {
                await stream.AuthenticateAsServerAsync(certificate);
                done.Enqueue((socket, stream));
            }
            catch (Exception error) when (error is AuthenticationException or IOException)
            {
                await stream.DisposeAsync();
            }
        }
    }

    void StepPlain()
    {
        while (queueFiller is null && listener.Server.IsBound && listener.Pending())
            Adopt(listener.AcceptSocket(), stream: null);
        while (reading && peer?.Poll(0, SelectMode.SelectRead) == true)
            Keep(peer.Receive(buffer, SocketFlags.None, out _));
    }

    void StepTls(ConcurrentQueue<(Socket Socket, SslStream Stream)> accepted)
    {
        // Both ends decrypt on pool threads, which need real time.
        Thread.Sleep(1);
        while (accepted.TryDequeue(out var next))
            Adopt(next.Socket, next.Stream);
        while (reading && tls is not null && (tlsRead ??= tls.ReadAsync(buffer).AsTask()) is { IsCompleted: true } read)
        {
            tlsRead = null;
            Keep(read.IsCompletedSuccessfully ? read.Result : 0);
        }
    }

    void Adopt(Socket socket, SslStream? stream)
    {
        ClosePeer();
        (peer, tls, reading) = (socket, stream, true);
        peer.NoDelay = true;
        Connections++;
    }

    void Keep(int count)
    {
        unread.AddRange(buffer.AsSpan(0, count));
        if (count > 0)
            return;
        CutFrames();
        ClosePeer();
    }

    void CutFrames()
    {
        while (unread.Count >= FrameHeader.Size
            && FrameHeader.TryRead([.. unread[..FrameHeader.Size]], out var header)
            && unread.Count >= header.FrameLength)
        {
            byte[] frame = [.. unread[..header.FrameLength]];
            unread.RemoveRange(0, frame.Length);
            Frames.Add(frame);
            if (header.Id != MessageID.PACKET_CG_CONNECTED_HEARTBEAT)
                pending.Add(MessageCatalog.ParserOf(header.Id)!.ParseFrom(frame.AsSpan(FrameHeader.Size)));
        }
    }

    void ClosePeer()
    {
        peer?.Close();
        (peer, tls, tlsRead) = (null, null, null);
        unread.Clear();
    }
}
