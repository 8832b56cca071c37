using System.Globalization;
using System.Text.Json;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data;

/// <summary>
/// Checks a full data set: every table is present and parses with the game's own loader, and the rules that
/// hold between tables hold. Each broken rule is one line naming the table, the row and the rule.
/// </summary>
public sealed class DataValidator
{
    /// <summary>Highest play level; stages run up to chapter 11 of that level.</summary>
    public const int MaxLevel = 180;

    public const int ChapterCount = 11;

    public const int MonstersPerLoop = 10;

    public const int MinMonsterDefinitions = 6;

    /// <summary>Every base constant the game reads (2 and 26 are not read).</summary>
    public static readonly IReadOnlyList<int> BaseConstantIds =
        [1, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 27, 28, 29];

    /// <summary>The summon ids the first summon of a new game hands out.</summary>
    public static readonly IReadOnlyList<int> FirstSummonIds =
        [3, 3, 3, 3, 3, 7, 7, 8, 8, 8, 9, 9, 10, 10, 10, 15, 16, 17, 18, 19, 20, 20, 23, 23, 5, 6, 6, 13, 13, 13, 20, 20, 20];

    /// <summary>The character resource names the four challenge bosses are found by, in challenge order.</summary>
    public static readonly IReadOnlyList<string> ChallengeBossNames = ["Griffin", "Arun Swordsmith", "Abomination", "Catwarrior"];

    /// <summary>String ids the game's code shows directly (labels, units, toasts), beside those the tables name.</summary>
    public static readonly IReadOnlyList<int> CodeStringIds =
    [
        7, 8, 10, 19, 16501, 16502, 16503, 16504, 16505, 16506, 16507, 202, 203, 204, 205, 206, 207, 208, 209, 210, 211, 212, 302, 303, 309, 310, 311, 313, 403, 404, 405,
        406, 510, 511, 512, 513, 514, 701, 702, 703, 704, 705, 712, 905, 1006, 6008, 10001, 10006, 10007, 10008,
        10009, 10010, 10011, 10012, 10013, 10014, 10015, 10016, 10017, 10020, 10022, 10023, 10024, 10025, 10026,
        10027, 10028, 10029, 10030, 10031, 10090, 10091, 10092, 10093, 10094, 10095, 17001, 17002, 17003, 12001, 12002, 13000, 13001, 13002, 13003, 13004, 13005,
        // The game scene: its start button and boss banner, and the interface's tabs and panels.
        18, 15001, 15002, 15003, 16001, 16002, 16003, 16004, 16005, 16006, 16010, 16011, 16012, 16013, 16014,
        // The bottom bar's tabs and page buttons, the rebirth dialog and the relic page.
        10003, 16100, 16101, 16102, 16103, 16104, 16105, 16106, 16107, 16110, 16111, 16112, 16113, 16114, 16115, 16116,
        // The character and summon pages.
        16108, 16300, 16301, 16302, 16303, 16304, 16305, 16306,
        // The launch: the story's skip hint, the sign-in scene's panels and toasts, and the settings screen.
        10021, 18001, 18002, 18003, 18004, 18005, 18006, 18007, 18008, 18009, 18010, 18011, 18012, 18013, 18014,
        18015, 18016, 18017,
        // The challenge screens.
        16109, 16401, 16402, 16403, 16404,
        // The settings beyond the switches, the carried save, bulk buying and the key sheet.
        14001, 14002, 14003, 23001, 23002, 23003, 23004, 23005, 23006, 23007, 23008, 23009, 23010, 23011, 23012,
        23013, 23014, 23015, 23016, 23017, 23050, 23051, 23052, 23020, 23021, 23030, 23031, 23040, 23041, 23042, 23043,
    ];

    private readonly Func<string, string?> _readShipped;
    private readonly List<string> _problems = [];

    private List<StringMeta>? _strings;
    private HashSet<int>? _stringIds;

    /// <param name="readShipped">
    /// The shipped text of a table by resource name ("Data/Chapter"), enciphered except the string table;
    /// null when the table is missing.
    /// </param>
    public DataValidator(Func<string, string?> readShipped)
    {
        _readShipped = readShipped;
    }

    /// <summary>Checks the tables shipped inside this build.</summary>
    public static IReadOnlyList<string> ValidateShipped() => new DataValidator(TableResources.ReadShipped).Validate();

