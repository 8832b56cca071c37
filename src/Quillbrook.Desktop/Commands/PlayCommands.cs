using System.CommandLine;
using System.Globalization;
using Quillbrook.Game.Shell.UI;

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
        var open = new Option<string?>("--open")
        {
            Description = "Open a page once the game is up (after --after seconds): " + PageList(),
            HelpName = "PAGE",
        };
        var skipIntro = new Option<bool>("--skip-intro") { Description = "Count the story as seen and open on sign-in" };
        var after = new Option<double>("--after")
        {
            Description = "Seconds of play before the picture is taken (and --open opens its page)",
            DefaultValueFactory = _ => 3.0,
        };
        after.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<double>();
            if (!(v >= 0 && v <= 3600)) r.AddError(string.Create(CultureInfo.InvariantCulture, $"--after must be between 0 and 3600 seconds (got {v})."));
        });
        var playAfter = new Option<double>("--after")
        {
            Description = "Seconds of play before --open opens its page",
            DefaultValueFactory = _ => 0.0,
        };
        playAfter.Validators.Add(after.Validators[0]);
        // A dialog opened early, then pressed in, is pictured later: the page may open before the picture.
        var shotOpenAfter = new Option<double?>("--open-after")
        {
            Description = "Seconds of play before --open opens its page (default: --after)",
            HelpName = "SECONDS",
        };
        shotOpenAfter.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<double?>();
            if (v is { } s && !(s >= 0 && s <= 3600)) r.AddError(string.Create(CultureInfo.InvariantCulture, $"--open-after must be between 0 and 3600 seconds (got {s})."));
        });
        var uncapped = new Option<bool>("--uncapped") { Description = "Draw frames back to back, without the frame cap (for measuring)" };
        var frames = new Option<int?>("--frames")
        {
            Description = "Close after this many drawn frames (counted from --after seconds of play)",
            HelpName = "N",
        };
        frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is { } n && n <= 0) r.AddError($"--frames must be above 0 (got {n}).");
        });
        var report = new Option<bool>("--report")
        {
            Description = "Print a last line: frame-report: frames, median ms per frame, and quads, draw calls and covered pixels per frame",
        };
        var burst = new Option<int>("--damage-burst") { Description = "Spawn this many damage numbers every frame (measuring)", Hidden = true };
        root.Options.Add(autoplay);
        root.Options.Add(dev);
        root.Options.Add(skipIntro);
        root.Options.Add(open);
        root.Options.Add(playAfter);
        DesktopHostOptions Host(ParseResult result, Option<double> openAfter) => new(options.Apply(result))
        {
            Autoplay = result.GetValue(autoplay),
            Developer = result.GetValue(dev),
            SkipIntro = result.GetValue(skipIntro),
            OpenPage = result.GetValue(open),
            OpenAfter = result.GetValue(openAfter),
            Uncapped = result.GetValue(uncapped),
            Frames = result.GetValue(frames),
            Report = result.GetValue(report),
            DamageBurst = result.GetValue(burst),
        };
        int Play(ParseResult result) => CheckPage(result.GetValue(open)) ?? DesktopHost.Run(Host(result, playAfter));

        root.SetAction(Play);

        var play = new Command("play", "Start the game in a window (the default).");
        play.Options.Add(autoplay);
        play.Options.Add(dev);
        play.Options.Add(skipIntro);
        play.Options.Add(open);
        play.Options.Add(playAfter);
        play.Options.Add(uncapped);
        play.Options.Add(frames);
        play.Options.Add(report);
        play.Options.Add(burst);
        play.SetAction(Play);
        root.Subcommands.Add(play);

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
        shot.Options.Add(open);
        shot.Options.Add(skipIntro);
        shot.Options.Add(shotOpenAfter);
        shot.SetAction(result =>
        {
            if (CheckPage(result.GetValue(open)) is { } refused) return refused;
            if (result.GetValue(title)) DesktopHost.RegisterScenes = TitleScene.Register;
            return DesktopHost.Run(Host(result, after) with
            {
                OpenAfter = result.GetValue(shotOpenAfter) ?? result.GetValue(after),
                ScreenshotAfter = result.GetValue(after),
                ScreenshotPath = Path.GetFullPath(result.GetValue(output)!),
            });
        });
        root.Subcommands.Add(shot);
    }

    private static string PageList()
    {
        var names = new List<string>();
        foreach (var (name, _) in PageNames.All) names.Add(name);
        return string.Join(", ", names);
    }

    /// <summary>Null for no page or a known one; otherwise says so on one line and answers the exit code 2.</summary>
    private static int? CheckPage(string? page)
    {
        if (page is null) return null;
        foreach (var (name, _) in PageNames.All)
            if (string.Equals(name, page, StringComparison.OrdinalIgnoreCase)) return null;
        Console.Error.WriteLine($"No page \"{page}\" to open; the pages are: {PageList()}.");
        return 2;
    }
}
