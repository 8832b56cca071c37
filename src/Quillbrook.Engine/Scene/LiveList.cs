namespace Quillbrook.Engine.Scene;

/// <summary>A component that knows its own place in a <see cref="LiveList{T}"/>, so leaving it costs no search.</summary>
internal interface ILiveEntry
{
    /// <summary>The entry's slot in its list, or −1 when it is not listed.</summary>
    int LiveIndex { get; set; }
}

/// <summary>
/// The enabled components of one kind that a system steps every frame. Leaving only empties the entry's slot,
/// so an entry may leave while the list is being stepped; <see cref="Compact"/> closes the gaps afterwards.
/// Nothing here allocates once the list has grown to its size.
/// </summary>
internal sealed class LiveList<T>(int capacity) where T : class, ILiveEntry
{
    private readonly List<T?> _items = new(capacity);
    private int _holes;

    /// <summary>Slots, including emptied ones; read with the indexer, which gives null for an emptied slot.</summary>
    public int Count => _items.Count;

    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        item.LiveIndex = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var index = item.LiveIndex;
        if (index < 0) return;
        if (index < _items.Count && ReferenceEquals(_items[index], item))
        {
            _items[index] = null;
            _holes++;
        }
        item.LiveIndex = -1;
    }

    /// <summary>Closes the emptied slots, keeping the entries' order.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            item.LiveIndex = write;
            _items[write++] = item;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }

    public void Clear()
    {
        foreach (var item in _items)
            if (item is not null) item.LiveIndex = -1;
        _items.Clear();
        _holes = 0;
    }
}
