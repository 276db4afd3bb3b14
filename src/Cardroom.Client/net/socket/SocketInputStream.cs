namespace Cardroom.Client;

/// <summary>The receive ring, which the pump fills from the socket and from which frames are cut.</summary>
public sealed class SocketInputStream(
    IByteChannel socket,
    int BufferLen = SocketInputStream.DEFAULT_SOCKET_INPUT_BUFFER_SIZE,
    int MaxBufferLen = SocketInputStream.MAX_SOCKET_INPUT_BUFFER_SIZE) : SocketRing(BufferLen, MaxBufferLen)
{
    public const int DEFAULT_SOCKET_INPUT_BUFFER_SIZE = 262_144;
    public const int MAX_SOCKET_INPUT_BUFFER_SIZE = 524_288;

    /// <summary>Fills <paramref name="buf"/> and gives its length, or consumes nothing and gives 0.</summary>
    public int Read(Span<byte> buf) => Peek(buf) && Skip(buf.Length) ? buf.Length : 0;

    /// <summary>
    /// Stores what the socket holds and gives the number of bytes, or <see cref="SocketAPI.SOCKET_ERROR"/> after a
    /// read error or an overflow, which discards everything.
    /// </summary>
    public int Fill()
    {
        if (!socket.IsValid)
            return 0;
        var before = Length();
        if (!ReadIntoFreeSpace())
            return SocketAPI.SOCKET_ERROR;
        if (Free == 0 && socket.available() is > 0 and var waiting)
        {
            if (Capacity + waiting + 1 > Limit)
            {
                Initsize();
                return SocketAPI.SOCKET_ERROR;
            }
            Resize(waiting + 1);
            if (!ReadIntoFreeSpace())
                return SocketAPI.SOCKET_ERROR;
        }
        return Length() - before;
    }

    bool ReadIntoFreeSpace()
    {
        while (Free > 0)
        {
            var run = FreeRun;
            var count = socket.receive(run);
            if (count == SocketAPI.SOCKET_ERROR)
                return false;
            Commit(count);
            if (count < run.Length)
                break;
        }
        return true;
    }
}
