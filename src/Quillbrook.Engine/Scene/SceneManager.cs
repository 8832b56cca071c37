using Quillbrook.Engine.Hosting;

namespace Quillbrook.Engine.Scene;

/// <summary>
/// Scenes by build index, each made by a builder function. Loading is deferred to the end of the frame: the
/// current scene's objects are destroyed, <see cref="SceneUnloaded"/> is raised with its build index, and the new
/// scene is built. Objects kept with <see cref="GameObject.DontDestroyOnLoad"/> live in a persistent scene.
/// </summary>
public static class SceneManager
{
    private static readonly EngineLocal<Dictionary<int, (string Name, Action Build)>> _buildersLocal = new(() => []);
    private static Dictionary<int, (string Name, Action Build)> _builders => _buildersLocal.Value;
    private static readonly EngineLocal<Scene> _activeLocal = new(() => new(-1, "Untitled"));
    private static ref Scene _active => ref _activeLocal.Ref;
    private static readonly EngineLocal<Scene> _persistentLocal = new(() => new(-2, "DontDestroyOnLoad"));
    private static Scene _persistent => _persistentLocal.Value;
    private static readonly EngineLocal<int?> _pendingLoadLocal = new();
    private static ref int? _pendingLoad => ref _pendingLoadLocal.Ref;

    public static Scene ActiveScene => _active;
    internal static Scene Persistent => _persistent;

    /// <summary>The objects kept across scene loads (sound, services).</summary>
    public static IReadOnlyList<GameObject> PersistentRoots => _persistent.Roots;

    /// <summary>Raised after a scene's objects were destroyed, with its build index.</summary>
    public static event Action<int>? SceneUnloaded
    {
        add => _sceneUnloaded.Value += value;
        remove => _sceneUnloaded.Value -= value;
    }
    private static readonly EngineLocal<Action<int>?> _sceneUnloaded = new();

    /// <summary>Raised after a scene was built, with its build index.</summary>
    public static event Action<int>? SceneLoaded
    {
        add => _sceneLoaded.Value += value;
        remove => _sceneLoaded.Value -= value;
    }
    private static readonly EngineLocal<Action<int>?> _sceneLoaded = new();

    public static void Register(int buildIndex, string name, Action build) => _builders[buildIndex] = (name, build);

    public static bool IsRegistered(int buildIndex) => _builders.ContainsKey(buildIndex);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered with build index {buildIndex}.");
        _pendingLoad = buildIndex;
    }

    /// <summary>Builds a scene at once (hosts use it for the first scene).</summary>
    public static void LoadSceneNow(int buildIndex)
    {
        _pendingLoad = buildIndex;
        ProcessPendingLoad();
    }

    internal static void ProcessPendingLoad()
    {
        if (_pendingLoad is not int index) return;
        _pendingLoad = null;
        var old = _active;
        foreach (var root in old.RootList.ToArray()) GameObject.Destroy(root);
        World.FlushDestroyed();
        old.RootList.Clear();
        if (old.BuildIndex >= 0) _sceneUnloaded.Value?.Invoke(old.BuildIndex);
        var (name, build) = _builders[index];
        _active = new Scene(index, name);
        build();
        _sceneLoaded.Value?.Invoke(index);
    }

    internal static void AddRoot(GameObject go)
    {
        if (Prefab.IsBuilding)
        {
            go.OwnerScene = null;
            return;
        }
        go.OwnerScene = _active;
        _active.RootList.Add(go);
    }

    internal static void RemoveRoot(GameObject go)
    {
        go.OwnerScene?.RootList.Remove(go);
        go.OwnerScene = null;
    }

    internal static void MoveToPersistent(GameObject root)
    {
        if (root.OwnerScene == _persistent) return;
        root.OwnerScene?.RootList.Remove(root);
        root.OwnerScene = _persistent;
        _persistent.RootList.Add(root);
    }

    /// <summary>Every scene that holds objects now: the active one and the persistent one.</summary>
    internal static IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return _active;
            yield return _persistent;
        }
    }
}
