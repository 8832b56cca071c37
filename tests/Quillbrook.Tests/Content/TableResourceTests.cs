/*
 * Gathers the resource paths named by the shipped tables, by enumerations and by fixed strings,
 * and checks them against the content library. PathsTheGameLoads builds the list through Rows,
 * which reads and parses one table. One test compares that list with the known paths and loads
 * each entry. The other registers the content with the engine and lets the pet and relic rows look
 * up their own sprites.
 */
using Quillbrook.Content.Registration;
using Quillbrook.Engine.Hosting;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Shell;
using Resources = Quillbrook.Engine.Resources.Resources;

namespace Quillbrook.Tests.Content;

/// <summary>
/// The tables and the game's enumerations are the source of truth for resource names. Any character or pet
/// name would still load (the generators draw a seeded stranger for an unknown name), so these tests ask
/// for more: every name the shipped tables and the code use is one the art was designed for.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class TableResourceTests
{
    /// <summary>
    /// The comparison is ordinal, so a table name that differs from the designed one only in case
    /// counts as undesigned.
    /// </summary>
    private static readonly HashSet<string> _designed = new(ContentLibrary.KnownPaths(), StringComparer.Ordinal);

    /// <summary>
    /// Deciphering has to come before parsing, and only for the tables TableNames marks as
    /// enciphered. A table that cannot be read or parsed is not skipped: the null reaches the
    /// caller and fails the test.
    /// </summary>
    private static List<T> Rows<T>(string table) where T : class
    {
        var text = TableResources.ReadShipped(table)!;
        if (TableNames.IsEnciphered(table)) text = StringMaker.AESDecrypt(text);
        return BaseRepository<T>.ParseRows(text)!;
    }

    /// <summary>
    /// Paths may repeat, for instance when a summon row and a character row name the same resource,
    /// so the caller removes duplicates.
    /// </summary>
    public static IEnumerable<string> PathsTheGameLoads()
    {
        foreach (var c in Rows<CharacterMeta>(TableNames.Character)) yield return "Prefabs/Characters/" + c.Resource;
        foreach (var s in Rows<SummonMeta>(TableNames.Summon))
        {
            yield return "Prefabs/Characters/" + s.Resource;
            yield return "Sprites/CharacterIcons/" + s.Resource;
        }
        foreach (var p in Rows<PetMeta>(TableNames.Pet))
        {
            yield return "Prefabs/Pets/" + p.Resource;
            yield return "Sprites/Pets/" + p.Resource;
        }
        foreach (var ch in Rows<ChapterMeta>(TableNames.Chapter))
        {
            yield return "Prefabs/Backgrounds/" + ch.Resource;
            yield return "Prefabs/Effects/" + ch.Resource;
        }
        yield return "Prefabs/Backgrounds/RuinedCity";
        foreach (var r in Rows<RelicStatMeta>(TableNames.RelicStat)) yield return "Sprites/SubSkill/" + r.Resource;
        foreach (var skill in Rows<SkillMeta>(TableNames.Skill)) yield return "Prefabs/Effects/Skills/" + skill.Id;
        // Stats, sub-skill categories, challenges and two advert types share one sprite folder
        // with the relics; only the challenge names get a prefix of their own.
        foreach (var stat in Enum.GetNames<StatType>()) yield return "Sprites/SubSkill/" + stat;
        foreach (var category in Enum.GetNames<SubSkillType>()) yield return "Sprites/SubSkill/" + category;
        foreach (var type in Enum.GetNames<ChallengeType>()) yield return "Sprites/SubSkill/Challenge" + type;
        yield return "Sprites/SubSkill/" + AdType.MoveSpeed;
        yield return "Sprites/SubSkill/" + AdType.DoubleGold;
        foreach (var grade in Enum.GetNames<SummonGrade>()) yield return "Sprites/Grade/" + grade;
        // The numbering has a gap: "3" is not requested, and the library returns nothing for it.
        foreach (var currency in new[] { "1", "2", "4", "Relic" }) yield return "Sprites/Currency/" + currency;
        foreach (var sound in Enum.GetNames<EffectSound>().Concat(Enum.GetNames<BgSound>())) yield return SoundMng.SoundPath + sound;
        yield return "Prefabs/Characters/" + ResourceNames.PrototypeHero;
    }

    [Fact]
    public void EveryResourceTheTablesAndTheCodeNameIsADesignedLookThatLoads()
    {
        var paths = PathsTheGameLoads().Distinct().ToList();
        // Without this floor, tables that came back empty would leave just the enumeration and
        // fixed paths, and the checks below could pass without looking at a row.
        Assert.True(paths.Count > 150, $"only {paths.Count} paths: the tables did not load");
        var undesigned = paths.Where(p => !_designed.Contains(p)).ToList();
        Assert.True(undesigned.Count == 0, "named by the tables or the code but not designed: " + string.Join(", ", undesigned));
        // Being listed does not prove that a path loads, so every path is also fetched.
        var missing = paths.Where(p => ContentLibrary.Get(p) is null).ToList();
        Assert.True(missing.Count == 0, "do not load: " + string.Join(", ", missing));
    }

    [Fact]
    public void ThePetAndRelicRowsFindTheirSpritesThroughTheEngine()
    {
        // GetSprite takes no library argument and finds its sprite through the engine's static
        // Resources, so the content must be registered before the rows are asked.
        Resources.Clear();
        _ = new HeadlessHost();
        ContentLibrary.Register();
        try
        {
            foreach (var pet in Rows<PetMeta>(TableNames.Pet)) Assert.True(pet.GetSprite() is not null, $"pet {pet.Id} ({pet.Resource})");
            foreach (var relic in Rows<RelicStatMeta>(TableNames.RelicStat)) Assert.True(relic.GetSprite() is not null, $"relic {relic.Id} ({relic.Resource})");
        }
        finally
        {
            Resources.Clear();
        }
    }
}
