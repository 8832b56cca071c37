/*
 * Plays the reveal of one summon result. Create builds the node tree, Awake finds its parts by
 * path, and Set loads a result and starts the Opening routine. Opening waits, pops the view up and
 * hands over to ScaledUp, which settles a low grade directly and lets a high one shake until a
 * pool timer settles it. Immediate jumps to the end state instead. Set and Immediate both call
 * Stop first, because the routine, the tweens and the timer all write to the same view and effect.
 */
using System.Collections;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Engine.Tweening;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// One result of a character summon: after its delay it pops open with a white flash; a high grade shakes the
/// list and itself and settles with a blinking frame, a low grade settles at once in its grade colour.
/// </summary>
public sealed class SummonView : Component
{
    public const string ViewName = "SummonView";
    /// <summary>
    /// Seconds of waiting per unit of the delay given to Set: a delay of 4 waits 0.2 s.
    /// </summary>
    public const float DelayStep = 0.05f;
    public const float StartScale = 0f;
    /// <summary>
    /// Larger than EndScale on purpose of the pop: the view grows from 0 to 1.3, then Settle
    /// shrinks it to 1.
    /// </summary>
    public const float MiddleScale = 1.3f;
    public const float EndScale = 1f;

    private Transform _view = null!;
    private Image _gradeLow = null!;
    private Image _gradeHigh = null!;
    private BlinkingText _blinking = null!;
    private Image _character = null!;
    private Image _effect = null!;
    private Transform _list = null!;
    /// <summary>
    /// Resting position of the list, read once in Awake and written back around each shake, so
    /// Awake has to run while the list stands still.
    /// </summary>
    private Vector3 _listPosition;
    private GameObject? _shouldClose;
    private Routine? _opening;
    /// <summary>
    /// Handle of the timer that will settle a high result; 0 means none is waiting.
    /// </summary>
    private uint _pendingSettle;
    private bool _isHigh;
    private Color _color;
    private Image _gradeMark = null!;
    private Text _gradeLetter = null!;
    /// <summary>
    /// These four delegates are built once in Awake, so replaying the tile does not allocate new
    /// ones for its tweens and timer.
    /// </summary>
    private Action? _onScaledUp;
    private Action? _onShaken;
    private Action? _settleHigh;
    private Action? _onListShaken;

    public int Id { get; private set; }
    public bool IsHigh => _isHigh;
    /// <summary>
    /// The inner node is what gets hidden, not this component's own object, on which Opening runs
    /// during the wait.
    /// </summary>
    public bool IsShown => _view.GameObject.ActiveSelf;
    public bool ShowsFrame => _gradeHigh.GameObject.ActiveSelf;
    public bool ShowsLow => _gradeLow.GameObject.ActiveSelf;
    public Transform ViewTransform => _view;
    public Image Effect => _effect;

    protected override void Awake()
    {
        _view = ViewTree.Require(this, "View").Transform;
        _gradeLow = ViewTree.Require<Image>(this, "View/ImageGradeLow");
        _gradeHigh = ViewTree.Require<Image>(this, "View/ImageGradeHigh");
        _blinking = _gradeHigh.GameObject.GetComponent<BlinkingText>() ?? _gradeHigh.GameObject.AddComponent<BlinkingText>();
        _character = ViewTree.Require<Image>(this, "View/ImageCharacter");
        _effect = ViewTree.Require<Image>(this, "View/ImageEffect");
        _gradeMark = ViewTree.Require<Image>(this, "View/ImageGradeMark");
        _gradeLetter = ViewTree.Require<Text>(this, "View/ImageGradeMark/TextGrade");
        // The parent is the transform that high results shake, so a tile without one throws here.
        _list = Transform.Parent ?? throw new InvalidOperationException("A result tile sits in its list.");
        _listPosition = _list.Position;
        _onScaledUp = ScaledUp;
        _onShaken = Shaken;
        _settleHigh = () =>
        {
            // The timer has fired, so its handle is dropped and Stop will not try to cancel it
            // later.
            _pendingSettle = 0;
            Settle(true);
        };
        _onListShaken = () => _list.Position = _listPosition;
        _view.GameObject.SetActive(false);
    }

