/*
 * Paints a hulking two-legged creature from the back layer to the front, since later shapes cover
 * earlier ones. The torso centre (bx, by) comes from the pose first, and arms, head and stitches
 * are placed from it. Offsets are design units multiplied by k; X grows towards the front and Y
 * grows downwards.
 */
namespace Quillbrook.Content.Art;

// The stitched abomination.
public static partial class CharacterPainter
{
    private static void Abomination(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        var k = d.Scale;
        var bx = cx - 1f * k + p.Lean * 0.5f * k;
        var by = ground - 10f * k + p.Bob * k + p.Crouch * k;
        // Back arm: a long dragging limb.
        var bd = Dir(p.BackArm);
        c.Capsule(bx - 4f * k, by - 4f * k, bx - 4f * k + bd.X * 9f * k, by - 4f * k + bd.Y * 9f * k, 2.4f * k, Material.Cloth);
        // Leg heights come from ground, not from by, so bob and crouch move the torso without
        // lifting the feet.
        c.Capsule(bx - 4f * k, ground - 4f * k, bx - 4f * k + p.StepBack * k, ground - 1.5f * k, 2.4f * k, Material.Cloth);
        c.Capsule(bx + 4f * k, ground - 4f * k, bx + 4f * k + p.StepFront * k, ground - 1.5f * k, 2.4f * k, Material.Cloth);
        c.Ellipse(bx, by, 9.5f * k, 8f * k, Material.Skin);
        c.Ellipse(bx + 2.5f * k, by + 2.5f * k, 5.5f * k, 4.5f * k, Material.Belly);
        // Stitches across the belly.
        c.Line(bx - 5f * k, by - 2f * k, bx + 6f * k, by + 3f * k, Material.Dark);
        for (var i = 0; i < 5; i++)
        {
            // t runs from 0 to 1 along the seam; i = 2 gives 0.5, its midpoint at (bx + 0.5k, by +
            // 0.5k).
            var t = i / 4f;
            var sx = bx - 5f * k + 11f * k * t;
            var sy = by - 2f * k + 5f * k * t;
            c.Line(sx - 0.5f * k, sy - 1f * k, sx + 0.5f * k, sy + 1f * k, Material.Dark);
        }
        // Small head sunk into the shoulders, three glowing eyes.
        var hx = bx + 4f * k + p.Lean * 0.5f * k;
        // The head's lower edge reaches by - 4.6k while the torso's top is at by - 8k, so they
        // overlap without a neck.
        var hy = by - 8f * k;
        c.Ellipse(hx, hy, 3.8f * k, 3.4f * k, Material.Skin);
        c.Set((int)(hx + 1f * k), (int)(hy - 1f * k), Material.Accent);
        c.Set((int)(hx + 2.6f * k), (int)(hy - 0.5f * k), Material.Accent);
        c.Set((int)(hx + 1.6f * k), (int)(hy + 1f * k), Material.Accent);
        c.Line(hx + 0.5f * k, hy + 2.2f * k, hx + 3f * k, hy + 2f * k, Material.Dark);
        // Front arm with a cleaver.
        var fd = Dir(p.FrontArm);
        var shoulder = (X: bx + 5f * k, Y: by - 4f * k);
        var hand = (X: shoulder.X + fd.X * 8f * k, Y: shoulder.Y + fd.Y * 8f * k);
        c.Capsule(shoulder.X, shoulder.Y, hand.X, hand.Y, 2.6f * k, Material.Skin);
        Weapon(c, d, WeaponKind.Axe, hand, p.Weapon, k);
        // The fist comes after the weapon so that it closes over the grip.
        c.Ellipse(hand.X, hand.Y, 2.2f * k, 2.2f * k, Material.Skin);
    }
}
