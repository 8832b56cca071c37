using System.Globalization;
using Quillbrook.Engine.Platform;

namespace Quillbrook.Game.Save;

/// <summary>
/// The save verbs of the command line, over the local save of a data folder. Each returns the process exit
/// code: 0 done, 1 the save (or backup) does not load, 2 bad use.
/// </summary>
public static class SaveCommands
{
    /// <summary><c>save decode</c>: prints the plain JSON of the current save.</summary>
    public static int Decode(string dataDir, TextWriter output)
    {
        var store = new LocalSaveStore(dataDir);
        var text = store.ReadText();
        if (text is null)
        {
            output.WriteLine($"save decode: no save in {dataDir}.");
            return 1;
        }

        var json = SaveDocument.Decipher(text);
        if (json.Length == 0)
        {
            output.WriteLine($"save decode: {store.SavePath} is not a text enciphered with this build's key.");
            return 1;
        }

        output.WriteLine(json);
        return 0;
    }

    /// <summary><c>save export FILE</c>: copies the data folder's save to the file, when it loads.</summary>
    public static int Export(string dataDir, string file, TextWriter output)
    {
        if (!SaveTransfer.Export(new LocalSaveStore(dataDir), file, out var reason))
        {
            output.WriteLine($"save export: {reason}.");
            return 1;
        }

        output.WriteLine($"save export: wrote {Path.GetFullPath(file)}.");
        return 0;
    }

    /// <summary><c>save import FILE</c>: makes the file the save when it loads; the replaced save stays as backup 1.</summary>
    public static int Import(string dataDir, string file, TextWriter output)
    {
        if (!SaveTransfer.Import(new LocalSaveStore(dataDir), file, out var replaced, out var reason))
        {
            output.WriteLine($"save import: {file} was not imported ({reason}); the save is unchanged.");
            return 1;
        }

        output.WriteLine($"save import: {file} is the save now; it replaced {replaced}.");
        return 0;
    }

    /// <summary><c>save verify</c>: 0 when the save loads as a document, else 1 with a one-line reason.</summary>
    public static int Verify(string dataDir, TextWriter output)
    {
        var store = new LocalSaveStore(dataDir);
        if (!store.Exists)
        {
            output.WriteLine($"save verify: no save in {dataDir}.");
            return 1;
        }

        if (!LocalSaveStore.TryReadDocument(store.SavePath, out var save, out var reason))
        {
            output.WriteLine($"save verify: {reason}.");
            return 1;
        }

        var play = save!.Play;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"save verify: ok, version {play.Version}, level {play.Level}, chapter {play.Chapter}, {save.Characters.Count} character(s), {save.Pets.Count} pet(s), last saved {play.LastAccess:yyyy-MM-dd HH:mm:ss} UTC."));
        return 0;
    }

    /// <summary><c>save backup list</c>: every backup, newest first, with whether it loads.</summary>
    public static int BackupList(string dataDir, TextWriter output)
    {
        var backups = new LocalSaveStore(dataDir).ListBackups();
        if (backups.Count == 0)
        {
            output.WriteLine($"save backup list: no backups in {dataDir}.");
            return 0;
        }

        foreach (var backup in backups)
        {
            var state = backup.IsReadable ? "loads" : "does not load: " + backup.Problem;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{backup.Generation}  {backup.WrittenUtc:yyyy-MM-dd HH:mm:ss} UTC  {backup.Length} bytes  {state}"));
        }

        return 0;
    }

    /// <summary><c>save restore N</c>: backup N becomes the save; the save it replaces is kept as backup 1.</summary>
    public static int Restore(string dataDir, int generation, TextWriter output)
    {
        var store = new LocalSaveStore(dataDir);
        bool restored;
        string reason;
        try
        {
            restored = store.Restore(generation, out reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"save restore: the save could not be written: {e.Message}");
            return 1;
        }

        if (!restored)
        {
            output.WriteLine($"save restore: {reason}.");
            return generation < 1 || generation > LocalSaveStore.BackupGenerations ? 2 : 1;
        }

        output.WriteLine($"save restore: backup {generation} is the save again; the previous save is backup 1.");
        return 0;
    }

    /// <summary>
    /// <c>save write-loop</c> (a development verb): saves as a guest through the game's own save path, again
    /// and again, each save with a higher play-seconds count, and prints each count once its save is on disk.
    /// The crash test kills it at random moments and checks what it left. Stops after <paramref name="count"/>
    /// saves, or never when it is 0.
    /// </summary>
    public static int WriteLoop(string dataDir, int count, TextWriter output)
    {
        Application.PersistentDataPath = dataDir;
        SaveDataRepository.CloudSave = null;
        SaveDataRepository.Reset();
        var repository = SaveDataRepository.Instance;
        var n = repository.GetPlay().PlaySeconds;
        SaveSources.Register(SaveSection.Play, save => save.Play.PlaySeconds = n);
        SaveSources.Register(SaveSection.Currency, save => save.Currency.Gold = n * 1_000L);
        for (var written = 0; count == 0 || written < count; written++)
        {
            n++;
            repository.Save(false);
            output.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            output.Flush();
        }

        return 0;
    }
}
