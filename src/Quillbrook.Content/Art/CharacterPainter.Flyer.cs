/*
 * Sends five creatures to painters of their own and paints the other flyers as variations on one
 * round body. Race picks the look: Zombie gives a ghost with a trailing tail and no wings, Golem
 * an eyeball, and the others get two eyes with either a beak or an ear and fang. The far wing is
 * laid down before the body and the near wing last, so the body sits between them.
 */
namespace Quillbrook.Content.Art;

// Winged and floating creatures.
public static partial class CharacterPainter
{
    private static void Flyer(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        if (d.Creature == Creature.Gargoyle)
        {
            Gargoyle(c, d, p, cx, ground);
            return;
        }
        switch (d.Creature)
        {
            case Creature.Owl: Owl(c, d, p, cx, ground); return;
            case Creature.Bat: Bat(c, d, p, cx, ground); return;
            case Creature.Harpy: Harpy(c, d, p, cx, ground); return;
            case Creature.Cloud: StormCloud(c, d, p, cx, ground); return;
        }
        var k = d.Scale;
        var x = cx + p.Lean * k;
        // A Size above 24 hovers 13k above ground and anything up to 24 only 8k; LiftFront raises
        // it further.
        var y = ground - (d.Size > 24 ? 13f : 8f) * k + p.Bob * k - p.LiftFront * k;
        var ghost = d.Race == Race.Zombie;
        var eyeball = d.Race == Race.Golem;
        var lift = (p.Flap - 0.5f) * 8f * k;
        var bee = d.Creature == Creature.Bee;
        if (!ghost)
        {
            // Far wing: up and back; the near wing comes after the body.
            var upBack = 0.35f + 0.65f * p.Flap;
            // Flap 0 to 1 becomes 0.35 to 1, so the far wing's upper tip stands between 7.15k and
            // 13k above y.
            var span = bee ? 6f : 10f;
            ReadOnlySpan<float> back = [x - 1f * k, y - 3f * k, x + 2f * k, y - 1f * k, x - 1f * k, y - (4f + 9f * upBack) * k, x - span * k, y - (2f + 6f * upBack) * k];
            c.Polygon(back, bee ? Material.Belly : Material.Cloth);
        }
        if (ghost)
        {
            // The two outer tips swing back with Flap while the notch between them stays put, so
            // the hem flutters. The body drawn next hides the straight upper edge.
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
            // Horns stands for a beak here. A ghost fails this test and the next, and so ends up
            // with the open mouth of the last branch.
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
            // The stripes reach 4.5k above and below y, short of the body's half-height of 5.2k,
            // so they stay within its outline.
            for (var i = -1; i <= 1; i++) c.Line(x + i * 2.2f * k, y - 4.5f * k, x + i * 2.2f * k - 0.5f * k, y + 4.5f * k, Material.Dark, MaterialCanvas.AutoShade, (int)MathF.Max(1f, k));
            ReadOnlySpan<float> sting = [x - 5f * k, y - 1f * k, x - 5f * k, y + 1.5f * k, x - 8f * k, y + 0.5f * k];
            c.Polygon(sting, Material.Dark);
        }
        if (!ghost)
        {
            // The near wing never closes fully, so the silhouette always reads as winged.
            var up = 0.35f + 0.65f * p.Flap;
            var span = bee ? 7f : 13f;
            // The corners run from the root over the two raised tips and back along the lower edge
            // at 0.7 and 0.4 of the span, for example x - 9.1 and x - 5.2 with span 13 and k = 1.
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
}
