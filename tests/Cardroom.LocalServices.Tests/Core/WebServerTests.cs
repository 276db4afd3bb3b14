/*
 * Writes raw requests to the server's socket and checks the status lines that come back, and when
 * the connection closes. The framing tests go through AssertReplies, which sends everything at
 * once, ends its sending half and reads until the server closes. The tests of time limits and of
 * the connection cap start rigs with limits of their own, and ExchangeAsync reads one reply there
 * while the connection stays open. The accept loop is tested without a socket, through delegates.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Cardroom.LocalServices.Tests;

/// <summary>The web server's own HTTP, as bytes on a socket, for what the framework's client never sends.</summary>
public sealed class WebServerTests : IDisposable
{
    /// <summary>
    /// Used for all three limits at once, so whichever applies to a case, the client should be
    /// dropped after about this time.
    /// </summary>
    static readonly TimeSpan ShortLimit = TimeSpan.FromMilliseconds(500);

    readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each case gives a label for the failure message, the bytes to send and the statuses
    /// expected, in order. Fewer statuses than requests means that the connection ends before the
    /// rest are answered: the HTTP/1.0 case sends two requests and expects one 200 OK.
    /// AssertReplies puts 600,001 characters in place of {large}.
    /// </summary>
    [Theory]
    [InlineData("two requests on one connection, the second pipelined",
        "GET /pages/thunee HTTP/1.1\r\nHost: x\r\n\r\nGET /pages/spar HTTP/1.1\r\nHost: x\r\nConnection: close\r\n\r\n",
        "200 OK", "200 OK")]
    [InlineData("a body in chunks, with a trailer",
        "PUT /pages/thunee HTTP/1.1\r\nTransfer-Encoding: chunked\r\n\r\n3;x=y\r\nabc\r\n0\r\nTrailer: 1\r\n\r\n" +
        "POST /api/version HTTP/1.1\r\nConnection: close\r\n\r\n", "404 Not Found", "200 OK")]
    [InlineData("an HTTP/1.0 request, which ends its connection",
        "GET /pages/thunee HTTP/1.0\r\n\r\nGET /pages/spar HTTP/1.1\r\n\r\n", "200 OK")]
    [InlineData("a line break after a body, before the next request",
        "POST /api/version HTTP/1.1\r\nContent-Length: 2\r\n\r\n{}\r\nPOST /api/version HTTP/1.1\r\nConnection: close\r\n\r\n",
        "200 OK", "200 OK")]
    [InlineData("a request in a proxy's form, with a query",
        "GET http://127.0.0.1/pages/share?about=x HTTP/1.1\r\nConnection: close\r\n\r\n", "200 OK")]
    [InlineData("a body one byte too large, refused unread and then read out, so that the refusal arrives whole",
        "POST /api/version HTTP/1.1\r\nContent-Length: 600001\r\n\r\n{large}POST /api/version HTTP/1.1\r\nConnection: close\r\n\r\n",
        "413 Content Too Large")]
    [InlineData("a line that is no request", "hello\r\n\r\n", "400 Bad Request")]
    [InlineData("a header without a colon", "GET /pages/thunee HTTP/1.1\r\nHost\r\n\r\n", "400 Bad Request")]
    [InlineData("a length that is no number", "POST /api/version HTTP/1.1\r\nContent-Length: -1\r\n\r\n", "400 Bad Request")]
    [InlineData("a chunk that runs past its size",
        "PUT /pages/thunee HTTP/1.1\r\nTransfer-Encoding: chunked\r\n\r\n1\r\nabc\r\n0\r\n\r\n", "400 Bad Request")]
    public async Task Each_request_gets_its_own_reply_and_an_unreadable_one_ends_the_connection(
        string what, string requests, params string[] statuses) =>
        await AssertReplies(what, requests, statuses);

    /// <summary>
    /// A case without statuses expects the connection to close with no reply at all. The chunk size
    /// 927C1 is hexadecimal for 600,001, one byte past the limit. In the last case three requests
    /// give four statuses, since 100 Continue comes before the first reply; the GET has no body and
    /// the third request is HTTP/1.0, so neither gets one.
    /// </summary>
    [Theory]
    [InlineData("a space before a header's colon, which would hide a body's length and smuggle a request in it",
        "POST /api/version HTTP/1.1\r\nContent-Length : 30\r\n\r\nGET /pages/thunee HTTP/1.1\r\n\r\n", "400 Bad Request")]
    [InlineData("a header name with a character that no name has",
        "GET /pages/thunee HTTP/1.1\r\nContent/Length: 1\r\n\r\n", "400 Bad Request")]
    [InlineData("a header folded onto a second line", "GET /pages/thunee HTTP/1.1\r\nHost: x\r\n Folded: 1\r\n\r\n", "400 Bad Request")]
    [InlineData("a carriage return inside a header's value", "GET /pages/thunee HTTP/1.1\r\nA: 1\rB: 2\r\n\r\n", "400 Bad Request")]
    [InlineData("a refusal with much of the request still coming: the client reads its 400, not a reset",
        "GET /pages/thunee HTTP/1.1\r\nBad Name: 1\r\n\r\n{large}", "400 Bad Request")]
    [InlineData("a head cut off before its empty line", "GET /pages/thunee HTTP/1.1\r\nHost: x\r\n")]
    [InlineData("a chunked body cut off at the end of a chunk, before the last",
        "PUT /pages/thunee HTTP/1.1\r\nTransfer-Encoding: chunked\r\n\r\n3\r\nabc\r\n")]
    [InlineData("a body framed both by chunks and by a length: read as chunks, then the connection is closed",
        "PUT /pages/thunee HTTP/1.1\r\nTransfer-Encoding: chunked\r\nContent-Length: 3\r\n\r\n3\r\nabc\r\n0\r\n\r\n" +
        "GET /pages/thunee HTTP/1.1\r\n\r\n", "404 Not Found")]
    [InlineData("a coding before the chunks, which is not undone",
        "PUT /pages/thunee HTTP/1.1\r\nTransfer-Encoding: gzip, chunked\r\n\r\n3\r\nabc\r\n0\r\n\r\n", "501 Not Implemented")]
    [InlineData("a coding whose name only ends like chunks",
        "PUT /pages/thunee HTTP/1.1\r\nTransfer-Encoding: xchunked\r\n\r\n3\r\nabc\r\n0\r\n\r\n", "400 Bad Request")]
    [InlineData("chunks applied twice, over two header lines",
        "PUT /pages/thunee HTTP/1.1\r\nTransfer-Encoding: chunked\r\nTransfer-Encoding: Chunked\r\n\r\n3\r\nabc\r\n0\r\n\r\n",
        "400 Bad Request")]
    [InlineData("a declared length past the limit, refused at once rather than asked for",
        "POST /api/version HTTP/1.1\r\nContent-Length: 600001\r\nExpect: 100-continue\r\n\r\n", "413 Content Too Large")]
    [InlineData("a chunk past the limit, refused before its bytes",
        "PUT /pages/thunee HTTP/1.1\r\nTransfer-Encoding: chunked\r\n\r\n927C1\r\n", "413 Content Too Large")]
    [InlineData("100 Continue only for an HTTP/1.1 request with a body",
        "POST /api/version HTTP/1.1\r\nContent-Length: 2\r\nExpect: 100-continue\r\n\r\n{}" +
        "GET /pages/thunee HTTP/1.1\r\nExpect: 100-continue\r\n\r\n" +
        "POST /api/version HTTP/1.0\r\nContent-Length: 2\r\nExpect: 100-continue\r\n\r\n{}",
        "100 Continue", "200 OK", "200 OK", "200 OK")]
    public async Task A_request_whose_framing_is_in_doubt_is_refused_or_dropped_and_never_read_as_another(
        string what, string requests, params string[] statuses) =>
        await AssertReplies(what, requests, statuses);

    /// <summary>
    /// The opening is sent once and the dribble again and again; an empty dribble leaves the client
    /// silent after its opening.
    /// </summary>
    [Theory]
    [InlineData("a client that sends nothing", "", "")]
    [InlineData("a client that dribbles its head", "GET /pages/thunee HTTP/1.1\r\nX-Slow: ", "a")]
    [InlineData("a client that dribbles a body", "POST /api/version HTTP/1.1\r\nContent-Length: 100000\r\n\r\n", "x")]
    [InlineData("a client that stays after its reply", "GET /pages/thunee HTTP/1.1\r\n\r\n", "")]
    public async Task A_slow_or_silent_client_is_dropped_after_its_time_limit(string what, string opening, string dribble)
    {
        using var impatient = new ServerRig(web: new WebLimits { Head = ShortLimit, Body = ShortLimit, Idle = ShortLimit });
        using var client = await ConnectAsync(impatient);
        var watch = Stopwatch.StartNew();
        await client.SendAsync(Encoding.ASCII.GetBytes(opening));
        // Started before the loop, so that the close is noticed while the client is still sending.
        var closed = ReadToEndAsync(client);
        // A byte goes out about every 50 ms, well within the 500 ms limit. A limit that began anew
        // with each byte would therefore never run out, and the loop would stop at ten seconds
        // with the connection still open.
        while (!closed.IsCompleted && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (dribble != "")
                await SendIfOpenAsync(client, dribble);
            await Task.WhenAny(closed, Task.Delay(50));
        }

        // IsCompleted is also true of a read that ended in an error, so a reset counts as closed
        // here.
        Assert.True(closed.IsCompleted, $"{what}: still open after {watch.Elapsed}");
        // The tenth of leeway, down to 450 ms, allows for timers that are not exact and for a
        // server that starts counting at the connect, just before the watch.
        Assert.True(watch.Elapsed >= ShortLimit * 0.9, $"{what}: dropped after only {watch.Elapsed}");
    }

    [Fact]
    public async Task Past_the_cap_the_connection_idle_for_longest_is_closed_to_make_room()
    {
        using var capped = new ServerRig(web: new WebLimits { Connections = 3 });
        using var oldest = await ConnectAsync(capped);
        using var older = await ConnectAsync(capped);
        using var newer = await ConnectAsync(capped);
        // One exchange after another sets the order of idleness: oldest has waited longest once
        // all three have their replies.
        foreach (var client in new[] { oldest, older, newer })
            Assert.Contains("200 OK", await ExchangeAsync(client, "GET /pages/thunee HTTP/1.1\r\n\r\n"));

        // The fourth connection where three are allowed.
        using var newcomer = await ConnectAsync(capped);

        Assert.Contains("200 OK", await ExchangeAsync(newcomer, "GET /pages/spar HTTP/1.1\r\n\r\n"));
        // An empty result means that the server closed this connection and sent nothing more on
        // it. The next check shows that the second longest idle was left open.
        Assert.Equal("", await ReadToEndAsync(oldest));
        Assert.Contains("200 OK", await ExchangeAsync(older, "GET /pages/spar HTTP/1.1\r\n\r\n"));
    }

    [Fact]
    public async Task An_accept_error_that_lasts_is_waited_out_rather_than_met_again_at_once()
    {
        var tries = 0;
        var lines = new List<string>();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(1));

        // The first delegate plays the accept and fails each time, the second would take a
        // connection, and the third collects the log lines. The call has to return normally when
        // the token is cancelled after a second.
        await WebServer.AcceptAsync(
            _ =>
            {
                tries++;
                throw new SocketException((int)SocketError.TooManyOpenSockets);
            },
            _ => Assert.Fail("Nothing was accepted"), lines.Add, stop.Token);

        // Two tries or more show that the loop carries on after an error, and ten at most that it
        // pauses in between; without a pause there would be far more in a second. The repeated
        // error is logged once, not once for each try.
        Assert.InRange(tries, 2, 10);
        Assert.Single(lines);
    }

    async Task AssertReplies(string what, string requests, string[] statuses)
    {
        using var client = await ConnectAsync(rig);
        await client.SendAsync(Encoding.ASCII.GetBytes(requests.Replace("{large}", new string('x', 600_001))));
        // Cases without "Connection: close" need this: the server meets the end of the stream
        // after the last request and closes, and the read below ends only at that close.
        client.Shutdown(SocketShutdown.Send);

        var replies = await ReadToEndAsync(client);

        // Collects the code and reason of each status line, such as "200 OK", in the order of
        // arrival. SequenceEqual then fails on a missing, extra or misplaced reply.
        var shown = Regex.Matches(replies, @"HTTP/1\.1 (\d{3} [^\r]*)\r\n").Select(status => status.Groups[1].Value);
        Assert.True(statuses.SequenceEqual(shown), $"{what}:\n{replies}");
    }

    /// <summary>
    /// The caller owns the socket and disposes of it.
    /// </summary>
    static async Task<Socket> ConnectAsync(ServerRig server)
    {
        var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        var address = new Uri(server.Endpoints.WebUrl);
        await client.ConnectAsync(address.Host, address.Port);
        return client;
    }

    /// <summary>Sends one request and reads its whole reply, which has no body or a length.</summary>
    static async Task<string> ExchangeAsync(Socket client, string request)
    {
        await client.SendAsync(Encoding.ASCII.GetBytes(request));
        var received = new StringBuilder();
        var buffer = new byte[65_536];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // The pattern matches from Content-Length to the empty line that ends the head, so until
        // it succeeds there is more to read. After that the reply is whole at head.Index +
        // head.Length + the length: a head that ends at 120 with a length of 50 needs 170
        // characters. The "is var head" part is true for any match, and serves to name it for the
        // second condition.
        while (Regex.Match(received.ToString(), @"\r\nContent-Length: (\d+)\r\n(?:.*?\r\n)?\r\n", RegexOptions.Singleline) is var head
            && (!head.Success || received.Length < head.Index + head.Length + int.Parse(head.Groups[1].Value)))
        {
            var count = await client.ReceiveAsync(buffer, timeout.Token);
            // The server closed early. What has arrived is returned, and the caller's check
            // decides.
            if (count == 0)
                break;
            // Latin-1 gives one character for each byte, so received.Length can be compared with
            // Content-Length whatever the body's encoding is.
            received.Append(Encoding.Latin1.GetString(buffer, 0, count));
        }
        return received.ToString();
    }

    static async Task SendIfOpenAsync(Socket client, string text)
    {
        try
        {
            await client.SendAsync(Encoding.ASCII.GetBytes(text));
        }
        catch (SocketException)
        {
            // The server has closed it, which the read sees too.
        }
    }

    /// <summary>What arrives until the server closes the connection; a reset fails the test.</summary>
    static async Task<string> ReadToEndAsync(Socket client)
    {
        // A server that never closes makes the receive throw after 30 seconds, so the test fails
        // instead of hanging.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        using var received = new MemoryStream();
        var buffer = new byte[65_536];
        while (await client.ReceiveAsync(buffer, timeout.Token) is > 0 and var count)
            received.Write(buffer, 0, count);
        return Encoding.Latin1.GetString(received.ToArray());
    }
}
