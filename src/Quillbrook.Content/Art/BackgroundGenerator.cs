/*
 * Turns a name into a background look: Generate picks a theme, obtains nine textures in a fixed
 * order, and wraps them as layer sprites, placed decorations and a looping weather clip. With a
 * disk cache present, Paint makes finished textures; without one, PaintWhenRead gives textures
 * that call back for their bytes. Both go through Pictures, whose list order Generate reads by
 * index. Sky, Far, Mid and Ground draw in turn from one shared random stream, so a draw added to
 * an earlier one changes the later ones. Weather and seeded themes use streams of their own.
 */
using System.Numerics;
using Quillbrook.Content.Caching;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Content.Art;

/// <summary>
/// Chapter backgrounds: four horizontally tileable parallax layers per theme, four starter decorations and
/// an ambient weather effect. The theme comes from words in the background name; unknown names get a
/// seeded theme.
/// </summary>
public static class BackgroundGenerator
{
    /// <summary>
    /// Width of all four layers in art pixels. Height also divides by it, so the wave outlines
    /// close on themselves at this distance and at no other.
    /// </summary>
    public const int Width = 192;

    // The weather flip-book: frames of 180 × 160 art pixels, looping at 8 a second.
    private const int WeatherWidth = 180;
    private const int WeatherHeight = 160;
    /// <summary>
    /// Sixteen frames at eight a second make a loop of two seconds. Changing the count also changes
    /// how far each particle jumps between frames, since it still covers the same distance per
    /// loop.
    /// </summary>
    private const int WeatherFrames = 16;

    /// <summary>
    /// Tests the word groups from top to bottom and returns at the first hit, so their order
    /// decides names that match several: "Sandcastle" becomes a desert because "sand" is tried
    /// before "castle". A row that sets no Camp keeps the default from Theme.
    /// </summary>
    public static Theme ThemeFor(string name)
    {
        var n = name.ToLowerInvariant();
        // Matches anywhere inside the name, not just whole words, so "Blackwood" counts as "wood".
        // The name is lowered first because the ordinal comparison is case-sensitive; the listed
        // words must therefore be lower case.
        bool Has(params string[] w) { foreach (var s in w) if (n.Contains(s, StringComparison.Ordinal)) return true; return false; }
        if (Has("ruin", "city")) return new(name, Rgba.Hex(0x6A5A8C), Rgba.Hex(0xE8A87C), Rgba.Hex(0x4E4468), Rgba.Hex(0x6B5F7A), Rgba.Hex(0x8A7F6A), Rgba.Hex(0x4F4538), ThemeShape.Ruins, ThemeWeather.Dust, false) { Camp = CampKind.Ruins };
        if (Has("forest", "wood", "jungle")) return new(name, Rgba.Hex(0x5FA8D8), Rgba.Hex(0xCDEBD0), Rgba.Hex(0x4C8C74), Rgba.Hex(0x2F6B3E), Rgba.Hex(0x5DAA3C), Rgba.Hex(0x5A3E2B), ThemeShape.Forest, ThemeWeather.Leaves, false) { Camp = CampKind.Forest };
        if (Has("desert", "sand", "dune")) return new(name, Rgba.Hex(0x58A6E0), Rgba.Hex(0xF8E0A8), Rgba.Hex(0xD69A5C), Rgba.Hex(0xC07840), Rgba.Hex(0xE8C27A), Rgba.Hex(0xB8864E), ThemeShape.Dunes, ThemeWeather.Sand, false) { Camp = CampKind.Desert };
        // Snowy peaks are slate blue under their caps: as pale as the sky they read as scribbles.
        if (Has("snow", "ice", "frost", "winter")) return new(name, Rgba.Hex(0x7FA8D8), Rgba.Hex(0xE8F0FA), Rgba.Hex(0x6A80A4), Rgba.Hex(0x4F7A8C), Rgba.Hex(0xF2F6FA), Rgba.Hex(0x8A9CB8), ThemeShape.Peaks, ThemeWeather.Snow, false) { Camp = CampKind.Snow };
        if (Has("cave", "mine", "dungeon")) return new(name, Rgba.Hex(0x120F1E), Rgba.Hex(0x2A2340), Rgba.Hex(0x3E3658), Rgba.Hex(0x554A74), Rgba.Hex(0x6A6084), Rgba.Hex(0x2E283C), ThemeShape.Cave, ThemeWeather.Drips, true) { Camp = CampKind.Cave };
        if (Has("volcano", "lava", "fire", "hell")) return new(name, Rgba.Hex(0x2A1020), Rgba.Hex(0xD05030), Rgba.Hex(0x4A2028), Rgba.Hex(0x3A1A20), Rgba.Hex(0x5A3A34), Rgba.Hex(0x2A1A1C), ThemeShape.Peaks, ThemeWeather.Ash, true) { Camp = CampKind.Volcano };
        if (Has("swamp", "marsh", "bog")) return new(name, Rgba.Hex(0x4A6A5A), Rgba.Hex(0xB8C890), Rgba.Hex(0x3E5A48), Rgba.Hex(0x2E4A34), Rgba.Hex(0x5E7A3A), Rgba.Hex(0x3A3A26), ThemeShape.Forest, ThemeWeather.Fireflies, false) { Camp = CampKind.Swamp };
        if (Has("grave", "tomb", "crypt", "haunt")) return new(name, Rgba.Hex(0x1E2040), Rgba.Hex(0x5A4A7A), Rgba.Hex(0x2E2C4C), Rgba.Hex(0x3C3A58), Rgba.Hex(0x4A5A48), Rgba.Hex(0x2A2A30), ThemeShape.Graves, ThemeWeather.Fireflies, true);
        if (Has("demon", "hell")) return new(name, Rgba.Hex(0x1A0A18), Rgba.Hex(0x8A2A3A), Rgba.Hex(0x2A1224), Rgba.Hex(0x4A2A3A), Rgba.Hex(0x4A3A44), Rgba.Hex(0x24161E), ThemeShape.Castle, ThemeWeather.Embers, true) { Camp = CampKind.Demon };
        if (Has("castle", "keep", "fort", "palace")) return new(name, Rgba.Hex(0x4A78B8), Rgba.Hex(0xE8C8A0), Rgba.Hex(0x6A7090), Rgba.Hex(0x8A8AA0), Rgba.Hex(0x9A9080), Rgba.Hex(0x5A5048), ThemeShape.Castle, ThemeWeather.Leaves, false);
        if (Has("sky", "cloud", "heaven")) return new(name, Rgba.Hex(0x3A80E0), Rgba.Hex(0xC8E8FF), Rgba.Hex(0xE0F0FF), Rgba.Hex(0xB8D8F0), Rgba.Hex(0x8AD05A), Rgba.Hex(0x7A6A58), ThemeShape.Clouds, ThemeWeather.Motes, false) { Camp = CampKind.Sky };
        if (Has("throne")) return new(name, Rgba.Hex(0x0C0818), Rgba.Hex(0x40206A), Rgba.Hex(0x24143C), Rgba.Hex(0x301A4A), Rgba.Hex(0x4A3A6A), Rgba.Hex(0x1C142A), ThemeShape.Castle, ThemeWeather.Rain, true) { Camp = CampKind.Throne };
        if (Has("abyss", "void", "dark", "shadow")) return new(name, Rgba.Hex(0x0C0818), Rgba.Hex(0x40206A), Rgba.Hex(0x24143C), Rgba.Hex(0x301A4A), Rgba.Hex(0x4A3A6A), Rgba.Hex(0x1C142A), ThemeShape.Ruins, ThemeWeather.Motes, true);
        if (Has("meadow", "plain", "field", "grass", "hill", "village")) return new(name, Rgba.Hex(0x5AAEF0), Rgba.Hex(0xD8F0F8), Rgba.Hex(0x8AC0A0), Rgba.Hex(0x5A9A4A), Rgba.Hex(0x78C048), Rgba.Hex(0x7A5838), ThemeShape.Hills, ThemeWeather.Petals, false);
        // No word matched. The same name gives the same stream and so the same theme on each run,
        // as long as the draws below keep their number and order.
        var rng = SeededRandom.FromName(name, "theme");
        // One hue drives all six colours through fixed offsets, which keeps them related. The
        // largest offset is 90, so a hue of 300 hands 390 to FromHsv.
        var hue = rng.Range(0f, 360f);
        // Shape, weather and night are drawn after the hue, in that order. The picks run over the
        // enum values, so adding or reordering a member of either enum changes the themes of names
        // that reach this point.
        return new(name, Rgba.FromHsv(hue, 0.5f, 0.7f), Rgba.FromHsv(hue + 40f, 0.25f, 0.95f), Rgba.FromHsv(hue + 10f, 0.35f, 0.5f),
            Rgba.FromHsv(hue + 20f, 0.4f, 0.4f), Rgba.FromHsv(hue + 90f, 0.45f, 0.65f), Rgba.FromHsv(hue + 60f, 0.4f, 0.35f),
            rng.Pick(Enum.GetValues<ThemeShape>()), rng.Pick(Enum.GetValues<ThemeWeather>()), rng.Chance(0.3f));
    }

