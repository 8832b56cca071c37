using System.Numerics;
using Quillbrook.Engine.Rendering;
using Raylib_cs;
using Color = Quillbrook.Engine.Rendering.Color;

namespace Quillbrook.Desktop.Rendering;

/// <summary>
/// The developer's frame overlay (F3): the frame time, quads, draw calls and covered pixels of the frame before,
/// in the corner over everything. Formats into its own buffer, so it costs no garbage.
/// </summary>
public sealed class FrameOverlayPass : IRenderPass
{
    private readonly char[] _line = new char[96];
    private double _smoothedMs;

    public int Order => 1000;
    public bool IsWorldPass => false;
    public bool Shown { get; set; }

    /// <summary>Takes a drawn frame's time in milliseconds (smoothed over about half a second at 60 fps).</summary>
    public void AddFrame(double milliseconds) =>
        _smoothedMs = _smoothedMs <= 0 ? milliseconds : _smoothedMs + (milliseconds - _smoothedMs) * 0.05;

    public void Draw(DesktopRenderer renderer, Engine.Rendering.Camera? camera)
    {
        if (!Shown) return;
        var stats = renderer.Stats;
        // The overlay's own quads are not counted in what it shows: the numbers are read first.
        int quads = stats.Quads, calls = stats.DrawCalls;
        var kpx = stats.CoveredPixels / 1000.0;
        var n = 0;
        Append("ms ");
        _smoothedMs.TryFormat(_line.AsSpan(n), out var w, "F2", System.Globalization.CultureInfo.InvariantCulture);
        n += w;
        Append(" q ");
        quads.TryFormat(_line.AsSpan(n), out w);
        n += w;
        Append(" dc ");
        calls.TryFormat(_line.AsSpan(n), out w);
        n += w;
        Append(" kpx ");
        kpx.TryFormat(_line.AsSpan(n), out w, "F0", System.Globalization.CultureInfo.InvariantCulture);
        n += w;
        var text = _line.AsSpan(0, n);
        var size = renderer.MeasureText(text, 14f);
        renderer.DrawRectangle(new Raylib_cs.Rectangle(2, 2, size.X + 8, size.Y + 4), new Color(0f, 0f, 0f, 0.7f));
        renderer.DrawText(text, new Vector2(6, 4), 14f, new Color(0.6f, 1f, 0.6f, 1f));

        void Append(string s)
        {
            s.AsSpan().CopyTo(_line.AsSpan(n));
            n += s.Length;
        }
    }
}
