using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;
using Quillbrook.Tests.Battle;

namespace Quillbrook.Tests.Shell;

/// <summary>The automation's rules on small games: what a switch buys through the stat page, and what is kept back.</summary>
[Collection(EngineCollection.Name)]
public sealed class FullPlayerRulesTests
{
    private static Action<SaveData> With(long gold = 0, long crystal = 0, int level = 0, int chapter = 1, Action<SaveData>? more = null) => save =>
    {
        save.Currency.Gold = gold;
        save.Currency.Crystal = crystal;
        save.Play.Level = level;
        save.Play.Chapter = chapter;
        more?.Invoke(save);
    };

    // A press of the stat page's level button of the row, as the automation presses it.
    private static void Press(StatType stat) => FullPlayer.PressLevelUp(SceneSearch.Find<StatListView>(), stat);

    // The tables load with a scene; a save made before it reads them from a scene of its own.
    private static T FromTables<T>(Func<T> read)
    {
        using var probe = new BattleScene();
        return read();
    }

    [Fact]
    public void ASwitchedOffRowBuysNothingAndASwitchedOnRowBuysOnlyItself()
    {
        using var scene = new BattleScene(With(gold: 1_000_000));
        scene.RunFor(0.5);
        var levels = StatDataRepository.Instance;
        var rules = new AutomationRules();

        Assert.Equal(0, rules.BuyStats(Press, 0));
        Assert.Equal(1_000_000, scene.Currency.GetGold());

        rules.SetAutoBuy(StatType.Defence, true);
        var attack = levels.GetLevel(StatType.Attack);
        var bought = rules.BuyStats(Press, 0, most: 10);

        Assert.Equal(10, bought);
        Assert.Equal(attack, levels.GetLevel(StatType.Attack));
        Assert.Equal(11, levels.GetLevel(StatType.Defence));
        Assert.True(scene.Currency.GetGold() < 1_000_000);
    }

    [Fact]
    public void ARowAtItsLastLevelIsNeverPressed()
    {
        var last = FromTables(() => StatMetaRepository.Instance.GetAll(StatType.Critical).Count);
        using var scene = new BattleScene(With(gold: long.MaxValue / 4, crystal: 1_000_000, more: s => s.Stat.CriticalLevel = last));
        scene.RunFor(0.5);
        var rules = new AutomationRules();
        rules.SetAutoBuy(StatType.Critical, true);
        var crystal = scene.Currency.GetCrystal();

        Assert.Equal(0, rules.BuyStats(Press, 0));
        Assert.Equal(last, StatDataRepository.Instance.GetLevel(StatType.Critical));
        Assert.Equal(crystal, scene.Currency.GetCrystal());
    }

    [Theory]
    [InlineData(0, false)]   // far from the rebirth: nothing is kept
    [InlineData(1, true)]    // the rebirth is near: the doubled rebirth's Crystal stays
    public void ACrystalMilestoneWaitsWhenItWouldEatTheRebirthReserve(int nearRebirth, bool kept)
    {
        var (need, price, reserve) = FromTables(() => (BaseDataMetaRepository.Instance.GetNeedStageToRebirth(),
            StatMetaRepository.Instance.GetNeedCurrency(StatType.Attack, 100), (long)BaseDataMetaRepository.Instance.GetNeedCrystalForRebirthBonus()));
        // Stage = chapter + 11 × level; the chapter stays within 1..10.
        var stage = nearRebirth == 1 ? need - 1 : 5;
        var crystal = reserve + price - 1;
        using var scene = new BattleScene(With(crystal: crystal, level: stage / 11, chapter: Math.Max(1, stage % 11),
            more: s => s.Stat.AttackLevel = 99));
        scene.RunFor(0.5);
        var rules = AutomationRules.Everything(0);

        rules.BuyStats(Press, FullPlayer.CrystalReserve(), most: 1);

        Assert.Equal(kept, StatDataRepository.Instance.GetLevel(StatType.Attack) == 99);
        Assert.Equal(kept ? crystal : crystal - price, scene.Currency.GetCrystal());
    }

    [Fact]
    public void WithoutCrystalNoPaidSummonIsTriedAndTheReserveIsKept()
    {
        var cost = FromTables(() => (long)BaseDataMetaRepository.Instance.GetSummonCrystal());
        using var scene = new BattleScene(With(crystal: 0));
        scene.RunFor(0.5);
        var summons = 0;
        scene.Observer.ConnectEvent(Game.Core.ObserverType.Summon, (_, _) => summons++);
        var rules = AutomationRules.Everything(summonReserve: 100);

        Assert.Null(rules.AutoSummonNow(0));
        scene.Currency.AddCrystal(cost + 99);
        Assert.Null(rules.AutoSummonNow(0));
        Assert.Equal(0, summons);

        scene.Currency.AddCrystal(1);
        Assert.NotNull(rules.AutoSummonNow(0));
        Assert.Equal(1, summons);
        Assert.Equal(100, scene.Currency.GetCrystal());
        rules.AutoSummon = false;
        scene.Currency.AddCrystal(10 * cost);
        Assert.Null(rules.AutoSummonNow(0));
    }

