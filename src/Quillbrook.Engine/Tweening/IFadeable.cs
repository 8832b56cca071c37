namespace Quillbrook.Engine.Tweening;

/// <summary>Anything with an opacity a fade can drive: sprites, images, texts, alpha groups.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
