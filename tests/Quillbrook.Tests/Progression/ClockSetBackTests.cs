/*
 * Checks that the daily reset follows only a clock that moved forward past the day boundary.
 * NeedPassDay is tested with offsets from the last save, and GameStart with a clock one day back.
 */
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class ClockSetBackTests : IDisposable
{
    // Last saved on 1 March at 12:00 UTC; the day turns at 10:00.
    private readonly PlayFixture _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// At 23 hours it is 11:00 the next day, past 10:00, so the day turns; at one hour it is only
    /// 13:00. Three hours back crosses 10:00 the other way and must not count.
    /// </summary>
    [Theory]
    [InlineData(-26 * 60, false)]
    [InlineData(-3 * 60, false)]
    [InlineData(-1, false)]
    [InlineData(60, false)]
    [InlineData(23 * 60, true)]
    [InlineData(49 * 60, true)]
    public void OnlyAClockThatMovedOnPastTheBoundaryTurnsTheDay(int minutesFromLastSave, bool newDay)
    {
        var now = _play.LastAccess.AddMinutes(minutesFromLastSave);

        Assert.Equal(newDay, _play.Play.NeedPassDay(now));
    }

    [Fact]
    public void AClockSetBackADayHandsOutNoFreshEntries()
    {
        _play.Challenge = new([1, 1, 1, 1], [0, 0, 0, 0], [0, 0, 0, 0], [4, 4, 4, 4]);
        var play = _play.Play;

        play.GameStart(_play.LastAccess.AddDays(-1));

        Assert.Equal((0, 4), (play.GetChallengeCount(ChallengeType.Griffin), play.GetChallengeCrystal(ChallengeType.Griffin)));
        // And the timer to the next boundary is still a sane wait.
        Assert.InRange(play.GetLeftTImeToNextDay(_play.LastAccess.AddDays(-1)), TimeSpan.Zero, TimeSpan.FromDays(1));
    }
}
