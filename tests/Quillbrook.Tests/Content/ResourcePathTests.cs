/*
 * Covers the way from a resource path to a finished object: which paths resolve and to what type,
 * what the engine's Resources returns once ContentLibrary is registered, and how the built prefabs
 * behave over time. The path tests ask ContentLibrary directly. The later ones create a
 * HeadlessHost first, instantiate a prefab and step the host, because playback moves only with the
 * host's time.
 */
using Quillbrook.Content.Art;
using Quillbrook.Content.Registration;
using Quillbrook.Engine.Audio;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Resources = Quillbrook.Engine.Resources.Resources;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Content;

/// <summary>
/// Resources is static and gets cleared here. Test classes in one xUnit collection do not run in
/// parallel with each other, so they cannot empty it under one another.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ResourcePathTests
{
    [Fact]
    public void EveryKnownPathResolvesToTheTypeTheGameLoads()
    {
        foreach (var path in ContentLibrary.KnownPaths())
        {
            var item = ContentLibrary.Get(path);
            // The first matching arm wins, so the character and pet prefixes must stand before the
            // general "Prefabs/" one. A path that matches no prefix is expected to be a sound.
            var expected = path switch
            {
                _ when path.StartsWith("Prefabs/Characters/", StringComparison.Ordinal) => typeof(CharacterLook),
                _ when path.StartsWith("Prefabs/Pets/", StringComparison.Ordinal) => typeof(PetLook),
                _ when path.StartsWith("Prefabs/", StringComparison.Ordinal) => typeof(Prefab),
                _ when path.StartsWith("Sprites/", StringComparison.Ordinal) => typeof(Sprite),
                _ when path.StartsWith("Intro/", StringComparison.Ordinal) => typeof(IntroLook),
                _ => typeof(AudioClip),
            };
            // The types are compared exactly, so a subclass of the expected type fails too.
            Assert.True(item is not null && item.GetType() == expected, $"{path} gave {item?.GetType().Name ?? "nothing"}");
        }
    }

    /// <summary>
    /// The near misses matter most: skill 7 written as "07" is refused, and so is a further segment
    /// after a character name, although an unknown character name by itself gets a look.
    /// </summary>
    [Theory]
    [InlineData("Prefabs/Backgrounds/NoSuchPlace")]
    [InlineData("Prefabs/Effects/NoSuchPlace")]
    [InlineData("Prefabs/Effects/Skills/0")]
    [InlineData("Prefabs/Effects/Skills/29")]
    [InlineData("Prefabs/Effects/Skills/07")]
    [InlineData("Sprites/Currency/3")]
    [InlineData("Sprites/Grade/Mythic")]
    [InlineData("Sounds/Nothing")]
    [InlineData("Prefabs/Characters/Knight/Extra")]
    public void PathsOutsideTheGameDataLoadAsNothing(string path) => Assert.Null(ContentLibrary.Get(path));

    [Fact]
    public void AnyCharacterOrPetNameGetsALook()
    {
        Assert.NotNull(ContentLibrary.Load<CharacterLook>("Prefabs/Characters/Someone New"));
        Assert.NotNull(ContentLibrary.Load<PetLook>("Prefabs/Pets/Someone New"));
        Assert.NotNull(ContentLibrary.Load<Sprite>("Sprites/CharacterIcons/Someone New"));
        Assert.NotNull(ContentLibrary.Load<Sprite>("Sprites/SubSkill/SomeNewRelic"));
    }

    [Fact]
    public void RegisteredContentLoadsThroughTheEngineAndBuildsTheBackgroundShape()
    {
        // Clearing first drops whatever an earlier test registered, so every load below is
        // answered by this registration.
        Resources.Clear();
        _ = new HeadlessHost();
        ContentLibrary.Register();
        try
        {
            Assert.Equal(ContentLibrary.Character("Knight"), Resources.Load<CharacterLook>("Prefabs/Characters/Knight"));
            Assert.NotNull(Resources.Load<CharacterLook>("Prefabs/Characters/Not In Any List"));
            Assert.Null(Resources.Load<Prefab>("Prefabs/Backgrounds/NoSuchPlace"));

            var bg = Resources.Load<Prefab>("Prefabs/Backgrounds/RuinedCity")!.Instantiate();
            // A background has four children, and the first child of each must already carry a
            // sprite.
            Assert.Equal(4, bg.Transform.ChildCount);
            for (var i = 0; i < 4; i++)
            {
                var starter = bg.Transform.GetChild(i).GetChild(0);
                Assert.NotNull(starter.GameObject.GetComponent<SpriteRenderer>()!.Sprite);
            }

            var skill = Resources.Load<Prefab>("Prefabs/Effects/Skills/16")!.Instantiate();
            // A skill prefab has two particle systems, one on its root and one on its "Aura"
            // child, whereas the Forest effect is played by a SpriteSequence.
            Assert.NotNull(skill.Find("Aura")!.GetComponent<ParticleSystem>());
            Assert.NotNull(skill.GetComponent<ParticleSystem>());
            Assert.NotNull(Resources.Load<Prefab>("Prefabs/Effects/Forest")!.Instantiate().GetComponent<SpriteSequence>());
        }
        finally
        {
            Resources.Clear();
        }
    }

    [Fact]
    public void APooledEffectPlaysItsFramesOnceAndThenStops()
    {
        var host = new HeadlessHost();
        var look = ContentLibrary.Effect("Hit")!;
        var hit = PrefabBuilder.Effect(look).Instantiate();
        var ps = hit.GetComponent<ParticleSystem>()!;
        // With this stop action the object turns itself off when playback ends, which is what the
        // ActiveSelf check after the run relies on.
        ps.StopAction = ParticleSystemStopAction.Disable;
        host.Step();
        Assert.True(ps.IsRunning);
        Assert.Equal(1, ps.ParticleCount);
        Assert.Same(look.Clip.Frames, ps.Frames);
        // The extra 0.1 s carries the run past the clip's end, since the host advances in steps
        // that need not land on it.
        host.RunFor(look.Clip.Length + 0.1);
        Assert.False(hit.ActiveSelf);

        // Shown again (a pool reusing it), it plays again.
        hit.SetActive(true);
        host.Step();
        Assert.True(ps.IsRunning);
    }

    [Fact]
    public void AnAuraKeepsPlayingUntilHidden()
    {
        var host = new HeadlessHost();
        var skill = PrefabBuilder.SkillEffect(ContentLibrary.SkillEffect(6)!).Instantiate();
        var aura = skill.Find("Aura")!.GetComponent<ParticleSystem>()!;
        // After five seconds the hit on the root has finished while the aura in the same prefab
        // still runs, so the two must not share one looping setting.
        host.RunFor(5);
        Assert.True(aura.IsRunning);
        Assert.False(skill.GetComponent<ParticleSystem>()!.IsRunning);
    }

    [Fact]
    public void WeatherLoopsWhileShown()
    {
        var host = new HeadlessHost();
        var weather = PrefabBuilder.Ambient(ContentLibrary.Effect("Swamp")!).Instantiate();
        var seq = weather.GetComponent<SpriteSequence>()!;
        // A sequence that played only once could have stopped or hidden itself by now, so the
        // object, the playback and the sprite are each checked.
        host.RunFor(10);
        Assert.True(weather.ActiveSelf);
        Assert.True(seq.IsPlaying);
        Assert.NotNull(weather.GetComponent<SpriteRenderer>()!.Sprite);
    }
}
