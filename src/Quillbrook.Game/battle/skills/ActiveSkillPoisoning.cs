namespace Quillbrook.Game.Battle;

/// <summary>No motion: every monster in range is poisoned for three seconds.</summary>
public sealed class ActiveSkillPoisoning : TargetedActiveSkill
{
    private readonly DotOnMonsters _poisons = new(true);

    public ActiveSkillPoisoning(int id) : base(id, 3) { }

    /// <summary>Poisons still ticking.</summary>
    public int RunningPoisons => _poisons.Running;

    public override void Skill()
    {
        if (Hero.Instance is { } hero) _poisons.StartOnRange(hero);
    }

    public override void ResetSkill(object? sender, EventArgs e) => _poisons.StopAll();
}
