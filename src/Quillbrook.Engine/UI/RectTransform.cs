using System.Numerics;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors (0..1 of the parent rectangle), a pivot
/// (0..1 of its own), an anchored position (pivot offset from the anchor reference point) and a size delta,
/// in canvas units (the canvas is 1080 units wide). Y grows upwards, as in the world.
/// </summary>
public sealed class RectTransform : Transform
{
    public RectTransform() : base(placedByOffset: true) { }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => _anchorMin; set => Reshape(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Reshape(ref _anchorMax, value); }
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get => _sizeDelta; set => Reshape(ref _sizeDelta, value); }

    /// <summary>
    /// Changes whenever some element's anchors, size or parent change: while it stands still, every element's
    /// <see cref="Size"/> is what it was (positions and pivots move elements without resizing any).
    /// </summary>
    public static int LayoutRevision => ShapeRevision;

    private static void Reshape(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        CountShapeChange();
    }

    /// <summary>
    /// The pivot's offset from the anchor reference point. For interface elements the local position is this
    /// offset, so local-move tweens move the anchored position.
    /// </summary>
    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>Anchors both at one point with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the parent with insets (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>The parent's rectangle in its own local space (x, y of the lower-left corner, width, height).</summary>
    internal static Rect ParentRect(Transform? parent) => parent is RectTransform rt ? rt.LocalRect : Rect.Empty;

    /// <summary>This element's rectangle in its own local space (pivot at the origin).</summary>
    public Rect LocalRect => LocalRectIn(ParentRect(Parent));

    /// <summary>The width and height that anchors and size delta give inside the parent.</summary>
    public Vector2 Size => SizeIn(ParentRect(Parent));

    /// <summary>The anchor reference point in the parent's local space: the point of the anchor rectangle at the pivot's proportion.</summary>
    protected override Vector2 PlacementOffset => PlacementOffsetIn(ParentRect(Parent));

    // The three above for a parent rectangle already known: a walk down the tree (the pointer's hit test) passes
    // each parent's rectangle to its children instead of recomputing it up to the root for every element.
    internal Rect LocalRectIn(Rect parent)
    {
        var size = SizeIn(parent);
        return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    internal Vector2 SizeIn(Rect parent) =>
        new(
            (AnchorMax.X - AnchorMin.X) * parent.Width + SizeDelta.X,
            (AnchorMax.Y - AnchorMin.Y) * parent.Height + SizeDelta.Y);

    internal Vector2 PlacementOffsetIn(Rect parent)
    {
        var anchorMinPt = new Vector2(parent.X + AnchorMin.X * parent.Width, parent.Y + AnchorMin.Y * parent.Height);
        var anchorMaxPt = new Vector2(parent.X + AnchorMax.X * parent.Width, parent.Y + AnchorMax.Y * parent.Height);
        return anchorMinPt + (anchorMaxPt - anchorMinPt) * Pivot;
    }

    /// <summary>
    /// The four corners in world space (for screen canvases: root canvas units), in the order bottom-left,
    /// top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = LocalRect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>Where the pivot sits in the parent's local space.</summary>
    public Vector2 PivotInParent => PlacementOffset + AnchoredPosition;
}

/// <summary>A rectangle by its lower-left corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static readonly Rect Empty = new(0, 0, 0, 0);
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>The overlap of two rectangles (empty, zero-sized, when they do not meet).</summary>
    public Rect Intersect(Rect other)
    {
        var x0 = MathF.Max(X, other.X);
        var y0 = MathF.Max(Y, other.Y);
        var x1 = MathF.Min(XMax, other.XMax);
        var y1 = MathF.Min(YMax, other.YMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
