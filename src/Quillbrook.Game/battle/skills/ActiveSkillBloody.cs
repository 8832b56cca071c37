using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle;

/// <summary>For five seconds every swing heals the hero by a share of its attack.</summary>
/// <remarks>It holds its condition false while it runs: a second use over the first would leave the first
/// routine unstoppable and a second heal subscription behind.</remarks>
public sealed class ActiveSkillBloody : LoopActiveSkill
{
    public const int Seconds = 5;

    private readonly EventHandler _heal;
    private readonly Action _done;
    private bool _needDisconnect;
    private uint _routineId;

    public ActiveSkillBloody(int id) : base(id, Seconds)
    {
        _heal = Heal;
        _done = Done;
    }

    public override bool IsRunning => _needDisconnect;

    public override void Skill()
    {
        if (_needDisconnect) return;
        SetCanSkill(false);
        _needDisconnect = true;
        Observer.ConnectEvent(ObserverType.AttackTrigger, _heal);
        _routineId = Pool?.WaitAndDo(Seconds, _done) ?? 0;
        AuraOn();
    }

    private void Heal(object? sender, EventArgs e) =>
        Hero.Instance?.Heal(StatDataRepository.Instance.GetAttack() * _skillBonus * Percent, DamageTextType.Heal);

    private void Done()
    {
        _routineId = 0;
        ResetSkill(this, EventArgs.Empty);
    }

    public override void ResetSkill(object? sender, EventArgs e)
    {
        StopRoutine(ref _routineId);
        var wasRunning = _needDisconnect;
        if (_needDisconnect) Observer.DisconnectEvent(ObserverType.AttackTrigger, _heal);
        _needDisconnect = false;
        if (wasRunning) AuraOff();
        SetCanSkill(true);
    }
}
