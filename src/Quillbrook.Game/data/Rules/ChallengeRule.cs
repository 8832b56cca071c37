/*
 * Validates the challenge table in three passes: the first checks each row by itself and tallies
 * rows per challenge type, the second compares the tallies, and the third looks for gaps in each
 * type's levels. The later passes read the counts the first one fills, so their order matters.
 */
using Quillbrook.Game.Data.Meta;
using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The challenges: every boss has the same levels 1 to the count, each on a stage with monster values.</summary>
public sealed class ChallengeRule : IDataRule
{
    public void Check(GameTables t, List<string> errors)
    {
        var rows = t.Challenges;
        var monsters = t.Monsters;
        if (rows is null) return;
        const string table = TableNames.Challenge;
        UniqueIds(errors, table, rows);
        var types = Enum.GetValues<ChallengeType>();
        // Indexed by the enum's number, which needs ChallengeType to run from 0 without gaps;
        // Enum.GetValues sorts by value, so types[k] and counts[k] then belong together.
        var counts = new int[types.Length];
        foreach (var row in rows)
        {
            var type = (int)row.ChallengeType;
            if (type < 0 || type >= counts.Length)
            {
                Report(errors, table, row, $"ChallengeType {type} is not a challenge boss");
                // An unknown type has no slot in counts, so the row is left out of the tally.
                continue;
            }

            counts[type]++;
            if (monsters is not null && MetaLookup.FindById(monsters, row.Chapter) is null)
                Report(errors, table, row, $"Chapter {row.Chapter} has no Data/Monster row for the boss's values");
        }

        for (var k = 0; k < types.Length; k++)
        {
            // Comparing with the first type finds any difference, and one line lists all the
            // counts.
            if (counts[k] != counts[0])
            {
                Report(errors, table, null, $"every challenge type needs the same number of levels: {Describe(types, counts)}");
                break;
            }
        }

        for (var k = 0; k < types.Length; k++)
        {
            // As many levels are sought as the type has rows, so a repeated level shows up as a
            // gap: three rows with levels 1, 2, 2 report level 3.
            for (var level = 1; level <= counts[k]; level++)
            {
                if (!HasChallengeLevel(rows, types[k], level))
                {
                    Report(errors, table, null, $"{types[k]} has {counts[k]} rows but no level {level} (levels run 1 to the count)");
                    break;
                }
            }
        }
    }

    private static bool HasChallengeLevel(List<ChallengeMeta> rows, ChallengeType type, int level)
    {
        foreach (var row in rows)
        {
            if (row.ChallengeType == type && row.Level == level) return true;
        }

        return false;
    }

    private static string Describe(ChallengeType[] types, int[] counts)
    {
        var parts = new List<string>();
        for (var t = 0; t < types.Length; t++) parts.Add($"{types[t]} {counts[t]}");
        return string.Join(", ", parts);
    }
}
