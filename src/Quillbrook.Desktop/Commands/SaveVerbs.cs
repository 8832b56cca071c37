/*
 * Builds the `save` command tree and hangs it on the root; the save work itself is done by
 * `SaveCommands`. Registering only wires things up: each action runs later, when its verb is
 * invoked, and its result becomes the exit code. An action first turns the global options into the
 * data folder, stating whether it will read or write. The verbs that replace or rewrite the save
 * then run inside `DataFolderSession.Run`, while the reading verbs call `SaveCommands` directly.
 */
using System.CommandLine;
using Quillbrook.Game.Save;

namespace Quillbrook.Desktop.Commands;

/// <summary>save decode | verify | export FILE | import FILE | backup list | restore N: the guest's local save in the data folder.</summary>
public sealed class SaveVerbs : ICommandGroup
{
    public void Register(RootCommand root, GlobalOptions options, Dictionary<Command, string[]> examples)
    {
        var save = new Command("save", "Read, check and restore the local save in the data folder.");
        examples[save] = ["quillbrook save verify", "quillbrook save export ~/quillbrook.qbsave", "quillbrook save backup list --data-dir /tmp/qb", "quillbrook save restore 1"];

        // Reading verbs work beside a running game: they take no lock and write nothing.
        var decode = new Command("decode", "Print the plain JSON of the current save.");
        options.AddTo(decode);
        decode.SetAction(result => SaveCommands.Decode(options.Apply(result, DataUse.Read), Console.Out));
        save.Subcommands.Add(decode);

        var verify = new Command("verify", "Exit 0 when the save loads as a document, else 1 with a one-line reason.");
        options.AddTo(verify);
        verify.SetAction(result => SaveCommands.Verify(options.Apply(result, DataUse.Read), Console.Out));
        save.Subcommands.Add(verify);

        var exportFile = new Argument<string>("FILE") { Description = "Where to write the save" };
        var export = new Command("export", "Copy the save to FILE, to carry it to another computer.");
        export.Arguments.Add(exportFile);
        options.AddTo(export);
        // FILE has no default, so the parser rejects a command line without it before this action
        // runs; that is why the `!` holds.
        export.SetAction(result => SaveCommands.Export(options.Apply(result, DataUse.Read), result.GetValue(exportFile)!, Console.Out));
        save.Subcommands.Add(export);

        var importFile = new Argument<string>("FILE") { Description = "An exported save" };
        var import = new Command("import", "Make FILE the save when it loads; the current save is kept as backup 1.");
        import.Arguments.Add(importFile);
        options.AddTo(import);
        import.SetAction(result =>
        {
            // Resolved once, outside the session, so that the session and the import inside it
            // work on the same folder.
            var dir = options.Apply(result, DataUse.Write);
            return DataFolderSession.Run(dir, () => SaveCommands.Import(dir, result.GetValue(importFile)!, Console.Out));
        });
        save.Subcommands.Add(import);

        // A grouping command without an action of its own: `save backup` alone is a usage error,
        // and the work hangs on `list`.
        var backup = new Command("backup", "The save's backups (the saves it replaced, newest first).");
        var list = new Command("list", "List the backups, newest first, with whether each loads.");
        options.AddTo(list);
        list.SetAction(result => SaveCommands.BackupList(options.Apply(result, DataUse.Read), Console.Out));
        backup.Subcommands.Add(list);
        save.Subcommands.Add(backup);

        // The upper bound and the error text both come from `BackupGenerations`, so a change to
        // that constant moves them together.
        var generation = NumberOption.Argument("N", "The backup to restore, 1 the newest", 1, LocalSaveStore.BackupGenerations,
            $"a whole number from 1 to {LocalSaveStore.BackupGenerations}");
        var restore = new Command("restore", "Make backup N the save again; the current save is kept as backup 1.");
        restore.Arguments.Add(generation);
        options.AddTo(restore);
        restore.SetAction(result =>
        {
            var dir = options.Apply(result, DataUse.Write);
            return DataFolderSession.Run(dir, () => SaveCommands.Restore(dir, result.GetValue(generation), Console.Out));
        });
        save.Subcommands.Add(restore);
        examples[restore] = ["quillbrook save restore 1", "quillbrook save restore 2 --data-dir /tmp/qb"];

        // Zero is both the lowest accepted value and the default, so leaving `--count` out passes
        // 0 to `WriteLoop`.
        var count = NumberOption.Create("--count", "N", "Saves to make", 0, int.MaxValue, "a whole number, 0 for until killed", defaultValue: 0);
        // Hidden keeps the verb out of the help listing; it still parses and runs when typed.
        var loop = new Command("write-loop", "Development: save again and again, printing each play-seconds count once it is on disk.")
        {
            Hidden = true,
        };
        loop.Options.Add(count);
        options.AddTo(loop);
        loop.SetAction(result =>
        {
            var dir = options.Apply(result, DataUse.Write);
            return DataFolderSession.Run(dir, () => SaveCommands.WriteLoop(dir, result.GetValue(count), Console.Out));
        });
        save.Subcommands.Add(loop);

        root.Subcommands.Add(save);
    }
}
