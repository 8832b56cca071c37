/*
 * Declares the `sim` command with its options and turns a parsed command line into a `SimRun`.
 * Values are checked while parsing, so the action sees only accepted ones. It then takes one of
 * two paths: several runs go to `SimBatch`, while a single run goes through `GameSimulator` inside
 * a `DataFolderSession` and is plotted afterwards if asked. Either way the returned number is the
 * exit code.
 */
using System.CommandLine;
using System.Globalization;
using Quillbrook.Desktop.Sim;
using Quillbrook.Game.Shell;

namespace Quillbrook.Desktop.Commands;

/// <summary>sim: the real game scene on the headless host, played by the autoplay driver as fast as it goes.</summary>
public sealed class SimCommands : ICommandGroup
{
    public void Register(RootCommand root, GlobalOptions options, Dictionary<Command, string[]> examples)
    {
        // The lower bound is exclusive and the upper inclusive: 0 is refused, 0.5 and 1000 pass.
        var hours = NumberOption.Create("--hours", "HOURS", "Hours of play to simulate", 0.0, 1000.0,
            "a number of hours above 0 and at most 1000", minExclusive: true);
        hours.Required = true;
        var buyStats = new Option<bool>("--buy-stats") { Description = "Same as --policy stats" };
        var policy = new Option<string>("--policy")
        {
            Description = "Who plays: full (every system, the default) or stats (stat levels and the guide's rewards only)",
            DefaultValueFactory = _ => "full",
        };
        // Other words fail at parsing, so the action needs to test for "stats" alone and can treat
        // the rest as "full".
        policy.AcceptOnlyFromAmong("full", "stats");
        var csv = new Option<string?>("--csv") { Description = "Write a row per game minute to this CSV file" };
        var plot = new Option<string?>("--plot") { Description = "Draw the run to this PNG file" };
        var runs = new Option<int>("--runs")
        {
            Description = "Play this many seeded runs in parallel and print each figure's median, 10th and 90th percentile",
            DefaultValueFactory = _ => 1,
        };
        runs.Validators.Add(r =>
        {
            // The bounds are inclusive: 1 and 256 pass, 0 and 257 are refused.
            var v = r.GetValueOrDefault<int>();
            if (v is < 1 or > 256) r.AddError(string.Create(CultureInfo.InvariantCulture, $"--runs must be from 1 to 256 (got {v})."));
        });
        // Read only when there is more than one run; a single run ignores it, though a value below
        // 1 is still refused.
        var jobs = new Option<int>("--jobs")
        {
            Description = "Runs played at once (default: the machine's cores)",
            DefaultValueFactory = _ => Environment.ProcessorCount,
        };
        jobs.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() < 1) r.AddError("--jobs must be at least 1.");
        });
        var ads = new Option<bool>("--ads") { Description = "Take challenge entries from the sponsor break once the free ones are used" };
        var seed = new Option<int>("--seed") { Description = "Random seed of the run (0: the usual one)", Hidden = true };
        // At the default of 1/60 second, one simulated hour is 3600 × 60 = 216,000 frames; a
        // larger value means fewer, coarser steps.
        var frame = NumberOption.Create("--frame-seconds", "SECONDS", "Game time of one frame", 0.001f, 1f,
            "a number of seconds from 0.001 to 1", defaultValue: 1f / 60f);
        frame.Hidden = true;
        var sim = new Command("sim",
            "Play the game without a window as fast as possible and print how far it gets (saves go to the data folder; exit 1 when they could not be written).");
        sim.Options.Add(hours);
        sim.Options.Add(buyStats);
        sim.Options.Add(policy);
        sim.Options.Add(csv);
        sim.Options.Add(plot);
        sim.Options.Add(runs);
        sim.Options.Add(jobs);
        sim.Options.Add(ads);
        sim.Options.Add(seed);
        sim.Options.Add(frame);
        options.AddTo(sim, verbose: true);
        sim.SetAction(result =>
        {
            var dir = options.Apply(result, DataUse.Write);
            // Either spelling selects the stats policy, so `--buy-stats` wins even beside
            // `--policy full`.
            var chosen = result.GetValue(buyStats) || result.GetValue(policy) == "stats" ? AutoplayPolicy.Stats : AutoplayPolicy.Full;
            var run = new SimRun(dir, result.GetValue(hours), chosen, result.GetValue(frame))
            {
                Seed = result.GetValue(seed),
                CsvPath = result.GetValue(csv),
                WatchAds = result.GetValue(ads),
            };
            var plotPath = result.GetValue(plot);
            // The batch branch returns before the session below is opened, and takes the plot path
            // itself because `SimRun` does not carry it.
            if (result.GetValue(runs) > 1) return SimBatch.Run(run, result.GetValue(runs), result.GetValue(jobs), plotPath, Console.Out, Console.Error);
            return DataFolderSession.Run(dir, () =>
            {
                var code = GameSimulator.RunVerb(run, Console.Out, out var samples);
                // A run that ended with a non-zero code leaves no picture. The plot takes a
                // collection of runs, hence the one-element list.
                if (code == 0 && plotPath is not null) SimPlot.Write(plotPath, [samples]);
                return code;
            });
        });
        root.Subcommands.Add(sim);
        examples[sim] =
        [
            "quillbrook sim --hours 2 --data-dir /tmp/qb-sim",
            "quillbrook sim --hours 0.5 --policy stats --data-dir \"$(mktemp -d)\"",
            "quillbrook sim --hours 24 --runs 16 --plot p.png --csv p.csv --data-dir \"$(mktemp -d)\"",
        ];
    }
}
