using System.Globalization;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The checks and the line format every rule shares.</summary>
public static class TableChecks
{
    /// <summary>Adds "table: rule", or "table row Id N: rule" for a rule one row breaks.</summary>
    public static void Report(List<string> errors, string table, IMeta? row, string rule)
    {
        var where = row is null ? table : $"{table} row Id {row.Id.ToString(CultureInfo.InvariantCulture)}";
        errors.Add($"{where}: {rule}");
    }

    public static void UniqueIds<T>(List<string> errors, string table, List<T>? rows) where T : class, IMeta
    {
        if (rows is null) return;
        var seen = new HashSet<int>();
        foreach (var row in rows)
        {
            if (!seen.Add(row.Id)) Report(errors, table, row, "the Id repeats an earlier row, which hides this one");
        }
    }

    /// <summary>A count the game divides by or loops over must be at least 1.</summary>
    public static void AtLeastOne(List<string> errors, string table, IMeta row, string member, int value)
    {
        if (value < 1) Report(errors, table, row, $"{member} must be at least 1 (is {value})");
    }

    /// <summary>A quest counts one of the game's signals.</summary>
    public static void Signal(List<string> errors, string table, IMeta row, Core.ObserverType type)
    {
        if (!Enum.IsDefined(type)) Report(errors, table, row, $"Type {(int)type} is not a game signal (0 to 29)");
    }

    /// <summary>A string id a table or the code names must have a row in the string table (when that loaded).</summary>
    public static void RequireString(GameTables t, List<string> errors, string table, IMeta? row, string member, int id)
    {
        if (t.StringIds is null || t.StringIds.Contains(id)) return;
        Report(errors, table, row, $"{member} names string {id}, which Data/String does not have");
    }

    public static HashSet<int> IdsOf<T>(List<T> rows) where T : IMeta
    {
        var ids = new HashSet<int>();
        foreach (var row in rows) ids.Add(row.Id);
        return ids;
    }
}
