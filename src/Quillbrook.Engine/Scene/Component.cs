using System.Collections;
using Quillbrook.Engine.Physics;
using Quillbrook.Engine.Timing;

namespace Quillbrook.Engine.Scene;

/// <summary>
/// A behaviour attached to a scene object. The engine calls, in this order: <see cref="Awake"/> once (when the
/// component is added to an active object, or when its object first becomes active), <see cref="OnEnable"/> on every
/// show, <see cref="Start"/> before its first update, then <see cref="FixedUpdate"/>, <see cref="Update"/> and
/// <see cref="LateUpdate"/> while it is active and enabled, <see cref="OnDisable"/> on every hide and
/// <see cref="OnDestroy"/> at the end of the frame in which it was destroyed. Only overridden callbacks cost a call.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    internal bool IsAwake;
    internal bool IsStarted;
    internal bool IsLive; // between OnEnable and OnDisable
    internal bool IsDestroyed;
    internal bool PendingStart;
    internal int RoutineCount;
    internal ComponentCallbacks Callbacks = null!;

    /// <summary>Disabling a component hides it from updates and calls OnDisable, like hiding its object.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is { ActiveInHierarchy: true } && IsAwake)
            {
                if (value) World.Enable(this);
                else World.Disable(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true };

    /// <summary>False once destroyed (the engine's stand-in for a destroyed object comparing equal to none).</summary>
    public bool IsAlive => !IsDestroyed && _gameObject is { IsDestroyed: false };

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a routine owned by this component; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        if (!IsActiveAndEnabled)
        {
            // A hidden object cannot run routines; like the engines players know, starting one there does nothing.
            routine.Stop();
            return routine;
        }
        RoutineCount++;
        if (routine.Step()) RoutineScheduler.Add(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || !routine.IsRunning || !ReferenceEquals(routine.Owner, this)) return;
        routine.Stop();
        RoutineScheduler.MarkStopped();
    }

    public void StopAllRoutines()
    {
        if (RoutineCount == 0) return;
        RoutineScheduler.StopAllOf(this);
        RoutineCount = 0;
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    // The engine calls the lifecycle through these, so subclasses in any assembly override plain protected members.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void CallOnTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);
}
