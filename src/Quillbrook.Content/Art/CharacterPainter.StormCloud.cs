namespace Quillbrook.Content.Art;

// The storm spirit: a puffed-up thundercloud with an angry face and a bolt hanging under it.
public static partial class CharacterPainter
{
    private static void StormCloud(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var x = cx + p.Lean * k;
        var y = ground - 12f * k + p.Bob * k - p.LiftFront * k;
        // The bolt first, so the cloud covers its top; it forks further on the attack.
        var strike = p.FrontArm > 60f ? 2f * k : 0f;
        ReadOnlySpan<float> bolt =
        [
            x - 0.5f * k, y + 3f * k, x + 2f * k, y + 3f * k, x + 0.8f * k, y + 6f * k,
            x + 2.5f * k + strike, y + 6f * k, x - 1f * k + strike, y + 11f * k + strike,
            x - 0.2f * k, y + 7f * k, x - 2f * k, y + 7f * k,
        ];
        c.Polygon(bolt, Material.Trim);
        // Billows: a row of puffs, the middle ones higher, breathing with the flap.
        var puff = p.Flap * 0.6f * k;
        c.Ellipse(x - 5f * k, y + 1f * k, 3.2f * k + puff, 2.8f * k, Material.Armour);
        c.Ellipse(x + 5.5f * k, y + 1f * k, 3f * k + puff, 2.6f * k, Material.Armour);
        c.Ellipse(x - 2f * k, y - 2f * k, 4f * k + puff, 3.8f * k, Material.Armour);
        c.Ellipse(x + 2.5f * k, y - 2.5f * k, 3.6f * k + puff, 3.5f * k, Material.Armour);
        c.Ellipse(x, y + 1.5f * k, 6.5f * k, 2.6f * k, Material.Cloth);
        // Angry brows over glowing eyes, a frowning mouth.
        c.Line(x - 0.5f * k, y - 2.5f * k, x + 1.5f * k, y - 1.5f * k, Material.Dark);
        c.Line(x + 4.5f * k, y - 2.5f * k, x + 2.8f * k, y - 1.5f * k, Material.Dark);
        c.Rect(x + 0.5f * k, y - 1f * k, MathF.Max(1f, k), MathF.Max(1f, 1.2f * k), Material.Accent);
        c.Rect(x + 3f * k, y - 1f * k, MathF.Max(1f, k), MathF.Max(1f, 1.2f * k), Material.Accent);
        c.Line(x + 1f * k, y + 1.5f * k, x + 3.2f * k, y + 1.5f * k, Material.Dark);
    }
}
