/*
 * Checks the texts for durations, stats and ad buffs that GameTexts and BuffTexts build. The
 * _tables field supplies the unit templates, rows 701 to 703, and fixes English text with en-US
 * number formats. Tests that need another culture or more rows open a second TestTables in the
 * method, and its using ends it before Dispose releases the outer one.
 */
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Shell;
using Quillbrook.Tests.Data;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class StringMakerTests : IDisposable
{
    /// <summary>
    /// The hour and minute templates end in a space that separates the parts, which is why expected
    /// texts such as "1h " keep it at the end.
    /// </summary>
    private readonly TestTables _tables = new TestTables(language: "en", culture: "en-US")
        .UseStrings((701, "{0}h ", "{0}시간 "), (702, "{0}m ", "{0}분 "), (703, "{0}s", "{0}초"));

    public void Dispose() => _tables.Dispose();

    /// <summary>
    /// Seconds show only below one hour, even when zero: 60 gives "1m 0s". From 3,600 on they are
    /// dropped and zero minutes are left out, so 3,659 gives "1h ". Hours do not roll over into
    /// days: 90,061 is 25 hours, 1 minute and 1 second.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(45, "45s")]
    [InlineData(59, "59s")]
    [InlineData(60, "1m 0s")]
    [InlineData(120, "2m 0s")]
    [InlineData(125, "2m 5s")]
    [InlineData(3599, "59m 59s")]
    [InlineData(3600, "1h ")]
    [InlineData(3659, "1h ")]
    [InlineData(3725, "1h 2m ")]
    [InlineData(7200, "2h ")]
    [InlineData(7260, "2h 1m ")]
    [InlineData(90061, "25h 1m ")]
    public void NumberToTimeTextDropsSecondsOnceThereAreHours(long seconds, string expected)
    {
        Assert.Equal(expected, GameTexts.NumberToTimeText(seconds));
    }

    /// <summary>
    /// The first four rows are rounded to whole numbers with group separators, and the undefined
    /// type 9 is treated the same way. The others are fractions shown as percentages with at most
    /// five decimals: 0.123456789 gives 12.34568%.
    /// </summary>
    [Theory]
    [InlineData(StatType.Attack, 1234567.6f, "1,234,568")]
    [InlineData(StatType.Defence, 0.4f, "0")]
    [InlineData(StatType.HP, 999.5f, "1,000")]
    [InlineData((StatType)9, 1500f, "1,500")]
    [InlineData(StatType.Critical, 0.15f, "15%")]
    [InlineData(StatType.CriticalDamage, 1.5f, "150%")]
    [InlineData(StatType.SkillDamage, 0.0125f, "1.25%")]
    [InlineData(StatType.Penetrate, 0f, "0%")]
    [InlineData(StatType.Critical, 0.123456789f, "12.34568%")]
    public void StatStringsUseSeparatorsOrPercentages(StatType type, float stat, string expected)
    {
        Assert.Equal(expected, GameTexts.GetStatString(type, stat));
    }

    /// <summary>
    /// The first three types are fractions rounded to a whole percent, so 0.155 becomes 15.5 and
    /// then 16%. Gold is already a percentage and only gains the sign. The rest are written
    /// plainly, without group separators.
    /// </summary>
    [Theory]
    [InlineData(APBonusType.CriticalDamage, 0.155f, "16%")]
    [InlineData(APBonusType.SkillDamage, 2f, "200%")]
    [InlineData(APBonusType.Penetrate, 0.004f, "0%")]
    [InlineData(APBonusType.Gold, 12.5f, "12.5%")]
    [InlineData(APBonusType.Attack, 0.1f, "0.1")]
    [InlineData(APBonusType.HP, 3f, "3")]
    [InlineData((APBonusType)0, 1234.5f, "1234.5")]
    public void ApocalypseBonusStrings(APBonusType type, float stat, string expected)
    {
        Assert.Equal(expected, GameTexts.GetStatString(type, stat));
    }

    [Fact]
    public void NumberFormatsFollowTheCurrentCulture()
    {
        // German formats swap the roles of point and comma. The language stays English, so only
        // the culture can cause the difference.
        using var german = new TestTables(language: "en", culture: "de-DE");
        Assert.Equal("1.234.568", GameTexts.GetStatString(StatType.Attack, 1234567.6f));
        Assert.Equal("12,5%", GameTexts.GetStatString(APBonusType.Gold, 12.5f));
    }

    [Fact]
    public void BuffTextsShowTheSpeedFactorTheRewardMultiplierAndTheFullDuration()
    {
        using var tables = new TestTables()
            .UseStrings((701, "{0}h ", "{0}시간 "), (702, "{0}m ", "{0}분 "), (703, "{0}s", "{0}초"),
                (704, "Speed x{0}", "속도 x{0}"), (705, "Gold x{0}", "골드 x{0}"), (10009, "Faster!", "빨라짐!"), (10010, "Richer!", "부자!"))
            .Use(Game.Data.TableNames.BaseData,
                """{"gameData":[{"Id":13,"Count":1800},{"Id":14,"Count":125},{"Id":15,"Count":2},{"Id":16,"Count":2.7}]}""");

        Assert.Equal("Speed x1.4", BuffTexts.GetBuffName(AdType.MoveSpeed));
        Assert.Equal("Gold x2", BuffTexts.GetBuffName(AdType.DoubleGold));
        // Rows 13 and 14 hold these durations in seconds: 1,800 is 30 minutes and 125 is 2 minutes
        // 5 seconds.
        Assert.Equal("30m 0s", BuffTexts.GetBuffTime(AdType.MoveSpeed));
        Assert.Equal("2m 5s", BuffTexts.GetBuffTime(AdType.DoubleGold));
        Assert.Equal("Richer!", BuffTexts.GetBuffInfo(AdType.DoubleGold));
        // Ad types without a buff are refused, and the message is compared in full, so rewording
        // it breaks this test.
        Assert.Equal("정의되지 않은 버프 광고 입니다.", Assert.Throws<InvalidOperationException>(() => BuffTexts.GetBuffName(AdType.Offline)).Message);
        Assert.Equal("정의되지 않은 버프 광고 입니다.", Assert.Throws<InvalidOperationException>(() => BuffTexts.GetBuffInfo(AdType.Buy)).Message);
    }
}
