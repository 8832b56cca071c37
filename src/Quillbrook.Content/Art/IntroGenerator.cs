using System.Numerics;
using Quillbrook.Content.Caching;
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

    // Slots of the colour memo a world frame's grading keeps.
    private const int GradeMemoBits = 11;
    private const int GradeMemo = 1 << GradeMemoBits;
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

    /// <summary>The world intro over the dark throne's background, with the hero's rest frame.</summary>
    public static IntroLook World(BackgroundLook background, string heroName)
    {
        var scenes = new List<WorldScene>();
        var clipsAt = new List<(string Name, int Start, int Count, float Fps, bool Loop, AnimationEvent[] Events)>();
        void Clip(string name, float fps, bool loop, AnimationEvent[] events, params WorldScene[] frames)
        {
            clipsAt.Add((name, scenes.Count, frames.Length, fps, loop, events));
            scenes.AddRange(frames);
        }
        static WorldScene[] Run(int count, Func<int, WorldScene> scene)
        {
            var frames = new WorldScene[count];
            for (var i = 0; i < count; i++) frames[i] = scene(i);
            return frames;
        }
        Clip("World", 8f, true, [], new(0), new(1), new(2), new(3));
        Clip("Thunder", 10f, false, [new AnimationEvent(0.95f, "ShowTypedScript", ThunderCaption)],
            new(4, Flash: 0.9f, Bolt: true), new(5, Flash: 0.5f, Bolt: true), new(6, Flash: 0.7f, Bolt: true), new(7, Flash: 0.25f),
            new(8, Flash: 0.1f), new(9), new(10), new(11), new(12), new(13));
        Clip("Disappear", 8f, false, [new AnimationEvent(7.5f / 8f, "DarkKnightAppear")],
            Run(8, i => new(14 + i, Grey: (i + 1) / 8f * 0.85f)));
        Clip("DarkKnight", 8f, false, [new AnimationEvent(9.5f / 8f, "ShowTypedScript", KnightCaption)],
            Run(10, i => new(22 + i, Grey: 0.85f, Flash: i == 0 ? 0.6f : 0f, KnightAlpha: (i + 1) / 10f, Bolt: i == 0)));
        Clip("Hero", 8f, false, [new AnimationEvent(7.5f / 8f, "ShowTypedScript", HeroCaption)],
            Run(8, i => new(32 + i, Grey: 0.85f, KnightAlpha: 1f - i / 10f, HeroGlow: (i + 1) / 8f)));
        Clip("End", 8f, false, [new AnimationEvent(0.1f, "StartGame")],
            Run(6, i => new(40 + i, Grey: 0.85f, KnightAlpha: 0.2f, HeroGlow: 1f, Fade: (i + 1) / 6f)));

        var (sheetWidth, sheetHeight) = FrameAtlas.SheetSize(Width, Height, scenes.Count);
        var sheet = ArtDiskCache.Textures("Intro/World", () => [PaintWorld(background, heroName, scenes)],
            t => t is [{ Name: "IntroWorld" } one] && one.Width == sheetWidth && one.Height == sheetHeight)[0];
        var sprites = FrameAtlas.Cut(sheet, Width, Height, scenes.Count, new Vector2(0.5f, 0f));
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

    /// <summary>Paints the world intro's atlas, a frame per scene.</summary>
    private static Texture PaintWorld(BackgroundLook background, string heroName, List<WorldScene> scenes)
    {
        // The frames are independent (each is a pure function of its tick and its settings), so they are
        // painted side by side.
        var knight = CharacterDesigner.Design("DarkKnight");
        // The knight keeps one pose and only fades and glows: paint it once, facing the hero.
        var knightPose = Pose.Rest with { FrontArm = 35f, Weapon = 135f };
        var knightImage = CharacterPainter.Paint(knight, knightPose).FlippedX();
        var bgImage = Compose(background);
        // The hero's rest frame (the first pose of its idle), painted here rather than waiting for its whole atlas.
        var heroDesign = CharacterDesigner.Design(heroName);
        var heroImage = CharacterPainter.Paint(heroDesign, CharacterMotions.Plans(heroDesign, heroName == CharacterGenerator.PrototypeHero)[0].Poses[0]);
        var rng = SeededRandom.FromName("intro", "rain");
        var rain = new (int X, int Y)[70];
        for (var i = 0; i < rain.Length; i++) rain[i] = (rng.Range(0, Width), rng.Range(0, Height));

        // Paints a scene into img (a frame-sized image each worker reuses).
        void Scene(WorldScene s, PixelImage img)
        {
            var (tick, grey, flash, knightAlpha, heroGlow, fade, bolt) = s;
            bgImage.Pixels.AsSpan().CopyTo(img.Pixels);
            if (heroGlow <= 0f) img.Draw(heroImage, 36, Height - 34 - heroImage.Height + 2);
            if (knightAlpha > 0f)
            {
                // As the painter would finish a pose with this glow and alpha (the rim is the same either way round).
                var k = knightImage.Clone();
                k.Glow(knight.Glow.WithAlpha((byte)(255 * Math.Clamp(knightAlpha * 0.8f, 0f, 1f))));
                if (knightAlpha < 1f) k.Tint(new Rgba(255, 255, 255), 0f, knightAlpha);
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
            if (grey > 0f || flash > 0f || fade > 0f)
            {
                // The grading is the same for every pixel of a colour, and the scene has few colours: remember the
                // recent ones instead of mixing each pixel again.
                Span<uint> seen = stackalloc uint[GradeMemo];
                Span<Rgba> graded = stackalloc Rgba[GradeMemo];
                Span<bool> filled = stackalloc bool[GradeMemo];
                filled.Clear();
                for (var i = 0; i < img.Pixels.Length; i++)
                {
                    var p = img.Pixels[i];
                    var key = (uint)(p.R | p.G << 8 | p.B << 16 | p.A << 24);
                    var slot = (int)((key * 2654435761u) >> (32 - GradeMemoBits));
                    if (filled[slot] && seen[slot] == key)
                    {
                        img.Pixels[i] = graded[slot];
                        continue;
                    }
                    if (grey > 0f)
                    {
                        var l = (byte)Math.Clamp((p.R * 30 + p.G * 59 + p.B * 11) / 100, 0, 255);
                        p = Rgba.Lerp(p, new Rgba(l, l, l, p.A), grey);
                    }
                    if (flash > 0f) p = Rgba.Lerp(p, new Rgba(255, 255, 255, p.A), flash);
                    if (fade > 0f) p = Rgba.Lerp(p, new Rgba(0, 0, 0, p.A), fade);
                    img.Pixels[i] = p;
                    (seen[slot], graded[slot], filled[slot]) = (key, p, true);
                }
            }
            if (heroGlow > 0f)
            {
                // The hero alone keeps the colour the world has lost.
                var lit = heroImage.Clone();
                lit.Glow(new Rgba(255, 230, 140, (byte)(255 * heroGlow)));
                if (fade > 0f) lit.Tint(new Rgba(0, 0, 0), fade);
                img.Draw(lit, 36, Height - 34 - lit.Height + 2);
            }
        }

        var (sheetWidth, sheetHeight) = FrameAtlas.SheetSize(Width, Height, scenes.Count);
        var bytes = new byte[sheetWidth * sheetHeight * 4];
        Parallel.For(0, scenes.Count, () => new PixelImage(Width, Height), (i, _, frame) =>
        {
            Scene(scenes[i], frame);
            FrameAtlas.CopyInto(frame, i, bytes, sheetWidth);
            return frame;
        }, _ => { });
        return new Texture(sheetWidth, sheetHeight, bytes, "IntroWorld");
    }

    /// <summary>One frame of the world intro: how grey, flashed and faded the world is, who shows, and a bolt.</summary>
    private readonly record struct WorldScene(int Tick, float Grey = 0f, float Flash = 0f, float KnightAlpha = 0f, float HeroGlow = 0f, float Fade = 0f, bool Bolt = false);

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
