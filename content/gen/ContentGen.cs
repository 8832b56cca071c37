// Writes every data table of the game as JSON next to this folder (content/*.json).
// Run from the repository root: dotnet run content/gen/ContentGen.cs
// Options: --report prints the paper model of the first hours of play (see content/README.md).
// The curves live in Economy, the cast and texts in the tables below; the JSON it writes is what ships.

using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Encodings.Web;

var outDir = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal))
    ?? Path.GetFullPath(Path.Combine(Paths.GenDir(), ".."));
var report = args.Contains("--report");

var strings = new Texts();
Tables.WriteAll(outDir, strings);
if (report)
{
    Console.Write(PaperModel.Run());
}

/// <summary>Where this generator lives, so that it writes beside itself wherever it is run from.</summary>
static class Paths
{
    public static string GenDir([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}

/// <summary>One table document: {"gameData":[ one row per line ]}.</summary>
sealed class TableWriter
{
    private readonly List<string> _rows = new();
    private readonly StringBuilder _row = new();

    public int Count => _rows.Count;

    public TableWriter Row() { _row.Clear(); return this; }

    public TableWriter I(string key, long value) => Add(key, value.ToString(CultureInfo.InvariantCulture));

    public TableWriter F(string key, float value) => Add(key, Num(value));

    public TableWriter S(string key, string value) => Add(key, "\"" + JavaScriptEncoder.UnsafeRelaxedJsonEscaping.Encode(value) + "\"");

    public TableWriter A(string key, int[] values) => Add(key, "[" + string.Join(",", values) + "]");

    public void End() { _rows.Add("{" + _row + "}"); }

    private TableWriter Add(string key, string json)
    {
        if (_row.Length > 0) _row.Append(',');
        _row.Append('"').Append(key).Append("\":").Append(json);
        return this;
    }

    // Shortest text that reads back as the same single-precision value.
    public static string Num(float value)
    {
        if (float.IsNaN(value) || float.IsInfinity(value)) throw new InvalidOperationException("not a finite number");
        return value.ToString("R", CultureInfo.InvariantCulture);
    }

    public void Save(string dir, string table)
    {
        var sb = new StringBuilder("{\"gameData\":[\n");
        for (var i = 0; i < _rows.Count; i++)
        {
            sb.Append(_rows[i]);
            sb.Append(i + 1 < _rows.Count ? ",\n" : "\n");
        }
        sb.Append("]}\n");
        File.WriteAllText(Path.Combine(dir, table + ".json"), sb.ToString(), new UTF8Encoding(false));
        Console.WriteLine($"{table}.json: {_rows.Count} rows");
    }
}

/// <summary>The growth curves. Every formula table is computed from here and nothing else.</summary>
static class Economy
{
    public const int LastStage = 11 + 180 * 11;   // highest stage the play data can stand on
    public const int MonsterRows = LastStage + 1; // bosses read the next stage's row
    public const float BossStatBonus = 2.5f;

    // Growth of monster strength from one stage to the next: quick in the first levels so the numbers
    // climb visibly, then gentler so the long tail stays inside 64-bit values.
    public static double StageGrowth(int stage) => stage switch
    {
        <= 110 => 0.07,
        <= 330 => 0.04,
        <= 880 => 0.022,
        _ => 0.0095,
    };

    private static readonly double[] _power = BuildPower();

    private static double[] BuildPower()
    {
        var p = new double[MonsterRows + 2];
        for (var s = 2; s < p.Length; s++) p[s] = p[s - 1] + Math.Log(1 + StageGrowth(s));
        return p;
    }

    /// <summary>ln of how much stronger stage s is than stage 1.</summary>
    public static double Power(int stage) => _power[stage];

    public static long MonsterHp(int s) => (long)Math.Round(30 * Math.Exp(Power(s)));
    public static long MonsterAttack(int s) => (long)Math.Round((4 + 5 * Math.Min(1.0, (s - 1) / 40.0)) * Math.Exp(Power(s)));
    public static long MonsterDefence(int s) => s < 4 ? 0 : (long)Math.Floor(0.8 * Math.Exp(Power(s)));
    public static long DropGold(int s) => (long)Math.Round(5 * Math.Exp(0.8 * Power(s)));
    public static long DropPixel(int s) => 1 + s / 30;

    // Hero stat curves share one level-growth shape: steep first levels, then slower.
    public static double LevelGrowth(int level) => level switch
    {
        <= 300 => 0.05,
        <= 1000 => 0.02,
        _ => 0.006,
    };

    public const int AttackLevels = 3000;
    public const int HpLevels = 2000; // maximum HP is a 64-bit integer after every multiplier
    public const int DefenceLevels = 3000;

    private static readonly double[] _levelPower = BuildLevelPower();

    private static double[] BuildLevelPower()
    {
        var p = new double[AttackLevels + 2];
        for (var n = 2; n < p.Length; n++) p[n] = p[n - 1] + LevelGrowth(n);
        return p;
    }

    public static double LevelPower(int n) => _levelPower[n];

    public static float Attack(int n) => (float)(10 * Math.Exp(LevelPower(n)) + (n - 1));
    public static float Hp(int n) => (float)(100 * Math.Exp(LevelPower(n)) + 10 * (n - 1));
    public static float Defence(int n) => (float)(2 * Math.Exp(LevelPower(n)) + 0.3 * (n - 1));

    // Price of reaching level n: follows the gold curve, times a slowly rising squeeze so that the
    // later levels ask for more kills each and the permanent bonuses (relics, rebirth, characters) matter.
    public static long StatPrice(int n, double scale) =>
        (long)Math.Round(scale * 20 * Math.Exp(0.8 * LevelPower(n)) * Squeeze(n));

    // Kills' worth per level rises steadily up to level 700, then only slowly, so prices stay within 64 bits.
    public static double Squeeze(int n) => n <= 700 ? 1 + (n - 2) / 70.0 : 1 + 698 / 70.0 + (n - 700) / 400.0;

    // Every hundredth level of the big three is a Crystal milestone.
    public static bool IsCrystalLevel(int n) => n % 100 == 0;
    public static long CrystalPrice(int n) => 50 + n / 20;

    public const int CriticalLevels = 246;    // 1 % to 50 %
    public const int CriDamageLevels = 351;   // x1.5 to x5.0
    public const int SkillDamageLevels = 101;
    public const int PenetrateLevels = 101;

    public static float Critical(int n) => (float)(0.01 + 0.002 * (n - 1));
    public static float CriDamage(int n) => (float)(1.5 + 0.01 * (n - 1));
    public static float SkillDamage(int n) => (float)(0.01 * (n - 1));
    public static float Penetrate(int n) => (float)(0.005 * (n - 1));
    public static long CriticalPrice(int n) => (long)Math.Round(50 * Math.Pow(1.045, n - 2));
    public static long CriDamagePrice(int n) => (long)Math.Round(60 * Math.Pow(1.04, n - 2));
    public static long SmallStatPrice(int n) => (long)Math.Round(100 * Math.Pow(1.06, n - 2));
    public static bool IsCrystalSmallLevel(int n) => n % 25 == 0;
    public static long CrystalSmallPrice(int n) => 20 + n / 5;
}

/// <summary>The tuning constants of the BaseData table, by id.</summary>
static class Constants
{
    public static readonly (int Id, string Note, float Count)[] All =
    {
        (1, "apocalypse points per apocalypse level", 3),
        (2, "unused", 0),
        (4, "offline: seconds per paid kill; pause that restarts the game", 60),
        (5, "offline: longest absence paid, seconds (8 h)", 28800),
        (6, "offline: shortest absence paid, seconds (5 min)", 300),
        (7, "crystal price of one character summon (33 copies)", 300),
        (8, "achievement experience per achievement level", 100),
        (9, "percent bonus on achievement rewards per achievement level", 2),
        (10, "highest achievement level", 50),
        (11, "highest character level", 10),
        (12, "seconds allowed to beat a boss", 30),
        (13, "move-speed ad buff, seconds", 900),
        (14, "double-gold ad buff, seconds", 900),
        (15, "run speed added to the base 5 while the move-speed buff is on", 5),
        (16, "kill gold multiplier while the double-gold buff is on", 2),
        (17, "boss values = next stage's monster values times this", Economy.BossStatBonus),
        (18, "challenge entries granted by one ad", 2),
        (19, "crystal price step of a crystal-paid challenge entry", 50),
        (20, "highest crystal price offered for a challenge entry", 200),
        (21, "highest pet level", 10),
        (22, "relic paid per reached stage at rebirth", 3),
        (23, "highest relic level", 50),
        (24, "crystal price of the doubled rebirth reward", 200),
        (25, "lowest stage at which rebirth is offered", 101),
        (26, "unused", 0),
        (27, "percent bonus to attack, defence and HP per rebirth level", 10),
        (28, "highest rebirth level", 100),
        (29, "rebirth experience per reached stage", 10),
    };

    public static float Get(int id)
    {
        foreach (var c in All) if (c.Id == id) return c.Count;
        throw new KeyNotFoundException("constant " + id);
    }
}

/// <summary>Every text of the game, English and Korean, by string id.</summary>
sealed class Texts
{
    private readonly SortedDictionary<int, (string En, string Kr)> _rows = new();

    public int Add(int id, string en, string kr)
    {
        if (_rows.ContainsKey(id)) throw new InvalidOperationException("string id used twice: " + id);
        if (en.Length == 0 || kr.Length == 0) throw new InvalidOperationException("string " + id + " lacks a language");
        if (Placeholders(en) != Placeholders(kr)) throw new InvalidOperationException("string " + id + ": placeholders differ");
        _rows.Add(id, (en, kr));
        return id;
    }

    public bool Has(int id) => _rows.ContainsKey(id);

    private static string Placeholders(string text)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}")) found.Add(m.Value);
        return string.Join(",", found);
    }

    public void Save(string dir)
    {
        var t = new TableWriter();
        foreach (var (id, text) in _rows) { t.Row().I("Id", id).S("En", text.En).S("Kr", text.Kr).End(); }
        t.Save(dir, "String");
    }
}

static partial class Tables
{
    public static void WriteAll(string dir, Texts texts)
    {
        Directory.CreateDirectory(dir);
        StatTables(dir);
        BaseData(dir);
        Monsters(dir);
        Chapters(dir, texts);
        Summons(dir, texts);
        Skills(dir, texts);
        Pets(dir, texts);
        Rebirth(dir, texts);
        Challenges(dir);
        Quests(dir, texts);
        UiTexts.AddAll(texts);
        Check(texts);
        texts.Save(dir);
        Resources.Write(dir);
    }

