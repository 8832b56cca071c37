/*
 * Paints a two-legged figure into a MaterialCanvas from a CharacterDesign, which fixes its build
 * and gear, and a Pose, which moves it. Humanoid works upward from the ground to find hips,
 * shoulders and head, then paints from back to front, so a later shape covers an earlier one and
 * the order of calls is what decides depth. Leg, Shield and Head are its helpers; Head repeats the
 * same layering on a smaller scale, from trailing hair through skull and face to headwear. Y grows
 * downward and the figure faces right, so a larger x is nearer the front. Nearly every length is
 * multiplied by the design's scale k.
 */
namespace Quillbrook.Content.Art;

// Humanoid figures: legs, torso, cape, shield and a head with hair, face and headwear.
public static partial class CharacterPainter
{
    /// <summary>
    /// Draws the whole figure with its feet near ground and its hips centred on cx. Wings and cape
    /// come first, then the back arm, legs, torso and head, and finally the front arm.
    /// </summary>
    private static void Humanoid(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        // Heights chain upward: crouching lowers the hips, and the shoulders and head follow
        // because they are measured from the hips. Bob moves only what hangs from the shoulders,
        // so the feet stay planted.
        var hipY = ground - d.LegLength * k + p.Crouch * k;
        var shoulderY = hipY - d.TorsoLength * k + p.Bob * k;
        // Lean shifts the shoulders while the hips stay at cx, so the torso polygon slants instead
        // of sliding sideways.
        var shoulderX = cx + p.Lean * k;
        var bulk = d.Bulk * k;
        var r = d.HeadRadius * k;
        var headX = shoulderX + 0.6f * k;
        // The head's centre sits a little less than one radius above the shoulders; the 1.2 * k
        // sinks the chin into the torso so that no gap shows at the neck.
        var headY = shoulderY - r + 1.2f * k;
        var golem = d.Race == Race.Golem;
        var sleeve = d.Armour is ArmourKind.Plate or ArmourKind.Robe || golem ? Material.Armour : Material.Skin;

        // Feathered wings behind everything, rising and falling with the flutter.
        if (d.Wings)
        {
            // The wing is level at a Flap of 0.3. At 1 the lift is 2.8 * k, and below 0.3 it turns
            // negative and the wing drops.
            var beat = (p.Flap - 0.3f) * 4f * k;
            FeatherWing(c, shoulderX - bulk * 0.7f, shoulderY + 1f * k, beat, 1.4f, k, Material.Belly);
        }

        // Cape behind everything, flowing back as the figure moves.
        if (d.Cape)
        {
            // Only the rear bottom corner uses flow, so the cape's top stays fixed to the
            // shoulders while the hem swings out from 2 * k at Flap 0 to 5 * k at Flap 1.
            var flow = (2f + p.Flap * 3f) * k;
            ReadOnlySpan<float> cape =
            [
                shoulderX - bulk * 0.6f, shoulderY,
                shoulderX + bulk * 0.3f, shoulderY,
                cx - bulk * 0.2f, ground - 2f * k,
                cx - bulk - flow, ground - 1f * k - p.Flap * 2f * k,
            ];
            c.Polygon(cape, Material.Cape);
        }

        // Back arm, with a second dagger or a shield.
        var backShoulder = (X: shoulderX - bulk * 0.35f, Y: shoulderY + 1.6f * k);
        var armLen = (golem ? 7f : 6f) * k;
        // The hand is the shoulder plus the arm's direction times its length. Anything held is
        // placed from this point, so it follows the arm.
        var bd = Dir(p.BackArm);
        var backHand = (X: backShoulder.X + bd.X * armLen, Y: backShoulder.Y + bd.Y * armLen);
        c.Capsule(backShoulder.X, backShoulder.Y, backHand.X, backHand.Y, (golem ? 2.2f : 1.4f) * k, sleeve);
        c.Ellipse(backHand.X, backHand.Y, 1.5f * k, 1.5f * k, d.Armour == ArmourKind.Plate ? Material.Trim : Material.Skin);
        // Only daggers put a weapon in this hand. The front hand gets its own through d.Weapon
        // further down, which makes the pair. This one is turned 70 from the back arm's angle, as
        // p.Weapon steers only the front weapon.
        if (d.Weapon == WeaponKind.Daggers) Weapon(c, d, WeaponKind.Daggers, backHand, p.BackArm + 70f, k);
        // The shield rides on the far arm, half behind the body.
        if (d.Shield) Shield(c, backHand.X - 1.2f * k, backHand.Y - 2f * k, k);

        // Legs: back leg first.
        var robe = d.Armour == ArmourKind.Robe;
        // Both legs are painted before the torso, so the tunic or the robe's skirt covers their
        // tops. Each foot moves from its own hip by its step and rises by its lift.
        Leg(c, d, cx - 1.4f * k, hipY, cx - 1.4f * k + p.StepBack * k, ground - 1f - p.LiftBack * k, k, golem);
        Leg(c, d, cx + 1.4f * k, hipY, cx + 1.4f * k + p.StepFront * k, ground - 1f - p.LiftFront * k, k, golem);

        // Torso.
        ReadOnlySpan<float> torso =
        [
            shoulderX - bulk, shoulderY,
            shoulderX + bulk, shoulderY,
            cx + bulk * 0.9f, hipY + 1.5f * k,
            cx - bulk * 0.9f, hipY + 1.5f * k,
        ];
        c.Polygon(torso, Material.Armour);
        if (robe)
        {
            // The hem takes 0.3 of each foot's step, so the cloth sways with the stride without
            // following the feet all the way.
            ReadOnlySpan<float> skirt =
            [
                cx - bulk * 0.9f, hipY,
                cx + bulk * 0.9f, hipY,
                cx + bulk * 1.2f + p.StepFront * 0.3f * k, ground - 1.5f * k,
                cx - bulk * 1.3f + p.StepBack * 0.3f * k, ground - 1.5f * k,
            ];
            c.Polygon(skirt, Material.Armour);
            c.Line(cx - bulk * 1.3f, ground - 2f * k, cx + bulk * 1.2f, ground - 2f * k, Material.Trim, 2);
            c.Line(shoulderX + 0.5f * k, shoulderY + 1f * k, cx + 0.5f * k, ground - 2f * k, Material.Trim, 2);
        }
        else
        {
            c.Line(cx - bulk * 0.9f, hipY + 0.5f * k, cx + bulk * 0.9f, hipY + 0.5f * k, Material.Trim, 1, (int)MathF.Max(1f, MathF.Round(k)));
        }
        if (d.Armour == ArmourKind.Leather)
            c.Line(shoulderX + bulk * 0.3f, shoulderY + 1f, cx + bulk * 0.3f, hipY, Material.Cloth, 1, 2);
        // Repainting the torso in Skin also covers the leather strap and waist line drawn just
        // above, so this must come after them. Plate is left out because it would hide the ribs,
        // which lie 2, 4 and 6 * k below the shoulders.
        if (d.Race == Race.Skeleton && d.Armour != ArmourKind.Plate)
        {
            c.Polygon(torso, Material.Skin);
            for (var i = 0; i < 3; i++)
            {
                var ry = shoulderY + (2f + i * 2f) * k;
                c.Line(shoulderX - bulk * 0.7f, ry, shoulderX + bulk * 0.6f, ry, Material.Dark);
            }
            c.Line(shoulderX - bulk * 0.1f, shoulderY + 1f * k, cx - bulk * 0.1f, hipY, Material.Skin, 1, 2);
        }
        // The wrappings depend on the design's name, in any letter case, and not on its race, so
        // renaming that design removes them. Name must not be null here.
        if (d.Name.Equals("Mummy", StringComparison.OrdinalIgnoreCase))
        {
            c.Polygon(torso, Material.Skin);
            for (var i = 0; i < 4; i++)
            {
                // Each band drops 1 * k at the back and rises 0.5 * k at the front. The slant,
                // with shade 0 on the same material, makes it read as wound cloth.
                var by = shoulderY + (1.5f + i * 2f) * k;
                c.Line(shoulderX - bulk, by + 1f * k, shoulderX + bulk, by - 0.5f * k, Material.Skin, 0);
            }
        }
        if (d.Armour == ArmourKind.Plate)
        {
            c.Ellipse(shoulderX + bulk * 0.1f, shoulderY + 1.2f * k, 2.4f * k, 1.8f * k, Material.Trim);
            c.Set((int)(shoulderX + bulk * 0.4f), (int)(shoulderY + 4f * k), Material.Accent);
        }
        if (golem)
        {
            c.Set((int)(shoulderX + 1f * k), (int)(shoulderY + 3f * k), Material.Accent);
            c.Set((int)(shoulderX - 1f * k), (int)(shoulderY + 5f * k), Material.Accent);
        }

        // The head goes on after the torso but before the front arm, so a raised arm or weapon
        // passes in front of the face.
        Head(c, d, headX, headY, r, shoulderY, k, p);

        // Front arm and weapon last, over the body.
        var frontShoulder = (X: shoulderX + bulk * 0.45f, Y: shoulderY + 1.6f * k);
        var fd = Dir(p.FrontArm);
        var frontHand = (X: frontShoulder.X + fd.X * armLen, Y: frontShoulder.Y + fd.Y * armLen);
        // Long-shafted weapons and bows go under the arm, while other kinds are drawn over it by
        // the second test. The two tests are exact opposites, so the weapon is drawn once. In both
        // cases the hand comes last and closes over the grip.
        if (d.Weapon is WeaponKind.Staff or WeaponKind.Spear or WeaponKind.Bow)
            Weapon(c, d, d.Weapon, frontHand, p.Weapon, k);
        c.Capsule(frontShoulder.X, frontShoulder.Y, frontHand.X, frontHand.Y, (golem ? 2.2f : 1.4f) * k, sleeve);
        if (d.Weapon is not (WeaponKind.Staff or WeaponKind.Spear or WeaponKind.Bow))
            Weapon(c, d, d.Weapon, frontHand, p.Weapon, k);
        c.Ellipse(frontHand.X, frontHand.Y, 1.5f * k, 1.5f * k, d.Armour == ArmourKind.Plate ? Material.Trim : Material.Skin);
    }

