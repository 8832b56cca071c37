/*
 * Works out a character's look from its resource name alone, so the same name gives the same
 * design each time. Design first asks Special for a fixed design; otherwise it picks body, palette
 * and race, lets colour words in the name repaint the palette, dresses the figure as a humanoid or
 * a creature, and ends with Signature's fixed colours. One random generator seeded from the name
 * runs through these steps, so adding, removing or reordering a draw changes the later choices of
 * generated names. Later steps overwrite the ramps of earlier ones, which makes the order of the
 * steps part of the result.
 */
namespace Quillbrook.Content.Art;

/// <summary>
/// Turns a character resource name into a design. Words in the name steer the choice (a "Slime" is a
/// slime, a "Wizard" wears a hat and holds a staff); the name's seed decides the rest, so any unknown
/// name still gets a stable look. The challenge bosses, the dark knight and the prototype hero have designs
/// of their own.
/// </summary>
public static class CharacterDesigner
{
    /// <summary>
    /// BasePalette picks one entry with the seeded generator, so changing the length of either tone
    /// list can give existing names a different skin or hair.
    /// </summary>
    private static readonly uint[] SkinTones = [0xF2C29B, 0xE0A67A, 0xC68358, 0x9A6240, 0xF5D3B5, 0xD89A6A];
    private static readonly uint[] HairTones = [0x3B2A20, 0x6B3F1F, 0xC9882E, 0xE8D27A, 0xB8362E, 0x2B2B3A, 0xE8E8EE, 0x4F6FBF, 0x8A3FA6, 0x2F8F5A];

    /// <summary>The dress of the named cast: armour, weapon, headwear, shield.</summary>
    private static readonly Dictionary<string, (ArmourKind, WeaponKind, Headwear, bool)> Classes = new(StringComparer.Ordinal)
    {
        ["Knight"] = (ArmourKind.Plate, WeaponKind.Sword, Headwear.Helmet, true),
        ["Squire"] = (ArmourKind.Leather, WeaponKind.Sword, Headwear.Cap, true),
        ["Swordsman"] = (ArmourKind.Tunic, WeaponKind.Sword, Headwear.None, false),
        ["Archer"] = (ArmourKind.Leather, WeaponKind.Bow, Headwear.Cap, false),
        ["ArchMage"] = (ArmourKind.Robe, WeaponKind.Staff, Headwear.WizardHat, false),
        ["Berserker"] = (ArmourKind.Tunic, WeaponKind.Axe, Headwear.HornedHelmet, false),
        ["Paladin"] = (ArmourKind.Plate, WeaponKind.Hammer, Headwear.Helmet, true),
        ["Cleric"] = (ArmourKind.Robe, WeaponKind.Staff, Headwear.Hood, false),
        ["Assassin"] = (ArmourKind.Leather, WeaponKind.Daggers, Headwear.Hood, false),
        ["Spearman"] = (ArmourKind.Leather, WeaponKind.Spear, Headwear.Helmet, false),
        ["Monk"] = (ArmourKind.Tunic, WeaponKind.None, Headwear.None, false),
        ["Ranger"] = (ArmourKind.Leather, WeaponKind.Bow, Headwear.Hood, false),
        ["Merchant"] = (ArmourKind.Tunic, WeaponKind.Hammer, Headwear.Cap, false),
        ["Guardian"] = (ArmourKind.Plate, WeaponKind.Hammer, Headwear.HornedHelmet, true),
        ["Pyromancer"] = (ArmourKind.Robe, WeaponKind.Wand, Headwear.WizardHat, false),
        ["Warlord"] = (ArmourKind.Plate, WeaponKind.Greatsword, Headwear.HornedHelmet, false),
        ["Inquisitor"] = (ArmourKind.Robe, WeaponKind.Hammer, Headwear.Hood, false),
        ["Vampire"] = (ArmourKind.Tunic, WeaponKind.Claws, Headwear.None, false),
        ["Necromancer"] = (ArmourKind.Robe, WeaponKind.Staff, Headwear.Hood, false),
        ["Militia"] = (ArmourKind.Tunic, WeaponKind.Spear, Headwear.Cap, false),
        ["Duelist"] = (ArmourKind.Leather, WeaponKind.Sword, Headwear.None, false),
        ["Templar"] = (ArmourKind.Plate, WeaponKind.Sword, Headwear.Helmet, true),
        ["Hunter"] = (ArmourKind.Leather, WeaponKind.Bow, Headwear.Bandana, false),
        ["Samurai"] = (ArmourKind.Plate, WeaponKind.Greatsword, Headwear.HornedHelmet, false),
        ["Valkyrie"] = (ArmourKind.Plate, WeaponKind.Spear, Headwear.Helmet, true),
        ["Ninja"] = (ArmourKind.Leather, WeaponKind.Daggers, Headwear.Bandana, false),
        ["Gunslinger"] = (ArmourKind.Leather, WeaponKind.Wand, Headwear.Cap, false),
        ["Druid"] = (ArmourKind.Robe, WeaponKind.Staff, Headwear.None, false),
        ["DragonKnight"] = (ArmourKind.Plate, WeaponKind.Spear, Headwear.HornedHelmet, false),
        ["Pirate"] = (ArmourKind.Tunic, WeaponKind.Sword, Headwear.Bandana, false),
        ["Goblin"] = (ArmourKind.Tunic, WeaponKind.Daggers, Headwear.None, false),
        ["Kobold"] = (ArmourKind.Leather, WeaponKind.Spear, Headwear.Cap, false),
        ["Skeleton"] = (ArmourKind.Tunic, WeaponKind.Sword, Headwear.None, true),
        ["Zombie"] = (ArmourKind.Tunic, WeaponKind.None, Headwear.None, false),
        ["Ghoul"] = (ArmourKind.Tunic, WeaponKind.Claws, Headwear.Hood, false),
        ["Mummy"] = (ArmourKind.Tunic, WeaponKind.None, Headwear.None, false),
        ["Yeti"] = (ArmourKind.Tunic, WeaponKind.Claws, Headwear.None, false),
        ["IceGolem"] = (ArmourKind.Tunic, WeaponKind.None, Headwear.None, false),
        ["CrystalGolem"] = (ArmourKind.Tunic, WeaponKind.Hammer, Headwear.None, false),
        ["LavaGolem"] = (ArmourKind.Tunic, WeaponKind.None, Headwear.None, false),
        ["Frogman"] = (ArmourKind.Leather, WeaponKind.Spear, Headwear.None, false),
        ["Lizardman"] = (ArmourKind.Leather, WeaponKind.Spear, Headwear.None, true),
        ["BogWitch"] = (ArmourKind.Robe, WeaponKind.Staff, Headwear.WizardHat, false),
        ["FireImp"] = (ArmourKind.Tunic, WeaponKind.Claws, Headwear.None, false),
        ["Imp"] = (ArmourKind.Tunic, WeaponKind.Spear, Headwear.None, false),
        ["WingedKnight"] = (ArmourKind.Plate, WeaponKind.Spear, Headwear.Helmet, true),
        ["DarkMage"] = (ArmourKind.Robe, WeaponKind.Staff, Headwear.Hood, false),
        ["DemonGuard"] = (ArmourKind.Plate, WeaponKind.Axe, Headwear.HornedHelmet, false),
        ["ShadowSoldier"] = (ArmourKind.Leather, WeaponKind.Sword, Headwear.Helmet, false),
        ["ShadowKnight"] = (ArmourKind.Plate, WeaponKind.Greatsword, Headwear.Helmet, false),
        ["ForestTroll"] = (ArmourKind.Tunic, WeaponKind.Hammer, Headwear.None, false),
        ["BoneLord"] = (ArmourKind.Plate, WeaponKind.Greatsword, Headwear.Crown, false),
        ["Pharaoh"] = (ArmourKind.Robe, WeaponKind.Staff, Headwear.Crown, false),
        ["FrostGiant"] = (ArmourKind.Tunic, WeaponKind.Hammer, Headwear.HornedHelmet, false),
        ["FlameDemon"] = (ArmourKind.Tunic, WeaponKind.Axe, Headwear.None, false),
        ["DemonLord"] = (ArmourKind.Plate, WeaponKind.Greatsword, Headwear.Crown, false),
    };

