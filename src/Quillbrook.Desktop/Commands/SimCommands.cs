using System.CommandLine;
using Quillbrook.Game.Shell;

namespace Quillbrook.Desktop.Commands;

/// <summary>sim: the real game scene on the headless host, played by the autoplay driver as fast as it goes.</summary>
public sealed class SimCommands : ICommandGroup
{
    public void Register(RootCommand root, GlobalOptions options, Dictionary<Command, string[]> examples)
    {
        var hours = NumberOption.Create("--hours", "HOURS", "Hours of play to simulate", 0.0, 1000.0,
            "a number of hours above 0 and at most 1000", minExclusive: true);
        hours.Required = true;
        var buyStats = new Option<bool>("--buy-stats") { Description = "Buy the cheapest affordable stat level whenever one is affordable" };
        var frame = NumberOption.Create("--frame-seconds", "SECONDS", "Game time of one frame", 0.001f, 1f,
            "a number of seconds from 0.001 to 1", defaultValue: 1f / 60f);
        frame.Hidden = true;
        var sim = new Command("sim",
            "Play the game without a window as fast as possible and print how far it gets (saves go to the data folder; exit 1 when they could not be written).");
        sim.Options.Add(hours);
        sim.Options.Add(buyStats);
        sim.Options.Add(frame);
        options.AddTo(sim, verbose: true);
        sim.SetAction(result =>
        {
            var dir = options.Apply(result, DataUse.Write);
            return DataFolderSession.Run(dir, () =>
                GameSimulator.RunVerb(dir, result.GetValue(hours), result.GetValue(buyStats), Console.Out, result.GetValue(frame)));
        });
        root.Subcommands.Add(sim);
        examples[sim] =
        [
            "quillbrook sim --hours 2 --data-dir /tmp/qb-sim",
            "quillbrook sim --hours 0.5 --buy-stats --data-dir \"$(mktemp -d)\"",
        ];
    }
}
