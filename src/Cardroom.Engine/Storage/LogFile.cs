using System.Collections.Concurrent;
using System.Text;

namespace Cardroom.Engine;

/// <summary>
/// Appends the <see cref="Log"/> to a file from a thread of its own, until disposed.
/// A full file is renamed to end in ".old", so the log never takes more than twice its limit.
/// </summary>
public sealed class LogFile : IDisposable
{
    const long DefaultMaxBytes = 2 * 1024 * 1024;
    const int MaxQueuedLines = 10_000;

    readonly BlockingCollection<string> lines = new(MaxQueuedLines);
    readonly string path;
    readonly long maxBytes;
    readonly Thread writer;
    bool closed;

    public LogFile(string path, long maxBytes = DefaultMaxBytes)
    {
        this.path = Path.GetFullPath(path);
        this.maxBytes = maxBytes;
        writer = new Thread(WriteQueuedLines) { Name = "Log file", IsBackground = true };
        writer.Start();
        Log.Written += Enqueue;
    }

    /// <summary>Stops listening and waits until every line is in the file.</summary>
    public void Dispose()
    {
        Log.Written -= Enqueue;
        lock (lines)
        {
            closed = true;
            lines.CompleteAdding();
        }
        writer.Join();
    }

    void Enqueue(LogLevel level, string text)
    {
        // When the disk cannot keep up, losing a line is better than holding up a frame.
        lock (lines)
        {
            if (!closed)
                lines.TryAdd($"{DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {text}\n");
        }
    }

    void WriteQueuedLines()
    {
        FileStream? file = null;
        foreach (var line in lines.GetConsumingEnumerable())
        {
            try
            {
                var bytes = Encoding.UTF8.GetBytes(line);
                file ??= Open();
                if (file.Length + bytes.Length > maxBytes)
                {
                    file.Dispose();
                    File.Move(path, path + ".old", overwrite: true);
                    file = Open();
                }
                // Another window may share this data folder and have written since.
                file.Seek(0, SeekOrigin.End);
                file.Write(bytes);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // There is nowhere left to report this; the next line tries again.
                file?.Dispose();
                file = null;
            }
        }
        file?.Dispose();
    }

    FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }
}
