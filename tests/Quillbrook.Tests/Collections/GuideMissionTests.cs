/*
 * Checks the guide mission chain in the quest repository without a scene: counting, claiming, the
 * end of the chain, reloading and event logging. A fixture supplies the mission rows and the
 * stored progress, raises observer signals, and records the payments and logged events that the
 * tests read back. Rows and stored progress are set before Quests is read, and signals count only
 * after GameStart.
 */
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Collections;

[Collection(EngineCollection.Name)]
public sealed class GuideMissionTests : IDisposable
{
    private const int Kill = (int)ObserverType.KillMonsters;
    private const int Summon = (int)ObserverType.Summon;

    private readonly QuestFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void AGoalOfOneIsClaimableOnTheFirstSignalAndCountsNoFurtherBeforeTheClaim()
    {
        // A row holds the signal type, the goal, the reward type and the reward amount; its
        // position gives the mission id, starting at 1.
        _fixture.Guides((Kill, 1, 1, 100), (Summon, 2, 2, 30));
        var quests = _fixture.Quests;
        var claimStates = new List<bool>();
        // Records the claimable state at each notification, so the list also shows how often the
        // handler ran.
        quests.ConnectGuideCanRewarded((_, _) => claimStates.Add(quests.GetGuideCanRewarded()));

        // Nothing counts before play starts.
        _fixture.Raise(ObserverType.KillMonsters, 2);
        Assert.Equal((1, 0), (quests.GetGuideMissionId(), quests.GetGuideMissionCount()));

        quests.GameStart();
        // Three kills against a goal of 1 leave the count at 1, with one notification and one
        // logged event.
        _fixture.Raise(ObserverType.KillMonsters, 3);

        Assert.Equal((1, true), (quests.GetGuideMissionCount(), quests.GetGuideCanRewarded()));
        Assert.Equal([true], claimStates);
        Assert.Equal(["mission_1"], _fixture.Events);

        quests.GetGuideReward();

        Assert.Equal([(1, 100L)], _fixture.Paid);
        Assert.Equal((2, 0, false), (quests.GetGuideMissionId(), quests.GetGuideMissionCount(), quests.GetGuideCanRewarded()));
        // Mission 2 waits for summons, so the three kills are ignored and the single summon brings
        // its count to 1 of 2.
        _fixture.Raise(ObserverType.KillMonsters, 3);
        _fixture.Raise(ObserverType.Summon, 1);
        Assert.Equal(1, quests.GetGuideMissionCount());
    }

    [Fact]
    public void TheChainEndsAtMinusOneAndStaysFinishedAfterARestart()
    {
        _fixture.Guides((Kill, 1, 1, 100), (Summon, 1, 2, 30));
        var quests = _fixture.Quests;
        quests.GameStart();
        _fixture.Raise(ObserverType.KillMonsters, 1);
        quests.GetGuideReward();
        _fixture.Raise(ObserverType.Summon, 1);

        quests.GetGuideReward();

        Assert.Equal([(1, 100L), (2, 30L)], _fixture.Paid);
        Assert.Equal(-1, quests.GetGuideMissionId());
        Assert.Null(quests.GetGuideMeta());
        _fixture.Raise(ObserverType.KillMonsters, 3);
        _fixture.Raise(ObserverType.Summon, 3);
        Assert.Equal(0, quests.GetGuideMissionCount());

        // The repository is read from the fixture again after the restart, since the earlier
        // variable still refers to the one from before it.
        _fixture.SaveAndRestart();
        var reloaded = _fixture.Quests;
        reloaded.GameStart();

        // After a reload the finished chain reports true here although a claim throws, so the id
        // of -1 is what tells that it has ended.
        Assert.Equal((-1, true), (reloaded.GetGuideMissionId(), reloaded.GetGuideCanRewarded()));
        Assert.Null(reloaded.GetGuideMeta());
        var error = Assert.Throws<InvalidOperationException>(reloaded.GetGuideReward);
        Assert.Equal("가이드 미션 리워드 관련 버그", error.Message);
    }

    [Fact]
    public void ClaimingWithNothingClaimableRaisesTheErrorAndPaysNothing()
    {
        _fixture.Guides((Kill, 5, 1, 100), (Summon, 1, 2, 30));
        // Stored progress is mission id and count: 4 of 5 kills is one short, so the claim must
        // throw and leave both values as they were.
        _fixture.StoredGuide = (1, 4);
        var quests = _fixture.Quests;
        quests.GameStart();

        var error = Assert.Throws<InvalidOperationException>(quests.GetGuideReward);

        Assert.Equal("가이드 미션 리워드 관련 버그", error.Message);
        Assert.Empty(_fixture.Paid);
        Assert.Equal((1, 4), (quests.GetGuideMissionId(), quests.GetGuideMissionCount()));
    }

    [Theory]
    [InlineData(99, "mission_99")]
    [InlineData(100, "mission_100")]
    [InlineData(101, null)]
    public void OnlyTheFirstHundredMissionsLogTheirEvent(int id, string? expected)
    {
        // With 102 equal rows, mission 101 exists and is not the last, so only its id can keep its
        // event from being logged.
        var rows = new (int, int, int, int)[102];
        Array.Fill(rows, (Kill, 2, 1, 10));
        _fixture.Guides(rows);
        // Stored at 1 of 2, so the single kill below completes the mission.
        _fixture.StoredGuide = (id, 1);
        _fixture.Quests.GameStart();

        _fixture.Raise(ObserverType.KillMonsters, 1);

        Assert.True(_fixture.Quests.GetGuideCanRewarded());
        Assert.Equal(expected is null ? [] : [expected], _fixture.Events);
    }

    [Fact]
    public void AStoredMissionAtOrPastItsGoalLoadsClaimableAndAMissingOneAsFinished()
    {
        _fixture.Guides((Kill, 3, 1, 100));
        _fixture.StoredGuide = (1, 3);
        Assert.True(_fixture.Quests.GetGuideCanRewarded());

        _fixture.SaveAndRestart();
        // The table has one row, so a stored id of 7 matches no mission and loads as -1.
        _fixture.StoredGuide = (7, 0);
        Assert.Equal(-1, _fixture.Quests.GetGuideMissionId());
    }
}
