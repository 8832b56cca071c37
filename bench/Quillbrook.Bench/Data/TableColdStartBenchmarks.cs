using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quillbrook.Game.Data;

namespace Quillbrook.Bench.Data;

/// <summary>
/// The same start-up work measured once per fresh process, so the figure includes the JIT and first-use
/// costs a player's launch pays.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1)]
public class TableColdStartBenchmarks
{
    private readonly TableLoadBenchmarks _load = new();

    [GlobalSetup]
    public void Setup() => _load.Setup();

    [Benchmark]
    public int FirstLoadOfEveryTable() => _load.RegisterAndBuildEveryRepository();
}
