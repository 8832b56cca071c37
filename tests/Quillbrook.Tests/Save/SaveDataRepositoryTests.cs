/*
 * Drives the save repository against real files in a temporary folder. A test writes or omits a
 * save file, reads SaveDataRepository.Instance, which loads on first access, then checks the
 * document, the files, the pending notice and the log. The file and the login preference steer
 * that load, so they have to be in place before Instance is read. The repository and its hooks are
 * static, so the class joins the engine collection, whose tests xUnit runs one after another. The
 * last tests cover a signed-in player, whose document arrives through Set and leaves through
 * ICloudSave.
 */
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;
using Quillbrook.Tests.Data;

namespace Quillbrook.Tests.Save;

[Collection(EngineCollection.Name)]
public sealed class SaveDataRepositoryTests : IDisposable
{
    private static readonly DateTime _first = new(2026, 12, 22, 21, 5, 9, 250, DateTimeKind.Utc);
    /// <summary>
    /// 21:05:09.25 plus 61.5 seconds is 21:06:10.75, so minute, second and fraction all differ
    /// between the two saves.
    /// </summary>
    private static readonly DateTime _second = _first.AddSeconds(61.5);

    private readonly SaveFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void AGuestWithNoSaveStartsANewCurrentDocumentAndTheFirstSaveWritesTheFile()
    {
        var repository = SaveDataRepository.Instance;

        // A guest counts as having a save even before a file exists, because the new document is
        // ready at once; the file appears only with the first Save.
        Assert.True(repository.HasSave);
        Assert.Equal(PlayData.CurrentVersion, repository.GetPlay().Version);
        Assert.Equal([-1, -1, -1], repository.GetPlay().Subs);
        Assert.False(File.Exists(_fixture.SavePath));
        Assert.Null(SaveDataRepository.PendingNotice);

        repository.Save(false);

        Assert.True(LocalSaveStore.TryReadDocument(_fixture.SavePath, out var stored, out _));
        Assert.Equal(SaveDocument.ToJson(repository.GetDocument()), SaveDocument.ToJson(stored!));
    }

    [Fact]
    public void SavingTwiceWithoutChangesGivesTheSameTextButLastAccess()
    {
        var stamped = new List<DateTime>();
        // The hook receives the time written by each save, so the list also proves that one save
        // stamps once.
        SaveDataRepository.LastAccessStamp = stamped.Add;
        var repository = SaveDataRepository.Instance;

        // AdjustTime, unlike SetUtcNow, may move the clock backwards, which matters because the
        // fixture starts it at the real present time.
        _fixture.Clock.AdjustTime(_first);
        repository.Save(false);
        var once = SaveDocument.Decipher(File.ReadAllText(_fixture.SavePath));
        _fixture.Clock.AdjustTime(_second);
        repository.Save(false);
        var twice = SaveDocument.Decipher(File.ReadAllText(_fixture.SavePath));

        Assert.Equal([_first, _second], stamped);
        Assert.Contains("\"LastAccess\":\"2026-12-22T21:05:09.25Z\"", once);
        Assert.Contains("\"LastAccess\":\"2026-12-22T21:06:10.75Z\"", twice);
        // Blanking the time of day in both texts leaves the rest to be compared exactly, so any
        // other field that changed between the saves would show.
        Assert.Equal(once.Replace("21:05:09.25Z", "T", StringComparison.Ordinal), twice.Replace("21:06:10.75Z", "T", StringComparison.Ordinal));
    }

    [Fact]
    public void SavingCopiesTheLiveStateOfEveryRegisteredRecordAndKeepsTheOthers()
    {
        _fixture.WriteSave(SaveFixture.Encode(WithGold(SaveFixture.NewDocument(), 40)));
        var repository = SaveDataRepository.Instance;
        // Only the Stat record gets a live source. Its callback runs while GetSave builds the
        // text, and Gold, which has no source here, must keep the loaded 40.
        SaveSources.Register(SaveSection.Stat, static save => save.Stat.AttackLevel = 9);

        var text = repository.GetSave();

        Assert.True(SaveDocument.TryDecode(text, out var saved, out _));
        Assert.Equal(9, saved!.Stat.AttackLevel);
        Assert.Equal(40, saved.Currency.Gold);
    }

