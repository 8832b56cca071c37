using System.Text.Json;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Shell;
using Quillbrook.Tests.Data;

namespace Quillbrook.Tests.Progression;

/// <summary>
/// The play, currency and stat repositories over stand-in stored records, with the monster of the current
/// stage replaced so that one kill drops a known amount of gold. Set the stored values before the first use of
/// a repository; disposing drops them all and puts the links back. The shipped tables serve unless a test
/// registers its own.
/// </summary>
internal sealed class PlayFixture : IDisposable
{
    private readonly TestTables _tables = new();
    private readonly GameLinksScope _links = new();

    public PlayFixture()
    {
        TableResources.RegisterAll();
        Links.PlayFrom = () => new(0, 1, PlayData.DefaultCharacter, null, 0, LastAccess, FirstAccess, 0);
        Links.CurrencyFrom = () => new(Balances.Gold, Balances.Crystal, Balances.Pixel, 0);
        Links.StatLevels = [0, 0, 0, 0, 0, 0, 0];
        EconomyLinks.Current = Links;
        StageMonster.Current = Monster;
        QuestRepository.Links = new NoQuests();
        PetDataRepository.Links = new NoPets();
    }

    public FixedMonster Monster { get; } = new();

    public DateTime LastAccess { get; set; } = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public TimeSpan FirstAccess { get; set; } = TimeSpan.FromHours(10);

    /// <summary>The stored values and what the repositories asked back.</summary>
    public FakeEconomyLinks Links { get; } = new();

    public ChallengeData Challenge
    {
        get => Links.Challenge;
        set => Links.Challenge = value;
    }

    public AdBuyData AdBuy
    {
        get => Links.AdBuy;
        set => Links.AdBuy = value;
    }

    public (long Gold, long Crystal, long Pixel) Balances { get; set; }

    public int Saves => Links.Saves;

    public TestTables Tables => _tables;

    public PlayDataRepository Play => PlayDataRepository.Instance;

    public CurrencyDataRepository Currency => CurrencyDataRepository.Instance;

    /// <summary>The shipped base constants with some of them changed.</summary>
    public PlayFixture BaseConstants(params (int Id, float Count)[] changed)
    {
        var rows = new List<object>();
        foreach (var row in BaseDataMetaRepository.Instance.GetAll())
        {
            var count = row.Count;
            foreach (var (id, value) in changed)
            {
                if (id == row.Id) count = value;
            }

            rows.Add(new { row.Id, row.Description, Count = count });
        }

        _tables.Use(TableNames.BaseData, JsonSerializer.Serialize(new { gameData = rows }));
        BaseDataMetaRepository.Reset();
        return this;
    }

    /// <summary>A table of the test's own rows in place of the shipped one.</summary>
    public PlayFixture Table(string name, params object[] rows)
    {
        _tables.Use(name, JsonSerializer.Serialize(new { gameData = rows }));
        return this;
    }

    public void Dispose()
    {
        _links.Dispose();
        _tables.Dispose();
    }

    /// <summary>A monster whose values the test sets.</summary>
    internal sealed class FixedMonster : IStageMonster
    {
        public long DropGold { get; set; } = 205;

        public long GetAttack() => 0;

        public long GetDefence() => 0;

        public long GetDropGold() => DropGold;

        public long GetDropPixel() => 0;

        public long GetFixedDamage() => 0;
    }

    private sealed class NoQuests : IQuestLinks
    {
        public IReadOnlyList<StoredAchievement> GetAchievements() => [];

        public (int Id, int Count) GetGuideMission() => (1, 0);

        public void SetReward(int rewardsType, long count)
        {
        }

        public void LogEvent(string name)
        {
        }
    }

    private sealed class NoPets : IPetDataLinks
    {
        public IReadOnlyList<(string Name, int DigiCode, int Level)> GetPets() => [];

        public int GetPet() => 0;

        public void SetPet(int pet)
        {
        }

        public void ConnectPet(EventHandler handler)
        {
        }
    }
}
