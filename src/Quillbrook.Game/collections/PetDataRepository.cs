using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Collections;

/// <summary>
/// The pet collection: every pet of the pet table with its copies and level, kept in list order (equipped
/// first, then upgradable, then by level and id), and the number of pet summons, which prices the next one.
/// </summary>
public sealed class PetDataRepository : Singleton<PetDataRepository>
{
    private const int _noPetCostType = 4;

    private Dictionary<int, PetData> _pets;
    private readonly Model<int> _summonCount;
    private readonly IPetDataLinks _links;
    private readonly List<PetData> _sorted;
    private readonly List<int> _removes;
    private readonly Comparison<PetData> _compare;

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
    {
        _links = links;
        _pets = new Dictionary<int, PetData>(16);
        _sorted = new List<PetData>(16);
        _removes = new List<int>(16);
        _compare = Compare;

        var metas = PetMetaRepository.Instance;
        var sum = 0;
        var stored = links.GetPets();
        for (var i = 0; i < stored.Count; i++)
        {
            var (name, digiCode, level) = stored[i];
            // A record that names no pet of the table is dropped, and its copies buy nothing.
            var row = metas.Get(name);
            if (row is null || _pets.ContainsKey(row.Id)) continue;
            _pets.Add(row.Id, PetData.FromStored(row.Id, digiCode, level));
            sum += row.LvLoop * level + digiCode;
        }

        _summonCount = new Model<int>(sum);

        var rows = metas.GetAll();
        for (var i = 0; i < rows.Count; i++)
        {
            if (!_pets.TryGetValue(rows[i].Id, out var pet))
            {
                pet = new PetData(rows[i].Id, 0, 0);
                _pets.Add(rows[i].Id, pet);
            }

            pet.AddCanUpgradeEvent(Sorting);
        }

        links.ConnectPet(Sorting);

        // The first sort also fixes the enumeration order, which the list and the save follow.
        FillSorted();
        var ordered = new Dictionary<int, PetData>(Math.Max(16, _pets.Count));
        for (var i = 0; i < _sorted.Count; i++) ordered.Add(_sorted[i].GetId(), _sorted[i]);
        _pets = ordered;

        Sorting(null, EventArgs.Empty);
        SetSummonRate();
    }

    /// <exception cref="KeyNotFoundException">The id is not a pet of the collection.</exception>
    public PetData Get(int id) =>
        _pets.TryGetValue(id, out var pet) ? pet : throw new KeyNotFoundException($"No pet with id {id} in the collection.");

    /// <summary>Every pet, in list order at load (the order the save writes).</summary>
    public IReadOnlyDictionary<int, PetData> GetAll() => _pets;

    public int GetPetCount() => _pets.Count;

    /// <summary>The id of the idx-th pet in enumeration order.</summary>
    /// <exception cref="ArgumentOutOfRangeException">idx is outside the collection.</exception>
    public int GetIdByIdx(int idx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(idx);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(idx, _pets.Count);
        var i = 0;
        foreach (var id in _pets.Keys)
        {
            if (i++ == idx) return id;
        }

        throw new ArgumentOutOfRangeException(nameof(idx));
    }

    public int GetPetDigiCode(int petId) => Get(petId).GetDigiCode();

    public int GetPetLevel(int petId) => Get(petId).GetLevel();

    public int GetOrder(int petId) => Get(petId).GetOrder();

    public bool CanUpgrade(int summonId) => Get(summonId).CanUpgrade();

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

    /// <summary>Pets holding the copies for a level-up.</summary>
    public int GetCanUpgradeCount()
    {
        var count = 0;
        foreach (var pet in _pets.Values)
        {
            if (pet.GetDigiCode() >= pet.GetLevelLoop()) count++;
        }

        return count;
    }

    /// <summary>The pets' share of a collection bonus: their passive total for attack, defence and HP.</summary>
    public int GetBonus(SubSkillType type) => type switch
    {
        SubSkillType.Attack or SubSkillType.Defence or SubSkillType.HP => GetPassiveBonus(),
        _ => 0,
    };

    /// <summary>The passive bonuses of every pet, equipped or not.</summary>
    public int GetPassiveBonus()
    {
        var sum = 0;
        foreach (var pet in _pets.Values) sum += pet.GetPassive();
        return sum;
    }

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
        foreach (var pet in _pets.Values)
        {
            var record = new Save.PetData();
            record.Set(pet.GetMeta().Resource, pet.GetDigiCode(), pet.GetLevel());
            records.Add(record);
        }
    }

    public void ConnectLevel(int petId, EventHandler handler) => Get(petId).AddLevelEvent(handler);

    public void DisconnectLevel(int petId, EventHandler handler) => Get(petId).SubtractLevelEvent(handler);

    public void ConnectOrder(int petId, EventHandler handler) => Get(petId).AddOrderEvent(handler);

    public void DisconnectOrder(int petId, EventHandler handler) => Get(petId).SubtractOrderEvent(handler);

    public void ConnectDigiCode(int petId, EventHandler handler) => Get(petId).AddDigiCodeEvent(handler);

    public void DisconnectDigiCode(int petId, EventHandler handler) => Get(petId).SubtractDigiCodeEvent(handler);

    public void ConnectCanUpgrade(int petId, EventHandler handler) => Get(petId).AddCanUpgradeEvent(handler);

    public void DisconnectCanUpgrade(int petId, EventHandler handler) => Get(petId).SubtractCanUpgradeEvent(handler);

    public void ConnectSummonCount(EventHandler handler) => _summonCount.AddEvent(handler);

    public void DisconnectSummonCount(EventHandler handler) => _summonCount.SubtractEvent(handler);

    private static void UpdateCanUpgradeCount(GameObserver observer, PetData pet, int prev)
    {
        var need = pet.GetLevelLoop();
        var cur = pet.GetDigiCode();
        if (prev < need && need <= cur) observer.AddPetCanUpgradeCount(1);
        else if (cur < need && need <= prev) observer.AddPetCanUpgradeCount(-1);
    }

    /// <summary>Gives every pet its list position by the sort key; the map keeps its order.</summary>
    private void Sorting(object? sender, EventArgs e)
    {
        FillSorted();
        for (var i = 0; i < _sorted.Count; i++) _sorted[i].SetOrder(i);
    }

    private void FillSorted()
    {
        _sorted.Clear();
        foreach (var pet in _pets.Values) _sorted.Add(pet);
        // List.Sort is not stable, but the key ends with the id, so no two pets tie.
        _sorted.Sort(_compare);
    }

    private int Compare(PetData a, PetData b)
    {
        var byStatus = GetPetStatus(a.GetId()).CompareTo(GetPetStatus(b.GetId()));
        if (byStatus != 0) return byStatus;
        var byUpgrade = b.CanUpgrade().CompareTo(a.CanUpgrade());
        if (byUpgrade != 0) return byUpgrade;
        var byLevel = b.GetLevel().CompareTo(a.GetLevel());
        if (byLevel != 0) return byLevel;
        return a.GetId().CompareTo(b.GetId());
    }

    /// <summary>Rebuilds the pet summon pool without the pets that can take no more copies.</summary>
    private void SetSummonRate()
    {
        _removes.Clear();
        foreach (var pet in _pets.Values)
        {
            if (!pet.CanGetMoreDigiCode()) _removes.Add(pet.GetId());
        }

        PetMetaRepository.Instance.SetSummonRate(_removes);
    }
}
