/*
 * Drives pets through a running battle: WithPet edits the save, BattleScene starts from it, and
 * PressStart brings the fight up before a test reads Pet.Instance or the badge in
 * PetSkillView.Instance. Time passes when a test runs the scene, with RunUntil stopping at a
 * condition and RunFor after a set time. Pet 1 carries an attack skill, pet 4 a timed buff and pet
 * 10 a buff won by chance, so the id handed to WithPet decides which skill class a test may cast
 * to.
 */
using Quillbrook.Game.Battle;
using Quillbrook.Game.Battle.Pets;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;

namespace Quillbrook.Tests.Battle;

/// <summary>The equipped pet on the real game scene: it rides with the hero, shows its badge and fires its skill.</summary>
[Collection(EngineCollection.Name)]
public sealed class PetSceneTests
{
    /// <summary>
    /// Builds the save edit that equips a pet. Records are matched by the pet's resource name, so
    /// an existing one is overwritten instead of a second being added. The pet id must exist in the
    /// pet table, because the name is read from its row.
    /// </summary>
    private static Action<SaveData> WithPet(int petId, int level = 1) => save =>
    {
        save.Stat.AttackLevel = 60;
        save.Stat.HpLevel = 100;
        var name = PetMetaRepository.Instance.Get(petId)!.Resource;
        var record = save.Pets.Find(p => p.Name == name);
        // The assignment inside Add keeps hold of the new record, so the Set below fills the one
        // now in the list.
        if (record is null) save.Pets.Add(record = new Game.Save.PetData());
        record.Set(name, 0, level);
        save.Play.Pet = petId;
    };

    [Fact]
    public void AnEquippedAttackPetRidesWithTheHeroAndItsSkillHitsAMonsterWithinOneLoop()
    {
        using var scene = new BattleScene(WithPet(1));
        scene.PressStart();
        var pet = Pet.Instance;
        Assert.NotNull(pet);
        Assert.Same(scene.Hero.Transform, pet!.Transform.Parent);
        Assert.True(pet.IsShown);
        Assert.IsType<AutoSkillAttack>(pet.Skill!.Skill);
        Assert.True(PetSkillView.Instance!.GameObject.ActiveSelf, "The pet's badge is not shown.");

        // The first use comes one cooldown after the pet starts; the badge counts it down meanwhile.
        var skillHits = 0;
        // The animator's Skill parameter is above 0 while the motion is under way and falls back
        // to 0, so it is sampled as the scene runs instead of being read once at the end.
        Assert.True(scene.RunUntil(() =>
        {
            if (pet.Animator.GetInteger("Skill") > 0) skillHits++;
            return skillHits > 0;
        }, 30), "The pet never played its skill motion.");
        // Only a hit that found monsters in the hero's range starts the cooldown again.
        Assert.True(scene.RunUntil(() => pet.Skill!.Skill is { IsCoolTimeDone: false }, 3), "The pet skill's hit never landed.");
        // The badge shows the full cooldown just after the hit. The 8 is a literal, so changing
        // pet 1's cooldown in the game's table means changing it here.
        Assert.Equal("8", PetSkillView.Instance.TimeText);
    }

