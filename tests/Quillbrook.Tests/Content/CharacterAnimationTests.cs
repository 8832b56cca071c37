/*
 * Checks the looks and controllers of characters, pets and the intro against what the game's code
 * relies on: clip events by name and order, parameters by type, and transitions between states.
 * AssertEvents is the shared check for clips that play once, and TouchesEdge the one for frames
 * that outgrow their canvas. Characters and Pets feed the theories, so a name added to
 * ResourceNames is covered without a change here. Items come from ContentLibrary, which keeps them
 * in memory.
 */
using Quillbrook.Content.Art;
using Quillbrook.Content.Registration;
using Quillbrook.Engine.Animation;

namespace Quillbrook.Tests.Content;

[Collection(EngineCollection.Name)]
public sealed class CharacterAnimationTests
{
    public static TheoryData<string> Characters()
    {
        var data = new TheoryData<string>();
        foreach (var n in ResourceNames.AllCharacters()) data.Add(n);
        // A name outside the lists, so that a character nobody has described still has to come
        // with a complete set of clips and parameters.
        data.Add("Unlisted Wanderer");
        return data;
    }

    /// <summary>
    /// The handlers must be exactly these and in this order; an extra event fails as well. The clip
    /// may not loop, or its events would fire again without a new trigger.
    /// </summary>
    private static void AssertEvents(AnimationClip clip, params string[] handlers)
    {
        Assert.Equal(handlers, clip.Events.Select(e => e.FunctionName));
        // Each handler fires inside the clip, strictly before its end, so it runs before the animator moves on.
        Assert.All(clip.Events, e => Assert.InRange(e.Time, 0f, clip.Length - 1e-4f));
        Assert.False(clip.Loop);
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void EveryCharacterCarriesTheBattleEventsInOrder(string name)
    {
        var look = ContentLibrary.Character(name);
        AssertEvents(look.Clips["Attack"], "DamageToTarget", "AttackDone");
        AssertEvents(look.Clips["Skill"], "SkillDamageToTarget", "SkillMotionDone");
        Assert.True(look.Clips["Idle"].Loop);
        Assert.True(look.Clips["Run"].Loop);
        Assert.True(look.FlipX);
        Assert.InRange(look.AttackSpeed, 0.5f, 1.5f);

        var c = look.Controller;
        Assert.Equal("Idle", c.DefaultState);
        var parameters = c.Parameters.ToDictionary(p => p.Name, p => p.Type);
        // Every character has to declare all of these, even Rebirth, Fall and Landing, whose
        // states an ordinary character such as the Knight need not have.
        foreach (var (p, type) in new[]
                 {
                     ("IsRunning", AnimatorParameterType.Bool), ("IsAttacking", AnimatorParameterType.Bool), ("Attack", AnimatorParameterType.Trigger),
                     ("Idle", AnimatorParameterType.Trigger), ("Die", AnimatorParameterType.Trigger), ("Revive", AnimatorParameterType.Trigger),
                     ("Skill", AnimatorParameterType.Int), ("AttackSpeed", AnimatorParameterType.Float), ("Rebirth", AnimatorParameterType.Trigger),
                     ("Fall", AnimatorParameterType.Trigger), ("Landing", AnimatorParameterType.Trigger),
                 })
            Assert.Equal(type, parameters[p]);
        Assert.Equal("AttackSpeed", c.FindState("Attack")!.SpeedParameter);
        // The next swing restarts the attack while it plays, and a death is reachable from the fight states.
        Assert.Contains(c.Transitions, t => t.From == "Attack" && t.To == "Attack" && t.CanTransitionToSelf);
        // A null From stands for any state, so one such transition to Die would satisfy all four.
        foreach (var from in new[] { "Idle", "Run", "Attack", "Skill" })
            Assert.Contains(c.Transitions, t => (t.From == from || t.From is null) && t.To == "Die");
        Assert.Contains(c.Transitions, t => t.From == "Die" && t.To == "Revive");
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void NoFrameIsCutOffAtTheEdgeOfItsCanvas(string name)
    {
        var look = ContentLibrary.Character(name);
        foreach (var (clip, c) in look.Clips)
            for (var f = 0; f < c.Frames.Count; f++)
                Assert.False(TouchesEdge(FrameAtlas.Extract(c.Frames[f])), $"{name} {clip}[{f}] runs off its canvas");
    }

    /// <summary>
    /// Looks at the left, right and top edges. The bottom row is not part of the check.
    /// </summary>
    private static bool TouchesEdge(PixelImage img)
    {
        for (var y = 0; y < img.Height; y++)
            if (img.Get(0, y).A > 0 || img.Get(img.Width - 1, y).A > 0) return true;
        for (var x = 0; x < img.Width; x++)
            if (img.Get(x, 0).A > 0) return true;
        return false;
    }

    [Fact]
    public void ThePrototypeHeroPlaysTheRebirthShow()
    {
        var look = ContentLibrary.Character(ResourceNames.PrototypeHero);
        AssertEvents(look.Clips["Rebirth"], "RebirthParticle", "RebirthEffect");
        AssertEvents(look.Clips["Landing"], "Landing");
        Assert.True(look.Clips["Fall"].Loop);
        // These must start from any state and be tied to the trigger of the same name, so the show
        // can begin whatever the hero is doing.
        foreach (var trigger in new[] { "Rebirth", "Fall", "Landing" })
            Assert.Contains(look.Controller.Transitions, t => t.From is null && t.To == trigger && t.Conditions.Any(c => c.Parameter == trigger));
        Assert.Null(ContentLibrary.Character("Knight").Controller.FindState("Rebirth"));
    }

    [Fact]
    public void BossesAreLargerThanTheCast()
    {
        var knight = ContentLibrary.Character("Knight").Sprite.Rect;
        // Compares the width of the main sprite only, and strictly: a boss as wide as the Knight
        // fails.
        foreach (var boss in ResourceNames.ChallengeBosses.Append("DarkKnight").Append("KingSlime"))
            Assert.True(ContentLibrary.Character(boss).Sprite.Rect.Width > knight.Width, boss);
    }

    [Theory]
    [MemberData(nameof(Pets))]
    public void EveryPetRunsAndStrikes(string name)
    {
        var look = ContentLibrary.Pet(name);
        AssertEvents(look.Clips["Skill"], "SkillDamageToTarget", "SkillMotionDone");
        foreach (var (clip, c) in look.Clips)
            for (var f = 0; f < c.Frames.Count; f++)
                Assert.False(TouchesEdge(FrameAtlas.Extract(c.Frames[f])), $"{name} {clip}[{f}] runs off its canvas");
        // The whole list in order, so a pet has no attack or death parameters, unlike the
        // characters.
        Assert.Equal(["IsRunning", "Skill"], look.Controller.Parameters.Select(p => p.Name));
        Assert.Contains(look.Controller.Transitions, t => t.From == "Idle" && t.To == "Run");
        Assert.Contains(look.Controller.Transitions, t => t.From == "Skill" && t.To == "Skill" && t.CanTransitionToSelf);
    }

    [Fact]
    public void TheIntroCallsTheStoryHandlersInOrderWithTheirCaptions()
    {
        var insert = ContentLibrary.Load<IntroLook>("Intro/Insert")!;
        Assert.Equal("Wait", insert.Controller.DefaultState);
        // Single also demands that ScriptEnd is the only condition on the transition.
        Assert.Contains(insert.Controller.Transitions, t => t.To == "RedLine" && t.Conditions.Single().Parameter == "ScriptEnd");
        AssertEvents(insert.Clips["RedLine"], "ShowRedScript", "InsertDone");
        // The caption's number travels as the event's integer parameter, which is how the handler
        // learns which text to show.
        Assert.Equal(IntroGenerator.RedCaption, insert.Clips["RedLine"].Events[0].IntParameter);

        var world = ContentLibrary.Load<IntroLook>("Intro/World")!;
        // Follow the chain the story's code drives: each trigger leads to the state whose events fire next.
        var state = world.Controller.DefaultState;
        var calls = new List<string>();
        foreach (var trigger in new[] { "Thunder", "Disappear", "DarkKnight", "Disappear", "Disappear" })
        {
            // The current state matters as much as the trigger: Disappear comes three times and is
            // looked up from a different state each time. Single fails if a state has no way out
            // for the trigger, or two.
            var t = world.Controller.Transitions.Single(x => x.From == state && x.Conditions.Any(c => c.Parameter == trigger));
            state = t.To;
            // A parameter of 0 counts as none and the bare name is recorded; 13003 gives
            // ShowTypedScript(13003). Events of the default state are not collected, since the
            // walk records a state only after entering it.
            foreach (var e in world.Clips[state].Events) calls.Add(e.IntParameter != 0 ? $"{e.FunctionName}({e.IntParameter})" : e.FunctionName);
        }
        Assert.Equal(["ShowTypedScript(13003)", "DarkKnightAppear", "ShowTypedScript(13004)", "ShowTypedScript(13005)", "StartGame"], calls);
    }

    public static TheoryData<string> Pets()
    {
        var data = new TheoryData<string>();
        foreach (var n in ResourceNames.Pets) data.Add(n);
        return data;
    }
}