    /// <summary>Colour words in a name steer the main material: (hue, saturation, value).</summary>
    private static (float, float, float)? HueHint(string lower)
    {
        // The first matching row wins, and words match anywhere in the name. "ShadowKnight" stops
        // here at hue 265, "FrostGiant" reaches the ice row, and a name like "Predator" counts as
        // red. Put a new word in a row with earlier rows in mind.
        if (Has(lower, "shadow", "dark", "necro", "vamp")) return (265f, 0.35f, 0.35f);
        if (Has(lower, "fire", "flame", "lava", "red", "pyro", "hell", "salamander")) return (8f, 0.75f, 0.8f);
        if (Has(lower, "ice", "frost", "snow", "blue", "yeti")) return (200f, 0.35f, 0.9f);
        if (Has(lower, "crystal")) return (280f, 0.45f, 0.85f);
        if (Has(lower, "green", "forest", "frog", "lizard", "swamp", "bog", "druid", "sprout", "cact", "goblin")) return (110f, 0.55f, 0.6f);
        if (Has(lower, "sand", "mummy", "pharaoh", "scorpion")) return (40f, 0.45f, 0.8f);
        if (Has(lower, "storm", "thunder")) return (220f, 0.6f, 0.85f);
        if (Has(lower, "bee", "wisp")) return (50f, 0.75f, 0.95f);
        if (Has(lower, "bone", "skeleton")) return (45f, 0.12f, 0.85f);
        if (Has(lower, "gold", "merchant", "holy", "templar", "paladin", "cleric")) return (46f, 0.6f, 0.9f);
        // Null tells the callers to keep or draw a random hue instead.
        return null;
    }

    /// <summary>
    /// The name is matched in two ways: word searches use its lower-case form, while Special, the
    /// Classes table, the boss list and Signature compare it exactly, capitals included.
    /// </summary>
    public static CharacterDesign Design(string name)
    {
        // Special seeds a generator of its own, so asking it first uses up no draws of the one
        // made below. It has to come first because "DarkKnight" or "Catwarrior" would otherwise be
        // handled by the words in their names.
        var special = Special(name);
        if (special is not null) return special;
        var rng = SeededRandom.FromName(name, "design");
        var lower = name.ToLowerInvariant();
        // BodyFor draws a number only when no word in the name settles the body, so known and
        // unknown names are at different points of the random sequence from here on.
        var body = BodyFor(lower, rng);
        // A chapter boss stands well above the hero and its own chapter's monsters; other big names a little.
        var boss = Array.IndexOf(Registration.ResourceNames.Bosses, name) >= 0;
        // A boss needs an exact entry in the boss list; the word "boss" in a name gives just the
        // middle size.
        var big = boss || Has(lower, "boss", "giant", "titan", "elder");
        // The canvas and the rig grow together: 56 is 32 times 1.75. The middle size leaves a
        // little spare room, as 32 times 1.22 is about 39 on a canvas of 40. Change the two lines
        // as a pair.
        var size = boss ? 56 : big ? 40 : 32;
        var scale = boss ? 1.75f : big ? 1.22f : 1f;
        var ramps = BasePalette(rng);
        var race = RaceFor(lower, rng, body);
        // Race colours go in before the colour words, so a word in the name can still repaint what
        // the race has set, as it does for golems.
        ApplyRace(ramps, race, rng);
        // The pattern fails on null, so a name without a colour word skips the whole block and
        // keeps its drawn palette.
        if (HueHint(lower) is var (hh, hs, hv))
        {
            ramps[Material.Armour] = Ramp.FromHsv(hh, hs, hv);
            // Gold armour takes silver trim, so the two stay apart.
            if (hh is > 30f and < 60f) ramps[Material.Trim] = Ramp.FromHsv(210f, 0.12f, 0.88f);
            // The cape is a slightly turned, stronger and darker relative of the armour. For hue
            // 46, saturation 0.6 and value 0.9 it becomes 61, 0.7 and 0.72. The remainder keeps
            // the hue below 360 and the minimum keeps the saturation at 1 or less.
            ramps[Material.Cape] = Ramp.FromHsv((hh + 15f) % 360f, Math.Min(1f, hs + 0.1f), hv * 0.8f);
            // A golem is made of its material, so skin and cloth follow the hint as well,
            // replacing the stone colours from ApplyRace. For "IceGolem" the skin becomes hue 200,
            // saturation 0.28, value 0.81, and the cloth is the same but darker, at 0.63.
            if (race == Race.Golem) ramps[Material.Skin] = Ramp.FromHsv(hh, hs * 0.8f, hv * 0.9f);
            if (race == Race.Golem) ramps[Material.Cloth] = Ramp.FromHsv(hh, hs * 0.8f, hv * 0.7f);
        }
        // These whole-name cases come after the race and hint colours in order to replace them: a
        // mummy would otherwise keep the green zombie skin, and a yeti the blue skin of an ice
        // golem.
        if (lower == "mummy") ramps[Material.Skin] = Ramp.FromHsv(42f, 0.2f, 0.85f);
        if (lower == "yeti") ramps[Material.Skin] = Ramp.FromHsv(200f, 0.06f, 0.96f);
        if (lower is "vampire" or "necromancer") ramps[Material.Skin] = Ramp.FromHsv(20f, 0.12f, 0.92f);
        // The initialisers run in written order, so AttackSpeed takes its draw before Glow. The
        // speed is rounded to steps of 0.05: a draw of 0.93 becomes 18.6, rounds to 19 and ends as
        // 0.95.
        var design = new CharacterDesign
        {
            Name = name,
            Body = body,
            Race = race,
            Size = size,
            Scale = scale,
            Ramps = ramps,
            AttackSpeed = MathF.Round(rng.Range(0.85f, 1.2f) * 20f) / 20f,
            Glow = Rgba.FromHsv(rng.Range(0f, 360f), 0.55f, 1f),
        };
        // Both dressers go on drawing from the same generator and return a changed copy of the
        // record.
        if (body == BodyKind.Humanoid) design = DressHumanoid(design, lower, rng, race);
        else design = DressCreature(design, lower, rng);
        // Signature runs last so that no drawn or hinted colour can replace the ones it fixes. It
        // draws nothing itself.
        return Signature(design);
    }

