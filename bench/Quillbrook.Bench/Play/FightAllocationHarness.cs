using System.Globalization;
using Quillbrook.Engine.Hosting;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Shell;

namespace Quillbrook.Bench.Play;

/// <summary>
/// Bytes allocated per frame during steady fighting: the real game scene with its interface, the hero swinging
/// and damage numbers rising, after a few minutes of play to warm up. Loop ends (their fades, the save they
/// write, the next stage's monsters) are part of steady play too, so the figure is the mean over every frame,
/// with the frames of fighting alone shown apart. Target: 0.
/// </summary>
public static class FightAllocationHarness
{
    public const double WarmUpSeconds = 300;
    public const int MeasuredFrames = 18_000;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : MeasuredFrames;
        // "--types": also sample what the measured frames allocate, by type.
        using var sampler = args.Contains("--types") ? new AllocationSampler() : null;
        var dir = Path.Combine(Path.GetTempPath(), "quillbrook-bench-fight-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sim = new GameSimulator(dir, buyStats: false);
            sim.Run(WarmUpSeconds);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            long total = 0, fighting = 0;
            int fightingFrames = 0, allocatingFrames = 0;
            var hero = Hero.Instance;
            sampler?.Start();
            for (var i = 0; i < frames; i++)
            {
                var inFight = hero is { IsRunning: false } && GameMng.Instance is { IsGameStarted: true };
                var before = GC.GetAllocatedBytesForCurrentThread();
                sim.Host.Step(HeadlessHost.FrameTime);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                total += bytes;
                if (bytes > 0) allocatingFrames++;
                if (!inFight) continue;
                fightingFrames++;
                fighting += bytes;
            }

            sampler?.Stop();
            Console.WriteLine("sim: " + sim.Describe());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"fight-alloc: frames={frames} bytes_per_frame={(double)total / frames:F1} allocating_frames={allocatingFrames} fighting_frames={fightingFrames} fighting_bytes_per_frame={(fightingFrames == 0 ? 0 : (double)fighting / fightingFrames):F1} target=0"));
            sampler?.Print(Console.Out);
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
