/*
 * Checks the pet table and the pet skill table and adds one line to the error list for each rule a
 * row breaks. The skill rows come first because they can be judged without any pets; the pet rows
 * then look up their skill among them, if that table loaded.
 */
using Quillbrook.Game.Data.Meta;
using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The pets and their skills: pet id = skill id, never 0, their texts.</summary>
public sealed class PetRule : IDataRule
{
    public void Check(GameTables t, List<string> errors)
    {
        var pets = t.Pets;
        var petSkills = t.PetSkills;
        if (petSkills is not null)
        {
            UniqueIds(errors, TableNames.PetSkill, petSkills);
            foreach (var row in petSkills) RequireString(t, errors, TableNames.PetSkill, row, "Description", row.Description);
        }

        if (pets is null) return;
        UniqueIds(errors, TableNames.Pet, pets);
        foreach (var row in pets)
        {
            if (row.Id == 0) Report(errors, TableNames.Pet, row, "pet id 0 means no pet and cannot be a row");
            AtLeastOne(errors, TableNames.Pet, row, "LvLoop", row.LvLoop);
            if (row.Skill != row.Id) Report(errors, TableNames.Pet, row, $"Skill must equal the pet id (is {row.Skill})");
            // This adds to the line above rather than replacing it: pet 4 with Skill 9 is reported
            // for the mismatch, and again if no skill row has id 9. Without the null test, a skill
            // table that failed to load would make this lookup fail on a null list.
            if (petSkills is not null && MetaLookup.FindById(petSkills, row.Skill) is null)
                Report(errors, TableNames.Pet, row, $"Skill {row.Skill} is not a Data/PetSkill id");
            if (string.IsNullOrEmpty(row.Resource)) Report(errors, TableNames.Pet, row, "Resource is empty");
            RequireString(t, errors, TableNames.Pet, row, "Name", row.Name);
            RequireString(t, errors, TableNames.Pet, row, "Description", row.Description);
        }
    }
}
