/*
 * Tests the data validator by taking a sound data set, breaking one thing in it and looking for
 * the line that reports it. Breakages supplies a label, the change to make and a piece of the
 * expected line; the theory applies each to a new DataSet and validates it. A change may cause
 * further lines, so the expected text only has to occur in one of them, but all lines must keep
 * the common shape. The last theory calls the placeholder parser of the string rule directly.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Data.Rules;
using Quillbrook.Game.Progression;

namespace Quillbrook.Tests.Data;

public sealed class DataValidatorTests
{
    /// <summary>
    /// The baseline for the cases below: if the untouched set had problems, a case could pass on a
    /// line its own change did not cause.
    /// </summary>
    [Fact]
    public void ASoundDataSetHasNoBrokenRules()
    {
        Assert.Empty(new DataSet().Validate());
    }

    /// <summary>
    /// List positions start at 0, so Chapters[4] is chapter 5. Some cases are built to reach one
    /// rule past another: moving Griffin's level 1 to 3 keeps its row count at 2, so the level
    /// check reports it and not the uneven count. Removing stat level 2 leaves two rows, which
    /// makes the cap 2 and level 2 the missing one. Removing stages 42 and 500 to 510 shows that
    /// neighbouring gaps are joined into a range.
    /// </summary>
    public static TheoryData<string, Action<DataSet>, string> Breakages() => new()
    {
        { "table missing", d => d.Overrides[TableNames.Pet] = null, "Data/Pet: the table resource is missing from the build" },
        { "not enciphered", d => d.Overrides[TableNames.Skill] = d.Plain(TableNames.Skill), "Data/Skill: the resource does not decipher" },
        { "does not parse", d => d.Overrides[TableNames.String] = "{\"gameData\":[", "Data/String: the document does not parse" },
        { "no rows", d => d.Overrides[TableNames.String] = "{\"gameData\":[]}", "Data/String: the table has no rows" },
        { "duplicate id", d => d.Skills.Add(new SkillMeta { Id = 3, SkillName = 400, Description = 401 }), "Data/Skill row Id 3: the Id repeats an earlier row" },
        { "stat level gap", d => d.StatRows.RemoveAt(1), "Data/AttackUp: levels must run 1..2 (the row count is the level cap), level 2 has no row" },
        { "base constant", d => d.BaseData.RemoveAll(r => r.Id == 12), "Data/BaseData: base constant 12 is missing" },
        { "chapter missing", d => d.Chapters.RemoveAll(r => r.Id == 7), "Data/Chapter: chapter 7 is missing" },
        { "chain skips to 11", d => d.Chapters[4].NextId = 11, "Data/Chapter row Id 5: NextId must be 6" },
        { "11 does not wrap", d => d.Chapters[10].NextId = 2, "Data/Chapter row Id 11: NextId must be 1" },
        { "NextId unknown", d => d.Chapters[2].NextId = 40, "Data/Chapter row Id 3: NextId 40 is not a chapter" },
        { "nine monsters", d => d.Chapters[0].Normal = [1, 1, 1, 1, 1, 1, 1, 1, 1], "Data/Chapter row Id 1: Normal must hold exactly 10 monsters (has 9)" },
        { "no loop", d => d.Chapters[1].Loop = 0, "Data/Chapter row Id 2: Loop must be at least 1" },
        { "unknown boss", d => d.Chapters[3].Boss = 77, "Data/Chapter row Id 4: Boss 77 is not a Data/Character id" },
        { "boss stage row", d => d.Monsters.RemoveAll(r => r.Id == 1992), "Data/Monster: every stage 1 to 1992 needs a row; missing 1992" },
        { "stage rows", d => d.Monsters.RemoveAll(r => r.Id is >= 500 and <= 510 || r.Id == 42), "missing 42, 500-510" },
        { "definitions", d => d.Definitions.RemoveAt(0), "Data/MonsterDefinition: at least 6 rows are needed (has 5)" },
        { "challenge boss name", d => d.Characters.RemoveAll(r => r.Resource == "Catwarrior"), "Data/Character: no row has the Resource \"Catwarrior\"" },
        { "first summon", d => d.Summons.RemoveAll(r => r.Id == 20), "Data/Summon: summon id 20 of the first summon is missing" },
        { "summon skill", d => d.Summons[3].Skill = 99, "Data/Summon row Id 4: Skill 99 is not a Data/Skill id" },
        { "level loop", d => d.Summons[0].LevelLoop = 0, "Data/Summon row Id 1: LevelLoop must be at least 1 (is 0)" },
        { "grade", d => d.Summons[1].Grade = (SummonGrade)7, "Data/Summon row Id 2: Grade 7 is not a summon grade" },
        { "pet skill id", d => d.Pets[1].Skill = 1, "Data/Pet row Id 2: Skill must equal the pet id (is 1)" },
        { "pet skill row", d => d.PetSkills.RemoveAt(1), "Data/Pet row Id 2: Skill 2 is not a Data/PetSkill id" },
        { "pet level loop", d => d.Pets[0].LvLoop = 0, "Data/Pet row Id 1: LvLoop must be at least 1 (is 0)" },
        { "uneven challenges", d => d.Challenges.RemoveAll(r => r.ChallengeType == ChallengeType.Arun && r.Level == 2), "Data/Challenge: every challenge type needs the same number of levels: Griffin 2, Arun 1, Abomination 2, Catwarrior 2" },
        { "challenge level gap", d => d.Challenges.First(r => r.ChallengeType == ChallengeType.Griffin && r.Level == 1).Level = 3, "Data/Challenge: Griffin has 2 rows but no level 1" },
        { "achievement goal", d => d.Achievements[0].GoalCount = 0, "Data/Achievement row Id 1: GoalCount must be at least 1 (is 0)" },
        { "achievement signal", d => d.Achievements[0].Type = (Game.Core.ObserverType)30, "Data/Achievement row Id 1: Type 30 is not a game signal" },
        { "mission goal", d => d.GuideMissions[1].GoalCount = -1, "Data/GuideMission row Id 2: GoalCount must be at least 1 (is -1)" },
        { "mission gap", d => d.GuideMissions[0].Id = 3, "Data/GuideMission: mission ids must run 1 to 2 without a gap; 1 is missing" },
        { "apocalypse category", d => d.Apocalypse[0].Category = 0, "Data/Apocalypse row Id 1: Category 0 is not an apocalypse bonus" },
        { "korean missing", d => d.Strings[0].Kr = "", "Data/String row Id 100: the Korean text is empty" },
        { "english missing", d => d.Strings[3].En = "", "Data/String row Id 300: the English text is empty" },
        { "placeholders differ", d => d.Strings[1].Kr = "{1}", "Data/String row Id 200: the placeholders differ: English {0}, Korean {1}" },
        { "unmatched brace", d => d.Strings[2].En = "Gold {0", "Data/String row Id 201: the English text is not a valid format" },
        { "table string", d => d.Strings.RemoveAll(r => r.Id == 651), "Data/RelicStat row Id 1: Description names string 651, which Data/String does not have" },
        { "code string", d => d.Strings.RemoveAll(r => r.Id == 703), "Data/String: the game's code names string 703, which Data/String does not have" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void EachBrokenRuleIsOneLineNamingTheTableTheRowAndTheRule(string name, Action<DataSet> breakIt, string expected)
    {
        // The change alters the lists in place, so each case needs a set of its own.
        var data = new DataSet();
        breakIt(data);

        var problems = data.Validate();

        // Any line may match, as one change can break several tables: a stat level gap shows up in
        // all those built from StatRows. On failure the message prints every line found, which
        // shows whether the rule was silent or only worded differently.
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
            $"{name}: expected a line containing \"{expected}\", got:\n{string.Join("\n", problems)}");
        // These two checks cover the extra lines as well: each must name its table first and stay
        // on one line, even where the problem comes from a parser's message.
        Assert.All(problems, p => Assert.StartsWith("Data/", p));
        Assert.All(problems, p => Assert.DoesNotContain('\n', p));
    }

    /// <summary>
    /// Order, repeats and format suffixes do not count, so "{0:N0}" equals "{0}" and "{0} {0}"
    /// equals "{0}". Doubled braces are literal text. "{0}}" must not compare equal to "{0}"
    /// although both hold the number 0, because its last brace is unmatched.
    /// </summary>
    [Theory]
    [InlineData("{0} of {1}", "{1}의 {0}", true)]
    [InlineData("{{literal}} {0}", "{0} {{글}}", true)]
    [InlineData("{0:N0} gold", "{0} 골드", true)]
    [InlineData("{0}", "{0} {0}", true)]
    [InlineData("{0}", "none", false)]
    [InlineData("{0}}", "{0}", false)]
    public void PlaceholdersCompareAsSetsOfNumbers(string en, string kr, bool same)
    {
        var a = StringRule.Placeholders(en);
        var b = StringRule.Placeholders(kr);
        // Placeholders can return null instead of a set, and that counts as different even when
        // both sides are null.
        Assert.Equal(same, a is not null && b is not null && a.SetEquals(b));
    }
}
