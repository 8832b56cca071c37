using BenchmarkDotNet.Attributes;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Shell;

namespace Quillbrook.Bench.Progression;

/// <summary>
/// The economy's hot paths on the shipped tables and a new game: one hero hit (every swing) and one kill paid
/// (every monster). Target: each well under a microsecond and allocation-free.
/// </summary>
[MemoryDiagnoser]
public class EconomyBenchmarks : IEconomyLinks, IPetDataLinks
{
    [GlobalSetup]
    public void Setup()
    {
        BenchSession.Ensure();
        TableResources.RegisterAll();
        EconomyLinks.Current = this;
        PetDataRepository.Links = this;
        GameObserver.Links = EconomyObserverLinks.Instance;
        _ = StatDataRepository.Instance;
    }

    /// <summary>A new game's collection, past its first summon, so the next batch draws.</summary>
    public void NewCollection()
    {
        CharacterDataRepository.Reset();
        GameObserver.Reset();
        CharacterDataRepository.Instance.FirstSummon();
    }

    [Benchmark]
    public double Hit() => StatDataRepository.Instance.GetDamage(true).Damage;

    [Benchmark]
    public long PayKill()
    {
        CurrencyDataRepository.Instance.SetRewardCheckBuff();
        return CurrencyDataRepository.Instance.GetGold();
    }

    public PlayData LoadPlay() => new(DateTime.UtcNow);

    public ApocalypseData LoadApocalypse() => new();

    public ChallengeData LoadChallenge() => new();

    public AdBuyData LoadAdBuy() => new();

    public RelicData LoadRelic() => new();

    public CurrencyData LoadCurrency() => new(0, 0, 0, 0);

    public IReadOnlyList<int> LoadStatLevels() => [1, 1, 1, 1, 1, 1, 1];

    public IReadOnlyList<(string Name, int DigiCode, int Level)> LoadCharacters() => [];

    public void Save(bool needExit)
    {
    }

    public void ShowApocalypseLevelToast()
    {
    }

    IReadOnlyList<(string Name, int DigiCode, int Level)> IPetDataLinks.GetPets() => [];

    int IPetDataLinks.GetPet() => 0;

    void IPetDataLinks.SetPet(int pet)
    {
    }

    void IPetDataLinks.ConnectPet(EventHandler handler)
    {
    }
}
