/*
 * Drives the launch scene through saves to an account slot whose commit can be made to fail, then
 * checks toasts, the quit request and the stored gold. Commits are answered while frames run, so
 * each test acts first, calls RunFor and only then asserts. Save(true) asks to quit once the
 * commit is answered, while Save(false) only saves.
 */
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;

namespace Quillbrook.Tests.Save;

/// <summary>Saving to an account's slot: quits that wait for the commit, and moving a guest's progress to an account.</summary>
[Collection(EngineCollection.Name)]
public sealed class CloudSaveTests
{
    [Fact]
    public void AFailedCommitAskedToQuitIsToldAndDoesNotQuitThenOrLater()
    {
        using var launch = new LaunchScene();
        launch.StartWithAccount("ana", 100);
        // Switched on only after the account has started, so that the failure hits the save below.
        launch.Accounts.FailCommit = true;

        SaveDataRepository.Instance.Save(true);
        launch.RunFor(0.2);

        Assert.Contains(LaunchScene.Text(LoginMng.CloudSaveFailedToast), launch.ShownToasts());
        Assert.False(Application.QuitRequested);
        Assert.False(launch.Login.NeedExit);

        launch.Accounts.FailCommit = false;
        launch.RunFor(0.5);
        // This commit succeeds. Had the failed save left its quit request behind, it would be
        // carried out now.
        SaveDataRepository.Instance.Save(false);
        launch.RunFor(0.2);
        Assert.False(Application.QuitRequested, "A later save must not carry out a quit that was already answered.");
    }

    [Fact]
    public void ALaterSaveBeforeTheCommitAnswersKeepsThePendingQuit()
    {
        using var launch = new LaunchScene();
        launch.StartWithAccount("ana", 100);
        CurrencyDataRepository.Instance.AddGold(50);

        SaveDataRepository.Instance.Save(true);
        // No frame runs between the two saves, so the second arrives while the first is unanswered
        // and must not clear its quit.
        SaveDataRepository.Instance.Save(false); // a loop ends in the same moment
        launch.RunFor(0.2);

        Assert.True(Application.QuitRequested);
        // The starting 100 plus the 50 added above, so the slot holds the state from the time of
        // the saves.
        Assert.Equal(150, LaunchScene.GoldOf(launch.SlotText("ana")));
        Assert.Contains(LaunchScene.Text(LoginMng.CloudSavedToast), launch.ShownToasts());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MovingAGuestToAnEmptyAccountUploadsThenResetsTheLocalFileOnlyOnceCommitted(bool commitFails)
    {
        using var launch = new LaunchScene();
        launch.StartAsGuest(500);
        var settings = launch.OpenSettings();
        launch.Accounts.FailCommit = commitFails;

        settings.AccountName.Text = "ana";
        launch.PressSetting("Popup/ButtonCloudSave");
        launch.RunFor(0.5);

        if (commitFails)
        {
            Assert.Equal(LoginType.Guest, LaunchScene.LoginPreference);
            Assert.Contains(LaunchScene.Text(LoginMng.CloudSaveFailedToast), launch.ShownToasts());
            // After a failed upload the local file is the guest's only copy, so it must keep all
            // 500 gold.
            Assert.Equal(500, LaunchScene.GoldOf(File.ReadAllText(launch.LocalSavePath)));
            return;
        }

        Assert.Equal(LoginType.Google, LaunchScene.LoginPreference);
        Assert.Equal(500, LaunchScene.GoldOf(launch.SlotText("ana")));
        // The slot now holds the 500 and the local file starts over at 0, so the progress exists
        // once.
        Assert.Equal(0, LaunchScene.GoldOf(File.ReadAllText(launch.LocalSavePath)));
        Assert.False(settings.AlreadyHaveData.ActiveSelf);
        Assert.True(settings.LogoutButton.ActiveSelf);
        Assert.False(launch.Login.NeedResetLocal);
    }
}
