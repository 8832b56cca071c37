using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle;

/// <summary>Heals a share of the maximum HP in fifty small ticks over five seconds.</summary>
/// <remarks>It holds its condition false while it runs, so a use cannot start a second routine over the first.</remarks>
public sealed class ActiveSkillGluttony : LoopActiveSkill
{
    public const int Ticks = 50;
    public const float TickSeconds = 0.1f;

    private readonly Action _tick;
    private readonly Action _finished;
    private uint _routineId;
    private double _heal;

    public ActiveSkillGluttony(int id) : base(id, 5)
    {
        _tick = Tick;
        _finished = Finished;
    }

    public override bool IsRunning => _routineId != 0;

    public override void Skill()
    {
        if (IsRunning) return;
        SetCanSkill(false);
        _heal = (float)(StatDataRepository.Instance.GetHp() * (long)_skillBonus) / 100f / Ticks;
        _routineId = Pool?.WaitAndDoLooping(Ticks, TickSeconds, _tick, _finished) ?? 0;
        AuraOn();
    }

    private void Tick() => Hero.Instance?.Heal(_heal, DamageTextType.DotHeal);

    private void Finished()
    {
        _routineId = 0;
        AuraOff();
        SetCanSkill(true);
    }

    public override void ResetSkill(object? sender, EventArgs e)
    {
        var wasRunning = IsRunning;
        StopRoutine(ref _routineId);
        if (wasRunning) AuraOff();
        SetCanSkill(true);
    }
}
