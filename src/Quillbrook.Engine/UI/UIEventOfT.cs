/*
 * Calls its listeners in the order they were added, handing each the same value, from an array
 * copy of the list that is rebuilt only after the list has changed.
 */
namespace Quillbrook.Engine.UI;

/// <summary>A list of listeners for a widget event that carries a value (see <see cref="UIEvent"/>).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        // Held in a local because a listener may change the list and call Invoke again, which
        // replaces the field while this loop is still running.
        var snapshot = _snapshot;
        for (var i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i](value);
            }
            catch (Exception e)
            {
                Platform.Log.Error($"A widget listener failed: {e}");
            }
        }
    }
}
