namespace Cardroom.Client;

/// <summary>A growing ring of bytes. One byte always stays free, so that head == tail means empty.</summary>
public abstract class SocketRing(int BufferLen, int MaxBufferLen)
{
    byte[] m_Buffer = new byte[BufferLen];
    int m_Head;
    int m_Tail;

    public int Capacity => m_Buffer.Length;

    protected int Limit => MaxBufferLen;

    protected int Free => Capacity - Length() - 1;

    /// <summary>The oldest stored bytes, as far as they lie in one piece.</summary>
    protected ReadOnlySpan<byte> StoredRun => m_Buffer.AsSpan(m_Head, Math.Min(Length(), Capacity - m_Head));

    /// <summary>The free space after the newest byte, as far as it lies in one piece.</summary>
    protected Span<byte> FreeRun => m_Buffer.AsSpan(m_Tail, Math.Min(Free, Capacity - m_Tail));

    public int Length() => (m_Tail - m_Head + Capacity) % Capacity;

    /// <summary>Copies the oldest bytes without consuming them; false when too few are stored or none are asked for.</summary>
    public bool Peek(Span<byte> buf)
    {
        if (buf.IsEmpty || buf.Length > Length())
            return false;
        var first = Math.Min(buf.Length, Capacity - m_Head);
        m_Buffer.AsSpan(m_Head, first).CopyTo(buf);
        m_Buffer.AsSpan(0, buf.Length - first).CopyTo(buf[first..]);
        return true;
    }

    public bool Skip(int len)
    {
        if (len <= 0 || len > Length())
            return false;
        m_Head = (m_Head + len) % Capacity;
        return true;
    }

    /// <summary>Drops the stored bytes and keeps the buffer.</summary>
    public void CleanUp() => m_Head = m_Tail = 0;

    /// <summary>Counts bytes that were put into <see cref="FreeRun"/> as stored.</summary>
    protected void Commit(int count) => m_Tail = (m_Tail + count) % Capacity;

    /// <summary>Grows by <paramref name="size"/>, and by at least half the capacity so that growth stays rare.</summary>
    protected void Resize(int size)
    {
        var length = Length();
        var larger = new byte[Capacity + Math.Max(size, Capacity / 2)];
        Peek(larger.AsSpan(0, length));
        (m_Buffer, m_Head, m_Tail) = (larger, 0, length);
    }

    /// <summary>Drops the stored bytes and returns to the first capacity.</summary>
    protected void Initsize()
    {
        m_Buffer = new byte[Math.Min(BufferLen, MaxBufferLen)];
        CleanUp();
    }
}
