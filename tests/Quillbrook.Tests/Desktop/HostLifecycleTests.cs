/*
 * Runs the game as a child process and checks how it takes a SIGTERM, a second start on its
 * folder, a very short click, a missing data folder option and being minimised. Before a test
 * sends input or a signal, it polls with xdotool until the window exists. What the game kept is
 * read afterwards by a second run of the program that decodes the save, or straight from the
 * files. The helpers that take a display pass it to xdotool, where null keeps the inherited one.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Xunit.Abstractions;

namespace Quillbrook.Tests.Desktop;

/// <summary>
/// The game in a real window, driven from outside as a desktop would drive it: minimised, sent SIGTERM, started
/// twice on one folder, clicked briefly. Each test runs the program as a child process.
/// </summary>
public sealed class HostLifecycleTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("qb-host-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Only the path is formed here. No test creates the folder, so the first run in each test
    /// starts without a save.
    /// </summary>
    private string Data => Path.Combine(_dir, "data");

    [WindowFact(Needs = "xdotool")]
    public async Task SigtermSavesThePlaySoFarAndExitsZero()
    {
        using var game = Process.Start(DesktopProcess.Start(["play", "--autoplay", "--data-dir", Data]))!;
        var stderr = game.StandardError.ReadToEndAsync();
        await WaitForWindow(Environment.GetEnvironmentVariable("DISPLAY")!);
        await Task.Delay(TimeSpan.FromSeconds(4)); // loading and the intro, before the play clock runs
        // This is the stretch that the save must hold at least; the wait before it only covers the
        // start-up.
        await Task.Delay(TimeSpan.FromSeconds(15));
        Signal(game.Id, "TERM");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "The game did not end on SIGTERM.");
        // A process ended by the signal itself would report 143 (128 + 15), so 0 shows that the
        // game caught it and closed in its own way.
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {stderr.GetAwaiter().GetResult()}");

        var (playSeconds, _) = ReadSave();
        Assert.True(playSeconds >= 15, $"The save holds {playSeconds} s of play after 15 s of it.");
    }

    [WindowFact(Needs = "xdotool")]
    public async Task ASecondGameOnTheSameFolderNamesTheHolderAndLeavesIt()
    {
        using var first = Process.Start(DesktopProcess.Start(["play", "--data-dir", Data]))!;
        _ = first.StandardError.ReadToEndAsync();
        try
        {
            await WaitForWindow(Environment.GetEnvironmentVariable("DISPLAY")!);
            // Run waits for the exit, so the second game has to give up by itself while the first
            // still holds the folder.
            var (code, stdout, stderr) = DesktopProcess.Run(["play", "--data-dir", Data]);
            Assert.Equal(1, code);
            var line = Assert.Single((stdout + stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // The message must hold the process id of the running game, which is the dotnet
            // process started above.
            Assert.Contains(first.Id.ToString(CultureInfo.InvariantCulture), line);

            // Reading the save beside the running game still works.
            var (listCode, _, _) = DesktopProcess.Run(["save", "backup", "list", "--data-dir", Data]);
            Assert.Equal(0, listCode);
        }
        finally
        {
            // In a finally block, so a failed check does not leave the first game running. The
            // wait after it lets the game finish before the next one starts on the same folder.
            Signal(first.Id, "TERM");
            first.WaitForExit(TimeSpan.FromSeconds(30));
        }

        // The lock of a game that was killed outright is taken over by the next one.
        using var killed = Process.Start(DesktopProcess.Start(["play", "--data-dir", Data]))!;
        _ = killed.StandardError.ReadToEndAsync();
        await WaitForWindow(Environment.GetEnvironmentVariable("DISPLAY")!);
        // Kill sends SIGKILL, which a process cannot catch, so this game has no chance to give up
        // its lock.
        killed.Kill();
        killed.WaitForExit();
        // A short screenshot serves as the next game: it exits 0 only if it could take the folder.
        var (shot, _, err) = DesktopProcess.Run(["screenshot", "--after", "0.5", "--out", Path.Combine(_dir, "after.png"), "--data-dir", Data]);
        Assert.True(shot == 0, err);
    }

    [WindowFact(Needs = "xdotool")]
    public async Task AFiveMillisecondClickOnTheStartButtonStartsTheGame()
    {
        var png = Path.Combine(_dir, "started.png");
        // Without --autoplay, only the taps below can start the game. The two waits of 4 s must
        // fit in before the picture at 14 s.
        using var game = Process.Start(DesktopProcess.Start(["screenshot", "--skip-intro", "--after", "14", "--out", png, "--data-dir", Data]))!;
        var stderr = game.StandardError.ReadToEndAsync();
        await WaitForWindow(Environment.GetEnvironmentVariable("DISPLAY")!);
        // Two taps of 5 ms in the 450×975 frame: "Play as a guest" on the sign-in panel, then the start button.
        await Task.Delay(TimeSpan.FromSeconds(4));
        Tap(225, 727);
        await Task.Delay(TimeSpan.FromSeconds(4));
        Tap(225, 835);
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "The window did not exit.");
        Assert.True(game.ExitCode == 0, stderr.GetAwaiter().GetResult());

        // The game's menu panel fills the lower part of the frame once the game has started.
        var image = PngImage.Read(png);
        var menu = 0;
        for (var y = image.Height / 2; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (r is > 60 and < 90 && g is > 50 and < 75 && b is > 85 and < 110) menu++;
        }
        // In a 450×975 picture the lower half is 488 rows, or 219,600 pixels, so the limit asks
        // for a little under a quarter of it.
        Assert.True(menu > 50_000, $"Only {menu} menu pixels: the short click did not start the game.");
    }

    [WindowFact]
    public void AScreenshotWithoutADataFolderLeavesThePlayersSaveAlone()
    {
        // The player's folder is the platform's default one, under XDG_DATA_HOME.
        var xdg = Path.Combine(_dir, "xdg");
        var real = Path.Combine(xdg, "quillbrook");
        // Three simulated minutes (0.05 h) put a save where the player's own would be.
        var first = DesktopProcess.Run(["sim", "--hours", "0.05", "--data-dir", real]);
        Assert.True(first.Code == 0, first.Stderr);
        // The lock file is left out, as it is no part of the save; the other files are kept in
        // memory to compare byte by byte.
        var before = Directory.GetFiles(real).Where(f => !f.Contains("quillbrook.lock")).ToDictionary(f => f, File.ReadAllBytes);

        // The folder variable is removed so that an inherited value cannot decide the folder. The
        // run then has neither option nor variable, only the platform's default place to mistake
        // for its own.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["QUILLBROOK_DATA_DIR"] = null };
        var (code, _, stderr) = DesktopProcess.Run(["screenshot", "--autoplay", "--after", "3", "--out", Path.Combine(_dir, "shot.png")], env);
        Assert.True(code == 0, stderr);

        foreach (var (file, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(file)), $"{file} changed.");
        Assert.True(File.Exists(Path.Combine(_dir, "shot.png")));
    }

    /// <summary>
    /// Minimised for 30 s, the game goes on fighting (the kills in the save grow) at under 2 % of a core. It runs
    /// on a display of its own with a window manager, since minimising needs one.
    /// </summary>
    [WindowFact(Needs = "twm")]
    public async Task MinimisedTheGameKeepsFightingAtLittleCost()
    {
        // Needs names a single tool, so the other two are looked for here. Returning early counts
        // as a pass, hence the line in the test output.
        if (!WindowFactAttribute.OnPath("xdotool") || !WindowFactAttribute.OnPath("Xvfb"))
        {
            output.WriteLine("Skipped: xdotool and Xvfb are needed (.ci/run installs them).");
            return;
        }

        var display = FreeDisplay();
        using var server = Process.Start(new ProcessStartInfo("Xvfb", [display, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"]) { RedirectStandardError = true })!;
        Process? wm = null;
        Process? game = null;
        try
        {
            // The display looks like ":151", and [1..] drops the colon to give the socket name
            // X151. The socket appears once the server listens.
            await WaitFor(() => File.Exists($"/tmp/.X11-unix/X{display[1..]}"), "Xvfb did not start.");
            var rc = Path.Combine(_dir, "twmrc");
            // With RandomPlacement twm places a new window itself instead of waiting for a user to
            // put it down with the mouse.
            File.WriteAllText(rc, "RandomPlacement\nUsePPosition \"on\"\n");
            var wmStart = new ProcessStartInfo("twm", ["-display", display, "-f", rc]) { RedirectStandardError = true, RedirectStandardOutput = true };
            wm = Process.Start(wmStart)!;
            game = Process.Start(DesktopProcess.Start(["play", "--autoplay", "--data-dir", Data], new Dictionary<string, string?> { ["DISPLAY"] = display }))!;
            _ = game.StandardError.ReadToEndAsync();
            await WaitForWindow(display);
            // Minimised as soon as the fight begins, so the kills the save holds are the minimised window's.
            await Task.Delay(TimeSpan.FromSeconds(2));
            Xdotool(display, "search", "--name", "^Quillbrook$", "windowminimize");
            await Task.Delay(TimeSpan.FromSeconds(2));
            // Taken 2 s after minimising, so the work of minimising is not counted. Only the
            // difference between the two readings matters, not the cost of the start.
            var cpuBefore = DesktopProcess.CpuTicks(game.Id);
            await Task.Delay(TimeSpan.FromSeconds(30));
            var cpu = DesktopProcess.CpuTicks(game.Id) - cpuBefore;
            Signal(game.Id, "TERM");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "The game did not end on SIGTERM.");
            var (playSeconds, kills) = ReadSave();

            output.WriteLine($"Minimised 30 s: {cpu} ticks of CPU; the save holds {playSeconds} s of play and {kills} kills.");
            // Two seconds of slack on the 30 s spent minimised.
            Assert.True(playSeconds >= 28, $"Only {playSeconds} s of play: the game stopped while minimised.");
            Assert.True(kills >= 3, $"Only {kills} kills: the hero did not fight while minimised.");
            // At 100 ticks a second, 30 s of one core are 3000 ticks, and 2 % of that is 60.
            Assert.True(cpu < 60, $"{cpu} ticks in 30 s: more than 2 % of a core while minimised.");
        }
        finally
        {
            // After a good run the game has already exited, so this acts only when a check failed.
            // The server goes last, since the game and the window manager are its clients.
            if (game is { HasExited: false }) game.Kill();
            if (wm is { HasExited: false }) wm.Kill();
            if (!server.HasExited) server.Kill();
            game?.Dispose();
            wm?.Dispose();
        }
    }

    private static void Tap(int x, int y)
    {
        // With --window the coordinates count from the window's corner, not the screen's.
        Xdotool(null, "search", "--name", "^Quillbrook$", "mousemove", "--window", "%1", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        // Press, pause and release go in one xdotool call: starting a process for each would
        // stretch the 5 ms.
        Xdotool(null, "mousedown", "1", "sleep", "0.005", "mouseup", "1");
    }

    // Play seconds and the kill count (achievement 1 counts kills) of the save in the data folder.
    private (int PlaySeconds, long Kills) ReadSave()
    {
        // The program decodes its own save to JSON, so the test needs no knowledge of the file
        // format. Callers do this after the game has exited.
        var (code, json, err) = DesktopProcess.Run(["save", "decode", "--data-dir", Data]);
        Assert.True(code == 0, err + json);
        using var doc = JsonDocument.Parse(json);
        var play = doc.RootElement.GetProperty("Play").GetProperty("PlaySeconds").GetInt32();
        // Stays 0 when the save has no entry with id 1.
        long kills = 0;
        foreach (var a in doc.RootElement.GetProperty("Achievements").EnumerateArray())
            if (a.GetProperty("Id").GetInt32() == 1) kills = a.GetProperty("Count").GetInt64();
        return (play, kills);
    }

    /// <summary>
    /// The search exits non-zero while no window has that name, so each failed try means "not yet".
    /// </summary>
    private static Task WaitForWindow(string display) =>
        WaitFor(() => TryXdotool(display, "search", "--name", "^Quillbrook$"), "The window never appeared.");

    private static async Task WaitFor(Func<bool> ready, string message)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!ready())
        {
            // The condition is tried before the deadline is checked, so being ready at the last
            // try still counts. Tries are 200 ms apart, for up to about 60 s.
            Assert.True(DateTime.UtcNow < until, message);
            await Task.Delay(200);
        }
    }

    private static string FreeDisplay()
    {
        // Starts at a random number from 150 to 349, so runs side by side seldom try the same one,
        // and counts up past any number with a socket or a lock file.
        for (var n = 150 + Random.Shared.Next(200); ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return ":" + n.ToString(CultureInfo.InvariantCulture);
    }

    private static void Signal(int pid, string signal)
    {
        // Uses the kill command because Process.Kill can only send SIGKILL, not a signal chosen by
        // name.
        using var kill = Process.Start("kill", ["-" + signal, pid.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>
    /// Returns false on a non-zero exit or after 30 s instead of failing the test, which lets
    /// WaitFor call it again and again.
    /// </summary>
    private static bool TryXdotool(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display is not null) start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        if (!p.WaitForExit(TimeSpan.FromSeconds(30))) return false;
        return p.ExitCode == 0;
    }

    /// <summary>
    /// For steps that must work at once: a false result fails the test and shows the command.
    /// </summary>
    private static void Xdotool(string? display, params string[] args) =>
        Assert.True(TryXdotool(display, args), $"xdotool {string.Join(' ', args)} failed.");
}
