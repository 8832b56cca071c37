using BenchmarkDotNet.Running;

namespace Quillbrook.Bench;

/// <summary>
/// `frame` (and other harnesses listed in <see cref="Harnesses"/>) run a timed loop and print one summary line;
/// any other arguments go to BenchmarkDotNet's switcher for the micro benchmarks.
/// </summary>
public static class Program
{
    /// <summary>Harnesses by their first argument; add a line here for a new one (tables, sim, …).</summary>
    private static readonly Dictionary<string, Func<string[], int>> Harnesses = new(StringComparer.Ordinal)
    {
        ["frame"] = FrameHarness.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && Harnesses.TryGetValue(args[0], out var harness)) return harness(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
