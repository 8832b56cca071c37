using System.Numerics;
using Quillbrook.Content.Art;
using Quillbrook.Engine.Rendering;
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

    /// <summary>An effect: a sprite renderer with a <see cref="SpriteSequence"/> that plays when shown.</summary>
    public static Prefab Effect(EffectLook look, int sortingOrder = 50) => new(look.Name, () => EffectObject(look.Name, look, sortingOrder, null));

    /// <summary>
    /// A skill's effect: the root plays the hit burst; its child "Aura" holds the looping aura, hidden until
    /// a holder shows it.
    /// </summary>
    public static Prefab SkillEffect(SkillEffectLook look) => new("Skill" + look.SkillId, () =>
    {
        var root = EffectObject("Skill" + look.SkillId, look.Hit, 60, null);
        var aura = EffectObject("Aura", look.Aura, -10, root.Transform);
        aura.SetActive(false);
        return root;
    });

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
