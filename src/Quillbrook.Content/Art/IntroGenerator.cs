using System.Numerics;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Content.Art;

/// <summary>
/// The intro story's two animations. The insert draws the red line after the typed lines ("ScriptEnd"),
/// shows the red caption and hands over to the world. The world is a stormy view of the land: thunder
/// ("Thunder"), the colour draining away ("Disappear"), the dark knight rising ("DarkKnight"), the lone
/// hero, and the fade that starts the game. Its events pass the caption string ids.
/// </summary>
public static class IntroGenerator
{
    public const int RedCaption = 13002;
    public const int ThunderCaption = 13003;
    public const int KnightCaption = 13004;
    public const int HeroCaption = 13005;

    public const int Width = 180;
    public const int Height = 200;
    private static readonly Rgba Red = new(188, 12, 19);

    private static AnimatorCondition[] If(string p) => [new(p, AnimatorConditionMode.If)];

    public static IntroLook Insert()
    {
        var blank = new PixelImage(Width, 8).ToSprite("IntroBlank", new Vector2(0.5f, 0.5f));
        var grow = new List<PixelImage>();
        for (var i = 1; i <= 8; i++)
        {
            var img = new PixelImage(Width, 8);
            var half = (int)(Width / 2f * i / 8f);
            img.FillRect(Width / 2 - half, 3, half * 2, 2, Red);
            if (i == 8) img.FillRect(Width / 2 - half, 2, half * 2, 1, Red.WithAlpha(90));
            grow.Add(img);
        }
        var growSprites = FrameAtlas.Pack("IntroRedLine", grow, new Vector2(0.5f, 0.5f));
        var frames = new List<Sprite>(growSprites);
        for (var i = 0; i < 27; i++) frames.Add(growSprites[^1]);
        var wait = new AnimationClip("Intro/Wait", [blank], 1f, true);
        var line = new AnimationClip("Intro/RedLine", frames, 10f, false,
            [new AnimationEvent(0.8f, "ShowRedScript", RedCaption), new AnimationEvent(3.45f, "InsertDone")]);
        var controller = new AnimatorController("IntroInsert",
            [new("ScriptEnd", AnimatorParameterType.Trigger)],
            [new("Wait", wait), new("RedLine", line)],
            [new("Wait", "RedLine", If("ScriptEnd"))], "Wait");
        return new IntroLook("IntroInsert", controller, new Dictionary<string, AnimationClip> { ["Wait"] = wait, ["RedLine"] = line });
    }

