using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quillbrook.Game.Data;

namespace Quillbrook.Bench.Data;

/// <summary>
/// The same start-up work measured once per fresh process, so the figures include the JIT and first-use
/// costs a player's launch pays: without preparation, after the worker-thread warm-up, and the warm-up itself.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1)]
public class TableColdStartBenchmarks
{
    private readonly TableLoadBenchmarks _load = new();

    [GlobalSetup(Targets = [nameof(FirstLoadOfEveryTable), nameof(WarmUpOnWorkerThreads)])]
    public void Setup() => _load.Setup();

    [GlobalSetup(Target = nameof(FirstLoadAfterWarmUp))]
    public void SetupWithWarmUp()
    {
        _load.Setup();
        TableResources.WarmUp().GetAwaiter().GetResult();
    }

    [Benchmark]
    public int FirstLoadOfEveryTable() => _load.RegisterAndBuildEveryRepository();

    [Benchmark]
    public int FirstLoadAfterWarmUp() => _load.RegisterAndBuildEveryRepository();

    [Benchmark]
    public int WarmUpOnWorkerThreads() => TableResources.WarmUp().GetAwaiter().GetResult();
}
