using Raylib_cs;
using EngineTexture = Quillbrook.Engine.Rendering.Texture;

namespace Quillbrook.Desktop.Rendering;

/// <summary>GPU copies of engine textures, uploaded once per <see cref="EngineTexture.Id"/>, always point-filtered.</summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<int, Texture2D> _uploaded = [];
    private readonly Dictionary<int, Texture2D> _silhouettes = [];

    public int Count => _uploaded.Count;

    public Texture2D Get(EngineTexture texture)
    {
        if (_uploaded.TryGetValue(texture.Id, out var gpu)) return gpu;
        gpu = Upload(texture.Pixels, texture.Width, texture.Height);
        _uploaded[texture.Id] = gpu;
        return gpu;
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

    private static Texture2D Upload(byte[] rgba, int width, int height)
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
        foreach (var t in _uploaded.Values) Raylib.UnloadTexture(t);
        foreach (var t in _silhouettes.Values) Raylib.UnloadTexture(t);
        _uploaded.Clear();
        _silhouettes.Clear();
    }
}
