/*
 * Paints three many-legged creatures, each in a method of its own that Beast calls by creature
 * kind. Every method derives a body centre (bx, by) from the ground line, the scale k and the
 * pose, then layers its shapes from far to near. Bob and crouch move the body while the feet end
 * at ground - 1, so the legs stretch or fold instead of floating. StepFront moves the legs with an
 * even index and StepBack those with an odd one.
 */
namespace Quillbrook.Content.Art;

// Many-legged creatures: spiders and scorpions.
public static partial class CharacterPainter
{
    private static void Spider(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var bx = cx - 1f * k + p.Lean * 0.6f * k;
        var by = ground - 6.5f * k + p.Bob * k + p.Crouch * k;
        // Eight bent legs: a knee above the body, a foot on the ground.
        for (var i = 0; i < 4; i++)
        {
            // side takes -1.5, -0.5, 0.5 and 1.5, which spreads the legs evenly about bx. With k =
            // 1 the first leg has its hip at bx - 1.8, its knee at bx - 5.1 and its foot, before
            // swing, at bx - 7.5.
            var side = i - 1.5f;
            var swing = (i % 2 == 0 ? p.StepFront : p.StepBack) * 0.6f;
            var kneeX = bx + side * 3.4f * k;
            var kneeY = by - 4f * k;
            var footX = bx + side * 5f * k + swing * k;
            // The thickness is a whole number of at least 1, so the legs do not vanish when k is
            // below 1.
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
            // The negated swing makes the near legs step against the far ones. This loop runs
            // after the body so that they cross in front of it.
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
        var bx = cx - 1f * k + p.Lean * 0.5f * k;
        var by = ground - 4.5f * k + p.Bob * k + p.Crouch * k;
        // Four thin legs a side, bent high at the knee.
        for (var i = 0; i < 4; i++)
        {
            var lx = bx - 4f * k + i * 2.6f * k;
            var swing = (i % 2 == 0 ? p.StepFront : p.StepBack) * 0.5f;
            c.Line(lx, by, lx - 1f * k, by - 2.5f * k, Material.Cloth);
            c.Line(lx - 1f * k, by - 2.5f * k, lx - 2.5f * k + swing * k, ground - 1f, Material.Cloth);
        }
        // The tail leaves the rear backwards, climbs and arches forward over the back, striped by segment;
        // it strikes further forward on the attack.
        var strike = Math.Clamp(p.Lean / 5f, 0f, 1f);
        // prev carries the end of each segment into the next and, after the loop, marks the tail
        // tip on which bulb and sting are built. The clamp on strike keeps it at 0 when leaning
        // back and at 1 from a Lean of 5.
        var prev = (X: bx - 6f * k, Y: by - 0.5f * k);
        for (var i = 1; i <= 6; i++)
        {
            // The angle grows by 0.17 pi a segment. Without strike, segment 1 at 0.37 pi goes back
            // and up, segment 2 at 0.54 pi already turns forward, and segment 6 at 1.22 pi heads
            // forward and down. Strike adds up to 0.12 pi to each, curling the tail further over.
            var a = (0.2f + i * 0.17f + strike * 0.12f) * MathF.PI;
            var pt = (X: prev.X - MathF.Cos(a) * 3f * k, Y: prev.Y - MathF.Sin(a) * 3f * k);
            var r = (1.5f - i * 0.1f) * k;
            c.Capsule(prev.X, prev.Y, pt.X, pt.Y, r, i % 2 == 0 ? Material.Cloth : Material.Armour);
            prev = pt;
        }
        // The bulb and its hooked sting, pointing down at the foe.
        c.Ellipse(prev.X + 0.5f * k, prev.Y + 0.5f * k, 1.8f * k, 1.5f * k, Material.Trim);
        ReadOnlySpan<float> sting = [prev.X + 1f * k, prev.Y + 1.2f * k, prev.X + 2.2f * k, prev.Y + 0.5f * k, prev.X + 2f * k + strike * k, prev.Y + 4f * k];
        c.Polygon(sting, Material.Dark);
        // Body: plated segments, the head in front.
        for (var i = 0; i < 4; i++) c.Ellipse(bx - 4.5f * k + i * 2.2f * k, by - 0.5f * k, 2.4f * k, 2.6f * k - i * 0.1f * k, Material.Armour);
        c.Ellipse(bx + 3.5f * k, by - 0.3f * k, 3f * k, 2.4f * k, Material.Armour);
        // Big pincers held up in front: a dark arm, then a claw that gapes wider on the attack.
        var reach = p.Lean * 0.6f;
        // reach is in design units and is not clamped. The arm's end and the claw both add it, so
        // they stay joined however far the body leans.
        var clawX = bx + (10f + reach) * k;
        var clawY = by - 3.5f * k;
        c.Capsule(bx + 5f * k, by - 0.5f * k, bx + (7.5f + reach) * k, clawY + 0.5f * k, 1f * k, Material.Cloth);
        c.Ellipse(clawX - 0.5f * k, clawY, 2.3f * k, 1.7f * k, Material.Armour);
        // gape runs from 1.5 at a Lean of 0 or less to 3 at 4 or more. The claw tips stand 2 *
        // gape + 0.5 units apart, so 3.5k at rest and 6.5k wide open.
        var gape = 1.5f + Math.Clamp(p.Lean / 4f, 0f, 1f) * 1.5f;
        ReadOnlySpan<float> upper = [clawX, clawY - 1.6f * k, clawX + 5.5f * k, clawY - (gape + 0.5f) * k, clawX + 1.5f * k, clawY - 0.2f * k];
        ReadOnlySpan<float> lower = [clawX, clawY + 0.4f * k, clawX + 5f * k, clawY + gape * k, clawX + 0.5f * k, clawY + 1.6f * k];
        c.Polygon(upper, Material.Armour);
        c.Polygon(lower, Material.Armour);
        c.Set((int)(bx + 4.5f * k), (int)(by - 2f * k), Material.Eye);
        c.Set((int)(bx + 5.5f * k), (int)(by - 1.8f * k), Material.Eye);
    }

    /// <summary>The beetle: a domed, split shell over six legs, a horned head with feelers in front.</summary>
    private static void Beetle(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var bx = cx - 1f * k + p.Lean * 0.5f * k;
        var by = ground - 5f * k + p.Bob * k + p.Crouch * k;
        for (var i = 0; i < 3; i++)
        {
            var lx = bx - 3f * k + i * 3f * k;
            var swing = (i % 2 == 0 ? p.StepFront : p.StepBack) * 0.6f;
            c.Line(lx, by + 1f * k, lx + swing * k - 1f * k, ground - 1f, Material.Dark, MaterialCanvas.AutoShade, (int)MathF.Max(1f, k));
        }
        // Head with a curved horn and feelers.
        var hx = bx + 5.5f * k;
        var hy = by + 0.5f * k;
        c.Line(hx + 1f * k, hy - 1.5f * k, hx + 4f * k, hy - 4.5f * k, Material.Dark);
        // The head comes before the shell, whose front edge then covers the back of it, so it
        // looks tucked in.
        c.Ellipse(hx, hy, 2.6f * k, 2.2f * k, Material.Cloth);
        ReadOnlySpan<float> horn = [hx + 1f * k, hy - 1f * k, hx + 2.5f * k, hy + 0.5f * k, hx + 5f * k, hy - 4f * k];
        c.Polygon(horn, Material.Trim);
        c.Set((int)(hx + 1f * k), (int)(hy - 0.5f * k), Material.Eye);
        // The shell: a dome split down the middle, a shine on the front half.
        for (var yy = (int)(by - 6f * k); yy <= (int)(by + 2f * k); yy++)
            for (var xx = (int)(bx - 6.5f * k); xx <= (int)(bx + 5f * k); xx++)
            {
                // Each pixel centre is measured from the dome's centre (bx - 0.5k, by + 1.5k) in
                // units of its radii, 5.8k across and 6.5k high, so a squared sum of up to 1 lies
                // inside. Filling stops at by + 2k, just below that centre, which gives the shell
                // a flat base that a full ellipse would not have.
                var nx = (xx + 0.5f - bx + 0.5f * k) / (5.8f * k);
                var ny = (yy + 0.5f - by - 1.5f * k) / (6.5f * k);
                if (nx * nx + ny * ny <= 1f && yy <= by + 2f * k) c.Set(xx, yy, Material.Armour);
            }
        c.Line(bx - 0.5f * k, by - 5f * k, bx - 1.5f * k, by + 2f * k, Material.Dark);
        c.Set((int)(bx + 2f * k), (int)(by - 3f * k), Material.Armour, 4);
        for (var i = 0; i < 3; i++)
        {
            var lx = bx - 2f * k + i * 3f * k;
            var swing = (i % 2 == 0 ? -p.StepFront : -p.StepBack) * 0.6f;
            c.Line(lx, by + 2f * k, lx + swing * k + 1f * k, ground - 1f, Material.Cloth, MaterialCanvas.AutoShade, (int)MathF.Max(1f, k));
        }
    }
}
