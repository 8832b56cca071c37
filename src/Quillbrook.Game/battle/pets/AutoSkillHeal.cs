using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle.Pets;

/// <summary>Heals the hero by a share of its HP (without skill bonuses) every cooldown.</summary>
public sealed class AutoSkillHeal : AutoSkill
{
    public AutoSkillHeal(int skillId) : base(skillId) { }

    public override void TrySkill()
    {
        if (!IsReady) return;
        WaitCoolTime();
        Hero.Instance?.Heal((long)(StatDataRepository.Instance.GetHpWithoutSkill() * _skillBonus * 0.01f), DamageTextType.Heal);
    }
}
