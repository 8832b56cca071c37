/*
 * Builds the pose sequences, frame rates and timed events that CharacterGenerator turns into
 * sprites and animation clips. Plans is the entry point: it calls one pose builder per clip, and
 * these start from Rest, which sets the arms and weapon for the design, and change only the fields
 * that move. Some clips are cut from others: the skill reuses attack poses and the revive reuses
 * death poses, by fixed index. Pose counts, pose order and event frames therefore depend on each
 * other and have to be changed together. The methods keep no state, so a plan follows from the
 * design and the rebirth flag alone.
 */
namespace Quillbrook.Content.Art;

/// <summary>
/// The keyframed poses of every character animation. Events sit at the frame where the motion lands
/// (the hit) and half a frame before the clip ends (motion done), so the game's handler runs before the
/// animator decides what plays next.
/// </summary>
public static class CharacterMotions
{
    /// <summary>
    /// These names become the keys of the clip dictionary in CharacterGenerator, which compares
    /// them ordinally and looks up Idle directly, so a plan with that name must be in the list.
    /// </summary>
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string Skill = "Skill";
    public const string Die = "Die";
    public const string Revive = "Revive";
    public const string Rebirth = "Rebirth";
    public const string Fall = "Fall";
    public const string Landing = "Landing";

    /// <summary>
    /// Event positions are counted in frames and may be fractional; the generator divides them by
    /// the clip's frame rate to get seconds. The attack hit at frame 3 of a 12 fps clip fires at
    /// 0.25 s, and its end event at 5.5 fires at about 0.46 s, just before the six frames run out
    /// at 0.5 s.
    /// </summary>
    public static IReadOnlyList<ClipPlan> Plans(CharacterDesign d, bool rebirthShow)
    {
        // The generator joins the poses of these plans in list order, then slices the packed
        // sprites by each plan's pose count. Reordering plans is harmless as long as both passes
        // read the same list.
        var list = new List<ClipPlan>
        {
            new(Idle, IdlePoses(d), 6f, true, []),
            new(Run, RunPoses(d), 12f, true, []),
            new(Attack, AttackPoses(d), 12f, false, [(3f, "DamageToTarget"), (5.5f, "AttackDone")]),
            new(Skill, SkillPoses(d), 12f, false, [(4f, "SkillDamageToTarget"), (7.5f, "SkillMotionDone")]),
            new(Die, DiePoses(d), 10f, false, []),
            new(Revive, RevivePoses(d), 10f, false, []),
        };
        // Only a caller that passes true gets these three clips; CharacterGenerator does so for
        // PrototypeHero alone. Other characters have no such keys in their clip dictionary.
        if (rebirthShow)
        {
            // The events fall inside the motion here, not at its end: at 10 fps they fire at 0.1 s
            // and 0.6 s of a 0.8 s clip.
            list.Add(new(Rebirth, RebirthPoses(d), 10f, false, [(1f, "RebirthParticle"), (6f, "RebirthEffect")]));
            list.Add(new(Fall, FallPoses(d), 8f, true, []));
            // Frame 0.5 puts the event at 0.05 s, while the deepest crouch is still showing.
            list.Add(new(Landing, LandingPoses(d), 10f, false, [(0.5f, "Landing")]));
        }
        return list;
    }

    /// <summary>
    /// The weapon is matched before the body, so an Abomination holding a staff gets the staff
    /// angles; its own stance applies only with a weapon that has no case here. The other builders
    /// add to or replace these values, so a change here shifts nearly all clips.
    /// </summary>
    private static Pose Rest(CharacterDesign d) => d.Weapon switch
    {
        WeaponKind.Staff => Pose.Rest with { FrontArm = 48f, Weapon = 172f },
        WeaponKind.Spear => Pose.Rest with { FrontArm = 25f, Weapon = 160f },
        WeaponKind.Bow => Pose.Rest with { FrontArm = 55f, Weapon = 100f },
        WeaponKind.Greatsword => Pose.Rest with { FrontArm = 35f, Weapon = 135f },
        WeaponKind.Daggers or WeaponKind.Claws => Pose.Rest with { FrontArm = 50f, BackArm = 40f, Weapon = 110f },
        _ => d.Body == BodyKind.Abomination ? Pose.Rest with { FrontArm = 30f, BackArm = 10f, Weapon = 120f } : Pose.Rest,
    };

