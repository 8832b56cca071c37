using Quillbrook.Engine.Hosting;

namespace Quillbrook.Engine.Platform;

/// <summary>The drawable size in pixels (the window's render size on the desktop; set by the host).</summary>
public static class Screen
{
    // Both sides in one object: layout reads them together many times a frame.
    private sealed class Size
    {
        public int Width = 1080;
        public int Height = 2340;
    }

    private static readonly EngineLocal<Size> _size = new(static () => new());

    public static int Width { get => _size.Value.Width; set => _size.Value.Width = value; }
    public static int Height { get => _size.Value.Height; set => _size.Value.Height = value; }
}
