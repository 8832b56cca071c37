using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle;

/// <summary>Receives a monster's animation events. <see cref="attackSpeed"/> is the look's attack-animation speed.</summary>
public sealed class MonsterAnimationEvent : Component
{
    public float attackSpeed = 1f;

    private Monster? _monster;

    protected override void Awake() => _monster = GameObject.GetComponentInParent<Monster>();

    public void DamageToTarget() => _monster?.DamageToHero();

    public void AttackDone() => _monster?.AttackMotionDone();
}