    /// <summary>
    /// The first pose doubles as the character's still sprite, because the generator takes frame 0
    /// of this clip for it.
    /// </summary>
    private static Pose[] IdlePoses(CharacterDesign d)
    {
        var r = Rest(d);
        // Size is tested before body, so a slime or flyer of size 48 or more takes the eight-pose
        // boss loop, about 1.33 s at 6 fps, instead of its four-pose one.
        if (d.Size >= 48) return BossIdlePoses(d, r);
        if (d.Body == BodyKind.Slime)
            return [r with { Squash = 1f }, r with { Squash = 0.94f }, r with { Squash = 0.9f }, r with { Squash = 0.95f }];
        if (d.Body == BodyKind.Flyer)
            return [r with { Bob = 0f, Flap = 0.6f }, r with { Bob = -1f, Flap = 1f }, r with { Bob = -1.5f, Flap = 0.4f }, r with { Bob = -0.5f, Flap = 0f }];
        return
        [
            r,
            r with { Flap = 0.15f },
            r with { Bob = 1f, FrontArm = r.FrontArm + 3f, BackArm = r.BackArm - 3f, Flap = 0.3f },
            r with { Bob = 1f, FrontArm = r.FrontArm + 3f, BackArm = r.BackArm - 3f, Flap = 0.15f },
        ];
    }

    /// <summary>
    /// A boss idles with weight: a slow deep breath that sinks the body, the cape or wings stirring, and its
    /// glow swelling at the bottom of the breath.
    /// </summary>
    private static Pose[] BossIdlePoses(CharacterDesign d, Pose r)
    {
        var poses = new Pose[8];
        for (var i = 0; i < poses.Length; i++)
        {
            // Goes smoothly from 0 to 1 and back: 0 at i = 0, 0.5 at i = 2, 1 at i = 4, 0.5 at i =
            // 6. Dividing by the length, not the length minus one, leaves the last pose at about
            // 0.15, so the loop returns to 0 without showing the same pose twice.
            var breath = 0.5f - 0.5f * MathF.Cos(i / (float)poses.Length * MathF.PI * 2f);
            poses[i] = d.Body switch
            {
                BodyKind.Slime => r with { Squash = 1f - 0.1f * breath, Glow = 0.35f * breath },
                BodyKind.Flyer => r with { Bob = -2f * breath, Flap = (i % 4) / 3f, Glow = 0.35f * breath },
                _ => r with
                {
                    Bob = 1.2f * breath, Crouch = 0.4f * breath, Flap = 0.1f + 0.5f * breath,
                    FrontArm = r.FrontArm + 4f * breath, BackArm = r.BackArm - 4f * breath, Glow = 0.35f * breath,
                },
            };
        }
        return poses;
    }

    private static Pose[] RunPoses(CharacterDesign d)
    {
        var r = Rest(d);
        var poses = new Pose[6];
        for (var i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees make one full stride; the seventh would equal the first, so
            // it is left out and the loop closes evenly.
            var phase = i / 6f * MathF.PI * 2f;
            var s = MathF.Sin(phase);
            var c = MathF.Cos(phase);
            // For legged bodies the step follows the sine and the lift its cosine, so a foot is
            // raised while it travels forward and stays down while it moves back. In the last case
            // the sine is near 0 in frames 0 and 3, where the legs pass and Bob is -1, which
            // raises the body; in the other four it is about 0.87 either way, above 0.7, and Bob
            // is 0. The arms swing against the legs.
            poses[i] = d.Body switch
            {
                BodyKind.Slime => r with { Squash = 1f + 0.18f * c, LiftFront = MathF.Max(0f, -c) * 4f, Lean = 0.5f },
                BodyKind.Flyer => r with { Bob = -1f + s, Flap = (s + 1f) * 0.5f, Lean = 1f },
                BodyKind.Beast or BodyKind.Griffin => r with
                {
                    StepFront = 2.5f * s, StepBack = -2.5f * s, LiftFront = MathF.Max(0f, c) * 1.5f, LiftBack = MathF.Max(0f, -c) * 1.5f,
                    Bob = MathF.Abs(s) * -1f, Flap = (s + 1f) * 0.5f,
                },
                _ => r with
                {
                    StepFront = 3f * s, StepBack = -3f * s, LiftFront = MathF.Max(0f, c) * 2f, LiftBack = MathF.Max(0f, -c) * 2f,
                    Bob = MathF.Abs(s) > 0.7f ? 0f : -1f, Lean = 1f,
                    FrontArm = r.FrontArm - 25f * s, BackArm = r.BackArm + 30f * s, Flap = 0.6f + 0.3f * s,
                },
            };
        }
        return poses;
    }

