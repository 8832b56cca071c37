/*
 * Runs a default battle for 60 seconds after the start and expects at least one monster to have
 * died.
 */
namespace Quillbrook.Tests.Battle;

public sealed class SmokeTests
{
    [Fact]
    public void TheFightRuns()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        scene.RunFor(60);
        Assert.True(scene.Observer.GetDiedMonsterCount() > 0, $"kills {scene.Observer.GetDiedMonsterCount()} loop {scene.Play.GetLoop()} hero x {scene.Hero.Transform.Position.X}");
    }
}
