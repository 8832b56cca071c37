/*
 * Lists the interface wording that belongs to no data table and adds it to the shared Texts
 * object. WriteAll calls AddAll after the table builders have added their own texts and before
 * Check, which looks up many of these ids. Most entries use a literal id, and the constants name
 * the ids of a few groups. Ids share one number space with the chapter, character and skill texts,
 * so a new one must be free across the whole build.
 */
namespace Quillbrook.ContentGen;

/// <summary>The interface texts: every fixed string id the screens, toasts and the intro show.</summary>
static class UiTexts
{
    // Ids that the desktop build adds: the save-safety toast and the sponsor-break overlay.
    public const int SaveMovedAside = 10025, SaveRestoredFromBackup = 10031;
    public const int WriteFailed = 17001, WriteRecovered = 17002, SaveProtected = 17003;
    /// <summary>
    /// The sponsor ids fill the gap between SaveMovedAside (10025) and SaveRestoredFromBackup
    /// (10031), so a sixth sponsor text cannot simply take the next number.
    /// </summary>
    public const int SponsorTitle = 10026, SponsorCountdown = 10027, SponsorClaim = 10028, SponsorClose = 10029, SponsorThanks = 10030;
    public const int Language = 14001, LanguageEnglish = 14002, LanguageKorean = 14003;
    // The offline-rewards dialog and the currencies' names on the gain pop-ups.
    public const int OfflineTitle = 10090, OfflineAway = 10091, OfflineDouble = 10092;
    public const int GoldName = 10093, CrystalName = 10094, PixelName = 10095, RelicName = 10096;

