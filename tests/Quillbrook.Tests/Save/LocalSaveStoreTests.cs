/*
 * Checks how the local save store rotates its backups, recovers from files it cannot read and
 * restores an older generation. Documents are told apart by their play seconds: Encoded makes a
 * valid save carrying a number, and Count decodes a file and gives the number back, so a test can
 * follow one document from file to file. The fixture supplies the store and a way to put raw text
 * in place of the save.
 */
using Quillbrook.Game.Save;

namespace Quillbrook.Tests.Save;

[Collection(EngineCollection.Name)]
public sealed class LocalSaveStoreTests : IDisposable
{
    private readonly SaveFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void EachWriteKeepsTheSaveItReplacesAsTheNewestOfThreeBackups()
    {
        var store = _fixture.Store;
        for (var n = 1; n <= 5; n++) store.Write(Encoded(n));

        Assert.Equal(5, Count(store.SavePath));
        // The fifth write pushes 4 into generation 1, 3 into generation 2 and 2 into generation 3;
        // the document with 1 drops out.
        Assert.Equal([4, 3, 2], [Count(store.BackupPath(1)), Count(store.BackupPath(2)), Count(store.BackupPath(3))]);
        Assert.False(File.Exists(store.BackupPath(4)));
        Assert.False(File.Exists(store.TempPath));
        Assert.Equal([1, 2, 3], store.ListBackups().Select(b => b.Generation));
        Assert.All(store.ListBackups(), b => Assert.True(b.IsReadable));
    }

    [Fact]
    public void AnEmptyTextIsNeverStored()
    {
        var store = _fixture.Store;
        store.Write(Encoded(1));

        Assert.Throws<ArgumentException>(() => store.Write(string.Empty));
        Assert.Equal(1, Count(store.SavePath));
    }

    [Fact]
    public void AnUnreadableSaveTakesTheNewestBackupThatLoads()
    {
        var store = _fixture.Store;
        for (var n = 1; n <= 3; n++) store.Write(Encoded(n));
        _fixture.WriteSave("damaged");
        // Three writes left 3 as the save, 2 in backup 1 and 1 in backup 2. With the save and
        // backup 1 damaged, the load has to reach generation 2, whose count is 1.
        File.WriteAllText(store.BackupPath(1), "damaged too");

        var result = store.Load();

        Assert.Equal(LocalLoadOutcome.RestoredFromBackup, result.Outcome);
        Assert.Equal(2, result.BackupGeneration);
        Assert.Equal(1, result.Save!.Play.PlaySeconds);
        Assert.Equal("damaged", File.ReadAllText(result.MovedAsidePath!));
        Assert.NotEmpty(result.Reason);
    }

    [Fact]
    public void UnreadableSavesMovedAsideInTheSameSecondKeepEveryCopy()
    {
        var store = _fixture.Store;
        _fixture.WriteSave("first");
        var first = store.Load();
        _fixture.WriteSave("second");
        // This load follows the first at once, so a moved-aside name made from the time in seconds
        // alone would clash and cost one of the copies.
        var second = store.Load();

        Assert.Equal(LocalLoadOutcome.NewAfterUnreadable, second.Outcome);
        Assert.NotEqual(first.MovedAsidePath, second.MovedAsidePath);
        Assert.Equal("first", File.ReadAllText(first.MovedAsidePath!));
        Assert.Equal("second", File.ReadAllText(second.MovedAsidePath!));
    }

    [Fact]
    public void NoSaveAndNoBackupIsANewGameWithNothingLogged()
    {
        var result = _fixture.Store.Load();

        Assert.Equal(LocalLoadOutcome.NoFile, result.Outcome);
        Assert.Null(result.Save);
        Assert.Empty(_fixture.Logged);
    }

    [Fact]
    public void RestoringABackupKeepsTheSaveItReplacesSoTheRestoreCanBeUndone()
    {
        var store = _fixture.Store;
        for (var n = 1; n <= 3; n++) store.Write(Encoded(n));

        // Before the call the save holds 3 and backup 2 holds 1. Restoring makes 1 the save and
        // puts 3 in backup 1, ready to be restored in turn.
        Assert.True(store.Restore(2, out _));

        Assert.Equal(1, Count(store.SavePath));
        Assert.Equal(3, Count(store.BackupPath(1)));
    }

    /// <summary>
    /// Generations 0 and 4 lie outside the range 1 to 3, generation 3 is in range but has no file,
    /// and generation 2 has a file that does not decode.
    /// </summary>
    [Theory]
    [InlineData(0, "no backup 0")]
    [InlineData(4, "no backup 4")]
    [InlineData(3, "backup 3 does not exist")]
    [InlineData(2, "backup 2 does not load")]
    public void RestoringAMissingOrUnreadableBackupChangesNothing(int generation, string reason)
    {
        var store = _fixture.Store;
        store.Write(Encoded(1));
        store.Write(Encoded(2));
        store.Write(Encoded(3));
        File.WriteAllText(store.BackupPath(2), "damaged");
        File.Delete(store.BackupPath(3));

        Assert.False(store.Restore(generation, out var why));

        Assert.Contains(reason, why);
        Assert.Equal(3, Count(store.SavePath));
    }

    private static string Encoded(int playSeconds)
    {
        var save = SaveFixture.NewDocument();
        save.Play.PlaySeconds = playSeconds;
        return SaveFixture.Encode(save);
    }

    private static int Count(string path)
    {
        Assert.True(LocalSaveStore.TryReadDocument(path, out var save, out var reason), reason);
        return save!.Play.PlaySeconds;
    }
}
