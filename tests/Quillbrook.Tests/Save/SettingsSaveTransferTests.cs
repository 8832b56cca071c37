/*
 * Moves a guest's save out of and into the game through files in the data folder and checks both
 * the files and the toasts. Export writes the live state to the export folder, while import picks
 * up a file the test has placed in the import folder. A refused import leaves the save and the
 * scene as they were. An accepted one replaces the save, keeps the former one as backup 1 and
 * restarts the game from the new file.
 */
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;

namespace Quillbrook.Tests.Save;

/// <summary>The settings screen's export and import buttons over a guest's game.</summary>
[Collection(EngineCollection.Name)]
public sealed class SettingsSaveTransferTests
{
    [Fact]
    public void ExportWritesTheRunningGameIntoExportsAndTheToastNamesTheFile()
    {
        using var launch = new LaunchScene();
        launch.StartAsGuest(500);
        launch.OpenSettings();
        // The 7 gold is added after the start and not saved, so 507 in the exported file shows
        // that export takes the running game rather than the last save on disk.
        CurrencyDataRepository.Instance.AddGold(7);

        launch.PressSetting("Popup/ButtonExport");

        var file = Assert.Single(Directory.GetFiles(SaveTransfer.ExportFolder(launch.Folder)));
        Assert.Equal(507, LaunchScene.GoldOf(File.ReadAllText(file)));
        Assert.Contains(launch.ShownToasts(), t => t.Contains(Path.GetFileName(file)));
    }

    [Fact]
    public void ADamagedImportIsRefusedWithAToastAndTheSaveStaysAsItWas()
    {
        using var launch = new LaunchScene();
        launch.StartAsGuest(500);
        launch.OpenSettings();
        // The folder is created by the test, and the file must be in it before the button is
        // pressed, because the press is what looks for it.
        var imports = Directory.CreateDirectory(Path.Combine(launch.Folder, SaveTransfer.ImportFolderName)).FullName;
        File.WriteAllText(Path.Combine(imports, "broken.qbsave"), "not a save");
        var before = LaunchScene.GoldOf(File.ReadAllText(launch.LocalSavePath));

        launch.PressSetting("Popup/ButtonImport");

        Assert.Equal(before, LaunchScene.GoldOf(File.ReadAllText(launch.LocalSavePath)));
        Assert.Contains(launch.ShownToasts(), t => t.Contains("broken.qbsave"));
        Assert.Equal(GameScene.BuildIndex, launch.ActiveScene);
    }

    [Fact]
    public void AGoodImportBecomesTheSaveKeepsTheOldOneAsABackupAndStartsAgainFromIt()
    {
        using var launch = new LaunchScene();
        launch.StartAsGuest(500);
        launch.OpenSettings();
        var imports = Directory.CreateDirectory(Path.Combine(launch.Folder, SaveTransfer.ImportFolderName)).FullName;
        File.WriteAllText(Path.Combine(imports, "carried.qbsave"), LaunchScene.SaveWithGold(9999));

        launch.PressSetting("Popup/ButtonImport");
        launch.RunFor(0.5);

        Assert.Equal(9999, LaunchScene.GoldOf(File.ReadAllText(launch.LocalSavePath)));
        Assert.Equal(500, LaunchScene.GoldOf(File.ReadAllText(new LocalSaveStore(launch.Folder).BackupPath(1))));
        // The game scene is active before the import too, so the scene index alone would pass at
        // once. The gold of 9999 tells the restarted game from the old one, which held 500.
        Assert.True(launch.RunUntil(() => launch.ActiveScene == GameScene.BuildIndex && CurrencyDataRepository.Instance.GetGold() == 9999, 10));
    }
}
