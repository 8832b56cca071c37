namespace Quillbrook.Content.Registration;

/// <summary>
/// Every resource name the art is generated for, in one place. Names the tables use that are missing here
/// still resolve: the generators are seeded by name and draw any name on demand.
/// </summary>
public static class ResourceNames
{
    /// <summary>Characters the player can summon and whose form the hero takes (the summon table's resources).</summary>
    public static readonly string[] Summonable =
    [
        "Knight", "Squire", "Swordsman", "Archer", "ArchMage", "Berserker", "Paladin", "Cleric", "Assassin", "Spearman",
        "Monk", "Ranger", "Merchant", "Guardian", "Pyromancer", "Warlord", "Inquisitor", "Vampire", "Necromancer", "Militia",
        "Duelist", "Templar", "Hunter", "Samurai", "Valkyrie", "Ninja", "Gunslinger", "Druid", "DragonKnight", "Pirate",
    ];

    /// <summary>Bodies that monsters wear (the character table's resources).</summary>
    public static readonly string[] Monsters =
    [
        "SlimeGreen", "Mushroom", "FieldRat", "Bee", "Goblin", "Wolf", "Sproutling", "ForestSpider", "Skeleton", "Zombie",
        "Ghoul", "Gargoyle", "Scorpion", "Mummy", "Cactoid", "SandWorm", "SlimeBlue", "SnowWolf", "Yeti", "IceGolem",
        "Frogman", "SwampLeech", "Lizardman", "BogWitch", "CaveBat", "Kobold", "Mimic", "CrystalGolem", "FireImp", "SlimeRed",
        "Salamander", "LavaGolem", "Harpy", "Wisp", "StormElemental", "WingedKnight", "Imp", "Hellhound", "DarkMage", "DemonGuard",
        "ShadowSoldier", "Wraith", "ShadowKnight",
    ];

    /// <summary>Chapter bosses: drawn larger than the monsters.</summary>
    public static readonly string[] Bosses =
    [
        "KingSlime", "ForestTroll", "BoneLord", "Pharaoh", "FrostGiant", "Hydra", "CrystalWyrm", "FlameDemon", "ThunderBird", "DemonLord", "DarkKnight",
    ];

    /// <summary>The four challenge bosses, by the names the challenge screen looks them up with.</summary>
    public static readonly string[] ChallengeBosses = ["Griffin", "Arun Swordsmith", "Abomination", "Catwarrior"];

    /// <summary>The hero's bare form of the rebirth show.</summary>
    public const string PrototypeHero = "PrototypeHero";

    public static readonly string[] Pets =
    [
        "Owl", "Fairy", "GoldBeetle", "FireFox", "StoneTurtle", "HeartBunny", "LuckyCat", "VampBat", "ThunderHawk", "ClockworkMouse",
    ];

    /// <summary>Chapter background themes; "RuinedCity" is the one a missing background falls back to.</summary>
    public static readonly string[] Backgrounds =
    [
        "Meadow", "Forest", "RuinedCity", "Desert", "SnowField", "Swamp", "Cave", "Volcano", "SkyTemple", "DemonCastle", "DarkThrone",
    ];

    /// <summary>Relic icon names, relic bonus types 0 to 9 in order.</summary>
    public static readonly string[] Relics =
    [
        "RelicBoots", "RelicCoin", "RelicHourglass", "RelicPrism", "RelicSword", "RelicShield", "RelicHeart", "RelicTome", "RelicEye", "RelicFang",
    ];

    /// <summary>Icons under "Sprites/SubSkill/": stat types, sub-skill categories, the two ad buffs and the challenge pictures.</summary>
    public static readonly string[] SubSkillIcons =
    [
        "Attack", "Defence", "HP", "Critical", "CriticalDamage", "SkillDamage", "Penetrate", "Gold", "Skill", "MoveSpeed", "DoubleGold",
        "ChallengeGriffin", "ChallengeArun", "ChallengeAbomination", "ChallengeCatwarrior",
    ];

    public static readonly string[] Currencies = ["1", "2", "4", "Relic"];

    public static readonly string[] Grades = ["Normal", "Rare", "BOSS", "Legend", "EPIC"];

    public static IEnumerable<string> AllCharacters()
    {
        yield return PrototypeHero;
        foreach (var n in Summonable) yield return n;
        foreach (var n in Monsters) yield return n;
        foreach (var n in Bosses) yield return n;
        foreach (var n in ChallengeBosses) yield return n;
    }
}
