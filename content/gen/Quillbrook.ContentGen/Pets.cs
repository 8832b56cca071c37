/*
 * Holds the cast of pets and turns it into the tables Pet, PetSkill and PetCost, along with the
 * English and Korean texts they refer to. Pets walks PetRows once: for each pet it registers three
 * texts, writes a pet row and a skill row under the same id, and adds to a running count of
 * copies. That count then sets the length of the price table, which PetCost fills. Resources reads
 * the same PetRows to list the art keys.
 */
namespace Quillbrook.ContentGen;

static partial class Tables
{
    /// <summary>
    /// A text id is a base plus the pet id, so pet 7 uses 4007, 4107 and 4207. The bases lie 100
    /// apart: a pet id above 100 would put its name on an id that belongs to a description.
    /// </summary>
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
            // The texts go in first because the rows below store what Add returns, not the words
            // themselves.
            var name = texts.Add(PetNameBase + p.Id, p.En, p.Kr);
            var desc = texts.Add(PetDescBase + p.Id, p.DescEn, p.DescKr);
            var skillDesc = texts.Add(PetSkillDescBase + p.Id, p.SkillEn, p.SkillKr);
            pets.Row().I("Id", p.Id).I("Name", name).I("Description", desc).S("Resource", p.Resource).I("Skill", p.Id)
                .I("LvLoop", p.LvLoop).I("PassiveSkill", p.Passive).F("Rate", p.Rate).End();
            // Name is the plain designer label here, not a text as in the Pet table; the
            // translated wording goes in through Description.
            skills.Row().I("Id", p.Id).I("Description", skillDesc).S("Name", p.Designer).I("CoolTime", p.Cool)
                .I("StartCount", p.Start).F("RaiseCount", p.Raise).End();
            // Six pets with LvLoop 3 and four with 4 bring the total to 34 times constant 21,
            // whose fraction, if any, is dropped before multiplying. A new pet or a higher LvLoop
            // lengthens the price table with no other edit.
            copies += p.LvLoop * (int)Constants.Get(21);
        }
        pets.Save(dir, "Pet");
        skills.Save(dir, "PetSkill");

        // One price per pet copy the collection can ever take, so no summon is ever free.
        var cost = new TableWriter();
        for (var k = 1; k <= copies; k++) cost.Row().I("Id", k).I("CostType", 4).I("Cost", PetCost(k)).End();
        cost.Save(dir, "PetCost");
    }

    /// <summary>
    /// Grows 2 % a copy from 100, then rounds to the nearest ten. Copy 2 comes to 102 and is priced
    /// 100, copy 4 comes to 106.12 and is priced 110, so early neighbours can cost the same.
    /// </summary>
    public static long PetCost(int k) => (long)(Math.Round(100 * Math.Pow(1.02, k - 1) / 10) * 10);
}
