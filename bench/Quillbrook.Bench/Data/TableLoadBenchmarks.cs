/*
 * Measures table loading at two depths. Setup reads the shipped texts into memory once, and the
 * parse benchmark works on those copies, so reading the resources stays out of its time. The
 * repository benchmark ignores the copies and goes through registration and the repositories, as
 * the cold-start benchmarks and the table start harness also do by calling it. Both return a row
 * count, which gives BenchmarkDotNet a result to consume.
 */
using BenchmarkDotNet.Attributes;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Bench.Data;

/// <summary>
/// What the game pays for its data at start-up: every shipped table deciphered and parsed by the game's
/// loader. Target: under 50 ms for the full data set.
/// </summary>
[MemoryDiagnoser]
public class TableLoadBenchmarks
{
    /// <summary>
    /// Shipped text by table name, still enciphered where the table is; filled by Setup and only
    /// read afterwards.
    /// </summary>
    private readonly Dictionary<string, string> _shipped = [];

    [GlobalSetup]
    public void Setup()
    {
        // The repository benchmark works on SessionState.Current, so a session is started before
        // anything is measured.
        BenchSession.Ensure();
        // A table without a shipped text stops the run here by throwing, before a figure that
        // leaves it out could be reported.
        foreach (var name in TableNames.All)
            _shipped[name] = TableResources.ReadShipped(name) ?? throw new InvalidOperationException(name + " is not shipped");
    }

    /// <summary>Decipher and parse every table from the shipped texts already in memory.</summary>
    [Benchmark]
    public int DecipherAndParseEveryTable()
    {
        var rows = 0;
        rows += Parse<AttackUpMeta>(TableNames.AttackUp);
        rows += Parse<DefenceUpMeta>(TableNames.DefenceUp);
        rows += Parse<HpUpMeta>(TableNames.HpUp);
        rows += Parse<CriticalUpMeta>(TableNames.CriticalUp);
        rows += Parse<CriDamageUpMeta>(TableNames.CriDamageUp);
        rows += Parse<SkillDamageUpMeta>(TableNames.SkillDamageUp);
        rows += Parse<PenetrateUpMeta>(TableNames.PenetrateUp);
        rows += Parse<BaseDataMeta>(TableNames.BaseData);
        rows += Parse<StringMeta>(TableNames.String);
        rows += Parse<ChapterMeta>(TableNames.Chapter);
        rows += Parse<MonsterMeta>(TableNames.Monster);
        rows += Parse<MonsterDefinitionMeta>(TableNames.MonsterDefinition);
        rows += Parse<CharacterMeta>(TableNames.Character);
        rows += Parse<SummonMeta>(TableNames.Summon);
        rows += Parse<SubSkillMeta>(TableNames.SubSkill);
        rows += Parse<SkillMeta>(TableNames.Skill);
        rows += Parse<PetMeta>(TableNames.Pet);
        rows += Parse<PetSkillMeta>(TableNames.PetSkill);
        rows += Parse<PetCostMeta>(TableNames.PetCost);
        rows += Parse<ApocalypseMeta>(TableNames.Apocalypse);
        rows += Parse<RebirthLevelMeta>(TableNames.RebirthLevel);
        rows += Parse<RelicStatMeta>(TableNames.RelicStat);
        rows += Parse<RelicCostMeta>(TableNames.RelicCost);
        rows += Parse<ChallengeMeta>(TableNames.Challenge);
        rows += Parse<AchievementMeta>(TableNames.Achievement);
        rows += Parse<GuideMissionMeta>(TableNames.GuideMission);
        return rows;
    }

    /// <summary>The whole start-up path: register the shipped resources and build every table repository.</summary>
    [Benchmark]
    public int RegisterAndBuildEveryRepository()
    {
        TableResources.RegisterAll();
        // BenchmarkDotNet calls this method repeatedly in one process. Tables kept from the
        // previous call would leave little but the counting to measure, so they are dropped before
        // the repositories are asked again.
        Game.Core.SessionState.Current.DropTables();

        // Counts the rows for StatType.Attack alone, while the parse benchmark adds seven stat
        // tables one by one, so the two totals need not agree.
        var rows = StatMetaRepository.Instance.GetAll(Game.Data.StatType.Attack).Count;
        rows += BaseDataMetaRepository.Instance.GetAll().Count;
        rows += StringMetaRepository.Instance.GetAll().Count;
        rows += ChapterMetaRepository.Instance.GetAll().Count;
        rows += MonsterMetaRepository.Instance.GetAll().Count;
        rows += MonsterDefinitionMetaRepository.Instance.GetAll().Count;
        rows += CharacterMetaRepository.Instance.GetAll().Count;
        rows += SummonMetaRepository.Instance.GetAll().Count;
        rows += SubSkillMetaRepository.Instance.GetAll().Count;
        rows += SkillMetaRepository.Instance.GetAll().Count;
        rows += PetMetaRepository.Instance.GetAll().Count;
        rows += PetSkillMetaRepository.Instance.GetAll().Count;
        rows += PetCostMetaRepository.Instance.GetAll().Count;
        rows += ApocalypseMetaRepository.Instance.GetAll().Count;
        rows += RebirthLevelMetaRepository.Instance.GetAll().Count;
        rows += RelicStatMetaRepository.Instance.GetAll().Count;
        rows += RelicCostMetaRepository.Instance.GetAll().Count;
        rows += ChallengeMetaRepository.Instance.GetAll().Count;
        rows += AchievementMetaRepository.Instance.GetAll().Count;
        rows += GuideMissionMetaRepository.Instance.GetAll().Count;
        return rows;
    }

    /// <summary>
    /// Needs Setup to have run: the lookup throws KeyNotFoundException for a name that was not
    /// loaded. Deciphering happens here, inside the measured time, and only for tables marked as
    /// enciphered. A null parse result counts as 0 rows, so it lowers the total without stopping
    /// the benchmark.
    /// </summary>
    private int Parse<T>(string name) where T : class
    {
        var text = _shipped[name];
        if (TableNames.IsEnciphered(name)) text = StringMaker.AESDecrypt(text);
        return BaseRepository<T>.ParseRows(text)?.Count ?? 0;
    }
}
