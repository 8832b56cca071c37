/*
 * Draws the small pictures that stand in a land's camp, from shapes placed by hand-set
 * coordinates. Paint picks four private painters for a CampKind; each builds its own image and
 * returns it, and nothing is kept between calls. Apart from Flag, which writes colours straight
 * into a PixelImage, a painter lays shapes on a MaterialCanvas from back to front, later ones
 * covering earlier ones, and marks each with a material number. Render then takes the colours from
 * an array indexed by that number, so the two must be changed together; entry 0 is null and no
 * shape uses it. Y grows downwards.
 */
namespace Quillbrook.Content.Art;

/// <summary>
/// The four starter decorations of a land's camp, in the order of the background's layers: a tall far
/// landmark, the camp's shelter, a small marker and the light of the camp. Every land has its own.
/// </summary>
public static class CampPainter
{
    /// <summary>
    /// The array position decides which layer a picture belongs to, so a new land needs four
    /// entries in the same order. Meadow has no arm of its own: it falls to the default, as does a
    /// CampKind value added without an arm. All four images are painted anew on each call.
    /// </summary>
    public static PixelImage[] Paint(CampKind camp) => camp switch
    {
        CampKind.Forest => [Lantern(), LeanTo(), Stump(), CookingFire()],
        CampKind.Ruins => [BrokenColumn(), RuinedGate(), Rubble(), Brazier()],
        CampKind.Desert => [Cactus(), DesertTent(), SkullStake(), Jars()],
        CampKind.Snow => [SnowPine(), SnowHut(), Snowman(), Campfire(true)],
        CampKind.Swamp => [BogLight(), StiltHut(), Reeds(), Cauldron()],
        CampKind.Cave => [CaveTorch(), MineCart(), Crystals(), PickInRock()],
        CampKind.Volcano => [ObsidianSpire(), VolcanoShrine(), LavaCairn(), LavaPool()],
        CampKind.Sky => [MarblePillar(), SkyShrine(), Gong(), CrystalPedestal()],
        CampKind.Demon => [Banner(Ramp.FromHsv(350f, 0.75f, 0.6f), Ramp.FromHsv(20f, 0.9f, 1f)), SpikedGate(), SkullPike(), HellfireBowl()],
        CampKind.Throne => [Tapestry(), Throne(), Candelabra(), Candles()],
        _ => [Flag(), Tent(), Signpost(), Campfire(false)],
    };

    /// <summary>
    /// These shared ramps are built again at each read. Changing one recolours every painter that
    /// names it, but not those that spell out the same numbers: Signpost writes Wood's values
    /// itself and would keep the old brown.
    /// </summary>
    private static Ramp Wood => Ramp.FromHsv(28f, 0.6f, 0.45f);
    private static Ramp Stone => Ramp.FromHsv(230f, 0.08f, 0.62f);
    private static Ramp Flame => Ramp.FromHsv(22f, 0.9f, 1f);
    private static Ramp FlameCore => Ramp.FromHsv(50f, 0.7f, 1f);

    private static PixelImage Flag()
    {
        var img = new PixelImage(16, 40);
        img.FillRect(3, 2, 2, 38, Rgba.Hex(0x5A4030));
        // The integer halving of y narrows the cloth by one pixel every two rows: 10 wide at y 0
        // and 1, down to 6 at y 9. The widest row covers x 5 to 14, inside the 16-pixel image. The
        // first two rows get the lighter red as a lit top edge.
        for (var y = 0; y < 10; y++) img.FillRect(5, 3 + y, 10 - y / 2, 1, y < 2 ? Rgba.Hex(0xE85050) : Rgba.Hex(0xC03040));
        return img;
    }

    private static PixelImage Tent()
    {
        var c = new MaterialCanvas(40, 30);
        // Polygon points are x, y pairs, here (2, 28), (20, 4) and (38, 28). The door must follow
        // the body or it would be hidden, and the pole end runs from y 2 to 6, crossing the peak
        // at y 4 so that no gap shows.
        ReadOnlySpan<float> tent = [2f, 28f, 20f, 4f, 38f, 28f];
        c.Polygon(tent, 1);
        ReadOnlySpan<float> door = [15f, 28f, 20f, 14f, 25f, 28f];
        c.Polygon(door, 2);
        c.Line(20f, 2f, 20f, 6f, 3);
        return c.Render([null, Ramp.FromHsv(35f, 0.35f, 0.85f), Ramp.FromHsv(30f, 0.5f, 0.3f), Ramp.FromHsv(28f, 0.6f, 0.5f)]);
    }

    private static PixelImage Signpost()
    {
        var c = new MaterialCanvas(20, 26);
        c.Rect(9, 6, 2, 20, 1);
        // The fourth and fifth numbers pairs on the right edge bring the board to a point at (18,
        // 9), half-way between its top at y 5 and its bottom at y 13, which makes it an arrow. The
        // two darker strokes stop short of that point.
        ReadOnlySpan<float> board = [2f, 5f, 15f, 5f, 18f, 9f, 15f, 13f, 2f, 13f];
        c.Polygon(board, 2);
        c.Line(4f, 8f, 13f, 8f, 3, 0);
        c.Line(4f, 10f, 11f, 10f, 3, 0);
        return c.Render([null, Ramp.FromHsv(28f, 0.6f, 0.45f), Ramp.FromHsv(32f, 0.55f, 0.7f), Ramp.FromHsv(30f, 0.6f, 0.3f)]);
    }

