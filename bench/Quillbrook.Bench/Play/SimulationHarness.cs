using System.Diagnostics;
using System.Globalization;
using Quillbrook.Game.Shell;

namespace Quillbrook.Bench.Play;

/// <summary>
/// The simulator's speed: the real game scene played by the autoplay driver, one game hour to warm up (the art
/// of the chapters it meets is made on first use, the code is compiled), then one game hour measured, for the
/// stats policy and then the full player ("sim stats" or "sim full" measures one of them). Target: the measured
/// hour in under two seconds of wall time for the stats policy, one second for the full player. "sim day"
/// plays 24 hours of the full player and compares each hour's cost with the first's (target at most 1.3×).
/// </summary>
public static class SimulationHarness
{
    public const double WarmUpSeconds = 3600;
    public const double MeasuredSeconds = 3600;

    public static int Run(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "both";
        if (which == "day") return Day();
        var code = 0;
        if (which is "both" or "stats") code |= Measure(AutoplayPolicy.Stats, 2);
        if (which is "both" or "full") code |= Measure(AutoplayPolicy.Full, 1);
        return code;
    }

    /// <summary>24 game hours of the full player; the cost of each hour against the first one's.</summary>
    private static int Day()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillbrook-bench-sim-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sim = new GameSimulator(dir, AutoplayPolicy.Full);
            var hours = new double[24];
            for (var h = 0; h < hours.Length; h++)
            {
                var watch = Stopwatch.StartNew();
                sim.Run(3600);
                hours[h] = watch.Elapsed.TotalSeconds;
            }

            var first = hours[0];
            var mean = hours.Average();
            var worst = hours.Max();
            Console.WriteLine("sim: " + sim.Describe());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"sim-day: policy=full first_hour_wall_seconds={first:F2} mean_hour_wall_seconds={mean:F2} worst_hour_wall_seconds={worst:F2} mean_over_first={mean / first:F2} game_hours_per_wall_second={24 / hours.Sum():F2} target_mean_over_first=1.3"));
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

    private static int Measure(AutoplayPolicy policy, double targetWall)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillbrook-bench-sim-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sim = new GameSimulator(dir, policy);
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
                $"sim-speed: policy={policy.ToString().ToLowerInvariant()} game_hours_per_wall_second={MeasuredSeconds / 3600 / wall:F2} game_seconds={MeasuredSeconds:F0} wall_seconds={wall:F2} cpu_seconds={cpu:F2} speed={MeasuredSeconds / wall:F0}x jitted_methods={jitted} jit_seconds={jitSeconds:F2} gen0_collections={gcs} allocated_mb={allocated / 1e6:F1} target_wall_seconds={targetWall}"));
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
