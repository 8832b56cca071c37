using System.Collections;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Battle;

/// <summary>
/// The story's first part: two typed lines, then the insert's animation draws the red line, shows the red
/// caption and hands over to the world part. Shown until the story was seen to its end once.
/// </summary>
public sealed class IntroInsertMng : IntroPart
{
    public const int FirstLineId = 13000;
    public const int SecondLineId = 13001;
    public const float StartWait = 3f;
    public const float RedFontSize = 65f;
    public const string ScriptEndTrigger = "ScriptEnd";

    /// <summary>The sign-in scene, which follows the story.</summary>
    public const int SignInSceneIndex = 1;

    private readonly Color _redColor = new(0.7372549f, 0.04705882f, 0.07450981f, 1f);
    private readonly float _waitZeroPointFive = 0.5f;
    private IntroWorldMng _intro = null!;
    private Text _bottomScriptText = null!;

    public Text ScriptText => _bottomScriptText;
    public Color RedColor => _redColor;

    public void SetScene(IntroWorldMng intro, Text bottomScriptText)
    {
        _intro = intro;
        _bottomScriptText = bottomScriptText;
    }

    protected override void Awake()
    {
        if (!Preferences.HasKey(StringMaker.IntroKey)) Preferences.SetInt(StringMaker.IntroKey, 0);
    }

    protected override void Start()
    {
        if (Preferences.GetInt(StringMaker.IntroKey) != 0)
        {
            GameObject.SetActive(false);
            SceneManager.LoadScene(SignInSceneIndex);
            return;
        }

        FindAnimator();
        var strings = StringMetaRepository.Instance;
        Sounds.PlayBg(BgSound.Typing);
        StartRoutine(Script(strings.Get(FirstLineId), strings.Get(SecondLineId)));
    }

    /// <summary>Types the two lines after the opening wait, clears them and lets the animation go on.</summary>
    public IEnumerator Script(string firstLine, string secondLine)
    {
        yield return new WaitForSeconds(StartWait);
        yield return TypeLine(_bottomScriptText, string.Empty, firstLine);
        yield return new WaitForSeconds(_waitZeroPointFive);
        yield return new WaitForSeconds(_waitZeroPointFive);
        yield return TypeLine(_bottomScriptText, firstLine + "\n", secondLine);

        yield return new WaitForSeconds(_waitZeroPointFive);
        _bottomScriptText.Value = string.Empty;
        yield return new WaitForSeconds(_waitZeroPointFive);
        Animator?.SetTrigger(ScriptEndTrigger);
    }

    /// <summary>Called by the insert's animation: the red caption.</summary>
    public void ShowRedScript(int idx)
    {
        Sounds.StopBg();
        _bottomScriptText.Color = _redColor;
        _bottomScriptText.Value = StringMetaRepository.Instance.Get(idx);
        _bottomScriptText.FontSize = RedFontSize;
    }

    /// <summary>Called by the insert's animation when it is over: the world part takes over.</summary>
    public void InsertDone()
    {
        _intro.Intro();
        GameObject.SetActive(false);
        _bottomScriptText.GameObject.SetActive(false);
    }
}
