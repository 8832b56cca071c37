using Quillbrook.Engine.Platform;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Shell;

namespace Quillbrook.Tests.Progression;

/// <summary>
/// The play, currency, stat, character and pet repositories over fixture tables and stored values (<see cref="Pets"/>
/// included) that a test sets before first use; the quests start empty; analytics go to a temporary folder.
/// Disposing drops every repository, puts the links and the shipped tables back and deletes the folder.
/// </summary>
internal sealed class EconomyFixture : IDisposable, IPetDataLinks, IQuestLinks
{
    private readonly GameLinksScope _links = new();

    /// <summary>The economy's own: a stand-in monster, recorded gain pop-ups and the observer over the collections.</summary>
    public EconomyFixture()
        : this(prestige: false)
    {
    }

    private EconomyFixture(bool prestige)
    {
        Folder = Path.Combine(Path.GetTempPath(), "quillbrook-economy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Application.PersistentDataPath = Folder;
        EconomyLinks.Current = Links;
        PetDataRepository.Links = this;
        if (prestige)
        {
            Links.Play = new PlayData(new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc));
            GameObserver.Links = DetachedObserverLinks.Instance;
            return;
        }

        QuestRepository.Links = this;
        GameObserver.Links = EconomyObserverLinks.Instance;
        StageMonster.Current = Monster;
        CurrencyDataRepository.Alarm = Alarm;
    }

    /// <summary>
    /// For rebirth, relics, apocalypse levels and pets: the monster values of the tables' stage, no gain pop-ups,
    /// an observer that reads no collection, and play that starts on 1 December 2026.
    /// </summary>
    public static EconomyFixture Prestige() => new(prestige: true);

    public RelicTables Tables { get; } = new();

    public string Folder { get; }

    public FakeMonster Monster { get; } = new();

    public RecordingAlarm Alarm { get; } = new();

    /// <summary>The stored values and what the repositories asked back.</summary>
    public FakeEconomyLinks Links { get; } = new();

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

    public int[] StatLevels
    {
        get => Links.StatLevels;
        set => Links.StatLevels = value;
    }

    public List<(string Name, int DigiCode, int Level)> Characters => Links.Characters;

    /// <summary>The stored pets the pet collection is built from.</summary>
    public List<(string Name, int DigiCode, int Level)> Pets { get; } = [];

    public int Saves => Links.Saves;

    public int LevelToasts => Links.LevelToasts;

    public PlayDataRepository PlayRepo => PlayDataRepository.Instance;

    public CurrencyDataRepository Money => CurrencyDataRepository.Instance;

    public StatDataRepository Stats => StatDataRepository.Instance;

    public CharacterDataRepository Collection => CharacterDataRepository.Instance;

    public PetDataRepository PetRepo => PetDataRepository.Instance;

    /// <summary>The analytics events logged so far, by name.</summary>
    public List<string> Events()
    {
        var path = Path.Combine(Folder, Analytics.FileName);
        var names = new List<string>();
        if (!File.Exists(path)) return names;
        foreach (var line in File.ReadAllLines(path))
        {
            using var json = System.Text.Json.JsonDocument.Parse(line);
            names.Add(json.RootElement.GetProperty("name").GetString()!);
        }

        return names;
    }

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
    public EconomyFixture AtStage(int level, int chapter)
    {
        Play = new PlayData(level, chapter, PlayData.DefaultCharacter, null, 0, Play.GetLastAccess(), Play.GetFirstAccess(), 0);
        return this;
    }

    /// <summary>
    /// Chapters 1 to 11 with four normal loops each, chained 1 → 2 → … → 10 → 11 → 1 (the dark knight closes
    /// the level).
    /// </summary>
    public EconomyFixture Chapters(int loops = 4)
    {
        var rows = new object[11];
        for (var i = 0; i < 11; i++)
            rows[i] = new { Id = i + 1, Name = 100 + i, Resource = "Bg", NextId = i == 10 ? 1 : i + 2, Loop = loops, Boss = 1 };
        Tables.Table(TableNames.Chapter, rows);
        return this;
    }

    /// <summary>Characters with ids 1.., resource "Char&lt;id&gt;", skill 1, in the given order.</summary>
    public EconomyFixture Summons(params (int LevelLoop, float Rate, int SubSkill, int Passive)[] rows)
    {
        var list = new object[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            list[i] = new
            {
                Id = i + 1, Name = 2001 + i, Description = 2101 + i, Resource = "Char" + (i + 1), Skill = 1, Grade = 0,
                rows[i].LevelLoop, rows[i].SubSkill, PassiveSkill = rows[i].Passive, rows[i].Rate,
            };
        }

        Tables.Table(TableNames.Summon, list);
        return this;
    }

