using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// The settings screen: the music and effect switches with their volume sliders, muting in the background,
/// language, number notation, interface size, reduced motion, grade shapes, the save's export and import, the
/// account save (which also moves a guest to an account on this computer), the time of the last save, the
/// logout, and the question a guest is asked when the chosen account already holds progress.
/// </summary>
public sealed class SettingView : MonoSingleton<SettingView>, IRelabel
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
    public const int LanguageString = 14001;
    public const int EnglishString = 14002;
    public const int KoreanString = 14003;
    public const int MuteOnBlurString = 23001;
    public const int NotationString = 23002;
    public const int FirstNotationString = 23003;
    public const int UiScaleString = 23007;
    public const int ReducedMotionString = 23008;
    public const int GradeShapesString = 23009;
    public const int ExportString = 23010;
    public const int ImportString = 23011;
    public const int CompactString = 23016;
    public const string PercentGlyph = "%";

    private readonly Subscriptions _subscriptions = new();
    private Text _bgmText = null!;
    private Text _sfxText = null!;
    private Text _saveText = null!;
    private GameObject _logout = null!;
    private GameObject _alreadyHaveData = null!;
    private InputField _accountName = null!;
    private Slider _bgmSlider = null!;
    private Slider _sfxSlider = null!;
    private Slider _scaleSlider = null!;
    private Text _scaleText = null!;
    private Text _muteText = null!;
    private Text _languageText = null!;
    private Text _notationText = null!;
    private Text _motionText = null!;
    private Text _gradeText = null!;
    private Text _compactText = null!;
    private EventHandler? _onLastAccess;

    public GameObject AlreadyHaveData => _alreadyHaveData;
    public GameObject LogoutButton => _logout;
    public Text SaveText => _saveText;
    public Text BgmText => _bgmText;
    public Text SfxText => _sfxText;
    public InputField AccountName => _accountName;
    public Slider BgmSlider => _bgmSlider;
    public Slider SfxSlider => _sfxSlider;
    public Slider ScaleSlider => _scaleSlider;
    public Text LanguageText => _languageText;
    public Text NotationText => _notationText;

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
        _bgmSlider = ViewTree.Require<Slider>(this, "Popup/SliderBGM");
        _sfxSlider = ViewTree.Require<Slider>(this, "Popup/SliderSFX");
        _scaleSlider = ViewTree.Require<Slider>(this, "Popup/SliderScale");
        _scaleText = ViewTree.Require<Text>(this, "Popup/SliderScale/TextValue");
        _bgmSlider.OnValueChanged.AddListener(SetBgmVolume);
        _sfxSlider.OnValueChanged.AddListener(SetSfxVolume);
        _scaleSlider.OnValueChanged.AddListener(SetScale);
        _muteText = Row("ButtonMuteOnBlur", () => PlayerSettings.MuteOnBlur = !PlayerSettings.MuteOnBlur);
        _languageText = Row("ButtonLanguage", ChangeLanguage);
        _notationText = Row("ButtonNotation", ChangeNotation);
        _motionText = Row("ButtonReducedMotion", () => PlayerSettings.ReducedMotion = !PlayerSettings.ReducedMotion);
        _gradeText = Row("ButtonGradeShapes", () => PlayerSettings.GradeShapes = !PlayerSettings.GradeShapes);
        _compactText = Row("ButtonCompact", () => PlayerSettings.Compact = !PlayerSettings.Compact);
        ViewTree.Require<Button>(this, "Popup/ButtonExport").OnClick.AddListener(ExportSave);
        ViewTree.Require<Button>(this, "Popup/ButtonImport").OnClick.AddListener(ImportSave);
        _onLastAccess = (_, _) => SetTimeText();
        Relabel();
    }

    // A switch row: its press changes the setting and redraws the screen's values.
    private Text Row(string name, Action change)
    {
        ViewTree.Require<Button>(this, "Popup/" + name).OnClick.AddListener(() =>
        {
            change();
            Relabel();
        });
        return ViewTree.Require<Text>(this, "Popup/" + name + "/TextOnOff");
    }

    /// <summary>Redraws every value shown (also after a language switch).</summary>
    public void Relabel()
    {
        if (_scaleText is null) return; // not woken yet: it draws itself when it wakes
        SetBgmText();
        SetSfxText();
        _bgmSlider.SetValueWithoutNotify(PlayerSettings.BgmVolume);
        _sfxSlider.SetValueWithoutNotify(PlayerSettings.SfxVolume);
        _scaleSlider.SetValueWithoutNotify(PlayerSettings.UiScale);
        _scaleText.Value = ScaleText();
        _muteText.Value = GetOnOff(PlayerSettings.MuteOnBlur);
        _languageText.Value = StringMetaRepository.Instance.Get(StringMetaRepository.Instance.IsEnglish ? EnglishString : KoreanString);
        _notationText.Value = StringMetaRepository.Instance.Get(FirstNotationString + (int)PlayerSettings.Notation);
        _motionText.Value = GetOnOff(PlayerSettings.ReducedMotion);
        _gradeText.Value = GetOnOff(PlayerSettings.GradeShapes);
        _compactText.Value = GetOnOff(PlayerSettings.Compact);
        if (_saveText.Value.Length > 0) SetTimeText();
    }

    /// <summary>English and Korean in turn, every label redrawn at once.</summary>
    public void ChangeLanguage() =>
        PlayerSettings.SetLanguage(StringMetaRepository.Instance.IsEnglish ? GameLanguage.Korean : GameLanguage.English);

    /// <summary>Short, scientific, engineering and full in turn.</summary>
    public void ChangeNotation() => PlayerSettings.SetNotation((Notation)(((int)PlayerSettings.Notation + 1) % 4));

    /// <summary>The music slider: 0 turns the switch off, any other level turns it on and is kept.</summary>
    public void SetBgmVolume(float value)
    {
        var volume = (int)value;
        if (volume > 0) PlayerSettings.BgmVolume = volume;
        Preferences.SetInt(SoundMng.BgmKey, volume > 0 ? 1 : 0);
        SetBgmText();
        SoundMng.Instance?.SetBgmSound();
    }

    public void SetSfxVolume(float value)
    {
        var volume = (int)value;
        if (volume > 0) PlayerSettings.SfxVolume = volume;
        Preferences.SetInt(SoundMng.SfxKey, volume > 0 ? 1 : 0);
        SetSfxText();
        SoundMng.Instance?.SetSfxSound();
    }

    public void SetScale(float value)
    {
        PlayerSettings.UiScale = (int)value;
        _scaleText.Value = ScaleText();
    }

    // The chosen size; where the window is too small to draw the interface that small with whole font pixels, also
    // the size it is drawn at, so a slider that seems to do nothing says why.
    private static string ScaleText()
    {
        var chosen = PlayerSettings.UiScale;
        var text = chosen.ToString(CultureInfo.CurrentCulture) + PercentGlyph;
        var shown = (int)MathF.Round(Screen.ShownInterfaceScale * 100f);
        if (chosen >= 100 || shown <= chosen) return text;
        return text + ShownGlyph + shown.ToString(CultureInfo.CurrentCulture) + PercentGlyph;
    }

    public const string ShownGlyph = "→";

    /// <summary>Writes the running game's save into the data folder's "exports/" and names the file in a toast.</summary>
    public void ExportSave()
    {
        var text = SaveDataRepository.Instance.GetSave();
        if (SaveTransfer.ExportText(text, SaveTransfer.ExportFolder(Application.PersistentDataPath), out var path, out _))
            ToastMng.Instance?.ShowToast(SaveTransfer.ExportedToast, Path.GetFileName(path));
        else ToastMng.Instance?.ShowToast(SaveTransfer.ExportFailedToast);
    }

    /// <summary>
    /// Takes the newest file of the data folder's "imports/": refused with the current save untouched unless it
    /// loads; otherwise the current save is kept as a backup and the game starts again from the imported one.
    /// </summary>
    public void ImportSave()
    {
        var folder = Application.PersistentDataPath;
        var source = SaveTransfer.NewestImport(folder);
        if (source is null)
        {
            ToastMng.Instance?.ShowToast(SaveTransfer.NoImportToast, SaveTransfer.ImportFolderName);
            return;
        }

        if (!LocalSaveStore.TryReadDocument(source, out _, out _))
        {
            ToastMng.Instance?.ShowToast(SaveTransfer.RefusedToast, Path.GetFileName(source));
            return;
        }

        // The running game goes to disk first, so the backup the import keeps holds the latest play.
        SaveDataRepository.Instance.Save(false);
        if (!SaveTransfer.Import(new LocalSaveStore(folder), source, out _, out _))
        {
            ToastMng.Instance?.ShowToast(SaveTransfer.RefusedToast, Path.GetFileName(source));
            return;
        }

        Preferences.SetInt(SaveDataRepository.LoginKey, SaveDataRepository.GuestLogin);
        MoveToLoginPage();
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

    /// <summary>The music switch: off is silent, on returns to the last volume the slider set.</summary>
    public void ChangeBgm()
    {
        var on = Preferences.GetInt(SoundMng.BgmKey) != 1;
        Preferences.SetInt(SoundMng.BgmKey, on ? 1 : 0);
        SetBgmText();
        _bgmSlider.SetValueWithoutNotify(on ? PlayerSettings.BgmVolume : 0);
        SoundMng.Instance?.SetBgmSound();
    }

    public void ChangeSfx()
    {
        var on = Preferences.GetInt(SoundMng.SfxKey) != 1;
        Preferences.SetInt(SoundMng.SfxKey, on ? 1 : 0);
        SetSfxText();
        _sfxSlider.SetValueWithoutNotify(on ? PlayerSettings.SfxVolume : 0);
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
        var popup = ViewTree.Node(root.Transform, "Popup", Vector2.Zero, new Vector2(980f, 2140f));
        ViewTree.Skin(popup, "Popup").RaycastTarget = false;
        TextLanguageSet.Set(ViewTree.Label(popup.Transform, "TextTitle", new Vector2(0f, 1000f), new Vector2(800f, 90f), 56f), TitleString);

        Switch(popup.Transform, "ButtonBGM", new Vector2(-190f, 890f), MusicString, 480f);
        VolumeSlider(popup.Transform, "SliderBGM", new Vector2(255f, 890f), 0f, 100f);
        Switch(popup.Transform, "ButtonSFX", new Vector2(-190f, 790f), EffectsString, 480f);
        VolumeSlider(popup.Transform, "SliderSFX", new Vector2(255f, 790f), 0f, 100f);
        Switch(popup.Transform, "ButtonMuteOnBlur", new Vector2(0f, 690f), MuteOnBlurString);
        Switch(popup.Transform, "ButtonLanguage", new Vector2(0f, 590f), LanguageString);
        Switch(popup.Transform, "ButtonNotation", new Vector2(0f, 490f), NotationString);
        var scaleLabel = ViewTree.Label(popup.Transform, "TextScale", new Vector2(-265f, 385f), new Vector2(330f, 100f), 42f, TextAnchor.MiddleLeft);
        TextLanguageSet.Set(scaleLabel, UiScaleString);
        ShrinkToFit.On(scaleLabel);
        var scale = VolumeSlider(popup.Transform, "SliderScale", new Vector2(230f, 385f), PlayerSettings.MinScale, PlayerSettings.MaxScale);
        // The value sits in the row, between its name and the track, instead of over the row above.
        ShrinkToFit.On(ViewTree.Label(scale.Transform, "TextValue", new Vector2(-270f, 0f), new Vector2(110f, 56f), 36f, TextAnchor.MiddleRight));
        Switch(popup.Transform, "ButtonReducedMotion", new Vector2(0f, 280f), ReducedMotionString);
        Switch(popup.Transform, "ButtonGradeShapes", new Vector2(0f, 180f), GradeShapesString);
        Switch(popup.Transform, "ButtonCompact", new Vector2(0f, -450f), CompactString);

        var export = ViewTree.Button(popup.Transform, "ButtonExport", new Vector2(-200f, -580f), new Vector2(380f, 110f));
        TextLanguageSet.Set(ViewTree.Label(export.Transform, "TextExport", Vector2.Zero, new Vector2(360f, 100f), 38f), ExportString);
        var import = ViewTree.Button(popup.Transform, "ButtonImport", new Vector2(200f, -580f), new Vector2(380f, 110f));
        TextLanguageSet.Set(ViewTree.Label(import.Transform, "TextImport", Vector2.Zero, new Vector2(360f, 100f), 38f), ImportString);

        // The account's field and buttons keep their places of old, under the settings above them.
        var field = ViewTree.Node(popup.Transform, "InputAccount", new Vector2(0f, 40f), new Vector2(760f, 100f));
        ViewTree.Skin(field, "PanelInner");
        var typed = ViewTree.Label(field.Transform, "Text", Vector2.Zero, new Vector2(720f, 90f), 40f);
        var hint = ViewTree.Label(field.Transform, "Placeholder", Vector2.Zero, new Vector2(720f, 90f), 36f);
        TextLanguageSet.Set(hint, AccountNameString);
        hint.Color = new Color(0.55f, 0.55f, 0.65f);
        var input = field.AddComponent<InputField>();
        input.TextComponent = typed;
        input.Placeholder = hint;
        input.CharacterLimit = LocalAccountStore.MaxNameLength;

        var save = ViewTree.Button(popup.Transform, "ButtonCloudSave", new Vector2(0f, -120f), new Vector2(760f, 170f), "ButtonGreen");
        TextLanguageSet.Set(ViewTree.Label(save.Transform, "TextCaption", new Vector2(0f, 30f), new Vector2(720f, 70f), 46f), CloudSaveString);
        ViewTree.Label(save.Transform, "TextSave", new Vector2(0f, -40f), new Vector2(720f, 60f), 34f);

        var logout = ViewTree.Button(popup.Transform, "ButtonLogout", new Vector2(0f, -300f), new Vector2(560f, 120f), "ButtonRed");
        TextLanguageSet.Set(ViewTree.Label(logout.Transform, "TextLogout", Vector2.Zero, new Vector2(520f, 100f), 44f), LogoutString);

        var close = ViewTree.Button(popup.Transform, "ButtonClose", new Vector2(0f, -960f), new Vector2(400f, 120f));
        TextLanguageSet.Set(ViewTree.Label(close.Transform, "TextClose", Vector2.Zero, new Vector2(380f, 100f), 44f), CloseString);

        var already = ViewTree.Dim(root.Transform, "AlreadyHaveData", 0.6f);
        var question = ViewTree.Node(already.Transform, "Popup", Vector2.Zero, new Vector2(860f, 560f));
        ViewTree.Skin(question, "Popup").RaycastTarget = false;
        var text = ViewTree.Label(question.Transform, "TextQuestion", new Vector2(0f, 90f), new Vector2(780f, 300f), 40f);
        TextLanguageSet.Set(text, AlreadyHaveDataString);
        var yes = ViewTree.Button(question.Transform, "ButtonYes", new Vector2(200f, -170f), new Vector2(320f, 120f), "ButtonGreen");
        TextLanguageSet.Set(ViewTree.Label(yes.Transform, "TextYes", Vector2.Zero, new Vector2(300f, 100f), 44f), YesString);
        var no = ViewTree.Button(question.Transform, "ButtonNo", new Vector2(-200f, -170f), new Vector2(320f, 120f));
        TextLanguageSet.Set(ViewTree.Label(no.Transform, "TextNo", Vector2.Zero, new Vector2(300f, 100f), 44f), NoString);
        already.SetActive(false);

        root.AddComponent<SettingView>();
        return root;
    }

    private static void Switch(Transform parent, string name, Vector2 position, int captionId, float width = 900f)
    {
        var button = ViewTree.Button(parent, name, position, new Vector2(width, 90f));
        // A fixed margin from the frame: a share of the width left the narrow rows' captions on their border.
        var captionWidth = width * 0.62f - 20f;
        var caption = ViewTree.Label(button.Transform, "TextLabel", new Vector2(-width * 0.5f + 40f + captionWidth * 0.5f, 0f),
            new Vector2(captionWidth, 84f), 38f, TextAnchor.MiddleLeft);
        ShrinkToFit.On(TextLanguageSet.Set(caption, captionId));
        ShrinkToFit.On(ViewTree.Label(button.Transform, "TextOnOff", new Vector2(width * 0.33f, 0f), new Vector2(width * 0.3f, 84f), 38f));
    }

    // A draggable bar: a trough, a fill and a handle that follow the whole-number value.
    private static Slider VolumeSlider(Transform parent, string name, Vector2 position, float min, float max)
    {
        var go = ViewTree.Node(parent, name, position, new Vector2(380f, 56f));
        ViewTree.Skin(go, "BarBack");
        var area = ViewTree.Cover(go.Transform, "Fill Area");
        area.RectTransform!.Stretch(6f, 6f, 6f, 6f);
        var fill = ViewTree.Cover(area.Transform, "Fill");
        ViewTree.Skin(fill, "BarFillExp").RaycastTarget = false;
        var handle = ViewTree.Node(go.Transform, "Handle", Vector2.Zero, new Vector2(40f, 80f));
        ViewTree.Skin(handle, "Button").RaycastTarget = false;
        var rt = handle.RectTransform!;
        rt.AnchorMin = new Vector2(0f, 0.5f);
        rt.AnchorMax = new Vector2(0f, 0.5f);
        var slider = go.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = rt;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = true;
        slider.Value = max;
        return slider;
    }
}
