using System.Numerics;
using Quillbrook.Engine.Input;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Tweening;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Save;
using Input = Quillbrook.Engine.Input.Input;
using Time = Quillbrook.Engine.Timing.Time;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Battle;

/// <summary>
/// Drives play on the game scene: the start-up order, the intro screen and its start button, the black fades
/// around every switch, the rebirth transition, pause, resume and quit, the back key and the tap spark.
/// </summary>
public sealed class GameMng : MonoSingleton<GameMng>, IPlayModes
{
    public const float FadeSeconds = 1f;
    public const float IntroSlideSeconds = 0.8f;
    public const string PetPath = "Prefabs/Pet";

    /// <summary>
    /// Leaves the game scene for the sign-in scene, whose new sign-in manager runs the whole flow again: the kept
    /// one is destroyed first. Where no sign-in scene is registered (scene tests) the game scene is entered again,
    /// which starts afresh from the stored save just the same.
    /// </summary>
    private static readonly SessionSlot<Action> _moveToLoginPage = new(static () => static () =>
    {
        if (LoginMng.Instance is { } login) GameObject.Destroy(login.GameObject);
        SceneManager.LoadScene(SceneManager.IsRegistered(SceneIndex.SignIn) ? SceneIndex.SignIn : SceneIndex.Game);
    });

    public static Action MoveToLoginPage
    {
        get => _moveToLoginPage.Value;
        set => _moveToLoginPage.Value = value;
    }

    public Camera uiCamera = null!;
    public Canvas? worldCanvas;
    private IdleFightMng _idleFight = null!;
    private ChallengeMng? _challenge;
    private OfflineRewardsView? _offlineRewardsView;
    private GameObject? _quitView;
    private Image _fadeImg = null!;
    private Button _gameStartBtn = null!;
    private Transform _intro = null!;
    private GameObject? _rebirth;
    private Image? _rebirthFadeImg;
    private int _introCameraCulling;
    private int _playCameraCulling;
    private bool _isGameStarted = true;
    private bool _isFirst = true;
    private bool _isGameOn;
    private bool _isSliding;
    private bool _challengeRequested;
    private Action? _introFinished;
    private Action? _afterSlide;

    public bool NeedMonsterReward { get; private set; } = true;
    public bool IsGameStarted => _isGameStarted;
    public bool IsFirst => _isFirst;
    public IdleFightMng IdleFight => _idleFight;
    public ChallengeMng? Challenge => _challenge;

    /// <summary>
    /// True from the moment a challenge is asked for until the idle fight is set up again: the menus are
    /// blocked for all of it, not only once the mode has changed behind the fade.
    /// </summary>
    public bool IsAwayFromIdleFight => _challengeRequested || !GameObserver.Instance.IsIdleFight();
    public Button GameStartButton => _gameStartBtn;
    public Transform Intro => _intro;
    public GameObject? RebirthScreen => _rebirth;
    public Image FadeImage => _fadeImg;
    public Image? RebirthFadeImage => _rebirthFadeImg;
    public GameObject? QuitView => _quitView;
    public int IntroCameraCulling => _introCameraCulling;

    /// <summary>True from the start of a black fade until it has cleared: a switch of mode is under way.</summary>
    public bool IsSwitching { get; private set; }
    public int PlayCameraCulling => _playCameraCulling;

    /// <summary>Scene references.</summary>
    public void SetScene(Camera uiCameraRef, Canvas? worldCanvasRef, IdleFightMng idleFight, GameObject? quitView, Image fadeImg, Button gameStartBtn)
    {
        uiCamera = uiCameraRef;
        worldCanvas = worldCanvasRef;
        _idleFight = idleFight;
        _quitView = quitView;
        _fadeImg = fadeImg;
        _gameStartBtn = gameStartBtn;
    }

    public void SetQuitView(GameObject? quitView) => _quitView = quitView;

    public void SetChallenge(ChallengeMng challenge) => _challenge = challenge;

    public void SetOfflineRewardsView(OfflineRewardsView? view) => _offlineRewardsView = view;

    public OfflineRewardsView? OfflineRewards => _offlineRewardsView is { IsAlive: true } ? _offlineRewardsView : null;

    protected override void Awake()
    {
        base.Awake();
        if (IsRegisteredInstance) PlayModes.Register(this);
    }

