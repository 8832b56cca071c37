using System.Globalization;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Shell;

/// <summary>
/// Follows a simulated run: what was earned between frames, a <see cref="SimSample"/> per game minute, the
/// rebirths, and at the end the balance figures.
/// </summary>
public sealed class SimRecorder
{
    /// <summary>A gold purchase further away than this much income counts as gold with nothing to buy.</summary>
    public const int GoldReachMinutes = 15;

    /// <summary>The dark knight's chapter, the last of every level.</summary>
    public const int DarkKnightChapter = 11;

    private static readonly int _statCount = Enum.GetValues<StatType>().Length;

    private readonly AutoplayDriver _driver;
    private readonly List<SimSample> _samples;
    private readonly List<double> _rebirths = new();
    private long _lastGold;
    private long _lastCrystal;
    private long _goldEarned;
    private long _goldEarnedAtMinute;
    private long _crystalEarned;
    private int _rebirthCount;
    private double _nextMinute = 60;

    public SimRecorder(AutoplayDriver driver, double hours)
    {
        _driver = driver;
        _samples = new List<SimSample>((int)(hours * 60) + 2);
        _lastGold = CurrencyDataRepository.Instance.GetGold();
        _lastCrystal = CurrencyDataRepository.Instance.GetCrystal();
    }

    public IReadOnlyList<SimSample> Samples => _samples;

    /// <summary>Game seconds of each rebirth.</summary>
    public IReadOnlyList<double> Rebirths => _rebirths;

    public double FirstKillSeconds { get; set; } = -1;

    /// <summary>When the stage first reached the one that offers a rebirth; -1 while it has not.</summary>
    public double RebirthOfferedSeconds { get; private set; } = -1;

    private readonly int _rebirthStage = BaseDataMetaRepository.Instance.GetNeedStageToRebirth();
    public double DarkKnightSeconds { get; set; } = -1;

    /// <summary>Once per frame: only compares balances, and samples when a game minute has passed.</summary>
    public void Frame(double now, long kills)
    {
        var currency = CurrencyDataRepository.Instance;
        var gold = currency.GetGold();
        if (gold > _lastGold) _goldEarned += gold - _lastGold;
        _lastGold = gold;
        var crystal = currency.GetCrystal();
        if (crystal > _lastCrystal) _crystalEarned += crystal - _lastCrystal;
        _lastCrystal = crystal;
        var player = _driver.Player;
        if (player is not null && player.Rebirths != _rebirthCount)
        {
            _rebirthCount = player.Rebirths;
            _rebirths.Add(now);
        }

        if (RebirthOfferedSeconds < 0 && PlayDataRepository.Instance.GetStage() >= _rebirthStage) RebirthOfferedSeconds = now;
        if (now < _nextMinute) return;
        _nextMinute += 60;
        Sample((int)Math.Round(now / 60), kills);
    }

    /// <summary>A kill at <paramref name="now"/>: the first one and the dark knight's chapter are noted.</summary>
    public void Kill(double now)
    {
        if (FirstKillSeconds < 0) FirstKillSeconds = now;
        if (DarkKnightSeconds < 0 && PlayDataRepository.Instance.GetChapter() == DarkKnightChapter) DarkKnightSeconds = now;
    }

    private void Sample(int minute, long kills)
    {
        var play = PlayDataRepository.Instance;
        var currency = CurrencyDataRepository.Instance;
        var stats = StatDataRepository.Instance;
        var player = _driver.Player;
        var crit = Math.Clamp(stats.GetCriticalRate(), 0f, 1f);
        var dps = stats.GetAttack() * (1 + crit * Math.Max(0f, stats.GetCriticalDamage() - 1f)) * (1 + stats.GetAttackSpeed() / 100d);
        _samples.Add(new SimSample(minute, play.GetShowStage(), play.GetLevel(), play.GetChapter(), currency.GetGold(),
            currency.GetCrystal(), currency.GetPixel(), currency.GetRelic(), _rebirthCount, Collected(), CollectedPets(),
            kills, dps, player?.Purchases ?? _driver.StatLevelsBought, _goldEarned - _goldEarnedAtMinute, CheapestGold(), _crystalEarned,
            player?.Rules.CrystalOnStats ?? 0));
        _goldEarnedAtMinute = _goldEarned;
    }

    private static int Collected()
    {
        var n = 0;
        if (CharacterDataRepository.Instance.GetAll() is Dictionary<int, CharacterData> all)
        {
            foreach (var (_, c) in all)
            {
                if (c.GetLevel() > 0) n++;
            }
        }

        return n;
    }

    private static int CollectedPets()
    {
        var n = 0;
        if (PetDataRepository.Instance.GetAll() is Dictionary<int, PetData> all)
        {
            foreach (var (_, p) in all)
            {
                if (p.GetLevel() > 0) n++;
            }
        }

        return n;
    }

