namespace Quillbrook.Engine.Animation;

/// <summary>
/// A named handler called at a clip time (seconds from the clip's start). The handler is a method of that
/// name on any component of the animated object, taking no argument or the one argument given here.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, int IntParameter = 0, float FloatParameter = 0f, string? StringParameter = null);
