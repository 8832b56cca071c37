/*
 * Runs the desktop host inside the test process with a tiny scene that notes its frame size and
 * quits, to check that a saved window size is used on opening and is still saved after exit. The
 * scene goes in through the static DesktopHost.RegisterScenes, so Dispose has to put the title
 * scene back for the tests that follow.
 */
using Quillbrook.Desktop;
using Quillbrook.Desktop.Window;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;

namespace Quillbrook.Tests.Desktop;

[Collection(EngineCollection.Name)]
public sealed class WindowSizeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("qb-size-").FullName;

    public void Dispose()
    {
        DesktopHost.RegisterScenes = TitleScene.Register;
        Preferences.UseMemoryOnly();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Notes the drawable frame the game was given, then quits.</summary>
    private sealed class QuitSoon : Component
    {
        /// <summary>
        /// Static, because the host builds the component itself and the test holds no reference to
        /// read from.
        /// </summary>
        public static (int W, int H) Seen;

        protected override void Update()
        {
            Seen = (Screen.Width, Screen.Height);
            if (Time.TimeSinceStart > 0.2) Application.Quit();
        }
    }

    [WindowFact]
    public void TheWindowOpensAtItsRememberedSizeAndKeepsItOnExit()
    {
        DesktopHost.RegisterScenes = _ => SceneManager.Register(0, "Quit soon", static () => new GameObject("Q").AddComponent<QuitSoon>());
        new WindowSettings(500, 800).Save(_dir);

        Assert.Equal(0, DesktopHost.Run(new DesktopHostOptions(_dir)));

        // 500 × 800 is wider than the portrait frame: the frame is the full height, letterboxed across.
        Assert.Equal((369, 800), QuitSoon.Seen);
        Assert.Equal(new WindowSettings(500, 800), WindowSettings.Load(_dir));
    }
}
