using Quillbrook.Engine.Scene;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;

namespace Quillbrook.Game.Shell;

/// <summary>
/// Lives across scenes; when the game scene (build index 2) unloads it drops every save-backed singleton, in
/// <see cref="SaveBackedRepository"/> order, so that the next game scene starts again from the stored save.
/// </summary>
public sealed class SceneMng : MonoSingleton<SceneMng>
{
    public const int GameSceneIndex = 2;

    private static readonly Action?[] _resets = CreateResets();
    private Action<int>? _onSceneUnloaded;

    /// <summary>
    /// Sets the reset of a save-backed repository in its place in the order; registering a place again replaces
    /// its reset. Every save-backed repository of the game is already listed in <see cref="CreateResets"/> (a new
    /// one adds its line there); wiring code may register as well, to the same effect.
    /// </summary>
    public static void RegisterReset(SaveBackedRepository repository, Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        _resets[(int)repository] = reset;
    }

    public static bool IsResetRegistered(SaveBackedRepository repository) => _resets[(int)repository] is not null;

    /// <summary>Drops every registered save-backed singleton, in order.</summary>
    public static void ResetSaveBacked()
    {
        for (var i = 0; i < _resets.Length; i++) _resets[i]?.Invoke();
    }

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

    private void OnSceneUnloaded(int buildIndex)
    {
        if (buildIndex == GameSceneIndex) ResetSaveBacked();
    }

    private static Action?[] CreateResets()
    {
        var resets = new Action?[Enum.GetValues<SaveBackedRepository>().Length];
        resets[(int)SaveBackedRepository.SaveData] = SaveDataRepository.Reset;
        resets[(int)SaveBackedRepository.Character] = CharacterDataRepository.Reset;
        resets[(int)SaveBackedRepository.Currency] = CurrencyDataRepository.Reset;
        resets[(int)SaveBackedRepository.Play] = PlayDataRepository.Reset;
        resets[(int)SaveBackedRepository.Quest] = QuestRepository.Reset;
        resets[(int)SaveBackedRepository.Stat] = StatDataRepository.Reset;
        resets[(int)SaveBackedRepository.GameObserver] = GameObserver.Reset;
        resets[(int)SaveBackedRepository.Pet] = PetDataRepository.Reset;
        return resets;
    }
}
