/*
 * Holds the fast paths of generation to the results of the plain ones. The sequencer's parallel
 * mix is compared with rendering its notes one by one, the pose comparer is tried against a change
 * in each writable property, and the checksum is fed random bytes whole and in pieces. All
 * comparisons are exact, because a shortcut may not change a single bit.
 */
using CsCheck;
using Quillbrook.Content.Art;
using Quillbrook.Content.Caching;
using Quillbrook.Content.Sound;

namespace Quillbrook.Tests.Content;

/// <summary>The shortcuts that make generation fast give exactly what the plain way gives.</summary>
public sealed class ArtSpeedupEquivalenceTests
{
    [Fact]
    public void TheSequencerMixesItsParallelVoicesExactlyAsOneAfterAnother()
    {
        // Enough long notes to take several batches, one longer than the loop (it wraps onto itself), noise,
        // filters and slides, and notes starting on the last step.
        var s = new Sequencer(120f, 2);
        var pad = new Instrument(Waveform.Square, Envelope.Pad, 0.2f, 0.3f, 1400f, 0.004f);
        var noise = new Instrument(Waveform.Noise, new(0.001f, 0.1f, 0.2f, 0.05f), 0.3f, Cutoff: 5000f, HighPass: 300f, Slide: -5f);
        // Start steps wrap round the loop, lengths run from 14 to 18, and every third note is
        // noise, so notes overlap heavily and differ from their neighbours.
        for (var i = 0; i < 24; i++) s.Note(i * 4 % s.Steps, 14f + i % 5, 48 + i % 12, i % 3 == 0 ? noise : pad, 1f - i * 0.02f, i % 2 == 0 ? -0.5f : 0.5f);
        s.Note(s.Steps - 1, 3f, 60, pad);
        var drone = new Tone { Wave = Waveform.Saw, Frequency = 80f, EndFrequency = 60f, Length = 9f, Envelope = new(1f, 1f, 0.8f, 2f), Cutoff = 300f, EndCutoff = 900f, Pan = 0.3f };
        s.Add(3, drone);

        var expected = new float[s.Frames * 2];
        // The reference adds the notes to one buffer in list order. Float addition depends on
        // order in its last bits, so the parallel mix has to add its voices in this same order to
        // match.
        foreach (var (step, tone) in s.Notes) Synth.Render(tone, expected, 2, step % s.Steps * s.StepSeconds, wrap: true);
        Assert.Equal(expected, s.Render());
    }

    [Fact]
    public void PosesThatDifferInAnyFieldAreNotTheSame()
    {
        var rest = Pose.Rest;
        Assert.True(ExactPoseComparer.Instance.Equals(rest, Pose.Rest));
        Assert.Equal(ExactPoseComparer.Instance.GetHashCode(rest), ExactPoseComparer.Instance.GetHashCode(Pose.Rest));
        // Every property, so a field added to the pose later cannot be overlooked by the comparer.
        foreach (var property in typeof(Pose).GetProperties().Where(p => p.CanWrite))
        {
            // Boxing copies the pose, so the reflected change lands in the box and rest stays as
            // it was for the next property.
            object changed = rest;
            // Handles bool and float only. A property of another type makes the cast throw, and
            // then needs a branch of its own here.
            property.SetValue(changed, property.PropertyType == typeof(bool) ? !(bool)property.GetValue(rest)! : (float)property.GetValue(rest)! + 0.5f);
            Assert.False(ExactPoseComparer.Instance.Equals(rest, (Pose)changed), property.Name);
        }
        // The == operator treats 0 and -0 as equal, so this passes only if the comparer looks at
        // the bits.
        Assert.False(ExactPoseComparer.Instance.Equals(rest with { Lean = 0f }, rest with { Lean = -0f }));
    }

    [Fact]
    public void TheChecksumDoesNotDependOnHowTheBytesArriveButOnEveryByte()
    {
        Gen.Select(Gen.Byte.Array[0, 300], Gen.Int[0, 300], Gen.Int[0, 300]).Sample((bytes, a, b) =>
        {
            var whole = new Checksum64();
            whole.Append(bytes);
            // The modulus is one more than the length, so a cut may fall at either end and leave a
            // piece empty. It can also reverse the order: with 10 bytes, 3 and 12 become 3 and 1,
            // hence the swap.
            var (first, second) = (Math.Min(a, b) % (bytes.Length + 1), Math.Max(a, b) % (bytes.Length + 1));
            if (first > second) (first, second) = (second, first);
            var pieces = new Checksum64();
            pieces.Append(bytes.AsSpan(0, first));
            pieces.Append(bytes.AsSpan(first, second - first));
            pieces.Append(bytes.AsSpan(second));
            Assert.Equal(whole.Value, pieces.Value);
            if (bytes.Length == 0) return;
            var changed = (byte[])bytes.Clone();
            // Flips one bit of one byte. The return above keeps empty input away from this
            // modulus, which would divide by zero.
            changed[a % bytes.Length] ^= (byte)(1 << (b % 8));
            var other = new Checksum64();
            other.Append(changed);
            Assert.NotEqual(whole.Value, other.Value);
            var longer = new Checksum64();
            longer.Append([.. bytes, 0]);
            Assert.NotEqual(whole.Value, longer.Value);
        });
    }
}
