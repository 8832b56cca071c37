/*
 * Measures what a local save costs, as a whole and split into its steps, with BenchmarkDotNet.
 * Setup points the save system at a temporary folder, registers LiveState's callbacks as the data
 * sources, then runs the chain once by hand: fill the document, turn it into JSON, encipher it,
 * write it. The repository, store, JSON and cipher text kept from that run are the inputs of the
 * benchmarks, so each step can be timed without paying for the ones before it. Cleanup removes the
 * folder.
 */
using BenchmarkDotNet.Attributes;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Core;
using Quillbrook.Game.Save;

namespace Quillbrook.Bench.Save;

/// <summary>
/// One save of a late-game document (30 characters, 10 pets, 19 achievements), the whole way and step by step:
/// copy the live state into the records, serialise, encipher, write the file (temporary file, flush to disk,
/// backup, rename, folder flush). The game saves once per fight loop, so the whole save should stay well under
/// a frame's 16 ms on the main thread; the write's flush to disk is most of it.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private readonly LiveState _live = new();
    private string _folder = string.Empty;
    private SaveDataRepository _repository = null!;
    private LocalSaveStore _store = null!;
    /// <summary>
    /// Output of one step and input of the next, prepared once in Setup: Encipher reads the JSON,
    /// Write reads the cipher text.
    /// </summary>
    private string _json = string.Empty;
    private string _cipher = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        BenchSession.Ensure();
        _folder = Path.Combine(Path.GetTempPath(), "quillbrook-bench-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        // Set before the repository is reset and fetched below, so that saves land in the
        // temporary folder.
        Application.PersistentDataPath = _folder;
        // Discards log messages, so console output does not enter the timings.
        Log.Sink = static (_, _) => { };
        SaveDataRepository.CloudSave = null;
        SaveDataRepository.Reset();
        _repository = SaveDataRepository.Instance;
        _store = _repository.Store;
        // The sources must be registered before the document's first Save, which pulls the values
        // in through them; the JSON and cipher text below are built from that filled document.
        _live.Register();
        _repository.GetDocument().Save();
        _json = SaveDocument.ToJson(_repository.GetDocument());
        _cipher = StringMaker.AESEncrypt(_json);
        // Leaves a save in place, so the measured writes do not start from an empty folder.
        _store.Write(_cipher);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    /// <summary>Everything a loop end pays: <c>SaveDataRepository.Save(false)</c> as a guest.</summary>
    [Benchmark(Baseline = true)]
    public void OneSave()
    {
        // Changes the play time on each call, so successive saves carry different content: the
        // first call stores 183,246.
        _live.PlaySeconds++;
        _repository.Save(false);
    }

    [Benchmark]
    public void CopyLiveState() => _repository.GetDocument().Save();

    /// <summary>
    /// Returns the text so that BenchmarkDotNet consumes it and the work cannot be optimised away.
    /// </summary>
    [Benchmark]
    public string Serialise() => SaveDocument.ToJson(_repository.GetDocument());

    [Benchmark]
    public string Encipher() => StringMaker.AESEncrypt(_json);

    [Benchmark]
    public void Write() => _store.Write(_cipher);

    /// <summary>Stands in for the live repositories: values to copy, registered as they would register.</summary>
    private sealed class LiveState
    {
        private readonly (string Name, int DigiCode, int Level)[] _characters = new (string, int, int)[30];
        private readonly (string Name, int DigiCode, int Level)[] _pets = new (string, int, int)[10];
        private readonly int[] _subs = [4, 9, 17];
        private readonly int[] _relics = [3, 12, 8, 5, 40, 33, 38, 10, 22, 19];

        public LiveState()
        {
            // The remainders vary the values but keep them repeatable: index 13 gives Character13
            // with code 6 and level 2.
            for (var i = 0; i < _characters.Length; i++) _characters[i] = ("Character" + i, i % 7, 1 + i % 12);
            for (var i = 0; i < _pets.Length; i++) _pets[i] = ("Pet" + i, i % 3, 1 + i % 5);
        }

        public int PlaySeconds { get; set; } = 183_245;

        public void Register()
        {
            SaveSources.Register(SaveSection.Characters, save =>
            {
                // The source runs again on every save, so the list is emptied first; otherwise a
                // reused document would grow by 30 characters each time.
                save.Characters.Clear();
                foreach (var (name, digiCode, level) in _characters)
                {
                    var record = new CharacterData();
                    record.Set(name, digiCode, level);
                    save.Characters.Add(record);
                }
            });
            SaveSources.Register(SaveSection.Pets, save =>
            {
                save.Pets.Clear();
                foreach (var (name, digiCode, level) in _pets)
                {
                    var record = new PetData();
                    record.Set(name, digiCode, level);
                    save.Pets.Add(record);
                }
            });
            SaveSources.Register(SaveSection.Stat, static save => save.Stat.Set(812, 640, 701, 140, 220, 1, 1));
            // Not static, because it reads PlaySeconds when the save runs and so picks up the
            // increment made in OneSave.
            SaveSources.Register(SaveSection.Play, save =>
                save.Play.Set(3, 7, 12, _subs, PlaySeconds, DateTime.UtcNow, 4));
            SaveSources.Register(SaveSection.Apocalypse, static save => save.Apocalypse.Set(2, 5, 6, 3, 1, 4, 2));
            SaveSources.Register(SaveSection.Currency, static save =>
                save.Currency.Set(48_213_775_120_331L, 12_450, 88_120, 3_402));
            SaveSources.Register(SaveSection.GuideMission, static save => save.GuideMission.Set(17, 3));
            SaveSources.Register(SaveSection.Challenge, static save =>
            {
                for (var type = 0; type < ChallengeData.BossCount; type++) save.Challenge.Set(type, 11 + type, 2, 1, 1);
            });
            SaveSources.Register(SaveSection.AdBuff, static save => save.AdBuff.Set(412, 0));
            SaveSources.Register(SaveSection.Relic, save => save.Relic.Set(6, 1_450, _relics));
            SaveSources.Register(SaveSection.Achievements, static save =>
            {
                save.Achievements.Clear();
                for (var id = 1; id <= 19; id++)
                {
                    var record = new AchievementData();
                    // Values derive from the id: 7 gives Set(7, 1, 91, 1, 28).
                    record.Set(id, id % 6, id * 13, id % 2, id * 4);
                    save.Achievements.Add(record);
                }
            });
        }
    }
}
