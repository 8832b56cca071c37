namespace Quillbrook.Game.Save;

/// <summary>Unspent apocalypse points and the six bonus levels.</summary>
public sealed class ApocalypseData
{
    public int Point { get; set; }

    public int GoldDrop { get; set; }

    public int Attack { get; set; }

    public int CriticalDamage { get; set; }

    public int SkillDamage { get; set; }

    public int Penetrate { get; set; }

    public int HP { get; set; }

    /// <summary>Copies the live points and the bonus levels in bonus order (gold, attack, critical damage,
    /// skill damage, penetrate, HP).</summary>
    public void Set(int point, int goldDrop, int attack, int criticalDamage, int skillDamage, int penetrate, int hp)
    {
        Point = point;
        GoldDrop = goldDrop;
        Attack = attack;
        CriticalDamage = criticalDamage;
        SkillDamage = skillDamage;
        Penetrate = penetrate;
        HP = hp;
    }
}
