/*
 * Holds the generated sounds to measurable limits on level, length and loop seam, and checks the
 * synthesiser's wrapping and envelope on small inputs. The effect and music tests run once for
 * each name SoundLibrary lists, so a newly listed sound is tested without a change here.
 */
using Quillbrook.Content.Sound;

namespace Quillbrook.Tests.Content;

public sealed class SoundTests
{
    public static TheoryData<string> Effects() => new(SoundLibrary.EffectNames);
    public static TheoryData<string> Music() => new(SoundLibrary.MusicNames);

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectsAreShortLevelledAndEndInSilence(string name)
    {
        var clip = SoundLibrary.Effect(name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.1f, 1.5f);
        // On the usual amplitude scale, -3 to -1 dB is a peak of about 0.71 to 0.89 of full scale.
        var peakDb = SoundLevels.ToDb(SoundLevels.Peak(clip.Samples));
        Assert.InRange(peakDb, -3f, -1f);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 1e-3f, "the effect ends with a click");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicLoopsSeamlesslyAndSitsBelowEveryEffect(string name)
    {
        var clip = SoundLibrary.Music(name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, 8f, 30f);
        Assert.True(SoundLevels.ToDb(SoundLevels.Peak(clip.Samples)) <= -1f);

        var musicRms = SoundLevels.Rms(clip.Samples);
        foreach (var effect in SoundLibrary.EffectNames)
            Assert.True(SoundLevels.Rms(SoundLibrary.Effect(effect).Samples) > musicRms * 1.5f, $"{effect} is not clearly louder than {name}");

        // The jump from the last frame back to the first is no bigger than the steps inside the loop.
        var seam = SoundLevels.SeamStep(clip.Samples, clip.Channels);
        // The first limit is relative to the track's own largest step; the second is absolute, so
        // a track with big steps cannot excuse an audible seam.
        Assert.True(seam <= SoundLevels.LargestStep(clip.Samples, clip.Channels) * 0.5f, $"seam step {seam}");
        Assert.True(seam < 0.02f, $"seam step {seam}");
    }

    [Fact]
    public void AWrappedNoteContinuesAtTheStartOfTheLoop()
    {
        var buffer = new float[2 * 1000];
        var tone = new Tone { Wave = Waveform.Sine, Frequency = 441f, Length = 0.02f, Envelope = new(0f, 0f, 1f, 0f), Volume = 1f };
        Synth.Render(tone, buffer, 2, 900f / Synth.SampleRate, wrap: true);
        // 0.02 s is 882 frames: 100 at the end of the buffer, the rest from its start.
        Assert.NotEqual(0f, buffer[2 * 950]);
        Assert.NotEqual(0f, buffer[2 * 500]);
        // The wrapped part fills frames 0 to about 781 and the note starts at 900, so frame 850
        // lies in the silent gap. Indexes are doubled because the two channels are interleaved.
        Assert.Equal(0f, buffer[2 * 850]);
    }

    [Fact]
    public void TheEnvelopeRisesHoldsAndReleases()
    {
        // Attack 0.1 s, decay 0.1 s, sustain 0.5, release 0.2 s, with the note held for 1 s. At
        // 1.1 s the release is half done, so 0.5 has fallen to 0.25; by 1.3 s it is over.
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, env.Level(0.05f, 1f), 3);
        Assert.Equal(1f, env.Level(0.1f, 1f), 3);
        Assert.Equal(0.5f, env.Level(0.5f, 1f), 3);
        Assert.Equal(0.25f, env.Level(1.1f, 1f), 3);
        Assert.Equal(0f, env.Level(1.3f, 1f));
    }
}
