/*
 * Builds the sheet once, hidden, and returns its root for the caller to show and hide. Create puts
 * a popup with a title, the key list and a close button under a dimming root, and binds each text
 * by string id. Closing only deactivates the root, so the same object can be shown again.
 */
using Quillbrook.Game.Core.UI;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Shell.UI;

/// <summary>The sheet of every key, over a dimmed screen; F1 or ? shows and hides it, Escape or its button closes it.</summary>
public static class KeySheetView
{
    public const string ViewName = "KeySheetView";
    public const int TitleString = 23030;
    public const int KeysString = 23031;
    public const int CloseString = 18014;

    public static GameObject Create(Transform parent)
    {
        var root = ViewTree.Dim(parent, ViewName, 0.6f);
        var popup = ViewTree.Node(root.Transform, "Popup", Vector2.Zero, new Vector2(940f, 900f));
        ViewTree.Skin(popup, "Popup").RaycastTarget = false;
        TextLanguageSet.Set(ViewTree.Label(popup.Transform, "TextTitle", new Vector2(0f, 370f), new Vector2(800f, 90f), 56f), TitleString);
        var keys = ViewTree.Label(popup.Transform, "TextKeys", new Vector2(0f, 20f), new Vector2(840f, 560f), 38f, TextAnchor.UpperLeft);
        TextLanguageSet.Set(keys, KeysString);
        var close = ViewTree.Button(popup.Transform, DialogKeys.CloseName, new Vector2(0f, -360f), new Vector2(400f, 110f));
        TextLanguageSet.Set(ViewTree.Label(close.Transform, "TextClose", Vector2.Zero, new Vector2(380f, 100f), 44f), CloseString);
        close.OnClick.AddListener(() => root.SetActive(false));
        // The dimming and the popup both hang on the root, so this one switch hides them together.
        root.SetActive(false);
        return root;
    }
}
