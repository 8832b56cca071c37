/*
 * Runs the same check over the seven stat curves, each of which may be null on its own. The number
 * of rows sets the highest level, and each level from 1 up to it must be found by id.
 */
using Quillbrook.Game.Data.Meta;
using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The seven stat curves: the row count is the level cap, so levels run 1 to the count.</summary>
public sealed class StatTableRule : IDataRule
{
    public void Check(GameTables t, List<string> errors)
    {
        CheckTable(errors, TableNames.AttackUp, t.AttackUp);
        CheckTable(errors, TableNames.DefenceUp, t.DefenceUp);
        CheckTable(errors, TableNames.HpUp, t.HpUp);
        CheckTable(errors, TableNames.CriticalUp, t.CriticalUp);
        CheckTable(errors, TableNames.CriDamageUp, t.CriDamageUp);
        CheckTable(errors, TableNames.SkillDamageUp, t.SkillDamageUp);
        CheckTable(errors, TableNames.PenetrateUp, t.PenetrateUp);
    }

    private static void CheckTable<T>(List<string> errors, string table, List<T>? rows) where T : StatUpMeta
    {
        if (rows is null) return;
        UniqueIds(errors, table, rows);
        // Rows with ids 1, 2 and 4 give a count of 3, so level 3 is reported, while id 4 lies
        // above the cap. A repeated id also leaves a gap: 1, 2, 2 reports the repeat and then
        // level 3. Each missing level gets its own line.
        for (var level = 1; level <= rows.Count; level++)
        {
            if (MetaLookup.FindById(rows, level) is null)
                Report(errors, table, null, $"levels must run 1..{rows.Count} (the row count is the level cap), level {level} has no row");
        }
    }
}
