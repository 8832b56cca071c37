using System.Collections;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Engine.Tweening;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Battle;

/// <summary>
/// The story's world part: thunder, the captions typed under the picture, the dark knight, and the fade to
/// black that marks the story as seen and goes on to sign-in.
/// </summary>
public sealed class IntroWorldMng : IntroPart
{
    public const float ThunderWait = 5f;
    public const float FadeSeconds = 1f;
    public const string ThunderTrigger = "Thunder";
    public const string DisappearTrigger = "Disappear";
    public const string DarkKnightTrigger = "DarkKnight";

    private readonly float _waitOne = 1f;
    private GameObject _ui = null!;
    private Image _fadeImg = null!;
    private Text _scriptText = null!;
    private bool _started;

    public GameObject UI => _ui;
    public Image FadeImage => _fadeImg;
    public Text ScriptText => _scriptText;

    /// <summary>True once the story ended and sign-in was asked for.</summary>
    public bool GameStarted => _started;

    public void SetScene(GameObject ui)
    {
        _ui = ui;
        _fadeImg = ui.Transform.Find("Fade")!.GameObject.GetComponent<Image>()!;
        _scriptText = ui.Transform.Find("TextScript")!.GameObject.GetComponent<Text>()!;
    }

    protected override void Awake()
    {
        FindAnimator();
    }

    /// <summary>Shows the world part: thunder music, the first bolt after a while, the picture fading in.</summary>
    public void Intro()
    {
        GameObject.SetActive(true);
        _ui.SetActive(true);
        Sounds.PlayBg(BgSound.Thunder);
        TimePool.Instance?.WaitAndDo(ThunderWait, () => { if (IsAlive) Animator?.SetTrigger(ThunderTrigger); });
        _fadeImg.TweenFade(0f, FadeSeconds).SetEase(Ease.Linear);
    }

    /// <summary>Called by the world animation: types a caption, clears it and lets the animation go on.</summary>
    public void ShowTypedScript(int idx) => StartRoutine(TypeScript(StringMetaRepository.Instance.Get(idx)));

    /// <summary>Called by the world animation: the dark knight rises.</summary>
    public void DarkKnightAppear() => Animator?.SetTrigger(DarkKnightTrigger);

    /// <summary>Called by the world animation at its end: fade to black, the story counts as seen, sign-in follows.</summary>
    public void StartGame()
    {
        if (_started) return;
        _started = true;
        _fadeImg.TweenFade(1f, FadeSeconds).SetEase(Ease.Linear).OnComplete(Finish);
    }

    /// <summary>Ends the story at once (a key or a click skips it): seen, music stopped, sign-in next.</summary>
    public static void Finish()
    {
        Preferences.SetInt(StringMaker.IntroKey, 1);
        Sounds.StopBg();
        SceneManager.LoadScene(IntroInsertMng.SignInSceneIndex);
    }

    private IEnumerator TypeScript(string text)
    {
        _scriptText.Value = string.Empty;
        yield return TypeLine(_scriptText, string.Empty, text);
        yield return new WaitForSeconds(_waitOne);
        _scriptText.Value = string.Empty;
        yield return new WaitForSeconds(_waitOne);
        Animator?.SetTrigger(DisappearTrigger);
    }
}
