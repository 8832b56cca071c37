using System.Text;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Save;

/// <summary>
/// Runs the sign-in scene: the published-version check, then a guest start or an account sign-in with its
/// saved game, then the game scene. Stays alive across scenes afterwards to commit the cloud saves and serve
/// the settings screen's account actions. The choice is kept in the preference "Login".
/// </summary>
public sealed class LoginMng : MonoSingleton<LoginMng>, ICloudSave
{
    public const string SlotName = "quillbrooksave";
    public const int SignInSceneIndex = 1;
    public const int GameSceneIndex = 2;

    public const int CloudLoadFailedToast = 10006;
    public const int CloudSavedToast = 10007;
    public const int CloudSaveFailedToast = 10008;
    public const int SignInFailedToast = 10020;

    /// <summary>"Your account's save couldn't be read, so it was left as it was."</summary>
    public const int UnreadableCloudToast = 18015;

    /// <summary>"Couldn't open your account's save."</summary>
    public const int CloudOpenFailedToast = 18016;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly List<Action> _afterSaved = [];
    private GameObject? _guestLoginObj;
    private Button? _guestLoginBtn;
    private Button? _googleLoginBtn;
    private GameObject? _updateObj;
    private Button? _goToUpdateBtn;
    private bool _isLogin;
    private readonly int _curVersion = LaunchSettings.CurrentVersion;
    private bool _needExit;
    private bool _needResetLocal;
    private bool _pendingMove;
    private bool _wired;

    /// <summary>The store page address of the app.</summary>
    public static string url => LaunchSettings.StoreUrl;

    private static readonly SessionSlot<IAccountPlatform?> _platform = new();

    /// <summary>The account service; the accounts of this computer unless a test sets another.</summary>
    public static IAccountPlatform? Platform
    {
        get => _platform.Value;
        set => _platform.Value = value;
    }

    /// <summary>The account name the player typed, read when a sign-in starts (the chooser's or the settings' field).</summary>
    public Func<string?>? AccountNameSource { get; set; }

    public bool IsLogin => _isLogin;
    public bool NeedExit => _needExit;
    public bool NeedResetLocal => _needResetLocal;
    public GameObject? ChooserPanel => _guestLoginObj;
    public GameObject? UpdatePanel => _updateObj;

