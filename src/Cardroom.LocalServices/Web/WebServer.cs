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
    readonly ConcurrentDictionary<HttpConnection, bool> clients = [];
    readonly Func<Func<WebReply>, WebReply> enterLogic;
    readonly ServerSwitches switches;
    readonly WebLimits limits;
    readonly Action<string> log;

    public WebServer(Func<Func<WebReply>, WebReply> enterLogic, ServerSwitches switches, WebLimits limits, Action<string> log)
    {
        this.enterLogic = enterLogic;
        this.switches = switches;
        this.limits = limits;
        this.log = log;
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        socket.Listen();
        Address = $"http://{socket.LocalEndPoint}";
    }

    public string Address { get; }

    /// <summary>A path that ends in a slash also takes everything below it, as <see cref="WebCall.Name"/>.</summary>
    public void On(string method, string path, Func<WebCall, WebReply> handler) => routes.Add((method, path, handler));

    public void Start() => _ = Task.Run(() => AcceptAsync(socket.AcceptAsync, Admit, log, stopping.Token));

    public void Dispose()
    {
        stopping.Cancel();
        socket.Dispose();
        foreach (var client in clients.Keys)
            client.Drop();
    }

    /// <summary>
    /// Takes connections until stopped. An error that lasts (no descriptors left) is waited out ever longer, up to a
    /// second, rather than met again at once in a loop that would take a whole core.
    /// </summary>
    internal static async Task AcceptAsync(
        Func<CancellationToken, ValueTask<Socket>> accept, Action<Socket> admit, Action<string> log, CancellationToken stop)
    {
        var pause = TimeSpan.Zero;
        while (!stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await accept(stop);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (SocketException error)
            {
                if (pause == TimeSpan.Zero)
                    log($"Cannot take a web connection ({error.SocketErrorCode}); trying again more slowly");
                pause = TimeSpan.FromTicks(Math.Clamp(pause.Ticks * 2, TimeSpan.TicksPerMillisecond * 10, TimeSpan.TicksPerSecond));
                try
                {
                    await Task.Delay(pause, stop);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                continue;
            }
            pause = TimeSpan.Zero;
            admit(client);
        }
    }

    /// <summary>At the cap, the connection idle for longest makes room; when none is idle the newcomer is turned away.</summary>
    void Admit(Socket client)
    {
        if (clients.Count >= limits.Connections)
        {
            var oldest = clients.Keys.Where(other => other.IdleSince != 0).MinBy(other => other.IdleSince);
            if (oldest is null)
            {
                client.Dispose();
                return;
            }
            clients.TryRemove(oldest, out _);
            oldest.Drop();
        }
        HttpConnection connection;
        try
        {
            connection = new HttpConnection(client, limits, LargestBody, stopping.Token);
        }
        catch (IOException)
        {
            // It left before it was taken in.
            client.Dispose();
            return;
        }
        clients[connection] = true;
        _ = Task.Run(() => ServeAsync(connection));
    }

    async Task ServeAsync(HttpConnection connection)
    {
        try
        {
            while (await connection.ReadAsync() is { } request)
            {
                var reply = Answer(request);
                await connection.WriteAsync(reply.Status, reply.ContentType, reply.Body, request.KeepAlive);
                if (!request.KeepAlive)
                    break;
            }
        }
        catch (HttpRefusal refusal)
        {
            await connection.RefuseAsync(refusal.Status);
        }
        catch (Exception error) when (HttpConnection.IsBrokenLink(error))
        {
            // The client has gone or took too long, or the server is closing.
        }
        finally
        {
            clients.TryRemove(connection, out _);
            connection.Dispose();
        }
    }

    WebReply Answer(HttpRequest request)
    {
        if (switches.WebIsDown)
            return WebReply.Empty(HttpStatusCode.ServiceUnavailable);
        var path = request.Path;
        var route = routes.Find(route => route.Method == request.Method
            && (route.Path.EndsWith('/') ? path.StartsWith(route.Path, StringComparison.Ordinal) : path == route.Path));
        if (route.Handler is null)
            return WebReply.Empty(HttpStatusCode.NotFound);

        var sent = path[route.Path.Length..];
        var call = new WebCall(Uri.UnescapeDataString(sent), sent, request.Headers, HttpUtility.ParseQueryString(request.Query), request.Body);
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
