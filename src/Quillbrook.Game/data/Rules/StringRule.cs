/*
 * Checks that each string row has text in both languages and that the two texts use the same
 * placeholder numbers, then that the ids named in code have rows. Placeholders reads a text into a
 * set of numbers or null, and the sets are compared only when both texts could be read.
 */
using System.Globalization;
using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>
/// The string table: both languages present, the same placeholders in each, and a row for every id the game's
/// code shows (<see cref="DataValidator.CodeStringIds"/>).
/// </summary>
public sealed class StringRule : IDataRule
{
    public void Check(GameTables t, List<string> errors)
    {
        if (t.Strings is null) return;
        const string table = TableNames.String;
        UniqueIds(errors, table, t.Strings);
        foreach (var row in t.Strings)
        {
            if (string.IsNullOrEmpty(row.En)) Report(errors, table, row, "the English text is empty");
            if (string.IsNullOrEmpty(row.Kr)) Report(errors, table, row, "the Korean text is empty");
            // A missing text counts as empty and yields an empty set, so a row with no English and
            // a Korean "{0}" gets two lines: the empty text, and placeholders "none" against
            // "{0}".
            var en = Placeholders(row.En ?? string.Empty);
            var kr = Placeholders(row.Kr ?? string.Empty);
            if (en is null) Report(errors, table, row, "the English text is not a valid format (unmatched brace)");
            if (kr is null) Report(errors, table, row, "the Korean text is not a valid format (unmatched brace)");
            // Sets ignore order and repeats, so word order may differ between languages: "{0} of
            // {1}" matches "{1} {0} {1}".
            if (en is not null && kr is not null && !en.SetEquals(kr))
                Report(errors, table, row, $"the placeholders differ: English {Describe(en)}, Korean {Describe(kr)}");
        }

        foreach (var id in DataValidator.CodeStringIds) RequireString(t, errors, table, null, "the game's code", id);
    }

    /// <summary>The placeholder numbers of a format text, or null when its braces do not match.</summary>
    internal static SortedSet<int>? Placeholders(string text)
    {
        var found = new SortedSet<int>();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '}')
            {
                // A doubled brace is an escaped literal, so both characters are skipped; a single
                // closing brace met here has no opener.
                if (i + 1 < text.Length && text[i + 1] == '}')
                {
                    i++;
                    continue;
                }

                return null;
            }

            if (c != '{') continue;
            if (i + 1 < text.Length && text[i + 1] == '{')
            {
                i++;
                continue;
            }

            var close = text.IndexOf('}', i + 1);
            if (close < 0) return null;
            var inside = text.AsSpan(i + 1, close - i - 1);
            // A placeholder may carry an alignment or a format after its number: "{0:N0}" gives
            // inside "0:N0", cut at the colon to "0".
            var end = inside.IndexOfAny(',', ':');
            var number = end < 0 ? inside : inside[..end];
            // NumberStyles.None accepts digits only, so "{}", "{name}", "{-1}" and "{ 0}" all make
            // the whole text invalid.
            if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var index)) return null;
            found.Add(index);
            // Continues after the closing brace; otherwise the loop would meet that brace and take
            // it for an unmatched one.
            i = close;
        }

        return found;
    }

    private static string Describe(SortedSet<int> placeholders)
    {
        if (placeholders.Count == 0) return "none";
        var parts = new List<string>();
        foreach (var p in placeholders) parts.Add("{" + p.ToString(CultureInfo.InvariantCulture) + "}");
        return string.Join(" ", parts);
    }
}
