using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Shell.UI;
using Input = Quillbrook.Engine.Input.Input;
using Key = Quillbrook.Engine.Input.Key;
using Quillbrook.Tests.Battle;
using Quillbrook.Tests.Shell;

namespace Quillbrook.Tests.Progression;

/// <summary>The stat page's level buttons pressed through the pointer, at each bulk size, as a player presses them.</summary>
[Collection(EngineCollection.Name)]
public sealed class StatPagePressTests : IDisposable
{
    private readonly BattleScene _scene = new();

    public StatPagePressTests()
    {
        _scene.PressStart();
        _scene.RunFor(0.5);
    }

    public void Dispose()
    {
        BulkBuy.Size.Set(1);
        _scene.Dispose();
    }

    private static StatView Row(StatType stat) => SceneSearch.Find<StatListView>().Stats.First(v => v.Stat == stat);

    private void ChooseSize(int index)
    {
        PointerSteps.Tap(_scene.Host, SceneSearch.Find<BulkBuySelector>().SizeButton(index).GameObject);
    }

    // Critical levels 25, 50, … are paid in Crystal; the curve ends at its row count.
    [Theory]
    [InlineData(StatType.Attack, 1, 0, 1)]        // ×1 from the start
    [InlineData(StatType.Attack, 40, 1, 10)]      // ×10 in the middle of the gold levels
    [InlineData(StatType.Critical, 18, 1, 6)]     // ×10 six gold levels before the Crystal level 25
    [InlineData(StatType.Critical, 24, 1, 1)]     // the Crystal level on its own
    [InlineData(StatType.Critical, 24, 0, 1)]
    [InlineData(StatType.HP, 90, 3, 9)]           // Max stops at the Crystal level 100
    public void APressBuysThePlannedLevelsAndChargesExactlyThem(StatType stat, int from, int sizeIndex, int levels)
    {
        StatDataRepository.Instance.Get().SetLevel(stat, from);
        var metas = StatMetaRepository.Instance;
        long gold = 0, crystal = 0;
        for (var l = from + 1; l <= from + levels; l++)
        {
            if (metas.GetSpendType(stat, l) == CurrencyDataRepository.CrystalCode) crystal += metas.GetNeedCurrency(stat, l);
            else gold += metas.GetNeedCurrency(stat, l);
        }
        _scene.Currency.AddGold(gold + 7 - _scene.Currency.GetGold());
        _scene.Currency.AddCrystal(crystal + 3 - _scene.Currency.GetCrystal());
        ChooseSize(sizeIndex);
        _scene.Host.Step();

        PointerSteps.Tap(_scene.Host, Row(stat).LevelUpButton.GameObject);

        Assert.Equal(from + levels, StatDataRepository.Instance.GetLevel(stat));
        Assert.Equal(7, _scene.Currency.GetGold());
        Assert.Equal(3, _scene.Currency.GetCrystal());
    }

    // The auto-buy presses rows while the player looks at another tab; a hidden row stopped following the gold
    // when it was hidden, dimmed, and the press bought nothing, so the automation left the row out.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 10)]
    [InlineData(3, 10)]
    public void TheAutoBuyPressOnAHiddenStatPageBuysWithTheGoldThatCameInMeanwhile(int sizeIndex, int levels)
    {
        var stat = StatType.Attack;
        StatDataRepository.Instance.Get().SetLevel(stat, 40);
        ChooseSize(sizeIndex);
        _scene.Currency.AddGold(-_scene.Currency.GetGold());
        _scene.Host.Step();
        Input.QueueKey(Key.Digit2, true);
        _scene.Host.Step();
        Input.QueueKey(Key.Digit2, false);
        _scene.Host.Step();
        Assert.False(Row(stat).GameObject.ActiveInHierarchy);
        long price = 0;
        for (var l = 41; l <= 40 + levels; l++) price += StatMetaRepository.Instance.GetNeedCurrency(stat, l);
        _scene.Currency.AddGold(price);
        var rules = new AutomationRules();
        for (var i = 0; i < StatData.StatCount; i++) rules.SetAutoBuy((StatType)i, i == (int)stat);

        var bought = rules.BuyStats(s => FullPlayer.PressLevelUp(SceneSearch.Find<StatListView>(), s), crystalReserve: 0);

        Assert.Equal(levels, bought);
        Assert.Equal(40 + levels, StatDataRepository.Instance.GetLevel(stat));
        Assert.Equal(0, _scene.Currency.GetGold());
    }

    // At ×10 with gold for fewer levels the auto-buy waits instead of pressing and being refused (a toast each time).
    [Fact]
    public void TheAutoBuyDoesNotPressABatchItCannotPayFor()
    {
        StatDataRepository.Instance.Get().SetLevel(StatType.Attack, 40);
        ChooseSize(1);
        _scene.Currency.AddGold(StatMetaRepository.Instance.GetNeedCurrency(StatType.Attack, 41) - _scene.Currency.GetGold());
        var rules = new AutomationRules();
        for (var i = 0; i < StatData.StatCount; i++) rules.SetAutoBuy((StatType)i, i == (int)StatType.Attack);
        var pressed = 0;

        var bought = rules.BuyStats(s => pressed++, crystalReserve: 0);

        Assert.Equal((0, 0), (bought, pressed));
    }

    [Fact]
    public void APressAtTheLastLevelBuysNothingAndSaysSo()
    {
        var cap = StatMetaRepository.Instance.GetAll(StatType.Critical).Count;
        StatDataRepository.Instance.Get().SetLevel(StatType.Critical, cap);
        _scene.Currency.AddGold(1_000_000_000);
        _scene.Currency.AddCrystal(1_000_000);
        var gold = _scene.Currency.GetGold();
        ChooseSize(1);

        PointerSteps.Tap(_scene.Host, Row(StatType.Critical).LevelUpButton.GameObject);

        Assert.Equal(cap, StatDataRepository.Instance.GetLevel(StatType.Critical));
        Assert.Equal(gold, _scene.Currency.GetGold());
        Assert.Equal(StringMetaRepository.Instance.Get(StatView.MaxString), Row(StatType.Critical).PriceText);
    }
}
