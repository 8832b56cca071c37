using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Tweening;

namespace Quillbrook.Engine.UI;

/// <summary>
/// An alpha group: multiplies the opacity of everything below it, and can make its subtree non-interactable
/// (buttons show and report disabled) or transparent to the pointer. Nested groups multiply.
/// </summary>
public sealed class CanvasGroup : Component, IFadeable
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            Changed();
        }
    }

    /// <summary>
    /// Counts the changes that can change what <see cref="AllowsInteraction"/> answers for some object: a group
    /// made, enabled, disabled, destroyed or switched, or an object given a new parent.
    /// </summary>
    internal static int InteractionRevision => _revision + Transform.ParentRevision;

    private static int _revision;

    private static void Changed() => Interlocked.Increment(ref _revision);

    public CanvasGroup() => Changed();

    protected override void OnEnable() => Changed();
    protected override void OnDisable() => Changed();
    protected override void OnDestroy() => Changed();
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of every enabled group from this object up.</summary>
    public static float EffectiveAlpha(GameObject go)
    {
        var a = 1f;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is { Enabled: true }) a *= g._alpha;
        }
        return a;
    }

    /// <summary>False when an enabled group at or above the object is not interactable.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }
}
