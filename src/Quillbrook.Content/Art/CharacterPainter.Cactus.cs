namespace Quillbrook.Content.Art;

// The walking cactus: a ribbed saguaro with arms, a face, spines and a blossom on top.
public static partial class CharacterPainter
{
    private static void Cactus(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var x = cx + p.Lean * 0.3f * k;
        c.Ellipse(x - 2.5f * k + p.StepBack * k, ground - 1.3f * k - p.LiftBack * k, 2.2f * k, 1.3f * k, Material.Boots);
        c.Ellipse(x + 2.5f * k + p.StepFront * k, ground - 1.3f * k - p.LiftFront * k, 2.2f * k, 1.3f * k, Material.Boots);
        var top = ground - 18f * k + p.Bob * k + p.Crouch * k;
        var topX = x + p.Lean * 0.7f * k;

        // The back arm: out to the left and up, like a saguaro's.
        var wave = p.Flap * 1.5f * k;
        c.Capsule(x - 2f * k, top + 10f * k, x - 7f * k, top + 10f * k, 1.8f * k, Material.Cloth);
        c.Capsule(x - 7f * k, top + 10f * k, x - 7f * k, top + 4.5f * k - wave, 1.8f * k, Material.Cloth);

        // Trunk: a tall ribbed column, rounded on top.
        c.Capsule(x, ground - 3.5f * k, topX, top + 4f * k, 4.2f * k, Material.Armour);
        for (var i = -1; i <= 1; i += 2)
            c.Line(x + i * 2f * k, ground - 4f * k, topX + i * 2f * k, top + 3f * k, Material.Armour, 0);

        // Face on the upper trunk.
        var fy = top + 5f * k;
        c.Rect(topX - 0.5f * k, fy, MathF.Max(1f, k), MathF.Max(2f, 2f * k), Material.Eye);
        c.Rect(topX + 2f * k, fy, MathF.Max(1f, k), MathF.Max(2f, 2f * k), Material.Eye);
        var open = p.FrontArm > 60f;
        if (open) c.Rect(topX, fy + 3f * k, 2f * k, 1.5f * k, Material.Dark);
        else c.Line(topX, fy + 3.5f * k, topX + 2f * k, fy + 3.5f * k, Material.Dark);

        // The front arm: raised in the rest, punching forward on the attack.
        if (p.FrontArm > 60f)
            c.Capsule(x + 3f * k, top + 10f * k, x + 10f * k, top + 9f * k, 1.8f * k, Material.Armour);
        else
        {
            c.Capsule(x + 3.5f * k, top + 12.5f * k, x + 8.5f * k, top + 12.5f * k, 1.8f * k, Material.Armour);
            c.Capsule(x + 8.5f * k, top + 12.5f * k, x + 8.5f * k, top + 8f * k + wave, 1.8f * k, Material.Armour);
        }

        // Spines along the edges, a pink blossom on top.
        for (var i = 0; i < 5; i++)
        {
            var sy = top + (3f + i * 3f) * k;
            c.Set((int)(x - 4.6f * k), (int)sy, Material.Trim, 3);
            c.Set((int)(x + 4.4f * k + p.Lean * 0.5f * k), (int)(sy + 1.5f * k), Material.Trim, 3);
        }
        c.Ellipse(topX - 0.5f * k, top - 0.3f * k, 2.4f * k, 1.6f * k, Material.Cape);
        c.Set((int)(topX - 0.5f * k), (int)(top - 0.5f * k), Material.Trim, 3);
    }
}
