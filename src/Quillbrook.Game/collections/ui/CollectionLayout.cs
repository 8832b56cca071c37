using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// The layout the character and pet screens share: a tile of the grid (framed portrait, level badge, status,
/// copies and the tracking ball) and an information panel (name, description, portrait slot, ability rows and
/// two action buttons over a dim that closes it). Each screen names its own parts.
/// </summary>
internal static class CollectionLayout
{
    public static readonly Vector2 TileSize = new(230f, 290f);

    /// <summary>A grid tile that is itself the button; the portrait is named <paramref name="portraitName"/>.</summary>
    public static GameObject Tile(Transform? parent, string viewName, string portraitName, Color back)
    {
        var root = parent is null ? GameObject.CreateUI(viewName) : GameObject.CreateUI(viewName, parent);
        root.RectTransform!.SizeDelta = TileSize;
        var frame = ViewTree.Skin(root, "Slot");
        var button = root.AddComponent<Button>();
        button.TargetGraphic = frame;
        button.Transition = ButtonTransition.ColorTint;
        var backing = ViewTree.Icon(root.Transform, "ImageGrade", new Vector2(0f, 30f), new Vector2(200f, 200f), ViewTree.SkinPath + "PanelInner");
        backing.PreserveAspect = false;
        backing.Type = ImageType.Sliced;
        backing.Color = back;
        backing.RaycastTarget = false;
        ViewTree.Icon(root.Transform, portraitName, new Vector2(0f, 30f), new Vector2(170f, 170f)).RaycastTarget = false;
        var level = ViewTree.Node(root.Transform, "LevelCountBack", new Vector2(60f, 110f), new Vector2(110f, 44f));
        ViewTree.Skin(level, "Toast").RaycastTarget = false;
        ViewTree.Label(level.Transform, "TextLevel", Vector2.Zero, new Vector2(106f, 40f), 26f);
        var status = ViewTree.Label(root.Transform, "TextStatus", new Vector2(0f, -45f), new Vector2(210f, 40f), 30f);
        status.Color = new Color(1f, 0.85f, 0.3f);
        ViewTree.Label(root.Transform, "TextCount", new Vector2(0f, -112f), new Vector2(210f, 44f), 32f);
        var ball = ViewTree.Icon(root.Transform, "TrackingBall", new Vector2(95f, -112f), new Vector2(34f, 34f), ViewTree.SkinPath + "Badge");
        ball.Color = new Color(1f, 0.3f, 0.25f);
        ball.GameObject.SetActive(false);
        return root;
    }

    /// <summary>The parts of an information panel its screen wires up.</summary>
    public sealed record Panel(GameObject Root, Transform Content, Button Dim, Button Back, Transform Ability);

    /// <summary>
    /// An information panel filling the page: "ButtonClose" (the dim), "View" with "Content" holding "TextName",
    /// "TextDescription", the portrait slot <paramref name="slotName"/> (with <paramref name="portraitName"/>,
    /// "TextCount", "LevelCountBack") and "Ability", and the corner close "ButtonBack".
    /// </summary>
    public static Panel InfoPanel(Transform parent, string viewName, string slotName, string portraitName)
    {
        var root = ViewTree.Cover(parent, viewName);
        var dimObject = ViewTree.Dim(root.Transform, "ButtonClose", 0.55f);
        var dim = dimObject.AddComponent<Button>();
        dim.Transition = ButtonTransition.None;

        var view = ViewTree.Node(root.Transform, "View", Vector2.Zero, new Vector2(1000f, 760f));
        ViewTree.Skin(view, "Popup");
        var content = ViewTree.Node(view.Transform, "Content", Vector2.Zero, new Vector2(960f, 730f));
        ViewTree.Label(content.Transform, "TextName", new Vector2(0f, 320f), new Vector2(700f, 70f), 50f);
        var description = ViewTree.Label(content.Transform, "TextDescription", new Vector2(120f, 175f), new Vector2(640f, 200f), 30f, TextAnchor.UpperLeft);
        description.Wrap = true;

        var slot = ViewTree.Node(content.Transform, slotName, new Vector2(-345f, 160f), new Vector2(230f, 260f));
        ViewTree.Skin(slot, "Slot").RaycastTarget = false;
        ViewTree.Icon(slot.Transform, portraitName, new Vector2(0f, 20f), new Vector2(180f, 180f)).RaycastTarget = false;
        ViewTree.Label(slot.Transform, "TextCount", new Vector2(0f, -105f), new Vector2(210f, 44f), 32f);
        var level = ViewTree.Node(slot.Transform, "LevelCountBack", new Vector2(55f, 110f), new Vector2(120f, 44f));
        ViewTree.Skin(level, "Toast").RaycastTarget = false;
        ViewTree.Label(level.Transform, "TextLevel", Vector2.Zero, new Vector2(116f, 40f), 26f);

        var ability = ViewTree.Node(content.Transform, "Ability", new Vector2(0f, -115f), new Vector2(920f, 290f));
        ViewTree.Skin(ability, "PanelInner").RaycastTarget = false;

        // The view fills the page: the corner close is the way back to the grid, the same cross as every dialog's.
        var back = ViewTree.CloseButton(view.Transform, new Vector2(440f, 320f));
        back.GameObject.Name = "ButtonBack";
        root.SetActive(false);
        return new Panel(root, content.Transform, dim, back, ability.Transform);
    }

    /// <summary>One row of the ability box: a coloured dot and its wrapped text.</summary>
    public static void Ability(Transform ability, string name, string textName, float y, Color dot)
    {
        var row = ViewTree.Node(ability, name, new Vector2(0f, y), new Vector2(880f, 92f));
        var mark = ViewTree.Icon(row.Transform, "ImageMark", new Vector2(-410f, 0f), new Vector2(30f, 30f), ViewTree.SkinPath + "Badge");
        mark.Color = dot;
        mark.RaycastTarget = false;
        var text = ViewTree.Label(row.Transform, textName, new Vector2(30f, 0f), new Vector2(800f, 90f), 28f, TextAnchor.MiddleLeft);
        text.Wrap = true;
    }

    /// <summary>A hold-free action button under the ability box, with its label.</summary>
    public static Text Action(Transform content, string name, string labelName, float x, string skin = "Button")
    {
        var button = ViewTree.Button(content, name, new Vector2(x, -315f), new Vector2(380f, 100f), skin);
        button.GameObject.AddComponent<ClickButton>();
        return ViewTree.Label(button.Transform, labelName, Vector2.Zero, new Vector2(360f, 100f), 40f);
    }
}