    public static BackgroundLook Generate(string name)
    {
        var theme = ThemeFor(name);
        // The expected atlas size, worked out from the current constants, lets the check below
        // recognise a weather sheet made with another frame size or count.
        var (weatherWidth, weatherHeight) = FrameAtlas.SheetSize(WeatherWidth, WeatherHeight, WeatherFrames);
        // The predicate accepts exactly nine pictures whose last one has the current atlas size.
        // It does not look at the sizes of the other eight. The painting delegate and the
        // predicate both depend on the order set in Pictures.
        var textures = ArtDiskCache.Current is null
            ? PaintWhenRead(name, theme)
            : ArtDiskCache.Textures("Backgrounds/" + name, () => Paint(name, theme),
                t => t.Count == 9 && t[8].Width == weatherWidth && t[8].Height == weatherHeight);
        // Pivot height 0 is the bottom edge, so the rows added on top of the sky extend it upward
        // without moving the part that was there before.
        var bottomCentre = new Vector2(0.5f, 0f);
        Sprite Whole(Texture t) => new(t, new RectInt(0, 0, t.Width, t.Height), bottomCentre, 32f, t.Name);
        var layers = new List<BackgroundLayer>
        {
            new("Sky", Whole(textures[0]), -1.25f, 1f),
            new("Far", Whole(textures[1]), -0.1f, 0.8f),
            new("Mid", Whole(textures[2]), -0.2f, 0.45f),
            // The earth runs on below the ground line: the pivot stays on the old bottom edge.
            new("Ground", new Sprite(textures[3], new RectInt(0, 0, textures[3].Width, textures[3].Height),
                new Vector2(0.5f, EarthBelow / (float)textures[3].Height), 32f, textures[3].Name), -1.25f, 0f),
        };
        // Indexes 4 to 7 are landmark, shelter, marker and light, in the order Pictures adds them.
        // Each is paired here with its own position, so reordering one list without the other
        // would put a piece in the wrong place.
        var starters = new List<(Sprite, Vector2)>
        {
            (Whole(textures[4]), new Vector2(-1.4f, 0.6f)),
            (Whole(textures[5]), new Vector2(-2.1f, 0f)),
            (Whole(textures[6]), new Vector2(0.9f, 0f)),
            (Whole(textures[7]), new Vector2(-0.9f, 0f)),
        };
        // The atlas must be cut with the same frame size and count that WeatherSheet packed it
        // with, which is why both use the shared constants.
        var weather = FrameAtlas.Cut(textures[8], WeatherWidth, WeatherHeight, WeatherFrames, new Vector2(0.5f, 0.5f));
        return new BackgroundLook(name, layers, starters, new EffectLook(name, new AnimationClip(name + "/Weather", weather, 8f, true), true));
    }

    /// <summary>
    /// The theme's pictures: the four layers (painted in this order from one seed), the four starters and the
    /// weather's flip-book atlas.
    /// </summary>
    private static IReadOnlyList<Texture> Paint(string name, Theme theme)
    {
        // The layers are painted together before any texture is made, because they share one
        // random stream and cannot be painted on their own with the same result.
        var layers = PaintLayers(name, theme);
        // The height argument is ignored here: a finished image already knows its own size. Only
        // PaintWhenRead needs it.
        return Pictures(name, theme, (index, _, suffix) => layers[index].ToTexture(name + suffix), WeatherSheet(name, theme));
    }

