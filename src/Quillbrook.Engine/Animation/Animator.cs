/*
 * Runs a state machine over sprite clips. TickAll walks the enabled animators and calls Tick,
 * which works on the indices prepared by AnimatorGraph and keeps parameters of every type in one
 * float array. A state is entered only through Enter, which restarts the clock and raises
 * _stateVersion. Event handlers run in the middle of a tick and may call Play, Rebind or disable
 * the object, so the firing methods compare that version after each event and give up the tick if
 * it moved. Setters only store values; the next Tick looks at the transitions.
 */
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;

namespace Quillbrook.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: advances the current state's clip in scaled game time
/// (after updates and routines), fires the clip's events on the object's components, follows transitions, and
/// shows the current frame on the object's <see cref="SpriteRenderer"/>. Like the engines players know, hiding
/// the animator returns it to its default state and parameters unless <see cref="KeepStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Component, ILiveEntry
{
    private static readonly EngineLocal<LiveList<Animator>> _liveLocal = new(() => new(64));
    private static LiveList<Animator> _live => _liveLocal.Value;
    private static readonly EngineLocal<HashSet<(string, string)>> _reportedMissingLocal = new(() => []);
    private static HashSet<(string, string)> _reportedMissing => _reportedMissingLocal.Value;

    private AnimatorController? _controller;
    private AnimatorGraph? _graph;
    /// <summary>
    /// Indexed by the numbers in AnimatorGraph.ParameterIndex. SetBool and SetTrigger store 0 or 1,
    /// and ints are held as floats.
    /// </summary>
    private float[] _values = [];
    private AnimatorGraph.Node? _state;
    /// <summary>
    /// Already scaled by speed and never wrapped or clamped, so it grows past the clip's length, on
    /// clips that do not loop as well.
    /// </summary>
    private double _time;
    /// <summary>
    /// The value of _time when the latest tick began; PassedExitTime needs both ends of the step.
    /// </summary>
    private double _previousTime;
    /// <summary>
    /// Events at time 0 need a step of their own, because FireEvents leaves out the lower end of
    /// its range: from 0 to 0.1 it skips an event at 0.
    /// </summary>
    private bool _enterEventsPending;
    /// <summary>
    /// Counts entries rather than distinct states, so playing the current state again also shows as
    /// a change.
    /// </summary>
    private int _stateVersion;
    private int _liveIndex = -1;
    private bool _wasDisabled;
    private SpriteRenderer? _renderer;
    /// <summary>
    /// Keyed by the identity of the event object, so two events with equal contents keep separate
    /// bindings.
    /// </summary>
    private readonly Dictionary<AnimationEvent, (Component, AnimationEventHandler)[]> _bindings = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// No real count equals -1, so the first Fire starts with fresh bindings.
    /// </summary>
    private int _boundComponentCount = -1;
    private Sprite? _shownSprite;

    // A look at the transitions that found none holding stays true while the parameters and the state are the
    // same, unless some transition waits for an exit time: only those come to hold as time passes.
    private int _valuesVersion;
    /// <summary>
    /// Both counters start at 0 and rise, so -1 matches neither and the first look is never
    /// skipped.
    /// </summary>
    private int _noneHeldAtValues = -1;
    private int _noneHeldAtState = -1;
    private bool _stateHasTimedTransition;

    /// <summary>The graph to play; setting it returns to its default state and parameters.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Assigning the same controller again also rebinds. With null the state goes, but the
            // renderer keeps the sprite it last showed.
            _controller = value;
            _graph = value is null ? null : AnimatorGraph.For(value);
            Rebind();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public bool KeepStateOnDisable { get; set; }

    public string? CurrentStateName => _state?.Source.Name;
    public AnimationClip? CurrentClip => _state?.Source.Clip;

    /// <summary>Time in the current state in clip lengths: 0.5 is half way through the first play, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => _state is null ? 0f : (float)(_time / _state.Source.Clip.Length);

    /// <summary>Seconds of clip time played in the current state.</summary>
    public float StateTime => (float)_time;

    public bool IsInState(string name) => _state is not null && _state.Source.Name == name;

    /// <summary>
    /// Ignores the type: a name found here is still refused by a getter or setter of another type.
    /// </summary>
    public bool HasParameter(string name) => _graph is not null && _graph.ParameterIndex.ContainsKey(name);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Enters a state now, from its start. Its events at time 0 fire on the next animator pass.</summary>
    public void Play(string stateName)
    {
        if (_graph is null)
        {
            Log.Once($"animator-play-none:{stateName}", LogLevel.Warning, $"Animator on '{SafeName}' has no controller; cannot play '{stateName}'.");
            return;
        }
        if (!_graph.States.TryGetValue(stateName, out var node))
        {
            Log.Once($"animator-play:{_graph.Controller.Name}:{stateName}", LogLevel.Warning,
                $"Animator '{_graph.Controller.Name}' has no state '{stateName}'.");
            return;
        }
        // Playing the current state restarts it, and its first frame is shown before this call
        // returns.
        Enter(node);
    }

    /// <summary>Back to the default state from its start, every parameter at its default, every trigger cleared.</summary>
    public void Rebind()
    {
        // The copy below bypasses Set, so the version is raised here.
        _valuesVersion++;
        if (_graph is null)
        {
            // Without a state, Tick and ShowFrame return at once. The raised version stops an
            // event loop that called this through a handler.
            _state = null;
            _values = [];
            _stateVersion++;
            return;
        }
        // Each animator owns its array; writing into Defaults would change the start values of
        // every animator sharing the graph.
        if (_values.Length != _graph.Defaults.Length) _values = new float[_graph.Defaults.Length];
        Array.Copy(_graph.Defaults, _values, _values.Length);
        Enter(_graph.Default);
    }

    /// <summary>
    /// A handler may destroy the object before a message about it is built, so Name is read only
    /// while it is alive.
    /// </summary>
    private string SafeName => IsAlive ? Name : "(destroyed)";

    private void Set(string name, AnimatorParameterType type, float value)
    {
        var index = Find(name, type);
        if (index < 0) return;
        _values[index] = value;
        _valuesVersion++;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        var index = Find(name, type);
        return index >= 0 ? _values[index] : 0f;
    }

    /// <summary>
    /// Returns the parameter's index, or -1 after a warning; then Set changes nothing and Get gives
    /// 0. The type must match exactly: SetFloat on an Int parameter is refused.
    /// </summary>
    private int Find(string name, AnimatorParameterType type)
    {
        if (_graph is null)
        {
            Log.Once($"animator-param-none:{name}", LogLevel.Warning, $"Animator parameter '{name}' used with no controller.");
            return -1;
        }
        if (!_graph.ParameterIndex.TryGetValue(name, out var index))
        {
            Log.Once($"animator-param:{_graph.Controller.Name}:{name}", LogLevel.Warning,
                $"Animator '{_graph.Controller.Name}' has no parameter '{name}'.");
            return -1;
        }
        if (_graph.Types[index] != type)
        {
            Log.Once($"animator-param-type:{_graph.Controller.Name}:{name}:{type}", LogLevel.Warning,
                $"Animator '{_graph.Controller.Name}': parameter '{name}' is a {_graph.Types[index]}, not a {type}.");
            return -1;
        }
        return index;
    }

    private void Enter(AnimatorGraph.Node node)
    {
        _state = node;
        _time = 0;
        _previousTime = 0;
        _stateVersion++;
        // Any-state transitions count for every state, so a single one with an exit time turns off
        // the shortcut in TryTransition throughout the graph.
        _stateHasTimedTransition = HasExitTime(_graph!.AnyState) || HasExitTime(node.Transitions);
        _enterEventsPending = true;
        // Shows the new state's first frame now instead of waiting for the next tick.
        ShowFrame();
    }

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        ShowFrame();
    }

    protected override void OnEnable()
    {
        // The first enable does not rebind, so a Play or a parameter set before it is kept.
        if (_wasDisabled && !KeepStateOnDisable) Rebind();
        _wasDisabled = false;
        _live.Add(this);
    }

    protected override void OnDisable()
    {
        _wasDisabled = true;
        Unlist();
    }

    protected override void OnDestroy() => Unlist();

    private void Unlist() => _live.Remove(this);

    int ILiveEntry.LiveIndex
    {
        get => _liveIndex;
        set => _liveIndex = value;
    }

    internal static void TickAll()
    {
        var live = _live;
        var delta = Time.DeltaTime;
        // The bound is fixed before the loop, so entries that handlers add beyond it wait for the
        // next pass. Compact runs after the loop and cannot shift entries under the index.
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var a = live[i];
            if (a is null || !a.IsActiveAndEnabled) continue;
            try
            {
                a.Tick(delta);
            }
            catch (Exception e)
            {
                // Caught per animator, so one failure does not keep the rest from ticking.
                Log.Error($"Animator on '{a.SafeName}' failed: {e}");
            }
        }
        live.Compact();
    }


    internal static void ResetAll()
    {
        _live.Clear();
        _reportedMissing.Clear();
    }

    /// <summary>One animator pass: events of the time just played, then at most one transition, then the frame.</summary>
    internal void Tick(float delta)
    {
        if (_state is null) return;
        // Start events go before time moves, which keeps them ahead of later events. When a
        // handler interrupts, the tick ends here; any state it entered has already shown its
        // frame.
        if (_enterEventsPending && !FireEnterEvents()) return;

        var state = _state;
        var speed = Speed * state.Source.Speed;
        // The three factors multiply: Speed 2, state speed 0.5 and parameter 3 give 3, so a delta
        // of 0.1 plays 0.3 seconds of clip.
        if (state.SpeedParameter >= 0) speed *= _values[state.SpeedParameter];
        // Clips only play forwards; a negative speed holds the frame.
        _previousTime = _time;
        if (speed > 0f && delta > 0f)
        {
            var previous = _time;
            _time += (double)delta * speed;
            if (!FireEvents(state, previous, _time)) return;
        }

        // The new state's start events fire in this same tick. Its clock stays at 0: time left
        // over from the old state is not carried across.
        if (TryTransition() && _enterEventsPending && !FireEnterEvents()) return;
        ShowFrame();
    }

    private bool FireEnterEvents()
    {
        // Cleared before firing, because a handler that calls Play sets it again; clearing it
        // afterwards would lose the start events of the state just entered.
        _enterEventsPending = false;
        var state = _state!;
        var events = state.Source.Clip.Events;
        var version = _stateVersion;
        // Stops at the first event later than 0, so it relies on the clip's events being in time
        // order.
        for (var i = 0; i < events.Count && events[i].Time <= 0f; i++)
        {
            Fire(events[i]);
            if (Interrupted(version)) return false;
        }
        return true;
    }

    /// <summary>Fires, in order, the events with clip times in (previous, now]; a looping clip repeats them each cycle.</summary>
    private bool FireEvents(AnimatorGraph.Node state, double previous, double now)
    {
        var clip = state.Source.Clip;
        var events = clip.Events;
        if (events.Count == 0) return true;
        var version = _stateVersion;
        double length = clip.Length;
        if (!clip.Loop)
        {
            // The end was reached in an earlier step, so nothing is left to fire.
            if (previous >= length) return true;
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].Time;
                // With length 1 and a step from 0.9 to 1.1, an event at 1.0 fires, while one at
                // 1.05 lies past the end and never does.
                if (t <= previous || t > now || t > length) continue;
                Fire(events[i]);
                if (Interrupted(version)) return false;
            }
            return true;
        }

        // With length 0.5 and a step from 0.4 to 0.7, cycles 0 and 1 are searched: an event at 0.1
        // is skipped as 0.1 and fires as 0.6.
        var first = (long)Math.Floor(previous / length);
        var last = (long)Math.Floor(now / length);
        // A stalled frame should not replay hundreds of cycles of footsteps.
        if (last - first > 16) first = last - 16;
        // After the cap at most 17 cycles remain, last - 16 up to last.
        for (var cycle = first; cycle <= last; cycle++)
        {
            var start = cycle * length;
            for (var i = 0; i < events.Count; i++)
            {
                var t = start + events[i].Time;
                if (t <= previous || t > now) continue;
                Fire(events[i]);
                if (Interrupted(version)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// True when a handler entered a state, removed the controller or left this animator inactive;
    /// the caller must then stop using the state it was working on.
    /// </summary>
    private bool Interrupted(int version) => version != _stateVersion || _state is null || !IsActiveAndEnabled;

    private bool TryTransition()
    {
        // Only a failed look is remembered. Any Set, even of an equal value, or any entry into a
        // state makes the versions differ and forces a new look.
        if (!_stateHasTimedTransition && _noneHeldAtValues == _valuesVersion && _noneHeldAtState == _stateVersion) return false;
        var graph = _graph!;
        var state = _state!;
        // Any-state transitions come before the state's own, each group in the controller's order,
        // and the first that holds wins.
        foreach (var t in graph.AnyState)
        {
            // Without this test a bool that stays true would restart its target state on every
            // tick.
            if (ReferenceEquals(t.To, state) && !t.CanTransitionToSelf) continue;
            if (Holds(t)) return Take(t);
        }
        foreach (var t in state.Transitions)
            if (Holds(t)) return Take(t);
        _noneHeldAtValues = _valuesVersion;
        _noneHeldAtState = _stateVersion;
        return false;
    }

    private static bool HasExitTime(AnimatorGraph.Transition[] transitions)
    {
        foreach (var t in transitions)
            if (t.ExitTime is not null) return true;
        return false;
    }

    private bool Holds(AnimatorGraph.Transition t)
    {
        // With no conditions, the exit time alone decides.
        if (t.ExitTime is { } exit && !PassedExitTime(exit)) return false;
        var types = _graph!.Types;
        foreach (var c in t.Conditions)
        {
            var v = _values[c.Parameter];
            // Int parameters compare as whole numbers with the threshold's fraction cut off, so a
            // threshold of 2.7 equals 2. An unlisted mode never holds.
            var holds = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => types[c.Parameter] == AnimatorParameterType.Int ? (int)v == (int)c.Threshold : v == c.Threshold,
                AnimatorConditionMode.NotEqual => types[c.Parameter] == AnimatorParameterType.Int ? (int)v != (int)c.Threshold : v != c.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    // An exit time under 1 on a looping clip comes round once a cycle; otherwise it is passed once and stays passed.
    private bool PassedExitTime(float exit)
    {
        var clip = _state!.Source.Clip;
        double length = clip.Length;
        var now = _time / length;
        // Time is not clamped, so an exit time of 2 waits for two clip lengths even when the clip
        // does not loop.
        if (!clip.Loop || exit >= 1f) return now >= exit;
        var before = _previousTime / length;
        // The floors differ when the step crosses the exit point: for exit 0.75, going from 0.7 to
        // 0.8 gives 0 against -1 and passes, while 0.8 to 0.9 gives 0 and 0. The last test lets an
        // exit time of 0 pass at the very start, where nothing is crossed.
        return Math.Floor(now - exit) > Math.Floor(before - exit) || (before == 0 && exit <= 0f);
    }

    private bool Take(AnimatorGraph.Transition t)
    {
        var types = _graph!.Types;
        // Triggers are used up only here, once all conditions held, so a transition that fails
        // leaves them set. _valuesVersion need not change, because Enter raises _stateVersion.
        foreach (var c in t.Conditions)
            if (types[c.Parameter] == AnimatorParameterType.Trigger) _values[c.Parameter] = 0f;
        Enter(t.To);
        return true;
    }

    private void ShowFrame()
    {
        if (_state is null || !IsAlive) return;
        // Looked up again while missing or destroyed, so a renderer added later is picked up.
        if (_renderer is null || !_renderer.IsAlive) _renderer = GetComponent<SpriteRenderer>();
        if (_renderer is null) return;
        var clip = _state.Source.Clip;
        double length = clip.Length;
        // Within the first play the remainder is the time itself.
        var t = clip.Loop ? (_time >= 0 && _time < length ? _time : _time % length) : Math.Min(_time, length);
        // At time 1.2 with length 0.5, a looping clip shows its frame at 0.2 and any other its
        // frame at 0.5.
        var sprite = clip.FrameAt((float)t);
        // The renderer's own sprite is compared too, so a sprite set by other code is replaced at
        // the next call.
        if (ReferenceEquals(sprite, _shownSprite) && ReferenceEquals(_renderer.Sprite, sprite)) return;
        _shownSprite = sprite;
        _renderer.Sprite = sprite;
    }

    private void Fire(AnimationEvent e)
    {
        var components = GameObject.Components;
        // A changed number of components drops all bindings, so handlers on a newly added
        // component can be found.
        if (components.Count != _boundComponentCount)
        {
            _bindings.Clear();
            _boundComponentCount = components.Count;
        }
        if (!_bindings.TryGetValue(e, out var bound) || !AnimationEventBinder.AllLive(bound))
        {
            bound = AnimationEventBinder.Bind(components, e);
            _bindings[e] = bound;
            if (bound.Length == 0) ReportMissing(e);
        }
        for (var i = 0; i < bound.Length; i++)
        {
            var (component, handler) = bound[i];
            // An earlier handler in this loop may have destroyed this component.
            if (component.IsDestroyed) continue;
            try
            {
                handler.Invoke(component, e);
            }
            catch (Exception ex)
            {
                // A handler that throws does not stop the remaining ones; they also still run when
                // one changes the state, since callers test for that only after Fire.
                Log.Error($"Animation event '{e.FunctionName}' on '{SafeName}' failed: {ex}");
            }
        }
    }

    private void ReportMissing(AnimationEvent e)
    {
        var controller = _controller?.Name ?? "";
        // Keyed by controller and function name, so many objects sharing a controller give one
        // report.
        if (!_reportedMissing.Add((controller, e.FunctionName))) return;
        Log.Once($"animator-event:{controller}:{e.FunctionName}", LogLevel.Warning,
            $"Animation event '{e.FunctionName}' of '{controller}' on '{SafeName}' has no handler on any component of the object.");
    }
}
