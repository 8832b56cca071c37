namespace Quillbrook.Content.Art;

/// <summary>An animation before it is painted: its poses, pace, looping and the handlers it calls by frame.</summary>
public sealed record ClipPlan(string Name, Pose[] Poses, float FrameRate, bool Loop, (float Frame, string Handler)[] Events);