    /// <summary>
    /// The same pictures for a game with no disk cache: the layers (together, from their shared seed) and the
    /// weather are painted when their pixels are first read, so a headless game, which never draws them, never
    /// paints them. The camp's small pieces are painted now.
    /// </summary>
    private static IReadOnlyList<Texture> PaintWhenRead(string name, Theme theme)
    {
        // The first layer to be read paints all four, and the others reuse that array. In this
        // mode one thread runs the painting while others wait for it; if it throws, the same
        // exception is thrown again on later reads.
        var layers = new Lazy<PixelImage[]>(() => PaintLayers(name, theme), LazyThreadSafetyMode.ExecutionAndPublication);
        var (weatherWidth, weatherHeight) = FrameAtlas.SheetSize(WeatherWidth, WeatherHeight, WeatherFrames);
        // Size is declared here before anything is painted, so the heights given by Pictures must
        // equal those PaintLayers really produces, or the byte count will not fit the texture. The
        // weather size must match WeatherSheet in the same way.
        return Pictures(name, theme, (index, height, suffix) => new Texture(Width, height, () => layers.Value[index].ToBytes(), name + suffix),
            new Texture(weatherWidth, weatherHeight, () => WeatherSheet(name, theme).Pixels, name + "_Weather"));
    }

    /// <summary>The four layers (made by index, height and name suffix), the four camp pieces and the weather.</summary>
    private static IReadOnlyList<Texture> Pictures(string name, Theme theme, Func<int, int, string, Texture> layer, Texture weather)
    {
        // Four images are read from the camp by position, and the suffixes below name them. This
        // runs at once on both paths, even when the layers and weather are put off until read.
        var camp = CampPainter.Paint(theme.Camp);
        return
        [
            layer(0, SkyHeight + SkyAbove, "_Sky"),
            layer(1, FarHeight, "_Far"),
            layer(2, MidHeight, "_Mid"),
            layer(3, GroundHeight + EarthBelow, "_Ground"),
            camp[0].ToTexture(name + "_Landmark"),
            camp[1].ToTexture(name + "_Shelter"),
            camp[2].ToTexture(name + "_Marker"),
            camp[3].ToTexture(name + "_Light"),
            weather,
        ];
    }

    /// <summary>The four layers, painted in this order from one seed.</summary>
    private static PixelImage[] PaintLayers(string name, Theme theme)
    {
        // The "background" salt keeps this stream apart from "theme" and "weather", so changing
        // the particles leaves the layers as they were. The list elements below are evaluated top
        // to bottom, which fixes who draws first.
        var rng = SeededRandom.FromName(name, "background");
        return
        [
            // The sky runs on above the frame and the earth below it, so a taller window (the intro screen)
            // never shows the camera's bare backdrop at the top or bottom.
            Extended(Sky(theme, rng), SkyAbove, 0),
            Far(theme, rng),
            Mid(theme, rng),
            Extended(Ground(theme, rng), 0, EarthBelow),
        ];
    }

    /// <summary>
    /// Heights of the layers as the painters see them, in art pixels with row 0 at the top.
    /// </summary>
    private const int SkyHeight = 224;
    private const int FarHeight = 100;
    private const int MidHeight = 80;
    /// <summary>
    /// Rows added by Extended. With them the sky texture is 224 + 48 = 272 high and the ground 40 +
    /// 40 = 80, while Far and Mid keep 100 and 80. Pictures and PaintLayers must add the same
    /// amounts.
    /// </summary>
    private const int SkyAbove = 48;
    /// <summary>
    /// Also sets the ground sprite's pivot: 40 of 80 rows gives 0.5, which is the bottom edge of
    /// the ground before it was extended.
    /// </summary>
    private const int EarthBelow = 40;
    private const int GroundHeight = 40;

    /// <summary>
    /// The image with the main colour of its top row filled in above it and of its bottom row below it (the
    /// main colour, so a star or stone on the edge row does not streak).
    /// </summary>
    private static PixelImage Extended(PixelImage img, int above, int below)
    {
        // The result has the added rows at the top, then the image, then the added rows at the
        // bottom. Passing 0 for either side leaves that side alone.
        var result = new PixelImage(img.Width, img.Height + above + below);
        var top = MainColour(img, 0);
        var bottom = MainColour(img, img.Height - 1);
        for (var x = 0; x < img.Width; x++)
        {
            for (var y = 0; y < above; y++) result.Set(x, y, top);
            for (var y = 0; y < below; y++) result.Set(x, above + img.Height + y, bottom);
        }
        // Shifting the image down by the rows added above puts its first row directly under the
        // fill.
        result.Draw(img, 0, above);
        return result;
    }

    /// <summary>
    /// Counts exact colours along one row and returns the most frequent. On a tie the one met first
    /// by the dictionary's enumeration wins. The image must have some width, since MaxBy throws on
    /// an empty dictionary of value pairs.
    /// </summary>
    private static Rgba MainColour(PixelImage img, int row)
    {
        var counts = new Dictionary<Rgba, int>();
        for (var x = 0; x < img.Width; x++)
        {
            var c = img.Get(x, row);
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        return counts.MaxBy(static kv => kv.Value).Key;
    }

    /// <summary>
    /// Lightens or darkens while keeping alpha. Above 1 the excess is the share of warm white mixed
    /// in, so 1.2 moves 20% towards it, and the share stops at 100%. Below 1 the factor is the
    /// share of the colour that stays, so 0.7 mixes in 30% of a near-black violet. Exactly 1
    /// returns the colour unchanged.
    /// </summary>
    private static Rgba Shade(Rgba c, float f) => f >= 1f ? Rgba.Lerp(c, new Rgba(255, 250, 220, c.A), Math.Min(1f, f - 1f)) : Rgba.Lerp(new Rgba(12, 8, 24, c.A), c, f);

    /// <summary>
    /// The remainder is taken twice because % keeps the sign in C#: for x = -3 and width 192 it
    /// gives -3, then 189. Only x wraps, as the layers tile sideways; y is passed on as it is.
    /// </summary>
    private static void SetWrap(PixelImage img, int x, int y, Rgba c) => img.Set(((x % img.Width) + img.Width) % img.Width, y, c);

    /// <summary>
    /// The same wrapping as SetWrap, but mixing with what is already there, so a translucent colour
    /// laid twice on one pixel grows stronger.
    /// </summary>
    private static void BlendWrap(PixelImage img, int x, int y, Rgba c) => img.Blend(((x % img.Width) + img.Width) % img.Width, y, c);

    /// <summary>
    /// Tests pixel centres, hence the half-pixel offsets, inside a box one pixel larger than the
    /// circle. Columns wrap but rows are not clipped here: a bush centred at h - 2 with radius 5
    /// hands rows below the image to Blend.
    /// </summary>
    private static void CircleWrap(PixelImage img, float cx, float cy, float r, Rgba c)
    {
        for (var y = (int)(cy - r - 1); y <= (int)(cy + r + 1); y++)
            for (var x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= r * r) BlendWrap(img, x, y, c);
            }
    }

