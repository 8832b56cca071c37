/*
 * Turns a clip name into levelled samples wrapped in an AudioClip. Create checks the name and asks
 * ArtDiskCache.Samples for the data, passing a callback that synthesises it. For effects that
 * callback is Effect, which mixes the tones listed by EffectRecipe into one mono buffer; for
 * tracks it is Music, which renders the Sequencer chosen by Track. Both level the finished mix, so
 * volumes inside a recipe or score matter only relative to each other.
 */
using System.Runtime.CompilerServices;
using Quillbrook.Content.Caching;
using Quillbrook.Engine.Audio;

namespace Quillbrook.Content.Sound;

/// <summary>
/// Every clip the sound manager plays, synthesised on request: the seven effects (by their
/// <c>EffectSound</c> names) and the three music loops (by their <c>BgSound</c> names). Effects peak at
/// −1.5 dBFS; music is levelled well below them (RMS −23 dBFS, peak at most −3 dBFS).
/// </summary>
public static class SoundLibrary
{
    /// <summary>
    /// Each name here needs a matching arm in EffectRecipe, as each music name does in Track;
    /// without one, Create accepts the name and synthesis then throws. Matching is case-sensitive.
    /// </summary>
    public static readonly string[] EffectNames = ["Hit", "Smash", "Change", "CharacterUpgrade", "GetRewards", "StatUpgrade", "Summon"];
    public static readonly string[] MusicNames = ["Normal", "Typing", "Thunder"];

    /// <summary>
    /// As linear amplitudes, FromDb turns these three levels into about 0.841, 0.0708 and 0.708.
    /// </summary>
    public const float EffectPeakDb = -1.5f;
    public const float MusicRmsDb = -23f;
    public const float MusicPeakDb = -3f;

    /// <summary>
    /// Returns null for a name in neither list, whereas calling Effect or Music directly with such
    /// a name throws ArgumentException.
    /// </summary>
    public static AudioClip? Create(string name)
    {
        // Effects are mono, music stereo; the disk cache (when in effect) keeps the samples between runs.
        if (Array.IndexOf(EffectNames, name) >= 0) return new AudioClip(name, ArtDiskCache.Samples("Sounds/" + name, 1, () => Effect(name).Samples), 1, Synth.SampleRate);
        // This check must precede the code below, because Track throws for a name it does not
        // know.
        if (Array.IndexOf(MusicNames, name) < 0) return null;
        // With no disk cache (the simulator, tools) a track is rendered only when a mixer plays it: its length
        // is known from the score, and a headless game only moves time on.
        if (ArtDiskCache.Current is null)
            return new AudioClip(name, Track(name).Frames, 2, Synth.SampleRate, () => ArtDiskCache.Samples("Sounds/" + name, 2, () => Music(name).Samples));
        // Here the samples are obtained before the clip is built. The deferred clip above instead
        // states its frame count in advance, which holds because Sequencer.Render allocates
        // exactly Frames * 2 floats; Music must therefore never change the buffer's length.
        return new AudioClip(name, ArtDiskCache.Samples("Sounds/" + name, 2, () => Music(name).Samples), 2, Synth.SampleRate);
    }

    /// <summary>
    /// Renders, fades, then levels, in that order: the fade can lower the loudest sample, so
    /// measuring the peak earlier could leave the clip below its target.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Effect(string name)
    {
        var (length, tones) = EffectRecipe(name);
        // The recipe's length alone fixes the clip's size, for example 0.2 s gives 8,820 samples.
        // Synth.Render runs without wrapping, so a tone reaching further is cut off at the end.
        var buffer = new float[(int)(length * Synth.SampleRate)];
        foreach (var (start, tone) in tones) Synth.Render(tone, buffer, 1, start);
        FadeTail(buffer, 0.01f);
        var peak = SoundLevels.Peak(buffer);
        // A silent buffer is left alone, since its zero peak would make the gain a division by
        // zero. A peak of 1.2 gives a gain of about 0.70.
        if (peak > 0f) SoundLevels.Scale(buffer, SoundLevels.FromDb(EffectPeakDb) / peak);
        return new AudioClip(name, buffer, 1, Synth.SampleRate);
    }

