using BenchmarkDotNet.Running;
using Quillbrook.Bench.Data;
using Quillbrook.Bench.Progression;
using Quillbrook.Bench.Save;

namespace Quillbrook.Bench;

/// <summary>
/// The first argument picks what runs: `frame` (and other harnesses) run a timed loop and print one summary
/// line; `tables` runs the table benchmarks; `save` the save benchmark; anything else goes to BenchmarkDotNet's switcher
/// (e.g. `-- --filter '*Mix*'`). Add a new harness or benchmark group as one line in <see cref="_verbs"/>.
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Func<string[], int>> _verbs = new(StringComparer.Ordinal)
    {
        ["frame"] = FrameHarness.Run,
        ["art"] = ArtHarness.Run,
        ["tables-start"] = TableStartHarness.Run,
        ["sim"] = Play.SimulationHarness.Run,
        ["fight-alloc"] = Play.FightAllocationHarness.Run,
        ["challenge-alloc"] = Play.ChallengeAllocationHarness.Run,
        ["hover"] = Play.HoverHarness.Run,
        ["economy"] = rest =>
        {
            BenchmarkRunner.Run([typeof(EconomyBenchmarks), typeof(SummonBatchBenchmarks)], args: rest);
            return 0;
        },
        ["tables"] = rest =>
        {
            BenchmarkRunner.Run([typeof(TableLoadBenchmarks), typeof(TableColdStartBenchmarks)], args: rest);
            return 0;
        },
        ["save"] = rest =>
        {
            BenchmarkRunner.Run<SaveBenchmarks>(args: rest);
            return 0;
        },
    };

    public static int Main(string[] args)
    {
        // The harnesses play the game inside one session; the BenchmarkDotNet classes start their own.
        using var session = Game.Shell.GameSession.Start();
        if (args.Length > 0 && _verbs.TryGetValue(args[0], out var verb)) return verb(args[1..]);
        if (args.Length == 0)
        {
            Console.Error.WriteLine($"usage: Quillbrook.Bench {string.Join('|', _verbs.Keys)} | [BenchmarkDotNet options]");
            return 2;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
