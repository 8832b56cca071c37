/*
 * Runs the export and import commands directly on data folders below one temporary root, with the
 * carried file lying beside them. Each test checks the exit code, the files left behind and, for
 * imports, the message to the player. No engine or repository is started: LocalSaveStore writes
 * the saves and the folder is passed to each command.
 */
using Quillbrook.Game.Save;

namespace Quillbrook.Tests.Save;

/// <summary>save export and save import over data folders of their own.</summary>
public sealed class SaveTransferTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quillbrook-transfer-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Creating the folder also creates the root, which files such as in.qbsave need before they
    /// can be written.
    /// </summary>
    private string Folder(string name)
    {
        var path = Path.Combine(_root, name);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// Asserts success first, so two failed decodes cannot compare as equal.
    /// </summary>
    private static string Decode(string dataDir)
    {
        var output = new StringWriter();
        Assert.Equal(0, SaveCommands.Decode(dataDir, output));
        return output.ToString();
    }

    [Fact]
    public void AnExportImportedIntoAFreshFolderDecodesTheSame()
    {
        var home = Folder("home");
        var save = SaveFixture.NewDocument();
        save.Currency.Gold = 4321;
        new LocalSaveStore(home).Write(SaveFixture.Encode(save));
        var file = Path.Combine(_root, "carried.qbsave");

        Assert.Equal(0, SaveCommands.Export(home, file, new StringWriter()));
        var fresh = Folder("fresh");
        var said = new StringWriter();
        Assert.Equal(0, SaveCommands.Import(fresh, file, said));

        // Compares the plain JSON, so the test does not depend on the two files having the same
        // cipher text.
        Assert.Equal(Decode(home), Decode(fresh));
        Assert.Contains("replaced no save", said.ToString());
    }

    [Fact]
    public void ImportKeepsTheSaveItReplacesAsABackupAndSaysWhatItHeld()
    {
        var home = Folder("home");
        var old = SaveFixture.NewDocument();
        old.Currency.Gold = 77;
        var store = new LocalSaveStore(home);
        store.Write(SaveFixture.Encode(old));
        var before = store.ReadText();
        var incoming = SaveFixture.NewDocument();
        incoming.Currency.Gold = 5;
        var file = Path.Combine(_root, "in.qbsave");
        File.WriteAllText(file, SaveFixture.Encode(incoming));

        var said = new StringWriter();
        Assert.Equal(0, SaveCommands.Import(home, file, said));

        // The backup must equal the old file's text exactly, not merely hold the same 77 gold.
        Assert.Equal(before, File.ReadAllText(store.BackupPath(1)));
        Assert.Contains("77 gold", said.ToString());
        Assert.Contains(store.BackupPath(1), said.ToString());
    }

    [Theory]
    [InlineData("not a save at all")]
    [InlineData("")]
    public void ADamagedFileIsRefusedAndTheSaveIsUntouched(string content)
    {
        var home = Folder("home");
        var store = new LocalSaveStore(home);
        store.Write(SaveFixture.Encode(SaveFixture.NewDocument()));
        var before = store.ReadText();
        var file = Path.Combine(_root, "bad.qbsave");
        File.WriteAllText(file, content);

        var said = new StringWriter();
        Assert.Equal(1, SaveCommands.Import(home, file, said));

        Assert.Equal(before, store.ReadText());
        // A refused import must not even make a backup, so the incoming file has to be checked
        // before the stored save is moved.
        Assert.False(File.Exists(store.BackupPath(1)));
        Assert.Contains("the save is unchanged", said.ToString());
    }

    [Fact]
    public void ExportWithoutASaveSaysSoAndWritesNothing()
    {
        var file = Path.Combine(_root, "none.qbsave");
        Assert.Equal(1, SaveCommands.Export(Folder("empty"), file, new StringWriter()));
        // A failed export leaves no empty file that could be mistaken for a save.
        Assert.False(File.Exists(file));
    }

    public void Dispose()
    {
        // xUnit makes a new instance per test, so this removes one test's folders. Deleting a
        // missing directory would throw, hence the check.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
