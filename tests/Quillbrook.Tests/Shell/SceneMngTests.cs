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
/// The scene manager over the three scenes: it is made in the intro scene, and every save-backed singleton
/// of the game, whichever exist in this build, is dropped when the game scene is left.
/// </summary>
public sealed class SceneMngTests : IDisposable
{
    private const int Intro = 0;
    private const int SignIn = 1;
    private const int Game = SceneMng.GameSceneIndex;

    // The class behind each place of the reset order.
    private static readonly Dictionary<SaveBackedRepository, string> _classes = new()
    {
        [SaveBackedRepository.SaveData] = "SaveDataRepository",
        [SaveBackedRepository.Character] = "CharacterDataRepository",
        [SaveBackedRepository.Currency] = "CurrencyDataRepository",
        [SaveBackedRepository.Play] = "PlayDataRepository",
        [SaveBackedRepository.Quest] = "QuestRepository",
        [SaveBackedRepository.Stat] = "StatDataRepository",
        [SaveBackedRepository.GameObserver] = "GameObserver",
        [SaveBackedRepository.Pet] = "PetDataRepository",
    };

    private readonly GameLinksScope _links = new();
    private readonly SaveFixture _fixture = new();

    public SceneMngTests()
    {
        SceneManager.Register(Intro, "Intro", static () => new GameObject("SceneMng").AddComponent<SceneMng>());
        SceneManager.Register(SignIn, "SignIn", static () => new GameObject("SceneMng").AddComponent<SceneMng>());
        SceneManager.Register(Game, "Game", static () => { });
        _fixture.Host.LoadScene(Intro);
        _fixture.Host.Step();
    }

    public void Dispose()
    {
        foreach (var type in SaveBackedTypes().Values) Drop(type);
        _links.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void EverySaveBackedSingletonOfTheGameHasItsPlaceInTheResetOrder()
    {
        Assert.Equal(Enum.GetValues<SaveBackedRepository>(), _classes.Keys.Order());
        foreach (var (place, type) in SaveBackedTypes())
            Assert.True(SceneMng.IsResetRegistered(place), $"{type.Name} is not dropped when the game scene unloads.");
    }

    [Fact]
    public void LeavingTheGameSceneDropsEverySaveBackedSingletonAndOtherScenesDropNothing()
    {
        var types = SaveBackedTypes().Values.ToList();
        Assert.Contains(typeof(SaveDataRepository), types);

        Load(Game);
        foreach (var type in types) Plant(type);
        Load(SignIn);
        Assert.All(types, type => Assert.False(HasInstance(type), $"{type.Name} outlived the game scene."));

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

        var manager = SceneMng.Instance;
        Load(Game);
        var first = SaveDataRepository.Instance;
        var observer = GameObserver.Instance;
        first.GetCurrency().Gold = 99; // live, never saved
        Load(SignIn);
        Load(Game);

        Assert.NotSame(first, SaveDataRepository.Instance);
        Assert.NotSame(observer, GameObserver.Instance);
        Assert.Equal(40, SaveDataRepository.Instance.GetCurrency().Gold);
        Assert.NotNull(manager);
        Assert.Same(manager, SceneMng.Instance);
    }

    [Fact]
    public void ComingBackToTheGameSceneRebuildsEverySaveBackedRepositoryFromTheStoredSave()
    {
        using var tables = new TestTables();
        TableResources.RegisterAll();
        SaveEconomyLinks.Install();
        SavePetLinks.Install();
        SaveQuestLinks.Install();
        var stored = SaveFixture.NewDocument();
        stored.Currency.Gold = 40;
        _fixture.WriteSave(SaveFixture.Encode(stored));
        var builds = new Dictionary<SaveBackedRepository, Func<object>>
        {
            [SaveBackedRepository.SaveData] = static () => SaveDataRepository.Instance,
            [SaveBackedRepository.Character] = static () => CharacterDataRepository.Instance,
            [SaveBackedRepository.Currency] = static () => CurrencyDataRepository.Instance,
            [SaveBackedRepository.Play] = static () => PlayDataRepository.Instance,
            [SaveBackedRepository.Quest] = static () => QuestRepository.Instance,
            [SaveBackedRepository.Stat] = static () => StatDataRepository.Instance,
            [SaveBackedRepository.GameObserver] = static () => GameObserver.Instance,
            [SaveBackedRepository.Pet] = static () => PetDataRepository.Instance,
        };
        Assert.Equal(SaveBackedTypes().Keys.Order(), builds.Keys.Order());

        Load(Game);
        var first = builds.ToDictionary(b => b.Key, b => b.Value());
        CurrencyDataRepository.Instance.AddGold(59); // live, never saved
        Load(SignIn);
        Load(Game);

        foreach (var (place, build) in builds) Assert.False(ReferenceEquals(first[place], build()), $"{place} was not rebuilt.");
        Assert.Equal(40, CurrencyDataRepository.Instance.GetGold());
    }

    private void Load(int scene)
    {
        SceneManager.LoadScene(scene);
        _fixture.Host.Step();
    }

    private static Dictionary<SaveBackedRepository, Type> SaveBackedTypes()
    {
        var found = new Dictionary<SaveBackedRepository, Type>();
        var types = typeof(SaveDataRepository).Assembly.GetTypes();
        foreach (var (place, name) in _classes)
        {
            var type = types.SingleOrDefault(t => t.Name == name && IsSingleton(t));
            if (type is not null) found[place] = type;
        }

        return found;
    }

    private static bool IsSingleton(Type type) =>
        type.BaseType is { IsGenericType: true } parent && parent.GetGenericTypeDefinition() == typeof(Singleton<>);

    // Stands an instance in without running its constructor, which may need the rest of the game.
    private static void Plant(Type type) =>
        Field(type).SetValue(null, RuntimeHelpers.GetUninitializedObject(type));

    private static void Drop(Type type) => Field(type).SetValue(null, null);

    private static bool HasInstance(Type type) =>
        (bool)type.BaseType!.GetProperty("HasInstance", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    private static FieldInfo Field(Type type) =>
        type.BaseType!.GetField("_instance", BindingFlags.NonPublic | BindingFlags.Static)
        ?? throw new InvalidOperationException("Singleton keeps its instance elsewhere.");
}
