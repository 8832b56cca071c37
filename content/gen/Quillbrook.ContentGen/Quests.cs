/*
 * Lists the achievements and the guide missions and writes them as the tables Achievement and
 * GuideMission. Quests makes the same pass over each array: it registers the row's English and
 * Korean name in the shared Texts, then writes a row with the result and the row's numbers.
 * Neither array carries ids; a row's place gives both its table id and its text id. Order is
 * therefore data: a row inserted in the middle renumbers those after it, while one added at the
 * end leaves the others alone.
 */
namespace Quillbrook.ContentGen;

static partial class Tables
{
    /// <summary>
    /// The row at index i gets text id base + i + 1, so the 19 achievements take 6001 to 6019 and
    /// the 25 guide missions 7001 to 7025. Achievements can grow to 1,000 rows before they run into
    /// the first guide name.
    /// </summary>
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
        (8, 1, 2, 900, "Defeat the chapter boss", "챕터 보스 처치하기"),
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
            // Names are not shared between the two tables even where the English matches: "Defeat
            // 100 monsters" is 6001 here and 7011 in the guide, and the Korean differs.
            var name = texts.Add(AchievementNameBase + i + 1, r.En, r.Kr);
            // The reward columns are RewardsType and RewardsCount here but RewardType and
            // RewardCount in the guide table, and AchivementExp is spelled just so. Whatever reads
            // the table must use the same strings, so a rename has to be made on both sides.
            a.Row().I("Id", i + 1).I("Name", name).I("Type", r.Type).I("GoalCount", r.Goal).I("DailyMaxCount", r.Daily)
                .I("RewardsType", r.RewardType).I("RewardsCount", r.Reward).I("AchivementExp", r.Exp).I("MaxCount", r.Max).End();
        }
        a.Save(dir, "Achievement");

        var g = new TableWriter();
        for (var i = 0; i < GuideRows.Length; i++)
        {
            var r = GuideRows[i];
            var name = texts.Add(GuideNameBase + i + 1, r.En, r.Kr);
            // Id doubles as the step number of the chain. The summon at index 5 becomes mission 6
            // and the challenge win at index 6 becomes mission 7, the two numbers the note above
            // GuideRows ties to opening parts of the game, so moving either row, or adding one
            // before them, breaks that match.
            g.Row().I("Id", i + 1).I("Name", name).I("Type", r.Type).I("GoalCount", r.Goal).I("RewardType", r.RewardType)
                .I("RewardCount", r.Reward).End();
        }
        g.Save(dir, "GuideMission");
    }
}
