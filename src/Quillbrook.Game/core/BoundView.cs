using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Core;

/// <summary>
/// A screen or widget that listens to the game while it is shown. Subscribe in <see cref="OnBind"/> through
/// <see cref="Bind(IModel, EventHandler, bool)"/> and its overloads (each draws once now); every subscription is
/// released when the view is hidden or destroyed, so no view keeps a flag of its own to remember it.
/// </summary>
public abstract class BoundView : Component
{
    private readonly Subscriptions _subscriptions = new();

    /// <summary>How many subscriptions are live (tests check that hiding releases them).</summary>
    public int BoundCount => _subscriptions.Count;

    /// <summary>Called each time the view is shown; make the view's subscriptions here.</summary>
    protected virtual void OnBind() { }

    /// <summary>Called each time the view is hidden, after its subscriptions are released.</summary>
    protected virtual void OnUnbind() { }

    protected void Bind(IModel cell, EventHandler handler, bool callNow = true) =>
        _subscriptions.Bind(cell, handler, callNow);

    protected void Bind(Action<EventHandler> connect, Action<EventHandler> disconnect, EventHandler handler, bool callNow = true) =>
        _subscriptions.Bind(connect, disconnect, handler, callNow);

    protected void Bind(ObserverType type, EventHandler handler) => _subscriptions.Bind(type, handler);

    /// <summary>Releases every subscription now (a view that rebinds to another record while shown).</summary>
    protected void Unbind() => _subscriptions.Clear();

    /// <summary>Releases and makes the subscriptions again, so a shown view draws anew (a language switch).</summary>
    public void Rebind()
    {
        _subscriptions.Clear();
        OnUnbind();
        OnBind();
    }

    protected override void OnEnable() => OnBind();

    protected override void OnDisable()
    {
        _subscriptions.Clear();
        OnUnbind();
    }

    protected override void OnDestroy() => _subscriptions.Clear();
}
