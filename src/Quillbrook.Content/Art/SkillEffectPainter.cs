/*
 * Draws the animation frames for skill effects, chosen by skill id. Hit makes one image per frame,
 * packs the skill's colours, fade and progress into a Stroke, and passes it to Paint, whose switch
 * draws the shape for that id with the small shape helpers at the end of the class. Aura works
 * separately: it takes its marks from KindOf, its colours from ColourOf, and builds frames that
 * loop. Randomness is seeded from the id, so repeated calls draw the same pictures.
 */
namespace Quillbrook.Content.Art;

/// <summary>
/// The frames of the 28 active skills' effects. Every skill's hit has a shape of its own that says what it
/// does; the kind decides the colour family and the aura (attacks streak, buffs raise arrows, heals raise
/// crosses, damage over time bubbles), so the kinds part at a glance.
/// </summary>
public static class SkillEffectPainter
{
    public const int HitSize = 48;
    public const int HitFrames = 8;
    /// <summary>
    /// Centre of the square hit picture, 24. The hit shapes are placed relative to it, and y grows
    /// downward.
    /// </summary>
    private const float C = HitSize / 2f;

    /// <summary>
    /// Ids not listed count as attacks. A new skill needs entries here, in ColourOf and in Paint,
    /// or it gets the attack aura, the default colour and the default sword stroke.
    /// </summary>
    public static SkillKind KindOf(int skillId) => skillId switch
    {
        2 => SkillKind.DamageOverTime,
        5 or 11 or 24 => SkillKind.Heal,
        1 or 3 or 6 or 7 or 8 or 14 or 19 or 20 or 22 or 23 or 26 or 27 => SkillKind.Buff,
        _ => SkillKind.Attack,
    };

    /// <summary>The skill's own colour: its hit's main colour, and its aura's.</summary>
    public static Rgba ColourOf(int skillId) => skillId switch
    {
        1 => new Rgba(255, 210, 60),
        2 => new Rgba(140, 230, 70),
        3 => new Rgba(255, 150, 70),
        4 => new Rgba(225, 235, 255),
        5 => new Rgba(150, 240, 120),
        6 => new Rgba(110, 170, 255),
        7 => new Rgba(255, 120, 90),
        8 => new Rgba(255, 80, 60),
        9 => new Rgba(200, 220, 255),
        10 => new Rgba(190, 200, 220),
        11 => new Rgba(160, 255, 190),
        12 => new Rgba(230, 210, 160),
        13 => new Rgba(170, 255, 250),
        14 => new Rgba(255, 190, 90),
        15 => new Rgba(255, 245, 170),
        16 => new Rgba(255, 130, 40),
        17 => new Rgba(170, 220, 255),
        18 => new Rgba(210, 250, 160),
        19 => new Rgba(120, 210, 80),
        20 => new Rgba(230, 230, 255),
        21 => new Rgba(190, 230, 255),
        22 => new Rgba(255, 240, 150),
        23 => new Rgba(255, 90, 90),
        24 => new Rgba(220, 30, 50),
        25 => new Rgba(240, 240, 255),
        26 => new Rgba(170, 60, 200),
        27 => new Rgba(120, 80, 190),
        _ => new Rgba(255, 200, 110),
    };

    /// <summary>
    /// Builds a fresh list on each call, so a caller that shows the effect often should keep the
    /// result.
    /// </summary>
    public static List<PixelImage> Hit(int id)
    {
        var colour = ColourOf(id);
        var bright = Rgba.Lerp(colour, new Rgba(255, 255, 255), 0.6f);
        var deep = Rgba.Lerp(colour, new Rgba(20, 12, 30), 0.55f);
        // One generator for all the frames, so a bolt forks anew each frame.
        var rng = SeededRandom.FromName("skill" + id, "effect");
        var frames = new List<PixelImage>(HitFrames);
        for (var f = 0; f < HitFrames; f++)
        {
            var img = new PixelImage(HitSize, HitSize);
            // Dividing by HitFrames - 1 makes t run from exactly 0 to exactly 1 in steps of 1/7.
            // The time thresholds in Paint therefore take effect at whole frames: t < 0.35 means
            // frames 0 to 2.
            var t = f / (float)(HitFrames - 1);
            // The fade is quadratic, so the picture stays strong early and drops late: alpha is
            // 255 at frame 0, 184 at frame 4 and 38 at the last.
            var fade = (byte)(255 * (1f - t * t * 0.85f));
            var s = new Stroke(img, colour.WithAlpha(fade), bright.WithAlpha(fade), t, f);
            // Painting comes before the glow because the rim is meant for the finished shape.
            Paint(id, s, rng);
            // A dark rim keeps the shape readable on a pale sky and on a dark one.
            img.Glow(deep.WithAlpha((byte)(fade * 0.8f)));
            frames.Add(img);
        }
        return frames;
    }

