using Quillbrook.Engine.Physics;

namespace Quillbrook.Game.Battle;

/// <summary>A sensor that also keeps, in order of entry, the <typeparamref name="T"/> of every collider inside.</summary>
public abstract class StoringSensor<T> : Sensor where T : class
{
    protected readonly List<T> _detectings = new(8);

    // The entries of one pass, copied first so that removals made by the action leave the pass alone.
    private T[] _pass = new T[8];
    private int _passDepth;

    public IReadOnlyList<T> Detectings => _detectings;

    public override void SetStart()
    {
        base.SetStart();
        _detectings.Clear();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        var found = other.GetComponent<T>();
        if (found is not null) _detectings.Add(found);
        OnNewDetecting();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        base.OnTriggerExit2D(other);
        var found = other.GetComponent<T>();
        if (found is not null) _detectings.Remove(found);
    }

    /// <summary>Applies the action to each entry that was inside when the call began, in order of entry.</summary>
    public void ActionToDetectings(Action<T> action)
    {
        var count = _detectings.Count;
        if (count == 0) return;
        if (_passDepth > 0)
        {
            // A nested pass (an action that hits again) uses its own copy.
            var copy = _detectings.ToArray();
            for (var i = 0; i < copy.Length; i++) action(copy[i]);
            return;
        }
        if (_pass.Length < count) _pass = new T[Math.Max(count, _pass.Length * 2)];
        _detectings.CopyTo(_pass);
        _passDepth++;
        try
        {
            for (var i = 0; i < count; i++) action(_pass[i]);
        }
        finally
        {
            _passDepth--;
            Array.Clear(_pass, 0, count);
        }
    }

    protected abstract void OnNewDetecting();
}
