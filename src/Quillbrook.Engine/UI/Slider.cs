/*
 * Turns pointer positions and assigned numbers into one stored value, and shows it by moving the
 * horizontal anchors of two optional rectangles. Changes to the value, its range or its rounding
 * all go through Set, which limits, stores, redraws and then notifies. Assigning a fill or handle
 * rectangle moves nothing by itself; the next Set places it.
 */
using System.Numerics;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.UI;

/// <summary>
/// A bar from left (minimum) to right (maximum). The value stays between the two (rounded when
/// <see cref="WholeNumbers"/>); the fill rectangle stretches to it and the handle sits at it. The player can
/// press or drag on it while it is interactable.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public UIEvent<float> OnValueChanged { get; } = new();
    public bool Interactable { get; set; } = true;
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            // Re-limits the value at once, so the order of range changes matters: from 0 in 0..1,
            // a minimum of 5 gives 1, and a maximum of 10 then gives 5, with a notification each
            // time.
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0..1 (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        // Also works with a reversed range: 7.5 between 10 and 0 gives -2.5 / -10 = 0.25.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private float Clamp(float v)
    {
        // NaN would pass through Math.Clamp and, being unequal to itself, count as a change on
        // every call.
        if (float.IsNaN(v)) v = _min;
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        // Rounding can leave a fractional range, so the result is limited again: 0.5 in 0.5..3.5
        // rounds to 0, then becomes 1.
        return _wholeNumbers ? Math.Clamp(MathF.Round(v), MathF.Ceiling(lo), MathF.Floor(hi)) : v;
    }

    private void Set(float value, bool notify)
    {
        var v = Clamp(value);
        var changed = v != _value;
        _value = v;
        // Runs even for an unchanged value, because a new range alters its share.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = new Vector2(0f, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(n, fill.AnchorMax.Y);
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = new Vector2(n, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(n, handle.AnchorMax.Y);
        }
    }

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.Position);
    public void OnBeginDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);
    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);
    public void OnEndDrag(PointerEventData eventData) { }

    private void SetFromPointer(Vector2 screen)
    {
        if (!Interactable || !CanvasGroup.AllowsInteraction(GameObject) || GameObject.RectTransform is not { } rt) return;
        var r = UIGeometry.ScreenRect(rt);
        if (r.Width <= 0) return;
        // Pointer x 150 on a bar starting at 100 and 200 wide gives 0.25; positions beyond the
        // ends are clamped by the setter.
        NormalizedValue = (screen.X - r.X) / r.Width;
    }
}
