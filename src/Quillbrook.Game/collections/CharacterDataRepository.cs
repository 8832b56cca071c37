using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Collections;

/// <summary>
/// The character collection: every character of the summon table with its copies and level, kept in list
/// order (main slot, sub slots, then upgradable, then by level and id, the default character last), the
/// collection bonuses and the character summon pool.
/// </summary>
public sealed class CharacterDataRepository : Singleton<CharacterDataRepository>
{
    private Dictionary<int, CharacterData> _characters;
    private readonly List<CharacterData> _sorted;
    private readonly List<int> _removes;
    private readonly Comparison<CharacterData> _compare;
    private readonly ICharacterLinks _links;

    public CharacterDataRepository()
        : this(Lineup.Require())
    {
    }

    internal CharacterDataRepository(ICharacterLinks links)
    {
        IsFirstSummon = true;
        _characters = new Dictionary<int, CharacterData>(64);
        _sorted = new List<CharacterData>(64);
        _removes = new List<int>(64);
        _compare = Compare;

        var summons = SummonMetaRepository.Instance;
        var stored = links.LoadCharacters();
        for (var i = 0; i < stored.Count; i++)
        {
            var (name, digiCode, level) = stored[i];
            // A record that names no character of the summon table is dropped, and is gone from the next save.
            var row = summons.Get(name);
            if (row is null || _characters.ContainsKey(row.Id)) continue;
            _characters.Add(row.Id, CharacterData.FromStored(row.Id, digiCode, level));
            if (IsFirstSummon && (digiCode > 0 || level > 0)) IsFirstSummon = false;
        }

        var rows = summons.GetAll();
        for (var i = 0; i < rows.Count; i++)
        {
            if (!_characters.TryGetValue(rows[i].Id, out var character))
            {
                character = new CharacterData(rows[i].Id, 0, 0);
                _characters.Add(rows[i].Id, character);
            }

            character.AddCanUpgradeEvent(Sorting);
        }

        _links = links;
        links.ConnectLineup(Sorting);

        // The first sort also fixes the enumeration order, which the list and the save follow.
        FillSorted();
        var ordered = new Dictionary<int, CharacterData>(Math.Max(64, _characters.Count));
        for (var i = 0; i < _sorted.Count; i++) ordered.Add(_sorted[i].GetId(), _sorted[i]);
        _characters = ordered;

        Sorting(null, EventArgs.Empty);
        SetSummonRate();
    }

    /// <summary>True until the first character summon has been made; a save that shows progress clears it.</summary>
    public bool IsFirstSummon { get; private set; }

    /// <exception cref="KeyNotFoundException">The id is not a character of the collection.</exception>
    public CharacterData Get(int id) =>
        _characters.TryGetValue(id, out var character)
            ? character
            : throw new KeyNotFoundException($"No character with id {id} in the collection.");

    /// <summary>Every character, in list order at load (the order the save writes).</summary>
    public IReadOnlyDictionary<int, CharacterData> GetAll() => _characters;

    /// <summary>The id of the idx-th character in enumeration order.</summary>
    /// <exception cref="ArgumentOutOfRangeException">idx is outside the collection.</exception>
    public int GetIdByIdx(int idx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(idx);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(idx, _characters.Count);
        var i = 0;
        foreach (var id in _characters.Keys)
        {
            if (i++ == idx) return id;
        }

        throw new ArgumentOutOfRangeException(nameof(idx));
    }

    public int GetCharacterCount() => _characters.Count;

    public int GetChracterDigiCode(int summonId) => Get(summonId).GetDigiCode();

    public int GetCharacterLevel(int summonId) => Get(summonId).GetLevel();

    public int GetOrder(int summonId) => Get(summonId).GetOrder();

    public bool CanUpgrade(int summonId) => Get(summonId).CanUpgrade();

    /// <summary>Adds copies; a character that can take no more copies leaves the summon pool.</summary>
    public void AddCharacter(int summonId, int count)
    {
        var character = Get(summonId);
        // The observer is built before the change, so it starts from the count before it.
        var observer = GameObserver.Instance;
        var prev = character.GetDigiCode();
        character.AddDigiCode(count);
        UpdateCanUpgradeCount(observer, character, prev);
        if (!character.CanGetMoreDigiCode()) SetSummonRate();
    }

    /// <summary>
    /// Spends one level's copies and raises the character: the upgrade signal, then the collect signal for
    /// level 1 or the maximum-level signal (and the pool update) at the top level. False, changing and
    /// signalling nothing, when it holds too few copies or is already at the top level.
    /// </summary>
    public bool SetLevelUp(int summonId)
    {
        var character = Get(summonId);
        var need = character.GetLevelLoop();
        if (character.GetDigiCode() < need) return false;
        // The top level is the last: copies beyond it buy nothing.
        if (character.GetLevel() >= BaseDataMetaRepository.Instance.GetCharacterMaxLevel()) return false;

        var observer = GameObserver.Instance;
        var prev = character.GetDigiCode();
        character.SetLevelUp(need);
        observer.Trigger(ObserverType.CharacterUpgrade);
        var level = character.GetLevel();
        if (level == 1)
        {
            observer.Trigger(ObserverType.CollectCharacter);
        }
        else if (level == BaseDataMetaRepository.Instance.GetCharacterMaxLevel())
        {
            SetSummonRate();
            observer.Trigger(ObserverType.MaxCharacterLevel);
        }

        UpdateCanUpgradeCount(observer, character, prev);
        return true;
    }

