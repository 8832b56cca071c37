using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Engine.Tweening;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Battle;

/// <summary>
/// The skill button of the battle screen: the main character's portrait and skill name, the cooldown cover and
/// countdown, the flash and pulse of a use and the time the effect still runs. The skill fires by itself as soon
/// as the button is ready; a press fires it the same way.
/// </summary>
public sealed class ActiveSkillView : MonoSingleton<ActiveSkillView>, INotified<bool>, IRelabel
{
    public const string ViewName = "ActiveSkillView";
    public const int UsingStringId = 12001;
    public const int SecondsStringId = 703;
    public const string UsingColor = "<color=#FF2400>";
    public const float FlashSeconds = 0.5f;
    // The button's pulse: it swells, squeezes and settles.
    private const float FlashGrow = 0.15f, FlashSqueeze = 0.4f, FlashSettle = 0.1f;

    private static readonly Vector3 _largeScale = new(1.2f, 1.2f, 1f);
    private static readonly Vector3 _smallScale = new(0.9f, 0.9f, 1f);
    private static readonly Vector3 _normalScale = new(1f, 1f, 1f);

    /// <summary>Fire the skill whenever it is ready, with no press.</summary>
    public bool autoUse = true;

    private Button _skillBtn = null!;
    private Image _skillImg = null!;
    private GameObject _canSkillObj = null!;
    private Text _skillNameText = null!;
    private Image _skillCoolImg = null!;
    private Text _skillCoolText = null!;
    private GameObject _usingObj = null!;
    private Text _usingTimeText = null!;
    private CanvasGroup _skillUseEffectGroup = null!;
    private int _skillCoolTime = -1;
    private readonly Model<bool> _isSkillCoolFinished = new(false);
    private readonly Model<bool> _isSkillCondition = new(false);
    private HeroSkill? _heroSkill;
    private bool _hasSkillRow;

    private Countdown _cool;
    private int _coolShown;
    private Countdown _using;
    private int _usingShown;
    private Countdown _flash;
    private Action? _onClick;
    private EventHandler? _onInteractive;
    private EventHandler? _onCharacter;
    private EventHandler? _onLoop;
    // The holder's cells, the main character and the loop, bound while a holder is set.
    private readonly Subscriptions _subscriptions = new();
    private readonly char[] _chars = new char[96];
    private readonly Dictionary<int, string> _usingTexts = [];
    private string _usingPrefix = string.Empty;
    private string _secondsPrefix = string.Empty;
    private string _secondsSuffix = string.Empty;

    public Button SkillButton => _skillBtn;
    public Image CoolCover => _skillCoolImg;
    public string CoolText => _skillCoolText.Value;
    public bool IsUsingShown => _usingObj.ActiveSelf;
    public string UsingText => _usingTimeText.Value;
    public string SkillName => _skillNameText.Value;
    public bool IsActiveShown => _canSkillObj.ActiveSelf;
    public bool IsCoolFinished => _isSkillCoolFinished.Get();
    public int Uses { get; private set; }
    public HeroSkill? HeroSkill => _heroSkill;

    protected override void Awake()
    {
        base.Awake();
        _skillBtn = ViewTree.Require<Button>(this, "ButtonActiveSkill");
        _skillImg = ViewTree.Require<Image>(this, "ButtonActiveSkill/ImageSkill");
        _canSkillObj = ViewTree.Require(this, "ButtonActiveSkill/ImageActive");
        _skillNameText = ViewTree.Require<Text>(this, "TextSkillName");
        _skillCoolImg = ViewTree.Require<Image>(this, "ButtonActiveSkill/Disabled");
        _skillCoolText = ViewTree.Require<Text>(this, "ButtonActiveSkill/Disabled/TextCoolTime");
        _usingObj = ViewTree.Require(this, "Using");
        _usingTimeText = ViewTree.Require<Text>(this, "Using/TextUsingTime");
        _skillUseEffectGroup = ViewTree.Require<CanvasGroup>(this, "ButtonActiveSkill/SkillUseEffect");
        _onClick = Skill;
        _onInteractive = (_, _) => SetSkillInteractive();
        _onCharacter = (_, _) => SetSkill();
        _onLoop = (_, _) => ResetCoolTime();
        _usingObj.SetActive(false);
        _skillUseEffectGroup.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Release();
        base.OnDestroy();
    }

