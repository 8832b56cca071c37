using Quillbrook.Game.Collections;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle.Pets;

/// <summary>Raises one of the hero's stats by the skill's strength for a few seconds, every cooldown.</summary>
public class AutoSkillBuffTime : AutoSkill
{
    public const int BuffSeconds = 5;

    protected readonly SkillBonusType _bonus;
    // Seconds the buff still runs; 0 while none runs.
    private Countdown _buff;

    public AutoSkillBuffTime(int skillId, SkillBonusType bonus) : base(skillId)
    {
        _bonus = bonus;
        _usingTime = BuffSeconds;
    }

    public SkillBonusType Bonus => _bonus;

    /// <summary>True while the buff is on the hero.</summary>
    public bool IsBuffRunning => _buff.IsRunning;

    public override void TrySkill()
    {
        if (!IsReady) return;
        WaitCoolTime();
        // A cooldown shorter than the buff must not stack a second buff whose end would cut the first short.
        if (IsBuffRunning) return;
        Apply(_skillBonus);
    }

    protected void Apply(float bonus)
    {
        StatDataRepository.Instance.SetPetSkillBonus(_bonus, bonus);
        _buff.Start(_usingTime);
        PetSkillView.Instance?.Using(_usingTime);
    }

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        if (_buff.Tick(deltaTime)) BuffEnded();
    }

    private void BuffEnded()
    {
        _buff.Stop();
        StatDataRepository.Instance.SetPetSkillBonus(_bonus, 0f);
        PetSkillView.Instance?.UseDone();
    }

    public override void OnPetUseDone()
    {
        base.OnPetUseDone();
        if (StatDataRepository.HasInstance) StatDataRepository.Instance.SetPetSkillBonus(_bonus, 0f);
        _buff.Stop();
        PetSkillView.Instance?.UseDone();
    }
}
