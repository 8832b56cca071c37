/*
 * Runs the simulator on a temporary save folder to check that ending a loop only marks the game
 * unsaved, while the schedule and Quit write the file.
 */
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;

namespace Quillbrook.Tests.Shell;

[Collection(EngineCollection.Name)]
public sealed class GameSimulatorTests
{
    [Fact]
    public void TheSimulatorSavesOnItsScheduleAndAtTheEndNotAtEveryLoop()
    {
        // The path is static, so it is put back in the finally block, which runs even when a check
        // fails.
        var oldPath = Application.PersistentDataPath;
        var folder = Path.Combine(Path.GetTempPath(), "quillbrook-sim-" + Guid.NewGuid().ToString("N"));
        using (new SessionLease())
        {
            try
            {
                Preferences.UseMemoryOnly();
                Application.PersistentDataPath = folder;
                var sim = new GameSimulator(folder, buyStats: false);
                var save = Path.Combine(folder, "save");
                // Stops 20 game seconds before the scheduled save.
                sim.Run(GameSimulator.SaveSeconds - 20);
                Assert.True(sim.Kills > 10, "The simulated fight never got going.");
                // Loops have ended, yet the game is only marked unsaved.
                Assert.True(SaveDataRepository.Instance.LoopSavePending);
                // There may be no file yet; null then still differs from the text read after the
                // scheduled save.
                var before = File.Exists(save) ? File.ReadAllText(save) : null;

                // Just past the save's game time (a few frames), so no loop can have ended since.
                sim.Run(20 + 3 * sim.FrameSeconds);
                Assert.False(SaveDataRepository.Instance.LoopSavePending);
                var scheduled = File.ReadAllText(save);
                Assert.NotEqual(before, scheduled);

                // Gives the game a minute to move on from the scheduled save. Quit must then store
                // the chapter and level that the repository holds now.
                sim.Run(60);
                sim.Quit();
                Assert.True(SaveDocument.TryDecode(File.ReadAllText(save), out var stored, out var reason), reason);
                Assert.Equal(PlayDataRepository.Instance.GetChapter(), stored!.Play.Chapter);
                Assert.Equal(PlayDataRepository.Instance.GetLevel(), stored.Play.Level);
            }
            finally
            {
                Application.PersistentDataPath = oldPath;
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            }
        }
    }
}