    [Fact]
    public void SavingToQuitWritesTheFileShowsTheSavedToastAndQuits()
    {
        var host = _fixture.Host;
        using var tables = new TestTables().UseStrings((SaveDataRepository.SavedToastId, "Game saved.", "저장되었습니다."));
        new GameObject("TimePool").AddComponent<TimePool>();
        var toasts = new GameObject("ToastMng").AddComponent<ToastMng>();
        // The components have to be live before Save(true), since the toast is looked for right
        // after it.
        host.Step();

        SaveDataRepository.Instance.Save(true);

        Assert.True(File.Exists(_fixture.SavePath));
        Assert.Equal("Game saved.", Assert.Single(toasts.Toasts).Content);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void ResettingTheLocalDataLeavesTheRunningDocumentButTheNextStartIsANewGame()
    {
        _fixture.WriteSave(SaveFixture.Encode(WithGold(SaveFixture.NewDocument(), 40)));
        var repository = SaveDataRepository.Instance;

        repository.ResetLocalData();

        // The reset moves the file to backup 1 but leaves the document in memory alone, so the
        // running game still shows 40 gold.
        Assert.Equal(40, repository.GetCurrency().Gold);
        Assert.True(LocalSaveStore.TryReadDocument(_fixture.Store.BackupPath(1), out var kept, out _));
        Assert.Equal(40, kept!.Currency.Gold);
        // Dropping the static instance imitates a restart; without it Instance would return the
        // same repository with its 40 gold.
        SaveDataRepository.Reset();
        Assert.Equal(0, SaveDataRepository.Instance.GetCurrency().Gold);
        Assert.Equal(PlayData.CurrentVersion, SaveDataRepository.Instance.GetPlay().Version);
    }

    /// <summary>
    /// An empty file counts as unreadable, not as missing. With a backup the document has the
    /// backup's 40 gold, otherwise a new game's 0, and the notice id tells the two apart.
    /// </summary>
    [Theory]
    [InlineData("not cipher text", false)]
    [InlineData("not cipher text", true)]
    [InlineData("", false)]
    public void AnUnreadableSaveIsMovedAsideAndTheBackupOrANewGameStartsWithANotice(string text, bool withBackup)
    {
        _fixture.WriteSave(text);
        if (withBackup) File.WriteAllText(_fixture.Store.BackupPath(1), SaveFixture.Encode(WithGold(SaveFixture.NewDocument(), 40)));

        var repository = SaveDataRepository.Instance;

        var (id, aside) = SaveDataRepository.PendingNotice!.Value;
        Assert.Equal(withBackup ? SaveDataRepository.RestoredFromBackupToastId : SaveDataRepository.UnreadableNewGameToastId, id);
        // The notice's argument is the path of the copy: the save's own name with a suffix of
        // eight and six digits.
        Assert.Matches(@"/save\.unreadable-\d{8}-\d{6}$", aside);
        Assert.Equal(text, File.ReadAllText(aside));
        // Loading from the backup does not write it back, so there is no save file until the next
        // Save.
        Assert.False(File.Exists(_fixture.SavePath));
        Assert.Equal(withBackup ? 40 : 0, repository.GetCurrency().Gold);
        Assert.Contains(_fixture.Logged, entry => entry.Message.StartsWith("The save could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void TheNoticeOfAnUnreadableSaveIsShownOnceTheToastsExist()
    {
        var host = _fixture.Host;
        using var tables = new TestTables().UseStrings((SaveDataRepository.UnreadableNewGameToastId, "Set aside: {0}", "보관: {0}"));
        _fixture.WriteSave("not cipher text");
        // Reading Instance before any ToastMng exists is the point: the notice has to wait in
        // PendingNotice.
        _ = SaveDataRepository.Instance;
        // Taken now because showing the toast clears the notice.
        var aside = SaveDataRepository.PendingNotice!.Value.Arg;

        var toasts = new GameObject("ToastMng").AddComponent<ToastMng>();
        host.Step();

        Assert.Equal("Set aside: " + aside, Assert.Single(toasts.Toasts).Content);
        Assert.Null(SaveDataRepository.PendingNotice);
    }

    [Fact]
    public void WhenEncipheringFailsTheStoredSaveIsUntouchedAndNothingIsToldAsSaved()
    {
        var original = SaveFixture.Encode(WithGold(SaveFixture.NewDocument(), 40));
        _fixture.WriteSave(original);
        var repository = SaveDataRepository.Instance;
        // An empty result stands for a failed encipherment. The stored file was made by
        // SaveFixture.Encode, which does not go through this hook, so it is still a good save.
        SaveDataRepository.Encipher = static _ => string.Empty;

        repository.Save(false);
        // The reset must hold back as well: had it moved the save away first, backup 1 would exist
        // and the save would be gone.
        repository.ResetLocalData();

        Assert.Equal(original, File.ReadAllText(_fixture.SavePath));
        Assert.False(File.Exists(_fixture.Store.BackupPath(1)));
    }

    [Fact]
    public void WhenTheFileCannotBeWrittenTheOldSaveStaysAndNoSavedToastIsShown()
    {
        var host = _fixture.Host;
        using var tables = new TestTables().UseStrings((SaveDataRepository.SavedToastId, "Game saved.", "저장되었습니다."));
        var toasts = new GameObject("ToastMng").AddComponent<ToastMng>();
        // The toasts are running before the save, so an empty list later means that none was
        // shown, not that none could be.
        host.Step();
        var original = SaveFixture.Encode(WithGold(SaveFixture.NewDocument(), 40));
        _fixture.WriteSave(original);
        var repository = SaveDataRepository.Instance;
        // A directory at the temporary path makes the write fail before the real save is replaced.
        Directory.CreateDirectory(_fixture.Store.TempPath); // the temporary file cannot be created

        repository.Save(true);

        Assert.Equal(original, File.ReadAllText(_fixture.SavePath));
        Assert.Empty(toasts.Toasts);
        // The quit asked for by Save(true) depends on the write: a failed one keeps the game
        // running so the progress in memory is not lost.
        Assert.False(Application.QuitRequested);
        Assert.Contains(_fixture.Logged, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void ASignedInPlayerWaitsForTheCloudDocumentAndSavesThroughTheSignInManager()
    {
        var cloud = new CloudStandIn();
        SaveDataRepository.CloudSave = cloud;
        Preferences.SetInt(SaveDataRepository.LoginKey, 1);
        _fixture.WriteSave(SaveFixture.Encode(WithGold(SaveFixture.NewDocument(), 40)));

        var repository = SaveDataRepository.Instance;
        // The local file exists, yet a signed-in player has no save until Set delivers the cloud
        // document.
        Assert.False(repository.HasSave);

        var old = SaveFixture.NewDocument();
        old.Play.Version = 12;
        // The values are gold 5, crystal 6, pixel 7 and relic 8. Set also upgrades the version 12
        // document, which clears relics, so 8 becomes 0 while gold and pixel stay.
        old.Currency.Set(5, 6, 7, 8);
        Assert.True(repository.Set(SaveFixture.Encode(old)));
        Assert.Equal((5L, 7L, 0L), (repository.GetCurrency().Gold, repository.GetCurrency().Pixel, repository.GetCurrency().Relic));

        repository.Save(true);
        // The quit request is handed on as needExit, and the local file below keeps its 40 gold
        // because this save goes to the cloud alone.
        Assert.Equal([(true, false)], cloud.Calls);
        Assert.True(SaveDocument.TryDecode(File.ReadAllText(_fixture.SavePath), out var local, out _));
        Assert.Equal(40, local!.Currency.Gold);
    }

    [Fact]
    public void UnreadableCloudTextStartsANewGameKeepsACopyAndProtectsTheCloudSlot()
    {
        var cloud = new CloudStandIn();
        SaveDataRepository.CloudSave = cloud;
        Preferences.SetInt(SaveDataRepository.LoginKey, 1);
        var repository = SaveDataRepository.Instance;

        Assert.False(repository.Set("garbage from the cloud"));

        Assert.Equal(0, repository.GetCurrency().Gold);
        var (id, copy) = SaveDataRepository.PendingNotice!.Value;
        Assert.Equal(SaveDataRepository.UnreadableNewGameToastId, id);
        Assert.Equal("garbage from the cloud", File.ReadAllText(copy));
        // While the cloud text is unreadable, saving sends nothing, so the new game cannot
        // overwrite what the slot still holds. AllowCloudOverwrite lifts that block.
        Assert.False(repository.CanWriteCloud);
        repository.Save(false);
        Assert.Empty(cloud.Calls);

        repository.AllowCloudOverwrite();
        repository.Save(false);
        Assert.Single(cloud.Calls);
        // Null is accepted, unlike garbage, and leaves the cloud writable.
        Assert.True(repository.Set(null));
        Assert.True(repository.CanWriteCloud);
    }

    /// <summary>
    /// Changes the document it is given and returns the same instance, so it can be nested inside
    /// Encode.
    /// </summary>
    private static SaveData WithGold(SaveData save, long gold)
    {
        save.Currency.Gold = gold;
        return save;
    }

    /// <summary>
    /// Records the flags of each call instead of sending anything, so a test can check both their
    /// values and how often a save reached the cloud.
    /// </summary>
    private sealed class CloudStandIn : ICloudSave
    {
        public List<(bool NeedExit, bool NeedResetLocal)> Calls { get; } = [];

        public void SaveCloud(bool needExit, bool needResetLocal) => Calls.Add((needExit, needResetLocal));
    }
}
