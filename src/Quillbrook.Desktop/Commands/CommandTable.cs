/*
 * Assembles the command line and runs it, turning each outcome into an exit code. Build has the
 * groups register their verbs on one root, sharing one GlobalOptions and one examples dictionary,
 * then adds help. Run parses the arguments, reports the first parse error or invokes the chosen
 * action, and maps exceptions to Usage or Failure. The log sink is global state, so Run saves it
 * first and restores it at the end.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using Quillbrook.Engine.Platform;

namespace Quillbrook.Desktop.Commands;

/// <summary>
/// Every verb of ./quillbrook. To add a family of verbs, write an <see cref="ICommandGroup"/> and list it here.
/// Exit codes: 0 done, 1 failed, 2 the command line was wrong (one line on stderr, never the whole help).
/// </summary>
public static class CommandTable
{
    public const int Usage = 2;
    public const int Failure = 1;

    private static ICommandGroup[] Groups() =>
    [
        new PlayCommands(),
        new DataCommandGroup(),
        new SaveVerbs(),
        new SimCommands(),
        new ArtCommands(),
    ];

    public static RootCommand Build()
    {
        var root = new RootCommand("Quillbrook, a pixel-art idle RPG. With no verb, the game starts in a window.");
        var options = new GlobalOptions();
        var examples = new Dictionary<Command, string[]>();
        foreach (var group in Groups()) group.Register(root, options, examples);

        var verbs = new Argument<string[]>("VERB") { Description = "The verb to explain (e.g. sim, or save restore)", Arity = ArgumentArity.ZeroOrMore };
        var help = new Command("help", "Show the help of the program, or of one verb.");
        help.Arguments.Add(verbs);
        // Help for a verb is a second Run with --help appended: "help save restore" becomes "save
        // restore --help", and a bare "help" becomes "--help".
        help.SetAction(result => Run([.. result.GetValue(verbs) ?? [], "--help"]));
        root.Subcommands.Add(help);

        foreach (var option in root.Options)
        {
            // Wraps the standard action instead of replacing it, so the usual help text still
            // comes first.
            if (option is HelpOption helpOption && helpOption.Action is HelpAction standard)
                helpOption.Action = new HelpWithExamples(standard, examples);
        }

        return root;
    }

    public static int Run(string[] args)
    {
        var built = Build();
        var result = built.Parse(args);
        var sink = Log.Sink;
        // A help request wins over parse errors: "screenshot --help" lacks the required --out, yet
        // should print its help.
        if (result.Errors.Count > 0 && result.Action is not HelpWithExamples)
        {
            Console.Error.WriteLine($"quillbrook: {OneLine(result.Errors[0].Message)} ({HelpHint(result)})");
            return Usage;
        }

        try
        {
            // The library's own handler would swallow exceptions and print them; with it off they
            // reach the catches below.
            return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (UsageException e)
        {
            // Covers problems found only once an action runs, such as a data folder that
            // GlobalOptions.Apply refuses.
            Console.Error.WriteLine($"quillbrook: {OneLine(e.Message)} ({HelpHint(result)})");
            return Usage;
        }
        catch (Exception e)
        {
            // The trace goes to the log file; the player gets one line.
            LogSetup.Unexpected(e);
            var where = LogSetup.FilePath is { } log ? $"; details in {log}" : string.Empty;
            Console.Error.WriteLine($"quillbrook: unexpected error: {OneLine(e.Message)} ({e.GetType().Name}{where})");
            return Failure;
        }
        finally
        {
            LogSetup.Stop();
            Log.Sink = sink;
        }
    }

    private static string HelpHint(ParseResult result)
    {
        var path = new List<string>();
        // Climbs from the innermost command to the root, inserting at the front, so restore and
        // then save give "save restore".
        for (var c = result.CommandResult; c is not null; c = c.Parent as System.CommandLine.Parsing.CommandResult)
        {
            if (c.Command is not RootCommand) path.Insert(0, c.Command.Name);
        }

        return path.Count == 0 ? "see: quillbrook --help" : $"see: quillbrook {string.Join(' ', path)} --help";
    }

    /// <summary>
    /// Messages may span lines, but each error is promised as one.
    /// </summary>
    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();

    /// <summary>The standard help, followed by the verb's examples.</summary>
    private sealed class HelpWithExamples(HelpAction standard, Dictionary<Command, string[]> examples) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            var code = standard.Invoke(parseResult);
            // Looked up by the command that was parsed; one without an entry gets the standard
            // help alone.
            if (examples.TryGetValue(parseResult.CommandResult.Command, out var lines) && lines.Length > 0)
            {
                Console.Out.WriteLine("Examples:");
                foreach (var line in lines) Console.Out.WriteLine("  " + line);
                Console.Out.WriteLine();
            }

            return code;
        }
    }
}
