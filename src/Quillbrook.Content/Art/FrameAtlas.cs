using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quillbrook.Content.Caching;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Content.Art;

/// <summary>Packs equally sized frames into one texture (rows of up to eight) and cuts a sprite per frame.</summary>
public static class FrameAtlas
{
    public const int Columns = 8;

    public static Sprite[] Pack(string name, IReadOnlyList<PixelImage> frames, Vector2 pivot, float pixelsPerUnit = 32f) =>
        Cut(PackTexture(name, frames), frames[0].Width, frames[0].Height, frames.Count, pivot, pixelsPerUnit);

    /// <summary>
    /// Like <see cref="Pack"/>, but the atlas comes from the disk cache's <paramref name="entry"/> when it holds
    /// one; only then is nothing painted. <paramref name="paint"/> must give <paramref name="count"/> frames of w × h.
    /// </summary>
    public static Sprite[] PackCached(string entry, string name, int w, int h, int count, Func<IReadOnlyList<PixelImage>> paint, Vector2 pivot)
    {
        var (sheetWidth, sheetHeight) = SheetSize(w, h, count);
        // With no disk cache (a headless game, a tool) the frames are painted when their pixels are first read;
        // a game that never draws them (the simulator) never paints them. The sizes are known beforehand.
        if (ArtDiskCache.Current is null)
            return Cut(new Texture(sheetWidth, sheetHeight, () => PackBytes(paint(), sheetWidth), name), w, h, count, pivot);
        var textures = ArtDiskCache.Textures(entry, () => [PackTexture(name, paint())],
            t => t is [var sheet] && sheet.Width == sheetWidth && sheet.Height == sheetHeight && sheet.Name == name);
        return Cut(textures[0], w, h, count, pivot);
    }

    /// <summary>The atlas texture of equally sized frames, without cutting it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture PackTexture(string name, IReadOnlyList<PixelImage> frames)
    {
        var w = frames[0].Width;
        var h = frames[0].Height;
        var (sheetWidth, sheetHeight) = SheetSize(w, h, frames.Count);
        return new Texture(sheetWidth, sheetHeight, PackBytes(frames, sheetWidth), name);
    }

    // The frames go straight into the texture's bytes: no sheet image to copy out afterwards.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static byte[] PackBytes(IReadOnlyList<PixelImage> frames, int sheetWidth)
    {
        var (_, sheetHeight) = SheetSize(frames[0].Width, frames[0].Height, frames.Count);
        var bytes = new byte[sheetWidth * sheetHeight * 4];
        for (var i = 0; i < frames.Count; i++) CopyInto(frames[i], i, bytes, sheetWidth);
        return bytes;
    }

    /// <summary>Copies frame <paramref name="index"/> into its cell of an atlas's RGBA bytes.</summary>
    public static void CopyInto(PixelImage frame, int index, byte[] sheetBytes, int sheetWidth)
    {
        var w = frame.Width;
        var h = frame.Height;
        var cols = sheetWidth / w;
        var ox = index % cols * w;
        var oy = index / cols * h;
        var sheet = MemoryMarshal.Cast<byte, Rgba>(sheetBytes.AsSpan());
        for (var y = 0; y < h; y++)
            frame.Pixels.AsSpan(y * w, w).CopyTo(sheet.Slice((oy + y) * sheetWidth + ox, w));
    }

    /// <summary>The size of the atlas of <paramref name="count"/> frames of w × h.</summary>
    public static (int Width, int Height) SheetSize(int w, int h, int count)
    {
        var cols = Math.Min(Columns, count);
        var rows = (count + cols - 1) / cols;
        return (w * cols, h * rows);
    }

    /// <summary>A sprite per frame of an atlas made by <see cref="PackTexture"/>, named after the texture.</summary>
    public static Sprite[] Cut(Texture texture, int w, int h, int count, Vector2 pivot, float pixelsPerUnit = 32f)
    {
        var cols = Math.Min(Columns, count);
        var sprites = new Sprite[count];
        for (var i = 0; i < count; i++)
            sprites[i] = new Sprite(texture, new RectInt(i % cols * w, i / cols * h, w, h), pivot, pixelsPerUnit, $"{texture.Name}_{i}");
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
