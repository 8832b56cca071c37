using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

/// <summary>
/// Per challenge boss: the level offered first, and today's free entries, ad entries and the multiplier of the
/// next Crystal entry's price. An entry is only used up by a win.
/// </summary>
public sealed class ChallengeData
{
    public const int ChallengeTypeCount = 4;
    public const int DailyFreeCount = 3;
    public const int DailyAdCount = 1;
    public const int FirstCrystal = 1;

    private readonly Model<int>[] _levels;
    private readonly Model<int>[] _challengeCounts;
    private readonly Model<int>[] _ads;
    private readonly Model<int>[] _crystals;
    private int _playLevel;
    private ChallengeType _playChallengeType;

    /// <summary>A new game's record: level 1, three free entries, one ad and the first price for every boss.</summary>
    public ChallengeData()
        : this([1, 1, 1, 1], [DailyFreeCount, DailyFreeCount, DailyFreeCount, DailyFreeCount],
            [DailyAdCount, DailyAdCount, DailyAdCount, DailyAdCount], [FirstCrystal, FirstCrystal, FirstCrystal, FirstCrystal])
    {
    }

    /// <summary>
    /// The record from stored arrays in <see cref="ChallengeType"/> order. A short or missing array gives the
    /// new-game value for the bosses it lacks, so an old document never loses a boss.
    /// </summary>
    public ChallengeData(int[]? levels, int[]? challengeCounts, int[]? ads, int[]? crystals)
    {
        _levels = Cells(levels, 1);
        _challengeCounts = Cells(challengeCounts, DailyFreeCount);
        _ads = Cells(ads, DailyAdCount);
        _crystals = Cells(crystals, FirstCrystal);
        _playLevel = 1;
    }

    /// <summary>
    /// Pays a win of the challenge being played: the next level is offered first (also when that is lower than
    /// the stored one, unless the played level is the last), then a free entry is used. Answers 0 for a free
    /// entry, else the multiplier of the Crystal entry just used, which then rises by one.
    /// </summary>
    public int ClearLevel()
    {
        var type = _playChallengeType;
        if (_playLevel < ChallengeMetaRepository.GetMaxLevel()) Cell(_levels, type).Set(_playLevel + 1);

        var count = Cell(_challengeCounts, type);
        if (count.Get() > 0)
        {
            count.Set(count.Get() - 1);
            return 0;
        }

        var crystal = Cell(_crystals, type);
        var used = crystal.Get();
        crystal.Set(used + 1);
        return used;
    }

    /// <summary>Remembers the challenge about to be played.</summary>
    public void SetPlayData(int level, ChallengeType challengeType)
    {
        _ = Cell(_levels, challengeType);
        _playLevel = level;
        _playChallengeType = challengeType;
    }

    /// <summary>After a watched ad: one ad fewer and that many more free entries.</summary>
    public void AdToCount(ChallengeType challenge, int addedCount)
    {
        var ad = Cell(_ads, challenge);
        ad.Set(ad.Get() - 1);
        var count = Cell(_challengeCounts, challenge);
        count.Set(count.Get() + addedCount);
    }

    /// <summary>The day change: three free entries, one ad and the first price again for every boss.</summary>
    public void SetCountRefresh()
    {
        for (var i = 0; i < ChallengeTypeCount; i++)
        {
            _challengeCounts[i].Set(DailyFreeCount);
            _ads[i].Set(DailyAdCount);
            _crystals[i].Set(FirstCrystal);
        }
    }

    /// <summary>How the next entry of the boss can be paid, from today's counters and the price constants.</summary>
    public ChallengeEntry GetEntry(ChallengeType challenge)
    {
        if (GetChallengeCount(challenge) > 0) return ChallengeEntry.Free;
        if (GetAd(challenge) > 0) return ChallengeEntry.Ad;
        return BaseDataMetaRepository.Instance.GetCanChallengeCrystal(GetCrystal(challenge))
            ? ChallengeEntry.Crystal
            : ChallengeEntry.None;
    }

    public int GetLevel(ChallengeType id) => Cell(_levels, id).Get();

    public int GetPlayLevel() => _playLevel;

    public ChallengeType GetPlayChallengeType() => _playChallengeType;

    public int GetChallengeCount(ChallengeType idx) => Cell(_challengeCounts, idx).Get();

    public int GetAd(ChallengeType idx) => Cell(_ads, idx).Get();

    public int GetCrystal(ChallengeType idx) => Cell(_crystals, idx).Get();

    public void AddLevelEvent(ChallengeType challenge, EventHandler handler) => Cell(_levels, challenge).AddEvent(handler);

    public void SubtractLevelEvent(ChallengeType challenge, EventHandler handler) =>
        Cell(_levels, challenge).SubtractEvent(handler);

    public void AddCountEvent(ChallengeType challenge, EventHandler handler) =>
        Cell(_challengeCounts, challenge).AddEvent(handler);

    public void SubtractCountEvent(ChallengeType challenge, EventHandler handler) =>
        Cell(_challengeCounts, challenge).SubtractEvent(handler);

    public void AddCrystalEvent(ChallengeType challenge, EventHandler handler) =>
        Cell(_crystals, challenge).AddEvent(handler);

    public void SubtractCrystalEvent(ChallengeType challenge, EventHandler handler) =>
        Cell(_crystals, challenge).SubtractEvent(handler);

    private static Model<int>[] Cells(int[]? stored, int fallback)
    {
        var cells = new Model<int>[ChallengeTypeCount];
        for (var i = 0; i < cells.Length; i++)
            cells[i] = new Model<int>(stored is not null && i < stored.Length ? stored[i] : fallback);
        return cells;
    }

    private static Model<int> Cell(Model<int>[] cells, ChallengeType type)
    {
        var idx = (int)type;
        if ((uint)idx >= (uint)cells.Length)
            throw new ArgumentOutOfRangeException(nameof(type), type, ChallengeMetaRepository.WrongChallengeMessage);
        return cells[idx];
    }
}
