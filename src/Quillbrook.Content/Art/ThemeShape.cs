namespace Quillbrook.Content.Art;

/// <summary>What stands on the far and middle layers.</summary>
public enum ThemeShape
{
    Ruins,
    Hills,
    Forest,
    Dunes,
    Peaks,
    Cave,
    Graves,
    Castle,
    Clouds,
}
