/*
 * Tests the clip store over real HTTP: signed uploads and downloads, refused signatures, the
 * limits on size and number, and an upload that breaks off midway. Call builds and sends a
 * request, and Authorization signs it with the keys the rig holds at that moment, so calls after a
 * restart use the new keys. The broken upload goes over a bare socket instead, with the same
 * signing. xUnit makes a new instance for each test, so each gets a rig and a store of its own.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Cardroom.LocalServices.Tests;

public sealed class ObjectStoreTests : IDisposable
{
    /// <summary>
    /// Sent as the Date header and also part of the signed text, so the two must stay the same.
    /// </summary>
    const string Date = "Thu, 08 Jan 2026 12:00:00 GMT";

    static readonly byte[] Clip = [1, 2, 3];

    readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public async Task A_signed_upload_can_be_fetched_with_a_signed_download()
    {
        Assert.Equal(HttpStatusCode.OK, (await Call("a #1.mp3", Clip)).StatusCode);

        Assert.Equal(Clip, await (await Call("a #1.mp3")).Content.ReadAsByteArrayAsync());
        Assert.Equal(HttpStatusCode.NotFound, (await Call("b.mp3")).StatusCode);
    }

    [Fact]
    public async Task A_signature_is_good_only_for_its_own_clip_and_this_run_of_the_server()
    {
        // Kept from before the restart, because Authorization reads the current keys on each call.
        var oldKeys = rig.Endpoints.Keys;
        rig.Restart();
        await Call("a.mp3", Clip);

        // Signed for b.mp3 but sent to a.mp3. The last check of the test reads Clip back, which
        // shows that [9] did not replace it.
        Assert.Equal(HttpStatusCode.Forbidden, (await Call("a.mp3", [9], signedName: "b.mp3")).StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, (await Call("a.mp3", secret: oldKeys.SecretKey)).StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, (await ServerRig.Http.GetAsync(rig.Endpoints.ObjectStoreUrl + "/a.mp3")).StatusCode);
        Assert.Equal(Clip, await (await Call("a.mp3")).Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task The_store_limits_the_size_and_the_number_of_clips()
    {
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await Call("big.mp3", new byte[600_001])).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await Call("big.mp3")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Call("oldest.mp3", new byte[600_000])).StatusCode);

        // With oldest.mp3 these make 33 uploads. The first is then gone and 0.mp3, the second,
        // remains, so the store keeps 32.
        for (var i = 0; i < 32; i++)
            await Call($"{i}.mp3", Clip);

        Assert.Equal(HttpStatusCode.NotFound, (await Call("oldest.mp3")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Call("0.mp3")).StatusCode);
    }

    [Fact]
    public async Task An_upload_in_chunks_that_stops_before_its_last_is_not_stored()
    {
        var address = new Uri(rig.Endpoints.ObjectStoreUrl);
        using var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await client.ConnectAsync(address.Host, address.Port);
        await client.SendAsync(Encoding.ASCII.GetBytes(
            $"PUT {address.AbsolutePath}/cut.mp3 HTTP/1.1\r\nDate: {Date}\r\nContent-Type: application/octet-stream\r\n" +
            $"Authorization: {Authorization("PUT", "application/octet-stream", "cut.mp3")}\r\nTransfer-Encoding: chunked\r\n\r\n" +
            "3\r\nabc\r\n"));
        // Ends just the sending half: the server meets the end of the stream after a whole chunk
        // but without the closing zero chunk, and the test can still receive.
        client.Shutdown(SocketShutdown.Send);

        // Zero bytes mean that the server closed the connection without any reply.
        Assert.Equal(0, await client.ReceiveAsync(new byte[1024]));
        Assert.Equal(HttpStatusCode.NotFound, (await Call("cut.mp3")).StatusCode);
    }

    /// <summary>
    /// Without an upload this is a GET signed with an empty type, otherwise a PUT. The signedName
    /// and secret arguments change the signature alone, not the address, which is how the tests
    /// make one that does not fit.
    /// </summary>
    Task<HttpResponseMessage> Call(string name, byte[]? upload = null, string? signedName = null, string? secret = null)
    {
        var method = upload is null ? HttpMethod.Get : HttpMethod.Put;
        var type = upload is null ? "" : "application/octet-stream";
        var request = new HttpRequestMessage(method, $"{rig.Endpoints.ObjectStoreUrl}/{Uri.EscapeDataString(name)}");
        request.Headers.Add("Date", Date);
        request.Headers.TryAddWithoutValidation("Authorization", Authorization(method.Method, type, signedName ?? name, secret));
        if (upload is not null)
            request.Content = new ByteArrayContent(upload) { Headers = { ContentType = new(type) } };
        return ServerRig.Http.SendAsync(request);
    }

    string Authorization(string method, string type, string name, string? secret = null)
    {
        var keys = rig.Endpoints.Keys;
        // The name is escaped just as in the address, so "a #1.mp3" is both sent and signed as
        // a%20%231.mp3; a difference between the two would spoil the signature.
        var text = string.Join('\n', method, "", type, Date, $"/{keys.BucketName}/{Uri.EscapeDataString(name)}");
        var signature = HMACSHA1.HashData(Encoding.UTF8.GetBytes(secret ?? keys.SecretKey), Encoding.UTF8.GetBytes(text));
        return $"OBS {keys.AccessKey}:{Convert.ToBase64String(signature)}";
    }
}
