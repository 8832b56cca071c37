using Quillbrook.Engine.Hosting;
using System.Numerics;
using Quillbrook.Content.Art;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Resources;

namespace Quillbrook.Game.Battle;

/// <summary>
/// The character looks by name, from "Prefabs/Characters/" + name: the animation controller, the sprite's
/// flip, the local scale and the attack-animation speed. Looks are kept by name, so a loop's re-dressing
/// builds no path strings.
/// </summary>
public static class CharacterResourcePool
{
    private const string _folderName = "Prefabs/Characters/";

    private static readonly EngineLocal<Dictionary<string, CharacterLook>> _looksLocal = new(() => new(StringComparer.Ordinal));
    private static Dictionary<string, CharacterLook> _looks => _looksLocal.Value;

    /// <exception cref="InvalidOperationException">No character resource has that name (a data error).</exception>
    public static CharacterLook Get(string name)
    {
        if (_looks.TryGetValue(name, out var look)) return look;
        look = Resources.Load<CharacterLook>(_folderName + name)
            ?? throw new InvalidOperationException($"No character resource \"{_folderName + name}\".");
        _looks[name] = look;
        return look;
    }

    public static AnimatorController GetAnimator(string name) => Get(name).Controller;

    public static bool GetFlipX(string name) => Get(name).FlipX;

    public static Vector3 GetScale(string name) => Get(name).Scale;

    public static float GetAttackSpeed(string name) => Get(name).AttackSpeed;

    /// <summary>Forgets the kept looks (a test that swaps the resources).</summary>
    public static void Clear() => _looks.Clear();
}
