namespace Quillbrook.Game.Battle;

/// <summary>The hero's attack range: a monster entering it stops the hero and starts a swing.</summary>
public sealed class MonsterStoringSensor : StoringSensor<Monster>
{
    private Hero? _hero;

    protected override void Awake() => _hero = GameObject.GetComponentInParent<Hero>();

    protected override void OnNewDetecting() => _hero?.NewMonsterInAttackRange();
}
