/*
 * Checks audio playback in two ways: with frame time alone, where the headless host moves the
 * sources on, and by calling AudioMixer.Mix directly, which fills a buffer and moves the sources
 * by what it mixed. Most clips hold one constant value, so the expected output is simple
 * arithmetic. Output buffers are interleaved stereo: frame f has its left sample at f * 2 and its
 * right one next to it.
 */
using Quillbrook.Engine.Audio;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Tests.Engine;

public sealed class AudioTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Lasts frames / sampleRate seconds, whatever the channel count: 100 frames at the default 100
    /// Hz is one second.
    /// </summary>
    private static AudioClip Constant(float value, int frames, int sampleRate = 100, int channels = 1)
    {
        var samples = new float[frames * channels];
        Array.Fill(samples, value);
        return new AudioClip("c", samples, channels, sampleRate);
    }

    private static AudioSource Source(AudioClip? clip = null)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void WithoutADeviceFrameTimeEndsAClipAndLoopsWrapAround()
    {
        var once = Source(Constant(0.5f, 100)); // one second at 100 Hz
        var looped = Source(Constant(0.5f, 100));
        looped.Loop = true;
        once.Play();
        looped.Play();

        _host.RunFor(0.5);
        Assert.True(once.IsPlaying);
        Assert.InRange(once.Time, 0.45f, 0.55f);

        // Now 1.25 s in. The single clip has ended and gone back to 0, and the looped one has
        // wrapped to about 0.25.
        _host.RunFor(0.75);
        Assert.False(once.IsPlaying);
        Assert.Equal(0f, once.Time);
        Assert.True(looped.IsPlaying);
        Assert.InRange(looped.Time, 0.2f, 0.3f);
    }

    [Fact]
    public void PauseHoldsThePlaceAndHidingTheObjectStops()
    {
        var source = Source(Constant(0.5f, 100));
        source.Play();
        _host.RunFor(0.2);
        source.Pause();
        var at = source.Time;
        _host.RunFor(0.5);
        Assert.False(source.IsPlaying);
        Assert.Equal(at, source.Time);
        source.UnPause();
        Assert.True(source.IsPlaying);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Hiding stopped the sound rather than pausing it, so showing the object again must not
        // start it.
        source.GameObject.SetActive(true);
        _host.RunFor(0.1);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    // clip rate, output rate, pitch: how many output frames a one-second clip lasts
    [InlineData(100, 100, 1f, 100)]
    [InlineData(50, 100, 1f, 100)]
    [InlineData(200, 100, 1f, 100)]
    [InlineData(100, 300, 1f, 300)]
    [InlineData(100, 100, 2f, 50)]
    [InlineData(100, 100, 0.5f, 200)]
    public void MixResamplesToTheOutputRate(int clipRate, int outputRate, float pitch, int expectedFrames)
    {
        // As many frames as the clip's rate, so the clip lasts one second in every case. The
        // output should then last outputRate / pitch frames: 300 at 300 Hz, 50 at 100 Hz with
        // pitch 2.
        var source = Source(Constant(0.25f, clipRate, clipRate));
        source.Pitch = pitch;
        source.Play();
        // Room for 400 frames, more than the longest case of 300, so the clip always ends inside
        // the buffer and silence follows.
        var buffer = new float[2 * 400];
        AudioMixer.DeviceDriven = true;
        AudioMixer.Mix(buffer, outputRate);

        var sounding = 0;
        for (var f = 0; f < 400; f++)
        {
            if (buffer[f * 2] == 0f) continue;
            Assert.Equal(0.25f, buffer[f * 2], 4);
            Assert.Equal(0.25f, buffer[f * 2 + 1], 4); // a mono clip sounds on both sides
            sounding++;
        }
        // One frame either way is allowed for rounding at the clip's end.
        Assert.InRange(sounding, expectedFrames - 1, expectedFrames + 1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SourcesAndOneShotsAddUpAtTheirVolumesAndTheSumIsClipped()
    {
        var music = Source(Constant(0.5f, 1000, channels: 2));
        music.Volume = 0.5f;
        music.Loop = true;
        music.Play();
        var effects = Source();
        // A source without a clip can still play one-shots. This one lasts 10 frames and sounds at
        // 0.4 × 0.5 = 0.2, on top of the music's 0.5 × 0.5 = 0.25.
        effects.PlayOneShot(Constant(0.4f, 10), 0.5f);
        Assert.True(effects.IsPlaying);

        var buffer = new float[2 * 20];
        AudioMixer.Mix(buffer, 100);
        Assert.Equal(0.25f + 0.2f, buffer[0], 4);
        Assert.Equal(0.25f, buffer[2 * 15], 4); // the one-shot is over by then
        Assert.False(effects.IsPlaying);

        var loud = Source(Constant(1f, 100));
        loud.Play();
        music.Volume = 1f;
        AudioMixer.Mix(buffer, 100);
        // The music at 0.5 and the loud clip at 1 add up to 1.5, which is held at 1.
        Assert.Equal(1f, buffer[0]);
    }

    [Fact]
    public void ALoopingClipMixesSeamlesslyAcrossItsEnd()
    {
        var ramp = new float[] { 0f, 0.1f, 0.2f, 0.3f };
        var source = Source(new AudioClip("ramp", ramp, 1, 100));
        source.Loop = true;
        source.Play();
        var buffer = new float[2 * 10];
        AudioMixer.Mix(buffer, 100);
        // Frame 4 must be the ramp's first sample again and frame 9 its second, with no gap or
        // repeated sample at the seam.
        for (var f = 0; f < 10; f++) Assert.Equal(ramp[f % 4], buffer[f * 2], 4);
        Assert.True(source.IsPlaying);
    }
}
