using Quillbrook.Game.Progression.Statistics;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

/// <summary>
/// Play progress and the one facade through which battle, screens and other repositories reach the play,
/// apocalypse, challenge, ad-buff and relic records. The forwarding operations of those records live in
/// partial files of their own beside this one.
/// </summary>
public sealed partial class PlayDataRepository : Singleton<PlayDataRepository>
{
    private const int _showStageEventLimit = 100;
    private const int _stagesPerLevel = 11;
    private const int _darkKnightChapter = 11;

    private readonly IEconomyLinks _links;
    private readonly PlayData _play;
    private readonly ApocalypseData _apocalypse;
    private readonly ChallengeData _challenge;
    private readonly AdBuyData _adBuy;
    private readonly RelicData _relic;
    private readonly Model<int> _relicCount;
    private bool _isBossStage;
    private uint _dayPassRoutineId;
    private TimePool? _dayPassPool;

    public PlayDataRepository()
        : this(EconomyLinks.Require())
    {
    }

    internal PlayDataRepository(IEconomyLinks links)
    {
        _links = links;
        _play = links.LoadPlay();
        _apocalypse = links.LoadApocalypse();
        _challenge = links.LoadChallenge();
        _adBuy = links.LoadAdBuy();
        _relic = links.LoadRelic();

        UpdateBossStage();
        // The boss flag listens first, so every other listener of these cells already sees it updated.
        _play.AddLoopEvent(OnStageChanged);
        _play.AddChapterEvent(OnStageChanged);
        _play.AddLevelEvent(OnStageChanged);

        _relicCount = new Model<int>(_relic.GetRelicCount());
    }

    public PlayData Get() => _play;

    public int GetLevel() => _play.GetLevel();

    public int GetChapter() => _play.GetChapter();

    public int GetLoop() => _play.GetLoop();

    /// <summary>Chapter + level × 11: the monster tables' key (the boss uses the next stage's row).</summary>
    public int GetStage() => _play.GetChapter() + _play.GetLevel() * _stagesPerLevel;

    /// <summary>The stage the player sees: one more on the boss loop.</summary>
    public int GetShowStage() => _isBossStage ? GetStage() + 1 : GetStage();

    public bool IsBossStage() => _isBossStage;

    /// <summary>
    /// A wave ended: a won normal loop adds a loop, a won boss loop moves to the next chapter (and levels up
    /// when the chain wraps round), a lost boss loop replays the chapter's normal loops, a lost normal loop is
    /// played again. The game is saved in every case.
    /// </summary>
    public void LoopFinished(bool isWin)
    {
        if (isWin)
        {
            if (!_isBossStage) _play.AddLoop();
            else if (_play.AddChapter()) LevelUP();
        }
        else if (_isBossStage)
        {
            ResetLoop(false);
        }

        _links.Save(false);
    }

    /// <summary>Back to loop 0; the dark-knight chapter falls back to chapter 10 unless it may stay.</summary>
    public void ResetLoop(bool canBeDarkknight)
    {
        if (!canBeDarkknight && _play.GetChapter() == _darkKnightChapter) _play.SetChapter(_darkKnightChapter - 1);
        _play.SetLoop(0);
    }

    /// <summary>One more level: apocalypse points, the level signal, the level toast and the stage event.</summary>
    public void LevelUP()
    {
        _play.LevelUP();
        _apocalypse.LevelUP();
        PlayStatistics.ReachStage(GetShowStage());
        GameObserver.Instance.Trigger(ObserverType.ApocalypseLevelAttainment);
        _links.ShowApocalypseLevelToast();
        var showStage = GetShowStage();
        if (showStage <= _showStageEventLimit) Analytics.LogEvent("stage_" + showStage);
    }

    /// <summary>Level test screen only.</summary>
    public void TestSetLevel(int level) => _play.SetLevel(level);

    /// <summary>Level test screen only.</summary>
    public void TestSetChapter(int chapter) => _play.SetChapter(chapter);

