/*
 * Holds the active skills and turns them into Skill.json. Skills registers the English and Korean
 * wording of a row in the shared Texts object and writes only the returned text ids into the
 * table, beside the level and cooldown. The wording itself reaches String.json when Texts is
 * saved, so this has to run before that step, as WriteAll arranges. Check later reads SkillRows as
 * well and compares its ids with the skills that the characters in Cast carry.
 */
namespace Quillbrook.ContentGen;

static partial class Tables
{
    /// <summary>
    /// A text id is the base plus the skill id, so skill 28 uses 3028 for its name and 3128 for its
    /// description. The ranges are 100 wide: a skill with id 101 would claim 3101, the description
    /// of skill 1, and Texts.Add would throw. Descriptions have the same limit, because the sub
    /// skill texts begin just above 3200.
    /// </summary>
    public const int SkillNameBase = 3000, SkillDescBase = 3100;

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
        // Output rows keep the order of SkillRows. A repeated skill id does not get through, since
        // its second name id makes Texts.Add throw.
        foreach (var s in SkillRows)
        {
            var name = texts.Add(SkillNameBase + s.Id, s.En, s.Kr);
            var desc = texts.Add(SkillDescBase + s.Id, s.DescEn, s.DescKr);
            // The {0} in a description is not filled in here. Skill 4 is stored as the template "A
            // heavy slash for {0}% damage." with Level 250 beside it, so the number can change
            // without touching either language. A CoolTime of 0 belongs to the rows whose text
            // says once per wave (6, 7, 8 and 19).
            t.Row().I("Id", s.Id).I("SkillName", name).I("Description", desc).I("Level", s.Level).I("CoolTime", s.Cool).End();
        }
        t.Save(dir, "Skill");
    }
}
