/*
 * Passes the attack, skill and rebirth cues of the hero's animations to the Hero that Awake finds
 * once among the parents, and spawns the rebirth and landing effects itself from prefabs loaded
 * there; with no hero found, the forwarded cues do nothing.
 */
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle;

/// <summary>Receives the events of the hero's animations and hands them to the hero.</summary>
public sealed class HeroAnimationEvent : Component
{
    private Prefab? _rebirthEffect;
    private Prefab? _landingEffect;
    private Transform? _effectPos;
    private Hero? _hero;

    protected override void Awake()
    {
        _hero = GameObject.GetComponentInParent<Hero>();
        // Looked up beside this object, under the same parent; when it is absent, effects spawn at
        // local zero.
        _effectPos = Transform.Parent?.Find("EffectPos");
        _rebirthEffect = Resources.Load<Prefab>("Prefabs/Effects/RebirthEffect");
        _landingEffect = Resources.Load<Prefab>("Prefabs/Effects/Landing");
    }

    public void DamageToTarget() => _hero?.DamageToMonster();

    public void AttackDone() => _hero?.AttackMotionDone();

    public void SkillDamageToTarget() => _hero?.SkillDamageToMonster();

    public void SkillMotionDone() => _hero?.SkillMotionDone();

    public void RebirthParticle() => SkillEffectPool.Instance?.Rebirth();

    public void RebirthEffect()
    {
        SpawnOnce(_rebirthEffect);
        _hero?.RebirthDisappear();
    }

    public void Landing() => SpawnOnce(_landingEffect);

    /// <summary>
    /// Each call makes a new instance as a child of this object, so the effect moves with it; a
    /// null template spawns nothing.
    /// </summary>
    private void SpawnOnce(Prefab? template)
    {
        if (template is null) return;
        var go = template.Instantiate(Transform);
        go.Transform.LocalPosition = _effectPos?.LocalPosition ?? default;
        // A one-shot: it removes itself when its particles end.
        if (go.GetComponent<ParticleSystem>() is { } particles) particles.StopAction = ParticleSystemStopAction.Destroy;
    }
}
