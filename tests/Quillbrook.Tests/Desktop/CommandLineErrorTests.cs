/*
 * Runs the built program with wrong, incomplete or unusually written arguments and checks its exit
 * code and what it prints. The tests go through DesktopProcess.Run, which returns both output
 * streams once the process has ended. Where a command could open a window, the display variables
 * are removed or pointed at a display that should not exist, so the run ends at that check.
 */
namespace Quillbrook.Tests.Desktop;

/// <summary>
/// Mistakes on the command line end in one line naming what was wrong, exit 2 (or 1 for a failure), and never a
/// stack trace or the whole help screen.
/// </summary>
public sealed class CommandLineErrorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each InlineData row has a folder of its
    /// own.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("qb-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // {dir} is a fresh folder, {file} a plain file in it.
    [Theory]
    [InlineData(2, "--hours", "sim", "--hours", "abc", "--data-dir", "{dir}")]
    [InlineData(2, "--hours", "sim", "--hours", "0", "--data-dir", "{dir}")]
    [InlineData(2, "--hours", "sim", "--hours", "NaN", "--data-dir", "{dir}")]
    [InlineData(2, "--hours", "sim", "--data-dir", "{dir}")]
    [InlineData(2, "--after", "screenshot", "--after", "abc", "--out", "x.png")]
    [InlineData(2, "--after", "screenshot", "--after", "-1", "--out", "x.png")]
    [InlineData(2, "--out", "screenshot", "--after", "1", "--out", "x.bmp")]
    [InlineData(2, "--lang", "--lang", "fr")]
    [InlineData(2, "--data-dir", "--data-dir", "{file}")]
    [InlineData(2, "--data-dir", "save", "verify", "--data-dir", "{file}")]
    [InlineData(2, "--data-dir", "sim", "--hours", "1", "--data-dir", "{file}")]
    [InlineData(2, "--data-dir", "--data-dir", "")]
    [InlineData(2, "--data-dir", "sim", "--hours", "1", "--data-dir", "/proc/quillbrook")]
    [InlineData(2, "N", "save", "restore", "abc", "--data-dir", "{dir}")]
    [InlineData(2, "N", "save", "restore", "9", "--data-dir", "{dir}")]
    [InlineData(2, "Unrecognized", "data", "decode", "--data-dir", "{dir}", "x")]
    [InlineData(2, "--bogus", "play", "--bogus")]
    [InlineData(1, "no save", "save", "verify", "--data-dir", "{dir}")]
    [InlineData(1, "display", "play", "--data-dir", "{dir}/unmade")]
    public void ABadValueGetsOneLineAndTheRightExitCode(int code, string named, params string[] args)
    {
        // Written for each case, so {file} names something that exists but cannot serve as a
        // folder.
        var file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "not a folder");
        var argv = args.Select(a => a.Replace("{dir}", _dir).Replace("{file}", file)).ToArray();

        // A null value removes the variable from the child's environment, so "play" with good
        // arguments stops at the missing display.
        var (exit, stdout, stderr) = DesktopProcess.Run(argv, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        // The streams are joined because the limit of one line holds for both together.
        var all = stdout + stderr;
        Assert.True(exit == code, $"exit {exit}, not {code}: {all}");
        // Three spaces and "at" begin each frame of a .NET stack trace.
        Assert.DoesNotContain("   at ", all);
        Assert.DoesNotContain("Usage:", all); // no help screen after the error
        var lines = all.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"{lines.Length} lines: {all}");
        Assert.Contains(named, lines[0]);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoAndMakesNoDataFolder()
    {
        var data = Path.Combine(_dir, "data");
        // First no display is named at all, then one that no server is expected to answer; both
        // must end the same way.
        foreach (var display in new string?[] { null, ":97" })
        {
            var (exit, stdout, stderr) = DesktopProcess.Run(["--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
            Assert.Equal(1, exit);
            Assert.Equal(string.Empty, stdout);
            var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("display", line);
            // Checked after each run, as both are given the same path.
            Assert.False(Directory.Exists(data), "The data folder was made for a game that never started.");
        }
    }

    [Fact]
    public void HelpIsAVerbWithExamplesNamedPlaceholdersAndRanges()
    {
        // The verb form of help is tried here, the --help option below.
        var (exit, stdout, _) = DesktopProcess.Run(["help", "sim"]);
        Assert.Equal(0, exit);
        Assert.Contains("--hours <HOURS>", stdout);
        Assert.Contains("at most 1000", stdout);
        Assert.Contains("Examples:", stdout);

        // Options are listed where they act: the cipher verbs take no data folder nor language.
        var (_, decode, _) = DesktopProcess.Run(["data", "decode", "--help"]);
        Assert.DoesNotContain("--data-dir", decode);
        Assert.DoesNotContain("--lang", decode);
    }

    [Fact]
    public void TheLanguageIsReadInAnyCase()
    {
        // A refused language would exit 2, as "fr" does in the cases above; exit 1 shows that "KO"
        // got past the parser.
        var (exit, _, stderr) = DesktopProcess.Run(["--lang", "KO", "--data-dir", Path.Combine(_dir, "d")], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        // Accepted by the parser: what stops it is the missing display, not the language.
        Assert.Equal(1, exit);
        Assert.Contains("display", stderr);
    }
}
