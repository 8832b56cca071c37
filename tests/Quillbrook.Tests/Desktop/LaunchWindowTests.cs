using System.Diagnostics;
using System.Text.Json;
using Quillbrook.Game.Core;
using Quillbrook.Game.Save;
using Quillbrook.Tests.Save;

namespace Quillbrook.Tests.Desktop;

/// <summary>
/// The launch in a real window driven by xdotool: the story skipped with a key, the chooser, a guest start;
/// a second launch straight into the game; the guest's progress moved to a new account, logged out and
/// signed back in. Window coordinates are the 450 × 975 frame's (1080 canvas units are 450 pixels).
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class LaunchWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("qb-launch-window-").FullName;

    private string Data => Path.Combine(_dir, "data");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact(Needs = "xdotool")]
    public void AFirstLaunchSkipsTheStoryChoosesGuestAndLaterLaunchesMoveTheProgressToAnAccountAndBack()
    {
        // First launch: the story, skipped with a key; the sign-in fails with no account, so the chooser shows.
        var first = Start("first.png", 12);
        Xdotool("search", "--sync", "--name", "^Quillbrook$");
        Pause(3);
        Xdotool("key", "space");
        Pause(2.5);
        Click(225, 729); // "Play as a guest"
        Finish(first);
        var prefs = Preferences();
        Assert.Equal(1, prefs[StringMaker.IntroKey]);
        Assert.Equal((int)LoginType.Guest, prefs[SaveDataRepository.LoginKey]);
        Assert.True(IsGameScene(PngImage.Read(Path.Combine(_dir, "first.png"))), "The guest did not reach the game.");

        // Second launch: straight into the game, no story, no chooser.
        Finish(Start("second.png", 4));
        Assert.True(IsGameScene(PngImage.Read(Path.Combine(_dir, "second.png"))), "The second launch did not go straight to the game.");

        // Third: the guest's progress goes to a new account, the player logs out and signs back in.
        File.WriteAllText(Path.Combine(Data, "save"), LaunchScene.SaveWithGold(4321));
        var third = Start("third.png", 30);
        Xdotool("search", "--sync", "--name", "^Quillbrook$");
        Pause(5);
        Click(225, 838); // "Tap to start"
        Pause(2.5);
        Click(405, 55); // the header's settings button
        Pause(1);
        Click(225, 471); // the account name
        Xdotool("type", "--delay", "80", "ana");
        Click(225, 537); // "Save to account": signs in, the empty slot takes the guest's progress
        Pause(2);
        Click(225, 612); // "Log out"
        Pause(3);
        Click(225, 583); // the chooser's account name
        Xdotool("type", "--delay", "80", "ana");
        Click(225, 646); // "Sign in with an account on this computer"
        Finish(third);

        Assert.Equal((int)LoginType.Google, Preferences()[SaveDataRepository.LoginKey]);
        var store = new LocalAccountStore(Data);
        Assert.Equal("ana", store.CurrentAccountName);
        Assert.True(LaunchScene.GoldOf(File.ReadAllText(store.SlotPath("ana", LoginMng.SlotName))) >= 4321, "The progress did not reach the account.");
        Assert.Equal(0, LaunchScene.GoldOf(File.ReadAllText(Path.Combine(Data, "save"))));
        Assert.True(IsGameScene(PngImage.Read(Path.Combine(_dir, "third.png"))), "Signing back in did not reach the game.");
    }

    private Process Start(string shot, double after)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quillbrook.dll"), "screenshot", "--after", after.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--out", Path.Combine(_dir, shot), "--data-dir", Data })
            start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    private static void Finish(Process game)
    {
        var stderr = game.StandardError.ReadToEndAsync();
        var stdout = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "The window did not exit.");
        Assert.True(game.ExitCode == 0, stdout + stderr.GetAwaiter().GetResult());
        game.Dispose();
    }

    private Dictionary<string, int> Preferences() =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(Data, "prefs.json")))!;

    // The game scene's sky over its top third; the story and sign-in are dark there.
    private static bool IsGameScene(PngImage image)
    {
        var sky = 0;
        for (var y = 0; y < image.Height / 3; y += 2)
        for (var x = 0; x < image.Width; x += 2)
        {
            var (r, g, b, _) = image[x, y];
            if (b > 200 && g > 140 && r < 150) sky++;
        }
        return sky > 2000;
    }

    private static void Click(int x, int y)
    {
        Xdotool("search", "--name", "^Quillbrook$", "mousemove", "--window", "%1", x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Xdotool("mousedown", "1", "sleep", "0.15", "mouseup", "1");
        Pause(0.4);
    }

    private static void Pause(double seconds) => Xdotool("sleep", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static void Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(30)), "xdotool hung.");
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
    }
}