    /// <summary>Characters holding the copies for an upgrade.</summary>
    public int GetCanUpgradeCount()
    {
        var count = 0;
        foreach (var character in _characters.Values)
        {
            if (character.GetDigiCode() >= character.GetLevelLoop()) count++;
        }

        return count;
    }

    /// <summary>
    /// The collection bonus of one category: the passive total for attack, defence and HP, plus the sub skill
    /// of every filled sub slot and of the main character unless it is the default one.
    /// </summary>
    public int GetBonus(SubSkillType type)
    {
        var bonus = type is SubSkillType.Attack or SubSkillType.Defence or SubSkillType.HP ? GetPassiveBonus() : 0;
        var play = _links;
        var subs = play.GetSubs();
        for (var i = 0; i < subs.Length; i++)
        {
            if (subs[i] != Lineup.EmptySlot) bonus += GetSlotSub(subs[i], type);
        }

        var main = play.GetCharacter();
        if (main != Lineup.DefaultCharacter) bonus += GetSlotSub(main, type);
        return bonus;
    }

    /// <summary>The passive bonuses of every character, equipped or not.</summary>
    public int GetPassiveBonus()
    {
        var sum = 0;
        foreach (var character in _characters.Values) sum += character.GetPassive();
        return sum;
    }

    /// <summary>The first summon has been made; every later one draws.</summary>
    public void FirstSummon() => IsFirstSummon = false;

    /// <summary>Copies the collection into the save records, in enumeration order, uncollected ones included.</summary>
    public void CopyTo(List<Save.CharacterData> records)
    {
        records.Clear();
        foreach (var character in _characters.Values)
        {
            var record = new Save.CharacterData();
            record.Set(character.GetMeta().Resource, character.GetDigiCode(), character.GetLevel());
            records.Add(record);
        }
    }

    public void ConnectLevel(int summonId, EventHandler handler) => Get(summonId).AddLevelEvent(handler);

    public void DisconnectLevel(int summonId, EventHandler handler) => Get(summonId).SubtractLevelEvent(handler);

    public void ConnectOrder(int summonId, EventHandler handler) => Get(summonId).AddOrderEvent(handler);

    public void DisconnectOrder(int summonId, EventHandler handler) => Get(summonId).SubtractOrderEvent(handler);

    public void ConnectDigiCode(int summonId, EventHandler handler) => Get(summonId).AddDigiCodeEvent(handler);

    public void DisconnectDigiCode(int summonId, EventHandler handler) => Get(summonId).SubtractDigiCodeEvent(handler);

    public void ConnectCanUpgrade(int summonId, EventHandler handler) => Get(summonId).AddCanUpgradeEvent(handler);

    public void DisconnectCanUpgrade(int summonId, EventHandler handler) =>
        Get(summonId).SubtractCanUpgradeEvent(handler);

    // A slot may still name a character whose summon row has gone with a data update; it adds nothing.
    private int GetSlotSub(int summonId, SubSkillType type) =>
        _characters.TryGetValue(summonId, out var character) ? character.GetSub(type) : 0;

    private static void UpdateCanUpgradeCount(GameObserver observer, CharacterData character, int prev)
    {
        var need = character.GetLevelLoop();
        var cur = character.GetDigiCode();
        if (prev < need && need <= cur) observer.AddCanUpgradeCount(1);
        else if (cur < need && need <= prev) observer.AddCanUpgradeCount(-1);
    }

    /// <summary>Gives every character its list position by the sort key; the map keeps its order.</summary>
    private void Sorting(object? sender, EventArgs e)
    {
        FillSorted();
        for (var i = 0; i < _sorted.Count; i++) _sorted[i].SetOrder(i);
    }

    private void FillSorted()
    {
        _sorted.Clear();
        foreach (var character in _characters.Values) _sorted.Add(character);
        // List.Sort is not stable, but the key ends with the id, so no two characters tie.
        _sorted.Sort(_compare);
    }

    private int Compare(CharacterData a, CharacterData b)
    {
        var play = _links;
        var byStatus = play.GetCharacterStatus(a.GetId()).CompareTo(play.GetCharacterStatus(b.GetId()));
        if (byStatus != 0) return byStatus;
        var byUpgrade = b.CanUpgrade().CompareTo(a.CanUpgrade());
        if (byUpgrade != 0) return byUpgrade;
        var byLevel = b.GetLevel().CompareTo(a.GetLevel());
        if (byLevel != 0) return byLevel;
        return a.GetId().CompareTo(b.GetId());
    }

    /// <summary>Rebuilds the character summon pool without the characters that can take no more copies.</summary>
    private void SetSummonRate()
    {
        _removes.Clear();
        foreach (var character in _characters.Values)
        {
            if (!character.CanGetMoreDigiCode()) _removes.Add(character.GetId());
        }

        SummonMetaRepository.Instance.SetSummonRate(_removes);
    }
}
