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

    /// <summary>The notes in the order they were written (the order they are mixed in).</summary>
    internal IReadOnlyList<(int Step, Tone Tone)> Notes => _notes;

    /// <summary>
    /// Renders the loop. The notes' voices are rendered side by side in batches and mixed in the order the
    /// notes were written, so the result is the same sample for sample as rendering them one after another.
    /// </summary>
    public float[] Render()
    {
        var buffer = new float[Frames * 2];
        var starts = new int[_notes.Count];
        var offsets = new int[_notes.Count + 1];
        for (var n = 0; n < _notes.Count; n++)
        {
            var (step, tone) = _notes[n];
            starts[n] = Synth.StartFrame(step % Steps * StepSeconds);
            offsets[n + 1] = offsets[n] + Synth.VoiceLength(tone);
        }
        var scratch = new float[Math.Min(offsets[^1], Math.Max(BatchSamples, LongestVoice(offsets)))];
        var first = 0;
        while (first < _notes.Count)
        {
            // A batch is as many notes as fit in the scratch buffer (at least one).
            var last = first + 1;
            while (last < _notes.Count && offsets[last + 1] - offsets[first] <= scratch.Length) last++;
            var baseOffset = offsets[first];
            Parallel.For(first, last, n => Synth.Voice(_notes[n].Tone, scratch.AsSpan(offsets[n] - baseOffset, offsets[n + 1] - offsets[n])));
            for (var n = first; n < last; n++)
                Synth.Mix(_notes[n].Tone, scratch.AsSpan(offsets[n] - baseOffset, offsets[n + 1] - offsets[n]), buffer, 2, starts[n]);
            first = last;
        }
        return buffer;
    }

    // Samples rendered before each mix: enough for the threads to share, small enough to stay cheap to hold.
    private const int BatchSamples = 1 << 21;

    private static int LongestVoice(int[] offsets)
    {
        var longest = 0;
        for (var n = 0; n + 1 < offsets.Length; n++) longest = Math.Max(longest, offsets[n + 1] - offsets[n]);
        return longest;
    }
}
