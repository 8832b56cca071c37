/*
 * Turns a pet's name into a finished look: a design, sixteen painted poses, three clips and a
 * controller. Generate first asks Design for the body, creature and colour ramps, then builds idle
 * and run poses by body kind and takes the skill poses from SkillPoses. The three sets are joined
 * in that order and packed into one sprite list, which is then cut up by fixed positions. Keywords
 * in the name decide most traits and a random source seeded from the name fills the gaps. Nothing
 * is kept in this class between calls.
 */
using System.Numerics;
using Quillbrook.Engine.Animation;

namespace Quillbrook.Content.Art;

/// <summary>Small companions: the creature bodies drawn at pet size, with run and skill motions.</summary>
public static class PetGenerator
{
    public const int Size = 20;

    public static PetLook Generate(string name)
    {
        var design = Design(name);
        var flyer = design.Body == BodyKind.Flyer;
        var rest = Pose.Rest;
        Pose[] idle = flyer
            ? [rest, rest with { Bob = -1f, Flap = 0.5f }, rest with { Bob = -1.5f, Flap = 1f }, rest with { Bob = -0.5f, Flap = 0.5f }]
            : [rest, rest with { Squash = 0.95f, Bob = 0.5f }, rest with { Squash = 0.92f, Bob = 1f }, rest with { Squash = 0.96f, Bob = 0.5f }];
        // Six phases spread evenly over one turn, 60 degrees apart. The seventh would equal the
        // first, so the loop closes without a doubled frame.
        var run = new Pose[6];
        for (var i = 0; i < 6; i++)
        {
            var ph = i / 6f * MathF.PI * 2f;
            var s = MathF.Sin(ph);
            var c = MathF.Cos(ph);
            // Sine drives the stride and cosine the lift, so a foot is highest as it passes the
            // middle. For a beast, frame 0 has both steps at 0 and the front foot lifted by 2;
            // frame 3 lifts the back foot instead. A slime stretches to 1.15 at frame 0 and
            // flattens to 0.85 at frame 3.
            run[i] = design.Body switch
            {
                BodyKind.Flyer => rest with { Bob = -1f + s * 1.5f, Flap = (s + 1f) * 0.5f, Lean = 1f },
                BodyKind.Slime => rest with { Squash = 1f + 0.15f * c, LiftFront = MathF.Max(0f, -c) * 3f },
                _ => rest with { StepFront = 2.5f * s, StepBack = -2.5f * s, LiftFront = MathF.Max(0f, c) * 2f, LiftBack = MathF.Max(0f, -c) * 2f, Bob = -MathF.Abs(s), Flap = (s + 1f) * 0.5f },
            };
        }
        var skill = SkillPoses(design);
        // The slices below depend on this order and on the counts 4, 6 and 6. Adding a pose to one
        // set means moving every later range.
        var poses = idle.Concat(run).Concat(skill).ToList();
        // The canvas size comes from the painter, so the pivot is worked out from the returned
        // height rather than from Size.
        var (width, height) = CharacterPainter.CanvasSize(design);
        var sprites = FrameAtlas.PackCached("Pets/" + name, "Pet_" + name, width, height, poses.Count, () => CharacterGenerator.PaintAll(design, poses),
            new Vector2(0.5f, 2f / height));
        var idleClip = new AnimationClip($"{name}/Idle", sprites[..4], 6f, true);
        // Sprites 4 to 9; the end of a range is exclusive.
        var runClip = new AnimationClip($"{name}/Run", sprites[4..10], 12f, true);
        // At 12 frames a second the damage event fires at 0.25 s, as the fourth pose begins, which
        // is the one with FrontArm = 90 in every SkillPoses set. The done event fires at about
        // 0.46 s, halfway through the sixth pose and before the clip ends at 0.5 s. Retiming the
        // poses means moving both.
        var skillClip = new AnimationClip($"{name}/Skill", sprites[10..16], 12f, false,
            [new AnimationEvent(3f / 12f, "SkillDamageToTarget"), new AnimationEvent(5.5f / 12f, "SkillMotionDone")]);
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal) { ["Idle"] = idleClip, ["Run"] = runClip, ["Skill"] = skillClip };
        // Pets ride a little behind the hero; fliers a little higher.
        var offset = new Vector2(-0.55f, flyer ? 0.35f : 0f);
        return new PetLook(name, CharacterControllers.Pet(name, idleClip, runClip, skillClip), clips, sprites[0], offset, design);
    }

    /// <summary>
    /// Six frames of the pet's skill, a move its body would make: fliers beat their wings and dive, shelled
    /// pets spin in their shell, slimes spring, other beasts crouch and pounce.
    /// </summary>
    private static Pose[] SkillPoses(CharacterDesign d)
    {
        // Each branch must return exactly six poses, with the strike fourth, to suit the ranges
        // and event times in Generate.
        var rest = Pose.Rest;
        if (d.Body == BodyKind.Flyer)
            return
            [
                rest with { Flap = 1f, Bob = -1f, Lean = -1f }, rest with { Flap = 0f, Bob = -3f, Lean = -1.5f },
                rest with { Flap = 1f, Bob = -4f, Lean = -1f, Glow = 0.3f }, rest with { Flap = 0.2f, Bob = -1f, Lean = 4f, FrontArm = 90f },
                rest with { Flap = 0.8f, Bob = 0f, Lean = 3f }, rest with { Flap = 0.5f, Lean = 1f },
            ];
        // Tested before the slime body, so a name holding both "slime" and "turtle" spins. The
        // turn reaches a full 360 degrees in the fifth pose, so the last one can drop Spin without
        // a visible jump.
        if (d.Creature is Creature.Turtle or Creature.Beetle)
            return
            [
                rest with { Crouch = 1f, OffsetY = -3f }, rest with { Spin = 90f, OffsetY = -5f, OffsetX = 1f },
                rest with { Spin = 180f, OffsetY = -5f, OffsetX = 2.5f, Glow = 0.3f }, rest with { Spin = 270f, OffsetY = -5f, OffsetX = 4f, FrontArm = 90f },
                rest with { Spin = 360f, OffsetY = -2f, OffsetX = 3f }, rest with { OffsetX = 1f },
            ];
        if (d.Body == BodyKind.Slime)
            return
            [
                rest with { Squash = 0.7f }, rest with { Squash = 1.3f, OffsetY = -4f, Lean = 1f },
                rest with { Squash = 1.1f, OffsetY = -6f, Lean = 2.5f, Glow = 0.3f }, rest with { Squash = 0.75f, Lean = 4f, FrontArm = 90f },
                rest with { Squash = 0.9f, Lean = 2f }, rest with { Squash = 1f, Lean = 0.5f },
            ];
        return
        [
            rest with { Crouch = 2f, Lean = -1.5f, StepFront = 1f, StepBack = -1f }, rest with { Crouch = 2.5f, Lean = -2f, Flap = 1f },
            rest with { OffsetY = -5f, OffsetX = 2f, Lean = 2f, StepFront = 3f, StepBack = -3f, Glow = 0.3f },
            rest with { OffsetY = -2f, OffsetX = 4f, Lean = 3f, StepFront = 3.5f, FrontArm = 90f },
            rest with { OffsetX = 3f, Lean = 2f, FrontArm = 90f, Crouch = 1f }, rest with { OffsetX = 1f, Lean = 0.5f },
        ];
    }

    public static CharacterDesign Design(string name)
    {
        var lower = name.ToLowerInvariant();
        // Draws are taken only where no keyword decides, in the order body, hue, saturation,
        // value. A new keyword that matches an existing name therefore removes a draw and shifts
        // the colours drawn after it.
        var rng = SeededRandom.FromName(name, "pet");
        // The first matching list wins, so the order of the tests is part of the result: "catbird"
        // is a flyer because "bird" is tried before "cat".
        var body = Has(lower, "slime", "jelly", "blob") ? BodyKind.Slime
            : Has(lower, "chick", "owl", "bird", "phoenix", "bat", "ghost", "fairy", "wisp", "crow", "eye", "hawk", "eagle") ? BodyKind.Flyer
            : Has(lower, "dragon", "puppy", "dog", "kitten", "cat", "bunny", "rabbit", "fox", "wolf", "pig", "bear", "beetle", "turtle", "mouse", "rat") ? BodyKind.Beast
            : rng.Pick(new[] { BodyKind.Beast, BodyKind.Slime, BodyKind.Flyer });
        // Chosen separately from the body. Names without one of these words keep Default, even
        // when their body came from a keyword.
        var creature = Has(lower, "beetle") ? Creature.Beetle
            : Has(lower, "owl") ? Creature.Owl
            : Has(lower, "bat") ? Creature.Bat
            : Has(lower, "turtle") ? Creature.Turtle
            : Has(lower, "mouse", "rat") ? Creature.Rat
            : Has(lower, "bunny", "rabbit") ? Creature.Bunny
            : Creature.Default;
        // The thunder hawk is storm blue, so it does not pass for the brown owl.
        var hue = Has(lower, "phoenix", "fire") ? 15f : Has(lower, "thunder") ? 215f : Has(lower, "chick", "gold", "lucky", "clockwork") ? 46f : Has(lower, "fairy", "heart") ? 330f
            : Has(lower, "owl") ? 28f : Has(lower, "vamp") ? 280f : Has(lower, "stone") ? 100f : rng.Range(0f, 360f);
        // Entries not filled below, such as Skin, Hair and Wood, stay null, and
        // MaterialCanvas.Render leaves pixels of those materials uncoloured.
        var ramps = new Ramp?[Material.Count];
        var main = Ramp.FromHsv(hue, Has(lower, "ghost", "bunny") ? 0.18f : rng.Range(0.45f, 0.75f), Has(lower, "ghost", "bunny") ? 0.96f : rng.Range(0.7f, 0.92f));
        ramps[Material.Armour] = main;
        // The main ramp moved one step darker, so clothing keeps the hue yet stands apart from the
        // body.
        ramps[Material.Cloth] = main with { Base = main.Shadow, Light = main.Base, Highlight = main.Light };
        ramps[Material.Cape] = Has(lower, "stone", "turtle") ? Ramp.FromHsv(30f, 0.15f, 0.6f) : Ramp.FromHsv((hue + 20f) % 360f, 0.55f, 0.7f);
        ramps[Material.Belly] = Ramp.FromHsv(45f, 0.15f, 0.98f);
        ramps[Material.Trim] = Ramp.FromHsv(38f, 0.85f, 0.95f);
        ramps[Material.Boots] = main with { Base = main.Shadow };
        ramps[Material.Eye] = new Ramp(Rgba.Hex(0x0E0B16), Rgba.Hex(0x1A1426), Rgba.Hex(0x1F1830), Rgba.Hex(0x2A2340), Rgba.Hex(0xFFFFFF));
        ramps[Material.Dark] = ramps[Material.Eye];
        ramps[Material.Metal] = Ramp.FromHsv(0f, 0f, 0.95f);
        // The opposite hue, wrapped into 0 to 360: a hue of 215 gives 395, which becomes 35.
        ramps[Material.Accent] = Has(lower, "owl") ? Ramp.FromHsv(50f, 0.85f, 1f) : Ramp.FromHsv((hue + 180f) % 360f, 0.7f, 1f);
        // Must come after the ramps above, since it replaces two of them. Boots keep the colour
        // derived from the main ramp.
        if (creature == Creature.Beetle)
        {
            // A bright gold shell over dark legs and head, so the shell is what one sees.
            ramps[Material.Armour] = Ramp.FromHsv(46f, 0.8f, 1f);
            ramps[Material.Cloth] = Ramp.FromHsv(30f, 0.5f, 0.3f);
        }
        return new CharacterDesign
        {
            Name = name,
            Body = body,
            Race = Has(lower, "ghost", "wisp", "fairy") ? Race.Zombie : Has(lower, "eye") ? Race.Golem : Race.Human,
            Size = Size,
            Scale = 0.62f,
            Ramps = ramps,
            Wings = Has(lower, "dragon"),
            Horns = Has(lower, "chick", "owl", "bird", "phoenix", "crow", "hawk", "eagle"),
            Creature = creature,
            Glow = Rgba.FromHsv(hue, 0.5f, 1f),
        };
    }

    /// <summary>
    /// Matches anywhere inside the name, not whole words, so "rat" is also found in "pirate". The
    /// comparison is ordinal, so both the name and the words must already be lower case.
    /// </summary>
    private static bool Has(string lower, params string[] words)
    {
        foreach (var w in words)
            if (lower.Contains(w, StringComparison.Ordinal)) return true;
        return false;
    }
}
