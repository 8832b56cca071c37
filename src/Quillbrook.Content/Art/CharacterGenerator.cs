using System.Numerics;
using System.Runtime.CompilerServices;
using Quillbrook.Engine.Animation;

namespace Quillbrook.Content.Art;

/// <summary>Paints every animation of a character into one atlas and wires its animation controller.</summary>
public static class CharacterGenerator
{
    public const string PrototypeHero = "PrototypeHero";

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static CharacterLook Generate(string name)
    {
        var design = CharacterDesigner.Design(name);
        var plans = CharacterMotions.Plans(design, name == PrototypeHero);
        var frames = new List<PixelImage>();
        foreach (var plan in plans)
            foreach (var pose in plan.Poses)
                frames.Add(CharacterPainter.Paint(design, pose));
        // The feet stand two pixels above the frame's bottom edge: put the pivot there.
        var sprites = FrameAtlas.Pack(name, frames, new Vector2(0.5f, 2f / frames[0].Height));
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
}
