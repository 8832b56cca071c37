/*
 * Keeps the rows of the game's tables as mutable lists and turns them into JSON only when asked,
 * so a change made after construction shows in the next read. Validate gives the validator Shipped
 * as its source of tables; Shipped looks in Overrides first, then takes the text from Plain and
 * enciphers it for tables that ship that way. Rows point at one another by id, and the constructor
 * adds the strings they name, so changing an id in one list can break a rule in another.
 */
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Data.Rules;
using Quillbrook.Game.Progression;

namespace Quillbrook.Tests.Data;

/// <summary>
/// A small data set that keeps every rule the validator checks; a test breaks one thing and looks for the line.
/// </summary>
public sealed class DataSet
{
    /// <summary>
    /// Shared by the seven stat-up tables, so removing one row here leaves a gap in all seven.
    /// </summary>
    public List<StatUpMeta> StatRows { get; } = [Stat(1), Stat(2), Stat(3)];
    public List<BaseDataMeta> BaseData { get; } = [.. BaseDataRule.BaseConstantIds.Select(id => new BaseDataMeta { Id = id, Count = 1f })];
    public List<StringMeta> Strings { get; } = [];
    /// <summary>
    /// NextId forms a ring, 1 to 2 and so on up to 11, which goes back to 1. Normal needs exactly
    /// ten monsters, and Boss must be the id of a row in Characters.
    /// </summary>
    public List<ChapterMeta> Chapters { get; } = [.. Enumerable.Range(1, 11).Select(id => new ChapterMeta
    {
        Id = id, Name = 100, Resource = "Forest", NextId = id == 11 ? 1 : id + 1, Normal = [.. Enumerable.Repeat(1, 10)], Loop = 3, Boss = 2,
    })];
    /// <summary>
    /// One row for each stage from 1 to 1992, as the validator accepts no gap.
    /// </summary>
    public List<MonsterMeta> Monsters { get; } = [.. Enumerable.Range(1, 1992).Select(id => new MonsterMeta { Id = id, Attack = id, HP = 10L * id })];
    public List<MonsterDefinitionMeta> Definitions { get; } = [.. Enumerable.Range(1, 6).Select(id => new MonsterDefinitionMeta { Id = id, Count = 1f })];
    /// <summary>
    /// The Resource texts count as well as the ids: the validator looks up challenge bosses such as
    /// "Catwarrior" by this name.
    /// </summary>
    public List<CharacterMeta> Characters { get; } =
    [
        new() { Id = 1, Resource = "Slime" }, new() { Id = 2, Resource = "Orc" }, new() { Id = 3, Resource = "Griffin" },
        new() { Id = 4, Resource = "Arun Swordsmith" }, new() { Id = 5, Resource = "Abomination" }, new() { Id = 6, Resource = "Catwarrior" },
    ];
    /// <summary>
    /// Skill is the summon's own id, so this range and that of Skills must stay equally long. The
    /// range must also include 20, an id the first summon needs.
    /// </summary>
    public List<SummonMeta> Summons { get; } = [.. Enumerable.Range(1, 23).Select(id => new SummonMeta
    {
        Id = id, Name = 200, Description = 201, Resource = "Hero" + id, Skill = id, LevelLoop = 2, SubSkill = 1, Rate = 1f,
    })];
    public List<SubSkillMeta> SubSkills { get; } = [new() { Id = 1, Description = 300, Bonus = 1 }];
    public List<SkillMeta> Skills { get; } = [.. Enumerable.Range(1, 23).Select(id => new SkillMeta { Id = id, SkillName = 400, Description = 401 })];
    /// <summary>
    /// A pet's Skill must equal its Id and also exist in PetSkills, so both lists run over the same
    /// ids.
    /// </summary>
    public List<PetMeta> Pets { get; } = [.. Enumerable.Range(1, 2).Select(id => new PetMeta { Id = id, Name = 500, Description = 501, Resource = "Pup", Skill = id, LvLoop = 2 })];
    public List<PetSkillMeta> PetSkills { get; } = [.. Enumerable.Range(1, 2).Select(id => new PetSkillMeta { Id = id, Description = 502 })];
    public List<PetCostMeta> PetCosts { get; } = [new() { Id = 1, CostType = 4, Cost = 100 }];
    public List<ApocalypseMeta> Apocalypse { get; } = [new() { Id = 1, Description = 600, Category = APBonusType.Gold }];
    public List<RebirthLevelMeta> RebirthLevels { get; } = [new() { Id = 1, Cost = 10 }];
    public List<RelicStatMeta> Relics { get; } = [new() { Id = 1, Name = 650, Description = 651 }];
    public List<RelicCostMeta> RelicCosts { get; } = [new() { Id = 1, CostType = 1, Cost = 5 }];
    /// <summary>
    /// Two levels for every challenge type, because the types must have equally many. With levels 1
    /// and 2, type * 2 + level never repeats an Id: type 0 gets 1 and 2, type 3 gets 7 and 8.
    /// </summary>
    public List<ChallengeMeta> Challenges { get; } =
        [.. Enum.GetValues<ChallengeType>().SelectMany(type => Enumerable.Range(1, 2).Select(level => new ChallengeMeta
        {
            Id = (int)type * 2 + level, ChallengeType = type, Level = level, Chapter = level, RewardType = 2, RewardCounts = 10,
        }))];
    public List<AchievementMeta> Achievements { get; } = [new() { Id = 1, Name = 800, Type = ObserverType.KillMonsters, GoalCount = 10, MaxCount = 5 }];
    /// <summary>
    /// Mission ids must run from 1 without a gap.
    /// </summary>
    public List<GuideMissionMeta> GuideMissions { get; } = [.. Enumerable.Range(1, 2).Select(id => new GuideMissionMeta { Id = id, Name = 801, Type = ObserverType.Summon, GoalCount = 1 })];

