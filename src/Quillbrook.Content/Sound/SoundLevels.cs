using System.Runtime.CompilerServices;

namespace Quillbrook.Content.Sound;

/// <summary>Measurements of rendered sound, used to level the clips and by the checks on them.</summary>
public static class SoundLevels
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        var sum = 0.0;
        foreach (var s in samples) sum += s * (double)s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    public static float ToDb(float linear) => linear <= 0f ? -200f : 20f * MathF.Log10(linear);

    public static float FromDb(float db) => MathF.Pow(10f, db / 20f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>
    /// The largest step between neighbouring frames inside the clip, per channel; a loop's seam (last frame
    /// back to the first) should be no larger than that.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float LargestStep(ReadOnlySpan<float> samples, int channels)
    {
        var largest = 0f;
        for (var i = channels; i < samples.Length; i++) largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - channels]));
        return largest;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float SeamStep(ReadOnlySpan<float> samples, int channels)
    {
        var step = 0f;
        for (var c = 0; c < channels; c++) step = MathF.Max(step, MathF.Abs(samples[c] - samples[samples.Length - channels + c]));
        return step;
    }
}