    private static void StatTables(string dir)
    {
        Stat(dir, "AttackUp", Economy.AttackLevels, Economy.Attack, n => Economy.StatPrice(n, 1.0), big: true);
        Stat(dir, "DefenceUp", Economy.DefenceLevels, Economy.Defence, n => Economy.StatPrice(n, 0.8), big: true);
        Stat(dir, "HpUp", Economy.HpLevels, Economy.Hp, n => Economy.StatPrice(n, 1.0), big: true);
        Stat(dir, "CriticalUp", Economy.CriticalLevels, Economy.Critical, Economy.CriticalPrice, big: false);
        Stat(dir, "CriDamageUp", Economy.CriDamageLevels, Economy.CriDamage, Economy.CriDamagePrice, big: false);
        Stat(dir, "SkillDamageUp", Economy.SkillDamageLevels, Economy.SkillDamage, Economy.SmallStatPrice, big: false);
        Stat(dir, "PenetrateUp", Economy.PenetrateLevels, Economy.Penetrate, Economy.SmallStatPrice, big: false);
    }

    // Row n is level n; its price is what reaching it costs. Level 1 is where every save starts, so it is free.
    private static void Stat(string dir, string table, int levels, Func<int, float> value, Func<int, long> goldPrice, bool big)
    {
        var t = new TableWriter();
        for (var n = 1; n <= levels; n++)
        {
            var crystal = n > 1 && (big ? Economy.IsCrystalLevel(n) : Economy.IsCrystalSmallLevel(n));
            var price = n == 1 ? 0 : crystal ? (big ? Economy.CrystalPrice(n) : Economy.CrystalSmallPrice(n)) : goldPrice(n);
            if (price < 0 || price > 6e18) throw new InvalidOperationException(table + " level " + n + " price out of range");
            t.Row().I("Id", n).F("Stat", value(n)).I("SpendType", crystal ? 2 : 1).I("SpendCounts", price)
                .I("NextId", n < levels ? n + 1 : 0).End();
        }
        t.Save(dir, table);
    }

    private static void BaseData(string dir)
    {
        var t = new TableWriter();
        foreach (var (id, note, count) in Constants.All) t.Row().I("Id", id).S("Description", note).F("Count", count).End();
        t.Save(dir, "BaseData");
    }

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
}

