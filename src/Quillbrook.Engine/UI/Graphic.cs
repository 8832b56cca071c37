using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Tweening;

namespace Quillbrook.Engine.UI;

/// <summary>
/// Something an interface draws in its rectangle: a colour, and whether the pointer can hit it.
/// A button's state tint is kept apart from <see cref="Color"/> so fades and the game's colours survive presses.
/// </summary>
public abstract class Graphic : Component, IColorable, IFadeable
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>When false the pointer passes through this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of a button's current state, multiplied into the drawn colour.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => GameObject.RectTransform
        ?? throw new InvalidOperationException($"'{Name}' needs an interface object (GameObject.CreateUI).");

    /// <summary>The nearest canvas above (or on) this graphic, or null when it is not under one.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();
}