    /// <summary>
    /// Draws one leg from hip to foot. The capsule ends 2.2 * k above the foot, where the boot
    /// takes over; the boot reaches 1.6 * k behind footX and 2.2 * k ahead, which points the toe
    /// forward.
    /// </summary>
    private static void Leg(MaterialCanvas c, CharacterDesign d, float hipX, float hipY, float footX, float footY, float k, bool golem)
    {
        c.Capsule(hipX, hipY, footX, footY - 2.2f * k, (golem ? 2.2f : 1.6f) * k, Material.Cloth);
        c.Rect(footX - 1.6f * k, footY - 2f * k, 3.8f * k, 2f * k + 0.4f, Material.Boots);
    }

    /// <summary>
    /// Draws the shield around the point (x, y). The painted face is a smaller copy of the rim's
    /// outline, so the metal shows as a border; change both outlines together.
    /// </summary>
    private static void Shield(MaterialCanvas c, float x, float y, float k)
    {
        // A kite shield held forward: metal rim, painted face, a cross in the trim colour.
        ReadOnlySpan<float> outer = [x - 3f * k, y - 3.5f * k, x + 3f * k, y - 3.5f * k, x + 2.6f * k, y + 1.5f * k, x, y + 4.5f * k, x - 2.6f * k, y + 1.5f * k];
        c.Polygon(outer, Material.Metal);
        ReadOnlySpan<float> face = [x - 2f * k, y - 2.6f * k, x + 2f * k, y - 2.6f * k, x + 1.7f * k, y + 1f * k, x, y + 3.2f * k, x - 1.7f * k, y + 1f * k];
        c.Polygon(face, Material.Cape);
        c.Line(x, y - 2.4f * k, x, y + 2.6f * k, Material.Trim, 2);
        c.Line(x - 1.6f * k, y - 0.8f * k, x + 1.6f * k, y - 0.8f * k, Material.Trim, 2);
    }

