using Quillbrook.Engine.Animation;

namespace Quillbrook.Content.Art;

/// <summary>One animated part of the intro story: its controller and clips.</summary>
public sealed record IntroLook(string Name, AnimatorController Controller, IReadOnlyDictionary<string, AnimationClip> Clips);