    /// <summary>
    /// Checks plain table sources in a folder (content/&lt;Table&gt;.json), enciphering them as the build does so
    /// that they go through the same loader.
    /// </summary>
    public static IReadOnlyList<string> ValidateSources(string contentDir) =>
        new DataValidator(resource =>
        {
            var path = Path.Combine(contentDir, resource[TableNames.Prefix.Length..] + ".json");
            if (!File.Exists(path)) return null;
            var text = File.ReadAllText(path);
            return TableNames.IsEnciphered(resource) ? StringMaker.AESEncrypt(text) : text;
        }).Validate();

    /// <summary>Runs every check; the result is empty when the data set is sound.</summary>
    public IReadOnlyList<string> Validate()
    {
        _problems.Clear();

        var attackUp = Load<AttackUpMeta>(TableNames.AttackUp);
        var defenceUp = Load<DefenceUpMeta>(TableNames.DefenceUp);
        var hpUp = Load<HpUpMeta>(TableNames.HpUp);
        var criticalUp = Load<CriticalUpMeta>(TableNames.CriticalUp);
        var criDamageUp = Load<CriDamageUpMeta>(TableNames.CriDamageUp);
        var skillDamageUp = Load<SkillDamageUpMeta>(TableNames.SkillDamageUp);
        var penetrateUp = Load<PenetrateUpMeta>(TableNames.PenetrateUp);
        var baseData = Load<BaseDataMeta>(TableNames.BaseData);
        _strings = Load<StringMeta>(TableNames.String);
        var chapters = Load<ChapterMeta>(TableNames.Chapter);
        var monsters = Load<MonsterMeta>(TableNames.Monster);
        var definitions = Load<MonsterDefinitionMeta>(TableNames.MonsterDefinition);
        var characters = Load<CharacterMeta>(TableNames.Character);
        var summons = Load<SummonMeta>(TableNames.Summon);
        var subSkills = Load<SubSkillMeta>(TableNames.SubSkill);
        var skills = Load<SkillMeta>(TableNames.Skill);
        var pets = Load<PetMeta>(TableNames.Pet);
        var petSkills = Load<PetSkillMeta>(TableNames.PetSkill);
        var petCosts = Load<PetCostMeta>(TableNames.PetCost);
        var apocalypse = Load<ApocalypseMeta>(TableNames.Apocalypse);
        var rebirthLevels = Load<RebirthLevelMeta>(TableNames.RebirthLevel);
        var relicStats = Load<RelicStatMeta>(TableNames.RelicStat);
        var relicCosts = Load<RelicCostMeta>(TableNames.RelicCost);
        var challenges = Load<ChallengeMeta>(TableNames.Challenge);
        var achievements = Load<AchievementMeta>(TableNames.Achievement);
        var guideMissions = Load<GuideMissionMeta>(TableNames.GuideMission);

        _stringIds = _strings is null ? null : IdsOf(_strings);

        CheckStatTable(TableNames.AttackUp, attackUp);
        CheckStatTable(TableNames.DefenceUp, defenceUp);
        CheckStatTable(TableNames.HpUp, hpUp);
        CheckStatTable(TableNames.CriticalUp, criticalUp);
        CheckStatTable(TableNames.CriDamageUp, criDamageUp);
        CheckStatTable(TableNames.SkillDamageUp, skillDamageUp);
        CheckStatTable(TableNames.PenetrateUp, penetrateUp);
        CheckBaseData(baseData);
        CheckStrings();
        CheckChapters(chapters, characters);
        CheckMonsters(monsters);
        CheckDefinitions(definitions);
        CheckCharacters(characters);
        CheckSummons(summons, skills, subSkills);
        CheckSkills(skills, subSkills);
        CheckPets(pets, petSkills);
        CheckUniqueIds(TableNames.PetCost, petCosts);
        CheckApocalypse(apocalypse);
        CheckUniqueIds(TableNames.RebirthLevel, rebirthLevels);
        CheckRelics(relicStats);
        CheckUniqueIds(TableNames.RelicCost, relicCosts);
        CheckChallenges(challenges, monsters);
        CheckAchievements(achievements);
        CheckGuideMissions(guideMissions);

        return [.. _problems];
    }

