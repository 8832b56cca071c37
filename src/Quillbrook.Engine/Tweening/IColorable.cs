using Quillbrook.Engine.Rendering;

namespace Quillbrook.Engine.Tweening;

/// <summary>Anything tinted by a colour: sprites, images, texts.</summary>
public interface IColorable
{
    Color Color { get; set; }
}