    /// <summary>
    /// Whatever the branch, the result must hold six poses with the blow at index 3: the damage
    /// event in Plans fires on that frame, and SkillPoses reads indices 2 to 5. The usual order is
    /// two poses of wind-up, one of release, the hit, then two of recovery.
    /// </summary>
    private static Pose[] AttackPoses(CharacterDesign d)
    {
        var r = Rest(d);
        // These bodies attack with the whole body, so they return before the weapon is considered;
        // the weapon affects them only through the angles in Rest.
        switch (d.Body)
        {
            case BodyKind.Slime:
                return
                [
                    r with { Squash = 0.8f, Lean = -1f }, r with { Squash = 0.7f, Lean = -1.5f }, r with { Squash = 1.15f, Lean = 2f, LiftFront = 3f },
                    r with { Squash = 0.85f, Lean = 5f, LiftFront = 1f }, r with { Squash = 0.9f, Lean = 3f }, r with { Squash = 1f, Lean = 1f },
                ];
            case BodyKind.Flyer:
                return
                [
                    r with { Lean = -2f, Bob = -2f, Flap = 1f }, r with { Lean = -3f, Bob = -3f, Flap = 0f }, r with { Lean = 2f, Bob = 0f, Flap = 1f },
                    r with { Lean = 6f, Bob = 2f, Flap = 0.3f }, r with { Lean = 3f, Bob = 0f, Flap = 0.8f }, r with { Lean = 0.5f, Flap = 0.4f },
                ];
            case BodyKind.Beast:
            case BodyKind.Griffin:
                return
                [
                    r with { Lean = -2f, Crouch = 1f }, r with { Lean = -3f, Crouch = 1.5f, Flap = 1f }, r with { Lean = 2f, FrontArm = 90f, StepFront = 2f, Flap = 0f },
                    r with { Lean = 5f, FrontArm = 90f, StepFront = 3f, Bob = -1f }, r with { Lean = 3f, FrontArm = 30f }, r with { Lean = 1f },
                ];
            case BodyKind.Mushroom:
                return
                [
                    r with { Crouch = 1f, Lean = -1f }, r with { Crouch = 2f, Lean = -2f }, r with { Crouch = -1f, Lean = 2f, LiftFront = 2f, LiftBack = 2f },
                    r with { Crouch = 0f, Lean = 5f }, r with { Lean = 3f }, r with { Lean = 1f },
                ];
        }
        // Reached by the bodies not handled above. The bow's drawing arm goes back to 95 at index
        // 2 and drops to 20 at index 3, so the shot leaves on the damage frame; the spear stays
        // within 90 to 95 through the thrust; the default swing brings the weapon from 215 down to
        // 75 at the hit.
        return d.Weapon switch
        {
            WeaponKind.Bow =>
            [
                r with { BackArm = 60f }, r with { BackArm = 85f, Lean = -1f }, r with { BackArm = 95f, Lean = -1.5f },
                r with { BackArm = 20f, Lean = 1f, FrontArm = 62f }, r with { BackArm = 0f, Lean = 0.5f }, r,
            ],
            WeaponKind.Spear =>
            [
                r with { FrontArm = 70f, Weapon = 95f, Lean = -1.5f }, r with { FrontArm = 55f, Weapon = 95f, Lean = -2.5f, StepBack = -2f },
                r with { FrontArm = 85f, Weapon = 92f, Lean = 1.5f, StepFront = 2f }, r with { FrontArm = 95f, Weapon = 90f, Lean = 2.5f, StepFront = 3f },
                r with { FrontArm = 90f, Weapon = 92f, Lean = 2f, StepFront = 2f }, r with { FrontArm = 50f, Weapon = 130f, Lean = 0.5f },
            ],
            WeaponKind.Staff or WeaponKind.Wand =>
            [
                r with { FrontArm = 120f, Weapon = 190f, Lean = -1f }, r with { FrontArm = 160f, Weapon = 200f, Lean = -1.5f, Glow = 0.4f },
                r with { FrontArm = 110f, Weapon = 120f, Lean = 1f, Glow = 0.7f }, r with { FrontArm = 90f, Weapon = 95f, Lean = 2f, Glow = 1f },
                r with { FrontArm = 80f, Weapon = 100f, Lean = 1.5f, Glow = 0.4f }, r with { FrontArm = 40f, Weapon = 150f, Lean = 0.5f },
            ],
            WeaponKind.Daggers or WeaponKind.Claws =>
            [
                r with { FrontArm = 20f, BackArm = 110f, Lean = -1f }, r with { FrontArm = 0f, BackArm = 130f, Lean = -1.5f, Crouch = 1f },
                r with { FrontArm = 100f, BackArm = 20f, Lean = 2f, StepFront = 2f }, r with { FrontArm = 95f, BackArm = 0f, Weapon = 95f, Lean = 3.5f, StepFront = 3f },
                r with { FrontArm = 70f, BackArm = 60f, Lean = 2f, StepFront = 2f }, r with { Lean = 0.5f },
            ],
            _ =>
            [
                r with { FrontArm = 130f, Weapon = 200f, Lean = -1f, Crouch = 0.5f }, r with { FrontArm = 175f, Weapon = 215f, Lean = -1.5f, Crouch = 1f },
                r with { FrontArm = 125f, Weapon = 140f, Lean = 1.5f, StepFront = 2f }, r with { FrontArm = 75f, Weapon = 75f, Lean = 3f, StepFront = 3f },
                r with { FrontArm = 50f, Weapon = 55f, Lean = 2f, StepFront = 2f }, r with { FrontArm = 30f, Weapon = 120f, Lean = 0.5f },
            ],
        };
    }

