/*
 * Checks how the server cuts a byte stream into requests, contains bad input and throwing code,
 * and runs timers. Most tests step the server by hand through the rig, since each send and each
 * advance of the clock makes one step. The last test starts a separate server that must wake by
 * itself in real time.
 */
using System.Net.Sockets;

namespace Cardroom.LocalServices.Tests;

public sealed class ConnectionTests : IDisposable
{
    readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Requests_are_cut_correctly_however_their_bytes_arrive()
    {
        var ann = rig.SignIn();
        // Each byte goes out alone and is followed by a server step, so a partial frame must be
        // kept from one step to the next.
        foreach (var part in FrameHeader.Frame(new CG_CHAT_MESSAGE { SendText = "slow" }))
            ann.SendBytes(part);
        // The longest text fills a frame: 8,187 letters, 3 bytes of field tag and length, and 2 of
        // message id make 8,192.
        string[] burst = [new('a', 8_187), "b", new('c', 5_000), new('d', 5_000)];
        ann.SendBytes([.. burst.SelectMany(text => FrameHeader.Frame(new CG_CHAT_MESSAGE { SendText = text }))]);
        ann.Send(new CG_CONNECTED_HEARTBEAT { Isresponse = 1 });

        // The cast throws on anything but a chat line, so the heartbeat must have gone unanswered.
        Assert.Equal(["slow", .. burst], ann.TakeAll().Select(message => ((GC_CHAT_MESSAGE)message).SendText));
    }

    [Theory]
    [InlineData("00000002 7F7F")] // no such message
    [InlineData("00000002 0B04")] // a request that nothing serves
    [InlineData("00000004 0B0C 0A7F")] // a text that runs past its frame
    public void A_request_that_cannot_be_served_ends_the_wait_and_keeps_the_connection(string frame)
    {
        var ann = rig.SignIn().SendBytes(Convert.FromHexString(frame.Replace(" ", "")));

        Assert.IsType<GC_ERROR_CODE>(Assert.Single(ann.TakeAll()));
        // This line stays in the log, so it must not contain " failed: ", which would make the
        // rig's disposal fail the test.
        Assert.Single(rig.Log);
        ann.Ask<GC_GAME_INFO>(new CG_GAME_INFO());
    }

    /// <summary>
    /// The length counts the two id bytes and the payload. Here it is 1, too short for an id, then
    /// 8,193, one past the full frame tested above, then the largest positive int.
    /// </summary>
    [Theory]
    [InlineData("000000010101")]
    [InlineData("000020010101")]
    [InlineData("7FFFFFFF0101")]
    public void An_impossible_frame_length_drops_that_client_alone(string header)
    {
        var (ann, bob) = (rig.SignIn(), rig.SignIn("Bob"));
        ann.SendBytes(Convert.FromHexString(header));

        Assert.False(ann.IsConnected);
        Assert.False(ann.Player.IsOnline);
        bob.Ask<GC_GAME_INFO>(new CG_GAME_INFO());
    }

    [Fact]
    public void A_client_that_floods_the_server_is_served_in_turns_and_loses_nothing()
    {
        const int Lines = 50;
        var served = 0;
        rig.World.Router.On<CG_TEST_ADD_MONEY>((_, _) => served++);
        var padding = FrameHeader.Frame(new CG_CHAT_MESSAGE { SendText = new('a', 1_000) });
        byte[] line = [.. padding, .. FrameHeader.Frame(new CG_TEST_ADD_MONEY())];

        rig.SignIn().SendBytes([.. Enumerable.Repeat(line, Lines).SelectMany(bytes => bytes)]);
        // SendBytes steps the server once. That step must serve some of the roughly 50 kB but not
        // all of it, and the next step must finish the rest.
        Assert.InRange(served, 1, Lines - 1);

        rig.Server.Step();
        Assert.Equal(Lines, served);
    }

    [Fact]
    public void A_handler_or_timer_that_throws_is_logged_and_the_server_goes_on()
    {
        var ran = new List<string>();
        rig.World.Router.On<CG_TEST_ADD_MONEY>((_, _) => throw new InvalidOperationException("handler"));
        rig.World.Timers.After(1, () => throw new InvalidOperationException("timer"));
        // Due at the same moment as the timer that throws, so it runs only if that fault does not
        // end the round.
        rig.World.Timers.After(1, () => ran.Add("next"));

        rig.SignIn().Ask<GC_ERROR_CODE>(new CG_TEST_ADD_MONEY());
        rig.Advance(1);

        Assert.Equal(["next"], ran);
        Assert.Equal(2, rig.Log.Count(line => line.Contains(nameof(InvalidOperationException))));
        rig.Log.Clear();
    }

    [Fact]
    public void Timers_run_in_order_at_their_own_time_even_when_the_clock_leaps()
    {
        var timers = rig.World.Timers;
        var ran = new List<string>();
        void Note(string name) => ran.Add($"{name}@{timers.Now.TotalSeconds}");
        timers.After(3, () => Note("first"));
        timers.After(3, () => Note("second"));
        // The inner timer counts from the outer one's due time, 1 + 1 = 2, although the clock
        // already stands at 10.
        timers.After(1, () => timers.After(1, () => Note("chained")));
        timers.After(2, () => Note("cancelled")).Cancel();
        timers.After(11, () => Note("later"));

        rig.Advance(10);

        Assert.Equal(["chained@2", "first@3", "second@3"], ran);
    }

    [Fact]
    public async Task A_started_server_wakes_for_requests_timers_and_cuts_without_being_stepped()
    {
        using var server = new LocalServer(new LocalServerOptions()).Start();
        // Bounds the reads in real time, so a server that fails to wake fails the test instead of
        // hanging it.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        using var client = new TcpClient(server.Endpoints.Host, server.Endpoints.Port);
        var stream = client.GetStream();

        await stream.WriteAsync(FrameHeader.Frame(new CG_LOGIN { Account = "Ann" }));
        var id = GC_LOGIN_RET.Parser.ParseFrom(await ReadPayload()).Id;
        var line = new GC_CHAT_MESSAGE { SendText = "ping" };
        // Nothing arrives on the socket when this timer falls due, so the server has to wake for
        // the timer itself.
        server.Invoke(() => server.World.Timers.After(0.02, () => server.World.FindPlayer(id)!.Send(line)));
        Assert.Equal(line, GC_CHAT_MESSAGE.Parser.ParseFrom(await ReadPayload()));

        server.Cut(id);
        // A read of zero bytes means that the other side has closed the connection.
        Assert.Equal(0, await stream.ReadAsync(new byte[1], patience.Token));

        async Task<byte[]> ReadPayload()
        {
            var bytes = new byte[FrameHeader.Size];
            await stream.ReadExactlyAsync(bytes, patience.Token);
            Assert.True(FrameHeader.TryRead(bytes, out var header));
            bytes = new byte[header.PayloadLength];
            await stream.ReadExactlyAsync(bytes, patience.Token);
            return bytes;
        }
    }
}