    /// <summary>
    /// Levels a track by loudness first and by peak second. No fade is applied, because the end of
    /// the loop has to run on into its start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Music(string name)
    {
        var buffer = Track(name).Render();
        // Remove any offset so the loop sits on zero, then level.
        var mean = 0.0;
        // The sum is kept in double because a 16 s stereo loop has over 1.4 million samples,
        // enough for rounding in a float total to build up. Left and right share one mean.
        foreach (var s in buffer) mean += s;
        mean /= buffer.Length;
        for (var i = 0; i < buffer.Length; i++) buffer[i] -= (float)mean;
        // Measured after the offset is gone, as a constant offset would count towards the RMS and
        // make the music come out too quiet.
        var rms = SoundLevels.Rms(buffer);
        if (rms > 0f) SoundLevels.Scale(buffer, SoundLevels.FromDb(MusicRmsDb) / rms);
        var peak = SoundLevels.Peak(buffer);
        var limit = SoundLevels.FromDb(MusicPeakDb);
        // This step only turns the track down, so a track with high peaks ends below the RMS
        // target: a peak of 0.9 is scaled by about 0.79, taking the RMS from −23 to about −25.1
        // dBFS.
        if (peak > limit) SoundLevels.Scale(buffer, limit / peak);
        return new AudioClip(name, buffer, 2, Synth.SampleRate);
    }

    /// <summary>
    /// Builds a new Sequencer on every call, so reading Frames from one and rendering another share
    /// no state.
    /// </summary>
    private static Sequencer Track(string name) => name switch
    {
        "Normal" => MusicTracks.Normal(),
        "Typing" => MusicTracks.Typing(),
        "Thunder" => MusicTracks.Thunder(),
        _ => throw new ArgumentException($"No music track named '{name}'.", nameof(name)),
    };

    /// <summary>
    /// Ramps the last samples linearly to zero so the clip does not end in a click. It counts
    /// single samples, not frames, which suits the mono effects it is used on.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FadeTail(float[] buffer, float seconds)
    {
        // Capping the count at the buffer's length keeps the index in range for very short clips;
        // an empty buffer skips the loop.
        var n = Math.Min(buffer.Length, (int)(seconds * Synth.SampleRate));
        // Index 0 is the final sample and is multiplied by zero; with n = 441 the earliest faded
        // sample keeps 440/441 of its level.
        for (var i = 0; i < n; i++) buffer[buffer.Length - 1 - i] *= i / (float)n;
    }

