/*
 * Checks tween values, timing, loops, sequences and the ways a tween can end. A tween reads its
 * start value through a getter, or from its target object, and writes through a setter as the host
 * steps. Most tests advance in quarter-second frames through RunQuarters, so the expected values
 * can be worked out by hand. The log capture keeps error messages, which lets a test prove that a
 * tween ended without complaint. Both host and capture are made anew for each case, and Dispose
 * ends the capture.
 */
using System.Numerics;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Engine.Tweening;

namespace Quillbrook.Tests.Engine;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _errors = [];
    private readonly IDisposable _capture;

    public TweenTests() => _capture = Log.Capture((level, message) => { if (level == LogLevel.Error) _errors.Add(message); });

    public void Dispose() => _capture.Dispose();

    /// <summary>
    /// Built from the enum itself, so an ease added later is tested without touching this class.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndStaysFinitelyNearTheEnds(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Close to the ends the curve must be close to the end values too (no jump at the last frame).
        Assert.InRange(Easing.Evaluate(ease, 1e-4f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-4f), 0.95f, 1.05f);
        for (var t = 0f; t <= 1f; t += 0.05f) Assert.True(float.IsFinite(Easing.Evaluate(ease, t)));
    }

    [Fact]
    public void AnEasedTweenLandsExactlyOnItsEndValue()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var value = 3f;
            Tween.To(() => value, v => value = v, -7f, 0.3f).SetEase(ease);
            _host.RunFor(0.5);
            // Compared without tolerance: the last update must write the end value itself, not a
            // result computed from 3 and the elapsed time that may be off by rounding.
            Assert.Equal(-7f, value);
        }
    }

    /// <summary>
    /// The expected value is timeScale × seconds, as the tween runs from 0 to 1 in one second:
    /// scale 2 for 0.25 s gives 0.5. Scale 0 never moves it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5, 0.5f)]
    [InlineData(1f, 1.0, 1f)]
    [InlineData(2f, 0.25, 0.5f)]
    [InlineData(2f, 0.5, 1f)]
    [InlineData(0f, 2.0, 0f)]
    public void TweensRunInScaledGameTime(float timeScale, double seconds, float expected)
    {
        Time.TimeScale = timeScale;
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        RunQuarters(seconds);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void DelayWaitsBeforeReadingTheStartValue()
    {
        var value = 0f;
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        RunQuarters(0.25);
        value = 5f; // changed during the delay: the tween starts from here
        RunQuarters(0.5);
        // The first 0.25 s of this run use up the delay and the other 0.25 s cover a quarter of
        // the way from 5 to 10, giving 6.25. A start value read at creation would give 2.5.
        Assert.Equal(6.25f, value, 3);
    }

    /// <summary>
    /// Worked cases: Yoyo at 1.25 s is a quarter into the way back, so 0.75, and after two loops it
    /// rests at 0. Incremental adds each finished cycle, so 1.5 s gives 1 + 0.5. A loop count of -1
    /// goes on without end: at 3.25 s it is on its fourth leg, going back.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.5, 0.5f)]
    [InlineData(LoopType.Restart, 2, 2.5, 1f)]
    [InlineData(LoopType.Yoyo, 2, 1.25, 0.75f)]
    [InlineData(LoopType.Yoyo, 2, 2.5, 0f)]
    [InlineData(LoopType.Yoyo, -1, 3.25, 0.75f)]
    [InlineData(LoopType.Incremental, 3, 1.5, 1.5f)]
    [InlineData(LoopType.Incremental, 3, 4.0, 3f)]
    public void LoopsRestartYoyoOrIncrement(LoopType type, int loops, double seconds, float expected)
    {
        var value = 0f;
        var completed = 0;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        RunQuarters(seconds);
        Assert.Equal(expected, value, 3);
        var finished = loops > 0 && seconds >= loops;
        Assert.Equal(finished ? 1 : 0, completed);
        Assert.Equal(!finished, tween.IsActive);
    }

    /// <summary>
    /// At 0.25 s a frame, the first step passes the ends of E, B, A and C together, so their order
    /// must come from their times and not from the frame they end in.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    public void ASequenceCompletesItsPartsInTimeOrderThenItself(float frame)
    {
        var order = new List<string>();
        var a = 0f;
        var b = 0f;
        // Reads a but writes b, so parts that overlap in time do not disturb each other's start
        // value.
        Tween Part(string name, float duration) =>
            Tween.To(() => a, v => b = v, 1f, duration).OnComplete(() => order.Add(name));
        // On the timeline A runs from 0 to 0.2, B joins it from 0 to 0.15, C fires at 0.2, D runs
        // from 0.2 to 0.3, and E is inserted from 0.05 to 0.1. The total is therefore 0.3.
        var s = Tween.NewSequence()
            .Append(Part("A", 0.2f))
            .Join(Part("B", 0.15f))
            .AppendCallback(() => order.Add("C"))
            .Append(Part("D", 0.1f))
            .Insert(0.05f, Part("E", 0.05f))
            .OnComplete(() => order.Add("sequence"));
        Assert.Equal(0.3f, s.Duration, 4);
        while (s.IsActive) _host.Step(frame);
        Assert.Equal(["E", "B", "A", "C", "D", "sequence"], order);
    }

    [Fact]
    public void ASequenceChainsMovesFromWhereThePreviousEnded()
    {
        var t = new GameObject("Mover").Transform;
        // Both moves are created while x is 0, so the second must read its start when its turn
        // comes. One cycle lasts 1.25 s: half a second to 1, a quarter's pause, half a second to
        // 3.
        var s = Tween.NewSequence()
            .Append(t.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .Append(t.TweenLocalMoveX(3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Restart);
        RunQuarters(0.25);
        Assert.Equal(0.5f, t.LocalPosition.X, 3);
        RunQuarters(0.75);
        // At 1.0 s the second move is halfway from 1 to 3.
        Assert.Equal(2f, t.LocalPosition.X, 3);
        RunQuarters(0.5); // into the second cycle: back at the start of the first move
        // At 1.5 s the second cycle has run 0.25 s and x is 0.5, so Restart goes back to the first
        // start of 0 rather than moving on from 3.
        Assert.Equal(0.5f, t.LocalPosition.X, 3);
        RunQuarters(1.0);
        Assert.Equal(3f, t.LocalPosition.X, 3);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void KillAllStopsEveryTweenOfATargetAndOnlyThose()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        var killed = 0;
        var completed = 0;
        a.TweenLocalMove(new Vector3(4, 0, 0), 1f).OnKill(() => killed++).OnComplete(() => completed++);
        Tween.NewSequence().Append(b.TweenScale(2f, 1f)).Append(a.TweenScale(3f, 1f)).OnKill(() => killed++);
        b.TweenLocalMove(new Vector3(0, 4, 0), 1f).SetEase(Ease.Linear);
        RunQuarters(0.5);
        var held = a.LocalPosition;

        // The two are a's own move and the whole sequence, which is killed because one of its
        // parts targets a, even though another part scales b.
        Assert.Equal(2, Tweens.KillAll(a));
        RunQuarters(1.0);

        Assert.Equal(held, a.LocalPosition);
        Assert.Equal((2, 0), (killed, completed));
        // The separate move of b is untouched and reaches its end, after which no tween is left.
        Assert.Equal(4f, b.LocalPosition.Y, 3);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void KillWithCompletionJumpsToTheEnd()
    {
        var sprite = new GameObject("Fade").AddComponent<SpriteRenderer>();
        var completed = false;
        sprite.TweenFade(0f, 1f).OnComplete(() => completed = true);
        RunQuarters(0.25);
        // Completing applies the end value and calls OnComplete within this call; no step follows.
        Tweens.KillAll(sprite, complete: true);
        Assert.True(completed);
        Assert.Equal(0f, sprite.Color.A);
    }

    [Fact]
    public void ATweenOfADestroyedObjectEndsQuietly()
    {
        var go = new GameObject("Doomed");
        var sprite = go.AddComponent<SpriteRenderer>();
        var calls = 0;
        go.Transform.TweenMove(Vector3.One, 1f).OnComplete(() => calls++).OnKill(() => calls++);
        sprite.TweenColor(Color.Red, 1f).OnComplete(() => calls++).OnKill(() => calls++);
        RunQuarters(0.25);
        GameObject.Destroy(go); // gone at the end of the next frame
        RunQuarters(1.5);
        // Neither callback runs when the target is gone, not even OnKill, although the time run
        // goes past the tween's one-second duration.
        Assert.Equal(0, calls);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Empty(_errors);
    }

    [Fact]
    public void AShakeMovesTheObjectAndLeavesItWhereItWas()
    {
        var t = new GameObject("Camera").Transform;
        t.LocalPosition = new Vector3(1, 2, -10);
        t.TweenShakePosition(0.5f, 0.3f, 20);
        var moved = false;
        // The shake lasts 30 frames at 60 a second, so 29 steps stay inside it, and the run after
        // the loop carries it past its end.
        for (var i = 0; i < 29; i++)
        {
            _host.Step();
            var d = t.LocalPosition - new Vector3(1, 2, -10);
            // The offset never exceeds the strength of 0.3, apart from a small allowance for float
            // rounding, and the check below keeps depth unchanged.
            Assert.True(d.Length() <= 0.3f + 1e-4f);
            Assert.Equal(0f, d.Z);
            moved |= d.Length() > 0.01f;
        }
        _host.RunFor(0.1);
        Assert.True(moved);
        Assert.Equal(new Vector3(1, 2, -10), t.LocalPosition);
    }

    /// <summary>
    /// A quarter is exact in binary, so adding up frames brings no rounding error into the expected
    /// values. Pass multiples of 0.25: 1.25 gives five steps, while other lengths are rounded to
    /// the nearest count.
    /// </summary>
    private void RunQuarters(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds / 0.25); i++) _host.Step(0.25f);
    }
}
