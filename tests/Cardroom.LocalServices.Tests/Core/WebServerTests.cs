using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Cardroom.LocalServices.Tests;

/// <summary>The web server's own HTTP, as bytes on a socket, for what the framework's client never sends.</summary>
public sealed class WebServerTests : IDisposable
{
    readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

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
    [InlineData("a body one byte too large, drained so that the next request is read",
        "POST /api/version HTTP/1.1\r\nContent-Length: 600001\r\n\r\n{large}POST /api/version HTTP/1.1\r\nConnection: close\r\n\r\n",
        "413 Content Too Large", "200 OK")]
    [InlineData("a line that is no request", "hello\r\n\r\n", "400 Bad Request")]
    [InlineData("a header without a colon", "GET /pages/thunee HTTP/1.1\r\nHost\r\n\r\n", "400 Bad Request")]
    [InlineData("a length that is no number", "POST /api/version HTTP/1.1\r\nContent-Length: -1\r\n\r\n", "400 Bad Request")]
    [InlineData("a chunk that runs past its size",
        "PUT /pages/thunee HTTP/1.1\r\nTransfer-Encoding: chunked\r\n\r\n1\r\nabc\r\n0\r\n\r\n", "400 Bad Request")]
    public async Task Each_request_gets_its_own_reply_and_an_unreadable_one_ends_the_connection(
        string what, string requests, params string[] statuses)
    {
        using var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await client.ConnectAsync(new Uri(rig.Endpoints.WebUrl).Host, new Uri(rig.Endpoints.WebUrl).Port);
        await client.SendAsync(Encoding.ASCII.GetBytes(requests.Replace("{large}", new string('x', 600_001))));

        var replies = await ReadToEndAsync(client);

        var shown = Regex.Matches(replies, @"HTTP/1\.1 (\d{3} [^\r]*)\r\n").Select(status => status.Groups[1].Value);
        Assert.True(statuses.SequenceEqual(shown), $"{what}:\n{replies}");
    }

    static async Task<string> ReadToEndAsync(Socket client)
    {
        using var stream = new NetworkStream(client);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        using var received = new MemoryStream();
        await stream.CopyToAsync(received, timeout.Token);
        return Encoding.Latin1.GetString(received.ToArray());
    }
}
