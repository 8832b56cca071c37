/*
 * Times AudioMixer.Mix as it fills one buffer from eight looping sources, which Setup creates and
 * starts once, before the measured calls.
 */
using BenchmarkDotNet.Attributes;
using Quillbrook.Engine.Audio;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Bench;

/// <summary>One device buffer (1024 stereo frames at 48 kHz) mixed from music, ambience and a burst of effects.</summary>
[MemoryDiagnoser]
public class AudioMixBenchmarks
{
    private readonly float[] _out = new float[2048];
    private AudioSource[] _sources = [];

    [GlobalSetup]
    public void Setup()
    {
        _ = new HeadlessHost();
        var clip = new AudioClip("tone", new float[44100 * 2], 2, 44100);
        var effect = new AudioClip("hit", new float[22050], 1, 22050);
        _sources = new AudioSource[8];
        // Two sources play the stereo clip and six the mono one. Looping keeps them going through
        // repeated mixes; without it the half-second effect would run out and later calls would
        // have less to mix.
        for (var i = 0; i < _sources.Length; i++)
        {
            var s = new GameObject("Source").AddComponent<AudioSource>();
            s.Clip = i < 2 ? clip : effect;
            s.Loop = true;
            s.Play();
            _sources[i] = s;
        }
        AudioMixer.DeviceDriven = true;
    }

    [Benchmark]
    public void MixOneBuffer() => AudioMixer.Mix(_out, 48000);
}
