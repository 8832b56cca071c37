namespace Quillbrook.Content.Art;

/// <summary>Which land's camp a background shows; lands without one of their own get the meadow camp.</summary>
public enum CampKind
{
    Meadow,
    Forest,
    Ruins,
    Desert,
    Snow,
    Swamp,
    Cave,
    Volcano,
    Sky,
    Demon,
    Throne,
}
