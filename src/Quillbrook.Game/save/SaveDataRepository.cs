using System.Globalization;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Save;

/// <summary>
/// Owns the one save document of the running game. A guest keeps it in the local file "/save" of the
/// persistent folder; a player signed in with a cloud account keeps it in the cloud slot, through
/// <see cref="CloudSave"/>. Dropped with the other save-backed repositories when the game scene unloads.
/// </summary>
public sealed class SaveDataRepository : Singleton<SaveDataRepository>
{
    public const string LoginKey = "Login";

    /// <summary>The "Login" value of a guest.</summary>
    public const int GuestLogin = 2;

    /// <summary>"Saved."</summary>
    public const int SavedToastId = 10007;

    /// <summary>The save could not be read and a backup was loaded; {0} is where the unreadable copy is.</summary>
    public const int RestoredFromBackupToastId = 10031;

    /// <summary>The save could not be read and a new game started; {0} is where the unreadable copy is.</summary>
    public const int UnreadableNewGameToastId = 10025;

    /// <summary>A file of the game stopped being written; {0} is the file's name.</summary>
    public const int WriteFailedToastId = 17001;

    /// <summary>The file is written again; {0} is its name.</summary>
    public const int WriteRecoveredToastId = 17002;

    /// <summary>The save could not be read nor set aside and is left as it is; {0} is where it is.</summary>
    public const int SaveProtectedToastId = 17003;

    /// <summary>The name the save goes by in <see cref="WriteHealth"/>.</summary>
    public const string SaveFileName = "save";

    // The latest time stored, and the session clock's timestamp then: a clock set back must not move the stored
    // time back, or putting it right again would pay the gap as absence and hand out a new day.
    private DateTime _latestStamp;
    private long _latestStampTimestamp;

    private readonly LocalSaveStore _store;
    private SaveData? _save;
    private bool _cloudWriteBlocked;

    /// <summary>
    /// The sign-in manager once it exists. While none is set every player is a guest, whatever "Login" says,
    /// since nobody could hand over a cloud document.
    /// </summary>
    private static readonly SessionSlot<ICloudSave?> _cloudSave = new();

    public static ICloudSave? CloudSave
    {
        get => _cloudSave.Value;
        set => _cloudSave.Value = value;
    }

    /// <summary>
    /// Stamps the live play record's last-access time before a save (the play repository sets it). The
    /// document's own record is stamped as well, so a game without a live play record still records the time.
    /// </summary>
    private static readonly SessionSlot<Action<DateTime>?> _lastAccessStamp = new();

    public static Action<DateTime>? LastAccessStamp
    {
        get => _lastAccessStamp.Value;
        set => _lastAccessStamp.Value = value;
    }

    /// <summary>The clock of saves, for tests.</summary>

    /// <summary>The cipher of saves, for tests that make it fail.</summary>
    private static readonly SessionSlot<Func<string, string>> _encipher = new(static () => StringMaker.AESEncrypt);

    internal static Func<string, string> Encipher
    {
        get => _encipher.Value;
        set => _encipher.Value = value;
    }

    /// <summary>True when the document lives in the local file.</summary>
    public static bool IsGuest => CloudSave is null || Preferences.GetInt(LoginKey) == GuestLogin;

    public SaveDataRepository()
    {
        _store = LocalSaveStore.ForApplication();
        if (!IsGuest) return;

        var result = _store.Load();
        _save = result.Save ?? NewDocument();
        if (result.Outcome == LocalLoadOutcome.RestoredFromBackup && result.MovedAsidePath is not null)
            Notify(RestoredFromBackupToastId, result.MovedAsidePath);
        else if (result.Outcome == LocalLoadOutcome.NewAfterUnreadable && result.MovedAsidePath is not null)
            Notify(UnreadableNewGameToastId, result.MovedAsidePath);
        _save.VersionCheck();
        if (result.Save is not null) KeepLatestStamp(result.Save.Play.LastAccess);
        if (_store.ProtectedPath is { } kept) Notify(SaveProtectedToastId, kept);
    }

    /// <summary>The local store in use, for the save verbs and tests.</summary>
    public LocalSaveStore Store => _store;

    public bool HasSave => _save is not null;

    /// <summary>
    /// False after cloud text that could not be read: the game runs a new document, and the unreadable slot
    /// is not overwritten by it until the sign-in manager decides otherwise (<see cref="AllowCloudOverwrite"/>).
    /// </summary>
    public bool CanWriteCloud => !_cloudWriteBlocked;

    /// <summary>
    /// Replaces the document from cloud text. Empty text starts a new game. Text that does not decipher or
    /// parse also starts a new game, but a copy of it is kept in the persistent folder, the player is told, and
    /// the cloud slot is protected from being overwritten (<see cref="CanWriteCloud"/>). Returns false then.
    /// </summary>
    public bool Set(string? save)
    {
        _cloudWriteBlocked = false;
        if (string.IsNullOrEmpty(save))
        {
            _save = NewDocument();
            _save.VersionCheck();
            return true;
        }

        if (SaveDocument.TryDecode(save, out var document, out var reason))
        {
            _save = document!;
            _save.VersionCheck();
            return true;
        }

        Log.Info($"The cloud save could not be read: {reason}");
        _save = NewDocument();
        _save.VersionCheck();
        _cloudWriteBlocked = true;
        Notify(UnreadableNewGameToastId, KeepCloudCopy(save));
        return false;
    }

