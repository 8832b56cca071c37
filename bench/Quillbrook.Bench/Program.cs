using BenchmarkDotNet.Running;
using Quillbrook.Bench.Data;

namespace Quillbrook.Bench;

public static class Program
{
    /// <summary>dotnet run -c Release --project bench/Quillbrook.Bench -- tables [BenchmarkDotNet options]</summary>
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: Quillbrook.Bench tables [BenchmarkDotNet options]");
            return 2;
        }

        var rest = args[1..];
        switch (args[0])
        {
            case "tables":
                BenchmarkRunner.Run([typeof(TableLoadBenchmarks), typeof(TableColdStartBenchmarks)], args: rest);
                return 0;
            default:
                Console.Error.WriteLine($"unknown benchmark \"{args[0]}\"; known: tables");
                return 2;
        }
    }
}
