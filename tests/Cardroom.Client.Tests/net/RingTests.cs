/*
 * Checks the ring buffers between the game and its socket: order of bytes, growth, limits and
 * failure. SocketOutputStream queues what is written and sends it on Flush, while
 * SocketInputStream takes bytes in on Fill and hands them out on Read. Both run over Pipe, an
 * in-memory channel whose sends can be cut short or made to throw.
 */
namespace Cardroom.Client.Tests;

public sealed class RingTests
{
    readonly Pipe pipe = new();

    [Fact]
    public void Bytes_keep_their_order_through_wrapping_growth_and_short_sends()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(7);
        var sent = new byte[20_000];
        random.NextBytes(sent);
        var output = new SocketOutputStream(pipe, BufferLen: 16, MaxBufferLen: 100_000);
        var input = new SocketInputStream(pipe, BufferLen: 16, MaxBufferLen: 100_000);
        var received = new List<byte>();

        // The rings start at 16 bytes and each step moves a random amount, possibly none, so they
        // wrap, grow and hold leftovers from short sends. The loop ends once the last byte has
        // been read back, which can be some rounds after the last write.
        for (var written = 0; received.Count < sent.Length;)
        {
            var count = Math.Min(random.Next(20), sent.Length - written);
            output.Write(sent.AsSpan(written, count));
            written += count;
            pipe.Room = random.Next(25);
            Assert.NotEqual(SocketAPI.SOCKET_ERROR, output.Flush());
            // The expected value is evaluated first, before Fill empties the pipe.
            Assert.Equal(pipe.available(), input.Fill());
            var chunk = new byte[random.Next(22)];
            received.AddRange(chunk.AsSpan(0, input.Read(chunk)));
        }

        Assert.Equal(sent, received);
    }

    /// <summary>
    /// A ring of 262,144 bytes holds one byte less than its capacity, so 262,143 still fit. The
    /// larger loads make it grow to one and a half times and to twice that size.
    /// </summary>
    [Theory]
    [InlineData(0, 262_144)]
    [InlineData(131_071, 393_216)]
    [InlineData(262_143, 524_288)]
    public void The_receive_ring_grows_for_what_does_not_fit(int excess, int capacity)
    {
        var input = new SocketInputStream(pipe);
        pipe.Send(new byte[262_143 + excess]);

        Assert.Equal(262_143 + excess, input.Fill());
        Assert.Equal(capacity, input.Capacity);
    }

    [Fact]
    public void A_ring_that_outgrows_its_limit_drops_everything_and_fails()
    {
        var input = new SocketInputStream(pipe);
        // This is 524,287 bytes, one more than the largest load that fits in the test above.
        pipe.Send(new byte[262_143 + 262_144]);
        Assert.Equal((SocketAPI.SOCKET_ERROR, 0), (input.Fill(), input.Length()));

        var output = new SocketOutputStream(new Pipe());
        Assert.True(output.Write(new byte[8_000]));
        // Together with the 8,000 bytes waiting this makes 20,481, one over the limit of 20,480.
        // The failure shows again in Flush, and the ring is back at its starting capacity.
        Assert.False(output.Write(new byte[12_481]));
        Assert.Equal((SocketAPI.SOCKET_ERROR, 0, 8_192), (output.Flush(), output.Length(), output.Capacity));
    }

    // Three writes grow the send ring to 12,288, 18,432 and then 27,648 bytes, with 18,431 waiting.
    [Theory]
    [InlineData(0, true)]
    [InlineData(2_049, true)]
    [InlineData(2_050, false)]
    public void The_send_limit_counts_the_bytes_waiting_and_not_the_capacity(int more, bool within)
    {
        var output = new SocketOutputStream(pipe);
        Assert.True(output.Write(new byte[8_191]) && output.Write(new byte[4_096]) && output.Write(new byte[6_144]));
        Assert.Equal(27_648, output.Capacity);

        // 18,431 + 2,049 = 20,480 is just allowed and one more byte is not, although the capacity
        // is already above both. After a refused write nothing reaches the pipe, not even what was
        // queued before.
        Assert.Equal(within, output.Write(new byte[more]));
        Assert.Equal(within ? 18_431 + more : SocketAPI.SOCKET_ERROR, output.Flush());
        Assert.Equal(within ? 18_431 + more : 0, pipe.available());
    }

    [Fact]
    public void A_write_that_throws_fails_the_flush_and_drops_what_was_queued()
    {
        var output = new SocketOutputStream(pipe);
        output.Write([1, 2, 3]);
        pipe.IsBroken = true;

        Assert.Equal((SocketAPI.SOCKET_ERROR, 0), (output.Flush(), output.Length()));
    }

    /// <summary>A channel that hands back what it is sent, and takes at most <see cref="Room"/> bytes.</summary>
    sealed class Pipe : IByteChannel
    {
        readonly List<byte> held = [];

        /// <summary>
        /// What can still be sent: each send uses it up, so a test sets it anew before a flush.
        /// </summary>
        public int Room { get; set; } = int.MaxValue;

        public bool IsBroken { get; set; }

        public bool IsValid => true;

        public int available() => held.Count;

        public int Send(ReadOnlySpan<byte> bytes)
        {
            // The exception leaves before a byte is stored, so a broken pipe accepts nothing.
            var count = IsBroken ? throw new IOException("Broken pipe") : Math.Min(bytes.Length, Room);
            held.AddRange(bytes[..count]);
            Room -= count;
            return count;
        }

        public int receive(Span<byte> buffer)
        {
            var count = Math.Min(buffer.Length, held.Count);
            held[..count].CopyTo(buffer);
            held.RemoveRange(0, count);
            return count;
        }
    }
}
