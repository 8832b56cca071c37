using System.Globalization;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Collections;

/// <summary>
/// The achievements with the account-wide achievement level, and the current guide mission. Counting starts
/// with <see cref="GameStart"/>; signals before it are not counted.
/// </summary>
public sealed class QuestRepository : Singleton<QuestRepository>
{
    public const string GuideRewardBugMessage = "가이드 미션 리워드 관련 버그";

    /// <summary>Missions after this one log no analytics event.</summary>
    private const int _lastLoggedMission = 100;

    private readonly Dictionary<int, AchievementData> _achievements;
    private readonly Model<int> _achievementLevel;
    private readonly Model<int> _achievementExp;
    private readonly GuideMissionData _guide;
    private readonly IQuestLinks _links;
    private readonly EventHandler _guideCount;
    private ObserverType _guideObserverType;

    /// <summary>
    /// Where a new repository reads its stored quests and pays rewards. Set once by the game before the game
    /// scene first uses the repository; a repository already built keeps the links it had.
    /// </summary>
    private static readonly SessionSlot<IQuestLinks?> _sessionLinks = new();

    public static IQuestLinks? Links
    {
        get => _sessionLinks.Value;
        set => _sessionLinks.Value = value;
    }

    /// <exception cref="InvalidOperationException">The game has not wired the links: building the quests from
    /// nothing would overwrite the stored ones at the next save.</exception>
    public QuestRepository()
        : this(Links ?? throw new InvalidOperationException(
            "The quest repository was used before the game set QuestRepository.Links."))
    {
    }

    internal QuestRepository(IQuestLinks links)
    {
        _links = links;
        _guideCount = CountGuide;
        _guideObserverType = ObserverType.HaveMonster;

        // The guide mission first, then the achievements.
        var guideMetas = GuideMissionMetaRepository.Instance;
        var (guideId, guideCount) = links.GetGuideMission();
        // A stored mission the table no longer has ends the chain rather than pointing at nothing.
        if (guideId != GuideMissionMetaRepository.FinishedId && guideMetas.Get(guideId) is null)
            guideId = GuideMissionMetaRepository.FinishedId;
        _guide = new GuideMissionData(guideId, guideCount, guideCount >= guideMetas.GetCount(guideId));
        _guide.AddCanRewardedEvent(ConnectGuideToObserver);

        var metas = AchievementMetaRepository.Instance;
        var rows = metas.GetAll();
        _achievements = new Dictionary<int, AchievementData>(16);
        var sum = 0L;
        var stored = links.GetAchievements();
        for (var i = 0; i < stored.Count; i++)
        {
            var record = stored[i];
            // A record of an achievement the table no longer has can be neither counted nor claimed.
            var row = metas.Get(record.Id);
            if (row is null || _achievements.ContainsKey(record.Id)) continue;
            _achievements.Add(record.Id, new AchievementData(
                record.Id, record.Level, record.Count, record.TodayRewardCount, record.TotalRewardCount));
            sum += (long)record.Level * row.AchivementExp;
        }

        var constants = BaseDataMetaRepository.Instance;
        var need = constants.GetNeedExpForAchievementLevel();
        var level = (int)Math.Min(constants.GetMaxAchievementLevel(), sum / need);
        _achievementLevel = new Model<int>(level);
        _achievementExp = new Model<int>((int)(sum - (long)need * level));

        for (var i = 0; i < rows.Count; i++)
        {
            if (!_achievements.ContainsKey(rows[i].Id))
                _achievements.Add(rows[i].Id, new AchievementData(rows[i].Id, 0, 0, 0, 0));
        }
    }

    /// <summary>Play starts: every achievement that may count connects to its signal, and the guide mission too.</summary>
    public void GameStart()
    {
        foreach (var achievement in _achievements.Values) achievement.GameStart();
        ConnectGuideToObserver(null, EventArgs.Empty);
    }

    public IReadOnlyDictionary<int, AchievementData> GetAllAchievements() => _achievements;

