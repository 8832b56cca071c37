using System.Numerics;
using System.Runtime.CompilerServices;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Content.Art;

/// <summary>Packs equally sized frames into one texture (rows of up to eight) and cuts a sprite per frame.</summary>
public static class FrameAtlas
{
    public const int Columns = 8;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Sprite[] Pack(string name, IReadOnlyList<PixelImage> frames, Vector2 pivot, float pixelsPerUnit = 32f)
    {
        var w = frames[0].Width;
        var h = frames[0].Height;
        var cols = Math.Min(Columns, frames.Count);
        var rows = (frames.Count + cols - 1) / cols;
        var sheet = new PixelImage(w * cols, h * rows);
        for (var i = 0; i < frames.Count; i++)
        {
            var f = frames[i];
            var ox = i % cols * w;
            var oy = i / cols * h;
            for (var y = 0; y < h; y++)
                Array.Copy(f.Pixels, y * w, sheet.Pixels, (oy + y) * sheet.Width + ox, w);
        }
        var texture = sheet.ToTexture(name);
        var sprites = new Sprite[frames.Count];
        for (var i = 0; i < frames.Count; i++)
            sprites[i] = new Sprite(texture, new RectInt(i % cols * w, i / cols * h, w, h), pivot, pixelsPerUnit, $"{name}_{i}");
        return sprites;
    }

    /// <summary>Copies a sprite's pixels back out of its texture (contact sheets, tests).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage Extract(Sprite sprite)
    {
        var image = new PixelImage(sprite.Rect.Width, sprite.Rect.Height);
        var t = sprite.Texture;
        for (var y = 0; y < sprite.Rect.Height; y++)
            for (var x = 0; x < sprite.Rect.Width; x++)
            {
                var i = ((sprite.Rect.Y + y) * t.Width + sprite.Rect.X + x) * 4;
                image.Pixels[y * image.Width + x] = new Rgba(t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
            }
        return image;
    }
}
