using System.Numerics;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.UI;

/// <summary>
/// A scrolling list: <see cref="Content"/> moves inside <see cref="Viewport"/> (which clips it) by dragging and
/// by the mouse wheel, and stays within its bounds. Normalized positions run 0..1: vertical 1 is the top,
/// horizontal 0 the left. Drags start on a raycast target inside it, so give the viewport an image
/// (transparent is fine) to let empty space between rows be dragged too.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    private RectTransform? _viewport;

    public RectTransform? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The clipping window; the scroll rect's own rectangle when not set. Gets a <see cref="RectMask"/>.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            if (value is not null && value.GameObject.GetComponent<RectMask>() is null) value.GameObject.AddComponent<RectMask>();
        }
    }

    private RectTransform? View => _viewport ?? GameObject.RectTransform;

    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var content, out var view)) return 0f;
            var hidden = content.Height - view.Height;
            return hidden <= 0 ? 0f : Math.Clamp((view.Y - content.Y) / hidden, 0f, 1f);
        }
        set => SetNormalized(1, value);
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var content, out var view)) return 0f;
            var hidden = content.Width - view.Width;
            return hidden <= 0 ? 0f : Math.Clamp((view.X - content.X) / hidden, 0f, 1f);
        }
        set => SetNormalized(0, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    // Content and view rectangles in the view's parent-independent canvas space.
    private bool Bounds(out Rect content, out Rect view)
    {
        content = view = Rect.Empty;
        if (Content is null || View is not { } v) return false;
        content = UIGeometry.CanvasRect(Content);
        view = UIGeometry.CanvasRect(v);
        return true;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!Bounds(out var content, out var view)) return;
        value = Math.Clamp(value, 0f, 1f);
        if (axis == 0)
        {
            var hidden = content.Width - view.Width;
            if (hidden <= 0) return;
            MoveBy(new Vector2(view.X - hidden * value - content.X, 0));
        }
        else
        {
            var hidden = content.Height - view.Height;
            if (hidden <= 0) return;
            MoveBy(new Vector2(0, view.Y - hidden * value - content.Y));
        }
    }

    /// <summary>Moves the content by canvas units, then keeps it inside its bounds.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (Content is null) return;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + delta;
        ClampContent();
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    private void ClampContent()
    {
        if (Content is null || !Bounds(out var content, out var view)) return;
        var fix = Vector2.Zero;
        // Vertical: the content's top may not come below the view's top, nor its bottom above the view's bottom.
        if (content.Height <= view.Height) fix.Y = view.YMax - content.YMax;
        else if (content.YMax < view.YMax) fix.Y = view.YMax - content.YMax;
        else if (content.Y > view.Y) fix.Y = view.Y - content.Y;
        if (content.Width <= view.Width) fix.X = view.X - content.X;
        else if (content.X > view.X) fix.X = view.X - content.X;
        else if (content.XMax < view.XMax) fix.X = view.XMax - content.XMax;
        if (!Horizontal) fix.X = 0;
        if (!Vertical) fix.Y = 0;
        if (fix != Vector2.Zero) Content.AnchoredPosition += fix;
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        var k = UIGeometry.PixelsPerUnit(Content);
        if (k <= 0) return;
        // Screen y grows downwards, canvas y upwards.
        MoveBy(new Vector2(eventData.Delta.X / k, -eventData.Delta.Y / k));
    }

    public void OnEndDrag(PointerEventData eventData) { }

    public void OnScroll(PointerEventData eventData)
    {
        var step = eventData.ScrollDelta * ScrollSensitivity;
        // A wheel turned away from the player shows what is above; a horizontal-only list scrolls sideways.
        MoveBy(Vertical ? new Vector2(0, -step) : new Vector2(step, 0));
    }
}
