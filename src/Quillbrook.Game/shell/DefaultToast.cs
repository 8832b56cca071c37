using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Tweening;
using Quillbrook.Engine.UI;

namespace Quillbrook.Game.Shell;

/// <summary>One toast: shows a text, rises 58 units while it fades out over a second, then hides for reuse.</summary>
public sealed class DefaultToast : Component
{
    public const string ContentName = "TextContent";
    public const float Duration = 1f;

    private static readonly Vector3 _moveFrom = Vector3.Zero;
    private static readonly Vector3 _moveTo = new(0f, 58f, 0f);

    private Text? _contentText;
    private CanvasGroup? _group;
    private Action? _hide;

    /// <summary>True while the toast is rising; a hidden toast can be shown again.</summary>
    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>The text last shown.</summary>
    public string Content => _contentText?.Value ?? string.Empty;

    public float Alpha => _group?.Alpha ?? 0f;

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
        GameObject.SetActive(true);
        _group!.Alpha = 1f;
        _group.TweenFade(0f, Duration).SetEase(Ease.InQuart);
        Transform.TweenLocalMove(_moveTo, Duration).OnComplete(_hide);
    }

    /// <summary>The toast's scene object: a fade group with the label "TextContent".</summary>
    public static GameObject Create(Transform? parent)
    {
        var root = GameObject.CreateUI("DefaultToast", parent);
        root.AddComponent<CanvasGroup>();
        var label = GameObject.CreateUI(ContentName, root.Transform);
        var text = label.AddComponent<Text>();
        text.Alignment = TextAnchor.MiddleCenter;
        text.FontSize = 40f;
        root.SetActive(false);
        root.AddComponent<DefaultToast>();
        return root;
    }

    private void Bind()
    {
        if (_group is not null) return;
        _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _contentText = GameObject.Find(ContentName)?.GetComponent<Text>()
            ?? throw new InvalidOperationException($"The toast has no \"{ContentName}\" label.");
        _hide = Hide;
    }

    private void Hide() => GameObject.SetActive(false);
}