    /// <summary>One more second of play (the one-second clock).</summary>
    public void AddSecond()
    {
        _play.AddPlaySeconds(1);
        PlayStatistics.AddSecond();
        PlayStatistics.ReachStage(GetShowStage());
    }

    public int GetPlaySeconds() => _play.GetPlaySeconds();

    /// <summary>Stamps the last access with the current time; every save starts with it.</summary>
    public void SetLastAccessTime() => _play.SetLastAccess(SessionState.UtcNow);

    public DateTime GetLastSaveTime() => _play.GetLastAccess();

    public TimeSpan GetFirstAccessTime() => _play.GetFirstAccess();

    /// <summary>Applies a day change missed since the last access.</summary>
    public void GameStart() => GameStart(SessionState.UtcNow);

    internal void GameStart(DateTime nowUtc)
    {
        if (NeedPassDay(nowUtc)) DayPassed();
    }

    /// <summary>
    /// True when a day boundary (the time of day of the first start, UTC) lies between the last access and
    /// now: another calendar date, or the same date with the boundary passed since.
    /// </summary>
    public bool NeedPassDay(DateTime nowUtc)
    {
        var last = _play.GetLastAccess();
        // A device clock set back before the last save crosses no boundary: turning it back must not hand
        // out a fresh day.
        if (nowUtc < last) return false;
        if (last.Date != nowUtc.Date) return true;
        var first = _play.GetFirstAccess();
        return last.TimeOfDay < first && nowUtc.TimeOfDay >= first;
    }

    /// <summary>The new day: today's challenge entries, then the achievements' daily counts.</summary>
    public void DayPassed()
    {
        _challenge.SetCountRefresh();
        QuestRepository.Instance.SetAcheievementCountRefresh();
    }

    public TimeSpan GetLeftTImeToNextDay() => GetLeftTImeToNextDay(SessionState.UtcNow);

    public TimeSpan GetLeftTImeToNextDay(DateTime nowUtc)
    {
        var first = _play.GetFirstAccess();
        if (nowUtc.TimeOfDay < first) return first - nowUtc.TimeOfDay;
        return nowUtc.Date.AddDays(1) + first - nowUtc;
    }

    /// <summary>Arms the one-shot timer that runs the day change at the next boundary (not re-armed after).</summary>
    /// <exception cref="InvalidOperationException">No time pool in the scene.</exception>
    public void DayPassRoutine()
    {
        var pool = TimePool.Instance
            ?? throw new InvalidOperationException("The day timer needs the scene's time pool.");
        var seconds = (int)GetLeftTImeToNextDay().TotalSeconds;
        // Arming again replaces the timer; an id of another scene's pool means nothing to this one.
        if (ReferenceEquals(_dayPassPool, pool)) pool.StopRoutine(_dayPassRoutineId);
        _dayPassPool = pool;
        _dayPassRoutineId = pool.WaitAndDo(seconds, DayPassed);
    }

    /// <summary>True when the time since the last save reaches the offline tick, so the game starts afresh.</summary>
    public bool NeedRestart() => NeedRestart(SessionState.UtcNow);

    public bool NeedRestart(DateTime nowUtc)
    {
        var seconds = (long)(nowUtc - _play.GetLastAccess()).TotalSeconds;
        return seconds >= BaseDataMetaRepository.Instance.GetOfflineTickTime();
    }

    /// <summary>Puts a character in the main slot, taking it out of the subs if it sits there.</summary>
    public void SetCharacter(int summonId)
    {
        if (summonId != _play.GetCharacter())
        {
            var subs = (int[])_play.GetSubs().Clone();
            var at = Array.IndexOf(subs, summonId);
            if (at >= 0)
            {
                MoveLeft(subs, at);
                _play.SetSubs(subs);
            }

            _play.SetCharacter(summonId);
        }

        GameObserver.Instance.Trigger(ObserverType.MainSlot);
    }

