/*
 * Tests the play repository over the small standard tables: how loops, chapters and levels
 * advance, how the main and sub character slots stay free of duplicates, and when a day or an
 * absence counts as over. The At helpers store a play record and only then touch the repository,
 * which loads it on first use. Results are read back from the repository, from the fixture's
 * counts of saves, toasts and logged events, and from observer signals. Times are passed in
 * explicitly, except in the day timer test, which runs on the real clock and a headless host.
 */
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Progression;

/// <summary>
/// The fixture replaces static links and repositories, so these tests share a collection, whose
/// tests do not run in parallel with each other.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class PlayDataRepositoryTests : IDisposable
{
    /// <summary>
    /// Its time of day, 10:00 UTC, is also stored as the first access.
    /// </summary>
    private static readonly DateTime _created = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    private readonly EconomyFixture _fixture = new();

    public PlayDataRepositoryTests() => _fixture.Standard();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Without ids the subs are an empty array; the main character is 1.
    /// </summary>
    private PlayDataRepository At(int level, int chapter, params int[] subs) => At(level, chapter, 1, subs);

    /// <summary>
    /// Call this before anything else in a test reads the repository, as a record stored after the
    /// first load would not be picked up.
    /// </summary>
    private PlayDataRepository At(int level, int chapter, int main, int[] subs)
    {
        _fixture.Play = new PlayData(level, chapter, main, subs, 0, _created, _created.TimeOfDay, 0);
        return _fixture.PlayRepo;
    }

    /// <summary>
    /// Wins loops until the wanted one. It must lie between 0 and 4, because winning loop 4 goes
    /// back to 0 and a higher target would never be reached.
    /// </summary>
    private static void PlayTo(PlayDataRepository play, int loop)
    {
        while (play.GetLoop() < loop) play.LoopFinished(true);
    }

    [Theory]
    // Four normal loops, then the boss loop (loop 4) shows one stage more.
    [InlineData(0, 1, 0, 1, 1)]
    [InlineData(3, 4, 0, 37, 37)]
    [InlineData(3, 4, 4, 37, 38)]
    [InlineData(1, 10, 0, 21, 21)]
    public void TheStageIsChapterPlusElevenPerLevelAndTheBossLoopShowsOneMore(
        int level, int chapter, int loop, int stage, int showStage)
    {
        var play = At(level, chapter);
        PlayTo(play, loop);

        // The standard chapters have four normal loops, 0 to 3, so loop 4 is the boss. Level 3,
        // chapter 4 is stage 4 + 11 × 3 = 37, shown as 38 there.
        Assert.Equal((stage, showStage, loop == 4), (play.GetStage(), play.GetShowStage(), play.IsBossStage()));
    }

    [Theory]
    // won: normal loop adds one; boss moves to the next chapter, loop 0
    [InlineData(5, 2, true, 5, 3)]
    [InlineData(5, 4, true, 6, 0)]
    // lost: normal loop stays; boss replays the chapter from loop 0
    [InlineData(5, 2, false, 5, 2)]
    [InlineData(5, 4, false, 5, 0)]
    // the dark knight: reached from chapter 10, lost back to chapter 10, won on to chapter 1 of the next level
    [InlineData(10, 4, true, 11, 0)]
    [InlineData(11, 4, false, 10, 0)]
    [InlineData(11, 4, true, 1, 0)]
    public void EveryEndOfALoopAdvancesOrResetsAndSaves(int chapter, int loop, bool isWin, int nextChapter, int nextLoop)
    {
        // A play record built with chapter 11 falls back to 10, so the dark knight's chapter is
        // set afterwards on the repository.
        var play = At(2, chapter == 11 ? 10 : chapter);
        if (chapter == 11) play.TestSetChapter(11);
        PlayTo(play, loop);
        // Taken after PlayTo, whose won loops save as well, so that only the loop under test is
        // counted.
        var saves = _fixture.Saves;

        play.LoopFinished(isWin);

        Assert.Equal((nextChapter, nextLoop), (play.GetChapter(), play.GetLoop()));
        // Only a win over the dark knight raises the level, here from 2 to 3.
        Assert.Equal(chapter == 11 && isWin ? 3 : 2, play.GetLevel());
        Assert.Equal(saves + 1, _fixture.Saves);
    }

    [Fact]
    public void ALevelUpPaysApocalypsePointsSignalsShowsTheToastAndLogsTheStage()
    {
        var play = At(8, 10);
        play.TestSetChapter(11);
        PlayTo(play, 4);
        var signals = 0;
        // Connected just before the deciding loop, so the one signal expected comes from the level
        // up.
        GameObserver.Instance.ConnectEvent(ObserverType.ApocalypseLevelAttainment, (_, _) => signals++);

        play.LoopFinished(true);

        Assert.Equal((9, 1, 0), (play.GetLevel(), play.GetChapter(), play.GetLoop()));
        // The standard tables pay 5 points a level, and one level was gained.
        Assert.Equal(5, _fixture.Apocalypse.GetPoint());
        Assert.Equal((1, 1), (signals, _fixture.LevelToasts));
        // Level 9, chapter 1: stage 100.
        Assert.Equal(["stage_100"], _fixture.Events());
    }

    /// <summary>
    /// Level 10, chapter 1 is stage 1 + 11 × 10 = 111. The toast still appears, but no stage event
    /// is logged.
    /// </summary>
    [Fact]
    public void ALevelUpPastShowStageOneHundredLogsNothing()
    {
        var play = At(9, 10);
        play.TestSetChapter(11);
        PlayTo(play, 4);

        play.LoopFinished(true);

        Assert.Equal((10, 111), (play.GetLevel(), play.GetShowStage()));
        Assert.Equal(1, _fixture.LevelToasts);
        Assert.Empty(_fixture.Events());
    }

    /// <summary>
    /// At level 180 the win still moves from chapter 11 to 1 and resets the loop, but the level
    /// stays and with it the points, the toast and the log.
    /// </summary>
    [Fact]
    public void AtLevel180TheChainWrapsToChapterOneWithoutALevelUp()
    {
        var play = At(180, 10);
        play.TestSetChapter(11);
        PlayTo(play, 4);

        play.LoopFinished(true);

        Assert.Equal((180, 1, 0), (play.GetLevel(), play.GetChapter(), play.GetLoop()));
        Assert.Equal((0, 0), (_fixture.Apocalypse.GetPoint(), _fixture.LevelToasts));
        Assert.Empty(_fixture.Events());
    }

    [Fact]
    public void ASaveStoredInTheDarkKnightChapterResumesInChapterTenAtLoopZero()
    {
        var record = new Game.Save.SaveData();
        record.Init();
        record.Play.Chapter = 11;

        var play = new PlayData(3, record.Play.Chapter, 1, record.Play.Subs, 0, _created, _created.TimeOfDay, 0);

        Assert.Equal((10, 0), (play.GetChapter(), play.GetLoop()));
    }

    /// <summary>
    /// The listener asks for the boss flag during each loop write. The writes are 1, 2, 3, 4 and
    /// then 0, so a flag updated too late would give false for the fourth and true for the fifth.
    /// </summary>
    [Fact]
    public void TheBossFlagIsUpdatedBeforeOtherListenersOfTheLoopHearTheWrite()
    {
        var play = At(0, 1);
        var seen = new List<bool>();
        play.ConnectLoop((_, _) => seen.Add(play.IsBossStage()));

        PlayTo(play, 4);
        play.LoopFinished(true);

        Assert.Equal([false, false, false, true, false], seen);
    }

    [Theory]
    // Slot 1 is written first, then the 5 in slot 0 is removed and the rest shifts left.
    [InlineData(new[] { 5, 7, -1 }, 2, 5, 1, new[] { 5, -1, -1 }, 2)]
    // The main character moved into a sub slot hands the main slot to the default character.
    [InlineData(new[] { 4, 9, 6 }, 9, 9, 0, new[] { 9, 6, -1 }, 1)]
    [InlineData(new[] { 4, -1, -1 }, 2, 8, 1, new[] { 4, 8, -1 }, 2)]
    [InlineData(new[] { 4, 8, -1 }, 2, 8, 1, new[] { 4, 8, -1 }, 2)]
    public void SetSubWritesTheSlotThenRemovesTheOtherCopy(
        int[] subs, int main, int summonId, int idx, int[] expected, int expectedMain)
    {
        var play = At(0, 1, main, subs);
        var signals = 0;
        GameObserver.Instance.ConnectEvent(ObserverType.SubSlot, (_, _) => signals++);

        // In the first case 5 goes over the 7, giving 5, 5, -1; the older copy is dropped and the
        // rest moves left to 5, -1, -1. Writing a character into the slot it already holds changes
        // nothing, yet still signals once.
        play.SetSub(summonId, idx);

        Assert.Equal(expected, play.GetSubs());
        Assert.Equal(expectedMain, play.GetCharacter());
        Assert.Equal(1, signals);
    }

    /// <summary>
    /// The gap closes to the left and -1 fills the end. The former main character, 2, does not move
    /// into the subs.
    /// </summary>
    [Fact]
    public void SetCharacterTakesTheCharacterOutOfTheSubs()
    {
        var play = At(0, 1, 2, [4, 9, 6]);

        play.SetCharacter(9);

        Assert.Equal([4, 6, -1], play.GetSubs());
        Assert.Equal(9, play.GetCharacter());
    }

    /// <summary>
    /// The default character gives 1, the main one -4, sub slot i gives i - 3, and a character in
    /// no slot gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, -4)]
    [InlineData(4, -3)]
    [InlineData(6, -2)]
    [InlineData(7, -1)]
    [InlineData(3, 0)]
    public void TheCharacterStatusRanksTheDefaultMainAndSubSlots(int id, int status)
    {
        var play = At(0, 1, 9, [4, 6, 7]);
        Assert.Equal(status, play.GetCharacterStatus(id));
    }

    /// <summary>
    /// Character 1 is both default and main here, and the default rank wins over -4.
    /// </summary>
    [Fact]
    public void TheDefaultCharacterRanksOneEvenInTheMainSlot()
    {
        var play = At(0, 1, 1, [-1, -1, -1]);
        Assert.Equal(1, play.GetCharacterStatus(1));
    }

    /// <summary>
    /// Going from 23:00 to 01:00 on the next date expects true, while 08:00 to 09:59 on one date
    /// expects false.
    /// </summary>
    [Theory]
    // The day turns at 10:00 UTC.
    [InlineData("2026-03-05 09:00", "2026-03-05 10:00", true)]
    [InlineData("2026-03-05 10:30", "2026-03-05 23:00", false)]
    [InlineData("2026-03-04 23:00", "2026-03-05 01:00", true)]
    [InlineData("2026-03-05 08:00", "2026-03-05 09:59", false)]
    public void ADayHasPassedWhenTheBoundaryLiesBetweenTheLastAccessAndNow(string last, string now, bool passed)
    {
        _fixture.Play = new PlayData(0, 1, 1, null, 0, Utc(last), new TimeSpan(10, 0, 0), 0);

        Assert.Equal(passed, _fixture.PlayRepo.NeedPassDay(Utc(now)));
    }

    /// <summary>
    /// At 11:00 the next 10:00 is 23 hours off. Exactly on the boundary the wait is a full 24
    /// hours, not zero.
    /// </summary>
    [Theory]
    [InlineData("2026-03-05 08:00", 7200)]
    [InlineData("2026-03-05 11:00", 23 * 3600)]
    [InlineData("2026-03-05 10:00", 24 * 3600)]
    public void TheDayTimerWaitsUntilTheNextBoundary(string now, int seconds)
    {
        _fixture.Play = new PlayData(0, 1, 1, null, 0, Utc(now), new TimeSpan(10, 0, 0), 0);

        Assert.Equal(TimeSpan.FromSeconds(seconds), _fixture.PlayRepo.GetLeftTImeToNextDay(Utc(now)));
    }

    [Fact]
    public void ANewDayGivesBackTheChallengeEntries()
    {
        _fixture.Play = new PlayData(0, 1, 1, null, 0, Utc("2026-03-04 23:00"), new TimeSpan(10, 0, 0), 0);
        var play = _fixture.PlayRepo;
        var challenges = play.GetChallengeRecord();
        // Uses up one of the three entries, so the 3 expected after GameStart can only come from
        // the day change.
        challenges.AdToCount(ChallengeType.Arun, -1);

        play.GameStart(Utc("2026-03-05 01:00"));

        Assert.Equal((3, 1), (challenges.GetChallengeCount(ChallengeType.Arun), challenges.GetAd(ChallengeType.Arun)));
    }

    /// <summary>
    /// The boundary is set three seconds ahead. After 1 s the used entry is still missing, after
    /// 4.5 s it is back, and an entry used after that stays used for the next 5 s, so the change
    /// does not repeat.
    /// </summary>
    [Fact]
    public void TheDayTimerRunsTheDayChangeOnceAtTheBoundary()
    {
        var host = new HeadlessHost();
        _ = new GameObject("TimePool").AddComponent<TimePool>();
        var now = DateTime.UtcNow;
        _fixture.Play = new PlayData(0, 1, 1, null, 0, now, now.AddSeconds(3).TimeOfDay, 0);
        var play = _fixture.PlayRepo;
        var challenges = play.GetChallengeRecord();
        challenges.AdToCount(ChallengeType.Griffin, -1);

        play.DayPassRoutine();
        host.RunFor(1);
        Assert.Equal(2, challenges.GetChallengeCount(ChallengeType.Griffin));
        host.RunFor(3.5);
        Assert.Equal(3, challenges.GetChallengeCount(ChallengeType.Griffin));

        challenges.AdToCount(ChallengeType.Griffin, -1);
        host.RunFor(5);
        Assert.Equal(2, challenges.GetChallengeCount(ChallengeType.Griffin));
    }

    [Theory]
    // The offline tick is 600 s; the fraction of a second does not count.
    [InlineData(599.9, false)]
    [InlineData(600, true)]
    [InlineData(86400, true)]
    public void TheGameRestartsOnceTheTimeAwayReachesTheOfflineTick(double secondsAway, bool restart)
    {
        _fixture.Play = new PlayData(0, 1, 1, null, 0, _created, _created.TimeOfDay, 0);

        // The limit is inclusive: 599.9 s counts as 599 and keeps the game running, while exactly
        // 600 s restarts it.
        Assert.Equal(restart, _fixture.PlayRepo.NeedRestart(_created.AddSeconds(secondsAway)));
    }

    /// <summary>
    /// The parsed text carries no time zone, so the kind is set to UTC without shifting the hours,
    /// and the result does not depend on the machine's zone.
    /// </summary>
    private static DateTime Utc(string text) =>
        DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
}
