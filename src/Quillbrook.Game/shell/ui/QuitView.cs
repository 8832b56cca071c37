using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Save;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell.UI;

/// <summary>The quit dialog of the back key: "ButtonClose" hides it, "ButtonConfirm" saves and quits once saved.</summary>
public sealed class QuitView : Component
{
    public const string ViewName = "QuitView";
    public const int QuestionString = 16001;
    public const int ConfirmString = 16002;
    public const int CloseString = 16003;

    protected override void Awake()
    {
        ViewTree.Require<Button>(this, "Popup/ButtonClose").OnClick.AddListener(Close);
        ViewTree.Require<Button>(this, "Popup/ButtonConfirm").OnClick.AddListener(Confirm);
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>Saves; the application quits once the save has succeeded.</summary>
    public static void Confirm() => SaveDataRepository.Instance.Save(true);

    /// <summary>The dialog, hidden, over a dimmed screen.</summary>
    public static GameObject Create(Transform parent)
    {
        var root = ViewTree.Dim(parent, ViewName, 0.6f);
        var popup = ViewTree.Node(root.Transform, "Popup", Vector2.Zero, new Vector2(820f, 440f));
        ViewTree.Skin(popup, "Popup").RaycastTarget = false;
        // Every label keeps its id, so a language switch in the settings reaches the whole dialog.
        TextLanguageSet.Set(ViewTree.Label(popup.Transform, "TextQuestion", new Vector2(0f, 80f), new Vector2(720f, 160f), 44f),
            QuestionString);
        var close = ViewTree.Button(popup.Transform, "ButtonClose", new Vector2(-190f, -110f), new Vector2(320f, 120f));
        TextLanguageSet.Set(ViewTree.Label(close.Transform, "TextClose", Vector2.Zero, new Vector2(300f, 100f), 40f), CloseString);
        var confirm = ViewTree.Button(popup.Transform, "ButtonConfirm", new Vector2(190f, -110f), new Vector2(320f, 120f),
            "ButtonRed");
        TextLanguageSet.Set(ViewTree.Label(confirm.Transform, "TextConfirm", Vector2.Zero, new Vector2(300f, 100f), 40f),
            ConfirmString);
        root.SetActive(false);
        root.AddComponent<QuitView>();
        return root;
    }
}
