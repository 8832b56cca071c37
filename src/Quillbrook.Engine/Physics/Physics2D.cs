using Quillbrook.Engine.Hosting;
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
    // One engine context's colliders and contacts, read once per call (the pair loop runs n² times a step).
    private sealed class State
    {
        public readonly List<Collider2D?> Colliders = new(64);
        public readonly HashSet<long> Contacts = [];
        public readonly HashSet<long> Current = [];
        public readonly List<long> Scratch = new(64);
        public readonly Stack<int> FreeSlots = new();
        public readonly uint[] Ignore = new uint[32];
        public readonly List<Component> Receivers = new(8);
        public Box[] Boxes = new Box[64];
        // The live slots in order of their boxes' left edges, last step's order, and the pairs found.
        public readonly List<int> Order = new(64);
        public readonly List<int> Sorted = new(64);
        public readonly List<long> Found = new(16);
        public bool[] Placed = new bool[64];
    }

    private static readonly EngineLocal<State> _state = new(static () => new());

    /// <summary>A collider's world box, layer and object, taken once at the start of a step.</summary>
    private readonly record struct Box(Vector2 Min, Vector2 Max, int Layer, GameObject Owner);

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        var ignored = _state.Value.Ignore;
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
    }

    public static bool GetIgnoreLayerCollision(int a, int b) => (_state.Value.Ignore[a] & (1u << b)) != 0;

    internal static void Register(Collider2D c)
    {
        var s = _state.Value;
        if (c.Slot >= 0) return;
        if (s.FreeSlots.Count > 0)
        {
            c.Slot = s.FreeSlots.Pop();
            s.Colliders[c.Slot] = c;
        }
        else
        {
            c.Slot = s.Colliders.Count;
            s.Colliders.Add(c);
        }
    }

    internal static void Unregister(Collider2D c)
    {
        var s = _state.Value;
        if (c.Slot < 0) return;
        var slot = c.Slot;
        // End every contact of this collider now, so sensors never hold a hidden body.
        s.Scratch.Clear();
        foreach (var key in s.Contacts)
        {
            var (a, b) = Split(key);
            if (a == slot || b == slot) s.Scratch.Add(key);
        }
        foreach (var key in s.Scratch)
        {
            s.Contacts.Remove(key);
            var (a, b) = Split(key);
            var ca = s.Colliders[a];
            var cb = s.Colliders[b];
            if (ca is not null && cb is not null) SendExit(ca, cb);
        }
        s.Colliders[slot] = null;
        s.FreeSlots.Push(slot);
        c.Slot = -1;
    }

    /// <summary>Finds the overlaps of this fixed step and sends enter and exit contacts.</summary>
    internal static void Step()
    {
        var s = _state.Value;
        var colliders = s.Colliders;
        var current = s.Current;
        current.Clear();
        var n = colliders.Count;
        // Each box once per step: the pair loop below would otherwise walk both transforms' parents for every pair.
        if (s.Boxes.Length < n)
        {
            s.Boxes = new Box[Math.Max(n, s.Boxes.Length * 2)];
            s.Placed = new bool[s.Boxes.Length];
        }
        var boxes = s.Boxes;
        for (var i = 0; i < n; i++)
        {
            var c = colliders[i];
            if (c is null) continue;
            var (min, max) = c.WorldBounds;
            var go = c.GameObject;
            boxes[i] = new Box(min, max, go.Layer, go);
        }
        FindOverlaps(s, n);
        // The boxes hold objects only for this pass.
        Array.Clear(boxes, 0, n);
        s.Scratch.Clear();
        foreach (var key in s.Contacts)
            if (!s.Current.Contains(key)) s.Scratch.Add(key);
        foreach (var key in s.Scratch)
        {
            s.Contacts.Remove(key);
            var (i, j) = Split(key);
            var a = s.Colliders[i];
            var b = s.Colliders[j];
            if (a is not null && b is not null) SendExit(a, b);
        }
        s.Scratch.Clear();
        foreach (var key in s.Current)
            if (s.Contacts.Add(key)) s.Scratch.Add(key);
        foreach (var key in s.Scratch)
        {
            var (i, j) = Split(key);
            var a = s.Colliders[i];
            var b = s.Colliders[j];
            if (a is null || b is null) continue;
            Send(a.GameObject, b, enter: true);
            if (a.Slot >= 0 && b.Slot >= 0) Send(b.GameObject, a, enter: true);
        }
    }

    /// <summary>
    /// The overlapping pairs of this step into <c>Current</c>, in the order of their slots (lower slot, then
    /// higher), so contacts begin in the same order whatever the boxes' places. The boxes are swept along x in
    /// order of their left edges (kept from step to step, so the sort has little to do): a box is tested only
    /// against those that start before it ends.
    /// </summary>
    private static void FindOverlaps(State s, int n)
    {
        var colliders = s.Colliders;
        var boxes = s.Boxes;
        var order = s.Order;
        order.Clear();
        for (var i = 0; i < n; i++)
        {
            if (colliders[i] is null) continue;
            // A box with no proper extent (NaN) cannot be ordered: every pair is tested as it comes instead.
            if (!(boxes[i].Min.X <= boxes[i].Max.X))
            {
                AllPairs(s, n);
                return;
            }
        }
        foreach (var i in s.Sorted)
        {
            if (i >= n || colliders[i] is null || s.Placed[i]) continue;
            s.Placed[i] = true;
            order.Add(i);
        }
        for (var i = 0; i < n; i++)
            if (colliders[i] is not null && !s.Placed[i]) order.Add(i);
        foreach (var i in order) s.Placed[i] = false;
        // By left edge; last step's order is nearly this one.
        for (var k = 1; k < order.Count; k++)
        {
            var item = order[k];
            var left = boxes[item].Min.X;
            var m = k - 1;
            while (m >= 0 && boxes[order[m]].Min.X > left)
            {
                order[m + 1] = order[m];
                m--;
            }
            order[m + 1] = item;
        }
        s.Sorted.Clear();
        s.Sorted.AddRange(order);
        var found = s.Found;
        found.Clear();
        for (var p = 0; p < order.Count; p++)
        {
            var i = order[p];
            ref readonly var a = ref boxes[i];
            var ignored = s.Ignore[a.Layer];
            for (var q = p + 1; q < order.Count; q++)
            {
                var j = order[q];
                ref readonly var b = ref boxes[j];
                if (b.Min.X > a.Max.X) break;
                if ((ignored & (1u << b.Layer)) != 0) continue;
                if (ReferenceEquals(a.Owner, b.Owner)) continue;
                if (a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y) continue;
                found.Add(i < j ? Key(i, j) : Key(j, i));
            }
        }
        found.Sort();
        foreach (var key in found) s.Current.Add(key);
    }

    private static void AllPairs(State s, int n)
    {
        var colliders = s.Colliders;
        var boxes = s.Boxes;
        for (var i = 0; i < n; i++)
        {
            if (colliders[i] is null) continue;
            ref readonly var a = ref boxes[i];
            var ignored = s.Ignore[a.Layer];
            for (var j = i + 1; j < n; j++)
            {
                if (colliders[j] is null) continue;
                ref readonly var b = ref boxes[j];
                if ((ignored & (1u << b.Layer)) != 0) continue;
                if (ReferenceEquals(a.Owner, b.Owner)) continue;
                if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y) continue;
                s.Current.Add(Key(i, j));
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
        var s = _state.Value;
        if (to.IsDestroyed) return;
        s.Receivers.Clear();
        var components = to.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsLive && c.Callbacks.Triggers) s.Receivers.Add(c);
        }
        // Called directly rather than through a closure over the other collider: a contact allocates nothing.
        foreach (var c in s.Receivers)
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

}
