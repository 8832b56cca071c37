namespace Quillbrook.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The debug log. Writes to standard error by default; tests swap the sink to read what was logged.
/// </summary>
public static class Log
{
    private static readonly HashSet<string> _onceKeys = new(StringComparer.Ordinal);
    private static readonly object _gate = new();

    /// <summary>Where entries go. Called on whichever thread logged.</summary>
    public static Action<LogLevel, string> Sink { get; set; } = DefaultSink;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a message the first time its key is seen in this process (missing devices, missing handlers).</summary>
    public static void Once(string key, LogLevel level, string message)
    {
        lock (_gate)
        {
            if (!_onceKeys.Add(key)) return;
        }
        Write(level, message);
    }

    /// <summary>Forgets the keys of <see cref="Once"/>, for tests.</summary>
    public static void ResetOnce()
    {
        lock (_gate) _onceKeys.Clear();
    }

    private static void Write(LogLevel level, string message) => Sink(level, message);

    private static void DefaultSink(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        };
        Console.Error.WriteLine(prefix + message);
    }
}
