/*
 * Tests the story scene at two levels. The typing test runs only the Script routine on a bare host
 * and measures its times, while the others load the whole scene through LaunchScene and watch it
 * reach scene 1, the sign-in. The stored IntroKey links the launches: it is 0 while the story
 * plays and 1 once it has ended or been skipped, and then the next load goes straight to sign-in.
 */
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Input;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Shell;
using Quillbrook.Tests.Save;

namespace Quillbrook.Tests.Battle;

/// <summary>The story scene: its typing, the flag that shows it once, the whole story and the skip.</summary>
[Collection(EngineCollection.Name)]
public sealed class IntroTests
{
    /// <summary>
    /// Expected time is one step per character of both lines plus a 1.5 second wait: 0.07 * 20 +
    /// 1.5 = 2.9 seconds for the first case, and 0.07 * 25 + 1.5 = 3.25 with a second line of five.
    /// </summary>
    [Theory]
    [InlineData(true, "", 0.07f * 20 + 1.5f)]
    [InlineData(false, "", 0.1f * 20 + 1.5f)]
    [InlineData(true, "abcde", 0.07f * 25 + 1.5f)]
    public void TheLinesTypeOneStepPerCharacterAndAnEmptySecondLineGoesStraightToTheWait(bool english, string second, float untilCleared)
    {
        using var session = new SessionLease();
        var host = new HeadlessHost();
        var text = new GameObject("TextScript").AddComponent<Text>();
        var holder = new GameObject("Insert");
        holder.SetActive(false); // only the script routine runs, not the scene's start
        var insert = holder.AddComponent<IntroInsertMng>();
        insert.SetScene(null!, text);
        insert.SetTypingStep(IntroInsertMng.TypingStep(english));
        // The routine needs an active object to run on. The insert's holder is inactive, so a
        // separate runner carries it.
        var runner = new GameObject("Runner").AddComponent<Quillbrook.Game.Core.TimePool>();
        var first = new string('a', 20);

        runner.StartRoutine(insert.Script(first, second));
        Assert.True(host.RunUntil(() => text.Value.Length > 0, 4));
        var typingStarted = host.Elapsed;
        Assert.InRange(typingStarted, IntroInsertMng.StartWait, IntroInsertMng.StartWait + 0.05);
        Assert.True(host.RunUntil(() => text.Value == first, 3));
        var firstDone = host.Elapsed - typingStarted;
        Assert.True(host.RunUntil(() => text.Value.Length == 0, 6));
        var cleared = host.Elapsed - typingStarted;

        var step = IntroInsertMng.TypingStep(english);
        // Timing starts when the first character is already visible, so 20 characters need only 19
        // more steps: about 1.33 seconds at 0.07.
        Assert.InRange(firstDone, 19 * step - 0.02, 19 * step + 0.02);
        Assert.InRange(cleared, untilCleared - 0.02, untilCleared + 0.02);
    }

    [Fact]
    public void TheStoryIsShownUntilItEndsAndLaterLaunchesGoStraightToSignIn()
    {
        using var launch = new LaunchScene();
        launch.Load(IntroScene.BuildIndex);
        // The default of -1 tells a stored 0 from a missing key, so this proves that the scene
        // wrote the flag.
        Assert.Equal(0, Preferences.GetInt(StringMaker.IntroKey, -1));

        var world = FindInScene<IntroWorldMng>();
        var insert = FindInScene<IntroInsertMng>();
        var sawRed = false;
        var sawKnight = false;
        // The red line and the knight show only for a while, so they are sampled on every check
        // and the flags keep any hit. The scene change is tested first, before the old scene's
        // objects are read.
        Assert.True(launch.RunUntil(() =>
        {
            if (launch.ActiveScene == 1) return true;
            sawRed |= insert.ScriptText.Color == insert.RedColor && insert.ScriptText.Value.Length > 0;
            sawKnight |= world.GameObject.ActiveSelf && world.GetComponent<Animator>()!.IsInState(IntroWorldMng.DarkKnightTrigger);
            return false;
        }, 90), "The story never reached sign-in.");

        // The lower bound catches a story that jumps to sign-in early; the 90 second limit above
        // catches one that hangs.
        Assert.True(launch.Host.Elapsed > 30, $"The story ended after {launch.Host.Elapsed} s.");
        Assert.True(sawRed, "The red line was never shown.");
        Assert.True(sawKnight, "The dark knight never appeared.");
        Assert.Equal(1, Preferences.GetInt(StringMaker.IntroKey));

        launch.Load(IntroScene.BuildIndex);
        launch.RunFor(0.1);
        Assert.Equal(1, launch.ActiveScene);
    }

    [Fact]
    public void AKeyPressSkipsTheStoryAndCountsItAsSeen()
    {
        using var launch = new LaunchScene();
        launch.Load(IntroScene.BuildIndex);
        launch.RunFor(1);

        // The story has run for only a second, so reaching scene 1 now is due to the key. The
        // release keeps the key from staying down in the shared Input.
        Input.QueueKey(Key.Space, true);
        launch.RunFor(0.1);
        Input.QueueKey(Key.Space, false);
        launch.RunFor(0.1);

        Assert.Equal(1, launch.ActiveScene);
        Assert.Equal(1, Preferences.GetInt(StringMaker.IntroKey));
    }

    /// <summary>
    /// Searches root by root and returns the first match. Inactive objects are included because the
    /// world object can be switched off while the story runs.
    /// </summary>
    private static T FindInScene<T>() where T : Component
    {
        foreach (var root in SceneManager.ActiveScene.Roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found) return found;
        throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
    }
}
