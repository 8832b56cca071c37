using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Tweening;

namespace Quillbrook.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's world position and scale, tinted by <see cref="Color"/>, with horizontal and
/// vertical flips. Lower sorting layers draw first, then lower sorting orders, then earlier objects.
/// </summary>
public sealed class SpriteRenderer : Component, IFadeable, IColorable
{
    private static long _created;

    /// <summary>Rises with every renderer made; the last tie-break of the drawing order.</summary>
    public long CreationOrder { get; } = Interlocked.Increment(ref _created);

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
    public Material Material { get; set; } = Material.Default;

    /// <summary>True while it would draw: shown, enabled, with a sprite.</summary>
    public bool IsVisible => IsActiveAndEnabled && Sprite is not null;

    protected override void OnEnable() => RenderRegistry.Add(this);
    protected override void OnDisable() => RenderRegistry.Remove(this);
}
