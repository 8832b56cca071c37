using System.Numerics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.Rendering;

/// <summary>
/// An orthographic camera: it shows <see cref="OrthographicSize"/> world units above and below its position,
/// and as much across as the screen's aspect gives. It draws the layers of <see cref="CullingMask"/>;
/// cameras draw in order of <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public int CullingMask { get; set; } = -1;
    public float Depth { get; set; }
    public Color BackgroundColor { get; set; } = Color.Black;
    public bool ClearsBackground { get; set; } = true;

    /// <summary>The first camera tagged "MainCamera", like the engines players know.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in RenderRegistry.Cameras)
                if (c.GameObject.Tag == "MainCamera") return c;
            return null;
        }
    }

    public float Aspect => Screen.Height == 0 ? 1f : (float)Screen.Width / Screen.Height;
    public float HalfHeight => OrthographicSize;
    public float HalfWidth => OrthographicSize * Aspect;

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Screen pixels (top-left origin) to a world point at the given depth.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float depth = 0f)
    {
        var p = Transform.Position;
        var nx = Screen.Width == 0 ? 0 : screen.X / Screen.Width * 2f - 1f;
        var ny = Screen.Height == 0 ? 0 : 1f - screen.Y / Screen.Height * 2f;
        return new Vector3(p.X + nx * HalfWidth, p.Y + ny * HalfHeight, p.Z + depth);
    }

    /// <summary>A world point to screen pixels (top-left origin).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        var nx = HalfWidth == 0 ? 0 : (world.X - p.X) / HalfWidth;
        var ny = HalfHeight == 0 ? 0 : (world.Y - p.Y) / HalfHeight;
        return new Vector2((nx + 1f) * 0.5f * Screen.Width, (1f - ny) * 0.5f * Screen.Height);
    }

    protected override void OnEnable() => RenderRegistry.Add(this);
    protected override void OnDisable() => RenderRegistry.Remove(this);
}
