using System.Numerics;
using Quillbrook.Engine.Animation;

namespace Quillbrook.Content.Art;

/// <summary>
/// Combat and interface effects as sprite sequences: hit sparks, the hit and aura of every active skill,
/// tap sparks, upgrade sparkles, the rebirth particles, light and landing dust.
/// </summary>
public static class EffectGenerator
{
    public static EffectStyle StyleFor(int skillId) => skillId switch
    {
        1 => EffectStyle.Coins,
        2 => EffectStyle.Poison,
        3 or 14 or 20 or 22 or 23 or 27 => EffectStyle.Buff,
        5 => EffectStyle.Drain,
        6 or 7 or 8 or 19 => EffectStyle.Guard,
        11 => EffectStyle.Heal,
        15 => EffectStyle.Judgement,
        16 => EffectStyle.Fire,
        17 => EffectStyle.Lightning,
        24 => EffectStyle.Blood,
        26 => EffectStyle.Corruption,
        _ => EffectStyle.Slash,
    };

    private static Rgba ColourFor(int skillId, EffectStyle style) => style switch
    {
        EffectStyle.Coins => new Rgba(255, 210, 60),
        EffectStyle.Poison => new Rgba(140, 230, 70),
        EffectStyle.Drain => new Rgba(240, 80, 110),
        EffectStyle.Heal => new Rgba(120, 255, 150),
        EffectStyle.Judgement => new Rgba(255, 245, 170),
        EffectStyle.Fire => new Rgba(255, 130, 40),
        EffectStyle.Lightning => new Rgba(170, 220, 255),
        EffectStyle.Blood => new Rgba(220, 30, 50),
        EffectStyle.Corruption => new Rgba(170, 80, 230),
        EffectStyle.Guard => skillId == 6 ? new Rgba(110, 170, 255) : skillId == 8 ? new Rgba(230, 200, 255) : new Rgba(255, 150, 90),
        EffectStyle.Buff => Rgba.FromHsv(skillId * 47f % 360f, 0.6f, 1f),
        _ => Rgba.FromHsv(skillId * 71f % 360f, 0.45f, 1f),
    };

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
            var r = 2f + t * 9f;
            var a = (byte)(255 * (1f - t * 0.8f));
            if (f < 2) img.FillCircle(12f, 12f, 4f - f * 1.5f, new Rgba(255, 255, 255, a));
            for (var i = 0; i < 8; i++)
            {
                var ang = i * MathF.PI / 4f + 0.3f;
                var len = i % 2 == 0 ? r : r * 0.6f;
                img.Line(12f + MathF.Cos(ang) * len * 0.45f, 12f + MathF.Sin(ang) * len * 0.45f, 12f + MathF.Cos(ang) * len, 12f + MathF.Sin(ang) * len,
                    Rgba.Lerp(new Rgba(255, 255, 220), new Rgba(255, 170, 60), t).WithAlpha(a));
            }
            frames.Add(img);
        }
        return Sequence("Hit", frames, 20f, false);
    }

    public static SkillEffectLook Skill(int id)
    {
        var style = StyleFor(id);
        var colour = ColourFor(id, style);
        var rng = SeededRandom.FromName("skill" + id, "effect");
        return new SkillEffectLook(id, Sequence($"Skill{id}_Hit", HitFrames(style, colour, rng, id), 14f, false),
            Sequence($"Skill{id}_Aura", AuraFrames(style, colour, id), 10f, true));
    }

    private static List<PixelImage> HitFrames(EffectStyle style, Rgba colour, SeededRandom rng, int id)
    {
        const int s = 40;
        const int n = 7;
        var frames = new List<PixelImage>(n);
        var bright = Rgba.Lerp(colour, new Rgba(255, 255, 255), 0.6f);
        var parts = new (float Ang, float Speed, float Size)[10];
        for (var i = 0; i < parts.Length; i++) parts[i] = (rng.Range(0f, MathF.PI * 2f), rng.Range(0.6f, 1f), rng.Range(1f, 2.5f));
        for (var f = 0; f < n; f++)
        {
            var img = new PixelImage(s, s);
            var t = f / (float)(n - 1);
            var fade = (byte)(255 * (1f - t * t));
            const float c = s / 2f;
            switch (style)
            {
                case EffectStyle.Slash:
                {
                    // Crescent slashes sweeping across the target; the count grows with the skill's motions.
                    var slashes = id is 9 or 12 or 25 ? 3 : id == 21 ? 4 : 1;
                    for (var k = 0; k < slashes; k++)
                    {
                        var rot = k * 1.1f - 0.5f;
                        var sweep = Math.Min(1f, t * 1.8f);
                        for (var a = 0f; a < sweep * 2.4f; a += 0.05f)
                        {
                            var ang = a - 1.2f + rot;
                            var r = 14f - k * 2f;
                            var x = c + MathF.Cos(ang) * r;
                            var y = c + MathF.Sin(ang) * r * 0.6f;
                            var w = MathF.Sin(a / 2.4f * MathF.PI) * 2.2f;
                            img.FillCircle(x, y, w, (a > sweep * 2.4f - 0.4f ? bright : colour).WithAlpha(fade));
                        }
                    }
                    break;
                }
                case EffectStyle.Fire:
                {
                    var r = 4f + t * 14f;
                    img.FillCircle(c, c, r, colour.WithAlpha((byte)(fade * 0.6f)));
                    img.FillCircle(c, c, r * 0.6f, new Rgba(255, 220, 90, fade));
                    if (t < 0.4f) img.FillCircle(c, c, r * 0.3f, new Rgba(255, 255, 230, fade));
                    foreach (var p in parts) img.FillCircle(c + MathF.Cos(p.Ang) * r * p.Speed, c + MathF.Sin(p.Ang) * r * p.Speed - t * 4f, p.Size, new Rgba(80, 60, 60, (byte)(fade * 0.7f)));
                    break;
                }
                case EffectStyle.Lightning:
                {
                    if (f < n - 1)
                    {
                        var x = c + rng.Range(-3f, 3f);
                        var y = 0f;
                        while (y < c + 6f)
                        {
                            var nx = x + rng.Range(-5f, 5f);
                            var ny = y + rng.Range(3f, 7f);
                            img.Line(x, y, nx, ny, bright.WithAlpha(fade), f % 2 == 0 ? 2f : 1f);
                            x = nx;
                            y = ny;
                        }
                        img.FillCircle(x, y, 5f * (1f - t), new Rgba(255, 255, 255, fade));
                    }
                    break;
                }
                case EffectStyle.Judgement:
                {
                    var w = 10f * (1f - MathF.Abs(t * 2f - 0.6f));
                    img.FillRect((int)(c - w / 2f), 0, (int)MathF.Max(1f, w), (int)c + 6, colour.WithAlpha(fade));
                    img.FillRect((int)(c - w / 4f), 0, (int)MathF.Max(1f, w / 2f), (int)c + 6, new Rgba(255, 255, 255, fade));
                    img.Ring(c, c + 6f, 4f + t * 12f, 2f, bright.WithAlpha(fade));
                    break;
                }
                default:
                {
                    // Bursts of style-shaped particles.
                    foreach (var p in parts)
                    {
                        var d = 3f + t * 15f * p.Speed;
                        var x = c + MathF.Cos(p.Ang) * d;
                        var y = c + MathF.Sin(p.Ang) * d + (style == EffectStyle.Coins ? t * t * 10f : 0f);
                        Particle(img, style, x, y, p.Size + 0.5f, colour, bright, fade);
                    }
                    if (t < 0.5f) img.Ring(c, c, 3f + t * 20f, 2f, bright.WithAlpha((byte)(fade * 0.8f)));
                    break;
                }
            }
            frames.Add(img);
        }
        return frames;
    }

    private static void Particle(PixelImage img, EffectStyle style, float x, float y, float size, Rgba colour, Rgba bright, byte alpha)
    {
        switch (style)
        {
            case EffectStyle.Coins:
                img.FillCircle(x, y, size + 0.5f, new Rgba(200, 140, 30, alpha));
                img.FillCircle(x - 0.5f, y - 0.5f, size - 0.3f, colour.WithAlpha(alpha));
                break;
            case EffectStyle.Heal:
            case EffectStyle.Buff:
                img.FillRect((int)x - 1, (int)(y - size), 2, (int)(size * 2f) + 1, bright.WithAlpha(alpha));
                img.FillRect((int)(x - size), (int)y - 1, (int)(size * 2f) + 1, 2, colour.WithAlpha(alpha));
                break;
            case EffectStyle.Blood:
                img.FillCircle(x, y, size, colour.WithAlpha(alpha));
                img.Set((int)x, (int)(y - size), colour.WithAlpha(alpha));
                break;
            default:
                img.FillCircle(x, y, size, colour.WithAlpha(alpha));
                img.Set((int)(x - size * 0.4f), (int)(y - size * 0.4f), bright.WithAlpha(alpha));
                break;
        }
    }

    private static List<PixelImage> AuraFrames(EffectStyle style, Rgba colour, int id)
    {
        const int w = 48;
        const int h = 56;
        const int n = 8;
        var frames = new List<PixelImage>(n);
        var bright = Rgba.Lerp(colour, new Rgba(255, 255, 255), 0.55f);
        var rng = SeededRandom.FromName("aura" + id, "effect");
        var motes = new (float X, float Y0, float Phase)[14];
        for (var i = 0; i < motes.Length; i++) motes[i] = (rng.Range(8f, w - 8f), rng.Range(0f, h), rng.Range(0f, MathF.PI * 2f));
        for (var f = 0; f < n; f++)
        {
            var img = new PixelImage(w, h);
            var t = f / (float)n;
            var pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.PI * 2f);
            // A ground ring under the hero that breathes with the loop.
            var ringR = 15f + pulse * 3f;
            for (var a = 0f; a < MathF.PI * 2f; a += 0.04f)
            {
                var x = w / 2f + MathF.Cos(a) * ringR;
                var y = h - 8f + MathF.Sin(a) * ringR * 0.3f;
                var back = MathF.Sin(a) < 0f;
                img.Blend((int)x, (int)y, (back ? colour : bright).WithAlpha((byte)(back ? 110 : 200)));
            }
            // Rising motes: each rises one full height per loop, so the loop repeats cleanly.
            foreach (var m in motes)
            {
                var y = ((m.Y0 - t * h) % h + h) % h;
                var x = m.X + MathF.Sin(t * MathF.PI * 2f + m.Phase) * 2f;
                var fadeTop = Math.Clamp(y / 20f, 0f, 1f);
                var alpha = (byte)(220 * fadeTop);
                if (style == EffectStyle.Guard)
                {
                    img.Blend((int)x, (int)y, bright.WithAlpha(alpha));
                    continue;
                }
                Particle(img, style is EffectStyle.Slash or EffectStyle.Judgement or EffectStyle.Lightning ? EffectStyle.Buff : style, x, y, 1f, colour, bright, alpha);
            }
            if (style == EffectStyle.Guard)
            {
                // A faint dome for the loop-long guards.
                for (var a = MathF.PI; a < MathF.PI * 2f; a += 0.03f)
                {
                    var x = w / 2f + MathF.Cos(a) * (ringR + 2f);
                    var y = h - 8f + MathF.Sin(a) * (h - 14f);
                    img.Blend((int)x, (int)y, colour.WithAlpha((byte)(90 + 80 * pulse)));
                }
            }
            frames.Add(img);
        }
        return frames;
    }

    /// <summary>The spark where the player taps: a small star that pops and fades.</summary>
    public static EffectLook TapSpark()
    {
        var frames = new List<PixelImage>();
        for (var f = 0; f < 6; f++)
        {
            var img = new PixelImage(24, 24);
            var t = f / 5f;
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
        for (var i = 0; i < stars.Length; i++) stars[i] = (rng.Range(4f, 60f), rng.Range(0f, 64f), rng.Range(0f, MathF.PI * 2f));
        for (var f = 0; f < 10; f++)
        {
            var img = new PixelImage(64, 64);
            var t = f / 10f;
            foreach (var s in stars)
            {
                var y = ((s.Y - t * 64f) % 64f + 64f) % 64f;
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
                var y = 60f - (i * 3.3f + t * 40f) % 60f;
                var x = 24f + MathF.Cos(ang) * r;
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
            var alpha = MathF.Sin(t * MathF.PI);
            for (var i = 0; i < 16; i++)
            {
                var ang = i * MathF.PI / 8f + t * 0.6f;
                var col = (i % 2 == 0 ? new Rgba(255, 250, 210) : new Rgba(255, 220, 140)).WithAlpha((byte)(200 * alpha));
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
                var d = 4f + t * (14f + i);
                img.FillCircle(24f + side * d, 20f - MathF.Sin(t * MathF.PI) * (3f + i % 3), 2.5f * (1f - t) + 0.8f, colour.WithAlpha(a));
            }
            frames.Add(img);
        }
        return Sequence(name, frames, 14f, false);
    }
}
