using Quillbrook.Engine.Hosting;

namespace Quillbrook.Engine.Platform;

/// <summary>The drawable size in pixels (the window's render size on the desktop; set by the host).</summary>
public static class Screen
{
    private static readonly EngineLocal<int> _width = new(() => 1080);
    public static int Width { get => _width.Value; set => _width.Value = value; }
    private static readonly EngineLocal<int> _height = new(() => 2340);
    public static int Height { get => _height.Value; set => _height.Value = value; }
}
