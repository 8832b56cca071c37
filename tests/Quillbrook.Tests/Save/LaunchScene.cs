using System.Text;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;

namespace Quillbrook.Tests.Save;

/// <summary>
/// The launch's three scenes on a headless host over a fresh data folder, with the accounts of that folder
/// behind <see cref="FaultyAccounts"/>: steps to start a scene, to wait for the services' answers, to press
/// what a player presses, and what the player sees (the scene, the toasts). Disposing puts everything back.
/// </summary>
internal sealed class LaunchScene : IDisposable
{
    private readonly string _oldPath = Application.PersistentDataPath;
    private readonly SessionLease _session = new();

    public LaunchScene(bool filePreferences = false)
    {
        Folder = Path.Combine(Path.GetTempPath(), "quillbrook-launch-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Host = new HeadlessHost(1080, 2340, Folder);
        if (filePreferences) Preferences.Load(Folder);
        else Preferences.UseMemoryOnly();
        GameRandom.Seed(12345);
        LaunchSettings.VersionUrl = string.Empty;
        Accounts = new FaultyAccounts(new LocalAccountStore(Folder));
        LoginMng.Platform = Accounts;
        LaunchScenes.Register();
    }

    public HeadlessHost Host { get; }
    public string Folder { get; }
    public FaultyAccounts Accounts { get; }

    public int ActiveScene => SceneManager.ActiveScene.BuildIndex;

    public LoginMng Login => LoginMng.Instance ?? throw new InvalidOperationException("No sign-in manager.");

    public string LocalSavePath => Folder + LocalSaveStore.FileName;

    public static LoginType LoginPreference => (LoginType)Preferences.GetInt(SaveDataRepository.LoginKey, -1);

    public void Load(int buildIndex)
    {
        Host.LoadScene(buildIndex);
        Host.Step();
    }

    public void RunFor(double seconds) => Host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, double maxSeconds = 5) => Host.RunUntil(condition, maxSeconds);

    /// <summary>Runs frames until the condition holds, giving answers from other threads (the web request) real time to come.</summary>
    public bool RunUntilAnswered(Func<bool> condition, double maxWallSeconds = 10)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < maxWallSeconds)
        {
            Host.Step();
            if (condition()) return true;
            SpinWait.SpinUntil(static () => MainThread.Pending > 0, 5);
        }

        return condition();
    }

    /// <summary>Presses a button of the active scene by its path under a root.</summary>
    public void Press(string root, string path)
    {
        var button = Find(root, path).GetComponent<Button>() ?? throw new InvalidOperationException($"'{path}' is no button.");
        button.OnClick.Invoke();
        Host.Step();
    }

    public GameObject Find(string root, string path)
    {
        foreach (var scene in new[] { SceneManager.ActiveScene })
        foreach (var r in scene.Roots)
        {
            if (r.Name != root) continue;
            if (r.Find(path) is { } found) return found;
        }

        throw new InvalidOperationException($"No '{root}/{path}' in the scene.");
    }

    /// <summary>What the toasts of the scene show now.</summary>
    public List<string> ShownToasts()
    {
        var shown = new List<string>();
        if (ToastMng.Instance is not { } toasts) return shown;
        foreach (var toast in toasts.Toasts)
            if (toast.IsShowing) shown.Add(toast.Content);
        return shown;
    }

    public static string Text(int id) => Quillbrook.Game.Data.Repositories.StringMetaRepository.Instance.Get(id);

    /// <summary>An account of the folder with its slot holding the text (none when null), signed out unless asked.</summary>
    public void MakeAccount(string name, string? slotText, bool signedIn = false)
    {
        Accounts.Store.Authenticate(name, static _ => { });
        if (slotText is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Accounts.Store.SlotPath(name, LoginMng.SlotName))!);
            File.WriteAllText(Accounts.Store.SlotPath(name, LoginMng.SlotName), slotText, new UTF8Encoding(false));
        }

        if (!signedIn) Accounts.Store.SignOut();
        Host.Step();
    }

    /// <summary>The cipher text of a new game holding this much Gold.</summary>
    public static string SaveWithGold(long gold)
    {
        var save = SaveFixture.NewDocument();
        save.Currency.Gold = gold;
        return SaveFixture.Encode(save);
    }

    public static long GoldOf(string? text)
    {
        Assert.True(SaveDocument.TryDecode(text ?? string.Empty, out var save, out var reason), reason);
        return save!.Currency.Gold;
    }

    /// <summary>Starts from the sign-in scene as a guest whose local save holds this much Gold.</summary>
    public void StartAsGuest(long gold)
    {
        File.WriteAllText(LocalSavePath, SaveWithGold(gold));
        Preferences.SetInt(SaveDataRepository.LoginKey, (int)LoginType.Guest);
        StartGame();
    }

    /// <summary>Starts from the sign-in scene signed in to an account whose slot holds this much Gold.</summary>
    public void StartWithAccount(string name, long gold)
    {
        MakeAccount(name, SaveWithGold(gold), signedIn: true);
        Preferences.SetInt(SaveDataRepository.LoginKey, (int)LoginType.Google);
        StartGame();
    }

    public void StartGame()
    {
        Load(1);
        Assert.True(RunUntil(() => ActiveScene == 2, 3), "The game scene did not start.");
        RunFor(0.2);
    }

    /// <summary>Opens the settings screen with the HUD's button.</summary>
    public Quillbrook.Game.Shell.UI.SettingView OpenSettings()
    {
        Press("Canvas", "HUD/Header/ButtonSetting");
        return Quillbrook.Game.Shell.UI.SettingView.Instance ?? throw new InvalidOperationException("The settings screen did not open.");
    }

    public void PressSetting(string path) => Press("Canvas", "HUD/" + Quillbrook.Game.Shell.UI.SettingView.ViewName + "/" + path);

    public string? SlotText(string name)
    {
        var path = Accounts.Store.SlotPath(name, LoginMng.SlotName);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>Types the name into the chooser's field.</summary>
    public void TypeAccountName(string name) => Find("Canvas", "GuestLogin/InputAccount").GetComponent<InputField>()!.Text = name;

    public void Dispose()
    {
        _session.Dispose();
        Application.PersistentDataPath = _oldPath;
        Preferences.UseMemoryOnly();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
