/*
 * Checks the active skills and the sub-slot bonuses in two separate passes, so a table that did
 * not load leaves the other still checked. Only the sub-skills carry a category, which must be a
 * declared enum member.
 */
using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The active skills and the sub-slot bonuses: unique ids, known categories, their texts.</summary>
public sealed class SkillRule : IDataRule
{
    public void Check(GameTables t, List<string> errors)
    {
        var skills = t.Skills;
        var subSkills = t.SubSkills;
        if (skills is not null)
        {
            UniqueIds(errors, TableNames.Skill, skills);
            foreach (var row in skills)
            {
                RequireString(t, errors, TableNames.Skill, row, "SkillName", row.SkillName);
                RequireString(t, errors, TableNames.Skill, row, "Description", row.Description);
            }
        }

        // No early return is used for a null table here, unlike in the rules with one table:
        // returning on missing skills would also drop the sub-skill checks.
        if (subSkills is not null)
        {
            UniqueIds(errors, TableNames.SubSkill, subSkills);
            foreach (var row in subSkills)
            {
                if (!Enum.IsDefined(row.Category)) Report(errors, TableNames.SubSkill, row, $"Category {(int)row.Category} is not a sub-skill type");
                RequireString(t, errors, TableNames.SubSkill, row, "Description", row.Description);
            }
        }
    }
}
