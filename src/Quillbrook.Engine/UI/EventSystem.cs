using System.Numerics;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.UI;

/// <summary>
/// Turns the pointer (the mouse, or the first touch) into widget events once per frame, before updates.
/// A press goes to the topmost raycast target under the pointer: canvases of higher sorting order first, then
/// later siblings before earlier ones and children before their parent; a non-blocking alpha group lets the
/// pointer through its subtree, a clipping rectangle hides what lies outside it and a canvas its camera does not
/// draw is passed over. Each event goes to the nearest handler of its kind at or above the element hit. A click is
/// a press and a release on the same click handler.
/// </summary>
public sealed class EventSystem
{
    public const int SystemOrder = 0;

    private static bool _installed;
    private readonly List<Canvas> _canvases = new(8);
    private readonly PointerEventData _data = new();
    private Vector2 _lastPosition;
    private bool _hasLastPosition;
    private bool _pressActive;
    private bool _clickEligible;
    // Objects, not components: every handler of the kind on that object hears the event (a game behaviour
    // beside a button gets the same presses as the button).
    private GameObject? _downTarget;
    private GameObject? _upTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private GameObject? _hoverExit;
    private GameObject? _pressObject;
    private GameObject? _hovered;

    private static readonly EngineLocal<EventSystem> _current = new(static () => new());

    /// <summary>The current engine context's event system.</summary>
    public static EventSystem Current => _current.Value;

    /// <summary>True when the pointer is over a raycast target of a canvas this frame (world clicks should ignore it).</summary>
    public static bool IsPointerOverUI => Current._hovered is not null;

    /// <summary>The object that took the last press (an input field keeps focus while it is this), or null.</summary>
    public GameObject? CurrentSelected { get; private set; }

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public void SetSelectedGameObject(GameObject? go) => CurrentSelected = go;

    /// <summary>Hooks the event system into the frame; canvases do this when they are first enabled.</summary>
    public static void EnsureInstalled()
    {
        if (_installed) return;
        _installed = true;
        EngineLoop.AddSystem(EnginePhase.BeforeUpdate, SystemOrder, static () => Current.Tick());
        EngineLoop.ResetHandlers += static () =>
        {
            Current.Clear();
            Canvas.ResetAll();
        };
        EngineLoop.Cleared += static () => Current.Clear();
    }

    /// <summary>Forgets presses, hover and selection (a new scene, a fresh host).</summary>
    public void Clear()
    {
        _pressActive = false;
        _clickEligible = false;
        _downTarget = null;
        _upTarget = null;
        _clickTarget = null;
        _dragTarget = null;
        _hoverExit = null;
        _pressObject = null;
        _hovered = null;
        _hasLastPosition = false;
        _data.Dragging = false;
        _data.PointerPress = null;
        _data.Target = null;
        CurrentSelected = null;
    }

