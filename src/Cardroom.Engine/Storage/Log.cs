namespace Cardroom.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The program's log. Any thread may write to it; where the lines go is up to the listeners.</summary>
public static class Log
{
    static readonly Lock Gate = new();

    /// <summary>Raised for each line on the thread that wrote it, one line at a time.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Logs an exception, with its stack trace, after a few words on what was being done.</summary>
    public static void Error(string context, Exception exception) => Write(LogLevel.Error, $"{context}: {exception}");

    static void Write(LogLevel level, string text)
    {
        lock (Gate)
            Written?.Invoke(level, text);
    }
}
