/*
 * Builds three scores as Sequencer objects holding notes but no rendered sound; SoundLibrary later
 * calls Render on them or reads only their frame count. Each method creates its own Sequencer, so
 * calls share just the readonly instruments. A bar is 16 steps, and positions are absolute steps
 * from the loop's start. The order of the calls matters: Sequencer.Note hands out noise seeds in
 * turn and voices are mixed as written, so inserting a note alters the noise of later ones.
 */
namespace Quillbrook.Content.Sound;

/// <summary>The three music loops, written as sequencer parts.</summary>
public static class MusicTracks
{
    private static readonly Instrument _bass = new(Waveform.Triangle, new(0.005f, 0.1f, 0.7f, 0.05f), 0.55f);
    private static readonly Instrument _padSquare = new(Waveform.Square, Envelope.Pad, 0.08f, 0.25f, 1400f);
    private static readonly Instrument _arp = new(Waveform.Triangle, Envelope.Pluck, 0.18f);
    private static readonly Instrument _lead = new(Waveform.Square, new(0.01f, 0.08f, 0.55f, 0.08f), 0.16f, 0.25f, 4000f, 0.006f);
    /// <summary>
    /// The 24-semitone drop makes the thump: note 36 falls from about 65 Hz to 16 Hz over the
    /// note's length.
    /// </summary>
    private static readonly Instrument _kick = new(Waveform.Sine, new(0.001f, 0.12f, 0f, 0.04f), 0.7f, Slide: -24f);
    private static readonly Instrument _snare = new(Waveform.Noise, new(0.001f, 0.1f, 0f, 0.05f), 0.25f, Cutoff: 7000f, HighPass: 800f);
    /// <summary>
    /// For noise, pitch sets how often a new random value is drawn, so hats at note 100 change
    /// about 2,637 times a second and snares at note 60 only about 262.
    /// </summary>
    private static readonly Instrument _hat = new(Waveform.Noise, new(0.001f, 0.03f, 0f, 0.02f), 0.1f, HighPass: 6000f);

    /// <summary>The game's loop: bright and bouncy, C G Am F | C G F G, 8 bars at 120 bpm.</summary>
    public static Sequencer Normal()
    {
        var s = new Sequencer(120f, 8);
        int[][] chords = [[48, 52, 55], [43, 47, 50], [45, 48, 52], [41, 45, 48], [48, 52, 55], [43, 47, 50], [41, 45, 48], [43, 47, 50]];
        for (var bar = 0; bar < 8; bar++)
        {
            var b = bar * 16;
            var ch = chords[bar];
            var root = ch[0] - 12;
            // At 120 bpm a step lasts 0.125 s, so 1.6 steps hold for 0.2 s and the 0.05 s release
            // ends exactly two steps after the start.
            foreach (var (st, off) in new[] { (0, 0), (4, 12), (6, 0), (8, 0), (12, 12), (14, 7) }) s.Note(b + st, 1.6f, root + off, _bass);
            // Parity of the note number picks the side: in the C chord 48 and 52 go left, 55
            // right. The 0.6 s release overlaps the next bar, and from the last bar it wraps to
            // the loop's start.
            foreach (var n in ch) s.Note(b, 15f, n + 12, _padSquare, 1f, n % 2 == 0 ? -0.4f : 0.4f);
            // Division comes before the remainder, so the eight notes take chord tones 0, 1, 2, 0,
            // 1, 2, 0, 1.
            for (var st = 0; st < 16; st += 2) s.Note(b + st, 1.5f, ch[st / 2 % 3] + 24, _arp, st % 4 == 0 ? 1f : 0.7f, 0.3f);
            s.Note(b, 1f, 36, _kick);
            s.Note(b + 8, 1f, 36, _kick);
            if (bar % 2 == 1) s.Note(b + 10, 1f, 36, _kick, 0.7f);
            s.Note(b + 4, 1f, 60, _snare);
            s.Note(b + 12, 1f, 60, _snare);
            for (var st = 0; st < 16; st += 2) s.Note(b + st, 0.5f, 100, _hat, st % 4 == 2 ? 1f : 0.6f, -0.3f);
        }
        // Melody in C major, two phrases of four bars.
        (int Step, float Len, int Note)[] melody =
        [
            (0, 2, 76), (2, 2, 79), (4, 4, 84), (8, 2, 83), (10, 2, 79), (12, 4, 76),
            (16, 2, 74), (18, 2, 76), (20, 4, 79), (24, 4, 74), (28, 4, 71),
            (32, 2, 72), (34, 2, 76), (36, 4, 81), (40, 2, 79), (42, 2, 76), (44, 4, 72),
            (48, 4, 77), (52, 2, 76), (54, 2, 74), (56, 8, 72),
            (64, 2, 76), (66, 2, 79), (68, 4, 84), (72, 2, 86), (74, 2, 84), (76, 4, 79),
            (80, 2, 79), (82, 2, 81), (84, 4, 83), (88, 4, 79), (92, 4, 74),
            (96, 4, 77), (100, 2, 76), (102, 2, 74), (104, 4, 72), (108, 4, 74),
            (112, 4, 79), (116, 4, 83), (120, 8, 79),
        ];
        // Holding 90% of the written length starts the release early: a 2-step note holds 0.225 s,
        // then its 0.08 s release slightly overlaps the next note.
        foreach (var (st, len, n) in melody) s.Note(st, len * 0.9f, n, _lead, 1f, 0.1f);
        return s;
    }

