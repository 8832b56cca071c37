namespace Quillbrook.Engine.Audio;

/// <summary>PCM samples in -1..1, interleaved when there is more than one channel.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (samples.Length % channels != 0) throw new ArgumentException("Sample count must be a multiple of the channel count.", nameof(samples));
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
    }

    /// <summary>
    /// A clip of a known length whose samples <paramref name="render"/> makes when they are first read (by a
    /// mixer that plays it): a headless game, which only moves time on, never pays for them.
    /// </summary>
    public AudioClip(string name, int frames, int channels, int sampleRate, Func<float[]> render)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentNullException.ThrowIfNull(render);
        Name = name;
        _render = render;
        _renderGate = new Lock();
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
    }

    private float[]? _samples;
    private Func<float[]>? _render;
    private readonly Lock? _renderGate;

    public string Name { get; }
    public float[] Samples => Volatile.Read(ref _samples) ?? Render();

    /// <summary>Whether the samples exist yet (a clip made with a renderer has none until they are read).</summary>
    public bool IsRendered => Volatile.Read(ref _samples) is not null;
    public int Channels { get; }
    public int SampleRate { get; }
    public int Frames { get; }
    public float Length => (float)Frames / SampleRate;

    private float[] Render()
    {
        lock (_renderGate!)
        {
            if (_samples is { } done) return done;
            var made = _render!();
            if (made.Length != Frames * Channels)
                throw new InvalidOperationException($"Clip \"{Name}\" was made with {made.Length} samples, not the {Frames * Channels} it announced.");
            _render = null;
            Volatile.Write(ref _samples, made);
            return made;
        }
    }
}
