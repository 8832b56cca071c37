namespace Quillbrook.Engine.UI;

/// <summary>What one entry of the interface draw list is.</summary>
public enum UIDrawKind
{
    /// <summary>An image: a sprite (or a flat colour when it has none), whole, sliced or filled.</summary>
    Image,
    /// <summary>A piece of one text line in one colour.</summary>
    Text,
    /// <summary>The particles of a particle system that belongs to a screen canvas, over the canvas's elements.</summary>
    Particles,
}
