using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.Audio;

/// <summary>
/// Plays a clip on its object: loop, volume, pitch (1 = the clip's own speed), pause and one-shots layered on
/// top. Hiding or disabling the source stops it. The <see cref="AudioMixer"/> advances every playing source,
/// through the sound device when there is one and by frame time when there is not.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;

    internal double Position; // in frames of Clip
    internal bool Playing;
    internal bool Paused;
    internal readonly List<AudioMixer.Voice> OneShots = new(4);
    internal bool Registered;
    internal bool Sounding; // in the mixer's list of sources that may be sounding

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; also raises or lowers the pitch. Negative values are treated as 0 (silent, still).</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Max(0f, value);
    }

    /// <summary>True while the main clip plays, or while any one-shot still sounds (not while paused).</summary>
    public bool IsPlaying => !Paused && (Playing || OneShots.Count > 0);

    /// <summary>Position of the main clip in seconds.</summary>
    public float Time
    {
        get => Clip is null ? 0f : (float)(Position / Clip.SampleRate);
        set
        {
            if (Clip is null) return;
            Position = Math.Clamp(value, 0f, Clip.Length) * Clip.SampleRate;
        }
    }

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        Paused = false;
        if (Clip is null) return;
        Position = 0;
        Playing = Clip.Frames > 0;
        AudioMixer.Track(this);
        AudioMixer.Sounds(this);
    }

    /// <summary>Stops the clip and any one-shots; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        Playing = false;
        Paused = false;
        Position = 0;
        OneShots.Clear();
    }

    public void Pause()
    {
        if (Playing || OneShots.Count > 0) Paused = true;
    }

    public void UnPause() => Paused = false;

    /// <summary>Plays a clip once over whatever this source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || clip.Frames == 0 || !IsActiveAndEnabled) return;
        OneShots.Add(new AudioMixer.Voice(clip, Math.Clamp(volumeScale, 0f, 1f)));
        AudioMixer.Track(this);
        AudioMixer.Sounds(this);
    }

    protected override void OnEnable()
    {
        AudioMixer.Track(this);
        if (PlayOnAwake && !IsStarted) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        AudioMixer.Untrack(this);
    }
}
