using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle;

/// <summary>Heals a share of the maximum HP at once.</summary>
public sealed class ActiveSkillRecovery : ActiveSkill
{
    public ActiveSkillRecovery(int id) : base(id, 0) { }

    public override void Skill()
    {
        Hero.Instance?.Heal((float)(StatDataRepository.Instance.GetHp() * (long)_skillBonus) / 100f, DamageTextType.Heal);
        InstantAura.Play();
    }
}
