using System.Numerics;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle.Pets;

/// <summary>The "Prefabs/Pet" template: the riding pet with its animated look and the badge's anchor.</summary>
public static class PetPrefab
{
    public const string Path = GameMng.PetPath;

    public static void Register()
    {
        if (!Resources.Contains(Path)) Resources.Register(Path, Build());
    }

    public static Prefab Build() => new("Pet", static () =>
    {
        var go = new GameObject("Pet");
        go.SetActive(false);
        go.Layer = BattleLayers.Hero;
        var look = new GameObject("Sprite", go.Transform) { Layer = BattleLayers.Hero };
        // Behind the hero's sprite, in front of the ground.
        look.AddComponent<SpriteRenderer>().SortingOrder = 9;
        look.AddComponent<Animator>();
        look.AddComponent<PetAnimationEvent>();
        new GameObject("SkillViewPos", go.Transform).Transform.LocalPosition = new Vector3(-0.55f, 1.25f, 0f);
        go.AddComponent<Pet>();
        go.SetActive(true);
        return go;
    });
}
