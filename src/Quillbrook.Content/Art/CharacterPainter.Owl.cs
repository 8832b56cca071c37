namespace Quillbrook.Content.Art;

// The owl: a round bird facing out of the picture, a pale face disc with two big eyes, ear tufts and a hooked beak.
public static partial class CharacterPainter
{
    private static void Owl(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var x = cx + p.Lean * k;
        var y = ground - 9f * k + p.Bob * k - p.LiftFront * k;
        var open = p.Flap;
        // Wings: folded at the sides at rest, spread up and out in flight.
        for (var side = -1; side <= 1; side += 2)
        {
            var sx = x + side * 4.5f * k;
            ReadOnlySpan<float> wing =
            [
                x + side * 3f * k, y - 2f * k,
                sx + side * (1f + open * 6f) * k, y - (1f + open * 6f) * k,
                sx + side * (1.5f + open * 4f) * k, y + (4f - open * 3f) * k,
                x + side * 3f * k, y + 4f * k,
            ];
            c.Polygon(wing, Material.Cloth);
        }
        c.Ellipse(x, y, 5.5f * k, 6.5f * k, Material.Armour);
        // Ear tufts.
        for (var side = -1; side <= 1; side += 2)
        {
            ReadOnlySpan<float> tuft = [x + side * 1.5f * k, y - 5f * k, x + side * 4.5f * k, y - 4f * k, x + side * 4.5f * k, y - 9f * k];
            c.Polygon(tuft, Material.Armour);
        }
        // Speckled breast.
        c.Ellipse(x, y + 3f * k, 3.5f * k, 3f * k, Material.Belly);
        c.Set((int)(x - 1f * k), (int)(y + 3f * k), Material.Cloth, 1);
        c.Set((int)(x + 1.2f * k), (int)(y + 4f * k), Material.Cloth, 1);
        // Face disc and the eyes that make it an owl.
        c.Ellipse(x - 2f * k, y - 1.5f * k, 2.6f * k, 2.4f * k, Material.Belly);
        c.Ellipse(x + 2f * k, y - 1.5f * k, 2.6f * k, 2.4f * k, Material.Belly);
        var eye = MathF.Max(2f, MathF.Round(2f * k));
        c.Rect(x - 2.5f * k - eye / 2f + 0.5f, y - 1.5f * k - eye / 2f, eye, eye, Material.Accent);
        c.Rect(x + 2f * k - eye / 2f + 0.5f, y - 1.5f * k - eye / 2f, eye, eye, Material.Accent);
        c.Set((int)(x - 2f * k), (int)(y - 1.5f * k), Material.Eye);
        c.Set((int)(x + 2.4f * k), (int)(y - 1.5f * k), Material.Eye);
        ReadOnlySpan<float> beak = [x - 0.8f * k, y - 0.3f * k, x + 0.8f * k, y - 0.3f * k, x, y + 1.8f * k];
        c.Polygon(beak, Material.Trim);
        // Talons.
        c.Rect(x - 2f * k, y + 6f * k, MathF.Max(1f, k), 1.5f * k, Material.Trim);
        c.Rect(x + 1.5f * k, y + 6f * k, MathF.Max(1f, k), 1.5f * k, Material.Trim);
    }
}
