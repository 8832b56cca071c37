using System.Numerics;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Content.Art;

/// <summary>
/// A character resource: its animation controller and clips, the sprite it shows at rest, the horizontal
/// flip of its sprite (the hero uses the opposite), its local scale and the attack-animation speed the
/// monster animation events carry.
/// </summary>
public sealed record CharacterLook(
    string Name,
    AnimatorController Controller,
    IReadOnlyDictionary<string, AnimationClip> Clips,
    Sprite Sprite,
    bool FlipX,
    Vector3 Scale,
    float AttackSpeed,
    CharacterDesign Design);