    /// <summary>What one frame draws with: the picture, the skill's colours at this frame's fade, and where the frame is.</summary>
    private readonly record struct Stroke(PixelImage Img, Rgba Main, Rgba Bright, float T, int Frame)
    {
        public Rgba White => new(255, 255, 255, Main.A);
        /// <summary>
        /// Scales a fixed colour's own alpha by the frame's fade, so it dims along with Main. A
        /// tail colour of alpha 200 under a fade of 237 becomes 200 * 237 / 255 = 185.
        /// </summary>
        public Rgba Of(Rgba c) => c.WithAlpha((byte)(c.A * Main.A / 255));
    }

    /// <summary>
    /// Draws one frame of one skill onto s.Img. Nothing is remembered between frames except the
    /// state of rng, which only the Thunderbolt case reads; the other shapes depend on t alone.
    /// </summary>
    private static void Paint(int id, Stroke s, SeededRandom rng)
    {
        var img = s.Img;
        var t = s.T;
        switch (id)
        {
            case 1: // Cash In: coins fountain up and rain down.
                for (var i = 0; i < 9; i++)
                {
                    // Coins spread sideways by their distance from the middle one. At t = 1 the
                    // outermost stand at x = -8 and 56, so the drawing calls receive points
                    // outside the picture.
                    var vx = (i - 4) * 1.6f;
                    var x = C + vx * t * 5f;
                    // A parabola in t: a coin climbs from 34 to about 28.4 near t = 0.43, then
                    // falls to 38. The i % 3 term staggers the heights.
                    var y = C + 10f - 26f * t + 30f * t * t - (i % 3) * 2f;
                    Coin(img, x, y, 2.6f, s);
                }
                if (t < 0.35f) img.Ring(C, C + 10f, 3f + t * 20f, 2f, s.Bright);
                break;
            case 2: // Venom Blades: a green X cut, then bubbles rise and drops fall.
                if (t < 0.5f)
                {
                    // Both cuts reach full length at t = 1/3, so frame 3 shows the whole X before
                    // the cut disappears at t = 0.5.
                    var k = Math.Min(1f, t * 3f);
                    img.Line(C - 12f, C - 12f, C - 12f + 24f * k, C - 12f + 24f * k, s.Bright, 3f);
                    img.Line(C + 12f, C - 12f, C + 12f - 24f * k, C - 12f + 24f * k, s.Main, 3f);
                }
                for (var i = 0; i < 6; i++)
                {
                    var bx = C - 10f + i * 4f;
                    // Speed grows with i, so the bubbles, level at first, spread out as they rise.
                    // The drops below use the same trick downward.
                    var by = C + 8f - t * (10f + i * 3f);
                    img.Ring(bx, by, 1.5f + i % 3 * 0.8f, 1f, s.Bright);
                    img.FillCircle(bx + 2f, C + 4f + t * (8f + i * 2f), 1.2f, s.Main);
                    img.FillRect((int)bx + 1, (int)(C + 1f + t * (8f + i * 2f)), 1, 3, s.Main);
                }
                break;
            case 3: // Armour Break: a shield cracks into shards that fly apart.
            {
                var spread = t * 12f;
                for (var q = 0; q < 4; q++)
                {
                    // q picks a quadrant: odd values are on the right, 0 and 1 on top. The four
                    // shards meet at the centre at t = 0 and end 12 pixels out sideways and 9.6
                    // vertically, with the lower pair longer to suggest a pointed shield.
                    var sx = q % 2 == 0 ? -1f : 1f;
                    var sy = q < 2 ? -1f : 1f;
                    var ox = C + sx * spread;
                    var oy = C + sy * spread * 0.8f;
                    ReadOnlySpan<float> shard = [ox, oy, ox + sx * 8f, oy, ox + sx * 7f, oy + sy * (q < 2 ? 7f : 10f)];
                    img.FillPolygon(shard, q % 2 == 0 ? s.Main : s.Bright);
                }
                if (t < 0.4f) img.Line(C - 2f, C - 10f, C + 3f, C + 10f, s.White, 2f);
                break;
            }
            case 4: // Slash: one heavy crescent.
                // The sweep starts at a quarter of 2.6 radians and is complete from frame 3.
                // Crescent tapers its width over that same 2.6, so the two numbers belong
                // together.
                Crescent(img, C, C, 15f, -2.2f, 2.6f * Math.Min(1f, 0.25f + t * 2.2f), 4f, s.Main, s.Bright);
                break;
            case 5: // Hearty Meal: a drumstick with steam and hearts rising.
            {
                var y = C + 6f - t * 4f;
                // Colours that are not the skill's own go through Of; used directly they would
                // stay opaque while the rest fades.
                img.FillCircle(C - 2f, y, 6f, s.Of(new Rgba(200, 120, 60)));
                img.Line(C + 3f, y + 3f, C + 10f, y + 8f, s.Of(new Rgba(245, 235, 220)), 2.5f);
                img.FillCircle(C + 11f, y + 9f, 1.8f, s.Of(new Rgba(245, 235, 220)));
                for (var i = 0; i < 3; i++) Heart(img, C - 8f + i * 8f, y - 8f - t * 14f - i * 2f, 2.2f, s.Main);
                break;
            }
            case 6: // Holy Shield: a shield face inside rings that spread out.
                KiteShield(img, C, C, 9f, s.Main, s.Bright);
                // The rings run half a cycle apart, and the modulo sends a ring from radius 22
                // back to 8. At t = 1 the radii equal those at t = 0.
                for (var i = 0; i < 2; i++) img.Ring(C, C, 8f + ((t + i * 0.5f) % 1f) * 14f, 1.5f, s.Bright);
                break;
            case 7: // Hunter's Focus: a reticle closing in on the target.
            {
                var r = 20f - t * 10f;
                img.Ring(C, C, r, 1.5f, s.Main);
                for (var i = 0; i < 4; i++)
                {
                    var (dx, dy) = i switch { 0 => (1f, 0f), 1 => (-1f, 0f), 2 => (0f, 1f), _ => (0f, -1f) };
                    // The tick marks straddle the ring from r - 5 to r + 4, so they close in with
                    // it as r shrinks from 20 to 10.
                    img.Line(C + dx * (r - 5f), C + dy * (r - 5f), C + dx * (r + 4f), C + dy * (r + 4f), s.Bright, 2f);
                }
                img.FillCircle(C, C, 1.5f, s.White);
                break;
            }
            case 8: // Battle Frenzy: a red spiked rage burst with anger marks.
                // Both stars share point count and turn, which keeps the bright spikes lined up
                // inside the darker ones.
                Star(img, C, C, 8f + t * 12f, 4f + t * 4f, 9, t * 0.5f, s.Main);
                Star(img, C, C, 5f + t * 6f, 2.5f, 9, t * 0.5f, s.Bright);
                for (var i = 0; i < 2; i++)
                {
                    var ax = C + (i == 0 ? -12f : 12f);
                    img.Line(ax - 2f, C - 16f, ax, C - 13f, s.White, 1.5f);
                    img.Line(ax + 2f, C - 16f, ax, C - 13f, s.White, 1.5f);
                }
                break;
            case 9: // Triple Thrust: three spear points stab in from the left, one after another.
                for (var i = 0; i < 3; i++)
                {
                    // Each thrust runs on its own delayed clock. The first is already at 0.2 in
                    // frame 0, the second starts in frame 1 and the third in frame 3; those still
                    // at zero are skipped.
                    var k = Math.Clamp(t * 3f - i * 0.6f + 0.2f, 0f, 1f);
                    if (k <= 0f) continue;
                    var y = C - 8f + i * 8f;
                    var tip = 4f + k * 36f;
                    img.Line(0f, y, tip - 4f, y, s.Main, 2f);
                    ReadOnlySpan<float> head = [tip, y, tip - 6f, y - 3f, tip - 6f, y + 3f];
                    img.FillPolygon(head, s.Bright);
                }
                break;
            case 10: // Shield Bash: a round shield slams in, shock lines behind it.
            {
                // The shield arrives at the centre at t = 1/3, so frame 3 is the first with it in
                // place and also the first to pass the 0.35 test for the impact ring.
                var x = 6f + Math.Min(1f, t * 3f) * 18f;
                img.FillCircle(x, C, 9f, s.Main);
                img.Ring(x, C, 9f, 2f, s.Bright);
                img.FillCircle(x, C, 2.5f, s.White);
                for (var i = -1; i <= 1; i++) img.Line(x - 12f - t * 4f, C + i * 6f, x - 22f, C + i * 7f, s.Bright);
                if (t > 0.35f) img.Ring(x + 8f, C, (t - 0.35f) * 24f, 1.5f, s.White);
                break;
            }
            case 11: // Prayer: a halo above and crosses rising from the ground.
                img.Ring(C, 8f, 7f, 1.5f, s.Bright);
                for (var i = 0; i < 5; i++)
                {
                    // Crosses start a fifth of a cycle apart and climb from y = 42 to 10, then
                    // reappear at the bottom, so some are at every stage of the climb.
                    var y = HitSize - 6f - ((t + i * 0.2f) % 1f) * 32f;
                    Cross(img, C - 12f + i * 6f, y, 2.5f + i % 2, s.Main, s.Bright);
                }
                break;
            case 12: // Volley: three arrows drop in a line from the upper left.
                for (var i = 0; i < 3; i++)
                {
                    // Delays of 0.15 keep the arrows close together; the last one lands by frame
                    // 6. Waiting arrows are not skipped but sit with their tips at the top edge.
                    var k = Math.Clamp(t * 1.6f - i * 0.15f, 0f, 1f);
                    var tx = 6f + i * 10f + k * 14f;
                    var ty = 2f + k * 30f;
                    Arrow(img, tx, ty, 0.9f, 0.7f, 14f, s.Main, s.Bright);
                }
                break;
            case 13: // Quick Cut: one thin flash across, with speed lines.
            {
                var k = Math.Min(1f, t * 4f);
                img.Line(4f, C + 8f, 4f + 40f * k, C - 8f, s.White, 1.5f);
                for (var i = 0; i < 5; i++)
                {
                    var y = C - 14f + i * 7f;
                    img.Line(2f + t * 20f, y, 10f + t * 26f, y, s.Main);
                }
                break;
            }
            case 14: // War Cry: sound waves thrown out in arcs.
                for (var i = 0; i < 3; i++)
                {
                    // The arcs are a third of a cycle apart and grow from radius 4 to 24 before
                    // restarting. Their centre lies left of the middle, and they open to the
                    // right.
                    var r = 4f + ((t + i * 0.33f) % 1f) * 20f;
                    Arc(img, C - 10f, C, r, -0.9f, 0.9f, 2f, i == 0 ? s.Bright : s.Main);
                }
                break;
            case 15: // Judgement: a beam falls from above and rings out where it lands.
            {
                // The beam swells to 12 pixels and closes again by about t = 0.71. The Max calls
                // below keep it at least one pixel wide, covering zero width at the start and tiny
                // negative rounding at the end.
                var w = 12f * MathF.Sin(MathF.Min(1f, t * 1.4f) * MathF.PI);
                img.FillRect((int)(C - w / 2f), 0, (int)MathF.Max(1f, w), (int)C + 10, s.Main);
                img.FillRect((int)(C - w / 4f), 0, (int)MathF.Max(1f, w / 2f), (int)C + 10, s.White);
                img.Ring(C, C + 10f, 4f + t * 16f, 2f, s.Bright);
                Star(img, C, C + 10f, 6f * (1f - t) + 1f, 2f, 4, 0f, s.White);
                break;
            }
            case 16: // Fireball: flies in from the left with a tail, then bursts.
            {
                const float land = 0.4f;
                if (t < land)
                {
                    // Maps the flight, frames 0 to 2, onto x from 4 to the centre. The burst then
                    // rescales the remaining time to its own 0..1, growing from radius 5 to 19.
                    var x = 4f + t / land * (C - 4f);
                    for (var i = 1; i < 6; i++) img.FillCircle(x - i * 3f, C + MathF.Sin(i) * 1.5f, 4f - i * 0.6f, s.Of(new Rgba(255, 90, 30, 200)));
                    img.FillCircle(x, C, 5f, s.Main);
                    img.FillCircle(x + 1f, C, 3f, s.Of(new Rgba(255, 230, 120)));
                }
                else
                {
                    var k = (t - land) / (1f - land);
                    var r = 5f + k * 14f;
                    Star(img, C, C, r, r * 0.55f, 7, k, s.Main);
                    img.FillCircle(C, C, r * 0.5f, s.Of(new Rgba(255, 220, 90)));
                    for (var i = 0; i < 6; i++) img.FillCircle(C + (i - 2.5f) * 5f, C - k * (10f + i % 3 * 4f), 1.2f, s.Of(new Rgba(255, 160, 60)));
                }
                break;
            }
            case 17: // Thunderbolt: a bolt strikes from above and leaves stars of the stun.
            {
                // The bolt is left out of the last two frames, leaving just the circling stars.
                if (s.Frame < HitFrames - 2)
                {
                    var x = C + rng.Range(-2f, 2f);
                    var y = 0f;
                    // Steps of 4 to 8 pixels carry the bolt down to y = 28 or a little past it, in
                    // four to seven segments. How many random numbers a frame uses varies, so
                    // changing these draws alters the later frames too.
                    while (y < C + 4f)
                    {
                        var nx = x + rng.Range(-6f, 6f);
                        var ny = y + rng.Range(4f, 8f);
                        img.Line(x, y, nx, ny, s.Frame % 2 == 0 ? s.White : s.Bright, 2.5f);
                        x = nx;
                        y = ny;
                    }
                    img.FillCircle(x, y, 5f * (1f - t) + 1f, s.White);
                }
                for (var i = 0; i < 3; i++)
                {
                    // An offset of 2.1 radians spaces three stars about evenly, and the smaller
                    // vertical radius flattens their orbit so it looks seen from the side.
                    var a = t * 6f + i * 2.1f;
                    Star(img, C + MathF.Cos(a) * 10f, C - 12f + MathF.Sin(a) * 3f, 2.5f, 1f, 4, 0f, s.Of(new Rgba(255, 240, 120)));
                }
                break;
            }
            case 18: // Piercing Shot: one long arrow straight through, a ring where it passes.
            {
                // The arrow covers its 38 pixels in the first half of the effect, then stays at
                // the right edge while the ring keeps growing.
                var tip = 8f + Math.Min(1f, t * 2f) * 38f;
                Arrow(img, tip, C, 1f, 0f, 24f, s.Main, s.Bright);
                if (t > 0.3f) img.Ring(C, C, 3f + (t - 0.3f) * 12f, 1.5f, s.White);
                break;
            }
            case 19: // Wild Growth: vines spiral up with leaves.
                for (var v = 0; v < 2; v++)
                {
                    var grow = Math.Min(1f, 0.15f + t * 1.6f);
                    float px = C, py = HitSize - 2f;
                    // The vine grows by whole segments: 2 in frame 0 and the full 14 from frame 4.
                    // Starting px, py at the root and carrying them on keeps the line unbroken.
                    for (var i = 1; i <= (int)(14 * grow); i++)
                    {
                        // Adding half a turn for the second vine mirrors it, so the two cross as
                        // they climb.
                        var x = C + MathF.Sin(i * 0.6f + v * MathF.PI) * 8f;
                        var y = HitSize - 2f - i * 2.6f;
                        img.Line(px, py, x, y, s.Main, 2f);
                        if (i % 4 == 0) Leaf(img, x, y, v == 0 ? 1f : -1f, s.Bright);
                        px = x;
                        py = y;
                    }
                }
                break;
            case 20: // Valkyrie's Descent: wings spread and a spear drops from above.
            {
                var open = Math.Min(1f, t * 2f);
                for (var side = -1; side <= 1; side += 2)
                    for (var i = 0; i < 4; i++)
                    {
                        // Lower feathers are shorter, and open stretches them from a 2 pixel stub
                        // to at most 12. The side factor mirrors one wing into the other.
                        var len = (10f - i * 1.5f) * open + 2f;
                        var y = C - 6f + i * 3f;
                        img.Line(C + side * 3f, y, C + side * (3f + len), y - 6f + i, i == 0 ? s.White : s.Main, 2.5f);
                    }
                // The spear starts above the picture and stops with its shaft end at y = 20 from
                // frame 5 on.
                var sy = -10f + Math.Min(1f, t * 1.5f) * (C + 6f);
                img.Line(C, sy - 18f, C, sy, s.Bright, 2f);
                ReadOnlySpan<float> point = [C, sy + 5f, C - 3f, sy, C + 3f, sy];
                img.FillPolygon(point, s.White);
                break;
            }
            case 21: // Blade Flurry: five short cuts crossing the target in turn.
                for (var i = 0; i < 5; i++)
                {
                    // The cuts start 0.16 of the effect apart. The fifth appears in frame 5 and is
                    // complete in frame 6.
                    var k = Math.Clamp(t * 5f - i * 0.8f + 0.3f, 0f, 1f);
                    if (k <= 0f) continue;
                    // Steps of 1.26 radians are about a fifth of a turn, so the cuts cross the
                    // centre at different angles.
                    var a = i * 1.26f + 0.3f;
                    var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
                    img.Line(C - dx * 14f, C - dy * 14f, C - dx * 14f + dx * 28f * k, C - dy * 14f + dy * 28f * k, i % 2 == 0 ? s.Bright : s.Main, 2f);
                }
                break;
            case 22: // Blessing: a four-point star with sparkles falling like rain.
                Star(img, C, C - 6f, 10f + MathF.Sin(t * MathF.PI) * 4f, 2.5f, 4, 0f, s.Bright);
                for (var i = 0; i < 8; i++)
                {
                    var x = 6f + i * 5f;
                    // Sparkles fall 40 pixels over the effect and wrap between y = 4 and 44,
                    // ending where they started. The i * 7 offset keeps them from falling in one
                    // row.
                    var y = (i * 7f + t * 40f) % 40f + 4f;
                    img.Set((int)x, (int)y, s.White);
                    img.Blend((int)x - 1, (int)y, s.Main);
                    img.Blend((int)x + 1, (int)y, s.Main);
                    img.Blend((int)x, (int)y - 1, s.Main);
                    img.Blend((int)x, (int)y + 1, s.Main);
                }
                break;
            case 23: // Dead Eye: an eye opens over a bullseye.
            {
                var open = MathF.Sin(MathF.Min(1f, t * 1.5f) * MathF.PI * 0.5f) * 7f;
                ReadOnlySpan<float> eye = [C - 16f, C, C, C - open, C + 16f, C, C, C + open];
                img.FillPolygon(eye, s.Of(new Rgba(250, 245, 235)));
                // Iris and pupil are limited by the lid opening, so they do not spill over the
                // nearly closed eye: in frame 1 open is about 2.3 and so is the iris radius.
                img.FillCircle(C, C, MathF.Min(5f, open), s.Main);
                img.FillCircle(C, C, MathF.Min(2f, open * 0.4f), s.Of(new Rgba(30, 10, 20)));
                img.Ring(C, C, 12f + t * 8f, 1f, s.Bright);
                break;
            }
            case 24: // Blood Thirst: fangs bite, drops flow back towards the hero.
            {
                // The fangs move 7 pixels each and finish by frame 3, with their tips passing each
                // other by 8 pixels.
                var bite = Math.Min(1f, t * 3f) * 7f;
                for (var i = 0; i < 2; i++)
                {
                    var x = C - 5f + i * 10f;
                    ReadOnlySpan<float> top = [x - 3f, C - 12f + bite, x + 3f, C - 12f + bite, x, C - 3f + bite];
                    ReadOnlySpan<float> low = [x - 3f, C + 12f - bite, x + 3f, C + 12f - bite, x, C + 3f - bite];
                    img.FillPolygon(top, s.White);
                    img.FillPolygon(low, s.White);
                }
                // The drops trail leftward and end 20 pixels further left, the last ones beyond
                // the edge.
                for (var i = 0; i < 5; i++) Drop(img, C - t * 20f - i * 4f, C + 2f + MathF.Sin(i * 1.3f) * 6f, 2f, s.Main);
                break;
            }
            case 25: // Iaijutsu: a line of light, then three cuts open at once.
                if (t < 0.35f) img.Line(0f, C, HitSize * Math.Min(1f, t * 4f), C, s.White, 1.5f);
                else
                    for (var i = 0; i < 3; i++)
                    {
                        var x = C - 12f + i * 12f;
                        // The gap is widest when the cuts appear in frame 3, about 2.7, and
                        // narrows to 1 by the end. It shifts the polygon's second edge diagonally,
                        // turning a line into a thin slit.
                        var open = (1f - t) * 3f + 1f;
                        ReadOnlySpan<float> cut = [x - 6f, C + 12f, x + 6f, C - 12f, x + 6f + open, C - 12f + open, x - 6f + open, C + 12f + open];
                        img.FillPolygon(cut, i == 1 ? s.White : s.Main);
                    }
                break;
            case 26: // Blood Pact: a rune circle with a five-point star turns slowly.
            {
                var r = 14f;
                img.Ring(C, C, r, 1.5f, s.Main);
                for (var i = 0; i < 5; i++)
                {
                    // Each line spans 4/5 of a half turn times one, or 144 degrees, and ends where
                    // the next begins, so five lines close into a star. The last term puts the
                    // first point at the top.
                    var a0 = t * 1.2f + i * MathF.PI * 4f / 5f - MathF.PI / 2f;
                    var a1 = a0 + MathF.PI * 4f / 5f;
                    img.Line(C + MathF.Cos(a0) * r, C + MathF.Sin(a0) * r, C + MathF.Cos(a1) * r, C + MathF.Sin(a1) * r, s.Bright);
                }
                Drop(img, C, C + 2f + t * 8f, 2.5f, s.Of(new Rgba(220, 30, 50)));
                break;
            }
            case 27: // Shadow Step: after-images of smoke puffs, trailing to the right.
                for (var i = 0; i < 4; i++)
                {
                    var x = 6f + i * 9f + t * 6f;
                    var r = 3f + i * 1.2f;
                    // Puffs further right are larger and denser, with alpha 100, 140, 180 and 220
                    // before the fade is applied.
                    img.FillCircle(x, C + 4f - i, r, s.Of(new Rgba(40, 25, 60, (byte)(100 + i * 40))));
                    img.FillCircle(x + 1f, C + 2f - i, r * 0.5f, s.Main);
                }
                img.Line(4f, C + 12f, 44f, C + 12f, s.Bright);
                break;
            default: // Brave Strike: a downward stroke of a sword, a star where it bites.
            {
                // The stroke is complete at t = 0.4, so frame 3 shows the full blade together with
                // the first star.
                var k = Math.Min(1f, t * 2.5f);
                img.Line(C + 4f, 2f, C + 4f - 8f * k, 2f + 36f * k, s.Bright, 3f);
                img.Line(C + 5f, 2f, C + 5f - 8f * k, 2f + 36f * k, s.White, 1f);
                if (t > 0.3f) Star(img, C - 2f, C + 8f, 4f + (t - 0.3f) * 16f, 2f, 6, 0f, s.Main);
                break;
            }
        }
    }

