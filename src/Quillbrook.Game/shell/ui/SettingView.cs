using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// The settings screen: the music and effect switches, the account save (which also moves a guest to an
/// account on this computer), the time of the last save, the logout, and the question a guest is asked when
/// the chosen account already holds progress.
/// </summary>
public sealed class SettingView : MonoSingleton<SettingView>
{
    public const string ViewName = "SettingView";
    public const string TimePattern = "MM/dd/yy HH:mm";
    public const int OnString = 7;
    public const int OffString = 8;
    public const int GuestSaveString = 905;
    public const int TitleString = 18006;
    public const int MusicString = 18007;
    public const int EffectsString = 18008;
    public const int CloudSaveString = 18009;
    public const int LogoutString = 18010;
    public const int AlreadyHaveDataString = 18011;
    public const int YesString = 18012;
    public const int NoString = 18013;
    public const int CloseString = 18014;
    public const int AccountNameString = 18003;

    private readonly Subscriptions _subscriptions = new();
    private Text _bgmText = null!;
    private Text _sfxText = null!;
    private Text _saveText = null!;
    private GameObject _logout = null!;
    private GameObject _alreadyHaveData = null!;
    private InputField _accountName = null!;
    private EventHandler? _onLastAccess;

    public GameObject AlreadyHaveData => _alreadyHaveData;
    public GameObject LogoutButton => _logout;
    public Text SaveText => _saveText;
    public Text BgmText => _bgmText;
    public Text SfxText => _sfxText;
    public InputField AccountName => _accountName;

    protected override void Awake()
    {
        base.Awake();
        ViewTree.Require<Button>(this, "Popup/ButtonBGM").OnClick.AddListener(ChangeBgm);
        _bgmText = ViewTree.Require<Text>(this, "Popup/ButtonBGM/TextOnOff");
        ViewTree.Require<Button>(this, "Popup/ButtonSFX").OnClick.AddListener(ChangeSfx);
        _sfxText = ViewTree.Require<Text>(this, "Popup/ButtonSFX/TextOnOff");
        ViewTree.Require<Button>(this, "Popup/ButtonCloudSave").OnClick.AddListener(Save);
        _saveText = ViewTree.Require<Text>(this, "Popup/ButtonCloudSave/TextSave");
        _logout = ViewTree.Require(this, "Popup/ButtonLogout");
        _logout.GetComponent<Button>()!.OnClick.AddListener(Logout);
        _accountName = ViewTree.Require<InputField>(this, "Popup/InputAccount");
        _alreadyHaveData = ViewTree.Require(this, "AlreadyHaveData");
        ViewTree.Require<Button>(this, "AlreadyHaveData/Popup/ButtonYes").OnClick.AddListener(ExistingGoogleAccountLogin);
        ViewTree.Require<Button>(this, "AlreadyHaveData/Popup/ButtonNo").OnClick.AddListener(DeclineExistingAccount);
        ViewTree.Require<Button>(this, "Popup/ButtonClose").OnClick.AddListener(Close);
        _onLastAccess = (_, _) => SetTimeText();
        SetBgmText();
        SetSfxText();
    }

    protected override void OnEnable()
    {
        if (LoginMng.Instance is { } login) login.AccountNameSource = () => _accountName.Text;
        if (PlayDataRepository.HasInstance)
            _subscriptions.Bind(PlayDataRepository.Instance.ConnectLastAccess, PlayDataRepository.Instance.DisconnectLastAccess, _onLastAccess!, callNow: false);
        SetTimeText();
    }

    protected override void OnDisable() => _subscriptions.Clear();

    protected override void OnDestroy()
    {
        _subscriptions.Clear();
        base.OnDestroy();
    }

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    public void ChangeBgm()
    {
        Preferences.SetInt(SoundMng.BgmKey, Preferences.GetInt(SoundMng.BgmKey) != 1 ? 1 : 0);
        SetBgmText();
        SoundMng.Instance?.SetBgmSound();
    }

