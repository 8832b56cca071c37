/*
 * Builds the animation state graphs for characters and pets: named parameters, states that play
 * one clip, and the transitions between them. Character and Pet each fill these lists and pass
 * them to a new AnimatorController that starts in Idle. Nothing is played here; a graph moves when
 * its parameters are set by name, so renaming a parameter means changing its conditions and its
 * callers together. The order of the transitions matters, because an earlier entry takes
 * precedence when several could fire at once.
 */
using Quillbrook.Engine.Animation;

namespace Quillbrook.Content.Art;

/// <summary>
/// The animation graphs of characters and pets. Parameter and state names are the ones the battle code
/// sets: "IsRunning", "IsAttacking", "Attack", "Idle", "Die", "Revive", "Skill", "AttackSpeed" and, for the
/// prototype hero's rebirth show, "Rebirth", "Fall", "Landing".
/// </summary>
public static class CharacterControllers
{
    /// <summary>
    /// Goes with an ExitTime of 1, so such a transition waits for the end of the clip and for
    /// nothing else.
    /// </summary>
    private static readonly AnimatorCondition[] None = [];

    /// <summary>
    /// The calls in this class pass trigger names; tests on the IsRunning bool are written out
    /// where they are used.
    /// </summary>
    private static AnimatorCondition[] If(string p) => [new(p, AnimatorConditionMode.If)];

    /// <summary>
    /// The clips must hold the six basic motions, because a missing key throws while the states are
    /// built. Rebirth is optional, but a set that has it must also hold Fall and Landing.
    /// </summary>
    public static AnimatorController Character(string name, IReadOnlyDictionary<string, AnimationClip> clips)
    {
        // AttackSpeed starts at 1, so a swing keeps the clip's own pace until a caller sets it.
        // The rebirth triggers are declared even when the character has no rebirth clips.
        var parameters = new List<AnimatorParameter>
        {
            new("IsRunning", AnimatorParameterType.Bool),
            new("IsAttacking", AnimatorParameterType.Bool),
            new("Attack", AnimatorParameterType.Trigger),
            new("Idle", AnimatorParameterType.Trigger),
            new("Die", AnimatorParameterType.Trigger),
            new("Revive", AnimatorParameterType.Trigger),
            new("Skill", AnimatorParameterType.Int),
            new("AttackSpeed", AnimatorParameterType.Float, 1f),
            new("Rebirth", AnimatorParameterType.Trigger),
            new("Fall", AnimatorParameterType.Trigger),
            new("Landing", AnimatorParameterType.Trigger),
        };
        // Attack alone names a speed parameter, so changing AttackSpeed leaves the other motions
        // at their own pace.
        var states = new List<AnimatorState>
        {
            new(CharacterMotions.Idle, clips[CharacterMotions.Idle]),
            new(CharacterMotions.Run, clips[CharacterMotions.Run]),
            new(CharacterMotions.Attack, clips[CharacterMotions.Attack], 1f, "AttackSpeed"),
            new(CharacterMotions.Skill, clips[CharacterMotions.Skill]),
            new(CharacterMotions.Die, clips[CharacterMotions.Die]),
            new(CharacterMotions.Revive, clips[CharacterMotions.Revive]),
        };
        // Skill is a whole number, so "greater than 0" here and "less than 1" below never hold
        // together: 2 replays the motion, 0 lets it end. No transition lowers the number, so the
        // code that sets it must. Four transitions share this one array; don't edit it in place.
        var skillPending = new AnimatorCondition[] { new("Skill", AnimatorConditionMode.Greater, 0f) };
        // Skill to Run stands before Skill to Idle because both match at the clip's end when Skill
        // is 0 and IsRunning is true. Entries without an ExitTime can cut a clip short. Die has no
        // exit here but Revive, so an "Attack" or a pending skill does not move a dead character.
        var transitions = new List<AnimatorTransition>
        {
            // Death wins over everything but itself.
            new(CharacterMotions.Idle, CharacterMotions.Die, If("Die")),
            new(CharacterMotions.Run, CharacterMotions.Die, If("Die")),
            new(CharacterMotions.Attack, CharacterMotions.Die, If("Die")),
            new(CharacterMotions.Skill, CharacterMotions.Die, If("Die")),
            new(CharacterMotions.Revive, CharacterMotions.Die, If("Die")),
            new(CharacterMotions.Die, CharacterMotions.Revive, If("Revive")),
            // Skill motions interrupt running, standing and swinging; each play ends by replaying while some remain.
            new(CharacterMotions.Idle, CharacterMotions.Skill, skillPending),
            new(CharacterMotions.Run, CharacterMotions.Skill, skillPending),
            new(CharacterMotions.Attack, CharacterMotions.Skill, skillPending),
            new(CharacterMotions.Skill, CharacterMotions.Attack, If("Attack")),
            new(CharacterMotions.Skill, CharacterMotions.Idle, If("Idle")),
            new(CharacterMotions.Skill, CharacterMotions.Skill, skillPending, ExitTime: 1f, CanTransitionToSelf: true),
            new(CharacterMotions.Skill, CharacterMotions.Run, [new("Skill", AnimatorConditionMode.Less, 1f), new("IsRunning", AnimatorConditionMode.If)], ExitTime: 1f),
            new(CharacterMotions.Skill, CharacterMotions.Idle, [new("Skill", AnimatorConditionMode.Less, 1f)], ExitTime: 1f),
            // One swing per "Attack"; the next swing restarts the clip.
            new(CharacterMotions.Idle, CharacterMotions.Attack, If("Attack")),
            new(CharacterMotions.Run, CharacterMotions.Attack, If("Attack")),
            new(CharacterMotions.Revive, CharacterMotions.Attack, If("Attack")),
            new(CharacterMotions.Attack, CharacterMotions.Attack, If("Attack"), CanTransitionToSelf: true),
            new(CharacterMotions.Attack, CharacterMotions.Idle, If("Idle")),
            new(CharacterMotions.Attack, CharacterMotions.Run, [new("IsRunning", AnimatorConditionMode.If)], ExitTime: 1f),
            new(CharacterMotions.Revive, CharacterMotions.Idle, None, ExitTime: 1f),
            // Running follows the bool both ways.
            new(CharacterMotions.Idle, CharacterMotions.Run, [new("IsRunning", AnimatorConditionMode.If)]),
            new(CharacterMotions.Run, CharacterMotions.Idle, [new("IsRunning", AnimatorConditionMode.IfNot)]),
            new(CharacterMotions.Idle, CharacterMotions.Idle, If("Idle")),
            new(CharacterMotions.Run, CharacterMotions.Idle, If("Idle")),
        };
        if (clips.TryGetValue(CharacterMotions.Rebirth, out var rebirth))
        {
            states.Add(new(CharacterMotions.Rebirth, rebirth));
            states.Add(new(CharacterMotions.Fall, clips[CharacterMotions.Fall]));
            states.Add(new(CharacterMotions.Landing, clips[CharacterMotions.Landing]));
            // The rebirth show can start from any state; these come first so they win.
            transitions.Insert(0, new(null, CharacterMotions.Rebirth, If("Rebirth")));
            // Positions 1 and 2 keep the order Rebirth, Fall, Landing, all ahead of the death
            // transitions.
            transitions.Insert(1, new(null, CharacterMotions.Fall, If("Fall")));
            transitions.Insert(2, new(null, CharacterMotions.Landing, If("Landing")));
            // Rebirth and Fall get no exit of their own and hold until another of the show's
            // triggers; Landing is the way back to the normal graph.
            transitions.Add(new(CharacterMotions.Landing, CharacterMotions.Idle, None, ExitTime: 1f));
        }
        return new AnimatorController(name, parameters, states, transitions, CharacterMotions.Idle);
    }

