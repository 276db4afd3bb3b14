using Google.Protobuf;

namespace Cardroom.Client;

// Framing the client's messages, and cutting and dispatching the server's.
public sealed partial class NetWorkLogic
{
    const int MAX_ONE_PACKET_BYTE_SIZE = 1024;
    const int EACHFRAME_PROCESSPACKET_COUNT = 12;
    const int BudgetGrowth = 4;
    const int LargestRequest = 8190;

    readonly byte[] m_SendbyteData = new byte[FrameHeader.Size + LargestRequest];

    // Made at the first frame from the server: the message descriptors are too slow to load during start-up.
    readonly Lazy<PacketFactoryManager> m_PacketFactoryManager = new();
    byte[] m_MaxRevOnePacketbyte = new byte[MAX_ONE_PACKET_BYTE_SIZE];
    int m_nEachFrame_ProcessPacket_Count = EACHFRAME_PROCESSPACKET_COUNT;

    /// <summary>While this is off, the server's messages wait in the receive ring.</summary>
    public bool CanProcessPacket { get; set; } = true;

    /// <summary>
    /// Queues a message for the next flush. With <paramref name="showLoading"/> the overlay holds the player until a
    /// handler removes it. Without a connection the lost-connection path runs instead.
    /// </summary>
    /// <exception cref="ArgumentException">The message is too long for a frame; nothing was queued.</exception>
    public static void Send(IMessage msg, bool showLoading = true) =>
        GetMe().SendPacketNew(msg, MessageCatalog.IdOf(msg), showLoading);

    void SendPacketNew(IMessage msg, MessageID id, bool showLoading)
    {
        if (!IsConnect())
        {
            myLog.Always("发送消息断网了");
            ConnectLost();
            return;
        }
        var header = new FrameHeader(id, msg.CalculateSize());
        if (header.PayloadLength > LargestRequest)
            throw new ArgumentException($"{id} takes {header.PayloadLength} bytes; a frame holds {LargestRequest}.");
        var frame = m_SendbyteData.AsSpan(0, header.FrameLength);
        header.Write(frame);
        msg.WriteTo(frame[FrameHeader.Size..]);
        if (showLoading && id != MessageID.PACKET_CG_CONNECTED_HEARTBEAT)
        {
            myLog.Log("发送消息showloading");
            Game.enableInput = false;
            Game.showLoading(isHeart: false);
        }
        // A queue that outgrows its limit, as behind a write that never completes, is a lost connection.
        if (!m_SocketOutputStream.Write(frame))
        {
            myLog.Log("send packet fail");
            ConnectLost();
        }
    }

    /// <summary>One pass over the receive ring. A pass that uses up its budget earns the next one a larger budget.</summary>
    void ProcessPacket(SocketInputStream ring)
    {
        var taken = 0;

        // A handler that opens a scene ends the pass, so that the messages behind it reach the new screen. Once the
        // connection is lost, or replaced by a handler, nothing more of what it brought is dispatched.
        while (taken < m_nEachFrame_ProcessPacket_Count && CanProcessPacket && !Game.SceneChanging && IsConnect()
            && ring == m_SocketInputStream && TakeFrame(ring))
            taken++;
        m_nEachFrame_ProcessPacket_Count =
            taken == m_nEachFrame_ProcessPacket_Count ? taken + BudgetGrowth : EACHFRAME_PROCESSPACKET_COUNT;
    }

    static bool HasWholeFrame(SocketInputStream ring)
    {
        Span<byte> head = stackalloc byte[FrameHeader.Size];
        return ring.Peek(head) && (!FrameHeader.TryRead(head, out var header) || ring.Length() >= header.FrameLength);
    }

    bool TakeFrame(SocketInputStream ring)
    {
        Span<byte> head = stackalloc byte[FrameHeader.Size];
        if (!ring.Peek(head))
            return false;
        if (!FrameHeader.TryRead(head, out var header))
        {
            // The start of the next frame cannot be found any more.
            ring.CleanUp();
            FrameFailed(PacketException.PacketReadError(
                $"Can not Create Packet MessageID({(short)header.Id},packetSize{header.FrameLength})"));
            return false;
        }
        if (ring.Length() < header.FrameLength)
            return false;
        if (m_MaxRevOnePacketbyte.Length < header.FrameLength)
            m_MaxRevOnePacketbyte = new byte[header.FrameLength];
        var payload = m_MaxRevOnePacketbyte.AsSpan(0, header.PayloadLength);
        ring.Skip(FrameHeader.Size);
        ring.Read(payload);
        Dispatch(header.Id, payload);
        return true;
    }

    void Dispatch(MessageID id, ReadOnlySpan<byte> payload)
    {
        if (m_PacketFactoryManager.Value.GetPacketHandler(id) is not { } handler)
            return;
        myLog.Always($"msgLength{payload.Length} resLength0");
        try
        {
            handler.CreatePacket(payload);
        }
        catch (Exception error)
        {
            FrameFailed(error);
        }
    }

    void FrameFailed(Exception error)
    {
        ConnectLost();
        Log.Error("ProcessPacket发送消息断网了", error);
    }
}