    /// <summary>
    /// Skips rows outside the image and wraps columns. A width or height of zero draws nothing,
    /// which the ragged ruin tops rely on. A width above the image's would visit some pixels twice
    /// and blend them twice.
    /// </summary>
    private static void RectWrap(PixelImage img, int x, int y, int w, int h, Rgba c)
    {
        for (var yy = y; yy < y + h; yy++)
            for (var xx = x; xx < x + w; xx++)
                if (yy >= 0 && yy < img.Height) BlendWrap(img, xx, yy, c);
    }

    /// <summary>A periodic height line: whole sine cycles across the width keep the layer tileable.</summary>
    private static float Height(float x, (float Amp, int Cycles, float Phase)[] waves, bool sharp)
    {
        // The result stays within plus or minus the sum of the amplitudes, which callers use to
        // keep outlines inside the image. Rows count downward, so a positive result lowers the
        // outline.
        var h = 0f;
        foreach (var (a, n, p) in waves)
        {
            var s = MathF.Sin(x / Width * MathF.PI * 2f * n + p);
            // Sharp mode folds the sine into 1 - 2|s|, still between -1 and 1 but with a crease at
            // each zero crossing. A wave of 3 cycles therefore has 6 creases across the tile.
            h += a * (sharp ? 1f - MathF.Abs(s) * 2f : s);
        }
        return h;
    }

    private static PixelImage Sky(Theme t, SeededRandom rng)
    {
        const int h = SkyHeight;
        var img = new PixelImage(Width, h);
        for (var y = 0; y < h; y++)
        {
            // Banded gradient: a few flat steps read as pixel art rather than a smooth ramp.
            var step = MathF.Floor(y / (float)h * 10f) / 10f;
            // The curve holds the top colour longer than a straight blend would. Row 100 falls in
            // band 0.4 and gets 0.6 × 0.16 + 0.4 × 0.4 = 0.256 of the bottom colour. The last
            // band, 0.9, gets 0.846, so the pure bottom colour does not appear.
            var c = Rgba.Lerp(t.SkyTop, t.SkyBottom, step * step * 0.6f + step * 0.4f);
            for (var x = 0; x < Width; x++) img.Set(x, y, c);
        }
        // Tested before Night because the named cave theme is also a night theme, and would
        // otherwise get stars and a moon underground.
        if (t.Shape == ThemeShape.Cave)
        {
            // No sky underground: the roof of the cave, rough rock with a few damp glints.
            var rock = Rgba.Lerp(t.SkyTop, t.Far, 0.35f);
            for (var i = 0; i < 90; i++)
            {
                var rx = rng.Range(0, Width);
                var ry = rng.Range(0, h * 2 / 3);
                RectWrap(img, rx, ry, rng.Range(2, 6), 1, rock);
            }
            for (var i = 0; i < 8; i++) SetWrap(img, rng.Range(0, Width), rng.Range(0, h / 2), Rgba.FromHsv(rng.Range(180f, 280f), 0.4f, 0.8f, 160));
        }
        else if (t.Night)
        {
            for (var i = 0; i < 60; i++) img.Set(rng.Range(0, Width), rng.Range(0, h * 2 / 3), new Rgba(255, 255, 230, (byte)rng.Range(120, 255)));
            img.FillCircle(150f, 40f, 11f, new Rgba(250, 240, 210));
            // A slightly smaller disc in nearly the sky's colour, shifted up and left, covers most
            // of the moon and leaves a crescent at the lower right. It has to be painted after the
            // moon.
            img.FillCircle(145f, 36f, 10f, Rgba.Lerp(t.SkyTop, new Rgba(250, 240, 210), 0.15f));
        }
        else if (t.Shape != ThemeShape.Cave)
        {
            img.FillCircle(44f, 46f, 14f, Rgba.Lerp(t.SkyBottom, new Rgba(255, 255, 240), 0.6f).WithAlpha(120));
            img.FillCircle(44f, 46f, 10f, new Rgba(255, 250, 225));
            // Clouds may start near the right edge and run over it, so they use the wrapping
            // helpers. The sun and moon sit well inside the tile and need no wrapping.
            for (var i = 0; i < 5; i++)
            {
                var cx = rng.Range(0f, Width);
                var cy = rng.Range(20f, 110f);
                var len = rng.Range(18f, 40f);
                var cloud = Rgba.Lerp(t.SkyBottom, new Rgba(255, 255, 255), 0.7f);
                // Puffs every 5 pixels follow half a sine wave. With len 30 the first has radius 6
                // and no lift, and the one at j = 15 has radius 10 and is raised by 5, giving a
                // domed top.
                for (var j = 0f; j < len; j += 5f)
                    CircleWrap(img, cx + j, cy - MathF.Sin(j / len * MathF.PI) * 5f, 6f + MathF.Sin(j / len * MathF.PI) * 4f, cloud);
                RectWrap(img, (int)cx - 4, (int)cy + 3, (int)len + 8, 3, Rgba.Lerp(cloud, t.SkyTop, 0.25f));
            }
        }
        return img;
    }