    /// <summary>
    /// Colours fixed for members of the cast that would otherwise pass for one another at battle size: the
    /// three plated sword-and-shield fighters, the two green slimes of the swamp and the meadow, the two
    /// sprouting plants and the two reptile folk.
    /// </summary>
    private static CharacterDesign Signature(CharacterDesign d)
    {
        // A record copy made by "with" still points to the same ramp array, so the array is cloned
        // before it is changed and the incoming design keeps its colours.
        var ramps = (Ramp?[])d.Ramps.Clone();
        // Names are compared exactly. A case changes only what it lists; slots and properties it
        // leaves out keep what the earlier steps chose.
        switch (d.Name)
        {
            case "Knight":
                // Steel plate and a royal-blue cape.
                ramps[Material.Armour] = Ramp.FromHsv(212f, 0.16f, 0.82f);
                ramps[Material.Trim] = Ramp.FromHsv(44f, 0.7f, 0.92f);
                ramps[Material.Cape] = Ramp.FromHsv(222f, 0.72f, 0.68f);
                ramps[Material.Cloth] = Ramp.FromHsv(222f, 0.45f, 0.4f);
                // Setting Cape here replaces the 85 percent chance that DressHumanoid gives to
                // names with "knight", so the blue cape is there for every build.
                return d with { Ramps = ramps, Cape = true };
            case "Templar":
                // White surcoat over the plate, red trim and a red cape.
                ramps[Material.Armour] = Ramp.FromHsv(40f, 0.05f, 0.96f);
                ramps[Material.Trim] = Ramp.FromHsv(356f, 0.78f, 0.72f);
                ramps[Material.Cape] = Ramp.FromHsv(356f, 0.78f, 0.62f);
                ramps[Material.Cloth] = Ramp.FromHsv(0f, 0.0f, 0.5f);
                // The cape is forced on for the same reason as the Knight's; a chance draw could
                // leave the red out.
                return d with { Ramps = ramps, Cape = true };
            case "Paladin":
                // Gold plate with silver trim and no cape, so the hammer and the shield stand out.
                ramps[Material.Armour] = Ramp.FromHsv(46f, 0.62f, 0.9f);
                ramps[Material.Trim] = Ramp.FromHsv(210f, 0.12f, 0.88f);
                ramps[Material.Cloth] = Ramp.FromHsv(30f, 0.5f, 0.45f);
                // "Paladin" has a 30 percent chance of a cape in DressHumanoid, which this
                // switches off.
                return d with { Ramps = ramps, Cape = false };
            case "SwampLeech":
                // A long dark-olive leech lying along the ground rather than a second green slime.
                ramps[Material.Armour] = Ramp.FromHsv(80f, 0.5f, 0.42f);
                ramps[Material.Trim] = Ramp.FromHsv(350f, 0.45f, 0.7f);
                ramps[Material.Belly] = Ramp.FromHsv(75f, 0.3f, 0.75f);
                // The word "leech" yields a slime body with the default creature, and such slimes
                // have a 20 percent chance of horns; both results are replaced here.
                return d with { Ramps = ramps, Creature = Creature.Leech, Horns = false };
            case "Sproutling":
                // The hue is pinned at 95 because "sprout" and "cact" share the hint hue of 110,
                // which would leave this plant and the Cactoid with the same armour colour.
                ramps[Material.Armour] = Ramp.FromHsv(95f, 0.62f, 0.82f);
                return d with { Ramps = ramps };
            case "Cactoid":
                // A green saguaro with pale spines and a pink blossom.
                ramps[Material.Armour] = Ramp.FromHsv(120f, 0.55f, 0.62f);
                ramps[Material.Cloth] = Ramp.FromHsv(125f, 0.55f, 0.5f);
                ramps[Material.Trim] = Ramp.FromHsv(55f, 0.3f, 0.98f);
                ramps[Material.Cape] = Ramp.FromHsv(330f, 0.6f, 0.98f);
                ramps[Material.Boots] = Ramp.FromHsv(30f, 0.45f, 0.45f);
                // The name gives a mushroom body; it is the Creature value that marks this one as
                // a cactus.
                return d with { Ramps = ramps, Creature = Creature.Cactus };
            case "Gargoyle":
                // Grey stone, darker stone wings, pale horns and ember eyes.
                ramps[Material.Armour] = Ramp.FromHsv(225f, 0.1f, 0.62f);
                ramps[Material.Cloth] = Ramp.FromHsv(225f, 0.12f, 0.45f);
                ramps[Material.Cape] = Ramp.FromHsv(250f, 0.18f, 0.42f);
                ramps[Material.Trim] = Ramp.FromHsv(40f, 0.12f, 0.85f);
                ramps[Material.Accent] = Ramp.FromHsv(15f, 0.9f, 1f);
                ramps[Material.Metal] = Ramp.FromHsv(0f, 0f, 0.95f);
                // DressCreature has already given the name a grey armour and derived its cloth
                // from it; every ramp set here replaces that result, and the body stays a flyer.
                return d with { Ramps = ramps, Creature = Creature.Gargoyle, Horns = false };
            case "CaveBat":
                // Dusky purple fur, darker wings, a pale muzzle and red eyes.
                ramps[Material.Armour] = Ramp.FromHsv(280f, 0.3f, 0.45f);
                ramps[Material.Cloth] = Ramp.FromHsv(285f, 0.35f, 0.3f);
                ramps[Material.Cape] = Ramp.FromHsv(290f, 0.3f, 0.38f);
                ramps[Material.Belly] = Ramp.FromHsv(20f, 0.25f, 0.85f);
                ramps[Material.Accent] = Ramp.FromHsv(0f, 0.85f, 1f);
                ramps[Material.Metal] = Ramp.FromHsv(0f, 0f, 0.95f);
                // DressCreature has no word for bats, so without this the creature would stay at
                // its default.
                return d with { Ramps = ramps, Creature = Creature.Bat };
            case "Harpy":
                // Tawny feathers, pale skin, dark red hair, yellow talons.
                ramps[Material.Armour] = Ramp.FromHsv(30f, 0.45f, 0.65f);
                ramps[Material.Cloth] = Ramp.FromHsv(25f, 0.5f, 0.45f);
                ramps[Material.Cape] = Ramp.FromHsv(30f, 0.5f, 0.55f);
                ramps[Material.Skin] = Ramp.FromHsv(25f, 0.3f, 0.93f);
                ramps[Material.Hair] = Ramp.FromHsv(355f, 0.6f, 0.5f);
                ramps[Material.Trim] = Ramp.FromHsv(48f, 0.8f, 0.95f);
                // Horns is left alone and stays true, since DressCreature switches it on for the
                // word "harpy".
                return d with { Ramps = ramps, Creature = Creature.Harpy };
            case "StormElemental":
                // Slate thundercloud, a yellow bolt and electric-blue eyes.
                ramps[Material.Armour] = Ramp.FromHsv(220f, 0.18f, 0.62f);
                ramps[Material.Cloth] = Ramp.FromHsv(225f, 0.25f, 0.42f);
                ramps[Material.Trim] = Ramp.FromHsv(52f, 0.85f, 1f);
                ramps[Material.Accent] = Ramp.FromHsv(190f, 0.7f, 1f);
                // The "storm" hint would give one blue family for armour, cloth and cape; armour
                // and cloth are replaced here, while the cape keeps its colour from DressCreature.
                return d with { Ramps = ramps, Creature = Creature.Cloud };
            case "WingedKnight":
                // White feathered wings behind the plate.
                ramps[Material.Belly] = Ramp.FromHsv(210f, 0.06f, 0.97f);
                // DressHumanoid does not set Wings, so this is where a humanoid gets them.
                return d with { Ramps = ramps, Wings = true };
            case "Scorpion":
                // Rust-red plates, a pale amber sting bulb.
                ramps[Material.Armour] = Ramp.FromHsv(14f, 0.7f, 0.66f);
                ramps[Material.Cloth] = Ramp.FromHsv(14f, 0.6f, 0.42f);
                ramps[Material.Trim] = Ramp.FromHsv(38f, 0.7f, 0.95f);
                // DressCreature has already chosen the scorpion creature and its beast body, so
                // only colours are needed.
                return d with { Ramps = ramps };
            case "Frogman":
                // Both reptile folk are given the orc race, whose skin hue is drawn between 85 and
                // 115, so they could come out nearly alike. Fixed hues of 140 here and 70 for the
                // Lizardman keep them apart.
                ramps[Material.Skin] = Ramp.FromHsv(140f, 0.55f, 0.72f);
                ramps[Material.Belly] = Ramp.FromHsv(60f, 0.35f, 0.92f);
                return d with { Ramps = ramps };
            case "Lizardman":
                ramps[Material.Skin] = Ramp.FromHsv(70f, 0.55f, 0.55f);
                // The word "lizard" would also make the armour green; leather brown separates it
                // from the skin.
                ramps[Material.Armour] = Ramp.FromHsv(25f, 0.55f, 0.5f);
                return d with { Ramps = ramps };
        }
        return d;
    }

