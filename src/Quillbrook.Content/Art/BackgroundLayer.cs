using Quillbrook.Engine.Rendering;

namespace Quillbrook.Content.Art;

/// <summary>
/// One parallax layer of a background: a horizontally tileable sprite whose bottom edge sits
/// <see cref="Bottom"/> world units above the ground line, and the speed a layer mover gives it
/// (1 = fixed on screen, 0 = fixed in the world).
/// </summary>
public sealed record BackgroundLayer(string Name, Sprite Sprite, float Bottom, float Parallax);
