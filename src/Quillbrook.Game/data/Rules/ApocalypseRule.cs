/*
 * Checks the apocalypse table's ids as a whole, then each row's category and description text,
 * with problems going to the caller's error list.
 */
using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The apocalypse bonuses: known categories and their texts.</summary>
public sealed class ApocalypseRule : IDataRule
{
    public void Check(GameTables t, List<string> errors)
    {
        var rows = t.Apocalypse;
        if (rows is null) return;
        UniqueIds(errors, TableNames.Apocalypse, rows);
        foreach (var row in rows)
        {
            // An enum can hold a number that has no named member, so the value is tested and then
            // printed as its number.
            if (!Enum.IsDefined(row.Category)) Report(errors, TableNames.Apocalypse, row, $"Category {(int)row.Category} is not an apocalypse bonus");
            RequireString(t, errors, TableNames.Apocalypse, row, "Description", row.Description);
        }
    }
}