    /// <summary>
    /// Plain substring search with exact case: the name must already be in lower case and the words
    /// written so too. An empty list of words gives false.
    /// </summary>
    private static bool Has(string lower, params string[] words)
    {
        foreach (var w in words)
            if (lower.Contains(w, StringComparison.Ordinal)) return true;
        return false;
    }

    private static BodyKind BodyFor(string lower, SeededRandom rng)
    {
        // "salamander" contains "man", so without its own case the humanoid list below would claim
        // it.
        switch (lower)
        {
            case "salamander": return BodyKind.Beast;
            case "lizardman":
            case "frogman": return BodyKind.Humanoid;
        }
        // The order of the lists settles names that match several. "KingSlime" is a slime and not
        // a person; its "king" still earns a crown in DressCreature.
        if (Has(lower, "slime", "jelly", "blob", "ooze", "goo", "leech", "worm", "mimic")) return BodyKind.Slime;
        // This list stands before the beasts, so "Pirate" is a person despite the "rat" inside it,
        // and "DragonKnight" is a rider's build rather than a dragon.
        if (Has(lower, "knight", "warrior", "mage", "wizard", "witch", "archer", "thief", "rogue", "priest", "king", "queen", "hero", "man", "girl", "boy",
                "skeleton", "orc", "goblin", "golem", "zombie", "ghoul", "mummy", "pharaoh", "demon", "elf", "cat", "monk", "ninja", "samurai", "pirate",
                "soldier", "guard", "hunter", "lord", "troll", "ogre", "giant", "yeti", "kobold", "imp", "squire", "cleric", "assassin", "ranger",
                "merchant", "pyromancer", "inquisitor", "vampire", "militia", "duelist", "templar", "valkyrie", "gunslinger", "druid", "berserker", "paladin"))
            return BodyKind.Humanoid;
        if (Has(lower, "wolf", "boar", "bear", "dog", "hound", "rat", "lion", "tiger", "fox", "beast", "dragon", "lizard", "pig", "bull", "drake",
                "hydra", "wyrm", "scorpion", "spider", "salamander"))
            return BodyKind.Beast;
        if (Has(lower, "bat", "eye", "bird", "ghost", "wisp", "spirit", "bee", "crow", "phantom", "wraith", "harpy", "gargoyle", "elemental")) return BodyKind.Flyer;
        if (Has(lower, "mushroom", "shroom", "fungus", "spore", "sprout", "cact")) return BodyKind.Mushroom;
        // Unknown names: mostly people, sometimes a creature.
        var roll = rng.NextFloat();
        // The limits are cumulative, so the shares are 62 percent humanoid, 12 slime, 12 beast, 8
        // flyer and 6 mushroom. A roll of 0.80 passes 0.62 and 0.74, stays below 0.86 and gives a
        // beast.
        return roll < 0.62f ? BodyKind.Humanoid : roll < 0.74f ? BodyKind.Slime : roll < 0.86f ? BodyKind.Beast : roll < 0.94f ? BodyKind.Flyer : BodyKind.Mushroom;
    }

    private static Race RaceFor(string lower, SeededRandom rng, BodyKind body)
    {
        // For flyers the race is a marker for DressCreature: Zombie selects the pale ghost
        // colours, and Human selects body-coloured cloth and wings. Golem, used for eyes, takes
        // neither route.
        if (body == BodyKind.Flyer)
        {
            if (Has(lower, "ghost", "wisp", "spirit", "phantom", "wraith")) return Race.Zombie;
            if (Has(lower, "eye")) return Race.Golem;
            return Race.Human;
        }
        // Other creatures get Human, for which ApplyRace has no case, so their palette stays as it
        // was drawn.
        if (body != BodyKind.Humanoid) return Race.Human;
        if (Has(lower, "skeleton", "skull", "bone", "lich")) return Race.Skeleton;
        if (Has(lower, "zombie", "ghoul", "undead", "mummy")) return Race.Zombie;
        if (Has(lower, "orc", "troll", "ogre", "frog", "lizard")) return Race.Orc;
        if (Has(lower, "goblin", "imp", "kobold")) return Race.Goblin;
        if (Has(lower, "demon", "devil")) return Race.Demon;
        if (Has(lower, "golem", "stone", "rock", "yeti", "giant")) return Race.Golem;
        // These names are pinned to Human without a draw, so the roll below can't make a knight a
        // cat or an orc. Names with an earlier match, such as "BoneLord" with "bone", have already
        // returned.
        if (Has(lower, "knight", "paladin", "templar", "guardian", "warlord", "squire", "samurai", "valkyrie", "pharaoh", "vampire", "necromancer", "merchant")) return Race.Human;
        if (Has(lower, "elf", "elven")) return Race.Elf;
        if (Has(lower, "cat", "neko")) return Race.Cat;
        var roll = rng.NextFloat();
        // The cumulative limits give 72 percent humans, 12 elves, 8 cats and 8 orcs; a roll of
        // 0.80 is an elf.
        return roll < 0.72f ? Race.Human : roll < 0.84f ? Race.Elf : roll < 0.92f ? Race.Cat : Race.Orc;
    }

