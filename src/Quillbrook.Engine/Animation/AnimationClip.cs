using Quillbrook.Engine.Rendering;

namespace Quillbrook.Engine.Animation;

/// <summary>
/// A flip-book clip: frames shown for equal durations (<see cref="FrameRate"/> frames a second), optional
/// per-frame offsets of the sprite (in art pixels), and events at clip times.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<Sprite> frames, float frameRate, bool loop, IReadOnlyList<AnimationEvent>? events = null)
    {
        if (frames.Count == 0) throw new ArgumentException("A clip needs at least one frame.", nameof(frames));
        if (frameRate <= 0f) throw new ArgumentOutOfRangeException(nameof(frameRate));
        Name = name;
        // An array of its own: animators look a frame up every pass, and through the interface each look costs
        // three dispatches.
        _frames = [.. frames];
        FrameRate = frameRate;
        Length = _frames.Length / frameRate;
        Loop = loop;
        var sorted = new List<AnimationEvent>(events ?? []);
        sorted.Sort((a, b) => a.Time.CompareTo(b.Time));
        Events = sorted;
    }

    public string Name { get; }
    private readonly Sprite[] _frames;

    public IReadOnlyList<Sprite> Frames => _frames;
    public float FrameRate { get; }
    public bool Loop { get; }
    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }
    public float Length { get; }

    /// <summary>The frame shown at a clip time (wrapped for looping clips, held at the end otherwise).</summary>
    public Sprite FrameAt(float time)
    {
        var frames = _frames;
        var index = (int)MathF.Floor(time * FrameRate);
        // Clip times are rarely negative: the double remainder only for those.
        index = Loop ? (index >= 0 ? index % frames.Length : ((index % frames.Length) + frames.Length) % frames.Length) : Math.Clamp(index, 0, frames.Length - 1);
        return frames[index];
    }
}
