using System.Net;
using System.Text;

namespace Cardroom.Client;

/// <summary>The outcome of an HTTP request: the body of a successful reply, or the kind of failure.</summary>
public sealed record WebReply(byte[]? Body, string Failure = "")
{
    /// <summary>The HTTP status of a refusal; 0 when no reply came at all.</summary>
    public int Status { get; init; }

    /// <summary>The body of a refusal.</summary>
    public string ErrorText { get; init; } = "";
}

/// <summary>The one way to HTTP: off the frame loop, with a time-out on the app's clock.</summary>
public static class Web
{
    const int LargestReply = 16 * 1024 * 1024;

    static readonly Lazy<HttpClient> Client = new(() => new HttpClient(new SocketsHttpHandler { Proxy = new DirectToLoopback() })
    {
        MaxResponseContentBufferSize = LargestReply,
    });

    /// <summary>Sends a request that <paramref name="prepare"/> completes. The task never fails.</summary>
    public static Task<WebReply> Send(
        HttpMethod method, string url, double timeoutSeconds, Action<HttpRequestMessage>? prepare = null)
    {
        if (WebAddress.Parse(url) is not { } address)
            return Task.FromResult(new WebReply(null, "ConnectionError"));
        var request = new HttpRequestMessage(method, address);
        prepare?.Invoke(request);
        var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds), App.Time.Provider);
        return App.Background.Run(() => Exchange(request, timeout));
    }

    static async Task<WebReply> Exchange(HttpRequestMessage request, CancellationTokenSource timeout)
    {
        try
        {
            using var reply = await Client.Value.SendAsync(request, timeout.Token);
            var body = await reply.Content.ReadAsByteArrayAsync();
            return reply.IsSuccessStatusCode
                ? new WebReply(body)
                : new WebReply(null, "ProtocolError") { Status = (int)reply.StatusCode, ErrorText = Encoding.UTF8.GetString(body) };
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
        {
            return new WebReply(null, "ConnectionError");
        }
        finally
        {
            request.Dispose();
            timeout.Dispose();
        }
    }

    /// <summary>The system's proxy, except for this device's own addresses, which a proxy cannot reach.</summary>
    sealed class DirectToLoopback : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = HttpClient.DefaultProxy.Credentials;

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
