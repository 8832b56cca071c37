/*
 * Tests the automatic buying of stats and summons in a full battle scene. A save with rebirth
 * experience makes the switches available; a switch then spends currency on its own while the
 * scene runs, until it is pressed again. The stat switches store their state in the preferences,
 * and the summon switch works together with a second one that sets how many crystals to hold back.
 * After switching on or off, the tests let two seconds pass and compare levels or summon counts.
 */
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Tests.Battle;

namespace Quillbrook.Tests.Shell;

/// <summary>The stat page's auto-buy switches, pressed as a player presses them.</summary>
[Collection(EngineCollection.Name)]
public sealed class AutomationSwitchTests
{
    /// <summary>
    /// Gold is ample in both cases, so the rebirth experience is the only thing that decides
    /// whether buying can happen.
    /// </summary>
    private static Action<SaveData> Rich(bool reborn) => save =>
    {
        save.Currency.Gold = 50_000_000;
        if (reborn) save.Relic.RebirthExp = 1000;
    };

    /// <summary>
    /// Looks the row up anew on each call and throws when there is none, so a missing row fails
    /// with the stat's name rather than a null reference.
    /// </summary>
    private static StatView Row(StatType stat)
    {
        foreach (var row in SceneSearch.Find<StatListView>().Stats)
        {
            if (row.Stat == stat) return row;
        }

        throw new InvalidOperationException($"No row for {stat}.");
    }

    [Fact]
    public void BeforeTheFirstRebirthTheSwitchIsHiddenAndNothingIsBought()
    {
        using var scene = new BattleScene(Rich(reborn: false));
        scene.PressStart();
        scene.RunFor(2);

        Assert.False(Row(StatType.Attack).AutoButton!.GameObject.ActiveInHierarchy);
        // The battle may earn gold meanwhile, so the check is for no less than the starting sum
        // rather than for the same sum.
        Assert.True(scene.Currency.GetGold() >= 50_000_000);
        Assert.Equal(1, StatDataRepository.Instance.GetLevel(StatType.Attack));
    }

    [Fact]
    public void ASwitchOnBuysItsRowOnlyAndOffStopsIt()
    {
        using var scene = new BattleScene(Rich(reborn: true));
        scene.PressStart();
        scene.RunFor(1);
        var levels = StatDataRepository.Instance;
        var defence = levels.GetLevel(StatType.Defence);
        var attack = levels.GetLevel(StatType.Attack);

        var button = Row(StatType.Attack).AutoButton!;
        Assert.True(button.GameObject.ActiveInHierarchy);
        PointerSteps.Tap(scene.Host, button.GameObject);
        Assert.True(Row(StatType.Attack).AutoOn);
        // Two seconds must bring more than ten attack levels, well beyond a single purchase, while
        // defence stays put although there is gold for it too.
        scene.RunFor(2);

        Assert.True(levels.GetLevel(StatType.Attack) > attack + 10, $"attack at {levels.GetLevel(StatType.Attack)}");
        Assert.Equal(defence, levels.GetLevel(StatType.Defence));
        Assert.Equal(1, Quillbrook.Engine.Platform.Preferences.GetInt(AutomationRules.AutoBuyKeyPrefix + nameof(StatType.Attack)));

        PointerSteps.Tap(scene.Host, button.GameObject);
        Assert.False(Row(StatType.Attack).AutoOn);
        // Read straight after the tap, with no time run in between, so a purchase made after
        // switching off would show up as a difference.
        var after = levels.GetLevel(StatType.Attack);
        scene.RunFor(2);
        Assert.Equal(after, levels.GetLevel(StatType.Attack));
    }

    [Fact]
    public void TheSummonPagesSwitchSummonsAboveItsReserveAndOffSummonsNothing()
    {
        using var scene = new BattleScene(save =>
        {
            save.Relic.RebirthExp = 1000;
        });
        scene.PressStart();
        scene.RunFor(1);
        var summons = 0;
        scene.Observer.ConnectEvent(Game.Core.ObserverType.Summon, (_, _) => summons++);
        // Enough for two summons above the first reserve step, not for a third.
        var cost = (long)BaseDataMetaRepository.Instance.GetSummonCrystal();
        // The sum lies 3 * cost - 1 above the reserve. With a cost of 100 that is 299: two summons
        // leave 199 and then 99, and a third would cut into the reserve by 1.
        scene.Currency.AddCrystal(2 * cost + AutomationSwitchView.Reserves[1] + cost - 1);
        var auto = SceneSearch.FindObject(AutomationSwitchView.ViewName + AutomationSwitchView.Kind.AutoSummon).GetComponent<AutomationSwitchView>();
        var reserve = SceneSearch.FindObject(AutomationSwitchView.ViewName + AutomationSwitchView.Kind.SummonReserve).GetComponent<AutomationSwitchView>();

        // With crystals at hand but the switch still off, nothing may be summoned.
        scene.RunFor(1);
        Assert.Equal(0, summons);

        // One press moves the reserve to its first step. It comes before the summon switch, since
        // otherwise summoning could begin with no crystals held back.
        reserve!.Button.OnClick.Invoke();
        Assert.Equal(AutomationSwitchView.Reserves[1], AutomationRules.Player.SummonReserve);
        auto!.Button.OnClick.Invoke();
        scene.RunFor(2);

        Assert.Equal(2, summons);
        Assert.True(scene.Currency.GetCrystal() >= AutomationSwitchView.Reserves[1]);

        auto.Button.OnClick.Invoke();
        // Ten more summons are now affordable, so the count staying at 2 is due to the switch and
        // not to a lack of crystals.
        scene.Currency.AddCrystal(10 * cost);
        scene.RunFor(2);
        Assert.Equal(2, summons);
    }
}
