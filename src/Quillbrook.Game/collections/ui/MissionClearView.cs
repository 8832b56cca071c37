using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Tweening;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// The short flourish over the guide panel when a mission is cleared: fades in while its two elements grow
/// to full height, holds a second, then fades out and hides.
/// </summary>
public sealed class MissionClearView : Component
{
    public const string ViewName = "MissionClearView";
    public const float FadeInSeconds = 0.5f;
    public const float HoldSeconds = 1f;
    public const float FadeOutSeconds = 1f;

    private static readonly Vector3 _flat = new(1f, 0f, 1f);

    private CanvasGroup? _group;
    private Action? _fadeOut;
    private Action? _hide;

    public float Alpha => _group?.Alpha ?? 0f;

    protected override void Awake() => Bind();

    public void Show()
    {
        Bind();
        var group = _group!;
        Tweens.KillAll(group);
        GameObject.SetActive(true);
        group.Alpha = 0f;
        group.TweenFade(1f, FadeInSeconds).SetEase(Ease.Linear).OnComplete(_fadeOut);

        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            Tweens.KillAll(child);
            child.LocalScale = _flat;
            child.TweenScale(Vector3.One, FadeInSeconds);
        }
    }

    /// <summary>The flourish's element tree, hidden: a fade group with a ribbon and a check mark.</summary>
    public static GameObject Create(Transform parent)
    {
        var root = ViewTree.Cover(parent, ViewName);
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var ribbon = ViewTree.Node(root.Transform, "ImageRibbon", Vector2.Zero, new Vector2(900f, 120f));
        ViewTree.Skin(ribbon, "Badge").RaycastTarget = false;
        ViewTree.Icon(root.Transform, "ImageCheck", Vector2.Zero, new Vector2(96f, 96f), "Sprites/Skin/Badge")
            .RaycastTarget = false;
        root.SetActive(false);
        root.AddComponent<MissionClearView>();
        return root;
    }

    private void Bind()
    {
        if (_group is not null) return;
        _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _fadeOut = FadeOut;
        _hide = Hide;
    }

    private void FadeOut() =>
        _group!.TweenFade(0f, FadeOutSeconds).SetDelay(HoldSeconds).SetEase(Ease.Linear).OnComplete(_hide);

    private void Hide() => GameObject.SetActive(false);
}
