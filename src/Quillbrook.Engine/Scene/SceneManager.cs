using Quillbrook.Engine.Hosting;

namespace Quillbrook.Engine.Scene;

/// <summary>
/// Scenes by build index, each made by a builder function. Loading is deferred to the end of the frame: the
/// current scene's objects are destroyed, <see cref="SceneUnloaded"/> is raised with its build index, and the new
/// scene is built. Objects kept with <see cref="GameObject.DontDestroyOnLoad"/> live in a persistent scene.
/// </summary>
public static class SceneManager
{
    // One engine context's scenes and load events.
    private sealed class State
    {
        public readonly Dictionary<int, (string Name, Action Build)> Builders = [];
        public Scene Active = new(-1, "Untitled");
        public readonly Scene Persistent = new(-2, "DontDestroyOnLoad");
        public int? PendingLoad;
        public Action<int>? SceneUnloaded;
        public Action<int>? SceneLoaded;
    }

    private static readonly EngineLocal<State> _state = new(static () => new());

    public static Scene ActiveScene => _state.Value.Active;
    internal static Scene Persistent => _state.Value.Persistent;

    /// <summary>The objects kept across scene loads (sound, services).</summary>
    public static IReadOnlyList<GameObject> PersistentRoots => _state.Value.Persistent.Roots;

    /// <summary>Raised after a scene's objects were destroyed, with its build index.</summary>
    public static event Action<int>? SceneUnloaded
    {
        add => _state.Value.SceneUnloaded += value;
        remove => _state.Value.SceneUnloaded -= value;
    }

    /// <summary>Raised after a scene was built, with its build index.</summary>
    public static event Action<int>? SceneLoaded
    {
        add => _state.Value.SceneLoaded += value;
        remove => _state.Value.SceneLoaded -= value;
    }

    public static void Register(int buildIndex, string name, Action build) => _state.Value.Builders[buildIndex] = (name, build);

    public static bool IsRegistered(int buildIndex) => _state.Value.Builders.ContainsKey(buildIndex);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        if (!_state.Value.Builders.ContainsKey(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered with build index {buildIndex}.");
        _state.Value.PendingLoad = buildIndex;
    }

    /// <summary>Builds a scene at once (hosts use it for the first scene).</summary>
    public static void LoadSceneNow(int buildIndex)
    {
        _state.Value.PendingLoad = buildIndex;
        ProcessPendingLoad();
    }

    internal static void ProcessPendingLoad()
    {
        var s = _state.Value;
        if (s.PendingLoad is not int index) return;
        s.PendingLoad = null;
        var old = s.Active;
        foreach (var root in old.RootList.ToArray()) GameObject.Destroy(root);
        World.FlushDestroyed();
        old.RootList.Clear();
        if (old.BuildIndex >= 0) s.SceneUnloaded?.Invoke(old.BuildIndex);
        var (name, build) = s.Builders[index];
        s.Active = new Scene(index, name);
        build();
        s.SceneLoaded?.Invoke(index);
    }

    internal static void AddRoot(GameObject go)
    {
        if (Prefab.IsBuilding)
        {
            go.OwnerScene = null;
            return;
        }
        var active = _state.Value.Active;
        go.OwnerScene = active;
        active.RootList.Add(go);
    }

    internal static void RemoveRoot(GameObject go)
    {
        go.OwnerScene?.RootList.Remove(go);
        go.OwnerScene = null;
    }

    internal static void MoveToPersistent(GameObject root)
    {
        var persistent = _state.Value.Persistent;
        if (root.OwnerScene == persistent) return;
        root.OwnerScene?.RootList.Remove(root);
        root.OwnerScene = persistent;
        persistent.RootList.Add(root);
    }

    /// <summary>Every scene that holds objects now: the active one and the persistent one.</summary>
    internal static IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return _state.Value.Active;
            yield return _state.Value.Persistent;
        }
    }
}
