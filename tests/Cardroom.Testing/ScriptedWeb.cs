using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Cardroom.Testing;

/// <summary>A request as <see cref="ScriptedWeb"/> received it.</summary>
public sealed record WebCall(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Text => Encoding.UTF8.GetString(Body);
}

/// <summary>An HTTP server on loopback that answers each path as the test has told it to, and every other with 404.</summary>
public sealed class ScriptedWeb : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentDictionary<string, (int Status, byte[] Body)> answers = new();
    readonly ConcurrentQueue<WebCall> calls = new();

    public ScriptedWeb()
    {
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url(string path) => $"http://{listener.LocalEndpoint}{path}";

    /// <summary>The requests for a path so far, oldest first.</summary>
    public IReadOnlyList<WebCall> Calls(string path) => [.. calls.Where(call => call.Path == path)];

    public void Answer(string path, string body, int status = 200) => Answer(path, Encoding.UTF8.GetBytes(body), status);

    public void Answer(string path, byte[] body, int status = 200) => answers[path] = (status, body);

    public void Fail(string path) => Answer(path, "", status: 500);

    public void Dispose() => listener.Dispose();

    async Task Serve()
    {
        // Disposing the listener ends the loop with an error that nobody needs.
        while (true)
            _ = Respond(await listener.AcceptTcpClientAsync());
    }

    async Task Respond(TcpClient client)
    {
        using var connection = client;
        var stream = connection.GetStream();

        // Latin-1 maps bytes to characters one to one, so one reader serves for the head and for a binary body.
        using var reader = new StreamReader(stream, Encoding.Latin1, detectEncodingFromByteOrderMarks: false);
        var request = (await reader.ReadLineAsync() ?? "").Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while ((await reader.ReadLineAsync())?.Split(": ", 2) is [var name, var value])
            headers[name] = value;
        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body);
        calls.Enqueue(new WebCall(request[0], request[1], headers, Encoding.Latin1.GetBytes(body)));

        var (status, content) = answers.GetValueOrDefault(request[1], (404, []));
        var head = $"HTTP/1.1 {status} {(HttpStatusCode)status}\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head).Concat(content).ToArray());
    }
}
