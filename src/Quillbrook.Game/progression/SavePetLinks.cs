using Quillbrook.Game.Collections;
using Quillbrook.Game.Save;

namespace Quillbrook.Game.Progression;

/// <summary>
/// The game's links of the pet collection: the pets stored in the save repository's document and the play
/// record's equipped pet.
/// </summary>
public sealed class SavePetLinks : IPetDataLinks
{
    public static readonly SavePetLinks Instance = new();

    private SavePetLinks()
    {
    }

    /// <summary>
    /// Wires the pet collection to the save document: where it loads from and the step that copies it back
    /// before a save (the scene manager already drops it with the game scene). Safe to call again.
    /// </summary>
    public static void Install()
    {
        PetDataRepository.Links = Instance;
        // A collection never built this scene keeps the stored pets as they were loaded.
        SaveSources.Register(SaveSection.Pets, static save =>
        {
            if (PetDataRepository.HasInstance) PetDataRepository.Instance.CopyTo(save.Pets);
        });
    }

    public IReadOnlyList<(string Name, int DigiCode, int Level)> GetPets()
    {
        var records = SaveDataRepository.Instance.GetPets();
        var pets = new List<(string Name, int DigiCode, int Level)>(records.Count);
        foreach (var record in records) pets.Add((record.Name, record.DigiCode, record.Level));
        return pets;
    }

    public int GetPet() => PlayDataRepository.Instance.GetPet();

    public void SetPet(int pet) => PlayDataRepository.Instance.SetPet(pet);

    public void ConnectPet(EventHandler handler) => PlayDataRepository.Instance.ConnectPet(handler);
}
