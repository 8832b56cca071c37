/*
 * Spreads simulator runs over child processes and reduces their output to a few summary lines.
 * `Run` hands run indices to a bounded parallel loop; each index goes through `RunChild`, which
 * starts the child and passes every line of its standard output back to a callback. That callback
 * sorts lines with `Figure` and `GameSeconds` into results and progress. Once the loop has ended,
 * the figures of runs with exit code 0 go through `Percentile` and `Format`, and their CSV files
 * feed the optional plot and CSV. Children share nothing but the work folder, where `RunName`
 * keeps their files apart.
 */
using System.Diagnostics;
using System.Globalization;
using Quillbrook.Game.Shell;

namespace Quillbrook.Desktop.Sim;

/// <summary>
/// Many seeded runs of the simulator at once. The engine's state is process-wide, so each run is a child
/// process of this same program; the parent follows their progress lines, gathers their figures and prints
/// each figure's median and 10th/90th percentile.
/// </summary>
public static class SimBatch
{
    /// <summary>
    /// Returns 0 only when every child exited with 0. A single failure gives 1, although the
    /// figures of the other runs are still printed. A child that cannot be started at all throws
    /// out of the parallel loop instead of counting as a failure.
    /// </summary>
    public static int Run(SimRun template, int runs, int jobs, string? plotPath, TextWriter output, TextWriter progressOut)
    {
        var work = Path.Combine(template.DataDir, "sim-runs");
        Directory.CreateDirectory(work);
        var progress = new double[runs];
        var figures = new List<KeyValuePair<string, double>>?[runs];
        var failures = 0;
        // The bar redraws itself with a carriage return, which would only clutter a redirected
        // stream.
        var bar = !Console.IsErrorRedirected;
        var total = template.Hours * 3600 * runs;
        // Held around the progress array, the failure count and the writes to `progressOut` inside
        // the loop, since callbacks of different runs arrive on different threads.
        var gate = new object();
        var started = Stopwatch.StartNew();

        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i =>
        {
            // Needs no lock: `RunChild` calls back on the thread that runs this iteration, so only
            // that thread fills the list.
            var list = new List<KeyValuePair<string, double>>();
            var code = RunChild(template, i, work, line =>
            {
                if (Figure(line) is { } figure)
                {
                    list.Add(figure);
                    return;
                }

                if (GameSeconds(line) is not { } seconds) return;
                lock (gate)
                {
                    progress[i] = seconds;
                    if (bar) DrawBar(progressOut, progress.Sum() / total, started.Elapsed);
                }
            });
            lock (gate)
            {
                if (code != 0)
                {
                    failures++;
                    progressOut.WriteLine($"sim: run {i + 1} failed (exit code {code}); its output is in {Path.Combine(work, RunName(i) + ".log")}");
                }
                else figures[i] = list;
            }
        });
        if (bar) progressOut.WriteLine();

