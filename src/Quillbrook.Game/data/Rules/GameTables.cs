/*
 * Loads the tables into one object that the rules then read, turning each load failure into an
 * error line and a null list. Load runs every table through LoadTable, which reads the text,
 * deciphers it where needed, parses it and refuses an empty result. One failed table does not stop
 * the others, so a rule has to test a list for null before using it. StringIds is derived last,
 * from the loaded string table.
 */
using System.Text.Json;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Rules;

/// <summary>
/// A full data set as the game's own loader reads it. A table that is missing, does not decipher, does not parse
/// or has no rows is null here, and loading has reported why.
/// </summary>
public sealed class GameTables
{
    /// <summary>
    /// The private init setters let only code in this class fill the properties, while an object is
    /// being initialised. The lists are handed out as they are, not as copies, so a rule that
    /// changed one would change it for the rules after it.
    /// </summary>
    public List<AttackUpMeta>? AttackUp { get; private init; }
    public List<DefenceUpMeta>? DefenceUp { get; private init; }
    public List<HpUpMeta>? HpUp { get; private init; }
    public List<CriticalUpMeta>? CriticalUp { get; private init; }
    public List<CriDamageUpMeta>? CriDamageUp { get; private init; }
    public List<SkillDamageUpMeta>? SkillDamageUp { get; private init; }
    public List<PenetrateUpMeta>? PenetrateUp { get; private init; }
    public List<BaseDataMeta>? BaseData { get; private init; }
    /// <summary>
    /// Source of StringIds; when this is null, that set is null too.
    /// </summary>
    public List<StringMeta>? Strings { get; private init; }
    public List<ChapterMeta>? Chapters { get; private init; }
    public List<MonsterMeta>? Monsters { get; private init; }
    public List<MonsterDefinitionMeta>? MonsterDefinitions { get; private init; }
    public List<CharacterMeta>? Characters { get; private init; }
    public List<SummonMeta>? Summons { get; private init; }
    public List<SubSkillMeta>? SubSkills { get; private init; }
    public List<SkillMeta>? Skills { get; private init; }
    public List<PetMeta>? Pets { get; private init; }
    public List<PetSkillMeta>? PetSkills { get; private init; }
    public List<PetCostMeta>? PetCosts { get; private init; }
    public List<ApocalypseMeta>? Apocalypse { get; private init; }
    public List<RebirthLevelMeta>? RebirthLevels { get; private init; }
    public List<RelicStatMeta>? RelicStats { get; private init; }
    public List<RelicCostMeta>? RelicCosts { get; private init; }
    public List<ChallengeMeta>? Challenges { get; private init; }
    public List<AchievementMeta>? Achievements { get; private init; }
    public List<GuideMissionMeta>? GuideMissions { get; private init; }

    /// <summary>The ids of the string table, or null when it did not load (string references are then not checked).</summary>
    public HashSet<int>? StringIds { get; private set; }

    /// <param name="readShipped">
    /// The shipped text of a table by resource name ("Data/Chapter"), enciphered except the string table;
    /// null when the table is missing.
    /// </param>
    /// <param name="errors">Gets one line for every table that does not load.</param>
    public static GameTables Load(Func<string, string?> readShipped, List<string> errors)
    {
        // Captures the reader and the error list, so each initialiser below names just its row
        // type and resource.
        List<T>? Table<T>(string resource) where T : class => LoadTable<T>(readShipped, errors, resource);

        // Initialisers run in order, so the lines come out in the order of the tables here.
        var tables = new GameTables
        {
            AttackUp = Table<AttackUpMeta>(TableNames.AttackUp),
            DefenceUp = Table<DefenceUpMeta>(TableNames.DefenceUp),
            HpUp = Table<HpUpMeta>(TableNames.HpUp),
            CriticalUp = Table<CriticalUpMeta>(TableNames.CriticalUp),
            CriDamageUp = Table<CriDamageUpMeta>(TableNames.CriDamageUp),
            SkillDamageUp = Table<SkillDamageUpMeta>(TableNames.SkillDamageUp),
            PenetrateUp = Table<PenetrateUpMeta>(TableNames.PenetrateUp),
            BaseData = Table<BaseDataMeta>(TableNames.BaseData),
            Strings = Table<StringMeta>(TableNames.String),
            Chapters = Table<ChapterMeta>(TableNames.Chapter),
            Monsters = Table<MonsterMeta>(TableNames.Monster),
            MonsterDefinitions = Table<MonsterDefinitionMeta>(TableNames.MonsterDefinition),
            Characters = Table<CharacterMeta>(TableNames.Character),
            Summons = Table<SummonMeta>(TableNames.Summon),
            SubSkills = Table<SubSkillMeta>(TableNames.SubSkill),
            Skills = Table<SkillMeta>(TableNames.Skill),
            Pets = Table<PetMeta>(TableNames.Pet),
            PetSkills = Table<PetSkillMeta>(TableNames.PetSkill),
            PetCosts = Table<PetCostMeta>(TableNames.PetCost),
            Apocalypse = Table<ApocalypseMeta>(TableNames.Apocalypse),
            RebirthLevels = Table<RebirthLevelMeta>(TableNames.RebirthLevel),
            RelicStats = Table<RelicStatMeta>(TableNames.RelicStat),
            RelicCosts = Table<RelicCostMeta>(TableNames.RelicCost),
            Challenges = Table<ChallengeMeta>(TableNames.Challenge),
            Achievements = Table<AchievementMeta>(TableNames.Achievement),
            GuideMissions = Table<GuideMissionMeta>(TableNames.GuideMission),
        };
        // Set after the initialiser because it needs the finished Strings list. Null is kept apart
        // from an empty set: null means the ids are unknown, whereas an empty set would make every
        // reference look broken.
        tables.StringIds = tables.Strings is null ? null : TableChecks.IdsOf(tables.Strings);
        return tables;
    }

    /// <summary>
    /// Returns either a list with at least one row or null with one line reported, trying the
    /// stages in order: present, deciphered, parsed, not empty. Each stage needs the result of the
    /// one before, so the first failure ends the attempt and names its own cause.
    /// </summary>
    private static List<T>? LoadTable<T>(Func<string, string?> readShipped, List<string> errors, string resource) where T : class
    {
        var shipped = readShipped(resource);
        // Null from the reader means the resource is missing; an empty text is not caught here and
        // goes on to the later stages.
        if (shipped is null)
        {
            TableChecks.Report(errors, resource, null, "the table resource is missing from the build");
            return null;
        }

        var text = shipped;
        // A table that is not enciphered skips this step and is parsed exactly as shipped.
        if (TableNames.IsEnciphered(resource))
        {
            text = StringMaker.AESDecrypt(shipped);
            // An empty result is taken as a failed decryption and reported here, so it is not
            // mistaken for a parse error further down.
            if (text.Length == 0)
            {
                TableChecks.Report(errors, resource, null, "the resource does not decipher with the build's key and IV");
                return null;
            }
        }

        try
        {
            // Parsing goes through the game's own BaseRepository, so the rules judge the rows as
            // the game would read them.
            var rows = BaseRepository<T>.ParseRows(text);
            // A document can parse and still give null or an empty list; both become null, which
            // spares the rules a separate case for an empty table.
            if (rows is null || rows.Count == 0)
            {
                TableChecks.Report(errors, resource, null, "the table has no rows");
                return null;
            }

            return rows;
        }
        catch (JsonException e)
        {
            // Malformed JSON becomes a line with the parser's message, and Load carries on with
            // the next table.
            TableChecks.Report(errors, resource, null, "the document does not parse: " + e.Message);
            return null;
        }
    }
}
