/*
 * Pins down how the game reads and writes JSON, through ParseRows for tables and through GameJson
 * for single objects. Reading is lenient about the case of keys, unknown keys and missing keys,
 * but strict about syntax and value types, where it must throw a JsonException. Most tests parse a
 * short literal document and check the rows that come back. The last one repeats the main rules on
 * a record declared here, which belongs to no table.
 */
using System.Text.Json;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Progression;

namespace Quillbrook.Tests.Data;

public sealed class GameJsonTests
{
    [Fact]
    public void KeysMatchWithoutRegardToCaseAndUnknownKeysAreIgnored()
    {
        // The outer key is matched without regard to case too, and the unknown Extra key is
        // skipped together with its nested content.
        var rows = BaseRepository<SummonMeta>.ParseRows(
            """{"GAMEDATA":[{"id":4,"NAME":10,"resource":"Knight","Grade":3,"rate":0.5,"Comment":"x","Extra":{"a":[1,2]}}]}""")!;

        var row = Assert.Single(rows);
        Assert.Equal(4, row.Id);
        Assert.Equal(10, row.Name);
        Assert.Equal("Knight", row.Resource);
        Assert.Equal(SummonGrade.Legend, row.Grade);
        Assert.Equal(0.5f, row.Rate);
    }

    [Fact]
    public void MissingKeysLeaveTheDefaults()
    {
        var chapter = Assert.Single(BaseRepository<ChapterMeta>.ParseRows("""{"gameData":[{"Id":2}]}""")!);
        Assert.Equal(0, chapter.Loop);
        Assert.Equal(string.Empty, chapter.Resource);
        // Absent strings come back empty but an absent array comes back null, so code that uses
        // Normal must allow for it.
        Assert.Null(chapter.Normal);

        var text = Assert.Single(BaseRepository<StringMeta>.ParseRows("""{"gameData":[{"Id":1,"En":"Hi"}]}""")!);
        Assert.Equal(string.Empty, text.Kr);
    }

    /// <summary>
    /// A number in quotes also counts as a number: "0" gives Griffin.
    /// </summary>
    [Theory]
    [InlineData("3", ChallengeType.Catwarrior)]
    [InlineData("\"Arun\"", ChallengeType.Arun)]
    [InlineData("\"abomination\"", ChallengeType.Abomination)]
    [InlineData("\"0\"", ChallengeType.Griffin)]
    public void EnumerationsReadFromTheirNumberOrTheirName(string json, ChallengeType expected)
    {
        var row = Assert.Single(BaseRepository<ChallengeMeta>.ParseRows($$"""{"gameData":[{"ChallengeType":{{json}}}]}""")!);
        Assert.Equal(expected, row.ChallengeType);
    }

    /// <summary>
    /// "Griffin, Arun" is a list that Enum.Parse would accept, so names need a stricter check than
    /// that. 4294967296 is 2 to the power of 32; cut down to 32 bits it would become 0 and pass as
    /// Griffin.
    /// </summary>
    [Theory]
    [InlineData("\"Dragon\"")]
    [InlineData("\"Griffin, Arun\"")]
    [InlineData("1.5")]
    [InlineData("true")]
    [InlineData("4294967296")]
    public void AnUnknownEnumerationNameOrABadNumberDoesNotParse(string json)
    {
        Assert.Throws<JsonException>(() =>
            BaseRepository<ChallengeMeta>.ParseRows($$"""{"gameData":[{"ChallengeType":{{json}}}]}"""));
    }

    [Fact]
    public void EnumerationsAreWrittenAsNumbers()
    {
        var json = GameJson.Write(new AchievementMeta { Id = 1, Type = ObserverType.KillBosses });
        Assert.Contains("\"Type\":8", json);
    }

    [Fact]
    public void LongMembersTakeTheFull64BitRangeAndFloatsAcceptAnyNumber()
    {
        // Both ends of the long range must come back exactly, which a detour through double would
        // not allow.
        var monster = Assert.Single(BaseRepository<MonsterMeta>.ParseRows(
            """{"gameData":[{"Id":1,"Attack":9223372036854775807,"HP":-9223372036854775808,"DropGold":4294967296}]}""")!);
        Assert.Equal(long.MaxValue, monster.Attack);
        Assert.Equal(long.MinValue, monster.HP);
        Assert.Equal(4294967296L, monster.DropGold);

        // A float member takes whole numbers, exponents and values beyond the int range; the last
        // one is rounded to the nearest float, just as the expected literal is.
        var constants = BaseRepository<BaseDataMeta>.ParseRows(
            """{"gameData":[{"Id":1,"Count":2},{"Id":2,"Count":-2.5e-1},{"Id":3,"Count":12345678901234}]}""")!;
        Assert.Equal([2f, -0.25f, 12345678901234f], constants.Select(c => c.Count));
    }

    [Fact]
    public void RowsKeepTheirFileOrderAndADocumentWithoutRowsIsAnEmptyTable()
    {
        var rows = BaseRepository<SkillMeta>.ParseRows("""{"gameData":[{"Id":3},{"Id":1},{"Id":2}]}""")!;
        Assert.Equal([3, 1, 2], rows.Select(r => r.Id));

        // A document without the gameData key is a table with no rows, while empty text gives
        // null, so callers can tell the two apart.
        Assert.Empty(BaseRepository<SkillMeta>.ParseRows("{}")!);
        Assert.Null(BaseRepository<SkillMeta>.ParseRows(string.Empty));
    }

    /// <summary>
    /// In turn: a trailing comma, a null row, text for a number, an array as the root, and an
    /// exponent for an int, refused even though 1e3 is whole.
    /// </summary>
    [Theory]
    [InlineData("{\"gameData\":[{\"Id\":1},]}")]
    [InlineData("{\"gameData\":[null]}")]
    [InlineData("{\"gameData\":[{\"Id\":\"one\"}]}")]
    [InlineData("[{\"Id\":1}]")]
    [InlineData("{\"gameData\":[{\"Id\":1e3}]}")]
    public void ADocumentThatDoesNotParseThrows(string json)
    {
        Assert.Throws<JsonException>(() => BaseRepository<SkillMeta>.ParseRows(json));
    }

    /// <summary>
    /// Mixes a long, an enumeration, an array that may be null and a string with a default, so one
    /// round trip covers each kind of member.
    /// </summary>
    public sealed class SaveLikeRecord
    {
        public long Gold { get; set; }

        public ChallengeType Boss { get; set; }

        public int[]? Slots { get; set; }

        public string Name { get; set; } = string.Empty;
    }

    [Fact]
    public void RecordsOutsideTheTablesFollowTheSameRules()
    {
        var json = GameJson.Write(new SaveLikeRecord { Gold = long.MaxValue, Boss = ChallengeType.Catwarrior, Slots = [5, -1] });
        Assert.Contains("\"Boss\":3", json);

        var back = GameJson.Parse<SaveLikeRecord>(json)!;
        Assert.Equal((long.MaxValue, ChallengeType.Catwarrior), (back.Gold, back.Boss));
        Assert.Equal([5, -1], back.Slots!);

        // Name is absent and keeps its empty default, while Slots stays null.
        var loose = GameJson.Parse<SaveLikeRecord>("""{"gold":7,"BOSS":"Arun","unknown":1}""")!;
        Assert.Equal((7L, ChallengeType.Arun, string.Empty), (loose.Gold, loose.Boss, loose.Name));
        Assert.Null(loose.Slots);
    }
}