        // Keeps index order, so the names and their printed order come from the lowest-numbered
        // run that succeeded, not from whichever finished first.
        var done = figures.Where(f => f is not null).Select(f => f!).ToList();
        if (done.Count == 0)
        {
            progressOut.WriteLine("sim: no run finished.");
            return 1;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sim: runs={done.Count} hours={template.Hours} policy={template.Policy.ToString().ToLowerInvariant()} wall_seconds={started.Elapsed.TotalSeconds:F1}"));
        foreach (var name in done[0].Select(f => f.Key))
        {
            // NaN marks a value `Figure` could not read and is dropped here; infinity stays and
            // sorts last. `Percentile` relies on this ascending order.
            var values = done.Select(f => f.FirstOrDefault(x => x.Key == name).Value).Where(v => !double.IsNaN(v)).OrderBy(v => v).ToArray();
            if (values.Length == 0) continue;
            output.WriteLine($"sim: {name} median={Format(Percentile(values, 0.5))} p10={Format(Percentile(values, 0.1))} p90={Format(Percentile(values, 0.9))}");
        }

        var samples = new List<IReadOnlyList<SimSample>>();
        for (var i = 0; i < runs; i++)
        {
            var path = Path.Combine(work, RunName(i) + ".csv");
            if (figures[i] is null || !File.Exists(path)) continue;
            samples.Add(File.ReadLines(path).Select(SimSample.Parse).Where(s => s is not null).Select(s => s!.Value).ToList());
        }

        // The CSV of several runs is the first run's: one row per minute, as for a single run.
        if (template.CsvPath is not null && samples.Count > 0) GameSimulator.WriteCsv(template.CsvPath, samples[0]);
        if (plotPath is not null && samples.Count > 0) SimPlot.Write(plotPath, samples);
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Interpolates between the two nearest ranks; needs a non-empty ascending array and p from 0
    /// to 1. For 10, 20, 30, 40 and p = 0.9 the position is 2.7, giving 30 + 10 * 0.7 = 37.
    /// </summary>
    public static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 1) return sorted[0];
        var at = p * (sorted.Length - 1);
        var lo = (int)Math.Floor(at);
        var hi = Math.Min(sorted.Length - 1, lo + 1);
        // Interpolating with infinity could give NaN, so the nearer neighbour is taken, the upper
        // one on a tie: the median of 5 and infinity is infinity, printed as "never".
        if (double.IsInfinity(sorted[hi]) || double.IsInfinity(sorted[lo])) return at - lo < 0.5 ? sorted[lo] : sorted[hi];
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (at - lo);
    }

    private static string Format(double v) =>
        double.IsPositiveInfinity(v) ? "never" : v.ToString(Math.Abs(v) >= 100 ? "F0" : "0.##", CultureInfo.InvariantCulture);

    private static string RunName(int i) => "run" + (i + 1).ToString("D3", CultureInfo.InvariantCulture);

    private static int RunChild(SimRun template, int i, string work, Action<string> onLine)
    {
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var self = Environment.ProcessPath ?? "dotnet";
        info.FileName = self;
        // Started as "dotnet Quillbrook.dll": the child needs the program file too.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            info.ArgumentList.Add(typeof(SimBatch).Assembly.Location);
        var inv = CultureInfo.InvariantCulture;
        // Numbers are written culture-invariant, and the hours and frame time in round-trip form.
        // The first run gets seed 0, the third `GameSimulator.Seed + 2`.
        string[] args =
        [
            "sim", "--hours", template.Hours.ToString("R", inv), "--policy", template.Policy == AutoplayPolicy.Stats ? "stats" : "full",
            "--seed", (i == 0 ? 0 : GameSimulator.Seed + i).ToString(inv), "--csv", Path.Combine(work, RunName(i) + ".csv"),
            "--data-dir", Path.Combine(work, RunName(i)), "--frame-seconds", template.FrameSeconds.ToString("R", inv),
        ];
        foreach (var a in args) info.ArgumentList.Add(a);
        // Every run of a batch is a new game: a folder left by an earlier batch would go on from its save and
        // mix that game into these figures.
        var runDir = Path.Combine(work, RunName(i));
        if (Directory.Exists(runDir)) Directory.Delete(runDir, recursive: true);
        if (template.WatchAds) info.ArgumentList.Add("--ads");
        using var log = new StreamWriter(Path.Combine(work, RunName(i) + ".log"));
        using var process = Process.Start(info) ?? throw new InvalidOperationException("The simulator could not start a run.");
        // Standard error is drained asynchronously, because a child blocks once an unread pipe
        // fills up. The handler runs on another thread than the loop below, hence the lock on the
        // log.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (log) log.WriteLine(e.Data);
        };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            lock (log) log.WriteLine(line);
            onLine(line);
        }

        // Without a timeout this also waits for the last error lines, so none reaches the log
        // after it is disposed.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// Splits at the first equals sign after the prefix: "sim: figure gold=12.5" gives "gold" and
    /// 12.5. Other lines give null.
    /// </summary>
    private static KeyValuePair<string, double>? Figure(string line)
    {
        const string prefix = "sim: figure ";
        if (!line.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var eq = line.IndexOf('=', prefix.Length);
        if (eq < 0) return null;
        var text = line[(eq + 1)..];
        var value = text == "∞" || text.Equals("Infinity", StringComparison.Ordinal) ? double.PositiveInfinity
            : double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : double.NaN;
        return new(line[prefix.Length..eq], value);
    }

    private static double? GameSeconds(string line)
    {
        const string key = "game_seconds=";
        var at = line.IndexOf(key, StringComparison.Ordinal);
        if (at < 0) return null;
        // The value ends at the next space or, without one, at the end of the line.
        var end = line.IndexOf(' ', at);
        var text = end < 0 ? line[(at + key.Length)..] : line[(at + key.Length)..end];
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    private static void DrawBar(TextWriter output, double fraction, TimeSpan elapsed)
    {
        const int width = 40;
        // Clamped so that neither string length goes negative: 0.26 gives 10 hashes and 30 dots.
        var filled = (int)Math.Round(Math.Clamp(fraction, 0, 1) * width);
        output.Write(string.Create(CultureInfo.InvariantCulture,
            $"\rsim: [{new string('#', filled)}{new string('.', width - filled)}] {fraction * 100,5:F1}% {elapsed.TotalSeconds,6:F0} s"));
    }
}