    private static PixelImage Far(Theme t, SeededRandom rng)
    {
        const int h = FarHeight;
        var img = new PixelImage(Width, h);
        var light = Shade(t.Far, 1.15f);
        switch (t.Shape)
        {
            case ThemeShape.Ruins:
            case ThemeShape.Castle:
            {
                // Buildings are laid left to right until the tile is full; the last may run past
                // the edge and wrap over the first. The gap can be -2, a small overlap, but a
                // width of at least 12 keeps x moving forward.
                var x = 0;
                while (x < Width)
                {
                    var w = rng.Range(12, 26);
                    var top = rng.Range(20, 70);
                    RectWrap(img, x, top, w, h - top, t.Far);
                    RectWrap(img, x, top, 1, h - top, light);
                    // Castles get battlements two pixels wide every four. Ruins get a broken top
                    // from b * 7 % 5, which runs 0, 2, 4, 1, 3 and repeats, so neighbouring
                    // columns differ without any extra random draws.
                    if (t.Shape == ThemeShape.Castle)
                        for (var b = 0; b < w; b += 4) RectWrap(img, x + b, top - 3, 2, 3, t.Far);
                    else if (rng.Chance(0.6f))
                        for (var b = 0; b < w; b++) RectWrap(img, x + b, top - (b * 7 % 5), 1, b * 7 % 5, t.Far);
                    // Windows sit on a grid 5 by 8 pixels apart, and about half are filled. The
                    // conditions are ordered so that only night castles draw the second chance,
                    // for a lit window; swapping them would shift the random stream for other
                    // themes.
                    for (var wy = top + 5; wy < h - 8; wy += 8)
                        for (var wx = x + 3; wx < x + w - 3; wx += 5)
                            if (rng.Chance(0.5f))
                                RectWrap(img, wx, wy, 2, 3, t.Night && t.Shape == ThemeShape.Castle && rng.Chance(0.3f) ? new Rgba(250, 190, 110, 210) : Shade(t.Far, 0.7f));
                    x += w + rng.Range(-2, 6);
                }
                break;
            }
            case ThemeShape.Cave:
            {
                // A deeper, darker wall behind the near one gives the cave two planes of rock.
                var deep = Shade(t.Far, 0.7f);
                // The back wall is painted first, so the nearer rock covers it. Its edge lies
                // between rows 14 and 38.
                for (var xx = 0; xx < Width; xx++)
                {
                    var back = 26 + (int)Height(xx, [(8f, 3, 1.9f), (4f, 7, 0.4f)], true);
                    for (var y = back; y < h; y++) img.Set(xx, y, deep);
                }
                for (var xx = 0; xx < Width; xx++)
                {
                    // The amplitudes add up to 17, so the near rock starts between rows 29 and 63.
                    // The roof below hangs to row 25 at most, so floor and roof do not meet.
                    var top = 46 + (int)Height(xx, [(10f, 2, 0.3f), (5f, 5, 1.1f), (2f, 11, 2f)], false);
                    for (var y = top; y < h; y++) img.Set(xx, y, t.Far);
                    img.Set(xx, top, light);
                    img.Set(xx, top + 1, light);
                    var hang = 14 + (int)Height(xx, [(8f, 3, 0.7f), (4f, 9, 0.2f)], true);
                    for (var y = 0; y < Math.Max(0, hang); y++) img.Set(xx, y, t.Far);
                    if (hang > 0) img.Set(xx, hang - 1, light);
                }
                // Stalactites hang from the roof, whole ones spaced round the tile so it still wraps.
                for (var i = 0; i < 12; i++)
                {
                    // One stalactite per sixteenth-pixel slot, twelve slots in 192 pixels, each
                    // moved by a small random offset so that they look uneven but do not bunch up.
                    var sx = i * Width / 12 + rng.Range(0, 8);
                    var len = rng.Range(8, 20);
                    for (var y = 0; y < len; y++)
                    {
                        // Integer division makes the taper step every four rows. With len 16 the
                        // root has half 4 and is 9 pixels wide; the last three rows have half 0
                        // and form a tip one pixel wide.
                        var half = Math.Max(0, (len - y) / 4);
                        RectWrap(img, sx - half, 10 + y, half * 2 + 1, 1, t.Far);
                        RectWrap(img, sx - half, 10 + y, 1, 1, light);
                    }
                }
                // Glints of crystal in the walls.
                for (var i = 0; i < 16; i++)
                {
                    var gem = Rgba.FromHsv(rng.Range(170f, 300f), 0.55f, 1f);
                    var gx = rng.Range(0, Width);
                    var gy = rng.Range(60, h - 6);
                    // A full-strength centre with two fainter pixels, to the right and above,
                    // reads as a sparkle.
                    SetWrap(img, gx, gy, gem);
                    BlendWrap(img, gx + 1, gy, gem.WithAlpha(110));
                    BlendWrap(img, gx, gy - 1, gem.WithAlpha(110));
                }
                break;
            }
            case ThemeShape.Clouds:
            {
                for (var i = 0; i < 9; i++)
                {
                    var cx = rng.Range(0f, Width);
                    var cy = rng.Range(50f, 90f);
                    for (var j = 0; j < 4; j++) CircleWrap(img, cx + j * 7f, cy - (j % 2) * 4f, 9f, t.Far);
                }
                // A solid band over the last 20 rows joins the separate puffs, so no sky shows
                // through at the foot of the layer.
                RectWrap(img, 0, 80, Width, 20, t.Far);
                break;
            }
            default:
            {
                // Peaks, dunes, hills, forests and graves share this outline code and differ only
                // in their waves.
                var sharp = t.Shape == ThemeShape.Peaks;
                (float, int, float)[] waves = sharp
                    ? [(18f, 3, 0.4f), (8f, 7, 1.3f)]
                    : t.Shape == ThemeShape.Dunes ? [(10f, 2, 0.2f), (6f, 5, 1.7f)] : [(12f, 2, 0.9f), (6f, 4, 0.1f), (3f, 9, 2.2f)];
                for (var xx = 0; xx < Width; xx++)
                {
                    // The wave sums are at most 26, for peaks, so the outline stays between rows
                    // 26 and 78 and inside the 100 rows of the layer.
                    var top = (int)(52 + Height(xx, waves, sharp));
                    for (var y = top; y < h; y++) img.Set(xx, y, y < top + 2 ? light : t.Far);
                    if (sharp && t.Name.Contains("now", StringComparison.OrdinalIgnoreCase))
                        for (var y = top; y < top + 6 && y < h; y++) img.Set(xx, y, new Rgba(245, 248, 255));
                    // The "or" belongs to the pattern, so all three conditions must hold: sharp
                    // peaks, ember or ash weather, and an outline above row 40. Only the highest
                    // parts of the ridge glow.
                    if (sharp && t.Weather is ThemeWeather.Embers or ThemeWeather.Ash && top < 40)
                        img.Set(xx, top, new Rgba(255, 120, 40));
                }
                // Small firs along the hills. A row is y / 3 * 2 + 1 wide, so widths stay odd and
                // centred: 1 at the top and 7 at y = 9. Each tree ends at row 59, whatever its
                // height.
                if (t.Shape is ThemeShape.Forest or ThemeShape.Graves)
                    for (var i = 0; i < 26; i++)
                    {
                        var tx = rng.Range(0, Width);
                        var th = rng.Range(14, 26);
                        for (var y = 0; y < th; y++)
                            RectWrap(img, tx - y / 3, 60 - th + y, y / 3 * 2 + 1, 1, Shade(t.Far, 0.85f));
                    }
                break;
            }
        }
        return img;
    }

