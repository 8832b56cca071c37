namespace Quillbrook.Engine.Platform;

/// <summary>The drawable size in pixels (the window's render size on the desktop; set by the host).</summary>
public static class Screen
{
    public static int Width { get; set; } = 1080;
    public static int Height { get; set; } = 2340;
}