    /// <summary>
    /// The id needs a summon row. A missing one throws after the previous play was stopped and the
    /// view hidden, and before a new routine starts.
    /// </summary>
    public void Set(int id, int delay, GameObject? shouldClose)
    {
        Stop();
        Id = id;
        _view.GameObject.SetActive(false);
        // A reused tile may still show the frame of an earlier high result; the new one waits for
        // Settle.
        _gradeHigh.GameObject.SetActive(false);
        _shouldClose = shouldClose;
        var meta = SummonMetaRepository.Instance.Get(id) ?? throw new KeyNotFoundException($"No summon row {id}.");
        _character.Sprite = SpritePool.GetCharacterSprite(meta.Resource);
        _color = Colors.Get(meta.Grade);
        // Compares by enum order, so BOSS itself already counts as high.
        _isHigh = meta.Grade >= SummonGrade.BOSS;
        if (_isHigh) _blinking.SetColors(_color, Colors.GetBlinking(meta.Grade));
        else _gradeLow.Color = _color;
        _gradeLow.GameObject.SetActive(!_isHigh);
        SetGradeMark(meta.Grade);
        // Started last, because Opening uses the grade, the colour and the object to close, and
        // without a delay it reaches them with no wait.
        _opening = StartRoutine(Opening(delay));
    }

    // Colour is not the only sign of a grade: a badge of its own shape and its letter, unless the player turned them off.
    private void SetGradeMark(SummonGrade grade)
    {
        var shown = Data.PlayerSettings.GradeShapes;
        _gradeMark.GameObject.SetActive(shown);
        if (!shown) return;
        // A grade outside the table takes the nearest end: 6 becomes 4 and shows "E" at scale 1.2.
        var g = Math.Clamp((int)grade, 0, GradeLetters.Length - 1);
        _gradeMark.Sprite = Engine.Resources.Resources.Load<Engine.Rendering.Sprite>(ViewTree.SkinPath + _gradeSkins[g]);
        _gradeMark.Color = _color;
        _gradeMark.GameObject.Transform.LocalScale = new Vector3(_gradeSizes[g], _gradeSizes[g], 1f);
        _gradeLetter.Value = GradeLetters[g];
    }

    /// <summary>The letter of each grade, Normal to Epic.</summary>
    public static readonly string[] GradeLetters = ["N", "R", "B", "L", "E"];

    /// <summary>
    /// Indexed by grade like GradeLetters. The clamp in SetGradeMark knows only that array's
    /// length, so all three must grow together.
    /// </summary>
    private static readonly string[] _gradeSkins = ["Slot", "PanelInner", "Badge", "Toast", "ButtonRed"];
    private static readonly float[] _gradeSizes = [0.8f, 0.9f, 1f, 1.1f, 1.2f];

    /// <summary>
    /// Depends on the badge's own switch, so the letter is readable while the view is still hidden,
    /// and a leftover letter is not reported once the badge is off.
    /// </summary>
    public string GradeLetter => _gradeMark.GameObject.ActiveSelf ? _gradeLetter.Value : string.Empty;

    private IEnumerator Opening(int delay)
    {
        if (delay > 0) yield return TimePool.WaitSeconds(delay * DelayStep);
        // No wait follows, so from here Stop has only tweens and the timer to end.
        _opening = null;
        // Scale and flash are reset before the view is activated, so nothing of an earlier play
        // becomes visible.
        _view.LocalScale = new Vector3(StartScale, StartScale, 1f);
        _effect.Color = Color.White;
        _view.GameObject.SetActive(true);
        _view.TweenScale(MiddleScale, 0.2f).SetEase(Ease.OutQuart).OnComplete(_onScaledUp);
        _shouldClose?.SetActive(false);
        if (_isHigh) ShakeList();
        Sounds.PlayEffect(EffectSound.Summon);
    }

    private void ScaledUp()
    {
        if (!_isHigh)
        {
            Settle(false);
            return;
        }

        _view.TweenShakePosition(0.5f, 15f, 50).OnComplete(_onShaken);
        // Runs as long as the shake above: the tween's end restores position and tint, the timer's
        // end settles. Without a TimePool instance the handle is 0, which Stop reads as nothing to
        // cancel.
        _pendingSettle = TimePool.Instance?.WaitAndDo(0.5f, _settleHigh!) ?? 0;
    }

