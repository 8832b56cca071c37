/*
 * Binds a timbre to pitch, duration and loudness: Sequencer.Note calls Note to turn a grid note
 * into the Tone that Synth renders.
 */
namespace Quillbrook.Content.Sound;

/// <summary>A preset the sequencer plays notes with.</summary>
public sealed record Instrument(Waveform Wave, Envelope Envelope, float Volume, float Duty = 0.5f, float Cutoff = 0f, float VibratoDepth = 0f, float HighPass = 0f, float Slide = 0f)
{
    /// <summary>
    /// Slide is in semitones; zero leaves EndFrequency null, which Synth.Voice reads as constant
    /// pitch.
    /// </summary>
    public Tone Note(float midi, float seconds, float velocity, float pan, uint seed) => new()
    {
        Wave = Wave,
        Frequency = Synth.MidiToHz(midi),
        EndFrequency = Slide != 0f ? Synth.MidiToHz(midi + Slide) : null,
        Length = seconds,
        Envelope = Envelope,
        Volume = Volume * velocity,
        Duty = Duty,
        Cutoff = Cutoff,
        VibratoDepth = VibratoDepth,
        HighPass = HighPass,
        Pan = pan,
        Seed = seed,
    };
}