    /// <summary>Scene references of the sign-in scene.</summary>
    public void SetScene(GameObject guestLoginObj, Button guestLoginBtn, Button googleLoginBtn, GameObject updateObj, Button goToUpdateBtn)
    {
        _guestLoginObj = guestLoginObj;
        _guestLoginBtn = guestLoginBtn;
        _googleLoginBtn = googleLoginBtn;
        _updateObj = updateObj;
        _goToUpdateBtn = goToUpdateBtn;
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegisteredInstance)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _onSceneUnloaded = OnSceneUnloaded;
        SceneManager.SceneUnloaded += _onSceneUnloaded;
    }

    private Action<int>? _onSceneUnloaded;

    // The manager outlives the sign-in scene; its views go with it. Held on to, they kept the whole destroyed
    // scene reachable (the story's land behind the title is one 50 MB texture).
    private void OnSceneUnloaded(int buildIndex)
    {
        if (buildIndex != SignInSceneIndex) return;
        _guestLoginObj = null;
        _guestLoginBtn = null;
        _googleLoginBtn = null;
        _updateObj = null;
        _goToUpdateBtn = null;
        AccountNameSource = null;
    }

    protected override void Start()
    {
        _goToUpdateBtn?.OnClick.AddListener(OpenUpdate);
        PlayStoreVersionCheck();
    }

    protected override void OnDestroy()
    {
        if (_onSceneUnloaded is not null) SceneManager.SceneUnloaded -= _onSceneUnloaded;
        if (ReferenceEquals(SaveDataRepository.CloudSave, this)) SaveDataRepository.CloudSave = null;
        base.OnDestroy();
    }

    /// <summary>Reads the published version; a newer one shows the update panel, anything else goes on to sign-in.</summary>
    public void PlayStoreVersionCheck() => StoreVersion.Fetch(LaunchSettings.VersionUrl, LaunchSettings.VersionTimeout, OnVersionText);

    public void OpenUpdate() => Application.OpenUrl(url);

    /// <summary>Keeps this manager across scenes and routes by "Login".</summary>
    public void LoginSet()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        Platform ??= LocalAccountStore.ForApplication();
        SaveDataRepository.CloudSave = this;
        if (!Preferences.HasKey(SaveDataRepository.LoginKey)) Preferences.SetInt(SaveDataRepository.LoginKey, (int)LoginType.NotSelected);

        var d = (LoginType)Preferences.GetInt(SaveDataRepository.LoginKey);
        if (d == LoginType.Guest)
        {
            GuestLogin();
            return;
        }

        if (!_wired)
        {
            _wired = true;
            _googleLoginBtn?.OnClick.AddListener(GoogleLoginAndLoad);
            _guestLoginBtn?.OnClick.AddListener(GuestLogin);
        }

        if (d == LoginType.WantChoose) _guestLoginObj?.SetActive(true);
        else GoogleLoginAndLoad();
    }

    public void GuestLogin()
    {
        Preferences.SetInt(SaveDataRepository.LoginKey, (int)LoginType.Guest);
        SceneManager.LoadScene(GameSceneIndex);
    }

    public void GoogleLoginAndLoad() => GoogleLogin(true, LoadCloud);

    /// <summary>Signs in; only one attempt runs at a time. A failure offers the chooser once, then tells the player.</summary>
    public void GoogleLogin(bool setPrefs, Action afterLogin)
    {
        if (_isLogin) return;
        _isLogin = true;
        var chooser = Chooser;
        var chooserWasShowing = chooser is { ActiveSelf: true };
        chooser?.SetActive(false);

        Accounts.Authenticate(AccountNameSource?.Invoke(), success =>
        {
            _isLogin = false;
            if (!IsAlive) return;
            if (success)
            {
                if (setPrefs) Preferences.SetInt(SaveDataRepository.LoginKey, (int)LoginType.Google);
                FirebaseAuth(Accounts.GetServerAuthCode());
                afterLogin();
                return;
            }

            // A failure from the chooser itself is told; the chooser comes back either way.
            if (chooser is null || chooserWasShowing) Toasts.Show(SignInFailedToast);
            chooser?.SetActive(true);
        });
    }

    /// <summary>The account sign-in's second step; nothing of the game depends on its answer.</summary>
    public void FirebaseAuth(string authCode)
    {
        if (authCode.Length == 0) Log.Info("The account gave no sign-in code.");
    }

    /// <summary>Reads the account's slot and starts the game with it.</summary>
    public void LoadCloud()
    {
        OpenSlot(game =>
        {
            if (game is null)
            {
                ShowChooserAgain(CloudOpenFailedToast);
                return;
            }

            SavedGame().ReadBinaryData(game, (status, bytes) =>
            {
                if (!IsAlive) return;
                if (status != SavedGameRequestStatus.Success)
                {
                    ShowChooserAgain(CloudLoadFailedToast);
                    return;
                }

                var text = _utf8.GetString(bytes);
                // Progress that does not read is never replaced by a new game without the player knowing: the
                // slot stays as it is and the player may play as a guest or try again later.
                if (text.Length > 0 && !SaveDocument.TryDecode(text, out _, out var reason))
                {
                    Log.Info($"The account's save could not be read: {reason}");
                    ShowChooserAgain(UnreadableCloudToast);
                    return;
                }

                SaveDataRepository.Instance.Set(text);
                SceneManager.LoadScene(GameSceneIndex);
            });
        });
    }

    /// <summary>From the settings screen while a guest: signs in, then tells the screen whether the slot holds progress.</summary>
    public void ChangeGuestToGoogle() => GoogleLogin(false, CheckCloud);

    public void CheckCloud()
    {
        OpenSlot(game =>
        {
            if (game is null)
            {
                GoogleLogout();
                Toasts.Show(CloudOpenFailedToast);
                return;
            }

            SavedGame().ReadBinaryData(game, (status, bytes) =>
            {
                if (!IsAlive) return;
                if (status != SavedGameRequestStatus.Success)
                {
                    GoogleLogout();
                    Toasts.Show(CloudLoadFailedToast);
                    return;
                }

                Shell.UI.SettingView.Instance?.SetLoginResult(bytes.Length > 0);
            });
        });
    }

    /// <summary>Uploads the guest's progress to the empty slot; the player counts as signed in once the commit succeeded.</summary>
    public void MoveGuestToGoogle()
    {
        _pendingMove = true;
        SaveCloud(false, true);
    }

    public void SaveCloud(bool needExit, bool needResetLocal) => SaveCloud(needExit, needResetLocal, null);

    /// <summary>Saves to the slot and runs <paramref name="onSaved"/> once the commit succeeded (not at all if it failed).</summary>
    public void SaveCloud(bool needExit, bool needResetLocal, Action? onSaved)
    {
        // A quit asked for stays asked for until a commit answers.
        _needExit |= needExit;
        _needResetLocal |= needResetLocal;
        if (onSaved is not null) _afterSaved.Add(onSaved);

        OpenSlot(game =>
        {
            if (game is null)
            {
                CommitAnswered(false);
                return;
            }

            var text = SaveDataRepository.Instance.GetSave();
            if (text.Length == 0)
            {
                CommitAnswered(false);
                return;
            }

            SavedGame().CommitUpdate(game, _utf8.GetBytes(text), (status, _) =>
            {
                if (IsAlive) CommitAnswered(status == SavedGameRequestStatus.Success);
            });
        });
    }

    public void GoogleLogout() => Accounts.SignOut();

    /// <summary>The saved-game client of the account service.</summary>
    public ISavedGameClient SavedGame() => Accounts.SavedGame;

    private static IAccountPlatform Accounts => Platform ??= LocalAccountStore.ForApplication();

    // The chooser of the sign-in scene while that scene lives; the game scene has none.
    private GameObject? Chooser => _guestLoginObj is { IsAlive: true } chooser ? chooser : null;

    private void OpenSlot(Action<SavedGameMetadata?> opened) =>
        SavedGame().OpenWithAutomaticConflictResolution(SlotName, DataSource.ReadCacheOrNetwork, ConflictResolutionStrategy.UseLastKnownGood,
            (status, game) =>
            {
                if (IsAlive) opened(status == SavedGameRequestStatus.Success ? game : null);
            });

    private void ShowChooserAgain(int message)
    {
        Toasts.Show(message);
        Chooser?.SetActive(true);
    }

    private void CommitAnswered(bool success)
    {
        if (!success)
        {
            // The player is told and may try again; a quit or a move asked for earlier is not carried out later.
            Toasts.Show(CloudSaveFailedToast);
            _needExit = false;
            _pendingMove = false;
            _afterSaved.Clear();
            return;
        }

        Toasts.Show(CloudSavedToast);
        if (_pendingMove)
        {
            _pendingMove = false;
            Preferences.SetInt(SaveDataRepository.LoginKey, (int)LoginType.Google);
            Shell.UI.SettingView.Instance?.SetTimeText();
        }

        if (_needExit)
        {
            _needExit = false;
            Application.Quit();
        }

        if (_needResetLocal)
        {
            _needResetLocal = false;
            SaveDataRepository.Instance.ResetLocalData();
        }

        if (_afterSaved.Count == 0) return;
        var after = _afterSaved.ToArray();
        _afterSaved.Clear();
        foreach (var action in after) action();
    }

    private void OnVersionText(string? text)
    {
        if (!IsAlive) return;
        if (StoreVersion.Parse(text) is int published && _curVersion < published)
        {
            // Sign-in does not start: the player can only go to the update.
            _updateObj?.SetActive(true);
            return;
        }

        LoginSet();
    }
}
