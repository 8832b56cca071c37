using System.Buffers;
using System.Runtime.CompilerServices;

namespace Quillbrook.Content.Sound;

/// <summary>
/// The synthesiser: renders tones additively into interleaved buffers. With <c>wrap</c> the buffer is a
/// loop and a note that runs past the end continues at the start, so a loop's seam is as smooth as any
/// other point of it. A tone renders as a voice (its samples, <see cref="Voice"/>) mixed into the buffer
/// (<see cref="Mix"/>), so a loop's voices can be rendered side by side.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;
    private const float InverseRate = 1f / SampleRate;

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>How many samples the tone lasts, release included.</summary>
    public static int VoiceLength(Tone tone) => (int)(tone.Envelope.Total(tone.Length) * SampleRate);

    /// <summary>Where a tone starting at <paramref name="startSeconds"/> puts its first sample.</summary>
    public static int StartFrame(float startSeconds) => (int)(startSeconds * SampleRate);

    public static void Render(Tone tone, float[] buffer, int channels, float startSeconds, bool wrap = false)
    {
        var start = StartFrame(startSeconds);
        var count = VoiceLength(tone);
        // Without wrapping the tone stops at the buffer's end.
        if (!wrap) count = Math.Min(count, Math.Max(0, buffer.Length / channels - start));
        var voice = ArrayPool<float>.Shared.Rent(count);
        try
        {
            Voice(tone, voice.AsSpan(0, count));
            Mix(tone, voice.AsSpan(0, count), buffer, channels, start);
        }
        finally
        {
            ArrayPool<float>.Shared.Return(voice);
        }
    }

    /// <summary>
    /// Adds a rendered voice into an interleaved buffer from <paramref name="start"/>, wrapping past the end.
    /// Voices of one buffer must be mixed in the order they were written, so every sample sums the same way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(Tone tone, ReadOnlySpan<float> voice, float[] buffer, int channels, int start)
    {
        var frames = buffer.Length / channels;
        if (voice.IsEmpty || frames == 0) return;
        if (channels == 2)
        {
            var gainL = MathF.Sqrt(0.5f * (1f - tone.Pan));
            var gainR = MathF.Sqrt(0.5f * (1f + tone.Pan));
            var frame = start % frames;
            for (var i = 0; i < voice.Length; i++)
            {
                var s = voice[i];
                buffer[frame * 2] += s * gainL;
                buffer[frame * 2 + 1] += s * gainR;
                if (++frame == frames) frame = 0;
            }
        }
        else
        {
            var frame = start % frames;
            for (var i = 0; i < voice.Length; i++)
            {
                buffer[frame] += voice[i];
                if (++frame == frames) frame = 0;
            }
        }
    }

    /// <summary>
    /// The tone's samples from its start, one per frame, before panning: each depends only on the tone and
    /// its index, so voices can be rendered side by side and mixed afterwards.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Voice(Tone tone, Span<float> output)
    {
        var count = output.Length;
        var phase = 0.0;
        var lp = 0f;
        var hpIn = 0f;
        var hpOut = 0f;
        var noise = tone.Seed == 0 ? 1u : tone.Seed;
        var held = 0f;
        var end = tone.EndFrequency ?? tone.Frequency;
        var cutEnd = tone.EndCutoff ?? tone.Cutoff;
        var hpCoef = tone.HighPass > 0f ? MathF.Exp(-2f * MathF.PI * tone.HighPass / SampleRate) : 0f;
        // Exponential slides advance by a constant factor per sample until the note's length is reached.
        var slideSamples = Math.Max(1, (int)(tone.Length * SampleRate));
        var freqStep = MathF.Pow(end / tone.Frequency, 1f / slideSamples);
        var cutStep = tone.Cutoff > 0f ? MathF.Pow(cutEnd / tone.Cutoff, 1f / slideSamples) : 1f;
        var baseFreq = tone.Frequency;
        var cut = tone.Cutoff;
        var lpCoef = 0f;
        var env = 0f;
        var wave = tone.Wave;
        var duty = tone.Duty;
        var vibDepth = tone.VibratoDepth;
        var vibOmega = 2f * MathF.PI * tone.VibratoRate;
        var filtered = tone.Cutoff > 0f;
        var volume = tone.Volume;
        var envelope = tone.Envelope;
        var length = tone.Length;
        for (var i = 0; i < count; i++)
        {
            var t = i * InverseRate;
            if (i < slideSamples)
            {
                baseFreq *= freqStep;
                cut *= cutStep;
            }
            var freq = baseFreq;
            if (vibDepth > 0f) freq *= 1f + vibDepth * MathF.Sin(vibOmega * t);
            phase += freq / SampleRate;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            var p = (float)phase;
            float s;
            switch (wave)
            {
                case Waveform.Sine: s = MathF.Sin(2f * MathF.PI * p); break;
                case Waveform.Square: s = p < duty ? 0.8f : -0.8f; break;
                case Waveform.Triangle: s = 4f * MathF.Abs(p - 0.5f) - 1f; break;
                case Waveform.Saw: s = 2f * p - 1f; break;
                default:
                    // Noise holds each value for one cycle of the frequency: higher notes hiss, lower ones rumble.
                    if (p < freq / SampleRate || i == 0)
                    {
                        noise ^= noise << 13;
                        noise ^= noise >> 17;
                        noise ^= noise << 5;
                        held = (noise & 0xFFFFFF) / (float)0x800000 - 1f;
                    }
                    s = held;
                    break;
            }
            if (filtered)
            {
                // The filter coefficient follows the sliding cutoff; refreshing it every 32 samples is plenty.
                if ((i & 31) == 0) lpCoef = 1f - MathF.Exp(-2f * MathF.PI * cut / SampleRate);
                lp += (s - lp) * lpCoef;
                s = lp;
            }
            if (hpCoef > 0f)
            {
                var o = hpCoef * (hpOut + s - hpIn);
                hpIn = s;
                hpOut = o;
                s = o;
            }
            // The envelope moves slowly next to the waveform: evaluate it every eight samples.
            if ((i & 7) == 0) env = volume * envelope.Level(t, length);
            output[i] = s * env;
        }
    }
}
