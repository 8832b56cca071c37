/*
 * Paints rats, lizards, turtles and hydras with one routine driven by a few proportions. The
 * half-width rx, half-height ry and legLen are picked by creature up front, and trunk, tail, legs
 * and heads are placed from them, so changing one number shifts what is attached to it. The
 * turtle's shell goes over the trunk before the head is drawn, and the hydra runs the head loop
 * three times, adding necks.
 */
namespace Quillbrook.Content.Art;

// Small and long-bodied beasts.
public static partial class CharacterPainter
{
    /// <summary>Small and long-bodied beasts: rats, lizards and the many-headed hydra.</summary>
    private static void Critter(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var rat = d.Creature == Creature.Rat;
        var hydra = d.Creature == Creature.Hydra;
        // Lizard and turtle both fall through to the last value of each choice, a long low body on
        // short legs.
        var rx = rat ? 6.5f : hydra ? 8f : 9f;
        var ry = rat ? 3.8f : hydra ? 5.5f : 3.2f;
        var legLen = rat ? 2.5f : hydra ? 4f : 2f;
        var bodyX = cx - 2f * k + p.Lean * 0.5f * k;
        // The belly clears the ground by legLen * k before bob and crouch: a rat at k = 1 has its
        // centre 6.3 above ground and its belly 2.5 above it.
        var bodyY = ground - (legLen + ry) * k + p.Bob * k + p.Crouch * k;
        // Tail: a thin whip for the rat, a thick taper along the ground for lizards.
        if (rat) c.Line(bodyX - rx * k, bodyY, bodyX - (rx + 6f) * k, bodyY - (2f + p.Flap * 2f) * k, Material.Skin, MaterialCanvas.AutoShade, (int)MathF.Max(1f, k));
        else c.Capsule(bodyX - rx * 0.8f * k, bodyY + 0.5f * k, bodyX - (rx + 6f) * k, ground - 2f * k - p.Flap * k, 1.4f * k, Material.Armour);
        // One step value serves all four legs. Far hind and near front move back by it while far
        // front and near hind move forward; no lift is read, so the feet keep to the ground.
        var step = p.StepFront;
        c.Capsule(bodyX - rx * 0.5f * k, bodyY + ry * 0.5f * k, bodyX - rx * 0.5f * k - step * k, ground - 1.2f * k, 1.2f * k, Material.Cloth);
        c.Capsule(bodyX + rx * 0.5f * k, bodyY + ry * 0.5f * k, bodyX + rx * 0.5f * k + step * k, ground - 1.2f * k, 1.2f * k, Material.Cloth);
        c.Ellipse(bodyX, bodyY, rx * k, ry * k, Material.Armour);
        c.Ellipse(bodyX + 1f * k, bodyY + ry * 0.5f * k, rx * 0.65f * k, ry * 0.4f * k, Material.Belly);
        c.Capsule(bodyX - rx * 0.3f * k, bodyY + ry * 0.5f * k, bodyX - rx * 0.3f * k + step * k, ground - 1.2f * k, 1.2f * k, Material.Armour);
        c.Capsule(bodyX + rx * 0.7f * k, bodyY + ry * 0.5f * k, bodyX + rx * 0.7f * k - step * k, ground - 1.2f * k, 1.2f * k, Material.Armour);
        if (d.Creature == Creature.Turtle)
        {
            // A domed shell with plates.
            c.Ellipse(bodyX - 0.5f * k, bodyY - ry * 0.6f * k, rx * 0.95f * k, ry * 1.5f * k, Material.Cape);
            c.Line(bodyX - rx * 0.7f * k, bodyY - 0.5f * k, bodyX + rx * 0.6f * k, bodyY - 0.5f * k, Material.Cape, 0);
            c.Line(bodyX - 0.5f * k, bodyY - ry * 1.9f * k, bodyX - 0.5f * k, bodyY - 0.5f * k, Material.Cape, 0);
        }
        var heads = hydra ? 3 : 1;
        for (var h = 0; h < heads; h++)
        {
            // The phase shift of 1.7 radians a head keeps the hydra's heads from swaying in step.
            // For a single head, hy multiplies the sway by 0.
            var sway = MathF.Sin(p.Flap * MathF.PI + h * 1.7f) * 1.2f;
            // With k = 1 and no lean the hydra's heads sit at bodyX + 1.5, 6.5 and 11.5, and 5, 8
            // and 11 above bodyY before sway, so the foremost is the highest.
            var hx = bodyX + (rx - 0.5f) * k + p.Lean * k + (hydra ? (h - 1) * 5f * k - 1f * k : 1.5f * k);
            var hy = bodyY - (hydra ? 5f + h * 3f : rat ? 1f : 0.5f) * k + sway * (hydra ? k : 0f);
            if (hydra) c.Capsule(bodyX + (rx * 0.3f + (h - 1) * 2f) * k, bodyY - 1f * k, hx - 1.5f * k, hy + 0.5f * k, 1.5f * k, Material.Armour);
            var hr = rat ? 2.8f : hydra ? 3f : 2.6f;
            c.Ellipse(hx, hy, hr * 1.25f * k, hr * k, Material.Armour);
            c.Ellipse(hx + hr * 0.9f * k, hy + 0.6f * k, hr * 0.8f * k, hr * 0.6f * k, rat ? Material.Armour : Material.Belly);
            if (rat)
            {
                c.Ellipse(hx - 1.2f * k, hy - hr * k, 1.6f * k, 1.6f * k, Material.Skin);
                c.Set((int)(hx + hr * 1.7f * k), (int)(hy + 0.3f * k), Material.Dark);
            }
            c.Rect(hx + 0.6f * k, hy - 1.2f * k, MathF.Max(1f, k), MathF.Max(1f, 1.2f * k), hydra ? Material.Accent : Material.Eye);
            if (p.FrontArm > 60f) c.Line(hx + 0.5f * k, hy + hr * 0.7f * k, hx + hr * 1.6f * k, hy + hr * 0.5f * k, Material.Dark);
            if (hydra) c.Line(hx - 1f * k, hy - hr * k, hx - 3f * k, hy - (hr + 2f) * k, Material.Trim, MaterialCanvas.AutoShade, 1);
        }
    }
}
