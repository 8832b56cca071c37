namespace Quillbrook.Game.Data;

/// <summary>The language the player chose in the settings; the stored value of the "Language" preference.</summary>
public enum GameLanguage
{
    System,
    English,
    Korean,
}
