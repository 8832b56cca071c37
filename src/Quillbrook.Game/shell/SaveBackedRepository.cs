namespace Quillbrook.Game.Shell;

/// <summary>
/// The singletons built from the save document, in the order the scene manager drops them when the game scene
/// unloads. Each value names its singleton's class.
/// </summary>
public enum SaveBackedRepository
{
    /// <summary><c>SaveDataRepository</c>.</summary>
    SaveData,

    /// <summary><c>CharacterDataRepository</c>.</summary>
    Character,

    /// <summary><c>CurrencyDataRepository</c>.</summary>
    Currency,

    /// <summary><c>PlayDataRepository</c>.</summary>
    Play,

    /// <summary><c>QuestRepository</c>.</summary>
    Quest,

    /// <summary><c>StatDataRepository</c>.</summary>
    Stat,

    /// <summary><c>GameObserver</c>.</summary>
    GameObserver,

    /// <summary><c>PetDataRepository</c>.</summary>
    Pet,
}
