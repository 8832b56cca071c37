/*
 * Paints the gargoyle that Flyer hands over, and holds BatWing, the wing shape that the bat uses
 * too. The torso centre (x, y) anchors the other parts, layered as far wing, tail, haunches,
 * torso, head, arm and near wing. FrontArm drives the attack twice over: the jaw drops at once
 * past 60, while the arm extends gradually.
 */
namespace Quillbrook.Content.Art;

// The gargoyle: a hunched stone demon on bat wings, horned, with glowing eyes and a spade-tipped tail.
public static partial class CharacterPainter
{
    private static void Gargoyle(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var x = cx - 1f * k + p.Lean * k;
        var y = ground - 11f * k + p.Bob * k - p.LiftFront * k;
        // lift runs from -4k to 4k and already includes k; BatWing does not scale it again, so a
        // caller must pass it scaled.
        var lift = (p.Flap - 0.5f) * 8f * k;

        // The far wing takes 0.8 of both span and lift, so it looks farther off yet beats in time
        // with the near one.
        BatWing(c, x - 1f * k, y - 2f * k, lift * 0.8f, 0.8f, k, Material.Cloth);
        // Tail hanging behind, ending in a spade.
        var tipX = x - 9f * k;
        var tipY = y + 7f * k - p.Flap * 1.5f * k;
        c.Capsule(x - 3f * k, y + 3f * k, tipX, tipY, 0.9f * k, Material.Armour);
        ReadOnlySpan<float> spade = [tipX - 2.5f * k, tipY - 0.5f * k, tipX, tipY - 2f * k, tipX + 0.5f * k, tipY + 1f * k];
        c.Polygon(spade, Material.Trim);
        // Haunches and claws tucked under the body.
        c.Ellipse(x - 1.5f * k, y + 4f * k, 3.8f * k, 3f * k, Material.Armour);
        c.Rect(x - 3.5f * k, y + 6.5f * k, 3.5f * k, 1.5f * k, Material.Cloth);
        c.Rect(x + 0.5f * k, y + 6f * k, 2.5f * k, 1.5f * k, Material.Cloth);
        // Hunched torso, chest forward.
        c.Ellipse(x + 1f * k, y, 4.3f * k, 4.8f * k, Material.Armour);
        c.Line(x + 2.5f * k, y - 2f * k, x + 3.5f * k, y + 3f * k, Material.Armour, 0);
        // Head low and forward: heavy brow, snout, curled horns, ears, fangs.
        var hx = x + 4.5f * k + p.Lean * 0.3f * k;
        var hy = y - 5f * k;
        ReadOnlySpan<float> hornBack = [hx - 2.5f * k, hy - 1.5f * k, hx - 1f * k, hy - 2.8f * k, hx - 5.5f * k, hy - 6.5f * k];
        c.Polygon(hornBack, Material.Trim);
        ReadOnlySpan<float> ear = [hx - 3f * k, hy, hx - 1.5f * k, hy - 1f * k, hx - 6f * k, hy - 2f * k];
        c.Polygon(ear, Material.Armour);
        c.Ellipse(hx, hy, 3.3f * k, 3f * k, Material.Armour);
        c.Ellipse(hx + 2.8f * k, hy + 1f * k, 2.1f * k, 1.7f * k, Material.Armour);
        ReadOnlySpan<float> hornFront = [hx, hy - 2.5f * k, hx + 1.5f * k, hy - 2.5f * k, hx - 1.5f * k, hy - 7f * k];
        c.Polygon(hornFront, Material.Trim);
        c.Line(hx + 0.5f * k, hy - 1.3f * k, hx + 3.2f * k, hy - 0.8f * k, Material.Dark);
        c.Rect(hx + 1.2f * k, hy - 0.6f * k, MathF.Max(1f, 1.2f * k), MathF.Max(1f, k), Material.Accent);
        c.Rect(hx + 3f * k, hy - 0.4f * k, MathF.Max(1f, k), MathF.Max(1f, k), Material.Accent);
        var jaw = p.FrontArm > 60f ? 1.2f * k : 0f;
        // The mouth line and the fang below both add jaw, so the fang stays attached when the
        // mouth opens.
        c.Line(hx + 2f * k, hy + 2.4f * k + jaw, hx + 4.6f * k, hy + 2f * k + jaw, Material.Dark);
        c.Set((int)(hx + 3.5f * k), (int)(hy + 2.6f * k + jaw), Material.Metal, 3);
        // Clawed arm reaching forward, further on the attack.
        var reach = Math.Clamp((p.FrontArm - 20f) / 70f, 0f, 1f);
        // reach is 0 up to FrontArm 20 and 1 from 90. At 55 it is 0.5, which puts the hand at (x +
        // 7k, y + 2.5k), farther forward and higher than at rest.
        var hand = (X: x + (5f + reach * 4f) * k, Y: y + (3.5f - reach * 2f) * k);
        c.Capsule(x + 2.5f * k, y - 1f * k, hand.X, hand.Y, 1.2f * k, Material.Armour);
        // The claw tips lie 2k ahead of the hand and 0.5k, 1.5k and 2.5k below it, a fan that
        // points forward and down.
        for (var i = -1; i <= 1; i++) c.Line(hand.X, hand.Y, hand.X + 2f * k, hand.Y + (i + 1.5f) * k, Material.Trim, 3);

        BatWing(c, x + 0.5f * k, y - 2.5f * k, lift, 1f, k, Material.Cape);
    }

    /// <summary>A bat wing spread up and back from its root: three finger bones and a scalloped membrane.</summary>
    private static void BatWing(MaterialCanvas c, float rx, float ry, float lift, float span, float k, byte material)
    {
        // Lift acts fully on the top tip, 0.7 on the middle, 0.3 on the low one and not on the
        // root, so the wing bends instead of shifting. With span 1, k = 1 and lift 4 the tips are
        // (rx - 2, ry - 14), (rx - 9, ry - 10.8) and (rx - 11, ry - 3.2).
        var top = (X: rx - 2f * span * k, Y: ry - 10f * span * k - lift);
        var mid = (X: rx - 9f * span * k, Y: ry - 8f * span * k - lift * 0.7f);
        var low = (X: rx - 11f * span * k, Y: ry - 2f * span * k - lift * 0.3f);
        // The corners must stay in this order, from the root over the tips and back along the
        // lower edge, or the outline would cross itself. MirroredBatWing repeats these numbers
        // with X reversed, so a change of shape has to be made in both.
        ReadOnlySpan<float> membrane =
        [
            rx, ry, top.X, top.Y, mid.X, mid.Y,
            rx - 7.5f * span * k, ry - 5f * span * k - lift * 0.4f,
            low.X, low.Y,
            rx - 6f * span * k, ry - 0.5f * span * k,
            rx - 3f * span * k, ry + 1.5f * span * k,
        ];
        c.Polygon(membrane, material);
        c.Line(rx, ry, top.X, top.Y, material, 3);
        c.Line(top.X, top.Y, mid.X, mid.Y, material, 0);
        c.Line(top.X, top.Y, low.X, low.Y, material, 0);
    }
}
