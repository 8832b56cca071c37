using System.Globalization;
using System.Text;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Save;

/// <summary>
/// The guest's save file ("save" in the persistent folder) and its backups. A write never leaves a half file
/// under the save's name: the text goes to a temporary file in the same folder, is flushed to disk and renamed
/// over the save, and the folder is flushed. The save it replaces becomes backup 1, older ones move down,
/// up to <see cref="BackupGenerations"/>, by renames and a flushed copy under a temporary name. An unreadable
/// save is moved aside under a time-stamped name; one that cannot be moved is never written over.
/// </summary>
public sealed class LocalSaveStore
{
    /// <summary>The save's name as the game writes it: appended directly to the folder path.</summary>
    public const string FileName = "/save";

    public const int BackupGenerations = 3;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _folder;

    /// <param name="folder">The folder the file and its backups live in.</param>
    /// <param name="fileName">The file's name with its leading separator ("/save" for the guest's save).</param>
    public LocalSaveStore(string folder, string fileName = FileName)
    {
        _folder = folder;
        SavePath = folder + fileName;
        TempPath = SavePath + ".tmp";
    }

    /// <summary>The store of the running app's persistent folder.</summary>
    public static LocalSaveStore ForApplication() => new(Application.PersistentDataPath);

    public string Folder => _folder;

    public string SavePath { get; }

    internal string TempPath { get; }

    public string BackupPath(int generation) => SavePath + ".bak" + generation.ToString(CultureInfo.InvariantCulture);

    public bool Exists => File.Exists(SavePath);

    /// <summary>
    /// Set when the save could not be read nor moved aside: the file stays as it is, and every write is refused
    /// so that no save and no backup rotation ever replaces it.
    /// </summary>
    public string? ProtectedPath { get; private set; }

    /// <summary>
    /// Reads the save. An unreadable save is moved aside first, then the backups are tried newest first; a
    /// missing save with a backup (a write cut off on a system without atomic rename) also takes the backup.
    /// Never throws for what the files hold.
    /// </summary>
    public LocalLoadResult Load()
    {
        string? aside = null;
        var reason = string.Empty;
        if (File.Exists(SavePath))
        {
            if (TryReadDocument(SavePath, out var save, out reason)) return new LocalLoadResult(save, LocalLoadOutcome.Loaded, null, 0, string.Empty);
            Log.Info($"The save could not be read: {reason}");
            aside = MoveAside();
        }

        for (var generation = 1; generation <= BackupGenerations; generation++)
        {
            var path = BackupPath(generation);
            if (!File.Exists(path)) continue;
            if (TryReadDocument(path, out var backup, out var backupReason))
            {
                Log.Info($"The save was taken from backup {generation}.");
                return new LocalLoadResult(backup, LocalLoadOutcome.RestoredFromBackup, aside, generation, reason);
            }

            Log.Info($"Backup {generation} could not be read: {backupReason}");
        }

        return aside is null && reason.Length == 0
            ? new LocalLoadResult(null, LocalLoadOutcome.NoFile, null, 0, string.Empty)
            : new LocalLoadResult(null, LocalLoadOutcome.NewAfterUnreadable, aside, 0, reason);
    }

