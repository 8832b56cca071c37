namespace Quillbrook.Content.Art;

// The bat: a small furry body between two wide membrane wings, tall ears, a pale face and fangs.
public static partial class CharacterPainter
{
    private static void Bat(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var x = cx + p.Lean * k;
        var y = ground - 11f * k + p.Bob * k - p.LiftFront * k;
        var lift = (p.Flap - 0.5f) * 9f * k;
        // Both wings spread from the shoulders; the far one a shade darker and a little smaller.
        BatWing(c, x - 1f * k, y - 1f * k, lift * 0.8f, 0.8f, k, Material.Cloth);
        MirroredBatWing(c, x + 1f * k, y - 1f * k, lift, 0.95f, k, Material.Cape);
        c.Ellipse(x, y + 0.5f * k, 3.5f * k, 4f * k, Material.Armour);
        // Head with tall pointed ears.
        var hy = y - 4f * k;
        ReadOnlySpan<float> earL = [x - 2.5f * k, hy - 1f * k, x - 0.5f * k, hy - 2f * k, x - 2.5f * k, hy - 6f * k];
        ReadOnlySpan<float> earR = [x + 0.5f * k, hy - 2f * k, x + 2.8f * k, hy - 1f * k, x + 2.8f * k, hy - 6f * k];
        c.Polygon(earL, Material.Armour);
        c.Polygon(earR, Material.Armour);
        c.Ellipse(x + 0.3f * k, hy, 3f * k, 2.7f * k, Material.Armour);
        c.Ellipse(x + 1f * k, hy + 0.8f * k, 1.8f * k, 1.3f * k, Material.Belly);
        c.Rect(x - 0.8f * k, hy - 1f * k, MathF.Max(1f, k), MathF.Max(1f, k), Material.Accent);
        c.Rect(x + 1.5f * k, hy - 1f * k, MathF.Max(1f, k), MathF.Max(1f, k), Material.Accent);
        c.Set((int)(x + 0.2f * k), (int)(hy + 2f * k), Material.Metal, 3);
        c.Set((int)(x + 1.6f * k), (int)(hy + 2f * k), Material.Metal, 3);
        // Little clawed feet.
        c.Rect(x - 1.5f * k, y + 4f * k, MathF.Max(1f, k), 1.5f * k, Material.Cloth);
        c.Rect(x + 1f * k, y + 4f * k, MathF.Max(1f, k), 1.5f * k, Material.Cloth);
    }

    /// <summary>A bat wing spread forward and up from its root: the mirror of <see cref="BatWing"/>.</summary>
    private static void MirroredBatWing(MaterialCanvas c, float rx, float ry, float lift, float span, float k, byte material)
    {
        var top = (X: rx + 2f * span * k, Y: ry - 10f * span * k - lift);
        var mid = (X: rx + 9f * span * k, Y: ry - 8f * span * k - lift * 0.7f);
        var low = (X: rx + 11f * span * k, Y: ry - 2f * span * k - lift * 0.3f);
        ReadOnlySpan<float> membrane =
        [
            rx, ry, top.X, top.Y, mid.X, mid.Y,
            rx + 7.5f * span * k, ry - 5f * span * k - lift * 0.4f,
            low.X, low.Y,
            rx + 6f * span * k, ry - 0.5f * span * k,
            rx + 3f * span * k, ry + 1.5f * span * k,
        ];
        c.Polygon(membrane, material);
        c.Line(rx, ry, top.X, top.Y, material, 3);
        c.Line(top.X, top.Y, mid.X, mid.Y, material, 0);
        c.Line(top.X, top.Y, low.X, low.Y, material, 0);
    }
}
