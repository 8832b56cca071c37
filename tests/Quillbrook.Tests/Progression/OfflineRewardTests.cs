namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class OfflineRewardTests : IDisposable
{
    // Tick 10 s, at most 28 800 s, at least 300 s; a kill drops 205 gold.
    private readonly PlayFixture _play = new PlayFixture().BaseConstants((4, 10), (5, 28800), (6, 300));

    public void Dispose() => _play.Dispose();

    [Theory]
    [InlineData(299, 0)]
    [InlineData(300, 30 * 205)]
    [InlineData(3605, 360 * 205)]
    [InlineData(100_000, 2880 * 205)]
    [InlineData(0, 0)]
    // The device clock set back an hour before the last save.
    [InlineData(-3600, 0)]
    // A clock pushed far ahead pays the longest absence and no more.
    [InlineData(50L * 365 * 24 * 3600, 2880 * 205)]
    public void TheTimeAwayPaysItsKillsAtTheCurrentKillGold(long secondsAway, long gold)
    {
        var now = _play.LastAccess.AddSeconds(secondsAway + 0.9);

        Assert.Equal(gold, _play.Play.AccessReward(now));
    }

    [Theory]
    // Away an hour: all of it counts.
    [InlineData(3600, 3600, 3600, false, 360, false)]
    // Away a day: the longest absence counts, and the report says the cap was hit.
    [InlineData(86_400, 86_400, 28_800, true, 2880, false)]
    // The clock went back an hour: no time away, nothing counted, nothing paid, and it says why.
    [InlineData(-3600, 0, 0, false, 0, true)]
    public void TheReportTellsTheTimeAwayWhatCountedAndWhetherTheClockWentBack(
        long secondsAway, long away, long counted, bool capHit, long kills, bool clockBack)
    {
        var report = _play.Play.GetOfflineReport(_play.LastAccess.AddSeconds(secondsAway + 0.9));

        Assert.Equal(new Quillbrook.Game.Progression.OfflineReport(away, counted, capHit, kills, kills * 205, clockBack), report);
    }
}