    private void Release()
    {
        if (_heroSkill is null) return;
        _subscriptions.Clear();
        _heroSkill = null;
    }

    /// <summary>The holder arrives: listen to both conditions, the main character and the loop.</summary>
    public void SetHeroSkill(HeroSkill heroSkill)
    {
        Release();
        _heroSkill = heroSkill;
        _subscriptions.Bind(_isSkillCoolFinished, _onInteractive!, callNow: false);
        _subscriptions.Bind(_isSkillCondition, _onInteractive!, callNow: false);
        SetSkill();
        var play = PlayDataRepository.Instance;
        _subscriptions.Bind(play.ConnectCharacter, play.DisconnectCharacter, _onCharacter!, callNow: false);
        _subscriptions.Bind(ObserverType.LoopChanged, _onLoop!);
        _skillBtn.OnClick.RemoveAllListeners();
        _skillBtn.OnClick.AddListener(_onClick!);
        heroSkill.Current?.Notify(this);
    }

    public void Notified(bool value) => _isSkillCondition.Set(value);

    /// <summary>The skill's name and the texts made from the string table, in the language now shown.</summary>
    public void Relabel()
    {
        if (_skillNameText is null || !PlayDataRepository.HasInstance) return;
        var skill = SkillMetaRepository.Instance.Get(PlayDataRepository.Instance.GetSummonMeta().Skill);
        if (skill is not null) _skillNameText.Value = StringMetaRepository.Instance.Get(skill.SkillName);
        _usingPrefix = StringMetaRepository.Instance.Get(UsingStringId);
    }

    private void SetSkill()
    {
        var play = PlayDataRepository.Instance;
        var meta = play.GetSummonMeta();
        _skillImg.Sprite = SpritePool.GetCharacterSprite(meta.Resource);
        var skill = SkillMetaRepository.Instance.Get(meta.Skill);
        _hasSkillRow = skill is not null;
        ResetCoolTime();
        if (skill is null)
        {
            _skillNameText.Value = string.Empty;
            return;
        }

        var strings = StringMetaRepository.Instance;
        _skillNameText.Value = strings.Get(skill.SkillName);
        _skillCoolTime = skill.CoolTime;
        _usingPrefix = strings.Get(UsingStringId);
        _usingTexts.Clear();
        var seconds = strings.Get(SecondsStringId);
        var at = seconds.IndexOf("{0}", StringComparison.Ordinal);
        _secondsPrefix = at < 0 ? seconds : seconds[..at];
        _secondsSuffix = at < 0 ? string.Empty : seconds[(at + 3)..];
    }

    /// <summary>A fresh cooldown: every loop change and every change of character.</summary>
    public void ResetCoolTime()
    {
        StopCountdowns();
        _skillCoolImg.FillAmount = 1f;
        _skillCoolText.Value = string.Empty;
        if (_hasSkillRow)
        {
            _skillCoolTime = SkillMetaRepository.Instance.Get(PlayDataRepository.Instance.GetActiveSkill())!.CoolTime;
            _usingObj.SetActive(false);
            _skillUseEffectGroup.GameObject.SetActive(false);
            _isSkillCoolFinished.Set(true);
        }
        else
        {
            _skillCoolTime = -1;
        }
    }

    private void StopCountdowns()
    {
        _cool.Stop();
        _using.Stop();
    }

