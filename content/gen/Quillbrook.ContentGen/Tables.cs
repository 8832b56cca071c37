/*
 * Runs the whole content build: WriteAll writes the tables one after another, gathers their
 * wording in one Texts object, checks the data across tables and saves the strings near the end.
 * The remaining methods write the base constants and hold the checks. A broken rule throws and
 * ends the run.
 */
namespace Quillbrook.ContentGen;

/// <summary>Every table the game ships, written in one pass; each family lives in its own file.</summary>
static partial class Tables
{
    public static void WriteAll(string dir, Texts texts)
    {
        // Does nothing if the folder already exists, so a repeated run writes over the earlier
        // tables.
        Directory.CreateDirectory(dir);
        StatTables(dir);
        BaseData(dir);
        Monsters(dir);
        Chapters(dir, texts);
        Summons(dir, texts);
        Skills(dir, texts);
        Pets(dir, texts);
        RelicTables(dir, texts);
        Apocalypse(dir, texts);
        Challenges(dir);
        Quests(dir, texts);
        UiTexts.AddAll(texts);
        // Check looks up text ids, so it comes after the steps that add them, UiTexts.AddAll
        // included. It comes before texts.Save, so a failure leaves String.json unwritten, while
        // tables saved earlier in the run are already on disk.
        Check(texts);
        texts.Save(dir);
        Resources.Write(dir);
    }

    private static void BaseData(string dir)
    {
        var t = new TableWriter();
        foreach (var (id, note, count) in Constants.All) t.Row().I("Id", id).S("Description", note).F("Count", count).End();
        t.Save(dir, "BaseData");
    }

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
            // Two characters may share a skill, as 3 and 30 do with skill 13, but a skill id
            // without a row stops the build.
            if (!skills.Contains(c.Skill)) throw new InvalidOperationException($"character {c.Id} carries skill {c.Skill} without a row");
            carried.Add(c.Skill);
            summonIds.Add(c.Id);
        }
        // The upper limit is fixed at 28, so a new skill 29 is not covered until this number is
        // raised.
        for (var id = 1; id <= 28; id++) if (!carried.Contains(id) || !skills.Contains(id)) throw new InvalidOperationException("no character carries skill " + id);
        foreach (var id in _firstSummon) if (!summonIds.Contains(id)) throw new InvalidOperationException("first summon id " + id + " has no row");
        // Ids must equal position plus one, so a pet's row can be found at id - 1. The loop tests
        // the order, not the number of pets.
        for (var i = 0; i < PetRows.Length; i++) if (PetRows[i].Id != i + 1) throw new InvalidOperationException("pet ids must run 1 to 10");
        foreach (var id in _shownIds) if (!texts.Has(id)) throw new InvalidOperationException("text " + id + " missing");
        if (ChapterThemes.Length != 11) throw new InvalidOperationException("the chain needs chapters 1 to 11");
        // Four bodies are required because the spawn pattern in Chapters picks them by index 0 to
        // 3.
        foreach (var ch in ChapterThemes) if (ch.Loop < 1 || ch.Monsters.Length != 4) throw new InvalidOperationException("chapter " + ch.En);
        foreach (var r in GuideRows) if (r.Goal < 1) throw new InvalidOperationException("guide goal below 1");
        foreach (var r in AchievementRows) if (r.Goal < 1 || r.Max < 1) throw new InvalidOperationException("achievement limits below 1");
        // Rows count from 0, so mission 6 is GuideRows[5]. Inserting a row earlier moves both
        // missions and fails here.
        if (GuideRows[5].Type != 10 || GuideRows[6].Type != 13) throw new InvalidOperationException("mission 6 must open characters and 7 challenges");
    }
}
