/*
 * Announces the chapter chain's current level on a banner that holds, fades and then hides itself.
 * Show fills both texts from the string and play data, sets the banner opaque and starts a timed
 * chain: the hold ends in _fade, and the finished fade calls _hide. Bind finds the parts and
 * builds those two delegates once, from Awake or Show, whichever comes first.
 */
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Tweening;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Progression.UI;

/// <summary>The banner that announces a new level of the chapter chain: shown for a second, then faded out.</summary>
public sealed class ApocalypseLevelToast : Component, IApocalypseLevelToast
{
    public const string ViewName = "ApocalypseLevelToast";
    public const int LevelString = 211;
    public const int DescriptionString = 12002;
    public const float HoldSeconds = 1f;
    public const float FadeSeconds = 1.5f;

    private CanvasGroup? _group;
    private Text? _levelText;
    private Text? _descriptionText;
    private Action? _fade;
    private Action? _hide;
    /// <summary>
    /// Id of the hold still pending in the time pool; 0 means that none is.
    /// </summary>
    private uint _wait;

    public string LevelText => _levelText?.Value ?? string.Empty;
    public string DescriptionText => _descriptionText?.Value ?? string.Empty;
    public float Alpha => _group?.Alpha ?? 0f;

    protected override void Awake() => Bind();

    public void Show()
    {
        // The fields used below are null until bound, and Show may come before Awake has run.
        Bind();
        // A repeat call can land while an earlier banner holds or fades. Both the fade and the
        // pending hold are stopped first, or the earlier run would fade and hide the new banner
        // too soon.
        Tweens.KillAll(_group!);
        if (_wait != 0) TimePool.Instance?.StopRoutine(_wait);
        GameObject.SetActive(true);
        _group!.Alpha = 1f;
        _levelText!.Value = StringMetaRepository.Instance.Get(LevelString,
            PlayDataRepository.Instance.GetLevel().ToString(CultureInfo.CurrentCulture));
        _descriptionText!.Value = StringMetaRepository.Instance.Get(DescriptionString);
        var pool = TimePool.Instance;
        // Without a time pool there is no hold: the fade starts at once.
        if (pool is null) _fade!();
        else _wait = pool.WaitAndDo(HoldSeconds, _fade!);
    }

    /// <summary>The banner, hidden: a fade group on a band with "TextLevel" and "TextDescription".</summary>
    public static ApocalypseLevelToast Create(Transform parent, Vector2 position)
    {
        var root = ViewTree.Node(parent, ViewName, position, new Vector2(900f, 200f));
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ViewTree.Skin(root, "Toast").RaycastTarget = false;
        var level = ViewTree.Label(root.Transform, "TextLevel", new Vector2(0f, 36f), new Vector2(860f, 80f), 64f);
        level.Color = new Color(1f, 0.8f, 0.3f);
        ViewTree.Label(root.Transform, "TextDescription", new Vector2(0f, -48f), new Vector2(860f, 60f), 36f);
        root.SetActive(false);
        return root.AddComponent<ApocalypseLevelToast>();
    }

    private void Bind()
    {
        if (_group is not null) return;
        _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _levelText = ViewTree.Require<Text>(this, "TextLevel");
        _descriptionText = ViewTree.Require<Text>(this, "TextDescription");
        _hide = () => GameObject.SetActive(false);
        _fade = () =>
        {
            // The hold is over, so its id is dropped and the next Show does not try to stop it.
            _wait = 0;
            _group.TweenFade(0f, FadeSeconds).OnComplete(_hide);
        };
    }
}
