namespace Quillbrook.Game.Core;

/// <summary>
/// The subscriptions a view makes while it is shown, kept together so that hiding it removes every one.
/// Bind in OnEnable (which also draws once through the handler), <see cref="Clear"/> in OnDisable.
/// </summary>
public sealed class Subscriptions
{
    private readonly List<Entry> _entries = [];

    public int Count => _entries.Count;

    /// <summary>Subscribes to a cell and, unless told otherwise, calls the handler once now so the first draw and
    /// every redraw share one path.</summary>
    public void Bind(IModel cell, EventHandler handler, bool callNow = true)
    {
        cell.AddEvent(handler);
        _entries.Add(new Entry(cell, default, handler, null, null));
        if (callNow) handler(cell, EventArgs.Empty);
    }

    /// <summary>Subscribes through a repository's Connect/Disconnect pair (<c>ConnectGold</c>, <c>DisconnectGold</c>) and,
    /// unless told otherwise, calls the handler once now.</summary>
    public void Bind(Action<EventHandler> connect, Action<EventHandler> disconnect, EventHandler handler, bool callNow = true)
    {
        ArgumentNullException.ThrowIfNull(connect);
        ArgumentNullException.ThrowIfNull(disconnect);
        connect(handler);
        _entries.Add(new Entry(null, default, handler, disconnect, null));
        if (callNow) handler(this, EventArgs.Empty);
    }

    /// <summary>Subscribes to a game signal of the current observer (no call now: most signals are events).</summary>
    public void Bind(ObserverType type, EventHandler handler)
    {
        var observer = GameObserver.Instance;
        observer.ConnectEvent(type, handler);
        _entries.Add(new Entry(null, type, handler, null, observer));
    }

    /// <summary>Removes every subscription made through this object, newest first.</summary>
    public void Clear()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.Disconnect is not null)
                entry.Disconnect(entry.Handler);
            else if (entry.Cell is not null)
                entry.Cell.SubtractEvent(entry.Handler);
            else
                // The observer bound to, even if the session has dropped it since: nothing else is touched.
                entry.Observer?.DisconnectEvent(entry.Type, entry.Handler);
        }

        _entries.Clear();
    }

    private readonly record struct Entry(
        IModel? Cell, ObserverType Type, EventHandler Handler, Action<EventHandler>? Disconnect, GameObserver? Observer);
}
