using Quillbrook.Game.Data.Meta;
using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The tuning constants: every one the game reads has a row.</summary>
public sealed class BaseDataRule : IDataRule
{
    /// <summary>Every base constant the game reads (2 and 26 are not read).</summary>
    public static readonly IReadOnlyList<int> BaseConstantIds =
        [1, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 27, 28, 29];

    public void Check(GameTables t, List<string> errors)
    {
        var rows = t.BaseData;
        if (rows is null) return;
        UniqueIds(errors, TableNames.BaseData, rows);
        foreach (var id in BaseConstantIds)
        {
            if (MetaLookup.FindById(rows, id) is null)
                Report(errors, TableNames.BaseData, null, $"base constant {id} is missing");
        }
    }
}
