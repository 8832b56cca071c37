using Quillbrook.Engine.Hosting;
using System.Text.Json;

namespace Quillbrook.Engine.Platform;

/// <summary>
/// Integer preferences kept in a small JSON file ("prefs.json" in the persistent folder). A file that cannot be
/// read is moved aside as a copy and the game starts with defaults; every change is written at once, atomically.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    private static readonly EngineLocal<Dictionary<string, int>> _valuesLocal = new(() => new(StringComparer.Ordinal));
    private static Dictionary<string, int> _values => _valuesLocal.Value;
    private static readonly EngineLocal<string?> _pathLocal = new();
    private static ref string? _path => ref _pathLocal.Ref;

    /// <summary>The file in use, or null while preferences live only in memory (tests, before start-up).</summary>
    public static string? FilePath => _path;

    /// <summary>Loads the preferences of a folder. Returns false when the file was unreadable (and kept aside).</summary>
    public static bool Load(string folder)
    {
        _values.Clear();
        _path = Path.Combine(folder, FileName);
        if (!File.Exists(_path)) return true;
        try
        {
            var text = File.ReadAllText(_path);
            var parsed = JsonSerializer.Deserialize(text, EngineJsonContext.Default.DictionaryStringInt32)
                ?? throw new JsonException("The preferences file is empty.");
            foreach (var (key, value) in parsed) _values[key] = value;
            return true;
        }
        catch (Exception e) when (e is JsonException || AtomicFile.IsWriteFailure(e))
        {
            var copy = AtomicFile.AsideName(_path, "corrupt");
            try
            {
                File.Move(_path, copy);
                Log.Warning($"The preferences file could not be read ({e.Message}); it was kept as {copy} and defaults are used.");
            }
            catch (Exception moveError) when (AtomicFile.IsWriteFailure(moveError))
            {
                // The damaged file stays as it is: preferences then live in memory only, so it is never overwritten.
                Log.Warning($"The preferences file could not be read ({e.Message}) nor moved aside ({moveError.Message}); defaults are used and {_path} is left untouched.");
                _path = null;
            }
            return false;
        }
    }

    /// <summary>Forgets the values and the file, for tests and hosts that start afresh.</summary>
    public static void UseMemoryOnly()
    {
        _values.Clear();
        _path = null;
    }

    public static bool HasKey(string key) => _values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value)
    {
        _values[key] = value;
        Save();
    }

    public static void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    private static void Save()
    {
        if (_path is null) return;
        var text = JsonSerializer.Serialize(_values, EngineJsonContext.Default.DictionaryStringInt32);
        try
        {
            AtomicFile.WriteAllText(_path, text);
            WriteHealth.Succeeded(FileName);
        }
        catch (Exception e) when (AtomicFile.IsWriteFailure(e))
        {
            WriteHealth.Failed(FileName, e);
        }
    }
}