    protected override void OnDestroy()
    {
        PlayModes.Release(this);
        base.OnDestroy();
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Application.TargetFrameRate = 60;
        _introCameraCulling = 1 << (LayerMask.NameToLayer("Intro") & 31);
        _playCameraCulling = 1 << (LayerMask.NameToLayer("UI") & 31);

        _intro = _gameStartBtn.Transform.Parent ?? throw new InvalidOperationException("The start button has no intro screen.");
        _rebirth = _intro.Parent?.Find("Rebirth")?.GameObject;
        _rebirthFadeImg = _rebirth?.Find("ImageCover")?.GetComponent<Image>();
        _isGameOn = true;

        var play = PlayDataRepository.Instance;
        play.DayPassRoutine();
        play.GameStart();
        QuestRepository.Instance.GameStart();
        GameObserver.Instance.Trigger(ObserverType.LoginDay);

        uiCamera.CullingMask = _introCameraCulling;
        _intro.GameObject.SetActive(true);
        _introFinished = IntroFinished;
        _afterSlide = AfterIntroSlide;
        _gameStartBtn.OnClick.AddListener(_introFinished);

        Sounds.PlayBg(BgSound.Normal);
    }

    /// <summary>The start button: the intro screen slides up while the camera zooms into play.</summary>
    public void IntroFinished()
    {
        // A second press during the slide would start the loop twice.
        if (_isSliding) return;
        _isSliding = true;
        _intro.TweenLocalMoveY(IntroSlideY(Screen.Width, Screen.Height), IntroSlideSeconds);
        var camera = CameraMng.Instance;
        if (camera is null) AfterIntroSlide();
        else camera.StartGame(_afterSlide!);
    }

    /// <summary>Where the intro screen slides to on this screen.</summary>
    public static float IntroSlideY(int screenWidth, int screenHeight) =>
        (float)screenHeight * 1080f / (screenWidth * Screen.ShownInterfaceScale) - 1190f;

    private void AfterIntroSlide()
    {
        _isSliding = false;
        _intro.GameObject.SetActive(false);
        _intro.LocalPosition = Vector3.Zero;
        _idleFight.ReadyGame();
        uiCamera.CullingMask = _playCameraCulling;
        if (_isFirst)
        {
            _isFirst = false;
            // The first loop starts when the offline-rewards dialog closes (at once when nothing is due).
            if (OfflineRewards is { } offline) offline.Open(GameStart);
            else GameStart();
            if (Resources.Load<Prefab>(PetPath) is { } pet) pet.Instantiate();
            return;
        }
        Hero.Instance?.AfterRebirth();
        _idleFight.StartLoop();
        _isGameStarted = true;
    }

    /// <summary>The offline-rewards dialog closed: the first loop starts.</summary>
    public void GameStart() => _idleFight.StartLoop();

    /// <summary>Plays the idle fight again from loop 0 of the (changed) stage.</summary>
    public void RestartGame()
    {
        _idleFight.StopGame();
        GameObserver.Instance.Trigger(ObserverType.LoopChanged);
        _isGameStarted = false;
        FadeOutIn(ReadyIdleFight, _idleFight.StartLoop);
    }

    public void IdleFightToIdleFight(Action afterFadeOut, Action afterFadeIn) => FadeOutIn(afterFadeOut, afterFadeIn);

    /// <summary>The challenge screen's start: the idle fight stops, and the challenge starts behind a fade.</summary>
    public void IdleFightToChallenge(int level, ChallengeType challengeType)
    {
        // A second start while the switch runs would ready the challenge twice.
        if (_challenge is null || _challengeRequested) return;
        _challengeRequested = true;
        _idleFight.StopGame();
        GameObserver.Instance.Trigger(ObserverType.LoopChanged);
        _isGameStarted = false;
        var challenge = _challenge;
        FadeOutIn(() => ReadyChallenge(level, challengeType), challenge.StartGame);
    }

    /// <summary>The challenge ended: back to loop 0 of the idle fight's stage behind a fade.</summary>
    public void ChallengeToIdleFight()
    {
        _challenge?.StopGame();
        GameObserver.Instance.Trigger(ObserverType.LoopChanged);
        _isGameStarted = false;
        FadeOutIn(ReadyIdleFight, _idleFight.StartLoop);
    }

    private void ReadyChallenge(int level, ChallengeType challengeType)
    {
        NeedMonsterReward = false;
        _challenge!.ReadyGame(level, challengeType);
        GameObserver.Instance.SetGameMode(GameMode.Challenge);
    }

