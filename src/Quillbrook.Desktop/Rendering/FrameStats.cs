namespace Quillbrook.Desktop.Rendering;

/// <summary>
/// What the last frame asked of the GPU: textured quads, draw calls (each change of texture, clip, shader or
/// primitive ends raylib's batch) and the pixels the quads cover inside the clip, overdraw counted.
/// </summary>
public sealed class FrameStats
{
    private uint _texture = uint.MaxValue;
    private float _clipX0, _clipY0, _clipX1 = float.MaxValue, _clipY1 = float.MaxValue;

    public int Quads { get; private set; }
    public int DrawCalls { get; private set; }
    public double CoveredPixels { get; private set; }

    public void Begin()
    {
        Quads = 0;
        DrawCalls = 0;
        CoveredPixels = 0;
        _texture = uint.MaxValue;
        SetClip(0, 0, float.MaxValue, float.MaxValue);
    }

    /// <summary>The clip rectangle in frame pixels: covered pixels are counted inside it.</summary>
    public void SetClip(float x, float y, float width, float height)
    {
        _clipX0 = x;
        _clipY0 = y;
        _clipX1 = x + width;
        _clipY1 = y + height;
    }

    /// <summary>One quad from <paramref name="texture"/> over the pixel rectangle x, y, w, h (unrotated bounds).</summary>
    public void Quad(uint texture, float x, float y, float w, float h)
    {
        if (w < 0) { x += w; w = -w; }
        if (h < 0) { y += h; h = -h; }
        var cw = MathF.Min(x + w, _clipX1) - MathF.Max(x, _clipX0);
        var ch = MathF.Min(y + h, _clipY1) - MathF.Max(y, _clipY0);
        if (cw > 0 && ch > 0) CoveredPixels += cw * ch;
        Quads++;
        if (texture == _texture) return;
        _texture = texture;
        DrawCalls++;
    }

    /// <summary>A state change that ends the batch (clip, shader, triangles): the next quad starts a draw call.</summary>
    public void Break() => _texture = uint.MaxValue;
}
