using System.Net.Security;

namespace Cardroom.Client;

/// <summary>
/// Makes a TLS stream pollable. The raw socket cannot tell whether a read would wait (half a record) or has something
/// to give (decrypted bytes held back), so one read and one write stay in flight and are only ever asked if they are done.
/// </summary>
public sealed class TlsChannel(SslStream stream) : IDisposable
{
    const int LargestRecord = 16 * 1024;

    readonly byte[] decrypted = new byte[LargestRecord];
    ReadOnlyMemory<byte> unread;
    Task<int>? reading;
    Task writing = Task.CompletedTask;
    bool peerClosed;
    Action arrived = static () => { };

    public bool CanSend => writing.IsCompleted;

    /// <summary>The server has closed its side, and every byte that came before has been handed out.</summary>
    public bool PeerClosed => peerClosed && unread.IsEmpty;

    /// <summary>The decrypted bytes that can be read now. Throws the error of a read that failed.</summary>
    public int Available()
    {
        if (!unread.IsEmpty || peerClosed)
            return unread.Length;
        if (reading is null)
        {
            reading = stream.ReadAsync(decrypted).AsTask();
            reading.ContinueWith(Arrived, TaskContinuationOptions.ExecuteSynchronously);
        }
        if (!reading.IsCompleted)
            return 0;
        var count = reading.GetAwaiter().GetResult();
        reading = null;
        peerClosed = count == 0;
        unread = decrypted.AsMemory(0, count);
        return count;
    }

    /// <summary>
    /// A read that fails after the channel is closed has nobody left to ask for its error, which is seen here, so that
    /// it is never reported as unobserved.
    /// </summary>
    void Arrived(Task<int> read)
    {
        _ = read.Exception;
        arrived();
    }

    /// <summary>Has <paramref name="action"/> called, on another thread, each time a read ends with something to give.</summary>
    public void WatchArrivals(Action action)
    {
        arrived = action;
        Available();
    }

    public int Receive(Span<byte> buffer)
    {
        var total = 0;
        while (total < buffer.Length && Available() > 0)
        {
            var count = Math.Min(unread.Length, buffer.Length - total);
            unread.Span[..count].CopyTo(buffer[total..]);
            unread = unread[count..];
            total += count;
        }
        return total;
    }

    /// <summary>Takes all the bytes, or none while the last write is under way. Throws the error of a write that failed.</summary>
    public int Send(ReadOnlySpan<byte> bytes)
    {
        if (!CanSend)
            return 0;
        writing.GetAwaiter().GetResult();
        writing = stream.WriteAsync(bytes.ToArray()).AsTask();
        if (writing.IsCompleted)
            writing.GetAwaiter().GetResult();
        return bytes.Length;
    }

    public void Dispose() => stream.Dispose();
}
