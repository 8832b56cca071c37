using Quillbrook.Game.Data.Meta;
using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The guide chain: known signals, goals of at least 1, ids 1 to the count without a gap.</summary>
public sealed class GuideMissionRule : IDataRule
{
    public void Check(GameTables t, List<string> errors)
    {
        var rows = t.GuideMissions;
        if (rows is null) return;
        const string table = TableNames.GuideMission;
        UniqueIds(errors, table, rows);
        foreach (var row in rows)
        {
            Signal(errors, table, row, row.Type);
            AtLeastOne(errors, table, row, "GoalCount", row.GoalCount);
            RequireString(t, errors, table, row, "Name", row.Name);
        }

        // Missions run 1, 2, 3, … and stop at the first id without a row.
        for (var id = 1; id <= rows.Count; id++)
        {
            if (MetaLookup.FindById(rows, id) is null)
            {
                Report(errors, table, null, $"mission ids must run 1 to {rows.Count} without a gap; {id} is missing, so later missions are never reached");
                break;
            }
        }
    }
}
