/*
 * Holds a window size, fits or scales it, and moves it to and from a small JSON file. Load falls
 * back to Default when the file is missing, unreadable, malformed or out of range, so a caller
 * needs no handling for those cases. Save reports success or a write failure to WriteHealth
 * instead of throwing it. The constructor checks nothing itself: Load rejects sizes outside the
 * limits, while Scaled clamps to them.
 */
using System.Text.Json;
using Quillbrook.Engine.Platform;

namespace Quillbrook.Desktop.Window;

/// <summary>The window's size between runs, kept as "window.json" in the data folder. Bad files give the default.</summary>
public sealed record WindowSettings(int Width, int Height)
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 975;
    public const int MinimumSize = 120;
    public const int MaximumSize = 16384;

    public static WindowSettings Default { get; } = new(DefaultWidth, DefaultHeight);

    /// <summary>The largest portrait size within the room: a whole multiple of the design size, else its shape scaled down.</summary>
    public static WindowSettings FitTo(int roomWidth, int roomHeight)
    {
        // Integer division per axis, and the smaller result wins: a room of 1000 by 2000 gives
        // min(2, 2) = 2, so 900 by 1950.
        var scale = Math.Min(roomWidth / DefaultWidth, roomHeight / DefaultHeight);
        if (scale >= 1) return new WindowSettings(DefaultWidth * scale, DefaultHeight * scale);
        // Reached when a side is shorter than the design size: 1000 by 780 gives min(2.22, 0.8) =
        // 0.8, so 360 by 780. The minimum then applies to each side separately.
        var factor = Math.Min((double)roomWidth / DefaultWidth, (double)roomHeight / DefaultHeight);
        return new WindowSettings(Math.Max(MinimumSize, (int)(DefaultWidth * factor)), Math.Max(MinimumSize, (int)(DefaultHeight * factor)));
    }

    /// <summary>This size times <paramref name="factor"/>, kept within the limits.</summary>
    public WindowSettings Scaled(float factor) => new(
        Math.Clamp((int)MathF.Round(Width * factor), MinimumSize, MaximumSize),
        Math.Clamp((int)MathF.Round(Height * factor), MinimumSize, MaximumSize));

    public static WindowSettings Load(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return Default;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var w = doc.RootElement.GetProperty("width").GetInt32();
            var h = doc.RootElement.GetProperty("height").GetInt32();
            // One side out of range discards both, so a stored width is not paired with a default
            // height.
            if (w is < MinimumSize or > MaximumSize || h is < MinimumSize or > MaximumSize) return Default;
            return new WindowSettings(w, h);
        }
        catch (Exception e) when (e is JsonException or IOException or KeyNotFoundException or InvalidOperationException or FormatException or UnauthorizedAccessException)
        {
            Log.Warning($"Ignoring the window settings in {path}: {e.Message}");
            return Default;
        }
    }

    public void Save(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            var buffer = new System.Buffers.ArrayBufferWriter<byte>();
            // The writer holds back output until flushed; disposing it here, before WrittenSpan is
            // read, is what puts the whole document into the buffer.
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteNumber("width", Width);
                writer.WriteNumber("height", Height);
                writer.WriteEndObject();
            }
            AtomicFile.WriteAllBytes(path, buffer.WrittenSpan);
            WriteHealth.Succeeded(FileName);
        }
        catch (Exception e) when (AtomicFile.IsWriteFailure(e))
        {
            WriteHealth.Failed(FileName, e);
        }
    }
}
