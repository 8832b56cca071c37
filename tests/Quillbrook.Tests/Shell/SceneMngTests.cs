using System.Reflection;
using System.Runtime.CompilerServices;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;
using Quillbrook.Tests.Data;
using Quillbrook.Tests.Save;

namespace Quillbrook.Tests.Shell;

/// <summary>
/// The scene manager over the three scenes: it is made in the intro scene, and every singleton of the game
/// that is not built from the tables is dropped when the game scene is left; the table repositories stay.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class SceneMngTests : IDisposable
{
    private const int Intro = 0;
    private const int SignIn = 1;
    private const int Game = SceneMng.GameSceneIndex;

    private readonly GameLinksScope _links = new();
    private readonly SaveFixture _fixture = new();

    public SceneMngTests()
    {
        // Intro and sign-in each add a SceneMng, so going back to either brings a second one that
        // must not replace the first. The game scene adds none and relies on the manager carried
        // over from the intro.
        SceneManager.Register(Intro, "Intro", static () => new GameObject("SceneMng").AddComponent<SceneMng>());
        SceneManager.Register(SignIn, "SignIn", static () => new GameObject("SceneMng").AddComponent<SceneMng>());
        SceneManager.Register(Game, "Game", static () => { });
        _fixture.Host.LoadScene(Intro);
        _fixture.Host.Step();
    }

    public void Dispose()
    {
        _links.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void LeavingTheGameSceneDropsEverySaveBackedSingletonAndOtherScenesDropNothing()
    {
        var types = SaveBackedTypes();
        // These checks guard the reflection itself: with an empty list, the Assert.All calls below
        // would pass without testing anything.
        Assert.Contains(typeof(SaveDataRepository), types);
        Assert.Contains(typeof(GameObserver), types);
        Assert.Contains(typeof(Quillbrook.Game.Collections.PetDataRepository), types);
        Assert.DoesNotContain(typeof(Quillbrook.Game.Data.Repositories.StatMetaRepository), types);

        Load(Game);
        foreach (var type in types) Plant(type);
        var table = Quillbrook.Game.Data.Repositories.StringMetaRepository.Instance;
        Load(SignIn);
        Assert.All(types, type => Assert.False(HasInstance(type), $"{type.Name} outlived the game scene."));
        Assert.Same(table, Quillbrook.Game.Data.Repositories.StringMetaRepository.Instance);

        // The types are planted again while in the sign-in scene. Neither of the next two loads
        // leaves the game scene, so the instances must remain.
        foreach (var type in types) Plant(type);
        Load(Intro);
        Load(SignIn);
        Assert.All(types, type => Assert.True(HasInstance(type), $"{type.Name} was dropped by another scene."));
    }

    [Fact]
    public void ComingBackToTheGameSceneStartsAgainFromTheStoredSave()
    {
        var stored = SaveFixture.NewDocument();
        stored.Currency.Gold = 40;
        _fixture.WriteSave(SaveFixture.Encode(stored));

        // Taken before the first change of scene, so that the last assertion covers the whole
        // round trip, including the visit to sign-in that adds another SceneMng.
        var manager = SceneMng.Instance;
        Load(Game);
        var first = SaveDataRepository.Instance;
        var observer = GameObserver.Instance;
        first.GetCurrency().Gold = 99; // live, never saved
        Load(SignIn);
        Load(Game);

        Assert.NotSame(first, SaveDataRepository.Instance);
        Assert.NotSame(observer, GameObserver.Instance);
        // The file holds 40 and only the live document held 99, so 40 shows that the save was read
        // again.
        Assert.Equal(40, SaveDataRepository.Instance.GetCurrency().Gold);
        Assert.NotNull(manager);
        Assert.Same(manager, SceneMng.Instance);
    }

    [Fact]
    public void ComingBackToTheGameSceneRebuildsEverySaveBackedRepositoryFromTheStoredSave()
    {
        // Here the real constructors run, unlike with planted instances, so the tables and the
        // save links have to be in place before any Instance is asked for.
        using var tables = new TestTables();
        TableResources.RegisterAll();
        SaveEconomyLinks.Install();
        SavePetLinks.Install();
        SaveQuestLinks.Install();
        var stored = SaveFixture.NewDocument();
        stored.Currency.Gold = 40;
        _fixture.WriteSave(SaveFixture.Encode(stored));
        // Holds delegates instead of instances because each one is called twice, before leaving
        // the game scene and after coming back, and the two results are compared.
        var builds = new Dictionary<string, Func<object>>
        {
            ["SaveDataRepository"] = static () => SaveDataRepository.Instance,
            ["CharacterDataRepository"] = static () => CharacterDataRepository.Instance,
            ["CurrencyDataRepository"] = static () => CurrencyDataRepository.Instance,
            ["PlayDataRepository"] = static () => PlayDataRepository.Instance,
            ["QuestRepository"] = static () => QuestRepository.Instance,
            ["StatDataRepository"] = static () => StatDataRepository.Instance,
            ["GameObserver"] = static () => GameObserver.Instance,
            ["PetDataRepository"] = static () => PetDataRepository.Instance,
        };
        // Fails when a save-backed singleton is added to the game but not to the dictionary. Both
        // sides are sorted because the order of the types does not matter.
        Assert.Equal(SaveBackedTypes().Select(t => t.Name).Order(), builds.Keys.Order());

        Load(Game);
        var first = builds.ToDictionary(b => b.Key, b => b.Value());
        CurrencyDataRepository.Instance.AddGold(59); // live, never saved
        Load(SignIn);
        Load(Game);

        foreach (var (name, build) in builds) Assert.False(ReferenceEquals(first[name], build()), $"{name} was not rebuilt.");
        // The live total had reached 40 + 59 = 99, so 40 can only come from the stored save.
        Assert.Equal(40, CurrencyDataRepository.Instance.GetGold());
    }

    private void Load(int scene)
    {
        SceneManager.LoadScene(scene);
        _fixture.Host.Step();
    }

    // Every singleton of the game that is not built from the tables.
    private static List<Type> SaveBackedTypes() =>
        typeof(SaveDataRepository).Assembly.GetTypes()
            .Where(t => IsSingleton(t) && !typeof(ITableRepository).IsAssignableFrom(t))
            .ToList();

    /// <summary>
    /// An abstract type can have no instance of its own, so there would be nothing to plant or
    /// drop.
    /// </summary>
    private static bool IsSingleton(Type type) => !type.IsAbstract && SingletonBase(type) is not null;

    // The Singleton<T> a type derives from, directly or through a shared base (the collections' repository).
    private static Type? SingletonBase(Type type)
    {
        // Walks up the base types and compares open generic definitions, since each singleton
        // closes Singleton<T> over a different type. The closed type is returned because static
        // members belong to it alone.
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Singleton<>)) return t;
        }

        return null;
    }

    // Stands an instance in without running its constructor, which may need the rest of the game.
    private static void Plant(Type type)
    {
        // The field holds a wrapper whose Value is the instance, so the wrapper stays and only its
        // Value is replaced.
        var slot = Field(type).GetValue(null)!;
        slot.GetType().GetProperty("Value")!.SetValue(slot, RuntimeHelpers.GetUninitializedObject(type));
    }

    /// <summary>
    /// The property is looked up on the Singleton&lt;T&gt; base because reflection does not return
    /// a base's static members from the derived type by default.
    /// </summary>
    private static bool HasInstance(Type type) =>
        (bool)SingletonBase(type)!.GetProperty("HasInstance", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    /// <summary>
    /// The field is found by name, so renaming it in Singleton&lt;T&gt; ends in this exception and
    /// not in a null reference further on.
    /// </summary>
    private static FieldInfo Field(Type type) =>
        SingletonBase(type)!.GetField("_instance", BindingFlags.NonPublic | BindingFlags.Static)
        ?? throw new InvalidOperationException("Singleton keeps its instance elsewhere.");
}
