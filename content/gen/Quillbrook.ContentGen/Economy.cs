namespace Quillbrook.ContentGen;

/// <summary>The growth curves. Every formula table is computed from here and nothing else.</summary>
static class Economy
{
    public const int LastStage = 11 + 180 * 11;   // highest stage the play data can stand on
    public const int MonsterRows = LastStage + 1; // bosses read the next stage's row
    public const float BossStatBonus = 2.5f;

    // Growth of monster strength from one stage to the next: quick in the first levels so the numbers
    // climb visibly, then gentler so the long tail stays inside 64-bit values.
    public static double StageGrowth(int stage) => stage switch
    {
        <= 180 => 0.07,
        <= 330 => 0.04,
        <= 880 => 0.022,
        _ => 0.0076,
    };

    private static readonly double[] _power = BuildPower();

    private static double[] BuildPower()
    {
        var p = new double[MonsterRows + 2];
        for (var s = 2; s < p.Length; s++) p[s] = p[s - 1] + Math.Log(1 + StageGrowth(s));
        return p;
    }

    /// <summary>ln of how much stronger stage s is than stage 1.</summary>
    public static double Power(int stage) => _power[stage];

    public static long MonsterHp(int s) => (long)Math.Round(30 * Math.Exp(Power(s)));
    public static long MonsterAttack(int s) => (long)Math.Round((4 + 5 * Math.Min(1.0, (s - 1) / 40.0)) * Math.Exp(Power(s)));
    public static long MonsterDefence(int s) => s < 4 ? 0 : (long)Math.Floor(0.8 * Math.Exp(Power(s)));
    // Kill gold follows the price exponent 0.8 of the monster power less a lag of GoldLag a stage: the hero who
    // buys with it falls a little further behind every stage, so each run meets a wall, and the permanent
    // bonuses (relics, rebirth levels, the collection) decide how far out that wall stands.
    public const double GoldLag = 0.0075;
    public static long DropGold(int s) => (long)Math.Round(5 * Math.Exp(0.8 * (Power(s) - GoldLag * (s - 1))));
    public static long DropPixel(int s) => 1 + s / 30;

    // Hero stat curves share one level-growth shape: steep first levels, then slower.
    public static double LevelGrowth(int level) => level switch
    {
        <= 300 => 0.05,
        <= 1000 => 0.02,
        _ => 0.006,
    };

    public const int AttackLevels = 3000;
    public const int HpLevels = 2000; // maximum HP is a 64-bit integer after every multiplier
    public const int DefenceLevels = 3000;

    private static readonly double[] _levelPower = BuildLevelPower();

    private static double[] BuildLevelPower()
    {
        var p = new double[AttackLevels + 2];
        for (var n = 2; n < p.Length; n++) p[n] = p[n - 1] + LevelGrowth(n);
        return p;
    }

    public static double LevelPower(int n) => _levelPower[n];

    public static float Attack(int n) => (float)(10 * Math.Exp(LevelPower(n)) + (n - 1));
    public static float Hp(int n) => (float)(100 * Math.Exp(LevelPower(n)) + 10 * (n - 1));
    public static float Defence(int n) => (float)(2 * Math.Exp(LevelPower(n)) + 0.3 * (n - 1));

    // Price of reaching level n: follows the gold curve, times a slowly rising squeeze so that the
    // later levels ask for more kills each and the permanent bonuses (relics, rebirth, characters) matter.
    public static long StatPrice(int n, double scale) =>
        (long)Math.Round(scale * 20 * Math.Exp(0.8 * LevelPower(n)) * Squeeze(n));

    // Kills' worth per level rises steadily up to level 700, then only slowly, so prices stay within 64 bits.
    public static double Squeeze(int n) => n <= 700 ? 1 + (n - 2) / 70.0 : 1 + 698 / 70.0 + (n - 700) / 400.0;

    // Every hundredth level of the big three is a Crystal milestone.
    public static bool IsCrystalLevel(int n) => n % 100 == 0;
    public static long CrystalPrice(int n) => 50 + n / 20;

    public const int CriticalLevels = 246;    // 1 % to 50 %
    public const int CriDamageLevels = 351;   // x1.5 to x5.0
    public const int SkillDamageLevels = 101;
    public const int PenetrateLevels = 101;

    public static float Critical(int n) => (float)(0.01 + 0.002 * (n - 1));
    public static float CriDamage(int n) => (float)(1.5 + 0.01 * (n - 1));
    public static float SkillDamage(int n) => (float)(0.01 * (n - 1));
    public static float Penetrate(int n) => (float)(0.005 * (n - 1));
    public static long CriticalPrice(int n) => (long)Math.Round(50 * Math.Pow(1.045, n - 2));
    public static long CriDamagePrice(int n) => (long)Math.Round(60 * Math.Pow(1.04, n - 2));
    public static long SmallStatPrice(int n) => (long)Math.Round(100 * Math.Pow(1.06, n - 2));
    public static bool IsCrystalSmallLevel(int n) => n % 25 == 0;
    public static long CrystalSmallPrice(int n) => 20 + n / 5;
}