    /// <summary>
    /// Removes the offset the shake leaves and swaps the white flash for the grade colour. Low
    /// grades do not come through here, so their flash fades out white.
    /// </summary>
    private void Shaken()
    {
        _view.LocalPosition = Vector3.Zero;
        _effect.Color = _color;
    }

    /// <summary>
    /// Tiles of one list shake the same transform. Ending the running shake and returning to rest
    /// first keeps offsets from adding up.
    /// </summary>
    private void ShakeList()
    {
        Tweens.KillAll(_list);
        _list.Position = _listPosition;
        _list.TweenShakePosition(0.3f, 10f, 50).OnComplete(_onListShaken);
    }

    private void Settle(bool isHigh)
    {
        _gradeHigh.GameObject.SetActive(isHigh);
        _view.TweenScale(EndScale, 0.25f).SetEase(Ease.OutQuart);
        // Both fades last 0.25 s but differ in shape: halfway through, InQuart has done about 6%
        // and the flash is still strong, while OutQuart has done about 94%.
        _effect.TweenFade(0f, 0.25f).SetEase(isHigh ? Ease.InQuart : Ease.OutQuart);
    }

    /// <summary>Shows the result in its final size at once; nothing pending runs afterwards. A frame the tile
    /// already shows stays.</summary>
    public void Immediate()
    {
        Stop();
        // Stop leaves the list alone, so a running shake is ended here and the resting position
        // written by hand.
        Tweens.KillAll(_list);
        _list.Position = _listPosition;
        var c = _effect.Color;
        _effect.Color = new Color(c.R, c.G, c.B, 0f);
        _view.LocalScale = new Vector3(EndScale, EndScale, 1f);
        _view.LocalPosition = Vector3.Zero;
        _view.GameObject.SetActive(true);
    }

    /// <summary>
    /// Cancels whatever is pending but leaves scale, position and colour as they stand; the caller
    /// sets what it needs.
    /// </summary>
    private void Stop()
    {
        if (_opening is not null) StopRoutine(_opening);
        _opening = null;
        Tweens.KillAll(_view);
        Tweens.KillAll(_effect);
        if (_pendingSettle != 0) TimePool.Instance?.StopRoutine(_pendingSettle);
        _pendingSettle = 0;
    }

    /// <summary>
    /// The node names and nesting must match the paths that Awake requires.
    /// </summary>
    public static GameObject Create(Transform? parent)
    {
        var root = parent is null ? GameObject.CreateUI(ViewName) : GameObject.CreateUI(ViewName, parent);
        root.RectTransform!.SizeDelta = new Vector2(100f, 118f);
        var view = ViewTree.Node(root.Transform, "View", Vector2.Zero, new Vector2(100f, 118f));
        // A light frame, so the grade colour it is tinted with shows true.
        var low = ViewTree.Node(view.Transform, "ImageGradeLow", Vector2.Zero, new Vector2(100f, 118f));
        ViewTree.Skin(low, "Tooltip").RaycastTarget = false;
        // 6 units larger than the low frame, so it reaches 3 further on each side.
        var high = ViewTree.Node(view.Transform, "ImageGradeHigh", Vector2.Zero, new Vector2(106f, 124f));
        ViewTree.Skin(high, "Tooltip").RaycastTarget = false;
        high.AddComponent<BlinkingText>();
        high.SetActive(false);
        ViewTree.Icon(view.Transform, "ImageCharacter", Vector2.Zero, new Vector2(88f, 88f)).RaycastTarget = false;
        var mark = ViewTree.Node(view.Transform, "ImageGradeMark", new Vector2(-34f, 42f), new Vector2(40f, 40f));
        ViewTree.Skin(mark, "Badge").RaycastTarget = false;
        var letter = ViewTree.Label(mark.Transform, "TextGrade", Vector2.Zero, new Vector2(40f, 40f), 28f);
        letter.OutlineColor = Colors.Ink;
        var effect = ViewTree.Node(view.Transform, "ImageEffect", Vector2.Zero, new Vector2(100f, 118f)).AddComponent<Image>();
        effect.Color = new Color(1f, 1f, 1f, 0f);
        effect.RaycastTarget = false;
        // Added after the child nodes exist, since Awake looks them up.
        root.AddComponent<SummonView>();
        return root;
    }
}
