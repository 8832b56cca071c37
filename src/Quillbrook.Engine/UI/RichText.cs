using Quillbrook.Engine.Rendering;

namespace Quillbrook.Engine.UI;

/// <summary>
/// Reads the colour tag of interface texts: "&lt;color=#RRGGBB&gt;…&lt;/color&gt;" (also #RRGGBBAA), nestable.
/// A tag that does not parse, an opening tag never closed and a closing tag with nothing open stay as plain text.
/// </summary>
public static class RichText
{
    private const string CloseTag = "</color>";
    private const string OpenPrefix = "<color=";

    /// <summary>Splits <paramref name="source"/> into its plain characters and coloured runs over them.</summary>
    public static string Parse(string source, List<TextRun> runs)
    {
        runs.Clear();
        if (source.IndexOf('<') < 0)
        {
            if (source.Length > 0) runs.Add(new TextRun(0, source.Length, false, Color.White));
            return source;
        }
        var plain = new System.Text.StringBuilder(source.Length);
        Span<Color> stack = stackalloc Color[16];
        var depth = 0;
        var runStart = 0;
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                if (TryOpen(source, i, out var color, out var tagEnd) && depth < stack.Length && HasClose(source, tagEnd, depth + 1))
                {
                    Flush(runs, runStart, plain.Length, depth, stack);
                    stack[depth++] = color;
                    runStart = plain.Length;
                    i = tagEnd;
                    continue;
                }
                if (depth > 0 && string.CompareOrdinal(source, i, CloseTag, 0, CloseTag.Length) == 0)
                {
                    Flush(runs, runStart, plain.Length, depth, stack);
                    depth--;
                    runStart = plain.Length;
                    i += CloseTag.Length;
                    continue;
                }
            }
            plain.Append(source[i]);
            i++;
        }
        Flush(runs, runStart, plain.Length, depth, stack);
        return plain.ToString();
    }

    private static void Flush(List<TextRun> runs, int start, int end, int depth, Span<Color> stack)
    {
        if (end <= start) return;
        runs.Add(depth > 0 ? new TextRun(start, end - start, true, stack[depth - 1]) : new TextRun(start, end - start, false, Color.White));
    }

    private static bool TryOpen(string s, int at, out Color color, out int end)
    {
        color = Color.White;
        end = at;
        if (string.CompareOrdinal(s, at, OpenPrefix, 0, OpenPrefix.Length) != 0) return false;
        var valueStart = at + OpenPrefix.Length;
        var close = s.IndexOf('>', valueStart);
        if (close < 0) return false;
        var value = s.AsSpan(valueStart, close - valueStart);
        if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value, out color)) return false;
        end = close + 1;
        return true;
    }

    // An opening tag counts only if enough closing tags follow for every tag open after it.
    private static bool HasClose(string s, int from, int needed)
    {
        var found = 0;
        var i = from;
        while ((i = s.IndexOf(CloseTag, i, StringComparison.Ordinal)) >= 0)
        {
            found++;
            i += CloseTag.Length;
        }
        return found >= needed;
    }
}
