/*
 * Paints a walking mushroom from the ground up: feet, stem and eyes, then a shaded cap with spots.
 * Mushroom is also the way in for the cactus, which it hands to Cactus before drawing anything.
 * Each higher part takes more of the pose's lean, so the figure bends instead of sliding.
 */
namespace Quillbrook.Content.Art;

// Walking mushrooms.
public static partial class CharacterPainter
{
    private static void Mushroom(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        if (d.Creature == Creature.Cactus)
        {
            Cactus(c, d, p, cx, ground);
            return;
        }
        var k = d.Scale;
        var x = cx + p.Lean * 0.3f * k;
        c.Ellipse(x - 3f * k + p.StepBack * k, ground - 1.5f * k - p.LiftBack * k, 2f * k, 1.5f * k, Material.Boots);
        c.Ellipse(x + 3f * k + p.StepFront * k, ground - 1.5f * k - p.LiftFront * k, 2f * k, 1.5f * k, Material.Boots);
        var stemTop = ground - 10f * k + p.Bob * k + p.Crouch * k;
        c.Capsule(x, ground - 4f * k, x + p.Lean * 0.4f * k, stemTop + 2f * k, 3.6f * k, Material.Belly);
        c.Rect(x + 1f * k, ground - 8f * k + p.Bob * k, MathF.Max(1f, k), 2f * k, Material.Eye);
        c.Rect(x + 3f * k, ground - 8f * k + p.Bob * k, MathF.Max(1f, k), 2f * k, Material.Eye);
        var capX = x + p.Lean * k;
        // The cap sits on the stem's top, so Bob and Crouch move both together.
        var capY = stemTop;
        for (var yy = (int)(capY - 6f * k); yy <= (int)(capY + 1.5f * k); yy++)
            for (var xx = (int)(capX - 10f * k); xx <= (int)(capX + 10f * k); xx++)
            {
                // Dividing by the radii turns the cap into a unit circle. The loop ends 1.5 * k
                // below the centre, which cuts the underside flat.
                var nx = (xx + 0.5f - capX) / (9f * k);
                var ny = (yy + 0.5f - capY) / (6f * k);
                if (nx * nx + ny * ny <= 1f && yy <= capY + 1.5f * k)
                    c.Set(xx, yy, Material.Armour, (sbyte)(ny < -0.55f && nx < 0.2f ? 3 : ny < -0.2f ? 2 : ny > 0.1f ? 0 : 1));
            }
        c.Ellipse(capX - 3f * k, capY - 3f * k, 1.6f * k, 1.3f * k, Material.Trim, false);
        c.Ellipse(capX + 3f * k, capY - 4f * k, 1.2f * k, 1f * k, Material.Trim, false);
        c.Ellipse(capX + 5.5f * k, capY - 1f * k, 1f * k, 1f * k, Material.Trim, false);
    }
}
