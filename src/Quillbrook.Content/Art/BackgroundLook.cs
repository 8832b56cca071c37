using Quillbrook.Engine.Rendering;

namespace Quillbrook.Content.Art;

/// <summary>
/// A chapter background: layers back to front (sky, far, mid, ground), one starter decoration per layer
/// (shown only on the first copy, near the start of the run) with its local position, and the theme's
/// ambient effect.
/// </summary>
public sealed record BackgroundLook(
    string Name,
    IReadOnlyList<BackgroundLayer> Layers,
    IReadOnlyList<(Sprite Sprite, System.Numerics.Vector2 Position)> Starters,
    EffectLook Effect);
