namespace Quillbrook.Content.Art;

// The harpy: a woman's head and shoulders on a bird's body, feathered wings for arms and hooked talons.
public static partial class CharacterPainter
{
    private static void Harpy(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var x = cx + p.Lean * k;
        var y = ground - 12f * k + p.Bob * k - p.LiftFront * k;
        var lift = (p.Flap - 0.5f) * 9f * k;
        FeatherWing(c, x - 2f * k, y - 1.5f * k, lift * 0.8f, 0.85f, k, Material.Cloth);
        // Tail feathers and the feathered body.
        ReadOnlySpan<float> tail = [x - 2f * k, y + 3f * k, x - 8f * k, y + 6f * k - p.Flap * k, x - 7f * k, y + 8f * k, x - 1f * k, y + 5f * k];
        c.Polygon(tail, Material.Cloth);
        c.Ellipse(x, y + 1f * k, 3.8f * k, 4.5f * k, Material.Armour);
        // Legs ending in talons, reaching forward on the attack.
        var reach = Math.Clamp((p.FrontArm - 20f) / 70f, 0f, 1f) * 3f * k;
        c.Line(x - 1f * k, y + 4.5f * k, x - 1f * k + reach, y + 8f * k, Material.Trim);
        c.Line(x + 1.5f * k, y + 4.5f * k, x + 1.5f * k + reach, y + 8f * k, Material.Trim);
        c.Line(x - 1f * k + reach, y + 8f * k, x + reach, y + 8.5f * k, Material.Trim);
        c.Line(x + 1.5f * k + reach, y + 8f * k, x + 2.5f * k + reach, y + 8.5f * k, Material.Trim);
        // The near wing, then the head over it, so the face is never hidden.
        FeatherWing(c, x - 1f * k, y - 1f * k, lift, 1f, k, Material.Cape);
        // A woman's head: skin face, wild hair streaming back, an eye and a mouth.
        var hx = x + 2f * k;
        var hy = y - 5f * k;
        c.Capsule(hx - 1f * k, hy - 1f * k, hx - 5f * k - p.Flap * k, hy + 2.5f * k, 1.8f * k, Material.Hair);
        c.Ellipse(hx, hy, 3.3f * k, 3.2f * k, Material.Skin);
        c.Ellipse(hx - 1.6f * k, hy - 1.9f * k, 2.4f * k, 1.4f * k, Material.Hair);
        c.Rect(hx + 0.6f * k, hy - 0.6f * k, MathF.Max(1f, k), MathF.Max(2f, 1.5f * k), Material.Eye);
        c.Rect(hx + 2.2f * k, hy - 0.6f * k, MathF.Max(1f, k), MathF.Max(2f, 1.5f * k), Material.Eye);
        c.Line(hx + 1f * k, hy + 2f * k, hx + 2.2f * k, hy + 2f * k, Material.Dark);
    }

    /// <summary>A bird's wing spread up and back: a broad base and long flight feathers with gaps between.</summary>
    private static void FeatherWing(MaterialCanvas c, float rx, float ry, float lift, float span, float k, byte material)
    {
        ReadOnlySpan<float> wing =
        [
            rx + 1f * k, ry + 1f * k, rx, ry - 3f * span * k - lift * 0.3f,
            rx - 4f * span * k, ry - 9f * span * k - lift,
            rx - 7f * span * k, ry - 10f * span * k - lift,
            rx - 6f * span * k, ry - 4f * span * k - lift * 0.5f,
        ];
        c.Polygon(wing, material);
        for (var i = 0; i < 3; i++)
        {
            var tipX = rx - (8f + i * 1.2f) * span * k;
            var tipY = ry - (8f - i * 3f) * span * k - lift * (0.9f - i * 0.25f);
            c.Line(rx - (3f + i) * span * k, ry - (4f - i * 1.5f) * span * k - lift * 0.4f, tipX, tipY, material, MaterialCanvas.AutoShade, (int)MathF.Max(1f, MathF.Round(k * 1.5f)));
        }
    }
}
