using System.Numerics;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.Physics;

/// <summary>
/// An axis-aligned box trigger on its object's layer. Offset and size are in local units and follow the object's
/// position and scale. Overlaps are found at every fixed step and reported as enter and exit contacts.
/// </summary>
public sealed class Collider2D : Component
{
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;

    internal int Slot = -1;

    public int Layer => GameObject.Layer;

    /// <summary>The box in world units (min, max).</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var p = Transform.Position;
            var center = new Vector2(p.X + Offset.X * scale.X, p.Y + Offset.Y * scale.Y);
            var half = new Vector2(MathF.Abs(Size.X * scale.X) * 0.5f, MathF.Abs(Size.Y * scale.Y) * 0.5f);
            return (center - half, center + half);
        }
    }

    protected override void OnEnable() => Physics2D.Register(this);

    protected override void OnDisable() => Physics2D.Unregister(this);
}