    /// <summary>
    /// Draws a flame standing on the height given by bottom, centred on x. The caller chooses the
    /// two material numbers and must supply their colours in its own Render array, which is how
    /// HellfireBowl gets purple fire. The tip is 14 * scale above bottom and the widest part 5 *
    /// scale to each side, so the canvas needs that much room: Campfire, with bottom 16 and scale
    /// 1, has its tip at y 2.
    /// </summary>
    private static void Fire(MaterialCanvas c, float x, float bottom, float scale, byte flame, byte core)
    {
        ReadOnlySpan<float> outer = [x, bottom - 14f * scale, x + 5f * scale, bottom - 4f * scale, x + 2f * scale, bottom, x - 2f * scale, bottom, x - 5f * scale, bottom - 4f * scale];
        c.Polygon(outer, flame);
        // The core goes on after the outer flame, or it would be covered. Its lowest point stays
        // one unit above bottom whatever the scale, while its sides sit 3 * scale above; a scale
        // under one third would put the sides below that point and turn the shape inside out.
        ReadOnlySpan<float> inner = [x, bottom - 8f * scale, x + 2f * scale, bottom - 3f * scale, x, bottom - 1f, x - 2f * scale, bottom - 3f * scale];
        c.Polygon(inner, core);
    }

    private static PixelImage Campfire(bool snow)
    {
        var c = new MaterialCanvas(22, 20);
        // Five mounds at x 3, 7, 11, 15 and 19 come first so that the logs and flames lie over
        // them. Material 4 has a colour in the Render array in both cases, but is drawn with only
        // when snow is true.
        if (snow)
            for (var i = 0; i < 5; i++) c.Ellipse(3f + i * 4f, 18f, 2f, 1.5f, 4);
        c.Line(3f, 18f, 16f, 15f, 1, MaterialCanvas.AutoShade, 2);
        c.Line(4f, 15f, 17f, 18f, 1, MaterialCanvas.AutoShade, 2);
        Fire(c, 10f, 16f, 1f, 2, 3);
        return c.Render([null, Wood, Flame, FlameCore, Ramp.FromHsv(210f, 0.1f, 0.95f)]);
    }

    private static PixelImage Lantern()
    {
        // A crooked pole with a lantern hanging from its arm.
        var c = new MaterialCanvas(18, 40);
        c.Line(4f, 39f, 5f, 4f, 1, MaterialCanvas.AutoShade, 2);
        c.Line(5f, 5f, 13f, 7f, 1);
        c.Line(13f, 7f, 13f, 12f, 3);
        // The casing is drawn solid and the light laid over it one unit smaller on each side,
        // which leaves a frame one unit thick. Moving or resizing one rectangle means doing the
        // same to the other, and the cap goes on last to cover the top edge.
        c.Rect(10f, 12f, 7f, 8f, 3);
        c.Rect(11f, 13f, 5f, 6f, 2);
        c.Rect(10f, 11f, 7f, 1.5f, 3, 3);
        return c.Render([null, Wood, Ramp.FromHsv(45f, 0.7f, 1f), Ramp.FromHsv(30f, 0.3f, 0.35f)]);
    }

    private static PixelImage BogLight()
    {
        // A gnarled stick bent over the water, a glowing gourd hanging low from its tip.
        var c = new MaterialCanvas(22, 40);
        // Each stretch starts at the point where the last one ended, so the stick stays unbroken;
        // move a joint in both calls. The cord ends at y 16, the top of the gourd, whose centre is
        // at y 20 with a half-height of 4.
        c.Line(3f, 39f, 6f, 20f, 1, MaterialCanvas.AutoShade, 2);
        c.Line(6f, 20f, 4f, 10f, 1, MaterialCanvas.AutoShade, 2);
        c.Line(4f, 10f, 14f, 4f, 1);
        c.Line(14f, 4f, 17f, 8f, 1);
        c.Line(17f, 8f, 17f, 16f, 3);
        c.Ellipse(17f, 20f, 3.5f, 4f, 2);
        c.Line(6f, 26f, 11f, 23f, 1);
        return c.Render([null, Ramp.FromHsv(60f, 0.3f, 0.35f), Ramp.FromHsv(90f, 0.6f, 0.95f), Ramp.FromHsv(30f, 0.3f, 0.35f)]);
    }

    private static PixelImage PickInRock()
    {
        var c = new MaterialCanvas(22, 20);
        c.Ellipse(11f, 15f, 9f, 5f, 1);
        c.Line(8f, 12f, 17f, 1f, 2, MaterialCanvas.AutoShade, 2);
        ReadOnlySpan<float> head = [12f, 0f, 21f, 3f, 19f, 4f, 16f, 2.5f, 13f, 2f];
        c.Polygon(head, 3);
        // One point lies at y -2, above the first row of the image, so only the part of this wedge
        // from y 0 down can show.
        ReadOnlySpan<float> back = [16f, 0f, 18f, 1f, 14f, -2f];
        c.Polygon(back, 3);
        c.Ellipse(5f, 16f, 1.5f, 1f, 4);
        c.Ellipse(15f, 17f, 1.2f, 1f, 4);
        return c.Render([null, Stone, Wood, Ramp.FromHsv(210f, 0.08f, 0.8f), Ramp.FromHsv(45f, 0.7f, 0.9f)]);
    }

    private static PixelImage LavaPool()
    {
        // A crust of black rock round a pool of lava, a bubble bursting on it.
        var c = new MaterialCanvas(28, 12);
        // The crust reaches 13 by 4 from the shared centre and the lava 10 by 2.5, so a rim of
        // rock is left, 3 units wide at the sides and 1.5 at the top and bottom. The order
        // matters: drawn second, the crust would hide the lava.
        c.Ellipse(14f, 8f, 13f, 4f, 1);
        c.Ellipse(14f, 8f, 10f, 2.5f, 2);
        c.Ellipse(10f, 7f, 2f, 1.5f, 3);
        c.Ellipse(18f, 4f, 1.5f, 1.5f, 3);
        return c.Render([null, Ramp.FromHsv(270f, 0.25f, 0.25f), Ramp.FromHsv(18f, 0.95f, 1f), FlameCore]);
    }

