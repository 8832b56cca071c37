namespace Quillbrook.Game.Progression;

/// <summary>
/// The values of the monster the hero is fighting now, boss or normal, that the kill rewards and the hero's
/// damage read.
/// </summary>
public interface IStageMonster
{
    long GetAttack();

    long GetDefence();

    long GetDropGold();

    long GetDropPixel();

    /// <summary>The least damage one monster hit deals to the hero.</summary>
    long GetFixedDamage();
}
