namespace Quillbrook.Engine.Rendering;

/// <summary>
/// How a sprite is shaded. The default draws the sprite's pixels tinted by its colour; a flash material draws
/// the sprite's silhouette in <see cref="FlashColor"/> (the hit flash).
/// </summary>
public sealed class Material(string name, Color? flashColor = null)
{
    public static readonly Material Default = new("Sprites-Default");
    public static readonly Material WhiteFlash = new("Flash", Color.White);

    public string Name { get; } = name;
    public Color? FlashColor { get; } = flashColor;
}
