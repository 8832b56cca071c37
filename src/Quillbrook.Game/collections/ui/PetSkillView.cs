using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Engine.Tweening;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// The badge that floats by the equipped pet in the fight: the skill's cooldown (a draining ring and the
/// seconds left), the seconds a buff still runs, and whether a chance-based use succeeded.
/// </summary>
public sealed class PetSkillView : MonoSingleton<PetSkillView>
{
    public const string ViewName = "PetSkillView";
    public const int UsingString = 12001;
    public const int UsingTimeString = 703;
    public const int SuccessString = 10;
    public const int FailureString = 19;
    /// <summary>The badge is laid out in interface units, a hundred to the world unit.</summary>
    public const float UnitsPerWorldUnit = 100f;

    private static readonly Vector3 _resultStart = new(-45f, 45f, 0f);
    private const float _resultInSeconds = 0.2f;
    private const float _resultStaySeconds = 0.8f;
    private const float _resultOutSeconds = 0.2f;

    private GameObject _using = null!;
    private Text _usingTimeText = null!;
    private Text _timeText = null!;
    private Image _coolDownImage = null!;
    private Text _resultText = null!;
    private Transform? _anchor;
    private readonly Subscriptions _subscriptions = new();
    // Both countdowns run on the frame's game time: a cooldown restarts every few seconds for the whole fight.
    private Countdown _cool;
    private int _shownSeconds;
    private Countdown _usingTime;
    private int _usingSeconds;
    private bool _isUsing;
    private float _resultTime = -1f;

    public bool IsUsingShown => _using.ActiveSelf;
    public string UsingText => _usingTimeText.Value;
    public string TimeText => _timeText.Value;
    public float CoolDownFill => _coolDownImage.FillAmount;
    public bool IsResultShown => _resultText.GameObject.ActiveSelf;
    public string ResultText => _resultText.Value;

    /// <summary>Builds the badge under the fight's world canvas, hidden until <see cref="Init"/>.</summary>
    public static PetSkillView Create(Transform worldCanvas)
    {
        var root = GameObject.CreateUI(ViewName, worldCanvas);
        root.SetActive(false);
        root.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        root.Transform.LocalScale = new Vector3(1f / UnitsPerWorldUnit, 1f / UnitsPerWorldUnit, 1f);

        var timer = ViewTree.Node(root.Transform, "Timer", Vector2.Zero, new Vector2(56f, 56f));
        // Round, like a cooldown dial: the ring drains clockwise over the dark face.
        var dial = Engine.Resources.Resources.Load<Engine.Rendering.Sprite>(ViewTree.SkinPath + "Disc");
        var back = timer.AddComponent<Image>();
        back.Sprite = dial;
        back.Color = new Engine.Rendering.Color(0.1f, 0.09f, 0.16f, 0.85f);
        back.RaycastTarget = false;
        var ring = ViewTree.Node(timer.Transform, "ImageCooldown", Vector2.Zero, new Vector2(56f, 56f)).AddComponent<Image>();
        ring.Sprite = dial;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.Color = new Engine.Rendering.Color(0.4f, 0.8f, 1f, 0.6f);
        ring.RaycastTarget = false;
        var time = ViewTree.Label(timer.Transform, "TextTime", Vector2.Zero, new Vector2(56f, 40f), 30f);
        time.Color = Engine.Rendering.Color.White;

        var usingNode = ViewTree.Node(root.Transform, "Using", new Vector2(0f, 52f), new Vector2(220f, 34f));
        ViewTree.Label(usingNode.Transform, "TextUsingTime", Vector2.Zero, new Vector2(220f, 34f), 22f).RichText = true;
        usingNode.SetActive(false);

        var result = ViewTree.Label(root.Transform, "TextResult", new Vector2(_resultStart.X, _resultStart.Y), new Vector2(160f, 34f), 26f);
        result.GameObject.SetActive(false);
        return root.AddComponent<PetSkillView>();
    }

    protected override void Awake()
    {
        base.Awake();
        _using = ViewTree.Require(this, "Using");
        _usingTimeText = ViewTree.Require<Text>(this, "Using/TextUsingTime");
        _timeText = ViewTree.Require<Text>(this, "Timer/TextTime");
        _coolDownImage = ViewTree.Require<Image>(this, "Timer/ImageCooldown");
        _resultText = ViewTree.Require<Text>(this, "TextResult");
    }

    /// <summary>Follows the anchor and shows itself exactly while a pet is equipped.</summary>
    public void Init(Transform anchor)
    {
        _anchor = anchor;
        GameObject.SetActive(true);
        _subscriptions.Clear();
        _subscriptions.Bind(PlayDataRepository.Instance.ConnectPet, PlayDataRepository.Instance.DisconnectPet, (_, _) => ShowForPet());
    }