    /// <summary>
    /// Fills the ramps that later steps replace piece by piece. A slot not assigned here stays
    /// null, and the order of the draws is part of each name's look.
    /// </summary>
    private static Ramp?[] BasePalette(SeededRandom rng)
    {
        var ramps = new Ramp?[Material.Count];
        var mainHue = rng.Range(0f, 360f);
        var trimGold = rng.Chance(0.6f);
        ramps[Material.Skin] = Ramp.FromHex(rng.Pick(SkinTones));
        ramps[Material.Hair] = Ramp.FromHex(rng.Pick(HairTones));
        ramps[Material.Armour] = Ramp.FromHsv(mainHue, rng.Range(0.45f, 0.75f), rng.Range(0.55f, 0.8f));
        ramps[Material.Trim] = trimGold ? Ramp.FromHsv(44f, 0.7f, 0.92f) : Ramp.FromHsv(210f, 0.1f, 0.85f);
        // The cloth hue lies 150 to 210 degrees from the armour's, roughly opposite on the colour
        // wheel, so the two contrast. A main hue of 300 with an offset of 180 makes 480, which
        // wraps to 120.
        ramps[Material.Cloth] = Ramp.FromHsv((mainHue + rng.Range(150f, 210f)) % 360f, rng.Range(0.25f, 0.5f), rng.Range(0.35f, 0.55f));
        // The cape stays within 40 degrees of the armour. Adding 360 before the remainder matters
        // because C# keeps the sign: hue 10 with an offset of -30 would give -20, and with the
        // addition gives 340.
        ramps[Material.Cape] = Ramp.FromHsv((mainHue + rng.Range(-40f, 40f) + 360f) % 360f, 0.7f, 0.62f);
        ramps[Material.Metal] = Ramp.FromHsv(215f, 0.12f, 0.82f);
        ramps[Material.Wood] = Ramp.FromHsv(28f, 0.6f, 0.5f);
        // The five colours run from darkest to lightest; this ramp ends in pure white.
        ramps[Material.Eye] = new Ramp(Rgba.Hex(0x0E0B16), Rgba.Hex(0x1A1426), Rgba.Hex(0x1F1830), Rgba.Hex(0x2A2340), Rgba.Hex(0xFFFFFF));
        ramps[Material.Boots] = Ramp.FromHsv(25f, 0.45f, 0.35f);
        var accentHue = rng.Range(0f, 360f);
        // One hue runs through all five steps: the value rises first, then the saturation falls,
        // so the ramp goes from dark through vivid to pale.
        ramps[Material.Accent] = new Ramp(Rgba.FromHsv(accentHue, 0.9f, 0.3f), Rgba.FromHsv(accentHue, 0.8f, 0.7f), Rgba.FromHsv(accentHue, 0.7f, 1f), Rgba.FromHsv(accentHue, 0.4f, 1f), Rgba.FromHsv(accentHue, 0.2f, 1f));
        ramps[Material.Belly] = Ramp.FromHsv(40f, 0.22f, 0.92f);
        ramps[Material.Dark] = new Ramp(Rgba.Hex(0x0E0B16), Rgba.Hex(0x1A1426), Rgba.Hex(0x2A1E2E), Rgba.Hex(0x3A2E40), Rgba.Hex(0x4A3E50));
        return ramps;
    }

    /// <summary>
    /// Changes the given array in place. Races without a case, such as Human and Elf, keep the
    /// drawn skin and use no draws.
    /// </summary>
    private static void ApplyRace(Ramp?[] ramps, Race race, SeededRandom rng)
    {
        switch (race)
        {
            case Race.Orc: ramps[Material.Skin] = Ramp.FromHsv(rng.Range(85f, 115f), 0.5f, 0.6f); break;
            case Race.Goblin: ramps[Material.Skin] = Ramp.FromHsv(rng.Range(70f, 95f), 0.6f, 0.7f); break;
            case Race.Skeleton: ramps[Material.Skin] = Ramp.FromHsv(45f, 0.12f, 0.92f); ramps[Material.Cloth] = Ramp.FromHsv(45f, 0.12f, 0.85f); break;
            case Race.Zombie: ramps[Material.Skin] = Ramp.FromHsv(100f, 0.28f, 0.62f); break;
            // The range crosses the top of the colour wheel, so 370 wraps to 10 and the skin stays
            // red on either side of zero.
            case Race.Demon: ramps[Material.Skin] = Ramp.FromHsv(rng.Range(350f, 375f) % 360f, 0.65f, 0.75f); ramps[Material.Trim] = Ramp.FromHsv(270f, 0.3f, 0.3f); break;
            case Race.Golem:
                // Skin, armour and cloth take separate draws from the same narrow band, so the
                // stone parts differ slightly without clashing.
                ramps[Material.Skin] = Ramp.FromHsv(rng.Range(20f, 40f), 0.15f, 0.6f);
                ramps[Material.Armour] = Ramp.FromHsv(rng.Range(20f, 40f), 0.18f, 0.5f);
                ramps[Material.Cloth] = Ramp.FromHsv(rng.Range(20f, 40f), 0.18f, 0.45f);
                break;
            // Skin takes the very ramp picked for the hair, so the fur has one colour over the
            // whole figure.
            case Race.Cat: ramps[Material.Hair] = Ramp.FromHex(rng.Pick(new uint[] { 0xE59A3C, 0x3A3340, 0xEDE6DA, 0x9A8F86 })); ramps[Material.Skin] = ramps[Material.Hair]; break;
        }
    }

