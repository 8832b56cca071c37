using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Timing;

namespace Quillbrook.Engine.Scene;

/// <summary>
/// The engine's bookkeeping of live components: who awakes, who is enabled, who gets which per-frame call,
/// and what is destroyed at the end of the frame.
/// </summary>
internal static class World
{
    // One engine context's lists, read once per call.
    private sealed class State
    {
        public readonly UpdateList Updates = new();
        public readonly UpdateList FixedUpdates = new();
        public readonly UpdateList LateUpdates = new();
        public readonly List<Component> StartQueue = new(64);
        public readonly List<Component> StartBatch = new(64);
        public readonly List<GameObject> DestroyObjects = new(32);
        public readonly List<Component> DestroyComponents = new(8);
    }

    private static readonly EngineLocal<State> _state = new(static () => new());

    public static int UpdateCount => _state.Value.Updates.Count;

    /// <summary>Recomputes the active state of an object and its subtree after a change and runs the callbacks it implies.</summary>
    public static void RefreshActivation(GameObject go)
    {
        var parent = go.Transform.Parent;
        var parentActive = parent is null ? go.OwnerScene is not null : parent.GameObject.ActiveInHierarchy;
        Propagate(go, parentActive && go.ActiveSelf);
    }

    private static void Propagate(GameObject go, bool active)
    {
        if (go.IsDestroyed) return;
        if (go.ActiveInHierarchy != active)
        {
            go.ActiveInHierarchy = active;
            var components = go.Components;
            // Index loop: a callback may add components to this object.
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed || c is Transform) continue;
                if (active) Wake(c);
                else if (c.IsLive) Disable(c);
            }
        }
        var children = go.Transform.Children;
        var count = children.Count;
        if (count == 0) return;
        // A callback may reorder the siblings (a list tile moving to its place when shown): walk a copy, or a
        // moved child would be skipped and another visited twice.
        var copy = System.Buffers.ArrayPool<Transform>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = children[i];
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = copy[i].GameObject;
                if (child.Transform.Parent != go.Transform) continue;
                Propagate(child, active && child.ActiveSelf);
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            System.Buffers.ArrayPool<Transform>.Shared.Return(copy);
        }
    }

    /// <summary>Awake (once), then enable if the component is enabled. The object is active in the hierarchy.</summary>
    public static void Wake(Component c)
    {
        if (!c.IsAwake)
        {
            c.IsAwake = true;
            Invoke(c, static x => x.CallAwake(), "Awake");
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) Enable(c);
    }

    public static void Enable(Component c)
    {
        var s = _state.Value;
        if (c.IsLive || c.IsDestroyed) return;
        c.IsLive = true;
        Invoke(c, static x => x.CallOnEnable(), "OnEnable");
        if (!c.IsLive) return;
        if (c.Callbacks.Update) s.Updates.Add(c);
        if (c.Callbacks.FixedUpdate) s.FixedUpdates.Add(c);
        if (c.Callbacks.LateUpdate) s.LateUpdates.Add(c);
        if (!c.IsStarted && !c.PendingStart)
        {
            c.PendingStart = true;
            s.StartQueue.Add(c);
        }
    }

    public static void Disable(Component c)
    {
        var s = _state.Value;
        if (!c.IsLive) return;
        c.IsLive = false;
        if (c.Callbacks.Update) s.Updates.Remove(c);
        if (c.Callbacks.FixedUpdate) s.FixedUpdates.Remove(c);
        if (c.Callbacks.LateUpdate) s.LateUpdates.Remove(c);
        c.StopAllRoutines();
        Invoke(c, static x => x.CallOnDisable(), "OnDisable");
    }

    /// <summary>Calls Start on every component enabled since the last call (and on those their starts enable).</summary>
    public static void RunStarts()
    {
        var s = _state.Value;
        while (s.StartQueue.Count > 0)
        {
            s.StartBatch.AddRange(s.StartQueue);
            s.StartQueue.Clear();
            foreach (var c in s.StartBatch)
            {
                c.PendingStart = false;
                if (c.IsStarted || c.IsDestroyed) continue;
                if (!c.IsLive)
                {
                    continue; // disabled before it started: it starts when next enabled
                }
                c.IsStarted = true;
                Invoke(c, static x => x.CallStart(), "Start");
            }
            s.StartBatch.Clear();
        }
    }

    public static void RunFixedUpdates() => _state.Value.FixedUpdates.Run<FixedUpdateCall>("FixedUpdate");
    public static void RunUpdates() => _state.Value.Updates.Run<UpdateCall>("Update");
    public static void RunLateUpdates() => _state.Value.LateUpdates.Run<LateUpdateCall>("LateUpdate");

    // The per-frame calls as struct types, so the loop over every updating component calls them directly
    // (the runtime makes a copy of the loop per type) instead of through a delegate each.
    private interface IUpdateCall
    {
        void Call(Component c);
    }

    private struct FixedUpdateCall : IUpdateCall
    {
        public readonly void Call(Component c) => c.CallFixedUpdate();
    }

    private struct UpdateCall : IUpdateCall
    {
        public readonly void Call(Component c) => c.CallUpdate();
    }

    private struct LateUpdateCall : IUpdateCall
    {
        public readonly void Call(Component c) => c.CallLateUpdate();
    }

    public static void QueueDestroy(GameObject go)
    {
        var s = _state.Value;
        go.PendingDestroy = true;
        s.DestroyObjects.Add(go);
    }

    public static void QueueDestroy(Component c) => _state.Value.DestroyComponents.Add(c);

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    public static void FlushDestroyed()
    {
        var s = _state.Value;
        while (s.DestroyObjects.Count > 0 || s.DestroyComponents.Count > 0)
        {
            if (s.DestroyComponents.Count > 0)
            {
                var components = s.DestroyComponents.ToArray();
                s.DestroyComponents.Clear();
                foreach (var c in components) DestroyComponent(c);
            }
            if (s.DestroyObjects.Count > 0)
            {
                var objects = s.DestroyObjects.ToArray();
                s.DestroyObjects.Clear();
                foreach (var go in objects) DestroyTree(go, detach: true);
            }
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsLive) Disable(c);
        c.IsDestroyed = true;
        if (c.IsAwake) Invoke(c, static x => x.CallOnDestroy(), "OnDestroy");
        c.StopAllRoutines();
        c.GameObject.RemoveComponent(c);
    }

    private static void DestroyTree(GameObject go, bool detach)
    {
        if (go.IsDestroyed) return;
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].GameObject, detach: false);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].IsLive) Disable(components[i]);
        go.ActiveInHierarchy = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            if (c.IsAwake && c is not Transform) Invoke(c, static x => x.CallOnDestroy(), "OnDestroy");
            c.StopAllRoutines();
        }
        go.IsDestroyed = true;
        if (detach)
        {
            var parent = go.Transform.Parent;
            if (parent is not null) parent.RemoveChild(go.Transform);
            else SceneManager.RemoveRoot(go);
        }
    }

    /// <summary>Delivers an application notification to every live component that listens for them.</summary>
    public static void BroadcastApplication(Action<Component> call)
    {
        var targets = new List<Component>();
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.RootList)
                Collect(root, targets);
        foreach (var c in targets)
            if (c.IsLive) Invoke(c, call, "application callback");
    }

    private static void Collect(GameObject go, List<Component> into)
    {
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.Components)
            if (c.IsLive && c.Callbacks.Application) into.Add(c);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into);
    }

    internal static void Invoke(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            // One broken behaviour must not stop the frame for every other one.
            Log.Error($"{what} of {c.GetType().Name} on '{c.GameObject.Name}' failed: {e}");
        }
    }

    /// <summary>
    /// A list that tolerates additions and removals while it is being run: removals leave a hole that is
    /// compacted after the pass, additions wait for the next pass. No allocation in the steady state.
    /// </summary>
    private sealed class UpdateList
    {
        private readonly List<Component?> _items = new(256);
        private readonly Dictionary<Component, int> _index = new(256, ReferenceEqualityComparer.Instance);
        private int _holes;
        private bool _running;

        public int Count => _items.Count - _holes;

        public void Add(Component c)
        {
            if (_index.ContainsKey(c)) return;
            _index[c] = _items.Count;
            _items.Add(c);
        }

        public void Remove(Component c)
        {
            if (!_index.Remove(c, out var i)) return;
            _items[i] = null;
            _holes++;
            if (!_running) Compact();
        }

        public void Run<TCall>(string what) where TCall : struct, IUpdateCall
        {
            var call = default(TCall);
            _running = true;
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var c = _items[i];
                if (c is null) continue;
                try
                {
                    call.Call(c);
                }
                catch (Exception e)
                {
                    Log.Error($"{what} of {c.GetType().Name} on '{c.GameObject.Name}' failed: {e}");
                }
            }
            _running = false;
            if (_holes > 0) Compact();
        }

        private void Compact()
        {
            var write = 0;
            for (var read = 0; read < _items.Count; read++)
            {
                var c = _items[read];
                if (c is null) continue;
                _items[write] = c;
                _index[c] = write;
                write++;
            }
            _items.RemoveRange(write, _items.Count - write);
            _holes = 0;
        }
    }
}
