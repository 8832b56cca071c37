/*
 * Turns an icon name into a sprite: Icon asks the art cache for the texture and hands it Paint as
 * the way to make one. Paint sends exact names to a motif, names starting with "Challenge" to a
 * boss card and the rest to RelicIcon, which picks a motif by words in the name and lays it on a
 * disc. A motif draws numbered materials on a canvas, later shapes over earlier ones, and Render
 * colours them through the array that Ramps builds. GradeFrame stands apart: it takes a grade, not
 * a name, and does not use the cache. The methods share only the read-only ramps below.
 */
using System.Numerics;
using Quillbrook.Content.Caching;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Content.Art;

/// <summary>
/// The interface icons, 32 × 32 art pixels: currencies, stats and bonuses, ad buffs, relics, the challenge
/// pictures and the grade frames. Each is drawn by a motif that the icon's name selects.
/// </summary>
public static class IconGenerator
{
    /// <summary>
    /// The canvas side of every motif and of the relic disc. Motif coordinates are written out for
    /// 32, so changing this alone moves nothing. Challenge cards (48) and grade frames (40) set
    /// their own size.
    /// </summary>
    public const int Size = 32;

    /// <summary>
    /// Ramps used by several motifs, so a change here recolours all of them. Gold also gives the
    /// challenge card its border through Base and Shadow.
    /// </summary>
    private static readonly Ramp Gold = Ramp.FromHex(0xF2B630);
    private static readonly Ramp Steel = Ramp.FromHsv(215f, 0.12f, 0.85f);
    private static readonly Ramp Wood = Ramp.FromHsv(28f, 0.6f, 0.55f);
    private static readonly Ramp Red = Ramp.FromHsv(355f, 0.75f, 0.9f);
    private static readonly Ramp Blue = Ramp.FromHsv(200f, 0.7f, 0.95f);
    private static readonly Ramp Purple = Ramp.FromHsv(275f, 0.55f, 0.75f);
    private static readonly Ramp Green = Ramp.FromHsv(130f, 0.6f, 0.75f);
    private static readonly Ramp White = Ramp.FromHsv(50f, 0.05f, 1f);
    private static readonly Ramp Orange = Ramp.FromHsv(22f, 0.85f, 0.98f);
    private static readonly Ramp Stone = Ramp.FromHsv(250f, 0.2f, 0.45f);
    private static readonly Ramp Leather = Ramp.FromHsv(25f, 0.55f, 0.5f);

    /// <summary>The icon's sprite; its pixels come from the disk cache when it holds them (the challenge cards paint a whole boss).</summary>
    public static Sprite Icon(string name)
    {
        var id = "Icon_" + name;
        // A cached entry is accepted only if it holds exactly one texture carrying this id; Paint
        // is passed as the factory for a new one.
        var texture = ArtDiskCache.Textures("Icons/" + name, () => [Paint(name).ToTexture(id)], t => t is [{ } one] && one.Name == id)[0];
        // The rectangle follows the texture rather than Size because challenge cards are larger:
        // at 32 pixels per unit a plain icon spans 1 unit and a card 1.5.
        return new Sprite(texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 32f, texture.Name);
    }

    /// <summary>
    /// Exact names are matched first and with their case, so "Relic" gives the amulet while
    /// "RelicSword" falls through to RelicIcon.
    /// </summary>
    public static PixelImage Paint(string name)
    {
        switch (name)
        {
            case "1": case "Gold": return Coins(false);
            case "2": case "Crystal": return Gem(Blue, 0f);
            case "4": case "Pixel": return PixelCube();
            case "Relic": return Amulet(Purple);
            case "Attack": return Sword(Steel);
            case "Defence": return Shield();
            case "HP": return Heart();
            case "Critical": return Star(Orange);
            case "CriticalDamage": return CrossedSwords();
            case "SkillDamage": return Flame(Blue);
            case "Penetrate": return Arrow();
            case "Skill": return Bolt();
            case "MoveSpeed": return Boot();
            case "DoubleGold": return Coins(true);
        }
        if (name.StartsWith("Challenge", StringComparison.Ordinal)) return Challenge(name["Challenge".Length..]);
        if (name.StartsWith("Relic", StringComparison.Ordinal) || name.Contains("Bonus", StringComparison.Ordinal) || name.Contains("Earning", StringComparison.Ordinal))
            return RelicIcon(name);
        // Anything else: a seeded rune stone, so a new table entry still shows a distinct icon.
        return RelicIcon(name);
    }

