/*
 * Raises each listed stat by the skill's strength on use and holds it there with no timer. The end
 * comes from LoopChanged, OnCharacterUseDone or ResetSkill, which all run SkillUseDone. Between
 * the two, _isRunning turns a second use away and keeps the condition false.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle;

/// <summary>Stat bonuses that last until the loop ends.</summary>
public sealed class ActiveSkillBuffLoop : ActiveSkill
{
    private readonly SkillBonusType[] _bonus;
    private readonly EventHandler _skillUseDone;
    private bool _isRunning;

    /// <summary>
    /// The negative using time makes the button show its plain label instead of a countdown.
    /// </summary>
    public ActiveSkillBuffLoop(int id, SkillBonusType[] bonus) : base(id, -1)
    {
        _bonus = bonus;
        _skillUseDone = SkillUseDone;
    }

    public IReadOnlyList<SkillBonusType> Bonus => _bonus;
    public bool IsRunning => _isRunning;

    /// <summary>
    /// A recheck during the effect must not make the button ready again.
    /// </summary>
    public override void CheckCanSkill(object? sender, EventArgs e) => SetCanSkill(!_isRunning);

    public override void Skill()
    {
        if (_isRunning) return;
        _isRunning = true;
        SetCanSkill(false);
        var stats = StatDataRepository.Instance;
        foreach (var type in _bonus) stats.SetSkillBonus(type, _skillBonus);
        GameObserver.Instance.ConnectEvent(ObserverType.LoopChanged, _skillUseDone);
        SkillEffectPool.Instance?.Use();
    }

    /// <summary>
    /// Also runs when nothing is active, in which case it still zeroes these bonuses and raises the
    /// condition.
    /// </summary>
    private void SkillUseDone(object? sender, EventArgs e)
    {
        GameObserver.Instance.DisconnectEvent(ObserverType.LoopChanged, _skillUseDone);
        _isRunning = false;
        var stats = StatDataRepository.Instance;
        foreach (var type in _bonus) stats.SetSkillBonus(type, 0);
        SetCanSkill(true);
        SkillEffectPool.Instance?.Stop();
    }

    public override void ResetSkill(object? sender, EventArgs e) => SkillUseDone(sender, e);

    public override void OnCharacterUseDone() => SkillUseDone(this, EventArgs.Empty);
}