    private static PixelImage HellfireBowl()
    {
        // A horned skull for a bowl on three iron legs, purple fire in it.
        var c = new MaterialCanvas(22, 28);
        // The three legs meet at (11, 18), and the skull, which reaches down to y 19.5, is drawn
        // afterwards to hide the joint.
        c.Line(6f, 27f, 11f, 18f, 1, MaterialCanvas.AutoShade, 2);
        c.Line(16f, 27f, 11f, 18f, 1, MaterialCanvas.AutoShade, 2);
        c.Line(11f, 27f, 11f, 18f, 1);
        c.Ellipse(11f, 15f, 6f, 4.5f, 2);
        ReadOnlySpan<float> hornL = [6f, 13f, 7f, 15f, 1f, 7f];
        ReadOnlySpan<float> hornR = [16f, 13f, 15f, 15f, 21f, 7f];
        c.Polygon(hornL, 2);
        c.Polygon(hornR, 2);
        c.Rect(8f, 15f, 2f, 2f, 5, 0);
        c.Rect(12.5f, 15f, 2f, 2f, 5, 0);
        // Drawn last with its foot at y 12, inside the skull's top edge at 10.5, so the fire seems
        // to rise from within. The eyes start at y 15 and stay clear of it.
        Fire(c, 11f, 12f, 0.8f, 3, 4);
        return c.Render([null, Ramp.FromHsv(230f, 0.15f, 0.35f), Ramp.FromHsv(40f, 0.15f, 0.85f), Ramp.FromHsv(290f, 0.7f, 1f), Ramp.FromHsv(300f, 0.3f, 1f), Ramp.FromHsv(0f, 0f, 0.1f)]);
    }

    private static PixelImage LeanTo()
    {
        // Logs leant on a ridge pole, a leafy roof over them.
        var c = new MaterialCanvas(40, 28);
        c.Line(4f, 27f, 20f, 6f, 1, MaterialCanvas.AutoShade, 2);
        c.Line(36f, 27f, 20f, 6f, 1, MaterialCanvas.AutoShade, 2);
        // The outline turns inwards at (20, 14) between the two feet of the roof, which leaves a
        // wedge open at the front. The dark rectangle drawn last fills the entrance, and the poles
        // run on to y 27, below the eaves at 24.
        ReadOnlySpan<float> roof = [20f, 5f, 34f, 24f, 24f, 24f, 20f, 14f, 16f, 24f, 6f, 24f];
        c.Polygon(roof, 2);
        for (var i = 0; i < 5; i++) c.Ellipse(9f + i * 5.5f, 22f - MathF.Abs(i - 2) * 5f, 3f, 2.2f, 2);
        c.Rect(17f, 18f, 6f, 9f, 3, 0);
        return c.Render([null, Wood, Ramp.FromHsv(110f, 0.55f, 0.55f), Ramp.FromHsv(30f, 0.5f, 0.2f)]);
    }

    private static PixelImage Stump()
    {
        var c = new MaterialCanvas(22, 22);
        c.Rect(4f, 10f, 14f, 11f, 1);
        c.Ellipse(11f, 10f, 7f, 2.5f, 2);
        c.Ellipse(11f, 10f, 3.5f, 1.2f, 1, false);
        // An axe bitten into the top.
        c.Line(13f, 9f, 19f, 2f, 1, MaterialCanvas.AutoShade, 2);
        ReadOnlySpan<float> blade = [10f, 6f, 14f, 4f, 15f, 10f, 12f, 10f];
        c.Polygon(blade, 3);
        return c.Render([null, Wood, Ramp.FromHsv(38f, 0.4f, 0.8f), Ramp.FromHsv(210f, 0.08f, 0.85f)]);
    }

    private static PixelImage CookingFire()
    {
        // A tripod over the fire with a pot hanging in the flames.
        var c = new MaterialCanvas(22, 24);
        c.Line(3f, 23f, 11f, 3f, 1);
        c.Line(19f, 23f, 11f, 3f, 1);
        c.Line(11f, 3f, 11f, 10f, 4);
        // The fire comes before the pot on purpose. Its tip reaches y 10.8 and the pot covers y
        // 10.5 to 17.5, so the pot hides the upper flames and the rest shows beneath it.
        Fire(c, 11f, 22f, 0.8f, 2, 3);
        c.Ellipse(11f, 14f, 4.5f, 3.5f, 4);
        c.Rect(6.5f, 10.5f, 9f, 1.5f, 4, 3);
        return c.Render([null, Wood, Flame, FlameCore, Ramp.FromHsv(220f, 0.15f, 0.3f)]);
    }

    private static PixelImage BrokenColumn()
    {
        var c = new MaterialCanvas(16, 40);
        c.Rect(2f, 37f, 12f, 3f, 1);
        ReadOnlySpan<float> shaft = [4f, 37f, 12f, 37f, 12f, 12f, 9f, 8f, 7f, 11f, 4f, 9f];
        c.Polygon(shaft, 1);
        // The grooves use the shaft's own material, so only the explicit shade 0 in place of
        // AutoShade sets them apart from it. They stand at x 6 and 9.
        for (var i = 0; i < 2; i++) c.Line(6f + i * 3f, 12f, 6f + i * 3f, 36f, 1, 0);
        c.Line(9f, 20f, 11f, 26f, 2);
        return c.Render([null, Ramp.FromHsv(40f, 0.15f, 0.7f), Ramp.FromHsv(40f, 0.2f, 0.3f)]);
    }

    private static PixelImage RuinedGate()
    {
        // Two piers and an arch whose right half has fallen.
        var c = new MaterialCanvas(40, 34);
        c.Rect(3f, 8f, 8f, 26f, 1);
        c.Rect(29f, 14f, 8f, 20f, 1);
        // Walks along the arch, stamping a 4 by 4 block at each step. It starts at (7, 14) in the
        // left pier, passes the crown at (20, 4) when a is a quarter turn, and stops near (24.2,
        // 4.5), well short of the right pier at x 29. A step moves at most 0.65 units, so the
        // blocks overlap into a solid band; raising the 0.62 would close the gap.
        for (var a = 0f; a <= MathF.PI * 0.62f; a += 0.05f)
        {
            var x = 20f - MathF.Cos(a) * 13f;
            var y = 14f - MathF.Sin(a) * 10f;
            c.Rect(x - 2f, y - 2f, 4f, 4f, 1);
        }
        for (var i = 0; i < 4; i++) c.Line(3f, 12f + i * 6f, 10f, 12f + i * 6f, 1, 0);
        c.Ellipse(32f, 13f, 3f, 1.5f, 2);
        c.Ellipse(24f, 32f, 3f, 2f, 1);
        c.Ellipse(18f, 33f, 2f, 1.2f, 1);
        return c.Render([null, Ramp.FromHsv(35f, 0.18f, 0.62f), Ramp.FromHsv(100f, 0.4f, 0.45f)]);
    }

