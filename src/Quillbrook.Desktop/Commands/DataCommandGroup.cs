using System.CommandLine;
using Quillbrook.Game.Data;

namespace Quillbrook.Desktop.Commands;

/// <summary>data validate | decode FILE | encode FILE: the game's tables and the text cipher.</summary>
public sealed class DataCommandGroup : ICommandGroup
{
    public void Register(RootCommand root, GlobalOptions options)
    {
        var data = new Command("data", "Check the game's tables, or decipher and encipher texts with the game's cipher.");

        var content = new Option<string?>("--content")
        {
            Description = "Check the plain table sources in this folder (content/) instead of the tables shipped in the build",
        };
        var validate = new Command("validate", "Check that every table parses and every rule between tables holds; exit 1 when any is broken.");
        validate.Options.Add(content);
        validate.SetAction(result =>
        {
            options.Apply(result);
            return DataCommands.Validate(Console.Out, result.GetValue(content));
        });
        data.Subcommands.Add(validate);

        data.Subcommands.Add(FileVerb("decode", "Print the plain text of an enciphered file (a table or a save).",
            options, static (file, output, error) => DataCommands.Decode(file, output, error)));
        data.Subcommands.Add(FileVerb("encode", "Print the enciphered text of a plain file.",
            options, static (file, output, error) => DataCommands.Encode(file, output, error)));

        root.Subcommands.Add(data);
    }

    private static Command FileVerb(string name, string description, GlobalOptions options, Func<string, TextWriter, TextWriter, int> run)
    {
        var file = new Argument<string>("FILE") { Description = "The file to read" };
        var command = new Command(name, description);
        command.Arguments.Add(file);
        command.SetAction(result =>
        {
            options.Apply(result);
            return run(result.GetValue(file)!, Console.Out, Console.Error);
        });
        return command;
    }
}
