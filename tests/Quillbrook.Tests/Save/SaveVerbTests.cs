/*
 * Runs the save verbs through CommandTable, so argument parsing, exit codes and printed text are
 * tested together. The fixture supplies the data folder, and Run adds it to the arguments and
 * captures the console. The console is shared by the whole process, so it has to be put back after
 * each run.
 */
using Quillbrook.Desktop.Commands;
using Quillbrook.Game.Save;

namespace Quillbrook.Tests.Save;

/// <summary>The save verbs as a player runs them: ./quillbrook save … --data-dir DIR.</summary>
[Collection(EngineCollection.Name)]
public sealed class SaveVerbTests : IDisposable
{
    private readonly SaveFixture _fixture = new();
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        // Run restores the console itself; this covers a verb that throws before it gets there.
        Console.SetOut(_console);
        _fixture.Dispose();
    }

    [Fact]
    public void DecodePrintsThePlainJsonOfTheSave()
    {
        var save = SaveFixture.NewDocument();
        save.Currency.Gold = 77;
        _fixture.WriteSave(SaveFixture.Encode(save));

        var (code, output) = Run("save", "decode");

        Assert.Equal(0, code);
        Assert.Equal(SaveDocument.ToJson(save), output.TrimEnd());
    }

    /// <summary>
    /// Null means that no file is written. The other failures separate text that cannot be
    /// deciphered from text that deciphers into broken JSON, and each has its own message.
    /// </summary>
    [Theory]
    [InlineData(null, 1, "no save in")]
    [InlineData("not cipher text", 1, "not a text enciphered with this build's key")]
    [InlineData("broken json", 1, "not a save document")]
    [InlineData("good", 0, "ok, version 20")]
    public void VerifyExitsZeroOnlyWhenTheSaveLoadsAndGivesOneLine(string? content, int expected, string says)
    {
        if (content is not null)
        {
            _fixture.WriteSave(content switch
            {
                "good" => SaveFixture.Encode(SaveFixture.NewDocument()),
                "broken json" => Quillbrook.Game.Core.StringMaker.AESEncrypt("{\"Play\":"),
                _ => content,
            });
        }

        var (code, output) = Run("save", "verify");

        Assert.Equal(expected, code);
        Assert.Contains(says, output);
        Assert.Single(output.TrimEnd().Split('\n'));
        if (content is not null) Assert.True(File.Exists(_fixture.SavePath), "verify never moves the save");
    }

    [Fact]
    public void BackupListShowsEveryGenerationNewestFirstAndRestoreBringsOneBack()
    {
        var store = _fixture.Store;
        // Each write pushes the former save down a generation, so afterwards the save holds 3
        // seconds, backup 1 holds 2 and backup 2 holds 1.
        for (var n = 1; n <= 3; n++)
        {
            var save = SaveFixture.NewDocument();
            save.Play.PlaySeconds = n;
            store.Write(SaveFixture.Encode(save));
        }

        File.WriteAllText(store.BackupPath(1), "damaged");

        var (listed, list) = Run("save", "backup", "list");
        Assert.Equal(0, listed);
        var lines = list.TrimEnd().Split('\n');
        // A damaged backup is still listed and keeps its number, so the numbers match what restore
        // expects.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("1  ", lines[0]);
        Assert.Contains("does not load", lines[0]);
        Assert.StartsWith("2  ", lines[1]);
        Assert.EndsWith("loads", lines[1].TrimEnd());

        // A backup that does not load gives 1, a number without a backup gives 2. Neither may
        // shift the generations, or restoring 2 would not bring back the save with 1 second.
        Assert.Equal(1, Run("save", "restore", "1").Code);
        Assert.Equal(2, Run("save", "restore", "7").Code);
        Assert.Equal(0, Run("save", "restore", "2").Code);
        Assert.True(LocalSaveStore.TryReadDocument(store.SavePath, out var restored, out _));
        Assert.Equal(1, restored!.Play.PlaySeconds);
    }

    private (int Code, string Output) Run(params string[] args)
    {
        // A fixed line ending lets the tests split the output at '\n' on any platform.
        var output = new StringWriter { NewLine = "\n" };
        Console.SetOut(output);
        var code = CommandTable.Run([.. args, "--data-dir", _fixture.Folder]);
        Console.SetOut(_console);
        return (code, output.ToString());
    }
}