    private static Pose[] SkillPoses(CharacterDesign d)
    {
        var attack = AttackPoses(d);
        var r = Rest(d);
        // Humanoids and abominations raise the weapon arm to gather power; other bodies squash
        // down and lean back instead.
        var charge = d.Body == BodyKind.Humanoid || d.Body == BodyKind.Abomination
            ? r with { FrontArm = 165f, Weapon = 185f, Crouch = 1.5f }
            : r with { Crouch = 1.5f, Squash = 0.8f, Lean = -2f };
        // Three charge poses come first and attack pose 0 and 1 are dropped, so the hit,
        // attack[3], lands at index 4, where Plans puts the skill's damage event. It leans 0.5
        // further than in the plain attack: 3 becomes 3.5 for the default swing. Glow climbs to 1
        // before the hit and fades after it, replacing any glow the attack pose had.
        return
        [
            charge with { Glow = 0.35f }, charge with { Glow = 0.7f, Crouch = 2f }, charge with { Glow = 1f, OffsetY = -2f, Crouch = 0f },
            attack[2] with { Glow = 1f, OffsetY = -1f }, attack[3] with { Glow = 1f, Lean = attack[3].Lean + 0.5f },
            attack[4] with { Glow = 0.7f }, attack[5] with { Glow = 0.35f }, r,
        ];
    }

