/*
 * Runs the encode, decode and validate commands on files in a temporary folder and checks their
 * exit codes and what they write. xUnit builds a new instance for each test, so each test has its
 * own folder, and Dispose removes it afterwards. The commands write to the writers passed in, so a
 * test that calls one twice clears the output buffer in between. The last test goes through the
 * command table instead and looks at exit codes alone.
 */
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Data;

public sealed class DataCommandsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillbrook-data-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void EncodeThenDecodeGivesThePlainTextBack()
    {
        const string plain = "{\"gameData\":[{\"Id\":1,\"Kr\":\"골드\"}]}";
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(0, DataCommands.Encode(Write("plain.json", plain), output, error));
        var cipher = output.ToString().Trim();
        Assert.Equal(plain, StringMaker.AESDecrypt(cipher));

        output.GetStringBuilder().Clear();
        // The file ends in a newline here, so decoding has to cope with white space after the
        // cipher text.
        Assert.Equal(0, DataCommands.Decode(Write("cipher.txt", cipher + "\n"), output, error));
        Assert.Equal(plain, output.ToString().TrimEnd('\r', '\n'));
        Assert.Empty(error.ToString());
    }

    [Fact]
    public void DecodeRefusesATextThatIsNotEncipheredAndAMissingFile()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // Code 1 means the file was read but its content refused, 2 that the file is not there.
        // Neither may leave anything in the output, only in the error writer.
        Assert.Equal(1, DataCommands.Decode(Write("plain.json", "{\"gameData\":[]}"), output, error));
        Assert.Equal(2, DataCommands.Decode(Path.Combine(_folder, "absent.txt"), output, error));

        Assert.Empty(output.ToString());
        Assert.Contains("not a text enciphered", error.ToString());
        Assert.Contains("absent.txt", error.ToString());
    }

    [Fact]
    public void ValidateReportsEveryBrokenRuleOfASourceFolderAndFailsWithExitCodeOne()
    {
        var data = new DataSet();
        // A source folder holds plain text under the table name without its prefix, so Data/Pet is
        // read from Pet.json.
        foreach (var name in TableNames.All) Write(name[TableNames.Prefix.Length..] + ".json", data.Plain(name));
        var output = new StringWriter();

        Assert.Equal(0, DataCommands.Validate(output, _folder));

        File.Delete(Path.Combine(_folder, "Pet.json"));
        // The rows are serialised when Plain is called, so the change must come before the file is
        // written again.
        data.Chapters[0].Loop = 0;
        Write("Chapter.json", data.Plain(TableNames.Chapter));
        output.GetStringBuilder().Clear();

        Assert.Equal(1, DataCommands.Validate(output, _folder));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains("Data/Pet: the table resource is missing from the build", lines);
        Assert.Contains(lines, l => l.StartsWith("Data/Chapter row Id 1: Loop must be at least 1", StringComparison.Ordinal));
        // The two broken rules above give one line each; the text of the third line is not pinned
        // down.
        Assert.Equal(3, lines.Length);
    }

    [Fact]
    public void ValidateOfTheShippedTablesPassesOnTheShippedData()
    {
        var output = new StringWriter();
        Assert.Equal(0, DataCommands.Validate(output));
        Assert.Contains("are sound", output.ToString());
    }

    [Fact]
    public void TheCommandLineRunsTheDataVerbs()
    {
        var plain = Write("plain.json", "{\"gameData\":[]}");

        // The data verbs read no data folder, so they take no --data-dir.
        Assert.Equal(0, Quillbrook.Desktop.Commands.CommandTable.Run(["data", "validate"]));
        Assert.Equal(0, Quillbrook.Desktop.Commands.CommandTable.Run(["data", "encode", plain]));
        Assert.Equal(1, Quillbrook.Desktop.Commands.CommandTable.Run(["data", "decode", plain]));
        // The same file gave 1 without the option, so the 2 comes from --data-dir and not from the
        // content.
        Assert.Equal(2, Quillbrook.Desktop.Commands.CommandTable.Run(["data", "decode", plain, "--data-dir", _folder]));
    }
}
