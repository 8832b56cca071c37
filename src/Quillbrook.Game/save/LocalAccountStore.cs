using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Quillbrook.Engine.Platform;

namespace Quillbrook.Game.Save;

/// <summary>
/// Accounts on this computer, kept in the data folder: "accounts/accounts.json" names them and remembers who
/// is signed in, and each account's saved games live in "accounts/ID/". A slot is written like the guest's
/// save (temporary file, flushed, renamed over the slot, the old copy kept as a backup), so a commit cut off
/// halfway leaves the last whole copy. Requests do their small file work at once and answer on the next frame,
/// on the game's thread, as an online service would.
/// </summary>
public sealed class LocalAccountStore : IAccountPlatform, ISavedGameClient
{
    public const string FolderName = "accounts";
    public const string BookName = "accounts.json";

    /// <summary>The longest account name, in characters.</summary>
    public const int MaxNameLength = 24;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _root;
    private AccountBook _book;

    public LocalAccountStore(string dataFolder)
    {
        _root = Path.Combine(dataFolder, FolderName);
        _book = LoadBook();
    }

    /// <summary>The store of the running app's persistent folder.</summary>
    public static LocalAccountStore ForApplication() => new(Application.PersistentDataPath);

    public string Root => _root;

    public IReadOnlyList<AccountEntry> Accounts => _book.Accounts;

    public string? CurrentAccountName => Find(_book.Current)?.Name;

    public ISavedGameClient SavedGame => this;

    /// <summary>The name as it is stored, or null when it cannot name an account (empty, too long, control characters).</summary>
    public static string? CleanName(string? name)
    {
        var trimmed = name?.Trim();
        if (string.IsNullOrEmpty(trimmed) || trimmed.Length > MaxNameLength) return null;
        foreach (var c in trimmed)
            if (char.IsControl(c)) return null;
        return trimmed;
    }

    public void Authenticate(string? accountName, Action<bool> done)
    {
        var ok = SignIn(accountName);
        MainThread.Post(() => done(ok));
    }

    public string GetServerAuthCode() => _book.Current is null ? string.Empty : Convert.ToHexString(RandomNumberGenerator.GetBytes(16));

    public void SignOut()
    {
        if (_book.Current is null) return;
        _book.Current = null;
        TryWriteBook();
    }

