namespace Quillbrook.Content.Art;

/// <summary>
/// Draws one frame of a character design in a pose: the parts go onto a material layer back to front,
/// then the layer is coloured, shaded and outlined. Characters face right; monsters are flipped by the
/// renderer.
/// </summary>
public static class CharacterPainter
{
    /// <summary>Room around the rig for weapons swung high or forward and for the fall of a death.</summary>
    public static (int Width, int Height) CanvasSize(CharacterDesign d) => (d.Size + d.Size * 3 / 4, d.Size + d.Size / 3);

    public static PixelImage Paint(CharacterDesign d, Pose p)
    {
        var (width, height) = CanvasSize(d);
        var canvas = new MaterialCanvas(width, height);
        var k = d.Scale;
        var cx = width / 2f + p.OffsetX * k;
        var ground = height - 2f + p.OffsetY * k;
        switch (d.Body)
        {
            case BodyKind.Humanoid: Humanoid(canvas, d, p, cx, ground); break;
            case BodyKind.Beast:
            case BodyKind.Griffin: Beast(canvas, d, p, cx, ground); break;
            case BodyKind.Slime: Slime(canvas, d, p, cx, ground); break;
            case BodyKind.Flyer: Flyer(canvas, d, p, cx, ground); break;
            case BodyKind.Mushroom: Mushroom(canvas, d, p, cx, ground); break;
            case BodyKind.Abomination: Abomination(canvas, d, p, cx, ground); break;
        }
        var image = canvas.Render(d.Ramps, Material.FlatMask);
        if (p.Rotation != 0f) image = image.Rotated(p.Rotation, cx, ground);
        if (p.UpsideDown) image = OnItsBack(image, (int)ground);
        if (p.Whiten > 0f) image.Tint(new Rgba(255, 255, 255), p.Whiten);
        if (p.Glow > 0f) image.Glow(d.Glow.WithAlpha((byte)(255 * Math.Clamp(p.Glow, 0f, 1f))));
        if (p.Alpha < 1f) image.Tint(new Rgba(255, 255, 255), 0f, Math.Clamp(p.Alpha, 0f, 1f));
        return image;
    }

