/*
 * Paints low creatures that share one entry point. Slime checks the design's Creature and hands
 * chests, worms and leeches to their own methods; any other value is drawn as the blob itself. All
 * four read the same Pose, but each turns Squash, Lean and LiftFront into its own motion, such as
 * a hop, a bite or an arching back. A Squash of zero or less counts as 1, the resting shape, which
 * also keeps the blob's square root and division valid.
 */
namespace Quillbrook.Content.Art;

// Blobs that hop: slimes, the mimic chest and the sand worm.
public static partial class CharacterPainter
{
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
        if (d.Creature == Creature.Leech)
        {
            Leech(c, d, p, cx, ground);
            return;
        }
        var k = d.Scale;
        var squash = p.Squash <= 0f ? 1f : p.Squash;
        // Height shrinks with squash while width grows by its square root, so rx * rx * ry stays
        // constant and the blob seems to keep its volume. At squash 0.64 the radii become 11.25 *
        // k wide and 4.48 * k high, from 9 and 7.
        var ry = 7f * k * squash;
        var rx = 9f * k / MathF.Sqrt(squash);
        var lift = p.LiftFront * k;
        var x = cx + p.Lean * k;
        // Subtracting ry keeps the underside on the ground however flat the blob gets; only the
        // lift raises it.
        var y = ground - ry - lift + p.Crouch * 0.3f * k;
        c.Ellipse(x, y, rx, ry, Material.Armour);
        // Flatten the base where it sits on the ground.
        if (lift <= 0f) c.Rect(x - rx * 0.8f, ground - 1.5f * k, rx * 1.6f, 1.5f * k, Material.Armour, 0);
        c.Ellipse(x - rx * 0.45f, y - ry * 0.45f, rx * 0.22f, ry * 0.18f, Material.Belly, false);
        // Face positions are fractions of the radii, so the face stretches with the body, while
        // the eyes keep a size set by k.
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

    /// <summary>
    /// Draws the mimic from the box up. The dark mouth and teeth come before the lid, which then
    /// overlaps them.
    /// </summary>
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
            // Six teeth at steps of 2.4 * k run from 6.5 * k left of the centre to 7.1 * k right
            // of it, inside the box's half width of 8 * k. They stand 1.6 * k high, so while open
            // is below 0.4 the lid covers their tips.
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

    /// <summary>
    /// Draws the worm from the bottom up, so each segment overlaps the one below and the head ends
    /// on top. The mound stays at cx while the body moves.
    /// </summary>
    private static void Worm(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var squash = p.Squash <= 0f ? 1f : p.Squash;
        // A mound of sand, then segments rising from it and swaying.
        c.Ellipse(cx, ground - 1.5f * k, 9f * k, 2.5f * k, Material.Boots);
        for (var i = 0; i < 5; i++)
        {
            // t runs from 0 at the lowest segment to 1 at the head. Lean and lift are multiplied
            // by it, so the base stays in the sand while the head travels furthest. The divisor 4
            // and the test for i == 4 both depend on there being five segments.
            var t = i / 4f;
            var sx = cx - 2f * k + p.Lean * t * 1.2f * k + MathF.Sin(t * 2.5f + p.Flap * 3f) * 1.5f * k;
            var sy = ground - 3f * k - i * 3.2f * k * squash - p.LiftFront * k * t;
            c.Ellipse(sx, sy, (4.2f - i * 0.35f) * k, 2.4f * k, Material.Armour);
            c.Line(sx - (3.5f - i * 0.3f) * k, sy + 1f * k, sx + (3.5f - i * 0.3f) * k, sy + 1f * k, Material.Armour, 0);
            if (i == 4)
            {
                // A round maw facing the foe, ringed with teeth, gaping on the bite.
                var gape = 1f + Math.Clamp(p.Lean / 4f, 0f, 1f) * 0.6f;
                c.Ellipse(sx + 1f * k, sy - 0.5f * k, 3.6f * k, 3f * k, Material.Armour);
                c.Ellipse(sx + 3f * k, sy - 0.5f * k, 1.4f * k, 2.1f * k * gape, Material.Dark, false);
                for (var j = -1; j <= 1; j++)
                {
                    // The teeth's spacing uses the same gape as the mouth's height, so they stay
                    // on its edge as it opens.
                    c.Set((int)(sx + 2.2f * k), (int)(sy - 0.5f * k + j * 1.3f * k * gape), Material.Metal, 3);
                    c.Set((int)(sx + 3.8f * k), (int)(sy - 0.5f * k + j * 1.3f * k * gape), Material.Metal, 3);
                }
                c.Set((int)(sx - 0.5f * k), (int)(sy - 2f * k), Material.Eye);
            }
        }
    }

    /// <summary>The leech: a long banded slug arching as it crawls, a round sucker of teeth at its front.</summary>
    private static void Leech(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var squash = p.Squash <= 0f ? 1f : p.Squash;
        // Squashing raises the back: squash 0.8 alone gives an arch of 2 * k. Flap and lift add to
        // it.
        var arch = (1f - squash) * 10f * k + p.Flap * 1.5f * k + p.LiftFront * k;
        var front = cx + (6f + p.Lean) * k;
        for (var i = 0; i < 7; i++)
        {
            var t = i / 6f;
            // The tail stays 8 * k behind cx while the front moves with Lean, so the body
            // stretches as it lunges. The sine is zero at both ends, so only the middle arches.
            var sx = cx - 8f * k + (front - cx + 8f * k) * t;
            var sy = ground - 2.5f * k - MathF.Sin(t * MathF.PI) * arch;
            var r = (2.2f + MathF.Sin(t * MathF.PI) * 0.8f) * k;
            c.Ellipse(sx, sy, r * 1.2f, r, Material.Armour);
            // Odd segments get a dark cross band, which makes three bands along the seven.
            if (i % 2 == 1) c.Line(sx, sy - r, sx, sy + r, Material.Armour, 0);
        }
        // Glossy back, eyes and the sucker.
        c.Line(cx - 5f * k, ground - 4.5f * k - arch * 0.8f, cx + 2f * k, ground - 4.5f * k - arch * 0.8f, Material.Belly);
        var gape = 1f + Math.Clamp(p.Lean / 4f, 0f, 1f) * 0.5f;
        // The sucker needs no arch term because the front end of the body stays low. A lean of 4
        // or more opens it to 1.5 times its resting height.
        c.Ellipse(front + 2f * k, ground - 3f * k, 2f * k, 2.4f * k * gape, Material.Trim);
        c.Ellipse(front + 2.3f * k, ground - 3f * k, 1f * k, 1.4f * k * gape, Material.Dark, false);
        c.Set((int)(front + 0.5f * k), (int)(ground - 5f * k), Material.Eye);
        c.Set((int)(front - 1f * k), (int)(ground - 5.3f * k), Material.Eye);
    }
}