    /// <summary>
    /// Copies every achievement into the save document's list, in map order; claimable counts, the level and
    /// the experience are rebuilt at load.
    /// </summary>
    public void CopyTo(List<Save.AchievementData> achievements)
    {
        ArgumentNullException.ThrowIfNull(achievements);
        achievements.Clear();
        foreach (var achievement in _achievements.Values)
        {
            var record = new Save.AchievementData();
            record.Set(achievement.GetId(), achievement.GetLevel(), achievement.GetCount(),
                achievement.GetTodayRewardCount(), achievement.GetTotalRewardCount());
            achievements.Add(record);
        }
    }

    /// <summary>Copies the guide mission's id and count into its save record; the claim state is rebuilt at load.</summary>
    public void CopyTo(Save.GuideMissionData guide)
    {
        ArgumentNullException.ThrowIfNull(guide);
        guide.Set(_guide.GetId(), _guide.GetCount());
    }

    /// <exception cref="KeyNotFoundException">No achievement has the id.</exception>
    public AchievementData GetAcheievement(int id) =>
        _achievements.TryGetValue(id, out var achievement)
            ? achievement
            : throw new KeyNotFoundException($"No achievement with id {id.ToString(CultureInfo.InvariantCulture)}.");

    public int GetAcheievementCount(int id) => GetAcheievement(id).GetCount();

    /// <summary>Rewards claimable now.</summary>
    public int GetAcheievementRewardCount(int id) => GetAcheievement(id).GetRewardCount();

    public bool IsAchievementPossibleToday(int id) => GetAcheievement(id).CanDailyRewardMore();

    public bool IsAchievementPossibleTotal(int id) => GetAcheievement(id).CanTotalRewardMore();

    /// <summary>
    /// What claiming would pay now, with the level's bonus, in single precision and truncated; with nothing
    /// claimable, the amount of one reward (which the list shows).
    /// </summary>
    public long GetAchievementReward(int id)
    {
        var achievement = GetAcheievement(id);
        var meta = achievement.GetMeta();
        var rewards = (float)meta.RewardsCount * Math.Max(1, achievement.GetRewardCount());
        return (long)(rewards * (100 + GetAchievementRewardBonus()) / 100f);
    }

    /// <summary>
    /// Claims every claimable reward of the achievement: pays at the level before the claim, then adds the
    /// experience, which may raise the level several times up to the maximum.
    /// </summary>
    /// <exception cref="InvalidOperationException">Nothing is claimable (the claim button is disabled then); nothing
    /// is paid.</exception>
    public void SetAcheievementReward(int id)
    {
        var achievement = GetAcheievement(id);
        var n = achievement.GetRewardCount();
        if (n <= 0)
            throw new InvalidOperationException(
                $"Achievement {id.ToString(CultureInfo.InvariantCulture)} has no reward to claim.");

        var meta = achievement.GetMeta();
        _links.SetReward(meta.RewardsType, GetAchievementReward(id));

        var constants = BaseDataMetaRepository.Instance;
        var value = _achievementExp.Get() + n * meta.AchivementExp;
        var need = constants.GetNeedExpForAchievementLevel();
        var current = _achievementLevel.Get();
        var newLevel = Math.Min(constants.GetMaxAchievementLevel(), current + value / need);
        if (newLevel != current)
        {
            _achievementExp.Set(value - need * (newLevel - current));
            _achievementLevel.Set(newLevel);
        }
        else
        {
            // At the maximum level the experience keeps growing.
            _achievementExp.Set(value);
        }

        achievement.SetReward();
    }

    public int GetAchievementLevel() => _achievementLevel.Get();

    public int GetAchievementExp() => _achievementExp.Get();

    /// <summary>Percent added to every achievement reward at the current level.</summary>
    public int GetAchievementRewardBonus() =>
        BaseDataMetaRepository.Instance.GetRewardBonusByAchievementLevel(_achievementLevel.Get());

    /// <summary>The day change: nothing claimed today for any achievement, then one login day.</summary>
    public void SetAcheievementCountRefresh()
    {
        foreach (var achievement in _achievements.Values) achievement.ResetCount();
        GameObserver.Instance.Trigger(ObserverType.LoginDay);
    }

    public void ConnectAchievementCount(int id, EventHandler handler) => GetAcheievement(id).AddCountEvent(handler);

