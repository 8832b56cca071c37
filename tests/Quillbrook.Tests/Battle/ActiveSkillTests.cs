/*
 * Runs the active skills inside a battle scene and checks what they do to HP, gold, attack and the
 * skill button. Some tests build a skill object and call it directly, with SkillBonus set by hand
 * where round numbers are wanted; others put on a character that carries the skill and use it
 * through ActiveSkillView, which brings in cooldown, texts and automatic use. Time passes only
 * through the scene's RunFor and RunUntil, so waits run slightly past a tick before its result is
 * read. Most tests start from Quiet, so that no fight disturbs the numbers.
 */
using Quillbrook.Game.Battle;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;

namespace Quillbrook.Tests.Battle;

[Collection(EngineCollection.Name)]
public sealed class ActiveSkillTests
{
    /// <summary>The game scene with the automatic use off, the hero running in a loop with no monster near.</summary>
    private static BattleScene Quiet()
    {
        // The scene comes first because View looks up the live button, and automatic use goes off
        // before the start so that no skill fires by itself.
        var scene = new BattleScene();
        View.autoUse = false;
        scene.PressStart();
        foreach (var monster in scene.IdleFight.Monsters) monster.GameObject.SetActive(false);
        return scene;
    }

    private static ActiveSkillView View => ActiveSkillView.Instance ?? throw new InvalidOperationException("No skill button.");

    /// <summary>
    /// Takes the first character whose row names the skill, so the tests don't depend on character
    /// ids.
    /// </summary>
    private static int CharacterWithSkill(int skill)
    {
        foreach (var row in SummonMetaRepository.Instance.GetAll())
            if (row.Skill == skill) return row.Id;
        throw new InvalidOperationException($"No character carries skill {skill}.");
    }

    /// <summary>Maximum HP 1,000: the first HP level's 100 with a 901 % skill bonus (the percent is a little
    /// under a hundredth in single precision, and the maximum is truncated).</summary>
    private static void ThousandHp(BattleScene scene, double hp)
    {
        StatDataRepository.Instance.SetSkillBonus(SkillBonusType.HP, 901);
        Assert.Equal(1000, StatDataRepository.Instance.GetHp());
        // The hero takes over the new maximum before the oversized heal fills it to 1,000; the
        // damage then leaves exactly hp, so 800 damage for an hp of 200.
        scene.Hero.SetNewMaxHp();
        scene.Hero.Heal(1e9, DamageTextType.Heal);
        scene.Hero.Damaged(1000 - hp, DamageTextType.Normal);
        Assert.Equal(hp, scene.Hero.CurHp, 6);
    }

    [Fact]
    public void RecoveryAtLevelTwentyHealsAFifthOfTheMaximum()
    {
        using var scene = Quiet();
        ThousandHp(scene, 500);
        // Level 20 means 20 % of the maximum: 500 + 200 = 700.
        new ActiveSkillRecovery(11) { SkillBonus = 20 }.Skill();
        Assert.Equal(700, scene.Hero.CurHp, 6);
    }

    [Fact]
    public void GluttonyAtLevelTwentyHealsFourATickAndTwoHundredInAll()
    {
        using var scene = Quiet();
        ThousandHp(scene, 500);
        var skill = new ActiveSkillGluttony(5) { SkillBonus = 20 };
        // Called directly, the skill needs Init before its first use, which the button's path is
        // not there to do.
        skill.Init();
        skill.Skill();
        // The cast itself heals nothing; the first 4 HP come a tenth of a second later. Fifty such
        // ticks over 5 seconds make the 200.
        Assert.Equal(500, scene.Hero.CurHp, 6);
        scene.RunFor(0.11);
        Assert.Equal(504, scene.Hero.CurHp, 6);
        scene.RunFor(5);
        Assert.Equal(700, scene.Hero.CurHp, 6);
        Assert.True(skill.CanSkill);
    }

    [Fact]
    public void GoldAtLevelTwentyPaysAFifthOfAKill()
    {
        using var scene = Quiet();
        var reward = scene.Currency.GetRewardGold();
        // Comparing with the gold held before the cast keeps the starting balance out of the
        // result.
        var before = scene.Currency.GetGold();
        new ActiveSkillGold(1) { SkillBonus = 20 }.Skill();
        Assert.Equal(reward / 5, scene.Currency.GetGold() - before);
    }