    private static PixelImage Mid(Theme t, SeededRandom rng)
    {
        const int h = MidHeight;
        var img = new PixelImage(Width, h);
        var dark = Shade(t.Mid, 0.7f);
        var light = Shade(t.Mid, 1.2f);
        var count = 5;
        for (var i = 0; i < count; i++)
        {
            // Five features stand 38.4 pixels apart, moved by up to 8 either way. The first can
            // land at a negative x, which the wrapping helpers bring round to the right edge.
            var x = (int)(i * Width / (float)count + rng.Range(-8f, 8f));
            switch (t.Shape)
            {
                // Forest with fireflies is drawn as a swamp. The guarded case has to stand before
                // the plain Forest case, which would match first. A seeded theme can also arrive
                // here if it picks this pair.
                case ThemeShape.Forest when t.Weather == ThemeWeather.Fireflies:
                {
                    // Swamp trees: a leaning trunk, a low flat crown and moss hanging from it over still water.
                    var trunkH = rng.Range(18, 30);
                    // The trunk leans one pixel to the right every 8 rows. The crown's x below
                    // adds trunkH / 8 to match, so a change to the lean must be made in both
                    // places.
                    for (var y = 0; y < trunkH; y++) RectWrap(img, x - 2 + y / 8, h - y - 1, 3, 1, Rgba.Hex(0x3A3020));
                    var crownX = x + trunkH / 8;
                    var crownY = h - trunkH - 3f;
                    CircleWrap(img, crownX, crownY + 2f, 13f, dark);
                    CircleWrap(img, crownX - 1f, crownY, 12f, t.Mid);
                    RectWrap(img, crownX - 14, (int)crownY + 2, 28, 6, dark);
                    CircleWrap(img, crownX - 5f, crownY - 4f, 5f, light);
                    // Nine strands, 3 pixels apart, hang from the underside of the crown. Each has
                    // a random length and a lighter pixel at its tip.
                    for (var m = -12; m <= 12; m += 3)
                    {
                        var len = rng.Range(5, 14);
                        RectWrap(img, crownX + m, (int)crownY + 6, 1, len, Rgba.Hex(0x6A8A4A));
                        BlendWrap(img, crownX + m, (int)crownY + 6 + len, Rgba.Hex(0x8AAA5A));
                    }
                    RectWrap(img, x + 12, h - 3, 14, 3, Rgba.Hex(0x3E5A5A));
                    RectWrap(img, x + 14, h - 3, 8, 1, Rgba.Hex(0x6E9A8A));
                    for (var r = 0; r < 3; r++) RectWrap(img, x + 28 + r * 2, h - 8 - r % 2 * 2, 1, 8 + r % 2 * 2, Rgba.Hex(0x5A6A2A));
                    break;
                }
                case ThemeShape.Forest:
                case ThemeShape.Hills:
                {
                    var trunkH = rng.Range(16, 30);
                    RectWrap(img, x - 2, h - trunkH, 4, trunkH, Rgba.Hex(0x4A3424));
                    RectWrap(img, x - 2, h - trunkH, 1, trunkH, Rgba.Hex(0x6A4A30));
                    var r = rng.Range(9f, 14f);
                    // The crown's centre is 0.6 r above the trunk top, so the two overlap. With r
                    // = 10 and trunkH = 20 the centre is at row 54 and the crown reaches row 64,
                    // while the trunk starts at row 60.
                    var cy = h - trunkH - r * 0.6f;
                    // Painted from dark to light, each circle smaller and further up and left, so
                    // the crown looks lit from the upper left.
                    CircleWrap(img, x + 1f, cy + 2f, r, dark);
                    CircleWrap(img, x - 1f, cy, r - 1f, t.Mid);
                    CircleWrap(img, x - 4f, cy - 4f, r * 0.45f, light);
                    // Hills use the forest tree and add a bush and four flowers beside it, their
                    // heights alternating by one pixel.
                    if (t.Shape == ThemeShape.Hills)
                    {
                        CircleWrap(img, x + 18f, h - 4f, 6f, dark);
                        CircleWrap(img, x + 17f, h - 5f, 5f, t.Mid);
                        for (var f = 0; f < 4; f++) BlendWrap(img, x + 12 + f * 3, h - 3 - f % 2, new Rgba(250, 230, 90));
                    }
                    break;
                }
                case ThemeShape.Ruins:
                case ThemeShape.Castle:
                {
                    var ph = rng.Range(24, 54);
                    RectWrap(img, x - 5, h - ph, 10, ph, t.Mid);
                    RectWrap(img, x - 5, h - ph, 2, ph, light);
                    RectWrap(img, x + 3, h - ph, 2, ph, dark);
                    RectWrap(img, x - 7, h - ph - 3, 14, 3, light);
                    if (rng.Chance(0.5f)) RectWrap(img, x - 7, h - 4, 14, 4, dark);
                    // The shape is tested first, so ruins make no draw for the banner.
                    if (t.Shape == ThemeShape.Castle && rng.Chance(0.7f))
                    {
                        RectWrap(img, x + 4, h - ph - 14, 1, 12, Rgba.Hex(0x3A2A20));
                        RectWrap(img, x + 5, h - ph - 14, 7, 5, Rgba.Hex(0xC03040));
                    }
                    break;
                }
                case ThemeShape.Dunes:
                {
                    var ch = rng.Range(12, 22);
                    RectWrap(img, x - 2, h - ch, 4, ch, Rgba.Hex(0x4E8A3E));
                    RectWrap(img, x - 2, h - ch, 1, ch, Rgba.Hex(0x6EAA4E));
                    // The arms are placed from the top of the cactus, not from the ground. The
                    // right one reaches down to h - ch + 9, which still clears the ground at the
                    // smallest height of 12.
                    RectWrap(img, x - 6, h - ch + 5, 4, 2, Rgba.Hex(0x4E8A3E));
                    RectWrap(img, x - 6, h - ch + 1, 2, 5, Rgba.Hex(0x4E8A3E));
                    RectWrap(img, x + 2, h - ch + 8, 4, 2, Rgba.Hex(0x3E7A2E));
                    RectWrap(img, x + 4, h - ch + 4, 2, 5, Rgba.Hex(0x3E7A2E));
                    CircleWrap(img, x + 16f, h - 2f, 5f, dark);
                    break;
                }
                case ThemeShape.Peaks:
                {
                    var th = rng.Range(20, 34);
                    for (var y = 0; y < th; y++)
                    {
                        // Each second row widens the tree by one pixel on both sides. The right
                        // half is then painted over one tone darker, so the light bands, two rows
                        // in every six, become mid-tone there.
                        var half = y / 2 + 1;
                        RectWrap(img, x - half, h - th + y - 4, half * 2, 1, y % 6 < 2 ? light : t.Mid);
                        RectWrap(img, x, h - th + y - 4, half, 1, y % 6 < 2 ? t.Mid : dark);
                    }
                    // Painted last so that the trunk covers the middle of the lowest row of
                    // needles, which is also h - 5.
                    RectWrap(img, x - 1, h - 5, 3, 5, Rgba.Hex(0x4A3424));
                    if (t.Weather == ThemeWeather.Snow) RectWrap(img, x - 2, h - th - 4, 4, 3, new Rgba(245, 248, 255));
                    break;
                }
                case ThemeShape.Cave:
                {
                    var ch = rng.Range(10, 22);
                    var gem = Rgba.FromHsv(rng.Range(180f, 300f), 0.6f, 0.95f);
                    for (var y = 0; y < ch; y++)
                    {
                        // Crystals are built from the ground up and narrow as y grows: with ch =
                        // 18 the half width is 6 at the base and never falls below 1. The top two
                        // rows are brighter, and the right half is then darkened as the shaded
                        // face.
                        var half = Math.Max(1, (ch - y) / 3);
                        RectWrap(img, x - half, h - y - 1, half * 2, 1, y > ch - 3 ? Shade(gem, 1.3f) : gem);
                        RectWrap(img, x, h - y - 1, half, 1, Shade(gem, 0.7f));
                    }
                    CircleWrap(img, x + 14f, h - 3f, 6f, t.Mid);
                    break;
                }
                case ThemeShape.Graves:
                {
                    RectWrap(img, x - 4, h - 14, 8, 14, t.Mid);
                    // A circle centred on the top edge of the slab rounds off the stone; the edge
                    // light and the cross must come after it to stay visible.
                    CircleWrap(img, x, h - 14f, 4f, t.Mid);
                    RectWrap(img, x - 4, h - 14, 2, 14, light);
                    RectWrap(img, x - 1, h - 12, 2, 6, dark);
                    RectWrap(img, x - 3, h - 10, 6, 2, dark);
                    // A dead tree between the stones.
                    RectWrap(img, x + 18, h - 34, 2, 34, Rgba.Hex(0x2A2230));
                    // Two diagonal branches start on the trunk and rise one row per pixel, to the
                    // right and then to the left.
                    for (var b = 0; b < 8; b++) BlendWrap(img, x + 19 + b, h - 26 - b, Rgba.Hex(0x2A2230));
                    for (var b = 0; b < 6; b++) BlendWrap(img, x + 18 - b, h - 20 - b, Rgba.Hex(0x2A2230));
                    break;
                }
                case ThemeShape.Clouds:
                {
                    CircleWrap(img, x, h - 22f, 12f, Rgba.Hex(0x8A7058));
                    RectWrap(img, x - 12, h - 30, 24, 6, Rgba.Hex(0x78C048));
                    RectWrap(img, x - 12, h - 30, 24, 2, Rgba.Hex(0x98E068));
                    break;
                }
            }
        }
        return img;
    }

