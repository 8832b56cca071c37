/*
 * Checks the views around the fight: balances, play time, pop-ups, slots, banner, dialogs, blocker
 * and developer panel. Most tests build a BattleScene, often with a delegate that edits the save
 * before loading, then change the game's state and read what the view shows. Some views answer
 * within the same call and are checked at once; others lay out or fade over frames, so the scene
 * runs for a moment first. The last test needs no game scene and steps a bare host with one
 * button.
 */
using System.Globalization;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Input;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Tests.Battle;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Shell;

[Collection(EngineCollection.Name)]
public sealed class HudViewTests : IDisposable
{
    /// <summary>
    /// Started before each test and disposed after it, so the tests that build no BattleScene run
    /// inside a session too.
    /// </summary>
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// The hours part appears from 3600 seconds on. 3725 is 1 × 3600 + 2 × 60 + 5, so it reads
    /// 01:02:05. Hours neither wrap at 24 nor stop at two digits: 360000 / 3600 gives 100.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(360000, "100:00:00")]
    public void PlayTimeReads(long seconds, string shown) => Assert.Equal(shown, TimeView.GetTimeText(seconds));

    [Fact]
    public void TheBalancesAndPlayTimeFollowTheirCells()
    {
        using var scene = new BattleScene(save =>
        {
            save.Currency.Gold = 1_234_567;
            // One second short of an hour, so a single AddSecond also moves the text to the form
            // with hours.
            save.Play.PlaySeconds = 3599;
        });
        scene.RunFor(0.1);
        var balances = SceneSearch.Find<CurrencyView>();
        var time = SceneSearch.Find<TimeView>();
        // The expected text is formatted in the current culture, so the test holds whatever the
        // machine's digit grouping is.
        Assert.Equal(1_234_567L.ToString("N0"), balances.GoldText);
        Assert.Equal("0", balances.CrystalText);
        Assert.Equal("59:59", time.TimeText);

        // No frame runs between these changes and the checks: the labels must follow their values
        // within the call.
        scene.Currency.AddCrystal(2_000);
        scene.Play.AddSecond();
        Assert.Equal(2_000L.ToString("N0"), balances.CrystalText);
        Assert.Equal("01:00:00", time.TimeText);
    }

    [Fact]
    public void ABalanceShowsExactlyWhileItFitsThenShortAndStaysInItsPill()
    {
        using var scene = new BattleScene(save => save.Currency.Gold = 10);
        scene.RunFor(0.1);
        var view = SceneSearch.Find<CurrencyView>();
        var label = view.GameObject.Find("Gold/TextCount")!.GetComponent<Text>()!;
        // The size used for a two-digit balance; the label must come back to it once the long
        // numbers are gone.
        var full = label.FontSize;

        // Added to the saved 10, this makes 987,654,321, which must still show every digit on one
        // line.
        scene.Currency.AddGold(987_654_311);
        scene.RunFor(0.05);
        Assert.Equal(987_654_321L.ToString("N0"), view.GoldText);
        Assert.Equal(1, label.LineCount);
        // The small margin absorbs floating-point rounding in the text measurement.
        Assert.True(label.PreferredWidth <= label.RectTransform.Size.X + 0.01f, "The balance runs out of its pill.");

        // The balance is now the sum of both gains, too long to show in full, so the short form is
        // expected.
        scene.Currency.AddGold(123_456_789_012_345);
        scene.RunFor(0.05);
        Assert.Equal(BigNumber.Short(123_456_789_012_345 + 987_654_321), view.GoldText);
        Assert.True(label.PreferredWidth <= label.RectTransform.Size.X + 0.01f, "The balance runs out of its pill.");

        // A label that had shrunk for a long balance must grow back when the number is short
        // again.
        scene.Currency.ResetGold();
        scene.RunFor(0.05);
        Assert.Equal(full, label.FontSize);
    }

    [Fact]
    public void PixelJoinsTheHeaderOnceThePlayerHasAny()
    {
        using var scene = new BattleScene();
        scene.RunFor(0.1);
        var view = SceneSearch.Find<CurrencyView>();
        Assert.False(view.ShowsPixel);

        scene.Currency.AddPixel(3);
        scene.RunFor(0.05);
        Assert.True(view.ShowsPixel);
        Assert.Equal("3", view.PixelText);
        // Three pills side by side inside the screen, none over another.
        var pills = new[] { "Gold", "Crystal", "Pixel" }
            .Select(n => view.GameObject.Find(n)!.RectTransform!)
            .Select(r => (Left: r.AnchoredPosition.X + r.LocalRect.X, Right: r.AnchoredPosition.X + r.LocalRect.XMax)).ToArray();
        // Each pill is compared with the one before it, so the names above must stay in
        // left-to-right order. Edges that touch are allowed.
        for (var i = 1; i < pills.Length; i++) Assert.True(pills[i].Left >= pills[i - 1].Right, $"pill {i} overlaps: {string.Join(", ", pills)}");
    }

