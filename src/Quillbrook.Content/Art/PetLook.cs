using System.Numerics;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Content.Art;

/// <summary>
/// A pet resource: its controller ("IsRunning", "Skill"), clips, the picture the screens show and where it
/// rides relative to the hero it follows (world units).
/// </summary>
public sealed record PetLook(
    string Name,
    AnimatorController Controller,
    IReadOnlyDictionary<string, AnimationClip> Clips,
    Sprite Sprite,
    Vector2 RideOffset,
    CharacterDesign Design);