    private static PixelImage Rubble()
    {
        var c = new MaterialCanvas(22, 16);
        c.Rect(2f, 9f, 8f, 6f, 1);
        c.Rect(9f, 11f, 10f, 4f, 1);
        // The pale shape reaches down to y 11.5, just over the stone whose top is at 11, so it
        // rests there without a gap. It must follow the stones and precede the two dark eyes.
        c.Ellipse(15f, 8f, 4f, 3.5f, 2);
        c.Rect(13f, 8f, 1.5f, 1.5f, 3, 0);
        c.Rect(16f, 8f, 1.5f, 1.5f, 3, 0);
        return c.Render([null, Ramp.FromHsv(35f, 0.15f, 0.55f), Ramp.FromHsv(45f, 0.15f, 0.9f), Ramp.FromHsv(0f, 0f, 0.1f)]);
    }

    private static PixelImage Brazier()
    {
        var c = new MaterialCanvas(18, 26);
        c.Line(5f, 25f, 9f, 14f, 1, MaterialCanvas.AutoShade, 2);
        c.Line(13f, 25f, 9f, 14f, 1, MaterialCanvas.AutoShade, 2);
        ReadOnlySpan<float> bowl = [2f, 11f, 16f, 11f, 13f, 16f, 5f, 16f];
        c.Polygon(bowl, 1);
        // The foot of the fire is at y 11, the height of the bowl's rim; the two numbers have to
        // move together.
        Fire(c, 9f, 11f, 0.8f, 2, 3);
        return c.Render([null, Ramp.FromHsv(220f, 0.15f, 0.4f), Ramp.FromHsv(28f, 0.85f, 1f), FlameCore]);
    }

    private static PixelImage Cactus()
    {
        var c = new MaterialCanvas(22, 40);
        c.Capsule(11f, 38f, 11f, 6f, 3.5f, 1);
        // An arm is two capsules sharing an end point, (4, 24) on the left and (18, 20) on the
        // right, with the same radius, so the elbow comes out round and closed. Changing one end
        // or radius alone would break the bend.
        c.Capsule(11f, 24f, 4f, 24f, 2.2f, 1);
        c.Capsule(4f, 24f, 4f, 15f, 2.2f, 1);
        c.Capsule(11f, 20f, 18f, 20f, 2.2f, 1);
        c.Capsule(18f, 20f, 18f, 10f, 2.2f, 1);
        for (var y = 8; y < 36; y += 4) c.Set(10, y, 2, 0);
        c.Ellipse(11f, 3.5f, 2f, 1.6f, 3);
        return c.Render([null, Ramp.FromHsv(110f, 0.55f, 0.6f), Ramp.FromHsv(110f, 0.5f, 0.3f), Ramp.FromHsv(330f, 0.6f, 1f)]);
    }

    private static PixelImage DesertTent()
    {
        // A wide, low tent in stripes, its flaps held up on two poles.
        var c = new MaterialCanvas(44, 26);
        ReadOnlySpan<float> body = [2f, 25f, 8f, 8f, 36f, 8f, 42f, 25f];
        c.Polygon(body, 1);
        for (var i = 0; i < 5; i++)
        {
            // Stripes are 4 wide at the ground and 3 at the top, and step by 7 below but 6 above,
            // so they fan out with the tent's slope. Only i 0, 2 and 4 are drawn; for i 2 the foot
            // spans x 20 to 24 and the top 22 to 25. The skipped ones leave the body colour
            // showing between them.
            ReadOnlySpan<float> stripe = [6f + i * 7f, 25f, 10f + i * 6f, 8f, 13f + i * 6f, 8f, 10f + i * 7f, 25f];
            if (i % 2 == 0) c.Polygon(stripe, 2);
        }
        ReadOnlySpan<float> awning = [8f, 8f, 36f, 8f, 40f, 3f, 4f, 3f];
        c.Polygon(awning, 2);
        // The poles join the awning's outer corners at y 3 to the body's ground corners at x 2 and
        // 42, so they follow any change to either shape. The door is drawn after the stripes to
        // cover the middle one.
        c.Line(4f, 3f, 2f, 25f, 4);
        c.Line(40f, 3f, 42f, 25f, 4);
        c.Rect(18f, 14f, 8f, 11f, 3, 0);
        return c.Render([null, Ramp.FromHsv(40f, 0.3f, 0.95f), Ramp.FromHsv(8f, 0.7f, 0.75f), Ramp.FromHsv(20f, 0.5f, 0.2f), Wood]);
    }

    private static PixelImage SkullStake()
    {
        var c = new MaterialCanvas(22, 26);
        c.Rect(10f, 10f, 2f, 16f, 1);
        c.Ellipse(11f, 8f, 4f, 3.5f, 2);
        // The horns mirror each other about x 11: each right-hand x is 22 minus the left-hand one,
        // as 1 and 21 for the tips. Keep the pairs in step when reshaping them.
        ReadOnlySpan<float> hornL = [7f, 6f, 8f, 8f, 1f, 2f];
        ReadOnlySpan<float> hornR = [15f, 6f, 14f, 8f, 21f, 2f];
        c.Polygon(hornL, 2);
        c.Polygon(hornR, 2);
        c.Rect(9f, 7f, 1.5f, 1.5f, 3, 0);
        c.Rect(12f, 7f, 1.5f, 1.5f, 3, 0);
        return c.Render([null, Wood, Ramp.FromHsv(45f, 0.15f, 0.95f), Ramp.FromHsv(0f, 0f, 0.1f)]);
    }

