using Quillbrook.Game.Collections;
using Quillbrook.Game.Save;
using ApocalypseData = Quillbrook.Game.Progression.ApocalypseData;
using ChallengeData = Quillbrook.Game.Progression.ChallengeData;
using CurrencyData = Quillbrook.Game.Progression.CurrencyData;
using PlayData = Quillbrook.Game.Progression.PlayData;
using RelicData = Quillbrook.Game.Progression.RelicData;

namespace Quillbrook.Game.Progression;

/// <summary>
/// The game's links of the play, currency, stat and character repositories: they read the records of the
/// save repository's document, save through it and show the level banner through the toast manager.
/// </summary>
public sealed class SaveEconomyLinks : IEconomyLinks
{
    public static readonly SaveEconomyLinks Instance = new();

    private SaveEconomyLinks()
    {
    }

    /// <summary>
    /// Wires the repositories to the save document: where they load from, the steps that copy them back
    /// before a save and the last-access stamp. Safe to call again.
    /// The pet collection, the quests and the game observer (<see cref="EconomyObserverLinks"/>) are wired
    /// on their own.
    /// </summary>
    public static void Install()
    {
        EconomyLinks.Current = Instance;
        SaveDataRepository.LastAccessStamp = static now =>
        {
            if (PlayDataRepository.HasInstance) PlayDataRepository.Instance.Get().SetLastAccess(now);
            // Every save also writes the statistics, in their own file.
            Statistics.PlayStatistics.Save();
        };

        // Only live repositories copy: a record whose owner was never built keeps what it was loaded with.
        SaveSources.Register(SaveSection.Characters, static save =>
        {
            if (CharacterDataRepository.HasInstance) CharacterDataRepository.Instance.CopyTo(save.Characters);
        });
        SaveSources.Register(SaveSection.Stat, static save =>
        {
            if (StatDataRepository.HasInstance) StatDataRepository.Instance.CopyTo(save.Stat);
        });
        SaveSources.Register(SaveSection.Play, static save =>
        {
            if (PlayDataRepository.HasInstance) PlayDataRepository.Instance.CopyTo(save);
        });
        SaveSources.Register(SaveSection.Currency, static save =>
        {
            if (CurrencyDataRepository.HasInstance) CurrencyDataRepository.Instance.CopyTo(save.Currency);
        });
    }

    public PlayData LoadPlay()
    {
        var play = SaveDataRepository.Instance.GetPlay();
        return new PlayData(
            play.Level, play.Chapter, play.Character, play.Subs, play.PlaySeconds, play.LastAccess, play.FirstAccess,
            play.Pet);
    }

    public ApocalypseData LoadApocalypse()
    {
        var ap = SaveDataRepository.Instance.GetApocalypse();
        return new ApocalypseData(ap.Point, ap.GoldDrop, ap.Attack, ap.CriticalDamage, ap.SkillDamage, ap.Penetrate, ap.HP);
    }

    public ChallengeData LoadChallenge()
    {
        var challenge = SaveDataRepository.Instance.GetChallenge();
        return new ChallengeData(challenge.Levels, challenge.ChallengeCounts, challenge.Ads, challenge.Crystals);
    }

    public AdBuyData LoadAdBuy()
    {
        var adBuff = SaveDataRepository.Instance.GetAdBuff();
        return new AdBuyData(adBuff.MoveSpeedBuffTime, adBuff.DoubleGoldBuffTime);
    }

    public RelicData LoadRelic()
    {
        var r = SaveDataRepository.Instance.GetRelic();
        return new RelicData(
            r.RebirthLevel, r.RebirthExp, r.MoveSpeed, r.Gold, r.Relic, r.Pixel, r.Attack, r.Defend, r.Hp, r.ApPoint,
            r.Critical, r.CriticalDamage);
    }

    public CurrencyData LoadCurrency()
    {
        var c = SaveDataRepository.Instance.GetCurrency();
        return new CurrencyData(c.Gold, c.Crystal, c.Pixel, c.Relic);
    }

    public IReadOnlyList<int> LoadStatLevels()
    {
        var s = SaveDataRepository.Instance.GetStat();
        return
        [
            s.AttackLevel, s.DefenceLevel, s.HpLevel, s.CriticalLevel, s.CriticalDamageLevel, s.SkillDamageLevel,
            s.PenetrateLevel,
        ];
    }

    public IReadOnlyList<(string Name, int DigiCode, int Level)> LoadCharacters()
    {
        var records = SaveDataRepository.Instance.GetCharacters();
        var characters = new List<(string Name, int DigiCode, int Level)>(records.Count);
        foreach (var record in records) characters.Add((record.Name, record.DigiCode, record.Level));
        return characters;
    }

    /// <summary>The loop end's save; the simulator defers it to its own schedule (see <see cref="SaveDataRepository.DeferLoopSaves"/>).</summary>
    public void Save(bool needExit)
    {
        var repository = SaveDataRepository.Instance;
        if (repository.DeferLoopSaves && !needExit)
        {
            repository.LoopSavePending = true;
            return;
        }
        repository.Save(needExit);
    }

    public void ShowApocalypseLevelToast() => ApocalypseBanner.Show();
}