    public static IntroLook World()
    {
        var background = BackgroundGenerator.Generate("DarkThrone");
        var hero = CharacterGenerator.Generate("PrototypeHero");
        var knight = CharacterDesigner.Design("DarkKnight");
        var bgImage = Compose(background);
        var heroImage = FrameAtlas.Extract(hero.Sprite);
        var rng = SeededRandom.FromName("intro", "rain");
        var rain = new (int X, int Y)[70];
        for (var i = 0; i < rain.Length; i++) rain[i] = (rng.Range(0, Width), rng.Range(0, Height));

        PixelImage Scene(int tick, float grey, float flash, float knightAlpha, float heroGlow, float fade, bool bolt)
        {
            var img = bgImage.Clone();
            if (heroGlow <= 0f) img.Draw(heroImage, 36, Height - 34 - heroImage.Height + 2);
            if (knightAlpha > 0f)
            {
                var pose = Pose.Rest with { FrontArm = 35f, Weapon = 135f, Glow = knightAlpha * 0.8f, Alpha = knightAlpha };
                var k = CharacterPainter.Paint(knight, pose).FlippedX();
                img.Draw(k, 112, Height - 34 - k.Height + 2 - (int)((1f - knightAlpha) * 6f));
            }
            for (var i = 0; i < rain.Length; i++)
            {
                var (x, y) = rain[i];
                var py = (y + tick * 23) % Height;
                var px = (x - tick * 7 % Width + Width) % Width;
                img.Blend(px, py, new Rgba(170, 180, 230, 120));
                img.Blend(px + 1, py - 1, new Rgba(170, 180, 230, 70));
            }
            if (bolt) Bolt(img, SeededRandom.FromName("bolt" + tick, "intro"));
            for (var i = 0; i < img.Pixels.Length; i++)
            {
                var p = img.Pixels[i];
                if (grey > 0f)
                {
                    var l = (byte)Math.Clamp((p.R * 30 + p.G * 59 + p.B * 11) / 100, 0, 255);
                    p = Rgba.Lerp(p, new Rgba(l, l, l, p.A), grey);
                }
                if (flash > 0f) p = Rgba.Lerp(p, new Rgba(255, 255, 255, p.A), flash);
                if (fade > 0f) p = Rgba.Lerp(p, new Rgba(0, 0, 0, p.A), fade);
                img.Pixels[i] = p;
            }
            if (heroGlow > 0f)
            {
                // The hero alone keeps the colour the world has lost.
                var lit = heroImage.Clone();
                lit.Glow(new Rgba(255, 230, 140, (byte)(255 * heroGlow)));
                if (fade > 0f) lit.Tint(new Rgba(0, 0, 0), fade);
                img.Draw(lit, 36, Height - 34 - lit.Height + 2);
            }
            return img;
        }

        var images = new List<PixelImage>();
        var clipsAt = new List<(string Name, int Start, int Count, float Fps, bool Loop, AnimationEvent[] Events)>();
        void Clip(string name, float fps, bool loop, AnimationEvent[] events, params PixelImage[] frames)
        {
            clipsAt.Add((name, images.Count, frames.Length, fps, loop, events));
            images.AddRange(frames);
        }
        Clip("World", 8f, true, [], Scene(0, 0f, 0f, 0f, 0f, 0f, false), Scene(1, 0f, 0f, 0f, 0f, 0f, false), Scene(2, 0f, 0f, 0f, 0f, 0f, false), Scene(3, 0f, 0f, 0f, 0f, 0f, false));
        Clip("Thunder", 10f, false, [new AnimationEvent(0.95f, "ShowTypedScript", ThunderCaption)],
            Scene(4, 0f, 0.9f, 0f, 0f, 0f, true), Scene(5, 0f, 0.5f, 0f, 0f, 0f, true), Scene(6, 0f, 0.7f, 0f, 0f, 0f, true), Scene(7, 0f, 0.25f, 0f, 0f, 0f, false),
            Scene(8, 0f, 0.1f, 0f, 0f, 0f, false), Scene(9, 0f, 0f, 0f, 0f, 0f, false), Scene(10, 0f, 0f, 0f, 0f, 0f, false), Scene(11, 0f, 0f, 0f, 0f, 0f, false),
            Scene(12, 0f, 0f, 0f, 0f, 0f, false), Scene(13, 0f, 0f, 0f, 0f, 0f, false));
        var drain = new PixelImage[8];
        for (var i = 0; i < 8; i++) drain[i] = Scene(14 + i, (i + 1) / 8f * 0.85f, 0f, 0f, 0f, 0f, false);
        Clip("Disappear", 8f, false, [new AnimationEvent(7.5f / 8f, "DarkKnightAppear")], drain);
        var rise = new PixelImage[10];
        for (var i = 0; i < 10; i++) rise[i] = Scene(22 + i, 0.85f, i == 0 ? 0.6f : 0f, (i + 1) / 10f, 0f, 0f, i == 0);
        Clip("DarkKnight", 8f, false, [new AnimationEvent(9.5f / 8f, "ShowTypedScript", KnightCaption)], rise);
        var call = new PixelImage[8];
        for (var i = 0; i < 8; i++) call[i] = Scene(32 + i, 0.85f, 0f, 1f - i / 10f, (i + 1) / 8f, 0f, false);
        Clip("Hero", 8f, false, [new AnimationEvent(7.5f / 8f, "ShowTypedScript", HeroCaption)], call);
        var end = new PixelImage[6];
        for (var i = 0; i < 6; i++) end[i] = Scene(40 + i, 0.85f, 0f, 0.2f, 1f, (i + 1) / 6f, false);
        Clip("End", 8f, false, [new AnimationEvent(0.1f, "StartGame")], end);

        var sprites = FrameAtlas.Pack("IntroWorld", images, new Vector2(0.5f, 0f));
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var (name, start, count, fps, loop, events) in clipsAt)
            clips[name] = new AnimationClip("Intro/" + name, sprites[start..(start + count)], fps, loop, events);
        var controller = new AnimatorController("IntroWorld",
            [new("Thunder", AnimatorParameterType.Trigger), new("Disappear", AnimatorParameterType.Trigger), new("DarkKnight", AnimatorParameterType.Trigger)],
            [new("World", clips["World"]), new("Thunder", clips["Thunder"]), new("Disappear", clips["Disappear"]), new("DarkKnight", clips["DarkKnight"]),
             new("Hero", clips["Hero"]), new("End", clips["End"])],
            [
                new("World", "Thunder", If("Thunder")),
                new("Thunder", "Disappear", If("Disappear")),
                new("Disappear", "DarkKnight", If("DarkKnight")),
                new("DarkKnight", "Hero", If("Disappear")),
                new("Hero", "End", If("Disappear")),
            ], "World");
        return new IntroLook("IntroWorld", controller, clips);
    }

    private static PixelImage Compose(BackgroundLook look)
    {
        var img = new PixelImage(Width, Height);
        const int ground = Height - 34;
        foreach (var layer in look.Layers)
        {
            var px = FrameAtlas.Extract(layer.Sprite);
            img.Draw(px, (Width - px.Width) / 2, ground - (int)(layer.Bottom * 32f) - px.Height);
        }
        return img;
    }

    private static void Bolt(PixelImage img, SeededRandom rng)
    {
        var x = rng.Range(60f, 130f);
        var y = 0f;
        while (y < Height - 60)
        {
            var nx = x + rng.Range(-9f, 9f);
            var ny = y + rng.Range(8f, 16f);
            img.Line(x, y, nx, ny, new Rgba(255, 255, 230), 2f);
            img.Line(x + 1, y, nx + 1, ny, new Rgba(200, 210, 255, 160));
            if (rng.Chance(0.3f)) img.Line(nx, ny, nx + rng.Range(-14f, 14f), ny + rng.Range(6f, 14f), new Rgba(230, 230, 255, 200));
            x = nx;
            y = ny;
        }
    }
}
