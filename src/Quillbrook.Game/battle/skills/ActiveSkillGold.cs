/*
 * Adds gold once per use, inside a PlayStatistics scope for GoldSource.Skills that stays open
 * until Skill returns.
 */
using Quillbrook.Game.Progression.Statistics;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle;

/// <summary>Pays a share of one kill's gold at once.</summary>
public sealed class ActiveSkillGold : ActiveSkill
{
    public ActiveSkillGold(int id) : base(id, 0) { }

    public override void Skill()
    {
        var currency = CurrencyDataRepository.Instance;
        using var skill = PlayStatistics.From(GoldSource.Skills);
        // A reward of 255 at strength 30 gives 76.5, and the cast pays 76.
        currency.AddGold((long)((float)(currency.GetRewardGold() * (long)_skillBonus) * Percent));
        InstantAura.Play();
    }
}
