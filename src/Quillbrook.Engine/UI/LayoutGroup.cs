using System.Numerics;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.UI;

/// <summary>
/// Places the active children of its object (those without <see cref="LayoutElement.IgnoreLayout"/>) in late
/// update, or at once through <see cref="SetLayoutNow"/>. A content size fitter on the same object sizes it first.
/// Children are anchored at the top-left and keep their pivots.
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The size the children need, padding included.</summary>
    public abstract float PreferredWidth { get; }
    public abstract float PreferredHeight { get; }

    protected override void LateUpdate() => SetLayoutNow();

    /// <summary>Fits this object (when it has a content size fitter) and places its children.</summary>
    public void SetLayoutNow()
    {
        if (GameObject.RectTransform is not { } rt) return;
        GetComponent<ContentSizeFitter>()?.Fit();
        Arrange(rt.Size);
    }

    /// <summary>Places the children inside a box of this size.</summary>
    protected abstract void Arrange(Vector2 size);

    protected static bool Takes(Transform child) =>
        child.GameObject.ActiveSelf && child is RectTransform && child.GameObject.GetComponent<LayoutElement>() is not { IgnoreLayout: true };

    /// <summary>The size a child asks for: its layout element's, else its text's when asked to, else its current size.</summary>
    protected static Vector2 ChildSize(RectTransform child, bool textWidth, bool textHeight)
    {
        var size = child.Size;
        var go = child.GameObject;
        if (textWidth || textHeight)
        {
            if (go.GetComponent<Text>() is { } text)
            {
                if (textWidth) size.X = text.PreferredWidth;
                if (textHeight) size.Y = text.PreferredHeight;
            }
            else if (go.GetComponent<LayoutGroup>() is { } group)
            {
                if (textWidth) size.X = group.PreferredWidth;
                if (textHeight) size.Y = group.PreferredHeight;
            }
        }
        if (go.GetComponent<LayoutElement>() is { } e)
        {
            if (e.PreferredWidth >= 0) size.X = e.PreferredWidth;
            if (e.PreferredHeight >= 0) size.Y = e.PreferredHeight;
            if (e.MinWidth >= 0) size.X = MathF.Max(size.X, e.MinWidth);
            if (e.MinHeight >= 0) size.Y = MathF.Max(size.Y, e.MinHeight);
        }
        return size;
    }

    /// <summary>Puts a child's top-left corner at (x, y) below the parent's top-left corner, with this size.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        var topLeft = new Vector2(0f, 1f);
        if (child.AnchorMin != topLeft) child.AnchorMin = topLeft;
        if (child.AnchorMax != topLeft) child.AnchorMax = topLeft;
        if (child.SizeDelta != size) child.SizeDelta = size;
        var p = new Vector2(x + child.Pivot.X * size.X, -(y + (1f - child.Pivot.Y) * size.Y));
        if (child.AnchoredPosition != p) child.AnchoredPosition = p;
    }

    /// <summary>Where a block of this extent starts along an axis, by the alignment's column (0) or row (1).</summary>
    protected float AlignOffset(int axis, float free)
    {
        var step = axis == 0 ? (int)ChildAlignment % 3 : (int)ChildAlignment / 3;
        return MathF.Max(0f, free) * step * 0.5f;
    }
}
