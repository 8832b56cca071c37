/*
 * Pins down the stored form of a save and how it is read back. ToJson is compared with exact text,
 * TryParse reads JSON and fills gaps with defaults, VersionCheck then upgrades older documents,
 * and TryDecode puts deciphering in front of parsing. Parsing and upgrading are separate steps
 * here, so the migration tests call VersionCheck themselves. Text that cannot be read must give
 * false, a null document and a reason, not an exception.
 */
using Quillbrook.Game.Core;
using Quillbrook.Game.Save;

namespace Quillbrook.Tests.Save;

[Collection(EngineCollection.Name)]
public sealed class SaveDocumentTests
{
    /// <summary>
    /// The comparison is exact, so adding, renaming or reordering a member, or changing a default,
    /// breaks it. The indentation before the closing quotes is not part of the string.
    /// </summary>
    private const string NewGameJson =
        """
        {"Characters":[],"Pets":[],"Stat":{"AttackLevel":1,"DefenceLevel":1,"HpLevel":1,"CriticalLevel":1,"CriticalDamageLevel":1,"SkillDamageLevel":1,"PenetrateLevel":1},"Play":{"Version":20,"Level":0,"Chapter":1,"Character":1,"Subs":[-1,-1,-1],"PlaySeconds":0,"LastAccess":"2026-12-22T21:05:09.25Z","FirstAccess":"13:05:00","Pet":0},"Apocalypse":{"Point":0,"GoldDrop":0,"Attack":0,"CriticalDamage":0,"SkillDamage":0,"Penetrate":0,"HP":0},"Currency":{"Gold":0,"Crystal":0,"Pixel":0,"Relic":0},"GuideMission":{"Id":1,"Count":0},"Challenge":{"Levels":[1,1,1,1],"ChallengeCounts":[3,3,3,3],"Ads":[1,1,1,1],"Crystals":[1,1,1,1]},"Achievements":[],"AdBuff":{"MoveSpeedBuffTime":0,"DoubleGoldBuffTime":0},"Relic":{"RebirthLevel":0,"RebirthExp":0,"MoveSpeed":0,"Gold":0,"Relic":0,"Pixel":0,"Attack":0,"Defend":0,"Hp":0,"ApPoint":0,"Critical":0,"CriticalDamage":0}}
        """;

    [Fact]
    public void ANewGameIsWrittenCompactInMemberOrderWithItsDefaults()
    {
        var save = SaveFixture.NewDocument();
        // Init takes both times from the clock, so they are fixed here to make the text
        // repeatable; 250 milliseconds are written as .25.
        save.Play.LastAccess = new DateTime(2026, 12, 22, 21, 5, 9, 250, DateTimeKind.Utc);
        save.Play.FirstAccess = new TimeSpan(13, 5, 0);

        Assert.Equal(NewGameJson, SaveDocument.ToJson(save));
    }

    [Fact]
    public void ANewGameTakesItsTimesFromTheUtcClock()
    {
        // Two readings around the call bound the stamp without fixing the clock; InRange includes
        // both ends, so equal readings pass.
        var before = DateTime.UtcNow;
        var save = SaveFixture.NewDocument();
        var after = DateTime.UtcNow;

        Assert.Equal(DateTimeKind.Utc, save.Play.LastAccess.Kind);
        Assert.InRange(save.Play.LastAccess, before, after);
        // FirstAccess must be the time of day of the very same instant, which two separate clock
        // readings would not guarantee.
        Assert.Equal(save.Play.LastAccess.TimeOfDay, save.Play.FirstAccess);
    }

    /// <summary>
    /// A tick is 100 nanoseconds, so 1,230,000 ticks are 0.123 seconds. Trailing zeros are dropped,
    /// a zero fraction leaves no point at all, and a single tick still needs its seven digits.
    /// </summary>
    [Theory]
    [InlineData(0L, "2026-03-04T05:06:07Z")]
    [InlineData(1L, "2026-03-04T05:06:07.0000001Z")]
    [InlineData(1_230_000L, "2026-03-04T05:06:07.123Z")]
    [InlineData(9_999_999L, "2026-03-04T05:06:07.9999999Z")]
    public void LastAccessRoundTripsAsUtcWithItsFraction(long fractionTicks, string written)
    {
        var time = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc).AddTicks(fractionTicks);
        var save = SaveFixture.NewDocument();
        save.Play.LastAccess = time;