    /// <summary>The topmost raycast target under a screen point (pixels, top-left origin), or null.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        Canvas.GetRootsInDrawOrder(_canvases);
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsShownByCamera) continue;
            var hit = ScreenPlacement.Fits(canvas) ? RaycastScreenCanvas(canvas, screen) : RaycastTree(canvas.Transform, screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Tests a screen or camera canvas walking down from its root (see <see cref="ScreenPlacement"/>).</summary>
    private static GameObject? RaycastScreenCanvas(Canvas canvas, Vector2 screen)
    {
        // A canvas that lets the rays through takes none: answered before its rectangle is worked out.
        var go = canvas.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed || go.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return null;
        var root = go.RectTransform!;
        var rootRect = root.LocalRect;
        return RaycastPlaced(root, screen, Matrix3x2.Identity, rootRect, ScreenPlacement.Of(canvas, rootRect));
    }

    private static GameObject? RaycastPlaced(Transform t, Vector2 p, Matrix3x2 toRoot, Rect rect, in ScreenPlacement canvas)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return null;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return null;
        var rt = go.RectTransform;
        if (rt is not null && go.GetComponent<RectMask>() is { Enabled: true } && !canvas.ScreenRect(toRoot, rect).Contains(p)) return null;
        var children = t.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            var (childToRoot, childRect) = ScreenPlacement.Child(child, t, toRoot, rect);
            var hit = RaycastPlaced(child, p, childToRoot, childRect, canvas);
            if (hit is not null) return hit;
        }
        if (rt is not null && go.GetComponent<Graphic>() is { Enabled: true, RaycastTarget: true } && canvas.ScreenRect(toRoot, rect).Contains(p))
            return go;
        return null;
    }

    private static GameObject? RaycastTree(Transform t, Vector2 p)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return null;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return null;
        var rt = go.RectTransform;
        if (rt is not null && go.GetComponent<RectMask>() is { Enabled: true } && !UIGeometry.ScreenRect(rt).Contains(p)) return null;
        var children = t.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastTree(children[i], p);
            if (hit is not null) return hit;
        }
        if (rt is not null && go.GetComponent<Graphic>() is { Enabled: true, RaycastTarget: true } && UIGeometry.ScreenRect(rt).Contains(p))
            return go;
        return null;
    }

    /// <summary>The nearest enabled component of kind <typeparamref name="T"/> at or above the object.</summary>
    public static T? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var h = t.GameObject.GetComponent<T>();
            if (h is Component { IsActiveAndEnabled: true }) return h;
        }
        return null;
    }

    /// <summary>The nearest object at or above this one with an enabled component of kind <typeparamref name="T"/>.</summary>
    public static GameObject? FindTarget<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && !components[i].IsDestroyed && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private void Tick()
    {
        Canvas.FitAllToScreen();
        Vector2 position;
        bool down, up;
        if (Input.Input.TouchCount > 0)
        {
            var touch = Input.Input.GetTouch(0);
            position = touch.Position;
            down = touch.Phase == Input.TouchPhase.Began;
            up = touch.Phase is Input.TouchPhase.Ended or Input.TouchPhase.Canceled;
        }
        else
        {
            position = Input.Input.MousePosition;
            down = Input.Input.GetMouseButtonDown(0);
            up = Input.Input.GetMouseButtonUp(0);
        }
        _data.Delta = _hasLastPosition ? position - _lastPosition : Vector2.Zero;
        _lastPosition = position;
        _hasLastPosition = true;
        _data.Position = position;
        _data.ScrollDelta = Input.Input.ScrollDelta;

        _hovered = Raycast(position);
        _data.Target = _hovered;

        var exit = FindTarget<IPointerExitHandler>(_hovered);
        if (!ReferenceEquals(exit, _hoverExit))
        {
            var left = _hoverExit;
            _hoverExit = exit;
            Send<IPointerExitHandler>(left, static (h, d) => h.OnPointerExit(d));
        }

        if (down) Press();
        if (_pressActive && !down) Hold();
        if (up && _pressActive) Release();

        if (_data.ScrollDelta != 0f)
            Send<IScrollHandler>(FindTarget<IScrollHandler>(_hovered), static (h, d) => h.OnScroll(d));
    }

    private void Press()
    {
        if (_pressActive) Release();
        _data.PressPosition = _data.Position;
        _data.Dragging = false;
        _downTarget = FindTarget<IPointerDownHandler>(_hovered);
        _clickTarget = FindTarget<IPointerClickHandler>(_hovered);
        _upTarget = _downTarget is not null && HasHandler<IPointerUpHandler>(_downTarget) ? _downTarget : FindTarget<IPointerUpHandler>(_hovered);
        _dragTarget = FindTarget<IDragHandler>(_hovered);
        _pressObject = _downTarget ?? _clickTarget;
        _data.PointerPress = _pressObject;
        _clickEligible = _clickTarget is not null;
        _pressActive = true;
        CurrentSelected = _pressObject;
        Send<IPointerDownHandler>(_downTarget, static (h, d) => h.OnPointerDown(d));
    }

    private void Hold()
    {
        if (_dragTarget is not { ActiveInHierarchy: true }) return;
        if (!_data.Dragging)
        {
            if (Vector2.Distance(_data.Position, _data.PressPosition) < DragThreshold) return;
            _data.Dragging = true;
            Send<IDragHandler>(_dragTarget, static (h, d) => h.OnBeginDrag(d));
            // A drag taken by something else (a list under a button) ends the button's press without a click.
            if (!ReferenceEquals(_dragTarget, _pressObject))
            {
                Send<IPointerUpHandler>(_upTarget, static (h, d) => h.OnPointerUp(d));
                _upTarget = null;
                _clickEligible = false;
            }
        }
        if (_data.Delta != Vector2.Zero) Send<IDragHandler>(_dragTarget, static (h, d) => h.OnDrag(d));
    }

    private void Release()
    {
        _pressActive = false;
        Send<IPointerUpHandler>(_upTarget, static (h, d) => h.OnPointerUp(d));
        if (_clickEligible && _clickTarget is not null && ReferenceEquals(FindTarget<IPointerClickHandler>(_hovered), _clickTarget))
            Send<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d));
        if (_data.Dragging) Send<IDragHandler>(_dragTarget, static (h, d) => h.OnEndDrag(d));
        _data.Dragging = false;
        _downTarget = null;
        _upTarget = null;
        _clickTarget = null;
        _dragTarget = null;
        _pressObject = null;
        _data.PointerPress = null;
    }

    // Calls every enabled handler of the kind on a live object; one that throws is logged and the rest still run.
    private void Send<T>(GameObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || components[i].IsDestroyed || !components[i].IsActiveAndEnabled) continue;
            try
            {
                call(handler, _data);
            }
            catch (Exception e)
            {
                Log.Error($"A pointer handler failed on '{target.Name}': {e}");
            }
        }
    }
}
