/*
 * Checks the relic types for repeated ids, bonus numbers outside the enum and text ids without a
 * string row, adding a line for each.
 */
using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The relic types: known bonuses and their texts.</summary>
public sealed class RelicRule : IDataRule
{
    public void Check(GameTables t, List<string> errors)
    {
        var rows = t.RelicStats;
        if (rows is null) return;
        UniqueIds(errors, TableNames.RelicStat, rows);
        foreach (var row in rows)
        {
            // An enum variable can hold a number that no member declares, so the value is tested
            // against the declared members; the cast prints the raw number.
            if (!Enum.IsDefined(row.StatType)) Report(errors, TableNames.RelicStat, row, $"StatType {(int)row.StatType} is not a relic bonus");
            RequireString(t, errors, TableNames.RelicStat, row, "Name", row.Name);
            RequireString(t, errors, TableNames.RelicStat, row, "Description", row.Description);
        }
    }
}
