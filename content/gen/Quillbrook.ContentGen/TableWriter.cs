/*
 * Builds a JSON table as text, one row at a time. A caller chains Row, the typed column methods
 * and End, then calls Save once the rows are complete. The columns collect in one shared buffer
 * that Row clears and End copies into the list, so a row without End is lost when the next begins.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;

namespace Quillbrook.ContentGen;

/// <summary>One table document: {"gameData":[ one row per line ]}.</summary>
sealed class TableWriter
{
    private readonly List<string> _rows = new();
    private readonly StringBuilder _row = new();

    public int Count => _rows.Count;

    public TableWriter Row() { _row.Clear(); return this; }

    public TableWriter I(string key, long value) => Add(key, value.ToString(CultureInfo.InvariantCulture));

    public TableWriter F(string key, float value) => Add(key, Num(value));

    /// <summary>
    /// Only the value is escaped; keys are written raw and must be plain names. The relaxed encoder
    /// keeps Korean readable and still escapes quotes and line breaks.
    /// </summary>
    public TableWriter S(string key, string value) => Add(key, "\"" + JavaScriptEncoder.UnsafeRelaxedJsonEscaping.Encode(value) + "\"");

    public TableWriter A(string key, int[] values) => Add(key, "[" + string.Join(",", values) + "]");

    public void End() { _rows.Add("{" + _row + "}"); }

    private TableWriter Add(string key, string json)
    {
        // An empty buffer means this is the row's first column, which takes no comma before it.
        if (_row.Length > 0) _row.Append(',');
        _row.Append('"').Append(key).Append("\":").Append(json);
        return this;
    }

    // Shortest text that reads back as the same single-precision value.
    public static string Num(float value)
    {
        // JSON has no notation for NaN or infinity.
        if (float.IsNaN(value) || float.IsInfinity(value)) throw new InvalidOperationException("not a finite number");
        return value.ToString("R", CultureInfo.InvariantCulture);
    }

    public void Save(string dir, string table)
    {
        var sb = new StringBuilder("{\"gameData\":[\n");
        for (var i = 0; i < _rows.Count; i++)
        {
            sb.Append(_rows[i]);
            sb.Append(i + 1 < _rows.Count ? ",\n" : "\n");
        }
        sb.Append("]}\n");
        // The false argument leaves out the byte order mark.
        File.WriteAllText(Path.Combine(dir, table + ".json"), sb.ToString(), new UTF8Encoding(false));
        Console.WriteLine($"{table}.json: {_rows.Count} rows");
    }
}