    /// <summary>Ready when both the cooldown and the skill's condition allow it.</summary>
    /// <remarks>"Using" is left to the effect-time display: hiding it on every change would hide it while the
    /// effect still runs (a buff clears its own condition the moment it starts).</remarks>
    private void SetSkillInteractive()
    {
        _skillBtn.Interactable = _isSkillCoolFinished.Get() && _isSkillCondition.Get();
        if (_isSkillCoolFinished.Get()) SetCoolImgByCondition();
    }

    private void SetCoolImgByCondition()
    {
        var condition = _isSkillCondition.Get();
        _skillCoolImg.FillAmount = condition ? 0f : 1f;
        _canSkillObj.SetActive(condition);
    }

    // The cover, the two countdowns and the use pulse are stepped here, in game time, rather than by tweens and
    // routines: a skill fires every few seconds of a fight, and a fight allocates nothing.
    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_cool.IsRunning) StepCooldown(dt);
        if (_using.IsRunning) StepUsing(dt);
        if (_flash.IsRunning) StepFlash(dt);
        if (autoUse && _heroSkill is not null && _skillBtn.Interactable && _skillBtn.GameObject.ActiveInHierarchy && IsFighting()) Skill();
    }

    // Not on the intro screen or between loops: only while the hero runs or stands at a monster.
    private static bool IsFighting()
    {
        var observer = GameObserver.Instance;
        return observer.GetIsHeroRunning() || observer.GetHaveMonster();
    }

    /// <summary>The button's press (and the automatic use).</summary>
    public void Skill()
    {
        if (_heroSkill is null || !_skillBtn.Interactable) return;
        _isSkillCoolFinished.Set(false);
        Uses++;
        _heroSkill.Skill();
        StopCountdowns();
        // The effect time shows even with no cooldown: the loop-long buffs have none, and would never show it.
        StartUsing(_heroSkill.GetUsingTime());
        if (_skillCoolTime <= 0) return;

        _canSkillObj.SetActive(false);
        _skillCoolImg.FillAmount = 1f;
        _cool.Start(_skillCoolTime);
        _coolShown = _skillCoolTime;
        SetNumber(_skillCoolText, _coolShown);
        PlayUseFlash();
    }

    /// <summary>The cover empties linearly over the cooldown; the count shows the whole seconds left.</summary>
    private void StepCooldown(float dt)
    {
        if (_cool.Tick(dt))
        {
            _skillCoolText.Value = string.Empty;
            SetCoolImgByCondition();
            _isSkillCoolFinished.Set(true);
            return;
        }

        _skillCoolImg.FillAmount = _cool.FractionLeft;
        var shown = _cool.WholeSecondsLeft;
        if (shown == _coolShown) return;
        _coolShown = shown;
        SetNumber(_skillCoolText, shown);
    }

    private void PlayUseFlash()
    {
        _skillUseEffectGroup.GameObject.SetActive(!Data.PlayerSettings.ReducedMotion);
        _skillUseEffectGroup.Alpha = 1f;
        _skillBtn.Transform.LocalScale = _normalScale;
        _flash.Start(FlashGrow + FlashSqueeze + FlashSettle);
    }

    /// <summary>The flash fades out in half a second; the button swells, squeezes and settles.</summary>
    private void StepFlash(float dt)
    {
        var done = _flash.Tick(dt);
        var t = _flash.Elapsed;
        _skillUseEffectGroup.Alpha = Math.Max(0f, 1f - t / FlashSeconds);
        Vector3 scale;
        if (t < FlashGrow) scale = Vector3.Lerp(_normalScale, _largeScale, t / FlashGrow);
        else if (t < FlashGrow + FlashSqueeze) scale = Vector3.Lerp(_largeScale, _smallScale, (t - FlashGrow) / FlashSqueeze);
        else
        {
            if (_skillUseEffectGroup.GameObject.ActiveSelf) _skillUseEffectGroup.GameObject.SetActive(false);
            scale = done ? _normalScale : Vector3.Lerp(_smallScale, _normalScale, (t - FlashGrow - FlashSqueeze) / FlashSettle);
        }

        _skillBtn.Transform.LocalScale = scale;
    }

    private void StartUsing(int seconds)
    {
        if (seconds == 0) return;
        _usingObj.SetActive(true);
        if (seconds < 0)
        {
            // Until the loop ends: the plain label, hidden by the next cooldown reset.
            _usingTimeText.Value = _usingPrefix;
            return;
        }

        _using.Start(seconds);
        _usingShown = seconds;
        SetUsing(seconds);
    }

    private void StepUsing(float dt)
    {
        if (_using.Tick(dt))
        {
            _usingObj.SetActive(false);
            return;
        }

        var shown = _using.WholeSecondsLeft;
        if (shown == _usingShown) return;
        _usingShown = shown;
        SetUsing(shown);
    }

    private void SetNumber(Text text, int value)
    {
        value.TryFormat(_chars, out var n, default, CultureInfo.CurrentCulture);
        text.SetChars(_chars.AsSpan(0, n));
    }

    // The label reads its colour tag only from a string, so each second's text is made once and kept.
    private void SetUsing(int seconds)
    {
        if (!_usingTexts.TryGetValue(seconds, out var text))
        {
            text = _usingPrefix + " " + UsingColor + _secondsPrefix + seconds.ToString(CultureInfo.CurrentCulture)
                + _secondsSuffix + "</color>";
            _usingTexts.Add(seconds, text);
        }

        _usingTimeText.Value = text;
    }

    /// <summary>The button with its portrait, cover and countdown, the name under it and the effect time over it.</summary>
    public static ActiveSkillView Create(Transform parent, Vector2 position)
    {
        var root = ViewTree.Node(parent, ViewName, position, new Vector2(200f, 260f));
        // Over the button and a little to the left: the button stands at the screen's right edge.
        var using_ = ViewTree.Node(root.Transform, "Using", new Vector2(-40f, 125f), new Vector2(260f, 50f));
        ViewTree.Skin(using_, "Toast").RaycastTarget = false;
        var usingText = ViewTree.Label(using_.Transform, "TextUsingTime", Vector2.Zero, new Vector2(250f, 44f), 30f);
        usingText.RichText = true;

        var button = ViewTree.Button(root.Transform, "ButtonActiveSkill", new Vector2(0f, 10f), new Vector2(170f, 170f), "Slot");
        button.PressedSprite = null;
        var flash = ViewTree.Node(button.Transform, "SkillUseEffect", Vector2.Zero, new Vector2(190f, 190f));
        var flashImage = flash.AddComponent<Image>();
        flashImage.Color = new Color(1f, 0.95f, 0.6f, 0.8f);
        flashImage.RaycastTarget = false;
        flash.AddComponent<CanvasGroup>();
        var active = ViewTree.Node(button.Transform, "ImageActive", Vector2.Zero, new Vector2(180f, 180f));
        var ring = ViewTree.Skin(active, "Slot");
        ring.Color = new Color(1f, 0.85f, 0.3f);
        ring.RaycastTarget = false;
        ViewTree.Icon(button.Transform, "ImageSkill", Vector2.Zero, new Vector2(140f, 140f)).RaycastTarget = false;
        var cover = ViewTree.Node(button.Transform, "Disabled", Vector2.Zero, new Vector2(150f, 150f)).AddComponent<Image>();
        cover.Color = new Color(0f, 0f, 0f, 0.6f);
        cover.Type = ImageType.Filled;
        cover.FillMethod = FillMethod.Radial360;
        cover.FillAmount = 1f;
        cover.RaycastTarget = false;
        var cool = ViewTree.Label(cover.Transform, "TextCoolTime", Vector2.Zero, new Vector2(150f, 80f), 56f);
        cool.Color = Color.White;

        var name = ViewTree.Label(root.Transform, "TextSkillName", new Vector2(0f, -110f), new Vector2(300f, 44f), 28f);
        name.Color = Color.White;
        return root.AddComponent<ActiveSkillView>();
    }
}
