using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// A clear cover over the menus, shown from the moment a challenge is asked for until the idle fight is back;
/// a press on it says why. Blocking only once the mode has changed behind the fade left a second in which
/// Crystal could be spent that the challenge's entry was to be paid with.
/// </summary>
public sealed class UIBlocker : Component
{
    public const string ViewName = "UIBlocker";
    public const int NotIdleFightToast = 10014;

    // It hides itself, so it listens for the life of the scene rather than while shown.
    private readonly Subscriptions _subscriptions = new();
    private Action? _onClick;

    protected override void Awake()
    {
        _onClick = static () => ToastMng.Instance?.ShowToast(NotIdleFightToast);
        (GetComponent<Button>() ?? throw new InvalidOperationException("The blocker has no button.")).OnClick.AddListener(_onClick);
        EventHandler onMode = (_, _) => GameObject.SetActive(GameMng.Instance?.IsAwayFromIdleFight ?? !GameObserver.Instance.IsIdleFight());
        _subscriptions.Bind(ObserverType.GameMode, onMode);
        // The switch into a challenge raises the loop signal at once, a second before the mode changes.
        _subscriptions.Bind(ObserverType.LoopChanged, onMode);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => _subscriptions.Clear();

    /// <summary>A full cover of its parent with a see-through image that catches presses.</summary>
    public static GameObject Create(Transform parent)
    {
        var root = ViewTree.Dim(parent, ViewName, 0.25f);
        root.AddComponent<Button>().Transition = ButtonTransition.None;
        root.AddComponent<UIBlocker>();
        return root;
    }
}