    /// <summary>
    /// Puts a character in sub slot idx; a copy of it in another slot is removed (the rest shift left), and
    /// the main character moved into a sub slot leaves the main slot to the default character.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">idx is not 0, 1 or 2.</exception>
    public void SetSub(int summonId, int idx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(idx);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(idx, PlayData.SubCount);
        var current = _play.GetSubs();
        if (current[idx] != summonId)
        {
            var subs = (int[])current.Clone();
            subs[idx] = summonId;
            for (var i = 0; i < subs.Length; i++)
            {
                if (i == idx || subs[i] != summonId) continue;
                MoveLeft(subs, i);
                break;
            }

            if (summonId == _play.GetCharacter()) _play.SetCharacter(PlayData.DefaultCharacter);
            _play.SetSubs(subs);
        }

        GameObserver.Instance.Trigger(ObserverType.SubSlot);
    }

    public int GetCharacter() => _play.GetCharacter();

    public int[] GetSubs() => _play.GetSubs();

    public int GetSub(int idx) => _play.GetSubs()[idx];

    /// <summary>The slot rank for sorting: 1 the default character, -4 main, -3/-2/-1 sub slots 0/1/2, else 0.</summary>
    public int GetCharacterStatus(int id)
    {
        if (id == PlayData.DefaultCharacter) return 1;
        if (id == _play.GetCharacter()) return -4;
        var subs = _play.GetSubs();
        for (var i = 0; i < subs.Length; i++)
        {
            if (subs[i] == id) return i - PlayData.SubCount;
        }

        return 0;
    }

    public void SetPet(int pet) => _play.SetPet(pet);

    public int GetPet() => _play.GetPet();

    /// <summary>-1 for the equipped pet, 0 for every other.</summary>
    public int GetPetStatus(int id) => id == _play.GetPet() ? -1 : 0;

    /// <summary>The equipped pet's level; 0 without a pet.</summary>
    public int GetPetLevel()
    {
        var pet = _play.GetPet();
        return pet == 0 ? 0 : PetDataRepository.Instance.GetPetLevel(pet);
    }

    /// <summary>The equipped pet's skill value at its level; 0 without a pet or skill row.</summary>
    public float GetPetSkillBonus()
    {
        var pet = PetMetaRepository.Instance.Get(_play.GetPet());
        if (pet is null) return 0f;
        var skill = PetSkillMetaRepository.Instance.Get(pet.Skill);
        return skill is null ? 0f : skill.GetSkillBonus(GetPetLevel());
    }

    /// <summary>The equipped pet's auto skill; 0 without a pet.</summary>
    public int GetAutoSkill() => PetMetaRepository.Instance.Get(_play.GetPet())?.Skill ?? 0;

    /// <summary>The summon row of the main character.</summary>
    /// <exception cref="KeyNotFoundException">The main character is not in the summon table.</exception>
    public SummonMeta GetSummonMeta() =>
        SummonMetaRepository.Instance.Get(_play.GetCharacter())
        ?? throw new KeyNotFoundException($"No summon row for the main character {_play.GetCharacter()}.");

    public int GetActiveSkill() => GetSummonMeta().Skill;

    /// <exception cref="KeyNotFoundException">The main character's skill is not in the skill table.</exception>
    public SkillMeta GetActiveSkillMeta()
    {
        var skill = GetActiveSkill();
        return SkillMetaRepository.Instance.Get(skill)
            ?? throw new KeyNotFoundException($"No skill row with id {skill}.");
    }

    /// <summary>The apocalypse record, for the bonus records the stat repository builds.</summary>
    internal ApocalypseData GetApocalypseRecord() => _apocalypse;

