using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
        // The frames go straight into the texture's bytes: no sheet image to copy out afterwards.
        var sheetWidth = w * cols;
        var bytes = new byte[sheetWidth * h * rows * 4];
        var sheet = MemoryMarshal.Cast<byte, Rgba>(bytes.AsSpan());
        for (var i = 0; i < frames.Count; i++)
        {
            var f = frames[i];
            var ox = i % cols * w;
            var oy = i / cols * h;
            for (var y = 0; y < h; y++)
                f.Pixels.AsSpan(y * w, w).CopyTo(sheet.Slice((oy + y) * sheetWidth + ox, w));
        }
        var texture = new Texture(sheetWidth, h * rows, bytes, name);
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
        var texels = MemoryMarshal.Cast<byte, Rgba>(t.Pixels.AsSpan());
        for (var y = 0; y < sprite.Rect.Height; y++)
            texels.Slice((sprite.Rect.Y + y) * t.Width + sprite.Rect.X, image.Width).CopyTo(image.Pixels.AsSpan(y * image.Width, image.Width));
        return image;
    }
}