    private static PixelImage Jars()
    {
        var c = new MaterialCanvas(22, 18);
        c.Ellipse(7f, 12f, 5f, 5.5f, 1);
        // The neck ends at y 7 and the jar's round body begins at 6.5, an overlap that keeps the
        // two joined.
        c.Rect(5f, 4f, 4f, 3f, 1);
        c.Ellipse(16f, 14f, 4f, 3.5f, 1);
        c.Line(3f, 11f, 11f, 11f, 2, 0);
        return c.Render([null, Ramp.FromHsv(18f, 0.6f, 0.7f), Ramp.FromHsv(45f, 0.5f, 0.9f)]);
    }

    private static PixelImage SnowPine()
    {
        var c = new MaterialCanvas(22, 40);
        c.Rect(10f, 32f, 3f, 8f, 3);
        for (var i = 0; i < 4; i++)
        {
            // Tiers go down in steps of 7 but are 11 high, so each starts 4 units above the foot
            // of the one before. The half-width grows from 4 to 11.5, which fills the 22-wide
            // canvas at the last tier. Working from the top down lets each new peak cut through
            // the middle of the snow line above it.
            var y = 6f + i * 7f;
            var half = 4f + i * 2.5f;
            ReadOnlySpan<float> tier = [11f, y - 5f, 11f + half, y + 6f, 11f - half, y + 6f];
            c.Polygon(tier, 1);
            c.Line(11f - half + 1f, y + 5f, 11f + half - 1f, y + 5f, 2);
        }
        c.Ellipse(11f, 2f, 1.5f, 1.5f, 2);
        return c.Render([null, Ramp.FromHsv(160f, 0.45f, 0.4f), Ramp.FromHsv(210f, 0.06f, 0.98f), Wood]);
    }

    private static PixelImage SnowHut()
    {
        // A dome of snow blocks with a tunnel door.
        var c = new MaterialCanvas(40, 26);
        // The centre lies at y 25 on a canvas 26 high, so little more than the upper half of the
        // ellipse can show, and that makes the dome.
        c.Ellipse(18f, 25f, 16f, 20f, 1);
        for (var i = 0; i < 3; i++) c.Line(4f + i * 2f, 19f - i * 6f, 32f - i * 2f, 19f - i * 6f, 1, 0);
        // Snow and dark shapes alternate: outer tunnel, opening, straight foot of the tunnel,
        // straight foot of the opening. Each dark shape is narrower than the snow before it, which
        // leaves a white rim, so the four calls must keep this order.
        c.Ellipse(32f, 21f, 6f, 5f, 1);
        c.Ellipse(34f, 22f, 3f, 3.5f, 2);
        c.Rect(30f, 22f, 8f, 4f, 1);
        c.Rect(31f, 20f, 5f, 6f, 2);
        return c.Render([null, Ramp.FromHsv(205f, 0.1f, 0.97f), Ramp.FromHsv(220f, 0.5f, 0.3f)]);
    }

    private static PixelImage Snowman()
    {
        var c = new MaterialCanvas(18, 26);
        // The three balls overlap: they span y 14.5 to 25.5, 7 to 15 and 1.8 to 8.2.
        c.Ellipse(9f, 20f, 6f, 5.5f, 1);
        c.Ellipse(9f, 11f, 4.5f, 4f, 1);
        c.Ellipse(9f, 5f, 3.5f, 3.2f, 1);
        c.Rect(6f, 0f, 6f, 2f, 2);
        c.Rect(5f, 2f, 8f, 1f, 2);
        // The eyes sit at x 9 and 11 while the head is centred on 9, and the nose runs right from
        // x 11, so the face is turned to the right. The scarf comes last, to cover the seam
        // between head and chest.
        c.Set(9, 5, 2, 0);
        c.Set(11, 5, 2, 0);
        c.Line(11f, 6f, 14f, 7f, 3);
        c.Line(4f, 11f, 0f, 8f, 4);
        c.Line(14f, 11f, 17f, 7f, 4);
        c.Line(5f, 8f, 13f, 8f, 5, MaterialCanvas.AutoShade, 2);
        return c.Render([null, Ramp.FromHsv(205f, 0.08f, 0.98f), Ramp.FromHsv(0f, 0f, 0.15f), Ramp.FromHsv(25f, 0.9f, 1f), Wood, Ramp.FromHsv(355f, 0.7f, 0.8f)]);
    }

    private static PixelImage StiltHut()
    {
        var c = new MaterialCanvas(40, 34);
        // The stilts stand at x 8, 20 and 32 and start at y 18, inside the deck that is drawn over
        // them next. In the same way the walls reach into the deck and the roof comes down over
        // the top of the walls, so the joins are hidden.
        for (var i = 0; i < 3; i++) c.Line(8f + i * 12f, 18f, 8f + i * 12f, 34f, 1, MaterialCanvas.AutoShade, 2);
        c.Rect(4f, 16f, 32f, 3f, 1);
        c.Rect(8f, 8f, 24f, 9f, 2);
        ReadOnlySpan<float> roof = [3f, 9f, 20f, 0f, 37f, 9f];
        c.Polygon(roof, 3);
        c.Rect(17f, 10f, 5f, 7f, 4, 0);
        c.Line(30f, 19f, 36f, 34f, 1);
        return c.Render([null, Wood, Ramp.FromHsv(35f, 0.45f, 0.5f), Ramp.FromHsv(70f, 0.45f, 0.55f), Ramp.FromHsv(40f, 0.5f, 0.18f)]);
    }