    /// <summary>
    /// Each branch returns five poses, and RevivePoses indexes up to 4, so a shorter sequence would
    /// throw there. The first is half whitened as the blow registers, and the clip does not loop.
    /// </summary>
    private static Pose[] DiePoses(CharacterDesign d)
    {
        var r = Rest(d);
        if (d.Body == BodyKind.Slime)
            return [r with { Whiten = 0.5f, Squash = 0.8f }, r with { Squash = 0.6f }, r with { Squash = 0.45f }, r with { Squash = 0.35f }, r with { Squash = 0.3f }];
        if (d.Body is BodyKind.Beast or BodyKind.Griffin)
            return
            [
                r with { Whiten = 0.5f, Lean = -2f }, r with { Rotation = -20f, Lean = -2f, OffsetY = -1f },
                r with { UpsideDown = true, StepFront = 1f, StepBack = -1f }, r with { UpsideDown = true, StepFront = 0.5f, StepBack = -0.5f, Crouch = 0.5f },
                r with { UpsideDown = true, Crouch = 0.5f },
            ];
        if (d.Body == BodyKind.Flyer)
            return
            [
                r with { Whiten = 0.5f, Lean = -2f }, r with { Rotation = -30f, Bob = 3f, OffsetX = 3f }, r with { Rotation = -60f, Bob = 7f, OffsetX = 5f },
                r with { Rotation = -85f, Bob = 11f, OffsetX = 7f }, r with { Rotation = -90f, Bob = 12f, OffsetX = 7f },
            ];
        // Falling backwards, the weapon drops forward so it lies along the body rather than past the head.
        return
        [
            r with { Whiten = 0.5f, Lean = -2f, FrontArm = 60f, BackArm = 40f },
            r with { Rotation = -25f, OffsetX = 3f, FrontArm = 90f, BackArm = 60f, Weapon = 120f },
            r with { Rotation = -55f, OffsetX = 6f, FrontArm = 120f, BackArm = 80f, Weapon = 100f },
            r with { Rotation = -82f, OffsetX = 9f, FrontArm = 150f, BackArm = 110f, Weapon = 95f },
            r with { Rotation = -88f, OffsetX = 9f, FrontArm = 160f, BackArm = 120f, Weapon = 95f },
        ];
    }

    private static Pose[] RevivePoses(CharacterDesign d)
    {
        var die = DiePoses(d);
        var r = Rest(d);
        // Plays the death backwards but skips die[3], so getting up takes 0.4 s against 0.5 s for
        // falling. die[4] and die[2] are unchanged, so PaintAll can reuse their images; the
        // lighter whitening makes the third a new one. It ends in a slight crouch, not at rest.
        return [die[4], die[2], die[1] with { Whiten = 0.3f }, r with { Crouch = 1f }];
    }

    private static Pose[] RebirthPoses(CharacterDesign d)
    {
        var r = Rest(d);
        // Both arms go overhead, the back one with the opposite sign so that they mirror each
        // other. Over the poses that follow, the body rises from 0 to -5 and whitens to 1, and the
        // RebirthEffect event fires on the pose at index 6, when it is 0.85 white.
        var up = r with { FrontArm = 170f, BackArm = -170f, Weapon = 180f };
        return
        [
            r with { Glow = 0.3f }, up with { Glow = 0.6f, Whiten = 0.1f }, up with { Glow = 0.8f, Whiten = 0.25f, OffsetY = -1f },
            up with { Glow = 1f, Whiten = 0.4f, OffsetY = -2f }, up with { Glow = 1f, Whiten = 0.55f, OffsetY = -3f },
            up with { Glow = 1f, Whiten = 0.7f, OffsetY = -4f }, up with { Glow = 1f, Whiten = 0.85f, OffsetY = -5f }, up with { Glow = 1f, Whiten = 1f, OffsetY = -5f },
        ];
    }

    /// <summary>
    /// Two poses that swap which leg is higher and jitter the arms by 10 degrees. The clip loops
    /// every 0.25 s and so never ends by itself.
    /// </summary>
    private static Pose[] FallPoses(CharacterDesign d)
    {
        var r = Rest(d);
        return
        [
            r with { FrontArm = 150f, BackArm = -150f, Weapon = 170f, LiftFront = 2f, LiftBack = 1f, StepFront = 1f, Flap = 1f },
            r with { FrontArm = 160f, BackArm = -160f, Weapon = 175f, LiftFront = 1f, LiftBack = 2f, StepBack = -1f, Flap = 0.7f },
        ];
    }

    /// <summary>
    /// The crouch eases from 3 to 0 while the squash recovers from 0.7, and the last pose is plain
    /// rest, so the character is standing normally when the clip ends.
    /// </summary>
    private static Pose[] LandingPoses(CharacterDesign d)
    {
        var r = Rest(d);
        return
        [
            r with { Crouch = 3f, StepFront = 2f, StepBack = -2f, FrontArm = 70f, BackArm = -60f, Squash = 0.7f },
            r with { Crouch = 2f, StepFront = 1.5f, StepBack = -1.5f, FrontArm = 50f, BackArm = -40f, Squash = 0.85f },
            r with { Crouch = 1f, Squash = 0.95f }, r,
        ];
    }
}