    [Fact]
    public void ElevenGainsInASecondShowTenPopUpsAndNothingGainedShowsNone()
    {
        using var scene = new BattleScene();
        scene.RunFor(0.1);
        var pool = AlarmViewPool.Instance!;
        // Neither a zero nor a negative amount counts as a gain, so the pool must still be empty
        // afterwards.
        scene.Currency.AddGold(0);
        scene.Currency.AddGold(-5);
        Assert.Empty(pool.Alarms);

        // Eleven gains 0.05 s apart take about half a second, so the first pop-up is still showing
        // when the last gain arrives and none is free for it.
        for (var i = 1; i <= 11; i++)
        {
            scene.Currency.AddGold(i * 1000);
            scene.RunFor(0.05);
        }

        Assert.Equal(AlarmViewPool.MaxAlarms, pool.Alarms.Count(a => a.IsShowing));
        // The newest pop-up belongs to the tenth gain. The eleventh is dropped; it neither waits
        // nor replaces an older one.
        Assert.Equal("Gold " + 10_000L.ToString("N0"), pool.Alarms[^1].Content);
        Assert.DoesNotContain(pool.Alarms, a => a.Content.EndsWith(11_000L.ToString("N0"), StringComparison.Ordinal));

        // Once faded, a pop-up is free again and the next gain reuses one instead of making more.
        scene.RunFor(2);
        Assert.DoesNotContain(pool.Alarms, a => a.IsShowing);
        scene.Currency.AddPixel(3);
        Assert.Equal(AlarmViewPool.MaxAlarms, pool.Alarms.Count);
        Assert.Single(pool.Alarms, a => a.IsShowing && a.Content == "Pixel 3");
    }

    [Fact]
    public void ASubSlotShowsItsCharactersPortraitAndASilhouetteWhenEmpty()
    {
        using var scene = new BattleScene();
        scene.RunFor(0.1);
        var slot = SceneSearch.FindObject("SubView1").GetComponent<SubView>()!;
        Assert.True(slot.ShowsEmpty);
        // An empty slot still has a sprite, tinted with EmptyTint; a filled one is drawn in plain
        // white so that the portrait keeps its own colours.
        Assert.Equal(SubView.EmptyTint, slot.CharacterImage.Color);
        Assert.NotNull(slot.CharacterImage.Sprite);

        var id = SummonMetaRepository.Instance.GetAll().First(s => s.Id != 1).Id;
        scene.Play.SetSub(id, 1);
        Assert.False(slot.ShowsEmpty);
        Assert.Equal(Quillbrook.Engine.Rendering.Color.White, slot.CharacterImage.Color);
        // Compares references, not contents: the slot must show the very sprite that the pool
        // hands out for this resource.
        Assert.Same(SpritePool.GetCharacterSprite(SummonMetaRepository.Instance.Get(id)!.Resource), slot.CharacterImage.Sprite);
    }

