using System.Numerics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.UI;

/// <summary>
/// A screen or camera canvas's frame for walks down its tree (the pointer's hit test, the interface's draw list):
/// its rectangle's corner (canvas units start there) and its pixels per unit. Each element is placed from its
/// parent's placement and rectangle, giving the rectangles of <see cref="UIGeometry.ScreenRect"/> without walking
/// up to the root again for every element.
/// </summary>
internal readonly record struct ScreenPlacement(float OriginX, float OriginY, float Scale)
{
    public static ScreenPlacement Of(Canvas canvas, Rect rootRect) => new(rootRect.X, rootRect.Y, canvas.ScaleFactor);

    /// <summary>Whether the canvas can be walked this way: a screen or camera canvas with a rectangle.</summary>
    public static bool Fits(Canvas canvas) => canvas.RenderMode != CanvasRenderMode.WorldSpace && canvas.GameObject.RectTransform is not null;

    public Rect ScreenRect(Matrix3x2 toRoot, Rect local)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), toRoot);
        var b = Vector2.Transform(new Vector2(local.X, local.YMax), toRoot);
        var c = Vector2.Transform(new Vector2(local.XMax, local.YMax), toRoot);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), toRoot);
        var x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) - OriginX;
        var x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) - OriginX;
        var y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) - OriginY;
        var y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) - OriginY;
        return new Rect(x0 * Scale, Screen.Height - y1 * Scale, (x1 - x0) * Scale, (y1 - y0) * Scale);
    }

    /// <summary>
    /// A child's placement under its parent's: the matrix from its local space to the root's, and its local
    /// rectangle (empty for a plain transform, which gives its own children no rectangle either).
    /// </summary>
    public static (Matrix3x2 ToRoot, Rect Rect) Child(Transform child, Transform parent, Matrix3x2 parentToRoot, Rect parentRect)
    {
        // A plain transform among interface elements gives its children no rectangle, as RectTransform.ParentRect.
        var inside = parent is RectTransform ? parentRect : Rect.Empty;
        var childRt = child as RectTransform;
        var offset = childRt?.PlacementOffsetIn(inside) ?? Vector2.Zero;
        var rect = childRt?.LocalRectIn(inside) ?? Rect.Empty;
        return (Local(child, offset) * parentToRoot, rect);
    }

    // Local space to the parent's, as Transform.TransformPoint does it: scale, rotate, then move to the placed position.
    private static Matrix3x2 Local(Transform t, Vector2 placementOffset)
    {
        var scale = t.LocalScale;
        var position = t.LocalPosition;
        float cos = 1f, sin = 0f;
        if (t.LocalRotation != 0f) (sin, cos) = MathF.SinCos(t.LocalRotation * (MathF.PI / 180f));
        return new Matrix3x2(
            scale.X * cos, scale.X * sin,
            -scale.Y * sin, scale.Y * cos,
            position.X + placementOffset.X, position.Y + placementOffset.Y);
    }
}
