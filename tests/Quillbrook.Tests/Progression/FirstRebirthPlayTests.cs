/*
 * Plays one long scenario on a headless battle scene: jump to a late stage, rebirth through its
 * dialog, sit out the show, start again and read the relic page. Each phase runs frames until the
 * state the next press depends on is reached, with a limit in seconds so that a stuck screen fails
 * the test. Results are read from the play and currency repositories as well as from the views.
 */
using Quillbrook.Engine.Input;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Tests.Battle;
using Quillbrook.Tests.Shell;
using Quillbrook.Game.Shell;

namespace Quillbrook.Tests.Progression;

/// <summary>A first rebirth from a new save, played through the screen: every step is a press a player makes.</summary>
[Collection(EngineCollection.Name)]
public sealed class FirstRebirthPlayTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// The tap comes first so that the field has the focus when the queued characters are read
    /// during the step.
    /// </summary>
    private static void Type(BattleScene scene, GameObject field, string text)
    {
        PointerSteps.Tap(scene.Host, field);
        foreach (var c in text) Input.QueueCharacter(c);
        scene.Host.Step();
    }

    [Fact]
    public void FromANewSaveTheRebirthIsPressedThroughAndPlayResumesAtStageOneWithTheRelicsPaid()
    {
        // The flag is static and outlives the scene, so the finally block has to clear it even
        // when an assertion fails. The scene is declared inside the try and is therefore disposed
        // before that happens.
        GameSceneHud.ShowDeveloperPanel = true;
        try
        {
            using var scene = new BattleScene();
            scene.PressStart();
            Assert.False(SceneSearch.FindObject(RebirthButton.ViewName).ActiveSelf);

            // The developer's panel is the player's way to the rebirth stage without two hours of play:
            // level 9, chapter 2 is stage 101.
            var cheat = SceneSearch.Find<LevelCheatView>().GameObject;
            Type(scene, cheat.Find("Level")!, "9");
            Type(scene, cheat.Find("Chapter")!, "2");
            Assert.Equal("9", cheat.Find("Level")!.GetComponent<InputField>()!.Text);
            PointerSteps.Tap(scene.Host, cheat.Find("ButtonCheat")!);
            // The jump restarts the fight, so the stage is read only once the hero runs again. It
            // is then 2 + 11 × 9 = 101.
            Assert.True(scene.RunUntil(() => scene.Hero.IsRunning && scene.Game.IsGameStarted, 5), "The fight did not restart.");
            Assert.True(scene.Play.GetStage() >= BaseDataMetaRepository.Instance.GetNeedStageToRebirth());
            var rebirthButton = SceneSearch.FindObject(RebirthButton.ViewName);
            Assert.True(rebirthButton.ActiveInHierarchy);

            PointerSteps.Tap(scene.Host, rebirthButton);
            var dialog = SceneSearch.Find<RebirthInfoView>();
            Assert.True(dialog.GameObject.ActiveInHierarchy);
            // Read before the press, while the stage is still 101, because the rebirth puts the
            // stage back to 1 and the payment is checked only after that.
            var reward = scene.Play.GetRebirthReward(false);
            Assert.True(reward > 0);
            PointerSteps.Tap(scene.Host, dialog.RebirthButton.GameObject);
            Assert.False(dialog.GameObject.ActiveSelf);

            // The hero's rebirth show runs, lands on the intro screen, and the start button plays again.
            Assert.True(scene.RunUntil(() => scene.Game.Intro.GameObject.ActiveInHierarchy && !scene.Game.RebirthScreen!.ActiveSelf, 30),
                "The rebirth show never came back to the intro screen.");
            // A visible intro screen is not enough for the tap: the start button must also have
            // become interactable.
            Assert.True(scene.RunUntil(() => scene.Game.GameStartButton.IsInteractable(), 5));
            PointerSteps.Tap(scene.Host, scene.Game.GameStartButton.GameObject);
            Assert.True(scene.RunUntil(() => scene.Hero.IsRunning, 10), "Play did not resume after the rebirth.");

            Assert.Equal(1, scene.Play.GetStage());
            // Compared with at least, so a balance above the reward passes too.
            Assert.True(scene.Currency.GetRelic() >= reward);
            Assert.False(rebirthButton.ActiveSelf);

            // The relic page is reached in two presses, the bar tab and then its page button, and
            // one more step runs before the view is read. Its texts are compared with the live
            // rebirth level and relic balance, so no fixed reward is assumed here.
            var tabs = SceneSearch.Find<MenuTabs>();
            PointerSteps.Tap(scene.Host, tabs.BarButton(MenuTab.Hero).GameObject);
            PointerSteps.Tap(scene.Host, tabs.PageButton(PageNames.Relics)!.GameObject);
            scene.Host.Step();
            var relics = SceneSearch.Find<RelicListView>();
            Assert.True(relics.GameObject.ActiveInHierarchy);
            Assert.Equal(StringMetaRepository.Instance.Get(RelicListView.LevelString, scene.Play.GetRebirthLevel().ToString("N0")), relics.LevelText);
            Assert.Equal(scene.Currency.GetRelic().ToString("N0"), relics.RelicText);
        }
        finally
        {
            GameSceneHud.ShowDeveloperPanel = false;
        }
    }
}
