using System.Collections.Specialized;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Cardroom.LocalServices;

/// <summary>One HTTP request as it arrived, with its target as sent.</summary>
sealed record HttpRequest(string Method, string Path, string Query, NameValueCollection Headers, byte[] Body)
{
    /// <summary>Whether the connection may carry another request after this one's reply.</summary>
    public bool KeepAlive { get; init; }
}

/// <summary>A request that is not read on, with the status that says why. The connection ends after the refusal.</summary>
sealed class HttpRefusal(HttpStatusCode status, string message) : Exception(message)
{
    public HttpStatusCode Status { get; } = status;

    public static HttpRefusal Bad(string message) => new(HttpStatusCode.BadRequest, message);
}

/// <summary>
/// Reads HTTP/1.1 requests from one client and writes their replies, one after another, each step within its time
/// limit. A request that cannot be read ends the connection after a plain refusal.
/// </summary>
sealed partial class HttpConnection : IDisposable
{
    /// <summary>Far more than the request line and headers of any client of these services.</summary>
    public const int LargestHead = 32_768;

    readonly Socket socket;
    readonly NetworkStream stream;
    readonly WebLimits limits;
    readonly int largestBody;

    /// <summary>Cancelled when the step under way has taken longer than its limit, or when the server stops.</summary>
    readonly CancellationTokenSource timer;

    readonly byte[] buffer = new byte[LargestHead];
    int start;
    int end;
    int served;
    long idleSince;

    public HttpConnection(Socket socket, WebLimits limits, int largestBody, CancellationToken stopping)
    {
        this.socket = socket;
        this.limits = limits;
        this.largestBody = largestBody;
        stream = new NetworkStream(socket, ownsSocket: true);
        timer = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        idleSince = Stopwatch.GetTimestamp();
    }

    /// <summary>When the connection began to wait for a request of which nothing has come yet; 0 while one is under way.</summary>
    public long IdleSince => Volatile.Read(ref idleSince);

    /// <summary>Null when the client has closed the connection between requests.</summary>
    /// <exception cref="HttpRefusal">The request is not one that this server reads.</exception>
    /// <exception cref="OperationCanceledException">A step took longer than its limit.</exception>
    public async Task<HttpRequest?> ReadAsync()
    {
        if (start == end)
        {
            // Nothing of the next request yet: a first one must come within the head's time, later ones may idle.
            Limit(served == 0 ? limits.Head : limits.Idle);
            Volatile.Write(ref idleSince, Stopwatch.GetTimestamp());
            var arrived = await FillAsync();
            Volatile.Write(ref idleSince, 0);
            if (!arrived)
                return null;
        }
        else
        {
            Volatile.Write(ref idleSince, 0);
        }
        served++;
        Limit(limits.Head);

        // Some clients end a body with a line break of their own, which belongs to no request.
        var requestLine = await ReadLineAsync();
        if (requestLine == "")
            requestLine = await ReadLineAsync();
        if (requestLine is null)
            return null;
        if (requestLine.Split(' ') is not [var method, var target, var version]
            || !IsToken(method) || target.Length == 0 || !IsFieldText(target)
            || version.Length != 8 || !version.StartsWith("HTTP/1.", StringComparison.Ordinal) || !char.IsAsciiDigit(version[7]))
            throw HttpRefusal.Bad($"Not an HTTP/1 request line: {requestLine}");
        var modern = version != "HTTP/1.0";

        var headers = new NameValueCollection(StringComparer.OrdinalIgnoreCase);
        await ReadFieldsAsync(headers, requestLine.Length);

        // A proxy's form names the server too.
        if (!target.StartsWith('/') && Uri.TryCreate(target, UriKind.Absolute, out var absolute))
            target = absolute.PathAndQuery;
        var question = target.IndexOf('?');
        var (path, query) = question < 0 ? (target, "") : (target[..question], target[(question + 1)..]);

        var connection = headers["Connection"] ?? "";
        var keepAlive = modern
            ? !connection.Contains("close", StringComparison.OrdinalIgnoreCase)
            : connection.Contains("keep-alive", StringComparison.OrdinalIgnoreCase);
        var framing = Framing.Of(headers, modern, largestBody);
        if (framing.CloseAfter)
            keepAlive = false;

        // Only a client that will wait for it is asked for its body, and only for one that will be read.
        if (modern && framing.HasBody && string.Equals(headers["Expect"], "100-continue", StringComparison.OrdinalIgnoreCase))
            await WriteRawAsync("HTTP/1.1 100 Continue\r\n\r\n"u8.ToArray());
        Limit(limits.Body);
        var body = framing.Chunked ? await ReadChunksAsync() : await ReadLengthAsync((int)framing.Length);
        return new HttpRequest(method, path, query, headers, body) { KeepAlive = keepAlive };
    }

