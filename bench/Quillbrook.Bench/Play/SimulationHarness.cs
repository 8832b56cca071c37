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
            sim.Run(MeasuredSeconds);
            watch.Stop();
            process.Refresh();
            var cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
            var wall = watch.Elapsed.TotalSeconds;
            Console.WriteLine("sim: " + sim.Describe());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"sim-speed: game_seconds={MeasuredSeconds:F0} wall_seconds={wall:F2} cpu_seconds={cpu:F2} speed={MeasuredSeconds / wall:F0}x target_wall_seconds=2"));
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
