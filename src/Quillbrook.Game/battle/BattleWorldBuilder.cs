using Quillbrook.Engine.Hosting;
using System.Numerics;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Physics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle;

/// <summary>
/// Lays out the fighters' objects with the parts the hero and the monsters look up by name: the sprite (with
/// its animator, flash and event receiver), "AttackSensor", "SpriteHpBg" with its bar, "DamageTextPos", and
/// the effect markers.
/// </summary>
public static class BattleWorldBuilder
{
    public const float HeroSpawnX = 0f;
    public const float FirstMonsterX = 6f;
    public const float MonsterSpacing = 2.5f;
    public const float WorldMinX = -3f;
    public const float WorldMaxX = 32f;

    private static readonly EngineLocal<Sprite?> _pixelLocal = new();
    private static ref Sprite? _pixel => ref _pixelLocal.Ref;

    /// <summary>A white pixel one world unit across, pivot on its left edge: bars are scaled copies of it.</summary>
    public static Sprite Pixel => _pixel ??= new Sprite(new Texture(1, 1, [255, 255, 255, 255], "Pixel"),
        new RectInt(0, 0, 1, 1), new Vector2(0f, 0.5f), 1f, "Pixel");

    public static Hero BuildHero(Transform parent)
    {
        var go = new GameObject("Hero", parent);
        go.SetActive(false);
        go.Layer = BattleLayers.Hero;
        go.Transform.LocalPosition = new Vector3(HeroSpawnX, 0f, 0f);
        var body = go.AddComponent<Collider2D>();
        body.Size = new Vector2(0.5f, 1f);
        body.Offset = new Vector2(0f, 0.5f);

        var sprite = Sprite(go.Transform, "Sprite");
        sprite.AddComponent<HeroChanger>();
        sprite.AddComponent<HeroAnimationEvent>();
        Range<MonsterStoringSensor>(go.Transform, BattleLayers.HeroRange, 0.6f, 0.7f);
        HpBar(go.Transform, new Color(0.35f, 0.85f, 0.4f));
        new GameObject("DamageTextPos", go.Transform).Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        new GameObject("EffectPos", go.Transform).Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        new GameObject("SkillEffectPool", go.Transform).AddComponent<SkillEffectPool>();
        var hero = go.AddComponent<Hero>();
        go.SetActive(true);
        return hero;
    }

    public static Monster BuildMonster(Transform parent, int slot)
    {
        var go = new GameObject("Monster" + slot, parent);
        go.SetActive(false);
        go.Layer = BattleLayers.Monster;
        go.Transform.LocalPosition = new Vector3(FirstMonsterX + slot * MonsterSpacing, 0f, 0f);
        var body = go.AddComponent<Collider2D>();
        body.Size = new Vector2(0.6f, 1f);
        body.Offset = new Vector2(0f, 0.5f);

        var sprite = Sprite(go.Transform, "Sprite");
        sprite.AddComponent<MonsterAnimationEvent>();
        // A monster reaches a little further than the hero, so it always answers once the hero has stopped.
        Range<HeroStoringSensor>(go.Transform, BattleLayers.MonsterRange, -0.65f, 0.8f);
        HpBar(go.Transform, new Color(0.9f, 0.3f, 0.3f));
        new GameObject("DamageTextPos", go.Transform).Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        new GameObject("EffectLeftTop", go.Transform).Transform.LocalPosition = new Vector3(-0.3f, 0.9f, 0f);
        new GameObject("EffectRightBottom", go.Transform).Transform.LocalPosition = new Vector3(0.3f, 0.2f, 0f);
        var monster = go.AddComponent<Monster>();
        go.SetActive(true);
        return monster;
    }

    private static GameObject Sprite(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.Layer = parent.GameObject.Layer;
        go.AddComponent<SpriteRenderer>().SortingOrder = 10;
        go.AddComponent<Animator>();
        go.AddComponent<SpriteFlash>();
        return go;
    }

    private static void Range<T>(Transform parent, int layer, float offsetX, float width) where T : Sensor, new()
    {
        var go = new GameObject("AttackSensor", parent) { Layer = layer };
        var range = go.AddComponent<Collider2D>();
        range.Offset = new Vector2(offsetX, 0.5f);
        range.Size = new Vector2(width, 1f);
        go.AddComponent<T>();
    }

    private static void HpBar(Transform parent, Color fill)
    {
        var bg = new GameObject("SpriteHpBg", parent);
        bg.Transform.LocalPosition = new Vector3(-0.4f, 1.08f, 0f);
        var back = bg.AddComponent<SpriteRenderer>();
        back.Sprite = Pixel;
        back.Color = new Color(0.08f, 0.06f, 0.1f, 0.85f);
        back.SortingOrder = 20;
        // The background is a scaled pixel; the bar inside it is scaled again by the HP fraction.
        bg.Transform.LocalScale = new Vector3(0.8f, 0.08f, 1f);
        var bar = new GameObject("Hp", bg.Transform);
        var sr = bar.AddComponent<SpriteRenderer>();
        sr.Sprite = Pixel;
        sr.Color = fill;
        sr.SortingOrder = 21;
    }
}
