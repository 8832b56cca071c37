using System.Text;
using Quillbrook.Engine.Resources;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data;

/// <summary>The tables the build shipped inside the game, registered as the text resources "Data/&lt;Table&gt;".</summary>
public static class TableResources
{
    /// <summary>
    /// Registers every shipped table with the resource registry; each text is read on its first load. Call
    /// once at start-up, before any table repository is used. Returns the number of tables registered.
    /// </summary>
    public static int RegisterAll()
    {
        var count = 0;
        foreach (var name in ShippedNames())
        {
            var resource = name;
            Resources.RegisterFactory(resource, () => new TextAsset(resource, ReadShipped(resource)!));
            count++;
        }

        return count;
    }

    /// <summary>The names of the tables the build shipped ("Data/Chapter", ...).</summary>
    public static IReadOnlyList<string> ShippedNames()
    {
        var names = new List<string>();
        foreach (var name in typeof(TableResources).Assembly.GetManifestResourceNames())
        {
            if (name.StartsWith(TableNames.Prefix, StringComparison.Ordinal)) names.Add(name);
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The shipped text of a table as the build left it (enciphered but for the string table), or null.</summary>
    public static string? ReadShipped(string resource)
    {
        using var stream = typeof(TableResources).Assembly.GetManifestResourceStream(resource);
        if (stream is null) return null;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Deciphers and parses every shipped table once on worker threads and throws the rows away. The first
    /// load of a table in a fresh process mostly pays one-time costs (code generation, JSON metadata, the
    /// cipher's native set-up); paying them here, while the intro plays, leaves the repositories' own loads on
    /// the main thread at their steady cost. Touches no game state; the task's result is the row count.
    /// </summary>
    public static Task<int> WarmUp() => Task.Run(() =>
    {
        var rows = 0;
        Parallel.For(0, _warmUps.Length, () => 0, (i, _, sum) => sum + _warmUps[i](), sum => Interlocked.Add(ref rows, sum));
        return rows;
    });

    private static readonly Func<int>[] _warmUps =
    [
        Parse<AttackUpMeta>(TableNames.AttackUp), Parse<DefenceUpMeta>(TableNames.DefenceUp), Parse<HpUpMeta>(TableNames.HpUp),
        Parse<CriticalUpMeta>(TableNames.CriticalUp), Parse<CriDamageUpMeta>(TableNames.CriDamageUp),
        Parse<SkillDamageUpMeta>(TableNames.SkillDamageUp), Parse<PenetrateUpMeta>(TableNames.PenetrateUp),
        Parse<BaseDataMeta>(TableNames.BaseData), Parse<StringMeta>(TableNames.String), Parse<ChapterMeta>(TableNames.Chapter),
        Parse<MonsterMeta>(TableNames.Monster), Parse<MonsterDefinitionMeta>(TableNames.MonsterDefinition),
        Parse<CharacterMeta>(TableNames.Character), Parse<SummonMeta>(TableNames.Summon), Parse<SubSkillMeta>(TableNames.SubSkill),
        Parse<SkillMeta>(TableNames.Skill), Parse<PetMeta>(TableNames.Pet), Parse<PetSkillMeta>(TableNames.PetSkill),
        Parse<PetCostMeta>(TableNames.PetCost), Parse<ApocalypseMeta>(TableNames.Apocalypse),
        Parse<RebirthLevelMeta>(TableNames.RebirthLevel), Parse<RelicStatMeta>(TableNames.RelicStat),
        Parse<RelicCostMeta>(TableNames.RelicCost), Parse<ChallengeMeta>(TableNames.Challenge),
        Parse<AchievementMeta>(TableNames.Achievement), Parse<GuideMissionMeta>(TableNames.GuideMission),
    ];

    private static Func<int> Parse<T>(string resource) where T : class => () =>
    {
        var text = ReadShipped(resource);
        if (text is null) return 0;
        if (TableNames.IsEnciphered(resource)) text = StringMaker.AESDecrypt(text);
        return BaseRepository<T>.ParseRows(text)?.Count ?? 0;
    };
}
