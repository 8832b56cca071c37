namespace Quillbrook.Game.Collections;

/// <summary>
/// What the character collection reads from the rest of the game: the stored characters and the lineup (the
/// main character and the sub slots) that the play record owns. The progression side implements it, so the
/// collection never reaches up into the play repository.
/// </summary>
public interface ICharacterLinks
{
    /// <summary>The stored characters: name, digi code and level.</summary>
    IReadOnlyList<(string Name, int DigiCode, int Level)> LoadCharacters();

    /// <summary>Subscribes to changes of the main character and of the sub slots.</summary>
    void ConnectLineup(EventHandler handler);

    /// <summary>The main character's id.</summary>
    int GetCharacter();

    /// <summary>The sub slots' character ids; <see cref="Lineup.EmptySlot"/> for an empty slot.</summary>
    int[] GetSubs();

    /// <summary>Where a character stands in the lineup, for the collection's order.</summary>
    int GetCharacterStatus(int id);
}
