using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quillbrook.Game.Progression;

namespace Quillbrook.Bench.Progression;

/// <summary>
/// One 33-copy character summon on a new game's collection, which re-sorts the collection after every copy.
/// Each batch starts from a fresh collection, so repeated runs never exhaust the pool. Target: under a
/// millisecond.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, invocationCount: 1, iterationCount: 200)]
public class SummonBatchBenchmarks
{
    private readonly EconomyBenchmarks _economy = new();

    [GlobalSetup]
    public void Setup() => _economy.Setup();

    [IterationSetup]
    public void NewCollection() => _economy.NewCollection();

    [Benchmark]
    public int SummonBatch() => CurrencyDataRepository.Instance.Summon(CurrencyDataRepository.SummonCount).Length;
}