        var json = SaveDocument.ToJson(save);
        Assert.Contains($"\"LastAccess\":\"{written}\"", json);
        Assert.True(SaveDocument.TryParse(json, out var read, out _));
        Assert.Equal(time, read!.Play.LastAccess);
        // DateTime equality ignores Kind, so a value read back as local or unspecified would pass
        // the line above.
        Assert.Equal(DateTimeKind.Utc, read.Play.LastAccess.Kind);
    }

    /// <summary>
    /// Unlike LastAccess, a fraction here keeps all seven digits: 5,000,000 ticks are half a second
    /// and give .5000000. Without a fraction the point is left out.
    /// </summary>
    [Theory]
    [InlineData(13, 5, 0, 0L, "13:05:00")]
    [InlineData(0, 0, 0, 0L, "00:00:00")]
    [InlineData(23, 59, 59, 5_000_000L, "23:59:59.5000000")]
    [InlineData(7, 0, 1, 1L, "07:00:01.0000001")]
    public void FirstAccessRoundTripsAsATimeOfDay(int hours, int minutes, int seconds, long fractionTicks, string written)
    {
        var span = new TimeSpan(hours, minutes, seconds).Add(TimeSpan.FromTicks(fractionTicks));
        var save = SaveFixture.NewDocument();
        save.Play.FirstAccess = span;

        var json = SaveDocument.ToJson(save);
        Assert.Contains($"\"FirstAccess\":\"{written}\"", json);
        Assert.True(SaveDocument.TryParse(json, out var read, out _));
        Assert.Equal(span, read!.Play.FirstAccess);
    }

    /// <summary>
    /// At version 7 the challenge arrays have three entries. Levels and ChallengeCounts keep theirs
    /// and gain a fourth at its default, 1 and 3, while Ads and Crystals go back to 1 throughout.
    /// Pixel, relics, relic upgrades and pets are cleared, and gold survives.
    /// </summary>
    [Fact]
    public void AVersionSevenDocumentGainsTheFourthBossAndLosesItsPets()
    {
        const string json = """
            {"Pets":[{"Name":"Slime","DigiCode":2,"Level":3}],"Play":{"Version":7,"Pet":4},
             "Currency":{"Gold":50,"Pixel":70,"Relic":9},
             "Challenge":{"Levels":[4,2,6],"ChallengeCounts":[0,1,2],"Ads":[0,0,0],"Crystals":[5,5,5]},
             "Relic":{"RebirthLevel":3,"Attack":2}}
            """;
        Assert.True(SaveDocument.TryParse(json, out var save, out _));
        save!.VersionCheck();

        Assert.Equal([4, 2, 6, 1], save.Challenge.Levels);
        Assert.Equal([0, 1, 2, 3], save.Challenge.ChallengeCounts);
        Assert.Equal([1, 1, 1, 1], save.Challenge.Ads);
        Assert.Equal([1, 1, 1, 1], save.Challenge.Crystals);
        Assert.Empty(save.Pets);
        // The chosen pet is cleared along with the list, so it cannot point at a pet that is gone.
        Assert.Equal(0, save.Play.Pet);
        Assert.Equal((50L, 0L, 0L), (save.Currency.Gold, save.Currency.Pixel, save.Currency.Relic));
        Assert.Equal(0, save.Relic.RebirthLevel);
        Assert.Equal(0, save.Relic.Attack);
        Assert.Equal(20, save.Play.Version);
    }

    /// <summary>
    /// Version 12 already has four challenge entries, so they stay as stored, even the zeros in
    /// Ads. Only the relic currency (9 to 0) and the relic upgrades are reset.
    /// </summary>
    [Fact]
    public void AVersionTwelveDocumentKeepsPixelAndPetsButLosesRelics()
    {
        const string json = """
            {"Pets":[{"Name":"Slime","DigiCode":2,"Level":3}],"Play":{"Version":12,"Pet":4},
             "Currency":{"Gold":50,"Crystal":8,"Pixel":70,"Relic":9},
             "Challenge":{"Levels":[4,2,6,8],"ChallengeCounts":[0,1,2,3],"Ads":[0,0,0,0],"Crystals":[5,5,5,5]},
             "Relic":{"RebirthLevel":3,"RebirthExp":40,"MoveSpeed":1,"CriticalDamage":2}}
            """;
        Assert.True(SaveDocument.TryParse(json, out var save, out _));
        save!.VersionCheck();

        Assert.Equal((50L, 8L, 70L, 0L), (save.Currency.Gold, save.Currency.Crystal, save.Currency.Pixel, save.Currency.Relic));
        // Comparing the whole record as text covers the upgrades that the input never mentioned as
        // well as the four it set.
        Assert.Equal("""{"RebirthLevel":0,"RebirthExp":0,"MoveSpeed":0,"Gold":0,"Relic":0,"Pixel":0,"Attack":0,"Defend":0,"Hp":0,"ApPoint":0,"Critical":0,"CriticalDamage":0}""",
            System.Text.Json.JsonSerializer.Serialize(save.Relic));
        Assert.Single(save.Pets);
        Assert.Equal(4, save.Play.Pet);
        Assert.Equal([4, 2, 6, 8], save.Challenge.Levels);
        Assert.Equal([0, 0, 0, 0], save.Challenge.Ads);
        Assert.Equal(20, save.Play.Version);
    }

    [Fact]
    public void ACurrentDocumentPassesTheVersionCheckUnchanged()
    {
        // Relics, pixel and pets are what the older upgrades clear, so they are filled here: a
        // reset wrongly applied to a current document would change the text.
        var save = SaveFixture.NewDocument();
        save.Currency.Set(1, 2, 3, 4);
        save.Relic.Set(5, 6, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10]);
        save.Pets.Add(new PetData { Name = "Slime", DigiCode = 1, Level = 2 });
        var before = SaveDocument.ToJson(save);

        save.VersionCheck();

        Assert.Equal(before, SaveDocument.ToJson(save));
    }

    [Fact]
    public void ReadingIgnoresCaseAndUnknownKeysAndLeavesMissingKeysAtTheirDefaults()
    {
        // The gold is the largest long, which has to survive exactly; a detour through a double
        // would round it.
        const string json = """{"play":{"CHAPTER":7,"extra":true},"currency":{"gold":9223372036854775807},"Unknown":[1,2]}""";
        Assert.True(SaveDocument.TryParse(json, out var save, out _));

        Assert.Equal(7, save!.Play.Chapter);
        Assert.Equal(1, save.Play.Character);
        Assert.Equal([-1, -1, -1], save.Play.Subs);
        Assert.Equal(long.MaxValue, save.Currency.Gold);
        Assert.Equal(1, save.Stat.AttackLevel);
        Assert.Equal([3, 3, 3, 3], save.Challenge.ChallengeCounts);
    }

    [Fact]
    public void RecordsWrittenAsNullOrShortArraysReadWithTheirDefaults()
    {
        // A null record becomes a default one, a null list an empty one, a null pet is dropped and
        // a null name turns into an empty string. Short arrays keep their entries and are filled
        // up by position: Subs [5] gives [5,-1,-1] and Ads [0,0] gives [0,0,1,1].
        const string json = """{"Characters":null,"Pets":[null,{"Name":null,"Level":2}],"Stat":null,"Play":{"Subs":[5]},"Challenge":{"Levels":null,"Ads":[0,0]},"Relic":null}""";
        Assert.True(SaveDocument.TryParse(json, out var save, out _));
        save!.VersionCheck();

        Assert.Empty(save.Characters);
        Assert.Equal(string.Empty, Assert.Single(save.Pets).Name);
        Assert.Equal(1, save.Stat.PenetrateLevel);
        Assert.Equal([5, -1, -1], save.Play.Subs);
        Assert.Equal([1, 1, 1, 1], save.Challenge.Levels);
        Assert.Equal([0, 0, 1, 1], save.Challenge.Ads);
        Assert.Contains("\"Relic\":{\"RebirthLevel\":0", SaveDocument.ToJson(save));
    }

    /// <summary>
    /// Each case stops at a different point: no text, characters that are not Base64, and valid
    /// Base64 of just 4 bytes, less than one 16-byte AES block.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not base64 at all")]
    [InlineData("QUJDRA==")]
    public void TextThatIsNotCipherTextGivesNoDocument(string text)
    {
        Assert.False(SaveDocument.TryDecode(text, out var save, out var reason));
        Assert.Null(save);
        Assert.NotEmpty(reason);
    }

    /// <summary>
    /// The root may be null or of the wrong kind, a number or date may be unreadable text, a number
    /// may exceed its type, and the text may end early.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Play\":{\"Version\":\"twenty\"}}")]
    [InlineData("{\"Play\":{\"LastAccess\":\"yesterday\"}}")]
    [InlineData("{\"Currency\":{\"Gold\":1e400}}")]
    [InlineData("{\"Play\":")]
    public void CipherTextOfBrokenJsonGivesNoDocumentWithAReason(string json)
    {
        // Enciphering properly first means the deciphering succeeds and the refusal has to come
        // from reading the JSON.
        Assert.False(SaveDocument.TryDecode(StringMaker.AESEncrypt(json), out var save, out var reason));
        Assert.Null(save);
        // The reason has to stay on one line, even when it stems from a parser error.
        Assert.DoesNotContain('\n', reason);
    }
}
