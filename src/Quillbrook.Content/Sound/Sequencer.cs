using System.Runtime.CompilerServices;
namespace Quillbrook.Content.Sound;

/// <summary>
/// A small step sequencer: notes on a grid of sixteenth steps, rendered into a stereo loop whose length is
/// a whole number of bars. Notes that ring past the end wrap to the start, so the loop plays seamlessly.
/// </summary>
public sealed class Sequencer
{
    private readonly List<(int Step, Tone Tone)> _notes = [];
    private uint _seed = 1;

    public Sequencer(float bpm, int bars, int beatsPerBar = 4)
    {
        Bpm = bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
    }

    public float Bpm { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; }
    public int StepsPerBar => BeatsPerBar * 4;
    public int Steps => Bars * StepsPerBar;
    public float StepSeconds => 60f / Bpm / 4f;

    /// <summary>Loop length in frames, rounded to a whole frame.</summary>
    public int Frames => (int)MathF.Round(Steps * StepSeconds * Synth.SampleRate);

    public void Note(int step, float lengthSteps, float midi, Instrument instrument, float velocity = 1f, float pan = 0f) =>
        _notes.Add((step, instrument.Note(midi, lengthSteps * StepSeconds, velocity, pan, _seed++)));

    public void Add(int step, Tone tone) => _notes.Add((step, tone));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Render()
    {
        var buffer = new float[Frames * 2];
        foreach (var (step, tone) in _notes) Synth.Render(tone, buffer, 2, step % Steps * StepSeconds, wrap: true);
        return buffer;
    }
}
