/*
 * Runs the achievement table through the shared TableChecks helpers, first the ids of the table as
 * a whole and then each row's fields, passing the caller's error list along.
 */
using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The achievements: known signals, goals and limits of at least 1, their names.</summary>
public sealed class AchievementRule : IDataRule
{
    public void Check(GameTables t, List<string> errors)
    {
        var rows = t.Achievements;
        // GameTables.Load has already reported a null table, so there is nothing to add.
        if (rows is null) return;
        const string table = TableNames.Achievement;
        UniqueIds(errors, table, rows);
        foreach (var row in rows)
        {
            Signal(errors, table, row, row.Type);
            AtLeastOne(errors, table, row, "GoalCount", row.GoalCount);
            AtLeastOne(errors, table, row, "MaxCount", row.MaxCount);
            RequireString(t, errors, table, row, "Name", row.Name);
        }
    }
}
