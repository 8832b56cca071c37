/*
 * Defines the playable characters and writes them to Summon.json, together with the party bonuses
 * in SubSkill.json. The two tables are joined by a computed id: Summons first writes a sub skill
 * row for each pair of category and grade, then points each character at the row matching its own
 * Sub and Grade. Names and descriptions go into the shared Texts object, and the tables keep only
 * their ids. Level loop, passive skill and draw rate are not set per character but looked up by
 * grade.
 */
namespace Quillbrook.ContentGen;

static partial class Tables
{
    /// <summary>
    /// Ids are the base plus the character id, so Knight has 2001 and 2101. With the bases 100
    /// apart, a character id of 101 would run into the description of character 1 and stop the
    /// build in Texts.Add.
    /// </summary>
    public const int SummonNameBase = 2000, SummonDescBase = 2100;
    /// <summary>
    /// Sub skill ids run from 1 to 25, which places their texts at 3201 to 3225, just past the
    /// range of the skill descriptions.
    /// </summary>
    public const int SubSkillDescBase = 3200;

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

    /// <summary>
    /// This array and the two below are indexed by Grade, 0 to 4. A sixth grade needs an entry in
    /// each of them, and a wider grade loop in Summons, or the lookups run off the end.
    /// </summary>
    private static readonly int[] _levelLoopByGrade = { 5, 3, 2, 2, 2 };
    /// <summary>
    /// Each character gets the full rate of its grade; the rate is not shared out among the grade's
    /// members. The six drawable Normal characters at 10 add up to 60, and the whole cast to 117.7,
    /// so the column is not a set of percentages that sum to 100. Adding a character therefore
    /// shifts the relative odds of the others.
    /// </summary>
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
                // Attack (1) at Legend (3) gives 1 × 5 + 3 + 1 = 9. The 5 is the number of grades,
                // and the same formula is repeated where SubSkill is written for a character, so
                // both must change together.
                var id = cat * 5 + grade + 1;
                // The five grades of a category share one wording but get separate text ids,
                // because Texts refuses to take the same id twice.
                var desc = texts.Add(SubSkillDescBase + id, "In the party: " + subEn[cat], "편성 효과: " + subKr[cat]);
                // Bonus depends on the grade alone and runs from 1 for Normal to 5 for EPIC.
                sub.Row().I("Id", id).I("Description", desc).I("Bonus", grade + 1).I("Category", cat).End();
            }
        }
        sub.Save(dir, "SubSkill");

        // A second writer is needed, since a TableWriter keeps its rows after Save and would
        // repeat the sub skills in this table.
        var t = new TableWriter();
        foreach (var c in Cast)
        {
            var name = texts.Add(SummonNameBase + c.Id, c.En, c.Kr);
            var desc = texts.Add(SummonDescBase + c.Id, c.DescEn, c.DescKr);
            // The default character (1) is never drawn: it is the hero's own form.
            var rate = c.Id == 1 ? 0f : _rateByGrade[c.Grade];
            // SubSkill must name a row written above. Vampire, with Sub 3 and Grade 4, gets 3 × 5
            // + 4 + 1 = 20, the HP row whose Bonus is 5.
            t.Row().I("Id", c.Id).I("Name", name).I("Description", desc).S("Resource", c.Resource).I("Skill", c.Skill)
                .I("Grade", c.Grade).I("LevelLoop", _levelLoopByGrade[c.Grade]).I("SubSkill", c.Sub * 5 + c.Grade + 1)
                .I("PassiveSkill", _passiveByGrade[c.Grade]).F("Rate", rate).End();
        }
        t.Save(dir, "Summon");
    }
}
