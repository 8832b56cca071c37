namespace Quillbrook.Engine.Hosting;

/// <summary>
/// Everything one running engine keeps: its objects and scenes, clock, input, contacts, tweens, resources and
/// whatever else a static name of the engine reaches (<see cref="EngineLocal{T}"/>). A host makes one and owns
/// it; the static facades (<c>Time.DeltaTime</c>, <c>SceneManager.LoadScene</c>, <c>Resources.Load</c>, …) read
/// the current context, so two hosts on two threads run side by side without seeing each other.
/// </summary>
/// <remarks>
/// The current context follows the flow of control that made it (<see cref="AsyncLocal{T}"/>); each thread
/// keeps a copy of its flow's value that the async local refreshes whenever the thread switches flows, so a
/// read is one thread-static load. A process that only ever runs one context (the game) reads it from a plain
/// static (the engine reads its state many times a frame). A flow that never entered a context (a tool, a
/// test that drives no host) uses the context entered last.
/// </remarks>
public sealed class EngineContext
{
    private static readonly AsyncLocal<EngineContext?> _flow = new(static change => _thread = change.CurrentValue);
    [ThreadStatic] private static EngineContext? _thread;
    private static EngineContext _latest = new();
    private static int _slotCount;

    // A process that only ever enters one context (the game, the benchmarks) reads it from a plain static; the
    // second context entered turns this off for good and every read goes through the thread's copy.
    private static EngineContext? _sole;
    private static bool _several;
    private static readonly Lock _enterGate = new();

    private readonly Lock _gate = new();
    private object?[] _slots = new object?[Math.Max(32, Volatile.Read(ref _slotCount))];

    /// <summary>The calling flow's context.</summary>
    /// <remarks>Read many times a frame (every clock read, every per-engine value): the common case, a process
    /// with one context, is one static load the JIT inlines; the thread's copy is looked up out of line.</remarks>
    public static EngineContext Current
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => _sole ?? FlowCurrent();
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static EngineContext FlowCurrent() => _thread ?? Volatile.Read(ref _latest);

    /// <summary>This context's clock (the values behind <see cref="Timing.Time"/>), one object read once.</summary>
    internal readonly Timing.Clock Clock = new();

    /// <summary>Makes a fresh context and makes it current in the calling flow.</summary>
    public static EngineContext Begin()
    {
        var from = Current;
        var context = new EngineContext();
        foreach (var inherit in _inherited) inherit(from, context);
        context.Enter();
        return context;
    }

    /// <summary>Makes this context current in the calling flow (and the fallback of flows with none).</summary>
    public void Enter()
    {
        lock (_enterGate)
        {
            if (!_several && _sole is null) _sole = this;
            else if (!ReferenceEquals(_sole, this))
            {
                _several = true;
                _sole = null;
            }
        }
        Volatile.Write(ref _latest, this);
        if (!ReferenceEquals(_flow.Value, this)) _flow.Value = this;
    }

    // Values a new context copies from the one current when it is made (the resources registered before a
    // host starts); kept as copies, so the contexts do not share them afterwards.
    private static readonly List<Action<EngineContext, EngineContext>> _inherited = [];

    internal static void Inherit(Action<EngineContext, EngineContext> copy)
    {
        lock (_enterGate) _inherited.Add(copy);
    }

    internal bool Has(int index) => index < _slots.Length && _slots[index] is not null;

    internal static int NewSlot() => Interlocked.Increment(ref _slotCount) - 1;

    // Read without a lock: a slot is written once, under the lock, and the array only grows.
    internal object?[] Slots => _slots;

    // Cells are made under a lock: worker threads of the same flow may reach a value first.
    internal EngineCell<T> CreateCell<T>(EngineLocal<T> local)
    {
        lock (_gate)
        {
            var slots = _slots;
            if (local.Index < slots.Length && slots[local.Index] is EngineCell<T> made) return made;
            if (local.Index >= slots.Length)
            {
                Array.Resize(ref slots, Math.Max(local.Index + 1, slots.Length * 2));
                _slots = slots;
            }
            var cell = new EngineCell<T>(this, local.Initial());
            slots[local.Index] = cell;
            return cell;
        }
    }
}

/// <summary>
/// A value each engine context keeps for itself behind a static name: declare
/// <c>private static readonly EngineLocal&lt;T&gt; _x = new(() =&gt; …)</c> and use <see cref="Value"/> (or
/// <see cref="Ref"/> for a value type that changes); every context starts from the initial value.
/// </summary>
public sealed class EngineLocal<T>
{
    private readonly Func<T>? _initial;
    internal readonly int Index = EngineContext.NewSlot();

    /// <param name="initial">The value every context starts from (default when none is given).</param>
    /// <param name="inherit">When given, a new context starts from this copy of the value of the context
    /// current when it was made (if that one had it).</param>
    public EngineLocal(Func<T>? initial = null, Func<T, T>? inherit = null)
    {
        _initial = initial;
        if (inherit is not null)
            EngineContext.Inherit((from, to) =>
            {
                if (from.Has(Index)) Cell(to).Value = inherit(Cell(from).Value);
            });
    }

    /// <summary>The value of the current context.</summary>
    public T Value
    {
        get => Cell(EngineContext.Current).Value;
        set => Cell(EngineContext.Current).Value = value;
    }

    /// <summary>The current context's value, by reference.</summary>
    public ref T Ref => ref Cell(EngineContext.Current).Value;

    /// <summary>The value a given context keeps.</summary>
    public T In(EngineContext context) => Cell(context).Value;

    /// <summary>Sets the value a given context keeps (a scope that ends on another flow than it began).</summary>
    public void Set(EngineContext context, T value) => Cell(context).Value = value;

    // The cell reached last: a process with one context (the game) finds it here every time. Written without a
    // lock: a reference is written whole, and a cell knows the context it belongs to.
    private EngineCell<T>? _last;

    // Reached many times a frame.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private EngineCell<T> Cell(EngineContext context)
    {
        var last = _last;
        if (last is not null && ReferenceEquals(last.Owner, context)) return last;
        return _last = Find(context);
    }

    // No type test on the way: only this local ever fills its slot.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private EngineCell<T> Find(EngineContext context)
    {
        var slots = context.Slots;
        var index = Index;
        if ((uint)index < (uint)slots.Length && slots[index] is { } cell) return System.Runtime.CompilerServices.Unsafe.As<EngineCell<T>>(cell);
        return context.CreateCell(this);
    }

    internal T Initial() => _initial is null ? default! : _initial();
}

internal sealed class EngineCell<T>(EngineContext owner, T value)
{
    public readonly EngineContext Owner = owner;
    public T Value = value;
}
