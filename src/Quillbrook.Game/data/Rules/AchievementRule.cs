using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The achievements: known signals, goals and limits of at least 1, their names.</summary>
public sealed class AchievementRule : IDataRule
{
    public void Check(GameTables t, List<string> errors)
    {
        var rows = t.Achievements;
        if (rows is null) return;
        const string table = TableNames.Achievement;
        UniqueIds(errors, table, rows);
        foreach (var row in rows)
        {
            if (!Enum.IsDefined(row.Type)) Report(errors, table, row, $"Type {(int)row.Type} is not a game signal (0 to 29)");
            if (row.GoalCount < 1) Report(errors, table, row, $"GoalCount must be at least 1 (is {row.GoalCount})");
            if (row.MaxCount < 1) Report(errors, table, row, $"MaxCount must be at least 1 (is {row.MaxCount})");
            RequireString(t, errors, table, row, "Name", row.Name);
        }
    }
}