    private List<T>? Load<T>(string resource) where T : class
    {
        var shipped = _readShipped(resource);
        if (shipped is null)
        {
            Report(resource, null, "the table resource is missing from the build");
            return null;
        }

        var text = shipped;
        if (TableNames.IsEnciphered(resource))
        {
            text = StringMaker.AESDecrypt(shipped);
            if (text.Length == 0)
            {
                Report(resource, null, "the resource does not decipher with the build's key and IV");
                return null;
            }
        }

        try
        {
            var rows = BaseRepository<T>.ParseRows(text);
            if (rows is null || rows.Count == 0)
            {
                Report(resource, null, "the table has no rows");
                return null;
            }

            return rows;
        }
        catch (JsonException e)
        {
            Report(resource, null, "the document does not parse: " + e.Message);
            return null;
        }
    }

    private void CheckStatTable<T>(string table, List<T>? rows) where T : StatUpMeta
    {
        if (rows is null) return;
        CheckUniqueIds(table, rows);
        for (var level = 1; level <= rows.Count; level++)
        {
            if (MetaLookup.FindById(rows, level) is null)
                Report(table, null, $"levels must run 1..{rows.Count} (the row count is the level cap), level {level} has no row");
        }
    }

    private void CheckBaseData(List<BaseDataMeta>? rows)
    {
        if (rows is null) return;
        CheckUniqueIds(TableNames.BaseData, rows);
        foreach (var id in BaseConstantIds)
        {
            if (MetaLookup.FindById(rows, id) is null)
                Report(TableNames.BaseData, null, $"base constant {id} is missing");
        }
    }

    private void CheckStrings()
    {
        if (_strings is null) return;
        CheckUniqueIds(TableNames.String, _strings);
        foreach (var row in _strings)
        {
            if (string.IsNullOrEmpty(row.En)) Report(TableNames.String, row, "the English text is empty");
            if (string.IsNullOrEmpty(row.Kr)) Report(TableNames.String, row, "the Korean text is empty");
            var en = Placeholders(row.En ?? string.Empty);
            var kr = Placeholders(row.Kr ?? string.Empty);
            if (en is null) Report(TableNames.String, row, "the English text is not a valid format (unmatched brace)");
            if (kr is null) Report(TableNames.String, row, "the Korean text is not a valid format (unmatched brace)");
            if (en is not null && kr is not null && !en.SetEquals(kr))
                Report(TableNames.String, row, $"the placeholders differ: English {Describe(en)}, Korean {Describe(kr)}");
        }

        foreach (var id in CodeStringIds) RequireString(TableNames.String, null, "the game's code", id);
    }

    private void CheckChapters(List<ChapterMeta>? chapters, List<CharacterMeta>? characters)
    {
        if (chapters is null) return;
        const string table = TableNames.Chapter;
        CheckUniqueIds(table, chapters);
        for (var id = 1; id <= ChapterCount; id++)
        {
            if (MetaLookup.FindById(chapters, id) is null) Report(table, null, $"chapter {id} is missing (chapters run 1 to {ChapterCount})");
        }

        foreach (var row in chapters)
        {
            if (MetaLookup.FindById(chapters, row.NextId) is null) Report(table, row, $"NextId {row.NextId} is not a chapter");
            if (row.Normal is null || row.Normal.Length != MonstersPerLoop)
                Report(table, row, $"Normal must hold exactly {MonstersPerLoop} monsters (has {row.Normal?.Length ?? 0})");
            if (row.Loop < 1) Report(table, row, $"Loop must be at least 1 (is {row.Loop})");
            RequireString(table, row, "Name", row.Name);
            if (characters is not null)
            {
                if (row.Normal is not null)
                {
                    foreach (var monster in row.Normal)
                    {
                        if (MetaLookup.FindById(characters, monster) is null)
                            Report(table, row, $"Normal monster {monster} is not a Data/Character id");
                    }
                }

                if (MetaLookup.FindById(characters, row.Boss) is null)
                    Report(table, row, $"Boss {row.Boss} is not a Data/Character id");
            }
        }

        // The cycle must be 1 → 2 → … → 10 → 11 → 1: chapter 11 is reached only through chapter 10's NextId.
        var expected = 1;
        var chapter = MetaLookup.FindById(chapters, 1);
        for (var step = 0; step < ChapterCount && chapter is not null; step++)
        {
            var next = step == ChapterCount - 1 ? 1 : expected + 1;
            if (chapter.NextId != next)
            {
                Report(table, chapter, $"NextId must be {next} (the chain runs 1 → … → 10 → 11 → 1), is {chapter.NextId}");
                break;
            }

            expected = next;
            chapter = MetaLookup.FindById(chapters, next);
        }
    }

