/*
 * Starts the built program as a child process through dotnet and judges it from outside, by its
 * exit code, its text output, the pictures it writes and the files left in its data folder.
 * RunDesktop is the usual path: it runs the program to its end and returns code and text. The
 * click test starts its own process instead, because it has to work the mouse while the game is
 * still running. Pixel checks count colours within loose limits, in bands given as fractions of
 * the image height. xUnit makes a new instance per test, so each test has its own temporary
 * folder.
 */
using System.Diagnostics;

namespace Quillbrook.Tests.Desktop;

[Collection(EngineCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("qb-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Needs at least one argument, since args[0] decides whether a data folder is passed. The
    /// returned text is all of stdout followed by all of stderr, so the order of lines between the
    /// two streams is lost.
    /// </summary>
    private (int Code, string Output) RunDesktop(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Quillbrook.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (args[0] != "art-sheet") // the one verb without a data folder
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(Path.Combine(_dir, "data"));
        }
        using var p = Process.Start(start)!;
        // Stderr is read in the background while stdout is drained. Reading them one after the
        // other could hang: the child blocks once the pipe nobody reads is full.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("The window did not exit within two minutes.");
        }
        return (p.ExitCode, stdout + stderr.GetAwaiter().GetResult());
    }

    [WindowFact]
    public void TheScreenshotShowsTheTitleSceneWithItsTexts()
    {
        // The "shots" folder does not exist yet, so the program has to create it.
        var png = Path.Combine(_dir, "shots", "title.png");
        var (code, output) = RunDesktop("screenshot", "--title", "--after", "1.5", "--out", png);
        Assert.True(code == 0, $"screenshot exited {code}:\n{output}");
        Assert.DoesNotContain("font was not found", output); // the pixel font shipped beside the program
        Assert.DoesNotContain("lacks", output); // and it draws every character of the game's texts
        // Without a sound card the game says so in one line; the sound library's own complaints stay quiet.
        Assert.DoesNotContain("ALSA lib", output);
        // Splitting gives one piece more than there are matches, so at most two pieces means the
        // message appears once or not at all.
        Assert.True(output.Split("runs silent").Length <= 2, output);

        var image = PngImage.Read(png);
        Assert.Equal(450, image.Width);
        Assert.Equal(975, image.Height);

        var colours = new HashSet<int>();
        // Every third pixel each way is enough here: 150 × 325 samples of a 450 × 975 image. Each
        // colour is packed into one int so that the set can count distinct ones.
        for (var y = 0; y < image.Height; y += 3)
        for (var x = 0; x < image.Width; x += 3)
        {
            var (r, g, b, _) = image[x, y];
            colours.Add(r << 16 | g << 8 | b);
        }
        Assert.True(colours.Count >= 4, $"Only {colours.Count} colours: the frame looks flat.");

        // The game's name is drawn in gold across the band near the top, and nowhere in the empty band below.
        Assert.True(CountGold(image, 0.10, 0.20) > 300, "The title text is missing.");
        Assert.True(CountGold(image, 0.36, 0.40) == 0, "Gold where only the background should be.");
        // Both language lines: light pixels in their band.
        Assert.True(CountLight(image, 0.26, 0.35) > 300, "The Korean and English lines are missing.");
    }

    [WindowFact(Needs = "xdotool")]
    public void AClickInTheWindowRecoloursTheQuill()
    {
        var png = Path.Combine(_dir, "clicked.png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The ten seconds before the picture must cover finding the window, the three-second wait
        // and the press. A shorter delay could take the picture before the click has had its
        // effect.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quillbrook.dll"), "screenshot", "--title", "--after", "10", "--out", png, "--data-dir", Path.Combine(_dir, "data") })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var output = game.StandardError.ReadToEndAsync();
        // The window opens before its scene is built: a click then would land before the title is there (on a
        // loaded machine the build takes seconds), so the press waits until the title has been drawn a while.
        Xdotool("search", "--sync", "--name", "^Quillbrook$", "mousemove", "--window", "%1", "225", "480");
        Xdotool("sleep", "3");
        // A press held for a moment, as a hand makes it, in the middle of the frame.
        Xdotool("mousedown", "1", "sleep", "0.15", "mouseup", "1");
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "The window did not exit.");
        Assert.True(game.ExitCode == 0, output.GetAwaiter().GetResult());

        // One click tints the quill pink: its cream vane pixels turn rose, and none stay cream.
        var image = PngImage.Read(png);
        int rose = 0, cream = 0;
        // The band starts at 0.38 of the height, below the language lines that end by 0.35, so
        // their light pixels are not taken for cream.
        for (var y = (int)(image.Height * 0.38); y < (int)(image.Height * 0.68); y++)
        for (var x = 0; x < image.Width; x++)
        {
            var (r, g, b, _) = image[x, y];
            // No pixel can count as both: cream needs green above 220, rose needs it between 90
            // and 130. Cream must fall to exactly zero, so a partly tinted quill fails as well.
            if (r > 240 && g > 220 && b > 210) cream++;
            if (r > 240 && g is > 90 and < 130 && b is > 130 and < 180) rose++;
        }
        Assert.Equal(0, cream);
        Assert.True(rose > 50, $"Only {rose} rose pixels: the click did not reach the game.");
    }

    /// <summary>
    /// Runs xdotool once and fails the test if it hangs or returns an error. Commands can be
    /// chained in one run, as in search followed by mousemove, where %1 stands for the first window
    /// found. The pointer stays where a run left it, which is why the later press needs no
    /// position.
    /// </summary>
    private static void Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(30)), "xdotool hung.");
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// The cases are a negative delay, a file type other than PNG and an unknown language. A plain
    /// Theory, so these run without a display too.
    /// </summary>
    [Theory]
    [InlineData("--after", "-1", "--out", "x.png")]
    [InlineData("--after", "1", "--out", "x.bmp")]
    [InlineData("--lang", "fr", "--out", "x.png")]
    public void BadScreenshotOptionsAreRefusedWithAMessage(params string[] args)
    {
        var (code, output) = RunDesktop(["screenshot", .. args]);
        Assert.NotEqual(0, code);
        // A refusal that names the option at fault contains its two dashes. A bare failure code
        // without such text does not pass.
        Assert.Contains("--", output);
        Assert.False(File.Exists(Path.Combine(_dir, "x.png")));
    }

    [WindowFact]
    public void ACorruptPreferencesFileDoesNotStopTheGameAndIsKeptAside()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // The object is never closed, so the text cannot be parsed as JSON.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"Bgm\": 1,");
        var png = Path.Combine(_dir, "corrupt.png");

        var (code, output) = RunDesktop("screenshot", "--after", "0.5", "--out", png);

        Assert.True(code == 0, $"screenshot exited {code}:\n{output}");
        Assert.True(File.Exists(png));
        // The end of the copy's name is left open by the pattern. Single demands exactly one copy,
        // and the next line that its text is unchanged.
        var aside = Assert.Single(Directory.GetFiles(data, "prefs.json.corrupt-*"));
        Assert.Equal("{\"Bgm\": 1,", File.ReadAllText(aside));
    }

    [Fact]
    public void HelpListsTheVerbsAndTheCommonOptions()
    {
        // RunDesktop adds --data-dir here as well, so help must still be printed when another
        // option follows it.
        var (code, output) = RunDesktop("--help");
        Assert.Equal(0, code);
        foreach (var word in new[] { "screenshot", "play", "art-sheet", "--data-dir", "--lang" }) Assert.Contains(word, output);
    }

    [Fact]
    public void TheArtSheetVerbWritesAPictureOfEverythingAndRefusesOtherFormats()
    {
        var png = Path.Combine(_dir, "sheets", "all.png");
        var (code, output) = RunDesktop("art-sheet", "--out", png);
        Assert.True(code == 0, $"art-sheet exited {code}:\n{output}");

        var image = PngImage.Read(png);
        Assert.Equal(2160, image.Width);
        Assert.True(image.Height > image.Width, "the sheet is a tall page of sections");
        // Rgba holds four bytes a pixel. The fourth, alpha, is left out of the key, so pixels that
        // differ only in transparency count as one colour.
        Assert.True(image.Rgba.Chunk(4).Select(p => (p[0], p[1], p[2])).Distinct().Count() > 200, "the sheet has the colours of the art");

        var (refused, message) = RunDesktop("art-sheet", "--out", Path.Combine(_dir, "all.jpg"));
        Assert.NotEqual(0, refused);
        Assert.Contains("--out must name a .png file", message);
    }

    /// <summary>
    /// Both bounds are cut to whole rows and the lower edge is left out: 0.10 to 0.20 of 975 rows
    /// is rows 97 to 194.
    /// </summary>
    private static int CountGold(PngImage image, double top, double bottom)
    {
        var n = 0;
        for (var y = (int)(image.Height * top); y < (int)(image.Height * bottom); y++)
        for (var x = 0; x < image.Width; x++)
        {
            var (r, g, b, _) = image[x, y];
            // The limit on blue is what keeps white and light grey out: (255, 255, 255) passes the
            // first two tests and fails the third.
            if (r > 200 && g > 160 && b < 120) n++;
        }
        return n;
    }

    private static int CountLight(PngImage image, double top, double bottom)
    {
        var n = 0;
        for (var y = (int)(image.Height * top); y < (int)(image.Height * bottom); y++)
        for (var x = 0; x < image.Width; x++)
        {
            var (r, g, b, _) = image[x, y];
            // All three channels must be bright, so the gold of the title, with blue below 120, is
            // not counted as light text.
            if (r > 150 && g > 150 && b > 150) n++;
        }
        return n;
    }
}
