using Raylib_cs;

namespace Quillbrook.Desktop.Rendering;

/// <summary>
/// One GPU texture that many small images share, packed in shelves (rows of the height of their tallest
/// image). Each image is stored with a one-texel border copied from its edge, so sampling at its rim reads what
/// a clamped texture of its own would.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    private int _shelfY;
    private int _shelfHeight;
    private int _cursorX;

    public AtlasPage(int size)
    {
        Size = size;
        var blank = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        Texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public int Size { get; }
    public Texture2D Texture { get; }

    /// <summary>Places a <paramref name="width"/>×<paramref name="height"/> RGBA image; false when the page is full.</summary>
    public bool TryAdd(ReadOnlySpan<byte> rgba, int width, int height, out int x, out int y)
    {
        x = y = 0;
        int w = width + 2, h = height + 2;
        if (w > Size || h > Size) return false;
        if (_cursorX + w > Size)
        {
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
            _cursorX = 0;
        }
        if (_shelfY + h > Size) return false;
        var padded = new byte[w * h * 4];
        for (var row = 0; row < h; row++)
        {
            var src = Math.Clamp(row - 1, 0, height - 1) * width * 4;
            var dst = row * w * 4;
            rgba.Slice(src, width * 4).CopyTo(padded.AsSpan(dst + 4));
            rgba.Slice(src, 4).CopyTo(padded.AsSpan(dst));
            rgba.Slice(src + (width - 1) * 4, 4).CopyTo(padded.AsSpan(dst + (w - 1) * 4));
        }
        fixed (byte* p = padded)
            Raylib.UpdateTextureRec(Texture, new Rectangle(_cursorX, _shelfY, w, h), p);
        x = _cursorX + 1;
        y = _shelfY + 1;
        _cursorX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