    public void DisconnectAchievementCount(int id, EventHandler handler) => GetAcheievement(id).SubtractCountEvent(handler);

    public void ConnectAchievementTodayRewardCount(int id, EventHandler handler) =>
        GetAcheievement(id).AddTodayRewardEvent(handler);

    public void DisconnectAchievementTodayRewardCount(int id, EventHandler handler) =>
        GetAcheievement(id).SubtractTodayRewardEvent(handler);

    public void ConnectAchievementLevel(EventHandler handler) => _achievementLevel.AddEvent(handler);

    public void DisconnectAchievementLevel(EventHandler handler) => _achievementLevel.SubtractEvent(handler);

    public void ConnectAchievementExp(EventHandler handler) => _achievementExp.AddEvent(handler);

    public void DisconnectAchievementExp(EventHandler handler) => _achievementExp.SubtractEvent(handler);

    /// <summary>The current mission's row, or null once the chain is finished.</summary>
    public GuideMissionMeta? GetGuideMeta()
    {
        var id = _guide.GetId();
        return id == GuideMissionMetaRepository.FinishedId ? null : GuideMissionMetaRepository.Instance.Get(id);
    }

    public int GetGuideMissionId() => _guide.GetId();

    public int GetGuideMissionCount() => _guide.GetCount();

    public bool GetGuideCanRewarded() => _guide.GetCanRewarded();

    /// <summary>Claims the current mission's reward and moves on to the next mission (or finishes the chain).</summary>
    /// <exception cref="InvalidOperationException">"가이드 미션 리워드 관련 버그" when nothing is claimable; nothing is
    /// paid.</exception>
    public void GetGuideReward()
    {
        var meta = GetGuideMeta();
        if (!_guide.GetCanRewarded() || meta is null) throw new InvalidOperationException(GuideRewardBugMessage);
        _links.SetReward(meta.RewardType, meta.RewardCount);
        _guide.SetId(GuideMissionMetaRepository.Instance.GetNextId(meta.Id));
    }

    public void ConnectGuideMissionId(EventHandler handler) => _guide.AddIdEvent(handler);

    public void DisconnectGuideMissionId(EventHandler handler) => _guide.SubtractIdEvent(handler);

    public void ConnectGuideMissionCount(EventHandler handler) => _guide.AddCountEvent(handler);

    public void DisconnectGuideMissionCount(EventHandler handler) => _guide.SubtractCountEvent(handler);

    public void ConnectGuideCanRewarded(EventHandler handler) => _guide.AddCanRewardedEvent(handler);

    public void DisconnectGuideCanRewarded(EventHandler handler) => _guide.SubtractCanRewardedEvent(handler);

    /// <summary>For the stat panel's test aid: one more signal counted toward the current mission.</summary>
    public void GuideMissionCheat()
    {
        if (_guide.GetId() != GuideMissionMetaRepository.FinishedId && !_guide.GetCanRewarded())
            CountGuide(null, EventArgs.Empty);
    }

    /// <summary>
    /// Runs at game start and after every write of the claim state: a claimable mission stops counting; an
    /// open one counts its own signal.
    /// </summary>
    private void ConnectGuideToObserver(object? sender, EventArgs e)
    {
        var observer = GameObserver.Instance;
        var canRewarded = _guide.GetCanRewarded();
        if (canRewarded) observer.DisconnectEvent(_guideObserverType, _guideCount);
        if (canRewarded || GetGuideMeta() is not { } meta) return;

        // Never connected twice, whatever called this before.
        observer.DisconnectEvent(_guideObserverType, _guideCount);
        _guideObserverType = meta.Type;
        observer.ConnectEvent(_guideObserverType, _guideCount);
    }

    private void CountGuide(object? sender, EventArgs e)
    {
        var id = _guide.GetId();
        if (_guide.AddCount() < GuideMissionMetaRepository.Instance.GetCount(id)) return;

        // This write disconnects the counter while the signal that called it is still being delivered.
        _guide.SetCanRewarded();
        if (id <= _lastLoggedMission)
            _links.LogEvent("mission_" + id.ToString(CultureInfo.InvariantCulture));
    }
}