    /// <summary>
    /// Chooses gear first, then corrects it for the race, and derives hair, build and speed from
    /// the corrected result. The ramps are left untouched.
    /// </summary>
    private static CharacterDesign DressHumanoid(CharacterDesign d, string lower, SeededRandom rng, Race race)
    {
        ArmourKind armour;
        WeaponKind weapon;
        Headwear head;
        var shield = false;
        // An exact entry in the table beats the word rules and uses no draws for gear. Below it
        // the first matching rule wins, and shield stays false there until the final copy is made.
        if (Classes.TryGetValue(d.Name, out var cls)) (armour, weapon, head, shield) = cls;
        else if (Has(lower, "knight", "paladin", "guard", "soldier", "templar"))
            (armour, weapon, head) = (ArmourKind.Plate, rng.Chance(0.3f) ? WeaponKind.Greatsword : WeaponKind.Sword, rng.Chance(0.6f) ? Headwear.Helmet : Headwear.None);
        else if (Has(lower, "mage", "wizard", "witch", "sorcer", "warlock", "lich", "mancer"))
            (armour, weapon, head) = (ArmourKind.Robe, rng.Chance(0.75f) ? WeaponKind.Staff : WeaponKind.Wand, rng.Chance(0.7f) ? Headwear.WizardHat : Headwear.Hood);
        else if (Has(lower, "priest", "cleric", "monk", "healer", "nun", "druid"))
            (armour, weapon, head) = (ArmourKind.Robe, WeaponKind.Staff, rng.Chance(0.5f) ? Headwear.Hood : Headwear.None);
        else if (Has(lower, "archer", "ranger", "hunter"))
            (armour, weapon, head) = (ArmourKind.Leather, WeaponKind.Bow, rng.Chance(0.5f) ? Headwear.Hood : Headwear.Cap);
        else if (Has(lower, "thief", "rogue", "assassin", "ninja"))
            (armour, weapon, head) = (ArmourKind.Leather, WeaponKind.Daggers, rng.Chance(0.5f) ? Headwear.Bandana : Headwear.Hood);
        else if (Has(lower, "king", "queen", "lord", "prince", "pharaoh"))
            (armour, weapon, head) = (rng.Chance(0.5f) ? ArmourKind.Plate : ArmourKind.Robe, WeaponKind.Greatsword, Headwear.Crown);
        else
        {
            // Plate is listed twice to double its weight, making it 2 of the 5 entries.
            armour = rng.Pick(new[] { ArmourKind.Tunic, ArmourKind.Plate, ArmourKind.Leather, ArmourKind.Robe, ArmourKind.Plate });
            // The weapon depends on the armour: robes get a staff or a wand, and nothing else in
            // this branch gets either.
            weapon = armour == ArmourKind.Robe
                ? rng.Pick(new[] { WeaponKind.Staff, WeaponKind.Wand })
                : rng.Pick(new[] { WeaponKind.Sword, WeaponKind.Axe, WeaponKind.Spear, WeaponKind.Hammer, WeaponKind.Daggers, WeaponKind.Bow, WeaponKind.Greatsword, WeaponKind.Claws });
            head = rng.Pick(new[] { Headwear.None, Headwear.None, Headwear.Helmet, Headwear.HornedHelmet, Headwear.Hood, Headwear.Bandana, Headwear.Cap, Headwear.WizardHat });
            // A wizard hat needs a robe. For other armour it turns into a bare head, so None
            // covers 3 of the 8 entries instead of 2.
            if (head == Headwear.WizardHat && armour != ArmourKind.Robe) head = Headwear.None;
        }
        // The "or" belongs to the pattern, so both races need plate before the chance is drawn.
        // The table's cast is included: "BoneLord" is a skeleton in plate and can end up in a
        // tunic.
        if (race is Race.Skeleton or Race.Zombie && armour == ArmourKind.Plate && rng.Chance(0.5f)) armour = ArmourKind.Tunic;
        // Golems outside the table lose whatever gear was chosen above; those in it, such as
        // "CrystalGolem", keep their entry.
        if (race == Race.Golem && !Classes.ContainsKey(d.Name)) (armour, weapon, head) = (ArmourKind.Tunic, rng.Chance(0.5f) ? WeaponKind.None : WeaponKind.Hammer, Headwear.None);
        // Cats swap a bow or a wand for claws. This also holds for table names, so an "Archer"
        // whose race roll gives a cat fights with claws.
        if (race == Race.Cat && weapon is WeaponKind.Bow or WeaponKind.Wand) weapon = WeaponKind.Claws;
        // Bald figures skip the pick and so use one draw fewer. Short is listed twice to make it
        // twice as likely.
        var hair = race is Race.Skeleton or Race.Golem || lower == "mummy" ? HairStyle.Bald : rng.Pick(new[] { HairStyle.Short, HairStyle.Long, HairStyle.Spiky, HairStyle.Ponytail, HairStyle.Short });
        var small = race == Race.Goblin;
        // Read after the swaps above, so it judges the final weapon. A heavy figure's speed is
        // capped at 0.9: 1.1 drops to 0.9, while 0.85 stays.
        var heavy = race is Race.Orc or Race.Golem || weapon is WeaponKind.Greatsword or WeaponKind.Hammer;
        // The conditions decide which draws happen: a robe ends the cape test before its chance is
        // drawn, and fixed race proportions skip their ranges. Table names keep the table's
        // shield; others can get one only with plate and a sword, at 45 percent. A beard needs a
        // human or an orc and then a 20 percent chance.
        return d with
        {
            Armour = armour,
            Weapon = weapon,
            Headwear = head,
            Hair = hair,
            Cape = armour != ArmourKind.Robe && rng.Chance(Has(lower, "king", "queen", "lord", "hero", "knight", "vampire", "templar", "warlord") ? 0.85f : 0.3f),
            Shield = shield || (!Classes.ContainsKey(d.Name) && armour == ArmourKind.Plate && weapon == WeaponKind.Sword && rng.Chance(0.45f)),
            Beard = race is Race.Human or Race.Orc && rng.Chance(0.2f),
            Horns = race == Race.Demon,
            Bulk = race is Race.Golem ? 5.6f : race is Race.Orc ? 4.8f : race is Race.Goblin ? 3.4f : rng.Range(3.6f, 4.6f),
            HeadRadius = race is Race.Goblin ? 5.2f : race == Race.Golem ? 4.2f : rng.Range(4.6f, 5.3f),
            LegLength = small ? 5.5f : race == Race.Golem ? 6.5f : rng.Range(6.5f, 7.5f),
            TorsoLength = small ? 6.5f : race == Race.Golem ? 9.5f : rng.Range(7.5f, 8.5f),
            AttackSpeed = heavy ? MathF.Min(d.AttackSpeed, 0.9f) : d.AttackSpeed,
        };
    }