    private void ReadyIdleFight()
    {
        _challengeRequested = false;
        NeedMonsterReward = true;
        PlayDataRepository.Instance.ResetLoop(true);
        GameObserver.Instance.SetGameMode(GameMode.IdleFight);
        _idleFight.ReadyGame();
    }

    /// <summary>A fight ended; dropped while a switch is under way.</summary>
    public void SetGameOver(bool isWin)
    {
        if (!_isGameStarted) return;
        if (GameObserver.Instance.IsIdleFight() || _challenge is null) _idleFight.SetGameOver(isWin);
        else _challenge.SetGameOver(isWin);
    }

    /// <summary>The fight's last monster died: the fighters of the active mode stand still.</summary>
    public void StopAttacking()
    {
        if (GameObserver.Instance.IsIdleFight() || _challenge is null) _idleFight.StopAttacking();
        else _challenge.StopAttacking();
    }

    /// <summary>Black out in a second, run the first action, clear in a second, run the second.</summary>
    public void FadeOutIn(Action afterFadeOut, Action afterFadeIn) => Fade(_fadeImg, afterFadeOut, afterFadeIn, true);

    /// <summary>The same on the rebirth cover; it leaves the started flag alone.</summary>
    public void RebirthFadeOutIn(Action afterFadeOut, Action afterFadeIn)
    {
        if (_rebirthFadeImg is null)
        {
            afterFadeOut();
            afterFadeIn();
            return;
        }
        Fade(_rebirthFadeImg, afterFadeOut, afterFadeIn, false);
    }

    private void Fade(Image image, Action afterFadeOut, Action afterFadeIn, bool marksStarted)
    {
        // A new fade drops what a running one still had to do.
        Tweens.KillAll(image);
        image.Color = new Color(0f, 0f, 0f, 0f);
        image.GameObject.SetActive(true);
        IsSwitching = true;
        image.TweenFade(1f, FadeSeconds).OnComplete(() =>
        {
            afterFadeOut();
            image.TweenFade(0f, FadeSeconds).OnComplete(() =>
            {
                IsSwitching = false;
                afterFadeIn();
                if (marksStarted) _isGameStarted = true;
            });
        });
    }

    /// <summary>The rebirth confirmation: the hero's rebirth show on the intro framing.</summary>
    public void StartRebirth()
    {
        Tweens.KillAll(_fadeImg);
        IsSwitching = false;
        _fadeImg.Color = new Color(0f, 0f, 0f, 0f);
        GameObserver.Instance.Trigger(ObserverType.LoopChanged);
        _rebirth?.SetActive(true);
        _idleFight.StopGame();
        var hero = Hero.Instance;
        hero?.StartRebirth();
        uiCamera.CullingMask = _introCameraCulling;
        _isGameStarted = false;
        if (hero is not null) CameraMng.Instance?.GoToIntro(hero.RebirthAnimation);
    }

    /// <summary>The hero has landed: the intro screen waits for the start button again.</summary>
    public void EndRebirth()
    {
        _rebirth?.SetActive(false);
        _intro.GameObject.SetActive(true);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !_isGameOn) return;
        if (PlayDataRepository.Instance.NeedRestart()) MoveToLoginPage();
    }

    protected override void OnApplicationQuit() => SaveDataRepository.Instance.Save(false);

    protected override void Update()
    {
        // One toggle per press: a desktop key stays down for many frames.
        // Escape closes the dialog on top; with none open it asks whether to quit.
        if (Input.GetKeyDown(Key.Escape))
        {
            if (_quitView is null) return;
            var root = _quitView.Transform.Parent;
            var top = DialogKeys.Top(root);
            if (top is not null && top != _quitView) DialogKeys.CloseTop(root);
            else _quitView.SetActive(!_quitView.ActiveSelf);
            return;
        }
        var down = Input.GetMouseButtonDown(0);
        if (!down && (Input.TouchCount == 0 || Input.GetTouch(0).Phase != TouchPhase.Began)) return;
        var position = down ? Input.MousePosition : Input.GetTouch(0).Position;
        var onCanvas = UIGeometry.ScreenToCanvasPoint(position);
        UIEffectPool.Instance?.UseClick(new Vector3(onCanvas.X, onCanvas.Y, 0f));
    }
}
