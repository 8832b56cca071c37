using Quillbrook.Game.Core;

namespace Quillbrook.Game.Battle.Pets;

/// <summary>Strikes every monster in the hero's range with one skill motion; the cooldown starts when it lands.</summary>
public class AutoSkillAttack : AutoSkill
{
    private readonly Subscriptions _subscriptions = new();

    public AutoSkillAttack(int skillId) : base(skillId) { }

    // Evaluated again on every change of the hero's range while the pet is out.
    public override void CheckCanSkill(object? sender, EventArgs e) => SetCanSkill(GameObserver.Instance.GetHaveMonster());

    public override void OnPetSet()
    {
        _subscriptions.Clear();
        _subscriptions.Bind(ObserverType.HaveMonster, CheckCanSkill);
        base.OnPetSet();
    }

    public override void OnPetUseDone()
    {
        base.OnPetUseDone();
        _subscriptions.Clear();
    }

    public override void TrySkill()
    {
        if (!IsReady) return;
        Pet.Instance?.SkillAttack(1);
    }

    public override void SkillTrySuccess() => WaitCoolTime();
}
