using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;

namespace Quillbrook.Game.Core.UI;

/// <summary>
/// The keys of dialogs. A dialog is a shown child of the interface root with a "ButtonClose"; the one drawn
/// last is on top. Keys press the dialog's own buttons, so they do exactly what a click does.
/// </summary>
public static class DialogKeys
{
    public const string CloseName = "ButtonClose";

    /// <summary>The names of a dialog's main button, in the order they are looked for; the close button when none is there.</summary>
    public static readonly string[] MainNames =
        ["ButtonConfirm", "ButtonYes", "ButtonGet", "ButtonReward", "ButtonEnter", "ButtonStart", CloseName];

    /// <summary>The dialog on top, or null when none is shown.</summary>
    public static GameObject? Top(Transform? root)
    {
        if (root is null) return null;
        // An overlay drawn above the interface (the sponsor break) is on top of every dialog under it.
        if (root.Parent is { } canvas)
        {
            var layers = canvas.Children;
            for (var i = layers.Count - 1; i >= 0 && layers[i] != root; i--)
            {
                var go = layers[i].GameObject;
                if (go.ActiveInHierarchy && Find(go, CloseName) is not null) return go;
            }
        }
        var children = root.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var go = children[i].GameObject;
            if (go.ActiveInHierarchy && Find(go, CloseName) is not null) return go;
        }
        return null;
    }

    /// <summary>Presses the close button of the dialog on top; false when no dialog is shown.</summary>
    public static bool CloseTop(Transform? root)
    {
        var top = Top(root);
        if (top is null || Find(top, CloseName) is not { } close) return false;
        Press(close);
        return true;
    }

    /// <summary>Presses the main button of the dialog on top; false when no dialog is shown.</summary>
    public static bool PressMain(Transform? root)
    {
        var top = Top(root);
        if (top is null) return false;
        foreach (var name in MainNames)
        {
            if (Find(top, name) is not { } button) continue;
            Press(button);
            return true;
        }
        return false;
    }

    /// <summary>A click on the button, when it is shown and may be pressed.</summary>
    public static void Press(Button button)
    {
        if (!button.GameObject.ActiveInHierarchy || !button.IsInteractable()) return;
        button.OnClick.Invoke();
    }

    // The shown, pressable button of that name anywhere under the dialog.
    private static Button? Find(GameObject dialog, string name)
    {
        if (dialog.Name == name && dialog.GetComponent<Button>() is { } self && dialog.ActiveInHierarchy) return self;
        var children = dialog.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf) continue;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }
}
