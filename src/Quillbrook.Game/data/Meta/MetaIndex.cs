namespace Quillbrook.Game.Data.Meta;

/// <summary>
/// A loaded table's rows by id, for the tables the game looks up many times a frame: the first row of each id
/// in file order, the row <see cref="MetaLookup.FindById"/> finds, without walking the rows before it.
/// The rows must not change after the index is made.
/// </summary>
public sealed class MetaIndex<T> where T : class, IMeta
{
    // Ids from 0 up to a few times the row count (levels, string ids of a table) sit in an array; others in a map.
    private readonly T?[] _dense = [];
    private readonly Dictionary<int, T>? _sparse;

    public MetaIndex(IReadOnlyList<T> rows)
    {
        var max = -1;
        var min = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            max = Math.Max(max, rows[i].Id);
            min = Math.Min(min, rows[i].Id);
        }

        if (min >= 0 && max < 4 * rows.Count + 64)
        {
            _dense = new T?[max + 1];
            for (var i = 0; i < rows.Count; i++) _dense[rows[i].Id] ??= rows[i];
            return;
        }

        _sparse = new Dictionary<int, T>(rows.Count);
        for (var i = 0; i < rows.Count; i++) _sparse.TryAdd(rows[i].Id, rows[i]);
    }

    /// <summary>The first row with the id, or null.</summary>
    public T? Find(int id)
    {
        if (_sparse is not null) return _sparse.GetValueOrDefault(id);
        return (uint)id < (uint)_dense.Length ? _dense[id] : null;
    }
}
