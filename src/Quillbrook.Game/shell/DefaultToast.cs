using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Engine.Tweening;
using Quillbrook.Engine.UI;

namespace Quillbrook.Game.Shell;

/// <summary>
/// One toast: a panel sized to its one line of text that rises 58 units while it fades out over a second, then
/// hides for reuse. Toasts shown while it is up push it higher (<see cref="PushUp"/>), so they never overlap.
/// </summary>
public sealed class DefaultToast : Component
{
    public const string PanelName = "Panel";
    public const string ContentName = "TextContent";
    public const float Duration = 1f;
    public const float FontSize = 40f;

    /// <summary>Room around the text inside the panel, and between stacked panels.</summary>
    public static readonly Vector2 Padding = new(36f, 18f);
    public const float Gap = 10f;

    // The panel catches up with its place in the stack at this rate (per second), so a push reads as motion.
    private const float StackFollow = 18f;

    private static readonly Vector3 _moveFrom = Vector3.Zero;
    private static readonly Vector3 _moveTo = new(0f, 58f, 0f);

    private RectTransform? _panel;
    private Text? _contentText;
    private CanvasGroup? _group;
    private Action? _hide;
    private float _stackTarget;
    private float _stackShown;

    /// <summary>True while the toast is rising; a hidden toast can be shown again.</summary>
    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>The text last shown.</summary>
    public string Content => _contentText?.Value ?? string.Empty;

    public float Alpha => _group?.Alpha ?? 0f;

    /// <summary>The panel's size in canvas units: the text's width and line plus <see cref="Padding"/> on each side.</summary>
    public Vector2 PanelSize => _panel?.SizeDelta ?? Vector2.Zero;

    /// <summary>How far newer toasts have pushed this one up, in canvas units.</summary>
    public float StackOffset => _stackTarget;

    /// <summary>Where the panel's centre is now, relative to where toasts start (rise plus stack).</summary>
    public float PanelY => Transform.LocalPosition.Y + (_panel?.AnchoredPosition.Y ?? 0f);

    protected override void Awake() => Bind();

    /// <summary>Places the toast at its start, in front of its siblings, at full opacity, and starts the rise.</summary>
    public void Show(string content)
    {
        Bind();
        Tweens.KillAll(Transform);
        Tweens.KillAll(_group!);
        Transform.LocalPosition = _moveFrom;
        Transform.SetAsLastSibling();
        _contentText!.Value = content;
        // One line, as wide as it reads: the panel follows the text instead of wrapping it into a column.
        var size = new Vector2(_contentText.PreferredWidth, _contentText.LineHeight) + Padding * 2f;
        _panel!.SizeDelta = size;
        _stackTarget = _stackShown = 0f;
        _panel.AnchoredPosition = Vector2.Zero;
        GameObject.SetActive(true);
        _group!.Alpha = 1f;
        _group.TweenFade(0f, Duration).SetEase(Ease.InQuart);
        Transform.TweenLocalMove(_moveTo, Duration).OnComplete(_hide);
    }

    /// <summary>A newer toast came up below: move up by its height and a gap.</summary>
    public void PushUp(float height) => _stackTarget += height + Gap;

    protected override void Update()
    {
        if (_panel is null || _stackShown == _stackTarget) return;
        var step = (_stackTarget - _stackShown) * MathF.Min(1f, StackFollow * Time.DeltaTime);
        _stackShown = MathF.Abs(_stackTarget - _stackShown) < 0.5f ? _stackTarget : _stackShown + step;
        _panel.AnchoredPosition = new Vector2(0f, _stackShown);
    }

    /// <summary>The toast's scene object: a fade group holding a "Panel" with the label "TextContent".</summary>
    public static GameObject Create(Transform? parent)
    {
        var root = GameObject.CreateUI("DefaultToast", parent);
        root.AddComponent<CanvasGroup>();
        var panel = GameObject.CreateUI(PanelName, root.Transform);
        panel.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Padding * 2f);
        var image = panel.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>("Sprites/Skin/Panel");
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var label = GameObject.CreateUI(ContentName, panel.Transform);
        label.RectTransform!.Stretch();
        var text = label.AddComponent<Text>();
        text.Alignment = TextAnchor.MiddleCenter;
        text.FontSize = FontSize;
        text.RaycastTarget = false;
        root.SetActive(false);
        root.AddComponent<DefaultToast>();
        return root;
    }

    private void Bind()
    {
        if (_group is not null) return;
        _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        var panel = GameObject.Find(PanelName);
        _contentText = (panel?.Find(ContentName) ?? GameObject.Find(ContentName))?.GetComponent<Text>()
            ?? throw new InvalidOperationException($"The toast has no \"{ContentName}\" label.");
        _panel = (panel ?? _contentText.GameObject).RectTransform;
        _hide = Hide;
    }

    private void Hide() => GameObject.SetActive(false);
}
