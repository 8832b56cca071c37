namespace Quillbrook.ContentGen;

static partial class Tables
{
    private static void Monsters(string dir)
    {
        var t = new TableWriter();
        for (var s = 1; s <= Economy.MonsterRows; s++)
        {
            // A boss multiplies the row in single precision; keep that inside 64 bits with room for bonuses.
            if (Economy.MonsterHp(s) * (double)Economy.BossStatBonus > 4e18 || Economy.MonsterAttack(s) * (double)Economy.BossStatBonus > 4e18)
                throw new InvalidOperationException("monster values of stage " + s + " are too large");
            t.Row().I("Id", s).I("Attack", Economy.MonsterAttack(s)).I("HP", Economy.MonsterHp(s))
                .I("Defence", Economy.MonsterDefence(s)).I("DropGold", Economy.DropGold(s))
                .I("DropPixel", Economy.DropPixel(s)).End();
        }
        t.Save(dir, "Monster");

        // Rows 1 to 5 are designer notes kept for tuning; the sixth row is the monsters' fixed damage,
        // the least a monster hit can deal to the hero.
        var d = new TableWriter();
        float[] definitions = { 1f, 1f, 1f, 1f, 1f, 2f };
        for (var i = 0; i < definitions.Length; i++) d.Row().I("Id", i + 1).F("Count", definitions[i]).End();
        d.Save(dir, "MonsterDefinition");
    }

    // Chapter themes: name, background resource, loops before the boss, four monster bodies, boss body.
    public static readonly (string En, string Kr, string Background, int Loop, string[] Monsters, string Boss)[] ChapterThemes =
    {
        ("Green Meadow", "푸른 초원", "Meadow", 2, new[] { "SlimeGreen", "Mushroom", "FieldRat", "Bee" }, "KingSlime"),
        ("Whispering Forest", "속삭이는 숲", "Forest", 2, new[] { "Goblin", "Wolf", "Sproutling", "ForestSpider" }, "ForestTroll"),
        ("Ruined City", "폐허 도시", "RuinedCity", 2, new[] { "Skeleton", "Zombie", "Ghoul", "Gargoyle" }, "BoneLord"),
        ("Scorching Desert", "작열하는 사막", "Desert", 2, new[] { "Scorpion", "Mummy", "Cactoid", "SandWorm" }, "Pharaoh"),
        ("Frozen Peaks", "얼어붙은 봉우리", "SnowField", 3, new[] { "SlimeBlue", "SnowWolf", "Yeti", "IceGolem" }, "FrostGiant"),
        ("Sunken Swamp", "가라앉은 늪", "Swamp", 3, new[] { "Frogman", "SwampLeech", "Lizardman", "BogWitch" }, "Hydra"),
        ("Crystal Caves", "수정 동굴", "Cave", 3, new[] { "CaveBat", "Kobold", "Mimic", "CrystalGolem" }, "CrystalWyrm"),
        ("Burning Volcano", "불타는 화산", "Volcano", 3, new[] { "FireImp", "SlimeRed", "Salamander", "LavaGolem" }, "FlameDemon"),
        ("Sky Ruins", "하늘 유적", "SkyTemple", 3, new[] { "Harpy", "Wisp", "StormElemental", "WingedKnight" }, "ThunderBird"),
        ("Demon Castle", "마왕성", "DemonCastle", 3, new[] { "Imp", "Hellhound", "DarkMage", "DemonGuard" }, "DemonLord"),
        ("Throne of the Dark Knight", "흑기사의 옥좌", "DarkThrone", 2, new[] { "ShadowSoldier", "Wraith", "DarkMage", "ShadowKnight" }, "DarkKnight"),
    };

    public static readonly string[] ChallengeBosses = { "Griffin", "Arun Swordsmith", "Abomination", "Catwarrior" };

    // Spawn order of one loop over the chapter's four bodies; the tenth ends the loop.
    private static readonly int[] _loopPattern = { 0, 0, 1, 1, 0, 2, 1, 2, 3, 3 };

    public const int ChapterNameBase = 1100;

    private static void Chapters(string dir, Texts texts)
    {
        // Character ids: every distinct monster body first, then the bosses, then the challenge bosses.
        var ids = new Dictionary<string, int>();
        var order = new List<string>();
        int IdOf(string resource)
        {
            if (!ids.TryGetValue(resource, out var id)) { id = ids.Count + 1; ids.Add(resource, id); order.Add(resource); }
            return id;
        }
        foreach (var c in ChapterThemes) foreach (var m in c.Monsters) IdOf(m);
        foreach (var c in ChapterThemes) IdOf(c.Boss);
        foreach (var b in ChallengeBosses) IdOf(b);

        var chars = new TableWriter();
        foreach (var r in order) chars.Row().I("Id", ids[r]).S("Resource", r).End();
        chars.Save(dir, "Character");

        var t = new TableWriter();
        for (var i = 0; i < ChapterThemes.Length; i++)
        {
            var c = ChapterThemes[i];
            var id = i + 1;
            var next = id == ChapterThemes.Length ? 1 : id + 1; // ...→10→11 (the dark knight)→1
            var normal = new int[10];
            for (var k = 0; k < 10; k++) normal[k] = ids[c.Monsters[_loopPattern[k]]];
            var name = texts.Add(ChapterNameBase + id, c.En, c.Kr);
            t.Row().I("Id", id).I("Name", name).S("Resource", c.Background).I("NextId", next).A("Normal", normal)
                .I("Loop", c.Loop).I("Boss", ids[c.Boss]).End();
        }
        t.Save(dir, "Chapter");
    }
}
