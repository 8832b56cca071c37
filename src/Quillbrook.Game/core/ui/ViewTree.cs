using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Core.UI;

/// <summary>
/// Small builders for the element trees of views: named panels, labels, icons and buttons on the interface
/// skin. Positions are the element's centre relative to its parent's centre, in canvas units.
/// </summary>
public static class ViewTree
{
    public const string SkinPath = "Sprites/Skin/";

    /// <summary>A named element with no graphic.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Place(new Vector2(0.5f, 0.5f), position, size);
        return go;
    }

    /// <summary>A named element stretched over its parent.</summary>
    public static GameObject Cover(Transform parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Stretch();
        return go;
    }

    /// <summary>A named element stretched over its parent and dimmed to black at <paramref name="alpha"/>: a dialog's backdrop.</summary>
    public static GameObject Dim(Transform parent, string name, float alpha)
    {
        var go = Cover(parent, name);
        go.AddComponent<Image>().Color = new Color(0f, 0f, 0f, alpha);
        return go;
    }

    /// <summary>A nine-sliced skin image ("Panel", "Popup", …) on the element.</summary>
    public static Image Skin(GameObject go, string skin)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(SkinPath + skin);
        image.Type = ImageType.Sliced;
        return image;
    }

    public static Image Icon(Transform parent, string name, Vector2 position, Vector2 size, string? spritePath = null)
    {
        var image = Node(parent, name, position, size).AddComponent<Image>();
        image.PreserveAspect = true;
        if (spritePath is not null) image.Sprite = Resources.Load<Sprite>(spritePath);
        return image;
    }

    public static Text Label(Transform parent, string name, Vector2 position, Vector2 size, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Node(parent, name, position, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        // Light captions on the bright button skins (orange, green, red) keep their edges with a dark outline.
        if (parent.GameObject.GetComponent<Button>() is not null) text.OutlineColor = Palette.Ink;
        return text;
    }

    /// <summary>A skin button with normal, pressed and disabled looks.</summary>
    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, string skin = "Button")
    {
        var go = Node(parent, name, position, size);
        var image = Skin(go, skin);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = ButtonTransition.SpriteSwap;
        button.PressedSprite = Resources.Load<Sprite>(SkinPath + skin + "Pressed");
        button.DisabledSprite = Resources.Load<Sprite>(SkinPath + "ButtonDisabled");
        return button;
    }

    /// <summary>The one close button of every dialog's corner: a red square with an outlined cross, named "ButtonClose".</summary>
    public static Button CloseButton(Transform parent, Vector2 position)
    {
        var close = Button(parent, "ButtonClose", position, new Vector2(96f, 96f), "ButtonRed");
        Label(close.Transform, "TextX", new Vector2(0f, 4f), new Vector2(80f, 80f), 56f).Value = CloseGlyph;
        return close;
    }

    /// <summary>The cross on close buttons (a glyph, the same in every language).</summary>
    public const string CloseGlyph = "X";

    /// <summary>
    /// A progress bar the player cannot drag: a "BarBack" trough, a fill that follows the value (0..1) and the
    /// "TextProgress" label over it.
    /// </summary>
    public static Slider ProgressSlider(Transform parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var go = Node(parent, name, position, size);
        Skin(go, "BarBack").RaycastTarget = false;
        var area = Cover(go.Transform, "Fill Area");
        area.RectTransform!.Stretch(6f, 6f, 6f, 6f);
        var fill = Cover(area.Transform, "Fill");
        var fillImage = Skin(fill, "BarFillExp");
        fillImage.RaycastTarget = false;
        var slider = go.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Value = 0f;
        Label(go.Transform, "TextProgress", Vector2.Zero, size, fontSize);
        return slider;
    }

    /// <summary>The component on the named element below the view, or an error naming what is missing.</summary>
    /// <exception cref="InvalidOperationException">The element or its component is missing.</exception>
    public static T Require<T>(Component view, string path) where T : class =>
        view.GameObject.Find(path)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"{view.GetType().Name} has no {typeof(T).Name} \"{path}\".");

    /// <summary>The named element below the view, or an error naming it.</summary>
    /// <exception cref="InvalidOperationException">The element is missing.</exception>
    public static GameObject Require(Component view, string path) =>
        view.GameObject.Find(path)
        ?? throw new InvalidOperationException($"{view.GetType().Name} has no element \"{path}\".");
}