    /// <summary>The aura round the hero while the skill runs: a ground ring and the kind's own rising signs.</summary>
    public static List<PixelImage> Aura(int id)
    {
        const int w = 48;
        const int h = 56;
        const int n = 8;
        var kind = KindOf(id);
        var colour = ColourOf(id);
        var bright = Rgba.Lerp(colour, new Rgba(255, 255, 255), 0.55f);
        var rng = SeededRandom.FromName("aura" + id, "effect");
        var motes = new (float X, float Y0, float Phase)[kind == SkillKind.Attack ? 8 : 10];
        // Start positions and phases are drawn once, before the frames, because a mark must keep
        // its own path through the whole loop. The order of the draws fixes the look.
        for (var i = 0; i < motes.Length; i++) motes[i] = (rng.Range(8f, w - 8f), rng.Range(0f, h), rng.Range(0f, MathF.PI * 2f));
        var frames = new List<PixelImage>(n);
        for (var f = 0; f < n; f++)
        {
            var img = new PixelImage(w, h);
            // Divided by n, not n - 1: frame 7 is at 7/8, and the step back to frame 0 is as long
            // as the others.
            var t = f / (float)n;
            var pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.PI * 2f);
            var ringR = 15f + pulse * 3f;
            // Traces an ellipse flattened to 0.3 around (24, 48). At the largest radius, 18, a
            // step of 0.04 moves about 0.7 pixels, which leaves no gaps. The half with negative
            // sine is higher in the picture and drawn dimmer, as the far side.
            for (var a = 0f; a < MathF.PI * 2f; a += 0.04f)
            {
                var back = MathF.Sin(a) < 0f;
                img.Blend((int)(w / 2f + MathF.Cos(a) * ringR), (int)(h - 8f + MathF.Sin(a) * ringR * 0.3f), (back ? colour : bright).WithAlpha((byte)(back ? 110 : 200)));
            }
            // Each sign rises one full height per loop, so the loop repeats cleanly.
            foreach (var m in motes)
            {
                // The second modulo handles negative remainders: a mark from 10 in frame 2 is at
                // 10 - 14 = -4 and wraps to 52.
                var y = ((m.Y0 - t * h) % h + h) % h;
                var x = m.X + MathF.Sin(t * MathF.PI * 2f + m.Phase) * 2f;
                // Marks fade over the top 20 pixels, 110 at y = 10 and 0 at the edge, which hides
                // the jump back to the bottom.
                var a = (byte)(220 * Math.Clamp(y / 20f, 0f, 1f));
                var c = colour.WithAlpha(a);
                var b = bright.WithAlpha(a);
                switch (kind)
                {
                    case SkillKind.Buff:
                        img.Line(x - 2f, y + 2f, x, y, b);
                        img.Line(x, y, x + 2f, y + 2f, b);
                        img.FillRect((int)x, (int)y + 1, 1, 3, c);
                        break;
                    case SkillKind.Heal:
                        Cross(img, x, y, 1.6f, c, b);
                        break;
                    case SkillKind.DamageOverTime:
                        // The height is mirrored here, so these rings move down the picture and
                        // fade near the bottom edge.
                        img.Ring(x, h - y, 1.6f, 1f, b);
                        break;
                    default:
                        img.FillRect((int)x, (int)y, 1, 5, b);
                        break;
                }
            }
            if (id == 6)
            {
                // Holy Shield keeps a faint dome over the hero.
                for (var a = MathF.PI; a < MathF.PI * 2f; a += 0.03f)
                    img.Blend((int)(w / 2f + MathF.Cos(a) * (ringR + 2f)), (int)(h - 8f + MathF.Sin(a) * (h - 14f)), colour.WithAlpha((byte)(90 + 80 * pulse)));
            }
            frames.Add(img);
        }
        return frames;
    }

    private static void Coin(PixelImage img, float x, float y, float r, Stroke s)
    {
        // Painted from back to front: a dark disc, a smaller face shifted up and left so more rim
        // shows at the lower right, then one glint pixel.
        img.FillCircle(x, y, r + 0.6f, s.Of(new Rgba(170, 110, 20)));
        img.FillCircle(x - 0.4f, y - 0.4f, r - 0.2f, s.Main);
        img.Set((int)(x - 0.6f), (int)(y - 0.8f), s.White);
    }

    private static void Heart(PixelImage img, float x, float y, float r, Rgba c)
    {
        img.FillCircle(x - r * 0.55f, y, r * 0.65f, c);
        img.FillCircle(x + r * 0.55f, y, r * 0.65f, c);
        // The triangle overlaps the lower half of both round lobes and supplies the point.
        ReadOnlySpan<float> tip = [x - r * 1.2f, y + 0.3f, x + r * 1.2f, y + 0.3f, x, y + r * 1.5f];
        img.FillPolygon(tip, c);
    }

    private static void Cross(PixelImage img, float x, float y, float r, Rgba c, Rgba centre)
    {
        // Bars are at least one pixel thick, so small crosses do not vanish: r = 1.6 gives 1 and r
        // = 2.5 gives 2.
        var arm = Math.Max(1, (int)MathF.Round(r * 0.7f));
        img.FillRect((int)(x - arm / 2f), (int)(y - r), arm, (int)(r * 2f) + 1, c);
        img.FillRect((int)(x - r), (int)(y - arm / 2f), (int)(r * 2f) + 1, arm, c);
        img.Blend((int)x, (int)y, centre);
    }

    private static void Drop(PixelImage img, float x, float y, float r, Rgba c)
    {
        img.FillCircle(x, y, r, c);
        // The triangle's base lies inside the circle and its tip 2.2 radii above the centre, so
        // the drop points up.
        ReadOnlySpan<float> tip = [x - r * 0.8f, y - r * 0.4f, x + r * 0.8f, y - r * 0.4f, x, y - r * 2.2f];
        img.FillPolygon(tip, c);
    }

    private static void Leaf(PixelImage img, float x, float y, float side, Rgba c)
    {
        // side is 1 or -1 and mirrors the leaf to the right or left of its stem point.
        ReadOnlySpan<float> leaf = [x, y, x + side * 3f, y - 3f, x + side * 6f, y - 1f, x + side * 3f, y + 1f];
        img.FillPolygon(leaf, c);
    }

    private static void KiteShield(PixelImage img, float x, float y, float r, Rgba face, Rgba rim)
    {
        ReadOnlySpan<float> outer = [x - r, y - r * 0.9f, x + r, y - r * 0.9f, x + r * 0.85f, y + r * 0.2f, x, y + r * 1.2f, x - r * 0.85f, y + r * 0.2f];
        // The larger shape goes first in the rim colour; the smaller face painted over it leaves a
        // border, and the two bars come last to stay visible.
        img.FillPolygon(outer, rim);
        ReadOnlySpan<float> inner = [x - r * 0.7f, y - r * 0.65f, x + r * 0.7f, y - r * 0.65f, x + r * 0.6f, y + r * 0.1f, x, y + r * 0.85f, x - r * 0.6f, y + r * 0.1f];
        img.FillPolygon(inner, face);
        img.Line(x, y - r * 0.6f, x, y + r * 0.7f, rim);
        img.Line(x - r * 0.5f, y - r * 0.2f, x + r * 0.5f, y - r * 0.2f, rim);
    }

    private static void Arrow(PixelImage img, float tipX, float tipY, float dx, float dy, float len, Rgba shaft, Rgba head)
    {
        // The direction may have any length except zero, which would divide by zero. Volley's
        // (0.9, 0.7) becomes about (0.79, 0.61), so len and the head size are true pixels.
        var n = MathF.Sqrt(dx * dx + dy * dy);
        dx /= n;
        dy /= n;
        img.Line(tipX - dx * len, tipY - dy * len, tipX, tipY, shaft, 1.5f);
        // (-dy, dx) is the direction turned by a right angle; stepping along it both ways places
        // the head's corners, and the tail feathers below use it too.
        ReadOnlySpan<float> point = [tipX + dx * 2f, tipY + dy * 2f, tipX - dx * 4f - dy * 3f, tipY - dy * 4f + dx * 3f, tipX - dx * 4f + dy * 3f, tipY - dy * 4f - dx * 3f];
        img.FillPolygon(point, head);
        var bx = tipX - dx * len;
        var by = tipY - dy * len;
        img.Line(bx, by, bx - dx * 3f - dy * 2.5f, by - dy * 3f + dx * 2.5f, head);
        img.Line(bx, by, bx - dx * 3f + dy * 2.5f, by - dy * 3f - dx * 2.5f, head);
    }

    private static void Crescent(PixelImage img, float cx, float cy, float r, float start, float sweep, float width, Rgba c, Rgba edge)
    {
        for (var a = 0f; a < sweep; a += 0.04f)
        {
            // The width follows a sine that is zero at the start, fullest at 1.3 radians and zero
            // again at 2.6. A sweep beyond 2.6 would make it negative, so callers must stay within
            // that.
            var w = MathF.Sin(a / 2.6f * MathF.PI) * width;
            var ang = start + a;
            img.FillCircle(cx + MathF.Cos(ang) * r, cy + MathF.Sin(ang) * r * 0.7f, w * 0.5f + 0.5f, a > sweep - 0.4f ? edge : c);
        }
    }

    private static void Arc(PixelImage img, float cx, float cy, float r, float from, float to, float thickness, Rgba c)
    {
        // The angle step is half a pixel along the arc, so the discs overlap into a solid band.
        // The floor of 2 stops the step from growing large at tiny radii.
        for (var a = from; a <= to; a += 0.5f / MathF.Max(2f, r))
            img.FillCircle(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, thickness * 0.5f, c);
    }

    private static void Star(PixelImage img, float cx, float cy, float outer, float inner, int points, float turn, Rgba c)
    {
        // Each star point needs an outer and an inner vertex of two floats, hence points * 4: nine
        // points take 36. The buffer is on the stack, so points should stay small.
        Span<float> xy = stackalloc float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Subtracting a quarter turn puts the first outer vertex straight up when turn is 0.
            var a = turn + i * MathF.PI / points - MathF.PI / 2f;
            xy[i * 2] = cx + MathF.Cos(a) * r;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        img.FillPolygon(xy, c);
    }
}