    public void ChangeSfx()
    {
        Preferences.SetInt(SoundMng.SfxKey, Preferences.GetInt(SoundMng.SfxKey) != 1 ? 1 : 0);
        SetSfxText();
        SoundMng.Instance?.SetSfxSound();
    }

    public void SetBgmText() => _bgmText.Value = GetOnOff(Preferences.GetInt(SoundMng.BgmKey) == 1);

    public void SetSfxText() => _sfxText.Value = GetOnOff(Preferences.GetInt(SoundMng.SfxKey) == 1);

    public static string GetOnOff(bool isOn) => StringMetaRepository.Instance.Get(isOn ? OnString : OffString);

    /// <summary>A guest signs in to move the progress to an account; a signed-in player saves to the account.</summary>
    public void Save()
    {
        if (Login == LoginType.Guest)
        {
            if (LoginMng.Instance is { } login) login.ChangeGuestToGoogle();
            else ToastMng.Instance?.ShowToast(LoginMng.SignInFailedToast);
            return;
        }

        SaveDataRepository.Instance.Save(false);
    }

    /// <summary>After the account's slot was read: progress there is asked about, an empty slot takes the guest's.</summary>
    public void SetLoginResult(bool alreadyHaveData)
    {
        if (alreadyHaveData)
        {
            _alreadyHaveData.SetActive(true);
            return;
        }

        LoginMng.Instance?.MoveGuestToGoogle();
        SetTimeText();
    }

    /// <summary>"ButtonYes": the guest's progress is saved to this computer first, then play goes on with the account's.</summary>
    public void ExistingGoogleAccountLogin()
    {
        SaveDataRepository.Instance.Save(false);
        Preferences.SetInt(SaveDataRepository.LoginKey, (int)LoginType.Google);
        MoveToLoginPage();
    }

    /// <summary>"ButtonNo": stays a guest.</summary>
    public void DeclineExistingAccount()
    {
        LoginMng.Instance?.GoogleLogout();
        _alreadyHaveData.SetActive(false);
    }

    /// <summary>Saves to the account and leaves only once the commit succeeded, so no progress is left behind.</summary>
    public void Logout()
    {
        if (LoginMng.Instance is not { } login)
        {
            LeaveSignedOut();
            return;
        }

        login.SaveCloud(false, false, LeaveSignedOut);
    }

    /// <summary>Leaves the game for the sign-in scene, which runs its whole flow again.</summary>
    public static void MoveToLoginPage() => GameMng.MoveToLoginPage();

    public void SetTimeText()
    {
        var signedIn = Login == LoginType.Google;
        _saveText.Value = signedIn && PlayDataRepository.HasInstance
            ? PlayDataRepository.Instance.GetLastSaveTime().ToLocalTime().ToString(TimePattern, CultureInfo.CurrentCulture)
            : StringMetaRepository.Instance.Get(GuestSaveString);
        _logout.SetActive(signedIn);
        _accountName.GameObject.SetActive(!signedIn);
    }

    private static LoginType Login => (LoginType)Preferences.GetInt(SaveDataRepository.LoginKey);

    private static void LeaveSignedOut()
    {
        LoginMng.Instance?.GoogleLogout();
        Preferences.SetInt(SaveDataRepository.LoginKey, (int)LoginType.WantChoose);
        MoveToLoginPage();
    }

