namespace Quillbrook.Game.Core;

/// <summary>
/// A value each session keeps for itself, reached through a static name: a class declares
/// <c>private static readonly SessionSlot&lt;T&gt; _x = new(...)</c> and reads and writes <see cref="Value"/>;
/// the value lives in the current <see cref="SessionState"/>, starts from <c>initial</c> in every session and
/// goes when the session ends.
/// </summary>
public sealed class SessionSlot<T>
{
    private readonly Func<T>? _initial;

    /// <param name="initial">The value a session starts with (default when none is given).</param>
    /// <param name="scope">How long a session keeps the value.</param>
    public SessionSlot(Func<T>? initial = null, SlotScope scope = SlotScope.Session)
    {
        _initial = initial;
        Scope = scope;
        Index = SessionState.NewSlot();
    }

    internal int Index { get; }

    internal SlotScope Scope { get; }

    /// <summary>The value of the current session.</summary>
    /// <exception cref="InvalidOperationException">No session runs in this flow.</exception>
    public T Value
    {
        get => SessionState.Current.Cell(this).Value;
        set => SessionState.Current.Cell(this).Value = value;
    }

    internal SlotCell<T> Cell() => SessionState.Current.Cell(this);

    internal T Initial() => _initial is null ? default! : _initial();
}
