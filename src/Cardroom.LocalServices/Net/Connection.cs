using System.Net.Sockets;
using System.Runtime.InteropServices;
using Cardroom.Protocol;
using Google.Protobuf;

namespace Cardroom.LocalServices;

/// <summary>One client's link: cuts its bytes into requests and holds replies until the socket takes them.</summary>
sealed class Connection : IDisposable
{
    const int LargestRequest = 8_196;
    const int LargestBacklog = 1 << 20;

    /// <summary>A client that never stops sending must leave time for the others, and for the check of its backlog.</summary>
    const int ReadsPerTurn = 4;

    readonly Action<string> log;
    readonly byte[] received = new byte[LargestRequest];
    readonly List<byte> unsent = [];
    int receivedCount;

    public Connection(Socket socket, Action<string> log)
    {
        this.log = log;
        Socket = socket;
        socket.Blocking = false;
        socket.NoDelay = true;
    }

    public Socket Socket { get; }

    /// <summary>Null until a login has succeeded.</summary>
    public Player? Player { get; set; }

    public bool HasEnded { get; private set; }

    public bool HasUnsent => unsent.Count > 0;

    public void Send(IMessage message) => unsent.AddRange(FrameHeader.Frame(message));

    public void Refuse(string reason)
    {
        log($"Refused a client: {reason}");
        Send(new GC_ERROR_CODE());
    }

    public void Close() => HasEnded = true;

    /// <summary>One turn's share of the requests that have arrived. Frames that make no sense are refused and skipped.</summary>
    public IEnumerable<IMessage> Receive()
    {
        for (var reads = 0; reads < ReadsPerTurn && ReadMore(); reads++)
        {
            while (!HasEnded && WholeFrame() is { } header)
            {
                if (Take(header) is { } request)
                    yield return request;
            }
        }
    }

    public void Flush()
    {
        if (HasEnded || !HasUnsent)
            return;
        var count = Socket.Send(CollectionsMarshal.AsSpan(unsent), SocketFlags.None, out var error);
        unsent.RemoveRange(0, count);
        if (error is not (SocketError.Success or SocketError.WouldBlock) || unsent.Count > LargestBacklog)
            Close();
    }

    public void Dispose()
    {
        // A plain close would wait for a thread that sleeps on this socket; shutting down wakes it and tells the client.
        try
        {
            Socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
            // The client has gone already.
        }
        Socket.Dispose();
    }

    FrameHeader? WholeFrame()
    {
        if (receivedCount < FrameHeader.Size)
            return null;
        if (FrameHeader.TryRead(received, out var header) && header.FrameLength <= LargestRequest)
            return header.FrameLength <= receivedCount ? header : null;
        log("Dropped a client: its frame has an impossible length");
        Close();
        return null;
    }

    bool ReadMore()
    {
        if (HasEnded)
            return false;
        var count = Socket.Receive(received.AsSpan(receivedCount), SocketFlags.None, out var error);
        receivedCount += count;
        if (count == 0 && error != SocketError.WouldBlock)
            Close();
        return count > 0;
    }

    IMessage? Take(FrameHeader header)
    {
        var request = Parse(header.Id, received.AsSpan(FrameHeader.Size, header.PayloadLength));
        if (request is null)
            Refuse($"message {(int)header.Id} is unknown or garbled");
        received.AsSpan(header.FrameLength..receivedCount).CopyTo(received);
        receivedCount -= header.FrameLength;
        return request;
    }

    static IMessage? Parse(MessageID id, ReadOnlySpan<byte> payload)
    {
        try
        {
            return MessageCatalog.ParserOf(id)?.ParseFrom(payload);
        }
        catch (InvalidProtocolBufferException)
        {
            return null;
        }
    }
}