    [Fact]
    public void CorruptionKillsAHeroWithAFifthOfItsHpOnTheFourthTick()
    {
        using var scene = Quiet();
        ThousandHp(scene, 200);
        var skill = new ActiveSkillCorruption(26);
        skill.Init();
        skill.OnCharacterSet();
        // Read before the cast, as the value the attack must return to once the character is done.
        var attack = StatDataRepository.Instance.GetAttack();
        skill.Skill();
        Assert.True(StatDataRepository.Instance.GetAttack() > attack);
        // The first tick falls within the cast. Each takes 50, a twentieth of the maximum, so 200
        // goes to 150, 100, 50 and then 0 on the fourth.
        Assert.Equal(150, scene.Hero.CurHp, 6);
        scene.RunFor(1.05);
        Assert.Equal(100, scene.Hero.CurHp, 6);
        scene.RunFor(1);
        Assert.Equal(50, scene.Hero.CurHp, 6);
        Assert.False(scene.Hero.IsDied);
        scene.RunFor(1);
        Assert.True(scene.Hero.IsDied);
        // The raised attack is taken back by this call, made here after the hero's death.
        skill.OnCharacterUseDone();
        Assert.Equal(attack, StatDataRepository.Instance.GetAttack(), 6);
    }

    [Theory]
    [InlineData(24)]
    [InlineData(5)]
    public void ARunningBloodyOrGluttonyCannotFireAgain(int id)
    {
        using var scene = Quiet();
        scene.Play.SetCharacter(CharacterWithSkill(id));
        var skill = scene.Hero.Skill!.Current!;
        Assert.True(View.SkillButton.Interactable);
        View.Skill();
        Assert.False(skill.CanSkill);
        Assert.False(View.SkillButton.Interactable);

        // Both skills run for 5 seconds, so this ends just after them.
        scene.RunFor(5.2);
        Assert.True(skill.CanSkill);
        // Bloody's heal has been released with its routine: a swing now heals nothing.
        scene.Hero.Damaged(10, DamageTextType.Normal);
        // The hero was hurt first because a heal at full HP would not show.
        var hp = scene.Hero.CurHp;
        scene.Observer.Trigger(ObserverType.AttackTrigger);
        Assert.Equal(hp, scene.Hero.CurHp);
    }

    [Fact]
    public void ASkillWithNoCooldownIsUsedOncePerLoop()
    {
        // Not Quiet: this test needs the automatic use and real monsters.
        using var scene = new BattleScene();
        var id = CharacterWithSkill(7);
        Assert.Equal(0, SkillMetaRepository.Instance.Get(7)!.CoolTime);
        scene.Play.SetCharacter(id);
        scene.PressStart();
        Assert.True(scene.RunUntil(() => View.Uses == 1, 2));
        var loops = 0;
        // Connected after the first use, so only later loop changes count. The handler is kept in
        // a variable because the same delegate must be disconnected.
        EventHandler onLoop = (_, _) => loops++;
        scene.Observer.ConnectEvent(ObserverType.LoopChanged, onLoop);
        // Stops at whichever comes first. A second use within the same loop would end the wait
        // with loops still 0 and fail the next check.
        Assert.True(scene.RunUntil(() => loops > 0 || View.Uses > 1, 120));
        Assert.Equal(1, loops);
        // Used again once the next loop's fight is on.
        Assert.True(scene.RunUntil(() => View.Uses == 2, 10));
        scene.Observer.DisconnectEvent(ObserverType.LoopChanged, onLoop);
    }

    [Fact]
    public void ChangingCharacterEndsATimedBuffAtOnce()
    {
        using var scene = Quiet();
        scene.Play.SetCharacter(CharacterWithSkill(14));
        var attack = StatDataRepository.Instance.GetAttack();
        View.Skill();
        // Skill 14 has a strength of 100, and 100 % more attack is double.
        Assert.Equal(attack * 2, StatDataRepository.Instance.GetAttack(), 6);
        scene.RunFor(1);
        scene.Play.SetCharacter(CharacterWithSkill(1));
        // The buff would run for its level in seconds, so one second in, only the change of
        // character can have ended it. Equality also relies on both characters giving the same
        // attack.
        Assert.Equal(attack, StatDataRepository.Instance.GetAttack(), 6);
    }

