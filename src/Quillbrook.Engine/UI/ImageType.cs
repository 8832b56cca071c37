namespace Quillbrook.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    Simple,
    /// <summary>Nine-slice by the sprite's border: corners keep their size.</summary>
    Sliced,
    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite is drawn.</summary>
    Filled,
}
