using Quillbrook.Engine.Animation;

namespace Quillbrook.Content.Art;

/// <summary>
/// A sprite-sequence effect: a one-shot (hit sparks, skill hits, tap sparks) hides itself when its clip
/// ends, a looping one (auras, background weather) plays until stopped.
/// </summary>
public sealed record EffectLook(string Name, AnimationClip Clip, bool Loop)
{
    public float Duration => Clip.Length;
}
