using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.UI;

namespace Quillbrook.Desktop.Rendering;

/// <summary>
/// Finds where an opaque interface panel marked <see cref="CoversWorld"/> starts hiding the world: the frame row
/// from which the panel covers every pixel down to the bottom edge. An image counts only when it spans the frame's
/// width, reaches its bottom, is drawn at full opacity and its sprite's rows are opaque from there on (known per
/// sprite from its pixels, once).
/// </summary>
internal sealed class WorldCover
{
    private readonly Dictionary<Sprite, int> _opaqueFrom = [];

    /// <summary>The first covered frame row, or <paramref name="height"/> when nothing covers the world.</summary>
    public float CoveredFrom(IReadOnlyList<UIDrawItem> items, int width, int height)
    {
        var top = (float)height;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Kind != UIDrawKind.Image || item.Color.A < 1f || item.HasClip) continue;
            var r = item.Rect;
            if (r.X > 0 || r.X + r.Width < width || r.Y + r.Height < height || r.Y >= top) continue;
            if (item.Graphic.GetComponent<CoversWorld>() is null || !item.Graphic.Canvas!.RootCanvas.IsShownByCamera) continue;
            var from = OpaqueFrom(item);
            if (from is { } y && y < top) top = y;
        }
        return top;
    }

    // The frame row from which the image is opaque to its bottom, or null when that cannot be said.
    private float? OpaqueFrom(in UIDrawItem item)
    {
        if (item.Sprite is not { } sprite) return item.Rect.Y; // a flat colour
        if (item.ImageType != ImageType.Sliced && item.ImageType != ImageType.Simple) return null;
        if (!_opaqueFrom.TryGetValue(sprite, out var row))
        {
            row = FirstOpaqueRow(sprite);
            _opaqueFrom[sprite] = row;
        }
        if (row < 0) return null;
        if (item.ImageType == ImageType.Simple)
            return item.Rect.Y + MathF.Ceiling(row * item.Rect.Height / sprite.Rect.Height);
        // Sliced: rows within the top border keep their art size (times the border scale); below it all stretch.
        var topBorder = sprite.Border.W;
        if (row > topBorder) return null;
        return MathF.Ceiling(item.Rect.Y + row * item.BorderScale);
    }

    // The first row of the sprite from which every pixel down to its bottom is fully opaque; -1 for none.
    private static int FirstOpaqueRow(Sprite sprite)
    {
        var tex = sprite.Texture;
        if (!tex.HasPixels) return -1;
        var r = sprite.Rect;
        var pixels = tex.Pixels;
        var first = -1;
        for (var y = r.Height - 1; y >= 0; y--)
        {
            var row = r.Y + y;
            for (var x = 0; x < r.Width; x++)
                if (pixels[(row * tex.Width + r.X + x) * 4 + 3] != 255) return first;
            first = y;
        }
        return first;
    }
}
