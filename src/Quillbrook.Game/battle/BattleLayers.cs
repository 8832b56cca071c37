using Quillbrook.Engine.Physics;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle;

/// <summary>
/// The game scene's layers and which of them meet: the hero's attack range sees only monsters' bodies, a
/// monster's range only the hero's body. "UI" is the engine's own slot 5.
/// </summary>
public static class BattleLayers
{
    public const int UI = 5;
    public const int Intro = 8;
    public const int Hero = 9;
    public const int Monster = 10;
    public const int HeroRange = 11;
    public const int MonsterRange = 12;

    private static readonly int[] _battle = [0, UI, Intro, Hero, Monster, HeroRange, MonsterRange];

    public static void Define()
    {
        LayerMask.Define(Intro, "Intro");
        LayerMask.Define(Hero, "Hero");
        LayerMask.Define(Monster, "Monster");
        LayerMask.Define(HeroRange, "HeroRange");
        LayerMask.Define(MonsterRange, "MonsterRange");
        foreach (var a in _battle)
            foreach (var b in _battle)
                Physics2D.IgnoreLayerCollision(a, b);
        Physics2D.IgnoreLayerCollision(HeroRange, Monster, false);
        Physics2D.IgnoreLayerCollision(MonsterRange, Hero, false);
    }

    /// <summary>The world camera's layers: everything but the interface's.</summary>
    public static int WorldMask => ~((1 << UI) | (1 << Intro));

    public static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
