namespace Cardroom.Client;

/// <summary>The send ring, in which framed requests wait for the pump's next flush.</summary>
public sealed class SocketOutputStream(
    IByteChannel socket,
    int BufferLen = SocketOutputStream.DEFAULT_SOCKET_OUTPUT_BUFFER_SIZE,
    int MaxBufferLen = SocketOutputStream.DISCONNECT_SOCKET_OUTPUT_BUFFER_SIZE) : SocketRing(BufferLen, MaxBufferLen)
{
    public const int DEFAULT_SOCKET_OUTPUT_BUFFER_SIZE = 8_192;
    public const int DISCONNECT_SOCKET_OUTPUT_BUFFER_SIZE = 20_480;

    /// <summary>
    /// Queues the bytes, growing as far as needed, and says whether the bytes waiting are still within the limit. Past it,
    /// the connection is to be given up: a write that never completes must not let the queue grow for ever, and
    /// <see cref="Flush"/>, which would refuse it, does not run while the socket takes nothing. The limit is on what
    /// waits, not on the capacity, which grows by half at a time and so can pass the limit with far less queued.
    /// </summary>
    public bool Write(ReadOnlySpan<byte> buf)
    {
        if (buf.Length >= Free)
            Resize(buf.Length - Free + 1);
        while (!buf.IsEmpty)
        {
            var count = Math.Min(buf.Length, FreeRun.Length);
            buf[..count].CopyTo(FreeRun);
            Commit(count);
            buf = buf[count..];
        }
        return Length() <= Limit;
    }

    /// <summary>
    /// Sends what is queued and gives the number of bytes: 0 when the socket stopped taking them (the rest stays queued),
    /// <see cref="SocketAPI.SOCKET_ERROR"/> after a write error or when more bytes wait than the limit allows.
    /// </summary>
    public int Flush()
    {
        if (!socket.IsValid)
            return 0;
        if (Length() > Limit)
        {
            Initsize();
            return SocketAPI.SOCKET_ERROR;
        }
        var total = Length();
        while (Length() > 0)
        {
            if (StoredRun.Length < Length())
                myLog.Always("玩家发送" + (Length() - StoredRun.Length));
            var count = SendRun();
            if (count <= 0)
                return count;
            Skip(count);
        }
        CleanUp();
        return total;
    }

    /// <summary>A plain socket reports its errors; a TLS stream throws them.</summary>
    int SendRun()
    {
        try
        {
            return socket.Send(StoredRun);
        }
        catch (IOException error)
        {
            myLog.Always("发送报错" + error.Message);
            CleanUp();
            return SocketAPI.SOCKET_ERROR;
        }
    }
}