    private static PixelImage Reeds()
    {
        var c = new MaterialCanvas(18, 28);
        for (var i = 0; i < 5; i++)
        {
            // Stems start 3.4 apart and lean away from the middle one: the lean runs from -2.4
            // through 0 to 2.4. Odd stems end lower, at y 10 instead of 6, and carry no head. The
            // head's lower end takes 0.9 of the lean so that it roughly follows its stem; for i 4
            // it runs from (18, 6) to (17.76, 11).
            var x = 2f + i * 3.4f;
            var lean = (i - 2) * 1.2f;
            c.Line(x, 27f, x + lean, 6f + (i % 2) * 4f, 1);
            if (i % 2 == 0) c.Capsule(x + lean, 6f + (i % 2) * 4f, x + lean * 0.9f, 11f + (i % 2) * 4f, 1.3f, 2);
        }
        return c.Render([null, Ramp.FromHsv(95f, 0.5f, 0.55f), Ramp.FromHsv(25f, 0.6f, 0.4f)]);
    }

    private static PixelImage Cauldron()
    {
        var c = new MaterialCanvas(22, 22);
        // Drawn before the pot, which reaches down to y 19, so only the lowest part of the fire,
        // down to y 21, shows under it.
        Fire(c, 11f, 21f, 0.6f, 3, 4);
        c.Ellipse(11f, 13f, 8f, 6f, 1);
        c.Ellipse(11f, 8f, 7f, 1.8f, 2);
        c.Ellipse(8f, 5f, 1.5f, 1.5f, 2);
        c.Ellipse(13f, 3f, 1.2f, 1.2f, 2);
        return c.Render([null, Ramp.FromHsv(230f, 0.15f, 0.25f), Ramp.FromHsv(100f, 0.7f, 0.85f), Flame, FlameCore]);
    }

    private static PixelImage CaveTorch()
    {
        var c = new MaterialCanvas(14, 40);
        c.Line(7f, 39f, 7f, 14f, 1, MaterialCanvas.AutoShade, 2);
        c.Rect(4f, 12f, 7f, 3f, 2);
        // The x of 7.5 is the middle of the holder, which spans x 4 to 11, and the foot of the
        // fire is at its top edge, y 12.
        Fire(c, 7.5f, 12f, 0.8f, 3, 4);
        return c.Render([null, Wood, Ramp.FromHsv(220f, 0.1f, 0.45f), Flame, FlameCore]);
    }

    private static PixelImage MineCart()
    {
        var c = new MaterialCanvas(36, 24);
        c.Line(0f, 23f, 36f, 23f, 3, MaterialCanvas.AutoShade, 2);
        ReadOnlySpan<float> box = [3f, 6f, 33f, 6f, 30f, 18f, 6f, 18f];
        c.Polygon(box, 1);
        c.Line(3f, 8f, 33f, 8f, 2);
        c.Ellipse(11f, 19f, 3f, 3f, 3);
        c.Ellipse(25f, 19f, 3f, 3f, 3);
        // Four lumps at x 9, 15, 21 and 27 alternate between y 5 and 4 for an uneven heap. Drawn
        // after the box, they overlap its rim at y 6 but end above the metal band at y 8.
        for (var i = 0; i < 4; i++) c.Ellipse(9f + i * 6f, 5f - (i % 2), 3f, 2.5f, 4);
        return c.Render([null, Wood, Ramp.FromHsv(220f, 0.1f, 0.55f), Ramp.FromHsv(220f, 0.1f, 0.35f), Ramp.FromHsv(45f, 0.6f, 0.85f)]);
    }

    private static PixelImage Crystals()
    {
        var c = new MaterialCanvas(20, 24);
        ReadOnlySpan<float> a = [6f, 23f, 3f, 10f, 6f, 4f, 9f, 10f, 9f, 23f];
        ReadOnlySpan<float> b = [10f, 23f, 11f, 6f, 14f, 0f, 17f, 7f, 15f, 23f];
        ReadOnlySpan<float> d = [14f, 23f, 16f, 15f, 19f, 13f, 19f, 23f];
        c.Polygon(a, 1);
        c.Polygon(b, 2);
        c.Polygon(d, 1);
        // The rock is drawn last so that it covers the feet of the crystals and they seem to grow
        // out of it.
        c.Ellipse(10f, 22f, 9f, 2f, 3);
        return c.Render([null, Ramp.FromHsv(190f, 0.6f, 0.95f), Ramp.FromHsv(270f, 0.45f, 0.95f), Stone]);
    }

    private static PixelImage ObsidianSpire()
    {
        var c = new MaterialCanvas(18, 40);
        ReadOnlySpan<float> spire = [2f, 40f, 8f, 2f, 11f, 12f, 16f, 40f];
        c.Polygon(spire, 1);
        c.Line(8f, 6f, 7f, 38f, 2);
        return c.Render([null, Ramp.FromHsv(270f, 0.3f, 0.22f), Ramp.FromHsv(15f, 0.9f, 1f)]);
    }

    private static PixelImage VolcanoShrine()
    {
        // A stepped stone altar with a flaming idol on top.
        var c = new MaterialCanvas(36, 32);
        // Each step rests on the one below, its bottom edge equal to the other's top, and all
        // three are centred on x 18, as are the face and the fire. The fire stands at y 13, the
        // top of the highest step, so a change in one height carries through to everything above.
        c.Rect(2f, 26f, 32f, 6f, 1);
        c.Rect(6f, 20f, 24f, 6f, 1);
        c.Rect(11f, 13f, 14f, 7f, 1);
        c.Line(2f, 26f, 34f, 26f, 1, 0);
        c.Rect(14f, 15f, 2f, 2f, 2, 0);
        c.Rect(20f, 15f, 2f, 2f, 2, 0);
        c.Line(15f, 18.5f, 21f, 18.5f, 2, 0);
        Fire(c, 18f, 13f, 0.9f, 3, 4);
        return c.Render([null, Ramp.FromHsv(15f, 0.3f, 0.4f), Ramp.FromHsv(20f, 0.9f, 1f), Flame, FlameCore]);
    }