    /// <summary>Sub skills with ids 1...</summary>
    public EconomyFixture SubSkills(params (int Bonus, SubSkillType Category)[] rows)
    {
        var list = new object[rows.Length];
        for (var i = 0; i < rows.Length; i++) list[i] = new { Id = i + 1, Description = 3001 + i, rows[i].Bonus, rows[i].Category };
        Tables.Table(TableNames.SubSkill, list);
        return this;
    }

    /// <summary>One stat curve: rows 1.. with (value, spend type, price).</summary>
    public EconomyFixture Curve(string table, params (float Stat, int SpendType, long Price)[] rows)
    {
        var list = new object[rows.Length];
        for (var i = 0; i < rows.Length; i++)
            list[i] = new { Id = i + 1, rows[i].Stat, rows[i].SpendType, SpendCounts = rows[i].Price, NextId = i + 2 };
        Tables.Table(table, list);
        return this;
    }

    /// <summary>
    /// Every table the economy reads, small: base constants (5 AP points a level, offline tick 600 s, summon
    /// 100 Crystal, character maximum level 10, ad reward ×2, boss ×2), the chapters, three characters with
    /// level loop 5, no sub skills, three-level Gold curves of value 10 × level for every stat, skill 1 at 150 %.
    /// </summary>
    public EconomyFixture Standard()
    {
        Tables.Base((1, 5), (4, 600), (7, 100), (8, 100), (10, 50), (11, 10), (16, 2), (17, 2), (21, 5), (23, 5), (27, 5));
        Chapters();
        Summons((5, 1f, 0, 0), (5, 1f, 0, 0), (5, 1f, 0, 0));
        SubSkills();
        foreach (var table in new[]
                 {
                     TableNames.AttackUp, TableNames.DefenceUp, TableNames.HpUp, TableNames.CriticalUp,
                     TableNames.CriDamageUp, TableNames.SkillDamageUp, TableNames.PenetrateUp,
                 })
        {
            Curve(table, (10f, 1, 0), (20f, 1, 100), (30f, 1, 200));
        }

        Tables.Table(TableNames.Skill, new { Id = 1, SkillName = 1, Description = 1, Level = 150, CoolTime = 10 });
        Tables.Table(TableNames.Pet);
        Tables.Table(TableNames.Apocalypse);
        Tables.Table(TableNames.RelicStat);
        Tables.Table(TableNames.Achievement);
        Tables.Table(TableNames.GuideMission);
        return this;
    }

    public void Dispose()
    {
        _links.Dispose();
        Tables.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    IReadOnlyList<(string Name, int DigiCode, int Level)> IPetDataLinks.GetPets() => Pets;

    int IPetDataLinks.GetPet() => PlayDataRepository.Instance.GetPet();

    void IPetDataLinks.SetPet(int pet) => PlayDataRepository.Instance.SetPet(pet);

    void IPetDataLinks.ConnectPet(EventHandler handler) => PlayDataRepository.Instance.ConnectPet(handler);

    IReadOnlyList<StoredAchievement> IQuestLinks.GetAchievements() => [];

    (int Id, int Count) IQuestLinks.GetGuideMission() => (-1, 0);

    void IQuestLinks.SetReward(int rewardsType, long count) => CurrencyDataRepository.Instance.SetReward(rewardsType, count);

    void IQuestLinks.LogEvent(string name) => Analytics.LogEvent(name);

    /// <summary>The monster being fought, with values a test sets.</summary>
    internal sealed class FakeMonster : IStageMonster
    {
        public long Attack { get; set; }

        public long Defence { get; set; }

        public long DropGold { get; set; }

        public long DropPixel { get; set; }

        public long FixedDamage { get; set; }

        public long GetAttack() => Attack;

        public long GetDefence() => Defence;

        public long GetDropGold() => DropGold;

        public long GetDropPixel() => DropPixel;

        public long GetFixedDamage() => FixedDamage;
    }

    /// <summary>The gain pop-ups shown, in order.</summary>
    internal sealed class RecordingAlarm : ICurrencyAlarm
    {
        public List<(int Code, long Amount)> Shown { get; } = [];

        public void Use(int currencyCode, long amount) => Shown.Add((currencyCode, amount));
    }
}
