using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle.Pets;

/// <summary>Receives the events of the pet's skill motion and hands them to the pet.</summary>
public sealed class PetAnimationEvent : Component
{
    private Pet? _pet;
    private Animator? _animator;

    protected override void Awake()
    {
        _pet = GameObject.GetComponentInParent<Pet>();
        _animator = GetComponent<Animator>();
    }

    public void SkillDamageToTarget() => _pet?.SkillDamageToMonster();

    public void SkillMotionDone()
    {
        if (_animator is null) return;
        _animator.SetInteger("Skill", Math.Max(0, _animator.GetInteger("Skill") - 1));
    }
}
