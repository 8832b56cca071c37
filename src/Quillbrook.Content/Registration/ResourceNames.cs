namespace Quillbrook.Content.Registration;

/// <summary>
/// Every resource name the art is generated for, in one place. Names the tables use that are missing here
/// still resolve: the generators are seeded by name and draw any name on demand.
/// </summary>
public static class ResourceNames
{
    /// <summary>Characters the player can summon and whose form the hero takes.</summary>
    public static readonly string[] Summonable =
    [
        "Knight", "Archer", "Wizard", "Thief", "Priest", "Barbarian", "Paladin", "Ranger", "Witch", "Ninja",
        "Samurai", "Pirate", "Monk", "Elf Archer", "Orc Warrior", "Cat Knight", "Skeleton Knight", "Golem",
        "Dark Mage", "Royal Guard", "King", "Hunter", "Spearman", "Valkyrie",
    ];

    /// <summary>Bodies that monsters wear.</summary>
    public static readonly string[] Monsters =
    [
        "Slime", "Red Slime", "Ice Slime", "King Slime", "Bat", "Wolf", "Boar", "Goblin", "Goblin Archer", "Orc",
        "Skeleton", "Skeleton Mage", "Zombie", "Ghost", "Mushroom", "Eye", "Imp", "Demon", "Stone Golem",
        "Dragon", "Troll", "Lich", "Wraith", "Bear",
    ];

    /// <summary>The four challenge bosses, by the names the challenge screen looks them up with.</summary>
    public static readonly string[] ChallengeBosses = ["Griffin", "Arun Swordsmith", "Abomination", "Catwarrior"];

    /// <summary>Characters of the rebirth show and the intro story.</summary>
    public static readonly string[] Story = ["PrototypeHero", "DarkKnight"];

    public static readonly string[] Pets =
    [
        "Chick", "Puppy", "Kitten", "Baby Dragon", "Fairy", "Owl", "Bunny", "Ghostling", "Mini Slime", "Phoenix",
    ];

    /// <summary>Chapter background themes; "RuinedCity" is the one a missing background falls back to.</summary>
    public static readonly string[] Backgrounds =
    [
        "RuinedCity", "Meadow", "Forest", "Desert", "Snowfield", "Cave", "Volcano", "Swamp", "Graveyard", "Castle", "Sky", "Abyss",
    ];

    /// <summary>Relic icon names, one per relic bonus.</summary>
    public static readonly string[] Relics =
    [
        "RelicMoveSpeed", "RelicGoldEarning", "RelicRelicEarning", "RelicPixelEarning", "RelicAtkBonus",
        "RelicDefBonus", "RelicHPBonus", "RelicAPPointBonus", "RelicCriticalBonus", "RelicCridmgBonus",
    ];

    public static IEnumerable<string> AllCharacters()
    {
        foreach (var n in Story) yield return n;
        foreach (var n in Summonable) yield return n;
        foreach (var n in Monsters) yield return n;
        foreach (var n in ChallengeBosses) yield return n;
    }
}
