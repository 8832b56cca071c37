using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Core;

/// <summary>
/// Global access to the one scene object of a kind (managers, pools, views every part must reach). The
/// object registers itself when it wakes if none is registered; the scene owns it, and once it is destroyed
/// it counts as absent so the next scene's object can register. Nothing is ever created here.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    // Registered per engine context: a new host has no scene objects, so nothing is registered in it, and
    // two hosts side by side each have their own.
    private static readonly EngineLocal<T?> _registered = new();

    private static ref T? _instance => ref _registered.Ref;

    /// <summary>The registered instance, or null when none is registered or its object was destroyed.</summary>
    public static T? Instance => _instance is { IsAlive: true } ? _instance : null;

    /// <summary>True when this object is the registered instance.</summary>
    protected bool IsRegisteredInstance => ReferenceEquals(Instance, this);

    /// <summary>Registers this object unless another live one is registered. Overrides must call it first.</summary>
    protected override void Awake()
    {
        if (Instance is null) _instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
