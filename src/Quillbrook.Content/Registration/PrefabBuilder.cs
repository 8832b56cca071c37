using System.Numerics;
using Quillbrook.Content.Art;
using Quillbrook.Engine.Rendering;
using ParticleSystem = Quillbrook.Engine.Rendering.ParticleSystem;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Content.Registration;

/// <summary>Builds the object trees of the templates the game instantiates: backgrounds and effects.</summary>
public static class PrefabBuilder
{
    /// <summary>How far to the right of its origin a background's layers are tiled, in world units.</summary>
    public static float BackgroundSpan { get; set; } = 72f;

    /// <summary>How far to the left of its origin the tiling starts.</summary>
    public static float BackgroundLead { get; set; } = 8f;

    /// <summary>Sorting order of the farthest layer; nearer layers count up from it.</summary>
    public const int BackgroundSortingOrder = -100;

    /// <summary>
    /// A background: children "Sky", "Far", "Mid", "Ground" in that order. Child 0 of each is that layer's
    /// starter decoration; the layer's tiles follow it.
    /// </summary>
    public static Prefab Background(BackgroundLook look) => new(look.Name, () =>
    {
        var root = new GameObject(look.Name);
        for (var i = 0; i < look.Layers.Count; i++)
        {
            var layer = look.Layers[i];
            var layerObject = new GameObject(layer.Name, root.Transform);
            var (starterSprite, starterPos) = look.Starters[Math.Min(i, look.Starters.Count - 1)];
            var starter = new GameObject("Starter", layerObject.Transform);
            starter.Transform.LocalPosition = new Vector3(starterPos.X, starterPos.Y, 0f);
            var sr = starter.AddComponent<SpriteRenderer>();
            sr.Sprite = starterSprite;
            sr.SortingOrder = BackgroundSortingOrder + i * 2 + 1;
            var tile = layer.Sprite.WorldSize.X;
            var n = 0;
            for (var x = -BackgroundLead; x < BackgroundSpan; x += tile, n++)
            {
                var t = new GameObject($"Tile{n}", layerObject.Transform);
                t.Transform.LocalPosition = new Vector3(x + tile / 2f, layer.Bottom, 0f);
                var tr = t.AddComponent<SpriteRenderer>();
                tr.Sprite = layer.Sprite;
                tr.SortingOrder = BackgroundSortingOrder + i * 2;
            }
        }
        return root;
    });

    /// <summary>
    /// A looping ambient effect (a background's weather): a sprite renderer with a <see cref="SpriteSequence"/>
    /// that plays while shown.
    /// </summary>
    public static Prefab Ambient(EffectLook look, int sortingOrder = -50) => new(look.Name, () => EffectObject(look.Name, look, sortingOrder, null));

    /// <summary>
    /// A pooled effect: a <see cref="ParticleSystem"/> on the root that plays the effect's frames as one
    /// flip-book particle each cycle, so the pools' particle handling (play, stop, colour, the stop action)
    /// works on it. One-shots end after one play; loops repeat until stopped.
    /// </summary>
    public static Prefab Effect(EffectLook look, int sortingOrder = 50, Rgba? sparks = null) => new(look.Name, () =>
    {
        var root = new GameObject(look.Name);
        Flipbook(root, look, look.Loop, sortingOrder);
        if (sparks is { } colour) Sparks(root, colour, sortingOrder + 1);
        return root;
    });

    /// <summary>
    /// A skill's effect, used both where its hit lands and as the hero's aura: the root's particle system
    /// plays the hit once; its child "Aura" loops the aura for as long as the object is shown.
    /// </summary>
    public static Prefab SkillEffect(SkillEffectLook look) => new("Skill" + look.SkillId, () =>
    {
        var root = new GameObject("Skill" + look.SkillId);
        Flipbook(root, look.Hit, false, 60);
        var aura = new GameObject("Aura", root.Transform);
        // The aura stands on the ground under its holder; the hit is centred on its point.
        aura.Transform.LocalPosition = new Vector3(0f, look.Aura.Clip.Frames[0].WorldSize.Y * 0.5f - 0.25f, 0f);
        Flipbook(aura, look.Aura, true, -10);
        return root;
    });

    private static void Flipbook(GameObject go, EffectLook look, bool loop, int sortingOrder)
    {
        var ps = go.AddComponent<ParticleSystem>();
        var size = look.Clip.Frames[0].WorldSize;
        ps.Duration = look.Clip.Length;
        ps.Loop = loop;
        ps.EmissionRate = 0f;
        ps.AddBurst(0f, 1);
        // A looping flip-book's particle outlives its cycle by a frame, so no frame is left empty.
        ps.StartLifetime = loop ? look.Clip.Length + 1f / 60f : look.Clip.Length;
        ps.StartSpeed = 0f;
        ps.StartSize = MathF.Max(size.X, size.Y);
        ps.Shape = ParticleSystemShape.Point;
        ps.FadeOut = false;
        ps.Frames = look.Clip.Frames;
        ps.MaxParticles = 2;
        ps.SortingOrder = sortingOrder;
    }

    private static Sprite? _spark;

    private static void Sparks(GameObject root, Rgba colour, int sortingOrder)
    {
        var go = new GameObject("Sparks", root.Transform);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Duration = 0.3f;
        ps.Loop = false;
        ps.EmissionRate = 0f;
        ps.AddBurst(0f, 7);
        ps.StartLifetime = new ParticleSystemRange(0.18f, 0.32f);
        ps.StartSpeed = new ParticleSystemRange(1.5f, 3.2f);
        ps.StartSize = new ParticleSystemRange(0.05f, 0.09f);
        ps.Gravity = 6f;
        ps.EndSize = 0.4f;
        ps.StartColor = colour.ToColor();
        ps.Sprite = _spark ??= SparkSprite();
        ps.MaxParticles = 8;
        ps.SortingOrder = sortingOrder;
    }

    private static Sprite SparkSprite()
    {
        var img = new PixelImage(2, 2);
        img.Fill(new Rgba(255, 255, 255));
        return img.ToSprite("Spark", new Vector2(0.5f, 0.5f));
    }

    private static GameObject EffectObject(string name, EffectLook look, int sortingOrder, Transform? parent)
    {
        var go = new GameObject(name, parent);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = look.Clip.Frames[0];
        sr.SortingOrder = sortingOrder;
        var seq = go.AddComponent<SpriteSequence>();
        seq.Clip = look.Clip;
        seq.HideWhenDone = !look.Loop;
        return go;
    }
}
