/*
 * Runs the game's screenshot command in a real window and judges the PNG it writes by counting
 * pixels of expected colours in parts of the frame. Screenshot starts the process, lets the test
 * drive the window meanwhile, waits for the exit and reads the picture. Count and the colour
 * predicates then do the judging. Places are given as fractions of the window or image, so they
 * follow its size.
 */
using System.Diagnostics;

namespace Quillbrook.Tests.Desktop;

[Collection(EngineCollection.Name)]
public sealed class ChallengeWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("qb-challenge-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void TheDungeonPageListsTheFourChallengesWithTheirEnterButtons()
    {
        // No input is needed: --open brings up the page and the picture is taken by itself.
        var image = Screenshot("dungeon", 8, null, null);
        // Four green Enter buttons down the right of the page.
        Assert.True(Count(image, 0.62, 0.93, 0.7, 0.95, IsGreen) > 4 * 2500, "The Enter buttons are missing.");
    }

    [WindowFact(Needs = "xdotool")]
    public void PressingTheStartButtonFightsTheBossUnderTheHeaderWithTheMenusBlocked()
    {
        // The start dialog opens a few seconds in; the press comes well after, the picture once the fight runs.
        var image = Screenshot("challenge-info", 17, 5, () =>
        {
            // With --sync the search waits until the window exists; the chained sleep then gives
            // the dialog time to open before the click.
            Xdotool("search", "--sync", "--name", "^Quillbrook$", "sleep", "12");
            Click(0.5, 0.889);
        });
        // The fight in the clear (the hero's health bar), the header's red boss panel, and the menu dimmed by the
        // blocker: no bright green button is left.
        Assert.True(Count(image, 0.15, 0.49, 0.0, 1.0, IsHeroBar) > 20, "No hero fighting in the clear.");
        Assert.True(Count(image, 0.08, 0.16, 0.3, 0.7, IsBossPanel) > 300, "The header does not show the challenge.");
        // An upper limit, not zero, leaves room for stray pixels. One Enter button alone is
        // reckoned at more than 2500.
        Assert.True(Count(image, 0.55, 1.0, 0.0, 1.0, IsGreen) < 200, "The menus are not blocked during the fight.");
    }

    /// <summary>
    /// Runs the program once and returns its picture. The drive callback runs between the start and
    /// the wait for the exit, so its input must be done before the picture is due. The data folder
    /// is named after the page, inside the test's own temporary folder.
    /// </summary>
    private PngImage Screenshot(string page, int after, int? openAfter, Action? drive)
    {
        var png = Path.Combine(_dir, page + ".png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quillbrook.dll"), "screenshot", "--autoplay", "--open", page, "--after", after.ToString(System.Globalization.CultureInfo.InvariantCulture), "--out", png, "--data-dir", Path.Combine(_dir, "data-" + page) })
            start.ArgumentList.Add(a);
        if (openAfter is { } early)
        {
            start.ArgumentList.Add("--open-after");
            start.ArgumentList.Add(early.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        using var p = Process.Start(start)!;
        // Both streams are read while the game runs: a full pipe would block it, and it would
        // never exit.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        drive?.Invoke();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "The window did not exit within two minutes.");
        Assert.True(p.ExitCode == 0, $"screenshot exited {p.ExitCode}:\n{stdout.GetAwaiter().GetResult()}{stderr.GetAwaiter().GetResult()}");
        return PngImage.Read(png);
    }

    // A press held for a moment, at a place given as fractions of the window.
    private static void Click(double x, double y)
    {
        // %1 stands for the first window the search found; --shell prints the geometry as
        // NAME=value lines.
        var geometry = XdotoolOutput("search", "--name", "^Quillbrook$", "getwindowgeometry", "--shell", "%1");
        var values = geometry.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('='))
            .Where(kv => kv.Length == 2)
            .ToDictionary(kv => kv[0], kv => int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        // In a window 450 wide and 975 high, (0.5, 0.889) becomes pixel (225, 866), the fractions
        // being cut off.
        var px = (int)(values["WIDTH"] * x);
        var py = (int)(values["HEIGHT"] * y);
        Xdotool("search", "--name", "^Quillbrook$", "mousemove", "--window", "%1",
            px.ToString(System.Globalization.CultureInfo.InvariantCulture), py.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Xdotool("mousedown", "1", "sleep", "0.15", "mouseup", "1");
    }

    private static void Xdotool(params string[] args) => XdotoolOutput(args);

    /// <summary>
    /// Runs one xdotool command chain and returns what it printed. A non-zero exit, as when the
    /// search finds no window, fails the test with xdotool's own error text.
    /// </summary>
    private static string XdotoolOutput(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)), "xdotool hung.");
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
        return output;
    }

    /// <summary>
    /// The bounds are exclusive: red 71 to 109, green 166 to 199 and blue 56 to 94 count as the
    /// button's green.
    /// </summary>
    private static bool IsGreen((byte R, byte G, byte B) c) => c is { R: > 70 and < 110, G: > 165 and < 200, B: > 55 and < 95 };
    private static bool IsHeroBar((byte R, byte G, byte B) c) => c.G > 190 && c.R < 120 && c.B < 130;
    private static bool IsBossPanel((byte R, byte G, byte B) c) => c is { R: > 190, G: > 50 and < 90, B: > 50 and < 90 };

    /// <summary>
    /// The lower and right edges are left out. In an image 975 high, 0.62 to 0.93 covers rows 604
    /// to 905.
    /// </summary>
    private static int Count(PngImage image, double top, double bottom, double left, double right, Func<(byte R, byte G, byte B), bool> test)
    {
        var n = 0;
        for (var y = (int)(image.Height * top); y < (int)(image.Height * bottom); y++)
        for (var x = (int)(image.Width * left); x < (int)(image.Width * right); x++)
        {
            var (r, g, b, _) = image[x, y];
            if (test((r, g, b))) n++;
        }
        return n;
    }
}
