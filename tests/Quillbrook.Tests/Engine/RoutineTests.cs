/*
 * Checks how routines started on a component wait, nest and end. StartRoutine runs the body up to
 * its first yield inside the call, and later host steps resume it according to what it yielded.
 * The routines write to lists or counters captured from the test, and the assertions compare those
 * with the number of frames stepped. A routine depends on its owner: it ends when the owner is
 * hidden or destroyed and cannot begin on a hidden one.
 */
using System.Collections;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;

namespace Quillbrook.Tests.Engine;

public sealed class RoutineTests
{
    private sealed class Owner : Component;

    /// <summary>
    /// Logs once before the wait and once after it, so the length of the list tells whether the
    /// wait is over.
    /// </summary>
    private static IEnumerator Wait(float seconds, List<double> log)
    {
        log.Add(Time.TimeSinceStart);
        yield return new WaitForSeconds(seconds);
        log.Add(Time.TimeSinceStart);
    }

    /// <summary>
    /// The host runs 60 frames a second, so the wait takes 60 × seconds / timeScale frames: one
    /// second at scale 2 is 30 frames. The assertion allows one frame either way for rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0, 60)]
    [InlineData(2f, 1.0, 30)]
    [InlineData(0.5f, 1.0, 120)]
    public void WaitForSecondsCountsScaledGameTime(float timeScale, double seconds, int expectedFrames)
    {
        var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Owner>();
        Time.TimeScale = timeScale;
        var log = new List<double>();
        owner.StartRoutine(Wait((float)seconds, log));
        Assert.Single(log); // the first step runs inside the starting call

        var frames = 0;
        // The frame limit turns a wait that never ends into a failed assertion instead of a hang.
        while (log.Count < 2 && frames < 1000)
        {
            host.Step();
            frames++;
        }
        Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
    }

    [Fact]
    public void TimeScaleZeroFreezesTimedWaitsButNotNextFrameWaits()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Owner>();
        Time.TimeScale = 0f;
        var log = new List<double>();
        var frames = 0;
        owner.StartRoutine(Wait(0.1f, log));
        owner.StartRoutine(CountFrames());
        host.RunFrames(100);
        Assert.Single(log);
        // Starting the routine only reaches the first yield, before any increment, so 100 frames
        // give exactly 100.
        Assert.Equal(100, frames);

        IEnumerator CountFrames()
        {
            while (true)
            {
                yield return null;
                frames++;
            }
        }
    }

    [Fact]
    public void StoppedByHandleDeactivationAndDestruction()
    {
        var host = new HeadlessHost();
        var a = new GameObject("A").AddComponent<Owner>();
        var b = new GameObject("B").AddComponent<Owner>();
        var c = new GameObject("C").AddComponent<Owner>();
        var ticks = new int[3];
        var ra = a.StartRoutine(Tick(0));
        var rb = b.StartRoutine(Tick(1));
        var rc = c.StartRoutine(Tick(2));
        host.Step();
        a.StopRoutine(ra);
        b.GameObject.SetActive(false);
        GameObject.Destroy(c.GameObject);
        host.RunFrames(5);
        b.GameObject.SetActive(true); // showing again does not resume it
        host.RunFrames(5);

        Assert.False(ra.IsRunning);
        Assert.False(rb.IsRunning);
        Assert.False(rc.IsRunning);
        // Each count is 1 from the starting call and 2 after the first step. Routines a and b end
        // there, while c gets one more tick because destruction waits for the end of the frame.
        Assert.Equal([2, 2, 3], ticks); // c ran in the frame it was destroyed

        IEnumerator Tick(int i)
        {
            while (true)
            {
                ticks[i]++;
                yield return null;
            }
        }
    }

    [Fact]
    public void AHiddenComponentCannotStartARoutine()
    {
        _ = new HeadlessHost();
        var go = new GameObject("A");
        var owner = go.AddComponent<Owner>();
        // The owner is awake and was active before, so it is the hiding alone that refuses the
        // routine.
        go.SetActive(false);
        var ran = false;
        var r = owner.StartRoutine(Body());
        Assert.False(ran);
        Assert.False(r.IsRunning);

        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
    }

    [Fact]
    public void FixedStepWaitsAndNestedRoutinesResumeInOrder()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("O").AddComponent<Owner>();
        var order = new List<string>();
        owner.StartRoutine(Outer());
        host.RunFrames(10);
        Assert.Equal(["outer start", "inner start", "inner fixed", "inner done", "outer done"], order);

        IEnumerator Outer()
        {
            order.Add("outer start");
            // Yielding an enumerator runs it as a nested routine, and Outer goes on only after
            // Inner has finished.
            yield return Inner();
            order.Add("outer done");
        }

        IEnumerator Inner()
        {
            order.Add("inner start");
            // Resumes inside a fixed step, while the later yield of null resumes in the ordinary
            // frame update.
            yield return WaitForFixedUpdate.Instance;
            Assert.True(Time.InFixedStep);
            order.Add("inner fixed");
            yield return null;
            order.Add("inner done");
        }
    }
}
