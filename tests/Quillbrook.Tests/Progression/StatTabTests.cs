using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Tests.Battle;
using Quillbrook.Tests.Shell;

namespace Quillbrook.Tests.Progression;

public sealed class StatTabTests
{
    [Fact]
    public void TheStatTabListsTheFiveUpgradableStats()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        var list = SceneSearch.Find<StatListView>();
        Assert.Equal([StatType.Attack, StatType.Defence, StatType.HP, StatType.Critical, StatType.CriticalDamage],
            list.Stats.Select(s => s.Stat));
    }
}