    /// <summary>
    /// Call it once per Texts object; a second call would throw on id 7. The order of the lines is
    /// free, because Texts sorts by id, which is why 23050 can stand before 23040. Both languages
    /// of an entry must be non-empty and use the same placeholders.
    /// </summary>
    public static void AddAll(Texts t)
    {
        t.Add(7, "On", "켜짐");
        t.Add(8, "Off", "꺼짐");
        t.Add(10, "Success!", "성공!");
        t.Add(18, "Stage {0}", "스테이지 {0}");
        t.Add(19, "Failed", "실패");

        // Stat names: 203 + StatType.
        t.Add(202, "Upgrade", "강화");
        // The order is fixed by the sum in the comment above: type 0 is Attack at 203 and type 6
        // is Penetration at 209. Swapping two lines' ids would mislabel stats without failing the
        // build. 210 is already the level label, so an eighth stat would have no room at the end.
        t.Add(203, "Attack", "공격력");
        t.Add(204, "Defence", "방어력");
        t.Add(205, "HP", "체력");
        t.Add(206, "Critical Rate", "치명타 확률");
        t.Add(207, "Crit Damage", "치명 피해");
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
        // Challenge type 1 gives 403 + 1 = 404. The four names follow the order of
        // ChallengeBosses, so a reordering there has to be matched here.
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
        // With the spaces kept, 1, 2 and 3 join as "1h 2m 3s"; trimming them would give "1h2m3s".
        t.Add(702, "{0}m ", "{0}분 ");
        t.Add(703, "{0}s", "{0}초");
        t.Add(704, "Speed x{0}", "이동 속도 x{0}");
        t.Add(705, "Gold x{0}", "골드 x{0}");
        t.Add(712, "Watch an ad: +{0} entries", "광고 보고 입장 +{0}회");

        t.Add(905, "Guest (saved on this device)", "게스트 (이 기기에 저장)");
        t.Add(1006, "Attack, Defence and HP +{0}%", "공격력·방어력·체력 +{0}%");

        t.Add(10001, "The ad isn't ready yet. Please try again in a moment.", "광고가 아직 준비되지 않았어요. 잠시 후 다시 시도해 주세요.");
        // The list of shown ids in Check skips 10002 to 10005, so removing one of these four
        // messages would not stop the build.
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
        // Unlike 10003, this message also names the action. 10022 and 10024 do the same for pets
        // and relics, so a change of summoning currency has to be made in these texts too.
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

        // This and the next text, with SaveProtected below, cover three different outcomes for an
        // unreadable save: set aside, replaced by the last backup, or left where it was. Each has
        // a {0} for the detail shown to the player, and their meanings must stay apart, since they
        // tell the player which copy still exists.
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
        // The factor is a placeholder, so the text holds for values other than 2 despite the
        // constant's name.
        t.Add(OfflineDouble, "x{0} after a sponsor break", "잠깐 쉬어 가기 후 x{0}");
        t.Add(GoldName, "Gold", "골드");
        t.Add(CrystalName, "Crystal", "크리스탈");
        t.Add(PixelName, "Pixel", "픽셀");
        // Korean uses two words where English has one: 렐릭 is the currency, as here and in 10005,
        // while 유물 is the collected item, as in 16105. 10024 contains both, so a search and
        // replace would blur the difference.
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
        // One text holds the whole column of labels, with blank lines between the groups. Both
        // languages have 18 lines in the same order, and a label has to keep its line to stay
        // beside its value. Texts.Add compares only placeholders, so a line missing in one
        // language would pass the build.
        t.Add(16010, "Progress\nLevel\nChapter\nLoop\n\nMonster\nAttack\nDefence\nHP\nLeast damage\nGold per kill\nPixels per kill\n\nHero\nAttack\nDefence\nHP\nCritical hit",
            "진행\n레벨\n챕터\n루프\n\n몬스터\n공격력\n방어력\n체력\n최소 피해\n처치 골드\n처치 픽셀\n\n영웅\n공격력\n방어력\n체력\n치명타 피해");
        // The same rule applies here, with 16 lines in each language. The line breaks are escaped
        // in the JSON, so the entry still takes a single line in String.json.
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
        // The text spells out what a rebirth resets: gold, stat levels and apocalypse levels. It
        // has to follow if those rules change, since nothing in the build compares the two.
        t.Add(16112, "Start over from stage 1 and earn Relics. Gold, stat levels and apocalypse levels are reset.", "스테이지 1부터 다시 시작하고 렐릭을 얻습니다. 골드, 스탯 레벨, 아포칼립스 레벨은 초기화됩니다.");
        t.Add(16113, "Reward", "보상");
        t.Add(16114, "Summon Relic", "유물 소환");
        t.Add(16115, "Close", "닫기");
        t.Add(16116, "Rebirth experience", "환생 경험치");
        // The apocalypse page's tab: the whole word does not fit five tabs across a narrow window.
        t.Add(16117, "Doom", "종말");

        // The character and summon pages of the characters tab.
        t.Add(16300, "Upgraded!", "강화 성공!");
        t.Add(16301, "Choose a slot", "슬롯을 고르세요");
        t.Add(16302, "Change", "교체");
        // The 33 is part of the wording here and again in 16306, not a placeholder. It equals the
        // number of entries in _firstSummon, so a different batch size means editing both texts in
        // both languages as well as that list.
        t.Add(16303, "Summon x33", "33회 소환");
        t.Add(16304, "Show all", "모두 보기");
        // The same word also exists as 16115 and 18014. Texts rejects repeated ids, not repeated
        // wording, so rewording one of them leaves the other two as they were.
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
        // Kept apart from 18016, which reports a save that could not be opened and only asks for
        // another try. This one tells the player that the save was left unchanged and offers guest
        // play.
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
        // Not interchangeable with id 8: the English is the same, but the Korean there is 꺼짐 and
        // here 끔.
        t.Add(16507, "Off", "끔");

        // The comforts: the settings beyond the switches, the carried save, bulk buying and the key sheet.
        t.Add(23001, "Mute in background", "백그라운드 음소거");
        t.Add(23002, "Numbers", "숫자 표기");
        // The samples in 23003, 23004 and 23006 show one value, 1,230,000, in three notations, so
        // they should change together. They are fixed text, not output of the number formatter.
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
        // The Korean particle depends on the last sound of the word before it. Since {0} is
        // unknown here, the text prints both forms, 은(는).
        t.Add(23014, "{0} is not a save that loads. Nothing was changed.", "{0}은(는) 불러올 수 있는 저장이 아닙니다. 아무것도 바뀌지 않았습니다.");
        t.Add(23015, "Put a save file in the data folder's {0} folder first.", "먼저 데이터 폴더의 {0} 폴더에 저장 파일을 넣어 주세요.");
        t.Add(23016, "Compact window (F9)", "작은 창 (F9)");
        t.Add(23017, "Records", "기록");
        t.Add(23020, "Max", "최대");
        t.Add(23021, "x{0}", "x{0}");
        t.Add(23030, "Keys", "단축키");
        // Each line is a key, two spaces and its action, and both languages list the same eight
        // lines. The keys are plain text, so a changed binding must be edited here by hand, and F9
        // also in 23016.
        t.Add(23031, "1-4  Switch tabs\nEsc  Close the top window, or quit\nEnter / Space  Press the window's main button\nS  Use the skill\nB  Change how many levels a press buys\nF9  Compact window, always on top\nF11  Full screen\nF1 / ?  This sheet", "1-4  탭 전환\nEsc  맨 위 창 닫기, 없으면 종료\nEnter / Space  창의 주 버튼 누르기\nS  스킬 사용\nB  한 번에 살 레벨 수 바꾸기\nF9  작은 창 (항상 위)\nF11  전체 화면\nF1 / ?  이 안내");

        // The leading line break leaves the first line empty, and the two spaces mark a figure
        // that belongs to the total above it. Both languages have 19 lines counting the empty one,
        // and the order must stay equal, because a shifted label would stand beside the wrong
        // figure.
        t.Add(23050, "\nTime played\nMonsters defeated\nBosses defeated\nChallenges won\nHighest stage\nRebirths\nSummons\nGold earned\n  from kills\n  while away\n  from challenges\n  from achievements\n  from skills and pets\n  ad buff's share of kills\nDamage by hero hits\n  by critical hits\n  by skills\n  by pets", "\n플레이 시간\n처치한 몬스터\n처치한 보스\n도전 성공\n최고 스테이지\n환생\n소환\n획득한 골드\n  처치\n  오프라인\n  도전\n  업적\n  스킬과 펫\n  광고 버프 몫\n영웅 공격 피해\n  치명타 피해\n  스킬 피해\n  펫 피해");
        t.Add(23051, "This rebirth", "이번 환생");
        t.Add(23052, "All time", "전체");
        t.Add(23040, "Counted: {0}", "인정된 시간: {0}");
        // Used in place of 23040 when the counted time has reached the limit, so the player sees
        // why a longer absence shows no more.
        t.Add(23041, "Counted: {0}, the most an absence pays", "인정된 시간: {0} (최대치)");
        t.Add(23042, "Monsters defeated: {0}", "처치한 몬스터: {0}");
        t.Add(23043, "The computer's clock went back since the last save, so nothing was paid.", "마지막 저장 이후 컴퓨터 시계가 뒤로 돌아가 보상이 없습니다.");
        t.Add(Language, "Language", "언어");
        // Both language names are the same in either column, so a player can find their own
        // language whichever one is showing.
        t.Add(LanguageEnglish, "English", "English");
        t.Add(LanguageKorean, "한국어", "한국어");

        // The game scene's intro screen and the boss-appear banner.
        t.Add(15001, "Tap to start", "터치하여 시작");
        t.Add(15002, "The boss appears!", "보스 등장!");
        t.Add(15003, "Quillbrook", "퀼브룩");
    }
}
