using Quillbrook.Engine.Hosting;

namespace Quillbrook.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The debug log. Writes to standard error by default; the program sets its sink once, and a test reads what
/// its own engine context logged with <see cref="Capture"/>.
/// </summary>
public static class Log
{
    // Per engine context: "once" means once in a running game, and two games side by side keep their own.
    private static readonly EngineLocal<HashSet<string>> _onceKeys = new(static () => new(StringComparer.Ordinal));
    private static readonly EngineLocal<Action<LogLevel, string>?> _captured = new();
    private static readonly object _gate = new();

    /// <summary>Where entries go (the whole process). Called on whichever thread logged.</summary>
    public static Action<LogLevel, string> Sink { get; set; } = DefaultSink;

    /// <summary>
    /// Sends what the current engine context logs to <paramref name="sink"/> instead of <see cref="Sink"/> until
    /// the returned scope is disposed; other contexts (tests running side by side) still log as before.
    /// </summary>
    public static IDisposable Capture(Action<LogLevel, string> sink)
    {
        var context = EngineContext.Current;
        var previous = _captured.In(context);
        _captured.Value = sink;
        return new CaptureScope(context, previous);
    }

    private sealed class CaptureScope(EngineContext context, Action<LogLevel, string>? previous) : IDisposable
    {
        public void Dispose() => _captured.Set(context, previous);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a message the first time its key is seen in this running game (missing devices, missing handlers).</summary>
    public static void Once(string key, LogLevel level, string message)
    {
        var keys = _onceKeys.Value;
        lock (_gate)
        {
            if (!keys.Add(key)) return;
        }
        Write(level, message);
    }

    /// <summary>Forgets the current context's keys of <see cref="Once"/>, for tests.</summary>
    public static void ResetOnce()
    {
        var keys = _onceKeys.Value;
        lock (_gate) keys.Clear();
    }

    private static void Write(LogLevel level, string message) => (_captured.Value ?? Sink)(level, message);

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
