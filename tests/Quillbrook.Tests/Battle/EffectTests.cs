/*
 * Tests the small battle effects on a bare headless host: the white hit flash, tap sparks, damage
 * numbers, bonus icons and the sensor that finds targets in range. Each test calls NewHost first,
 * because the effects need the resources that GameScene.Register provides, then builds only the
 * objects it needs and moves time on with RunFor. Pools are judged by how many objects they hold
 * against how many are showing, which tells reuse from creation.
 */
using System.Numerics;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Physics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Tests.Battle;

[Collection(EngineCollection.Name)]
public sealed class EffectTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own session and ends it
    /// in Dispose.
    /// </summary>
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    // The effects' resources come with the game scene's registration; its links go with the session.
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        GameScene.Register();
        return host;
    }

    [Fact]
    public void TwoHitsInQuickSuccessionBlinkInsteadOfStayingWhite()
    {
        var host = NewHost();
        var go = new GameObject("Sprite");
        var sprite = go.AddComponent<SpriteRenderer>();
        var flash = go.AddComponent<SpriteFlash>();
        flash.Flash();
        Assert.Same(Material.WhiteFlash, sprite.Material);
        host.RunFor(0.05);
        // A second hit while the sprite is white first puts the default material back for a
        // moment, so that the new flash can be seen. On the clock: white at 0, default at 0.05 s,
        // white again by 0.08 s, and over by 0.19 s.
        flash.Flash();
        Assert.Same(Material.Default, sprite.Material);
        host.RunFor(0.03);
        Assert.Same(Material.WhiteFlash, sprite.Material);
        host.RunFor(0.11);
        Assert.Same(Material.Default, sprite.Material);
        Assert.False(flash.IsFlashing);
    }

    [Fact]
    public void FiveQuickTapsShowFourSparks()
    {
        var host = NewHost();
        var pool = new GameObject("UIEffectPool").AddComponent<UIEffectPool>();
        // The fifth tap comes while all the earlier sparks still show, so it finds the pool full
        // and adds none.
        for (var i = 0; i < 5; i++) pool.UseClick(new Vector3(i, 0f, 0f));
        Assert.Equal(UIEffectPool.MaxClicks, pool.Clicks.Count);
        Assert.All(pool.Clicks, c => Assert.True(c.GameObject.ActiveSelf));
        // Once a spark has ended it is reused, and no new one is made.
        Assert.True(host.RunUntil(() => !pool.Clicks[0].GameObject.ActiveSelf, 3), "A tap spark never ended.");
        pool.UseClick(Vector3.Zero);
        Assert.Equal(UIEffectPool.MaxClicks, pool.Clicks.Count);
    }

    /// <summary>
    /// Values below a thousand are shown whole; larger ones keep up to three digits and a unit, so
    /// 1234 gives 1.23K, and ulong.MaxValue, about 18.4 times 10 to the 18th, gives 18.4ab. Being
    /// on the hero changes the look of a Normal number only: a Critical one keeps its own. Heal
    /// puts a plus sign in front.
    /// </summary>
    [Theory]
    [InlineData(DamageTextType.Normal, 999UL, false, "999", "Normal")]
    [InlineData(DamageTextType.Normal, 1234UL, false, "1.23K", "Normal")]
    [InlineData(DamageTextType.Normal, 1234UL, true, "1.23K", "Taken")] // the hero's own losses in their own colour
    [InlineData(DamageTextType.Critical, 0UL, false, "0", "Critical")]
    [InlineData(DamageTextType.Critical, 2_500_000UL, true, "2.5M", "Critical")]
    [InlineData(DamageTextType.Heal, 12UL, true, "+12", "Heal")]
    [InlineData(DamageTextType.Skill, ulong.MaxValue, false, "18.4ab", "Skill")]
    public void NumbersShowTheirValueShortInTheLookOfTheirKind(DamageTextType type, ulong value, bool onHero, string shown, string look)
    {
        NewHost();
        var pool = new GameObject("DamagePool").AddComponent<DamagePool>();
        pool.Use(type, value, new Vector3(1f, 2f, 0f), onHero);
        var number = Assert.Single(pool.Kit.Numbers);
        Assert.Equal(shown, number.Shown);
        Assert.Equal(look, number.Template!.Name);
    }

    [Fact]
    public void AnUnknownKindShowsNoNumberAndFinishedNumbersAreReused()
    {
        var host = NewHost();
        var pool = new GameObject("DamagePool").AddComponent<DamagePool>();
        // 9 is a value with no look of its own; it must be ignored without an error and without
        // leaving an empty number in the kit.
        pool.Use((DamageTextType)9, 5, Vector3.Zero);
        Assert.Empty(pool.Kit.Numbers);
        pool.Use(DamageTextType.Normal, 5, Vector3.Zero);
        host.RunFor(2);
        Assert.Equal(0, pool.Kit.ShowingCount);
        pool.Use(DamageTextType.Normal, 6, Vector3.Zero);
        Assert.Single(pool.Kit.Numbers);
    }

    [Fact]
    public void ABurstOfNumbersIsCappedByTakingTheOldestAndFinishedOnesComeBackFromTheFreeList()
    {
        var host = NewHost();
        var kit = new GameObject("Kit").AddComponent<DamageNumberKit>();
        var template = new DamageNumberTemplate("Normal", new Quillbrook.Content.Art.Rgba(255, 255, 255), 1.4f, 0.6f, 0.8f);
        var first = kit.Spawn(template, 1, Vector3.Zero);
        // The values up to MaxLive fill the kit. The next one, MaxLive + 1, takes over the oldest
        // number, which is the one held in first, and the last four take the numbers after it.
        for (var i = 2; i <= DamageNumberKit.MaxLive + 5; i++) kit.Spawn(template, (ulong)i, Vector3.Zero);
        Assert.Equal(DamageNumberKit.MaxLive, kit.Numbers.Count);
        Assert.Equal(DamageNumberKit.MaxLive, kit.ShowingCount);
        // The first shown was the first taken again: it now shows one of the last values.
        Assert.Equal((DamageNumberKit.MaxLive + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), first.Shown);

        host.RunFor(2);
        Assert.Equal(0, kit.ShowingCount);
        // All numbers have finished, so these ten are served from the free ones: the total stays
        // at MaxLive while only ten show.
        for (var i = 0; i < 10; i++) kit.Spawn(template, 7, Vector3.Zero);
        Assert.Equal(DamageNumberKit.MaxLive, kit.Numbers.Count);
        Assert.Equal(10, kit.ShowingCount);
    }

    [Fact]
    public void ApocalypseBonusesShowTheirStatsIconAndAnUnknownOneIsAnError()
    {
        NewHost();
        Assert.Same(SpritePool.GetSubSkill(StatType.Attack), SpritePool.GetSubSkill(APBonusType.Attack));
        Assert.Same(SpritePool.GetSubSkill("Gold"), SpritePool.GetSubSkill(APBonusType.Gold));
        Assert.NotNull(SpritePool.GetSubSkill(APBonusType.HP));
        // A value that matches no bonus throws instead of returning an empty icon. The message is
        // compared as a whole, so changing its wording breaks this test.
        var e = Assert.Throws<InvalidOperationException>(() => SpritePool.GetSubSkill((APBonusType)0));
        Assert.Equal("잘못된 아포칼립스 버프 타입", e.Message);
    }

    private sealed class Target : Component
    {
        public int Hits;
    }

    private sealed class TargetSensor : StoringSensor<Target>
    {
        /// <summary>
        /// Counts the calls of OnNewDetecting, which should come once for each target that enters
        /// the range.
        /// </summary>
        public int NewCount;

        protected override void OnNewDetecting() => NewCount++;
    }

    [Fact]
    public void APassOverTheRangeReachesEveryoneInsideEvenWhenTheyLeaveDuringIt()
    {
        var host = NewHost();
        var sensorObject = new GameObject("AttackSensor");
        sensorObject.AddComponent<Collider2D>().Size = new Vector2(2f, 2f);
        var sensor = sensorObject.AddComponent<TargetSensor>();
        var targets = new List<Target>();
        for (var i = 0; i < 2; i++)
        {
            var go = new GameObject("Target" + i);
            go.AddComponent<Collider2D>();
            targets.Add(go.AddComponent<Target>());
        }
        // The sensor learns of overlaps as the host runs, so some time must pass before it holds
        // the targets. Nothing is moved, so both stand where the sensor stands, inside its range.
        host.RunFor(0.05);
        Assert.Equal(2, sensor.collideCount);
        Assert.Equal(2, sensor.NewCount);

        // Each hit kills: the body turns off and leaves the range at once.
        sensor.ActionToDetectings(t =>
        {
            t.Hits++;
            // Turning the collider off removes the target from Detectings while the pass is still
            // going on. The pass must cope with that: stepping by index through the shrinking list
            // would skip the second target and leave its Hits at 0.
            t.GetComponent<Collider2D>()!.Enabled = false;
        });
        Assert.All(targets, t => Assert.Equal(1, t.Hits));
        Assert.Empty(sensor.Detectings);
        Assert.False(sensor.IsDetected());
    }
}
