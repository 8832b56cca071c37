/*
 * Runs two headless games at the same time on two threads, to show that scenes, clock, resources
 * and log stay apart although both go through the same static classes. Play builds one game, steps
 * it and returns what it saw as a Seen record, which the test then compares. A barrier for two
 * holds both threads once before stepping and once after, so the games really overlap.
 */
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;

namespace Quillbrook.Tests.Engine;

/// <summary>Two headless games in one process, each on its own thread with its own host.</summary>
public sealed class EngineContextTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Carries the results out as plain values, because they have to be read on the game's own
    /// thread.
    /// </summary>
    private sealed record Seen(string Scene, int Roots, double Clock, long Frames, string? Asset, bool OtherAsset, int Updates, string Logged);

    private static Seen Play(string name, float timeScale, int frames, Barrier together)
    {
        var host = new HeadlessHost();
        var logged = new List<string>();
        using var capture = Log.Capture((_, message) => logged.Add(message));
        // Both games use scene number 3 and the key "Test/Mine" on purpose: a shared registry
        // would let one overwrite the other.
        SceneManager.Register(3, name, () => new GameObject(name + " root").AddComponent<Counter>());
        Resources.Register("Test/Mine", name);
        Time.TimeScale = timeScale;
        host.LoadScene(3);
        // Both games are built before either steps, and step while the other does.
        together.SignalAndWait();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            // The same once-only key in both games: each logs it once, and only to its own capture.
            if (i % 40 == 0) Log.Once("context-test", LogLevel.Warning, name);
            if (i % 50 == 0) Thread.Yield();
        }
        // Waits until the other game has finished stepping too, so anything it leaked into this
        // one would show in the values read next.
        together.SignalAndWait();
        var scene = SceneManager.ActiveScene;
        var counter = scene.Roots[0].GetComponent<Counter>()!;
        return new Seen(scene.Name, scene.Roots.Count, Time.TimeSinceStart,
            Time.FrameCount, Resources.Load<string>("Test/Mine"), Resources.Contains(name == "A" ? "Test/B" : "Test/A"), counter.Updates,
            string.Join(",", logged));
    }

    [Fact]
    public void TwoHostsOnTwoThreadsSeeOnlyTheirOwnScenesClocksResourcesAndLog()
    {
        using var together = new Barrier(2);
        Seen? a = null, b = null;
        Exception? failure = null;
        // A thread that fails leaves the barrier, so that the other is not left waiting for it.
        var threads = new[]
        {
            new Thread(() => { try { a = Play("A", 1f, 300, together); } catch (Exception e) { failure = e; together.RemoveParticipant(); } }),
            new Thread(() => { try { b = Play("B", 2f, 120, together); } catch (Exception e) { failure = e; together.RemoveParticipant(); } }),
        };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(60)));
        // Checked before the records, so that an exception in a game is reported itself and not as
        // a null result.
        Assert.Null(failure);

        // Game A asked for the once-only message 8 times, at steps 0, 40 and so on up to 280, yet
        // its log holds a single "A".
        Assert.Equal(("A", 1, 300L, "A", false, 300, "A"), (a!.Scene, a.Roots, a.Frames, a.Asset, a.OtherAsset, a.Updates, a.Logged));
        Assert.Equal(300 * HeadlessHost.FrameTime, a.Clock, 3);
        Assert.Equal(("B", 1, 120L, "B", false, 120, "B"), (b!.Scene, b.Roots, b.Frames, b.Asset, b.OtherAsset, b.Updates, b.Logged));
        // The time scale doubles the clock but not the frame count: 120 frames count as 240 frames
        // of time.
        Assert.Equal(2 * 120 * HeadlessHost.FrameTime, b.Clock, 3);
    }
}