    /// <summary>Mirrors the figure top to bottom and sets it back down on the ground line.</summary>
    private static PixelImage OnItsBack(PixelImage image, int ground)
    {
        var top = image.Height;
        var bottom = -1;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (image.Pixels[y * image.Width + x].A > 0)
                {
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
        if (bottom < 0) return image;
        var result = new PixelImage(image.Width, image.Height);
        // Row y of the figure goes to the mirrored row, shifted so the old top lands on the ground.
        var shift = ground - 1 - bottom;
        for (var y = top; y <= bottom; y++)
        {
            var ty = top + bottom - y + shift;
            if ((uint)ty >= (uint)image.Height) continue;
            Array.Copy(image.Pixels, y * image.Width, result.Pixels, ty * image.Width, image.Width);
        }
        return result;
    }

    private static (float X, float Y) Dir(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return (MathF.Sin(r), MathF.Cos(r));
    }

    private static void Humanoid(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var hipY = ground - d.LegLength * k + p.Crouch * k;
        var shoulderY = hipY - d.TorsoLength * k + p.Bob * k;
        var shoulderX = cx + p.Lean * k;
        var bulk = d.Bulk * k;
        var r = d.HeadRadius * k;
        var headX = shoulderX + 0.6f * k;
        var headY = shoulderY - r + 1.2f * k;
        var golem = d.Race == Race.Golem;
        var sleeve = d.Armour is ArmourKind.Plate or ArmourKind.Robe || golem ? Material.Armour : Material.Skin;

        // Cape behind everything, flowing back as the figure moves.
        if (d.Cape)
        {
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
        var bd = Dir(p.BackArm);
        var backHand = (X: backShoulder.X + bd.X * armLen, Y: backShoulder.Y + bd.Y * armLen);
        c.Capsule(backShoulder.X, backShoulder.Y, backHand.X, backHand.Y, (golem ? 2.2f : 1.4f) * k, sleeve);
        c.Ellipse(backHand.X, backHand.Y, 1.5f * k, 1.5f * k, d.Armour == ArmourKind.Plate ? Material.Trim : Material.Skin);
        if (d.Weapon == WeaponKind.Daggers) Weapon(c, d, WeaponKind.Daggers, backHand, p.BackArm + 70f, k);
        // The shield rides on the far arm, half behind the body.
        if (d.Shield) Shield(c, backHand.X - 1.2f * k, backHand.Y - 2f * k, k);

        // Legs: back leg first.
        var robe = d.Armour == ArmourKind.Robe;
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
        if (d.Name.Equals("Mummy", StringComparison.OrdinalIgnoreCase))
        {
            c.Polygon(torso, Material.Skin);
            for (var i = 0; i < 4; i++)
            {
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

        Head(c, d, headX, headY, r, shoulderY, k, p);

        // Front arm and weapon last, over the body.
        var frontShoulder = (X: shoulderX + bulk * 0.45f, Y: shoulderY + 1.6f * k);
        var fd = Dir(p.FrontArm);
        var frontHand = (X: frontShoulder.X + fd.X * armLen, Y: frontShoulder.Y + fd.Y * armLen);
        if (d.Weapon is WeaponKind.Staff or WeaponKind.Spear or WeaponKind.Bow)
            Weapon(c, d, d.Weapon, frontHand, p.Weapon, k);
        c.Capsule(frontShoulder.X, frontShoulder.Y, frontHand.X, frontHand.Y, (golem ? 2.2f : 1.4f) * k, sleeve);
        if (d.Weapon is not (WeaponKind.Staff or WeaponKind.Spear or WeaponKind.Bow))
            Weapon(c, d, d.Weapon, frontHand, p.Weapon, k);
        c.Ellipse(frontHand.X, frontHand.Y, 1.5f * k, 1.5f * k, d.Armour == ArmourKind.Plate ? Material.Trim : Material.Skin);
    }

    private static void Leg(MaterialCanvas c, CharacterDesign d, float hipX, float hipY, float footX, float footY, float k, bool golem)
    {
        c.Capsule(hipX, hipY, footX, footY - 2.2f * k, (golem ? 2.2f : 1.6f) * k, Material.Cloth);
        c.Rect(footX - 1.6f * k, footY - 2f * k, 3.8f * k, 2f * k + 0.4f, Material.Boots);
    }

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

    private static void Head(MaterialCanvas c, CharacterDesign d, float hx, float hy, float r, float shoulderY, float k, Pose p)
    {
        var hairBack = d.Hair == HairStyle.Long || d.Hair == HairStyle.Ponytail;
        if (hairBack && d.Headwear is not (Headwear.Helmet or Headwear.Hood))
        {
            if (d.Hair == HairStyle.Long) c.Capsule(hx - r * 0.6f, hy, hx - r * 0.8f - p.Flap * k, shoulderY + 3f * k, r * 0.55f, Material.Hair);
            else c.Capsule(hx - r * 0.9f, hy - r * 0.3f, hx - r * 1.5f - p.Flap * k, hy + r * 0.9f, r * 0.35f, Material.Hair);
        }
        if (d.Race == Race.Elf)
        {
            ReadOnlySpan<float> ear = [hx - r * 0.5f, hy - 0.5f * k, hx - r * 0.2f, hy + 1.5f * k, hx - r * 1.5f, hy - 2.5f * k];
            c.Polygon(ear, Material.Skin);
        }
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
            var rr = r + 1f * k;
            for (var y = (int)(hy - rr - 1); y <= (int)(hy + rr); y++)
                for (var x = (int)(hx - rr - 1); x <= (int)(hx + rr); x++)
                {
                    var dx = x + 0.5f - hx;
                    var dy = y + 0.5f - hy;
                    if (dx * dx + dy * dy > rr * rr) continue;
                    if (dy < -r * 0.3f || (dx < -r * 0.3f && dy < r * 0.55f)) c.Set(x, y, Material.Hair);
                }
            if (d.Hair == HairStyle.Spiky)
            {
                for (var i = 0; i < 3; i++)
                {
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
            var ew = MathF.Max(1f, MathF.Round(k * 0.8f));
            var eh = MathF.Max(2f, MathF.Round(k * 1.6f));
            c.Rect(hx + r * 0.25f, eyeY - 1f, ew, eh, eye);
            c.Rect(hx + r * 0.72f, eyeY - 1f, ew, eh, eye);
        }
        if (d.Race is Race.Orc or Race.Goblin)
            c.Set((int)(hx + r * 0.75f), (int)(hy + r * 0.6f), Material.Metal, 3);
        if (d.Beard) c.Ellipse(hx + r * 0.45f, hy + r * 0.75f, r * 0.6f, r * 0.45f, Material.Hair);

        if (d.Horns || d.Race == Race.Demon)
        {
            ReadOnlySpan<float> horn = [hx - r * 0.1f, hy - r * 0.7f, hx + r * 0.4f, hy - r * 0.85f, hx - r * 0.5f, hy - r * 1.8f];
            c.Polygon(horn, Material.Trim);
        }

        switch (d.Headwear)
        {
            case Headwear.Helmet:
            case Headwear.HornedHelmet:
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
                        if (fx * fx + fy * fy < r * r * 0.42f) continue; // the face opening
                        c.Set(x, y, Material.Cape);
                    }
                break;
            case Headwear.WizardHat:
                c.Ellipse(hx, hy - r * 0.55f, r + 2.5f * k, 1.3f * k, Material.Armour, false);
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
        if (d.Race == Race.Cat && d.Headwear is Headwear.None or Headwear.Hood or Headwear.Bandana)
        {
            ReadOnlySpan<float> earBack = [hx - r * 0.8f, hy - r * 0.4f, hx - r * 0.1f, hy - r * 0.8f, hx - r * 0.7f, hy - r * 1.6f];
            ReadOnlySpan<float> earFront = [hx + r * 0.05f, hy - r * 0.85f, hx + r * 0.8f, hy - r * 0.5f, hx + r * 0.6f, hy - r * 1.55f];
            c.Polygon(earBack, Material.Hair);
            c.Polygon(earFront, Material.Hair);
        }
    }

    private static void Weapon(MaterialCanvas c, CharacterDesign d, WeaponKind kind, (float X, float Y) hand, float angle, float k)
    {
        var (dx, dy) = Dir(angle);
        var (px, py) = (-dy, dx); // perpendicular
        var thick = (int)MathF.Max(1f, MathF.Round(k * 1.4f));
        (float X, float Y) At(float along, float side = 0f) => (hand.X + dx * along * k + px * side * k, hand.Y + dy * along * k + py * side * k);
        void Seg(float a0, float a1, byte m, sbyte shade = MaterialCanvas.AutoShade, int t = 1)
        {
            var s = At(a0);
            var e = At(a1);
            c.Line(s.X, s.Y, e.X, e.Y, m, shade, t);
        }
        switch (kind)
        {
            case WeaponKind.Sword:
            case WeaponKind.Greatsword:
            {
                var len = kind == WeaponKind.Greatsword ? 14f : 10f;
                Seg(-2f, 0f, Material.Wood);
                var g0 = At(1f, -2.2f);
                var g1 = At(1f, 2.2f);
                c.Line(g0.X, g0.Y, g1.X, g1.Y, Material.Trim, MaterialCanvas.AutoShade, thick);
                Seg(1.5f, len, Material.Metal, 3, kind == WeaponKind.Greatsword ? thick + 1 : thick);
                var e0 = At(1.5f, 1f);
                var e1 = At(len - 1f, 1f);
                c.Line(e0.X, e0.Y, e1.X, e1.Y, Material.Metal, 1);
                if (kind == WeaponKind.Greatsword)
                {
                    var f0 = At(1.5f, 2f);
                    var f1 = At(len - 2f, 2f);
                    c.Line(f0.X, f0.Y, f1.X, f1.Y, Material.Metal, 0);
                }
                break;
            }
            case WeaponKind.Axe:
            {
                Seg(-2f, 10f, Material.Wood, MaterialCanvas.AutoShade, thick);
                var a = At(6.5f, 0f);
                var b = At(10.5f, 0f);
                var e = At(11f, 4f);
                var f = At(5.5f, 4.5f);
                ReadOnlySpan<float> head = [a.X, a.Y, b.X, b.Y, e.X, e.Y, f.X, f.Y];
                c.Polygon(head, Material.Metal);
                break;
            }
            case WeaponKind.Hammer:
            {
                Seg(-2f, 9f, Material.Wood, MaterialCanvas.AutoShade, thick);
                var a = At(7.5f, -3f);
                var b = At(7.5f, 3f);
                var e = At(11.5f, 3f);
                var f = At(11.5f, -3f);
                ReadOnlySpan<float> head = [a.X, a.Y, b.X, b.Y, e.X, e.Y, f.X, f.Y];
                c.Polygon(head, Material.Metal);
                break;
            }
            case WeaponKind.Spear:
            {
                Seg(-5f, 11f, Material.Wood);
                var a = At(10f, -1.5f);
                var b = At(10f, 1.5f);
                var t = At(14.5f, 0f);
                ReadOnlySpan<float> tip = [a.X, a.Y, b.X, b.Y, t.X, t.Y];
                c.Polygon(tip, Material.Metal);
                break;
            }
            case WeaponKind.Staff:
            {
                Seg(-5f, 9f, Material.Wood, MaterialCanvas.AutoShade, thick);
                var o = At(10.5f);
                c.Ellipse(o.X, o.Y, 2f * k, 2f * k, Material.Trim);
                c.Ellipse(o.X, o.Y, 1.2f * k, 1.2f * k, Material.Accent);
                break;
            }
            case WeaponKind.Wand:
            {
                Seg(0f, 5f, Material.Wood);
                var o = At(5.5f);
                c.Ellipse(o.X, o.Y, 1.2f * k, 1.2f * k, Material.Accent);
                break;
            }
            case WeaponKind.Bow:
            {
                // Bow held upright in front of the hand: the arc bulges forward along the aim.
                var aim = Dir(angle);
                var up = (X: -aim.Y, Y: aim.X);
                (float X, float Y) prev = default;
                for (var i = 0; i <= 12; i++)
                {
                    var t = i / 6f - 1f;
                    var pt = (X: hand.X + up.X * t * 6f * k + aim.X * (1f - t * t) * 2.5f * k,
                              Y: hand.Y + up.Y * t * 6f * k + aim.Y * (1f - t * t) * 2.5f * k);
                    if (i > 0) c.Line(prev.X, prev.Y, pt.X, pt.Y, Material.Wood, MaterialCanvas.AutoShade, thick);
                    prev = pt;
                }
                c.Line(hand.X - up.X * 6f * k, hand.Y - up.Y * 6f * k, hand.X + up.X * 6f * k, hand.Y + up.Y * 6f * k, Material.Metal, 3);
                break;
            }
            case WeaponKind.Daggers:
                Seg(-1f, 0.5f, Material.Wood);
                Seg(1f, 5f, Material.Metal, 3);
                break;
            case WeaponKind.Claws:
                for (var i = -1; i <= 1; i++)
                {
                    var s = At(0.5f, i * 1.2f);
                    var e = At(4.5f, i * 1.6f);
                    c.Line(s.X, s.Y, e.X, e.Y, Material.Metal, 3);
                }
                break;
        }
    }

    private static void Beast(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        switch (d.Creature)
        {
            case Creature.Spider: Spider(c, d, p, cx, ground); return;
            case Creature.Scorpion: Scorpion(c, d, p, cx, ground); return;
            case Creature.Rat:
            case Creature.Lizard:
            case Creature.Turtle:
            case Creature.Hydra: Critter(c, d, p, cx, ground); return;
        }
        var k = d.Scale;
        var griffin = d.Body == BodyKind.Griffin;
        var bodyX = cx - 1f * k + p.Lean * 0.5f * k;
        var bodyY = ground - 7f * k + p.Bob * k + p.Crouch * k;
        var legTop = bodyY + 2f * k;
        var headX = bodyX + 8f * k + p.Lean * k;
        var headY = bodyY - 4f * k + p.Bob * 0.5f * k;

        if (d.Wings || griffin)
        {
            var lift = (p.Flap - 0.5f) * 6f * k;
            ReadOnlySpan<float> wingBack = [bodyX - 1f * k, bodyY - 2f * k, bodyX + 4f * k, bodyY - 3f * k, bodyX - 7f * k, bodyY - 12f * k - lift, bodyX - 9f * k, bodyY - 6f * k - lift * 0.5f];
            c.Polygon(wingBack, Material.Cloth);
        }
        // Tail.
        c.Capsule(bodyX - 7f * k, bodyY - 1f * k, bodyX - 11f * k, bodyY - 4f * k - p.Flap * 2f * k, 1.2f * k, griffin ? Material.Armour : Material.Armour);
        if (griffin) c.Ellipse(bodyX - 11f * k, bodyY - 4.5f * k - p.Flap * 2f * k, 1.8f * k, 1.8f * k, Material.Hair);

        // Far legs, then body, then near legs.
        BeastLeg(c, bodyX - 5f * k, legTop, p.StepBack, p.LiftBack, ground, k, Material.Cloth);
        BeastLeg(c, bodyX + 4f * k, legTop, p.StepFront, p.LiftFront, ground, k, Material.Cloth);
        c.Ellipse(bodyX, bodyY, 8.5f * k, 4.8f * k, Material.Armour);
        c.Ellipse(bodyX + 1f * k, bodyY + 2.5f * k, 6f * k, 2f * k, Material.Belly);
        BeastLeg(c, bodyX - 3.5f * k, legTop, -p.StepBack, p.LiftFront, ground, k, Material.Armour);
        BeastLeg(c, bodyX + 5.5f * k, legTop, -p.StepFront, p.LiftBack, ground, k, Material.Armour);

        if (d.Wings || griffin)
        {
            var lift = (p.Flap - 0.5f) * 7f * k;
            ReadOnlySpan<float> wing = [bodyX - 2f * k, bodyY - 1f * k, bodyX + 3f * k, bodyY - 2f * k, bodyX - 6f * k, bodyY - 13f * k - lift, bodyX - 10f * k, bodyY - 7f * k - lift * 0.5f];
            c.Polygon(wing, Material.Cape);
            c.Line(bodyX - 1f * k, bodyY - 2f * k, bodyX - 6f * k, bodyY - 12f * k - lift, Material.Cape, 3);
        }

        // Head.
        if (griffin)
        {
            c.Ellipse(headX, headY, 4.2f * k, 4f * k, Material.Belly);
            ReadOnlySpan<float> beak = [headX + 2.5f * k, headY - 1.5f * k, headX + 7f * k, headY + 0.5f * k, headX + 3f * k, headY + 2.5f * k];
            c.Polygon(beak, Material.Trim);
            c.Rect(headX + 1f * k, headY - 1.5f * k, 1.2f * k, 1.5f * k, Material.Eye);
            ReadOnlySpan<float> crest = [headX - 3f * k, headY - 2f * k, headX - 1f * k, headY - 3.5f * k, headX - 7f * k, headY - 5f * k];
            c.Polygon(crest, Material.Belly);
        }
        else
        {
            if (d.Creature == Creature.Bunny)
            {
                c.Capsule(headX - 1.5f * k, headY - 2.5f * k, headX - 3f * k - p.Flap * k, headY - 9f * k, 1.2f * k, Material.Armour);
                c.Capsule(headX + 0.2f * k, headY - 2.5f * k, headX - 0.8f * k - p.Flap * k, headY - 9.5f * k, 1.2f * k, Material.Armour);
            }
            else
            {
                ReadOnlySpan<float> ear = [headX - 2.5f * k, headY - 2f * k, headX - 0.5f * k, headY - 3f * k, headX - 2.5f * k, headY - 6.5f * k];
                c.Polygon(ear, Material.Armour);
            }
            c.Ellipse(headX, headY, 3.9f * k, 3.6f * k, Material.Armour);
            c.Ellipse(headX + 3f * k, headY + 1.2f * k, 2.4f * k, 1.8f * k, Material.Belly);
            c.Set((int)(headX + 5.2f * k), (int)(headY + 0.4f * k), Material.Dark);
            c.Rect(headX + 0.8f * k, headY - 1.3f * k, MathF.Max(1f, k), MathF.Max(2f, 1.5f * k), Material.Eye);
            if (d.Horns)
            {
                ReadOnlySpan<float> tusk = [headX + 3f * k, headY + 2.5f * k, headX + 4.2f * k, headY + 2.5f * k, headX + 4.8f * k, headY - 0.5f * k];
                c.Polygon(tusk, Material.Trim);
            }
            // Open jaw on the bite.
            if (p.FrontArm > 60f) c.Line(headX + 2f * k, headY + 2.6f * k, headX + 5f * k, headY + 2.2f * k, Material.Dark);
        }
    }

    private static void BeastLeg(MaterialCanvas c, float x, float top, float step, float lift, float ground, float k, byte m)
    {
        var fx = x + step * k;
        var fy = ground - 1.5f * k - lift * k;
        c.Capsule(x, top, fx, fy, 1.5f * k, m);
        c.Rect(fx - 1.5f * k, fy, 3f * k, 1.2f * k, Material.Boots);
    }

    private static void Slime(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        if (d.Creature == Creature.Chest)
        {
            Chest(c, d, p, cx, ground);
            return;
        }
        if (d.Creature == Creature.Worm)
        {
            Worm(c, d, p, cx, ground);
            return;
        }
        var k = d.Scale;
        var squash = p.Squash <= 0f ? 1f : p.Squash;
        var ry = 7f * k * squash;
        var rx = 9f * k / MathF.Sqrt(squash);
        var lift = p.LiftFront * k;
        var x = cx + p.Lean * k;
        var y = ground - ry - lift + p.Crouch * 0.3f * k;
        c.Ellipse(x, y, rx, ry, Material.Armour);
        // Flatten the base where it sits on the ground.
        if (lift <= 0f) c.Rect(x - rx * 0.8f, ground - 1.5f * k, rx * 1.6f, 1.5f * k, Material.Armour, 0);
        c.Ellipse(x - rx * 0.45f, y - ry * 0.45f, rx * 0.22f, ry * 0.18f, Material.Belly, false);
        c.Rect(x + rx * 0.22f, y - ry * 0.4f, MathF.Max(1f, k), 2f * k + 0.4f, Material.Eye);
        c.Rect(x + rx * 0.62f, y - ry * 0.4f, MathF.Max(1f, k), 2f * k + 0.4f, Material.Eye);
        c.Line(x + rx * 0.35f, y + ry * 0.2f, x + rx * 0.55f, y + ry * 0.2f, Material.Dark);
        if (d.Headwear == Headwear.Crown)
        {
            var top = y - ry;
            c.Rect(x - 3f * k, top - 1.5f * k, 6f * k, 1.6f * k, Material.Trim);
            for (var i = 0; i < 3; i++) c.Rect(x - 3f * k + i * 2.5f * k, top - 3f * k, 1f * k, 1.6f * k, Material.Trim);
        }
        if (d.Horns)
        {
            ReadOnlySpan<float> horn = [x - 1f * k, y - ry + 1f * k, x + 1.5f * k, y - ry + 1f * k, x - 1.5f * k, y - ry - 3.5f * k];
            c.Polygon(horn, Material.Trim);
        }
    }

    private static void Flyer(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var x = cx + p.Lean * k;
        var y = ground - (d.Size > 24 ? 13f : 8f) * k + p.Bob * k - p.LiftFront * k;
        var ghost = d.Race == Race.Zombie;
        var eyeball = d.Race == Race.Golem;
        var lift = (p.Flap - 0.5f) * 8f * k;
        var bee = d.Creature == Creature.Bee;
        if (!ghost)
        {
            // Far wing: up and back; the near wing comes after the body.
            var upBack = 0.35f + 0.65f * p.Flap;
            var span = bee ? 6f : 10f;
            ReadOnlySpan<float> back = [x - 1f * k, y - 3f * k, x + 2f * k, y - 1f * k, x - 1f * k, y - (4f + 9f * upBack) * k, x - span * k, y - (2f + 6f * upBack) * k];
            c.Polygon(back, bee ? Material.Belly : Material.Cloth);
        }
        if (ghost)
        {
            ReadOnlySpan<float> tail = [x - 5f * k, y, x + 5f * k, y, x + 2f * k - p.Flap * 2f * k, y + 11f * k, x - 1f * k, y + 8f * k, x - 4f * k - p.Flap * 2f * k, y + 10f * k];
            c.Polygon(tail, Material.Armour);
        }
        c.Ellipse(x, y, 5.5f * k, 5.2f * k, Material.Armour);
        if (eyeball)
        {
            c.Ellipse(x + 1.2f * k, y, 3.6f * k, 3.6f * k, Material.Belly);
            c.Ellipse(x + 2.2f * k, y, 1.8f * k, 2f * k, Material.Accent, false);
            c.Rect(x + 2.2f * k, y - 0.5f * k, 1f * k, 1.5f * k, Material.Dark);
        }
        else
        {
            c.Rect(x + 1.2f * k, y - 1.5f * k, MathF.Max(1f, k), 2f * k, ghost ? Material.Dark : Material.Eye);
            c.Rect(x + 3.5f * k, y - 1.5f * k, MathF.Max(1f, k), 2f * k, ghost ? Material.Dark : Material.Eye);
            if (!ghost && d.Horns)
            {
                ReadOnlySpan<float> beak = [x + 4.5f * k, y - 0.5f * k, x + 8f * k, y + 1f * k, x + 4.5f * k, y + 2.5f * k];
                c.Polygon(beak, Material.Trim);
            }
            else if (!ghost)
            {
                ReadOnlySpan<float> ear = [x - 2f * k, y - 4f * k, x + 0.5f * k, y - 4.5f * k, x - 2.2f * k, y - 8f * k];
                c.Polygon(ear, Material.Armour);
                c.Set((int)(x + 2.5f * k), (int)(y + 2f * k), Material.Metal, 3);
            }
            else c.Ellipse(x + 2.5f * k, y + 2.2f * k, 1f * k, 1.2f * k, Material.Dark, false);
        }
        if (bee)
        {
            for (var i = -1; i <= 1; i++) c.Line(x + i * 2.2f * k, y - 4.5f * k, x + i * 2.2f * k - 0.5f * k, y + 4.5f * k, Material.Dark, MaterialCanvas.AutoShade, (int)MathF.Max(1f, k));
            ReadOnlySpan<float> sting = [x - 5f * k, y - 1f * k, x - 5f * k, y + 1.5f * k, x - 8f * k, y + 0.5f * k];
            c.Polygon(sting, Material.Dark);
        }
        if (!ghost)
        {
            // The near wing never closes fully, so the silhouette always reads as winged.
            var up = 0.35f + 0.65f * p.Flap;
            var span = bee ? 7f : 13f;
            ReadOnlySpan<float> front =
            [
                x - 1f * k, y - 2f * k, x + 2f * k, y,
                x - 4f * k, y - (3f + 9f * up) * k,
                x - span * k, y - (1f + 7f * up) * k + 2f * k,
                x - span * 0.7f * k, y - 1f * k,
                x - span * 0.4f * k, y - 0.5f * k,
            ];
            c.Polygon(front, bee ? Material.Belly : Material.Cape);
            if (!bee) c.Line(x, y - 1f * k, x - 4f * k, y - (3f + 9f * up) * k, Material.Cape, 3);
        }
    }

    private static void Mushroom(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var x = cx + p.Lean * 0.3f * k;
        c.Ellipse(x - 3f * k + p.StepBack * k, ground - 1.5f * k - p.LiftBack * k, 2f * k, 1.5f * k, Material.Boots);
        c.Ellipse(x + 3f * k + p.StepFront * k, ground - 1.5f * k - p.LiftFront * k, 2f * k, 1.5f * k, Material.Boots);
        var stemTop = ground - 10f * k + p.Bob * k + p.Crouch * k;
        c.Capsule(x, ground - 4f * k, x + p.Lean * 0.4f * k, stemTop + 2f * k, 3.6f * k, Material.Belly);
        c.Rect(x + 1f * k, ground - 8f * k + p.Bob * k, MathF.Max(1f, k), 2f * k, Material.Eye);
        c.Rect(x + 3f * k, ground - 8f * k + p.Bob * k, MathF.Max(1f, k), 2f * k, Material.Eye);
        var capX = x + p.Lean * k;
        var capY = stemTop;
        for (var yy = (int)(capY - 6f * k); yy <= (int)(capY + 1.5f * k); yy++)
            for (var xx = (int)(capX - 10f * k); xx <= (int)(capX + 10f * k); xx++)
            {
                var nx = (xx + 0.5f - capX) / (9f * k);
                var ny = (yy + 0.5f - capY) / (6f * k);
                if (nx * nx + ny * ny <= 1f && yy <= capY + 1.5f * k)
                    c.Set(xx, yy, Material.Armour, (sbyte)(ny < -0.55f && nx < 0.2f ? 3 : ny < -0.2f ? 2 : ny > 0.1f ? 0 : 1));
            }
        c.Ellipse(capX - 3f * k, capY - 3f * k, 1.6f * k, 1.3f * k, Material.Trim, false);
        c.Ellipse(capX + 3f * k, capY - 4f * k, 1.2f * k, 1f * k, Material.Trim, false);
        c.Ellipse(capX + 5.5f * k, capY - 1f * k, 1f * k, 1f * k, Material.Trim, false);
    }

    private static void Abomination(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var bx = cx - 1f * k + p.Lean * 0.5f * k;
        var by = ground - 10f * k + p.Bob * k + p.Crouch * k;
        // Back arm: a long dragging limb.
        var bd = Dir(p.BackArm);
        c.Capsule(bx - 4f * k, by - 4f * k, bx - 4f * k + bd.X * 9f * k, by - 4f * k + bd.Y * 9f * k, 2.4f * k, Material.Cloth);
        c.Capsule(bx - 4f * k, ground - 4f * k, bx - 4f * k + p.StepBack * k, ground - 1.5f * k, 2.4f * k, Material.Cloth);
        c.Capsule(bx + 4f * k, ground - 4f * k, bx + 4f * k + p.StepFront * k, ground - 1.5f * k, 2.4f * k, Material.Cloth);
        c.Ellipse(bx, by, 9.5f * k, 8f * k, Material.Skin);
        c.Ellipse(bx + 2.5f * k, by + 2.5f * k, 5.5f * k, 4.5f * k, Material.Belly);
        // Stitches across the belly.
        c.Line(bx - 5f * k, by - 2f * k, bx + 6f * k, by + 3f * k, Material.Dark);
        for (var i = 0; i < 5; i++)
        {
            var t = i / 4f;
            var sx = bx - 5f * k + 11f * k * t;
            var sy = by - 2f * k + 5f * k * t;
            c.Line(sx - 0.5f * k, sy - 1f * k, sx + 0.5f * k, sy + 1f * k, Material.Dark);
        }
        // Small head sunk into the shoulders, three glowing eyes.
        var hx = bx + 4f * k + p.Lean * 0.5f * k;
        var hy = by - 8f * k;
        c.Ellipse(hx, hy, 3.8f * k, 3.4f * k, Material.Skin);
        c.Set((int)(hx + 1f * k), (int)(hy - 1f * k), Material.Accent);
        c.Set((int)(hx + 2.6f * k), (int)(hy - 0.5f * k), Material.Accent);
        c.Set((int)(hx + 1.6f * k), (int)(hy + 1f * k), Material.Accent);
        c.Line(hx + 0.5f * k, hy + 2.2f * k, hx + 3f * k, hy + 2f * k, Material.Dark);
        // Front arm with a cleaver.
        var fd = Dir(p.FrontArm);
        var shoulder = (X: bx + 5f * k, Y: by - 4f * k);
        var hand = (X: shoulder.X + fd.X * 8f * k, Y: shoulder.Y + fd.Y * 8f * k);
        c.Capsule(shoulder.X, shoulder.Y, hand.X, hand.Y, 2.6f * k, Material.Skin);
        Weapon(c, d, WeaponKind.Axe, hand, p.Weapon, k);
        c.Ellipse(hand.X, hand.Y, 2.2f * k, 2.2f * k, Material.Skin);
    }

    /// <summary>Small and long-bodied beasts: rats, lizards and the many-headed hydra.</summary>
    private static void Critter(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var rat = d.Creature == Creature.Rat;
        var hydra = d.Creature == Creature.Hydra;
        var rx = rat ? 6.5f : hydra ? 8f : 9f;
        var ry = rat ? 3.8f : hydra ? 5.5f : 3.2f;
        var legLen = rat ? 2.5f : hydra ? 4f : 2f;
        var bodyX = cx - 2f * k + p.Lean * 0.5f * k;
        var bodyY = ground - (legLen + ry) * k + p.Bob * k + p.Crouch * k;
        // Tail: a thin whip for the rat, a thick taper along the ground for lizards.
        if (rat) c.Line(bodyX - rx * k, bodyY, bodyX - (rx + 6f) * k, bodyY - (2f + p.Flap * 2f) * k, Material.Skin, MaterialCanvas.AutoShade, (int)MathF.Max(1f, k));
        else c.Capsule(bodyX - rx * 0.8f * k, bodyY + 0.5f * k, bodyX - (rx + 6f) * k, ground - 2f * k - p.Flap * k, 1.4f * k, Material.Armour);
        var step = p.StepFront;
        c.Capsule(bodyX - rx * 0.5f * k, bodyY + ry * 0.5f * k, bodyX - rx * 0.5f * k - step * k, ground - 1.2f * k, 1.2f * k, Material.Cloth);
        c.Capsule(bodyX + rx * 0.5f * k, bodyY + ry * 0.5f * k, bodyX + rx * 0.5f * k + step * k, ground - 1.2f * k, 1.2f * k, Material.Cloth);
        c.Ellipse(bodyX, bodyY, rx * k, ry * k, Material.Armour);
        c.Ellipse(bodyX + 1f * k, bodyY + ry * 0.5f * k, rx * 0.65f * k, ry * 0.4f * k, Material.Belly);
        c.Capsule(bodyX - rx * 0.3f * k, bodyY + ry * 0.5f * k, bodyX - rx * 0.3f * k + step * k, ground - 1.2f * k, 1.2f * k, Material.Armour);
        c.Capsule(bodyX + rx * 0.7f * k, bodyY + ry * 0.5f * k, bodyX + rx * 0.7f * k - step * k, ground - 1.2f * k, 1.2f * k, Material.Armour);
        if (d.Creature == Creature.Turtle)
        {
            // A domed shell with plates.
            c.Ellipse(bodyX - 0.5f * k, bodyY - ry * 0.6f * k, rx * 0.95f * k, ry * 1.5f * k, Material.Cape);
            c.Line(bodyX - rx * 0.7f * k, bodyY - 0.5f * k, bodyX + rx * 0.6f * k, bodyY - 0.5f * k, Material.Cape, 0);
            c.Line(bodyX - 0.5f * k, bodyY - ry * 1.9f * k, bodyX - 0.5f * k, bodyY - 0.5f * k, Material.Cape, 0);
        }
        var heads = hydra ? 3 : 1;
        for (var h = 0; h < heads; h++)
        {
            var sway = MathF.Sin(p.Flap * MathF.PI + h * 1.7f) * 1.2f;
            var hx = bodyX + (rx - 0.5f) * k + p.Lean * k + (hydra ? (h - 1) * 5f * k - 1f * k : 1.5f * k);
            var hy = bodyY - (hydra ? 5f + h * 3f : rat ? 1f : 0.5f) * k + sway * (hydra ? k : 0f);
            if (hydra) c.Capsule(bodyX + (rx * 0.3f + (h - 1) * 2f) * k, bodyY - 1f * k, hx - 1.5f * k, hy + 0.5f * k, 1.5f * k, Material.Armour);
            var hr = rat ? 2.8f : hydra ? 3f : 2.6f;
            c.Ellipse(hx, hy, hr * 1.25f * k, hr * k, Material.Armour);
            c.Ellipse(hx + hr * 0.9f * k, hy + 0.6f * k, hr * 0.8f * k, hr * 0.6f * k, rat ? Material.Armour : Material.Belly);
            if (rat)
            {
                c.Ellipse(hx - 1.2f * k, hy - hr * k, 1.6f * k, 1.6f * k, Material.Skin);
                c.Set((int)(hx + hr * 1.7f * k), (int)(hy + 0.3f * k), Material.Dark);
            }
            c.Rect(hx + 0.6f * k, hy - 1.2f * k, MathF.Max(1f, k), MathF.Max(1f, 1.2f * k), hydra ? Material.Accent : Material.Eye);
            if (p.FrontArm > 60f) c.Line(hx + 0.5f * k, hy + hr * 0.7f * k, hx + hr * 1.6f * k, hy + hr * 0.5f * k, Material.Dark);
            if (hydra) c.Line(hx - 1f * k, hy - hr * k, hx - 3f * k, hy - (hr + 2f) * k, Material.Trim, MaterialCanvas.AutoShade, 1);
        }
    }

    private static void Spider(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var bx = cx - 1f * k + p.Lean * 0.6f * k;
        var by = ground - 6.5f * k + p.Bob * k + p.Crouch * k;
        // Eight bent legs: a knee above the body, a foot on the ground.
        for (var i = 0; i < 4; i++)
        {
            var side = i - 1.5f;
            var swing = (i % 2 == 0 ? p.StepFront : p.StepBack) * 0.6f;
            var kneeX = bx + side * 3.4f * k;
            var kneeY = by - 4f * k;
            var footX = bx + side * 5f * k + swing * k;
            c.Line(bx + side * 1.2f * k, by, kneeX, kneeY, Material.Cloth, MaterialCanvas.AutoShade, (int)MathF.Max(1f, k));
            c.Line(kneeX, kneeY, footX, ground - 1f, Material.Cloth, MaterialCanvas.AutoShade, (int)MathF.Max(1f, k));
        }
        c.Ellipse(bx - 3.5f * k, by - 0.5f * k, 5f * k, 4.2f * k, Material.Armour);
        c.Ellipse(bx - 3.5f * k, by - 1.5f * k, 1.6f * k, 1.2f * k, Material.Accent, false);
        c.Ellipse(bx + 2.5f * k + p.Lean * 0.3f * k, by + 0.5f * k, 3f * k, 2.6f * k, Material.Armour);
        c.Set((int)(bx + 3.5f * k + p.Lean * 0.3f * k), (int)(by - 0.2f * k), Material.Accent);
        c.Set((int)(bx + 4.6f * k + p.Lean * 0.3f * k), (int)(by + 0.3f * k), Material.Accent);
        for (var i = 0; i < 4; i++)
        {
            var side = i - 1.5f;
            var swing = (i % 2 == 0 ? -p.StepFront : -p.StepBack) * 0.6f;
            var kneeX = bx + side * 3.8f * k + 0.5f * k;
            var kneeY = by - 3.5f * k;
            c.Line(bx + side * 1.2f * k + 0.5f * k, by + 0.5f * k, kneeX, kneeY, Material.Armour, MaterialCanvas.AutoShade, (int)MathF.Max(1f, k));
            c.Line(kneeX, kneeY, bx + side * 5.5f * k + swing * k + 0.5f * k, ground - 1f, Material.Armour, MaterialCanvas.AutoShade, (int)MathF.Max(1f, k));
        }
    }

    private static void Scorpion(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var bx = cx - 2f * k + p.Lean * 0.5f * k;
        var by = ground - 4f * k + p.Bob * k + p.Crouch * k;
        for (var i = 0; i < 3; i++)
        {
            var lx = bx - 3f * k + i * 3f * k;
            var swing = (i % 2 == 0 ? p.StepFront : p.StepBack) * 0.5f;
            c.Line(lx, by, lx - 1.5f * k + swing * k, ground - 1f, Material.Cloth, MaterialCanvas.AutoShade, (int)MathF.Max(1f, k));
        }
        // The tail curls up over the back; it strikes forward on the attack.
        var strike = Math.Clamp(p.Lean / 5f, 0f, 1f);
        var prev = (X: bx - 5f * k, Y: by - 0.5f * k);
        for (var i = 1; i <= 5; i++)
        {
            var a = (0.6f + i * 0.42f + strike * 0.5f) * MathF.PI / 2f;
            var pt = (X: bx - 5f * k - MathF.Cos(a) * (i * 2.1f) * k, Y: by - MathF.Sin(a) * i * 2.6f * k);
            c.Capsule(prev.X, prev.Y, pt.X, pt.Y, (1.9f - i * 0.15f) * k, Material.Armour);
            prev = pt;
        }
        ReadOnlySpan<float> sting = [prev.X - 1f * k, prev.Y, prev.X + 1.5f * k, prev.Y - 0.5f * k, prev.X + 2.5f * k + strike * 2f * k, prev.Y + 2.5f * k];
        c.Polygon(sting, Material.Trim);
        c.Ellipse(bx, by, 7f * k, 3.2f * k, Material.Armour);
        for (var i = 0; i < 3; i++) c.Line(bx - 3f * k + i * 2.5f * k, by - 2f * k, bx - 3f * k + i * 2.5f * k, by + 1f * k, Material.Cloth, 0);
        // Pincers forward.
        var reach = p.Lean * 0.6f;
        c.Capsule(bx + 4f * k, by, bx + (8f + reach) * k, by - 1f * k, 1.1f * k, Material.Armour);
        c.Ellipse(bx + (9.5f + reach) * k, by - 1.2f * k, 2.2f * k, 1.5f * k, Material.Armour);
        c.Line(bx + (9f + reach) * k, by - 1.2f * k, bx + (11.5f + reach) * k, by - 1.2f * k, Material.Dark);
        c.Set((int)(bx + 4.5f * k), (int)(by - 1.5f * k), Material.Eye);
    }

    private static void Chest(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var x = cx + p.Lean * 0.8f * k;
        var lift = p.LiftFront * k;
        var w = 16f * k;
        var h = 8f * k;
        var bottom = ground - 1f - lift;
        c.Rect(x - w / 2f, bottom - h, w, h, Material.Armour);
        c.Rect(x - w / 2f, bottom - h, w, 1.5f * k, Material.Trim);
        c.Rect(x - w / 2f, bottom - 2f * k, w, 1.2f * k, Material.Trim);
        // The lid gapes wider the harder it bites.
        var open = Math.Clamp(0.3f + MathF.Max(0f, p.Lean) * 0.18f + (1f - (p.Squash <= 0f ? 1f : p.Squash)) * 1.5f, 0.2f, 1f);
        var lidY = bottom - h - open * 4f * k;
        c.Rect(x - w / 2f, bottom - h, w, open * 4f * k, Material.Dark);
        for (var i = 0; i < 6; i++)
        {
            var tx = x - w / 2f + 1.5f * k + i * 2.4f * k;
            ReadOnlySpan<float> tooth = [tx, bottom - h, tx + 1.6f * k, bottom - h, tx + 0.8f * k, bottom - h - 1.6f * k];
            c.Polygon(tooth, Material.Metal, 3);
        }
        c.Rect(x - w / 2f - 0.5f * k, lidY - 4f * k, w + 1f * k, 4f * k, Material.Armour);
        c.Rect(x - w / 2f - 0.5f * k, lidY - 4f * k, w + 1f * k, 1.2f * k, Material.Trim);
        c.Rect(x + 3f * k, lidY - 1.5f * k, 1.6f * k, 1.6f * k, Material.Accent);
        c.Ellipse(x + 4f * k, bottom - h - open * 2f * k, 1f * k, 0.8f * k, Material.Accent, false);
        c.Ellipse(x - 1f * k, bottom - h - open * 2f * k, 1f * k, 0.8f * k, Material.Accent, false);
    }

    private static void Worm(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var squash = p.Squash <= 0f ? 1f : p.Squash;
        // A mound of sand, then segments rising from it and swaying.
        c.Ellipse(cx, ground - 1.5f * k, 9f * k, 2.5f * k, Material.Boots);
        for (var i = 0; i < 5; i++)
        {
            var t = i / 4f;
            var sx = cx - 2f * k + p.Lean * t * 1.2f * k + MathF.Sin(t * 2.5f + p.Flap * 3f) * 1.5f * k;
            var sy = ground - 3f * k - i * 3.2f * k * squash - p.LiftFront * k * t;
            c.Ellipse(sx, sy, (4.2f - i * 0.35f) * k, 2.4f * k, Material.Armour);
            c.Line(sx - (3.5f - i * 0.3f) * k, sy + 1f * k, sx + (3.5f - i * 0.3f) * k, sy + 1f * k, Material.Armour, 0);
            if (i == 4)
            {
                c.Ellipse(sx + 2f * k, sy, 1.6f * k, 1.4f * k, Material.Dark, false);
                for (var j = -1; j <= 1; j++) c.Set((int)(sx + 3f * k), (int)(sy + j * 1f * k), Material.Metal, 3);
            }
        }
    }
}
