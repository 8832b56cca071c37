using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>A clipped, scrolling grid: the content grows with its tiles and moves inside the viewport.</summary>
internal static class ScrollGrid
{
    public static Transform Create(Transform parent, string name, Vector2 position, Vector2 size, Vector2 cell, Vector2 spacing, int columns)
    {
        var scroll = ViewTree.Node(parent, name, position, size);
        // Transparent, so the empty space between tiles can be dragged too.
        scroll.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var rect = scroll.AddComponent<ScrollRect>();
        rect.Viewport = scroll.RectTransform;
        var content = GameObject.CreateUI("Content", scroll.Transform);
        content.RectTransform!.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, size.Y), new Vector2(0.5f, 1f));
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new RectOffset(0, 0, 10, 10);
        content.AddComponent<ContentSizeFitter>();
        rect.Content = content.RectTransform;
        return content.Transform;
    }
}
