namespace Quillbrook.Game.Collections;

/// <summary>
/// What the pet collection reads from the save document and the play record when it is built: the stored
/// pets and the equipped-pet cell. The game wires the save and play repositories in through
/// <see cref="PetDataRepository.Links"/>; tests wire small fakes.
/// </summary>
public interface IPetDataLinks
{
    /// <summary>The stored pets in document order: the pet's resource name, copies held and level.</summary>
    IReadOnlyList<(string Name, int DigiCode, int Level)> GetPets();

    /// <summary>The equipped pet's id; 0 when none.</summary>
    int GetPet();

    /// <summary>Equips a pet (0 for none) by writing the play record's pet cell.</summary>
    void SetPet(int pet);

    /// <summary>Subscribes to the play record's equipped-pet cell.</summary>
    void ConnectPet(EventHandler handler);
}
