using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Engine.UI;

namespace Quillbrook.Game.Core.UI;

/// <summary>
/// A button that can be held: a press runs the action once and, while the pointer stays down, again after
/// half a second and then every twentieth of a second. A press while it is disabled answers with a toast.
/// </summary>
public sealed class ClickButton : Component
{
    public const float FirstRepeatSeconds = 0.5f;
    public const float RepeatSeconds = 0.05f;

    /// <summary>When false a press runs the action once and holding does nothing more.</summary>
    public bool canClickMultiple = true;

    private Button? _selectable;
    private Action? _clickAction;
    private Action? _disabledAction;
    private Action<bool>? _onDown;
    private Action<bool>? _onUp;
    private bool _isRepeating;
    private float _untilNext;

    /// <summary>True between a press and its release.</summary>
    public bool IsClicking { get; private set; }

    public Button Selectable => Bind();

    protected override void Awake() => Bind();

    /// <summary>Sets the action; a press while disabled shows the toast with string id <paramref name="id"/>.</summary>
    public void AddListener(Action action, int id)
    {
        _clickAction = action;
        _disabledAction = () => Toasts.Show(id);
    }

    /// <summary>Sets the action; a press while disabled shows <paramref name="disableString"/> as a toast.</summary>
    public void AddListener(Action action, string disableString)
    {
        _clickAction = action;
        _disabledAction = () => Toasts.Show(disableString);
    }

    public void SetInteractable(bool isInteractable) => Bind().Interactable = isInteractable;

    public bool IsInteractable() => Bind().IsInteractable();

    /// <summary>What a pointer going down on the button does (the button's own event calls it).</summary>
    public void PointerDown()
    {
        IsClicking = true;
        if (!Bind().IsInteractable())
        {
            _disabledAction?.Invoke();
            return;
        }

        _clickAction?.Invoke();
        if (!canClickMultiple) return;
        _isRepeating = true;
        _untilNext = FirstRepeatSeconds;
    }

    public void PointerUp()
    {
        IsClicking = false;
        _isRepeating = false;
    }

    protected override void Update()
    {
        if (!_isRepeating) return;
        _untilNext -= Time.DeltaTime;
        // A slow frame may owe more than one repeat; run each so the count follows the time held.
        while (_isRepeating && _untilNext <= 0f)
        {
            _untilNext += RepeatSeconds;
            _clickAction?.Invoke();
        }
    }

    protected override void OnDisable() => PointerUp();

    private Button Bind()
    {
        if (_selectable is not null) return _selectable;
        _selectable = GetComponent<Button>() ?? throw new InvalidOperationException($"{Name} has no button.");
        _onDown = _ => PointerDown();
        _onUp = _ => PointerUp();
        _selectable.OnPointerDownEvent.AddListener(_onDown);
        _selectable.OnPointerUpEvent.AddListener(_onUp);
        return _selectable;
    }
}