static partial class Tables
{
    // Chapter themes: name, background resource, loops before the boss, four monster bodies, boss body.
    public static readonly (string En, string Kr, string Background, int Loop, string[] Monsters, string Boss)[] ChapterThemes =
    {
        ("Green Meadow", "푸른 초원", "Meadow", 2, new[] { "SlimeGreen", "Mushroom", "FieldRat", "Bee" }, "KingSlime"),
        ("Whispering Forest", "속삭이는 숲", "Forest", 3, new[] { "Goblin", "Wolf", "Sproutling", "ForestSpider" }, "ForestTroll"),
        ("Ruined City", "폐허 도시", "RuinedCity", 3, new[] { "Skeleton", "Zombie", "Ghoul", "Gargoyle" }, "BoneLord"),
        ("Scorching Desert", "작열하는 사막", "Desert", 3, new[] { "Scorpion", "Mummy", "Cactoid", "SandWorm" }, "Pharaoh"),
        ("Frozen Peaks", "얼어붙은 봉우리", "SnowField", 4, new[] { "SlimeBlue", "SnowWolf", "Yeti", "IceGolem" }, "FrostGiant"),
        ("Sunken Swamp", "가라앉은 늪", "Swamp", 4, new[] { "Frogman", "SwampLeech", "Lizardman", "BogWitch" }, "Hydra"),
        ("Crystal Caves", "수정 동굴", "Cave", 4, new[] { "CaveBat", "Kobold", "Mimic", "CrystalGolem" }, "CrystalWyrm"),
        ("Burning Volcano", "불타는 화산", "Volcano", 4, new[] { "FireImp", "SlimeRed", "Salamander", "LavaGolem" }, "FlameDemon"),
        ("Sky Ruins", "하늘 유적", "SkyTemple", 5, new[] { "Harpy", "Wisp", "StormElemental", "WingedKnight" }, "ThunderBird"),
        ("Demon Castle", "마왕성", "DemonCastle", 5, new[] { "Imp", "Hellhound", "DarkMage", "DemonGuard" }, "DemonLord"),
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

static partial class Tables
{
    public const int SummonNameBase = 2000, SummonDescBase = 2100;
    public const int SkillNameBase = 3000, SkillDescBase = 3100, SubSkillDescBase = 3200;

    // Grade: 0 Normal, 1 Rare, 2 BOSS, 3 Legend, 4 EPIC. Sub: what the sub-slot bonus raises
    // (0 Gold, 1 Attack, 2 Defence, 3 HP, 4 Skill).
    public static readonly (int Id, string Resource, int Grade, int Skill, int Sub, string En, string Kr, string DescEn, string DescKr)[] Cast =
    {
        (1, "Knight", 0, 4, 1, "Knight", "기사", "The hero's own form: a plain blade and a stubborn heart.", "용사 본래의 모습. 평범한 검과 꺾이지 않는 마음."),
        (2, "Squire", 0, 10, 2, "Squire", "견습 기사", "Polishes other people's armour and dreams of his own.", "남의 갑옷을 닦으며 자기 갑옷을 꿈꾸는 견습생."),
        (3, "Swordsman", 0, 13, 1, "Swordsman", "검사", "Trained at a village dojo. Swings first, asks later.", "시골 도장 출신. 일단 베고 나서 묻는다."),
        (4, "Archer", 0, 18, 1, "Archer", "궁수", "Hits a falling leaf at fifty paces, on a good day.", "컨디션 좋은 날엔 쉰 걸음 밖 낙엽도 맞힌다."),
        (5, "ArchMage", 3, 17, 1, "Archmage", "대마법사", "Calls down lightning that leaves enemies reeling.", "번개를 내리꽂아 적을 잠시 기절시킨다."),
        (6, "Berserker", 2, 8, 1, "Berserker", "광전사", "Stronger and tougher with every wave he wades into.", "싸움에 뛰어들수록 더 강하고 단단해진다."),
        (7, "Paladin", 2, 6, 2, "Paladin", "성기사", "A holy shield that holds until the wave is cleared.", "웨이브가 끝날 때까지 버티는 신성한 방패."),
        (8, "Cleric", 1, 11, 3, "Cleric", "사제", "A quick prayer, and the wounds close.", "짧은 기도 한 번이면 상처가 아문다."),
        (9, "Assassin", 2, 2, 1, "Assassin", "암살자", "Poisoned blades; one scratch and it is already too late.", "독 묻은 칼날. 스친 순간 이미 늦었다."),
        (10, "Spearman", 1, 9, 2, "Spearman", "창병", "Three thrusts before the enemy can blink.", "적이 눈을 깜빡이기 전에 세 번 찌른다."),
        (11, "Monk", 1, 5, 3, "Monk", "수도승", "Eats well, heals well. Mostly eats well.", "잘 먹고 잘 낫는다. 주로 잘 먹는다."),
        (12, "Ranger", 1, 12, 1, "Ranger", "레인저", "Looses a volley of three arrows in one breath.", "한 호흡에 화살 세 발을 연달아 쏜다."),
        (13, "Merchant", 1, 1, 0, "Merchant", "상인", "Somehow every fight turns a profit.", "어떻게든 모든 전투에서 이윤을 남긴다."),
        (14, "Guardian", 1, 3, 2, "Guardian", "수호자", "Finds the crack in any armour.", "어떤 갑옷이든 틈을 찾아낸다."),
        (15, "Pyromancer", 3, 16, 1, "Pyromancer", "화염술사", "A fireball that keeps burning long after it lands.", "떨어진 뒤에도 한참 타오르는 화염구."),
        (16, "Warlord", 3, 14, 1, "Warlord", "워로드", "A war cry that doubles the hero's might.", "용사의 힘을 두 배로 끌어올리는 함성."),
        (17, "Inquisitor", 3, 15, 3, "Inquisitor", "심판관", "Judges the wicked and is healed by the verdict.", "악을 심판하고 그 판결로 스스로를 치유한다."),
        (18, "Vampire", 4, 24, 3, "Vampire", "뱀파이어", "Every strike drinks a little life back.", "한 번 벨 때마다 생명을 조금씩 빨아들인다."),
        (19, "Necromancer", 4, 26, 1, "Necromancer", "강령술사", "Trades his own blood for terrible power.", "자신의 피를 대가로 무시무시한 힘을 얻는다."),
        (20, "Militia", 0, 28, 3, "Militia", "민병대", "Picked up a sword this morning. Brave anyway.", "오늘 아침 검을 처음 쥐었다. 그래도 용감하다."),
        (21, "Duelist", 2, 21, 1, "Duelist", "결투가", "A flurry of five cuts, each one elegant.", "하나하나 우아한 다섯 번의 연속 베기."),
        (22, "Templar", 2, 22, 2, "Templar", "템플러", "A blessing that hardens body, blade and shield.", "몸과 검과 방패를 함께 단련하는 축복."),
        (23, "Hunter", 2, 7, 0, "Hunter", "사냥꾼", "Once she has your scent, the hunt is hers.", "냄새를 맡은 순간, 사냥은 그녀의 것이다."),
        (24, "Samurai", 3, 25, 1, "Samurai", "사무라이", "Three flashes of steel, then silence.", "세 번의 칼빛, 그리고 정적."),
        (25, "Valkyrie", 3, 20, 2, "Valkyrie", "발키리", "Rides in to double attack and defence at once.", "전장에 내려와 공격과 방어를 동시에 두 배로."),
        (26, "Ninja", 1, 27, 1, "Ninja", "닌자", "Faster hands, sharper strikes, gone in a puff.", "더 빠른 손, 더 날카로운 일격, 연기처럼 사라진다."),
        (27, "Gunslinger", 1, 23, 0, "Gunslinger", "총잡이", "Aims for the weak spot every single time.", "매번 정확히 급소를 노린다."),
        (28, "Druid", 0, 19, 3, "Druid", "드루이드", "Nature's strength flows into the hero's arms.", "자연의 힘이 용사의 팔에 흘러든다."),
        (29, "DragonKnight", 4, 21, 1, "Dragon Knight", "용기사", "Carries a dragon's fury in five blazing strikes.", "다섯 번의 불꽃 같은 일격에 용의 분노를 담는다."),
        (30, "Pirate", 0, 13, 0, "Pirate", "해적", "Fights for treasure and shares none of it.", "보물을 위해 싸우고 한 푼도 나누지 않는다."),
    };

    private static readonly int[] _levelLoopByGrade = { 5, 3, 2, 1, 1 };
    private static readonly float[] _rateByGrade = { 10f, 5f, 2f, 0.8f, 0.3f };
    private static readonly int[] _passiveByGrade = { 1, 1, 2, 2, 3 };

    private static void Summons(string dir, Texts texts)
    {
        // Sub skills: one row per category and grade; id = category × 5 + grade + 1.
        string[] subEn = { "Gold earned +{0}%", "Attack +{0}%", "Defence +{0}%", "HP +{0}%", "Skill power +{0}%" };
        string[] subKr = { "골드 획득량 +{0}%", "공격력 +{0}%", "방어력 +{0}%", "체력 +{0}%", "스킬 위력 +{0}%" };
        var sub = new TableWriter();
        for (var cat = 0; cat < 5; cat++)
        {
            for (var grade = 0; grade < 5; grade++)
            {
                var id = cat * 5 + grade + 1;
                var desc = texts.Add(SubSkillDescBase + id, "In the party: " + subEn[cat], "편성 효과: " + subKr[cat]);
                sub.Row().I("Id", id).I("Description", desc).I("Bonus", grade + 1).I("Category", cat).End();
            }
        }
        sub.Save(dir, "SubSkill");

        var t = new TableWriter();
        foreach (var c in Cast)
        {
            var name = texts.Add(SummonNameBase + c.Id, c.En, c.Kr);
            var desc = texts.Add(SummonDescBase + c.Id, c.DescEn, c.DescKr);
            // The default character (1) is never drawn: it is the hero's own form.
            var rate = c.Id == 1 ? 0f : _rateByGrade[c.Grade];
            t.Row().I("Id", c.Id).I("Name", name).I("Description", desc).S("Resource", c.Resource).I("Skill", c.Skill)
                .I("Grade", c.Grade).I("LevelLoop", _levelLoopByGrade[c.Grade]).I("SubSkill", c.Sub * 5 + c.Grade + 1)
                .I("PassiveSkill", _passiveByGrade[c.Grade]).F("Rate", rate).End();
        }
        t.Save(dir, "Summon");
    }

    // Active skills 1 to 28. Level is the effect value: a percent of a hit for attacks, a percent for
    // buffs and heals, and seconds for the two "x2 for a while" buffs (14, 20).
    public static readonly (int Id, int Level, int Cool, string En, string Kr, string DescEn, string DescKr)[] SkillRows =
    {
        (1, 500, 60, "Cash In", "한몫 챙기기", "Instantly earns {0}% of one kill's gold.", "처치 1회 골드의 {0}%를 즉시 얻습니다."),
        (2, 300, 20, "Venom Blades", "맹독 칼날", "Poisons every enemy in reach for {0}% skill damage over 3 seconds.", "사거리 안의 모든 적을 중독시켜 3초 동안 {0}%의 스킬 피해를 줍니다."),
        (3, 50, 25, "Armour Break", "갑옷 부수기", "Ignores {0}% of enemy defence for 5 seconds.", "5초 동안 적 방어력의 {0}%를 무시합니다."),
        (4, 250, 10, "Slash", "베기", "A heavy slash for {0}% damage.", "묵직하게 베어 {0}%의 피해를 줍니다."),
        (5, 30, 30, "Hearty Meal", "든든한 식사", "Restores {0}% of max HP over 5 seconds.", "5초에 걸쳐 최대 체력의 {0}%를 회복합니다."),
        (6, 50, 0, "Holy Shield", "신성한 방패", "Defence +{0}% until the wave ends. Once per wave.", "웨이브가 끝날 때까지 방어력 +{0}%. 웨이브당 1회."),
        (7, 40, 0, "Hunter's Focus", "사냥꾼의 집중", "Attack +{0}% until the wave ends. Once per wave.", "웨이브가 끝날 때까지 공격력 +{0}%. 웨이브당 1회."),
        (8, 35, 0, "Battle Frenzy", "전투 광란", "Attack and defence +{0}% until the wave ends. Once per wave.", "웨이브가 끝날 때까지 공격력과 방어력 +{0}%. 웨이브당 1회."),
        (9, 150, 15, "Triple Thrust", "삼연 찌르기", "Three thrusts, each for {0}% damage.", "찌르기를 세 번 해 각각 {0}%의 피해를 줍니다."),
        (10, 200, 10, "Shield Bash", "방패 치기", "Bashes for {0}% damage.", "방패로 후려쳐 {0}%의 피해를 줍니다."),
        (11, 40, 30, "Prayer", "기도", "Instantly restores {0}% of max HP.", "최대 체력의 {0}%를 즉시 회복합니다."),
        (12, 170, 15, "Volley", "연발 사격", "Three arrows, each for {0}% damage.", "화살을 세 발 쏴 각각 {0}%의 피해를 줍니다."),
        (13, 220, 10, "Quick Cut", "재빠른 베기", "A swift cut for {0}% damage.", "재빠르게 베어 {0}%의 피해를 줍니다."),
        (14, 8, 30, "War Cry", "전쟁의 함성", "Attack x2 for {0} seconds.", "{0}초 동안 공격력 2배."),
        (15, 400, 20, "Judgement", "심판", "Strikes for {0}% damage and heals for half of it.", "{0}%의 피해를 주고 그 절반만큼 회복합니다."),
        (16, 500, 20, "Fireball", "화염구", "Hits for {0}% damage, then burns for as much again over 3 seconds.", "{0}%의 피해를 주고 3초 동안 같은 만큼 더 태웁니다."),
        (17, 300, 20, "Thunderbolt", "벼락", "Hits for {0}% damage and stuns for 2 seconds.", "{0}%의 피해를 주고 2초 동안 기절시킵니다."),
        (18, 230, 10, "Piercing Shot", "관통 사격", "A piercing shot for {0}% damage.", "적을 꿰뚫는 화살로 {0}%의 피해를 줍니다."),
        (19, 30, 0, "Wild Growth", "야생의 힘", "Attack +{0}% until the wave ends. Once per wave.", "웨이브가 끝날 때까지 공격력 +{0}%. 웨이브당 1회."),
        (20, 10, 40, "Valkyrie's Descent", "발키리의 강림", "Attack and defence x2 for {0} seconds.", "{0}초 동안 공격력과 방어력 2배."),
        (21, 180, 25, "Blade Flurry", "칼날 폭풍", "Five cuts, each for {0}% damage.", "베기를 다섯 번 해 각각 {0}%의 피해를 줍니다."),
        (22, 80, 30, "Blessing", "축복", "Attack, defence and HP +{0}% for 5 seconds.", "5초 동안 공격력, 방어력, 체력 +{0}%."),
        (23, 150, 25, "Dead Eye", "데드아이", "Critical damage +{0}% for 5 seconds.", "5초 동안 치명타 피해 +{0}%."),
        (24, 50, 25, "Blood Thirst", "피의 갈증", "For 5 seconds, every swing heals {0}% of attack.", "5초 동안 공격할 때마다 공격력의 {0}%만큼 회복합니다."),
        (25, 250, 15, "Iaijutsu", "발도술", "Three flashing cuts, each for {0}% damage.", "섬광 같은 베기를 세 번 날려 각각 {0}%의 피해를 줍니다."),
        (26, 200, 30, "Blood Pact", "피의 계약", "Attack +{0}% for 5 seconds, paid with 25% of max HP.", "최대 체력 25%를 대가로 5초 동안 공격력 +{0}%."),
        (27, 60, 25, "Shadow Step", "그림자 걸음", "Attack and attack speed +{0}% for 5 seconds.", "5초 동안 공격력과 공격 속도 +{0}%."),
        (28, 180, 10, "Brave Strike", "용기의 일격", "A brave strike for {0}% damage.", "용기를 담은 일격으로 {0}%의 피해를 줍니다."),
    };

    private static void Skills(string dir, Texts texts)
    {
        var t = new TableWriter();
        foreach (var s in SkillRows)
        {
            var name = texts.Add(SkillNameBase + s.Id, s.En, s.Kr);
            var desc = texts.Add(SkillDescBase + s.Id, s.DescEn, s.DescKr);
            t.Row().I("Id", s.Id).I("SkillName", name).I("Description", desc).I("Level", s.Level).I("CoolTime", s.Cool).End();
        }
        t.Save(dir, "Skill");
    }
}

static partial class Tables
{
    public const int PetNameBase = 4000, PetDescBase = 4100, PetSkillDescBase = 4200;

    // Pet id = pet skill id. Start/Raise: the skill's value at level 1 and per level after it.
    public static readonly (int Id, string Resource, int LvLoop, int Passive, float Rate, int Cool, int Start, float Raise,
        string Designer, string En, string Kr, string DescEn, string DescKr, string SkillEn, string SkillKr)[] PetRows =
    {
        (1, "Owl", 3, 1, 10f, 8, 150, 25f, "attack", "Owl", "부엉이", "Swoops from above on anything that moves.", "움직이는 것이면 무엇이든 위에서 덮친다.",
            "Every {0}s: dives for {1}% damage.", "{0}초마다 급강하해 {1}%의 피해를 줍니다."),
        (2, "Fairy", 3, 1, 8f, 10, 5, 1f, "heal", "Fairy", "요정", "Sprinkles glittering dust on the hero's wounds.", "용사의 상처에 반짝이는 가루를 뿌린다.",
            "Every {0}s: heals {1}% of max HP.", "{0}초마다 최대 체력의 {1}%를 회복합니다."),
        (3, "GoldBeetle", 3, 1, 8f, 20, 100, 20f, "gold", "Gold Beetle", "황금 풍뎅이", "Digs coins out of thin air. Nobody knows how.", "허공에서 동전을 캐낸다. 어떻게 하는지는 아무도 모른다.",
            "Every {0}s: finds {1}% of one kill's gold.", "{0}초마다 처치 1회 골드의 {1}%를 찾아옵니다."),
        (4, "FireFox", 3, 1, 6f, 15, 20, 5f, "attack buff", "Fire Fox", "불여우", "Its flickering tail sets the hero's blood on fire.", "일렁이는 꼬리가 용사의 피를 끓게 한다.",
            "Every {0}s: attack +{1}% for 5s.", "{0}초마다 5초 동안 공격력 +{1}%."),
        (5, "StoneTurtle", 3, 1, 6f, 15, 20, 5f, "defence buff", "Stone Turtle", "바위 거북", "Slow, patient and harder than any shield.", "느리고 끈기 있으며 어떤 방패보다 단단하다.",
            "Every {0}s: defence +{1}% for 5s.", "{0}초마다 5초 동안 방어력 +{1}%."),
        (6, "HeartBunny", 3, 1, 6f, 15, 15, 4f, "hp buff", "Heart Bunny", "하트 토끼", "One look at it and everyone feels healthier.", "보기만 해도 기운이 솟는다.",
            "Every {0}s: max HP +{1}% for 5s.", "{0}초마다 5초 동안 최대 체력 +{1}%."),
        (7, "LuckyCat", 4, 2, 3f, 15, 10, 2f, "critical rate buff", "Lucky Cat", "행운 고양이", "Waves its paw, and luck follows.", "앞발을 흔들면 행운이 따라온다.",
            "Every {0}s: critical rate +{1}% for 5s.", "{0}초마다 5초 동안 치명타 확률 +{1}%."),
        (8, "VampBat", 4, 2, 3f, 10, 120, 20f, "attack and heal", "Vampire Bat", "흡혈 박쥐", "Bites, drinks, and shares a little with the hero.", "물고, 마시고, 용사에게도 조금 나눠 준다.",
            "Every {0}s: bites for {1}% damage and heals half of it.", "{0}초마다 {1}%의 피해를 주고 그 절반을 회복합니다."),
        (9, "ThunderHawk", 4, 2, 2f, 15, 30, 10f, "critical damage buff", "Thunder Hawk", "천둥 매", "Its cry cracks like lightning over the battlefield.", "울음소리가 번개처럼 전장을 가른다.",
            "Every {0}s: critical damage +{1}% for 5s.", "{0}초마다 5초 동안 치명타 피해 +{1}%."),
        (10, "ClockworkMouse", 4, 2, 2f, 12, 20, 5f, "attack speed chance", "Clockwork Mouse", "태엽 쥐", "Winds the hero up until everything goes twice as fast.", "용사의 태엽을 감아 모든 것을 두 배로 빠르게 만든다.",
            "Every {0}s: {1}% chance to double attack speed for 5s.", "{0}초마다 {1}% 확률로 5초 동안 공격 속도 2배."),
    };

    private static void Pets(string dir, Texts texts)
    {
        var pets = new TableWriter();
        var skills = new TableWriter();
        var copies = 0;
        foreach (var p in PetRows)
        {
            var name = texts.Add(PetNameBase + p.Id, p.En, p.Kr);
            var desc = texts.Add(PetDescBase + p.Id, p.DescEn, p.DescKr);
            var skillDesc = texts.Add(PetSkillDescBase + p.Id, p.SkillEn, p.SkillKr);
            pets.Row().I("Id", p.Id).I("Name", name).I("Description", desc).S("Resource", p.Resource).I("Skill", p.Id)
                .I("LvLoop", p.LvLoop).I("PassiveSkill", p.Passive).F("Rate", p.Rate).End();
            skills.Row().I("Id", p.Id).I("Description", skillDesc).S("Name", p.Designer).I("CoolTime", p.Cool)
                .I("StartCount", p.Start).F("RaiseCount", p.Raise).End();
            copies += p.LvLoop * (int)Constants.Get(21);
        }
        pets.Save(dir, "Pet");
        skills.Save(dir, "PetSkill");

        // One price per pet copy the collection can ever take, so no summon is ever free.
        var cost = new TableWriter();
        for (var k = 1; k <= copies; k++) cost.Row().I("Id", k).I("CostType", 4).I("Cost", PetCost(k)).End();
        cost.Save(dir, "PetCost");
    }

    public static long PetCost(int k) => (long)(Math.Round(100 * Math.Pow(1.02, k - 1) / 10) * 10);
}

static partial class Tables
{
    public const int RelicNameBase = 5000, RelicDescBase = 5100, ApocalypseNameBase = 5200;

    // Relic types 0 to 9 in order. CriticalBonus and APPointBonus act unscaled; the others are percents.
    public static readonly (string Resource, float Start, float Raise, string En, string Kr, string DescEn, string DescKr)[] Relics =
    {
        ("RelicBoots", 10f, 5f, "Winged Boots", "날개 장화", "Run speed +{0}%", "이동 속도 +{0}%"),
        ("RelicCoin", 20f, 10f, "Midas Coin", "미다스의 동전", "Gold earned +{0}%", "골드 획득량 +{0}%"),
        ("RelicHourglass", 5f, 3f, "Ancient Hourglass", "고대의 모래시계", "Relics from rebirth +{0}%", "환생 시 렐릭 획득량 +{0}%"),
        ("RelicPrism", 10f, 5f, "Pixel Prism", "픽셀 프리즘", "Pixels earned +{0}%", "픽셀 획득량 +{0}%"),
        ("RelicSword", 20f, 10f, "Hero's Sword", "용사의 검", "Attack +{0}%", "공격력 +{0}%"),
        ("RelicShield", 20f, 10f, "Aegis Shield", "이지스 방패", "Defence +{0}%", "방어력 +{0}%"),
        ("RelicHeart", 20f, 10f, "Phoenix Heart", "불사조의 심장", "HP +{0}%", "체력 +{0}%"),
        ("RelicTome", 1f, 0.5f, "Tome of Ends", "종말의 서", "Start each rebirth with {0} apocalypse points", "환생할 때마다 아포칼립스 포인트 {0}개로 시작"),
        ("RelicEye", 0.005f, 0.002f, "Eagle Eye", "독수리의 눈", "Critical rate +{0} (1 = 100%)", "치명타 확률 +{0} (1 = 100%)"),
        ("RelicFang", 5f, 2f, "Dragon Fang", "용의 송곳니", "Critical damage +{0}%", "치명타 피해 +{0}%"),
    };

    private static void Rebirth(string dir, Texts texts)
    {
        var relic = new TableWriter();
        for (var i = 0; i < Relics.Length; i++)
        {
            var r = Relics[i];
            var name = texts.Add(RelicNameBase + i + 1, r.En, r.Kr);
            var desc = texts.Add(RelicDescBase + i + 1, r.DescEn, r.DescKr);
            relic.Row().I("Id", i + 1).I("Name", name).I("Description", desc).S("Resource", r.Resource).I("StatType", i)
                .I("LvLoop", 1).F("StartCount", r.Start).F("RaiseCount", r.Raise).End();
        }
        relic.Save(dir, "RelicStat");

        // One price per relic level that can ever be bought (ten relics up to the highest relic level).
        var cost = new TableWriter();
        var levels = Relics.Length * (int)Constants.Get(23);
        for (var k = 1; k <= levels; k++) cost.Row().I("Id", k).I("CostType", 0).I("Cost", RelicCost(k)).End();
        cost.Save(dir, "RelicCost");

        var reb = new TableWriter();
        var max = (int)Constants.Get(28);
        for (var n = 1; n <= max; n++) reb.Row().I("Id", n).I("Cost", RebirthLevelCost(n)).End();
        reb.Save(dir, "RebirthLevel");

        // Gold is a percent; Attack and HP are amounts added to the base stat before the multipliers.
        (int Category, float Count, string En, string Kr)[] ap =
        {
            (1, 5f, "Gold Rush", "황금 러시"),
            (2, 20f, "Apocalypse Might", "종말의 힘"),
            (3, 2f, "Apocalypse Fury", "종말의 분노"),
            (4, 1f, "Apocalypse Arcana", "종말의 비전"),
            (5, 1f, "Apocalypse Edge", "종말의 칼날"),
            (6, 100f, "Apocalypse Vigor", "종말의 활력"),
        };
        var a = new TableWriter();
        foreach (var (cat, count, en, kr) in ap)
        {
            var name = texts.Add(ApocalypseNameBase + cat, en, kr);
            a.Row().I("Id", cat).I("Description", name).F("Count", count).I("Category", cat).End();
        }
        a.Save(dir, "Apocalypse");
    }

    public static int RelicCost(int k) => (int)Math.Round(15 * Math.Pow(1.01, k - 1) + 2 * (k - 1));
    public static int RebirthLevelCost(int n) => (int)(Math.Round(300 * Math.Pow(1.08, n - 1) / 10) * 10);
}

static partial class Tables
{
    public const int ChallengeLevels = 40;

    // A challenge boss fights with a single monster's values of the row's stage, so each level points
    // well ahead of where a player meets it: level L uses stage 8L + 12.
    public static int ChallengeStage(int level) => 8 * level + 12;

    private static void Challenges(string dir)
    {
        var t = new TableWriter();
        var id = 1;
        for (var type = 0; type < 4; type++)
        {
            for (var level = 1; level <= ChallengeLevels; level++)
            {
                var stage = ChallengeStage(level);
                (int kind, long amount) reward = type switch
                {
                    0 => (1, 200 * Economy.DropGold(stage)),                     // Griffin: gold
                    1 => (2, 30 + 5 * (level - 1)),                              // Arun: crystal
                    2 => (3, 3 + (level - 1) / 5),                               // Abomination: characters
                    _ => (4, 150 * Economy.DropPixel(stage) + 20 * (level - 1)), // Catwarrior: pixel
                };
                t.Row().I("Id", id++).I("ChallengeType", type).I("RewardType", reward.kind).I("RewardCounts", reward.amount)
                    .I("Chapter", stage).I("Level", level).End();
            }
        }
        t.Save(dir, "Challenge");
    }

    public const int AchievementNameBase = 6000, GuideNameBase = 7000;

    // Type is the counted signal: 1 swing, 4/5/6 attack/defence/HP level, 7 monster kill, 8 boss kill, 9 ad,
    // 10 summon, 11 main slot, 12 sub slot, 13 challenge won, 15 character upgrade, 16 game start,
    // 17 minute played, 18 character collected, 19 character at max level, 20 apocalypse level, 24 hero down.
    public static readonly (int Type, int Goal, int Daily, int RewardType, int Reward, int Exp, int Max, string En, string Kr)[] AchievementRows =
    {
        (7, 100, 0, 2, 10, 10, 500, "Defeat 100 monsters", "몬스터 100마리 처치"),
        (7, 1000, 0, 2, 50, 30, 100, "Defeat 1,000 monsters", "몬스터 1,000마리 처치"),
        (8, 5, 0, 2, 20, 20, 200, "Defeat 5 bosses", "보스 5마리 처치"),
        (4, 25, 0, 2, 5, 10, 200, "Upgrade Attack 25 times", "공격력 25회 강화"),
        (5, 25, 0, 2, 5, 10, 200, "Upgrade Defence 25 times", "방어력 25회 강화"),
        (6, 25, 0, 2, 5, 10, 200, "Upgrade HP 25 times", "체력 25회 강화"),
        (1, 1000, 3, 2, 5, 5, 1000, "Swing your weapon 1,000 times", "무기 1,000번 휘두르기"),
        (9, 1, 5, 2, 10, 10, 10000, "Watch an ad", "광고 시청하기"),
        (10, 1, 0, 2, 30, 20, 500, "Summon characters", "캐릭터 소환하기"),
        (13, 1, 12, 2, 10, 10, 10000, "Win a challenge", "도전 승리하기"),
        (15, 5, 0, 2, 20, 15, 200, "Upgrade characters 5 times", "캐릭터 5회 강화"),
        (18, 1, 0, 2, 30, 20, 29, "Collect a new character", "새 캐릭터 수집하기"),
        (19, 1, 0, 2, 100, 50, 29, "Raise a character to max level", "캐릭터 최대 레벨 달성"),
        (20, 1, 0, 2, 30, 20, 180, "Reach a new apocalypse level", "새 아포칼립스 레벨 도달"),
        (11, 5, 0, 2, 10, 10, 20, "Change your main character 5 times", "메인 캐릭터 5회 변경"),
        (12, 10, 0, 2, 10, 10, 20, "Arrange your sub slots 10 times", "서브 슬롯 10회 배치"),
        (16, 1, 1, 2, 50, 20, 10000, "Play today", "오늘의 출석"),
        (17, 30, 4, 2, 15, 10, 100000, "Play for 30 minutes", "30분 플레이하기"),
        (24, 10, 1, 2, 10, 5, 100, "Fall in battle 10 times", "전투에서 10번 쓰러지기"),
    };

    // The guide chain: one step at a time from the first swing to the whole game. Mission 6 opens the
    // characters (the character tab's badges wait for it), mission 7 the challenges.
    public static readonly (int Type, int Goal, int RewardType, int Reward, string En, string Kr)[] GuideRows =
    {
        (7, 10, 1, 100, "Defeat 10 monsters", "몬스터 10마리 처치하기"),
        (4, 5, 1, 150, "Upgrade Attack 5 times", "공격력 5회 강화하기"),
        (6, 3, 1, 200, "Upgrade HP 3 times", "체력 3회 강화하기"),
        (5, 3, 1, 300, "Upgrade Defence 3 times", "방어력 3회 강화하기"),
        (8, 1, 2, 300, "Defeat the chapter boss", "챕터 보스 처치하기"),
        (10, 1, 2, 100, "Summon characters", "캐릭터 소환하기"),
        (13, 1, 2, 100, "Win a challenge", "도전에서 승리하기"),
        (18, 1, 2, 50, "Upgrade a character to collect it", "캐릭터를 강화해 수집하기"),
        (11, 1, 2, 50, "Choose a main character", "메인 캐릭터 정하기"),
        (12, 1, 2, 50, "Put a character in a sub slot", "서브 슬롯에 캐릭터 배치하기"),
        (7, 100, 1, 2000, "Defeat 100 monsters", "몬스터 100마리 처치하기"),
        (9, 1, 2, 50, "Watch an ad for a buff", "광고 보고 버프 받기"),
        (15, 3, 2, 50, "Upgrade characters 3 times", "캐릭터 3회 강화하기"),
        (4, 30, 1, 5000, "Upgrade Attack 30 times", "공격력 30회 강화하기"),
        (8, 5, 2, 100, "Defeat 5 bosses", "보스 5마리 처치하기"),
        (13, 3, 2, 100, "Win 3 challenges", "도전에서 3회 승리하기"),
        (20, 1, 2, 200, "Beat the Dark Knight and reach apocalypse level 1", "흑기사를 쓰러뜨리고 아포칼립스 레벨 1 달성하기"),
        (17, 30, 2, 100, "Play for 30 minutes", "30분 플레이하기"),
        (10, 2, 2, 100, "Summon characters 2 more times", "캐릭터 2회 더 소환하기"),
        (6, 30, 1, 10000, "Upgrade HP 30 times", "체력 30회 강화하기"),
        (5, 30, 1, 10000, "Upgrade Defence 30 times", "방어력 30회 강화하기"),
        (18, 5, 2, 200, "Collect 5 characters", "캐릭터 5종 수집하기"),
        (20, 2, 2, 200, "Reach 2 more apocalypse levels", "아포칼립스 레벨 2회 더 달성하기"),
        (7, 1000, 2, 200, "Defeat 1,000 monsters", "몬스터 1,000마리 처치하기"),
        (8, 20, 2, 300, "Defeat 20 bosses", "보스 20마리 처치하기"),
    };

    private static void Quests(string dir, Texts texts)
    {
        var a = new TableWriter();
        for (var i = 0; i < AchievementRows.Length; i++)
        {
            var r = AchievementRows[i];
            var name = texts.Add(AchievementNameBase + i + 1, r.En, r.Kr);
            a.Row().I("Id", i + 1).I("Name", name).I("Type", r.Type).I("GoalCount", r.Goal).I("DailyMaxCount", r.Daily)
                .I("RewardsType", r.RewardType).I("RewardsCount", r.Reward).I("AchivementExp", r.Exp).I("MaxCount", r.Max).End();
        }
        a.Save(dir, "Achievement");

        var g = new TableWriter();
        for (var i = 0; i < GuideRows.Length; i++)
        {
            var r = GuideRows[i];
            var name = texts.Add(GuideNameBase + i + 1, r.En, r.Kr);
            g.Row().I("Id", i + 1).I("Name", name).I("Type", r.Type).I("GoalCount", r.Goal).I("RewardType", r.RewardType)
                .I("RewardCount", r.Reward).End();
        }
        g.Save(dir, "GuideMission");
    }
}

/// <summary>The interface texts: every fixed string id the screens, toasts and the intro show.</summary>
static class UiTexts
{
    // Ids that the desktop build adds: the save-safety toast and the sponsor-break overlay.
    public const int SaveMovedAside = 10025, SaveRestoredFromBackup = 10031;
    public const int WriteFailed = 17001, WriteRecovered = 17002, SaveProtected = 17003;
    public const int SponsorTitle = 10026, SponsorCountdown = 10027, SponsorClaim = 10028, SponsorClose = 10029, SponsorThanks = 10030;
    public const int Language = 14001, LanguageEnglish = 14002, LanguageKorean = 14003;
    // The offline-rewards dialog and the currencies' names on the gain pop-ups.
    public const int OfflineTitle = 10090, OfflineAway = 10091, OfflineDouble = 10092;
    public const int GoldName = 10093, CrystalName = 10094, PixelName = 10095, RelicName = 10096;

    public static void AddAll(Texts t)
    {
        t.Add(7, "On", "켜짐");
        t.Add(8, "Off", "꺼짐");
        t.Add(10, "Success!", "성공!");
        t.Add(18, "Stage {0}", "스테이지 {0}");
        t.Add(19, "Failed", "실패");

        // Stat names: 203 + StatType.
        t.Add(202, "Upgrade", "강화");
        t.Add(203, "Attack", "공격력");
        t.Add(204, "Defence", "방어력");
        t.Add(205, "HP", "체력");
        t.Add(206, "Critical Rate", "치명타 확률");
        t.Add(207, "Critical Damage", "치명타 피해");
        t.Add(208, "Skill Damage", "스킬 피해");
        t.Add(209, "Penetration", "관통력");
        t.Add(210, "Lv. {0}", "Lv. {0}");
        t.Add(211, "Level {0}", "레벨 {0}");
        t.Add(212, "Points: {0}", "포인트: {0}");

        t.Add(302, "Main", "메인");
        t.Add(303, "Sub", "서브");
        t.Add(309, "Max Level", "최대 레벨");
        t.Add(310, "MAX", "MAX");
        t.Add(311, "Equip", "장착");
        t.Add(312, "Equipped", "장착 중");
        t.Add(313, "Unequip", "해제");

        // Challenge names: 403 + ChallengeType.
        t.Add(403, "Griffin", "그리핀");
        t.Add(404, "Arun the Swordsmith", "검술사 아룬");
        t.Add(405, "Abomination", "어보미네이션");
        t.Add(406, "Catwarrior", "고양이 전사");

        t.Add(510, "Come back tomorrow", "내일 다시 받을 수 있어요");
        t.Add(511, "Achievement Lv. {0}", "업적 Lv. {0}");
        t.Add(512, "Claim", "받기");
        t.Add(513, "Rebirth Lv. {0}", "환생 Lv. {0}");
        t.Add(514, "Completed", "달성 완료");

        // Time units, joined without separators by the time formatter, so the first two carry a space.
        t.Add(701, "{0}h ", "{0}시간 ");
        t.Add(702, "{0}m ", "{0}분 ");
        t.Add(703, "{0}s", "{0}초");
        t.Add(704, "Speed x{0}", "이동 속도 x{0}");
        t.Add(705, "Gold x{0}", "골드 x{0}");
        t.Add(712, "Watch an ad: +{0} entries", "광고 보고 입장 +{0}회");

        t.Add(905, "Guest (saved on this device)", "게스트 (이 기기에 저장)");
        t.Add(1006, "Attack, Defence and HP +{0}%", "공격력·방어력·체력 +{0}%");

        t.Add(10001, "The ad isn't ready yet. Please try again in a moment.", "광고가 아직 준비되지 않았어요. 잠시 후 다시 시도해 주세요.");
        t.Add(10002, "Not enough Gold.", "골드가 부족합니다.");
        t.Add(10003, "Not enough Crystals.", "크리스탈이 부족합니다.");
        t.Add(10004, "Not enough Pixels.", "픽셀이 부족합니다.");
        t.Add(10005, "Not enough Relics.", "렐릭이 부족합니다.");
        t.Add(10006, "Couldn't load your cloud save.", "클라우드 저장을 불러오지 못했습니다.");
        t.Add(10007, "Game saved.", "저장되었습니다.");
        t.Add(10008, "Couldn't save to the cloud.", "클라우드에 저장하지 못했습니다.");
        t.Add(10009, "Speed buff on! The hero runs faster for a while.", "이동 속도 버프 발동! 한동안 더 빨리 달립니다.");
        t.Add(10010, "Double gold on! Every kill pays more for a while.", "골드 2배 발동! 한동안 처치 보상이 늘어납니다.");
        t.Add(10011, "Not enough copies to upgrade yet.", "강화 재료가 부족합니다.");
        t.Add(10012, "Collect this character first.", "먼저 이 캐릭터를 수집하세요.");
        t.Add(10013, "Not enough Crystals to summon.", "소환할 크리스탈이 부족합니다.");
        t.Add(10014, "Not available during a challenge.", "도전 중에는 이용할 수 없습니다.");
        t.Add(10015, "No apocalypse points to spend.", "사용할 아포칼립스 포인트가 없습니다.");
        t.Add(10016, "You can't afford this level yet.", "아직 강화 비용이 부족합니다.");
        t.Add(10017, "Already at the maximum level.", "이미 최대 레벨입니다.");
        t.Add(10018, "Rebirth isn't available yet.", "아직 환생할 수 없습니다.");
        t.Add(10019, "Please check your network connection.", "네트워크 연결을 확인해 주세요.");
        t.Add(10020, "Sign-in failed.", "로그인에 실패했습니다.");
        t.Add(10021, "A new version is available.", "새 버전이 나왔습니다.");
        t.Add(10022, "Not enough Pixels to summon a pet.", "펫을 소환할 픽셀이 부족합니다.");
        t.Add(10023, "Collect this pet first.", "먼저 이 펫을 수집하세요.");
        t.Add(10024, "Not enough Relics to summon a relic.", "유물 소환에 필요한 렐릭이 부족합니다.");

        t.Add(SaveMovedAside, "Your save couldn't be read, so it was set aside safely: {0}", "저장 데이터를 읽을 수 없어 안전하게 따로 보관했습니다: {0}");
        t.Add(SaveRestoredFromBackup, "Your save couldn't be read, so the last backup was loaded. The unreadable copy is kept at: {0}", "저장 데이터를 읽을 수 없어 마지막 백업을 불러왔습니다. 읽지 못한 파일은 여기에 보관했습니다: {0}");
        t.Add(WriteFailed, "Couldn't save ({0}). Your progress is kept in memory; the game keeps trying.", "저장하지 못했습니다({0}). 진행 상황은 메모리에 남아 있으며 계속 다시 시도합니다.");
        t.Add(WriteRecovered, "Saving works again ({0}).", "다시 저장할 수 있습니다({0}).");
        t.Add(SaveProtected, "Your save couldn't be read or set aside, so it is left untouched at: {0}", "저장 데이터를 읽거나 옮길 수 없어 그대로 두었습니다: {0}");
        t.Add(SponsorTitle, "Sponsor Break", "잠깐 쉬어 가기");
        t.Add(SponsorCountdown, "Your reward arrives in {0}s", "{0}초 후 보상이 도착합니다");
        t.Add(SponsorClaim, "Claim reward", "보상 받기");
        t.Add(SponsorClose, "Close (no reward)", "닫기 (보상 없음)");
        t.Add(SponsorThanks, "Thanks for waiting! Reward earned.", "기다려 주셔서 고마워요! 보상을 받았습니다.");
        t.Add(OfflineTitle, "While you were away", "자리를 비운 동안");
        t.Add(OfflineAway, "Away for {0}", "{0} 동안 자리를 비웠어요");
        t.Add(OfflineDouble, "x{0} after a sponsor break", "잠깐 쉬어 가기 후 x{0}");
        t.Add(GoldName, "Gold", "골드");
        t.Add(CrystalName, "Crystal", "크리스탈");
        t.Add(PixelName, "Pixel", "픽셀");
        t.Add(RelicName, "Relic", "렐릭");

        t.Add(12001, "Active", "발동 중");
        t.Add(12002, "Apocalypse points earned!", "아포칼립스 포인트를 얻었습니다!");

        // The intro story: two typed lines, the red line and the captions of the world scene.
        t.Add(13000, "Long ago, the world was full of colour.", "먼 옛날, 세상은 색으로 가득했다.");
        t.Add(13001, "Then the Dark Knight came, and the pixels began to fade.", "그러나 흑기사가 나타나자 픽셀들이 하나둘 빛을 잃어 갔다.");
        t.Add(13002, "Only one hero is left.", "남은 용사는 단 한 명.");
        t.Add(13003, "Thunder split the sky over Quillbrook.", "퀼브룩의 하늘이 천둥으로 갈라졌다.");
        t.Add(13004, "The Dark Knight claimed the throne of the world.", "흑기사는 세상의 옥좌를 차지했다.");
        t.Add(13005, "Run, hero. Take the colour back.", "달려라, 용사여. 세상의 색을 되찾아라.");

        // The game scene's interface: the quit dialog, the menu tabs, the header and the two detail panels.
        t.Add(16001, "Save and quit the game?", "저장하고 게임을 종료할까요?");
        t.Add(16002, "Quit", "종료");
        t.Add(16003, "Cancel", "취소");
        t.Add(16004, "Stats", "스탯");
        t.Add(16005, "Details", "상세 정보");
        t.Add(16006, "BOSS", "보스");
        t.Add(16010, "Progress\nLevel\nChapter\nLoop\n\nMonster\nAttack\nDefence\nHP\nLeast damage\nGold per kill\nPixels per kill\n\nHero\nAttack\nDefence\nHP\nCritical hit",
            "진행\n레벨\n챕터\n루프\n\n몬스터\n공격력\n방어력\n체력\n최소 피해\n처치 골드\n처치 픽셀\n\n영웅\n공격력\n방어력\n체력\n치명타 피해");
        t.Add(16011, "Hero\nAttack\nDefence\nHP\nCritical rate\nCritical damage\n\nPassive bonus\nCharacters\nPets\n\nCollection bonus\nGold\nAttack\nDefence\nHP",
            "영웅\n공격력\n방어력\n체력\n치명타 확률\n치명타 피해\n\n패시브 보너스\n캐릭터\n펫\n\n수집 보너스\n골드\n공격력\n방어력\n체력");
        t.Add(16012, "Level", "레벨");
        t.Add(16013, "Chapter", "챕터");
        t.Add(16014, "Go", "이동");

        // The bottom bar, its tabs' page buttons, and the hero and shop tabs' pages.
        t.Add(16100, "Hero", "영웅");
        t.Add(16101, "Characters", "캐릭터");
        t.Add(16102, "Dungeon", "던전");
        t.Add(16103, "Shop", "상점");
        t.Add(16104, "Apocalypse", "아포칼립스");
        t.Add(16105, "Relics", "유물");
        t.Add(16106, "Achievements", "업적");
        t.Add(16107, "Summon", "소환");
        t.Add(16108, "Pets", "펫");
        t.Add(16109, "Challenges", "도전");
        t.Add(16110, "Rebirth", "환생");
        t.Add(16111, "Rebirth x2", "2배 환생");
        t.Add(16112, "Start over from stage 1 and earn Relics. Gold, stat levels and apocalypse levels are reset.", "스테이지 1부터 다시 시작하고 렐릭을 얻습니다. 골드, 스탯 레벨, 아포칼립스 레벨은 초기화됩니다.");
        t.Add(16113, "Reward", "보상");
        t.Add(16114, "Summon Relic", "유물 소환");
        t.Add(16115, "Close", "닫기");
        t.Add(16116, "Rebirth experience", "환생 경험치");

        // The character and summon pages of the characters tab.
        t.Add(16300, "Upgraded!", "강화 성공!");
        t.Add(16301, "Choose a slot", "슬롯을 고르세요");
        t.Add(16302, "Change", "교체");
        t.Add(16303, "Summon x33", "33회 소환");
        t.Add(16304, "Show all", "모두 보기");
        t.Add(16305, "Close", "닫기");
        t.Add(16306, "Call 33 heroes at once. Every copy brings a character closer to its next level.", "영웅 33명을 한 번에 소환합니다. 모은 카드로 캐릭터를 강화하세요.");

        // The launch: the sign-in scene's chooser and update panels, the settings screen and the story's skip hint.
        t.Add(18001, "Play as a guest", "게스트로 시작");
        t.Add(18002, "Sign in with an account on this computer", "이 컴퓨터의 계정으로 로그인");
        t.Add(18003, "Account name", "계정 이름");
        t.Add(18004, "How would you like to play?", "어떻게 플레이할까요?");
        t.Add(18005, "Update", "업데이트");
        t.Add(18006, "Settings", "설정");
        t.Add(18007, "Music", "배경음");
        t.Add(18008, "Effects", "효과음");
        t.Add(18009, "Save to account", "계정에 저장");
        t.Add(18010, "Log out", "로그아웃");
        t.Add(18011, "This account already has progress. Play with it? Your guest progress stays on this computer.", "이 계정에는 이미 진행 기록이 있습니다. 계정의 기록으로 플레이할까요? 게스트 기록은 이 컴퓨터에 남습니다.");
        t.Add(18012, "Yes", "예");
        t.Add(18013, "No", "아니요");
        t.Add(18014, "Close", "닫기");
        t.Add(18015, "Your account's save couldn't be read, so it was left as it was. Play as a guest or try again later.", "계정의 저장 데이터를 읽을 수 없어 그대로 두었습니다. 게스트로 플레이하거나 나중에 다시 시도해 주세요.");
        t.Add(18016, "Couldn't open your account's save. Please try again.", "계정의 저장 데이터를 열 수 없습니다. 다시 시도해 주세요.");
        t.Add(18017, "Press any key to skip", "아무 키나 눌러 건너뛰기");
        // The challenge screens: the reward dialog, the start button and the list's entry button.
        t.Add(16401, "Challenge cleared!", "도전 성공!");
        t.Add(16402, "OK", "확인");
        t.Add(16403, "Challenge", "도전");
        t.Add(16404, "Enter", "입장");
        t.Add(16501, "Auto", "자동");
        t.Add(16502, "Auto-summon", "자동 소환");
        t.Add(16503, "Keep {0}", "{0} 남김");
        t.Add(16504, "Auto-rebirth", "자동 환생");
        t.Add(16505, "When reward/h falls", "시간당 보상 감소 시");
        t.Add(16506, "At stage {0}", "{0} 스테이지");
        t.Add(16507, "Off", "끔");

        // The comforts: the settings beyond the switches, the carried save, bulk buying and the key sheet.
        t.Add(23001, "Mute in background", "백그라운드 음소거");
        t.Add(23002, "Numbers", "숫자 표기");
        t.Add(23003, "Short 1.23M", "짧게 1.23M");
        t.Add(23004, "Scientific 1.23e6", "과학 1.23e6");
        t.Add(23005, "Engineering", "공학 표기");
        t.Add(23006, "Full 1,230,000", "전체 1,230,000");
        t.Add(23007, "Interface size", "화면 크기");
        t.Add(23008, "Reduced motion", "움직임 줄이기");
        t.Add(23009, "Grade shapes", "등급 모양 표시");
        t.Add(23010, "Export save", "저장 내보내기");
        t.Add(23011, "Import save", "저장 가져오기");
        t.Add(23012, "Save exported: {0}", "저장을 내보냈습니다: {0}");
        t.Add(23013, "The save could not be exported.", "저장을 내보낼 수 없습니다.");
        t.Add(23014, "{0} is not a save that loads. Nothing was changed.", "{0}은(는) 불러올 수 있는 저장이 아닙니다. 아무것도 바뀌지 않았습니다.");
        t.Add(23015, "Put a save file in the data folder's {0} folder first.", "먼저 데이터 폴더의 {0} 폴더에 저장 파일을 넣어 주세요.");
        t.Add(23016, "Compact window (F9)", "작은 창 (F9)");
        t.Add(23017, "Records", "기록");
        t.Add(23020, "Max", "최대");
        t.Add(23021, "x{0}", "x{0}");
        t.Add(23030, "Keys", "단축키");
        t.Add(23031, "1-4  Switch tabs\nEsc  Close the top window, or quit\nEnter / Space  Press the window's main button\nS  Use the skill\nB  Change how many levels a press buys\nF9  Compact window, always on top\nF11  Full screen\nF1 / ?  This sheet", "1-4  탭 전환\nEsc  맨 위 창 닫기, 없으면 종료\nEnter / Space  창의 주 버튼 누르기\nS  스킬 사용\nB  한 번에 살 레벨 수 바꾸기\nF9  작은 창 (항상 위)\nF11  전체 화면\nF1 / ?  이 안내");

        t.Add(23050, "\nTime played\nMonsters defeated\nBosses defeated\nChallenges won\nHighest stage\nRebirths\nSummons\nGold earned\n  from kills\n  while away\n  from challenges\n  from achievements\n  from skills and pets\n  ad buff's share of kills\nDamage by hero hits\n  by critical hits\n  by skills\n  by pets", "\n플레이 시간\n처치한 몬스터\n처치한 보스\n도전 성공\n최고 스테이지\n환생\n소환\n획득한 골드\n  처치\n  오프라인\n  도전\n  업적\n  스킬과 펫\n  광고 버프 몫\n영웅 공격 피해\n  치명타 피해\n  스킬 피해\n  펫 피해");
        t.Add(23051, "This rebirth", "이번 환생");
        t.Add(23052, "All time", "전체");
        t.Add(23040, "Counted: {0}", "인정된 시간: {0}");
        t.Add(23041, "Counted: {0}, the most an absence pays", "인정된 시간: {0} (최대치)");
        t.Add(23042, "Monsters defeated: {0}", "처치한 몬스터: {0}");
        t.Add(23043, "The computer's clock went back since the last save, so nothing was paid.", "마지막 저장 이후 컴퓨터 시계가 뒤로 돌아가 보상이 없습니다.");
        t.Add(Language, "Language", "언어");
        t.Add(LanguageEnglish, "English", "English");
        t.Add(LanguageKorean, "한국어", "한국어");

        // The game scene's intro screen and the boss-appear banner.
        t.Add(15001, "Tap to start", "터치하여 시작");
        t.Add(15002, "The boss appears!", "보스 등장!");
        t.Add(15003, "Quillbrook", "퀼브룩");
    }
}

/// <summary>
/// A paper model of idle play with a player who spends all gold as it comes in, on the cheapest of attack,
/// HP and defence (attack preferred). No characters, pets, skills or ad buffs: the bare curves, plus the
/// permanent multipliers of rebirth levels and relics for the runs after a rebirth. It assumes one swing per
/// 1.11 s (attack clip of 1 s at the hero's 0.9 speed factor), one monster hit per second while the hero stands
/// in reach, 0.5 s of running between monsters and about 2 s of fades per loop (4 s before a boss). The
/// headless simulator measures the real thing later.
/// </summary>
static class PaperModel
{
    private const double Swing = 1 / 0.9, MonsterSwing = 1.0, Walk = 0.5, LoopOverhead = 2.0, BossOverhead = 4.0;
    private static readonly CultureInfo _inv = CultureInfo.InvariantCulture;

    private sealed class Outcome
    {
        public double FirstKill = -1, FirstBoss = -1, RebirthAt = -1;
        public int Stage;
    }

    public static string Run()
    {
        var sb = new StringBuilder();
        var first = Simulate(4 * 3600, 1, 1, 0, sb, new double[] { 60, 300, 600, 1800, 3600, 7200, 10800, 14400 });
        var head = new StringBuilder();
        head.Append(_inv, $"first kill after {first.FirstKill:N1} s; first boss down after {Clock(first.FirstBoss)}; rebirth (stage {(int)Constants.Get(25)}) offered after {(first.RebirthAt < 0 ? "more than 4 h" : Clock(first.RebirthAt))}\n");
        head.Append(_inv, $"stage 1: monster HP {Economy.MonsterHp(1)}, hero attack {Economy.Attack(1)}, gold/kill {Economy.DropGold(1)}, attack Lv 2 costs {Economy.StatPrice(2, 1.0)}\n");
        head.Append(sb);

        // Rebirth every two hours of play: relic levels bought evenly (in expectation a draw is uniform),
        // rebirth levels from the experience table. Each line is one run of two hours.
        head.Append("\nruns of 2 h, rebirth after each:\n");
        long relicCurrency = 0, rebirthExp = 0;
        int relicsBought = 0, rebirthLevel = 0;
        var maxRelic = (int)Constants.Get(23);
        for (var run = 1; run <= 8; run++)
        {
            var perRelic = Math.Min(maxRelic, relicsBought / 10.0);
            var relicPercent = perRelic < 1 ? 10 * perRelic : 10 + 5 * (perRelic - 1); // attack, defence, HP and gold relics
            var rebirthBonus = rebirthLevel * Constants.Get(27) * 0.01;
            var statMul = 1 + relicPercent * 0.01 + rebirthBonus;
            var goldMul = 1 + relicPercent * 0.01;
            var o = Simulate(7200, statMul, goldMul, 0, null, Array.Empty<double>());
            head.Append(_inv, $"run {run}: stats x{statMul:N2}, gold x{goldMul:N2} -> stage {o.Stage,4} after 2 h; ");
            if (o.Stage < (int)Constants.Get(25)) { head.Append("no rebirth yet\n"); continue; }
            var relicEarning = (perRelic < 1 ? 5 * perRelic : 5 + 3 * (perRelic - 1)) * 0.01;
            relicCurrency += (long)(Constants.Get(22) * o.Stage * (1 + relicEarning));
            while (relicsBought < 10 * maxRelic && relicCurrency >= Tables.RelicCost(relicsBought + 1))
            {
                relicCurrency -= Tables.RelicCost(relicsBought + 1);
                relicsBought++;
            }
            rebirthExp += (long)Constants.Get(29) * o.Stage;
            while (rebirthLevel < (int)Constants.Get(28) && rebirthExp >= Tables.RebirthLevelCost(rebirthLevel + 1))
            {
                rebirthExp -= Tables.RebirthLevelCost(rebirthLevel + 1);
                rebirthLevel++;
            }
            head.Append(_inv, $"relic levels {relicsBought}, rebirth level {rebirthLevel}\n");
        }
        return head.ToString();
    }

    private static Outcome Simulate(double seconds, double statMul, double goldMul, int startStage, StringBuilder? log, double[] marks)
    {
        var o = new Outcome();
        int la = 1, lh = 1, ld = 1;
        long gold = 0, kills = 0, buys = 0;
        int level = 0, chapter = 1, loop = 0;
        double t = 0;
        var needStage = (int)Constants.Get(25);
        var bossLimit = Constants.Get(12);
        var fixedDamage = 2.0;
        var mark = 0;
        var losses = 0;
        int Loops(int c) => Tables.ChapterThemes[c - 1].Loop;

        void Spend()
        {
            while (true)
            {
                var pa = Price(Economy.AttackLevels, la, 1.0);
                var ph = Price(Economy.HpLevels, lh, 1.0) * 1.4;
                var pd = Price(Economy.DefenceLevels, ld, 0.8) * 1.6;
                var best = Math.Min(pa, Math.Min(ph, pd));
                if (best == double.MaxValue) return;
                long cost;
                if (best == pa) { cost = (long)pa; if (gold < cost) return; la++; }
                else if (best == ph) { cost = (long)(ph / 1.4); if (gold < cost) return; lh++; }
                else { cost = (long)(pd / 1.6); if (gold < cost) return; ld++; }
                gold -= cost;
                buys++;
            }
        }

        while (t < seconds)
        {
            var stage = chapter + 11 * level;
            var boss = loop == Loops(chapter);
            var row = boss ? stage + 1 : stage;
            var scale = boss ? Economy.BossStatBonus : 1f;
            var mHp = (long)((float)Economy.MonsterHp(row) * scale);
            var mAtk = (long)((float)Economy.MonsterAttack(row) * scale);
            var mDef = (long)((float)Economy.MonsterDefence(row) * scale);
            var mGold = (long)((float)Economy.DropGold(row) * scale * goldMul);
            var fixedHit = boss ? Math.Floor(fixedDamage * scale) : fixedDamage;
            var atk = Economy.Attack(la) * statMul;
            var crit = 1 + 0.01 * 0.5; // level-1 critical rate and damage
            var hit = Math.Max(0, atk - mDef) * crit;
            var hp = Economy.Hp(lh) * statMul;
            var taken = Math.Max(mAtk - Economy.Defence(ld) * statMul, fixedHit);
            var won = true;
            var monsters = boss ? 1 : 10;
            t += boss ? BossOverhead : LoopOverhead;
            for (var m = 0; m < monsters; m++)
            {
                t += Walk;
                if (hit <= 0) { won = false; break; }
                var hits = Math.Ceiling(mHp / hit);
                var fight = (hits - 1) * Swing + 0.3;
                if (boss && fight > bossLimit) { t += bossLimit; won = false; break; }
                hp -= Math.Floor(fight / MonsterSwing + 1) * taken;
                if (hp <= 0) { t += fight * 0.7; won = false; break; }
                t += fight;
                kills++;
                gold += mGold;
                if (o.FirstKill < 0) o.FirstKill = t;
                Spend();
            }
            if (won)
            {
                if (boss)
                {
                    if (o.FirstBoss < 0) o.FirstBoss = t;
                    var next = chapter == Tables.ChapterThemes.Length ? 1 : chapter + 1;
                    if (next == 1 && level < 180) level++;
                    chapter = next;
                    loop = 0;
                }
                else loop++;
            }
            else
            {
                losses++;
                if (boss) { loop = 0; if (chapter == 11) chapter = 10; }
            }
            o.Stage = chapter + 11 * level;
            if (o.RebirthAt < 0 && o.Stage >= needStage) o.RebirthAt = t;
            while (log != null && mark < marks.Length && t >= marks[mark])
            {
                var st = o.Stage;
                var nextPrice = Price(Economy.AttackLevels, la, 1.0);
                log.Append(_inv, $"{Clock(marks[mark]),8}  stage {st,4}  atk Lv {la,4} ({Economy.Attack(la),12:N0})  hp Lv {lh,4}  def Lv {ld,4}  ");
                log.Append(_inv, $"gold/kill {Economy.DropGold(st),10:N0}  next atk price {nextPrice,12:N0} = {nextPrice / Math.Max(1, Economy.DropGold(st)),5:N1} kills  ");
                log.Append(_inv, $"levels bought {buys,5}  kills {kills,6}  lost loops {losses}\n");
                mark++;
            }
        }
        return o;
    }

    private static double Price(int levels, int current, double scale)
    {
        var n = current + 1;
        if (n > levels) return double.MaxValue;
        // Crystal milestones are treated as paid from the guide and achievement crystals.
        return Economy.IsCrystalLevel(n) ? 0 : Economy.StatPrice(n, scale);
    }

    private static string Clock(double s) => s < 0 ? "never" : TimeSpan.FromSeconds(Math.Round(s)).ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture);
}

/// <summary>Writes RESOURCES.md: every art key the tables name, by kind, for the art generator.</summary>
static class Resources
{
    public static void Write(string dir)
    {
        var sb = new StringBuilder();
        sb.Append("# Art keys named by the data tables\n\n");
        sb.Append("Written by `content/gen/ContentGen.cs` together with the tables; do not edit by hand.\n");
        sb.Append("All names are plain ASCII PascalCase, except the challenge boss \"Arun Swordsmith\", whose name is fixed with its space.\n\n");

        sb.Append("## Playable characters (Summon.json)\n\n");
        sb.Append("Body and animations at \"Prefabs/Characters/\" + name, portrait at \"Sprites/CharacterIcons/\" + name. The hero takes these forms; they face right in play (the hero flips the resource).\n\n");
        sb.Append("| id | name | grade | active skill |\n|---|---|---|---|\n");
        string[] grades = { "Normal", "Rare", "BOSS", "Legend", "EPIC" };
        foreach (var c in Tables.Cast) sb.Append($"| {c.Id} | {c.Resource} | {grades[c.Grade]} | {c.Skill} |\n");
        sb.Append("\nAlso \"PrototypeHero\": the hero's bare form during the rebirth show (animations Rebirth, Fall, Landing).\n\n");

        var bosses = new HashSet<string>();
        foreach (var ch in Tables.ChapterThemes) bosses.Add(ch.Boss);
        var monsters = new List<string>();
        foreach (var ch in Tables.ChapterThemes) foreach (var m in ch.Monsters) if (!monsters.Contains(m)) monsters.Add(m);

        sb.Append("## Monsters (Character.json)\n\n");
        sb.Append("\"Prefabs/Characters/\" + name; about 32 x 32 art pixels, facing left.\n\n| chapter | background | monsters | boss |\n|---|---|---|---|\n");
        for (var i = 0; i < Tables.ChapterThemes.Length; i++)
        {
            var ch = Tables.ChapterThemes[i];
            sb.Append($"| {i + 1} {ch.En} | {ch.Background} | {string.Join(", ", ch.Monsters)} | {ch.Boss} |\n");
        }
        sb.Append("\nAll monster bodies: ").Append(string.Join(", ", monsters)).Append(".\n\n");
        sb.Append("## Bosses (Character.json)\n\n");
        sb.Append("Larger than the monsters; chapter 11's boss is the dark knight. ").Append(string.Join(", ", bosses)).Append(".\n\n");
        sb.Append("## Challenge bosses (Character.json)\n\n");
        sb.Append("\"Prefabs/Characters/\" + name and portrait \"Sprites/CharacterIcons/\" + name: ");
        sb.Append(string.Join(", ", Array.ConvertAll(Tables.ChallengeBosses, b => "\"" + b + "\""))).Append(".\n");
        sb.Append("Challenge pictures: \"Sprites/SubSkill/ChallengeGriffin\", \"ChallengeArun\", \"ChallengeAbomination\", \"ChallengeCatwarrior\".\n\n");

        sb.Append("## Pets (Pet.json)\n\n\"Prefabs/Pets/\" + name and \"Sprites/Pets/\" + name. Pet id = pet skill id.\n\n| id | name |\n|---|---|\n");
        foreach (var p in Tables.PetRows) sb.Append($"| {p.Id} | {p.Resource} |\n");

        sb.Append("\n## Backgrounds (Chapter.json)\n\n\"Prefabs/Backgrounds/\" + name and \"Prefabs/Effects/\" + name; \"RuinedCity\" is also the fallback.\n\n");
        var bgs = new List<string>();
        foreach (var ch in Tables.ChapterThemes) if (!bgs.Contains(ch.Background)) bgs.Add(ch.Background);
        sb.Append(string.Join(", ", bgs)).Append(".\n\n");

        sb.Append("## Skill effects (Skill.json)\n\n\"Prefabs/Effects/Skills/\" + id, one aura/hit effect per active skill id 1 to 28:\n\n| id | skill |\n|---|---|\n");
        foreach (var k in Tables.SkillRows) sb.Append($"| {k.Id} | {k.En} |\n");

        sb.Append("\n## Relic icons (RelicStat.json)\n\n\"Sprites/SubSkill/\" + name, relic types 0 to 9 in order: ");
        sb.Append(string.Join(", ", Array.ConvertAll(Tables.Relics, r => r.Resource))).Append(".\n");
        File.WriteAllText(Path.Combine(dir, "RESOURCES.md"), sb.ToString(), new UTF8Encoding(false));
        Console.WriteLine("RESOURCES.md");
    }
}

static partial class Tables
{
    // The first paid summon hands out these characters, so each must have a row.
    private static readonly int[] _firstSummon = { 3, 3, 3, 3, 3, 7, 7, 8, 8, 8, 9, 9, 10, 10, 10, 15, 16, 17, 18, 19, 20, 20, 23, 23, 5, 6, 6, 13, 13, 13, 20, 20, 20 };

