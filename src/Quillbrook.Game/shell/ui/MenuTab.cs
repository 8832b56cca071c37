namespace Quillbrook.Game.Shell.UI;

/// <summary>The four tabs of the bottom bar, left to right.</summary>
public enum MenuTab
{
    Hero = 0,
    Characters = 1,
    Dungeon = 2,
    Shop = 3,
}
