/*
 * Paints each effect frame by frame from formulas and wraps the frames as an EffectLook. Every
 * generator turns the frame number into a progress t, derives positions, sizes and opacity from
 * it, and hands its list to Sequence, which packs the sprites and builds the clip. One-shot
 * effects divide by the last frame number so that t reaches 1, while the looping sparkle divides
 * by the frame count so that its end joins its start. Skill effects take their frames from
 * SkillEffectPainter instead.
 */
using System.Numerics;
using Quillbrook.Engine.Animation;

namespace Quillbrook.Content.Art;

/// <summary>
/// Combat and interface effects as sprite sequences: hit sparks, the hit and aura of every active skill,
/// tap sparks, upgrade sparkles, the rebirth particles, light and landing dust.
/// </summary>
public static class EffectGenerator
{
    /// <summary>
    /// The loop flag goes to both the clip and the look, so the two cannot disagree on whether the
    /// effect ends.
    /// </summary>
    private static EffectLook Sequence(string name, List<PixelImage> frames, float fps, bool loop)
    {
        var sprites = FrameAtlas.Pack(name, frames, new Vector2(0.5f, 0.5f));
        return new EffectLook(name, new AnimationClip(name, sprites, fps, loop), loop);
    }

    public static EffectLook HitSpark()
    {
        var frames = new List<PixelImage>();
        for (var f = 0; f < 5; f++)
        {
            var img = new PixelImage(24, 24);
            var t = f / 4f;
            // The radius grows from 2 to 11, which keeps the rays inside the 24 pixel image around
            // its centre at 12.
            var r = 2f + t * 9f;
            var a = (byte)(255 * (1f - t * 0.8f));
            if (f < 2) img.FillCircle(12f, 12f, 4f - f * 1.5f, new Rgba(255, 255, 255, a));
            for (var i = 0; i < 8; i++)
            {
                var ang = i * MathF.PI / 4f + 0.3f;
                // Every other ray has 0.6 of the length, and each begins at 0.45 of its own, so
                // the spark opens into a hollow star as it grows.
                var len = i % 2 == 0 ? r : r * 0.6f;
                img.Line(12f + MathF.Cos(ang) * len * 0.45f, 12f + MathF.Sin(ang) * len * 0.45f, 12f + MathF.Cos(ang) * len, 12f + MathF.Sin(ang) * len,
                    Rgba.Lerp(new Rgba(255, 255, 220), new Rgba(255, 170, 60), t).WithAlpha(a));
            }
            frames.Add(img);
        }
        return Sequence("Hit", frames, 20f, false);
    }

    /// <summary>
    /// The hit plays once at 14 frames a second and the aura loops at 10. The id is part of both
    /// names, which keeps one skill's sequences apart from another's.
    /// </summary>
    public static SkillEffectLook Skill(int id) =>
        new(id, Sequence($"Skill{id}_Hit", SkillEffectPainter.Hit(id), 14f, false), Sequence($"Skill{id}_Aura", SkillEffectPainter.Aura(id), 10f, true));

    /// <summary>The spark where the player taps: a small star that pops and fades.</summary>
    public static EffectLook TapSpark()
    {
        var frames = new List<PixelImage>();
        for (var f = 0; f < 6; f++)
        {
            var img = new PixelImage(24, 24);
            var t = f / 5f;
            // Reaches 0 on the sixth frame, so the spark is fully gone before the clip ends.
            var a = (byte)(255 * (1f - t));
            img.Ring(12f, 12f, 2f + t * 9f, 1.5f, new Rgba(255, 255, 255, a));
            for (var i = 0; i < 4; i++)
            {
                var ang = i * MathF.PI / 2f + t;
                var d = 3f + t * 8f;
                img.FillCircle(12f + MathF.Cos(ang) * d, 12f + MathF.Sin(ang) * d, 1.2f, new Rgba(255, 240, 150, a));
            }
            frames.Add(img);
        }
        return Sequence("Tap", frames, 20f, false);
    }

