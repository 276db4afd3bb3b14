using System.Collections.Specialized;
using System.Globalization;
using System.Net;
using System.Text;

namespace Cardroom.LocalServices;

/// <summary>One HTTP request as it arrived, with its target as sent.</summary>
sealed record HttpRequest(string Method, string Path, string Query, NameValueCollection Headers, byte[]? Body)
{
    /// <summary>Whether the connection may carry another request after this one's reply.</summary>
    public bool KeepAlive { get; init; }
}

/// <summary>
/// Reads HTTP/1.1 requests from one client and writes their replies, one after another. A request that cannot be read
/// ends the connection after a plain refusal.
/// </summary>
sealed class HttpConnection(Stream stream, int largestBody)
{
    /// <summary>Far more than the request line and headers of any client of these services.</summary>
    public const int LargestHead = 32_768;

    const int Chunk = 16_384;

    readonly byte[] buffer = new byte[LargestHead];
    int start;
    int end;

    /// <summary>Null when the client has closed the connection between requests.</summary>
    /// <exception cref="InvalidDataException">The request is not one that this server can read.</exception>
    public async Task<HttpRequest?> ReadAsync(CancellationToken cancel)
    {
        // Some clients end a body with a line break of their own, which belongs to no request.
        var requestLine = await ReadLineAsync(cancel);
        if (requestLine == "")
            requestLine = await ReadLineAsync(cancel);
        if (requestLine is null)
            return null;
        if (requestLine.Split(' ') is not [var method, var target, var version] || !version.StartsWith("HTTP/1.", StringComparison.Ordinal))
            throw new InvalidDataException($"Not an HTTP/1 request line: {requestLine}");

        var headers = new NameValueCollection(StringComparer.OrdinalIgnoreCase);
        var headLength = requestLine.Length;
        while (await ReadLineAsync(cancel) is { Length: > 0 } line)
        {
            if ((headLength += line.Length) > LargestHead)
                throw new InvalidDataException($"The headers are longer than {LargestHead} bytes");
            var colon = line.IndexOf(':');
            if (colon <= 0)
                throw new InvalidDataException($"Not a header: {line}");
            headers.Add(line[..colon], line[(colon + 1)..].Trim());
        }

        // A proxy's form names the server too.
        if (!target.StartsWith('/') && Uri.TryCreate(target, UriKind.Absolute, out var absolute))
            target = absolute.PathAndQuery;
        var question = target.IndexOf('?');
        var (path, query) = question < 0 ? (target, "") : (target[..question], target[(question + 1)..]);

        var connection = headers["Connection"] ?? "";
        var keepAlive = version == "HTTP/1.1"
            ? !connection.Contains("close", StringComparison.OrdinalIgnoreCase)
            : connection.Contains("keep-alive", StringComparison.OrdinalIgnoreCase);
        if (string.Equals(headers["Expect"], "100-continue", StringComparison.OrdinalIgnoreCase))
            await stream.WriteAsync("HTTP/1.1 100 Continue\r\n\r\n"u8.ToArray(), cancel);
        var body = await ReadBodyAsync(headers, cancel);
        return new HttpRequest(method, path, query, headers, body) { KeepAlive = keepAlive };
    }

    public async Task WriteAsync(HttpStatusCode status, string? contentType, byte[] body, bool keepAlive, CancellationToken cancel)
    {
        var head = new StringBuilder().Append(CultureInfo.InvariantCulture, $"HTTP/1.1 {(int)status} {ReasonOf(status)}\r\n");
        if (contentType is not null)
            head.Append(CultureInfo.InvariantCulture, $"Content-Type: {contentType}\r\n");
        head.Append(CultureInfo.InvariantCulture, $"Content-Length: {body.Length}\r\n");
        if (!keepAlive)
            head.Append("Connection: close\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), cancel);
        await stream.WriteAsync(body, cancel);
    }

    static string ReasonOf(HttpStatusCode status) => status switch
    {
        HttpStatusCode.OK => "OK",
        HttpStatusCode.BadRequest => "Bad Request",
        HttpStatusCode.Forbidden => "Forbidden",
        HttpStatusCode.NotFound => "Not Found",
        HttpStatusCode.RequestEntityTooLarge => "Content Too Large",
        HttpStatusCode.InternalServerError => "Internal Server Error",
        HttpStatusCode.BadGateway => "Bad Gateway",
        HttpStatusCode.ServiceUnavailable => "Service Unavailable",
        _ => $"{status}",
    };

    /// <summary>Null when the body is too large. The rest is still drained, so that the sender gets to see the refusal.</summary>
    async Task<byte[]?> ReadBodyAsync(NameValueCollection headers, CancellationToken cancel)
    {
        using var body = new MemoryStream();
        if (headers["Transfer-Encoding"] is { } encoding)
        {
            if (!encoding.EndsWith("chunked", StringComparison.OrdinalIgnoreCase))
                throw new InvalidDataException($"Cannot read a body sent as {encoding}");
            while (await ReadLineAsync(cancel) is { } sizeLine)
            {
                var size = sizeLine.Split(';')[0].Trim();
                if (!long.TryParse(size, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var length) || length < 0)
                    throw new InvalidDataException($"Not a chunk's size: {sizeLine}");
                if (length == 0)
                {
                    // Trailers, which nothing here reads, end with an empty line.
                    while (await ReadLineAsync(cancel) is { Length: > 0 })
                    {
                    }
                    break;
                }
                await CopyAsync(body, length, cancel);
                if (await ReadLineAsync(cancel) is not "")
                    throw new InvalidDataException("A chunk runs past its size");
            }
        }
        else if (headers["Content-Length"] is { } declared)
        {
            if (!long.TryParse(declared, NumberStyles.None, CultureInfo.InvariantCulture, out var length))
                throw new InvalidDataException($"Not a length: {declared}");
            await CopyAsync(body, length, cancel);
        }
        return body.Length <= largestBody ? body.ToArray() : null;
    }

    /// <summary>Keeps what fits within the largest body, and one byte more to tell that it did not.</summary>
    async Task CopyAsync(MemoryStream body, long length, CancellationToken cancel)
    {
        var chunk = new byte[Chunk];
        while (length > 0)
        {
            var count = await ReadSomeAsync(chunk.AsMemory(0, (int)Math.Min(length, Chunk)), cancel);
            if (count == 0)
                throw new EndOfStreamException("The client left in the middle of a body");
            var kept = (int)Math.Clamp(largestBody + 1 - body.Length, 0, count);
            body.Write(chunk, 0, kept);
            length -= count;
        }
    }

    async Task<int> ReadSomeAsync(Memory<byte> into, CancellationToken cancel)
    {
        if (end > start)
        {
            var count = Math.Min(into.Length, end - start);
            buffer.AsMemory(start, count).CopyTo(into);
            start += count;
            return count;
        }
        return await stream.ReadAsync(into, cancel);
    }

    /// <summary>A line without its end, or null when the stream ends before any of it.</summary>
    async Task<string?> ReadLineAsync(CancellationToken cancel)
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
            if (start > 0)
            {
                Buffer.BlockCopy(buffer, start, buffer, 0, end - start);
                end -= start;
                start = 0;
            }
            if (end == buffer.Length)
                throw new InvalidDataException($"A line is longer than {LargestHead} bytes");
            var count = await stream.ReadAsync(buffer.AsMemory(end), cancel);
            if (count == 0)
            {
                if (end == 0)
                    return null;
                throw new EndOfStreamException("The client left in the middle of a line");
            }
            end += count;
        }
    }
}
