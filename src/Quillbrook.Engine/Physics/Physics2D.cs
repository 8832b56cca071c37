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
        if (s.Boxes.Length < n) s.Boxes = new Box[Math.Max(n, s.Boxes.Length * 2)];
        var boxes = s.Boxes;
        for (var i = 0; i < n; i++)
        {
            var c = colliders[i];
            if (c is null) continue;
            var (min, max) = c.WorldBounds;
            var go = c.GameObject;
            boxes[i] = new Box(min, max, go.Layer, go);
        }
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
                current.Add(Key(i, j));
            }
        }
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
