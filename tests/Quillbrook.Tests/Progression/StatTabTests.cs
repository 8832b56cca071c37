/*
 * Checks the stat page of a running battle scene against the stat and string tables the game
 * itself reads. Every test builds its own BattleScene, in some cases from a save prepared by a
 * callback, finds rows through Entry and compares levels, gold, texts and toasts. PriceOfNext
 * supplies the exact gold for a wanted number of levels, so a test can decide how far a press may
 * get. Expected texts are looked up rather than typed in, so they follow the tables.
 */
using Quillbrook.Game.Shell;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Tests.Battle;
using Quillbrook.Tests.Shell;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class StatTabTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so each test gets its own session. The scene is a
    /// local of the test and is disposed before this session is.
    /// </summary>
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// Single throws when no row or more than one row has the stat, so each lookup also checks that
    /// the row is unique.
    /// </summary>
    private static StatView Entry(StatType stat) => SceneSearch.Find<StatListView>().Stats.Single(s => s.Stat == stat);

    /// <summary>
    /// A level's price is stored at the level being bought: from level 1 with three ahead this adds
    /// rows 2, 3 and 4. It starts from the current level, so call it before buying. The spend type
    /// is not looked at, so the sum is a gold price only where those levels cost gold.
    /// </summary>
    private static long PriceOfNext(StatType stat, int levelsAhead)
    {
        var level = StatDataRepository.Instance.GetLevel(stat);
        long sum = 0;
        for (var i = 1; i <= levelsAhead; i++) sum += StatMetaRepository.Instance.GetNeedCurrency(stat, level + i);
        return sum;
    }

    [Fact]
    public void TheStatTabListsTheFiveUpgradableStatsInOrder()
    {
        using var scene = new BattleScene();
        scene.RunFor(0.1);
        Assert.Equal([StatType.Attack, StatType.Defence, StatType.HP, StatType.Critical, StatType.CriticalDamage],
            SceneSearch.Find<StatListView>().Stats.Select(s => s.Stat));
    }

    [Fact]
    public void HoldingTheButtonBuysTheThreeAffordableLevelsThenItIsDisabled()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        var entry = Entry(StatType.Attack);
        var start = StatDataRepository.Instance.GetLevel(StatType.Attack);
        // The balance must be exactly the price of three levels; gold left from the start could
        // pay for a fourth.
        scene.Currency.ResetGold();
        scene.Currency.AddGold(PriceOfNext(StatType.Attack, 3));
        // No frame runs between AddGold and this check, so the button has to reflect the new
        // balance at once.
        Assert.True(entry.LevelUpButton.IsInteractable());

        PointerSteps.Press(scene.Host, entry.LevelUpButton.GameObject);
        scene.RunFor(1.2);
        // The hold must still count as a press after 1.2 seconds; the check after the release
        // shows that letting go ends it.
        Assert.True(entry.LevelUpButton.IsClicking);
        PointerSteps.Release(scene.Host);

        Assert.Equal(start + 3, StatDataRepository.Instance.GetLevel(StatType.Attack));
        // A kill during the hold may have paid a little, never a fourth level.
        Assert.True(scene.Currency.GetGold() < StatMetaRepository.Instance.GetNeedCurrency(StatType.Attack, start + 4));
        Assert.False(entry.LevelUpButton.IsInteractable());
        Assert.False(entry.LevelUpButton.IsClicking);
        Assert.Equal(StringMetaRepository.Instance.Get(StatView.LevelString, (start + 3).ToString()), entry.LevelText);
        // Levels up to start + 3 are bought, so the price shown has to be that of start + 4.
        Assert.Equal(StatMetaRepository.Instance.GetNeedCurrency(StatType.Attack, start + 4).ToString("N0"), entry.PriceText);
    }

    [Fact]
    public void ADisabledPressSaysTheLevelIsNotAffordableAndBuysNothing()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        var entry = Entry(StatType.Defence);
        scene.Currency.ResetGold();
        var level = StatDataRepository.Instance.GetLevel(StatType.Defence);

        PointerSteps.Tap(scene.Host, entry.LevelUpButton.GameObject);

        Assert.Equal(level, StatDataRepository.Instance.GetLevel(StatType.Defence));
        Assert.Contains(Game.Shell.ToastMng.Instance!.Toasts, t => t.IsShowing && t.Content == StringMetaRepository.Instance.Get(StatView.CannotAffordToast));
    }

    [Fact]
    public void OnTheIntroScreenTheHiddenMenuTakesNoPress()
    {
        using var scene = new BattleScene();
        scene.RunFor(0.1);
        var entry = Entry(StatType.Attack);
        // With one level paid for, missing gold cannot be the reason the level stays. PressStart
        // is left out on purpose, because the intro screen is what must block the tap.
        scene.Currency.AddGold(PriceOfNext(StatType.Attack, 1));
        var level = StatDataRepository.Instance.GetLevel(StatType.Attack);

        PointerSteps.Tap(scene.Host, entry.LevelUpButton.GameObject);

        Assert.Equal(level, StatDataRepository.Instance.GetLevel(StatType.Attack));
    }

    [Fact]
    public void AnEntryAtTheMaximumLevelShowsMaxWithoutACurrencyAndSaysSoWhenPressed()
    {
        // The table has one row per level starting at 1, so its row count is the highest level.
        var max = StatMetaRepository.Instance.GetAll(StatType.Critical).Count;
        using var scene = new BattleScene(save => save.Stat.CriticalLevel = max);
        scene.RunFor(0.1);
        var entry = Entry(StatType.Critical);

        Assert.Equal(StringMetaRepository.Instance.Get(StatView.MaxString), entry.PriceText);
        Assert.False(entry.ShowsCurrency);
        Assert.DoesNotContain(">>", entry.DescriptionText);
        // Called directly because the scene is still on the intro screen, where a tap on the
        // button does not get through.
        entry.LevelUp();
        Assert.Contains(Game.Shell.ToastMng.Instance!.Toasts, t => t.IsShowing && t.Content == StringMetaRepository.Instance.Get(StatView.MaxLevelToast));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(600)]
    public void EveryRowShowsAGainForItsNextBuy(int level)
    {
        using var scene = new BattleScene(save =>
        {
            // Zero stands for the untouched starting save.
            if (level == 0) return;
            save.Stat.AttackLevel = save.Stat.DefenceLevel = save.Stat.HpLevel = level;
            // These two are held at 200 so that a next level remains: 5 stays 5, 600 becomes 200.
            // A row at its last level has no ">>" to split.
            save.Stat.CriticalLevel = save.Stat.CriticalDamageLevel = Math.Min(level, 200);
        });
        scene.RunFor(0.1);
        foreach (var row in SceneSearch.Find<StatListView>().Stats)
        {
            var sides = row.DescriptionText.Split(">>");
            Assert.Equal(2, sides.Length);
            // A gain smaller than the displayed precision would print the same text on both sides
            // and fail here.
            Assert.NotEqual(sides[0].Trim(), sides[1].Trim());
        }
    }

    [Fact]
    public void ValuesPastSevenDigitsTakeTheShortFormSoTheyStayBesideTheButton()
    {
        using var scene = new BattleScene(save => save.Stat.AttackLevel = 900);
        scene.RunFor(0.1);
        var attack = StatMetaRepository.Instance.Get(StatType.Attack, 900)!.Stat;
        Assert.True(attack >= StatView.MaxExactStat, "The fixture needs an attack past the exact range.");

        Assert.StartsWith(BigNumber.Short(attack) + "   >>   ", Entry(StatType.Attack).DescriptionText);
        // Defence keeps its starting level 1 and must still show the exact form, so the short form
        // depends on the value.
        Assert.StartsWith(GameTexts.GetStatString(StatType.Defence, StatMetaRepository.Instance.Get(StatType.Defence, 1)!.Stat),
            Entry(StatType.Defence).DescriptionText);
    }

    [Fact]
    public void TheDetailsPageShowsTheRawStatsLineForLineWithItsLabels()
    {
        using var scene = new BattleScene();
        scene.RunFor(0.1);
        var details = SceneSearch.Find<StatInfoView>();
        details.GameObject.SetActive(true);
        var lines = details.StatusText.Split('\n');
        var labels = StringMetaRepository.Instance.Get(StatInfoView.LabelsString).Split('\n');

        // Labels and values are separate texts matched only by line, so a missing line would shift
        // values beside the wrong labels.
        Assert.Equal(labels.Length, lines.Length);
        var stats = StatDataRepository.Instance;
        Assert.Equal(stats.GetStat(StatType.Attack).ToString(), lines[1]);
        // The critical stat is stored as a fraction: 0.5 has to read "50%".
        Assert.Equal((stats.GetStat(StatType.Critical) * 100f).ToString() + "%", lines[4]);
        Assert.Equal(["", ""], lines[6..8]);
        Assert.EndsWith("%", lines[^1]);
    }
}
