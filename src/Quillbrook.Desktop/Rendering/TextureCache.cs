using Raylib_cs;
using EngineTexture = Quillbrook.Engine.Rendering.Texture;

namespace Quillbrook.Desktop.Rendering;

/// <summary>Where an engine texture lives on the GPU: a texture and the offset of its pixels in it.</summary>
public readonly record struct TextureRegion(Texture2D Texture, int X, int Y);

/// <summary>
/// GPU copies of engine textures, uploaded once per <see cref="EngineTexture.Id"/>, always point-filtered. Small
/// textures (sprites, icons, the interface skin, digits) share atlas pages, so consecutive draws from them stay
/// in one batch; large ones (backgrounds) get a texture of their own.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Side of an atlas page in texels.</summary>
    public const int PageSize = 1024;

    /// <summary>Textures wider or taller than this get their own GPU texture.</summary>
    public const int MaxAtlasSide = 512;

    /// <summary>A texture of its own not drawn for this long is taken off the GPU (and uploaded again if drawn later).</summary>
    public const long IdleOwnTextureMilliseconds = 30_000;

    private readonly Dictionary<int, TextureRegion> _uploaded = [];
    // When each texture of its own was last drawn (the frame's clock), and the ones to let go of at a sweep.
    private readonly Dictionary<int, long> _ownUsed = [];
    private readonly Dictionary<int, WeakReference<EngineTexture>> _ownSource = [];
    private readonly List<int> _idle = [];
    private long _now;
    private long _lastSweep;
    private readonly Dictionary<int, Texture2D> _silhouettes = [];
    private readonly List<AtlasPage> _pages = [];
    private readonly List<Texture2D> _own = [];

    public int Count => _uploaded.Count;

    /// <summary>
    /// Whether a texture of its own lets go of its managed pixels once uploaded (the game's window, the one
    /// renderer of its process; not tests that open several windows over the same art).
    /// </summary>
    public bool ReleaseUploadedPixels { get; set; }

    /// <summary>Atlas pages made so far.</summary>
    public int PageCount => _pages.Count;

    public TextureRegion Get(EngineTexture texture)
    {
        if (_uploaded.TryGetValue(texture.Id, out var region))
        {
            // Images in a page sit inside their border, so only a texture of its own starts at 0, 0.
            if (region.X == 0 && region.Y == 0) _ownUsed[texture.Id] = _now;
            return region;
        }
        region = Place(texture.Pixels, texture.Width, texture.Height);
        _uploaded[texture.Id] = region;
        if (region.X == 0 && region.Y == 0)
        {
            _ownUsed[texture.Id] = _now;
            _ownSource[texture.Id] = new WeakReference<EngineTexture>(texture);
            if (ReleaseUploadedPixels) texture.ReleasePixels();
        }
        return region;
    }

    /// <summary>
    /// Starts a frame at <paramref name="nowMilliseconds"/>: every few seconds, the textures of their own that no
    /// frame drew for <see cref="IdleOwnTextureMilliseconds"/> (a scene's backdrop after the scene has gone) are
    /// unloaded, so the GPU's copy of art the game has let go of does not stay for the whole run.
    /// </summary>
    public void BeginFrame(long nowMilliseconds)
    {
        _now = nowMilliseconds;
        if (_now - _lastSweep < 5_000) return;
        _lastSweep = _now;
        _idle.Clear();
        foreach (var (id, used) in _ownUsed)
        {
            // A texture whose pixels are gone can only leave once the game has let go of it too.
            var alive = _ownSource[id].TryGetTarget(out var source);
            if (!alive || (_now - used >= IdleOwnTextureMilliseconds && source!.HasPixels)) _idle.Add(id);
        }
        foreach (var id in _idle)
        {
            var texture = _uploaded[id].Texture;
            Raylib.UnloadTexture(texture);
            for (var i = _own.Count - 1; i >= 0; i--)
                if (_own[i].Id == texture.Id) _own.RemoveAt(i);
            _uploaded.Remove(id);
            _ownUsed.Remove(id);
            _ownSource.Remove(id);
        }
    }

    /// <summary>Puts an RGBA image into an atlas page (or its own texture when it is too large).</summary>
    public TextureRegion Place(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width > MaxAtlasSide || height > MaxAtlasSide)
        {
            var own = Upload(rgba, width, height);
            _own.Add(own);
            return new TextureRegion(own, 0, 0);
        }
        foreach (var page in _pages)
            if (page.TryAdd(rgba, width, height, out var x, out var y)) return new TextureRegion(page.Texture, x, y);
        var fresh = new AtlasPage(PageSize);
        _pages.Add(fresh);
        fresh.TryAdd(rgba, width, height, out var fx, out var fy);
        return new TextureRegion(fresh.Texture, fx, fy);
    }

    /// <summary>A white copy that keeps the alpha: tinted, it draws the silhouette where no flash shader runs.</summary>
    public Texture2D GetSilhouette(EngineTexture texture)
    {
        if (_silhouettes.TryGetValue(texture.Id, out var gpu)) return gpu;
        var white = (byte[])texture.Pixels.Clone();
        for (var i = 0; i < white.Length; i += 4)
        {
            white[i] = 255;
            white[i + 1] = 255;
            white[i + 2] = 255;
        }
        gpu = Upload(white, texture.Width, texture.Height);
        _silhouettes[texture.Id] = gpu;
        return gpu;
    }

    private static Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height)
    {
        Texture2D gpu;
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Dispose();
        foreach (var t in _own) Raylib.UnloadTexture(t);
        foreach (var t in _silhouettes.Values) Raylib.UnloadTexture(t);
        _pages.Clear();
        _own.Clear();
        _uploaded.Clear();
        _ownUsed.Clear();
        _ownSource.Clear();
        _silhouettes.Clear();
    }
}
