using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.UI;

/// <summary>
/// A pressable widget. <see cref="OnClick"/> runs on a press and release over it while it is interactable.
/// <see cref="OnPointerDownEvent"/> and <see cref="OnPointerUpEvent"/> run for every press, interactable or not,
/// with true when the button was interactable at that moment (screens answer a disabled press with a message).
/// Its target graphic shows the normal, pressed and disabled states by tint or by sprite.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    private enum State { Normal, Pressed, Disabled }

    private State _shown = State.Normal;
    private bool _interactable = true;

    public UIEvent OnClick { get; } = new();
    public UIEvent<bool> OnPointerDownEvent { get; } = new();
    public UIEvent<bool> OnPointerUpEvent { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshState();
        }
    }

    /// <summary>Interactable itself and not inside a non-interactable alpha group.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>True between a press on the button and its release.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The graphic that shows the state; the image on the button's own object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    private Graphic? Target => TargetGraphic ?? GetComponent<Graphic>();

    protected override void OnEnable() => RefreshState();

    protected override void OnDisable()
    {
        IsPressed = false;
        RefreshState();
    }

    // Alpha groups can change interactability without telling the button; look again once a frame after some
    // group or parent changed, apply on change.
    protected override void LateUpdate()
    {
        if (_seenRevision != CanvasGroup.InteractionRevision) RefreshState();
    }

    private int _seenRevision = -1;

    public void OnPointerDown(PointerEventData eventData)
    {
        var interactable = IsInteractable();
        IsPressed = true;
        RefreshState();
        OnPointerDownEvent.Invoke(interactable);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var interactable = IsInteractable();
        IsPressed = false;
        RefreshState();
        OnPointerUpEvent.Invoke(interactable);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        // The press stays (its release still arrives), but the button stops looking pressed.
        if (_shown == State.Pressed) Apply(State.Normal);
    }

    private void RefreshState()
    {
        if (!IsAlive) return;
        _seenRevision = CanvasGroup.InteractionRevision;
        var state = !IsInteractable() ? State.Disabled : IsPressed ? State.Pressed : State.Normal;
        if (state != _shown) Apply(state);
    }

    private void Apply(State state)
    {
        _shown = state;
        var target = Target;
        if (target is null) return;
        switch (Transition)
        {
            case ButtonTransition.ColorTint:
                target.StateTint = state switch { State.Pressed => PressedColor, State.Disabled => DisabledColor, _ => NormalColor };
                break;
            case ButtonTransition.SpriteSwap when target is Image image:
                image.OverrideSprite = state switch { State.Pressed => PressedSprite, State.Disabled => DisabledSprite, _ => null };
                break;
        }
    }
}
