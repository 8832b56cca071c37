using System.Numerics;

namespace Quillbrook.Desktop.Window;

/// <summary>
/// Where the game's portrait frame sits inside the window: the largest rectangle of the game's aspect that fits,
/// centred, in drawable pixels. Maps the mouse from window pixels back to frame pixels.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        // Width that the height allows, and the other way round; keep whichever fits.
        var w = (int)((long)windowHeight * aspectWidth / aspectHeight);
        var h = windowHeight;
        if (w > windowWidth)
        {
            w = windowWidth;
            h = (int)((long)windowWidth * aspectHeight / aspectWidth);
        }
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A point in drawable window pixels to frame pixels (top-left origin; may fall outside the frame).</summary>
    public Vector2 ToFrame(Vector2 windowPixels) => new(windowPixels.X - X, windowPixels.Y - Y);
}