    private void CheckMonsters(List<MonsterMeta>? monsters)
    {
        if (monsters is null) return;
        CheckUniqueIds(TableNames.Monster, monsters);

        // Stage = chapter + 11 × level; a boss also reads the next stage's row.
        var highest = ChapterCount + ChapterCount * MaxLevel + 1;
        var missing = new List<int>();
        var ids = IdsOf(monsters);
        for (var stage = 1; stage <= highest; stage++)
        {
            if (!ids.Contains(stage)) missing.Add(stage);
        }

        if (missing.Count > 0)
            Report(TableNames.Monster, null, $"every stage 1 to {highest} needs a row; missing {Ranges(missing)}");
    }

    private void CheckDefinitions(List<MonsterDefinitionMeta>? definitions)
    {
        if (definitions is null) return;
        CheckUniqueIds(TableNames.MonsterDefinition, definitions);
        if (definitions.Count < MinMonsterDefinitions)
            Report(TableNames.MonsterDefinition, null, $"at least {MinMonsterDefinitions} rows are needed (has {definitions.Count})");
    }

    private void CheckCharacters(List<CharacterMeta>? characters)
    {
        if (characters is null) return;
        CheckUniqueIds(TableNames.Character, characters);
        foreach (var row in characters)
        {
            if (string.IsNullOrEmpty(row.Resource)) Report(TableNames.Character, row, "Resource is empty");
        }

        foreach (var name in ChallengeBossNames)
        {
            if (!HasResource(characters, name))
                Report(TableNames.Character, null, $"no row has the Resource \"{name}\" that a challenge boss is found by");
        }
    }

    private void CheckSummons(List<SummonMeta>? summons, List<SkillMeta>? skills, List<SubSkillMeta>? subSkills)
    {
        if (summons is null) return;
        const string table = TableNames.Summon;
        CheckUniqueIds(table, summons);
        if (MetaLookup.FindById(summons, 1) is null) Report(table, null, "summon id 1 (the default character) is missing");
        foreach (var id in FirstSummonIds)
        {
            if (MetaLookup.FindById(summons, id) is null)
            {
                Report(table, null, $"summon id {id} of the first summon is missing");
                break;
            }
        }

        foreach (var row in summons)
        {
            if (row.LevelLoop < 1) Report(table, row, $"LevelLoop must be at least 1 (is {row.LevelLoop})");
            if (!Enum.IsDefined(row.Grade)) Report(table, row, $"Grade {(int)row.Grade} is not a summon grade");
            if (string.IsNullOrEmpty(row.Resource)) Report(table, row, "Resource is empty");
            if (row.Rate < 0f || !float.IsFinite(row.Rate)) Report(table, row, $"Rate must be a finite weight of 0 or more (is {row.Rate})");
            if (skills is not null && MetaLookup.FindById(skills, row.Skill) is null)
                Report(table, row, $"Skill {row.Skill} is not a Data/Skill id");
            if (subSkills is not null && MetaLookup.FindById(subSkills, row.SubSkill) is null)
                Report(table, row, $"SubSkill {row.SubSkill} is not a Data/SubSkill id");
            RequireString(table, row, "Name", row.Name);
            RequireString(table, row, "Description", row.Description);
        }
    }

    private void CheckSkills(List<SkillMeta>? skills, List<SubSkillMeta>? subSkills)
    {
        if (skills is not null)
        {
            CheckUniqueIds(TableNames.Skill, skills);
            foreach (var row in skills)
            {
                RequireString(TableNames.Skill, row, "SkillName", row.SkillName);
                RequireString(TableNames.Skill, row, "Description", row.Description);
            }
        }

        if (subSkills is not null)
        {
            CheckUniqueIds(TableNames.SubSkill, subSkills);
            foreach (var row in subSkills)
            {
                if (!Enum.IsDefined(row.Category)) Report(TableNames.SubSkill, row, $"Category {(int)row.Category} is not a sub-skill type");
                RequireString(TableNames.SubSkill, row, "Description", row.Description);
            }
        }
    }

