namespace Quillbrook.Game.Battle;

/// <summary>A monster's attack range: the hero entering it starts the monster's attack.</summary>
public sealed class HeroStoringSensor : StoringSensor<Hero>
{
    private Monster? _monster;

    protected override void Awake() => _monster = GameObject.GetComponentInParent<Monster>();

    protected override void OnNewDetecting() => _monster?.NewHeroInAttackRange();
}
