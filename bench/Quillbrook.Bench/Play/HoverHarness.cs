using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Shell;

namespace Quillbrook.Bench.Play;

/// <summary>
/// The pointer's hit test over the real play interface, as the event system runs it every frame: points over
/// the whole screen, each tested against every canvas. Prints the mean cost of one test and its allocation.
/// </summary>
public static class HoverHarness
{
    public const int Tests = 20_000;

    public static int Run(string[] args)
    {
        var tests = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : Tests;
        var dir = Path.Combine(Path.GetTempPath(), "quillbrook-bench-hover-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sim = new GameSimulator(dir, buyStats: false);
            sim.Run(60);
            // The simulator lets rays through its canvases; a player's pointer is tested against them.
            foreach (var root in SceneManager.ActiveScene.Roots)
                if (root.GetComponent<Canvas>() is not null && root.GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = true;

            var points = new Vector2[64];
            for (var i = 0; i < points.Length; i++)
                points[i] = new Vector2(Screen.Width * ((i % 8) + 0.5f) / 8f, Screen.Height * ((i / 8) + 0.5f) / 8f);
            var events = EventSystem.Current;
            var hits = 0;
            for (var i = 0; i < 2_000; i++) hits += events.Raycast(points[i % points.Length]) is null ? 0 : 1;

            hits = 0;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < tests; i++) hits += events.Raycast(points[i % points.Length]) is null ? 0 : 1;
            watch.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"hover: tests={tests} us_per_test={watch.Elapsed.TotalMicroseconds / tests:F2} hit_share={(double)hits / tests:F2} bytes_per_test={(double)bytes / tests:F1}"));
            return 0;
        }
        finally
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
