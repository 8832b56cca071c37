/*
 * Draws the weapon of a character as lines, polygons and ellipses on the material canvas, before
 * Paint renders that canvas to colours. Shapes are given in a frame of their own, with one axis
 * running out from the hand along the angle and the other across it, and local helpers turn those
 * into canvas points scaled by k. One switch picks the shape. Inside a case the order of calls is
 * the paint order, so handles come first and heads, edges and gems go over them.
 */
namespace Quillbrook.Content.Art;

// Weapons held in a hand along an angle.
public static partial class CharacterPainter
{
    private static void Weapon(MaterialCanvas c, CharacterDesign d, WeaponKind kind, (float X, float Y) hand, float angle, float k)
    {
        // Dir returns (sin, cos) and canvas y grows downward, so 0 degrees hangs straight down and
        // 90 points right, the way characters face.
        var (dx, dy) = Dir(angle);
        // At 90 degrees this is (0, 1), so a positive side value lies below the weapon.
        var (px, py) = (-dy, dx); // perpendicular
        // Rounded stroke width that never drops under one pixel: k = 1 gives 1, k = 2 gives 2.8
        // and so 3.
        var thick = (int)MathF.Max(1f, MathF.Round(k * 1.4f));
        (float X, float Y) At(float along, float side = 0f) => (hand.X + dx * along * k + px * side * k, hand.Y + dy * along * k + py * side * k);
        // Strokes along the weapon's own axis only; off-axis lines call At with a side value and
        // draw directly.
        void Seg(float a0, float a1, byte m, sbyte shade = MaterialCanvas.AutoShade, int t = 1)
        {
            var s = At(a0);
            var e = At(a1);
            c.Line(s.X, s.Y, e.X, e.Y, m, shade, t);
        }
        // There is no default case, so a kind without a case here draws nothing.
        switch (kind)
        {
            case WeaponKind.Sword:
            case WeaponKind.Greatsword:
            {
                var len = kind == WeaponKind.Greatsword ? 14f : 10f;
                Seg(-2f, 0f, Material.Wood);
                var g0 = At(1f, -2.2f);
                var g1 = At(1f, 2.2f);
                c.Line(g0.X, g0.Y, g1.X, g1.Y, Material.Trim, MaterialCanvas.AutoShade, thick);
                Seg(1.5f, len, Material.Metal, 3, kind == WeaponKind.Greatsword ? thick + 1 : thick);
                // Runs one unit to the side of the blade's axis and stops one unit short of its
                // tip. It must follow the blade stroke, which would otherwise cover it.
                var e0 = At(1.5f, 1f);
                var e1 = At(len - 1f, 1f);
                c.Line(e0.X, e0.Y, e1.X, e1.Y, Material.Metal, 1);
                if (kind == WeaponKind.Greatsword)
                {
                    var f0 = At(1.5f, 2f);
                    var f1 = At(len - 2f, 2f);
                    c.Line(f0.X, f0.Y, f1.X, f1.Y, Material.Metal, 0);
                }
                break;
            }
            case WeaponKind.Axe:
            {
                Seg(-2f, 10f, Material.Wood, MaterialCanvas.AutoShade, thick);
                // Corners go round the outline in order, since swapping two would make the edges
                // cross. Every side value is zero or positive, so the blade sits on one side of
                // the handle and widens from 4 units to 5.5.
                var a = At(6.5f, 0f);
                var b = At(10.5f, 0f);
                var e = At(11f, 4f);
                var f = At(5.5f, 4.5f);
                ReadOnlySpan<float> head = [a.X, a.Y, b.X, b.Y, e.X, e.Y, f.X, f.Y];
                c.Polygon(head, Material.Metal);
                break;
            }
            case WeaponKind.Hammer:
            {
                Seg(-2f, 9f, Material.Wood, MaterialCanvas.AutoShade, thick);
                var a = At(7.5f, -3f);
                var b = At(7.5f, 3f);
                var e = At(11.5f, 3f);
                var f = At(11.5f, -3f);
                ReadOnlySpan<float> head = [a.X, a.Y, b.X, b.Y, e.X, e.Y, f.X, f.Y];
                c.Polygon(head, Material.Metal);
                break;
            }
            case WeaponKind.Spear:
            {
                Seg(-5f, 11f, Material.Wood);
                // The base of the tip lies at 10 while the shaft runs to 11, and this overlap
                // keeps a gap from opening at any angle.
                var a = At(10f, -1.5f);
                var b = At(10f, 1.5f);
                var t = At(14.5f, 0f);
                ReadOnlySpan<float> tip = [a.X, a.Y, b.X, b.Y, t.X, t.Y];
                c.Polygon(tip, Material.Metal);
                break;
            }
            case WeaponKind.Staff:
            {
                Seg(-5f, 9f, Material.Wood, MaterialCanvas.AutoShade, thick);
                var o = At(10.5f);
                c.Ellipse(o.X, o.Y, 2f * k, 2f * k, Material.Trim);
                // Smaller than the trim ellipse on the same centre, so a border of trim stays
                // visible around it.
                c.Ellipse(o.X, o.Y, 1.2f * k, 1.2f * k, Material.Accent);
                break;
            }
            case WeaponKind.Wand:
            {
                Seg(0f, 5f, Material.Wood);
                var o = At(5.5f);
                c.Ellipse(o.X, o.Y, 1.2f * k, 1.2f * k, Material.Accent);
                break;
            }
            case WeaponKind.Bow:
            {
                // Bow held upright in front of the hand: the arc bulges forward along the aim.
                var aim = Dir(angle);
                var up = (X: -aim.Y, Y: aim.X);
                (float X, float Y) prev = default;
                for (var i = 0; i <= 12; i++)
                {
                    // Maps steps 0 to 12 onto -1 to 1. The bulge 1 - t * t is then 0 at both tips
                    // and full at step 6, where the wood stands 2.5 * k ahead of the hand.
                    var t = i / 6f - 1f;
                    var pt = (X: hand.X + up.X * t * 6f * k + aim.X * (1f - t * t) * 2.5f * k,
                              Y: hand.Y + up.Y * t * 6f * k + aim.Y * (1f - t * t) * 2.5f * k);
                    if (i > 0) c.Line(prev.X, prev.Y, pt.X, pt.Y, Material.Wood, MaterialCanvas.AutoShade, thick);
                    prev = pt;
                }
                // The string joins the same two points where the arc starts and ends, 6 * k either
                // side of the hand, so changing one reach means changing both.
                c.Line(hand.X - up.X * 6f * k, hand.Y - up.Y * 6f * k, hand.X + up.X * 6f * k, hand.Y + up.Y * 6f * k, Material.Metal, 3);
                break;
            }
            case WeaponKind.Daggers:
                Seg(-1f, 0.5f, Material.Wood);
                Seg(1f, 5f, Material.Metal, 3);
                break;
            case WeaponKind.Claws:
                for (var i = -1; i <= 1; i++)
                {
                    // The three blades start 1.2 units apart and end 1.6 apart, so they fan out
                    // slightly.
                    var s = At(0.5f, i * 1.2f);
                    var e = At(4.5f, i * 1.6f);
                    c.Line(s.X, s.Y, e.X, e.Y, Material.Metal, 3);
                }
                break;
        }
    }
}
