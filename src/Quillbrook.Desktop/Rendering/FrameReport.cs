using System.Globalization;

namespace Quillbrook.Desktop.Rendering;

/// <summary>
/// Collects each drawn frame's time and what it drew, for <c>play --report</c>'s last line: the median frame time,
/// and quads, draw calls and covered pixels averaged.
/// </summary>
public sealed class FrameReport
{
    private readonly List<double> _milliseconds = [];
    private readonly List<double> _update = [];
    private readonly List<double> _submit = [];
    private double _quads;
    private double _drawCalls;
    private double _pixels;

    public int Frames => _milliseconds.Count;

    /// <summary>
    /// Adds a drawn frame: its whole time, and of that the game's step and the building of the frame's draws (the
    /// rest is the library's flush and the swap, where the rasteriser's work shows).
    /// </summary>
    public void Add(double milliseconds, FrameStats stats, double updateMilliseconds = 0, double submitMilliseconds = 0)
    {
        _milliseconds.Add(milliseconds);
        _update.Add(updateMilliseconds);
        _submit.Add(submitMilliseconds);
        _quads += stats.Quads;
        _drawCalls += stats.DrawCalls;
        _pixels += stats.CoveredPixels;
    }

    public double MedianMilliseconds => Median(_milliseconds);

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    // The frame time that this share of frames stays under (hitches show here, not in the median).
    private static double Percentile(List<double> values, double share)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }

    public string Line()
    {
        var n = Math.Max(1, Frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"frame-report: frames={Frames} ms_per_frame={MedianMilliseconds:F3} quads={_quads / n:F0} draw_calls={_drawCalls / n:F0} covered_px={_pixels / n:F0} update_ms={Median(_update):F3} submit_ms={Median(_submit):F3} p99_ms={Percentile(_milliseconds, 0.99):F3} max_ms={Percentile(_milliseconds, 1.0):F3}");
    }
}
