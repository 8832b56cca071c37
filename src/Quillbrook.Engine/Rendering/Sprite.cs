using System.Numerics;

namespace Quillbrook.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as one quad. The pivot is in 0..1 of the region, (0,0) bottom-left;
/// <see cref="PixelsPerUnit"/> converts art pixels to world units (32 for the game's pixel art).
/// <see cref="Border"/> holds nine-slice insets (left, bottom, right, top) in art pixels.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectInt rect, Vector2 pivot, float pixelsPerUnit = 32f, string name = "", Vector4 border = default)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
        Border = border;
    }

    /// <summary>A sprite over a whole texture with a centred-bottom pivot.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 32f, Vector2? pivot = null, Vector4 border = default) =>
        new(texture, new RectInt(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f, 0f), pixelsPerUnit, texture.Name, border);

    public Texture Texture { get; }
    public RectInt Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; }
    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