    /// <summary>
    /// Each entry gives the clip length in seconds and its tones with start times. The length has
    /// to cover start + Length + release of the latest tone: Summon's bell ends at 0.5 + 0.5 + 0.1
    /// = 1.1 s within 1.2 s. Lengthening a tone may mean raising it. Fixed noise seeds make every
    /// render identical.
    /// </summary>
    private static (float Length, (float Start, Tone Tone)[] Tones) EffectRecipe(string name) => name switch
    {
        // A punchy thud with a bright crack on top.
        "Hit" => (0.2f,
        [
            (0f, new Tone { Wave = Waveform.Sine, Frequency = 170f, EndFrequency = 45f, Length = 0.12f, Envelope = new(0.001f, 0.1f, 0f, 0.05f), Volume = 1f }),
            (0f, new Tone { Wave = Waveform.Noise, Frequency = 9000f, Length = 0.06f, Envelope = new(0.001f, 0.05f, 0f, 0.03f), Volume = 0.7f, Cutoff = 6000f, EndCutoff = 800f, Seed = 11 }),
        ]),
        // The swing: a rising whoosh of filtered noise.
        "Smash" => (0.26f,
        [
            (0f, new Tone { Wave = Waveform.Noise, Frequency = 12000f, Length = 0.2f, Envelope = new(0.06f, 0.12f, 0.2f, 0.05f), Volume = 0.9f, Cutoff = 500f, EndCutoff = 5000f, HighPass = 300f, Seed = 23 }),
            (0.02f, new Tone { Wave = Waveform.Triangle, Frequency = 220f, EndFrequency = 520f, Length = 0.12f, Envelope = new(0.01f, 0.1f, 0f, 0.04f), Volume = 0.25f }),
        ]),
        // A bright two-step blip.
        "Change" => (0.24f,
        [
            (0f, new Tone { Wave = Waveform.Square, Frequency = Synth.MidiToHz(76), Length = 0.06f, Envelope = new(0.002f, 0.05f, 0.3f, 0.03f), Volume = 0.5f, Duty = 0.25f }),
            (0.07f, new Tone { Wave = Waveform.Square, Frequency = Synth.MidiToHz(83), Length = 0.1f, Envelope = new(0.002f, 0.08f, 0.3f, 0.05f), Volume = 0.5f, Duty = 0.25f }),
        ]),
        // A triumphant arpeggio that lands on a held chord.
        "CharacterUpgrade" => (1.1f, Arpeggio([72, 76, 79, 84], 0.07f, 0.45f).Concat(
        [
            (0.3f, new Tone { Wave = Waveform.Triangle, Frequency = Synth.MidiToHz(60), Length = 0.55f, Envelope = new(0.01f, 0.2f, 0.6f, 0.2f), Volume = 0.5f }),
            (0.3f, new Tone { Wave = Waveform.Square, Frequency = Synth.MidiToHz(88), Length = 0.4f, Envelope = new(0.01f, 0.2f, 0.4f, 0.2f), Volume = 0.18f, Duty = 0.125f, VibratoDepth = 0.01f }),
        ]).ToArray()),
        // Coins: two quick high chimes and a sparkle.
        "GetRewards" => (0.6f,
        [
            (0f, new Tone { Wave = Waveform.Square, Frequency = Synth.MidiToHz(83), Length = 0.05f, Envelope = new(0.001f, 0.06f, 0.2f, 0.05f), Volume = 0.45f, Duty = 0.5f }),
            (0.06f, new Tone { Wave = Waveform.Square, Frequency = Synth.MidiToHz(88), Length = 0.25f, Envelope = new(0.001f, 0.25f, 0f, 0.1f), Volume = 0.45f, Duty = 0.5f }),
            (0.06f, new Tone { Wave = Waveform.Sine, Frequency = Synth.MidiToHz(100), Length = 0.2f, Envelope = new(0.001f, 0.2f, 0f, 0.1f), Volume = 0.2f }),
            (0.18f, new Tone { Wave = Waveform.Sine, Frequency = Synth.MidiToHz(95), Length = 0.15f, Envelope = new(0.001f, 0.15f, 0f, 0.1f), Volume = 0.15f }),
        ]),
        // A quick rising slide.
        "StatUpgrade" => (0.32f,
        [
            (0f, new Tone { Wave = Waveform.Square, Frequency = Synth.MidiToHz(69), EndFrequency = Synth.MidiToHz(81), Length = 0.14f, Envelope = new(0.002f, 0.1f, 0.5f, 0.08f), Volume = 0.45f, Duty = 0.25f }),
            (0.12f, new Tone { Wave = Waveform.Triangle, Frequency = Synth.MidiToHz(88), Length = 0.1f, Envelope = new(0.002f, 0.1f, 0f, 0.08f), Volume = 0.45f }),
        ]),
        // A shimmering rise into a bell.
        "Summon" => (1.2f,
        [
            (0f, new Tone { Wave = Waveform.Sine, Frequency = Synth.MidiToHz(60), EndFrequency = Synth.MidiToHz(84), Length = 0.5f, Envelope = new(0.05f, 0.3f, 0.6f, 0.1f), Volume = 0.45f, VibratoDepth = 0.02f, VibratoRate = 12f }),
            (0f, new Tone { Wave = Waveform.Noise, Frequency = 14000f, Length = 0.5f, Envelope = new(0.2f, 0.2f, 0.5f, 0.1f), Volume = 0.15f, Cutoff = 2000f, EndCutoff = 9000f, HighPass = 3000f, Seed = 37 }),
            (0.5f, new Tone { Wave = Waveform.Sine, Frequency = Synth.MidiToHz(84), Length = 0.5f, Envelope = new(0.002f, 0.6f, 0f, 0.1f), Volume = 0.5f }),
            (0.5f, new Tone { Wave = Waveform.Sine, Frequency = Synth.MidiToHz(84) * 2.76f, Length = 0.3f, Envelope = new(0.002f, 0.3f, 0f, 0.1f), Volume = 0.15f }),
            (0.5f, new Tone { Wave = Waveform.Triangle, Frequency = Synth.MidiToHz(72), Length = 0.5f, Envelope = new(0.002f, 0.5f, 0f, 0.1f), Volume = 0.35f }),
        ]),
        _ => throw new ArgumentException($"No sound effect named '{name}'.", nameof(name)),
    };

    /// <summary>
    /// Notes start one step apart but hold for 1.2 steps plus a 0.06 s release, so they overlap: at
    /// 0.07 s each lasts about 0.144 s. The fourth starts at 0.21 s and is still sounding when the
    /// chord enters at 0.3 s.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static IEnumerable<(float, Tone)> Arpeggio(int[] notes, float step, float volume)
    {
        for (var i = 0; i < notes.Length; i++)
            yield return (i * step, new Tone { Wave = Waveform.Square, Frequency = Synth.MidiToHz(notes[i]), Length = step * 1.2f, Envelope = new(0.002f, 0.08f, 0.4f, 0.06f), Volume = volume, Duty = 0.25f });
    }
}