    public async Task WriteAsync(HttpStatusCode status, string? contentType, byte[] body, bool keepAlive)
    {
        Limit(limits.Body);
        var head = new StringBuilder().Append(CultureInfo.InvariantCulture, $"HTTP/1.1 {(int)status} {ReasonOf(status)}\r\n");
        if (contentType is not null)
            head.Append(CultureInfo.InvariantCulture, $"Content-Type: {contentType}\r\n");
        head.Append(CultureInfo.InvariantCulture, $"Content-Length: {body.Length}\r\n");
        if (!keepAlive)
            head.Append("Connection: close\r\n");
        head.Append("\r\n");
        await WriteRawAsync(Encoding.ASCII.GetBytes(head.ToString()));
        await WriteRawAsync(body);
    }

    /// <summary>
    /// Closes the connection from outside, which ends whatever its own task awaits. Shut down first, so that the
    /// client sees an end rather than the reset that closing under a pending read gives.
    /// </summary>
    public void Drop()
    {
        try
        {
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // Already gone.
        }
        socket.Dispose();
    }

    public void Dispose()
    {
        stream.Dispose();
        timer.Dispose();
    }

    /// <summary>The client has gone or took too long, or the server is closing.</summary>
    public static bool IsBrokenLink(Exception error) =>
        error is IOException or SocketException or ObjectDisposedException or OperationCanceledException;

    void Limit(TimeSpan time) => timer.CancelAfter(time);

    ValueTask WriteRawAsync(byte[] bytes) => stream.WriteAsync(bytes, timer.Token);

    static string ReasonOf(HttpStatusCode status) => status switch
    {
        HttpStatusCode.OK => "OK",
        HttpStatusCode.BadRequest => "Bad Request",
        HttpStatusCode.Forbidden => "Forbidden",
        HttpStatusCode.NotFound => "Not Found",
        HttpStatusCode.RequestEntityTooLarge => "Content Too Large",
        HttpStatusCode.InternalServerError => "Internal Server Error",
        HttpStatusCode.NotImplemented => "Not Implemented",
        HttpStatusCode.BadGateway => "Bad Gateway",
        HttpStatusCode.ServiceUnavailable => "Service Unavailable",
        _ => $"{status}",
    };

    /// <summary>Header or trailer lines up to the empty one, each a token, a colon and a value of plain text.</summary>
    async Task ReadFieldsAsync(NameValueCollection fields, int headLength)
    {
        while (await ReadLineAsync() is var line && line is not "")
        {
            if (line is null)
                throw new EndOfStreamException("The client left in the middle of a head");
            if ((headLength += line.Length) > LargestHead)
                throw HttpRefusal.Bad($"The headers are longer than {LargestHead} bytes");
            // A name runs up to its colon with nothing between; a space there or a folded line is refused, not guessed at.
            var colon = line.IndexOf(':');
            if (colon <= 0 || !IsToken(line.AsSpan(0, colon)))
                throw HttpRefusal.Bad($"Not a header: {line}");
            var value = line[(colon + 1)..].Trim(' ', '\t');
            if (!IsFieldText(value))
                throw HttpRefusal.Bad($"A header holds a control character: {line[..colon]}");
            fields.Add(line[..colon], value);
        }
    }

    static bool IsToken(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c) && !"!#$%&'*+-.^_`|~".Contains(c))
                return false;
        }
        return text.Length > 0;
    }

    /// <summary>No control character but the tab: a lone carriage return or a zero byte must not reach a handler.</summary>
    static bool IsFieldText(string text) => !text.Any(c => c is < ' ' and not '\t' or '\x7f');

    /// <summary>Reads what the socket has after what is buffered. False when the client has closed its side.</summary>
    async Task<bool> FillAsync()
    {
        if (start > 0)
        {
            Buffer.BlockCopy(buffer, start, buffer, 0, end - start);
            end -= start;
            start = 0;
        }
        if (end == buffer.Length)
            throw HttpRefusal.Bad($"A line is longer than {LargestHead} bytes");
        var count = await stream.ReadAsync(buffer.AsMemory(end), timer.Token);
        end += count;
        return count > 0;
    }

    /// <summary>A line without its end, or null when the stream ends before any of it.</summary>
    async Task<string?> ReadLineAsync()
    {
        while (true)
        {
            var newline = Array.IndexOf(buffer, (byte)'\n', start, end - start);
            if (newline >= 0)
            {
                var length = newline - start;
                if (length > 0 && buffer[newline - 1] == '\r')
                    length--;
                var line = Encoding.Latin1.GetString(buffer, start, length);
                start = newline + 1;
                return line;
            }
            if (!await FillAsync())
            {
                if (end == start)
                    return null;
                throw new EndOfStreamException("The client left in the middle of a line");
            }
        }
    }
}