    /// <summary>The cheapest next stat level paid in Gold; -1 when no row offers one.</summary>
    public static long CheapestGold()
    {
        var metas = StatMetaRepository.Instance;
        var levels = StatDataRepository.Instance;
        var cheapest = long.MaxValue;
        for (var i = 0; i < _statCount; i++)
        {
            var stat = (StatType)i;
            var next = levels.GetLevel(stat) + 1;
            if (!metas.CanLevelUp(stat, next) || metas.GetSpendType(stat, next) != CurrencyDataRepository.GoldCode) continue;
            cheapest = Math.Min(cheapest, metas.GetNeedCurrency(stat, next));
        }

        return cheapest == long.MaxValue ? -1 : cheapest;
    }

    /// <summary>The balance figures of the run; times in game seconds, +inf when it never happened.</summary>
    public List<KeyValuePair<string, double>> Figures(GameSimulator sim)
    {
        var figures = new List<KeyValuePair<string, double>>();
        void Add(string name, double value) => figures.Add(new(name, value));
        static double Time(double t) => t < 0 ? double.PositiveInfinity : t;
        Add("first_kill_seconds", Time(FirstKillSeconds));
        Add("first_boss_seconds", Time(sim.FirstBossSeconds));
        Add("rebirth_offered_seconds", Time(RebirthOfferedSeconds));
        Add("first_rebirth_seconds", _rebirths.Count > 0 ? _rebirths[0] : double.PositiveInfinity);
        for (var i = 1; i <= 3; i++)
            Add("rebirth_gap_" + (i + 1).ToString(CultureInfo.InvariantCulture) + "_seconds",
                _rebirths.Count > i ? _rebirths[i] - _rebirths[i - 1] : double.PositiveInfinity);
        Add("rebirths", _rebirths.Count);
        var player = _driver.Player;
        var allUsed = 0d;
        if (player is not null)
        {
            foreach (var t in player.FirstUse) allUsed = Math.Max(allUsed, Time(t));
            Add("first_summon_seconds", Time(player.FirstUse[(int)PlayerSystem.Summon]));
            Add("first_pet_seconds", Time(player.FirstUse[(int)PlayerSystem.PetSummon]));
            Add("first_challenge_seconds", Time(player.FirstUse[(int)PlayerSystem.Challenge]));
            Add("first_relic_seconds", Time(player.FirstUse[(int)PlayerSystem.Relic]));
            Add("first_apocalypse_seconds", Time(player.FirstUse[(int)PlayerSystem.Apocalypse]));
        }
        else allUsed = double.PositiveInfinity;

        Add("all_systems_seconds", allUsed);
        Add("dark_knight_seconds", Time(DarkKnightSeconds));
        Add("longest_stall_seconds", LongestStallMinutes(24 * 60) * 60d);
        Add("gold_wall_minutes", GoldWallMinutes(24 * 60));
        var hours = Math.Max(1e-9, sim.GameSeconds / 3600d);
        var last = _samples.Count > 0 ? _samples[^1] : default;
        Add("crystal_earned_per_hour", last.CrystalEarned / hours);
        Add("crystal_on_stats_per_hour", last.CrystalOnStats / hours);
        // Where the Crystal came from: the rest of what was earned is the Arun challenge's rewards.
        Add("crystal_from_achievements_per_hour", (player?.AchievementCrystal ?? 0) / hours);
        Add("crystal_from_guide_per_hour", _driver.GuideCrystal / hours);
        Add("stage_at_end", PlayDataRepository.Instance.GetShowStage());
        var at24 = _samples.Count >= 24 * 60 ? _samples[24 * 60 - 1].Stage : double.NaN;
        Add("stage_at_24h", at24);
        Add("max_stage", MaxStage());
        return figures;
    }

    private int MaxStage()
    {
        var max = 0;
        foreach (var s in _samples) max = Math.Max(max, s.Stage);
        return max;
    }

    /// <summary>The longest run of minutes in which neither the stage, the level nor the purchases moved.</summary>
    public int LongestStallMinutes(int withinMinutes)
    {
        var longest = 0;
        var run = 0;
        for (var i = 1; i < _samples.Count && i < withinMinutes; i++)
        {
            var a = _samples[i - 1];
            var b = _samples[i];
            if (a.Stage == b.Stage && a.Level == b.Level && a.Purchases == b.Purchases) run++;
            else run = 0;
            longest = Math.Max(longest, run);
        }

        return longest;
    }

    /// <summary>Minutes whose Gold buys nothing, and would buy nothing after <see cref="GoldReachMinutes"/> more of income.</summary>
    public int GoldWallMinutes(int withinMinutes)
    {
        var n = 0;
        for (var i = 0; i < _samples.Count && i < withinMinutes; i++)
        {
            var s = _samples[i];
            if (s.CheapestGold < 0 ? s.Gold > 0 : s.CheapestGold > s.Gold + GoldReachMinutes * s.GoldIncome) n++;
        }

        return n;
    }
}
