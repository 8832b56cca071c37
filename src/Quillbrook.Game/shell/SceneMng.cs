using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Shell;

/// <summary>
/// Lives across scenes; when the game scene (build index 2) unloads it ends the session's game, which drops
/// every repository built from the save and the observer, so that the next game scene starts again from the
/// stored save.
/// </summary>
public sealed class SceneMng : MonoSingleton<SceneMng>
{
    public const int GameSceneIndex = 2;

    private Action<int>? _onSceneUnloaded;

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegisteredInstance) GameObject.Destroy(GameObject);
    }

    protected override void Start()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        _onSceneUnloaded = OnSceneUnloaded;
        SceneManager.SceneUnloaded += _onSceneUnloaded;
    }

    protected override void OnDestroy()
    {
        if (_onSceneUnloaded is not null) SceneManager.SceneUnloaded -= _onSceneUnloaded;
        base.OnDestroy();
    }

    private static void OnSceneUnloaded(int buildIndex)
    {
        if (buildIndex == GameSceneIndex) SessionState.Current.EndGame();
    }
}
