using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Core;

/// <summary>
/// The analytics service of the desktop game: each named event becomes one JSON line in "analytics.jsonl" in
/// the data folder, with the UTC time it was logged. Events carry no parameters.
/// </summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding _utf8 = new(false);
    private static readonly SessionSlot<Action<string>?> _sink = new();

    /// <summary>Where the session's events go instead of the file (a test's list); the file when unset.</summary>
    public static Action<string>? Sink
    {
        get => _sink.Value;
        set => _sink.Value = value;
    }

    /// <summary>Appends the event. A folder that cannot be written loses the event, never the game.</summary>
    public static void LogEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_sink.Value is { } sink)
        {
            sink(name);
            return;
        }

        var line = new StringBuilder(64)
            .Append("{\"name\":")
            .Append(JsonSerializer.Serialize(name, AnalyticsJsonContext.Default.String))
            .Append(",\"time\":\"")
            .Append(SessionState.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture))
            .Append("\"}\n")
            .ToString();
        try
        {
            var folder = Application.PersistentDataPath;
            Directory.CreateDirectory(folder);
            File.AppendAllText(Path.Combine(folder, FileName), line, _utf8);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