    /// <summary>
    /// Draws the head centred on (hx, hy) with radius r. Features are mostly placed in fractions of
    /// r, so they keep their places when the head size changes. shoulderY serves only to hang long
    /// hair down to the body.
    /// </summary>
    private static void Head(MaterialCanvas c, CharacterDesign d, float hx, float hy, float r, float shoulderY, float k, Pose p)
    {
        var hairBack = d.Hair == HairStyle.Long || d.Hair == HairStyle.Ponytail;
        // Trailing hair is painted before the skull so that its root is hidden. Long hair ends at
        // a height taken from the shoulders, a ponytail at one taken from the head, and Flap
        // swings the loose end of either backward.
        if (hairBack && d.Headwear is not (Headwear.Helmet or Headwear.Hood))
        {
            if (d.Hair == HairStyle.Long) c.Capsule(hx - r * 0.6f, hy, hx - r * 0.8f - p.Flap * k, shoulderY + 3f * k, r * 0.55f, Material.Hair);
            else c.Capsule(hx - r * 0.9f, hy - r * 0.3f, hx - r * 1.5f - p.Flap * k, hy + r * 0.9f, r * 0.35f, Material.Hair);
        }
        if (d.Race == Race.Elf)
        {
            // The skull painted next covers the ear's root, leaving the tip, 1.5 * r behind the
            // centre, to stick out.
            ReadOnlySpan<float> ear = [hx - r * 0.5f, hy - 0.5f * k, hx - r * 0.2f, hy + 1.5f * k, hx - r * 1.5f, hy - 2.5f * k];
            c.Polygon(ear, Material.Skin);
        }
        // Cat ears are drawn either here or at the end of the method, depending on headwear. Here
        // the hat painted later covers their bases. The coordinates are the same in both places
        // and must be changed together.
        if (d.Race == Race.Cat && d.Headwear is not (Headwear.None or Headwear.Hood or Headwear.Bandana))
        {
            ReadOnlySpan<float> earBack = [hx - r * 0.8f, hy - r * 0.4f, hx - r * 0.1f, hy - r * 0.8f, hx - r * 0.7f, hy - r * 1.6f];
            ReadOnlySpan<float> earFront = [hx + r * 0.05f, hy - r * 0.85f, hx + r * 0.8f, hy - r * 0.5f, hx + r * 0.6f, hy - r * 1.55f];
            c.Polygon(earBack, Material.Hair);
            c.Polygon(earFront, Material.Hair);
        }
        if (d.Race == Race.Golem) c.Rect(hx - r * 0.9f, hy - r * 0.8f, r * 1.9f, r * 1.7f, Material.Skin);
        else c.Ellipse(hx, hy, r, r * 0.95f, Material.Skin);
        if (d.Race == Race.Cat) c.Ellipse(hx + r * 0.55f, hy + r * 0.35f, r * 0.45f, r * 0.35f, Material.Belly);

        // Hair over the top and back of the head.
        if (d.Hair != HairStyle.Bald && d.Headwear is not (Headwear.Helmet or Headwear.Hood or Headwear.WizardHat))
        {
            // Hair reaches 1 * k beyond the skull, which gives it thickness outside the head's
            // outline.
            var rr = r + 1f * k;
            for (var y = (int)(hy - rr - 1); y <= (int)(hy + rr); y++)
                for (var x = (int)(hx - rr - 1); x <= (int)(hx + rr); x++)
                {
                    var dx = x + 0.5f - hx;
                    var dy = y + 0.5f - hy;
                    if (dx * dx + dy * dy > rr * rr) continue;
                    // Keeps the crown and the back of the head but leaves the face bare. With r =
                    // 5, a pixel 3 ahead and 2 above the centre is hair, as -2 is below -1.5; one
                    // 3 ahead and level is skipped; one 3 behind and 2 below is hair, as 2 is
                    // under 2.75.
                    if (dy < -r * 0.3f || (dx < -r * 0.3f && dy < r * 0.55f)) c.Set(x, y, Material.Hair);
                }
            if (d.Hair == HairStyle.Spiky)
            {
                for (var i = 0; i < 3; i++)
                {
                    // The three spikes start 0.7 * r apart, and each tip lies behind its base, so
                    // they sweep backward.
                    var bx = hx - r * 0.8f + i * r * 0.7f;
                    ReadOnlySpan<float> spike = [bx, hy - r * 0.6f, bx + r * 0.7f, hy - r * 0.7f, bx - r * 0.2f, hy - r - 2.5f * k];
                    c.Polygon(spike, Material.Hair);
                }
            }
            // A fringe line over the eyes.
            c.Set((int)(hx + r * 0.5f), (int)(hy - r * 0.25f), Material.Hair);
        }

        // Face.
        var eyeY = hy - r * 0.05f;
        // These four races take their eyes from the accent colour instead of the normal eye
        // material.
        var eye = d.Race is Race.Skeleton or Race.Zombie or Race.Golem or Race.Demon ? Material.Accent : Material.Eye;
        if (d.Race == Race.Skeleton)
        {
            c.Rect(hx + r * 0.15f, eyeY - 1f, 2f * k, 2f * k, Material.Dark);
            c.Rect(hx + r * 0.7f, eyeY - 1f, 1.5f * k, 2f * k, Material.Dark);
            c.Set((int)(hx + r * 0.4f), (int)(eyeY), eye);
            c.Line(hx + r * 0.1f, hy + r * 0.55f, hx + r * 0.8f, hy + r * 0.55f, Material.Dark);
        }
        else if (d.Headwear != Headwear.Helmet)
        {
            // The minimums keep an eye at least 1 wide and 2 high at small scales. At k = 0.5 the
            // rounded sizes are 0 and 1, so the minimums apply; at k = 2 the eye is 2 by 3.
            var ew = MathF.Max(1f, MathF.Round(k * 0.8f));
            var eh = MathF.Max(2f, MathF.Round(k * 1.6f));
            c.Rect(hx + r * 0.25f, eyeY - 1f, ew, eh, eye);
            c.Rect(hx + r * 0.72f, eyeY - 1f, ew, eh, eye);
        }
        if (d.Race is Race.Orc or Race.Goblin)
            c.Set((int)(hx + r * 0.75f), (int)(hy + r * 0.6f), Material.Metal, 3);
        if (d.Beard) c.Ellipse(hx + r * 0.45f, hy + r * 0.75f, r * 0.6f, r * 0.45f, Material.Hair);

        // A demon gets the horn even when the Horns flag is off. It is painted before the
        // headwear, so a hat can cover its base.
        if (d.Horns || d.Race == Race.Demon)
        {
            ReadOnlySpan<float> horn = [hx - r * 0.1f, hy - r * 0.7f, hx + r * 0.4f, hy - r * 0.85f, hx - r * 0.5f, hy - r * 1.8f];
            c.Polygon(horn, Material.Trim);
        }

        switch (d.Headwear)
        {
            case Headwear.Helmet:
            case Headwear.HornedHelmet:
                // Both helmets fill the same circle, slightly larger than the skull, and differ in
                // where they stop: the closed one 0.95 * r below the centre, the horned one at 0.1
                // * r, leaving the lower face bare.
                for (var y = (int)(hy - r - 1.5f * k); y <= (int)(hy + r * (d.Headwear == Headwear.Helmet ? 0.95f : 0.1f)); y++)
                    for (var x = (int)(hx - r - 1.5f * k); x <= (int)(hx + r + 1.5f * k); x++)
                    {
                        var dx = x + 0.5f - hx;
                        var dy = y + 0.5f - hy;
                        var rr = r + 0.8f * k;
                        if (dx * dx + dy * dy <= rr * rr) c.Set(x, y, Material.Metal);
                    }
                if (d.Headwear == Headwear.Helmet)
                {
                    // This slit and the short line below it form a T-shaped visor. For races other
                    // than human, an accent pixel then shines through it.
                    c.Line(hx + r * 0.1f, eyeY, hx + r + 0.5f * k, eyeY, Material.Dark, MaterialCanvas.AutoShade, (int)MathF.Max(1f, MathF.Round(k)));
                    c.Line(hx + r * 0.55f, eyeY, hx + r * 0.55f, hy + r * 0.6f, Material.Dark);
                    if (d.Race != Race.Human) c.Set((int)(hx + r * 0.7f), (int)eyeY, Material.Accent);
                    // Plume.
                    c.Capsule(hx - r * 0.2f, hy - r - 1f * k, hx - r * 1.2f - p.Flap * k, hy - r * 0.3f, 1.1f * k, Material.Cape);
                }
                else
                {
                    ReadOnlySpan<float> h1 = [hx - r * 0.7f, hy - r * 0.4f, hx - r * 0.2f, hy - r * 0.6f, hx - r * 1.6f, hy - r * 1.9f];
                    ReadOnlySpan<float> h2 = [hx + r * 0.3f, hy - r * 0.7f, hx + r * 0.8f, hy - r * 0.4f, hx + r * 1.2f, hy - r * 2f];
                    c.Polygon(h1, Material.Trim);
                    c.Polygon(h2, Material.Trim);
                }
                break;
            case Headwear.Hood:
                for (var y = (int)(hy - r - 2f * k); y <= (int)(hy + r * 0.9f); y++)
                    for (var x = (int)(hx - r - 2f * k); x <= (int)(hx + r + 1f * k); x++)
                    {
                        var dx = x + 0.5f - hx;
                        var dy = y + 0.5f - hy;
                        var rr = r + 1.2f * k;
                        if (dx * dx + dy * dy > rr * rr) continue;
                        var fx = dx - r * 0.45f;
                        var fy = dy - r * 0.1f;
                        // The opening is a circle of radius about 0.65 * r, set forward of the
                        // head's centre. Skipped pixels keep the face already painted. With r = 5
                        // the limit is 10.5: a pixel 2 ahead of the centre gives about 0.3 and
                        // stays open, while one 2 behind gives about 18.3 and becomes cloth.
                        if (fx * fx + fy * fy < r * r * 0.42f) continue; // the face opening
                        c.Set(x, y, Material.Cape);
                    }
                break;
            case Headwear.WizardHat:
                c.Ellipse(hx, hy - r * 0.55f, r + 2.5f * k, 1.3f * k, Material.Armour, false);
                // Flap moves only the tip, so the cone bends backward while its base stays on the
                // brim.
                ReadOnlySpan<float> cone = [hx - r * 0.8f, hy - r * 0.6f, hx + r * 0.8f, hy - r * 0.6f, hx - r * 1.4f - p.Flap * k, hy - r - 6f * k];
                c.Polygon(cone, Material.Armour);
                c.Line(hx - r * 0.8f, hy - r * 0.8f, hx + r * 0.8f, hy - r * 0.8f, Material.Trim);
                break;
            case Headwear.Crown:
                c.Rect(hx - r * 0.7f, hy - r - 0.5f * k, r * 1.5f, 1.5f * k, Material.Trim);
                for (var i = 0; i < 3; i++)
                    c.Rect(hx - r * 0.7f + i * r * 0.65f, hy - r - 2f * k, 1f * k, 1.6f * k, Material.Trim);
                c.Set((int)(hx), (int)(hy - r), Material.Accent);
                break;
            case Headwear.Bandana:
                c.Line(hx - r, hy - r * 0.45f, hx + r, hy - r * 0.45f, Material.Cape, MaterialCanvas.AutoShade, 2);
                c.Line(hx - r, hy - r * 0.3f, hx - r - 2.5f * k - p.Flap * k, hy + 1f * k, Material.Cape, MaterialCanvas.AutoShade, 2);
                break;
            case Headwear.Cap:
                c.Ellipse(hx - 0.3f * k, hy - r * 0.5f, r * 0.95f, r * 0.6f, Material.Cloth);
                c.Rect(hx + r * 0.3f, hy - r * 0.4f, r * 0.9f, 1f * k, Material.Cloth);
                break;
        }
        // The or belongs to the pattern, so the Cat test applies to all three kinds. Drawing the
        // ears last keeps them visible above a hood or bandana.
        if (d.Race == Race.Cat && d.Headwear is Headwear.None or Headwear.Hood or Headwear.Bandana)
        {
            ReadOnlySpan<float> earBack = [hx - r * 0.8f, hy - r * 0.4f, hx - r * 0.1f, hy - r * 0.8f, hx - r * 0.7f, hy - r * 1.6f];
            ReadOnlySpan<float> earFront = [hx + r * 0.05f, hy - r * 0.85f, hx + r * 0.8f, hy - r * 0.5f, hx + r * 0.6f, hy - r * 1.55f];
            c.Polygon(earBack, Material.Hair);
            c.Polygon(earFront, Material.Hair);
        }
    }
}
