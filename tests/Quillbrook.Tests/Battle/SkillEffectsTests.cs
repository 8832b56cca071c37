/*
 * Fires each hero skill once in a real battle and checks that something visible comes of it. The
 * theory supplies a skill id, the test picks a summon that owns it, waits until a monster is near
 * and the button is ready, then calls the button's action. Error messages are gathered through the
 * static log sink throughout.
 */
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Tests.Battle;

[Collection(EngineCollection.Name)]
public sealed class SkillEffectsTests
{
    public static TheoryData<int> SkillIds()
    {
        var ids = new TheoryData<int>();
        // Ids run from 1 up to and including MaxSkillId, so raising that constant adds cases.
        for (var id = 1; id <= HeroSkill.MaxSkillId; id++) ids.Add(id);
        return ids;
    }

    /// <summary>Every skill fired from the button in a fight shows its aura on the hero or its hits on the
    /// monsters, and nothing fails along the way.</summary>
    [Theory]
    [MemberData(nameof(SkillIds))]
    public void EverySkillShowsItsAuraOrItsHits(int skill)
    {
        var errors = new List<string>();
        // The sink is shared by the whole process, so the finally block puts it back even when an
        // assertion throws.
        var oldSink = Log.Sink;
        Log.Sink = (level, message) =>
        {
            if (level == LogLevel.Error) errors.Add(message);
        };
        try
        {
            using var scene = new BattleScene();
            var view = ActiveSkillView.Instance!;
            // Automatic use is off, so the skill waits for the call below.
            view.autoUse = false;
            scene.Play.SetCharacter(SummonMetaRepository.Instance.GetAll().First(r => r.Skill == skill).Id);
            scene.PressStart();
            Assert.True(scene.RunUntil(() => scene.Observer.GetHaveMonster() && view.SkillButton.Interactable, 30), "The skill never became ready.");

            view.Skill();
            var current = scene.Hero.Skill!.Current!;
            var aura = SkillEffectPool.Instance!.Current;
            if (current is ActiveSkillAttack or ActiveSkillFireball or ActiveSkillJudgement or ActiveSkillLightning or ActiveSkillPoisoning)
                Assert.True(DamagePool.Instance!.PlayingSkillHits(skill) > 0, "No hit effect played.");
            else
                Assert.True(aura is { } a && a.GameObject.ActiveInHierarchy, "No aura shows.");
            // One more second lets errors from the running effect reach the list.
            scene.RunFor(1);
            Assert.Empty(errors);
        }
        finally
        {
            Log.Sink = oldSink;
        }
    }
}
