using System.CommandLine;
using System.Globalization;

namespace Quillbrook.Desktop.Commands;

/// <summary>Playing in a window (the default verb) and taking a screenshot of the window after some play.</summary>
public sealed class PlayCommands : ICommandGroup
{
    public void Register(RootCommand root, GlobalOptions options)
    {
        var autoplay = new Option<bool>("--autoplay")
        {
            Description = "Play the opening as a player would: story seen, guest sign-in, start pressed, offline reward taken",
        };
        var dev = new Option<bool>("--dev") { Description = "Show the developer's level panel" };
        var skipIntro = new Option<bool>("--skip-intro") { Description = "Count the story as seen and open on sign-in" };
        root.Options.Add(autoplay);
        root.Options.Add(dev);
        root.Options.Add(skipIntro);
        DesktopHostOptions Host(ParseResult result) => new(options.Apply(result))
        {
            Autoplay = result.GetValue(autoplay),
            Developer = result.GetValue(dev),
            SkipIntro = result.GetValue(skipIntro),
        };

        root.SetAction(result => DesktopHost.Run(Host(result)));

        var play = new Command("play", "Start the game in a window (the default).");
        play.Options.Add(autoplay);
        play.Options.Add(dev);
        play.Options.Add(skipIntro);
        play.SetAction(result => DesktopHost.Run(Host(result)));
        root.Subcommands.Add(play);

        var after = new Option<double>("--after")
        {
            Description = "Seconds of play before the picture is taken",
            DefaultValueFactory = _ => 3.0,
        };
        after.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<double>();
            if (!(v >= 0 && v <= 3600)) r.AddError(string.Create(CultureInfo.InvariantCulture, $"--after must be between 0 and 3600 seconds (got {v})."));
        });
        var output = new Option<string>("--out")
        {
            Description = "Where to write the PNG",
            Required = true,
        };
        output.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<string>();
            if (string.IsNullOrWhiteSpace(v) || !v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) r.AddError("--out must name a .png file.");
        });
        // The engine's own title scene, for the window tests that check drawing without the game.
        var title = new Option<bool>("--title") { Description = "Show the engine's title scene instead of the game", Hidden = true };
        var shot = new Command("screenshot", "Run the game in a window on the current display and write a PNG of its frame after some play.");
        shot.Options.Add(after);
        shot.Options.Add(output);
        shot.Options.Add(title);
        shot.Options.Add(autoplay);
        shot.Options.Add(dev);
        shot.Options.Add(skipIntro);
        shot.SetAction(result =>
        {
            if (result.GetValue(title)) DesktopHost.RegisterScenes = TitleScene.Register;
            return DesktopHost.Run(Host(result) with
            {
                ScreenshotAfter = result.GetValue(after),
                ScreenshotPath = Path.GetFullPath(result.GetValue(output)!),
            });
        });
        root.Subcommands.Add(shot);
    }
}
