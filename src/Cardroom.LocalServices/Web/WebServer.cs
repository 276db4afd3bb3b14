using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Web;

namespace Cardroom.LocalServices;

/// <summary>
/// Serves HTTP on a free loopback port. Bodies move on the thread pool; handlers run inside the game logic.
/// </summary>
/// <remarks>
/// It binds its own socket: Windows' <see cref="HttpListener"/> is the system's HTTP service, which takes a prefix on
/// 127.0.0.1 only from an administrator or where one was reserved. Its own few routes, for its own clients, need only
/// HTTP/1.1 with lengths or chunks, where a framework web server would add 14 MB of memory to the game and tens of
/// milliseconds before its first frame.
/// </remarks>
sealed class WebServer : IDisposable
{
    /// <summary>Room for the longest voice clip at the highest MP3 bit rate; nothing else comes near it.</summary>
    public const int LargestBody = 600_000;

    readonly List<(string Method, string Path, Func<WebCall, WebReply> Handler)> routes = [];
    readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    readonly CancellationTokenSource stopping = new();
    readonly ConcurrentDictionary<Socket, bool> clients = [];
    readonly Func<Func<WebReply>, WebReply> enterLogic;
    readonly ServerSwitches switches;
    readonly Action<string> log;

    public WebServer(Func<Func<WebReply>, WebReply> enterLogic, ServerSwitches switches, Action<string> log)
    {
        this.enterLogic = enterLogic;
        this.switches = switches;
        this.log = log;
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        socket.Listen();
        Address = $"http://{socket.LocalEndPoint}";
    }

    public string Address { get; }

    /// <summary>A path that ends in a slash also takes everything below it, as <see cref="WebCall.Name"/>.</summary>
    public void On(string method, string path, Func<WebCall, WebReply> handler) => routes.Add((method, path, handler));

    public void Start() => _ = Task.Run(AcceptAsync);

    public void Dispose()
    {
        stopping.Cancel();
        socket.Dispose();
        foreach (var client in clients.Keys)
            client.Dispose();
    }

    static bool IsBrokenLink(Exception error) =>
        error is IOException or SocketException or ObjectDisposedException or OperationCanceledException;

    async Task AcceptAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                var client = await socket.AcceptAsync(stopping.Token);
                clients[client] = true;
                _ = Task.Run(() => ServeAsync(client));
            }
            catch (Exception error) when (IsBrokenLink(error))
            {
                // Closing the socket ends the wait this way.
            }
        }
    }

    async Task ServeAsync(Socket client)
    {
        var stream = new NetworkStream(client, ownsSocket: true);
        var connection = new HttpConnection(stream, LargestBody);
        try
        {
            while (await connection.ReadAsync(stopping.Token) is { } request)
            {
                var reply = request.Body is null ? WebReply.Empty(HttpStatusCode.RequestEntityTooLarge) : Answer(request, request.Body);
                await connection.WriteAsync(reply.Status, reply.ContentType, reply.Body, request.KeepAlive, stopping.Token);
                if (!request.KeepAlive)
                    break;
            }
        }
        catch (InvalidDataException)
        {
            await Refuse(connection);
        }
        catch (Exception error) when (IsBrokenLink(error))
        {
            // The client has gone, or the server is closing.
        }
        finally
        {
            clients.TryRemove(client, out _);
            await stream.DisposeAsync();
        }
    }

    async Task Refuse(HttpConnection connection)
    {
        try
        {
            await connection.WriteAsync(HttpStatusCode.BadRequest, null, [], keepAlive: false, stopping.Token);
        }
        catch (Exception error) when (IsBrokenLink(error))
        {
            // It was leaving anyway.
        }
    }

    WebReply Answer(HttpRequest request, byte[] body)
    {
        if (switches.WebIsDown)
            return WebReply.Empty(HttpStatusCode.ServiceUnavailable);
        var path = request.Path;
        var route = routes.Find(route => route.Method == request.Method
            && (route.Path.EndsWith('/') ? path.StartsWith(route.Path, StringComparison.Ordinal) : path == route.Path));
        if (route.Handler is null)
            return WebReply.Empty(HttpStatusCode.NotFound);

        var sent = path[route.Path.Length..];
        var call = new WebCall(Uri.UnescapeDataString(sent), sent, request.Headers, HttpUtility.ParseQueryString(request.Query), body);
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
