using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Battle;

/// <summary>
/// The main character's active skill: one kind of effect, its strength from the skill row, and whether its own
/// condition for use holds. The button hears of that condition through <see cref="Notify"/>.
/// </summary>
public abstract class ActiveSkill : INotify<ActiveSkillView, bool>
{
    protected const float Percent = 0.01f;

    protected bool canSkill;
    protected int _skillBonus;
    protected int _usingTime;
    protected readonly int _id;

    protected ActiveSkill(int id, int usingTime)
    {
        _id = id;
        _skillBonus = SkillMetaRepository.Instance.GetStat(id);
        _usingTime = usingTime;
    }

    public int Id => _id;
    public bool CanSkill => canSkill;

    /// <summary>The skill's strength; tests set it to a round figure.</summary>
    public int SkillBonus
    {
        get => _skillBonus;
        internal set => _skillBonus = value;
    }

    public virtual void Notify(ActiveSkillView notifyTo) => notifyTo.Notified(canSkill);

    public abstract void Skill();

    public virtual void CheckCanSkill(object? sender, EventArgs e) => SetCanSkill(true);

    public virtual void OnCharacterSet() { }

    public virtual void OnCharacterUseDone() { }

    public virtual void ResetSkill(object? sender, EventArgs e) { }

    public void Init() => CheckCanSkill(this, EventArgs.Empty);

    public void SetCanSkill(bool can)
    {
        canSkill = can;
        if (ActiveSkillView.Instance is { } view) Notify(view);
    }

    public int GetUsingTime() => _usingTime;

    protected static GameObserver Observer => GameObserver.Instance;

    protected static TimePool? Pool => TimePool.Instance;

    protected static void StopRoutine(ref uint routineId)
    {
        if (routineId != 0) TimePool.Instance?.StopRoutine(routineId);
        routineId = 0;
    }
}
