/*
 * Drives TimePool with the simulated clock of a HeadlessHost to fix when delayed and looping
 * actions run and how long their ids stay in use. Note makes actions that log a label with the
 * current time, and AssertTimes compares those times with the expected ones. The host is declared
 * before the pool because field initializers run in textual order, so it exists when the pool's
 * object is made.
 */
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class TimePoolTests
{
    private const double Frame = HeadlessHost.FrameTime;

    private readonly HeadlessHost _host = new();
    private readonly TimePool _pool = new GameObject("TimePool").AddComponent<TimePool>();
    private readonly List<(string What, double At)> _log = [];

    /// <summary>
    /// The clock is read when the returned action runs, not when Note is called.
    /// </summary>
    private Action Note(string what) => () => _log.Add((what, Time.TimeSinceStart));

    private void AssertTimes(string what, params double[] expected)
    {
        var times = _log.Where(e => e.What == what).Select(e => e.At).ToArray();
        Assert.Equal(expected.Length, times.Length);
        // Actions run on frames, so a wait of 0.5 may end up to one frame late but not early. The
        // 1e-6 absorbs rounding. With no expected times, the length check above asserts that the
        // action did not run.
        for (var i = 0; i < expected.Length; i++) Assert.InRange(times[i], expected[i] - 1e-6, expected[i] + Frame + 1e-6);
    }

    [Fact]
    public void ThePoolRegistersItselfAndIdsRunFromOneInStartOrder()
    {
        Assert.Same(_pool, TimePool.Instance);

        // The third call has a count of 0 and ends before it returns, yet it still uses up an id.
        var ids = new[]
        {
            _pool.WaitAndDo(1f, Note("a")),
            _pool.WaitAndDoLooping(2, 1f, Note("b")),
            _pool.WaitAndDoLooping(0, 1f, Note("c"), Note("d")),
            _pool.DoAndWaitLooping(1, 1f, Note("e")),
        };

        Assert.Equal([1u, 2u, 3u, 4u], ids);
    }

    [Fact]
    public void WaitAndDoRunsOnceAfterTheWaitAndThenForgetsTheId()
    {
        var id = _pool.WaitAndDo(0.5f, Note("f"));
        Assert.True(_pool.IsRunning(id));

        _host.RunFor(2);

        AssertTimes("f", 0.5);
        Assert.False(_pool.IsRunning(id));
    }

    [Fact]
    public void WaitAndDoLoopingRunsEachActionAfterAWaitAndFinishedRightAfterTheLast()
    {
        var id = _pool.WaitAndDoLooping(3, 1f, Note("f"), Note("g"));

        // Two of the three runs are over at 2.5, and the third is due at 3.
        _host.RunFor(2.5);
        Assert.True(_pool.IsRunning(id));
        _host.RunFor(3);

        AssertTimes("f", 1, 2, 3);
        AssertTimes("g", 3);
        // The last run and the finishing action share a time, so only the order of the log shows
        // which came first.
        Assert.Equal("g", _log[^1].What);
        Assert.False(_pool.IsRunning(id));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void ALoopWithNoCountFinishesInsideTheStartingCallAndNeverRunsTheAction(int count)
    {
        // An id comes back although the routine is already over: the finishing action has run at
        // time 0, before any frame.
        var id = _pool.WaitAndDoLooping(count, 1f, Note("f"), Note("g"));

        Assert.Equal([("g", 0.0)], _log);
        Assert.False(_pool.IsRunning(id));

        _pool.DoAndWaitLooping(count, 1f, Note("h"));
        _host.RunFor(3);
        Assert.Single(_log);
    }

    [Fact]
    public void DoAndWaitLoopingRunsFirstAtOnceAndEndsAfterTheLastWait()
    {
        var id = _pool.DoAndWaitLooping(2, 0.5f, Note("f"));
        AssertTimes("f", 0);

        // The runs are at 0 and 0.5, and the last wait lasts until 1. At 0.75 the routine is
        // therefore still running with no action left, and at 1.25 it is over.
        _host.RunFor(0.75);
        AssertTimes("f", 0, 0.5);
        Assert.True(_pool.IsRunning(id));

        _host.RunFor(0.5);
        Assert.False(_pool.IsRunning(id));
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void AStoppedRoutineRunsNoFurtherActionAndNoFinished()
    {
        var id = _pool.WaitAndDoLooping(5, 1f, Note("f"), Note("g"));
        _host.RunFor(1.5);

        _pool.StopRoutine(id);
        // Stopping an id twice, or one that was not handed out, has no effect and throws nothing.
        _pool.StopRoutine(id);
        _pool.StopRoutine(999);
        _host.RunFor(10);

        AssertTimes("f", 1);
        AssertTimes("g");
        Assert.False(_pool.IsRunning(id));
        Assert.Equal(0, _pool.RunningCount);
    }

    [Fact]
    public void AFailingActionEndsItsRoutineButKeepsItsIdUntilStopped()
    {
        var runs = 0;
        var id = _pool.WaitAndDoLooping(3, 1f, () =>
        {
            runs++;
            throw new InvalidOperationException("boom");
        });

        _host.RunFor(5);

        Assert.Equal(1, runs);
        // The exception ends the routine before it can remove its own id, so IsRunning stays true
        // until StopRoutine clears it. The host keeps stepping regardless.
        Assert.True(_pool.IsRunning(id));
        _pool.StopRoutine(id);
        Assert.False(_pool.IsRunning(id));
    }

    [Fact]
    public void WaitsAreCachedByExactDuration()
    {
        Assert.Same(TimePool.WaitSeconds(1f), TimePool.WaitSeconds(1f));
        // The cache compares the float exactly, so even 0.0001 of difference gets its own wait
        // object.
        Assert.NotSame(TimePool.WaitSeconds(1f), TimePool.WaitSeconds(1.0001f));
        Assert.Equal(0.25f, TimePool.WaitSeconds(0.25f).Seconds);
        Assert.Same(WaitForFixedUpdate.Instance, TimePool.WaitFixedUpdate);
    }

    [Fact]
    public void RoutinesEndWithThePoolsObjectAndTheNextPoolStartsAgainAtOne()
    {
        _pool.WaitAndDo(1f, Note("f"));
        GameObject.Destroy(_pool.GameObject);
        // Runs past the due time of 1 second, so an empty log proves that the pending action went
        // with the object. Ids are counted per pool, hence the 1 below.
        _host.RunFor(2);

        Assert.Empty(_log);
        Assert.Null(TimePool.Instance);

        var next = new GameObject("TimePool").AddComponent<TimePool>();
        Assert.Same(next, TimePool.Instance);
        Assert.Equal(1u, next.WaitAndDo(1f, Note("g")));
    }

    [Fact]
    public void ASecondPoolDoesNotReplaceTheRegisteredOne()
    {
        var second = new GameObject("Another").AddComponent<TimePool>();
        Assert.Same(_pool, TimePool.Instance);
        Assert.NotSame(second, TimePool.Instance);
    }
}
