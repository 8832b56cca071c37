/*
 * Wires the data verbs to DataCommands, which does the work and returns the exit codes. Register
 * builds validate by hand, because it has an option, and gets decode and encode from FileVerb,
 * since those differ only in name, description and the function they run. Results go to standard
 * output, so they can be redirected to a file.
 */
using System.CommandLine;
using Quillbrook.Game.Data;

namespace Quillbrook.Desktop.Commands;

/// <summary>data validate | decode FILE | encode FILE: the game's tables and the text cipher.</summary>
public sealed class DataCommandGroup : ICommandGroup
{
    public void Register(RootCommand root, GlobalOptions options, Dictionary<Command, string[]> examples)
    {
        var data = new Command("data", "Check the game's tables, or decipher and encipher texts with the game's cipher.");

        // Nullable on purpose: without the option, Validate receives null and checks the shipped
        // tables.
        var content = new Option<string?>("--content")
        {
            HelpName = "DIR",
            Description = "Check the plain table sources in this folder (content/) instead of the tables shipped in the build",
        };
        var validate = new Command("validate", "Check that every table parses and every rule between tables holds; exit 1 when any is broken.");
        validate.Options.Add(content);
        validate.SetAction(result => DataCommands.Validate(Console.Out, result.GetValue(content)));
        data.Subcommands.Add(validate);
        examples[validate] = ["quillbrook data validate", "quillbrook data validate --content content"];

        data.Subcommands.Add(FileVerb("decode", "Print the plain text of an enciphered file (a table or a save).",
            static (file, output, error) => DataCommands.Decode(file, output, error)));
        data.Subcommands.Add(FileVerb("encode", "Print the enciphered text of a plain file.",
            static (file, output, error) => DataCommands.Encode(file, output, error)));
        // Examples for decode and encode are filed under their parent, so "data --help" shows
        // them.
        examples[data] = ["quillbrook data validate", "quillbrook data decode ~/.local/share/quillbrook/save", "quillbrook data encode plain.json > table"];

        root.Subcommands.Add(data);
    }

    /// <summary>
    /// The function's arguments are the file name, the output writer and the error writer; its
    /// return value becomes the process exit code.
    /// </summary>
    private static Command FileVerb(string name, string description, Func<string, TextWriter, TextWriter, int> run)
    {
        var file = new Argument<string>("FILE") { Description = "The file to read" };
        var command = new Command(name, description);
        command.Arguments.Add(file);
        // The argument is mandatory, so parsing has failed before this point if it is absent.
        command.SetAction(result => run(result.GetValue(file)!, Console.Out, Console.Error));
        return command;
    }
}
