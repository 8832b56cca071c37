using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell.UI;

/// <summary>A clear cover over the menus, shown while the game is not in the idle fight; a press on it says why.</summary>
public sealed class UIBlocker : Component
{
    public const string ViewName = "UIBlocker";
    public const int NotIdleFightToast = 10014;

    private EventHandler? _onMode;
    private Action? _onClick;
    // Bound for the blocker's whole life: it hides itself and must hear the idle fight end.
    private readonly Subscriptions _subscriptions = new();

    protected override void Awake()
    {
        _onMode = (_, _) => GameObject.SetActive(!GameObserver.Instance.IsIdleFight());
        _onClick = static () => ToastMng.Instance?.ShowToast(NotIdleFightToast);
        (GetComponent<Button>() ?? throw new InvalidOperationException("The blocker has no button.")).OnClick.AddListener(_onClick);
        _subscriptions.Bind(ObserverType.GameMode, _onMode);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => _subscriptions.Clear();

    /// <summary>A full cover of its parent with a see-through image that catches presses.</summary>
    public static GameObject Create(Transform parent)
    {
        var root = ViewTree.Cover(parent, ViewName);
        root.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.25f);
        root.AddComponent<Button>().Transition = ButtonTransition.None;
        root.AddComponent<UIBlocker>();
        return root;
    }
}
