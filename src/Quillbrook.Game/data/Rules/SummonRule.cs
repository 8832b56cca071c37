/*
 * Checks the summon table: the ids a new game relies on must exist, then each row's own values and
 * its links to skills, sub-skills and strings are checked. Links are checked only against tables
 * that loaded, so one failed table does not produce an error for each summon.
 */
using Quillbrook.Game.Data.Meta;
using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The summonable cast: the default character and the first summon exist, skills and sub-skills resolve.</summary>
public sealed class SummonRule : IDataRule
{
    /// <summary>The summon ids the first summon of a new game hands out.</summary>
    public static readonly IReadOnlyList<int> FirstSummonIds =
        [3, 3, 3, 3, 3, 7, 7, 8, 8, 8, 9, 9, 10, 10, 10, 15, 16, 17, 18, 19, 20, 20, 23, 23, 5, 6, 6, 13, 13, 13, 20, 20, 20];

    public void Check(GameTables t, List<string> errors)
    {
        var summons = t.Summons;
        var skills = t.Skills;
        var subSkills = t.SubSkills;
        if (summons is null) return;
        const string table = TableNames.Summon;
        UniqueIds(errors, table, summons);
        if (MetaLookup.FindById(summons, 1) is null) Report(errors, table, null, "summon id 1 (the default character) is missing");
        // The list repeats ids, as each entry is one summon handed out. Stopping at the first
        // missing id keeps a missing 3 from being reported five times, but it also means that
        // further missing ids show up only once that one has been added.
        foreach (var id in FirstSummonIds)
        {
            if (MetaLookup.FindById(summons, id) is null)
            {
                Report(errors, table, null, $"summon id {id} of the first summon is missing");
                break;
            }
        }

        foreach (var row in summons)
        {
            AtLeastOne(errors, table, row, "LevelLoop", row.LevelLoop);
            if (!Enum.IsDefined(row.Grade)) Report(errors, table, row, $"Grade {(int)row.Grade} is not a summon grade");
            if (string.IsNullOrEmpty(row.Resource)) Report(errors, table, row, "Resource is empty");
            // NaN is not below 0, so the finite test is what catches it, along with positive
            // infinity. A rate of exactly 0 passes.
            if (row.Rate < 0f || !float.IsFinite(row.Rate)) Report(errors, table, row, $"Rate must be a finite weight of 0 or more (is {row.Rate})");
            if (skills is not null && MetaLookup.FindById(skills, row.Skill) is null)
                Report(errors, table, row, $"Skill {row.Skill} is not a Data/Skill id");
            // A null sub-skill table skips this check, while the skill check above still runs, and
            // the other way round.
            if (subSkills is not null && MetaLookup.FindById(subSkills, row.SubSkill) is null)
                Report(errors, table, row, $"SubSkill {row.SubSkill} is not a Data/SubSkill id");
            RequireString(t, errors, table, row, "Name", row.Name);
            RequireString(t, errors, table, row, "Description", row.Description);
        }
    }
}
