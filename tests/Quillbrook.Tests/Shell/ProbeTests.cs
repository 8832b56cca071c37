/*
 * Runs a started battle scene and writes the state of the stat list, the alarms and the render
 * list to the test output for a person to read; it asserts nothing, so it fails only when
 * something throws, as Find does if there is no StatListView.
 */
using Quillbrook.Engine.UI;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Tests.Battle;
using Xunit.Abstractions;

namespace Quillbrook.Tests.Shell;

public sealed class ProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        scene.RunFor(2);
        var list = SceneSearch.Find<StatListView>();
        output.WriteLine($"list active {list.GameObject.ActiveInHierarchy} rect {UIGeometry.ScreenRect(list.GameObject.RectTransform!)}");
        foreach (var s in list.Stats)
            output.WriteLine($"{s.Stat} active {s.GameObject.ActiveInHierarchy} rect {UIGeometry.ScreenRect(s.GameObject.RectTransform!)} parent {s.Transform.Parent?.GameObject.Name} level {s.LevelText} price {s.PriceText}");
        // The alarm pool is read after this longer run and may still be null, so the lines below
        // allow for that.
        scene.RunFor(15);
        var pool = Quillbrook.Game.Shell.UI.AlarmViewPool.Instance;
        output.WriteLine($"pool {pool is not null} alarm set {Quillbrook.Game.Progression.CurrencyDataRepository.Alarm is not null} count {pool?.Alarms.Count}");
        if (pool is not null) foreach (var a in pool.Alarms) output.WriteLine($"alarm {a.IsShowing} {a.Content} {UIGeometry.ScreenRect(a.GameObject.RectTransform!)} layer {a.GameObject.Layer}");
        var items = new UIRenderList().Build();
        output.WriteLine($"items {items.Count}");
    }
}
