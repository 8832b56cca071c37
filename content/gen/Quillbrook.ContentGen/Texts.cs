/*
 * Collects wording from the table builders and the interface list, and writes it to String.json.
 * Add rejects a bad entry at once, so the exception points at the caller that supplied it.
 */
namespace Quillbrook.ContentGen;

/// <summary>Every text of the game, English and Korean, by string id.</summary>
sealed class Texts
{
    /// <summary>
    /// Sorted by id, so the output order does not depend on the order of the Add calls.
    /// </summary>
    private readonly SortedDictionary<int, (string En, string Kr)> _rows = new();

    public int Add(int id, string en, string kr)
    {
        if (_rows.ContainsKey(id)) throw new InvalidOperationException("string id used twice: " + id);
        if (en.Length == 0 || kr.Length == 0) throw new InvalidOperationException("string " + id + " lacks a language");
        if (Placeholders(en) != Placeholders(kr)) throw new InvalidOperationException("string " + id + ": placeholders differ");
        _rows.Add(id, (en, kr));
        return id;
    }

    public bool Has(int id) => _rows.ContainsKey(id);

    private static string Placeholders(string text)
    {
        // A set ignores repeats and position: "{1} of {0}, {0}" becomes "{0},{1}", which lets a
        // translation reorder its placeholders.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}")) found.Add(m.Value);
        return string.Join(",", found);
    }

    public void Save(string dir)
    {
        var t = new TableWriter();
        foreach (var (id, text) in _rows) { t.Row().I("Id", id).S("En", text.En).S("Kr", text.Kr).End(); }
        t.Save(dir, "String");
    }
}
