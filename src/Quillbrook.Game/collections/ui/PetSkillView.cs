using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Scene;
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

    private GameObject _using = null!;
    private Text _usingTimeText = null!;
    private Text _timeText = null!;
    private Image _coolDownImage = null!;
    private Text _resultText = null!;
    private Transform? _anchor;
    private readonly Subscriptions _subscriptions = new();
    private uint _countdown;
    private uint _usingRoutine;
    private int _shownSeconds;
    private int _usingSeconds;
    private Action? _tick;
    private Action? _usingTick;
    private Action? _hideResult;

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
        var dial = Engine.Resources.Resources.Load<Engine.Rendering.Sprite>(ViewTree.SkinPath + "Badge");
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
        _tick = Tick;
        _usingTick = UsingTick;
        _hideResult = () => _resultText.GameObject.SetActive(false);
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

    protected override void LateUpdate()
    {
        // The world canvas is laid out in world units, so the badge sits on the anchor itself.
        if (_anchor is { IsAlive: true } anchor) Transform.Position = anchor.Position;
    }

    /// <summary>The ring fills and drains over the cooldown; the number counts down to 0.</summary>
    public void ResetCoolTime(int seconds)
    {
        Tweens.KillAll(_coolDownImage);
        _coolDownImage.FillAmount = 1f;
        _coolDownImage.TweenFill(0f, seconds).SetEase(Ease.Linear).SetTarget(_coolDownImage);
        StopRoutine(ref _countdown);
        _shownSeconds = seconds;
        _timeText.Value = Seconds(seconds);
        if (seconds > 0 && TimePool.Instance is { } pool) _countdown = pool.WaitAndDoLooping(seconds, 1f, _tick!);
    }

    private void Tick()
    {
        _shownSeconds = Math.Max(0, _shownSeconds - 1);
        _timeText.Value = Seconds(_shownSeconds);
    }

    /// <summary>Shows how long a buff still runs, a second at a time.</summary>
    public void Using(int seconds)
    {
        StopRoutine(ref _usingRoutine);
        _using.SetActive(true);
        _usingSeconds = seconds;
        ShowUsing();
        if (seconds > 1 && TimePool.Instance is { } pool) _usingRoutine = pool.WaitAndDoLooping(seconds - 1, 1f, _usingTick!);
    }

    private void UsingTick()
    {
        _usingSeconds--;
        ShowUsing();
    }

    private void ShowUsing()
    {
        var strings = StringMetaRepository.Instance;
        _usingTimeText.Value = strings.Get(UsingString) + " <color=#FF2400>" +
            strings.Get(UsingTimeString, Seconds(_usingSeconds)) + "</color>";
    }

    public void UseDone()
    {
        StopRoutine(ref _usingRoutine);
        _using.SetActive(false);
    }

    /// <summary>Slides the success or failure word in and out beside the badge.</summary>
    public void SetResult(bool success)
    {
        var t = _resultText.Transform;
        Tweens.KillAll(t);
        _resultText.Color = Colors.Result(success);
        _resultText.Value = StringMetaRepository.Instance.Get(success ? SuccessString : FailureString);
        t.LocalPosition = _resultStart;
        _resultText.GameObject.SetActive(true);
        var sequence = Tween.NewSequence().SetTarget(t);
        sequence.Append(t.TweenLocalMoveX(0f, 0.2f).SetEase(Ease.OutQuart));
        sequence.AppendInterval(0.8f);
        sequence.Append(t.TweenLocalMoveX(45f, 0.2f).SetEase(Ease.InQuart));
        sequence.AppendCallback(_hideResult!);
    }

    private static string Seconds(int seconds) => seconds.ToString(CultureInfo.CurrentCulture);

    private static void StopRoutine(ref uint id)
    {
        if (id == 0) return;
        TimePool.Instance?.StopRoutine(id);
        id = 0;
    }

    protected override void OnDestroy()
    {
        _subscriptions.Clear();
        base.OnDestroy();
    }
}
