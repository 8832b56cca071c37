using Quillbrook.Game.Collections;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle;

/// <summary>Stat bonuses for a few seconds; a loop change or a character change ends them at once.</summary>
public sealed class ActiveSkillBuffTime : LoopActiveSkill
{
    private readonly SkillBonusType[] _bonus;
    private readonly int _time;
    private readonly int _stat;
    private readonly Action _skillUseDone;
    private uint _routineId;

    /// <summary>With <paramref name="isValueTime"/> the value is the duration and the row's level the bonus;
    /// otherwise the level is the duration and the value the bonus.</summary>
    public ActiveSkillBuffTime(int id, SkillBonusType[] bonus, int value, bool isValueTime) : base(id, 0)
    {
        _bonus = bonus;
        _time = isValueTime ? value : _skillBonus;
        _stat = isValueTime ? _skillBonus : value;
        _usingTime = _time;
        _skillUseDone = SkillUseDone;
    }

    public IReadOnlyList<SkillBonusType> Bonus => _bonus;
    public int Time => _time;
    public int Stat => _stat;
    public override bool IsRunning => _routineId != 0;

    public override void Skill()
    {
        if (IsRunning) return;
        SetCanSkill(false);
        var stats = StatDataRepository.Instance;
        foreach (var type in _bonus) stats.SetSkillBonus(type, _stat);
        _routineId = Pool?.WaitAndDo(_time, _skillUseDone) ?? 0;
        AuraOn();
    }

    private void SkillUseDone()
    {
        _routineId = 0;
        var stats = StatDataRepository.Instance;
        foreach (var type in _bonus) stats.SetSkillBonus(type, 0);
        SetCanSkill(true);
        AuraOff();
    }

    public override void ResetSkill(object? sender, EventArgs e)
    {
        var routine = _routineId;
        SkillUseDone();
        if (routine != 0) Pool?.StopRoutine(routine);
    }
}
