/*
 * Resolves a controller's names into array indices and direct node references, keeping one result
 * per controller instance. For is the only way to get a graph. The constructor numbers the
 * parameters, makes a node for each state and only then compiles transitions, which need both.
 * Animators share the result and must treat it as read-only, starting their own values from a copy
 * of Defaults. The controller's lists are read once, so later changes to them have no effect here.
 */
using System.Runtime.CompilerServices;
using Quillbrook.Engine.Platform;

namespace Quillbrook.Engine.Animation;

/// <summary>
/// A controller turned into indices once, shared by every animator that plays it, so frames look nothing up by name.
/// </summary>
internal sealed class AnimatorGraph
{
    /// <summary>
    /// Compares controllers by reference and does not keep them alive, even though each graph
    /// points back at its controller.
    /// </summary>
    private static readonly ConditionalWeakTable<AnimatorController, AnimatorGraph> _cache = new();

    public readonly AnimatorController Controller;
    public readonly Dictionary<string, int> ParameterIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// Types and Defaults share the numbering of ParameterIndex.
    /// </summary>
    public readonly AnimatorParameterType[] Types;
    public readonly float[] Defaults;
    public readonly Dictionary<string, Node> States = new(StringComparer.Ordinal);
    public readonly Transition[] AnyState;
    public readonly Node Default;

    public sealed class Node(AnimatorState source, int speedParameter)
    {
        public readonly AnimatorState Source = source;
        /// <summary>
        /// Index of a float parameter, or -1 for none.
        /// </summary>
        public readonly int SpeedParameter = speedParameter;
        /// <summary>
        /// Filled in at the end of the graph's constructor: states may lead to each other in a
        /// circle, so all nodes must exist first.
        /// </summary>
        public Transition[] Transitions = [];
    }

    public sealed class Transition(Node to, Condition[] conditions, float? exitTime, bool canTransitionToSelf)
    {
        public readonly Node To = to;
        public readonly Condition[] Conditions = conditions;
        public readonly float? ExitTime = exitTime;
        public readonly bool CanTransitionToSelf = canTransitionToSelf;
    }

    public readonly record struct Condition(int Parameter, AnimatorConditionMode Mode, float Threshold);

    public static AnimatorGraph For(AnimatorController controller) => _cache.GetValue(controller, static c => new AnimatorGraph(c));

    private AnimatorGraph(AnimatorController controller)
    {
        Controller = controller;
        var parameters = controller.Parameters;
        Types = new AnimatorParameterType[parameters.Count];
        Defaults = new float[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            // When a name occurs twice the later parameter wins; the earlier one keeps its slot
            // but cannot be reached by name.
            ParameterIndex[parameters[i].Name] = i;
            Types[i] = parameters[i].Type;
            // A trigger's default value is ignored, so Rebind leaves every trigger cleared.
            Defaults[i] = parameters[i].Type == AnimatorParameterType.Trigger ? 0f : parameters[i].DefaultValue;
        }

        foreach (var s in controller.States)
        {
            var speed = -1;
            if (s.SpeedParameter is { } name)
            {
                if (ParameterIndex.TryGetValue(name, out var index) && Types[index] == AnimatorParameterType.Float) speed = index;
                else Log.Once($"animator-speed:{controller.Name}:{s.Name}", LogLevel.Warning,
                    $"Animator '{controller.Name}': state '{s.Name}' names speed parameter '{name}', which is not a float parameter; it plays at its own speed.");
            }
            States[s.Name] = new Node(s, speed);
        }
        // Cannot miss: the controller's constructor rejects an unknown default state, and likewise
        // unknown transition ends.
        Default = States[controller.DefaultState];

        // Lists keep the controller's order, which decides which transition wins when several
        // hold.
        var any = new List<Transition>();
        var from = new Dictionary<Node, List<Transition>>();
        foreach (var t in controller.Transitions)
        {
            var compiled = Compile(t);
            if (compiled is null) continue;
            if (t.From is null)
            {
                any.Add(compiled);
            }
            else
            {
                var node = States[t.From];
                if (!from.TryGetValue(node, out var list)) from[node] = list = [];
                list.Add(compiled);
            }
        }
        AnyState = any.ToArray();
        foreach (var (node, list) in from) node.Transitions = list.ToArray();
    }

    private Transition? Compile(AnimatorTransition t)
    {
        var conditions = new Condition[t.Conditions.Count];
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = t.Conditions[i];
            if (!ParameterIndex.TryGetValue(c.Parameter, out var index))
            {
                Log.Once($"animator-condition:{Controller.Name}:{t.From}:{t.To}:{c.Parameter}", LogLevel.Warning,
                    $"Animator '{Controller.Name}': the transition {t.From ?? "(any)"} → {t.To} tests unknown parameter '{c.Parameter}'; it never fires.");
                // Drops the whole transition; leaving out just the unknown condition would let it
                // fire too easily.
                return null;
            }
            conditions[i] = new Condition(index, c.Mode, c.Threshold);
        }
        // A transition with nothing to wait for would fire every frame; it waits for the end of the clip instead.
        var exit = t.ExitTime ?? (conditions.Length == 0 ? 1f : null);
        // An exit time of 0.5 is kept, with or without conditions. With none given, a transition
        // without conditions gets 1, and one with conditions keeps null and can fire at any time.
        return new Transition(States[t.To], conditions, exit, t.CanTransitionToSelf);
    }
}
