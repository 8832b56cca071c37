namespace Quillbrook.Game.Save;

/// <summary>Challenge progress per boss; each array is indexed by challenge type (four bosses).</summary>
public sealed class ChallengeData
{
    public const int BossCount = 4;

    public int[] Levels { get; set; } = [1, 1, 1, 1];

    public int[] ChallengeCounts { get; set; } = [3, 3, 3, 3];

    public int[] Ads { get; set; } = [1, 1, 1, 1];

    public int[] Crystals { get; set; } = [1, 1, 1, 1];

    public void Init()
    {
        Levels = [1, 1, 1, 1];
        ChallengeCounts = [3, 3, 3, 3];
        Ads = [1, 1, 1, 1];
        Crystals = [1, 1, 1, 1];
    }

    /// <summary>Writes one boss's live values into the existing arrays.</summary>
    public void Set(int type, int level, int count, int ads, int crystals)
    {
        Levels[type] = level;
        ChallengeCounts[type] = count;
        Ads[type] = ads;
        Crystals[type] = crystals;
    }

    /// <summary>Up to version 7 there were three bosses: the fourth gets its starting values, and the ad and
    /// crystal counters start afresh.</summary>
    public void VersionCheck(int prevVersion)
    {
        if (prevVersion > 7) return;
        Levels = Widen(Levels, 1);
        ChallengeCounts = Widen(ChallengeCounts, 3);
        Ads = [1, 1, 1, 1];
        Crystals = [1, 1, 1, 1];
    }

    // Keeps the first three stored entries and gives the new boss its starting value.
    private static int[] Widen(int[] old, int fourth)
    {
        var widened = new int[BossCount];
        for (var i = 0; i < BossCount - 1; i++) widened[i] = i < old.Length ? old[i] : fourth;
        widened[BossCount - 1] = fourth;
        return widened;
    }
}
