using Quillbrook.Game.Core;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle.Pets;

/// <summary>Holds the auto skill of the selected pet and builds it anew on every pet change.</summary>
public sealed class PetSkill
{
    private readonly EventHandler _onPet;
    private readonly Subscriptions _subscriptions = new();
    private AutoSkill? _skill;

    public PetSkill()
    {
        _onPet = (_, _) => SetSkill();
        var play = PlayDataRepository.Instance;
        _subscriptions.Bind(play.ConnectPet, play.DisconnectPet, _onPet, callNow: false);
        SetSkill();
    }

    public AutoSkill? Skill => _skill;

    public void SetSkill()
    {
        _skill?.OnPetUseDone();
        _skill = null;
        if (PlayDataRepository.Instance.GetPet() == 0) return;
        _skill = SetSkillById(PlayDataRepository.Instance.GetAutoSkill());
        _skill?.OnPetSet();
    }

    /// <summary>The auto skill of a pet skill id; any other id has none.</summary>
    public static AutoSkill? SetSkillById(int id) => id switch
    {
        1 => new AutoSkillAttack(id),
        2 => new AutoSkillHeal(id),
        3 => new AutoSkillGold(id),
        4 => new AutoSkillBuffTime(id, SkillBonusType.Attack),
        5 => new AutoSkillBuffTime(id, SkillBonusType.Defence),
        6 => new AutoSkillBuffTime(id, SkillBonusType.HP),
        7 => new AutoSkillBuffTime(id, SkillBonusType.CriticalRate),
        8 => new AutoSkillAttackHeal(id),
        9 => new AutoSkillBuffTime(id, SkillBonusType.CriticalDamage),
        10 => new AutoPrSkillBuffTime(id, SkillBonusType.AttackSpeed),
        _ => null,
    };

    public void Tick(float deltaTime) => _skill?.Tick(deltaTime);

    public void SkillTrySuccess() => _skill?.SkillTrySuccess();

    public void SkillTryFailed() => _skill?.CanTryAgain();

    /// <summary>The scene ends: the skill stops and the pet cell forgets us.</summary>
    public void Release()
    {
        _skill?.OnPetUseDone();
        _skill = null;
        _subscriptions.Clear();
    }
}