    [Fact]
    public void TheEffectTimeStaysShownWhileATimedBuffRuns()
    {
        using var scene = Quiet();
        scene.Play.SetCharacter(CharacterWithSkill(14));
        var seconds = SkillMetaRepository.Instance.GetStat(14);
        var strings = StringMetaRepository.Instance;
        // Builds the expected label: the using text, then the seconds left in colour.
        string Shown(int s) => strings.Get(12001) + " <color=#FF2400>" + strings.Get(703, s.ToString(System.Globalization.CultureInfo.CurrentCulture)) + "</color>";

        View.Skill();
        Assert.True(View.IsUsingShown);
        Assert.Equal(Shown(seconds), View.UsingText);
        scene.RunFor(1.02);
        Assert.True(View.IsUsingShown);
        Assert.Equal(Shown(seconds - 1), View.UsingText);
        // With the 1.02 seconds already run, this passes the end of the buff whatever its level.
        scene.RunFor(seconds);
        Assert.False(View.IsUsingShown);
    }

    [Fact]
    public void ALoopBuffShowsTheUsingTextUntilTheLoopEnds()
    {
        using var scene = Quiet();
        scene.Play.SetCharacter(CharacterWithSkill(6));
        View.Skill();
        Assert.True(View.IsUsingShown);
        // A loop buff has a using time of -1, so the text carries no seconds.
        Assert.Equal(StringMetaRepository.Instance.Get(12001), View.UsingText);
    }

    [Fact]
    public void EveryLoopChangeRestartsTheCooldown()
    {
        using var scene = Quiet();
        scene.Play.SetCharacter(CharacterWithSkill(1));
        var cool = SkillMetaRepository.Instance.Get(1)!.CoolTime;
        View.Skill();
        Assert.False(View.SkillButton.Interactable);
        Assert.Equal(cool.ToString(System.Globalization.CultureInfo.CurrentCulture), View.CoolText);
        scene.RunFor(2.02);
        Assert.Equal((cool - 2).ToString(System.Globalization.CultureInfo.CurrentCulture), View.CoolText);
        // Two seconds into the cooldown the cover must be partly drained, neither full nor empty.
        Assert.InRange(View.CoolCover.FillAmount, 0.01f, 0.99f);

        // Each pass ends with a new use, so the second signal again meets a running cooldown and
        // shows that the reset works more than once.
        for (var i = 0; i < 2; i++)
        {
            scene.Observer.Trigger(ObserverType.LoopChanged);
            Assert.True(View.SkillButton.Interactable);
            Assert.Equal(string.Empty, View.CoolText);
            Assert.Equal(0f, View.CoolCover.FillAmount);
            Assert.True(View.IsActiveShown);
            View.Skill();
            Assert.Equal(1f, View.CoolCover.FillAmount);
        }
    }

    [Fact]
    public void LosingEveryMonsterFromRangeStopsBothPoisons()
    {
        // Real monsters are needed here, so only the automatic use is turned off, before the
        // start.
        using var scene = new BattleScene();
        View.autoUse = false;
        scene.Play.SetCharacter(CharacterWithSkill(2));
        scene.PressStart();
        Assert.True(scene.RunUntil(() => scene.Hero.AttackSensor.Detectings.Count >= 1, 30), "No monster came in range.");
        // The next monster of the line is brought up beside the first.
        var first = scene.Hero.AttackSensor.Detectings[0];
        var second = scene.IdleFight.Monsters.First(m => m != first && m.GameObject.ActiveSelf && !m.IsDied);
        second.Transform.Position = first.Transform.Position;
        // The sensor notices the moved monster only as the scene runs, hence the short wait.
        Assert.True(scene.RunUntil(() => scene.Hero.AttackSensor.Detectings.Count >= 2, 1), "Two monsters never stood in range.");
        var skill = Assert.IsType<ActiveSkillPoisoning>(scene.Hero.Skill!.Current);
        Assert.True(View.SkillButton.Interactable);
        View.Skill();
        // One poison runs for each monster in range at the cast.
        Assert.Equal(2, skill.RunningPoisons);

        // A copy, so the same two monsters can be checked even if the sensor's list changes.
        var poisoned = new List<Monster>(scene.Hero.AttackSensor.Detectings);
        scene.Observer.SetHaveMonster(false);
        Assert.Equal(0, skill.RunningPoisons);
        // HP is noted after the poisons stop, so any later tick would show as a difference a
        // second on.
        var hp = poisoned.ConvertAll(m => m.CurHp);
        foreach (var m in poisoned) m.GameObject.SetActive(false);
        scene.RunFor(1);
        Assert.Equal(hp, poisoned.ConvertAll(m => m.CurHp));
    }
}
