using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Collections;

/// <summary>
/// What the character and the pet collections share: one entry per table row by id, the list order (status, then
/// upgradable, then level, then id) that every entry's place follows, the counts of upgradable entries, the passive
/// total, the summon pool of the entries that can take more copies, and the per-entry Connect/Disconnect pairs.
/// </summary>
public abstract class CollectionRepository<TSelf, TEntry> : Singleton<TSelf>
    where TSelf : CollectionRepository<TSelf, TEntry>, new()
    where TEntry : CollectionEntry
{
    private readonly string _noun;
    private readonly int _capacity;
    private Dictionary<int, TEntry> _entries;
    private readonly List<TEntry> _sorted;
    private readonly List<int> _removes;
    private readonly Comparison<TEntry> _compare;

    /// <param name="noun">What an entry is called in the message for an unknown id ("character").</param>
    /// <param name="capacity">The expected number of entries.</param>
    protected CollectionRepository(string noun, int capacity)
    {
        _noun = noun;
        _capacity = capacity;
        _entries = new Dictionary<int, TEntry>(capacity);
        _sorted = new List<TEntry>(capacity);
        _removes = new List<int>(capacity);
        _compare = Compare;
    }

    /// <exception cref="KeyNotFoundException">The id is not in the collection.</exception>
    public TEntry Get(int id) =>
        _entries.TryGetValue(id, out var entry)
            ? entry
            : throw new KeyNotFoundException($"No {_noun} with id {id} in the collection.");

    /// <summary>Every entry, in list order at load (the order the save writes).</summary>
    public IReadOnlyDictionary<int, TEntry> GetAll() => _entries;

    /// <summary>The id of the idx-th entry in enumeration order.</summary>
    /// <exception cref="ArgumentOutOfRangeException">idx is outside the collection.</exception>
    public int GetIdByIdx(int idx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(idx);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(idx, _entries.Count);
        var i = 0;
        foreach (var id in _entries.Keys)
        {
            if (i++ == idx) return id;
        }

        throw new ArgumentOutOfRangeException(nameof(idx));
    }

    public int GetOrder(int id) => Get(id).GetOrder();

    public bool CanUpgrade(int id) => Get(id).CanUpgrade();

    /// <summary>Entries holding the copies for an upgrade.</summary>
    public int GetCanUpgradeCount()
    {
        var count = 0;
        foreach (var entry in _entries.Values)
        {
            if (entry.GetDigiCode() >= entry.GetLevelLoop()) count++;
        }

        return count;
    }

    /// <summary>The passive bonuses of every entry, equipped or not.</summary>
    public int GetPassiveBonus()
    {
        var sum = 0;
        foreach (var entry in _entries.Values) sum += entry.GetPassive();
        return sum;
    }

    public void ConnectLevel(int id, EventHandler handler) => Get(id).AddLevelEvent(handler);

    public void DisconnectLevel(int id, EventHandler handler) => Get(id).SubtractLevelEvent(handler);

    public void ConnectOrder(int id, EventHandler handler) => Get(id).AddOrderEvent(handler);

    public void DisconnectOrder(int id, EventHandler handler) => Get(id).SubtractOrderEvent(handler);

    public void ConnectDigiCode(int id, EventHandler handler) => Get(id).AddDigiCodeEvent(handler);

    public void DisconnectDigiCode(int id, EventHandler handler) => Get(id).SubtractDigiCodeEvent(handler);

    public void ConnectCanUpgrade(int id, EventHandler handler) => Get(id).AddCanUpgradeEvent(handler);

    public void DisconnectCanUpgrade(int id, EventHandler handler) => Get(id).SubtractCanUpgradeEvent(handler);

    /// <summary>The first key of the list order: lower comes first (the equipped ones).</summary>
    protected abstract int GetStatus(int id);

    /// <summary>Tells the table's summon pool which entries can take no more copies.</summary>
    protected abstract void SetSummonPool(List<int> removes);

    /// <summary>The observer's count of upgradable entries moves by one.</summary>
    protected abstract void AddCanUpgradeCount(GameObserver observer, int delta);

    protected int Count => _entries.Count;

    /// <summary>The entries in enumeration order (the concrete collection, so walking it allocates nothing).</summary>
    protected Dictionary<int, TEntry>.ValueCollection Entries => _entries.Values;

    protected bool TryGet(int id, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out TEntry entry) =>
        _entries.TryGetValue(id, out entry);

    /// <summary>True when a stored record has already given the id an entry (a repeated record is dropped).</summary>
    protected bool Holds(int id) => _entries.ContainsKey(id);

    /// <summary>Takes the entry of a stored record.</summary>
    protected void AddStored(TEntry entry) => _entries.Add(entry.GetId(), entry);

    /// <summary>Gives every table row without a stored record a new entry, and re-sorts whenever one becomes upgradable or stops being.</summary>
    protected void AddMissing(IReadOnlyList<IMeta> rows, Func<int, TEntry> create)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (!_entries.TryGetValue(rows[i].Id, out var entry))
            {
                entry = create(rows[i].Id);
                _entries.Add(rows[i].Id, entry);
            }

            entry.AddCanUpgradeEvent(Sorting);
        }
    }

    /// <summary>The first sort, which also fixes the enumeration order that the list and the save follow.</summary>
    protected void FixOrder()
    {
        FillSorted();
        var ordered = new Dictionary<int, TEntry>(Math.Max(_capacity, _entries.Count));
        for (var i = 0; i < _sorted.Count; i++) ordered.Add(_sorted[i].GetId(), _sorted[i]);
        _entries = ordered;

        Sorting(null, EventArgs.Empty);
        SetSummonRate();
    }

    /// <summary>Counts an entry that became upgradable or stopped being, against its copies before the change.</summary>
    protected void UpdateCanUpgradeCount(GameObserver observer, TEntry entry, int prev)
    {
        var need = entry.GetLevelLoop();
        var cur = entry.GetDigiCode();
        if (prev < need && need <= cur) AddCanUpgradeCount(observer, 1);
        else if (cur < need && need <= prev) AddCanUpgradeCount(observer, -1);
    }

    /// <summary>Gives every entry its list position by the sort key; the map keeps its order.</summary>
    protected void Sorting(object? sender, EventArgs e)
    {
        FillSorted();
        for (var i = 0; i < _sorted.Count; i++) _sorted[i].SetOrder(i);
    }

    /// <summary>Rebuilds the summon pool without the entries that can take no more copies.</summary>
    protected void SetSummonRate()
    {
        _removes.Clear();
        foreach (var entry in _entries.Values)
        {
            if (!entry.CanGetMoreDigiCode()) _removes.Add(entry.GetId());
        }

        SetSummonPool(_removes);
    }

    private void FillSorted()
    {
        _sorted.Clear();
        foreach (var entry in _entries.Values) _sorted.Add(entry);
        // List.Sort is not stable, but the key ends with the id, so no two entries tie.
        _sorted.Sort(_compare);
    }

    private int Compare(TEntry a, TEntry b)
    {
        var byStatus = GetStatus(a.GetId()).CompareTo(GetStatus(b.GetId()));
        if (byStatus != 0) return byStatus;
        var byUpgrade = b.CanUpgrade().CompareTo(a.CanUpgrade());
        if (byUpgrade != 0) return byUpgrade;
        var byLevel = b.GetLevel().CompareTo(a.GetLevel());
        if (byLevel != 0) return byLevel;
        return a.GetId().CompareTo(b.GetId());
    }
}