    private static PixelImage Ground(Theme t, SeededRandom rng)
    {
        const int h = GroundHeight;
        var img = new PixelImage(Width, h);
        var top = t.GroundTop;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < Width; x++)
            {
                // Rows 0 and 1 are the bright lip, 2 to 5 the surface, 6 its shadow, and the rest
                // earth that darkens with depth. The last row, 39, is (39 - 7) / 40 = 0.8 of the
                // way to the dark shade, and Extended carries its main colour further down.
                var c = y < 2 ? Shade(top, 1.2f) : y < 6 ? top : y < 7 ? Shade(top, 0.75f) : Rgba.Lerp(t.Ground, Shade(t.Ground, 0.6f), Math.Min(1f, (y - 7) / 40f));
                img.Set(x, y, c);
            }
        // Tufts hanging over the edge and stones in the earth.
        for (var x = 0; x < Width; x += rng.Range(2, 5)) SetWrap(img, x, 6 + rng.Range(0, 3), top);
        // Each stone has two light rows and a dark one beneath. Stopping at h - 3 leaves room for
        // the whole stone inside the image.
        for (var i = 0; i < 22; i++)
        {
            var sx = rng.Range(0, Width);
            var sy = rng.Range(10, h - 3);
            var w = rng.Range(2, 5);
            RectWrap(img, sx, sy, w, 2, Shade(t.Ground, 1.25f));
            RectWrap(img, sx, sy + 2, w, 1, Shade(t.Ground, 0.6f));
        }
        // Darker flecks kept to the surface rows, between the bright lip and the shadow.
        for (var i = 0; i < 30; i++) SetWrap(img, rng.Range(0, Width), rng.Range(2, 5), Shade(top, 0.85f));
        return img;
    }

    /// <summary>The ambient effect: particles that travel whole tiles over the loop, so it repeats seamlessly.</summary>
    private static Texture WeatherSheet(string name, Theme t)
    {
        const int w = WeatherWidth;
        const int h = WeatherHeight;
        const int frames = WeatherFrames;
        // A stream of its own means the sheet comes out the same whether it is painted before the
        // layers, after them or on its own.
        var rng = SeededRandom.FromName(name, "weather");
        var count = t.Weather switch { ThemeWeather.Rain => 60, ThemeWeather.Snow or ThemeWeather.Sand => 40, ThemeWeather.Dust or ThemeWeather.Ash => 24, ThemeWeather.Drips => 12, _ => 18 };
        var particles = new (float X, float Y, int Vx, int Vy, float Phase)[count];
        for (var i = 0; i < count; i++)
        {
            // Velocities count whole frame widths and heights per loop, and positive y is
            // downward. They must stay whole numbers for the loop to close. Rain at 3 falls 480
            // pixels per loop, or 30 per frame.
            var (vx, vy) = t.Weather switch
            {
                ThemeWeather.Rain => (-1, 3),
                ThemeWeather.Snow => (rng.Chance(0.5f) ? 0 : -1, 1),
                ThemeWeather.Leaves => (-1, 1),
                ThemeWeather.Embers => (rng.Chance(0.5f) ? 0 : 1, -1),
                ThemeWeather.Fireflies => (0, 0),
                ThemeWeather.Motes => (0, -1),
                ThemeWeather.Petals => (-1, 1),
                ThemeWeather.Sand => (-3, 0),
                ThemeWeather.Ash => (rng.Chance(0.5f) ? 0 : -1, 1),
                ThemeWeather.Drips => (0, 2),
                _ => (-1, 0),
            };
            // Phase is fixed for each particle. It offsets the sway and twinkle, and also picks
            // colour or size below, so a particle looks like the same one in each frame.
            particles[i] = (rng.Range(0f, w), rng.Range(0f, h), vx, vy, rng.Range(0f, MathF.PI * 2f));
        }
        // One frame image, cleared and reused, goes into the atlas frame by frame.
        var (sheetWidth, sheetHeight) = FrameAtlas.SheetSize(w, h, frames);
        // Four bytes per pixel for the whole atlas, written one frame at a time by CopyInto.
        var sheet = new byte[sheetWidth * sheetHeight * 4];
        var img = new PixelImage(w, h);
        for (var f = 0; f < frames; f++)
        {
            // Runs from 0 to 15/16 and stops short of 1, because 1 would show the same picture as
            // 0 and make the loop pause for a frame.
            var t01 = f / (float)frames;
            // Without clearing, the particles of earlier frames would remain as trails in later
            // ones.
            img.Fill(Rgba.Clear);
            foreach (var p in particles)
            {
                // Whole widths/heights per loop: the last frame leads back into the first.
                var x = p.X + p.Vx * w * t01 + MathF.Sin(t01 * MathF.PI * 2f + p.Phase) * 3f;
                var y = p.Y + p.Vy * h * t01;
                // Brings any position back into the frame, including those far to the left. Sand
                // starting at x = 10 is near -260 halfway through the loop, before sway; the first
                // remainder is -80 and the result is 100.
                var px = (int)(((x % w) + w) % w);
                var py = (int)(((y % h) + h) % h);
                // Goes from 0 to 1 and back exactly twice per loop, so brightness also joins up
                // between the last frame and the first.
                var twinkle = 0.5f + 0.5f * MathF.Sin(t01 * MathF.PI * 4f + p.Phase);
                // Extra pixels beside a particle are not wrapped: at px = 179 its right neighbour
                // is at 180, outside the frame, and is passed on like that.
                switch (t.Weather)
                {
                    case ThemeWeather.Rain:
                        img.Set(px, py, new Rgba(190, 210, 255, 150));
                        // Rain moves down and to the left, so its fading tail is up and to the
                        // right.
                        img.Set(px + 1, py - 1, new Rgba(190, 210, 255, 110));
                        img.Set(px + 1, py - 2, new Rgba(190, 210, 255, 70));
                        break;
                    case ThemeWeather.Snow:
                        img.Set(px, py, new Rgba(255, 255, 255, 230));
                        if (p.Phase > 3f) img.Set(px + 1, py, new Rgba(255, 255, 255, 160));
                        break;
                    case ThemeWeather.Leaves:
                        // Phase lies between 0 and about 6.28, so a limit of 3 splits the leaves
                        // roughly in half between the two colours.
                        var leaf = p.Phase > 3f ? new Rgba(230, 160, 60, 230) : new Rgba(120, 190, 70, 230);
                        img.Set(px, py, leaf);
                        // The second pixel switches between straight below and diagonal as the
                        // twinkle passes 0.5, which makes the leaf flutter.
                        img.Set(px + (twinkle > 0.5f ? 1 : 0), py + 1, leaf);
                        break;
                    case ThemeWeather.Embers:
                        img.Set(px, py, Rgba.Lerp(new Rgba(255, 80, 30), new Rgba(255, 220, 90), twinkle));
                        break;
                    case ThemeWeather.Fireflies:
                        // Alpha runs from 60 to 60 + 195 = 255, the most a byte can hold, so
                        // raising either number would overflow the cast.
                        img.Set(px, py, new Rgba(220, 255, 120, (byte)(60 + 195 * twinkle)));
                        if (twinkle > 0.7f) img.Blend(px + 1, py, new Rgba(220, 255, 120, 80));
                        break;
                    case ThemeWeather.Motes:
                        img.Set(px, py, new Rgba(200, 190, 255, (byte)(60 + 160 * twinkle)));
                        break;
                    case ThemeWeather.Petals:
                        var petal = p.Phase > 3f ? new Rgba(255, 190, 215, 230) : new Rgba(255, 250, 240, 230);
                        img.Set(px, py, petal);
                        img.Set(px + 1, py + (twinkle > 0.5f ? 1 : 0), petal);
                        break;
                    case ThemeWeather.Sand:
                        // Streaks blown along the ground half of the view.
                        var sand = new Rgba(235, 205, 150, (byte)(90 + 90 * twinkle));
                        // Sand moves left, so the fainter pixels to the right form its tail.
                        img.Set(px, py, sand);
                        img.Set(px + 1, py, sand.WithAlpha(110));
                        img.Set(px + 2, py, sand.WithAlpha(60));
                        break;
                    case ThemeWeather.Ash:
                        // About a fifth of the flakes, those with a phase above 5, glow orange.
                        // Those below 2, about a third, are two pixels wide; the two groups do not
                        // overlap.
                        img.Set(px, py, p.Phase > 5f ? new Rgba(255, 140, 50, 220) : new Rgba(150, 140, 140, 200));
                        if (p.Phase < 2f) img.Set(px + 1, py, new Rgba(120, 110, 110, 150));
                        break;
                    case ThemeWeather.Drips:
                        img.Set(px, py, new Rgba(170, 210, 255, 210));
                        img.Set(px, py - 1, new Rgba(170, 210, 255, 120));
                        break;
                    // Dust has no case of its own and is drawn here.
                    default:
                        img.Set(px, py, new Rgba(240, 220, 190, (byte)(50 + 90 * twinkle)));
                        break;
                }
            }
            // The copy must happen before the next pass clears the shared frame image.
            FrameAtlas.CopyInto(img, f, sheet, sheetWidth);
        }
        return new Texture(sheetWidth, sheetHeight, sheet, name + "_Weather");
    }
}