    public void OpenWithAutomaticConflictResolution(string filename, DataSource source, ConflictResolutionStrategy strategy,
        Action<SavedGameRequestStatus, SavedGameMetadata?> done)
    {
        var (status, game) = Open(filename);
        MainThread.Post(() => done(status, game));
    }

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]> done)
    {
        var (status, bytes) = Read(game);
        MainThread.Post(() => done(status, bytes));
    }

    public void CommitUpdate(SavedGameMetadata game, byte[] data, Action<SavedGameRequestStatus, SavedGameMetadata?> done)
    {
        var (status, updated) = Commit(game, data);
        MainThread.Post(() => done(status, updated));
    }

    /// <summary>The slot's file of an account, for the save verbs and tests.</summary>
    public string SlotPath(string accountName, string filename) =>
        Slot(Find(accountName, byName: true)?.Id ?? throw new ArgumentException($"There is no account '{accountName}'.", nameof(accountName)), filename).SavePath;

    private bool SignIn(string? accountName)
    {
        if (accountName is null || accountName.Trim().Length == 0) return Find(_book.Current) is not null;
        var name = CleanName(accountName);
        if (name is null) return false;

        var account = Find(name, byName: true);
        if (account is null)
        {
            account = new AccountEntry(name, Convert.ToHexString(RandomNumberGenerator.GetBytes(6)).ToLowerInvariant());
            _book.Accounts.Add(account);
        }

        var previous = _book.Current;
        _book.Current = account.Id;
        if (TryWriteBook()) return true;
        _book.Current = previous;
        return false;
    }

    private (SavedGameRequestStatus, SavedGameMetadata?) Open(string filename)
    {
        if (Find(_book.Current) is not { } account) return (SavedGameRequestStatus.AuthenticationError, null);
        var slot = Slot(account.Id, filename);
        try
        {
            Directory.CreateDirectory(slot.Folder);
            // A commit cut off before its rename leaves its temporary file; the last whole copy wins.
            if (File.Exists(slot.TempPath)) File.Delete(slot.TempPath);
            // A commit cut off between keeping the backup and the rename leaves only the backup.
            if (!slot.Exists && File.Exists(slot.BackupPath(1))) AtomicFile.Copy(slot.BackupPath(1), slot.SavePath);
            var modified = slot.Exists ? File.GetLastWriteTimeUtc(slot.SavePath) : DateTime.MinValue;
            return (SavedGameRequestStatus.Success, new SavedGameMetadata(filename, account.Id, modified));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The saved game '{filename}' could not be opened: {e.Message}");
            return (SavedGameRequestStatus.InternalError, null);
        }
    }

    private (SavedGameRequestStatus, byte[]) Read(SavedGameMetadata game)
    {
        if (_book.Current != game.AccountId) return (SavedGameRequestStatus.AuthenticationError, []);
        var slot = Slot(game.AccountId, game.Filename);
        try
        {
            return (SavedGameRequestStatus.Success, slot.Exists ? File.ReadAllBytes(slot.SavePath) : []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The saved game '{game.Filename}' could not be read: {e.Message}");
            return (SavedGameRequestStatus.InternalError, []);
        }
    }

    private (SavedGameRequestStatus, SavedGameMetadata?) Commit(SavedGameMetadata game, byte[] data)
    {
        if (_book.Current != game.AccountId) return (SavedGameRequestStatus.AuthenticationError, null);
        if (data.Length == 0) return (SavedGameRequestStatus.InternalError, null);
        var slot = Slot(game.AccountId, game.Filename);
        try
        {
            slot.Write(_utf8.GetString(data));
            return (SavedGameRequestStatus.Success, game with { LastModifiedUtc = File.GetLastWriteTimeUtc(slot.SavePath) });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The saved game '{game.Filename}' could not be written: {e.Message}");
            return (SavedGameRequestStatus.InternalError, null);
        }
    }

    private LocalSaveStore Slot(string accountId, string filename) =>
        new(Path.Combine(_root, accountId), Path.DirectorySeparatorChar + SafeFileName(filename));

    // Slot names come from the game, but a name is never allowed to reach outside the account's folder.
    private static string SafeFileName(string filename)
    {
        if (filename.Length == 0 || filename.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || filename is "." or ".." ||
            filename.Contains('/') || filename.Contains('\\'))
            throw new ArgumentException($"'{filename}' cannot name a saved game.", nameof(filename));
        return filename;
    }

    private AccountEntry? Find(string? key, bool byName = false)
    {
        if (key is null) return null;
        foreach (var account in _book.Accounts)
        {
            if (byName ? string.Equals(account.Name, key, StringComparison.OrdinalIgnoreCase) : account.Id == key) return account;
        }

        return null;
    }

    private AccountBook LoadBook()
    {
        var path = Path.Combine(_root, BookName);
        if (!File.Exists(path)) return new AccountBook();
        try
        {
            var book = JsonSerializer.Deserialize(File.ReadAllText(path, _utf8), AccountJsonContext.Default.AccountBook);
            if (book is not null) return book;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The account list could not be read: {e.Message}");
        }

        // The slots stay where they are; an unreadable list is kept aside, not overwritten.
        try
        {
            File.Move(path, LocalSaveStore.UnreadableCopyPath(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The unreadable account list could not be moved aside: {e.Message}");
        }

        return new AccountBook();
    }

    private bool TryWriteBook()
    {
        var path = Path.Combine(_root, BookName);
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(_root);
            var bytes = _utf8.GetBytes(JsonSerializer.Serialize(_book, AccountJsonContext.Default.AccountBook));
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            DirectorySync.Flush(_root);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The account list could not be written: {e.Message}");
            return false;
        }
    }
}