    private static PixelImage LavaCairn()
    {
        var c = new MaterialCanvas(20, 20);
        // The stones are stacked from the bottom up and overlap by 1.5 and 1 units, so each one
        // lies over the stone beneath it.
        c.Ellipse(10f, 16f, 8f, 4f, 1);
        c.Ellipse(10f, 10f, 5.5f, 3.5f, 1);
        c.Ellipse(10f, 5f, 3.5f, 2.5f, 1);
        c.Line(5f, 16f, 14f, 15f, 2);
        c.Line(8f, 10f, 12f, 11f, 2);
        return c.Render([null, Ramp.FromHsv(10f, 0.2f, 0.3f), Ramp.FromHsv(25f, 0.95f, 1f)]);
    }

    private static PixelImage MarblePillar()
    {
        var c = new MaterialCanvas(16, 40);
        c.Rect(1f, 36f, 14f, 4f, 1);
        c.Rect(3f, 6f, 10f, 30f, 1);
        c.Rect(1f, 2f, 14f, 4f, 1);
        // The grooves at x 5, 8 and 11 are spaced evenly in a shaft spanning 3 to 13, and stop one
        // unit short of the slabs above and below.
        for (var i = 0; i < 3; i++) c.Line(5f + i * 3f, 7f, 5f + i * 3f, 35f, 1, 0);
        c.Rect(1f, 2f, 14f, 1f, 2);
        c.Ellipse(8f, 1f, 3f, 1.5f, 3);
        return c.Render([null, Ramp.FromHsv(220f, 0.05f, 0.96f), Ramp.FromHsv(45f, 0.8f, 0.95f), Ramp.FromHsv(200f, 0.3f, 0.98f)]);
    }

    private static PixelImage SkyShrine()
    {
        // A white shrine with a golden curved roof on two columns.
        var c = new MaterialCanvas(40, 32);
        c.Rect(4f, 28f, 32f, 4f, 1);
        c.Rect(7f, 12f, 4f, 16f, 1);
        c.Rect(29f, 12f, 4f, 16f, 1);
        // The points run over the ridge at (20, 1) and back along the underside. That underside is
        // at y 10 while the outer tips hang to y 12, which gives the eaves their curl. Both halves
        // mirror about x 20, so each left-hand x has a partner at 40 minus x.
        ReadOnlySpan<float> roof = [0f, 12f, 6f, 6f, 20f, 1f, 34f, 6f, 40f, 12f, 34f, 10f, 6f, 10f];
        c.Polygon(roof, 2);
        c.Ellipse(20f, 20f, 4f, 4f, 3);
        return c.Render([null, Ramp.FromHsv(220f, 0.05f, 0.95f), Ramp.FromHsv(44f, 0.8f, 0.95f), Ramp.FromHsv(195f, 0.5f, 1f)]);
    }

    private static PixelImage Gong()
    {
        var c = new MaterialCanvas(22, 26);
        c.Rect(2f, 4f, 2f, 22f, 1);
        c.Rect(18f, 4f, 2f, 22f, 1);
        c.Rect(0f, 2f, 22f, 2.5f, 1);
        c.Ellipse(11f, 13f, 6f, 6f, 2);
        c.Ellipse(11f, 13f, 2f, 2f, 2, false);
        // The cord ends at y 7, exactly the top of the disc, so moving or resizing the disc means
        // changing this line too.
        c.Line(11f, 4f, 11f, 7f, 3);
        return c.Render([null, Ramp.FromHsv(5f, 0.65f, 0.6f), Ramp.FromHsv(42f, 0.75f, 0.9f), Ramp.FromHsv(0f, 0f, 0.2f)]);
    }

    private static PixelImage CrystalPedestal()
    {
        var c = new MaterialCanvas(16, 24);
        c.Rect(3f, 14f, 10f, 10f, 1);
        c.Rect(1f, 12f, 14f, 2.5f, 1);
        // The gem's lowest point is at y 11 and the slab starts at 12, so the gem hovers one unit
        // above it.
        ReadOnlySpan<float> gem = [8f, 1f, 12f, 6f, 8f, 11f, 4f, 6f];
        c.Polygon(gem, 2);
        return c.Render([null, Ramp.FromHsv(220f, 0.05f, 0.92f), Ramp.FromHsv(185f, 0.55f, 1f)]);
    }

    /// <summary>
    /// The caller supplies the two ramps, which become materials 2 and 3, while the colour of the
    /// pole and crossbar is fixed here.
    /// </summary>
    private static PixelImage Banner(Ramp cloth, Ramp sigil)
    {
        // A tall pole hung with a banner ending in two points, a sigil sewn on it.
        var c = new MaterialCanvas(16, 40);
        c.Rect(2f, 0f, 2f, 40f, 1);
        c.Rect(1f, 2f, 14f, 1.5f, 1);
        // The hem rises to (9, 19) between corners at y 24, and that notch makes the two points.
        // The diamond is centred on the same x 9, the middle of the cloth.
        ReadOnlySpan<float> cloth1 = [4f, 3f, 14f, 3f, 14f, 24f, 9f, 19f, 4f, 24f];
        c.Polygon(cloth1, 2);
        ReadOnlySpan<float> mark = [9f, 7f, 12f, 11f, 9f, 15f, 6f, 11f];
        c.Polygon(mark, 3);
        return c.Render([null, Ramp.FromHsv(230f, 0.15f, 0.3f), cloth, sigil]);
    }

    private static PixelImage Tapestry()
    {
        // Two posts and a crossbar hung with a royal cloth, square-cut with gold tassels, a crown on it.
        var c = new MaterialCanvas(22, 40);
        c.Rect(1f, 2f, 2f, 38f, 1);
        c.Rect(19f, 2f, 2f, 38f, 1);
        c.Rect(0f, 2f, 22f, 2f, 3);
        c.Rect(4f, 4f, 14f, 20f, 2);
        // The tassels hang from y 24, the hem of the cloth, and the fourth spans x 16.5 to 18,
        // ending flush with its right edge. The crown works the same way: its three points end at
        // y 12, where its band begins.
        for (var i = 0; i < 4; i++) c.Rect(4.5f + i * 4f, 24f, 1.5f, 3f, 3);
        c.Rect(7f, 12f, 8f, 3f, 3);
        for (var i = 0; i < 3; i++) c.Rect(7f + i * 3.2f, 10f, 1.5f, 2f, 3);
        return c.Render([null, Ramp.FromHsv(230f, 0.15f, 0.3f), Ramp.FromHsv(275f, 0.6f, 0.5f), Ramp.FromHsv(45f, 0.8f, 1f)]);
    }

