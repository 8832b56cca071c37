namespace Quillbrook.Desktop.Rendering;

/// <summary>
/// What the last frame asked of the GPU: textured quads, draw calls (each change of texture, clip, shader or
/// primitive ends raylib's batch) and the pixels the quads cover, overdraw counted.
/// </summary>
public sealed class FrameStats
{
    private uint _texture = uint.MaxValue;

    public int Quads { get; private set; }
    public int DrawCalls { get; private set; }
    public double CoveredPixels { get; private set; }

    public void Begin()
    {
        Quads = 0;
        DrawCalls = 0;
        CoveredPixels = 0;
        _texture = uint.MaxValue;
    }

    /// <summary>One quad from <paramref name="texture"/> covering <paramref name="area"/> pixels.</summary>
    public void Quad(uint texture, float area)
    {
        Quads++;
        CoveredPixels += MathF.Abs(area);
        if (texture == _texture) return;
        _texture = texture;
        DrawCalls++;
    }

    /// <summary>A state change that ends the batch (clip, shader, triangles): the next quad starts a draw call.</summary>
    public void Break() => _texture = uint.MaxValue;
}
