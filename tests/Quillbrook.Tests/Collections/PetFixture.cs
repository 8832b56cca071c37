using Quillbrook.Game.Shell;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Tests.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Collections;

/// <summary>
/// A pet collection over fixture tables and a stand-in play record, with a game observer that starts its pet
/// count from the collection as the game's does. Disposing drops both and puts the shipped tables back.
/// </summary>
internal sealed class PetFixture : IDisposable, IPetDataLinks, IGameObserverLinks
{
    private readonly SessionLease _session = new();

    public PetFixture()
    {
        PetDataRepository.Links = this;
        GameObserver.Links = this;
    }

    public RelicTables Tables { get; } = new();

    public List<(string Name, int DigiCode, int Level)> Stored { get; } = [];

    public Model<int> Pet { get; } = new(0);

    public PetDataRepository Pets => PetDataRepository.Instance;

    public void Dispose()
    {
        Tables.Dispose();
        _session.Dispose();
    }

    IReadOnlyList<(string Name, int DigiCode, int Level)> IPetDataLinks.GetPets() => Stored;

    int IPetDataLinks.GetPet() => Pet.Get();

    void IPetDataLinks.SetPet(int pet) => Pet.Set(pet);

    void IPetDataLinks.ConnectPet(EventHandler handler) => Pet.AddEvent(handler);

    int IGameObserverLinks.GetCanUpgradeCount() => 0;

    int IGameObserverLinks.GetPetCanUpgradeCount() => PetDataRepository.Instance.GetCanUpgradeCount();

    void IGameObserverLinks.ConnectLoop(EventHandler handler)
    {
    }

    void IGameObserverLinks.ConnectStatLevels(EventHandler attack, EventHandler defence, EventHandler hp)
    {
    }

    bool IGameObserverLinks.IsBossStage() => false;
}
