using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Collections;

/// <summary>
/// The character collection: every character of the summon table with its copies and level, kept in list
/// order (main slot, sub slots, then upgradable, then by level and id, the default character last), the
/// collection bonuses and the character summon pool.
/// </summary>
public sealed class CharacterDataRepository : CollectionRepository<CharacterDataRepository, CharacterData>
{
    private readonly ICharacterLinks _links;

    public CharacterDataRepository()
        : this(Lineup.Require())
    {
    }

    internal CharacterDataRepository(ICharacterLinks links)
        : base("character", 64)
    {
        IsFirstSummon = true;
        _links = links;

        var summons = SummonMetaRepository.Instance;
        var stored = links.LoadCharacters();
        for (var i = 0; i < stored.Count; i++)
        {
            var (name, digiCode, level) = stored[i];
            // A record that names no character of the summon table is dropped, and is gone from the next save.
            var row = summons.Get(name);
            if (row is null || Holds(row.Id)) continue;
            AddStored(CharacterData.FromStored(row.Id, digiCode, level));
            if (IsFirstSummon && (digiCode > 0 || level > 0)) IsFirstSummon = false;
        }

        AddMissing(summons.GetAll(), id => new CharacterData(id, 0, 0));
        links.ConnectLineup(Sorting);
        FixOrder();
    }

    /// <summary>True until the first character summon has been made; a save that shows progress clears it.</summary>
    public bool IsFirstSummon { get; private set; }

    public int GetCharacterCount() => Count;

    public int GetChracterDigiCode(int summonId) => Get(summonId).GetDigiCode();

    public int GetCharacterLevel(int summonId) => Get(summonId).GetLevel();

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

    /// <summary>The first summon has been made; every later one draws.</summary>
    public void FirstSummon() => IsFirstSummon = false;

    /// <summary>Copies the collection into the save records, in enumeration order, uncollected ones included.</summary>
    public void CopyTo(List<Save.CharacterData> records)
    {
        records.Clear();
        foreach (var character in Entries)
        {
            var record = new Save.CharacterData();
            record.Set(character.GetMeta().Resource, character.GetDigiCode(), character.GetLevel());
            records.Add(record);
        }
    }

    // A slot may still name a character whose summon row has gone with a data update; it adds nothing.
    private int GetSlotSub(int summonId, SubSkillType type) =>
        TryGet(summonId, out var character) ? character.GetSub(type) : 0;

    protected override int GetStatus(int id) => _links.GetCharacterStatus(id);

    protected override void SetSummonPool(List<int> removes) => SummonMetaRepository.Instance.SetSummonRate(removes);

    protected override void AddCanUpgradeCount(GameObserver observer, int delta) => observer.AddCanUpgradeCount(delta);
}