    /// <summary>
    /// Colours come first by body, then by particular creature, and the flyer's cloth last, since
    /// it is derived from the finished armour. Works on a clone so the incoming design keeps its
    /// array.
    /// </summary>
    private static CharacterDesign DressCreature(CharacterDesign d, string lower, SeededRandom rng)
    {
        var ramps = (Ramp?[])d.Ramps.Clone();
        var hint = HueHint(lower);
        // Without a hint the hue is drawn here for every body, even where a fixed colour ends up
        // being used.
        var hue = hint?.Item1 ?? rng.Range(0f, 360f);
        switch (d.Body)
        {
            case BodyKind.Slime:
                // Words tested here beat the general hue. "BlueSlime" has hint hue 200 but gets
                // 205, and "WaterSlime" has no hint at all yet gets 205 too.
                ramps[Material.Armour] = lower == "mimic" ? Ramp.FromHsv(30f, 0.6f, 0.6f) : Ramp.FromHsv(Has(lower, "fire", "lava", "red") ? 8f : Has(lower, "ice", "water", "blue") ? 205f : hue, 0.6f, 0.85f);
                ramps[Material.Belly] = new Ramp(Rgba.Hex(0xFFFFFF), Rgba.Hex(0xFFFFFF), Rgba.Hex(0xFFFFFF), Rgba.Hex(0xFFFFFF), Rgba.Hex(0xFFFFFF));
                break;
            case BodyKind.Beast:
                // A colour word beats the species while Creature is still the default, with
                // saturation and value capped so the fur stays muted: the fire hint's 0.75 and 0.8
                // become 0.7 and 0.75. Without one, wolves and dogs are grey, dragons take the
                // drawn hue and the rest are brown.
                var fur = hint is var (fh, fs, fv) && d.Creature == Creature.Default ? Ramp.FromHsv(fh, MathF.Min(0.7f, fs), MathF.Min(0.75f, fv))
                    : Has(lower, "wolf", "hound", "dog") ? Ramp.FromHsv(220f, 0.1f, 0.6f) : Has(lower, "dragon", "lizard", "drake") ? Ramp.FromHsv(hue, 0.6f, 0.6f) : Ramp.FromHsv(rng.Range(15f, 40f), 0.55f, 0.62f);
                ramps[Material.Armour] = fur;
                // Moves the fur ramp down one step, so the cloth parts look like the same fur in
                // shade.
                ramps[Material.Cloth] = fur with { Base = fur.Shadow, Light = fur.Base, Highlight = fur.Light };
                ramps[Material.Cape] = Ramp.FromHsv(hue, 0.55f, 0.5f);
                break;
            case BodyKind.Flyer:
                // Zombie marks the ghostly flyers. Without a colour word they get a faint blue,
                // hue 190 at saturation 0.15; a word such as "fire" tints them with its own hue at
                // 0.4.
                ramps[Material.Armour] = d.Race == Race.Zombie ? Ramp.FromHsv(hint is null ? 190f : hue, hint is null ? 0.15f : 0.4f, 0.95f) : Ramp.FromHsv(hue, 0.45f, 0.68f);
                ramps[Material.Cloth] = Ramp.FromHsv(hue, 0.45f, 0.32f);
                ramps[Material.Cape] = Ramp.FromHsv(hue, 0.45f, 0.42f);
                break;
            case BodyKind.Mushroom:
                // Without a hint, half the caps are red at hue 2 and the others take any hue.
                ramps[Material.Armour] = Ramp.FromHsv(hint?.Item1 ?? (rng.Chance(0.5f) ? 2f : rng.Range(0f, 360f)), 0.7f, 0.8f);
                ramps[Material.Trim] = Ramp.FromHsv(50f, 0.05f, 0.98f);
                break;
        }
        // The first match wins, and a name without a match stays Default, which the wing and horn
        // chances below depend on.
        var creature = Has(lower, "rat", "mouse") ? Creature.Rat
            : Has(lower, "salamander", "lizard") ? Creature.Lizard
            : Has(lower, "hydra") ? Creature.Hydra
            : Has(lower, "spider") ? Creature.Spider
            : Has(lower, "scorpion") ? Creature.Scorpion
            : Has(lower, "mimic") ? Creature.Chest
            : Has(lower, "worm") && !Has(lower, "wyrm") ? Creature.Worm
            : Has(lower, "bee") ? Creature.Bee
            : Creature.Default;
        // Makes these two beasts whatever body the name gave them. The colour switch above has
        // already run with the old body, but the tests below see the new one.
        if (creature is Creature.Spider or Creature.Scorpion) d = d with { Body = BodyKind.Beast };
        // From here on the creature's own colour replaces the one chosen by body or hint, so a bee
        // is yellow whatever else its name says.
        if (creature == Creature.Scorpion) ramps[Material.Armour] = Ramp.FromHsv(30f, 0.55f, 0.55f);
        if (creature == Creature.Spider) ramps[Material.Armour] = Ramp.FromHsv(280f, 0.3f, 0.35f);
        if (creature == Creature.Bee) ramps[Material.Armour] = Ramp.FromHsv(48f, 0.85f, 0.95f);
        if (creature == Creature.Chest)
        {
            ramps[Material.Armour] = Ramp.FromHsv(28f, 0.65f, 0.55f);
            ramps[Material.Trim] = Ramp.FromHsv(44f, 0.7f, 0.92f);
        }
        if (creature == Creature.Worm) ramps[Material.Armour] = Ramp.FromHsv(30f, 0.45f, 0.75f);
        if (lower.Contains("gargoyle", StringComparison.Ordinal)) ramps[Material.Armour] = Ramp.FromHsv(230f, 0.1f, 0.6f);
        if (d.Body == BodyKind.Flyer && d.Race == Race.Human)
        {
            // Must follow the creature colours, because the cloth is the final armour ramp moved
            // one step darker. Armour has been filled since BasePalette, so it is not null here.
            var body = ramps[Material.Armour]!;
            ramps[Material.Cape] = Ramp.FromHsv((hue + 10f) % 360f, 0.45f, 0.55f);
            ramps[Material.Cloth] = body with { Base = body.Shadow, Light = body.Base, Highlight = body.Light };
        }
        // The named words decide first, and a chance is drawn only if they fail: 10 percent wings
        // for default beasts, 20 percent horns for default slimes. Chests, spiders and other
        // particular creatures get neither by chance.
        return d with
        {
            Ramps = ramps,
            Creature = creature,
            Wings = Has(lower, "dragon", "drake", "wyrm") || (d.Body == BodyKind.Beast && creature == Creature.Default && rng.Chance(0.1f)),
            Horns = Has(lower, "boar", "dragon", "demon", "devil", "horn", "harpy", "bird") || (d.Body == BodyKind.Slime && creature == Creature.Default && rng.Chance(0.2f)),
            Headwear = Has(lower, "king", "queen", "lord") ? Headwear.Crown : Headwear.None,
        };
    }

