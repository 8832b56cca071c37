/*
 * Plays the opening of the game as a new player would, from the first guide mission to a character
 * seated in a sub slot. An autoplay driver carries the guide up to the summon mission, then the
 * test taps through the summon page, the character grid, the upgrade and the slot picker. The
 * steps depend on each other: the guide's crystals pay for the summon, its copies pay for the
 * level, and the level allows the seat.
 */
using Quillbrook.Engine.UI;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Tests.Battle;
using Quillbrook.Tests.Shell;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Collections;

[Collection(EngineCollection.Name)]
public sealed class FirstSummonJourneyTests
{
    /// <summary>
    /// Id of the guide mission that asks for a summon, where the driver's progress ends and the
    /// test's own taps begin.
    /// </summary>
    private const int SummonMission = 6;

    [Fact]
    public void ANewPlayerSummonsWithTheGuidesCrystalsAndSeatsACharacterInASubSlot()
    {
        using var scene = new BattleScene();
        var driver = AutoplayDriver.Install(buyStats: true);
        var quests = QuestRepository.Instance;
        // The condition ends the run as soon as mission 6 is reached; 1800 only bounds a guide
        // that gets stuck, and the message then names the mission it stuck at.
        Assert.True(scene.RunUntil(() => quests.GetGuideMissionId() == SummonMission, 1800),
            $"The guide stopped at mission {quests.GetGuideMissionId()}.");
        // Stops the stat purchases but leaves the driver installed, so it can still act during the
        // steps below.
        driver.BuyStats = false;
        var cost = BaseDataMetaRepository.Instance.GetSummonCrystal();
        Assert.True(scene.Currency.GetCrystal() >= cost, $"The guide paid {scene.Currency.GetCrystal()} Crystals.");

        // The characters tab, its summon page, and the summon button.
        var tabs = SceneSearch.Find<MenuTabs>();
        PointerSteps.Tap(scene.Host, tabs.BarButton(MenuTab.Characters).GameObject);
        PointerSteps.Tap(scene.Host, tabs.PageButton(PageNames.Summon)!.GameObject);
        var create = SceneSearch.FindObject("ButtonCreate");
        Assert.True(create.GetComponent<Button>()!.IsInteractable());
        PointerSteps.Tap(scene.Host, create);
        var list = SceneSearch.Find<SummonListView>();
        Assert.True(list.GameObject.ActiveInHierarchy);
        // The list reveals its results over time, so the count of 33 is read only after 2.5
        // seconds.
        scene.RunFor(2.5);
        Assert.Equal(33, list.ShownCount);
        // The guide's summon mission is done (the driver may already have taken its reward).
        Assert.True(quests.GetGuideCanRewarded() || quests.GetGuideMissionId() > SummonMission);
        PointerSteps.Tap(scene.Host, list.GameObject.Find("ButtonClose")!);
        Assert.False(list.GameObject.ActiveInHierarchy);

        // Five copies of character 3 buy its first level; then it takes sub slot 0.
        PointerSteps.Tap(scene.Host, tabs.PageButton(PageNames.Characters)!.GameObject);
        var grid = SceneSearch.Find<CharacterListView>();
        var tile = grid.Tiles.First(t => t.Id == 3);
        Assert.True(tile.GameObject.ActiveInHierarchy);
        // The tile's count text is the failure message, so a failed check shows how many copies
        // the summon gave.
        Assert.True(tile.ShowsTrackingBall, tile.CountText);
        PointerSteps.Tap(scene.Host, tile.GameObject);
        var info = grid.Info;
        Assert.True(info.GameObject.ActiveInHierarchy);
        Assert.Equal(3, info.Id);
        PointerSteps.Tap(scene.Host, info.UpgradeButton.GameObject);
        Assert.Equal(1, CharacterDataRepository.Instance.GetCharacterLevel(3));
        var celebration = SceneSearch.FindObject(CharacterUpgradeView.ViewName);
        // Waits for the celebration to finish growing before the tap that must close it; it has to
        // be gone before the change button is tapped.
        scene.RunFor(0.8);
        PointerSteps.Tap(scene.Host, celebration);
        Assert.False(celebration.ActiveInHierarchy);

        PointerSteps.Tap(scene.Host, info.ChangeButton.GameObject);
        var picker = SceneSearch.Find<CharacterSelectListView>();
        Assert.True(picker.GameObject.ActiveInHierarchy);
        PointerSteps.Tap(scene.Host, picker.Slots.First(s => !s._isMain && s._subIdx == 0).GameObject);
        Assert.Equal(3, scene.Play.GetSub(0));

        var portrait = SceneSearch.FindObject(SubView.ViewName + "0").GetComponent<SubView>()!.CharacterImage;
        Assert.Equal(1f, portrait.Color.A);
        // Compares by reference, so the portrait must use the very sprite the pool hands out for
        // this character's resource.
        Assert.Same(Game.Data.SpritePool.GetCharacterSprite(SummonMetaRepository.Instance.GetResource(3)), portrait.Sprite);
        Assert.Equal(tile.StatusText, StringMetaRepository.Instance.Get(CharacterView.SubString));
    }
}