    [Fact]
    public void TheBannerShowsTheNewLevelForASecondThenFadesAway()
    {
        using var scene = new BattleScene(save => save.Play.Level = 6);
        scene.RunFor(0.1);
        var banner = SceneSearch.Find<ApocalypseLevelToast>();
        ToastMng.Instance!.ShowApocalypseLevelToast();

        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal(StringMetaRepository.Instance.Get(ApocalypseLevelToast.LevelString, "6"), banner.LevelText);
        Assert.Equal(StringMetaRepository.Instance.Get(ApocalypseLevelToast.DescriptionString), banner.DescriptionText);
        // The three runs sample the banner's life at about 0.9 s (fully opaque), 1.9 s (partly
        // faded) and 2.7 s (switched off). A change to the hold or fade time must keep those
        // moments in the same phases or move them here.
        scene.RunFor(0.9);
        Assert.Equal(1f, banner.Alpha);
        scene.RunFor(1.0);
        Assert.InRange(banner.Alpha, 0.01f, 0.99f);
        scene.RunFor(0.8);
        Assert.False(banner.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyOpensTheQuitDialogWhoseCloseHidesItAndWhoseConfirmSavesAndQuits()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        var quit = SceneSearch.Find<QuitView>();
        Input.QueueKey(Key.Escape, true);
        scene.Host.Step();
        Input.QueueKey(Key.Escape, false);
        scene.Host.Step();
        Assert.True(quit.GameObject.ActiveInHierarchy);

        PointerSteps.Tap(scene.Host, quit.GameObject.Find("Popup/ButtonClose")!);
        Assert.False(quit.GameObject.ActiveInHierarchy);

        // Shown again directly, since the way the key opens the dialog is already covered above.
        quit.GameObject.SetActive(true);
        // With any earlier save gone, a file found at the end can only come from confirming.
        File.Delete(scene.SavePath);
        PointerSteps.Tap(scene.Host, quit.GameObject.Find("Popup/ButtonConfirm")!);
        // The quit request may take some frames after the tap, so the scene runs until it arrives,
        // for at most 2 seconds.
        Assert.True(scene.RunUntil(() => Application.QuitRequested, 2), "The game did not quit after confirming.");
        Assert.True(File.Exists(scene.SavePath));
    }

    [Fact]
    public void TheBlockerCoversTheMenusOutsideTheIdleFightAndSaysWhyWhenPressed()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        var blocker = SceneSearch.Find<UIBlocker>();
        Assert.False(blocker.GameObject.ActiveSelf);

        // The blocker follows the mode within the call, so no step is needed before the check.
        scene.Observer.SetGameMode(GameMode.Challenge);
        Assert.True(blocker.GameObject.ActiveSelf);
        PointerSteps.Tap(scene.Host, blocker.GameObject);
        // Looks for a toast that is showing now, so an old one with the same text would not pass.
        Assert.Contains(ToastMng.Instance!.Toasts, t => t.IsShowing && t.Content == StringMetaRepository.Instance.Get(UIBlocker.NotIdleFightToast));

        scene.Observer.SetGameMode(GameMode.IdleFight);
        Assert.False(blocker.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLevelPanelIsOnlyThereWithTheDeveloperFlag()
    {
        // Without the flag the panel is not in the scene at all, not merely hidden, so the search
        // throws.
        using (new BattleScene())
            Assert.Throws<InvalidOperationException>(() => SceneSearch.Find<LevelCheatView>());

        // Has to be set before the scene is built. It is static, so the finally block clears it
        // for later tests.
        GameSceneHud.ShowDeveloperPanel = true;
        try
        {
            using var scene = new BattleScene();
            scene.PressStart();
            var cheat = SceneSearch.Find<LevelCheatView>();
            var level = cheat.GameObject.Find("Level")!.GetComponent<InputField>()!;
            var chapter = cheat.GameObject.Find("Chapter")!.GetComponent<InputField>()!;

            // One field that is not a number rejects the whole entry: the level stays 0 even
            // though the chapter is valid.
            level.Text = "x";
            chapter.Text = "3";
            var logged = new List<string>();
            var sink = Log.Sink;
            // Collects log messages for this one call. The old sink comes back even if the call
            // throws.
            Log.Sink = (_, m) => logged.Add(m);
            try
            {
                cheat.Cheat();
            }
            finally
            {
                Log.Sink = sink;
            }
            Assert.Contains(LevelCheatView.NotNumbersMessage, logged);
            Assert.Equal(0, scene.Play.GetLevel());

            // Spaces around a number are accepted. Chapter 15 is brought down to 11, and the
            // corrected value is written back into the field as well as into the game.
            level.Text = " 7 ";
            chapter.Text = "15";
            cheat.Cheat();
            Assert.Equal("11", chapter.Text);
            Assert.Equal(7, scene.Play.GetLevel());
            Assert.Equal(11, scene.Play.GetChapter());
            Assert.True(scene.RunUntil(() => scene.Hero.IsRunning && scene.Game.IsGameStarted, 5), "The fight did not restart.");

            // Past the last level there are no monsters to fight: the level is kept at the game's maximum.
            level.Text = "500";
            // Both limits at once: level 500 falls to MaxLevel and chapter 0 rises to 1, in the
            // fields and in the saved play data.
            chapter.Text = "0";
            cheat.Cheat();
            Assert.Equal((PlayData.MaxLevel.ToString(CultureInfo.InvariantCulture), "1"), (level.Text, chapter.Text));
            Assert.Equal((PlayData.MaxLevel, 1), (scene.Play.GetLevel(), scene.Play.GetChapter()));
        }
        finally
        {
            GameSceneHud.ShowDeveloperPanel = false;
        }
    }

    /// <summary>
    /// Held for 1.0 s, the button runs once at the press and then about every 0.05 s over the last
    /// half second, roughly 10 more times. The range of 11 to 13 leaves room for how the frames
    /// fall.
    /// </summary>
    [Fact]
    public void HoldingAButtonRunsItsActionAtThePressThenAfterHalfASecondAndEveryTwentiethWhileHeld()
    {
        var host = new HeadlessHost();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var button = ViewTree.Button(canvas.Transform, "Hold", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 100f));
        var hold = button.GameObject.AddComponent<ClickButton>();
        var runs = 0;
        hold.AddListener(() => runs++, "disabled");
        host.Step();

        PointerSteps.Press(host, button.GameObject);
        host.RunFor(1.0);
        PointerSteps.Release(host);
        var whileHeld = runs;
        // Another half second after the release must add no run, which shows that letting go stops
        // the repeat.
        host.RunFor(0.5);

        Assert.InRange(whileHeld, 11, 13);
        Assert.Equal(whileHeld, runs);
    }
}
