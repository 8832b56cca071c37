/*
 * Provokes real file failures with read-only folders, tiny tmpfs mounts and folders placed where a
 * file should go, then checks the bytes on disk and the toasts. MakeReadOnly and Mount change the
 * system through Sh and record how to undo it in _mounts and _cleanups, which Dispose works off
 * before the fixture goes. Where mounting is not allowed, the helpers report false and the test
 * returns early, which counts as passed. Other tests cover a moved clock and the play time
 * counter.
 */
using System.Diagnostics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;
using Quillbrook.Tests.Data;
using Xunit.Abstractions;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Save;

/// <summary>
/// The disk says no: a read-only folder, a full disk, a damaged save that cannot be moved, damaged preferences
/// again and again, a clock set back. The game goes on, tells the player once, and loses nothing.
/// </summary>
public sealed class FileFailureTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Strings puts these templates into the string table and the tests format them again, so both
    /// sides agree. The placeholder takes the name of what failed, such as "save".
    /// </summary>
    private const string FailedText = "Couldn't save ({0}).";
    private const string RecoveredText = "Saving works again ({0}).";

    private readonly SaveFixture _fixture = new();
    private readonly List<string> _mounts = [];

    /// <summary>
    /// Mounts and folder modes are undone first, so the fixture is disposed with its folder
    /// reachable and writable again. The -l option detaches a mount even while something still has
    /// it open. Some tests load Preferences from that folder, so they go back to memory only before
    /// it goes.
    /// </summary>
    public void Dispose()
    {
        foreach (var mount in _mounts) Sh("umount", "-l", mount);
        foreach (var cleanup in _cleanups) cleanup();
        Preferences.UseMemoryOnly();
        _fixture.Dispose();
    }

    [Fact]
    public void AReadOnlyFolderIsToldOnceAndAgainWhenSavingWorks()
    {
        using var tables = Strings();
        var toasts = Toasts();
        var repository = SaveDataRepository.Instance;
        // A good save has to exist before the folder is locked, as the bytes that the failed saves
        // must leave alone.
        repository.Save(false);
        Wait();
        var saved = File.ReadAllBytes(_fixture.SavePath);
        if (!MakeReadOnly(_fixture.Folder)) return;

        for (var i = 0; i < 3; i++)
        {
            repository.Save(false);
            Wait(); // past the toasts' 0.3 s gap, so a second toast would show
        }

        Assert.Equal(saved, File.ReadAllBytes(_fixture.SavePath));
        Assert.True(repository.LastSaveFailed);
        // Three failed saves, one message: the list is compared whole, so a repeated toast would
        // fail.
        Assert.Equal([string.Format(FailedText, "save")], Shown(toasts));

        foreach (var mount in _mounts) Sh("umount", "-l", mount);
        foreach (var cleanup in _cleanups) cleanup();
        // The undo steps have just run; clearing both lists keeps Dispose from running them a
        // second time.
        _mounts.Clear();
        _cleanups.Clear();
        repository.Save(false);
        Wait();
        Assert.False(repository.LastSaveFailed);
        Assert.Contains(string.Format(RecoveredText, "save"), Shown(toasts));
    }

    [Fact]
    public void AFullDiskKeepsTheOldSaveAndLeavesNoTemporaryFile()
    {
        using var tables = Strings();
        var toasts = Toasts();
        // The new file system hides what the folder held and starts empty, so the first save below
        // is written inside the 96k.
        if (!Mount(_fixture.Folder, "tmpfs", "-o", "size=96k")) return;
        var repository = SaveDataRepository.Instance;
        repository.Save(false);
        var saved = File.ReadAllBytes(_fixture.SavePath);
        // Fill what is left but a few hundred bytes: too little for another save.
        try
        {
            // A buffer size of 1 turns off FileStream's buffering, so each 512-byte block goes
            // straight to the disk and the loop ends at the first one that does not fit.
            using var filler = new FileStream(Path.Combine(_fixture.Folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
            var block = new byte[512];
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // The disk is full.
        }

        repository.Save(false);
        Preferences.Load(_fixture.Folder);
        // Load ties the preferences to the full folder, so this change is a second write that
        // fails, tracked apart from the save.
        Preferences.SetInt("Bgm", 1);
        Wait();

        Assert.Equal(saved, File.ReadAllBytes(_fixture.SavePath));
        Assert.Empty(Directory.GetFiles(_fixture.Folder, "*.tmp"));
        Assert.True(WriteHealth.IsFailing("save") && WriteHealth.IsFailing(Preferences.FileName));
        Assert.Contains(string.Format(FailedText, "save"), Shown(toasts));
    }

    [Fact]
    public void SimOnAFullDiskSaysItsSavesFailedAndExitsOne()
    {
        var data = Path.Combine(_fixture.Folder, "full");
        Directory.CreateDirectory(data);
        if (!Mount(data, "tmpfs", "-o", "size=64k")) return;
        // Room for the folder check and a little more, not for a save.
        var filler = new byte[60 * 1024];
        // 60 KiB of the 64 KiB are taken, which leaves at most 4 KiB.
        File.WriteAllBytes(Path.Combine(data, "filler"), filler);

        var (code, stdout, stderr) = Quillbrook.Tests.Desktop.DesktopProcess.Run(["sim", "--hours", "0.02", "--data-dir", data]);

        Assert.True(code == 1, $"exit {code}: {stdout}{stderr}");
        Assert.Contains("write(s) failed", stderr);
        // Lines of a .NET stack trace begin this way, so the failure must be reported as a message
        // and not as a raw exception.
        Assert.DoesNotContain("   at ", stdout + stderr);
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
    }

    [Fact]
    public void ADamagedSaveThatCannotBeSetAsideStaysByteForByteAfterTenSaves()
    {
        var damaged = "not a save at all"u8.ToArray();
        File.WriteAllBytes(_fixture.SavePath, damaged);
        // Every name the set-aside could pick in the next seconds is taken by a folder, so the move fails.
        var now = DateTime.UtcNow;
        // The names carry the UTC time to the second, so 30 folders cover now up to 29 seconds
        // later; the ten saves have to run within that time.
        for (var s = 0; s < 30; s++)
            Directory.CreateDirectory(_fixture.SavePath + ".unreadable-" + now.AddSeconds(s).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture));

        var repository = SaveDataRepository.Instance;
        for (var i = 0; i < 10; i++) repository.Save(false);

        Assert.Equal(damaged, File.ReadAllBytes(_fixture.SavePath));
        Assert.Equal(_fixture.SavePath, repository.Store.ProtectedPath);
        // Saving must not turn the unreadable file into a backup either.
        Assert.False(File.Exists(_fixture.Store.BackupPath(1)));
        Assert.Equal((SaveDataRepository.SaveProtectedToastId, _fixture.SavePath), SaveDataRepository.PendingNotice);
    }

    [Fact]
    public void SixDamagedPreferenceFilesInOneSecondLeaveSixCopies()
    {
        var path = Path.Combine(_fixture.Folder, Preferences.FileName);
        for (var i = 0; i < 6; i++)
        {
            // The closing brace is missing, so each file fails to parse. The differing number
            // makes each copy recognisable: if two copies took the same name within one second,
            // fewer than six distinct texts would remain.
            File.WriteAllText(path, "{\"Bgm\": " + i);
            Assert.False(Preferences.Load(_fixture.Folder));
        }

        var copies = Directory.GetFiles(_fixture.Folder, Preferences.FileName + ".corrupt-*");
        Assert.Equal(6, copies.Length);
        Assert.Equal(6, copies.Select(File.ReadAllText).Distinct().Count());
    }

    [Fact]
    public void AClockSetBackAndRestoredPaysOnlyTheRealTimeAway()
    {
        var start = new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);
        var clock = new MovableClock(start);
        using var session = GameSession.Start(clock);
        SaveDataRepository.Instance.Save(false);

        // The clock is set back a day; ten minutes of play follow, then the game is closed.
        session.EndGame();
        // Only the wall clock jumps, to 23 December 12:00; the timestamp stays, as no time has
        // really passed.
        clock.Wall = start.AddDays(-1);
        var repository = SaveDataRepository.Instance;
        clock.Pass(TimeSpan.FromMinutes(10));
        repository.Save(false);
        // The wall clock reads 23 December 12:10 here, yet the stored access time is 24 December
        // 12:10: the last known time plus the ten minutes measured by the timestamp.
        Assert.Equal(start.AddMinutes(10), repository.GetPlay().LastAccess);

        // A minute later the clock is right again: the game was away for that minute only, on the same day.
        session.EndGame();
        clock.Wall = start.AddMinutes(11);
        var back = SaveDataRepository.Instance.GetPlay();
        // 12:11 minus the stored 12:10 gives one minute. Had the set-back time been stored, the
        // player would be paid for a day and a minute.
        Assert.Equal(TimeSpan.FromMinutes(1), clock.Wall - back.LastAccess);
        Assert.Equal(start.Date, back.LastAccess.Date);
    }

    /// <summary>A wall clock that can be set anywhere, and timestamps that only move with time really passing.</summary>
    private sealed class MovableClock(DateTime wall) : TimeProvider
    {
        private long _timestamp = 1;

        public DateTime Wall { get; set; } = wall;

        /// <summary>
        /// Moves both clocks together, as real time does; setting Wall alone plays the part of
        /// someone changing the system clock.
        /// </summary>
        public void Pass(TimeSpan span)
        {
            Wall += span;
            _timestamp += span.Ticks;
        }

        /// <summary>
        /// The offset comes from the DateTime's Kind. The start is UTC and adding time keeps the
        /// Kind, so the offset is zero.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(Wall);

        public override long GetTimestamp() => _timestamp;

        /// <summary>
        /// One timestamp unit equals one TimeSpan tick, so Pass can add span.Ticks without
        /// converting.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    }

    [Fact]
    public void PlaySecondsAtTheLargestCountStayThere()
    {
        var play = new Quillbrook.Game.Progression.PlayData(DateTime.UtcNow);
        play.AddPlaySeconds(int.MaxValue - 1);
        play.AddPlaySeconds(1);
        play.AddPlaySeconds(1);
        // The second call already reaches int.MaxValue. A plain int sum would wrap here to -2, so
        // the counter has to stop at the limit.
        play.AddPlaySeconds(int.MaxValue);
        Assert.Equal(int.MaxValue, play.GetPlaySeconds());
    }

    /// <summary>
    /// Ten steps of 0.1 make one second of game time, without waiting for real.
    /// </summary>
    private void Wait()
    {
        for (var i = 0; i < 10; i++) _fixture.Host.Step(0.1f);
    }

    private static TestTables Strings() => new TestTables().UseStrings(
        (SaveDataRepository.SavedToastId, "Saved.", "저장되었습니다."),
        (SaveDataRepository.WriteFailedToastId, FailedText, "저장하지 못했습니다({0})."),
        (SaveDataRepository.WriteRecoveredToastId, RecoveredText, "다시 저장할 수 있습니다({0})."));

    /// <summary>
    /// The component gets a frame to start before the write failure toasts are installed, so a
    /// manager is in place for the first message.
    /// </summary>
    private ToastMng Toasts()
    {
        var toasts = new GameObject("ToastMng").AddComponent<ToastMng>();
        _fixture.Host.Step();
        WriteFailureToasts.Install();
        return toasts;
    }

    /// <summary>
    /// Successful saves show a toast too; they are dropped so that tests can compare failure
    /// messages alone. The text must match the one in Strings.
    /// </summary>
    private static List<string> Shown(ToastMng toasts) => [.. toasts.Toasts.Select(t => t.Content).Where(t => t != "Saved.")];

    // As root permissions do not bind, so the folder is bound read-only onto itself; otherwise its mode says no.
    private bool MakeReadOnly(string folder)
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (Environment.UserName != "root")
        {
            // Without write permission on the folder no file can be created, renamed or removed in
            // it; the save file's own mode is left as it was.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            _cleanups.Add(() => { if (OperatingSystem.IsLinux()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); });
            return true;
        }

        // The bind comes first because the remount acts on an existing mount. Mount has already
        // recorded the folder, so Dispose unmounts it even if Remount fails.
        return Mount(folder, "--bind") && Remount(folder);
    }

    private readonly List<Action> _cleanups = [];

    private bool Remount(string folder)
    {
        if (Sh("mount", "-o", "remount,ro,bind", folder) == 0) return true;
        output.WriteLine($"Skipped: {folder} could not be made read-only (mount needs CAP_SYS_ADMIN).");
        return false;
    }

    private bool Mount(string folder, params string[] how)
    {
        // For "tmpfs", "-o", "size=96k" this gives "-t tmpfs -o size=96k tmpfs folder", where the
        // second "tmpfs" fills the place of a device. A bind names the folder as both source and
        // target.
        string[] args = how[0] == "--bind" ? ["--bind", folder, folder] : ["-t", how[0], .. how[1..], how[0], folder];
        if (!OperatingSystem.IsLinux() || Sh("mount", args) != 0)
        {
            output.WriteLine($"Skipped: mount {string.Join(' ', args)} is not allowed here (it needs root and CAP_SYS_ADMIN).");
            return false;
        }

        // Recorded only after success, so Dispose does not try to unmount something that was never
        // mounted.
        _mounts.Add(folder);
        return true;
    }

    private static int Sh(string program, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // The program could not be started, for instance because it is not installed. Callers
            // treat any code but 0 as a failure, so this ends as a skipped test.
            return -1;
        }
    }
}
