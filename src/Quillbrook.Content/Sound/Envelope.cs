using System.Runtime.CompilerServices;

namespace Quillbrook.Content.Sound;

/// <summary>An ADSR envelope in seconds; sustain is a level 0..1. The release starts when the note's length ends.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Pluck = new(0.002f, 0.12f, 0.0f, 0.05f);
    public static readonly Envelope Pad = new(0.25f, 0.4f, 0.7f, 0.6f);
    public static readonly Envelope Organ = new(0.01f, 0.05f, 0.85f, 0.08f);

    /// <summary>Level at <paramref name="time"/> for a note held <paramref name="length"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Level(float time, float length)
    {
        if (time < 0f) return 0f;
        float held;
        var t = MathF.Min(time, length);
        if (t < Attack) held = Attack <= 0f ? 1f : t / Attack;
        else if (t < Attack + Decay) held = 1f - (1f - Sustain) * ((t - Attack) / MathF.Max(Decay, 1e-6f));
        else held = Sustain;
        if (time <= length) return held;
        var r = (time - length) / MathF.Max(Release, 1e-6f);
        return r >= 1f ? 0f : held * (1f - r);
    }

    public float Total(float length) => length + Release;
}