    // Fixed text ids the screens, toasts and the intro show.
    private static readonly int[] _shownIds =
    {
        7, 8, 10, 18, 19, 202, 203, 204, 205, 206, 207, 208, 209, 210, 211, 212, 302, 303, 309, 310, 311, 313,
        403, 404, 405, 406, 510, 511, 513, 514, 701, 702, 703, 704, 705, 712, 905, 1006,
        10001, 10006, 10007, 10008, 10009, 10010, 10011, 10012, 10013, 10014, 10015, 10016, 10017, 10020,
        10022, 10023, 10024, 10025, 10031, 17001, 17002, 17003, 12001, 12002, 13000, 13001,
    };

    // Refuses to write data that breaks a rule the game relies on.
    private static void Check(Texts texts)
    {
        var skills = new HashSet<int>();
        foreach (var k in SkillRows) skills.Add(k.Id);
        var carried = new HashSet<int>();
        var summonIds = new HashSet<int>();
        foreach (var c in Cast)
        {
            if (!skills.Contains(c.Skill)) throw new InvalidOperationException($"character {c.Id} carries skill {c.Skill} without a row");
            carried.Add(c.Skill);
            summonIds.Add(c.Id);
        }
        for (var id = 1; id <= 28; id++) if (!carried.Contains(id) || !skills.Contains(id)) throw new InvalidOperationException("no character carries skill " + id);
        foreach (var id in _firstSummon) if (!summonIds.Contains(id)) throw new InvalidOperationException("first summon id " + id + " has no row");
        for (var i = 0; i < PetRows.Length; i++) if (PetRows[i].Id != i + 1) throw new InvalidOperationException("pet ids must run 1 to 10");
        foreach (var id in _shownIds) if (!texts.Has(id)) throw new InvalidOperationException("text " + id + " missing");
        if (ChapterThemes.Length != 11) throw new InvalidOperationException("the chain needs chapters 1 to 11");
        foreach (var ch in ChapterThemes) if (ch.Loop < 1 || ch.Monsters.Length != 4) throw new InvalidOperationException("chapter " + ch.En);
        foreach (var r in GuideRows) if (r.Goal < 1) throw new InvalidOperationException("guide goal below 1");
        foreach (var r in AchievementRows) if (r.Goal < 1 || r.Max < 1) throw new InvalidOperationException("achievement limits below 1");
        if (GuideRows[5].Type != 10 || GuideRows[6].Type != 13) throw new InvalidOperationException("mission 6 must open characters and 7 challenges");
    }
}
