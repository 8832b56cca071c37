using Quillbrook.Game.Core;
using System.Globalization;
using System.Text;

namespace Quillbrook.Game.Save;

/// <summary>
/// A save carried between computers: export writes the enciphered save to a file of its own; import takes
/// such a file only when it deciphers and parses, keeps the save it replaces as backup 1, and says what that
/// save held. Every file is written beside its target first and renamed over it, like the save itself.
/// </summary>
public static class SaveTransfer
{
    public const string ExportFolderName = "exports";
    public const string ImportFolderName = "imports";
    public const string Extension = ".qbsave";
    public const int ExportedToast = 23012;
    public const int ExportFailedToast = 23013;
    public const int RefusedToast = 23014;
    public const int NoImportToast = 23015;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static string ExportFolder(string dataDir) => Path.Combine(dataDir, ExportFolderName);

    /// <summary>Writes the text, when it is a save that loads, as a new time-stamped file in the folder.</summary>
    public static bool ExportText(string cipherText, string folder, out string path, out string reason)
    {
        path = string.Empty;
        if (!SaveDocument.TryDecode(cipherText, out _, out reason)) return false;
        var stamp = SessionState.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        path = Path.Combine(folder, "quillbrook-" + stamp + Extension);
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, "quillbrook-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + Extension);
        return WriteAtomically(path, cipherText, out reason);
    }

    /// <summary>Copies the data folder's save to the file; refused when there is no save or it does not load.</summary>
    public static bool Export(LocalSaveStore store, string target, out string reason)
    {
        var text = store.ReadText();
        if (text is null)
        {
            reason = $"there is no save in {store.Folder}";
            return false;
        }

        if (!SaveDocument.TryDecode(text, out _, out reason)) return false;
        return WriteAtomically(Path.GetFullPath(target), text, out reason);
    }

    /// <summary>
    /// Makes the file the save. Refused, changing nothing, unless it deciphers and parses; otherwise the save
    /// it replaces becomes backup 1 and <paramref name="replaced"/> describes it.
    /// </summary>
    public static bool Import(LocalSaveStore store, string source, out string replaced, out string reason)
    {
        replaced = string.Empty;
        if (!File.Exists(source))
        {
            reason = $"{source} does not exist";
            return false;
        }

        if (!LocalSaveStore.TryReadDocument(source, out _, out reason)) return false;
        replaced = store.Exists
            ? LocalSaveStore.TryReadDocument(store.SavePath, out var current, out _) && current is not null
                ? Describe(current) + ", kept as " + store.BackupPath(1)
                : "a save that did not load, kept as " + store.BackupPath(1)
            : "no save";
        try
        {
            store.Write(File.ReadAllText(source, _utf8));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "the save could not be written: " + e.Message;
            replaced = string.Empty;
            return false;
        }
    }

    /// <summary>The newest file in the data folder's "imports/", or null.</summary>
    public static string? NewestImport(string dataDir)
    {
        var folder = Path.Combine(dataDir, ImportFolderName);
        if (!Directory.Exists(folder)) return null;
        string? newest = null;
        var newestTime = DateTime.MinValue;
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            var time = File.GetLastWriteTimeUtc(file);
            if (newest is not null && time <= newestTime) continue;
            newest = file;
            newestTime = time;
        }
        return newest;
    }

    /// <summary>A one-line summary a player recognises: level, chapter, gold and when it was last played.</summary>
    public static string Describe(SaveData save) =>
        string.Format(CultureInfo.InvariantCulture, "the save at level {0}, chapter {1}, with {2} gold, last played {3:yyyy-MM-dd HH:mm} UTC",
            save.Play.Level, save.Play.Chapter, save.Currency.Gold, save.Play.LastAccess);

    private static bool WriteAtomically(string path, string text, out string reason)
    {
        reason = string.Empty;
        var temp = path + ".tmp";
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(_utf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "the file could not be written: " + e.Message;
            try { File.Delete(temp); } catch (IOException) { }
            return false;
        }
    }
}
