namespace Quillbrook.Content.Art;

/// <summary>The skeleton a character is drawn on.</summary>
public enum BodyKind
{
    Humanoid,
    Beast,
    Slime,
    Flyer,
    Mushroom,
    Griffin,
    Abomination,
}