    /// <summary>Shipped texts that replace the generated ones; null removes the table.</summary>
    public Dictionary<string, string?> Overrides { get; } = [];

    public DataSet()
    {
        // The string ids named by the rows above. Tests reach into Strings by position, for
        // example Strings[3] for string 300, so add new ids at the end. Distinct keeps an id that
        // is also in CodeStringIds from becoming a duplicate row.
        int[] tableIds = [100, 200, 201, 300, 400, 401, 500, 501, 502, 600, 650, 651, 800, 801];
        foreach (var id in tableIds.Concat(DataValidator.CodeStringIds).Distinct())
            Strings.Add(new StringMeta { Id = id, En = "Text {0}", Kr = "글 {0}" });
    }

    /// <summary>The shipped text of a table, as the build would leave it.</summary>
    public string? Shipped(string resource)
    {
        // A null override is returned as null and means a missing table, which differs from having
        // no entry. Override text is passed on as it stands, so a test can put plain text where
        // cipher text is expected.
        if (Overrides.TryGetValue(resource, out var overridden)) return overridden;
        var plain = Plain(resource);
        return TableNames.IsEnciphered(resource) ? StringMaker.AESEncrypt(plain) : plain;
    }

    public IReadOnlyList<string> Validate() => new DataValidator(Shipped).Validate();

    /// <summary>
    /// A name without an arm throws, so a new table has to be added here before the set can supply
    /// it.
    /// </summary>
    public string Plain(string resource) => resource switch
    {
        TableNames.AttackUp => Doc(StatRows.Select(r => Copy<AttackUpMeta>(r))),
        TableNames.DefenceUp => Doc(StatRows.Select(r => Copy<DefenceUpMeta>(r))),
        TableNames.HpUp => Doc(StatRows.Select(r => Copy<HpUpMeta>(r))),
        TableNames.CriticalUp => Doc(StatRows.Select(r => Copy<CriticalUpMeta>(r))),
        TableNames.CriDamageUp => Doc(StatRows.Select(r => Copy<CriDamageUpMeta>(r))),
        TableNames.SkillDamageUp => Doc(StatRows.Select(r => Copy<SkillDamageUpMeta>(r))),
        TableNames.PenetrateUp => Doc(StatRows.Select(r => Copy<PenetrateUpMeta>(r))),
        TableNames.BaseData => Doc(BaseData),
        TableNames.String => Doc(Strings),
        TableNames.Chapter => Doc(Chapters),
        TableNames.Monster => Doc(Monsters),
        TableNames.MonsterDefinition => Doc(Definitions),
        TableNames.Character => Doc(Characters),
        TableNames.Summon => Doc(Summons),
        TableNames.SubSkill => Doc(SubSkills),
        TableNames.Skill => Doc(Skills),
        TableNames.Pet => Doc(Pets),
        TableNames.PetSkill => Doc(PetSkills),
        TableNames.PetCost => Doc(PetCosts),
        TableNames.Apocalypse => Doc(Apocalypse),
        TableNames.RebirthLevel => Doc(RebirthLevels),
        TableNames.RelicStat => Doc(Relics),
        TableNames.RelicCost => Doc(RelicCosts),
        TableNames.Challenge => Doc(Challenges),
        TableNames.Achievement => Doc(Achievements),
        TableNames.GuideMission => Doc(GuideMissions),
        _ => throw new ArgumentException(resource),
    };

    /// <summary>
    /// The rows go under the gameData key, where the table parser looks for them.
    /// </summary>
    private static string Doc<T>(IEnumerable<T> rows) => GameJson.Write(new GameData<T> { gameData = [.. rows] });

    /// <summary>
    /// Stat(2) gives Stat 20, SpendCounts 200 and NextId 3. The last row's NextId, 4, has no row of
    /// its own.
    /// </summary>
    private static StatUpMeta Stat(int id) => new() { Id = id, Stat = id * 10f, SpendType = 1, SpendCounts = id * 100L, NextId = id + 1 };

    /// <summary>
    /// Rebuilds the shared row as the table's own row type. The members are copied by name, so one
    /// added to StatUpMeta reaches the JSON only if it is added here too.
    /// </summary>
    private static T Copy<T>(StatUpMeta row) where T : StatUpMeta, new() =>
        new() { Id = row.Id, Stat = row.Stat, SpendType = row.SpendType, SpendCounts = row.SpendCounts, NextId = row.NextId };
}
