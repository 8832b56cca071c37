using System.Diagnostics;
using System.Globalization;
using Quillbrook.Game.Data;

namespace Quillbrook.Bench.Data;

/// <summary>
/// The tables' share of a player's launch, measured once in this fresh process (JIT and the first use of the
/// cipher included): read the shipped resources, decipher and parse every table into its repository. Prints
/// as its last line `tables: first_load_ms=… jit_ms=… jitted_methods=… bytes=… rows=…`; `tables-start warm` first runs the worker-thread
/// warm-up the game starts early and reports that separately. Target: under 50 ms.
/// </summary>
public static class TableStartHarness
{
    public static int Run(string[] args)
    {
        var load = new TableLoadBenchmarks();
        var warmMs = 0.0;
        if (args.Length > 0 && args[0] == "warm")
        {
            var w = Stopwatch.StartNew();
            TableResources.WarmUp().GetAwaiter().GetResult();
            warmMs = w.Elapsed.TotalMilliseconds;
        }
        var bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
        var jitBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        var methodsBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var watch = Stopwatch.StartNew();
        var rows = load.RegisterAndBuildEveryRepository();
        var ms = watch.Elapsed.TotalMilliseconds;
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - bytesBefore;
        var jitMs = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitBefore).TotalMilliseconds;
        var methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - methodsBefore;
        if (warmMs > 0) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"warm_up_ms={warmMs:F1}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"tables: first_load_ms={ms:F1} jit_ms={jitMs:F1} jitted_methods={methods} bytes={bytes} rows={rows}"));
        return 0;
    }
}
