using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Collections;

/// <summary>
/// The pet collection: every pet of the pet table with its copies and level, kept in list order (equipped
/// first, then upgradable, then by level and id), and the number of pet summons, which prices the next one.
/// </summary>
public sealed class PetDataRepository : CollectionRepository<PetDataRepository, PetData>
{
    private const int _noPetCostType = 4;

    private readonly Model<int> _summonCount;
    private readonly IPetDataLinks _links;

    /// <summary>
    /// Where a new collection reads its stored pets and the equipped pet. Set once by the game before the
    /// game scene first uses the collection; a collection already built keeps the links it had.
    /// </summary>
    private static readonly SessionSlot<IPetDataLinks?> _sessionLinks = new();

    public static IPetDataLinks? Links
    {
        get => _sessionLinks.Value;
        set => _sessionLinks.Value = value;
    }

    /// <exception cref="InvalidOperationException">The game has not wired the links: building the collection
    /// from nothing would overwrite the stored pets at the next save.</exception>
    public PetDataRepository()
        : this(Links ?? throw new InvalidOperationException(
            "The pet collection was used before the game set PetDataRepository.Links."))
    {
    }

    internal PetDataRepository(IPetDataLinks links)
        : base("pet", 16)
    {
        _links = links;

        var metas = PetMetaRepository.Instance;
        var sum = 0;
        var stored = links.GetPets();
        for (var i = 0; i < stored.Count; i++)
        {
            var (name, digiCode, level) = stored[i];
            // A record that names no pet of the table is dropped, and its copies buy nothing.
            var row = metas.Get(name);
            if (row is null || Holds(row.Id)) continue;
            AddStored(PetData.FromStored(row.Id, digiCode, level));
            sum += row.LvLoop * level + digiCode;
        }

        _summonCount = new Model<int>(sum);

        AddMissing(metas.GetAll(), id => new PetData(id, 0, 0));
        links.ConnectPet(Sorting);
        FixOrder();
    }

    public int GetPetCount() => Count;

    public int GetPetDigiCode(int petId) => Get(petId).GetDigiCode();

    public int GetPetLevel(int petId) => Get(petId).GetLevel();

    /// <summary>-1 for the equipped pet, 0 for every other.</summary>
    public int GetPetStatus(int id) => id == _links.GetPet() ? -1 : 0;

    /// <summary>
    /// Adds copies of a pet and counts one summon, whatever the count. A pet that can take no more copies
    /// leaves the summon pool.
    /// </summary>
    public void AddPet(int petId, int count)
    {
        var pet = Get(petId);
        // The observer is built before the change, so it starts from the count before it.
        var observer = GameObserver.Instance;
        var prev = pet.GetDigiCode();
        pet.AddDigiCode(count);
        UpdateCanUpgradeCount(observer, pet, prev);
        _summonCount.Set(_summonCount.Get() + 1);
        if (!pet.CanGetMoreDigiCode()) SetSummonRate();
    }

    /// <summary>Spends one level's copies and raises the pet; false when it holds too few or is at the top level
    /// already (its copies then stay). Signals nothing.</summary>
    public bool SetLevelUp(int petId)
    {
        var pet = Get(petId);
        var need = pet.GetLevelLoop();
        if (pet.GetDigiCode() < need) return false;
        if (pet.GetLevel() >= BaseDataMetaRepository.Instance.GetPetMaxLevel()) return false;

        var observer = GameObserver.Instance;
        var prev = pet.GetDigiCode();
        pet.SetLevelUp(need);
        if (pet.GetLevel() == BaseDataMetaRepository.Instance.GetPetMaxLevel()) SetSummonRate();
        UpdateCanUpgradeCount(observer, pet, prev);
        return true;
    }

    /// <summary>
    /// The equip button: the equipped pet is taken off (pet 0), any other collected pet is put on. A pet not
    /// yet collected is refused. Returns the pet equipped afterwards.
    /// </summary>
    public int ToggleEquip(int petId)
    {
        var pet = Get(petId);
        if (_links.GetPet() == petId) _links.SetPet(0);
        else if (pet.GetLevel() >= 1) _links.SetPet(petId);
        return _links.GetPet();
    }

    /// <summary>The pets' share of a collection bonus: their passive total for attack, defence and HP.</summary>
    public int GetBonus(SubSkillType type) => type switch
    {
        SubSkillType.Attack or SubSkillType.Defence or SubSkillType.HP => GetPassiveBonus(),
        _ => 0,
    };

    /// <summary>Pet copies obtained so far (one per summon); rebuilt from levels and copies at load.</summary>
    public int GetSummonCount() => _summonCount.Get();

    /// <summary>
    /// The price of the next pet summon: currency code and amount of the cost row after the summons made so
    /// far; summons past the end of the table are free (Pixel, 0).
    /// </summary>
    public (int CostType, long Cost) GetPetCost()
    {
        var row = PetCostMetaRepository.Instance.Get(_summonCount.Get() + 1);
        return row is null ? (_noPetCostType, 0L) : (row.CostType, row.Cost);
    }

    /// <summary>
    /// Copies the collection into the save records, in enumeration order, pets not yet collected included. The
    /// summon count is not stored: the next load rebuilds it from levels and copies.
    /// </summary>
    public void CopyTo(List<Save.PetData> records)
    {
        records.Clear();
        foreach (var pet in Entries)
        {
            var record = new Save.PetData();
            record.Set(pet.GetMeta().Resource, pet.GetDigiCode(), pet.GetLevel());
            records.Add(record);
        }
    }

    public void ConnectSummonCount(EventHandler handler) => _summonCount.AddEvent(handler);

    public void DisconnectSummonCount(EventHandler handler) => _summonCount.SubtractEvent(handler);

    protected override int GetStatus(int id) => GetPetStatus(id);

    protected override void SetSummonPool(List<int> removes) => PetMetaRepository.Instance.SetSummonRate(removes);

    protected override void AddCanUpgradeCount(GameObserver observer, int delta) => observer.AddPetCanUpgradeCount(delta);
}
