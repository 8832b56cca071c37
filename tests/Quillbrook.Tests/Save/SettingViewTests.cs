/*
 * Drives the settings popup of a running game through its buttons and checks what ends up in the
 * local save file, the account's slot, the preferences and the toasts. LaunchScene starts the game
 * as a guest or under an account and must be started before OpenSettings. A test then presses a
 * button by its path and runs the clock so the sign-in, commit or scene change can finish. Amounts
 * of gold mark whose progress is where, so a test picks different sums for the guest and the
 * account. Game state is read through static repositories, which belong to the game running at
 * that moment.
 */
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Shell.UI;

namespace Quillbrook.Tests.Save;

/// <summary>The settings screen over the game scene, for guests and for players signed in to an account.</summary>
[Collection(EngineCollection.Name)]
public sealed class SettingViewTests
{
    /// <summary>
    /// No account name is typed, so the sign-in is tried once and fails. The save text is captured
    /// before the press, and the missing first backup shows that no local save was rotated in
    /// either.
    /// </summary>
    [Fact]
    public void AGuestsSaveButtonStartsSignInAndWritesNothingLocally()
    {
        using var launch = new LaunchScene();
        launch.StartAsGuest(500);
        var before = File.ReadAllText(launch.LocalSavePath);
        var settings = launch.OpenSettings();

        Assert.Equal(LaunchScene.Text(SettingView.GuestSaveString), settings.SaveText.Value);
        launch.PressSetting("Popup/ButtonCloudSave");
        launch.RunFor(0.2);

        Assert.Equal(1, launch.Accounts.Authentications);
        Assert.Contains(LaunchScene.Text(LoginMng.SignInFailedToast), launch.ShownToasts());
        Assert.Equal(before, File.ReadAllText(launch.LocalSavePath));
        Assert.False(File.Exists(launch.LocalSavePath + ".bak1"));
    }

    [Fact]
    public void AnAccountsSaveButtonCommitsAndShowsTheNewSaveTime()
    {
        using var launch = new LaunchScene();
        launch.StartWithAccount("ana", 100);
        var settings = launch.OpenSettings();
        // Gold added after the start exists only in memory until the button commits it, so 100 +
        // 23 = 123 in the slot can only come from this save.
        CurrencyDataRepository.Instance.AddGold(23);

        launch.PressSetting("Popup/ButtonCloudSave");
        launch.RunFor(0.2);

        Assert.Equal(123, LaunchScene.GoldOf(launch.SlotText("ana")));
        Assert.Contains(LaunchScene.Text(LoginMng.CloudSavedToast), launch.ShownToasts());
        var shown = PlayDataRepository.Instance.GetLastSaveTime().ToLocalTime().ToString(SettingView.TimePattern, System.Globalization.CultureInfo.CurrentCulture);
        Assert.Equal(shown, settings.SaveText.Value);
        // The date separators are matched as any non-digit because the text is formatted in the
        // current culture, which may replace the slash.
        Assert.Matches(@"^\d\d\D\d\d\D\d\d \d\d:\d\d$", settings.SaveText.Value);
    }

