namespace Quillbrook.Engine.UI;

/// <summary>Where a canvas draws: over everything, through a camera's screen, or as an object in the world.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
