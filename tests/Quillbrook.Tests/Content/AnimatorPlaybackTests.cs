/*
 * Plays the generated controllers on a headless host and checks which state the animator ends in
 * and which clip events arrived. Build puts a renderer, an animator and a Fighter on one object.
 * The clip events reach the Fighter's private methods by name, and those methods set the next
 * trigger or count, so a fight keeps itself going once a test has started it. Tests set
 * parameters, run the host for a while and then read CurrentStateName and Calls.
 */
using Quillbrook.Content.Registration;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Tests.Content;

/// <summary>The generated controllers played by the engine's animator, the way the battle drives them.</summary>
[Collection(EngineCollection.Name)]
public sealed class AnimatorPlaybackTests
{
    /// <summary>
    /// Nothing here calls the private methods directly: their names have to match the function
    /// names in the generated clips, so a rename on either side leaves Calls without that entry.
    /// </summary>
    private sealed class Fighter : Component
    {
        public readonly List<string> Calls = [];
        public Animator? Animator;
        public int SwingsLeft;
        public int Skills;

        private void DamageToTarget() => Calls.Add("DamageToTarget");

        private void AttackDone()
        {
            Calls.Add("AttackDone");
            // The count drops before it is compared, so with SwingsLeft = 3 the events choose
            // Attack (2 left), Attack (1 left) and Idle (0 left). With the swing the test started
            // itself, that makes three.
            if (--SwingsLeft > 0) Animator!.SetTrigger("Attack");
            else Animator!.SetTrigger("Idle");
        }

        private void SkillDamageToTarget() => Calls.Add("SkillDamageToTarget");

        private void SkillMotionDone()
        {
            Calls.Add("SkillMotionDone");
            // The animator does not count down by itself in this setup. From 3, the events write
            // back 2, 1 and 0, and the motion repeats until the 0 arrives.
            Skills--;
            Animator!.SetInteger("Skill", Skills);
        }
    }

    private static (HeadlessHost Host, Animator Animator, Fighter Fighter) Build(string character)
    {
        var host = new HeadlessHost();
        var go = new GameObject(character);
        go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = ContentLibrary.Character(character).Controller;
        var fighter = go.AddComponent<Fighter>();
        fighter.Animator = animator;
        return (host, animator, fighter);
    }

    [Theory]
    [InlineData("Knight", 1f)]
    [InlineData("Wolf", 2.5f)]
    [InlineData("Griffin", 0.6f)]
    public void EachAttackTriggerPlaysOneSwingAndTheLoopEndsInIdle(string character, float speed)
    {
        var (host, animator, fighter) = Build(character);
        animator.SetFloat("AttackSpeed", speed);
        fighter.SwingsLeft = 3;
        animator.SetTrigger("Attack");
        // The time has to cover three whole swings at the slowest speed listed, 0.6. At 2.5 the
        // fight is over early and the rest of the run shows that Idle holds.
        host.RunFor(6);
        Assert.Equal(["DamageToTarget", "AttackDone", "DamageToTarget", "AttackDone", "DamageToTarget", "AttackDone"], fighter.Calls);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void SkillMotionsRepeatWhileTheCountIsAboveZero()
    {
        var (host, animator, fighter) = Build("ArchMage");
        animator.SetBool("IsRunning", true);
        host.RunFor(0.3);
        Assert.Equal("Run", animator.CurrentStateName);
        fighter.Skills = 3;
        animator.SetInteger("Skill", 3);
        host.RunFor(5);
        Assert.Equal(3, fighter.Calls.Count(c => c == "SkillDamageToTarget"));
        Assert.Equal(3, fighter.Calls.Count(c => c == "SkillMotionDone"));
        // Skill motions over, the character runs on.
        Assert.Equal("Run", animator.CurrentStateName);
    }

    [Fact]
    public void AStunnedMonsterFallsAndGetsUp()
    {
        var (host, animator, _) = Build("Goblin");
        animator.SetTrigger("Die");
        host.RunFor(1);
        Assert.Equal("Die", animator.CurrentStateName);
        animator.SetTrigger("Revive");
        host.RunFor(1.5);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void TheRebirthShowRunsFromAnyStateToIdle()
    {
        var (host, animator, _) = Build("PrototypeHero");
        animator.SetBool("IsRunning", true);
        host.RunFor(0.2);
        animator.SetTrigger("Rebirth");
        host.RunFor(1);
        Assert.Equal("Rebirth", animator.CurrentStateName);
        // Cleared before the landing, since a character still flagged as running would have reason
        // to go on to Run instead of resting in Idle.
        animator.SetBool("IsRunning", false);
        animator.SetTrigger("Fall");
        host.RunFor(0.5);
        Assert.Equal("Fall", animator.CurrentStateName);
        animator.SetTrigger("Landing");
        host.RunFor(1);
        Assert.Equal("Idle", animator.CurrentStateName);
    }
}
