using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle;

/// <summary>
/// The endless main mode: sets a loop up from the chapter table (ten monsters, or the boss), starts it, and when
/// the loop ends hands the result to the play progress and sets up the next loop behind a black fade.
/// </summary>
public sealed class IdleFightMng : Component
{
    public const int SlotCount = 10;
    public const string AppearEffectPath = "Prefabs/UI/AppearEffectView";

    private GameObject _idleFightObj = null!;
    private Hero _hero = null!;
    private Monster[] _monsters = [];
    private AppearEffectView? _bossEffect;
    private Transform? _effectParent;
    private EventHandler? _onStageChanged;
    private readonly Subscriptions _subscriptions = new();
    private Action? _startHero;
    private Action? _finishWin;
    private Action? _finishLoss;
    private Action? _startLoop;

    public Hero Hero => _hero;
    public IReadOnlyList<Monster> Monsters => _monsters;
    public AppearEffectView? BossEffect => _bossEffect is { IsAlive: true } ? _bossEffect : null;
    public GameObject IdleFightObject => _idleFightObj;

    /// <summary>Scene references: the fighters' parent, the hero, the ten slots, and where the boss banner goes.</summary>
    public void SetScene(GameObject idleFightObj, Hero hero, Monster[] monsters, Transform? effectParent)
    {
        if (monsters.Length != SlotCount) throw new ArgumentException($"The idle fight has exactly {SlotCount} monster slots.", nameof(monsters));
        _idleFightObj = idleFightObj;
        _hero = hero;
        _monsters = monsters;
        _effectParent = effectParent;
    }

    protected override void Awake()
    {
        _startHero = StartHero;
        _finishWin = FinishWin;
        _finishLoss = FinishLoss;
        _startLoop = StartLoop;
        // The monster values follow the stage while the idle fight is the mode.
        _onStageChanged = OnStageChanged;
        var play = PlayDataRepository.Instance;
        _subscriptions.Bind(play.ConnectChapter, play.DisconnectChapter, _onStageChanged, callNow: false);
        _subscriptions.Bind(play.ConnectLevel, play.DisconnectLevel, _onStageChanged, callNow: false);
        SelectMonsterValues();
    }

    protected override void OnDestroy() => _subscriptions.Clear();

    private void OnStageChanged(object? sender, EventArgs args)
    {
        if (GameObserver.Instance.IsIdleFight()) SelectMonsterValues();
    }

    private static void SelectMonsterValues()
    {
        MonsterMetaRepository.Instance.SetIdleFight();
        MonsterDefinitionMetaRepository.Instance.SetIdleFight();
    }

    /// <summary>Selects this stage's monster values, shows the idle fight and sets the loop up.</summary>
    public void ReadyGame()
    {
        SelectMonsterValues();
        _idleFightObj.SetActive(true);
        SetGame();
    }

    public void StartGame() => StartLoop();

    /// <summary>Starts the hero; on the boss stage only once the boss-appear animation has ended.</summary>
    public void StartLoop()
    {
        if (!PlayDataRepository.Instance.IsBossStage())
        {
            _hero.StartGame();
            return;
        }
        var template = Resources.Load<Prefab>(AppearEffectPath);
        if (template is null)
        {
            _hero.StartGame();
            return;
        }
        var go = template.Instantiate(_effectParent);
        _bossEffect = go.GetComponent<AppearEffectView>() ?? go.AddComponent<AppearEffectView>();
        _bossEffect.StartAppear(_startHero!);
    }

    private void StartHero()
    {
        _bossEffect = null;
        _hero.StartGame();
    }

    /// <summary>The loop is over: fade, hand the result on and set up the next stage, fade in, start.</summary>
    public void SetGameOver(bool isWin)
    {
        GameObserver.Instance.Trigger(ObserverType.LoopChanged);
        GameMng.Instance?.FadeOutIn(isWin ? _finishWin! : _finishLoss!, _startLoop!);
    }

    private void FinishWin() => FinishLoop(true);

    private void FinishLoss() => FinishLoop(false);

    /// <summary>Leaving the idle fight: a pending boss banner goes without starting the hero.</summary>
    public void StopGame()
    {
        if (_bossEffect is { IsAlive: true }) _bossEffect.SetClear();
        _bossEffect = null;
        _idleFightObj.SetActive(false);
    }

    public void StopAttacking() => _hero.StopAttacking();

    public void FinishLoop(bool isWin)
    {
        PlayDataRepository.Instance.LoopFinished(isWin);
        SetGame();
    }

    /// <summary>The hero at its spawn point, and the slots filled for the current stage.</summary>
    public void SetGame()
    {
        var play = PlayDataRepository.Instance;
        var chapter = play.GetChapter();
        var isBossStage = play.IsBossStage();
        _hero.SetGame();
        var row = ChapterMetaRepository.Instance.Get(chapter)
            ?? throw new InvalidOperationException($"No chapter row with id {chapter}.");
        if (isBossStage)
        {
            _monsters[0].SetBoss(row.Boss, StringMetaRepository.Instance.Get(row.Name));
            for (var i = 1; i < _monsters.Length; i++) _monsters[i].GameObject.SetActive(false);
            return;
        }
        var normal = row.Normal ?? throw new InvalidOperationException($"Chapter {chapter} has no monsters.");
        for (var i = 0; i < _monsters.Length; i++) _monsters[i].SetGame(normal[i], i == _monsters.Length - 1);
    }
}
