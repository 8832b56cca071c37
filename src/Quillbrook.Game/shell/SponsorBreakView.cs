using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell;

/// <summary>
/// The sponsor break overlay: covers the screen while a break runs, counts down to the reward and offers a
/// close button, which pays nothing until the countdown has run out.
/// </summary>
public sealed class SponsorBreakView : Component
{
    public const string ViewName = "SponsorBreakView";
    private const int _titleText = 10026;
    private const int _countdownText = 10027;
    private const int _claimText = 10028;
    private const int _closeEarlyText = 10029;
    private const int _earnedText = 10030;

    private SponsorBreakService? _service;
    private Text? _countdown;
    private Text? _closeCaption;
    private Action? _close;
    private int _shownSeconds = -1;

    /// <summary>The countdown line as shown.</summary>
    public string CountdownText => _countdown?.Value ?? string.Empty;

    /// <summary>The close button's caption as shown.</summary>
    public string CloseText => _closeCaption?.Value ?? string.Empty;

    protected override void Awake() => Bind();

    public void Open(SponsorBreakService service)
    {
        Bind();
        _service = service;
        _shownSeconds = -1;
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
        SetSecondsLeft(service.SecondsLeft);
    }

    public void SetSecondsLeft(int seconds)
    {
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        var strings = StringMetaRepository.Instance;
        if (seconds > 0)
        {
            _countdown!.Value = strings.Get(_countdownText, seconds.ToString(CultureInfo.CurrentCulture));
            _closeCaption!.Value = strings.Get(_closeEarlyText);
        }
        else
        {
            _countdown!.Value = strings.Get(_earnedText);
            _closeCaption!.Value = strings.Get(_claimText);
        }
    }

    public void Hide()
    {
        _service = null;
        GameObject.SetActive(false);
    }

    /// <summary>The close button.</summary>
    public void OnClose() => _service?.Close();

    /// <summary>
    /// The overlay's element tree, hidden, stretched over its parent (a canvas drawn above the game's
    /// screens): a dark cover that takes every press, the title, the countdown and "ButtonClose".
    /// </summary>
    public static GameObject Create(Transform parent)
    {
        var root = ViewTree.Cover(parent, ViewName);
        ViewTree.Skin(root, "Panel");
        var strings = StringMetaRepository.Instance;
        ViewTree.Label(root.Transform, "TextTitle", new Vector2(0f, 240f), new Vector2(900f, 100f), 64f).Value =
            strings.Get(_titleText);
        ViewTree.Label(root.Transform, "TextCountdown", new Vector2(0f, 60f), new Vector2(900f, 80f), 40f);
        var close = ViewTree.Button(root.Transform, "ButtonClose", new Vector2(0f, -160f), new Vector2(560f, 120f));
        ViewTree.Label(close.Transform, "TextClose", Vector2.Zero, new Vector2(520f, 100f), 36f);
        root.SetActive(false);
        root.AddComponent<SponsorBreakView>();
        return root;
    }

    private void Bind()
    {
        if (_close is not null) return;
        _countdown = ViewTree.Require<Text>(this, "TextCountdown");
        _closeCaption = ViewTree.Require<Text>(this, "ButtonClose/TextClose");
        _close = OnClose;
        ViewTree.Require<Button>(this, "ButtonClose").OnClick.AddListener(_close);
    }
}
