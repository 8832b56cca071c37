/*
 * Takes quest progress through a full save and reload. Signals raise the counts, rewards are
 * claimed and paid into the currency repository, the document is saved, and a fresh quest
 * repository must then show the same state. The achievement level is compared on both sides
 * because it has to be rebuilt from the rewards already taken.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;
using Quillbrook.Tests.Save;

namespace Quillbrook.Tests.Collections;

[Collection(EngineCollection.Name)]
public sealed class QuestSaveTests : IDisposable
{
    private readonly GameLinksScope _links = new();
    private readonly SaveFixture _save = new();
    private readonly QuestFixture _fixture = new();

    public QuestSaveTests()
    {
        _fixture.Achievements((ObserverType.KillMonsters, 10, 0, 50, 30, 100), (ObserverType.Ad, 1, 3, 20, 80, 100));
        _fixture.Guides(((int)ObserverType.KillMonsters, 3, 1, 10), ((int)ObserverType.Ad, 2, 2, 5));
        // The quest fixture's constructor puts itself in as the quest links, so the save links
        // have to be installed after it to take its place.
        SaveEconomyLinks.Install();
        SaveQuestLinks.Install();
    }

    public void Dispose()
    {
        _fixture.Dispose();
        _save.Dispose();
        _links.Dispose();
    }

    [Fact]
    public void QuestsComeBackFromTheSavedDocumentWithTheirLevelRebuilt()
    {
        var quests = QuestRepository.Instance;
        Assert.Equal((1, 0), (quests.GetGuideMissionId(), quests.GetGuideMissionCount()));
        var currency = CurrencyDataRepository.Instance;
        // The balances are noted first, so the last assertion can check just what the rewards
        // added.
        var (gold, crystal) = (currency.GetGold(), currency.GetCrystal());
        quests.GameStart();
        _fixture.Raise(ObserverType.KillMonsters, 23);
        _fixture.Raise(ObserverType.Ad, 2);
        // One call collects all goals reached: 23 kills at a goal of 10 pay twice and leave 3.
        quests.SetAcheievementReward(1);
        quests.SetAcheievementReward(2);
        quests.GetGuideReward();
        var level = quests.GetAchievementLevel();
        var exp = quests.GetAchievementExp();

        SaveDataRepository.Instance.GetDocument().Save();
        // Dropping both instances makes the next access load from the saved document; otherwise
        // the comparison would read the same objects again.
        QuestRepository.Reset();
        GameObserver.Reset();
        var loaded = QuestRepository.Instance;

        // 2 kill rewards × 30 and 2 ad rewards × 80 = 220 experience: level 2 with 20 at 100 a level.
        Assert.Equal((2, 20), (level, exp));
        Assert.Equal((level, exp), (loaded.GetAchievementLevel(), loaded.GetAchievementExp()));
        Assert.Equal((3, 2, 2), (loaded.GetAcheievementCount(1), loaded.GetAcheievement(1).GetLevel(),
            loaded.GetAcheievement(1).GetTotalRewardCount()));
        Assert.Equal(2, loaded.GetAcheievement(2).GetTodayRewardCount());
        // The two ad signals came while guide mission 1 was still waiting for its reward, so
        // mission 2 starts at 0.
        Assert.Equal((2, 0, false), (loaded.GetGuideMissionId(), loaded.GetGuideMissionCount(), loaded.GetGuideCanRewarded()));
        // Paid through the currency repository: the guide's 10 Gold, then 2 × 50 and 2 × 20 Crystal at level 0.
        Assert.Equal((gold + 10, crystal + 140), (currency.GetGold(), currency.GetCrystal()));
    }
}