    /// <summary>The sparkle of the character upgrade celebration: twinkling stars that rise in a loop.</summary>
    public static EffectLook UpgradeSparkle()
    {
        var frames = new List<PixelImage>();
        var rng = SeededRandom.FromName("upgrade", "effect");
        var stars = new (float X, float Y, float Phase)[16];
        // Three draws per star from a generator seeded by fixed names. Changing their order or
        // number changes the whole star field.
        for (var i = 0; i < stars.Length; i++) stars[i] = (rng.Range(4f, 60f), rng.Range(0f, 64f), rng.Range(0f, MathF.PI * 2f));
        for (var f = 0; f < 10; f++)
        {
            var img = new PixelImage(64, 64);
            // Divided by 10, not 9: an eleventh frame would equal the first, so the loop has no
            // jump and no doubled frame.
            var t = f / 10f;
            foreach (var s in stars)
            {
                // Stars rise one full image height per loop. The remainder keeps its sign in C#,
                // so 64 is added and the remainder taken again: Y = 10 at t = 0.5 gives -22, then
                // 42.
                var y = ((s.Y - t * 64f) % 64f + 64f) % 64f;
                // Two whole twinkles per loop, which the seamless repeat relies on; the phase
                // keeps the stars out of step.
                var tw = 0.5f + 0.5f * MathF.Sin(t * MathF.PI * 4f + s.Phase);
                var col = Rgba.Lerp(new Rgba(255, 210, 80), new Rgba(255, 255, 255), tw).WithAlpha((byte)(90 + 165 * tw));
                img.Set((int)s.X, (int)y, col);
                if (tw > 0.5f)
                {
                    img.Blend((int)s.X - 1, (int)y, col.WithAlpha(140));
                    img.Blend((int)s.X + 1, (int)y, col.WithAlpha(140));
                    img.Blend((int)s.X, (int)y - 1, col.WithAlpha(140));
                    img.Blend((int)s.X, (int)y + 1, col.WithAlpha(140));
                }
            }
            frames.Add(img);
        }
        return Sequence("Upgrade", frames, 12f, true);
    }

    /// <summary>The rebirth particles: golden motes spiralling up around the hero.</summary>
    public static EffectLook RebirthParticles()
    {
        var frames = new List<PixelImage>();
        for (var f = 0; f < 12; f++)
        {
            var img = new PixelImage(48, 64);
            var t = f / 11f;
            for (var i = 0; i < 18; i++)
            {
                var ang = i * 0.7f + t * 6f;
                var r = 6f + i % 5 * 3f;
                // Motes climb 40 pixels over the clip and wrap from the top back to the bottom.
                // Mote 10 at t = 1 has 33 + 40 = 73, wrapped to 13, so y = 47.
                var y = 60f - (i * 3.3f + t * 40f) % 60f;
                var x = 24f + MathF.Cos(ang) * r;
                // Besides the overall fade to 30 percent, opacity drops to nothing over the top 16
                // rows, which hides the jump when a mote wraps.
                var a = (byte)(255 * (1f - t * 0.7f) * Math.Clamp(y / 16f, 0f, 1f));
                img.FillCircle(x, y, i % 3 == 0 ? 1.5f : 0.8f, new Rgba(255, 230, 130, a));
            }
            frames.Add(img);
        }
        return Sequence("Rebirth", frames, 12f, false);
    }

    /// <summary>The rebirth background: a burst of light rays that fills the view for a second.</summary>
    public static EffectLook RebirthBackground()
    {
        var frames = new List<PixelImage>();
        for (var f = 0; f < 10; f++)
        {
            var img = new PixelImage(128, 128);
            var t = f / 9f;
            // Half a sine wave: the light is absent on the first and last frames and strongest in
            // between.
            var alpha = MathF.Sin(t * MathF.PI);
            for (var i = 0; i < 16; i++)
            {
                var ang = i * MathF.PI / 8f + t * 0.6f;
                var col = (i % 2 == 0 ? new Rgba(255, 250, 210) : new Rgba(255, 220, 140)).WithAlpha((byte)(200 * alpha));
                // A length of 90 is about half the diagonal of the 128 pixel image, so the rays
                // reach towards the corners as they turn.
                img.Line(64f, 64f, 64f + MathF.Cos(ang) * 90f, 64f + MathF.Sin(ang) * 90f, col, 3f);
            }
            img.FillCircle(64f, 64f, 10f + t * 20f, new Rgba(255, 255, 240, (byte)(230 * alpha)));
            frames.Add(img);
        }
        return Sequence("RebirthBg", frames, 10f, false);
    }

    /// <summary>The flash where the reborn hero stands up; also used for the landing dust.</summary>
    public static EffectLook Burst(string name, Rgba colour)
    {
        var frames = new List<PixelImage>();
        for (var f = 0; f < 7; f++)
        {
            var img = new PixelImage(48, 24);
            var t = f / 6f;
            var a = (byte)(230 * (1f - t));
            for (var i = 0; i < 10; i++)
            {
                var side = i % 2 == 0 ? -1f : 1f;
                // Motes with a higher index fly further, up to 27 pixels at t = 1. That passes the
                // image edge 24 pixels away, but opacity is 0 on that frame.
                var d = 4f + t * (14f + i);
                img.FillCircle(24f + side * d, 20f - MathF.Sin(t * MathF.PI) * (3f + i % 3), 2.5f * (1f - t) + 0.8f, colour.WithAlpha(a));
            }
            frames.Add(img);
        }
        return Sequence(name, frames, 14f, false);
    }
}