    private static PixelImage SpikedGate()
    {
        var c = new MaterialCanvas(40, 32);
        c.Rect(2f, 6f, 6f, 26f, 1);
        c.Rect(32f, 6f, 6f, 26f, 1);
        for (var i = 0; i < 7; i++)
        {
            // Seven bars from x 10 to 30.4 fill the gap between the piers, whose inner edges are
            // at 8 and 32. The spike is built from the same x, so it stays centred on its bar. The
            // crossbar after the loop lies over the bars and ties both piers together.
            var x = 10f + i * 3.4f;
            c.Line(x, 31f, x, 8f, 2);
            ReadOnlySpan<float> spike = [x - 1.5f, 8f, x + 1.5f, 8f, x, 3f];
            c.Polygon(spike, 2);
        }
        c.Line(8f, 14f, 32f, 14f, 2, MaterialCanvas.AutoShade, 2);
        ReadOnlySpan<float> hornL = [2f, 6f, 8f, 6f, 1f, 0f];
        ReadOnlySpan<float> hornR = [32f, 6f, 38f, 6f, 39f, 0f];
        c.Polygon(hornL, 3);
        c.Polygon(hornR, 3);
        return c.Render([null, Ramp.FromHsv(350f, 0.3f, 0.3f), Ramp.FromHsv(230f, 0.1f, 0.45f), Ramp.FromHsv(40f, 0.2f, 0.85f)]);
    }

    private static PixelImage SkullPike()
    {
        var c = new MaterialCanvas(14, 30);
        c.Rect(6f, 8f, 2f, 22f, 1);
        c.Ellipse(7f, 7f, 4.5f, 4f, 2);
        // Overlaps the round skull by one unit to form the jaw. The pike is drawn first and starts
        // at y 8, so its upper end is hidden behind the skull.
        c.Rect(5f, 10f, 4f, 2.5f, 2);
        c.Rect(4.5f, 6f, 2f, 2f, 3, 0);
        c.Rect(8f, 6f, 2f, 2f, 3, 0);
        return c.Render([null, Ramp.FromHsv(230f, 0.1f, 0.3f), Ramp.FromHsv(45f, 0.12f, 0.92f), Ramp.FromHsv(0f, 0.9f, 0.6f)]);
    }

    private static PixelImage Throne()
    {
        // A tall-backed throne on a dais, gold trim and a purple seat.
        var c = new MaterialCanvas(32, 40);
        c.Rect(0f, 36f, 32f, 4f, 1);
        c.Rect(4f, 32f, 24f, 4f, 1);
        ReadOnlySpan<float> back = [8f, 32f, 8f, 6f, 12f, 2f, 16f, 0f, 20f, 2f, 24f, 6f, 24f, 32f];
        c.Polygon(back, 2);
        // The purple panel leaves 3 units of gold on either side of the back. The order below
        // builds the seat: the gold bar at y 22 covers the foot of the panel, then the purple
        // cushion from y 24 covers the lower half of the bar.
        c.Rect(11f, 8f, 10f, 16f, 3);
        c.Rect(5f, 22f, 22f, 4f, 2);
        c.Rect(9f, 24f, 14f, 4f, 3);
        c.Rect(5f, 26f, 3f, 6f, 2);
        c.Rect(24f, 26f, 3f, 6f, 2);
        c.Ellipse(16f, 4f, 1.5f, 1.5f, 4);
        return c.Render([null, Ramp.FromHsv(260f, 0.2f, 0.35f), Ramp.FromHsv(44f, 0.8f, 0.85f), Ramp.FromHsv(285f, 0.6f, 0.55f), Ramp.FromHsv(0f, 0.8f, 1f)]);
    }

    private static PixelImage Candelabra()
    {
        var c = new MaterialCanvas(20, 30);
        c.Rect(9f, 10f, 2f, 18f, 1);
        c.Rect(5f, 28f, 10f, 2f, 1);
        c.Line(3f, 12f, 17f, 12f, 1);
        for (var i = 0; i < 3; i++)
        {
            // Places the candles at x 3, 10 and 17, the ends and middle of the arm. Each stands on
            // the arm at y 12 and its flame ends at the candle's top, y 6.
            var x = 3f + i * 7f;
            c.Rect(x - 1f, 6f, 2f, 6f, 2);
            ReadOnlySpan<float> flame = [x, 1f, x + 1.5f, 4.5f, x, 6f, x - 1.5f, 4.5f];
            c.Polygon(flame, 3);
        }
        return c.Render([null, Ramp.FromHsv(44f, 0.7f, 0.8f), Ramp.FromHsv(40f, 0.1f, 0.95f), FlameCore]);
    }

    private static PixelImage Candles()
    {
        var c = new MaterialCanvas(22, 16);
        for (var i = 0; i < 4; i++)
        {
            var x = 3f + i * 5f;
            // The remainder shuffles the heights without random numbers: i 0 to 3 gives 0, 3, 2, 1
            // and so heights of 5, 11, 9 and 7. The foot stays at y 16, the canvas height, and the
            // flame's tip is 4 above the candle. The tallest one puts it at y 1, so a height over
            // 12 would push the tip off the top.
            var h = 5f + (i * 3 % 4) * 2f;
            c.Rect(x - 1.5f, 16f - h, 3f, h, 1);
            ReadOnlySpan<float> flame = [x, 16f - h - 4f, x + 1.2f, 16f - h - 1f, x - 1.2f, 16f - h - 1f];
            c.Polygon(flame, 2);
        }
        return c.Render([null, Ramp.FromHsv(40f, 0.1f, 0.9f), FlameCore]);
    }
}
