/*
 * Trades HP for attack: Skill sets the attack bonus and starts two routines, one that ends the
 * effect and one that deals the damage. Both the timed end and an outside reset go through
 * ResetSkill, which clears the bonus and stops whichever routine is left.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle;

/// <summary>Five seconds of extra attack paid in blood: the hero loses a twentieth of its HP at once and every
/// second after, five times in all, which can kill it.</summary>
public sealed class ActiveSkillCorruption : LoopActiveSkill
{
    public const int Seconds = 5;
    public const float HpShare = 0.05f;

    private readonly Action _done;
    private readonly Action _tick;
    private uint _routineId1;
    private uint _routineId2;
    private bool _isRunning;

    public ActiveSkillCorruption(int id) : base(id, Seconds)
    {
        _done = Done;
        _tick = Tick;
    }

    public override bool IsRunning => _isRunning;

    public override void Skill()
    {
        if (_isRunning) return;
        _isRunning = true;
        SetCanSkill(false);
        StatDataRepository.Instance.SetSkillBonus(SkillBonusType.Attack, _skillBonus);
        _routineId1 = Pool?.WaitAndDo(Seconds, _done) ?? 0;
        AuraOn();
        // Seconds serves here as the number of ticks, one second apart.
        _routineId2 = Pool?.DoAndWaitLooping(Seconds, 1f, _tick) ?? 0;
    }

    /// <summary>
    /// With GetHp at 1000 each tick deals 50, so five ticks cost 250.
    /// </summary>
    private void Tick() =>
        Hero.Instance?.Damaged((float)(StatDataRepository.Instance.GetHp() * HpShare), DamageTextType.Dot);

    private void Done()
    {
        // This routine has just fired, so its id is zeroed and StopRoutine skips it.
        _routineId1 = 0;
        ResetSkill(this, EventArgs.Empty);
    }

    public override void ResetSkill(object? sender, EventArgs e)
    {
        // Read before the flag is cleared, so the aura is turned off only if this skill had turned
        // it on.
        var wasRunning = _isRunning;
        _isRunning = false;
        StatDataRepository.Instance.SetSkillBonus(SkillBonusType.Attack, 0);
        SetCanSkill(true);
        if (wasRunning) AuraOff();
        StopRoutine(ref _routineId1);
        StopRoutine(ref _routineId2);
    }
}
