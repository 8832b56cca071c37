/*
 * Validates the chapter table from the parts to the whole: first that the expected ids exist, then
 * each row's references, monster list and texts, and last the chain formed by NextId. The chain is
 * walked separately because a row can point to a real chapter and still be the wrong link. Checks
 * against the character table run only when that table loaded.
 */
using Quillbrook.Game.Data.Meta;
using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The chapters: ids 1 to 11 chained 1 → … → 10 → 11 → 1, ten monsters a loop, real monster and boss bodies.</summary>
public sealed class ChapterRule : IDataRule
{
    public const int ChapterCount = 11;

    public const int MonstersPerLoop = 10;

    public void Check(GameTables t, List<string> errors)
    {
        var chapters = t.Chapters;
        var characters = t.Characters;
        if (chapters is null) return;
        const string table = TableNames.Chapter;
        UniqueIds(errors, table, chapters);
        for (var id = 1; id <= ChapterCount; id++)
        {
            if (MetaLookup.FindById(chapters, id) is null) Report(errors, table, null, $"chapter {id} is missing (chapters run 1 to {ChapterCount})");
        }

        foreach (var row in chapters)
        {
            if (MetaLookup.FindById(chapters, row.NextId) is null) Report(errors, table, row, $"NextId {row.NextId} is not a chapter");
            // A null list is reported as holding 0 monsters; a list of the wrong length still has
            // its entries looked up below.
            if (row.Normal is null || row.Normal.Length != MonstersPerLoop)
                Report(errors, table, row, $"Normal must hold exactly {MonstersPerLoop} monsters (has {row.Normal?.Length ?? 0})");
            AtLeastOne(errors, table, row, "Loop", row.Loop);
            RequireString(t, errors, table, row, "Name", row.Name);
            // Without the character table each monster and boss would be reported as unknown,
            // hiding the one real cause.
            if (characters is not null)
            {
                if (row.Normal is not null)
                {
                    foreach (var monster in row.Normal)
                    {
                        if (MetaLookup.FindById(characters, monster) is null)
                            Report(errors, table, row, $"Normal monster {monster} is not a Data/Character id");
                    }
                }

                if (MetaLookup.FindById(characters, row.Boss) is null)
                    Report(errors, table, row, $"Boss {row.Boss} is not a Data/Character id");
            }
        }

        // The cycle must be 1 → 2 → … → 10 → 11 → 1: chapter 11 is reached only through chapter 10's NextId.
        var expected = 1;
        // If chapter 1 is absent the walk does not start; the missing id has its own line already.
        var chapter = MetaLookup.FindById(chapters, 1);
        for (var step = 0; step < ChapterCount && chapter is not null; step++)
        {
            // Steps 0 to 9 expect the following id, so chapter 1 must lead to 2 and chapter 10 to
            // 11; step 10 stands on chapter 11 and expects 1.
            var next = step == ChapterCount - 1 ? 1 : expected + 1;
            if (chapter.NextId != next)
            {
                Report(errors, table, chapter, $"NextId must be {next} (the chain runs 1 → … → 10 → 11 → 1), is {chapter.NextId}");
                // Only the first wrong link is reported.
                break;
            }

            expected = next;
            chapter = MetaLookup.FindById(chapters, next);
        }
    }
}
