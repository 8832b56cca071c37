namespace Quillbrook.Engine.Rendering;

/// <summary>
/// An RGBA8 image held in managed memory. The desktop backend uploads it once, on first draw,
/// and always samples it with point filtering.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data must be width × height × 4 bytes.", nameof(rgba));
        Width = width;
        Height = height;
        _pixels = rgba;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique per texture; the backend keys its GPU copies on it.</summary>
    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    private byte[]? _pixels;

    /// <summary>Row-major RGBA bytes, top row first.</summary>
    /// <exception cref="InvalidOperationException">The pixels were released (<see cref="ReleasePixels"/>).</exception>
    public byte[] Pixels => _pixels ?? throw new InvalidOperationException($"The pixels of texture \"{Name}\" were released after their upload.");

    /// <summary>Whether <see cref="Pixels"/> can still be read.</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>
    /// Lets go of the managed copy once a window has its own on the GPU, so a large sheet is not held twice; only
    /// a window that alone draws the texture for the rest of the process may call it.
    /// </summary>
    public void ReleasePixels() => _pixels = null;
}