    [Fact]
    public void MusicSwitchedOffIsSilentAtOnceSaysOffAndSurvivesARestart()
    {
        // File-backed preferences are needed here, because the restart is imitated by loading them
        // again from the folder.
        using var launch = new LaunchScene(filePreferences: true);
        launch.StartAsGuest(0);
        var settings = launch.OpenSettings();
        Assert.Equal(LaunchScene.Text(SettingView.OnString), settings.BgmText.Value);

        launch.PressSetting("Popup/ButtonBGM");

        // No time is run after the press, so the volume must drop within the click itself rather
        // than on a later frame.
        Assert.Equal(0f, SoundMng.Instance!.BgPlayer!.Volume);
        Assert.Equal(LaunchScene.Text(SettingView.OffString), settings.BgmText.Value);
        // Loading replaces the values in memory with those on disk, so the 0 proves the switch was
        // written out. The sound effects key must keep its 1, as the two switches are independent.
        Preferences.Load(launch.Folder);
        Assert.Equal(0, Preferences.GetInt(SoundMng.BgmKey));
        Assert.Equal(1, Preferences.GetInt(SoundMng.SfxKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLogoutButtonIsShownOnlyToPlayersSignedInToAnAccount(bool signedIn)
    {
        using var launch = new LaunchScene();
        if (signedIn) launch.StartWithAccount("ana", 0);
        else launch.StartAsGuest(0);

        // The logout button and the account name field are opposites: a guest gets the field to
        // sign in with, a signed-in player gets the button.
        var settings = launch.OpenSettings();

        Assert.Equal(signedIn, settings.LogoutButton.ActiveSelf);
        Assert.Equal(!signedIn, settings.AccountName.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The guest holds 500 + 100 = 600 and the account 9000. After the player accepts, the game
    /// runs on 9000, the guest file holds 600 with the late 100 included, and the slot is still
    /// 9000, so neither save has overwritten the other.
    /// </summary>
    [Fact]
    public void AGuestWhoTakesTheAccountsProgressPlaysOnWithItAndKeepsTheGuestFile()
    {
        using var launch = new LaunchScene();
        launch.MakeAccount("ana", LaunchScene.SaveWithGold(9000));
        launch.StartAsGuest(500);
        CurrencyDataRepository.Instance.AddGold(100);
        var settings = launch.OpenSettings();

        settings.AccountName.Text = "ana";
        launch.PressSetting("Popup/ButtonCloudSave");
        launch.RunFor(0.2);
        // Finding progress in the account only opens the question. The login preference has to
        // stay Guest until the player answers, or a restart at this point would take the wrong
        // save.
        Assert.True(settings.AlreadyHaveData.ActiveSelf);
        Assert.Equal(LoginType.Guest, LaunchScene.LoginPreference);

        launch.PressSetting("AlreadyHaveData/Popup/ButtonYes");
        // The answer leads through a scene change, so the wait checks that the currency repository
        // exists before the test reads gold from it.
        Assert.True(launch.RunUntil(() => launch.ActiveScene == SceneMng.GameSceneIndex && CurrencyDataRepository.HasInstance, 3));
        launch.RunFor(0.2);

        Assert.Equal(9000, CurrencyDataRepository.Instance.GetGold());
        Assert.Equal(LoginType.Google, LaunchScene.LoginPreference);
        Assert.Equal(600, LaunchScene.GoldOf(File.ReadAllText(launch.LocalSavePath)));
        Assert.Equal(9000, LaunchScene.GoldOf(launch.SlotText("ana")));
    }

    [Fact]
    public void AGuestWhoDeclinesStaysAGuestSignedOut()
    {
        using var launch = new LaunchScene();
        launch.MakeAccount("ana", LaunchScene.SaveWithGold(9000));
        launch.StartAsGuest(500);
        var settings = launch.OpenSettings();
        settings.AccountName.Text = "ana";
        launch.PressSetting("Popup/ButtonCloudSave");
        launch.RunFor(0.2);

        // Declining has to undo the sign-in that was needed to find the account's progress: the
        // current account is null again, the preference is still Guest and the slot keeps its
        // 9000.
        launch.PressSetting("AlreadyHaveData/Popup/ButtonNo");

        Assert.False(settings.AlreadyHaveData.ActiveSelf);
        Assert.Null(launch.Accounts.CurrentAccountName);
        Assert.Equal(LoginType.Guest, LaunchScene.LoginPreference);
        Assert.Equal(9000, LaunchScene.GoldOf(launch.SlotText("ana")));
    }

    /// <summary>
    /// The added 677 is never saved by hand, so 777 in the slot shows that logout commits before it
    /// signs out. Signing in again then loads that same 777 into a new game.
    /// </summary>
    [Fact]
    public void LoggingOutSavesFirstAndSigningBackInFindsTheProgress()
    {
        using var launch = new LaunchScene();
        launch.StartWithAccount("ana", 100);
        CurrencyDataRepository.Instance.AddGold(677);
        launch.OpenSettings();

        launch.PressSetting("Popup/ButtonLogout");
        // Scene 1 hosts the login chooser. Both conditions are needed, since the scene can be
        // active before its panel is shown.
        Assert.True(launch.RunUntil(() => launch.ActiveScene == 1 && launch.Login.ChooserPanel!.ActiveSelf, 3), "Logout should end on the chooser.");

        Assert.Equal(LoginType.WantChoose, LaunchScene.LoginPreference);
        Assert.Null(launch.Accounts.CurrentAccountName);
        Assert.Equal(777, LaunchScene.GoldOf(launch.SlotText("ana")));

        launch.TypeAccountName("ana");
        launch.Press("Canvas", "GuestLogin/ButtonGoogleLogin");
        Assert.True(launch.RunUntil(() => launch.ActiveScene == SceneMng.GameSceneIndex, 3));
        Assert.Equal(777, CurrencyDataRepository.Instance.GetGold());
    }

    [Fact]
    public void ALogoutWhoseSaveFailsStaysInTheGameSignedIn()
    {
        using var launch = new LaunchScene();
        launch.StartWithAccount("ana", 100);
        launch.OpenSettings();
        // The failure is switched on only after the game has started and the popup is open, so it
        // hits the commit made by logout.
        launch.Accounts.FailCommit = true;

        launch.PressSetting("Popup/ButtonLogout");
        // Nothing should change here, so there is no state to wait for; half a second gives a
        // wrong scene change time to show itself.
        launch.RunFor(0.5);

        Assert.Equal(SceneMng.GameSceneIndex, launch.ActiveScene);
        Assert.Equal(LoginType.Google, LaunchScene.LoginPreference);
        Assert.Equal("ana", launch.Accounts.CurrentAccountName);
        Assert.Contains(LaunchScene.Text(LoginMng.CloudSaveFailedToast), launch.ShownToasts());
    }
}
