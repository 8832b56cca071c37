using System.CommandLine;
using Quillbrook.Game.Save;

namespace Quillbrook.Desktop.Commands;

/// <summary>save decode | verify | export FILE | import FILE | backup list | restore N: the guest's local save in the data folder.</summary>
public sealed class SaveVerbs : ICommandGroup
{
    public void Register(RootCommand root, GlobalOptions options)
    {
        var save = new Command("save", "Read, check and restore the local save in the data folder.");

        var decode = new Command("decode", "Print the plain JSON of the current save.");
        decode.SetAction(result => SaveCommands.Decode(options.Apply(result), Console.Out));
        save.Subcommands.Add(decode);

        var verify = new Command("verify", "Exit 0 when the save loads as a document, else 1 with a one-line reason.");
        verify.SetAction(result => SaveCommands.Verify(options.Apply(result), Console.Out));
        save.Subcommands.Add(verify);

        var exportFile = new Argument<string>("FILE") { Description = "Where to write the save" };
        var export = new Command("export", "Copy the save to FILE, to carry it to another computer.");
        export.Arguments.Add(exportFile);
        export.SetAction(result => SaveCommands.Export(options.Apply(result), result.GetValue(exportFile)!, Console.Out));
        save.Subcommands.Add(export);

        var importFile = new Argument<string>("FILE") { Description = "An exported save" };
        var import = new Command("import", "Make FILE the save when it loads; the current save is kept as backup 1.");
        import.Arguments.Add(importFile);
        import.SetAction(result => SaveCommands.Import(options.Apply(result), result.GetValue(importFile)!, Console.Out));
        save.Subcommands.Add(import);

        var backup = new Command("backup", "The save's backups (the saves it replaced, newest first).");
        var list = new Command("list", "List the backups, newest first, with whether each loads.");
        list.SetAction(result => SaveCommands.BackupList(options.Apply(result), Console.Out));
        backup.Subcommands.Add(list);
        save.Subcommands.Add(backup);

        var generation = new Argument<int>("N") { Description = "The backup to restore (1 is the newest)" };
        var restore = new Command("restore", "Make backup N the save again; the current save is kept as backup 1.");
        restore.Arguments.Add(generation);
        restore.SetAction(result => SaveCommands.Restore(options.Apply(result), result.GetValue(generation), Console.Out));
        save.Subcommands.Add(restore);

        var count = new Option<int>("--count") { Description = "Saves to make (0: until killed)" };
        var loop = new Command("write-loop", "Development: save again and again, printing each play-seconds count once it is on disk.")
        {
            Hidden = true,
        };
        loop.Options.Add(count);
        loop.SetAction(result => SaveCommands.WriteLoop(options.Apply(result), result.GetValue(count), Console.Out));
        save.Subcommands.Add(loop);

        root.Subcommands.Add(save);
    }
}
