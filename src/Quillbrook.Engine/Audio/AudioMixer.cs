using Quillbrook.Engine.Hosting;

namespace Quillbrook.Engine.Audio;

/// <summary>
/// Mixes every playing <see cref="AudioSource"/> into an interleaved stereo float buffer, resampling clips
/// whose rate differs from the output's. When no device pulls audio (headless, or no sound card) the mixer
/// moves the sources on by frame time at the end of each frame, so playing, looping and stopping behave the
/// same with or without sound.
/// </summary>
public static class AudioMixer
{
    private static readonly EngineLocal<List<AudioSource>> _sourcesLocal = new(() => new(32));
    private static List<AudioSource> _sources => _sourcesLocal.Value;
    // The tracked sources that may be sounding (started since they last fell silent): a game keeps dozens of
    // effect players that are silent most frames, and moving time on needs only these.
    private static readonly EngineLocal<List<AudioSource>> _soundingLocal = new(() => new(16));
    private static List<AudioSource> _sounding => _soundingLocal.Value;
    private static bool _installed;

    private static readonly EngineLocal<float> _masterVolume = new(() => 1f);
    /// <summary>Loudness of everything, 0..1.</summary>
    public static float MasterVolume { get => _masterVolume.Value; set => _masterVolume.Value = value; }

    private static readonly EngineLocal<bool> _deviceDriven = new();
    /// <summary>True while a sound device calls <see cref="Mix"/>; then frame time no longer moves the sources.</summary>
    public static bool DeviceDriven { get => _deviceDriven.Value; set => _deviceDriven.Value = value; }

    internal static int TrackedCount => _sources.Count;

    internal readonly struct Voice(AudioClip clip, float volume, double position = 0)
    {
        public readonly AudioClip Clip = clip;
        public readonly float Volume = volume;
        public readonly double Position = position;

        public Voice At(double position) => new(Clip, Volume, position);
    }

    internal static void Track(AudioSource source)
    {
        EnsureInstalled();
        if (source.Registered) return;
        source.Registered = true;
        _sources.Add(source);
    }

    /// <summary>A tracked source started its clip or a one-shot.</summary>
    internal static void Sounds(AudioSource source)
    {
        if (source.Sounding) return;
        source.Sounding = true;
        _sounding.Add(source);
    }

    internal static void Untrack(AudioSource source)
    {
        if (!source.Registered) return;
        source.Registered = false;
        _sources.Remove(source);
    }

    private static void EnsureInstalled()
    {
        if (_installed) return;
        _installed = true;
        EngineLoop.AddSystem(EnginePhase.EndOfFrame, 100, AdvanceByFrame);
        EngineLoop.ResetHandlers += Clear;
    }

    private static void AdvanceByFrame()
    {
        if (DeviceDriven) return;
        Advance(Timing.Time.UnscaledDeltaTime);
    }

    /// <summary>Moves every playing source on by this many seconds without producing sound.</summary>
    public static void Advance(double seconds)
    {
        if (seconds <= 0) return;
        var sounding = _sounding;
        var kept = 0;
        for (var i = 0; i < sounding.Count; i++)
        {
            var s = sounding[i];
            if (!s.Registered || !s.Playing && s.OneShots.Count == 0)
            {
                s.Sounding = false;
                continue;
            }
            sounding[kept++] = s;
            if (s.Paused) continue;
            if (s.Playing && s.Clip is { } clip)
            {
                var next = s.Position + seconds * clip.SampleRate * s.Pitch;
                if (next >= clip.Frames)
                {
                    if (s.Loop) next %= clip.Frames;
                    else
                    {
                        s.Playing = false;
                        next = 0;
                    }
                }
                s.Position = next;
            }
            var shots = s.OneShots;
            for (var k = shots.Count - 1; k >= 0; k--)
            {
                var v = shots[k];
                var next = v.Position + seconds * v.Clip.SampleRate * s.Pitch;
                if (next >= v.Clip.Frames) shots.RemoveAt(k);
                else shots[k] = v.At(next);
            }
        }
        sounding.RemoveRange(kept, sounding.Count - kept);
    }

    /// <summary>
    /// Fills <paramref name="stereoOut"/> (left, right, left, right, …) with the sum of every playing source at
    /// <paramref name="sampleRate"/>, and moves the sources on by that much time. Mono clips go to both sides.
    /// </summary>
    public static void Mix(Span<float> stereoOut, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        stereoOut.Clear();
        var frames = stereoOut.Length / 2;
        if (frames == 0) return;
        var sources = _sources;
        var master = MasterVolume;
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.Paused) continue;
            var gain = s.Volume * master;
            if (s.Playing && s.Clip is { } clip)
            {
                var pos = s.Position;
                var stillPlaying = MixVoice(stereoOut, frames, sampleRate, clip, gain, s.Pitch, s.Loop, ref pos);
                s.Position = stillPlaying ? pos : 0;
                s.Playing = stillPlaying;
            }
            var shots = s.OneShots;
            for (var k = shots.Count - 1; k >= 0; k--)
            {
                var v = shots[k];
                var pos = v.Position;
                if (MixVoice(stereoOut, frames, sampleRate, v.Clip, gain * v.Volume, s.Pitch, loop: false, ref pos)) shots[k] = v.At(pos);
                else shots.RemoveAt(k);
            }
        }
        for (var i = 0; i < stereoOut.Length; i++) stereoOut[i] = Math.Clamp(stereoOut[i], -1f, 1f);
    }

    // Linear interpolation between neighbouring frames is plenty for the game's short synthesised sounds.
    private static bool MixVoice(Span<float> output, int frames, int sampleRate, AudioClip clip, float gain, float pitch, bool loop, ref double position)
    {
        var step = (double)clip.SampleRate / sampleRate * pitch;
        var data = clip.Samples;
        var channels = clip.Channels;
        var length = clip.Frames;
        for (var f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!loop) return false;
                position %= length;
            }
            var i0 = (int)position;
            var frac = (float)(position - i0);
            var i1 = i0 + 1;
            if (i1 >= length) i1 = loop ? 0 : i0;
            float left, right;
            if (channels == 1)
            {
                left = right = data[i0] + (data[i1] - data[i0]) * frac;
            }
            else
            {
                left = data[i0 * 2] + (data[i1 * 2] - data[i0 * 2]) * frac;
                right = data[i0 * 2 + 1] + (data[i1 * 2 + 1] - data[i0 * 2 + 1]) * frac;
            }
            output[f * 2] += left * gain;
            output[f * 2 + 1] += right * gain;
            position += step;
        }
        if (position >= length)
        {
            if (!loop) return false;
            position %= length;
        }
        return true;
    }

    private static void Clear()
    {
        foreach (var s in _sources) s.Registered = false;
        _sources.Clear();
        foreach (var s in _sounding) s.Sounding = false;
        _sounding.Clear();
        DeviceDriven = false;
    }
}
