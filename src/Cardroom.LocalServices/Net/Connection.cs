using System.Diagnostics.CodeAnalysis;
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

    /// <summary>The next whole request, if one has arrived. Frames that cannot be understood are refused and skipped.</summary>
    public bool TryReceive([NotNullWhen(true)] out IMessage? request)
    {
        request = null;
        while (request is null && !HasEnded)
        {
            if (WholeFrame() is { } header)
                request = Take(header);
            else if (!ReadMore())
                break;
        }
        return request is not null;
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
