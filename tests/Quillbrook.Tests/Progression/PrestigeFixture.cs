using Quillbrook.Engine.Platform;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Shell;

namespace Quillbrook.Tests.Progression;

/// <summary>
/// The play, currency, stat, character and pet repositories over fixture tables and records set by the test
/// before the first use; the pet collection follows the play record's equipped pet as the game's does.
/// Disposing drops them all, puts the links and the shipped tables back and deletes the data folder.
/// </summary>
internal sealed class PrestigeFixture : IDisposable, IPetDataLinks
{
    private readonly GameLinksScope _links = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillbrook-prestige-" + Guid.NewGuid().ToString("N"));

    public PrestigeFixture()
    {
        EconomyLinks.Current = Links;
        PetDataRepository.Links = this;
        GameObserver.Links = DetachedObserverLinks.Instance;
        // Level-ups log analytics events into the data folder.
        Directory.CreateDirectory(_folder);
        Application.PersistentDataPath = _folder;
    }

    public RelicTables Tables { get; } = new();

    /// <summary>The stored values and what the repositories asked back.</summary>
    public FakeEconomyLinks Links { get; } = new() { Play = new(new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc)) };

    public PlayData Play
    {
        get => Links.Play;
        set => Links.Play = value;
    }

    public ApocalypseData Apocalypse
    {
        get => Links.Apocalypse;
        set => Links.Apocalypse = value;
    }

    public RelicData Relic
    {
        get => Links.Relic;
        set => Links.Relic = value;
    }

    public CurrencyData Currency
    {
        get => Links.Currency;
        set => Links.Currency = value;
    }

    /// <summary>Stored stat levels in stat order; every stat starts at 1.</summary>
    public int[] StatLevels => Links.StatLevels;

    public List<(string Name, int DigiCode, int Level)> Characters => Links.Characters;

    public List<(string Name, int DigiCode, int Level)> Pets { get; } = [];

    public int Saves => Links.Saves;

    public int LevelToasts => Links.LevelToasts;

    public PlayDataRepository PlayRepository => PlayDataRepository.Instance;

    public CurrencyDataRepository CurrencyRepository => CurrencyDataRepository.Instance;

    public StatDataRepository StatRepository => StatDataRepository.Instance;

    public PetDataRepository PetRepository => PetDataRepository.Instance;

    /// <summary>
    /// Base constants by row id over the ones every collection needs when it is built (maximum character and
    /// pet levels 10, no rebirth-level bonus); the test names the ones it relies on.
    /// </summary>
    public RelicTables Base(params (int Id, float Count)[] rows)
    {
        var all = new Dictionary<int, float> { [11] = 10, [21] = 10, [27] = 0 };
        foreach (var (id, count) in rows) all[id] = count;
        var list = new (int Id, float Count)[all.Count];
        var i = 0;
        foreach (var (id, count) in all) list[i++] = (id, count);
        return Tables.Base(list);
    }

    /// <summary>The stage chapter + 11 × level, on its first loop.</summary>
    public PrestigeFixture AtStage(int level, int chapter)
    {
        Play = new PlayData(level, chapter, PlayData.DefaultCharacter, null, 0, Play.GetLastAccess(), Play.GetFirstAccess(), 0);
        return this;
    }

    public void Dispose()
    {
        _links.Dispose();
        Tables.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    IReadOnlyList<(string Name, int DigiCode, int Level)> IPetDataLinks.GetPets() => Pets;

    int IPetDataLinks.GetPet() => PlayDataRepository.Instance.GetPet();

    void IPetDataLinks.SetPet(int pet) => PlayDataRepository.Instance.SetPet(pet);

    void IPetDataLinks.ConnectPet(EventHandler handler) => PlayDataRepository.Instance.ConnectPet(handler);
}
