namespace Quillbrook.Game.Core;

/// <summary>
/// An observable value cell. <see cref="Set"/> notifies every subscriber on every call, also when the value
/// is unchanged: achievements count toggles and lists re-sort on each write.
/// </summary>
/// <remarks>
/// Handlers are compared by target and method, so a caller may build a fresh delegate to unsubscribe.
/// The handler list is immutable and swapped as a whole, so a handler may subscribe or unsubscribe while a
/// notification runs; the running notification goes on over the list it started with.
/// </remarks>
public class Model<T> : IModel
{
    private static readonly EventHandler[] _none = [];

    private T _value;
    private EventHandler[] _valueChangedEvent = _none;

    public Model(T value)
    {
        _value = value;
    }

    /// <summary>Number of subscriptions (a handler added twice counts twice).</summary>
    public int SubscriberCount => _valueChangedEvent.Length;

    public T Get() => _value;

    public void Set(T value)
    {
        _value = value;
        OnValueChangedEvent(EventArgs.Empty);
    }

    /// <summary>Appends the handler; adding it twice subscribes it twice.</summary>
    public void AddEvent(EventHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var old = _valueChangedEvent;
        var next = new EventHandler[old.Length + 1];
        Array.Copy(old, next, old.Length);
        next[old.Length] = handler;
        _valueChangedEvent = next;
    }

    /// <summary>Removes the last subscription equal to the handler; does nothing when there is none.</summary>
    public void SubtractEvent(EventHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var old = _valueChangedEvent;
        for (var i = old.Length - 1; i >= 0; i--)
        {
            if (!IsSameHandler(old[i], handler)) continue;
            if (old.Length == 1)
            {
                _valueChangedEvent = _none;
                return;
            }

            var next = new EventHandler[old.Length - 1];
            Array.Copy(old, 0, next, 0, i);
            Array.Copy(old, i + 1, next, i, old.Length - i - 1);
            _valueChangedEvent = next;
            return;
        }
    }

    protected virtual void OnValueChangedEvent(EventArgs args)
    {
        // A failing handler stops the notification and reaches the caller of Set; the value stays changed.
        var handlers = _valueChangedEvent;
        for (var i = 0; i < handlers.Length; i++)
            handlers[i](this, args);
    }

    private static bool IsSameHandler(EventHandler a, EventHandler b) =>
        ReferenceEquals(a.Target, b.Target) && a.Method == b.Method;
}