    /// <summary>
    /// A pet has no attack, death or revive, so its graph needs just the bool and the skill number,
    /// with the same rules as a character's.
    /// </summary>
    public static AnimatorController Pet(string name, AnimationClip idle, AnimationClip run, AnimationClip skill)
    {
        var parameters = new List<AnimatorParameter>
        {
            new("IsRunning", AnimatorParameterType.Bool),
            new("Skill", AnimatorParameterType.Int),
        };
        var states = new List<AnimatorState> { new("Idle", idle), new("Run", run), new("Skill", skill) };
        var pending = new AnimatorCondition[] { new("Skill", AnimatorConditionMode.Greater, 0f) };
        // As above, Skill to Run must precede Skill to Idle, or a running pet would stop in Idle
        // after its skill.
        var transitions = new List<AnimatorTransition>
        {
            new("Idle", "Skill", pending),
            new("Run", "Skill", pending),
            new("Skill", "Skill", pending, ExitTime: 1f, CanTransitionToSelf: true),
            new("Skill", "Run", [new("Skill", AnimatorConditionMode.Less, 1f), new("IsRunning", AnimatorConditionMode.If)], ExitTime: 1f),
            new("Skill", "Idle", [new("Skill", AnimatorConditionMode.Less, 1f)], ExitTime: 1f),
            new("Idle", "Run", [new("IsRunning", AnimatorConditionMode.If)]),
            new("Run", "Idle", [new("IsRunning", AnimatorConditionMode.IfNot)]),
        };
        return new AnimatorController(name, parameters, states, transitions, "Idle");
    }
}
