namespace Quillbrook.Game.Core;

/// <summary>
/// The state of one running game: every singleton, link and seam the game reaches through a static name lives
/// in a slot of the current session instead of a static field, so ending the session drops all of it at once
/// and two sessions (two tests running side by side) never see each other's. The current session follows the
/// flow of control that started it (<see cref="AsyncLocal{T}"/>). <c>GameSession</c> in the shell is the one
/// the game and the tests start.
/// </summary>
public class SessionState : IDisposable
{
    private static readonly AsyncLocal<SessionState?> _current = new();
    private static readonly Lock _liveGate = new();
    private static int _slotCount;
    private static int _live;

    // The game runs one session on one thread for its whole life; while that is so, the thread that started
    // it finds it without the flow lookup (repositories are reached many times a frame).
    private static SessionState? _sole;
    private static int _soleThread;

    private readonly SessionState? _previous;
    private readonly Lock _gate = new();
    private object?[] _slots = new object?[Math.Max(16, Volatile.Read(ref _slotCount))];
    private bool _disposed;

    /// <summary>Makes this session the current one of the calling flow until it is disposed.</summary>
    protected SessionState(TimeProvider? clock)
    {
        Clock = clock ?? TimeProvider.System;
        _previous = _current.Value;
        _current.Value = this;
        lock (_liveGate)
        {
            _live++;
            if (_live == 1)
            {
                _soleThread = Environment.CurrentManagedThreadId;
                Volatile.Write(ref _sole, this);
            }
            else
            {
                Volatile.Write(ref _sole, null);
            }
        }
    }

    /// <summary>The session of the calling flow.</summary>
    /// <exception cref="InvalidOperationException">No session was started in this flow.</exception>
    public static SessionState Current
    {
        get
        {
            var sole = Volatile.Read(ref _sole);
            if (sole is not null && _soleThread == Environment.CurrentManagedThreadId) return sole;
            return _current.Value ?? throw new InvalidOperationException("No game session is running: start one with GameSession.Start.");
        }
    }

    /// <summary>True when a session is current in the calling flow.</summary>
    public static bool IsRunning =>
        (Volatile.Read(ref _sole) is not null && _soleThread == Environment.CurrentManagedThreadId) || _current.Value is not null;

    /// <summary>The current session's clock, or the system clock when none runs (tools reading a save).</summary>
    public static DateTime UtcNow => (IsRunning ? Current.Clock : TimeProvider.System).GetUtcNow().UtcDateTime;

    /// <summary>The session's clock: every "now" of the game comes from here.</summary>
    public TimeProvider Clock { get; }

    /// <summary>Ends the game of this session: drops every slot marked as dropped with the game (the
    /// repositories built from the save and the observer) so the next use builds them again from the stored
    /// save; the table repositories, links and seams stay.</summary>
    public void EndGame() => Drop(SlotScope.Game);

    /// <summary>Drops the table repositories, so the next use of each reads its table again (a test that swaps
    /// tables).</summary>
    public void DropTables() => Drop(SlotScope.Tables);

    /// <summary>Drops everything this session holds and makes the session that was current before it current
    /// again.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        lock (_gate)
        {
            _disposed = true;
            Array.Clear(_slots);
        }

        lock (_liveGate)
        {
            _live--;
            Volatile.Write(ref _sole, null);
        }

        if (ReferenceEquals(_current.Value, this))
        {
            // Fixtures may be disposed out of order: fall back to the nearest outer session still running.
            var previous = _previous;
            while (previous is { _disposed: true }) previous = previous._previous;
            _current.Value = previous;
        }
        OnDisposed();
        GC.SuppressFinalize(this);
    }

    /// <summary>Called once when the session is disposed, after its slots are dropped.</summary>
    protected virtual void OnDisposed() { }

    private void Drop(SlotScope scope)
    {
        lock (_gate)
        {
            for (var i = 0; i < _slots.Length; i++)
            {
                if (_slots[i] is ISlotCell cell && cell.Scope == scope) _slots[i] = null;
            }
        }
    }

    internal static int NewSlot() => Interlocked.Increment(ref _slotCount) - 1;

    internal SlotCell<T> Cell<T>(SessionSlot<T> slot)
    {
        var index = slot.Index;
        var slots = _slots;
        if ((uint)index < (uint)slots.Length && slots[index] is SlotCell<T> cell) return cell;
        return CreateCell(slot);
    }

    // Cells are made under a lock: the tables may be first read on worker threads.
    private SlotCell<T> CreateCell<T>(SessionSlot<T> slot)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            var slots = _slots;
            if (slot.Index < slots.Length && slots[slot.Index] is SlotCell<T> made) return made;
            if (slot.Index >= slots.Length)
            {
                Array.Resize(ref slots, Math.Max(slot.Index + 1, slots.Length * 2));
                _slots = slots;
            }

            var cell = new SlotCell<T>(slot.Initial(), slot.Scope);
            slots[slot.Index] = cell;
            return cell;
        }
    }
}

internal interface ISlotCell
{
    SlotScope Scope { get; }
}

internal sealed class SlotCell<T>(T value, SlotScope scope) : ISlotCell
{
    public T Value = value;

    public SlotScope Scope { get; } = scope;
}
