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
}