    /// <summary>Lets the next cloud save overwrite a slot that could not be read.</summary>
    public void AllowCloudOverwrite() => _cloudWriteBlocked = false;

    public List<CharacterData> GetCharacters() => Document.Characters;

    public List<PetData> GetPets() => Document.Pets;

    public List<AchievementData> GetAchievements() => Document.Achievements;

    public StatData GetStat() => Document.Stat;

    public PlayData GetPlay() => Document.Play;

    public ChallengeData GetChallenge() => Document.Challenge;

    public ApocalypseData GetApocalypse() => Document.Apocalypse;

    public RelicData GetRelic() => Document.Relic;

    public AdBuyData GetAdBuff() => Document.AdBuff;

    public CurrencyData GetCurrency() => Document.Currency;

    public GuideMissionData GetGuideMission() => Document.GuideMission;

    /// <summary>The document itself, for the save verbs and tests.</summary>
    public SaveData GetDocument() => Document;

    /// <summary>
    /// Copies the live state into the records and returns the document's cipher text; empty when enciphering
    /// failed (logged), in which case nothing may be stored.
    /// </summary>
    public string GetSave()
    {
        Document.Save();
        return GetSaveString();
    }

    /// <summary>
    /// Loop ends only mark the game unsaved (<see cref="LoopSavePending"/>) instead of saving: the simulator, which
    /// plays thousands of loops an hour, saves on a game-time schedule and at its end. The window saves every loop.
    /// </summary>
    public bool DeferLoopSaves { get; set; }

    /// <summary>A loop ended since the last save while loop saves were deferred.</summary>
    public bool LoopSavePending { get; set; }

    /// <summary>Stores the document: the local file for a guest, the cloud slot otherwise.</summary>
    public void Save(bool needExit)
    {
        LoopSavePending = false;
        var now = StampTime();
        LastAccessStamp?.Invoke(now);
        Document.Play.LastAccess = now;

        if (!IsGuest)
        {
            if (_cloudWriteBlocked)
            {
                Log.Warning("The cloud slot held a save that could not be read; it is not overwritten.");
                return;
            }

            CloudSave!.SaveCloud(needExit, false);
            return;
        }

        var text = GetSave();
        if (text.Length == 0) return;
        try
        {
            _store.Write(text);
        }
        catch (Exception e) when (AtomicFile.IsWriteFailure(e))
        {
            // The stored save is still the previous one; the player is told once, the next save tries again.
            LastSaveFailed = true;
            WriteHealth.Failed(SaveFileName, e);
            return;
        }

        LastSaveFailed = false;
        WriteHealth.Succeeded(SaveFileName);
        SaveNotices.Raise(new SaveNotice(SavedToastId, null), keepUntilHeard: false);
        if (needExit) Application.Quit();
    }

    /// <summary>True when the latest save did not reach the disk (the exit code of a quit says so).</summary>
    public bool LastSaveFailed { get; private set; }

    /// <summary>
    /// The time a save stores: the session's clock, but never before the latest time stored plus the time that
    /// really passed since (the clock's timestamps, which a clock set back does not move), so the stored time
    /// never goes backward.
    /// </summary>
    internal DateTime StampTime()
    {
        var clock = SessionClock;
        var now = clock.GetUtcNow().UtcDateTime;
        if (_latestStampTimestamp != 0)
        {
            var floor = _latestStamp + clock.GetElapsedTime(_latestStampTimestamp);
            if (now < floor) now = floor;
        }

        KeepLatestStamp(now);
        return now;
    }

    private static TimeProvider SessionClock => SessionState.IsRunning ? SessionState.Current.Clock : TimeProvider.System;

    private void KeepLatestStamp(DateTime stamp)
    {
        _latestStamp = DateTime.SpecifyKind(stamp, DateTimeKind.Utc);
        _latestStampTimestamp = SessionClock.GetTimestamp();
    }

    /// <summary>Replaces the local file by a new game; the running document is not touched.</summary>
    public void ResetLocalData()
    {
        var fresh = NewDocument();
        fresh.VersionCheck();
        var text = Encipher(SaveDocument.ToJson(fresh));
        if (text.Length == 0) return;
        try
        {
            _store.Write(text);
        }
        catch (Exception e) when (AtomicFile.IsWriteFailure(e))
        {
            WriteHealth.Failed(SaveFileName, e);
        }
    }

    internal static void ClearPendingNotice() => SaveNotices.ClearPending();

    internal static (int Id, string Arg)? PendingNotice =>
        SaveNotices.Pending is { } notice ? (notice.StringId, notice.Arg ?? string.Empty) : null;

    private SaveData Document =>
        _save ?? throw new InvalidOperationException("No save document yet: a signed-in player's document arrives through Set before the game scene starts.");

    private string GetSaveString() => Encipher(SaveDocument.ToJson(Document));

    private static SaveData NewDocument()
    {
        var save = new SaveData();
        save.Init();
        return save;
    }

    private string KeepCloudCopy(string text)
    {
        var path = string.Empty;
        try
        {
            Directory.CreateDirectory(_store.Folder);
            path = LocalSaveStore.UnreadableCopyPath(Path.Combine(_store.Folder, "cloudsave"));
            File.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The unreadable cloud save could not be copied: {e.Message}");
        }

        return path;
    }

    private static void Notify(int id, string path) => SaveNotices.Raise(new SaveNotice(id, path), keepUntilHeard: true);
}
