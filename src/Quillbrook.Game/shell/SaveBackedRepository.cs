namespace Quillbrook.Game.Shell;

/// <summary>The save-backed singletons in the order the scene manager drops them.</summary>
public enum SaveBackedRepository
{
    SaveData,
    Character,
    Currency,
    Play,
    Quest,
    Stat,
    GameObserver,
    Pet,
}