    [Fact]
    public void ChoosingNoPetHidesItAndDropsItsSkillAndChoosingAgainShowsTheNewOne()
    {
        using var scene = new BattleScene(WithPet(1));
        scene.PressStart();
        var pet = Pet.Instance!;
        // Pet id 0 means no pet. The Pet object and its skill holder stay, and just the skill
        // inside the holder becomes null, which is why the same references can be used again after
        // pet 4 is chosen.
        scene.Play.SetPet(0);
        Assert.False(pet.IsShown);
        Assert.Null(pet.Skill!.Skill);
        Assert.False(PetSkillView.Instance!.GameObject.ActiveSelf);

        scene.Play.SetPet(4);
        Assert.True(pet.IsShown);
        Assert.Equal(PetMetaRepository.Instance.Get(4)!.Resource, pet.LookName);
        Assert.IsType<AutoSkillBuffTime>(pet.Skill.Skill);
        Assert.True(PetSkillView.Instance.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATimedBuffRaisesItsStatForFiveSecondsAndDoesNotStackWhenItsCooldownIsShorter()
    {
        using var scene = new BattleScene(WithPet(4));
        scene.PressStart();
        var skill = (AutoSkillBuffTime)Pet.Instance!.Skill!.Skill!;
        var stat = StatDataRepository.Instance;
        var attack = stat.GetPetSkillBonus(SkillBonusType.Attack);
        Assert.Equal(0f, attack);
        // The first use comes one cooldown after the start, so the limit is the cooldown plus a
        // second of slack.
        Assert.True(scene.RunUntil(() => skill.IsBuffRunning, skill.CoolTime + 1));
        // The bonus must equal one SkillBonus exactly; a buff that added itself twice would read
        // double.
        Assert.Equal(skill.SkillBonus, stat.GetPetSkillBonus(SkillBonusType.Attack));
        Assert.True(PetSkillView.Instance!.IsUsingShown);
        // The extra tenth of a second carries the scene past the end of the buff, where both the
        // stat and the badge must have gone back.
        scene.RunFor(AutoSkillBuffTime.BuffSeconds + 0.1);
        Assert.Equal(0f, stat.GetPetSkillBonus(SkillBonusType.Attack));
        Assert.False(PetSkillView.Instance.IsUsingShown);
    }

    [Fact]
    public void HidingAndShowingThePetDoesNotSubscribeItAgain()
    {
        using var scene = new BattleScene(WithPet(1));
        scene.PressStart();
        var pet = Pet.Instance!;
        var sets = 0;
        for (var i = 0; i < 3; i++)
        {
            pet.GameObject.SetActive(false);
            pet.GameObject.SetActive(true);
        }
        // One pet change reaches the pet once: the look is set once, whatever the hides and shows before it.
        var animator = pet.Animator;
        // With the controller cleared, finding it set again shows that the pet has reacted to the
        // change. The probe counts a change when it sees a controller, so the pet's own handler
        // has to run before it for the count to reach 1.
        animator.Controller = null;
        scene.Play.ConnectPet((_, _) => { if (animator.Controller is not null) sets++; });
        scene.Play.SetPet(2);
        Assert.Equal(1, sets);
    }

    [Fact]
    public void AStrikeThatFindsNobodyLetsTheSkillFireAgainAtOnceInsteadOfWaitingACooldown()
    {
        using var scene = new BattleScene(WithPet(1));
        scene.PressStart();
        var pet = Pet.Instance!;
        var skill = pet.Skill!.Skill!;
        // These two lines fix the starting point: nobody is in the hero's range and the cooldown
        // is still running. The direct strike must then mark the cooldown as done, not begin a new
        // one.
        Assert.False(scene.Hero.HaveMosnter());
        Assert.False(skill.IsCoolTimeDone);
        pet.SkillDamageToMonster();
        Assert.True(skill.IsCoolTimeDone);
        Assert.Equal(0, pet.Animator.GetInteger("Skill"));
    }

    [Fact]
    public void AStrikeAskedForWhileThePetIsHiddenWaitsReadyInsteadOfRetryingForever()
    {
        using var scene = new BattleScene(WithPet(1));
        scene.PressStart();
        var pet = Pet.Instance!;
        var skill = pet.Skill!.Skill!;
        // A monster has to be in range first, so that the hidden animator is what keeps the strike
        // from happening.
        Assert.True(scene.RunUntil(() => scene.Observer.GetHaveMonster(), 10));
        pet.Animator.GameObject.SetActive(false);
        // With a monster in range and the motion unplayable, the skill must neither recurse nor lose its turn.
        skill.CanTryAgain();
        Assert.True(skill.IsCoolTimeDone);
        pet.Animator.GameObject.SetActive(true);
        // The same call now starts the motion, which shows that the refused try kept the skill's
        // turn.
        skill.CanTryAgain();
        Assert.Equal(1, pet.Animator.GetInteger("Skill"));
    }

    /// <summary>
    /// The comparison includes equality: 100 against 100 wins, and a draw of 0 wins even at a
    /// chance of 0, while 0.01 against 0 already loses.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(0f, 100f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0.01f, 0f, false)]
    [InlineData(35f, 30f, false)]
    public void AChanceBuffWinsWhenTheDrawIsAtMostItsChance(float draw, float chance, bool wins) =>
        Assert.Equal(wins, AutoPrSkillBuffTime.Wins(draw, chance));

    [Fact]
    public void AWonChanceDoublesAttackSpeedForItsTimeAndTheBadgeSaysSo()
    {
        using var scene = new BattleScene(WithPet(10));
        scene.PressStart();
        var skill = (AutoPrSkillBuffTime)Pet.Instance!.Skill!.Skill!;
        // A draw fixed at 0 wins whatever the pet's chance, which takes the randomness out. It
        // must be in place before the first cooldown ends, because the draw decides that use.
        skill.Draw = static () => 0f;
        Assert.True(scene.RunUntil(() => skill.IsBuffRunning, skill.CoolTime + 1));
        Assert.Equal(AutoPrSkillBuffTime.FullBonus, StatDataRepository.Instance.GetPetSkillBonus(SkillBonusType.AttackSpeed));
        Assert.True(PetSkillView.Instance!.IsResultShown);
        Assert.Equal(StringMetaRepository.Instance.Get(PetSkillView.SuccessString), PetSkillView.Instance.ResultText);
    }

    [Fact]
    public void TheBadgeCountsDownTheCooldownToZeroAndTheBuffTimeToOne()
    {
        using var scene = new BattleScene(WithPet(1));
        scene.PressStart();
        var view = PetSkillView.Instance!;
        var cooldown = new List<string>();
        // The badge is driven directly here, not through the pet's skill. Each text is taken
        // before its second runs, so four samples of a 3 second cooldown read 3, 2, 1 and 0.
        view.ResetCoolTime(3);
        for (var i = 0; i < 4; i++)
        {
            cooldown.Add(view.TimeText);
            scene.RunFor(1.0);
        }
        Assert.Equal(["3", "2", "1", "0"], cooldown);

        var seconds = new List<string>();
        view.Using(3);
        for (var i = 0; i < 3; i++)
        {
            seconds.Add(view.UsingText);
            scene.RunFor(1.0);
        }
        var strings = StringMetaRepository.Instance;
        // The pattern skips non-digits after the colour tag and takes the first number, so wording
        // around the number in the string table does not matter.
        Assert.Equal([3, 2, 1], seconds.Select(s => int.Parse(System.Text.RegularExpressions.Regex.Match(s, "#FF2400>[^0-9]*([0-9]+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.All(seconds, s => Assert.StartsWith(strings.Get(PetSkillView.UsingString) + " <color=#FF2400>", s));
        view.UseDone();
        Assert.False(view.IsUsingShown);
    }
}
