using Quillbrook.Game.Core;
using System.Globalization;
using System.Text.Json;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;

namespace Quillbrook.Game.Progression.Statistics;

/// <summary>
/// The statistics of this rebirth and of all time, kept in "stats.json" of the data folder apart from the save
/// (whose document keeps its format). Written beside the file and renamed over it whenever the game saves; a
/// missing file starts at zero, a damaged one is kept aside under a time-stamped name and also starts at zero.
/// Counting is a few additions on paths that already run per kill or per payment.
/// </summary>
public static class PlayStatistics
{
    public const string FileName = "stats.json";

    // Each running game (engine context) counts for itself: two hosts side by side keep two files.
    private sealed class State
    {
        public StatisticsFile Counts = new();
        public string? FilePath;
        public GoldSource Source = GoldSource.Other;
    }

    private static readonly EngineLocal<State> _state = new(static () => new());
    private static ref StatisticsFile _file => ref _state.Value.Counts;
    private static ref string? _path => ref _state.Value.FilePath;
    private static ref GoldSource _source => ref _state.Value.Source;

    public static StatisticsRecord ThisRebirth => _file.ThisRebirth;

    public static StatisticsRecord AllTime => _file.AllTime;

    /// <summary>The file in use; null while the statistics live only in memory.</summary>
    public static string? FilePath => _path;

    /// <summary>Reads the folder's file unless it is the one in use already. False when it was damaged (and kept aside).</summary>
    public static bool EnsureLoaded(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (path == _path) return true;
        _path = path;
        _file = new StatisticsFile();
        if (!File.Exists(path)) return true;
        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllText(path), StatisticsJsonContext.Default.StatisticsFile)
                ?? throw new JsonException("the file is empty");
            read.ThisRebirth ??= new StatisticsRecord();
            read.AllTime ??= new StatisticsRecord();
            read.ThisRebirth.Normalise();
            read.AllTime.Normalise();
            _file = read;
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = path + ".unreadable-" + SessionState.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Move(path, aside, overwrite: true);
                Log.Warning($"The statistics could not be read ({e.Message}); the file was kept as {aside} and they start at zero.");
            }
            catch (IOException moveError)
            {
                Log.Warning($"The statistics could not be read ({e.Message}) nor moved aside ({moveError.Message}); they start at zero.");
            }
            return false;
        }
    }

    /// <summary>Forgets the file and starts at zero in memory (tests, hosts without a folder).</summary>
    public static void UseMemoryOnly()
    {
        _path = null;
        _file = new StatisticsFile();
    }

    /// <summary>Writes the file atomically; a failure is logged and the next save tries again.</summary>
    public static void Save()
    {
        if (_path is null) return;
        var temp = _path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, _file, StatisticsJsonContext.Default.StatisticsFile);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The statistics could not be written: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { } // no half file is left behind
        }
    }

    /// <summary>Gold paid from here on is counted under the source until the scope ends.</summary>
    public static SourceScope From(GoldSource source)
    {
        var scope = new SourceScope(_source);
        _source = source;
        return scope;
    }

    /// <summary>Restores the source in force before <see cref="From"/>.</summary>
    public readonly struct SourceScope(GoldSource previous) : IDisposable
    {
        public void Dispose() => _source = previous;
    }

    /// <summary>Gold paid to the player, under the source in force.</summary>
    public static void AddGold(long gold)
    {
        if (gold <= 0) return;
        Add(_file.ThisRebirth, gold);
        Add(_file.AllTime, gold);

        static void Add(StatisticsRecord r, long gold)
        {
            r.GoldEarned += gold;
            r.GoldBySource[(int)_source] += gold;
        }
    }

    /// <summary>The part of a kill's Gold that the ad buff added (already counted as kill Gold).</summary>
    public static void AddAdBuffGold(long gold)
    {
        if (gold <= 0) return;
        _file.ThisRebirth.GoldFromAdBuff += gold;
        _file.AllTime.GoldFromAdBuff += gold;
    }

    public static void AddDamage(DamageSource source, double damage)
    {
        if (!(damage > 0)) return;
        _file.ThisRebirth.DamageBySource[(int)source] += damage;
        _file.AllTime.DamageBySource[(int)source] += damage;
    }

    public static void AddKill(bool isBoss)
    {
        _file.ThisRebirth.Kills++;
        _file.AllTime.Kills++;
        if (!isBoss) return;
        _file.ThisRebirth.Bosses++;
        _file.AllTime.Bosses++;
    }

    public static void AddChallengeWin()
    {
        _file.ThisRebirth.ChallengeWins++;
        _file.AllTime.ChallengeWins++;
    }

    public static void AddSummons(int count)
    {
        _file.ThisRebirth.Summons += count;
        _file.AllTime.Summons += count;
    }

    public static void AddSecond()
    {
        _file.ThisRebirth.PlaySeconds++;
        _file.AllTime.PlaySeconds++;
    }

    public static void ReachStage(int stage)
    {
        _file.ThisRebirth.HighestStage = Math.Max(_file.ThisRebirth.HighestStage, stage);
        _file.AllTime.HighestStage = Math.Max(_file.AllTime.HighestStage, stage);
    }

    /// <summary>A rebirth: counted for all time, and this rebirth's record starts again at zero.</summary>
    public static void Rebirth()
    {
        _file.AllTime.Rebirths++;
        _file.ThisRebirth = new StatisticsRecord();
    }
}
