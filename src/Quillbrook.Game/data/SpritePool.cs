/*
 * Turns names, ids and enum values into resource paths and loads the sprite found there. The enum
 * overloads pass the member's name on to the string overload, so sprite names must match the enum
 * members letter for letter. Currency paths are kept in a dictionary after first use, while the
 * other paths are built on each call.
 */
using Quillbrook.Engine.Hosting;
using System.Globalization;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;

namespace Quillbrook.Game.Data;

/// <summary>Icons by name: currencies, stats and bonuses, challenges, character portraits and pets.</summary>
public static class SpritePool
{
    public const string WrongApocalypseBuffMessage = "잘못된 아포칼립스 버프 타입";

    public const string currencySpriteName = "Sprites/Currency/";
    public const string subSkillSpriteName = "Sprites/SubSkill/";
    public const string characterSpriteName = "Sprites/CharacterIcons/";
    public const string petSpriteName = "Sprites/Pets/";

    public static Sprite? GetCharacterSprite(string name) => Resources.Load<Sprite>(characterSpriteName + name);

    public static Sprite? GetPetSprite(string name) => Resources.Load<Sprite>(petSpriteName + name);

    // A currency icon is looked up for every gain pop-up: each path is built once.
    private static readonly EngineLocal<Dictionary<int, string>> _currencyPathsLocal = new(() => []);
    /// <summary>
    /// Reads the dictionary through the engine-local holder each time, so callers should not keep
    /// their own static reference to it.
    /// </summary>
    private static Dictionary<int, string> _currencyPaths => _currencyPathsLocal.Value;

    public static Sprite? GetCurrency(int id)
    {
        // The cache holds the path, not the sprite: id 3 is stored once as "Sprites/Currency/3",
        // and the load below still runs on each call.
        if (!_currencyPaths.TryGetValue(id, out var path))
        {
            path = currencySpriteName + id.ToString(CultureInfo.InvariantCulture);
            _currencyPaths[id] = path;
        }
        return Resources.Load<Sprite>(path);
    }

    /// <summary>
    /// Challenge icons share the sub-skill folder; the "Challenge" prefix goes in front of the
    /// member's name to form the sprite name.
    /// </summary>
    public static Sprite? GetChallenge(ChallengeType type) => Resources.Load<Sprite>(subSkillSpriteName + "Challenge" + type.ToString());

    public static Sprite? GetSubSkill(string type) => Resources.Load<Sprite>(subSkillSpriteName + type);

    /// <summary>
    /// Renaming an enum member changes the path it loads. Members with the same name share an icon:
    /// SubSkillType.Attack and StatType.Attack both lead to "Sprites/SubSkill/Attack".
    /// </summary>
    public static Sprite? GetSubSkill(SubSkillType type) => GetSubSkill(type.ToString());

    public static Sprite? GetSubSkill(AdType type) => GetSubSkill(type.ToString());

    public static Sprite? GetSubSkill(StatType type) => GetSubSkill(type.ToString());

    /// <summary>Gold has its own icon; the stat bonuses show their stat's icon.</summary>
    /// <exception cref="InvalidOperationException">"잘못된 아포칼립스 버프 타입" for any other value.</exception>
    public static Sprite? GetSubSkill(APBonusType type) => type switch
    {
        APBonusType.Gold => GetSubSkill("Gold"),
        APBonusType.Attack => GetSubSkill(StatType.Attack),
        APBonusType.CriticalDamage => GetSubSkill(StatType.CriticalDamage),
        APBonusType.SkillDamage => GetSubSkill(StatType.SkillDamage),
        APBonusType.Penetrate => GetSubSkill(StatType.Penetrate),
        APBonusType.HP => GetSubSkill(StatType.HP),
        _ => throw new InvalidOperationException(WrongApocalypseBuffMessage),
    };
}
