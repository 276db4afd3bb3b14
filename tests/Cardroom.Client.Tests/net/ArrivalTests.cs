using System.Net;
using System.Net.Sockets;

namespace Cardroom.Client.Tests;

/// <summary>A plain connection whose reader asks the socket only when its watch has seen bytes come in.</summary>
public sealed class ArrivalTests
{
    [Theory]
    [InlineData(1, 1)] // One burst, taken a few bytes at a time: what a read leaves is seen again.
    [InlineData(5, 64)] // Bursts that come while the reader is taking the ones before.
    public async Task A_reader_that_looks_only_on_arrival_takes_every_byte_in_order(int bursts, int pause)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var accepting = listener.AcceptSocketAsync();
        var client = new SocketInstance();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        Assert.Equal("", await client.connect("127.0.0.1", port, null, CancellationToken.None, CancellationToken.None));
        using var server = await accepting;
        var wakes = 0;
        client.WatchArrivals(() => Interlocked.Increment(ref wakes));
        try
        {
            var sent = Enumerable.Range(0, bursts * 50).Select(i => (byte)i).ToArray();
            var sending = Task.Run(async () =>
            {
                for (var burst = 0; burst < bursts; burst++)
                {
                    server.Send(sent.AsSpan(burst * 50, 50));
                    await Task.Delay(pause);
                }
            });

            var taken = new List<byte>();
            var buffer = new byte[7];
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (taken.Count < sent.Length && DateTime.UtcNow < deadline)
            {
                if (client.IsCanReceive(onArrival: true))
                    taken.AddRange(buffer.AsSpan(0, client.receive(buffer)));
                else
                    Thread.Sleep(1);
            }
            await sending;
            Assert.Equal(sent, taken);
            Assert.True(Volatile.Read(ref wakes) >= 1);

            // With nothing left, a look finds nothing, and so does the next one, which asks nothing of the socket.
            Thread.Sleep(50);
            Assert.False(client.IsCanReceive(onArrival: true));
            Assert.False(client.IsCanReceive(onArrival: true));
        }
        finally
        {
            client.close();
        }
    }
}
