/*
 * Measures the steady cost of a frame in a synthetic scene. Run creates the host, has Build fill
 * the scene, steps through the warm-up, settles the garbage collector and then times the measured
 * frames in one stretch. Both printed figures are totals divided by the frame count, so a single
 * slow frame shows only as its share of the mean.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Engine.Tweening;

namespace Quillbrook.Bench;

/// <summary>
/// Steps a headless scene shaped like a busy battle (500 sprites, 100 looping tweens, 20 routines waiting on
/// game time) for 10,000 frames after a warm-up, and prints the mean cost of a frame and the bytes it allocated.
/// </summary>
public static class FrameHarness
{
    public const int Sprites = 500;
    public const int Tweens = 100;
    public const int Routines = 20;
    public const int WarmUpFrames = 2_000;
    public const int MeasuredFrames = 10_000;

    public static int Run(string[] args)
    {
        // The first argument replaces the frame count only if it parses as a whole number above
        // zero; "0", "-5" or "abc" fall back to MeasuredFrames.
        var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : MeasuredFrames;
        var host = new HeadlessHost();
        Build();
        host.RunFrames(WarmUpFrames);
        // Clears what building and warm-up left behind, so its collection is less likely to land
        // in the timed stretch. The second collection takes the objects whose finalizers have just
        // run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Counts this thread's allocations only; work done on other threads would not show in the
        // figure.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        var nsPerFrame = watch.Elapsed.TotalNanoseconds / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames={frames} sprites={RenderRegistry.Sprites.Count} routines={Routines} tweens={Quillbrook.Engine.Tweening.Tweens.ActiveCount}"));
        // F0 rounds to whole bytes: 4,000 bytes over 10,000 frames is 0.4 and prints as 0.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame: ns_per_frame={nsPerFrame:F0} bytes_per_frame={(double)bytes / frames:F0}"));
        return 0;
    }

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var texture = new Texture(32, 32, new byte[32 * 32 * 4], "Bench");
        var sprite = Sprite.FromTexture(texture);
        var field = new GameObject("Field");
        for (var i = 0; i < Sprites; i++)
        {
            var go = new GameObject("Sprite" + i.ToString(CultureInfo.InvariantCulture), field.Transform);
            // Lays the sprites out in 25 columns and 20 rows, 0.4 apart: sprite 0 is at (-5, -4)
            // and sprite 499, column 24 of row 19, at (4.6, 3.6).
            go.Transform.LocalPosition = new Vector3(i % 25 * 0.4f - 5f, i / 25 * 0.4f - 4f, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 7;
            // Durations run from 0.5 to 1.4 seconds in ten steps, so the tweens do not all turn
            // round in the same frame.
            if (i < Tweens)
                go.Transform.TweenLocalMoveY(go.Transform.LocalPosition.Y + 0.5f, 0.5f + i % 10 * 0.1f)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < Routines; i++)
        {
            var go = new GameObject("Ticker" + i.ToString(CultureInfo.InvariantCulture));
            // Intervals run from 0.05 to 0.24 seconds, which spreads the wake-ups over different
            // frames. Tick reads Interval just once, so it must be set before the routine first
            // runs.
            go.AddComponent<Ticker>().Interval = 0.05f + i * 0.01f;
        }
    }

    /// <summary>A routine that wakes on game time, like the spawners and regeneration loops of the game.</summary>
    private sealed class Ticker : Component
    {
        public float Interval;
        public int Ticks;

        protected override void Start() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            // One wait object serves the whole loop, so waking up does not allocate a new one each
            // time.
            var wait = new WaitForSeconds(Interval);
            while (true)
            {
                Ticks++;
                yield return wait;
            }
        }
    }
}
