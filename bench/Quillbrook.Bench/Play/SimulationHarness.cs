using System.Diagnostics;
using System.Globalization;
using Quillbrook.Game.Shell;

namespace Quillbrook.Bench.Play;

/// <summary>
/// The simulator's speed: the real game scene played by the autoplay driver (buying stats), one game hour to
/// warm up (the art of the chapters it meets is made on first use, the code is compiled), then one game hour
/// measured. Target: the measured hour in under two seconds of wall time.
/// </summary>
public static class SimulationHarness
{
    public const double WarmUpSeconds = 3600;
    public const double MeasuredSeconds = 3600;

    public static int Run(string[] args)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillbrook-bench-sim-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sim = new GameSimulator(dir, buyStats: true);
            sim.Run(WarmUpSeconds);
            var watch = Stopwatch.StartNew();
            var process = Process.GetCurrentProcess();
            var cpuBefore = process.TotalProcessorTime;
            var jitBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
            var jitTimeBefore = System.Runtime.JitInfo.GetCompilationTime();
            var gcBefore = GC.CollectionCount(0);
            var allocBefore = GC.GetAllocatedBytesForCurrentThread();
            sim.Run(MeasuredSeconds);
            watch.Stop();
            process.Refresh();
            var cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
            var jitted = System.Runtime.JitInfo.GetCompiledMethodCount() - jitBefore;
            var jitSeconds = (System.Runtime.JitInfo.GetCompilationTime() - jitTimeBefore).TotalSeconds;
            var gcs = GC.CollectionCount(0) - gcBefore;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            var wall = watch.Elapsed.TotalSeconds;
            Console.WriteLine("sim: " + sim.Describe());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"sim-speed: game_seconds={MeasuredSeconds:F0} wall_seconds={wall:F2} cpu_seconds={cpu:F2} speed={MeasuredSeconds / wall:F0}x jitted_methods={jitted} jit_seconds={jitSeconds:F2} gen0_collections={gcs} allocated_mb={allocated / 1e6:F1} target_wall_seconds=2"));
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