    private void CheckPets(List<PetMeta>? pets, List<PetSkillMeta>? petSkills)
    {
        if (petSkills is not null)
        {
            CheckUniqueIds(TableNames.PetSkill, petSkills);
            foreach (var row in petSkills) RequireString(TableNames.PetSkill, row, "Description", row.Description);
        }

        if (pets is null) return;
        CheckUniqueIds(TableNames.Pet, pets);
        foreach (var row in pets)
        {
            if (row.Id == 0) Report(TableNames.Pet, row, "pet id 0 means no pet and cannot be a row");
            if (row.LvLoop < 1) Report(TableNames.Pet, row, $"LvLoop must be at least 1 (is {row.LvLoop})");
            if (row.Skill != row.Id) Report(TableNames.Pet, row, $"Skill must equal the pet id (is {row.Skill})");
            if (petSkills is not null && MetaLookup.FindById(petSkills, row.Skill) is null)
                Report(TableNames.Pet, row, $"Skill {row.Skill} is not a Data/PetSkill id");
            if (string.IsNullOrEmpty(row.Resource)) Report(TableNames.Pet, row, "Resource is empty");
            RequireString(TableNames.Pet, row, "Name", row.Name);
            RequireString(TableNames.Pet, row, "Description", row.Description);
        }
    }

    private void CheckApocalypse(List<ApocalypseMeta>? rows)
    {
        if (rows is null) return;
        CheckUniqueIds(TableNames.Apocalypse, rows);
        foreach (var row in rows)
        {
            if (!Enum.IsDefined(row.Category)) Report(TableNames.Apocalypse, row, $"Category {(int)row.Category} is not an apocalypse bonus");
            RequireString(TableNames.Apocalypse, row, "Description", row.Description);
        }
    }

    private void CheckRelics(List<RelicStatMeta>? rows)
    {
        if (rows is null) return;
        CheckUniqueIds(TableNames.RelicStat, rows);
        foreach (var row in rows)
        {
            if (!Enum.IsDefined(row.StatType)) Report(TableNames.RelicStat, row, $"StatType {(int)row.StatType} is not a relic bonus");
            RequireString(TableNames.RelicStat, row, "Name", row.Name);
            RequireString(TableNames.RelicStat, row, "Description", row.Description);
        }
    }

    private void CheckChallenges(List<ChallengeMeta>? rows, List<MonsterMeta>? monsters)
    {
        if (rows is null) return;
        const string table = TableNames.Challenge;
        CheckUniqueIds(table, rows);
        var types = Enum.GetValues<ChallengeType>();
        var counts = new int[types.Length];
        foreach (var row in rows)
        {
            var type = (int)row.ChallengeType;
            if (type < 0 || type >= counts.Length)
            {
                Report(table, row, $"ChallengeType {type} is not a challenge boss");
                continue;
            }

            counts[type]++;
            if (monsters is not null && MetaLookup.FindById(monsters, row.Chapter) is null)
                Report(table, row, $"Chapter {row.Chapter} has no Data/Monster row for the boss's values");
        }

        for (var t = 0; t < types.Length; t++)
        {
            if (counts[t] != counts[0])
            {
                Report(table, null, $"every challenge type needs the same number of levels: {Describe(types, counts)}");
                break;
            }
        }

        for (var t = 0; t < types.Length; t++)
        {
            for (var level = 1; level <= counts[t]; level++)
            {
                if (!HasChallengeLevel(rows, types[t], level))
                {
                    Report(table, null, $"{types[t]} has {counts[t]} rows but no level {level} (levels run 1 to the count)");
                    break;
                }
            }
        }
    }

    private void CheckAchievements(List<AchievementMeta>? rows)
    {
        if (rows is null) return;
        const string table = TableNames.Achievement;
        CheckUniqueIds(table, rows);
        foreach (var row in rows)
        {
            if (!Enum.IsDefined(row.Type)) Report(table, row, $"Type {(int)row.Type} is not a game signal (0 to 29)");
            if (row.GoalCount < 1) Report(table, row, $"GoalCount must be at least 1 (is {row.GoalCount})");
            if (row.MaxCount < 1) Report(table, row, $"MaxCount must be at least 1 (is {row.MaxCount})");
            RequireString(table, row, "Name", row.Name);
        }
    }

