/*
 * Covers the character collection: loading stored progress, list order, the summon pool, upgrades
 * and the bonuses characters give. Tests fill the fixture's tables, stored characters and play
 * data first and then read its Collection. Later changes go through the collection or the play
 * repository, and their effects are read back from the summon rates, the observer and the stats.
 * Two quantities run through it: copies, called DigiCode, are spent on upgrades at one level loop
 * each, and slots, one main and three sub, decide order and sub skills.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Tests.Progression;

namespace Quillbrook.Tests.Collections;

[Collection(EngineCollection.Name)]
public sealed class CharacterDataRepositoryTests : IDisposable
{
    private readonly EconomyFixture _fixture = new();

    public CharacterDataRepositoryTests() => _fixture.Standard();

    public void Dispose() => _fixture.Dispose();

    /// <summary>Six characters with level loop 5 and weight 1; the maximum character level is 10.</summary>
    private CharacterDataRepository Six(int main, int[] subs, params (string Name, int DigiCode, int Level)[] stored)
    {
        // Each tuple is the level loop, the summon weight, the sub skill id and the passive bonus
        // per level. Ids follow the position from 1, and a stored record belongs to the character
        // whose name is Char plus that id.
        _fixture.Summons((5, 1f, 0, 0), (5, 1f, 0, 0), (5, 1f, 0, 0), (5, 1f, 0, 0), (5, 1f, 0, 0), (5, 1f, 0, 0));
        _fixture.Characters.AddRange(stored);
        // A sub slot of -1 is empty.
        _fixture.Play = new PlayData(0, 1, main, subs, 0, DateTime.UtcNow, TimeSpan.Zero, 0);
        return _fixture.Collection;
    }

    private static int[] ByOrder(CharacterDataRepository collection) =>
        [.. collection.GetAll().Values.OrderBy(static c => c.GetOrder()).Select(static c => c.GetId())];

    [Fact]
    public void AFreshGameHoldsEveryCharacterUncollectedAndSortedAndItsFirstSummonIsAhead()
    {
        // A stored record with no copies and level 0 is not progress, so the first summon still
        // counts as ahead.
        var collection = Six(1, [-1, -1, -1], ("Char4", 0, 0));

        Assert.True(collection.IsFirstSummon);
        Assert.Equal(6, collection.GetCharacterCount());
        Assert.All(collection.GetAll().Values, static c => Assert.Equal((0, 0), (c.GetDigiCode(), c.GetLevel())));
        // The default character sorts last; the rest by id.
        Assert.Equal([2, 3, 4, 5, 6, 1], ByOrder(collection));
        Assert.Equal([2, 3, 4, 5, 6, 1], Enumerable.Range(0, 6).Select(collection.GetIdByIdx));
    }

    [Fact]
    public void StoredProgressIsMatchedByNameAndAnUnknownRecordIsDroppedFromTheNextSave()
    {
        var collection = Six(1, [-1, -1, -1], ("Char3", 7, 2), ("Ghost", 50, 9), ("Char5", 0, 1));
        var records = new List<Game.Save.CharacterData>();

        collection.CopyTo(records);

        Assert.False(collection.IsFirstSummon);
        // 7 copies cover one level loop of 5, so character 3 can be upgraded.
        Assert.Equal((7, 2, true), (collection.GetChracterDigiCode(3), collection.GetCharacterLevel(3), collection.CanUpgrade(3)));
        Assert.Equal(6, records.Count);
        Assert.DoesNotContain(records, static r => r.Name == "Ghost");
        Assert.Equal(("Char3", 7, 2), (records[0].Name, records[0].DigiCode, records[0].Level));
        Assert.Throws<KeyNotFoundException>(() => collection.Get(99));
    }

    [Fact]
    public void TheListPutsTheSlotsFirstThenUpgradableThenHigherLevelsThenIds()
    {
        // Main 4 leads, then subs 6 and 2, then 3 with enough copies for an upgrade, then 5 by
        // level. Character 1 has 9 copies and level 9, yet stays last because it is the default
        // character.
        var collection = Six(4, [6, 2, -1], ("Char3", 5, 0), ("Char5", 0, 3), ("Char1", 9, 9));

        Assert.Equal([4, 6, 2, 3, 5, 1], ByOrder(collection));

        // Every copy and every slot change re-sorts.
        collection.AddCharacter(5, 5);
        Assert.Equal([4, 6, 2, 5, 3, 1], ByOrder(collection));
        _fixture.PlayRepo.SetSub(3, 2);
        Assert.Equal([4, 6, 2, 3, 5, 1], ByOrder(collection));
        // Character 2 leaves its sub slot to become main. The former main, 4, does not take the
        // freed slot, so it falls behind 3 and 5, which can be upgraded.
        _fixture.PlayRepo.SetCharacter(2);
        Assert.Equal([2, 6, 3, 5, 4, 1], ByOrder(collection));
    }

    [Theory]
    // Level loop 5, maximum level 10: a level-3 character with 35 copies holds all it can ever spend.
    [InlineData(3, 34, true)]
    [InlineData(3, 35, false)]
    [InlineData(3, 39, false)]
    [InlineData(10, 0, false)]
    [InlineData(0, 49, true)]
    [InlineData(0, 50, false)]
    public void ACharacterLeavesThePoolOnceItsCopiesReachTheMaximumLevel(int level, int digiCode, bool canGetMore)
    {
        var collection = Six(1, [-1, -1, -1], ("Char2", digiCode, level));

        // The copies still useful are the levels left times 5: level 0 needs 50, so 49 keeps the
        // character in the pool and 50 takes it out, and level 10 needs none.
        Assert.Equal(canGetMore, collection.Get(2).CanGetMoreDigiCode());
        // Rows 1 to 6 weigh 1 each; a removed second row repeats the first total.
        Assert.Equal(canGetMore ? [1f, 2f, 3f, 4f, 5f, 6f] : [1f, 1f, 2f, 3f, 4f, 5f], SummonMetaRepository.Instance.GetSummonRate());
    }

    [Fact]
    public void TheCopyThatFillsACharacterTakesItOutOfThePoolAtOnce()
    {
        // 34 is one short of the 35 that seven more levels cost.
        var collection = Six(1, [-1, -1, -1], ("Char2", 34, 3));

        collection.AddCharacter(2, 1);

        Assert.Equal([1f, 1f, 2f, 3f, 4f, 5f], SummonMetaRepository.Instance.GetSummonRate());
    }

    [Fact]
    public void TheCanUpgradeCounterMovesOnlyWhenACharacterCrossesItsLevelLoop()
    {
        var collection = Six(1, [-1, -1, -1], ("Char2", 12, 1), ("Char3", 6, 1));
        var observer = GameObserver.Instance;
        Assert.Equal((2, 2), (collection.GetCanUpgradeCount(), observer.GetCanUpgradeCount()));

        // Character 2 goes from 12 copies to 7 and can still be upgraded, so the counter holds.
        // Character 3 goes from 6 to 1 and drops out of it.
        Assert.True(collection.SetLevelUp(2));
        Assert.Equal(2, observer.GetCanUpgradeCount());
        Assert.True(collection.SetLevelUp(3));
        Assert.Equal(1, observer.GetCanUpgradeCount());
        // Four copies leave character 4 one short of its loop; the fifth raises the counter.
        collection.AddCharacter(4, 4);
        Assert.Equal(1, observer.GetCanUpgradeCount());
        collection.AddCharacter(4, 1);
        Assert.Equal((2, 2), (observer.GetCanUpgradeCount(), collection.GetCanUpgradeCount()));
    }

    [Theory]
    [InlineData(10, 0, new[] { ObserverType.CharacterUpgrade, ObserverType.CollectCharacter })]
    // Even when the maximum level is 1, collecting makes no maximum-level test.
    [InlineData(1, 0, new[] { ObserverType.CharacterUpgrade, ObserverType.CollectCharacter })]
    [InlineData(10, 1, new[] { ObserverType.CharacterUpgrade })]
    [InlineData(10, 9, new[] { ObserverType.CharacterUpgrade, ObserverType.MaxCharacterLevel })]
    public void AnUpgradeSignalsItselfThenTheCollectionOrTheMaximumLevel(int maxLevel, int level, ObserverType[] expected)
    {
        // The base table is replaced before the collection is built, with the case's maximum level
        // in row 11.
        _fixture.Tables.Base((1, 5), (7, 100), (8, 100), (10, 50), (11, maxLevel), (21, 5), (23, 5), (27, 5));
        var collection = Six(1, [-1, -1, -1], ("Char2", 5, level));
        var signals = new List<ObserverType>();
        // One shared list collects the three signals, so the comparison below checks their order
        // as well as their presence.
        foreach (var type in new[] { ObserverType.CharacterUpgrade, ObserverType.CollectCharacter, ObserverType.MaxCharacterLevel })
            GameObserver.Instance.ConnectEvent(type, (_, _) => signals.Add(type));

        Assert.True(collection.SetLevelUp(2));

        // From level 9 the upgrade reaches 10 and signals the maximum; from level 1 it does
        // neither extra. The 5 copies are spent in each case.
        Assert.Equal(expected, signals);
        Assert.Equal((0, level + 1), (collection.GetChracterDigiCode(2), collection.GetCharacterLevel(2)));
    }

    [Fact]
    public void AnUpgradeWithoutTheCopiesChangesAndSignalsNothing()
    {
        // Four copies are one short of the loop, so the call must return false and leave copies,
        // level and signals alone.
        var collection = Six(1, [-1, -1, -1], ("Char2", 4, 2));
        var signals = 0;
        GameObserver.Instance.ConnectEvent(ObserverType.CharacterUpgrade, (_, _) => signals++);

        Assert.False(collection.SetLevelUp(2));

        Assert.Equal((4, 2, 0), (collection.GetChracterDigiCode(2), collection.GetCharacterLevel(2), signals));
    }

    [Fact]
    public void TheBonusesAddEveryPassiveAndTheSlottedSubSkillsButNotTheDefaultMain()
    {
        _fixture.Tables.Table(
            TableNames.SubSkill,
            new { Id = 1, Description = 1, Bonus = 10, Category = SubSkillType.Gold },
            new { Id = 2, Description = 1, Bonus = 3, Category = SubSkillType.Attack },
            new { Id = 3, Description = 1, Bonus = 7, Category = SubSkillType.Skill });
        // Passives 2 per level; character 2 has the gold sub skill, 3 attack, 4 skill, 5 gold.
        _fixture.Summons((5, 1f, 1, 2), (5, 1f, 1, 2), (5, 1f, 2, 2), (5, 1f, 3, 2), (5, 1f, 1, 2));
        _fixture.Characters.AddRange([("Char1", 0, 4), ("Char2", 0, 2), ("Char3", 0, 3), ("Char4", 0, 1), ("Char5", 0, 0)]);
        _fixture.Play = new PlayData(0, 1, 1, [2, 3, 5], 0, DateTime.UtcNow, TimeSpan.Zero, 0);
        var collection = _fixture.Collection;

        // The levels 4, 2, 3, 1 and 0 add up to 10, and each level gives 2. Passives count whether
        // or not a character is in a slot.
        Assert.Equal(20, collection.GetPassiveBonus());
        // The default character in the main slot adds no sub skill; character 5 is level 0 and adds 0.
        Assert.Equal(20, collection.GetBonus(SubSkillType.Gold));
        // The passive 20 plus character 3's sub skill, 3 times its level of 3. Gold above has no
        // passive share: its 20 is character 2's 10 times level 2. Character 4 owns the skill
        // bonus but holds no slot yet, hence the 0 below.
        Assert.Equal(20 + 9, collection.GetBonus(SubSkillType.Attack));
        Assert.Equal(20, collection.GetBonus(SubSkillType.Defence));
        Assert.Equal(0, collection.GetBonus(SubSkillType.Skill));

        // As main, character 4 adds its sub skill of 7 at level 1, and the stats must report the
        // same figure.
        _fixture.PlayRepo.SetCharacter(4);
        Assert.Equal(7, collection.GetBonus(SubSkillType.Skill));
        Assert.Equal(7, _fixture.Stats.GetEquipBonus(EquipBonusType.Skill));

        // Moving the main character into a sub slot makes the default character main again.
        _fixture.PlayRepo.SetSub(4, 0);
        Assert.Equal((1, 7), (_fixture.PlayRepo.GetCharacter(), collection.GetBonus(SubSkillType.Skill)));
    }

    [Fact]
    public void TheEquipBonusFollowsCharacterLevelsAndSlots()
    {
        _fixture.SubSkills((5, SubSkillType.Gold));
        // Character 2 gives a passive of 4 per level and owns the gold sub skill of 5. Its five
        // copies pay for the one upgrade.
        _fixture.Summons((5, 1f, 1, 0), (5, 1f, 1, 4));
        _fixture.Characters.Add(("Char2", 5, 0));
        var stats = _fixture.Stats;
        // The stats object is taken before the upgrade and the slot change, so the later reads
        // show that it follows both instead of keeping its first values.
        Assert.Equal((0, 0), (stats.GetEquipBonus(EquipBonusType.Attack), stats.GetEquipBonus(EquipBonusType.Gold)));

        _fixture.Collection.SetLevelUp(2);
        // The upgrade to level 1 brings the passive to attack and HP at once, while gold waits
        // until the character is in a slot.
        Assert.Equal((4, 4, 0), (stats.GetEquipBonus(EquipBonusType.Attack), stats.GetEquipBonus(EquipBonusType.HP), stats.GetEquipBonus(EquipBonusType.Gold)));
        _fixture.PlayRepo.SetSub(2, 0);
        Assert.Equal(5, stats.GetEquipBonus(EquipBonusType.Gold));
        // A bonus type outside the enum reads as 0 instead of throwing.
        Assert.Equal(0, stats.GetEquipBonus((EquipBonusType)9));
    }

    [Theory]
    [InlineData(SkillBonusType.MonsterDefence, 30, 70)]
    [InlineData(SkillBonusType.Attack, 30, 130)]
    [InlineData(SkillBonusType.CriticalDamage, 30, 30)]
    [InlineData(SkillBonusType.CriticalRate, 30, 0)]
    public void ASkillBonusStartsFromItsNeutralValueAndZeroRestoresIt(SkillBonusType type, int bonus, int value)
    {
        var skills = new SkillBonusData();
        // The neutral value differs by type. Monster defence counts down from 100, so 30 gives 70,
        // and attack counts up from 100 to 130. Critical damage reads the plain 30, and the
        // critical rate still reads 0 after 30 is set.
        var neutral = skills.GetBonus(type);

        skills.Set(type, bonus);
        Assert.Equal(value, skills.GetBonus(type));
        skills.Set(type, 0);
        Assert.Equal(neutral, skills.GetBonus(type));
    }
}