    /// <summary>The story's typing: a hushed A-minor music box over soft typewriter ticks, 4 bars at 84 bpm.</summary>
    public static Sequencer Typing()
    {
        var s = new Sequencer(84f, 4);
        var box = new Instrument(Waveform.Sine, new(0.002f, 0.5f, 0f, 0.3f), 0.3f);
        var pad = new Instrument(Waveform.Triangle, Envelope.Pad, 0.12f, Cutoff: 900f);
        var tick = new Instrument(Waveform.Noise, new(0.001f, 0.015f, 0f, 0.01f), 0.08f, HighPass: 3000f);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        for (var bar = 0; bar < 4; bar++)
        {
            var b = bar * 16;
            var ch = chords[bar];
            foreach (var n in ch) s.Note(b, 15f, n - 12, pad, 1f, n % 2 == 0 ? -0.5f : 0.5f);
            int[] pattern = [0, 1, 2, 1, 0, 2, 1, 2];
            // The seventh note jumps an extra octave, so bar one plays 60 + 24 = 84 there. Two
            // steps (0.36 s) end before the 0.5 s decay does, so the release begins at about 0.29
            // of full level.
            for (var i = 0; i < 8; i++) s.Note(b + i * 2, 2f, ch[pattern[i]] + 12 + (i == 6 ? 12 : 0), box, i == 0 ? 1f : 0.7f, (i % 2 == 0) ? -0.3f : 0.3f);
            // Every second tick is pushed one step late, giving steps 0, 3, 4, 7, 8, 11, 12, 15.
            // Velocity uses the unshifted step and cycles 0.5, 0.7, 0.6.
            for (var st = 0; st < 16; st += 2) s.Note(b + st + (st % 4 == 2 ? 1 : 0), 0.3f, 100, tick, 0.5f + 0.1f * (st % 3));
        }
        return s;
    }

    /// <summary>The thunder world: a dark D-minor drone with tolling bells and rolling thunder, 4 bars at 60 bpm.</summary>
    public static Sequencer Thunder()
    {
        var s = new Sequencer(60f, 4);
        var drone = new Instrument(Waveform.Saw, new(1.5f, 1f, 0.8f, 2f), 0.18f, Cutoff: 320f);
        var choir = new Instrument(Waveform.Triangle, new(1f, 1f, 0.7f, 1.5f), 0.12f, Cutoff: 1200f, VibratoDepth: 0.004f);
        var bell = new Instrument(Waveform.Sine, new(0.002f, 2.5f, 0f, 0.5f), 0.35f);
        var bellOvertone = new Instrument(Waveform.Sine, new(0.002f, 1.2f, 0f, 0.4f), 0.1f);
        // 64 steps of 0.25 s make 16 s; the drones need exactly this length for their 2 s release
        // to begin on the seam.
        var total = s.Steps;
        // The drone spans the whole loop and rings on past the seam, so it crossfades into its own start.
        s.Note(0, total, 38, drone, 1f, -0.2f);
        s.Note(0, total, 45, drone, 0.8f, 0.2f);
        int[][] chords = [[62, 65, 69], [58, 62, 65], [62, 65, 69], [57, 61, 64]];
        for (var bar = 0; bar < 4; bar++)
            foreach (var n in chords[bar]) s.Note(bar * 16, 15f, n, choir, 1f, n % 2 == 0 ? -0.4f : 0.4f);
        foreach (var bar in new[] { 0, 2 })
        {
            s.Note(bar * 16, 8f, 62, bell, 1f, 0.1f);
            // Nineteen semitones multiply the frequency by about 2.997, close to the third
            // harmonic.
            s.Note(bar * 16, 6f, 62 + 19, bellOvertone, 1f, 0.1f);
        }
        // Thunder: a crack, then a long low roll.
        foreach (var (step, pan) in new[] { (6, -0.3f), (40, 0.4f) })
        {
            // Add bypasses Sequencer.Note, so Length is in seconds rather than steps and the seed
            // is set by hand; deriving it from the step gives the two cracks different noise.
            s.Add(step, new Tone { Wave = Waveform.Noise, Frequency = 9000f, Length = 0.15f, Envelope = new(0.002f, 0.15f, 0f, 0.2f), Volume = 0.35f, Cutoff = 5000f, EndCutoff = 1500f, Pan = pan, Seed = (uint)(step + 5) });
            s.Add(step + 1, new Tone { Wave = Waveform.Noise, Frequency = 300f, EndFrequency = 90f, Length = 3f, Envelope = new(0.08f, 2.5f, 0.1f, 1f), Volume = 0.9f, Cutoff = 420f, EndCutoff = 120f, Pan = -pan, Seed = (uint)(step + 17) });
        }
        return s;
    }
}
