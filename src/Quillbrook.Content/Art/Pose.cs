namespace Quillbrook.Content.Art;

/// <summary>
/// One keyframe of a character. Angles are degrees measured from pointing straight down, growing toward the
/// front (90 = forward, 180 = up); distances are rig pixels.
/// </summary>
public readonly record struct Pose
{
    public float Bob { get; init; }
    public float Lean { get; init; }
    public float FrontArm { get; init; }
    public float BackArm { get; init; }
    public float Weapon { get; init; }
    public float StepFront { get; init; }
    public float StepBack { get; init; }
    public float LiftFront { get; init; }
    public float LiftBack { get; init; }
    public float Crouch { get; init; }
    public float Rotation { get; init; }
    /// <summary>Degrees the figure turns about its own middle (a shell spin), after any rotation about the feet.</summary>
    public float Spin { get; init; }
    public float OffsetX { get; init; }
    public float OffsetY { get; init; }
    /// <summary>Wing or cape flutter, 0..1.</summary>
    public float Flap { get; init; }
    /// <summary>Vertical squash of soft bodies (1 = none).</summary>
    public float Squash { get; init; }
    /// <summary>0..1: how strongly the skill glow rims the figure.</summary>
    public float Glow { get; init; }
    /// <summary>0..1: mixes the figure toward white (rebirth light).</summary>
    public float Whiten { get; init; }
    public float Alpha { get; init; }
    /// <summary>Lying on its back, legs up (how four-legged bodies fall).</summary>
    public bool UpsideDown { get; init; }

    public static Pose Rest => new() { FrontArm = 20f, BackArm = -10f, Weapon = 150f, Squash = 1f, Alpha = 1f };
}
