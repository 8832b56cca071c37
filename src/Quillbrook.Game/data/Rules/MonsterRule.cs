using System.Globalization;
using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The monster values: a row for every stage the play data can reach, and the last boss's next row.</summary>
public sealed class MonsterRule : IDataRule
{
    /// <summary>Highest play level; stages run up to chapter 11 of that level.</summary>
    public const int MaxLevel = 180;

    public void Check(GameTables t, List<string> errors)
    {
        var monsters = t.Monsters;
        if (monsters is null) return;
        UniqueIds(errors, TableNames.Monster, monsters);

        // Stage = chapter + 11 × level; a boss also reads the next stage's row.
        var highest = ChapterRule.ChapterCount + ChapterRule.ChapterCount * MaxLevel + 1;
        var missing = new List<int>();
        var ids = IdsOf(monsters);
        for (var stage = 1; stage <= highest; stage++)
        {
            if (!ids.Contains(stage)) missing.Add(stage);
        }

        if (missing.Count > 0)
            Report(errors, TableNames.Monster, null, $"every stage 1 to {highest} needs a row; missing {Ranges(missing)}");
    }

    private static string Ranges(List<int> ids)
    {
        var parts = new List<string>();
        var start = 0;
        for (var i = 1; i <= ids.Count; i++)
        {
            if (i < ids.Count && ids[i] == ids[i - 1] + 1) continue;
            parts.Add(start == i - 1 ? ids[start].ToString(CultureInfo.InvariantCulture) : $"{ids[start]}-{ids[i - 1]}");
            start = i;
            if (parts.Count == 10 && i < ids.Count)
            {
                parts.Add("…");
                break;
            }
        }

        return string.Join(", ", parts);
    }
}
