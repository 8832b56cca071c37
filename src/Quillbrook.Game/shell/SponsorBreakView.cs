using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Data;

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
    private Image? _progress;
    private Action? _close;
    private int _shownSeconds = -1;

    /// <summary>The countdown line as shown.</summary>
    public string CountdownText => _countdown?.Value ?? string.Empty;

    /// <summary>The close button's caption as shown.</summary>
    public string CloseText => _closeCaption?.Value ?? string.Empty;

    /// <summary>The countdown's progress bar, 0 to 1.</summary>
    public float Progress => _progress?.FillAmount ?? 0f;

    protected override void Update()
    {
        if (_service is not null) _progress!.FillAmount = _service.Progress;
    }

    protected override void Awake() => Bind();

    public void Open(SponsorBreakService service)
    {
        Bind();
        _service = service;
        _shownSeconds = -1;
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
        SetSecondsLeft(service.SecondsLeft);
        _progress!.FillAmount = service.Progress;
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
    /// screens): a dark cover that takes every press, the title, the sponsor's art, the countdown over its
    /// progress bar ("Progress/ImageFill") and "ButtonClose".
    /// </summary>
    public static GameObject Create(Transform parent)
    {
        var root = ViewTree.Cover(parent, ViewName);
        ViewTree.Skin(root, "Panel");
        var strings = StringMetaRepository.Instance;
        ViewTree.Label(root.Transform, "TextTitle", new Vector2(0f, 520f), new Vector2(900f, 100f), 64f).Value =
            strings.Get(_titleText);
        // The break's "sponsor": the game's own pixel art on a framed plate.
        var plate = ViewTree.Node(root.Transform, "Art", new Vector2(0f, 230f), new Vector2(520f, 400f));
        ViewTree.Skin(plate, "Popup").RaycastTarget = false;
        ViewTree.Icon(plate.Transform, "ImageArt", new Vector2(-110f, 0f), new Vector2(220f, 220f), SpritePool.characterSpriteName + "Knight").RaycastTarget = false;
        ViewTree.Icon(plate.Transform, "ImagePixel", new Vector2(120f, 0f), new Vector2(160f, 160f), "Sprites/Currency/4").RaycastTarget = false;
        ViewTree.Label(root.Transform, "TextCountdown", new Vector2(0f, -40f), new Vector2(900f, 80f), 44f);
        var bar = ViewTree.Node(root.Transform, "Progress", new Vector2(0f, -120f), new Vector2(700f, 44f));
        ViewTree.Skin(bar, "BarBack").RaycastTarget = false;
        var fill = ViewTree.Node(bar.Transform, "ImageFill", Vector2.Zero, new Vector2(690f, 34f)).AddComponent<Image>();
        fill.Sprite = Engine.Resources.Resources.Load<Engine.Rendering.Sprite>(ViewTree.SkinPath + "BarFillExp");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var close = ViewTree.Button(root.Transform, "ButtonClose", new Vector2(0f, -300f), new Vector2(620f, 130f));
        ViewTree.Label(close.Transform, "TextClose", Vector2.Zero, new Vector2(580f, 110f), 44f);
        root.SetActive(false);
        root.AddComponent<SponsorBreakView>();
        return root;
    }

    private void Bind()
    {
        if (_close is not null) return;
        _countdown = ViewTree.Require<Text>(this, "TextCountdown");
        _closeCaption = ViewTree.Require<Text>(this, "ButtonClose/TextClose");
        _progress = ViewTree.Require<Image>(this, "Progress/ImageFill");
        _close = OnClose;
        ViewTree.Require<Button>(this, "ButtonClose").OnClick.AddListener(_close);
    }
}