    private void ShowForPet() => GameObject.SetActive(PlayDataRepository.Instance.GetPet() != 0);

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        AnimateResult(dt);
        if (_cool.IsRunning)
        {
            _cool.Tick(dt);
            _coolDownImage.FillAmount = _cool.FractionLeft;
            // The number drops by one each whole second since the reset, down to 0.
            var shown = _cool.WholeSecondsLeft;
            if (shown != _shownSeconds)
            {
                _shownSeconds = shown;
                _timeText.Value = Seconds(shown);
            }
        }
        if (_isUsing && _usingSeconds > 1)
        {
            // The buff's own end hides the line; the count stops at 1 until then.
            _usingTime.Tick(dt);
            var shown = Math.Max(1, _usingTime.WholeSecondsLeft);
            if (shown != _usingSeconds)
            {
                _usingSeconds = shown;
                ShowUsing();
            }
        }
    }

    protected override void LateUpdate()
    {
        // The world canvas is laid out in world units, so the badge sits on the anchor itself.
        if (_anchor is { IsAlive: true } anchor) Transform.Position = anchor.Position;
    }

    /// <summary>The ring fills and drains over the cooldown; the number counts down to 0.</summary>
    public void ResetCoolTime(int seconds)
    {
        _cool.Start(seconds);
        _coolDownImage.FillAmount = seconds > 0 ? 1f : 0f;
        _shownSeconds = seconds;
        _timeText.Value = Seconds(seconds);
    }

    /// <summary>Shows how long a buff still runs, a second at a time.</summary>
    public void Using(int seconds)
    {
        _using.SetActive(true);
        _isUsing = true;
        _usingSeconds = seconds;
        _usingTime.Start(seconds);
        ShowUsing();
    }

    private void ShowUsing()
    {
        var seconds = _usingSeconds;
        if ((uint)seconds < (uint)_usingTexts.Length && _usingTexts[seconds] is { } cached)
        {
            _usingTimeText.Value = cached;
            return;
        }
        var strings = StringMetaRepository.Instance;
        var text = strings.Get(UsingString) + " <color=#FF2400>" + strings.Get(UsingTimeString, Seconds(seconds)) + "</color>";
        if ((uint)seconds < (uint)_usingTexts.Length) _usingTexts[seconds] = text;
        _usingTimeText.Value = text;
    }

    public void UseDone()
    {
        _isUsing = false;
        _using.SetActive(false);
    }

    /// <summary>Slides the success or failure word in and out beside the badge.</summary>
    public void SetResult(bool success)
    {
        _resultText.Color = Colors.Result(success);
        _resultText.Value = StringMetaRepository.Instance.Get(success ? SuccessString : FailureString);
        _resultText.Transform.LocalPosition = _resultStart;
        _resultText.GameObject.SetActive(true);
        _resultTime = 0f;
    }

    // In from the left in 0.2 s, a 0.8 s stay, out to the right in 0.2 s; played on the frame's time like the
    // countdowns, since a chance skill shows its result at every use.
    private void AnimateResult(float deltaTime)
    {
        if (_resultTime < 0f) return;
        _resultTime += deltaTime;
        float x;
        if (_resultTime < _resultInSeconds) x = _resultStart.X * (1f - Easing.Evaluate(Ease.OutQuart, _resultTime / _resultInSeconds));
        else if (_resultTime < _resultInSeconds + _resultStaySeconds) x = 0f;
        else if (_resultTime < _resultInSeconds + _resultStaySeconds + _resultOutSeconds)
            x = -_resultStart.X * Easing.Evaluate(Ease.InQuart, (_resultTime - _resultInSeconds - _resultStaySeconds) / _resultOutSeconds);
        else
        {
            _resultTime = -1f;
            _resultText.GameObject.SetActive(false);
            return;
        }
        _resultText.Transform.LocalPosition = new Vector3(x, _resultStart.Y, 0f);
    }

    // The badge counts every second of every cooldown: the few texts it shows are made once, not each tick.
    private readonly string?[] _secondsTexts = new string?[100];
    private readonly string?[] _usingTexts = new string?[100];

    private string Seconds(int seconds)
    {
        if ((uint)seconds >= (uint)_secondsTexts.Length) return seconds.ToString(CultureInfo.CurrentCulture);
        return _secondsTexts[seconds] ??= seconds.ToString(CultureInfo.CurrentCulture);
    }


    protected override void OnDestroy()
    {
        _subscriptions.Clear();
        base.OnDestroy();
    }
}
