namespace Quillbrook.Desktop.Rendering;

/// <summary>
/// Something the renderer draws besides world sprites: a world pass runs once per camera after its sprites
/// (particles), a screen pass once per frame over the world (interface canvases, the title texts).
/// Passes draw through the primitives of <see cref="DesktopRenderer"/>.
/// </summary>
public interface IRenderPass
{
    /// <summary>Lower orders draw first.</summary>
    int Order { get; }

    /// <summary>True for a pass drawn per camera in world space, false for one drawn once in screen space.</summary>
    bool IsWorldPass { get; }

    /// <summary>Draws; <paramref name="camera"/> is null for screen passes.</summary>
    void Draw(DesktopRenderer renderer, Engine.Rendering.Camera? camera);
}
