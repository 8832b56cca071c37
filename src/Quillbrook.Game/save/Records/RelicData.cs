namespace Quillbrook.Game.Save;

/// <summary>Rebirth level and experience, and the ten relic levels.</summary>
public sealed class RelicData
{
    public int RebirthLevel { get; set; }

    public int RebirthExp { get; set; }

    public int MoveSpeed { get; set; }

    public int Gold { get; set; }

    public int Relic { get; set; }

    public int Pixel { get; set; }

    public int Attack { get; set; }

    public int Defend { get; set; }

    public int Hp { get; set; }

    public int ApPoint { get; set; }

    public int Critical { get; set; }

    public int CriticalDamage { get; set; }

    /// <summary>Copies rebirth level and experience and the relic levels in relic order (move speed, gold,
    /// relic, pixel, attack, defence, HP, AP point, critical, critical damage).</summary>
    public void Set(int rebirthLevel, int rebirthExp, ReadOnlySpan<int> levels)
    {
        if (levels.Length != 10)
            throw new ArgumentException($"Ten relic levels are stored (got {levels.Length}).", nameof(levels));
        RebirthLevel = rebirthLevel;
        RebirthExp = rebirthExp;
        MoveSpeed = levels[0];
        Gold = levels[1];
        Relic = levels[2];
        Pixel = levels[3];
        Attack = levels[4];
        Defend = levels[5];
        Hp = levels[6];
        ApPoint = levels[7];
        Critical = levels[8];
        CriticalDamage = levels[9];
    }
}
