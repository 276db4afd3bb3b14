using System.Collections.Specialized;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Cardroom.LocalServices;

sealed partial class HttpConnection
{
    /// <summary>Where a chunked body gathers; one for the connection, grown only as far as a body needs.</summary>
    byte[] chunks = [];

    /// <summary>How a request's body is delimited, from its headers.</summary>
    readonly record struct Framing(bool Chunked, long Length, bool CloseAfter)
    {
        public bool HasBody => Chunked || Length > 0;

        /// <exception cref="HttpRefusal">The body's length cannot be known, or is known to be too large.</exception>
        public static Framing Of(NameValueCollection headers, bool modern, int largestBody)
        {
            if (headers["Transfer-Encoding"] is { } coding)
            {
                CheckCoding(coding);
                // Two ways of framing one body, or an HTTP/1.0 client that cannot mean chunks: read it, then end the
                // connection, as whatever sent it may have framed it otherwise.
                return new Framing(true, 0, CloseAfter: headers["Content-Length"] is not null || !modern);
            }
            if (headers["Content-Length"] is not { } declared)
                return new Framing(false, 0, false);
            if (!long.TryParse(declared, NumberStyles.None, CultureInfo.InvariantCulture, out var length))
                throw HttpRefusal.Bad($"Not a length: {declared}");
            if (length > largestBody)
                throw new HttpRefusal(HttpStatusCode.RequestEntityTooLarge, $"A body of {length} bytes");
            return new Framing(false, length, false);
        }

        /// <summary>Only chunks are read. Codings before them are not (501); a list that does not end in them once, or
        /// is not made of tokens, leaves the body's end unknown (400).</summary>
        static void CheckCoding(string value)
        {
            var codings = value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            var names = codings.Select(coding => coding.Split(';')[0].TrimEnd(' ', '\t')).ToArray();
            if (names.Length == 0 || !names.All(name => IsToken(name)))
                throw HttpRefusal.Bad($"Not a transfer coding: {value}");
            static bool IsChunked(string coding) => coding.Equals("chunked", StringComparison.OrdinalIgnoreCase);
            if (!IsChunked(codings[^1]) || names.Count(IsChunked) != 1)
                throw HttpRefusal.Bad($"A body's end cannot be told from {value}");
            if (codings.Length > 1)
                throw new HttpRefusal(HttpStatusCode.NotImplemented, $"Cannot undo the transfer coding {value}");
        }
    }

    /// <summary>
    /// Sends the refusal, then reads and drops what the client still sends for a little while: closing a socket with
    /// bytes unread resets the connection, and the client would lose the reply.
    /// </summary>
    public async Task RefuseAsync(HttpStatusCode status)
    {
        try
        {
            await WriteAsync(status, null, [], keepAlive: false);
            socket.Shutdown(SocketShutdown.Send);
            timer.CancelAfter(limits.Drain);
            for (var drained = 0; drained < limits.DrainBytes;)
            {
                var count = await stream.ReadAsync(buffer, timer.Token);
                if (count == 0)
                    break;
                drained += count;
            }
        }
        catch (Exception error) when (IsBrokenLink(error))
        {
            // It was leaving anyway.
        }
    }

    async Task<byte[]> ReadLengthAsync(int length)
    {
        var body = new byte[length];
        await ReadExactlyAsync(body);
        return body;
    }

    async Task<byte[]> ReadChunksAsync()
    {
        var length = 0;
        while (true)
        {
            var sizeLine = await ReadLineAsync() ?? throw new EndOfStreamException("The client left before the last chunk");
            var size = ChunkSize(sizeLine);
            if (size == 0)
                break;
            if (size > largestBody - length)
                throw new HttpRefusal(HttpStatusCode.RequestEntityTooLarge, $"Chunks of more than {largestBody} bytes");
            if (chunks.Length < length + size)
                Array.Resize(ref chunks, (int)Math.Min(largestBody, Math.Max(length + size, 2L * chunks.Length)));
            await ReadExactlyAsync(chunks.AsMemory(length, (int)size));
            length += (int)size;
            var after = await ReadLineAsync() ?? throw new EndOfStreamException("The client left after a chunk");
            if (after != "")
                throw HttpRefusal.Bad("A chunk runs past its size");
        }
        await ReadFieldsAsync(new NameValueCollection(), 0);
        return chunks.AsSpan(0, length).ToArray();
    }

    /// <summary>Hexadecimal digits, then perhaps extensions, which nothing here reads.</summary>
    static long ChunkSize(string line)
    {
        var semicolon = line.IndexOf(';');
        var digits = (semicolon < 0 ? line : line[..semicolon]).TrimEnd(' ', '\t');
        if (digits.Length is 0 or > 8 || !digits.All(char.IsAsciiHexDigit) || !IsFieldText(line))
            throw HttpRefusal.Bad($"Not a chunk's size: {line}");
        return long.Parse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
    }

    /// <summary>What is buffered after the head first, then the socket.</summary>
    async Task ReadExactlyAsync(Memory<byte> into)
    {
        var buffered = Math.Min(into.Length, end - start);
        buffer.AsMemory(start, buffered).CopyTo(into);
        start += buffered;
        if (buffered < into.Length)
            await stream.ReadExactlyAsync(into[buffered..], timer.Token);
    }
}
