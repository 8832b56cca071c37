using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Rules;

/// <summary>A table whose only rule is that no id repeats (the price and experience curves).</summary>
public sealed class UniqueIdsRule<T>(string table, Func<GameTables, List<T>?> rows) : IDataRule where T : class, IMeta
{
    public void Check(GameTables t, List<string> errors) => TableChecks.UniqueIds(errors, table, rows(t));
}