    /// <summary>The screen, hidden, over a dimmed backdrop, with the already-have-data question over it.</summary>
    public static GameObject Create(Transform parent)
    {
        var strings = StringMetaRepository.Instance;
        var root = ViewTree.Cover(parent, ViewName);
        root.SetActive(false);
        root.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var popup = ViewTree.Node(root.Transform, "Popup", Vector2.Zero, new Vector2(900f, 1180f));
        ViewTree.Skin(popup, "Popup").RaycastTarget = false;
        ViewTree.Label(popup.Transform, "TextTitle", new Vector2(0f, 500f), new Vector2(800f, 100f), 60f).Value = strings.Get(TitleString);

        Switch(popup.Transform, "ButtonBGM", new Vector2(0f, 340f), strings.Get(MusicString));
        Switch(popup.Transform, "ButtonSFX", new Vector2(0f, 190f), strings.Get(EffectsString));

        var field = ViewTree.Node(popup.Transform, "InputAccount", new Vector2(0f, 40f), new Vector2(760f, 100f));
        ViewTree.Skin(field, "PanelInner");
        var typed = ViewTree.Label(field.Transform, "Text", Vector2.Zero, new Vector2(720f, 90f), 40f);
        var hint = ViewTree.Label(field.Transform, "Placeholder", Vector2.Zero, new Vector2(720f, 90f), 36f);
        hint.Value = strings.Get(AccountNameString);
        hint.Color = new Color(0.55f, 0.55f, 0.65f);
        var input = field.AddComponent<InputField>();
        input.TextComponent = typed;
        input.Placeholder = hint;
        input.CharacterLimit = LocalAccountStore.MaxNameLength;

        var save = ViewTree.Button(popup.Transform, "ButtonCloudSave", new Vector2(0f, -120f), new Vector2(760f, 170f), "ButtonGreen");
        ViewTree.Label(save.Transform, "TextCaption", new Vector2(0f, 30f), new Vector2(720f, 70f), 46f).Value = strings.Get(CloudSaveString);
        ViewTree.Label(save.Transform, "TextSave", new Vector2(0f, -40f), new Vector2(720f, 60f), 34f);

        var logout = ViewTree.Button(popup.Transform, "ButtonLogout", new Vector2(0f, -300f), new Vector2(560f, 120f), "ButtonRed");
        ViewTree.Label(logout.Transform, "TextLogout", Vector2.Zero, new Vector2(520f, 100f), 44f).Value = strings.Get(LogoutString);

        var close = ViewTree.Button(popup.Transform, "ButtonClose", new Vector2(0f, -470f), new Vector2(400f, 120f));
        ViewTree.Label(close.Transform, "TextClose", Vector2.Zero, new Vector2(380f, 100f), 44f).Value = strings.Get(CloseString);

        var already = ViewTree.Cover(root.Transform, "AlreadyHaveData");
        already.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var question = ViewTree.Node(already.Transform, "Popup", Vector2.Zero, new Vector2(860f, 560f));
        ViewTree.Skin(question, "Popup").RaycastTarget = false;
        var text = ViewTree.Label(question.Transform, "TextQuestion", new Vector2(0f, 90f), new Vector2(780f, 300f), 40f);
        text.Value = strings.Get(AlreadyHaveDataString);
        var yes = ViewTree.Button(question.Transform, "ButtonYes", new Vector2(200f, -170f), new Vector2(320f, 120f), "ButtonGreen");
        ViewTree.Label(yes.Transform, "TextYes", Vector2.Zero, new Vector2(300f, 100f), 44f).Value = strings.Get(YesString);
        var no = ViewTree.Button(question.Transform, "ButtonNo", new Vector2(-200f, -170f), new Vector2(320f, 120f));
        ViewTree.Label(no.Transform, "TextNo", Vector2.Zero, new Vector2(300f, 100f), 44f).Value = strings.Get(NoString);
        already.SetActive(false);

        root.AddComponent<SettingView>();
        return root;
    }

    private static void Switch(Transform parent, string name, Vector2 position, string caption)
    {
        var button = ViewTree.Button(parent, name, position, new Vector2(760f, 120f));
        ViewTree.Label(button.Transform, "TextLabel", new Vector2(-160f, 0f), new Vector2(400f, 100f), 46f, TextAnchor.MiddleLeft).Value = caption;
        ViewTree.Label(button.Transform, "TextOnOff", new Vector2(250f, 0f), new Vector2(200f, 100f), 46f);
    }
}
