using System.Numerics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Engine.UI;

/// <summary>
/// Where interface rectangles are: in root canvas units (lower-left origin, y up) and in screen pixels
/// (top-left origin, y down, the same space as <see cref="Input.Input.MousePosition"/>). Rotated elements give
/// the bounds of their corners.
/// </summary>
public static class UIGeometry
{
    /// <summary>The rectangle in its root canvas's units, lower-left origin.</summary>
    public static Rect CanvasRect(RectTransform rt)
    {
        var canvas = rt.GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        if (canvas is not null)
        {
            var ct = canvas.Transform;
            var origin = canvas.GameObject.RectTransform is { } crt ? crt.LocalRect : Rect.Empty;
            for (var i = 0; i < 4; i++)
            {
                var p = ct.InverseTransformPoint(corners[i]);
                corners[i] = new Vector3(p.X - origin.X, p.Y - origin.Y, p.Z);
            }
        }
        return Bounds(corners);
    }

    /// <summary>The rectangle in screen pixels; its <see cref="Rect.X"/>, <see cref="Rect.Y"/> is the top-left corner.</summary>
    public static Rect ScreenRect(RectTransform rt)
    {
        var canvas = rt.GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas is { RenderMode: CanvasRenderMode.WorldSpace })
        {
            var camera = canvas.WorldCamera ?? Camera.Main;
            if (camera is null) return Rect.Empty;
            Span<Vector3> corners = stackalloc Vector3[4];
            rt.GetWorldCorners(corners);
            for (var i = 0; i < 4; i++)
            {
                var s = camera.WorldToScreenPoint(corners[i]);
                corners[i] = new Vector3(s.X, s.Y, 0);
            }
            return Bounds(corners);
        }
        var scale = canvas?.ScaleFactor ?? 1f;
        var r = CanvasRect(rt);
        return new Rect(r.X * scale, Screen.Height - r.YMax * scale, r.Width * scale, r.Height * scale);
    }

    /// <summary>A screen point (pixels, top-left origin) in a root screen canvas's units (lower-left origin).</summary>
    public static Vector2 ScreenToCanvasPoint(Vector2 screen)
    {
        var scale = Canvas.ScreenScaleFactor;
        return new Vector2(screen.X / scale, (Screen.Height - screen.Y) / scale);
    }

    /// <summary>Screen pixels per canvas unit for the element's canvas.</summary>
    public static float PixelsPerUnit(RectTransform rt)
    {
        var canvas = rt.GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas is null) return 1f;
        if (canvas.RenderMode != CanvasRenderMode.WorldSpace) return canvas.ScaleFactor;
        var camera = canvas.WorldCamera ?? Camera.Main;
        if (camera is null || camera.OrthographicSize <= 0) return 1f;
        return Screen.Height / (2f * camera.OrthographicSize) * MathF.Abs(rt.LossyScale.Y);
    }

    /// <summary>True when the screen point (pixels, top-left origin) is inside the element's rectangle.</summary>
    public static bool ContainsScreenPoint(RectTransform rt, Vector2 screen) => ScreenRect(rt).Contains(screen);

    private static Rect Bounds(ReadOnlySpan<Vector3> c)
    {
        float x0 = c[0].X, x1 = c[0].X, y0 = c[0].Y, y1 = c[0].Y;
        for (var i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, c[i].X);
            x1 = MathF.Max(x1, c[i].X);
            y0 = MathF.Min(y0, c[i].Y);
            y1 = MathF.Max(y1, c[i].Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