    [Theory]
    [InlineData(false)]  // far from the offer: the summon goes ahead
    [InlineData(true)]   // the offer is near: the doubled rebirth's Crystal is not summoned away
    public void ASummonWaitsWhenItWouldEatTheRebirthReserve(bool nearRebirth)
    {
        var (need, cost, reserve) = FromTables(() => (BaseDataMetaRepository.Instance.GetNeedStageToRebirth(),
            (long)BaseDataMetaRepository.Instance.GetSummonCrystal(), (long)BaseDataMetaRepository.Instance.GetNeedCrystalForRebirthBonus()));
        var stage = nearRebirth ? need - 1 : 5;
        using var scene = new BattleScene(With(crystal: cost + reserve - 1, level: stage / 11, chapter: Math.Max(1, stage % 11)));
        scene.RunFor(0.5);
        var rules = AutomationRules.Everything(summonReserve: 0);

        var drawn = rules.AutoSummonNow(FullPlayer.CrystalReserve());

        Assert.Equal(nearRebirth, drawn is null);
        Assert.Equal(nearRebirth ? cost + reserve - 1 : reserve - 1, scene.Currency.GetCrystal());
    }

    [Fact]
    public void TheFullPlayerNeverLevelsACharacterOrPetPastItsTopLevel()
    {
        // A character and a pet at their top level with copies to spare: the whole player runs, slots them, and
        // spends no copy on them.
        var (characterMax, petMax, loop) = FromTables(() => (BaseDataMetaRepository.Instance.GetCharacterMaxLevel(),
            BaseDataMetaRepository.Instance.GetPetMaxLevel(), SummonMetaRepository.Instance.Get(5)!.LevelLoop));
        const string archmage = "ArchMage", owl = "Owl";
        using var scene = new BattleScene(With(more: save =>
        {
            save.Characters.Add(new Game.Save.CharacterData { Name = archmage, DigiCode = 5 * loop, Level = characterMax });
            save.Pets.Add(new Game.Save.PetData { Name = owl, DigiCode = 20, Level = petMax });
        }));
        var driver = AutoplayDriver.Install(AutoplayPolicy.Full);
        try
        {
            scene.RunFor(5);

            Assert.NotNull(driver.Player);
            Assert.True(driver.Player!.FirstUse[(int)PlayerSystem.MainSlot] >= 0, "The full player never acted.");
            var characters = Game.Collections.CharacterDataRepository.Instance;
            Assert.Equal(characterMax, characters.GetCharacterLevel(5));
            Assert.Equal(5 * loop, characters.GetChracterDigiCode(5));
            var pets = Game.Collections.PetDataRepository.Instance;
            var pet = PetMetaRepository.Instance.Get(owl)!.Id;
            Assert.Equal(petMax, pets.GetPetLevel(pet));
            Assert.Equal(0, driver.Player!.CharacterUpgrades + driver.Player.PetUpgrades);
        }
        finally
        {
            // The driver lives across scenes; a full player left behind would stand in for later tests' switches.
            Quillbrook.Engine.Scene.GameObject.Destroy(driver.GameObject);
            scene.RunFor(0.1);
        }
    }

    [Fact]
    public void TheRebirthRuleTakesTheFirstOfferThenWaitsForTheRateToFall()
    {
        var need = FromTables(() => BaseDataMetaRepository.Instance.GetNeedStageToRebirth());
        using var scene = new BattleScene(With(level: need / 11, chapter: Math.Max(1, need % 11)));
        scene.RunFor(0.5);
        var rules = AutomationRules.Everything(0);
        Assert.True(rules.ShouldRebirth(100));

        // After a rebirth the rate of the new round decides; a steady rate is no reason.
        rules.Reborn(0);
        rules.SampleRebirthRate(3600);
        rules.SampleRebirthRate(3600);
        Assert.False(rules.ShouldRebirth(3600));
        rules.SampleRebirthRate(7200);
        Assert.True(rules.ShouldRebirth(7200));

        // The quick first stages of a round set no best: only the rate from the offer on is compared.
        var play = PlayDataRepository.Instance;
        play.TestSetLevel(0);
        play.TestSetChapter(5);
        rules.Reborn(7200);
        rules.SampleRebirthRate(7260);
        play.TestSetLevel(need / 11);
        play.TestSetChapter(Math.Max(1, need % 11));
        rules.SampleRebirthRate(10800);
        Assert.False(rules.ShouldRebirth(10800));

        var off = new AutomationRules { TakeFirstOffer = false };
        Assert.False(off.ShouldRebirth(100));
        off.RebirthStage = need;
        Assert.True(off.ShouldRebirth(100));
    }
}
