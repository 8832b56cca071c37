using System.CommandLine;
using System.Globalization;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Shell;

namespace Quillbrook.Desktop.Commands;

/// <summary>sim: the real game scene on the headless host, played by the autoplay driver as fast as it goes.</summary>
public sealed class SimCommands : ICommandGroup
{
    public void Register(RootCommand root, GlobalOptions options)
    {
        var hours = new Option<double>("--hours")
        {
            Description = "Hours of play to simulate",
            Required = true,
        };
        hours.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<double>();
            if (!(v > 0 && v <= 1000)) r.AddError(string.Create(CultureInfo.InvariantCulture, $"--hours must be above 0 and at most 1000 (got {v})."));
        });
        var buyStats = new Option<bool>("--buy-stats") { Description = "Buy the cheapest affordable stat level whenever one is affordable" };
        var frame = new Option<float>("--frame-seconds")
        {
            Description = "Game time of one frame (default one sixtieth)",
            DefaultValueFactory = _ => 1f / 60f,
            Hidden = true,
        };
        var sim = new Command("sim", "Play the game without a window as fast as possible and print how far it gets (saves go to the data folder).");
        sim.Options.Add(hours);
        sim.Options.Add(buyStats);
        sim.Options.Add(frame);
        sim.SetAction(result =>
        {
            var dir = options.Apply(result);
            Application.PersistentDataPath = dir;
            return GameSimulator.RunVerb(dir, result.GetValue(hours), result.GetValue(buyStats), Console.Out, result.GetValue(frame));
        });
        root.Subcommands.Add(sim);
    }
}
