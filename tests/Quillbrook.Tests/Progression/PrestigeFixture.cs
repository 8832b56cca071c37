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
internal sealed class PrestigeFixture : IDisposable, IEconomyLinks, IPetDataLinks
{
    private readonly GameLinksScope _links = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillbrook-prestige-" + Guid.NewGuid().ToString("N"));

    public PrestigeFixture()
    {
        EconomyLinks.Current = this;
        PetDataRepository.Links = this;
        GameObserver.Links = DetachedObserverLinks.Instance;
        // Level-ups log analytics events into the data folder.
        Directory.CreateDirectory(_folder);
        Application.PersistentDataPath = _folder;
    }

    public RelicTables Tables { get; } = new();

    public PlayData Play { get; set; } = new(new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc));

    public ApocalypseData Apocalypse { get; set; } = new();

    public RelicData Relic { get; set; } = new();

    public CurrencyData Currency { get; set; } = new(0, 0, 0, 0);

    /// <summary>Stored stat levels in stat order; every stat starts at 1.</summary>
    public int[] StatLevels { get; } = [1, 1, 1, 1, 1, 1, 1];

    public List<(string Name, int DigiCode, int Level)> Characters { get; } = [];

    public List<(string Name, int DigiCode, int Level)> Pets { get; } = [];

    public int Saves { get; private set; }

    public int LevelToasts { get; private set; }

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

    PlayData IEconomyLinks.LoadPlay() => Play;

    ApocalypseData IEconomyLinks.LoadApocalypse() => Apocalypse;

    ChallengeData IEconomyLinks.LoadChallenge() => new();

    AdBuyData IEconomyLinks.LoadAdBuy() => new();

    RelicData IEconomyLinks.LoadRelic() => Relic;

    CurrencyData IEconomyLinks.LoadCurrency() => Currency;

    IReadOnlyList<int> IEconomyLinks.LoadStatLevels() => StatLevels;

    IReadOnlyList<(string Name, int DigiCode, int Level)> IEconomyLinks.LoadCharacters() => Characters;

    void IEconomyLinks.Save(bool needExit) => Saves++;

    void IEconomyLinks.ShowApocalypseLevelToast() => LevelToasts++;

    IReadOnlyList<(string Name, int DigiCode, int Level)> IPetDataLinks.GetPets() => Pets;

    int IPetDataLinks.GetPet() => PlayDataRepository.Instance.GetPet();

    void IPetDataLinks.SetPet(int pet) => PlayDataRepository.Instance.SetPet(pet);

    void IPetDataLinks.ConnectPet(EventHandler handler) => PlayDataRepository.Instance.ConnectPet(handler);
}