    /// <summary>
    /// Moves the ramps up by one so that material n takes the nth argument, and leaves slot 0 null
    /// for material 0. Ramps(Gold, Blue) gives [null, Gold, Blue], so the shield's material 1 is
    /// gold and 2 is blue. The argument order must therefore match the numbers used in the drawing
    /// calls.
    /// </summary>
    private static Ramp?[] Ramps(params Ramp[] ramps)
    {
        var list = new Ramp?[ramps.Length + 1];
        for (var i = 0; i < ramps.Length; i++) list[i + 1] = ramps[i];
        return list;
    }

    private static PixelImage Coins(bool doubled)
    {
        var c = new MaterialCanvas(Size, Size);
        void Coin(float x, float y)
        {
            c.Ellipse(x, y, 7.5f, 7.5f, 1);
            c.Ellipse(x, y, 5f, 5f, 2, false);
            c.Rect(x - 1f, y - 3f, 2f, 6f, 1, 3);
        }
        if (doubled)
        {
            Coin(11f, 13f);
            Coin(19f, 19f);
        }
        else
        {
            // Two stacks of flat coins, edges ribbed, a tall one behind and a short one in front: a coin
            // standing on a pile reads as a bell at icon size.
            void Stack(float x, float bottom, int count)
            {
                // Builds upwards, since y grows downwards: with bottom 22 and count 5 the coins
                // sit at y = 22, 19, 16, 13 and 10, and the top face lands at 22 - 15 = 7.
                for (var i = 0; i < count; i++)
                {
                    var y = bottom - i * 3f;
                    c.Ellipse(x, y, 7f, 2.5f, 1);
                    c.Rect(x - 7f, y - 3f, 14f, 3f, 1, 2);
                    // The seam under each coin.
                    c.Line(x - 6f, y - 0.5f, x + 6f, y - 0.5f, 2, 1);
                }
                var top = bottom - count * 3f;
                c.Ellipse(x, top, 7f, 3f, 3, false);
                c.Ellipse(x, top, 4.5f, 1.6f, 1, false);
            }
            // The tall stack must come first: the stacks share x = 14 to 18, and the later one
            // covers the earlier there.
            Stack(11f, 22f, 5);
            Stack(21f, 28f, 3);
        }
        // The second ramp is gold moved one step darker, for coin faces and seams; the third
        // colours only the top face of a stack.
        var image = c.Render(Ramps(Gold, Gold with { Base = Gold.Shadow, Light = Gold.Base }, Ramp.FromHsv(48f, 0.45f, 1f)));
        // The label is written on the rendered image, so it has to follow Render and takes no
        // colour from the ramps.
        if (doubled) TinyFont.Draw(image, 20, 2, "x2", new Rgba(255, 255, 255), 2);
        return image;
    }

    private static PixelImage Gem(Ramp ramp, float hueShift)
    {
        var c = new MaterialCanvas(Size, Size);
        ReadOnlySpan<float> gem = [16f, 3f, 27f, 12f, 16f, 29f, 5f, 12f];
        // The whole outline goes down first, then three facets with fixed shades 3, 2 and 0. All
        // use material 1, so a single ramp colours the gem, and the middle facet keeps the shading
        // of this first polygon.
        c.Polygon(gem, 1);
        ReadOnlySpan<float> facetTop = [16f, 3f, 21f, 12f, 11f, 12f];
        c.Polygon(facetTop, 1, 3);
        ReadOnlySpan<float> facetLeft = [5f, 12f, 11f, 12f, 16f, 29f];
        c.Polygon(facetLeft, 1, 2);
        ReadOnlySpan<float> facetRight = [21f, 12f, 27f, 12f, 16f, 29f];
        c.Polygon(facetRight, 1, 0);
        return c.Render(Ramps(ramp));
    }

