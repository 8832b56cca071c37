namespace Quillbrook.Engine.Animation;

/// <summary>One condition of a transition: a parameter compared with a threshold.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A transition to <see cref="To"/>. <see cref="From"/> null means "from any state". With an exit time the
/// transition may fire only once the source state's normalised time has reached it (1 = end of the clip).
/// All conditions must hold.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null, bool CanTransitionToSelf = false);

/// <summary>A state plays one clip; its speed is multiplied by the float parameter named by <see cref="SpeedParameter"/>, if any.</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, float Speed = 1f, string? SpeedParameter = null);

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);

/// <summary>
/// A character kind's animation graph, built from data and shared by every animator that plays it.
/// </summary>
public sealed class AnimatorController
{
    public AnimatorController(string name, IReadOnlyList<AnimatorParameter> parameters, IReadOnlyList<AnimatorState> states,
        IReadOnlyList<AnimatorTransition> transitions, string defaultState)
    {
        Name = name;
        Parameters = parameters;
        States = states;
        Transitions = transitions;
        DefaultState = defaultState;
        foreach (var s in states) _states[s.Name] = s;
        if (!_states.ContainsKey(defaultState)) throw new ArgumentException($"Default state '{defaultState}' is not a state of '{name}'.", nameof(defaultState));
        foreach (var t in transitions)
        {
            if (!_states.ContainsKey(t.To)) throw new ArgumentException($"Transition to unknown state '{t.To}' in '{name}'.", nameof(transitions));
            if (t.From is not null && !_states.ContainsKey(t.From)) throw new ArgumentException($"Transition from unknown state '{t.From}' in '{name}'.", nameof(transitions));
        }
    }

    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters { get; }
    public IReadOnlyList<AnimatorState> States { get; }
    public IReadOnlyList<AnimatorTransition> Transitions { get; }
    public string DefaultState { get; }

    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);
}
