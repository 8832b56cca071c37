/*
 * Runs when the base class's timer or condition calls TrySkill, restarting the cooldown before
 * paying gold.
 */
using Quillbrook.Game.Progression.Statistics;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle.Pets;

/// <summary>Pays a share of the current kill reward every cooldown.</summary>
public sealed class AutoSkillGold : AutoSkill
{
    public AutoSkillGold(int skillId) : base(skillId) { }

    public override void TrySkill()
    {
        if (!IsReady) return;
        WaitCoolTime();
        var currency = CurrencyDataRepository.Instance;
        using var skill = PlayStatistics.From(GoldSource.Skills);
        // The bonus is a percentage and the cast drops fractions: 5 with a reward of 250 gives
        // 12.5, so 12 is added.
        currency.AddGold((long)(_skillBonus * (float)currency.GetRewardGold() * 0.01f));
    }
}