    private void CheckGuideMissions(List<GuideMissionMeta>? rows)
    {
        if (rows is null) return;
        const string table = TableNames.GuideMission;
        CheckUniqueIds(table, rows);
        foreach (var row in rows)
        {
            if (!Enum.IsDefined(row.Type)) Report(table, row, $"Type {(int)row.Type} is not a game signal (0 to 29)");
            if (row.GoalCount < 1) Report(table, row, $"GoalCount must be at least 1 (is {row.GoalCount})");
            RequireString(table, row, "Name", row.Name);
        }

        // Missions run 1, 2, 3, … and stop at the first id without a row.
        for (var id = 1; id <= rows.Count; id++)
        {
            if (MetaLookup.FindById(rows, id) is null)
            {
                Report(table, null, $"mission ids must run 1 to {rows.Count} without a gap; {id} is missing, so later missions are never reached");
                break;
            }
        }
    }

    private void CheckUniqueIds<T>(string table, List<T>? rows) where T : class, IMeta
    {
        if (rows is null) return;
        var seen = new HashSet<int>();
        foreach (var row in rows)
        {
            if (!seen.Add(row.Id)) Report(table, row, "the Id repeats an earlier row, which hides this one");
        }
    }

    private void RequireString(string table, IMeta? row, string member, int id)
    {
        if (_stringIds is null || _stringIds.Contains(id)) return;
        Report(table, row, $"{member} names string {id}, which Data/String does not have");
    }

    private void Report(string table, IMeta? row, string rule)
    {
        var where = row is null ? table : $"{table} row Id {row.Id.ToString(CultureInfo.InvariantCulture)}";
        _problems.Add($"{where}: {rule}");
    }

    private static HashSet<int> IdsOf<T>(List<T> rows) where T : IMeta
    {
        var ids = new HashSet<int>();
        foreach (var row in rows) ids.Add(row.Id);
        return ids;
    }

    private static bool HasResource(List<CharacterMeta> characters, string name)
    {
        foreach (var row in characters)
        {
            if (row.Resource == name) return true;
        }

        return false;
    }

    private static bool HasChallengeLevel(List<ChallengeMeta> rows, ChallengeType type, int level)
    {
        foreach (var row in rows)
        {
            if (row.ChallengeType == type && row.Level == level) return true;
        }

        return false;
    }

    /// <summary>The placeholder numbers of a format text, or null when its braces do not match.</summary>
    internal static SortedSet<int>? Placeholders(string text)
    {
        var found = new SortedSet<int>();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '}')
            {
                if (i + 1 < text.Length && text[i + 1] == '}')
                {
                    i++;
                    continue;
                }

                return null;
            }

            if (c != '{') continue;
            if (i + 1 < text.Length && text[i + 1] == '{')
            {
                i++;
                continue;
            }

            var close = text.IndexOf('}', i + 1);
            if (close < 0) return null;
            var inside = text.AsSpan(i + 1, close - i - 1);
            var end = inside.IndexOfAny(',', ':');
            var number = end < 0 ? inside : inside[..end];
            if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var index)) return null;
            found.Add(index);
            i = close;
        }

        return found;
    }

    private static string Describe(SortedSet<int> placeholders)
    {
        if (placeholders.Count == 0) return "none";
        var parts = new List<string>();
        foreach (var p in placeholders) parts.Add("{" + p.ToString(CultureInfo.InvariantCulture) + "}");
        return string.Join(" ", parts);
    }

    private static string Describe(ChallengeType[] types, int[] counts)
    {
        var parts = new List<string>();
        for (var t = 0; t < types.Length; t++) parts.Add($"{types[t]} {counts[t]}");
        return string.Join(", ", parts);
    }

    private static string Ranges(List<int> ids)
    {
        var parts = new List<string>();
        var start = 0;
        for (var i = 1; i <= ids.Count; i++)
        {
            if (i < ids.Count && ids[i] == ids[i - 1] + 1) continue;
            parts.Add(start == i - 1 ? ids[start].ToString(CultureInfo.InvariantCulture) : $"{ids[start]}-{ids[i - 1]}");
            start = i;
            if (parts.Count == 10 && i < ids.Count)
            {
                parts.Add("…");
                break;
            }
        }

        return string.Join(", ", parts);
    }
}