    private static PixelImage PixelCube()
    {
        var c = new MaterialCanvas(Size, Size);
        // Squares of 6 on a pitch of 7 leave a one-pixel gap. The material depends on x + y, so
        // squares on a rising diagonal match: cell (2, 2) gets 1 + 4 % 3 = 2.
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 3; x++)
                c.Rect(6 + x * 7, 6 + y * 7, 6, 6, (byte)(1 + (x + y) % 3));
        return c.Render(Ramps(Ramp.FromHsv(320f, 0.7f, 0.95f), Ramp.FromHsv(180f, 0.7f, 0.9f), Ramp.FromHsv(55f, 0.8f, 1f)));
    }

    private static PixelImage Amulet(Ramp gem)
    {
        var c = new MaterialCanvas(Size, Size);
        c.Ellipse(16f, 7f, 6f, 4f, 1, false);
        // Material 0 has no ramp, which opens the ellipse into a ring. This must precede the disc:
        // the hole reaches down to y = 9.5 and the disc starts at 8, so it would otherwise bite
        // into the disc.
        c.Ellipse(16f, 7f, 4f, 2.5f, 0, false);
        c.Ellipse(16f, 18f, 10f, 10f, 1);
        c.Ellipse(16f, 18f, 6.5f, 6.5f, 2);
        c.Set(14, 15, 2, 3);
        c.Set(15, 15, 2, 3);
        return c.Render(Ramps(Gold, gem));
    }

    private static PixelImage Sword(Ramp blade)
    {
        var c = new MaterialCanvas(Size, Size);
        c.Line(8f, 24f, 25f, 6f, 1, 3, 2);
        // A thinner line one pixel down and right, in shade 1 against 3, gives the blade a second
        // tone along its edge.
        c.Line(9f, 25f, 26f, 7f, 1, 1, 1);
        c.Line(6f, 20f, 13f, 27f, 2, MaterialCanvas.AutoShade, 2);
        c.Line(4f, 29f, 8f, 25f, 3, MaterialCanvas.AutoShade, 2);
        return c.Render(Ramps(blade, Gold, Wood));
    }

    private static PixelImage CrossedSwords()
    {
        var c = new MaterialCanvas(Size, Size);
        c.Line(6f, 26f, 25f, 5f, 1, 3, 2);
        c.Line(26f, 26f, 7f, 5f, 1, 2, 2);
        c.Line(4f, 21f, 11f, 28f, 2, MaterialCanvas.AutoShade, 2);
        c.Line(28f, 21f, 21f, 28f, 2, MaterialCanvas.AutoShade, 2);
        // Drawn last to cover the crossing: both blades pass x = 16 at about y = 15, inside this
        // disc of radius 4.
        c.Ellipse(16f, 16f, 4f, 4f, 3);
        return c.Render(Ramps(Steel, Gold, Red));
    }

    private static PixelImage Shield()
    {
        var c = new MaterialCanvas(Size, Size);
        ReadOnlySpan<float> outer = [5f, 5f, 27f, 5f, 27f, 15f, 16f, 29f, 5f, 15f];
        c.Polygon(outer, 1);
        ReadOnlySpan<float> inner = [8f, 8f, 24f, 8f, 24f, 15f, 16f, 25f, 8f, 15f];
        c.Polygon(inner, 2);
        // The cross reuses material 1, the gold of the rim, and must follow the blue field that it
        // lies on.
        c.Rect(15f, 9f, 2f, 14f, 1);
        c.Rect(9f, 13f, 14f, 2f, 1);
        return c.Render(Ramps(Gold, Blue));
    }

    private static PixelImage Heart()
    {
        var c = new MaterialCanvas(Size, Size);
        c.Ellipse(11f, 12f, 6.5f, 6.5f, 1);
        c.Ellipse(21f, 12f, 6.5f, 6.5f, 1);
        // The upper corners at 4.6 and 27.4 almost meet the outer sides of the lobes (11 - 6.5 =
        // 4.5 and 21 + 6.5 = 27.5), so the outline runs on without a step.
        ReadOnlySpan<float> tip = [4.6f, 14f, 27.4f, 14f, 16f, 28f];
        c.Polygon(tip, 1);
        c.Rect(8f, 8f, 3f, 2f, 1, 3);
        return c.Render(Ramps(Red));
    }

    private static PixelImage Star(Ramp ramp)
    {
        var c = new MaterialCanvas(Size, Size);
        Span<float> pts = stackalloc float[20];
        // Ten corners, 36 degrees apart, alternate between radius 14 and 6, and each fills two of
        // the 20 floats. The start at -90 degrees points up because y grows downwards: corner 0 is
        // (16, 3), corner 1 about (19.5, 12.1).
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 14f : 6f;
            pts[i * 2] = 16f + MathF.Cos(a) * r;
            pts[i * 2 + 1] = 17f + MathF.Sin(a) * r;
        }
        c.Polygon(pts, 1);
        c.Ellipse(16f, 17f, 3f, 3f, 2, false);
        return c.Render(Ramps(ramp, White));
    }

    private static PixelImage Flame(Ramp core)
    {
        var c = new MaterialCanvas(Size, Size);
        ReadOnlySpan<float> outer = [16f, 2f, 25f, 16f, 24f, 25f, 16f, 30f, 8f, 25f, 7f, 16f, 12f, 12f, 13f, 6f];
        c.Polygon(outer, 1);
        ReadOnlySpan<float> inner = [16f, 12f, 21f, 21f, 16f, 27f, 11f, 21f];
        c.Polygon(inner, 2);
        // The parameter core becomes material 1, which colours the outer flame; the inner flame is
        // white whatever the caller passes.
        return c.Render(Ramps(core, White));
    }

    private static PixelImage Arrow()
    {
        var c = new MaterialCanvas(Size, Size);
        c.Line(5f, 27f, 24f, 8f, 1, MaterialCanvas.AutoShade, 2);
        ReadOnlySpan<float> head = [21f, 5f, 28f, 4f, 27f, 11f];
        c.Polygon(head, 2);
        ReadOnlySpan<float> f1 = [4f, 22f, 8f, 24f, 6f, 28f, 2f, 26f];
        c.Polygon(f1, 3);
        c.Ellipse(16f, 16f, 6f, 6f, 0);
        c.Ellipse(15f, 17f, 5f, 5f, 4, false);
        // The two ellipses have just covered the middle of the shaft, so the same line is drawn
        // again to bring the arrow in front of the disc.
        c.Line(5f, 27f, 24f, 8f, 1, MaterialCanvas.AutoShade, 2);
        return c.Render(Ramps(Wood, Steel, Red, Stone));
    }

    private static PixelImage Bolt()
    {
        var c = new MaterialCanvas(Size, Size);
        ReadOnlySpan<float> bolt = [19f, 2f, 8f, 18f, 15f, 18f, 11f, 30f, 25f, 12f, 17f, 12f, 22f, 2f];
        c.Polygon(bolt, 1);
        return c.Render(Ramps(Ramp.FromHsv(52f, 0.8f, 1f)));
    }

    private static PixelImage Boot()
    {
        var c = new MaterialCanvas(Size, Size);
        c.Rect(12f, 8f, 8f, 14f, 1);
        c.Rect(12f, 20f, 15f, 6f, 1);
        c.Rect(11f, 26f, 17f, 2f, 2);
        ReadOnlySpan<float> wing = [12f, 10f, 3f, 6f, 5f, 12f, 2f, 14f, 8f, 17f, 12f, 16f];
        c.Polygon(wing, 3);
        return c.Render(Ramps(Leather, Ramp.FromHsv(25f, 0.5f, 0.3f), White));
    }

    private static PixelImage Hourglass()
    {
        var c = new MaterialCanvas(Size, Size);
        c.Rect(7, 3, 18, 3, 1);
        c.Rect(7, 26, 18, 3, 1);
        ReadOnlySpan<float> glass = [9f, 6f, 23f, 6f, 17f, 16f, 23f, 26f, 9f, 26f, 15f, 16f];
        c.Polygon(glass, 2);
        // The sand is fitted inside the glass: at y = 9 the left wall has come in to 10.8 and the
        // sand starts at 11. Moving the glass corners means moving both sand shapes too.
        ReadOnlySpan<float> sandTop = [11f, 9f, 21f, 9f, 16f, 15f];
        c.Polygon(sandTop, 3);
        ReadOnlySpan<float> sandBottom = [12f, 25f, 20f, 25f, 16f, 20f];
        c.Polygon(sandBottom, 3);
        return c.Render(Ramps(Wood, Ramp.FromHsv(200f, 0.15f, 0.95f), Ramp.FromHsv(40f, 0.6f, 0.95f)));
    }

    private static PixelImage Tome()
    {
        var c = new MaterialCanvas(Size, Size);
        c.Rect(6, 5, 20, 23, 1);
        c.Rect(8, 7, 17, 19, 2);
        // The spine goes over the cover panel, which begins at x = 8, while the spine fills 6 to
        // 8; drawn earlier it would lose its last column.
        c.Rect(6, 5, 3, 23, 1, 0);
        c.Ellipse(16.5f, 16f, 4f, 4f, 3);
        return c.Render(Ramps(Ramp.FromHsv(275f, 0.55f, 0.55f), Ramp.FromHsv(270f, 0.45f, 0.7f), Gold));
    }

    private static PixelImage Eye()
    {
        var c = new MaterialCanvas(Size, Size);
        c.Ellipse(16f, 16f, 13f, 8f, 1);
        c.Ellipse(16f, 16f, 6f, 6f, 2);
        c.Ellipse(16f, 16f, 2.5f, 3.5f, 3, false);
        // A glint in the white of the eyeball, material 1; it has to come after the iris and pupil
        // to stay visible.
        c.Set(14, 13, 1, 3);
        return c.Render(Ramps(White, Ramp.FromHsv(150f, 0.7f, 0.8f), Ramp.FromHsv(250f, 0.5f, 0.15f)));
    }

    private static PixelImage Fang()
    {
        var c = new MaterialCanvas(Size, Size);
        ReadOnlySpan<float> fang = [9f, 4f, 23f, 4f, 21f, 12f, 16f, 29f, 12f, 14f];
        c.Polygon(fang, 1);
        c.Rect(8, 3, 16, 3, 2);
        return c.Render(Ramps(White, Red));
    }

    private static PixelImage RelicIcon(string name)
    {
        // Seeded by the name, so the hue belongs to the icon; only the last choice below, the gem
        // for a name without a known word, draws from it.
        var rng = SeededRandom.FromName(name, "relic");
        // The tests below are ordinal, so lowering the name lets "HP" and "Hp" both match "hp".
        var lower = name.ToLowerInvariant();
        // The first match wins, and the words may stand anywhere in the name. Object words are
        // tested before stat words: "RelicSwordOfDefence" gives a sword, since "sword" comes
        // before "def". Check a new word against the names that earlier tests already catch.
        PixelImage symbol =
            lower.Contains("boot", StringComparison.Ordinal) || lower.Contains("move", StringComparison.Ordinal) ? Boot()
            : lower.Contains("coin", StringComparison.Ordinal) ? Coins(false)
            : lower.Contains("hourglass", StringComparison.Ordinal) ? Hourglass()
            : lower.Contains("prism", StringComparison.Ordinal) ? Gem(Ramp.FromHsv(300f, 0.5f, 0.95f), 0f)
            : lower.Contains("sword", StringComparison.Ordinal) ? Sword(Steel)
            : lower.Contains("shield", StringComparison.Ordinal) ? Shield()
            : lower.Contains("heart", StringComparison.Ordinal) ? Heart()
            : lower.Contains("tome", StringComparison.Ordinal) || lower.Contains("book", StringComparison.Ordinal) ? Tome()
            : lower.Contains("eye", StringComparison.Ordinal) ? Eye()
            : lower.Contains("fang", StringComparison.Ordinal) ? Fang()
            : lower.Contains("goldearning", StringComparison.Ordinal) || lower.EndsWith("gold", StringComparison.Ordinal) ? Coins(false)
            : lower.Contains("relicearning", StringComparison.Ordinal) ? Amulet(Purple)
            : lower.Contains("pixel", StringComparison.Ordinal) ? PixelCube()
            : lower.Contains("atk", StringComparison.Ordinal) || lower.Contains("attack", StringComparison.Ordinal) ? Sword(Steel)
            : lower.Contains("def", StringComparison.Ordinal) ? Shield()
            : lower.Contains("hp", StringComparison.Ordinal) ? Heart()
            : lower.Contains("appoint", StringComparison.Ordinal) || lower.Contains("ap", StringComparison.Ordinal) && lower.Contains("point", StringComparison.Ordinal) ? Star(Purple)
            : lower.Contains("cridmg", StringComparison.Ordinal) ? CrossedSwords()
            : lower.Contains("critical", StringComparison.Ordinal) ? Star(Orange)
            : Gem(Ramp.FromHsv(rng.Range(0f, 360f), 0.6f, 0.9f), 0f);
        // Relics sit on an old stone disc so they read apart from the plain stat icons.
        var c = new MaterialCanvas(Size, Size);
        c.Ellipse(16f, 16f, 15f, 15f, 1);
        c.Ellipse(16f, 16f, 12.5f, 12.5f, 2);
        var disc = c.Render(Ramps(Ramp.FromHsv(40f, 0.45f, 0.7f), Stone));
        // Shrinking 32 to 24 leaves (32 - 24) / 2 = 4 pixels on each side, so the rim of the disc
        // shows around the symbol.
        var small = Shrink(symbol);
        disc.Draw(small, (Size - small.Width) / 2, (Size - small.Height) / 2);
        return disc;
    }

    /// <summary>Halves an icon to sit inside a frame (keeps every other pixel, outline preserved by max alpha).</summary>
    private static PixelImage Shrink(PixelImage source)
    {
        // The result is three quarters of the source, 24 for 32. Index x * 4 / 3 reads 0, 1, 2, 4,
        // 5, 6, 8 and so on, skipping every fourth row and column. Pixels are copied without
        // blending: colours stay exact, but a one-pixel detail on a skipped line disappears. The
        // last index read is 23 * 4 / 3 = 30, within the source.
        var result = new PixelImage(source.Width * 3 / 4, source.Height * 3 / 4);
        for (var y = 0; y < result.Height; y++)
            for (var x = 0; x < result.Width; x++)
                result.Pixels[y * result.Width + x] = source.Get(x * 4 / 3, y * 4 / 3);
        return result;
    }

    /// <summary>The challenge picture: the boss on a dark arena card.</summary>
    private static PixelImage Challenge(string type)
    {
        // Translates the short name from the icon into the one the character designer is given;
        // other names pass unchanged.
        var bossName = type switch
        {
            "Arun" => "Arun Swordsmith",
            _ => type,
        };
        const int w = 48;
        var image = new PixelImage(w, w);
        // Seeded by type, not bossName, so changing the mapping above leaves the card's background
        // colour alone.
        var hue = SeededRandom.FromName(type, "challenge").Range(0f, 360f);
        for (var y = 0; y < w; y++)
            for (var x = 0; x < w; x++)
            {
                // Runs from 0 in the top row to 47 / 48 in the bottom one, shading the card from
                // the lighter to the darker colour.
                var t = y / (float)w;
                image.Pixels[y * w + x] = Rgba.Lerp(Rgba.FromHsv(hue, 0.5f, 0.45f), Rgba.FromHsv(hue + 20f, 0.6f, 0.15f), t);
            }
        var look = CharacterDesigner.Design(bossName);
        var figure = CharacterPainter.Paint(look, Pose.Rest with { FrontArm = 60f, Weapon = 110f });
        // Centred, with the last row of the figure at y = 48, one below the card, so the figure
        // stands on the edge without a gap; Draw has to clip it.
        image.Draw(figure, (w - figure.Width) / 2, w - figure.Height + 1);
        // The border follows the figure so that it stays on top. Inside the dark edge, Gold.Base
        // runs along the top and left and Gold.Shadow along the bottom and right, as if lit from
        // the upper left.
        for (var i = 0; i < w; i++)
        {
            var edge = Rgba.Hex(0x1A1426);
            image.Set(i, 0, edge);
            image.Set(i, w - 1, edge);
            image.Set(0, i, edge);
            image.Set(w - 1, i, edge);
            var gold = Gold.Base;
            image.Set(i, 1, gold);
            image.Set(i, w - 2, Gold.Shadow);
            image.Set(1, i, gold);
            image.Set(w - 2, i, Gold.Shadow);
        }
        return image;
    }

    /// <summary>
    /// A grade frame drawn in light greys so the screens can tint it with the grade colour; higher grades
    /// carry more ornament.
    /// </summary>
    public static Sprite GradeFrame(int grade)
    {
        // Every call paints the frame anew, so callers that need it often should keep the sprite.
        const int s = 40;
        var c = new MaterialCanvas(s, s);
        c.Rect(2, 2, s - 4, 3, 1);
        c.Rect(2, s - 5, s - 4, 3, 1);
        c.Rect(2, 2, 3, s - 4, 1);
        c.Rect(s - 5, 2, 3, s - 4, 1);
        // The tests add up: grade 3 has corner studs, top and bottom spikes and side spikes.
        // Grades below 1 get plain bars, and grades above 4 look like 4.
        if (grade >= 1)
            foreach (var (x, y) in new[] { (3, 3), (s - 4, 3), (3, s - 4), (s - 4, s - 4) })
                c.Ellipse(x + 0.5f, y + 0.5f, 2.5f, 2.5f, 2);
        if (grade >= 2)
        {
            // The tips lie one pixel outside the canvas, at -1 and s + 1, so the canvas must clip;
            // the side spikes do the same.
            ReadOnlySpan<float> spikeTop = [s / 2f - 4f, 3f, s / 2f + 4f, 3f, s / 2f, -1f];
            c.Polygon(spikeTop, 2);
            ReadOnlySpan<float> spikeBottom = [s / 2f - 4f, s - 3f, s / 2f + 4f, s - 3f, s / 2f, s + 1f];
            c.Polygon(spikeBottom, 2);
        }
        if (grade >= 3)
        {
            ReadOnlySpan<float> left = [3f, s / 2f - 5f, 3f, s / 2f + 5f, -1f, s / 2f];
            ReadOnlySpan<float> right = [s - 3f, s / 2f - 5f, s - 3f, s / 2f + 5f, s + 1f, s / 2f];
            c.Polygon(left, 2);
            c.Polygon(right, 2);
        }
        if (grade >= 4) c.Rect(5, 5, s - 10, 1, 3);
        // Zero saturation keeps the frame grey, so a tint brings in the only hue. Ornaments have
        // value 1 against 0.92 for the bars and stay a little brighter once tinted.
        var ramp = Ramp.FromHsv(0f, 0f, 0.92f);
        var image = c.Render(Ramps(ramp, Ramp.FromHsv(0f, 0f, 1f), ramp));
        return image.ToSprite("Grade" + grade, new Vector2(0.5f, 0.5f), new Vector4(6f, 6f, 6f, 6f));
    }
}