    /// <summary>
    /// Replaces the save with the text, atomically, keeping the old save as backup 1.
    /// </summary>
    /// <exception cref="IOException">The text could not be written; the save on disk is the old one.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public void Write(string cipherText)
    {
        if (string.IsNullOrEmpty(cipherText)) throw new ArgumentException("An empty text is never stored as the save.", nameof(cipherText));
        if (ProtectedPath is not null)
            throw new IOException($"the save at {ProtectedPath} could not be read nor set aside, so it is not written over");
        Directory.CreateDirectory(_folder);

        var bytes = _utf8.GetBytes(cipherText);
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(SavePath)) KeepAsBackup();
            File.Move(TempPath, SavePath, overwrite: true);
        }
        catch
        {
            // A full disk leaves a short temporary file; the save on disk is still the old one.
            try
            {
                File.Delete(TempPath);
            }
            catch (Exception e) when (AtomicFile.IsWriteFailure(e))
            {
                // Removed at the next start.
            }

            throw;
        }

        DirectorySync.Flush(_folder);
    }

    /// <summary>The raw text of the save, or null when there is none.</summary>
    public string? ReadText() => File.Exists(SavePath) ? File.ReadAllText(SavePath, _utf8) : null;

    /// <summary>Every backup present, newest first, with whether it loads.</summary>
    public List<SaveBackupInfo> ListBackups()
    {
        var list = new List<SaveBackupInfo>();
        for (var generation = 1; generation <= BackupGenerations; generation++)
        {
            var path = BackupPath(generation);
            if (!File.Exists(path)) continue;
            var info = new FileInfo(path);
            TryReadDocument(path, out _, out var problem);
            list.Add(new SaveBackupInfo(generation, path, info.Length, info.LastWriteTimeUtc, problem));
        }

        return list;
    }

    /// <summary>
    /// Makes backup <paramref name="generation"/> the save again. The current save is kept as backup 1, so a
    /// restore can itself be undone. False, with a reason, when the backup is missing or does not load.
    /// </summary>
    public bool Restore(int generation, out string reason)
    {
        if (generation < 1 || generation > BackupGenerations)
        {
            reason = $"there is no backup {generation} (backups are numbered 1 to {BackupGenerations}, 1 the newest)";
            return false;
        }

        var path = BackupPath(generation);
        if (!File.Exists(path))
        {
            reason = $"backup {generation} does not exist";
            return false;
        }

        if (!TryReadDocument(path, out _, out var problem))
        {
            reason = $"backup {generation} does not load: {problem}";
            return false;
        }

        Write(File.ReadAllText(path, _utf8).Trim());
        reason = string.Empty;
        return true;
    }

    /// <summary>Reads a file as a stored save; false with a one-line reason when it does not load.</summary>
    public static bool TryReadDocument(string path, out SaveData? save, out string reason)
    {
        save = null;
        string text;
        try
        {
            text = File.ReadAllText(path, _utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "the file could not be read: " + e.Message;
            return false;
        }

        return SaveDocument.TryDecode(text, out save, out reason);
    }

    // The previous generations move down first; the save is copied (not moved) so that a save always exists
    // under its own name until the rename replaces it. The copy is flushed under a temporary name and renamed,
    // so a kill never leaves an empty or half backup.
    private void KeepAsBackup()
    {
        try
        {
            for (var generation = BackupGenerations; generation > 1; generation--)
            {
                var older = BackupPath(generation - 1);
                if (File.Exists(older)) File.Move(older, BackupPath(generation), overwrite: true);
            }

            AtomicFile.Copy(SavePath, BackupPath(1));
        }
        catch (Exception e) when (AtomicFile.IsWriteFailure(e))
        {
            // A backup that cannot be made must not stop the save itself.
            Log.Warning($"The save's backup could not be made: {e.Message}");
        }
    }

    /// <summary>
    /// A name in the folder for a copy that could not be read: <paramref name="path"/> + ".unreadable-" and the
    /// UTC time stamp, with "-2", "-3", ... when copies of the same second already exist.
    /// </summary>
    public static string UnreadableCopyPath(string path) => AtomicFile.AsideName(path, "unreadable");

    private string MoveAside()
    {
        var target = UnreadableCopyPath(SavePath);
        try
        {
            File.Move(SavePath, target);
            DirectorySync.Flush(_folder);
            Log.Info($"The unreadable save was kept as {target}.");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file stays where it is, and no write may replace it: the backup rotation would push it out.
            Log.Warning($"The unreadable save could not be moved aside ({e.Message}); it is left at {SavePath} and not written over.");
            ProtectedPath = SavePath;
            return SavePath;
        }
    }
}
