/*
 * Paints four-legged creatures from the side, and first hands spiders, scorpions, beetles and the
 * critters to their own methods. The remaining creatures share one body plan: the pose fixes the
 * body and head centres, then far wing, tail, far legs, trunk, near legs, near wing and head
 * follow in that order, so nearer parts cover farther ones. The griffin is told by its body kind,
 * the other variants by creature and by the Wings and Horns flags. BeastLeg draws each leg with
 * its foot placed from the ground.
 */
namespace Quillbrook.Content.Art;

// Four-legged beasts and griffins; other creatures on four legs are handed on to their own painters.
public static partial class CharacterPainter
{
    private static void Beast(MaterialCanvas c, CharacterDesign d, Pose p, float cx, float ground)
    {
        // Each case returns, so a creature listed here never reaches the drawing below; one that
        // is not listed gets the general beast.
        switch (d.Creature)
        {
            case Creature.Spider: Spider(c, d, p, cx, ground); return;
            case Creature.Scorpion: Scorpion(c, d, p, cx, ground); return;
            case Creature.Beetle: Beetle(c, d, p, cx, ground); return;
            case Creature.Rat:
            case Creature.Lizard:
            case Creature.Turtle:
            case Creature.Hydra: Critter(c, d, p, cx, ground); return;
        }
        var k = d.Scale;
        var griffin = d.Body == BodyKind.Griffin;
        var bodyX = cx - 1f * k + p.Lean * 0.5f * k;
        var bodyY = ground - 7f * k + p.Bob * k + p.Crouch * k;
        var legTop = bodyY + 2f * k;
        // bodyX already holds half the lean, so the head moves 1.5k for each unit of Lean, and
        // likewise 1.5k for each unit of Bob, exaggerating the body's motion.
        var headX = bodyX + 8f * k + p.Lean * k;
        var headY = bodyY - 4f * k + p.Bob * 0.5f * k;

        if (d.Wings || griffin)
        {
            // Flap 0.5 is neutral. Going from 0 to 1 takes lift from -3k to 3k, so the wing tip
            // stands between 9k and 15k above bodyY.
            var lift = (p.Flap - 0.5f) * 6f * k;
            ReadOnlySpan<float> wingBack = [bodyX - 1f * k, bodyY - 2f * k, bodyX + 4f * k, bodyY - 3f * k, bodyX - 7f * k, bodyY - 12f * k - lift, bodyX - 9f * k, bodyY - 6f * k - lift * 0.5f];
            c.Polygon(wingBack, Material.Cloth);
        }
        // Tail.
        c.Capsule(bodyX - 7f * k, bodyY - 1f * k, bodyX - 11f * k, bodyY - 4f * k - p.Flap * 2f * k, 1.2f * k, griffin ? Material.Armour : Material.Armour);
        if (griffin) c.Ellipse(bodyX - 11f * k, bodyY - 4.5f * k - p.Flap * 2f * k, 1.8f * k, 1.8f * k, Material.Hair);

        // Far legs, then body, then near legs.
        BeastLeg(c, bodyX - 5f * k, legTop, p.StepBack, p.LiftBack, ground, k, Material.Cloth);
        BeastLeg(c, bodyX + 4f * k, legTop, p.StepFront, p.LiftFront, ground, k, Material.Cloth);
        c.Ellipse(bodyX, bodyY, 8.5f * k, 4.8f * k, Material.Armour);
        c.Ellipse(bodyX + 1f * k, bodyY + 2.5f * k, 6f * k, 2f * k, Material.Belly);
        // The near legs take the opposite step and the lifts are swapped: LiftFront raises the far
        // front and near hind legs together, LiftBack the other diagonal pair, as in a trot.
        BeastLeg(c, bodyX - 3.5f * k, legTop, -p.StepBack, p.LiftFront, ground, k, Material.Armour);
        BeastLeg(c, bodyX + 5.5f * k, legTop, -p.StepFront, p.LiftBack, ground, k, Material.Armour);

        if (d.Wings || griffin)
        {
            var lift = (p.Flap - 0.5f) * 7f * k;
            ReadOnlySpan<float> wing = [bodyX - 2f * k, bodyY - 1f * k, bodyX + 3f * k, bodyY - 2f * k, bodyX - 6f * k, bodyY - 13f * k - lift, bodyX - 10f * k, bodyY - 7f * k - lift * 0.5f];
            c.Polygon(wing, Material.Cape);
            // The bone ends 1k below the wing tip, which keeps it inside the membrane.
            c.Line(bodyX - 1f * k, bodyY - 2f * k, bodyX - 6f * k, bodyY - 12f * k - lift, Material.Cape, 3);
        }

        // Head.
        if (griffin)
        {
            c.Ellipse(headX, headY, 4.2f * k, 4f * k, Material.Belly);
            ReadOnlySpan<float> beak = [headX + 2.5f * k, headY - 1.5f * k, headX + 7f * k, headY + 0.5f * k, headX + 3f * k, headY + 2.5f * k];
            c.Polygon(beak, Material.Trim);
            c.Rect(headX + 1f * k, headY - 1.5f * k, 1.2f * k, 1.5f * k, Material.Eye);
            ReadOnlySpan<float> crest = [headX - 3f * k, headY - 2f * k, headX - 1f * k, headY - 3.5f * k, headX - 7f * k, headY - 5f * k];
            c.Polygon(crest, Material.Belly);
        }
        else
        {
            if (d.Creature == Creature.Bunny)
            {
                c.Capsule(headX - 1.5f * k, headY - 2.5f * k, headX - 3f * k - p.Flap * k, headY - 9f * k, 1.2f * k, Material.Armour);
                c.Capsule(headX + 0.2f * k, headY - 2.5f * k, headX - 0.8f * k - p.Flap * k, headY - 9.5f * k, 1.2f * k, Material.Armour);
            }
            else
            {
                ReadOnlySpan<float> ear = [headX - 2.5f * k, headY - 2f * k, headX - 0.5f * k, headY - 3f * k, headX - 2.5f * k, headY - 6.5f * k];
                c.Polygon(ear, Material.Armour);
            }
            c.Ellipse(headX, headY, 3.9f * k, 3.6f * k, Material.Armour);
            c.Ellipse(headX + 3f * k, headY + 1.2f * k, 2.4f * k, 1.8f * k, Material.Belly);
            c.Set((int)(headX + 5.2f * k), (int)(headY + 0.4f * k), Material.Dark);
            // The minimums keep the eye readable at small scales: at k = 1 it is 1 wide and 2
            // high, not 1.5.
            c.Rect(headX + 0.8f * k, headY - 1.3f * k, MathF.Max(1f, k), MathF.Max(2f, 1.5f * k), Material.Eye);
            if (d.Horns)
            {
                // On this head the Horns flag gives a tusk that rises from the jaw to a point
                // above it.
                ReadOnlySpan<float> tusk = [headX + 3f * k, headY + 2.5f * k, headX + 4.2f * k, headY + 2.5f * k, headX + 4.8f * k, headY - 0.5f * k];
                c.Polygon(tusk, Material.Trim);
            }
            // Open jaw on the bite.
            if (p.FrontArm > 60f) c.Line(headX + 2f * k, headY + 2.6f * k, headX + 5f * k, headY + 2.2f * k, Material.Dark);
        }
    }

    private static void BeastLeg(MaterialCanvas c, float x, float top, float step, float lift, float ground, float k, byte m)
    {
        // Only the foot end moves, so a lifted leg gets shorter rather than bending. With step 2,
        // lift 1 and k = 1 it lands at (x + 2, ground - 2.5).
        var fx = x + step * k;
        var fy = ground - 1.5f * k - lift * k;
        c.Capsule(x, top, fx, fy, 1.5f * k, m);
        c.Rect(fx - 1.5f * k, fy, 3f * k, 1.2f * k, Material.Boots);
    }
}
