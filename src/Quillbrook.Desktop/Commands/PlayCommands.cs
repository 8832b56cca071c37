/*
 * Defines what starts the game in a window: the bare program, play and screenshot. Register
 * creates the options, and its local function Host turns a parse result into DesktopHostOptions
 * for all three. Each action checks for a display first, then applies the global options to settle
 * the data folder, and runs DesktopHost inside DataFolderSession, which holds the folder's lock.
 * Screenshot differs in its folder: unless one was named, it plays on a temporary copy, made by
 * CopyFiles and removed by TryDeleteFolder.
 */
using System.CommandLine;
using Quillbrook.Desktop.Window;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Shell.UI;

namespace Quillbrook.Desktop.Commands;

/// <summary>Playing in a window (the default verb) and taking a screenshot of the window after some play.</summary>
public sealed class PlayCommands : ICommandGroup
{
    public void Register(RootCommand root, GlobalOptions options, Dictionary<Command, string[]> examples)
    {
        var autoplay = new Option<bool>("--autoplay")
        {
            Description = "Play the opening as a player would: story seen, guest sign-in, start pressed, offline reward taken",
        };
        var policy = new Option<string>("--policy")
        {
            Description = "With --autoplay, who plays on after the opening: full (every system, the default), stats (stat levels and the guide) or opening (nothing more)",
            DefaultValueFactory = _ => "full",
        };
        // Other words are refused at parsing, so the catch-all arm of the switch in Host only ever
        // sees "full".
        policy.AcceptOnlyFromAmong("full", "stats", "opening");
        var dev = new Option<bool>("--dev") { Description = "Show the developer's level panel" };
        var skipIntro = new Option<bool>("--skip-intro") { Description = "Count the story as seen and open on sign-in" };
        var open = new Option<string?>("--open")
        {
            HelpName = "PAGE",
            Description = "Open a page once the game is up (after --after seconds): " + string.Join(", ", PageNames.All.Select(p => p.Name)),
        };
        // Names match in any case. A wrong one is refused before a window opens, with the list of
        // pages as the answer.
        open.Validators.Add(r =>
        {
            var v = r.Tokens.Count == 0 ? null : r.Tokens[0].Value;
            if (v is not null && !PageNames.All.Any(p => string.Equals(p.Name, v, StringComparison.OrdinalIgnoreCase)))
                r.AddError($"--open: no page named \"{v}\"; the pages are: " + string.Join(", ", PageNames.All.Select(p => p.Name)));
        });
        var playAfter = NumberOption.Create("--after", "SECONDS", "Seconds of play before --open opens its page", 0.0, 3600.0,
            "a number of seconds from 0 to 3600", defaultValue: 0.0);
        // The same option objects go on the root, play and screenshot, so Host can read them
        // without knowing which verb was parsed.
        Option[] shared = [autoplay, policy, dev, skipIntro, open];
        var uncapped = new Option<bool>("--uncapped") { Description = "Draw frames back to back, without the frame cap (for measuring)" };
        // Nullable, so that leaving it out, which sets no limit, differs from any number.
        var frames = new Option<int?>("--frames")
        {
            HelpName = "N",
            Description = "Close after this many drawn frames (counted from --after seconds of play)",
        };
        // Refuses 0, -3, 1.5 and words alike; the smallest accepted value is 1.
        frames.Validators.Add(r =>
        {
            var v = r.Tokens.Count == 0 ? null : r.Tokens[0].Value;
            if (v is not null && !(int.TryParse(v, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0))
                r.AddError($"--frames must be a whole number above 0 (got '{v}').");
        });
        var report = new Option<bool>("--report")
        {
            Description = "Print a last line: frame-report: frames, median ms per frame, and quads, draw calls and covered pixels per frame",
        };
        var burst = new Option<int>("--damage-burst") { Description = "Spawn this many damage numbers every frame (measuring)", Hidden = true };
        // Only play gets these. For the other verbs Host reads their defaults: false, null and 0.
        Option[] measuring = [uncapped, frames, report, burst];
        // The --after option is a parameter because play and screenshot each have their own, with
        // defaults of 0 and 3 seconds. GetValue needs the object that was added to the parsed
        // verb; the other one would not carry the user's value.
        DesktopHostOptions Host(string dir, ParseResult result, Option<double> openAfter) => new(dir)
        {
            Autoplay = result.GetValue(autoplay),
            AutoplayPolicy = result.GetValue(policy) switch
            {
                "stats" => Game.Shell.AutoplayPolicy.Stats,
                "opening" => Game.Shell.AutoplayPolicy.None,
                _ => Game.Shell.AutoplayPolicy.Full,
            },
            Developer = result.GetValue(dev),
            SkipIntro = result.GetValue(skipIntro),
            OpenPage = result.GetValue(open),
            OpenAfter = result.GetValue(openAfter),
            Uncapped = result.GetValue(uncapped),
            Frames = result.GetValue(frames),
            Report = result.GetValue(report),
            DamageBurst = result.GetValue(burst),
            ReleasePixelsAfterUpload = true,
        };

        // Serves both the bare program and play, which therefore behave alike apart from the
        // measuring options.
        int Play(ParseResult result)
        {
            // Asked before the data folder is made, so a failed start leaves nothing behind.
            if (DisplayCheck.Problem() is { } problem) return NoDisplay(problem);
            // Apply has to come before the session: it creates the folder, checks that it can be
            // written and starts the log, and only then is the lock taken there.
            var dir = options.Apply(result, DataUse.Write);
            return DataFolderSession.Run(dir, () => DesktopHost.Run(Host(dir, result, playAfter)));
        }

        // Options on the root are not inherited by its subcommands, so play and screenshot add
        // them again below.
        foreach (var option in shared) root.Options.Add(option);
        root.Options.Add(playAfter);
        options.AddTo(root, lang: true, verbose: true);
        root.SetAction(Play);
        examples[root] =
        [
            "quillbrook                                  play in a window",
            "quillbrook --lang ko                        play in Korean",
            "quillbrook sim --hours 2 --data-dir /tmp/qb  two hours without a window",
            "quillbrook help save                        the save verbs",
        ];

        var play = new Command("play", "Start the game in a window (the default).");
        foreach (var option in shared) play.Options.Add(option);
        foreach (var option in measuring) play.Options.Add(option);
        play.Options.Add(playAfter);
        options.AddTo(play, lang: true, verbose: true);
        play.SetAction(Play);
        root.Subcommands.Add(play);
        examples[play] = ["quillbrook play --data-dir ~/qb-test --verbose"];

        // A second option named --after, separate from playAfter. The two never meet, since no
        // command holds both.
        var after = NumberOption.Create("--after", "SECONDS", "Seconds of play before the picture is taken (and --open opens its page)", 0.0, 3600.0,
            "a number of seconds from 0 to 3600", defaultValue: 3.0);
        // A dialog opened early, then pressed in, is pictured later: the page may open before the picture.
        var shotOpenAfter = new Option<double?>("--open-after")
        {
            HelpName = "SECONDS",
            Description = "Seconds of play before --open opens its page (default: --after; a number from 0 to 3600)",
        };
        // Both bounds are included. NaN parses as a number but fails s >= 0, so it is refused too.
        shotOpenAfter.Validators.Add(r =>
        {
            var v = r.Tokens.Count == 0 ? null : r.Tokens[0].Value;
            if (v is not null && !(double.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s) && s >= 0 && s <= 3600))
                r.AddError($"--open-after must be a number of seconds from 0 to 3600 (got '{v}').");
        });
        var output = new Option<string>("--out")
        {
            HelpName = "FILE.png",
            Description = "Where to write the PNG",
            Required = true,
        };
        // Checked at parsing, so a wrong name does not surface only after the seconds of play.
        output.Validators.Add(r =>
        {
            var v = r.Tokens.Count == 0 ? null : r.Tokens[0].Value;
            if (string.IsNullOrWhiteSpace(v) || !v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) r.AddError($"--out must name a .png file (got '{v}').");
        });
        // The engine's own title scene, for the window tests that check drawing without the game.
        var title = new Option<bool>("--title") { Description = "Show the engine's title scene instead of the game", Hidden = true };
        var shot = new Command("screenshot",
            "Run the game in a window on the current display and write a PNG of its frame after some play. Without --data-dir it plays on a throwaway copy of the data folder.");
        shot.Options.Add(after);
        shot.Options.Add(output);
        shot.Options.Add(title);
        foreach (var option in shared) shot.Options.Add(option);
        shot.Options.Add(shotOpenAfter);
        options.AddTo(shot, lang: true, verbose: true);
        shot.SetAction(result =>
        {
            if (DisplayCheck.Problem() is { } problem) return NoDisplay(problem);
            // Swaps the scenes the host will register, so it has to be set before DesktopHost.Run
            // below.
            if (result.GetValue(title)) DesktopHost.RegisterScenes = TitleScene.Register;
            var path = Path.GetFullPath(result.GetValue(output)!);
            // The folder counts as chosen when the option is given or the environment variable is
            // not blank. It is then played on directly, and the run may write saves there.
            var explicitDir = result.GetValue(options.DataDir) is not null ||
                !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(AppPaths.DataDirEnvironmentVariable));
            // Declared outside the try so that the finally can see it; it stays null when the
            // folder was chosen by the user.
            string? throwaway = null;
            try
            {
                string dir;
                if (explicitDir)
                {
                    dir = options.Apply(result, DataUse.Write);
                }
                else
                {
                    // The player's own folder is only read: the picture is taken on a copy that is removed after.
                    var real = options.Apply(result, DataUse.Read);
                    // The system picks a fresh name for each call, so two screenshots taken at
                    // once do not share a folder.
                    throwaway = Directory.CreateTempSubdirectory("quillbrook-screenshot-").FullName;
                    CopyFiles(real, throwaway);
                    // Apply has just pointed the game at the player's own folder. Without this
                    // line the game would read and write there, and the copy would go unused.
                    Application.PersistentDataPath = throwaway;
                    dir = throwaway;
                }

                // The lock is taken on the folder being played. With a throwaway copy that is not
                // the player's folder, so a game already running there does not block the
                // screenshot.
                return DataFolderSession.Run(dir, () => DesktopHost.Run(Host(dir, result, after) with
                {
                    OpenAfter = result.GetValue(shotOpenAfter) ?? result.GetValue(after),
                    ScreenshotAfter = result.GetValue(after),
                    ScreenshotPath = path,
                }));
            }
            finally
            {
                // Reached after the session has released its lock, and also when copying or the
                // game throws, so a failed run still clears up its copy.
                if (throwaway is not null) TryDeleteFolder(throwaway);
            }
        });
        root.Subcommands.Add(shot);
        // The host opens the page and takes the picture on separate clocks: with --after 12 the
        // page opens at 12 seconds too, while adding --open-after 5 opens it at 5 and leaves the
        // picture at 12.
        examples[shot] =
        [
            "quillbrook screenshot --autoplay --after 20 --out battle.png",
            "quillbrook screenshot --after 5 --out intro.png --data-dir /tmp/qb --lang ko",
            "quillbrook screenshot --autoplay --open dungeon --after 12 --out dungeon.png",
        ];
    }

    private static int NoDisplay(string problem)
    {
        Console.Error.WriteLine($"quillbrook: {problem}.");
        return CommandTable.Failure;
    }

    // The files of the folder (the save, its backups, preferences, the caches); not the logs nor the lock.
    private static void CopyFiles(string from, string to)
    {
        // Before the first game there is no folder yet; the screenshot then starts from an empty
        // one.
        if (!Directory.Exists(from)) return;
        // Lists the top level only, so anything in subfolders stays behind.
        foreach (var file in Directory.EnumerateFiles(from))
        {
            var name = Path.GetFileName(file);
            // Matches by prefix, so names that merely begin with the lock's name are left out as
            // well.
            if (name.StartsWith(DataFolderLock.FileName, StringComparison.Ordinal)) continue;
            try
            {
                // Caught per file: one that cannot be copied is logged and the rest still follow,
                // so the picture may show a game without it.
                File.Copy(file, Path.Combine(to, name));
            }
            catch (Exception e) when (AtomicFile.IsWriteFailure(e))
            {
                Log.Warning($"{file} was not copied for the screenshot: {e.Message}");
            }
        }
    }

    private static void TryDeleteFolder(string dir)
    {
        try
        {
            // Recursive, because the run may have added folders of its own to the copy.
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (AtomicFile.IsWriteFailure(e))
        {
            // Only a warning: this runs in the finally, where throwing would replace the exit code
            // or hide the first error.
            Log.Warning($"The screenshot's throwaway folder {dir} could not be removed: {e.Message}");
        }
    }
}
