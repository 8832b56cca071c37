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

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> makes when they are first read (by the backend drawing it,
    /// say): a headless game that never shows it never pays for them.
    /// </summary>
    public Texture(int width, int height, Func<byte[]> paint, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        ArgumentNullException.ThrowIfNull(paint);
        Width = width;
        Height = height;
        _paint = paint;
        _paintGate = new Lock();
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    private byte[]? _pixels;
    private Func<byte[]>? _paint;
    private readonly Lock? _paintGate;

    /// <summary>Unique per texture; the backend keys its GPU copies on it.</summary>
    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    // Set once the managed copy was let go after its upload; a painter never runs again after that.
    private bool _released;

    /// <summary>Row-major RGBA bytes, top row first.</summary>
    /// <exception cref="InvalidOperationException">The pixels were released (<see cref="ReleasePixels"/>).</exception>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? (_released
        ? throw new InvalidOperationException($"The pixels of texture \"{Name}\" were released after their upload.")
        : Paint());

    /// <summary>Whether <see cref="Pixels"/> can still be read (painted now or paintable when read).</summary>
    public bool HasPixels => !_released;

    /// <summary>Whether the pixels exist yet (a texture made with a painter has none until they are read).</summary>
    public bool IsPainted => Volatile.Read(ref _pixels) is not null;

    /// <summary>
    /// Lets go of the managed copy once a window has its own on the GPU, so a large sheet is not held twice; only
    /// a window that alone draws the texture for the rest of the process may call it.
    /// </summary>
    public void ReleasePixels()
    {
        _released = true;
        _paint = null;
        Volatile.Write(ref _pixels, null);
    }

    private byte[] Paint()
    {
        lock (_paintGate!)
        {
            if (_pixels is { } done) return done;
            var rgba = _paint!();
            if (rgba.Length != Width * Height * 4) throw new InvalidOperationException($"The painter of texture '{Name}' made {rgba.Length} bytes, not width × height × 4.");
            Volatile.Write(ref _pixels, rgba);
            _paint = null;
            return rgba;
        }
    }
}