    /// <summary>The designs that are not left to chance.</summary>
    private static CharacterDesign? Special(string name)
    {
        // Uses the same seed as Design, so slots that a case does not set keep the colours drawn
        // for that name. The palette is built before the name is checked, even when the answer is
        // null.
        var rng = SeededRandom.FromName(name, "design");
        var ramps = BasePalette(rng);
        // A design returned from here skips ApplyRace, both dressers, Signature and the boss
        // sizing, so each case must state its own size, scale, gear and speed or accept the
        // record's defaults.
        switch (name)
        {
            case "PrototypeHero":
                ramps[Material.Skin] = Ramp.FromHex(0xF2C29B);
                ramps[Material.Hair] = Ramp.FromHex(0x3B2A20);
                ramps[Material.Armour] = Ramp.FromHsv(212f, 0.55f, 0.72f);
                ramps[Material.Trim] = Ramp.FromHsv(44f, 0.7f, 0.92f);
                ramps[Material.Cloth] = Ramp.FromHsv(30f, 0.35f, 0.42f);
                ramps[Material.Cape] = Ramp.FromHsv(355f, 0.7f, 0.66f);
                // Size and Scale are left at the defaults of 32 and 1, the measure that the larger
                // figures are compared with.
                return new CharacterDesign
                {
                    Name = name, Body = BodyKind.Humanoid, Race = Race.Human, Armour = ArmourKind.Tunic, Weapon = WeaponKind.Sword,
                    Hair = HairStyle.Spiky, Cape = true, Ramps = ramps, AttackSpeed = 1f, Bulk = 4f, HeadRadius = 5.2f,
                    Glow = new Rgba(255, 236, 140),
                };
            case "DarkKnight":
                ramps[Material.Armour] = Ramp.FromHsv(255f, 0.3f, 0.32f);
                ramps[Material.Metal] = Ramp.FromHsv(250f, 0.2f, 0.42f);
                ramps[Material.Trim] = Ramp.FromHsv(355f, 0.75f, 0.6f);
                ramps[Material.Cloth] = Ramp.FromHsv(255f, 0.3f, 0.22f);
                ramps[Material.Cape] = Ramp.FromHsv(350f, 0.8f, 0.45f);
                ramps[Material.Accent] = new Ramp(Rgba.Hex(0x400008), Rgba.Hex(0xB01020), Rgba.Hex(0xFF3040), Rgba.Hex(0xFF8080), Rgba.Hex(0xFFD0D0));
                ramps[Material.Boots] = Ramp.FromHsv(255f, 0.3f, 0.2f);
                // Race Demon alone brings neither the red skin nor the Horns flag, since ApplyRace
                // and DressHumanoid do not run; the skin stays as drawn. Size and scale equal
                // those of a chapter boss.
                return new CharacterDesign
                {
                    Name = name, Body = BodyKind.Humanoid, Race = Race.Demon, Armour = ArmourKind.Plate, Weapon = WeaponKind.Greatsword,
                    Headwear = Headwear.HornedHelmet, Hair = HairStyle.Bald, Cape = true, Size = 56, Scale = 1.75f, Bulk = 4.8f,
                    Ramps = ramps, AttackSpeed = 0.8f, Glow = new Rgba(255, 60, 80),
                    // The last chapter's sky is nearly black: a pale violet rim keeps the black plate in sight.
                    Rim = new Rgba(200, 180, 255),
                };
            case "Arun Swordsmith":
                ramps[Material.Skin] = Ramp.FromHex(0xC68358);
                ramps[Material.Hair] = Ramp.FromHex(0xE8E8EE);
                ramps[Material.Armour] = Ramp.FromHsv(28f, 0.55f, 0.55f);
                ramps[Material.Cloth] = Ramp.FromHsv(220f, 0.35f, 0.35f);
                ramps[Material.Cape] = Ramp.FromHsv(200f, 0.65f, 0.6f);
                ramps[Material.Metal] = Ramp.FromHsv(190f, 0.25f, 0.9f);
                ramps[Material.Trim] = Ramp.FromHsv(44f, 0.7f, 0.92f);
                return new CharacterDesign
                {
                    Name = name, Body = BodyKind.Humanoid, Race = Race.Human, Armour = ArmourKind.Leather, Weapon = WeaponKind.Greatsword,
                    Headwear = Headwear.Bandana, Hair = HairStyle.Ponytail, Beard = true, Cape = false, Size = 48, Scale = 1.45f,
                    Bulk = 5f, Ramps = ramps, AttackSpeed = 0.85f, Glow = new Rgba(140, 220, 255),
                };
            case "Catwarrior":
                // Hair and skin use the same colour so the fur matches, the rule ApplyRace follows
                // for other cats.
                ramps[Material.Hair] = Ramp.FromHex(0xE59A3C);
                ramps[Material.Skin] = Ramp.FromHex(0xE59A3C);
                ramps[Material.Belly] = Ramp.FromHex(0xF8EEDD);
                ramps[Material.Armour] = Ramp.FromHsv(150f, 0.45f, 0.5f);
                ramps[Material.Trim] = Ramp.FromHsv(44f, 0.7f, 0.92f);
                ramps[Material.Cape] = Ramp.FromHsv(330f, 0.6f, 0.6f);
                ramps[Material.Eye] = new Ramp(Rgba.Hex(0x102010), Rgba.Hex(0x30A040), Rgba.Hex(0x70E050), Rgba.Hex(0xA0FF80), Rgba.Hex(0xFFFFFF));
                return new CharacterDesign
                {
                    Name = name, Body = BodyKind.Humanoid, Race = Race.Cat, Armour = ArmourKind.Plate, Weapon = WeaponKind.Claws,
                    Hair = HairStyle.Short, Cape = true, Size = 48, Scale = 1.45f, Bulk = 4.2f, Ramps = ramps, AttackSpeed = 1.2f,
                    Glow = new Rgba(255, 170, 80),
                };
            case "Griffin":
                ramps[Material.Armour] = Ramp.FromHsv(38f, 0.55f, 0.75f);
                ramps[Material.Cloth] = Ramp.FromHsv(34f, 0.55f, 0.55f);
                ramps[Material.Belly] = Ramp.FromHsv(40f, 0.08f, 0.97f);
                ramps[Material.Cape] = Ramp.FromHsv(25f, 0.6f, 0.5f);
                ramps[Material.Hair] = Ramp.FromHsv(25f, 0.6f, 0.4f);
                ramps[Material.Trim] = Ramp.FromHsv(46f, 0.85f, 0.95f);
                ramps[Material.Boots] = Ramp.FromHsv(46f, 0.7f, 0.7f);
                // The words in BodyFor never lead to this body, nor to the Abomination's below, so
                // these two cases are where they are assigned. Scale 1.5 fits the canvas exactly,
                // as 48 is 32 times 1.5.
                return new CharacterDesign
                {
                    Name = name, Body = BodyKind.Griffin, Size = 48, Scale = 1.5f, Wings = true, Ramps = ramps, AttackSpeed = 1.05f,
                    Glow = new Rgba(255, 240, 160),
                };
            case "Abomination":
                ramps[Material.Skin] = Ramp.FromHsv(95f, 0.25f, 0.62f);
                ramps[Material.Belly] = Ramp.FromHsv(350f, 0.3f, 0.75f);
                ramps[Material.Cloth] = Ramp.FromHsv(90f, 0.3f, 0.45f);
                ramps[Material.Accent] = new Ramp(Rgba.Hex(0x403000), Rgba.Hex(0xC0A000), Rgba.Hex(0xFFE040), Rgba.Hex(0xFFF090), Rgba.Hex(0xFFFFE0));
                // Its speed of 0.75 lies below the 0.85 to 1.2 that Design draws for generated
                // names, so it swings slower than any of them.
                return new CharacterDesign
                {
                    Name = name, Body = BodyKind.Abomination, Size = 48, Scale = 1.5f, Ramps = ramps, AttackSpeed = 0.75f,
                    Glow = new Rgba(190, 255, 90),
                };
        }
        // Null sends Design on to the generated path.
        return null;
    }
}