    /// <summary>
    /// Copies the live play, apocalypse, challenge, ad-buff and relic records into the save document. The
    /// first access keeps its stored value and the loop is not stored.
    /// </summary>
    public void CopyTo(Save.SaveData save)
    {
        save.Play.Set(
            _play.GetLevel(), _play.GetChapter(), _play.GetCharacter(), _play.GetSubs(), _play.GetPlaySeconds(),
            _play.GetLastAccess(), _play.GetPet());
        save.Apocalypse.Set(
            _apocalypse.GetPoint(), _apocalypse.GetLevel(APBonusType.Gold), _apocalypse.GetLevel(APBonusType.Attack),
            _apocalypse.GetLevel(APBonusType.CriticalDamage), _apocalypse.GetLevel(APBonusType.SkillDamage),
            _apocalypse.GetLevel(APBonusType.Penetrate), _apocalypse.GetLevel(APBonusType.HP));
        for (var i = 0; i < ChallengeData.ChallengeTypeCount; i++)
        {
            var type = (ChallengeType)i;
            save.Challenge.Set(
                i, _challenge.GetLevel(type), _challenge.GetChallengeCount(type), _challenge.GetAd(type),
                _challenge.GetCrystal(type));
        }

        save.AdBuff.Set(_adBuy.GetBuffTime(AdType.MoveSpeed), _adBuy.GetBuffTime(AdType.DoubleGold));
        Span<int> relicLevels = stackalloc int[10];
        for (var i = 0; i < relicLevels.Length; i++) relicLevels[i] = _relic.GetLevel((RelicBonusType)i);
        save.Relic.Set(_relic.GetRebirthLevel(), _relic.GetRebirthExp(), relicLevels);
    }

    /// <summary>The challenge record, for the challenge operations.</summary>
    internal ChallengeData GetChallengeRecord() => _challenge;

    /// <summary>The ad-buff record, for the ad-buff operations.</summary>
    internal AdBuyData GetAdBuyRecord() => _adBuy;

    /// <summary>The rebirth and relic record, for the bonus records the stat repository builds.</summary>
    internal RelicData GetRelicRecord() => _relic;

    /// <summary>The count of relic level-ups bought so far, which prices the next relic.</summary>
    internal Model<int> GetRelicCountCell() => _relicCount;

    public void ConnectLevel(EventHandler handler) => _play.AddLevelEvent(handler);

    public void DisconnectLevel(EventHandler handler) => _play.SubtractLevelEvent(handler);

    public void ConnectChapter(EventHandler handler) => _play.AddChapterEvent(handler);

    public void DisconnectChapter(EventHandler handler) => _play.SubtractChapterEvent(handler);

    public void ConnectLoop(EventHandler handler) => _play.AddLoopEvent(handler);

    public void DisconnectLoop(EventHandler handler) => _play.SubtractLoopEvent(handler);

    public void ConnectCharacter(EventHandler handler) => _play.AddCharacterEvent(handler);

    public void DisconnectCharacter(EventHandler handler) => _play.SubtractCharacterEvent(handler);

    public void ConnectSubs(EventHandler handler) => _play.AddSubsEvent(handler);

    public void DisconnectSubs(EventHandler handler) => _play.SubtractSubsEvent(handler);

    public void ConnectPlaySeconds(EventHandler handler) => _play.AddPlaySecondsEvent(handler);

    public void DisconnectPlaySeconds(EventHandler handler) => _play.SubtractPlaySecondsEvent(handler);

    public void ConnectLastAccess(EventHandler handler) => _play.AddLastAccessEvent(handler);

    public void DisconnectLastAccess(EventHandler handler) => _play.SubtractLastAccessEvent(handler);

    public void ConnectPet(EventHandler handler) => _play.AddPetEvent(handler);

    public void DisconnectPet(EventHandler handler) => _play.SubtractPetEvent(handler);

    private void OnStageChanged(object? sender, EventArgs e) => UpdateBossStage();

    private void UpdateBossStage()
    {
        var row = ChapterMetaRepository.Instance.Get(_play.GetChapter());
        _isBossStage = row is not null && _play.GetLoop() == row.Loop;
    }

    /// <summary>Removes slot from: the later slots move one place left and the last becomes empty.</summary>
    private static void MoveLeft(int[] subs, int from)
    {
        for (var i = from; i < subs.Length - 1; i++) subs[i] = subs[i + 1];
        subs[^1] = PlayData.EmptySlot;
    }
}
