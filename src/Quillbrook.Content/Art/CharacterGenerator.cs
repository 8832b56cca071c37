using System.Numerics;
using Quillbrook.Engine.Animation;

namespace Quillbrook.Content.Art;

/// <summary>Paints every animation of a character into one atlas and wires its animation controller.</summary>
public static class CharacterGenerator
{
    public const string PrototypeHero = "PrototypeHero";

    public static CharacterLook Generate(string name)
    {
        var design = CharacterDesigner.Design(name);
        var plans = CharacterMotions.Plans(design, name == PrototypeHero);
        var poses = plans.SelectMany(p => p.Poses).ToList();
        var (width, height) = CharacterPainter.CanvasSize(design);
        // The feet stand two pixels above the frame's bottom edge: put the pivot there.
        var sprites = FrameAtlas.PackCached("Characters/" + name, name, width, height, poses.Count, () => PaintAll(design, poses),
            new Vector2(0.5f, 2f / height));
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        var index = 0;
        foreach (var plan in plans)
        {
            var clipFrames = sprites.AsSpan(index, plan.Poses.Length).ToArray();
            index += plan.Poses.Length;
            var events = new List<AnimationEvent>(plan.Events.Length);
            foreach (var (frame, handler) in plan.Events) events.Add(new AnimationEvent(frame / plan.FrameRate, handler));
            clips[plan.Name] = new AnimationClip($"{name}/{plan.Name}", clipFrames, plan.FrameRate, plan.Loop, events);
        }
        return new CharacterLook(name, CharacterControllers.Character(name, clips), clips, clips[CharacterMotions.Idle].Frames[0],
            FlipX: true, Scale: Vector3.One, AttackSpeed: design.AttackSpeed, Design: design);
    }

    /// <summary>
    /// Paints a frame per pose, in order. Clips share poses (the revive replays the fall, the skill ends at rest),
    /// so each distinct pose is painted once, and the frames are painted side by side.
    /// </summary>
    public static List<PixelImage> PaintAll(CharacterDesign design, IEnumerable<Pose> poses)
    {
        var all = poses.ToList();
        var slot = new Dictionary<Pose, int>(ExactPoseComparer.Instance);
        var distinct = new List<Pose>();
        var slots = new int[all.Count];
        for (var i = 0; i < all.Count; i++)
        {
            if (!slot.TryGetValue(all[i], out var s))
            {
                s = distinct.Count;
                slot[all[i]] = s;
                distinct.Add(all[i]);
            }
            slots[i] = s;
        }
        var painted = new PixelImage[distinct.Count];
        Parallel.For(0, distinct.Count, i => painted[i] = CharacterPainter.Paint(design, distinct[i]));
        var frames = new List<PixelImage>(all.Count);
        foreach (var s in slots) frames.Add(painted[s]);
        return frames;
    }
}
