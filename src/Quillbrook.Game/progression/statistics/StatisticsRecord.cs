namespace Quillbrook.Game.Progression.Statistics;

/// <summary>
/// What a stretch of play achieved: time, kills, bosses, challenge wins, the highest stage, rebirths, summons,
/// the Gold earned by where it came from (with the ad buff's part of the kill Gold) and the damage dealt by
/// kind. Gold by source always adds up to <see cref="GoldEarned"/>: both are counted where Gold is paid.
/// </summary>
public sealed class StatisticsRecord
{
    public long PlaySeconds { get; set; }
    public long Kills { get; set; }
    public long Bosses { get; set; }
    public long ChallengeWins { get; set; }
    public int HighestStage { get; set; }
    public long Rebirths { get; set; }
    public long Summons { get; set; }
    public long GoldEarned { get; set; }
    public long[] GoldBySource { get; set; } = new long[GoldSourceCount];

    /// <summary>The part of the kill Gold the doubled-reward buff added.</summary>
    public long GoldFromAdBuff { get; set; }

    public double[] DamageBySource { get; set; } = new double[DamageSourceCount];

    public const int GoldSourceCount = 6;
    public const int DamageSourceCount = 4;

    public long Gold(GoldSource source) => GoldBySource[(int)source];

    public double Damage(DamageSource source) => DamageBySource[(int)source];

    /// <summary>Arrays of the wrong length (an older or edited file) are made the right length, keeping what fits.</summary>
    public void Normalise()
    {
        if (GoldBySource is not { Length: GoldSourceCount }) GoldBySource = Resized(GoldBySource, GoldSourceCount);
        if (DamageBySource is not { Length: DamageSourceCount })
        {
            var damage = new double[DamageSourceCount];
            if (DamageBySource is not null) Array.Copy(DamageBySource, damage, Math.Min(DamageBySource.Length, DamageSourceCount));
            DamageBySource = damage;
        }
    }

    private static long[] Resized(long[]? values, int length)
    {
        var resized = new long[length];
        if (values is not null) Array.Copy(values, resized, Math.Min(values.Length, length));
        return resized;
    }
}
