using System.Numerics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.Physics;

/// <summary>
/// Trigger contacts between box colliders. Which layers meet is a symmetric matrix (all pairs by default).
/// A collider that is disabled, or whose object is hidden or destroyed, ends its contacts at once.
/// </summary>
public static class Physics2D
{
    private static readonly List<Collider2D?> _colliders = new(64);
    private static readonly HashSet<long> _contacts = [];
    private static readonly HashSet<long> _current = [];
    private static readonly List<long> _scratch = new(64);
    private static readonly Stack<int> _freeSlots = new();
    private static readonly uint[] _ignore = new uint[32];
    private static readonly List<Component> _receivers = new(8);
    private static Box[] _boxes = new Box[64];
    // The live slots in order of their boxes' left edges, last step's order, and the pairs found.
    private static readonly List<int> _order = new(64);
    private static readonly List<int> _sorted = new(64);
    private static readonly List<long> _found = new(16);
    private static bool[] _placed = new bool[64];

    /// <summary>A collider's world box, layer and object, taken once at the start of a step.</summary>
    private readonly record struct Box(Vector2 Min, Vector2 Max, int Layer, GameObject Owner);

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (ignore)
        {
            _ignore[a] |= 1u << b;
            _ignore[b] |= 1u << a;
        }
        else
        {
            _ignore[a] &= ~(1u << b);
            _ignore[b] &= ~(1u << a);
        }
    }

    public static bool GetIgnoreLayerCollision(int a, int b) => (_ignore[a] & (1u << b)) != 0;

    internal static void Register(Collider2D c)
    {
        if (c.Slot >= 0) return;
        if (_freeSlots.Count > 0)
        {
            c.Slot = _freeSlots.Pop();
            _colliders[c.Slot] = c;
        }
        else
        {
            c.Slot = _colliders.Count;
            _colliders.Add(c);
        }
    }

    internal static void Unregister(Collider2D c)
    {
        if (c.Slot < 0) return;
        var slot = c.Slot;
        // End every contact of this collider now, so sensors never hold a hidden body.
        _scratch.Clear();
        foreach (var key in _contacts)
        {
            var (a, b) = Split(key);
            if (a == slot || b == slot) _scratch.Add(key);
        }
        foreach (var key in _scratch)
        {
            _contacts.Remove(key);
            var (a, b) = Split(key);
            var ca = _colliders[a];
            var cb = _colliders[b];
            if (ca is not null && cb is not null) SendExit(ca, cb);
        }
        _colliders[slot] = null;
        _freeSlots.Push(slot);
        c.Slot = -1;
    }

    /// <summary>Finds the overlaps of this fixed step and sends enter and exit contacts.</summary>
    internal static void Step()
    {
        _current.Clear();
        var n = _colliders.Count;
        // Each box once per step: the pair loop below would otherwise walk both transforms' parents for every pair.
        if (_boxes.Length < n)
        {
            _boxes = new Box[Math.Max(n, _boxes.Length * 2)];
            _placed = new bool[_boxes.Length];
        }
        for (var i = 0; i < n; i++)
        {
            var c = _colliders[i];
            if (c is null) continue;
            var (min, max) = c.WorldBounds;
            var go = c.GameObject;
            _boxes[i] = new Box(min, max, go.Layer, go);
        }
        FindOverlaps(n);
        // The boxes hold objects only for this pass.
        Array.Clear(_boxes, 0, n);
        _scratch.Clear();
        foreach (var key in _contacts)
            if (!_current.Contains(key)) _scratch.Add(key);
        foreach (var key in _scratch)
        {
            _contacts.Remove(key);
            var (i, j) = Split(key);
            var a = _colliders[i];
            var b = _colliders[j];
            if (a is not null && b is not null) SendExit(a, b);
        }
        _scratch.Clear();
        foreach (var key in _current)
            if (_contacts.Add(key)) _scratch.Add(key);
        foreach (var key in _scratch)
        {
            var (i, j) = Split(key);
            var a = _colliders[i];
            var b = _colliders[j];
            if (a is null || b is null) continue;
            Send(a.GameObject, b, enter: true);
            if (a.Slot >= 0 && b.Slot >= 0) Send(b.GameObject, a, enter: true);
        }
    }

    /// <summary>
    /// The overlapping pairs of this step into <c>_current</c>, in the order of their slots (lower slot, then
    /// higher), so contacts begin in the same order whatever the boxes' places. The boxes are swept along x in
    /// order of their left edges (kept from step to step, so the sort has little to do): a box is tested only
    /// against those that start before it ends.
    /// </summary>
    private static void FindOverlaps(int n)
    {
        var order = _order;
        order.Clear();
        for (var i = 0; i < n; i++)
        {
            if (_colliders[i] is null) continue;
            // A box with no proper extent (NaN) cannot be ordered: every pair is tested as it comes instead.
            if (!(_boxes[i].Min.X <= _boxes[i].Max.X))
            {
                AllPairs(n);
                return;
            }
        }
        foreach (var i in _sorted)
        {
            if (i >= n || _colliders[i] is null || _placed[i]) continue;
            _placed[i] = true;
            order.Add(i);
        }
        for (var i = 0; i < n; i++)
            if (_colliders[i] is not null && !_placed[i]) order.Add(i);
        foreach (var i in order) _placed[i] = false;
        // By left edge; last step's order is nearly this one.
        for (var k = 1; k < order.Count; k++)
        {
            var item = order[k];
            var left = _boxes[item].Min.X;
            var m = k - 1;
            while (m >= 0 && _boxes[order[m]].Min.X > left)
            {
                order[m + 1] = order[m];
                m--;
            }
            order[m + 1] = item;
        }
        _sorted.Clear();
        _sorted.AddRange(order);
        _found.Clear();
        for (var p = 0; p < order.Count; p++)
        {
            var i = order[p];
            ref readonly var a = ref _boxes[i];
            var ignored = _ignore[a.Layer];
            for (var q = p + 1; q < order.Count; q++)
            {
                var j = order[q];
                ref readonly var b = ref _boxes[j];
                if (b.Min.X > a.Max.X) break;
                if ((ignored & (1u << b.Layer)) != 0) continue;
                if (ReferenceEquals(a.Owner, b.Owner)) continue;
                if (a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y) continue;
                _found.Add(i < j ? Key(i, j) : Key(j, i));
            }
        }
        _found.Sort();
        foreach (var key in _found) _current.Add(key);
    }

    private static void AllPairs(int n)
    {
        for (var i = 0; i < n; i++)
        {
            if (_colliders[i] is null) continue;
            ref readonly var a = ref _boxes[i];
            var ignored = _ignore[a.Layer];
            for (var j = i + 1; j < n; j++)
            {
                if (_colliders[j] is null) continue;
                ref readonly var b = ref _boxes[j];
                if ((ignored & (1u << b.Layer)) != 0) continue;
                if (ReferenceEquals(a.Owner, b.Owner)) continue;
                if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y) continue;
                _current.Add(Key(i, j));
            }
        }
    }

    private static void SendExit(Collider2D a, Collider2D b)
    {
        Send(a.GameObject, b, enter: false);
        Send(b.GameObject, a, enter: false);
    }

    private static void Send(GameObject to, Collider2D other, bool enter)
    {
        if (to.IsDestroyed) return;
        _receivers.Clear();
        var components = to.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsLive && c.Callbacks.Triggers) _receivers.Add(c);
        }
        // Called directly rather than through a closure over the other collider: a contact allocates nothing.
        foreach (var c in _receivers)
        {
            try
            {
                if (enter) c.CallOnTriggerEnter2D(other);
                else c.CallOnTriggerExit2D(other);
            }
            catch (Exception e)
            {
                Log.Error($"{(enter ? "OnTriggerEnter2D" : "OnTriggerExit2D")} of {c.GetType().Name} on '{c.GameObject.Name}' failed: {e}");
            }
        }
    }

    private static long Key(int i, int j) => ((long)i << 32) | (uint)j;
    private static (int, int) Split(long key) => ((int)(key >> 32), (int)(key & 0xFFFFFFFF));

    internal static void Reset()
    {
        _colliders.Clear();
        _contacts.Clear();
        _current.Clear();
        _freeSlots.Clear();
        _sorted.Clear();
        Array.Clear(_ignore);
    }
}
