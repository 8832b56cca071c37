/*
 * Runs the screenshot command and checks the resulting picture for the battle, the header, the
 * balances and the menu pages; one more test checks that an unknown page is refused without a
 * picture. Count finds how many pixels of a horizontal band pass a colour predicate, and Colours
 * how many different colours a band holds. Bands are fractions of the image height over its full
 * width. The picture and the save go to a temporary folder made for each test.
 */
using System.Diagnostics;

namespace Quillbrook.Tests.Desktop;

[Collection(EngineCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("qb-game-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void AnAutoplayedScreenshotShowsTheBattleTheHeaderAndTheBalances()
    {
        var png = Path.Combine(_dir, "battle.png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quillbrook.dll"), "screenshot", "--autoplay", "--policy", "opening", "--after", "20", "--out", png, "--data-dir", Path.Combine(_dir, "data") })
            start.ArgumentList.Add(a);
        using (var p = Process.Start(start)!)
        {
            // Standard error is drained in the background while standard output is read to its
            // end. Reading them one after the other could block the child on a full pipe.
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "The window did not exit within two minutes.");
            Assert.True(p.ExitCode == 0, $"screenshot exited {p.ExitCode}:\n{stdout}{stderr.GetAwaiter().GetResult()}");
        }

        var image = PngImage.Read(png);
        // The balances along the top: their dark pills, with light digits in them.
        Assert.True(Count(image, 0.0, 0.05, IsPill) > 2000, "The balance pills are missing.");
        // Same band as the pills: the pills alone would also pass if their numbers were not drawn.
        Assert.True(Count(image, 0.0, 0.05, IsLight) > 100, "The balances have no digits.");
        // The progress header under them: the stage in gold on its band.
        Assert.True(Count(image, 0.045, 0.09, IsGold) > 100, "The stage number of the header is missing.");
        // The battle: a varied background, and the hero's and a monster's health bars over the fighters.
        Assert.True(Colours(image, 0.15, 0.49) > 40, "The battle background looks flat.");
        // The low limit asks only that a bar is there, not how full it is.
        Assert.True(Count(image, 0.15, 0.49, IsHeroBar) > 20, "No hero in the battle.");
        Assert.True(Count(image, 0.15, 0.49, IsMonsterBar) > 20, "No monster in the battle.");
        // The menu below the battle: its panel and the gold level-up buttons of the stat tab (the opening
        // policy buys nothing, so the gold that makes them bright is still there).
        Assert.True(Count(image, 0.55, 1.0, IsMenu) > 50_000, "The menu panel is missing.");
        // The band starts at 0.6, below the top of the menu panel counted above.
        Assert.True(Count(image, 0.6, 1.0, IsGoldButton) > 3000, "The stat tab's buttons are missing.");
    }

    [WindowFact]
    public void OpeningTheApocalypsePageReplacesTheStatPageInThePicture()
    {
        var png = Path.Combine(_dir, "apocalypse.png");
        var (code, output) = Run("screenshot", "--autoplay", "--after", "6", "--open", "apocalypse", "--out", png, "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(code == 0, $"screenshot exited {code}:\n{output}");
        // A new game has no points: the four level-up buttons are greyed, and the stat page's gold buttons are gone.
        var image = PngImage.Read(png);
        // Checked first, because a picture with no menu at all would also pass the next check,
        // which asks for few gold pixels.
        Assert.True(Count(image, 0.55, 1.0, IsMenu) > 50_000, "The menu panel is missing.");
        // The battle test expects more than 3000 such pixels when the stat page shows, so under
        // 300 means that its buttons are gone while stray pixels are allowed.
        Assert.True(Count(image, 0.62, 0.93, IsGoldButton) < 300, "The stat page still shows.");
        Assert.True(Count(image, 0.62, 0.93, IsGreyButton) > 3000, "The apocalypse page's buttons are missing.");
    }

    [Fact]
    public void AnUnknownPageIsRefusedOnOneLineBeforeAnyWindowOpens()
    {
        // A plain Fact is enough, since the name is refused before a display is needed.
        var (code, output) = Run("screenshot", "--open", "treasure", "--out", Path.Combine(_dir, "x.png"), "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(2, code);
        Assert.Single(output.Trim().Split('\n'));
        Assert.Contains("treasure", output);
        // The line must also name a page that does exist, so the player sees what to type instead.
        Assert.Contains("apocalypse", output);
        Assert.False(File.Exists(Path.Combine(_dir, "x.png")));
    }

    /// <summary>
    /// Returns the exit code unchecked, because one caller expects 0 and another 2. Standard error
    /// is put after standard output, whatever order they were written in.
    /// </summary>
    private static (int Code, string Output) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillbrook.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "The program did not exit within two minutes.");
        return (p.ExitCode, stdout + stderr.GetAwaiter().GetResult());
    }

    /// <summary>
    /// Grey means channels that lie close together. For example (80, 85, 95) passes: the
    /// differences are 5 and 10, and red lies between 60 and 110.
    /// </summary>
    private static bool IsGreyButton((byte R, byte G, byte B) c) => Math.Abs(c.R - c.G) < 12 && Math.Abs(c.G - c.B) < 16 && c.R is > 60 and < 110;

    private static bool IsPill((byte R, byte G, byte B) c) => c is { R: < 60, G: < 50, B: > 50 and < 80 };
    private static bool IsLight((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B > 200;
    /// <summary>
    /// This range overlaps IsGoldButton: (230, 185, 60) passes both. The band searched tells the
    /// header's number from the buttons, so keep the bands apart when changing either.
    /// </summary>
    private static bool IsGold((byte R, byte G, byte B) c) => c.R > 220 && c.G is > 180 and < 235 && c.B < 140;
    private static bool IsHeroBar((byte R, byte G, byte B) c) => c.G > 190 && c.R < 120 && c.B < 130;
    private static bool IsMonsterBar((byte R, byte G, byte B) c) => c.R > 210 && c.G < 100 && c.B < 100;
    private static bool IsMenu((byte R, byte G, byte B) c) => c is { R: > 60 and < 90, G: > 50 and < 75, B: > 85 and < 110 };
    private static bool IsGoldButton((byte R, byte G, byte B) c) => c.R > 210 && c.G is > 150 and < 190 && c.B < 80;

    private static int Count(PngImage image, double top, double bottom, Func<(byte R, byte G, byte B), bool> test)
    {
        var n = 0;
        // The bottom row is left out, so bands that meet, such as 0.0 to 0.05 and 0.05 to 0.1,
        // share no row.
        for (var y = (int)(image.Height * top); y < (int)(image.Height * bottom); y++)
        for (var x = 0; x < image.Width; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (test((r, g, b))) n++;
        }
        return n;
    }

    private static int Colours(PngImage image, double top, double bottom)
    {
        var seen = new HashSet<int>();
        // Steps of two both ways look at about a quarter of the pixels, enough to tell a varied
        // background from a flat one.
        for (var y = (int)(image.Height * top); y < (int)(image.Height * bottom); y += 2)
        for (var x = 0; x < image.Width; x += 2)
        {
            var (r, g, b, _) = image[x, y];
            // Packs the channels into one number, so equal colours meet in the set: (1, 2, 3)
            // becomes 66051. Alpha is ignored.
            seen.Add(r << 16 | g << 8 | b);
        }
        return seen.Count;
    }
}
