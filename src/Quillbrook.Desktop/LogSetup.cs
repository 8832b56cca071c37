using Quillbrook.Engine.Platform;
using Serilog;
using Log = Quillbrook.Engine.Platform.Log;
using Serilog.Events;

namespace Quillbrook.Desktop;

/// <summary>
/// Sends the engine's log to a rotated file in the data folder ("logs/quillbrook.log", a few files of bounded
/// size, every level) and warnings and errors to standard error; <c>--verbose</c> puts info lines there too.
/// </summary>
public static class LogSetup
{
    public const string RelativePath = "logs/quillbrook.log";
    private const long FileSizeLimit = 1024 * 1024;
    private const int RetainedFiles = 4;

    private static Serilog.Core.Logger? _file;
    private static Serilog.Core.Logger? _console;

    /// <summary>The log file in use, or null before <see cref="Start"/> (or for verbs that only read).</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Logs to stderr only (warnings and errors, or every line when verbose); no file.</summary>
    public static void StartConsole(bool verbose)
    {
        Stop();
        _console = Console(verbose);
        Log.Sink = Write;
    }

    public static void Start(string dataDir, bool verbose)
    {
        Stop();
        FilePath = Path.Combine(dataDir, RelativePath);
        _file = new LoggerConfiguration()
            .MinimumLevel.Information()
            .WriteTo.File(FilePath, fileSizeLimitBytes: FileSizeLimit, rollOnFileSizeLimit: true, retainedFileCountLimit: RetainedFiles,
                outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff zzz} [{Level:u3}] {Message:lj}{NewLine}{Exception}",
                formatProvider: System.Globalization.CultureInfo.InvariantCulture)
            .CreateLogger();
        _console = Console(verbose);
        Log.Sink = Write;
    }

    /// <summary>Writes an unexpected exception with its trace to the file only; the caller reports one line.</summary>
    public static void Unexpected(Exception e) => _file?.Error(e, "Unexpected error");

    public static void Stop()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (AtomicFile.IsWriteFailure(e))
        {
            // The last lines did not reach a full or read-only disk; there is nowhere left to say so but stderr.
            System.Console.Error.WriteLine($"[warn] The log file could not be finished: {e.Message}");
        }

        _console?.Dispose();
        _file = null;
        _console = null;
        FilePath = null;
    }

    private static Serilog.Core.Logger Console(bool verbose) => new LoggerConfiguration()
        .MinimumLevel.Is(verbose ? LogEventLevel.Information : LogEventLevel.Warning)
        .WriteTo.Console(outputTemplate: "[{Level:w4}] {Message:lj}{NewLine}", standardErrorFromLevel: LogEventLevel.Verbose,
            formatProvider: System.Globalization.CultureInfo.InvariantCulture)
        .CreateLogger();

    private static void Write(LogLevel level, string message)
    {
        var serilogLevel = level switch
        {
            LogLevel.Error => LogEventLevel.Error,
            LogLevel.Warning => LogEventLevel.Warning,
            _ => LogEventLevel.Information,
        };
        // The message is text, not a template: braces in paths or JSON stay as they are.
        _file?.Write(serilogLevel, "{Text:l}", message);
        _console?.Write(serilogLevel, "{Text:l}", message);
    }
}
