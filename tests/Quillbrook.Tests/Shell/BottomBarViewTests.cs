/*
 * Checks when the notice badges on the bottom menu appear. A tab's badge sums up the badges of its
 * pages, but the characters and dungeon tabs are also held back until the guide missions have come
 * far enough. Tests set the guide mission in the save before the scene loads, then change upgrade
 * counts, entries or currency and read the badges. These follow the change at once, with no frame
 * run in between.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Tests.Battle;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Shell;

[Collection(EngineCollection.Name)]
public sealed class BottomBarViewTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// Searched for on each use, so it returns the menu of the scene the test has just built.
    /// </summary>
    private static MenuTabs Tabs => SceneSearch.Find<MenuTabs>();

    /// <summary>
    /// Advances the guide mission until its reward can be claimed. The limit turns a mission that
    /// never completes into a failed assertion instead of an endless loop.
    /// </summary>
    private static void MakeGuideRewardReady()
    {
        var quest = QuestRepository.Instance;
        for (var i = 0; i < 10_000 && !quest.GetGuideCanRewarded(); i++) quest.GuideMissionCheat();
        Assert.True(quest.GetGuideCanRewarded());
    }

    /// <summary>
    /// At mission 6 an available upgrade alone is not enough; the badge appears when the mission's
    /// reward is ready. From then on it follows the counts: back to 0 characters it goes out, and
    /// one upgradable pet lights it again through the other page.
    /// </summary>
    [Fact]
    public void AtMissionSixTheCharacterBadgeWaitsForTheMissionsRewardThenFollowsUpgrades()
    {
        using var scene = new BattleScene(save => save.GuideMission.Id = 6);
        scene.RunFor(0.1);
        var badge = Tabs.TabBadge(MenuTab.Characters);
        var upgrade = Tabs.PageBadge(PageNames.Characters);

        scene.Observer.AddCanUpgradeCount(1);
        Assert.False(badge.ActiveSelf);

        MakeGuideRewardReady();
        Assert.True(badge.ActiveSelf);
        Assert.True(upgrade.ActiveSelf);

        scene.Observer.AddCanUpgradeCount(-1);
        Assert.False(badge.ActiveSelf);
        Assert.False(upgrade.ActiveSelf);
        scene.Observer.AddPetCanUpgradeCount(1);
        Assert.True(badge.ActiveSelf);
        Assert.True(Tabs.PageBadge(PageNames.Pets).ActiveSelf);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(7, true)]
    // The finished chain is past every gate.
    [InlineData(-1, true)]
    public void TheCharacterBadgeOpensOnceTheGuideIsPastMissionSix(int guideId, bool follows)
    {
        using var scene = new BattleScene(save => save.GuideMission.Id = guideId);
        scene.RunFor(0.1);
        // The same single upgrade is offered in each case, so only the guide mission decides the
        // result.
        scene.Observer.AddCanUpgradeCount(1);
        Assert.Equal(follows, Tabs.TabBadge(MenuTab.Characters).ActiveSelf);
    }

    /// <summary>
    /// Mission 7 itself still hides the badge and 8 shows it, which fixes the limit. No entries are
    /// set, so the free ones the game starts with have to light it.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(-1, true)]
    public void TheDungeonBadgeShowsFreeEntriesOnceTheGuideIsPastMissionSeven(int guideId, bool shows)
    {
        using var scene = new BattleScene(save => save.GuideMission.Id = guideId);
        scene.RunFor(0.1);
        Assert.Equal(shows, Tabs.TabBadge(MenuTab.Dungeon).ActiveSelf);
    }

    [Fact]
    public void TheDungeonBadgeDoesNotFollowTheFourthBossesEntries()
    {
        using var scene = new BattleScene(save =>
        {
            save.GuideMission.Id = 8;
            // Starting with no entries at all keeps the badge off, so whatever lights it later is
            // the entry added by the test.
            save.Challenge.ChallengeCounts = [0, 0, 0, 0];
        });
        scene.RunFor(0.1);
        var badge = Tabs.TabBadge(MenuTab.Dungeon);
        Assert.False(badge.ActiveSelf);

        var challenge = scene.Play.GetChallenge();
        challenge.AdToCount(ChallengeType.Catwarrior, 1);
        // Catwarrior's entry does count as a possible challenge, yet the badge ignores it. An
        // entry for Arun is what turns it on, so the badge cannot simply use CanChallengeAnything.
        Assert.True(scene.Play.CanChallengeAnything());
        Assert.False(badge.ActiveSelf);

        challenge.AdToCount(ChallengeType.Arun, 1);
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void TheHeroBadgeShowsPointsToSpendAndAnAffordableRelic()
    {
        using var scene = new BattleScene();
        scene.RunFor(0.1);
        var hero = Tabs.TabBadge(MenuTab.Hero);
        var points = Tabs.PageBadge(PageNames.Apocalypse);
        var relic = Tabs.PageBadge(PageNames.Relics);
        Assert.False(hero.ActiveSelf);

        // Exactly the price of one relic is added. Buying a level uses it up, so the relic is no
        // longer affordable and the hero badge goes out again.
        scene.Currency.AddRelic(scene.Play.GetRelicCost());
        Assert.True(relic.ActiveSelf);
        Assert.False(points.ActiveSelf);
        Assert.True(hero.ActiveSelf);
        Assert.True(relic.ActiveInHierarchy);

        scene.Play.SetRelicLevel(RelicBonusType.GoldEarning);
        Assert.False(hero.ActiveSelf);
    }
}
