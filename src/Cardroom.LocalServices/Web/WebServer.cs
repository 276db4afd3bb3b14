using System.Net;
using System.Net.Sockets;

namespace Cardroom.LocalServices;

/// <summary>Serves HTTP on a free loopback port. Bodies move on the thread pool; handlers run inside the game logic.</summary>
sealed class WebServer : IDisposable
{
    /// <summary>Room for the longest voice clip at the highest MP3 bit rate; nothing else comes near it.</summary>
    public const int LargestBody = 600_000;

    const int PortAttempts = 10;

    readonly List<(string Method, string Path, Func<WebCall, WebReply> Handler)> routes = [];
    readonly HttpListener listener;
    readonly Func<Func<WebReply>, WebReply> enterLogic;
    readonly ServerSwitches switches;
    readonly Action<string> log;

    public WebServer(Func<Func<WebReply>, WebReply> enterLogic, ServerSwitches switches, Action<string> log)
    {
        this.enterLogic = enterLogic;
        this.switches = switches;
        this.log = log;
        listener = Listen();
        Address = listener.Prefixes.Single().TrimEnd('/');
    }

    public string Address { get; }

    /// <summary>A path that ends in a slash also takes everything below it, as <see cref="WebCall.Name"/>.</summary>
    public void On(string method, string path, Func<WebCall, WebReply> handler) => routes.Add((method, path, handler));

    public void Start() => _ = Task.Run(AcceptAsync);

    public void Dispose() => listener.Close();

    // An HttpListener cannot choose a port itself, and another program may take the one that was just found free.
    static HttpListener Listen()
    {
        for (var attempt = 1; ; attempt++)
        {
            var listener = new HttpListener { Prefixes = { $"http://{IPAddress.Loopback}:{FreePort()}/" } };
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < PortAttempts)
            {
                continue;
            }
        }
    }

    static int FreePort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    static bool IsBrokenLink(Exception error) => error is HttpListenerException or IOException or ObjectDisposedException;

    async Task AcceptAsync()
    {
        while (listener.IsListening)
        {
            try
            {
                var context = await listener.GetContextAsync();
                _ = Task.Run(() => ServeAsync(context));
            }
            catch (Exception error) when (IsBrokenLink(error) || error is InvalidOperationException)
            {
                // Closing the listener ends the wait this way.
            }
        }
    }

    async Task ServeAsync(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            var body = await ReadBodyAsync(context.Request.InputStream);
            var reply = body is null ? WebReply.Empty(HttpStatusCode.RequestEntityTooLarge) : Answer(context.Request, body);
            response.StatusCode = (int)reply.Status;
            response.ContentType = reply.ContentType;
            response.ContentLength64 = reply.Body.Length;
            await response.OutputStream.WriteAsync(reply.Body);
            response.Close();
        }
        catch (Exception error) when (IsBrokenLink(error))
        {
            response.Abort();
        }
    }

    /// <summary>Null when the body is too large. The rest is still drained, so that the sender gets to see the refusal.</summary>
    static async Task<byte[]?> ReadBodyAsync(Stream input)
    {
        using var body = new MemoryStream();
        var chunk = new byte[16_384];
        int count;
        while ((count = await input.ReadAsync(chunk)) > 0)
        {
            if (body.Length <= LargestBody)
                body.Write(chunk, 0, count);
        }
        return body.Length <= LargestBody ? body.ToArray() : null;
    }

    WebReply Answer(HttpListenerRequest request, byte[] body)
    {
        if (switches.WebIsDown)
            return WebReply.Empty(HttpStatusCode.ServiceUnavailable);
        var path = request.Url!.AbsolutePath;
        var route = routes.Find(route => route.Method == request.HttpMethod
            && (route.Path.EndsWith('/') ? path.StartsWith(route.Path, StringComparison.Ordinal) : path == route.Path));
        if (route.Handler is null)
            return WebReply.Empty(HttpStatusCode.NotFound);

        var sent = path[route.Path.Length..];
        var call = new WebCall(Uri.UnescapeDataString(sent), sent, request.Headers, request.QueryString, body);
        try
        {
            return enterLogic(() => route.Handler(call));
        }
        catch (Exception error) when (error is not ObjectDisposedException)
        {
            log($"{route.Method} {route.Path} failed: {error}");
            return WebReply.Empty(HttpStatusCode.InternalServerError);
        }
    }
}
